namespace Lifelane.Desktop.Platform;

/// <summary>
/// Turns held Left/Right (or A/D) into a touch for players at a keyboard: the first held frame presses a
/// virtual finger at the lower middle of the window, each frame moves it sideways at a steady
/// <see cref="SpeedPerWindowWidth"/> window widths a second, and letting go of both keys lifts it. The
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

    /// <summary>Feeds the engine's pointer for this frame; returns true while it owns the pointer.</summary>
    public bool Update(int direction, float dt, int windowWidth, int windowHeight, bool mouseHeld)
    {
        if (mouseHeld || direction == 0)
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
        _x += direction * SpeedPerWindowWidth * windowWidth * dt;
        Lifelane.Engine.Platform.Input.FeedPointerMove(_x, _y);
        return true;
    }
}
