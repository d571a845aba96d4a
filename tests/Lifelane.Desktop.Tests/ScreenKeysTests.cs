using Lifelane.Content.Hosting;
using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Desktop.Platform;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Scenes;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Tests;

/// <summary>The keyboard's way through the game's real screens, headless: the main key and Escape as the window feeds them.</summary>
public sealed class ScreenKeysTests : IDisposable
{
    private readonly GameHost _host;
    private readonly ScreenKeys _keys = new();
    private readonly PauseMenu _pause = new();

    public ScreenKeysTests()
    {
        Lifelane.Engine.Diagnostics.Debug.EchoToStandardError = false;
        _host = new GameHost();
        SceneManager.SetBuildList(Lifelane.Content.BuildList.Scenes);
    }

    private GameManager LoadLevel(int scene)
    {
        GameData.ShowTutorialVideo = 1;
        GameData.LevelNo = scene - 1;
        _host.Load(scene);
        _host.Step(2);
        return GameManager.Instance!;
    }

    // A key goes down for one frame, as the window reports IsKeyPressed, and its tap comes up on the next.
    private void Press(bool main = false, bool escape = false)
    {
        _keys.Update(main, escape, _pause, Screen.width, Screen.height);
        _host.Step();
        _keys.Update(false, false, _pause, Screen.width, Screen.height);
        _host.Step();
    }

    [Fact]
    public void Enter_OnTheEndFailScreen_PressesRetry()
    {
        var level = LoadLevel(3);
        level.LvlFailOnEnd();
        _host.Step();
        Assert.True(level.LvlFailscreenOnEnd.activeInHierarchy);

        Press(main: true);
        _host.Advance(1.2f);

        Assert.NotSame(level, GameManager.Instance);
        Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
        Assert.False(_pause.IsShown);
    }

    [Fact]
    public void Space_OnTheStartMenu_StartsTheRun_AndEscapeThenPauses()
    {
        var level = LoadLevel(3);
        Assert.True(level.Player.TempStop);

        Press(main: true);
        _host.Advance(0.5f);
        Assert.False(level.Player.TempStop);

        Press(escape: true);
        Assert.True(_pause.IsShown);
        Press(main: true); // the main key resumes
        Assert.False(_pause.IsShown);
    }

    [Fact]
    public void Escape_OverAPanel_ClosesItOrLeavesThePauseCardAway()
    {
        var level = LoadLevel(3);
        level.LvlFailOnEnd();
        _host.Step();

        // The end-fail screen has no close button: Escape neither closes it nor stacks the pause card on it.
        Press(escape: true);
        Assert.False(_pause.IsShown);
        Assert.True(level.LvlFailscreenOnEnd.activeInHierarchy);
    }

    [Fact]
    public void Escape_OnTheSettingsPanel_PressesClose()
    {
        LoadLevel(3);
        Assert.True(AutoPlayer.TryTapPoint("SettingsButton", out var gear));
        _host.Tap(gear.X, gear.Y);
        _host.Step();
        Assert.True(AutoPlayer.TryTapPoint("CloseButton", out _));

        Press(escape: true);
        _host.Advance(0.5f);

        Assert.False(AutoPlayer.TryTapPoint("CloseButton", out _));
        Assert.False(_pause.IsShown);
    }

    public void Dispose() => _host.Dispose();
}
