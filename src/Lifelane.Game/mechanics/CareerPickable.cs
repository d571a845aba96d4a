using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A career's item on the track. Neutral until a career is chosen; then it lights up green with its good sign if
/// it is the chosen career's, red with its bad sign otherwise. Running into it moves the bar by ±0.1 through the
/// career table, which dresses her.
/// </summary>
public class CareerPickable : Behaviour, IAutoplayChoice
{
    private const float ListenDelay = 1f;
    private const float Step = 0.1f;
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public CareerType type;

    /// <summary>The renderer whose outline lights up; set through its property block, so each copy lights alone.</summary>
    public Renderer? mat;

    public float outlineVal = 0.027f;
    public IconHolder? iconHolder;
    public GameObject? GoodVisual;
    public GameObject? BadVisual;

    [NonSerialized] private bool isSelected;
    [NonSerialized] private bool _listening;
    [NonSerialized] private int ShaderColor;
    [NonSerialized] private int ShaderOutline;
    [NonSerialized] private MaterialPropertyBlock? _block;

    // Made with the item: subscribing and the delayed start allocate no closures.
    [NonSerialized] private readonly Carrer.OnAction _onSelected;
    [NonSerialized] private readonly Carrer.OnAction _onUnSelected;
    [NonSerialized] private readonly Action _listen;

    public CareerPickable()
    {
        _onSelected = OnSelected;
        _onUnSelected = OnUnSelected;
        _listen = Listen;
    }

    public bool IsSelected => isSelected;

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => gameObject.activeInHierarchy;

    /// <summary>Good play takes the chosen career's items, bad play the others (and any still neutral).</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return isSelected == good;
    }

    protected override void Start()
    {
        ShaderColor = Shader.PropertyToID("_FirstOutlineColor");
        ShaderOutline = Shader.PropertyToID("_FirstOutlineWidth");
        SetOutline(Color.clear, 0f);
    }

    protected override void OnEnable()
    {
        AutoplayRegistry.Add(this);
        RunLater(ListenDelay, _listen);
    }

    protected override void OnDisable()
    {
        AutoplayRegistry.Remove(this);
        if (!_listening)
            return;
        _listening = false;
        var table = Table;
        if (!table.Exists())
            return;
        foreach (var entry in table.carrer)
        {
            if (entry.type != type)
                continue;
            entry.OnSelect -= _onSelected;
            entry.OnUnSelect -= _onUnSelected;
        }
    }

    private void Listen()
    {
        if (_listening || !isActiveAndEnabled)
            return;
        GameManager.SetInstance();
        var table = Table;
        if (!table.Exists())
            return;
        _listening = true;
        foreach (var entry in table.carrer)
        {
            if (entry.type != type)
                continue;
            entry.OnSelect += _onSelected;
            entry.OnUnSelect += _onUnSelected;
        }
    }

    public void OnSelected()
    {
        ShowSign(IconType.Positive);
        Show(GoodVisual, true);
        Show(BadVisual, false);
        SetOutline(Green, outlineVal);
        isSelected = true;
    }

    public void OnUnSelected()
    {
        ShowSign(IconType.negative);
        Show(BadVisual, true);
        Show(GoodVisual, false);
        SetOutline(Red, outlineVal);
        isSelected = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        var table = Table;
        if (table.Exists())
            table.FillBar(isSelected ? Step : -Step);
        gameObject.SetActive(false);
        SoundManager.Live?.PlayOnShot(SoundType.Pick2, 1f);
    }

    private static CareerData? Table => GameManager.Instance.Exists() ? GameManager.Instance.careerData : null;

    private void ShowSign(IconType sign)
    {
        if (!iconHolder.Exists())
            return;
        iconHolder.gameObject.SetActive(true);
        iconHolder.iconType = sign;
        iconHolder.Setup();
    }

    private void SetOutline(Color color, float width)
    {
        if (!mat.Exists())
            return;
        if (ShaderColor == 0)
        {
            ShaderColor = Shader.PropertyToID("_FirstOutlineColor");
            ShaderOutline = Shader.PropertyToID("_FirstOutlineWidth");
        }
        _block ??= new MaterialPropertyBlock();
        mat.GetPropertyBlock(_block);
        _block.SetColor(ShaderColor, color);
        _block.SetFloat(ShaderOutline, width);
        mat.SetPropertyBlock(_block);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go.Exists())
            go.SetActive(on);
    }
}
