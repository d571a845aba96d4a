/*
 * Runs the engine loop without a window and checks what the pause menu does to static state: the
 * time scale, the audio pause and the quit request. A test calls the menu directly or taps a
 * button by name through the current event system, then steps the loop so the interface has frames
 * to react. Dispose restores the time scale, since a changed value would outlive the test.
 */
using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Timing;
using Lifelane.Engine.UI;

namespace Lifelane.Desktop.Tests;

/// <summary>The pause screen through the engine's own UI, headless: what Escape, Resume and Quit do to the game.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly EngineLoop _loop = new(new EngineOptions { Seed = 1 });
    private readonly PauseMenu _menu = new();

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _loop.Tick(1f / 60f);
    }

    private void Tap(string name)
    {
        Assert.True(EventSystem.current!.TryTap(name, out var error), error);
        Step(2);
    }

    [Fact]
    public void Escape_StopsTimeAndSound_ResumeGivesBackTheGamesTimeScale()
    {
        // Half speed, not 1, so a resume that merely wrote 1 would fail the check below.
        Time.timeScale = 0.5f;
        Step();

        _menu.OnEscape();
        Step();
        Assert.True(_menu.IsShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);

        Tap("Resume");
        Assert.False(_menu.IsShown);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void SecondEscape_Quits()
    {
        _menu.OnEscape();
        Step();
        Assert.False(Application.quitRequested);

        // No step follows, so the request has to be set within the call itself.
        _menu.OnEscape();
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void QuitButton_Quits()
    {
        _menu.Show();
        Step();

        Tap("Quit");
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void PauseScreen_CoversTheGamesCanvas_PressesDoNotReachIt()
    {
        var game = HostUiKit.Canvas("Game", 100);
        var button = HostUiKit.Button("GameButton", game.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 500f), new Vector2(400f, 120f), Color.white, "Go", Color.black);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Step();
        // The uncovered button has to work first; otherwise the refused tap below would prove
        // nothing about the pause screen.
        Tap("GameButton");
        Assert.Equal(1, clicks);

        _menu.Show();
        Step();
        Assert.False(EventSystem.current!.TryTap("GameButton", out var error));
        Assert.Contains("covered", error);
        Assert.Equal(1, clicks);
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        _loop.Dispose();
    }
}
