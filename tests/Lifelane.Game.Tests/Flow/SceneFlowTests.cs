/*
 * Drives scene changes through simulated frames and checks when the fade, the load and the stored
 * level take effect. Each test builds its scenes, triggers a change, then advances game time in
 * small steps and looks at the fader's alpha, the active build index or the surviving objects.
 * Checks sit just before and just after a deadline, so the time steps within a test add up and
 * can't be altered alone. A stored level number opens the build index one above it: level 3 is
 * index 4 and level 6 is index 7.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Flow;

public sealed class SceneFlowTests : GameFixture
{
    /// <summary>
    /// Looks the fader up on each read, so it needs a scene built with one; without it the read
    /// throws.
    /// </summary>
    private static float Alpha => SceneFader.Instance!.fadeImage.color.a;

    [Fact]
    public void SwitchScene_WithAFader_FadesOutForASecondThenLoadsAndFadesIn()
    {
        LoadLevel(1, new LevelSceneOptions { WithFader = true });
        Step();
        GameData.LevelNo = 3;
        SceneHandler.SwitchScene(false);

        Advance(0.5f);
        Assert.InRange(Alpha, 0.45f, 0.55f);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Advance(0.55f);
        // 1.05 s in: the one-second fade-out has ended and the new scene is active, but the
        // fade-in has barely begun, so the screen is still nearly black.
        Assert.Equal(4, SceneManager.GetActiveScene().buildIndex);
        Assert.True(Alpha > 0.9f);
        Advance(0.5f);
        Assert.InRange(Alpha, 0.4f, 0.6f);
        Advance(0.6f);
        // 2.15 s in. The exact comparison requires the fade to land on zero, not stop close to it.
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void SwitchScene_WithoutAFader_LoadsOnTheNextFrame()
    {
        LoadLevel(1);
        GameData.LevelNo = 12;
        // Passing true also changes the stored level: 12 goes back to 0, whose scene is build
        // index 1.
        SceneHandler.SwitchScene(true);
        Step();
        Assert.Equal(0, GameData.LevelNo);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void InSceneFade_CallsBackWhenBlackAndFadesInTwoSecondsLater()
    {
        LoadLevel(1, new LevelSceneOptions { WithFader = true });
        Step();
        // Minus one lies outside the range checked below, so a callback that never runs fails the
        // test.
        var calledAt = -1f;
        SceneFader.Instance!.InSceneFade(() => calledAt = Time.time);
        Advance(1.1f);
        Assert.InRange(calledAt, 0.95f, 1.1f);
        // 3.0 s in, about two seconds after the callback, the screen is still black; at 3.6 s the
        // fade-in is roughly half done.
        Advance(1.9f);
        Assert.Equal(1f, Alpha);
        Advance(0.6f);
        Assert.InRange(Alpha, 0.3f, 0.7f);
    }

    [Fact]
    public void Fader_InEveryScene_KeepsOneForTheProcess()
    {
        LoadLevel(1, new LevelSceneOptions { WithFader = true });
        Step();
        var first = SceneFader.Instance;
        SceneManager.LoadSceneAsync(2);
        Step(2);
        Assert.Same(first, SceneFader.Instance);
        // The identity check alone would pass with a second fader left in the scene; the count
        // rules that out.
        Assert.Single(Object.FindObjectsOfType<SceneFader>());
    }

    [Fact]
    public void Splash_FillsForFiveSecondsThenOpensTheStoredLevelScene()
    {
        LevelSceneBuilder.UseBuildList(new LevelSceneOptions());
        GameData.LevelNo = 6;
        SceneManager.LoadSceneAsync(0);
        Step(2);
        var bar = Object.FindObjectOfType<Splash>()!.FillBar;
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal(0, PlayerPrefs.GetInt("OneLevelPlayed", -1));
        Assert.True(GameObject.Find("Loading").Exists());

        Advance(2.5f);
        Assert.InRange(bar.fillAmount, 0.45f, 0.55f);
        // 4.9 s in, still on the splash; the next 0.2 s crosses the five-second mark.
        Advance(2.4f);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Advance(0.2f);
        Assert.Equal(7, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(LevelType.EducationRun, Level.levelType);
    }

    [Fact]
    public void AlternativeSplash_BarFollowsTheLoadAndActivatesItWhenFull()
    {
        LevelSceneBuilder.UseBuildList(new LevelSceneOptions());
        SceneManager.LoadSceneAsync(0);
        Step();
        var splash = Object.FindObjectOfType<Splash>()!;
        // Ends the sequence the splash began on load, so only the one started below can change the
        // scene.
        splash.StopAllCoroutines();
        splash.nextScene = "Level3";
        splash.progressBar = new GameObject("Bar", new GameObject("BarParent").transform).AddComponent<Image>();
        splash.StartSplashScreen();

        // This path takes four seconds: nothing at 3.9 s, loaded at 4.1 s. The scene is chosen by
        // name, so "Level3" is index 3, without the offset that stored level numbers have.
        Advance(3.9f);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Advance(0.2f);
        Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
    }
}
