/*
 * Drives a GameManager through whole loaded scenes: start, tutorial, completion, failure, revive,
 * restart and the wrap after the last scene. The fixture's LoadLevel builds a scene and returns
 * its manager, Press and Release feed touches, and Step and Advance move frames and time. Stored
 * values such as VisibleLevelId are set before LoadLevel, so that the scene starts from them.
 * Results are read from GameData, the scene objects and Recorded, which collects events, ads and
 * tokens. After a scene change Level gives the new manager, while a variable taken earlier still
 * refers to the old one.
 */
namespace Lifelane.Game.Tests.Flow;

public sealed class GameManagerTests : GameFixture
{
    [Fact]
    public void Reset_OnSceneLoad_ShowsMenuArmsTheRunAndPlacesTheCharacter()
    {
        // The sub-level picks the entry that the scene plays, so it is stored before the load.
        GameData.SubLevelNo = 1;
        var gm = LoadLevel(1);

        Assert.True(gm.Menu.activeSelf);
        Assert.True(gm.Tutorial.activeSelf);
        Assert.False(gm.GamePlayScreen.activeSelf);
        Assert.True(Player.TempStop);
        Assert.Equal(new Vector3(0f, 0f, 10f), Player.transform.position);
        Assert.Equal(101, gm.TempTotalCash);
        Assert.False(gm.isLevelComplete);
        Assert.Equal(1, Recorded.BannerRequests);
        Assert.False(Recorded.ShowAppOpenOnLoad);
    }

    [Fact]
    public void FirstTouch_StartsTheRunOnce()
    {
        var gm = LoadLevel(1);
        Press();
        Step();

        Assert.False(Player.TempStop);
        Assert.True(gm.GamePlayScreen.activeSelf);
        Assert.False(gm.Menu.activeSelf);
        Assert.False(gm.MenuCam!.activeSelf);
        Assert.True(gm.movingCamera.gameObject.activeSelf);
        Assert.True(FixedTouchField.Flag);

        // A second touch during the run must not start it again. The whole event list is compared,
        // so a second _Start would fail the test.
        Release();
        Step();
        Press();
        Step(3);
        Assert.Equal(["{\"LVL_1\":\"_Start\"}"], Recorded.LevelEvents);
    }

    [Fact]
    public void TutorialVideo_OnFirstLevel_OpensAfterHalfASecondAndBlocksTheStartUntilThen()
    {
        var gm = LoadLevel(1, tutorialSeen: false);
        // The finger goes down before the panel opens and stays down until the Release below,
        // which covers a touch held across the opening.
        Press();
        Step(10);
        Assert.True(Player.TempStop);
        Assert.False(gm.TutorialVideoPanel!.activeSelf);

        Advance(0.5f);
        Assert.True(gm.TutorialVideoPanel.activeSelf);
        // The finger still down from before does not start the run behind the panel; a new touch does.
        Step(10);
        Assert.True(Player.TempStop);
        Release();
        Step();
        Press();
        Step();
        Assert.False(Player.TempStop);
    }

    [Fact]
    public void TutorialVideo_AfterCompletingLevelOne_IsNotOfferedAgain()
    {
        var gm = LoadLevel(1, tutorialSeen: false);
        Advance(1f);
        gm.LvlComplete(0f);
        // Completion with no delay still needs frames to advance the counters and load the next
        // scene.
        Step(3);

        Assert.Equal(1, GameData.ShowTutorialVideo);
        // Level is read again because the next scene has its own manager and its own panel.
        var next = Level;
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Advance(1f);
        Assert.False(next.TutorialVideoPanel!.activeSelf);
    }

