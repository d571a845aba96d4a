using Lifelane.Engine.Platform;

namespace Lifelane.Engine.UI;

/// <summary>
/// The layout of a UI object, next to its <see cref="Transform"/>. Authored values are in canvas units with
/// y up and (0, 0) at the bottom-left, as the game's numbers are written: anchors and pivot are fractions of the
/// parent's rectangle, <see cref="anchoredPosition"/> places the pivot relative to the anchors, and
/// <see cref="sizeDelta"/> is the size beyond the anchors' span. The Transform adds its local position (x, y),
/// scale and z rotation about the pivot, so a scale tween on a panel scales what is drawn and what is hit.
/// <see cref="GetScreenRect"/> answers in window pixels from the top-left, y down, like the pointer.
/// The result is cached and recomputed only when this object, a parent, the canvas or the screen changed.
/// A rectangle with no rectangle above it is laid out against the whole screen.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    [NonSerialized] private int _changes;
    [NonSerialized] private int _stamp;
    [NonSerialized] private int _seenChanges = -1;
    [NonSerialized] private int _seenTransform = -1;
    [NonSerialized] private RectTransform? _seenParent;
    [NonSerialized] private int _seenParentStamp = -1;
    [NonSerialized] private Canvas? _seenCanvas;
    [NonSerialized] private int _seenCanvasVersion = -1;
    [NonSerialized] private int _seenWidth = -1;
    [NonSerialized] private int _seenHeight = -1;
    [NonSerialized] private Rect _localRect;
    [NonSerialized] private Rect _screenRect;
    [NonSerialized] private Matrix3x2 _toScreen = Matrix3x2.Identity;
    [NonSerialized] private Matrix3x2 _fromScreen = Matrix3x2.Identity;
    [NonSerialized] private bool _invertible;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - offsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
            _changes++;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - offsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
            _changes++;
        }
    }

    /// <summary>The rectangle in canvas units relative to the pivot, before scale (its size is the layout size).</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return _localRect;
        }
    }

    /// <summary>Canvas-local units to window pixels, including every parent's scale and rotation.</summary>
    public Matrix3x2 localToScreenMatrix
    {
        get
        {
            Refresh();
            return _toScreen;
        }
    }

    /// <summary>Grows whenever the computed rectangle may have moved; renderers can skip unchanged work.</summary>
    public int layoutVersion
    {
        get
        {
            Refresh();
            return _stamp;
        }
    }

    /// <summary>The canvas this rectangle is laid out in, if any.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _changes++;
    }

    /// <summary>The bounding box of the drawn rectangle in window pixels (top-left origin, y down).</summary>
    public Rect GetScreenRect()
    {
        Refresh();
        return _screenRect;
    }

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right of the rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Refresh();
        var r = _localRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), _toScreen);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), _toScreen);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), _toScreen);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), _toScreen);
    }

    /// <summary>Whether a window pixel lies on the drawn rectangle (exact for rotated rectangles).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        Refresh();
        if (!_invertible)
            return false;
        var local = Vector2.Transform(screenPoint, _fromScreen);
        var r = _localRect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>A window pixel in this rectangle's local units (origin at the pivot, y up).</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Refresh();
        localPoint = _invertible ? Vector2.Transform(screenPoint, _fromScreen) : Vector2.Zero;
        return _invertible;
    }

    /// <summary>Moves this rectangle (through its local position) so that its centre is drawn at a window pixel.</summary>
    public void MoveCentreTo(Vector2 screenPoint)
    {
        var parent = ParentRect();
        if (parent is null)
            return;
        // The gap between the centre drawn now and the wanted point, in the parent's units.
        if (parent.ScreenPointToLocalPoint(screenPoint, out var to) && parent.ScreenPointToLocalPoint(GetScreenRect().center, out var from))
            transform.localPosition += new Vector3(to - from, 0f);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        _changes++;
    }

    private void Refresh()
    {
        var parent = ParentRect();
        if (parent is not null)
            parent.Refresh();
        var canvasHere = parent is null ? gameObject.GetComponent<Canvas>() : null;
        var transformVersion = transform.version;
        if (_seenChanges == _changes && _seenTransform == transformVersion && ReferenceEquals(_seenParent, parent)
            && (parent is null
                ? ReferenceEquals(_seenCanvas, canvasHere) && _seenCanvasVersion == (canvasHere?.version ?? 0)
                  && _seenWidth == Screen.width && _seenHeight == Screen.height
                : _seenParentStamp == parent._stamp))
            return;

        _seenChanges = _changes;
        _seenTransform = transformVersion;
        _seenParent = parent;
        _seenParentStamp = parent?._stamp ?? 0;
        _seenCanvas = canvasHere;
        _seenCanvasVersion = canvasHere?.version ?? 0;
        _seenWidth = Screen.width;
        _seenHeight = Screen.height;
        _stamp++;
        Compute(parent, canvasHere);
    }

    private void Compute(RectTransform? parent, Canvas? canvasHere)
    {
        Rect parentRect;
        Matrix3x2 parentToScreen;
        if (parent is null)
        {
            // The root's parent is the screen, in canvas units with y up.
            var scale = canvasHere?.scaleFactor ?? 1f;
            parentRect = new Rect(0f, 0f, Screen.width / scale, Screen.height / scale);
            parentToScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, Screen.height);
        }
        else
        {
            parentRect = parent._localRect;
            parentToScreen = parent._toScreen;
        }

        Vector2 size;
        Vector2 pivotPosition;
        Matrix3x2 local;
        var parentSize = new Vector2(parentRect.width, parentRect.height);
        var parentMin = new Vector2(parentRect.x, parentRect.y);
        if (canvasHere is not null)
        {
            // A root canvas covers the screen whatever its fields say.
            size = parentSize;
            pivotPosition = parentMin + size * _pivot;
            local = Matrix3x2.CreateTranslation(pivotPosition);
        }
        else
        {
            size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
            var anchorPoint = parentMin + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize;
            var t = transform;
            var lp = t.localPosition;
            pivotPosition = anchorPoint + _anchoredPosition + new Vector2(lp.X, lp.Y);
            var s = t.localScale;
            var q = t.localRotation;
            local = Matrix3x2.CreateScale(s.X, s.Y);
            if (q.Z != 0f)
                local *= Matrix3x2.CreateRotation(QuaternionUtil.ToEuler(q).Z * Mathf.Deg2Rad);
            local *= Matrix3x2.CreateTranslation(pivotPosition);
        }

        _localRect = new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        _toScreen = local * parentToScreen;
        _invertible = Matrix3x2.Invert(_toScreen, out _fromScreen);

        var r = _localRect;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), _toScreen);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), _toScreen);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), _toScreen);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), _toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        _screenRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Plain objects between two rectangles (a grouping node made in code) are stepped over.
    private RectTransform? ParentRect()
    {
        for (var p = transform.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<RectTransform>() is { } r)
                return r;
        }
        return null;
    }
}
