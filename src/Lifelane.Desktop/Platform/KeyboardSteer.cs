namespace Lifelane.Desktop.Platform;

/// <summary>
/// Turns held Left/Right (or A/D, the d-pad, the left stick) into a touch for players at a keyboard or a
/// gamepad: the first held frame presses a virtual finger at the lower middle of the window, each frame moves
/// it sideways at up to <see cref="SpeedPerWindowWidth"/> window widths a second (a stick half over moves it at
/// half that), and letting go lifts it. The
/// finger may travel past the window's edges, since the game reads how far it moved, not where it is.
/// A real mouse press takes over from it.
/// </summary>
public sealed class KeyboardSteer
{
    public const float SpeedPerWindowWidth = 0.9f;

    private bool _down;
    private float _x;
    private float _y;

    public bool Active => _down;

    /// <summary>
    /// Feeds the engine's pointer for this frame from <paramref name="direction"/> (-1 full left to +1 full
    /// right, 0 for none); returns true while it owns the pointer.
    /// </summary>
    public bool Update(float direction, float dt, int windowWidth, int windowHeight, bool mouseHeld)
    {
        if (mouseHeld || direction == 0f)
        {
            if (_down)
            {
                _down = false;
                if (!mouseHeld)
                    Lifelane.Engine.Platform.Input.FeedPointerUp(_x, _y);
            }
            return false;
        }
        if (!_down)
        {
            _down = true;
            _x = windowWidth * 0.5f;
            _y = windowHeight * 0.75f;
            Lifelane.Engine.Platform.Input.FeedPointerDown(_x, _y);
            return true;
        }
        _x += Math.Clamp(direction, -1f, 1f) * SpeedPerWindowWidth * windowWidth * dt;
        Lifelane.Engine.Platform.Input.FeedPointerMove(_x, _y);
        return true;
    }
}
