using Lifelane.Engine.Platform;

namespace Lifelane.Engine.UI;

/// <summary>
/// A control the pointer can press. It keeps receiving presses when not interactable (so they do not fall through
/// to what is underneath) but ignores them. <see cref="pressed"/> and <see cref="currentTint"/> are what the
/// renderer reads to draw the state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [NonSerialized] private bool _pointerDown;

    public bool interactable { get; set; } = true;

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the state; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    public enum Transition
    {
        None,
        ColorTint,
    }

    /// <summary>Held down by a press that started on it, with the pointer still over it.</summary>
    public bool pressed => _pointerDown && IsInteractable() && Input.GetMouseButton(0) && IsPointerOver(Input.pointerPosition);

    /// <summary>The tint for the current state (white when the transition is off).</summary>
    public Color currentTint
    {
        get
        {
            if (transition == Transition.None)
                return Color.white;
            var c = colors;
            var tint = !IsInteractable() ? c.disabledColor : pressed ? c.pressedColor : c.normalColor;
            return tint * c.colorMultiplier;
        }
    }

    /// <summary>Interactable itself, enabled, active, and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData) => _pointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    protected internal override void OnDisable() => _pointerDown = false;

    private bool IsPointerOver(Vector2 point)
    {
        var rect = GetComponent<RectTransform>();
        return rect is not null && rect.Contains(point);
    }
}
