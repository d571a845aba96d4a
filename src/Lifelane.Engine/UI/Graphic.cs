namespace Lifelane.Engine.UI;

/// <summary>
/// Something drawn in a canvas with a colour. A graphic with <see cref="raycastTarget"/> is what the pointer hits;
/// events then go to the nearest object at or above it that handles them.
/// </summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] private RectTransform? _rect;

    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect is null || _rect.destroyed)
                _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour's alpha times every canvas group above; what the renderer draws with.</summary>
    public float GetEffectiveAlpha() => color.a * CanvasGroup.GetAlpha(gameObject);

    public Color GetEffectiveColor() => color.WithAlpha(GetEffectiveAlpha());

    /// <summary>Whether a window pixel hits this graphic; the whole rectangle counts.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.Contains(screenPoint);

    protected internal override void Awake() => _ = rectTransform;
}
