namespace Lifelane.Engine.Platform;

/// <summary>
/// Pointer and keys as game code reads them during a frame. Hosts feed events at any time through the
/// Feed methods; the loop latches them at the start of the next frame, so a press is never lost between frames.
/// Positions are window pixels from the top-left. The mouse is the first touch.
/// </summary>
public static class Input
{
    private const int KeySlots = 512;

    private static readonly bool[] s_keysHeld = new bool[KeySlots];
    private static readonly bool[] s_keysDown = new bool[KeySlots];
    private static readonly bool[] s_keysUp = new bool[KeySlots];
    private static readonly bool[] s_feedHeld = new bool[KeySlots];
    private static readonly bool[] s_feedPressed = new bool[KeySlots];
    private static readonly bool[] s_feedReleased = new bool[KeySlots];

    private static Vector2 s_feedPosition;
    private static bool s_feedButton;
    private static bool s_feedPressedPointer;
    private static bool s_feedReleasedPointer;
    // Most frames see no key change: the key tables are copied only when a key was fed or last frame had edges.
    private static bool s_keyFed;
    private static bool s_keyEdges;

    private static Vector2 s_position;
    private static Vector2 s_previousPosition;
    private static bool s_held;
    private static bool s_down;
    private static bool s_up;

    public static bool multiTouchEnabled { get; set; }

    public static Vector3 mousePosition => new(s_position.X, s_position.Y, 0f);

    /// <summary>The pointer position this frame, in window pixels from the top-left.</summary>
    public static Vector2 pointerPosition => s_position;

    public static int touchCount => s_held || s_up ? 1 : 0;

    public static bool anyKey
    {
        get
        {
            if (s_held)
                return true;
            for (var i = 0; i < KeySlots; i++)
            {
                if (s_keysHeld[i])
                    return true;
            }
            return false;
        }
    }

    public static bool GetMouseButton(int button) => button == 0 && s_held;

    public static bool GetMouseButtonDown(int button) => button == 0 && s_down;

    public static bool GetMouseButtonUp(int button) => button == 0 && s_up;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), "no touch with that index");
        var delta = s_position - s_previousPosition;
        var phase = s_down ? TouchPhase.Began : s_up ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, s_position, delta, phase);
    }

    public static bool GetKey(KeyCode key) => Slot(key) is var i && i >= 0 && s_keysHeld[i];

    public static bool GetKeyDown(KeyCode key) => Slot(key) is var i && i >= 0 && s_keysDown[i];

    public static bool GetKeyUp(KeyCode key) => Slot(key) is var i && i >= 0 && s_keysUp[i];

    // Host side.

    public static void FeedPointerMove(float x, float y) => s_feedPosition = new Vector2(x, y);

    public static void FeedPointerDown(float x, float y)
    {
        s_feedPosition = new Vector2(x, y);
        if (!s_feedButton)
            s_feedPressedPointer = true;
        s_feedButton = true;
    }

    public static void FeedPointerUp(float x, float y)
    {
        s_feedPosition = new Vector2(x, y);
        if (s_feedButton)
            s_feedReleasedPointer = true;
        s_feedButton = false;
    }

    public static void FeedKey(KeyCode key, bool down)
    {
        var i = Slot(key);
        if (i < 0)
            return;
        if (down == s_feedHeld[i])
            return;
        if (down)
            s_feedPressed[i] = true;
        else
            s_feedReleased[i] = true;
        s_feedHeld[i] = down;
        s_keyFed = true;
    }

    /// <summary>Whether the host currently holds the pointer down (automation uses it to release what it pressed).</summary>
    public static bool FeedPointerHeld => s_feedButton;

    internal static void BeginFrame()
    {
        s_previousPosition = s_position;
        s_position = s_feedPosition;
        s_down = s_feedPressedPointer;
        s_up = s_feedReleasedPointer;
        s_held = s_feedButton || (s_down && !s_up);
        if (s_down && s_up)
            s_held = false;
        if (s_down)
            s_previousPosition = s_position;
        s_feedPressedPointer = false;
        s_feedReleasedPointer = false;
        if (!s_keyFed && !s_keyEdges)
            return;
        s_keyEdges = s_keyFed;
        s_keyFed = false;
        for (var i = 0; i < KeySlots; i++)
        {
            s_keysDown[i] = s_feedPressed[i];
            s_keysUp[i] = s_feedReleased[i];
            s_keysHeld[i] = s_feedHeld[i] || s_feedPressed[i];
            s_feedPressed[i] = false;
            s_feedReleased[i] = false;
        }
    }

    internal static void Reset()
    {
        Array.Clear(s_keysHeld);
        Array.Clear(s_keysDown);
        Array.Clear(s_keysUp);
        Array.Clear(s_feedHeld);
        Array.Clear(s_feedPressed);
        Array.Clear(s_feedReleased);
        s_feedPosition = s_position = s_previousPosition = Vector2.Zero;
        s_feedButton = s_feedPressedPointer = s_feedReleasedPointer = false;
        s_held = s_down = s_up = false;
        s_keyFed = s_keyEdges = false;
        multiTouchEnabled = false;
    }

    private static int Slot(KeyCode key) => (int)key is >= 0 and < KeySlots ? (int)key : -1;
}
