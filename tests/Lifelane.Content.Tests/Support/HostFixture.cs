using Lifelane.Engine.UI;

namespace Lifelane.Content.Tests.Support;

/// <summary>A fresh game host per test, its log quiet, its errors collected.</summary>
public abstract class HostFixture : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly List<string> _warnings = new();

    protected HostFixture()
    {
        Debug.EchoToStandardError = false;
        Debug.messageLogged += OnLog;
        Host = new GameHost();
    }

    protected GameHost Host { get; }

    protected IReadOnlyList<string> Errors => _errors;

    protected IReadOnlyList<string> Warnings => _warnings;

    protected static GameManager Level => GameManager.Instance!;

    protected static PlayerMovement Player => Level.Player;

    protected static int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    /// <summary>Loads level scene <paramref name="scene"/> as the game would reach it, the tutorial video already seen unless asked; the track is in place on return.</summary>
    protected GameManager LoadLevel(int scene, bool tutorialSeen = true)
    {
        if (tutorialSeen)
            GameData.ShowTutorialVideo = 1;
        GameData.LevelNo = scene - 1;
        Host.Load(scene);
        Host.Step(2);
        return Level;
    }

    /// <summary>Closes the rating panel, which opens on the second visible level over the start menu.</summary>
    protected static void CloseRatingPanel()
    {
        if (Lifelane.Game.Monetization.FakeRating.instance.Exists() && Lifelane.Game.Monetization.FakeRating.instance.Popup.Exists() && Lifelane.Game.Monetization.FakeRating.instance.Popup.activeInHierarchy)
            Click("RateLaterButton");
    }

    /// <summary>A tap in the lower middle of the screen, on the touch field.</summary>
    protected void TapToStart() => Host.Tap(270f, 700f);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; returns whether it held.</summary>
    protected bool RunUntil(Func<bool> done, float seconds)
    {
        var frames = (int)(seconds / GameHost.Frame);
        for (var i = 0; i < frames; i++)
        {
            if (done())
                return true;
            Host.Step();
        }
        return done();
    }

    /// <summary>
    /// Like <see cref="RunUntil"/>, but a station that waits for the player (a make-up station) gets what it asks
    /// for: presses, and the finger held where it wants it.
    /// </summary>
    protected bool RunThroughStations(Func<bool> done, float seconds, bool good = true)
    {
        var frames = (int)(seconds / GameHost.Frame);
        var held = false;
        for (var i = 0; i < frames; i++)
        {
            if (done())
                return true;
            var action = AutoplayRegistry.WaitingStation?.NextAction(good);
            if (action is { DragTo: { } at })
            {
                if (held)
                    Host.PointerMove(at.X, at.Y);
                else
                    Host.PointerDown(at.X, at.Y);
                held = true;
            }
            else if (held)
            {
                Host.PointerUp(Host.Pointer.X, Host.Pointer.Y);
                held = false;
            }
            if (action is { Press: { } name })
                Click(name);
            Host.Step();
        }
        return done();
    }

    /// <summary>The suffixes of the level events reported so far ("_Start", "_Complet"...), in order.</summary>
    protected List<string> LevelEvents()
    {
        var suffixes = new List<string>();
        foreach (var e in Host.Events.Events)
        {
            if (e.Name != "GameData")
                continue;
            var quote = e.Data.LastIndexOf("\":\"", StringComparison.Ordinal);
            if (quote >= 0)
                suffixes.Add(e.Data[(quote + 3)..].TrimEnd('}', '"'));
        }
        return suffixes;
    }

    /// <summary>Whether a sound of <paramref name="type"/> was played just now (its entry is still cooling down).</summary>
    protected static bool Played(SoundType type) =>
        Array.Exists(SoundManager.Instance!.soundData, e => e.Type == type && !e.canSound);

    protected static void Click(string button)
    {
        Assert.True(EventSystem.current!.TryTap(button, out var error), error);
    }

    private void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message)
    {
        if (type is Lifelane.Engine.Diagnostics.LogType.Error or Lifelane.Engine.Diagnostics.LogType.Exception)
            _errors.Add(message);
        else if (type == Lifelane.Engine.Diagnostics.LogType.Warning)
            _warnings.Add(message);
    }

    public void Dispose()
    {
        Debug.messageLogged -= OnLog;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