    [Fact]
    public void LvlComplete_CreditsCoinsAtOnceAndAdvancesTheCountersAfterTheDelay()
    {
        GameData.Coins = 50;
        var gm = LoadLevel(1);
        gm.LvlComplete(5f);

        // The entry is worth 100, so 50 becomes 150 before any time has passed. Only the counters,
        // the event and the scene change wait for the 5 seconds, checked at 4.9 and 5.1.
        Assert.Equal(150, GameData.Coins);
        Assert.Equal(1, gm.coinGenerator.BurstsRequested);
        Advance(4.9f);
        Assert.Equal(0, GameData.LevelNo);
        Assert.Empty(Recorded.LevelEvents);

        Advance(0.2f);
        Assert.Equal(["{\"LVL_1\":\"_Complet\"}"], Recorded.LevelEvents);
        // The per-scene counters advanced under the scene just played, LevelNo after them.
        Assert.Equal(1, PlayerPrefs.GetInt("SubLvlNo0"));
        Assert.Equal(2, PlayerPrefs.GetInt("VisibleSubLvlNo0"));
        // HasKey is used because reading the counter would give its default and hide whether the
        // key was ever written.
        Assert.False(PlayerPrefs.HasKey("VisibleSubLvlNo1"));
        Assert.Equal(1, GameData.LevelNo);
        Assert.Equal(2, GameData.VisibleLevelId);
        // Build indices run one ahead of LevelNo, so LevelNo 1 loads scene 2.
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// Scene 3 is loaded in every row, so the shown level alone decides. Levels 10 and 15 each send
    /// their own token, level 11 sends none, and the ad variant sends none even on a milestone.
    /// </summary>
    [Theory]
    [InlineData(10, false, "w4jd1p")]
    [InlineData(15, false, "c8ge5x")]
    [InlineData(11, false, null)]
    [InlineData(10, true, null)]
    [InlineData(15, true, null)]
    public void Completion_OnMilestoneLevels_SendsAttributionOnlyWithoutTheAdVariant(int visibleLevel, bool withAd, string? token)
    {
        GameData.VisibleLevelId = visibleLevel;
        var gm = LoadLevel(3);
        if (withAd)
            gm.LvlComplete_Ad(0f, false, "");
        else
            gm.LvlComplete(0f);
        Step(2);
        Assert.Equal(token is null ? [] : [token], Recorded.Tokens);
    }

    /// <summary>
    /// An interstitial needs both showAd and a shown level of at least 2. The level counter moves
    /// on in every row, whether or not an ad was requested.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    public void LvlCompleteAd_RequestsTheInterstitialFromTheSecondLevel(int visibleLevel, bool showAd, bool requested)
    {
        GameData.VisibleLevelId = visibleLevel;
        var gm = LoadLevel(3);
        gm.LvlComplete_Ad(0f, showAd, "StairsEndingEnd");
        Step(2);
        Assert.Equal(requested ? ["StairsEndingEnd"] : [], Recorded.Interstitials);
        Assert.Equal(visibleLevel + 1, GameData.VisibleLevelId);
    }

    [Fact]
    public void LvlFail_StopsTheRunAndReviveResumesItWithAFullBar()
    {
        var gm = LoadLevel(1);
        Press();
        Step();
        gm.LvlFail();

        Assert.True(Player.TempStop);
        Assert.True(gm.LvlFailscreen.activeSelf);
        Assert.False(gm.movingCamera.gameObject.activeSelf);
        Assert.Equal(["Gameplay_Fail"], Recorded.Interstitials);
        // A fail freezes the animation completely, while LvlFailOnEnd leaves it at a speed of 0.1.
        // Revive has to bring it back to 1.
        Assert.Equal(0f, Player.Motheranim!.speed);
        Assert.Equal("{\"LVL_1\":\"_Fail\"}", Recorded.LevelEvents.Last());

        gm.Revive();
        Advance(0.4f);
        Assert.False(gm.LvlFailscreen.activeSelf);
        Assert.False(Player.TempStop);
        Assert.True(gm.movingCamera.gameObject.activeSelf);
        Assert.Equal(1f, gm.playerBar.Fill, 3);
        Assert.Equal(1f, Player.Motheranim.speed);
    }

    [Fact]
    public void Revive_FromANearlyEmptyBar_GivesAFullBar()
    {
        var gm = LoadLevel(1);
        Press();
        Step();
        // The wait lets the bar settle close to empty but above zero. A revive that only added a
        // fixed share would be caught here: 0.05 plus 0.5 gives 0.55, not 1.
        gm.playerBar.Updatebar(-0.46f);
        Advance(1f);
        Assert.InRange(gm.playerBar.Fill, 0.01f, 0.06f);
        gm.LvlFail();

        gm.Revive();
        Advance(1f);
        Assert.Equal(1f, gm.playerBar.Fill, 3);
    }

    [Fact]
    public void LvlFailOnEnd_ShowsTheEndScreenWithoutAnAdAndKeepsTheCamera()
    {
        var gm = LoadLevel(1);
        Press();
        Step();
        gm.LvlFailOnEnd();

        Assert.True(gm.LvlFailscreenOnEnd.activeSelf);
        Assert.True(Player.TempStop);
        Assert.Equal(0.1f, Player.Motheranim!.speed);
        // Unlike LvlFail, this ending leaves the moving camera on and requests no interstitial.
        Assert.True(gm.movingCamera.gameObject.activeSelf);
        Assert.Empty(Recorded.Interstitials);
        Assert.Equal("{\"LVL_1\":\"_FailEnd\"}", Recorded.LevelEvents.Last());
    }

    [Theory]
    [InlineData(false, "Restart", new[] { "Gamplay_Restart" })]
    [InlineData(true, "ResEnd", new string[0])]
    public void Restarts_ReloadTheSameSceneWithTheirEvent(bool afterEndFail, string suffix, string[] ads)
    {
        // Scene 4 is played while the shown level is still 1, so the event below carries LVL_1:
        // events are named after the shown level, not the scene.
        var first = LoadLevel(4);
        if (afterEndFail)
            first.RestartOnFail();
        else
            first.Restart();
        Step();

        Assert.Equal(4, SceneManager.GetActiveScene().buildIndex);
        // The build index is the same before and after, so only a different manager proves that
        // the scene was really loaded again.
        Assert.NotSame(first, Level);
        Assert.True(Level.Menu.activeSelf);
        Assert.Equal("{\"LVL_1\":\"" + suffix + "\"}", Recorded.LevelEvents.Last());
        Assert.Equal(ads, Recorded.Interstitials);
    }

    /// <summary>
    /// LevelNo wraps to 0, which is scene 1, while the shown level goes from 10 to 11. The two
    /// counters part from here on, so neither can be worked out from the other.
    /// </summary>
    [Fact]
    public void Completion_InTheTenthScene_WrapsToSceneOneAndKeepsCountingTheShownLevel()
    {
        GameData.VisibleLevelId = 10;
        var gm = LoadLevel(10);
        gm.LvlComplete(0f);
        Step(2);

        Assert.Equal(0, GameData.LevelNo);
        Assert.Equal(11, GameData.VisibleLevelId);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(LevelType.BrideMakeOver, Level.levelType);
    }

    [Theory]
    [InlineData(2048, false)]
    [InlineData(2150, true)]
    public void Start_OnWeakDevices_TrimsCloudsAndWater(int memoryMb, bool kept)
    {
        // The engine with the given memory must run before the scene loads, because the manager
        // decides on the decor as it starts.
        StartEngine(memoryMb);
        var gm = LoadLevel(1);
        Step();
        Assert.Equal(kept, gm.Clouds!.activeSelf);
        Assert.Equal(kept, gm.Water!.activeSelf);
    }

    /// <summary>
    /// The scene is the same in both rows, so the panel depends on the shown level: it opens at 2
    /// and stays shut at 3.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Start_AtTheReviewLevel_ShowsTheRatingPanel(int visibleLevel, bool shown)
    {
        GameData.VisibleLevelId = visibleLevel;
        LoadLevel(1, new LevelSceneOptions { WithRatingPanel = true });
        Step();
        Assert.Equal(shown, FakeRating.instance!.Popup!.activeSelf);
    }
}
