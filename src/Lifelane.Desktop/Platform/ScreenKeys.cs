using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Desktop.Services;
using Lifelane.Engine.Platform;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Platform;

/// <summary>
/// The keyboard's and gamepad's way through the screens: the main key (Space, Enter, the pad's south button)
/// presses the screen's main button, or starts the run from the start menu and stops the spin, and Escape
/// closes a panel that has a close button, else pauses. Buttons are pressed by a tap through the same pointer
/// the mouse uses, so a key does exactly what a click would. The pause card only opens over the game itself,
/// never over another panel.
/// </summary>
public sealed class ScreenKeys
{
    /// <summary>The buttons the main key presses, most wanted first.</summary>
    public static readonly string[] MainButtons =
    [
        "ContinueButton", "MakeUpDoneButton", "ReviveButton", "RetryButton", "ClaimButton", "NextButton",
        "DoneButton", "SubmitButton", "OpenButton",
    ];

    /// <summary>The buttons Escape presses: whatever closes or declines the panel on top.</summary>
    public static readonly string[] CloseButtons = ["CloseButton", AdScreen.CloseButtonName, "RateLaterButton", "CloseChestButton"];

    private bool _upPending;
    private Vector2 _at;

    /// <summary>Acts on this frame's keys; call before the engine's tick. True while a tap of its holds the pointer.</summary>
    public bool Update(bool mainPressed, bool escapePressed, PauseMenu pause, int windowWidth, int windowHeight)
    {
        if (_upPending)
        {
            _upPending = false;
            Input.FeedPointerUp(_at.X, _at.Y);
            return true;
        }
        if (pause.IsShown)
        {
            if (escapePressed)
                pause.OnEscape();
            else if (mainPressed)
                pause.Resume();
            return false;
        }
        if (escapePressed)
        {
            if (Find(CloseButtons, out var close))
                Tap(close);
            else if (!PanelUp())
                pause.Show();
        }
        else if (mainPressed)
        {
            if (Find(MainButtons, out var main))
                Tap(main);
            else if (TouchWaits())
                Tap(new Vector2(windowWidth * 0.5f, windowHeight * 0.75f));
        }
        return _upPending;
    }

    /// <summary>Whether a panel of the game is up, over which the pause card would stack.</summary>
    public static bool PanelUp()
    {
        if (Find(MainButtons, out _) || Find(CloseButtons, out _))
            return true;
        var level = GameManager.Instance;
        if (level is null || !level.Exists())
            return false;
        return Shown(level.LvlFailscreen) || Shown(level.LvlFailscreenOnEnd) || Shown(level.EndingScreen)
            || Shown(level.ActionPanel) || Shown(level.ChestBox) || Shown(level.TutorialVideoPanel)
            || (level.endingSpinPanel.Exists() && Shown(level.endingSpinPanel.gameObject))
            || (level.focusPanel.Exists() && Shown(level.focusPanel.gameObject));
    }

    // The start menu waits for a first touch, and the spin for the tap that stops it.
    private static bool TouchWaits()
    {
        var level = GameManager.Instance;
        if (level is null || !level.Exists())
            return false;
        if (level.endingSpinPanel.Exists() && Shown(level.endingSpinPanel.gameObject))
            return true;
        return Shown(level.Menu) && !level.isLevelComplete;
    }

    private static bool Shown(GameObject? screen) => screen.Exists() && screen.activeInHierarchy;

    private static bool Find(string[] names, out Vector2 point)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (AutoPlayer.TryTapPoint(names[i], out point))
                return true;
        }
        point = default;
        return false;
    }

    private void Tap(Vector2 point)
    {
        _at = point;
        _upPending = true;
        Input.FeedPointerMove(point.X, point.Y);
        Input.FeedPointerDown(point.X, point.Y);
    }
}
