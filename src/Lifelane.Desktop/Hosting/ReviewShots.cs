using Lifelane.Engine.Scenes;
using Lifelane.Engine.UI;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// The review board's pictures of one played level, taken in the window as the player sees it:
/// "run.png" ten seconds into the run (or the last half second before its end, if it ends sooner); "ending.png" three seconds after the finish line (or after the break-up's
/// catch or escape, or the moment the outcome is decided, if that comes first); "fail.png" a second after the
/// fail screen opens and any advertisement over it has closed, or "complete.png" 2.5 s after the ending screen
/// opens (and a second after the level is completed). From a second after the ending picture, "complete.png" is
/// taken again every half second until the scene fader darkens (up to five seconds after the completion), so a
/// completion that opens no screen, or fades before its screen is counted up, is pictured at its last moment.
/// The level is over (<see cref="Done"/>) once its end picture is taken or the scene changes.
/// </summary>
public sealed class ReviewShots
{
    public const int RunDelay = 600;
    public const int RunEarliest = 180;
    public const int EndingDelay = 180;
    public const int ScreenDelay = 60;

    // The ending screens count their stars and marks up first.
    public const int EndingScreenDelay = 150;

    // How long after a completion without a screen a picture is still worth waiting for (the hospital's delivery
    // room appears a second after its fade).
    private const int CompletionWindow = 300;
    private const int RetakeEvery = 30;

    private readonly string _dir;
    private int _scene = -1;
    private int _runFrom = -1;
    private int _finishFrom = -1;
    private int _decidedFrom = -1;
    private int _screenFrom = -1;
    private string _screenName = "";
    private bool _runTaken;
    private bool _endingTaken;
    private int _retakeFrom = -1;

    public ReviewShots(string dir)
    {
        _dir = dir;
        Directory.CreateDirectory(dir);
    }

    public bool Done { get; private set; }

    /// <summary>The picture to save with frame <paramref name="frame"/>, or null. Reads the state the last tick left.</summary>
    public string? Take(int frame)
    {
        if (Done)
            return null;
        var active = SceneManager.GetActiveScene().buildIndex;
        var gm = GameManager.Instance;
        if (!gm.Exists() || active <= 0 || _scene > 0 && active != _scene)
        {
            // The splash and loads between scenes; leaving the played level ends the review.
            Done = _scene > 0 && active != _scene;
            return null;
        }
        _scene = active;

        if (_runFrom < 0 && gm.Player.Exists() && !gm.Player.TempStop && gm.GamePlayScreen.activeInHierarchy)
            _runFrom = frame;
        // The break-up has no finish line of its own: the catch or the escape is its end.
        if (_finishFrom < 0 && (gm.isLevelComplete || gm.breakUpControl.Exists() && (gm.breakUpControl.Caught || gm.breakUpControl.Escaped)))
            _finishFrom = frame;
        if (_decidedFrom < 0 && gm.IsOutcomeDecided)
            _decidedFrom = frame;
        if (_screenFrom < 0 && ScreenName(gm) is { } screen)
        {
            _screenFrom = frame;
            _screenName = screen;
        }

        if (_screenFrom >= 0)
        {
            // An ending screen can open before the level is decided (the report card fills during the marks walk).
            var from = _screenName == "complete" ? Math.Max(_screenFrom + EndingScreenDelay, _decidedFrom < 0 ? int.MaxValue : _decidedFrom + ScreenDelay) : _screenFrom + ScreenDelay;
            if (_screenName == "complete" && Darkening())
            {
                // Faded out before its screen was counted up: the last picture before the fade stands.
                Done = true;
                return null;
            }
            if (frame < from || AdvertisementShown())
                return _screenName == "complete" ? Retake(frame) : null;
            Done = true;
            return Picture(_screenName);
        }
        if (!_endingTaken && _finishFrom >= 0 && (frame >= _finishFrom + EndingDelay || _decidedFrom >= 0))
        {
            _endingTaken = true;
            _retakeFrom = frame + ScreenDelay;
            return Picture("ending");
        }
        if (!_endingTaken && _runFrom >= 0 && _decidedFrom == frame && ScreenName(gm) is null)
        {
            // Decided during the run without a finish line: that moment is the ending.
            _endingTaken = true;
            _retakeFrom = frame + ScreenDelay;
            return Picture("ending");
        }
        if (Retake(frame) is { } complete)
            return complete;
        // Taken every half second from three seconds in, the last at ten: a run that ends sooner (the break-up's
        // catch, an early fail) keeps its last picture.
        if (!_runTaken && _runFrom >= 0 && _finishFrom < 0 && _decidedFrom < 0 && frame >= _runFrom + RunEarliest && (frame - _runFrom) % RetakeEvery == 0)
        {
            _runTaken = frame >= _runFrom + RunDelay;
            return Picture("run");
        }
        return null;
    }

    // Most completions open no screen of their own: the celebration plays and the next level loads. The
    // ending screen, where one opens later, replaces this picture; a fail screen deletes it.
    private string? Retake(int frame)
    {
        var from = _retakeFrom;
        if (_decidedFrom >= 0 && (from < 0 || _decidedFrom + ScreenDelay < from))
            from = _decidedFrom + ScreenDelay;
        if (from < 0 || frame < from || (frame - from) % RetakeEvery != 0)
            return null;
        if (_decidedFrom >= 0 && frame >= _decidedFrom + CompletionWindow || Darkening())
            return null;
        return Picture("complete");
    }

    private string Picture(string name)
    {
        // A completion picture taken before a fail screen opened is not the level's end.
        if (name == "fail")
            File.Delete(Path.Combine(_dir, "complete.png"));
        return Path.Combine(_dir, name + ".png");
    }

    private static string? ScreenName(GameManager gm)
    {
        if (gm.EndingScreen.Exists() && gm.EndingScreen.activeInHierarchy)
            return "complete";
        if (gm.LvlFailscreen.Exists() && gm.LvlFailscreen.activeInHierarchy
            || gm.LvlFailscreenOnEnd.Exists() && gm.LvlFailscreenOnEnd.activeInHierarchy)
            return "fail";
        return null;
    }

    private static bool Darkening() =>
        SceneFader.Instance.Exists() && SceneFader.Instance.fadeImage.Exists() && SceneFader.Instance.fadeImage.color.a > 0.2f;

    // The fail interstitial covers the fail screen for its countdown; the picture is of the screen under it.
    private static bool AdvertisementShown()
    {
        if (Lifelane.Game.Monetization.AdsUtility.IsLoading)
            return true;
        foreach (var canvas in Object.FindObjectsOfType<Canvas>())
        {
            if (canvas.gameObject.activeInHierarchy && canvas.gameObject.name == "Advertisement")
                return true;
        }
        return false;
    }
}
