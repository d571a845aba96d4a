/*
 * Feeds the stairs ending checkpoints by hand and checks where the climb stops, what is shown
 * there and how the level completes. LoadStairs prepares scene 3 with a chosen level type; a test
 * then sets the mother's look or the bar, which decides the stop, and calls Climb. StoppedAt stays
 * 0 while nothing has stopped the climb, so 0 after enough checkpoints means the top, where the
 * spin takes over. Later tests call the door, fold, spin and bed actions directly, without playing
 * the whole run up to them.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Mechanics;

/// <summary>The stairs ending of scene 3 on the headless host: the stage decision, the staircase, the spin and its final scenes.</summary>
public sealed class StairsEndingTests : HostFixture
{
    private StairsEnding Ending => (StairsEnding)Level._Ending!;

    /// <summary>
    /// The level type is replaced after loading, so it must be set before a test feeds the first
    /// checkpoint. The two steps give the track time to hand over its path, without which there is
    /// nothing to climb.
    /// </summary>
    private StairsEnding LoadStairs(LevelType type = LevelType.BabyRaise)
    {
        GameData.VisibleLevelId = 3;
        var gm = LoadLevel(3);
        gm.levelType = type;
        Host.Step(2);
        Assert.True(Ending.path.Exists(), "the track's set handed its path to the ending");
        return Ending;
    }

    // Feeds checkpoints the way the climb would, until the climb stops or the top is reached.
    private static void Climb(StairsEnding ending, int checkpoints)
    {
        for (var i = 0; i < checkpoints && ending.StoppedAt == 0; i++)
            ending.UpdateEvolution(false);
    }

    /// <summary>
    /// Looks 1 to 3 stop at the stage of the same number and look 4 passes them all. With look 2
    /// the ending stops at stage 2 with evolutionIndex 2, and of the partners checked just Girls[1]
    /// is shown, since stage 2 was reached but not passed.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    public void BabyRaise_StopsAtTheStageOfTheLook(int look, int stop)
    {
        var ending = LoadStairs();
        Player.motherCoustume!.index = look;

        Climb(ending, 4);

        Assert.Equal(stop, ending.StoppedAt);
        Assert.Equal(stop == 0 ? 3 : stop, ending.evolutionIndex);
        // Only the partners of the stages passed have popped in.
        for (var k = 1; k < ending.Girls.Length; k++)
            Assert.Equal(k <= (stop == 0 ? 3 : stop - 1), ending.Girls[k].gameObject.activeSelf);
    }

    /// <summary>
    /// The threshold of a stage is its number divided by 3, less 0.1: about 0.233, 0.567 and 0.9.
    /// The climb stops at the first stage whose threshold is at or above the bar, so 0.9 stops at
    /// stage 3 and 0.901 at none.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f - 0.1f, 1)]
    [InlineData(1f / 3f - 0.1f + 0.001f, 2)]
    [InlineData(2f / 3f - 0.1f, 2)]
    [InlineData(0.9f, 3)]
    [InlineData(0.901f, 0)]
    public void SnatchRun_StopsWhereTheStageThresholdReachesTheBar(float bar, int stop)
    {
        var ending = LoadStairs(LevelType.SnatchRun);
        // Written straight to the image, so the value is there at once without a bar move to wait
        // for.
        Level.playerBar.FillImg.fillAmount = bar;

        Climb(ending, 4);

        Assert.Equal(stop, ending.StoppedAt);
    }

    [Fact]
    public void EducationRun_ClimbsToTheTopWithEveryStageShownFromTheStart()
    {
        var ending = LoadStairs(LevelType.EducationRun);
        // This look would stop a BabyRaise climb at stage 1; here it must have no effect.
        Player.motherCoustume!.index = 1;
        ending.StartEnding();

        Assert.All(ending.Girls, g => Assert.True(g.gameObject.activeSelf && g.transform.localScale == Vector3.One));
        Climb(ending, 4);
        Assert.Equal(0, ending.StoppedAt);
        Assert.True(Level.EndingScreen!.activeSelf);
    }

    /// <summary>
    /// Checkpoints beyond the top must not push evolutionIndex past 3, the last child. Completion
    /// stays open because the spin still has to choose the final scene.
    /// </summary>
    [Fact]
    public void TopCheckpoint_AgainAndAgain_StaysAtTheTopAndCompletesNothing()
    {
        var ending = LoadStairs();
        Player.motherCoustume!.index = 4;

        Climb(ending, 6);

        Assert.Equal(3, ending.evolutionIndex);
        Assert.True(Player.evolutionbabies[3].gameObject.activeSelf);
        Assert.False(Player.evolutionbabies[2].gameObject.activeSelf);
        Assert.True(Level.EndingScreen!.transform.GetChild(1).gameObject.activeSelf, "the spin prompt is up");
        Assert.False(ending.Completed);
    }

    [Fact]
    public void Stop_CompletesOnceWithoutAnEndingAdvertisement()
    {
        var ending = LoadStairs();
        Player.motherCoustume!.index = 2;
        Climb(ending, 4);
        // A door sequence after the stop walks but cannot complete again.
        ending.breakStairs();

        // Long enough for the stop and the door sequence both to run out, so a second completion
        // would show up in the count.
        Host.Advance(8f);

        Assert.Equal(1, LevelEvents().Count(e => e == "_Complet"));
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Placement == "StairsEndingEnd");
        Assert.True(ending.DoorStarted);
    }

    [Fact]
    public void StopAtTheFirstStage_ThePairSlumpsWithoutSinkingThroughTheFloor()
    {
        var ending = LoadStairs();
        Player.motherCoustume!.index = 1;
        var kid = Player.evolutionbabies[0].transform;
        // Taken before the climb, as the level the slumping child may not sink below by more than
        // a centimetre.
        var floor = kid.position.Y;

        Climb(ending, 4);
        Host.Advance(2.5f);

        Assert.Equal(1, ending.StoppedAt);
        Assert.Equal("Sad", kid.GetComponent<Lifelane.Engine.Animation.Animator>()!.history.Last(r => r.kind == Lifelane.Engine.Animation.AnimatorRecordKind.Trigger).name);
        Assert.True(kid.position.Y >= floor - 0.01f, $"the child sank to {kid.position.Y}");
        Assert.Equal(180f, kid.eulerAngles.Y, 1);
    }

    /// <summary>
    /// With no checkpoint reached there is no stage to open a door at, so the call must leave both
    /// the door and the last part alone.
    /// </summary>
    [Fact]
    public void BreakStairs_BeforeAnyStage_DoesNothing()
    {
        var ending = LoadStairs();

        ending.breakStairs();

        Assert.False(ending.DoorStarted);
        Assert.True(ending.LastEndingPart!.activeSelf);
    }

    [Fact]
    public void Fold_FlattensTheStepsAboveTheHeightAndLeavesTheTopStepASillAbove()
    {
        var stairs = LoadStairs().stair!;
        // Copied before the fold, since each step's expected height depends on where it started.
        var before = stairs.Data.Select(d => d.obj!.transform.position.Y).ToArray();

        stairs.Fold(2);
        Host.Advance(1.2f);

        Assert.False(stairs.Folding);
        var after = stairs.Data.Select(d => d.obj!.transform.position.Y).ToArray();
        // Steps at or below this height stay and higher ones come down to it. Were DoorHeight(2)
        // 4, the goal would be 3.85: a step at 3 stays, one at 5 drops to 3.85 and the top step
        // ends at 4.
        var goal = Stairs.DoorHeight(2) - 0.15f;
        for (var i = 0; i < after.Length - 1; i++)
            Assert.Equal(before[i] <= goal ? before[i] : goal, after[i], 3);
        Assert.Equal(goal + 0.15f, after[^1], 3);
        // The fold counts its stages from 1 and the array from 0, hence entry 1 for stage 2.
        Assert.Equal(stairs.DoorYPos[1], stairs.DoorRamp!.transform.localPosition.Y, 3);
    }

    [Fact]
    public void Steps_AreColouredAlongTheRampFromBottomToTop()
    {
        var stairs = LoadStairs().stair!;

        Assert.Equal(stairs.all.Length, stairs.Data.Length);
        var first = stairs._setColors[0].color;
        var last = stairs._setColors[^1].color;
        // Guards the check below: with a single colour along the stairs, the bottom would match
        // the ramp's start without showing any gradient.
        Assert.NotEqual(first, last);
        Assert.Equal(stairs.col!.Evaluate(0f), first);
    }

    [Theory]
    [InlineData(40f, 3)]
    [InlineData(70f, 2)]
    [InlineData(0f, 5)]
    public void Spin_OneTapAfterItIsArmed_PicksTheSceneOnce(float arrow, int scene)
    {
        var ending = LoadStairs();
        Player.motherCoustume!.index = 4;
        var spin = Level.endingSpinPanel!;
        // A tap before EnableSpin must choose nothing, which shows that arming is what opens the
        // choice.
        Host.Tap(270f, 700f);
        Host.Step(2);
        Assert.Equal(0, ending.chosenScene);

        ending.EnableSpin();
        Assert.True(ending.canSpin);
        // Stopped so that the arrow's own animation cannot overwrite the angle set on the next
        // line.
        spin.arrowPlayer!.enabled = false;
        spin.arrow.localEulerAngles = new Vector3(0f, 0f, arrow);
        Host.Tap(270f, 700f);
        Host.Step();

        Assert.Equal(scene, ending.chosenScene);
        Assert.False(ending.canSpin);
        Assert.False(Level.endingCam!.activeSelf);
        // Moves the arrow elsewhere, from 40 to 160 for instance, so a second choice would have a
        // different angle to work from.
        spin.arrow.localEulerAngles = new Vector3(0f, 0f, 200f - arrow);
        Host.Tap(270f, 700f);
        Host.Step(2);
        Assert.Equal(scene, ending.chosenScene);
        Assert.False(spin.gameObject.activeSelf);
    }

    [Fact]
    public void BedActions_SecondPress_NeitherActsNorCompletesAgain()
    {
        var ending = LoadStairs();
        Player.motherCoustume!.index = 4;
        Climb(ending, 4);
        // Past the pacing of the first interstitial.
        Host.Advance(11f);
        // Opened by hand, because this test does not go through the spin; the first action has to
        // close it again.
        Level.ActionPanel!.SetActive(true);

        ending.Kiss();
        // Comes in the same frame as Kiss, before any time has passed, so the first action must
        // lock out the second at once.
        ending.Kick();
        // Completion 5 s on, the interstitial behind the loading overlay.
        Host.Advance(7.5f);

        Assert.Equal("Kiss", ending.actionTaken);
        Assert.False(Level.ActionPanel.activeSelf);
        Assert.True(ending.rotationCam!.activeSelf);
        Assert.Equal(1, LevelEvents().Count(e => e == "_Complet"));
        // The interstitial comes a second into its loading overlay.
        Assert.True(RunUntil(() => Host.Ads.Ads.Any(a => a.Action == "show" && a.Placement == "StairsEndingEnd"), 0.5f));
    }
}
