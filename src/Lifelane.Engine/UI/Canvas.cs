using Lifelane.Engine.Platform;

namespace Lifelane.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its rectangle is the whole window; its children are laid out in canvas units
/// that scale with the window: with <see cref="scaleWithScreenSize"/> the scale factor is
/// 2^lerp(log2(width / refWidth), log2(height / refHeight), <see cref="matchWidthOrHeight"/>), so at 0.5 a window
/// of half the reference size in both directions draws everything at half size. Canvases draw in ascending
/// <see cref="sortingOrder"/> (later-created on top when equal); the highest is hit first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight = 0.5f;
    private bool _scaleWithScreenSize = true;
    private bool _expand;
    private float _constantScaleFactor = 1f;

    [NonSerialized] private int _version;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder
    {
        get => _sortingOrder;
        set => Set(ref _sortingOrder, value);
    }

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), "a reference resolution needs a positive size");
            _referenceResolution = value;
            _version++;
        }
    }

    /// <summary>0 matches the width, 1 the height; 0.5 weighs both.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Mathf.Clamp01(value);
            _version++;
        }
    }

    /// <summary>
    /// True scales by the smaller of the two ratios instead of matching, so the whole reference rectangle fits
    /// inside any window (a portrait layout stays whole, centred, in a landscape window).
    /// </summary>
    public bool expand
    {
        get => _expand;
        set
        {
            _expand = value;
            _version++;
        }
    }

    public bool scaleWithScreenSize
    {
        get => _scaleWithScreenSize;
        set
        {
            _scaleWithScreenSize = value;
            _version++;
        }
    }

    /// <summary>Window pixels per canvas unit. Setting it switches to that constant factor.</summary>
    public float scaleFactor
    {
        get
        {
            if (!_scaleWithScreenSize)
                return _constantScaleFactor;
            if (_expand)
                return MathF.Min(Screen.width / _referenceResolution.X, Screen.height / _referenceResolution.Y);
            var logW = MathF.Log2(Screen.width / _referenceResolution.X);
            var logH = MathF.Log2(Screen.height / _referenceResolution.Y);
            return MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, _matchWidthOrHeight));
        }
        set
        {
            _constantScaleFactor = value > 0f ? value : 1f;
            _scaleWithScreenSize = false;
            _version++;
        }
    }

    public Rect pixelRect => new(0f, 0f, Screen.width, Screen.height);

    /// <summary>False for a canvas nested inside another: it is laid out and hit as part of its parent.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is { } c)
                    root = c;
            }
            return root;
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal int version => _version;

    /// <summary>The enabled root canvases, bottom first, in the order the renderer draws them.</summary>
    public static void GetCanvasesInDrawOrder(List<Canvas> results)
    {
        results.Clear();
        EventSystem.current?.CollectCanvases(results, topFirst: false);
    }

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable() => EventSystem.current?.Register(this);

    protected internal override void OnDisable() => EngineLoop.Current?.GetSystem<EventSystem>()?.Unregister(this);

    private void Set(ref int field, int value)
    {
        if (field == value)
            return;
        field = value;
        _version++;
    }
}
