/*
 * Plays the game from boot to the next scene and checks what the player would see on the way. The
 * tests set the stored counters, load a scene, drive it with taps, drags and button clicks, and
 * advance host time past the known delays. GameData.LevelNo picks the scene, while SubLevelNo and
 * VisibleSubLevelNo are kept per scene and pick the entry within it. After a reload the Level and
 * Player properties resolve to the new scene's objects, so a local taken earlier still refers to
 * the old ones.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Tests.Scenes;

public sealed class LevelFlowTests : HostFixture
{
    [Fact]
    public void Boot_SplashFillsForFiveSeconds_ThenTheSceneOfLevelNoLoadsBehindTheFade()
    {
        // LevelNo counts from 0 and the splash has build index 0, so 2 leads to scene 3.
        GameData.LevelNo = 2;
        Host.Boot();
        Assert.Equal(0, ActiveScene);
        var bar = Object.FindObjectOfType<Splash>()!.FillBar;

        Host.Advance(2.5f);
        Assert.InRange(bar.fillAmount, 0.45f, 0.55f);
        // This brings the total to 4.95 s, just short of the five seconds the bar needs, so the
        // splash must still be active.
        Host.Advance(2.45f);
        Assert.Equal(0, ActiveScene);

        // The bar is full at 5 s; the fader then needs its second to go black before the load.
        Host.Advance(0.6f);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(0, ActiveScene);
        // At 5.55 s the fade has run for a little over half of its second, hence an alpha near the
        // middle.
        Assert.InRange(SceneFader.Instance!.fadeImage.color.a, 0.3f, 0.8f);
        Host.Advance(0.6f);
        Assert.Equal(3, ActiveScene);
        Assert.Equal(LevelType.BabyRaise, Level.levelType);
        // ...and fades back in over the new scene.
        Host.Advance(1.1f);
        Assert.Equal(0f, SceneFader.Instance.fadeImage.color.a);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TouchField_Tap_StartsTheRun()
    {
        var gm = LoadLevel(1);
        // Half a minute's worth is not needed: thirty idle frames are enough to show that she
        // stays put until touched, and they give a settled z to measure the run from.
        Host.Step(30);
        Assert.True(Player.TempStop);
        var z = Player.transform.position.Z;

        TapToStart();
        Host.Advance(1f);

        Assert.False(Player.TempStop);
        Assert.True(Player.transform.position.Z > z + 3f);
        Assert.False(gm.Menu.activeSelf);
        Assert.True(gm.GamePlayScreen.activeSelf);
        Assert.Equal("LEVEL 01", gm.GamePlayScreen.GetComponentInChildren<LevelId_Text>()!.txt.text);
        Assert.True(gm.movingCamera.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Drag_HardToOneSide_SteersUpToTheTrackEdgeAndNoFurther(int direction)
    {
        LoadLevel(1);
        TapToStart();
        // The first drag is checked on its own for the right direction. The four harder ones after
        // it push well past the edge to test the limit.
        Host.Drag(direction * 260f, 0.5f);
        var early = Player.transform.position.X;
        for (var i = 0; i < 4; i++)
            Host.Drag(direction * 400f, 0.5f);

        Assert.True(direction * early > 0.1f, $"x {early} after the first drag");
        var x = Player.transform.position.X;
        // Multiplying by direction folds both cases onto the positive side, so x = -1.5 with
        // direction -1 is checked as 1.5. The small margin allows for float rounding at the limit.
        Assert.InRange(direction * x, 1.2f, Player.RampWidth + 1e-3f);
        // Feet on the deck all along.
        Assert.InRange(Player.transform.position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void FirstTrack_RunToTheEnd_EndingCreditsCoinsAdvancesCountersAndLoadsScene2()
    {
        GameData.Coins = 40;
        var gm = LoadLevel(1);
        Assert.Equal(0, GameData.SubLevelNo);
        Assert.Equal("tracks/bride-01", gm.CurrentLevel.Path);
        TapToStart();

        Assert.True(RunThroughStations(() => gm.isLevelComplete, 60f), $"stuck at {Player.transform.position}");
        Host.Step();
        var ending = (KissEnding)gm._Ending!;
        Assert.True(Player.TempStop);
        // Coins picked up on the way were paid at once, on top of the level's reward, when the kiss completes it.
        Assert.True(RunUntil(() => ending.Kissed is not null, 25f));
        Assert.True(ending.Kissed);
        // The starting 40 plus 100 for the level makes 140, and the coins collected on the track
        // come on top.
        Assert.Equal(140 + GameData.Temp_Coins, GameData.Coins);
        // Coins are credited at the kiss, but the counters move later, within the five seconds
        // that follow. The fade and the scene load come after that.
        Assert.Equal(0, GameData.LevelNo);

        Host.Advance(5.05f);
        Assert.Equal(1, GameData.LevelNo);
        Assert.Equal(2, GameData.VisibleLevelId);
        Assert.Equal(1, GameData.ShowTutorialVideo);
        Host.Advance(1.1f);

        Assert.Equal(2, ActiveScene);
        Assert.Equal(LevelType.WeddingMakeOver, Level.levelType);
        // The counters of scene 1 moved on to its next entry.
        GameData.LevelNo = 0;
        Assert.Equal(1, GameData.SubLevelNo);
        Assert.Equal(2, GameData.VisibleSubLevelNo);
        var events = Host.Events.Events.Where(e => e.Name == "GameData").Select(e => e.Data).ToArray();
        Assert.Equal(["{\"LVL_1\":\"_Start\"}", "{\"LVL_1\":\"_Complet\"}"], events);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void LevelChoice_NthVisit_PlaysTheNthEntry(int completed, int entry)
    {
        // LevelNo goes first because the two counters written after it are stored for the scene it
        // names.
        GameData.LevelNo = 2;
        GameData.SubLevelNo = completed;
        GameData.VisibleSubLevelNo = completed + 1;
        var gm = LoadLevel(3);

        Assert.Same(gm.Levels[entry], gm.CurrentLevel);
        Assert.True(gm.Levels[entry].obj.Exists());
        // Exactly one entry may be active, otherwise two tracks would lie in the scene at once.
        for (var i = 0; i < gm.Levels.Length; i++)
            Assert.Equal(i == entry, gm.Levels[i].gameObject.activeSelf);
    }

    [Fact]
    public void LevelChoice_AfterEveryEntry_PicksAtRandomAndKeepsItOverAFailReload()
    {
        var picked = new HashSet<int>();
        for (var visit = 0; visit < 12; visit++)
        {
            GameData.LevelNo = 2;
            // From 3 upwards the count is past the three entries that are played in order, so the
            // choice is random on each of the twelve visits.
            GameData.SubLevelNo = 3 + visit;
            GameData.VisibleSubLevelNo = 4 + visit;
            var gm = LoadLevel(3);
            picked.Add(Array.IndexOf(gm.Levels, gm.CurrentLevel));
        }
        // A random choice cannot be pinned to one entry, so the test asks for at least two
        // different ones.
        Assert.True(picked.Count >= 2, "every visit played the same entry");

        // A reload after a fail at the end does not move on: the per-scene counters are untouched.
        GameData.LevelNo = 2;
        GameData.SubLevelNo = 1;
        GameData.VisibleSubLevelNo = 2;
        var level = LoadLevel(3);
        level.LvlFailOnEnd();
        Host.Step();
        Click("RetryButton");
        Host.Step();
        Host.Advance(1.2f);
        Assert.Equal(3, ActiveScene);
        // A new GameManager proves that the scene really was reloaded, so finding entry 1 again
        // below is a fresh choice with the same result.
        Assert.NotSame(level, Level);
        Assert.Same(Level.Levels[1], Level.CurrentLevel);
    }

    [Fact]
    public void KillHurdle_SnatchRunIntoIt_FailsAndReviveResumes()
    {
        // With both delays at zero an interstitial may show at the first fail instead of being
        // held back by its timer.
        Lifelane.Engine.Storage.PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
        var gm = LoadLevel(4);
        TapToStart();
        // Steering hard to the left puts her in the lane where she meets the hurdle. The wait
        // below is bounded at 30 seconds in case she misses it.
        Host.Drag(-900f, 1f);
        Assert.True(RunUntil(() => gm.LvlFailscreen.activeSelf, 30f), $"no fail at {Player.transform.position}");
        Host.PointerUp(0f, 700f);
        // The interstitial comes behind its loading overlay, which leaves after 1.5 s.
        Host.Advance(1.6f);
        Assert.True(Player.TempStop);
        Assert.Contains(Host.Ads.Ads, a => a.Placement == "Gameplay_Fail");
        var z = Player.transform.position.Z;

        Click("ReviveButton");
        Host.Step();
        Assert.False(gm.LvlFailscreen.activeSelf);
        Host.Advance(1f);
        Assert.False(Player.TempStop);
        // Z is compared with the place of the fail, so this shows that the run goes on from there
        // and not from the start of the track.
        Assert.True(Player.transform.position.Z > z + 2f);
        Assert.Equal(4, ActiveScene);
    }

    [Fact]
    public void FailScreen_Restart_ReloadsTheSceneAtItsStart()
    {
        var gm = LoadLevel(4);
        TapToStart();
        Host.Advance(2f);
        // The fail is called directly, since this test is about the restart and not about hitting
        // something. Two seconds of running have moved her away from the start, which makes the z
        // check below meaningful.
        gm.LvlFail();
        Host.Step();

        Click("RestartButton");
        Host.Step();
        Host.Advance(1.2f);

        Assert.Equal(4, ActiveScene);
        Assert.NotSame(gm, Level);
        Assert.True(Level.Menu.activeSelf);
        Assert.True(Player.TempStop);
        Assert.InRange(Player.transform.position.Z, 1.9f, 2.1f);
        // The number in the event is not the build index: scene 4 still reports LVL_1 here.
        Assert.Contains(Host.Events.Events, e => e.Data == "{\"LVL_1\":\"Restart\"}");
    }

    [Fact]
    public void LastScene_Completed_WrapsToScene1()
    {
        // Scene 10 has LevelNo 9, the last value. Completion wraps it to 0, while the visible
        // level number keeps counting, from 10 to 11.
        GameData.VisibleLevelId = 10;
        var gm = LoadLevel(10);
        TapToStart();
        Host.Step(2);
        // The break-up run completes with the slap once she catches him.
        Player.transform.position = gm.breakUpControl!.boy!.position - new Vector3(0f, 0f, 0.5f);
        Assert.True(RunUntil(() => gm.breakUpControl.Caught, 2f));
        // The first wait covers the slap and the completion delay, the second the fade and the
        // load of scene 1.
        Host.Advance(7.2f);
        Host.Advance(1.1f);

        Assert.Equal(1, ActiveScene);
        Assert.Equal(0, GameData.LevelNo);
        Assert.Equal(11, GameData.VisibleLevelId);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TutorialVideo_FreshInstall_OpensOnLevel1UntilItIsCompleted()
    {
        var gm = LoadLevel(1, tutorialSeen: false);
        Host.Advance(0.6f);
        Assert.True(gm.TutorialVideoPanel!.activeSelf);

        // The panel covers the touch field: a tap beside its card does not start the run.
        Host.Tap(270f, 900f);
        Host.Step(5);
        Assert.True(Player.TempStop);
        Assert.True(gm.TutorialVideoPanel.activeSelf);
        Click("ContinueButton");
        Host.Step();
        Assert.False(gm.TutorialVideoPanel.activeSelf);
        TapToStart();
        Host.Step(5);
        Assert.False(Player.TempStop);

        // Completing level 1 sets the latch (see the run-through test); once set, no scene shows it.
        GameData.ShowTutorialVideo = 1;
        // tutorialSeen is false so that LoadLevel leaves the flag alone, and the value set just
        // above is what keeps the panel shut.
        var next = LoadLevel(2, tutorialSeen: false);
        Host.Advance(0.6f);
        Assert.False(next.TutorialVideoPanel!.activeSelf);
    }

    [Fact]
    public void TouchField_UnderAScreenThatIsUp_GetsNoTouch()
    {
        LoadLevel(1);
        Level.LvlFail();
        Host.Step();
        // This is the point that TapToStart touches, so whatever the raycast finds here would
        // receive a start tap.
        var top = EventSystem.current!.Raycast(new Vector2(270f, 700f)).gameObject!;
        Assert.False(top.GetComponent<FixedTouchField>().Exists());
        Assert.True(top.transform.IsChildOf(Level.LvlFailscreen.transform));
        Assert.True(EventSystem.current.FindButton("ReviveButton").Exists());
    }
}
