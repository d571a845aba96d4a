namespace Lifelane.Engine.UI;

/// <summary>
/// The pointer as a handler sees it, in window pixels from the top-left. One instance is reused for every event,
/// so copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>0 for the mouse, which is the first touch.</summary>
    public int pointerId { get; set; }

    /// <summary>The object that received the press (the down handler, or the click handler when no object handles down).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object the pointer hit at the press, before bubbling.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset()
    {
        pointerPress = rawPointerPress = pointerDrag = null;
        pointerCurrentRaycast = pointerPressRaycast = default;
        dragging = eligibleForClick = used = false;
        delta = Vector2.Zero;
    }
}
