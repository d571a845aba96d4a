using Lifelane.Engine.UI;

namespace Lifelane.Game.Runner;

/// <summary>
/// The invisible full-screen panel under the buttons that takes the steering finger. Publishes the drag of
/// the last physics step and whether a finger is down; one pointer only.
/// </summary>
public class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public delegate void MouseActions();

    /// <summary>The drag of the last physics step, in pixels; zero while no finger is down.</summary>
    public static Vector2 TouchDist;

    /// <summary>A finger is down on the field.</summary>
    public static bool Pressed;

    /// <summary>The level controller's start latch: false lets the next touch start the run. Never written here.</summary>
    public static bool Flag;

    public static event MouseActions? OnTouchDown;
    public static event MouseActions? OnTouchUp;

    public Vector2 PointerOld;
    public int PointerId;

    /// <summary>True: the drag is the movement since the last step; false: the whole displacement since touch-down.</summary>
    public bool isChangeInPos = true;

    public GameObject? Help;
    public Vector2 temp;

    /// <summary>The drag as fractions of the screen's width and height.</summary>
    public static Vector2 NormTouchDist => new(TouchDist.X / Screen.width, TouchDist.Y / Screen.height);

    protected override void Start()
    {
        temp = Vector2.Zero;
        Input.multiTouchEnabled = false;
    }

    protected override void OnEnable() => ShowHelp(true);

    protected override void OnDisable() => Pressed = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.pointerId;
        PointerOld = eventData.position;
        ShowHelp(false);
        OnTouchDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Pressed = false;
        ShowHelp(true);
        OnTouchUp?.Invoke();
    }

    protected override void FixedUpdate()
    {
        // The hint is for steering: once the level is won or lost it would sit under the end screens.
        if (Help.Exists() && Help.activeSelf && Decided())
            Help.SetActive(false);
        if (Pressed)
        {
            var pointer = Input.pointerPosition;
            TouchDist = pointer - PointerOld;
            if (isChangeInPos)
                PointerOld = pointer;
        }
        else
        {
            TouchDist = temp;
        }
    }

    private void ShowHelp(bool show)
    {
        if (Help.Exists())
            Help.SetActive(show && !Decided());
    }

    private static bool Decided() => GameManager.Instance is { } gm && gm.Exists() && gm.IsOutcomeDecided;

    /// <summary>Forgets the process-wide touch state (a fresh boot).</summary>
    public static void ResetStatics()
    {
        TouchDist = Vector2.Zero;
        Pressed = false;
        Flag = false;
        OnTouchDown = null;
        OnTouchUp = null;
    }
}
