/*
 * Runs scene 10, in which the player chases a boy and the food she eats moves her run level, and
 * checks how the chase ends on the host's stepped clock. A test loads the level with LoadLevel or
 * LoadLater, opens the chase with StartChase, then moves time with Host.Step or Host.Advance and
 * reads Control and Player. The two whole-run tests hand the start and the steering to AutoPlayer
 * instead. The run level is inverted: a low one means a full energy bar and a faster player, so a
 * negative bite is the good one.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Mechanics;
using FoodType = Lifelane.Game.Mechanics.BreakupItemPickable.FoodType;

namespace Lifelane.Content.Tests.Mechanics;

/// <summary>The break-up run on the headless host: the energy bar, the food pairs, the catch and the escape.</summary>
public sealed class BreakUpRunTests : HostFixture
{
    private const int Scene = 10;
    /// <summary>
    /// Seconds a whole chase may take. RunUntil gives up after this, so a stalled run fails its
    /// assertion instead of hanging.
    /// </summary>
    private const float ChaseTimeout = 60f;

    /// <summary>
    /// Read through Level on each use, so it follows the level loaded last; a level with a break-up
    /// control has to be loaded first.
    /// </summary>
    private static BreakUpControl Control => Level.breakUpControl!;

    // A later level, with advertisement pacing that lets the ending's interstitial through.
    private GameManager LoadLater(int entry = 0)
    {
        // These values are written before LoadLevel, so the scene starts with them in place. With
        // Scene at 10 the entry belongs to LevelNo 9, and SubLevelNo picks the track within it.
        GameData.VisibleLevelId = 3;
        GameData.LevelNo = Scene - 1; // the entry is kept per scene, under the scene's LevelNo
        GameData.SubLevelNo = entry;
        Lifelane.Engine.Storage.PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
        return LoadLevel(Scene);
    }

    private void StartChase()
    {
        // The chase is not expected in the frame of the tap, hence the two steps. The assertion
        // stops a test here if the chase never began, before later checks can mislead.
        TapToStart();
        Host.Step(2);
        Assert.True(Control.Chasing);
    }

    private bool Shown(string placement) => Host.Ads.Ads.Any(a => a.Action == "show" && a.Placement == placement);

    /// <summary>
    /// Pins the bar's easing: the target is 1 minus the run level, and each frame covers only a
    /// share of the gap that is left.
    /// </summary>
    [Fact]
    public void EnergyBar_EasesTowardsOneMinusTheRunLevel_NeverJumping()
    {
        LoadLevel(Scene);
        var fill = Control.BarFill!;
        Assert.Equal(1f - BreakUpControl.StartRunLevel, fill.fillAmount, 3);
        StartChase();
        // Holding her back keeps a catch from ending the chase while the bar is being measured.
        Player.TempStop = true; // she stays clear of him
        Player.RunLevel = 0f;

        var last = fill.fillAmount;
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            var step = fill.fillAmount - last;
            // The lower bound demands progress in each frame, and the upper one allows at most
            // three times the frame's duration as a share of the remaining gap. At 60 frames a
            // second that is 5%: from 0.6 the bar may rise by about 0.02. The 1e-5 absorbs float
            // rounding.
            Assert.InRange(step, 0.0001f, 3f * GameHost.Frame * (1f - last) + 1e-5f);
            last = fill.fillAmount;
        }
        Assert.True(last < 0.99f, $"half a second in it is still on its way ({last})");
        Host.Advance(3f);
        Assert.Equal(1f, fill.fillAmount, 2);

        // The same easing has to work downwards: a run level of 0.9 leaves the bar at 0.1.
        Player.RunLevel = 0.9f;
        Host.Advance(3f);
        Assert.Equal(0.1f, fill.fillAmount, 2);
    }

    /// <summary>
    /// The third case never touches a limit and so shows the start level: 0.4 - 0.15 + 0.1 = 0.35.
    /// The last case shows that the limit applies after each bite: 0.4 goes to 0.9, then to 0
    /// rather than -1.1, then to 0.3. Limiting only the final sum of -0.8 would give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -0.2f, -0.2f, -0.2f }, 0f)]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f, 0.2f }, 1f)]
    [InlineData(new[] { -0.15f, 0.1f }, 0.35f)]
    [InlineData(new[] { 0.5f, -2f, 0.3f }, 0.3f)]
    public void RunLevel_WhateverIsEaten_StaysWithinZeroAndOne(float[] bites, float expected)
    {
        LoadLevel(Scene);
        StartChase();
        foreach (var bite in bites)
        {
            Control.Update_RunSpeed(bite);
            Assert.InRange(Player.RunLevel, 0f, 1f);
        }
        Assert.Equal(expected, Player.RunLevel, 4);
        // A bite that gives energy sounds good, one that takes it sounds bad.
        Assert.Equal(bites.Any(b => b < 0f), Played(SoundType.FoodPickGood));
        Assert.Equal(bites.Any(b => b > 0f), Played(SoundType.FoodPickBad));
    }

    /// <summary>
    /// Covers a mixed pair from either food's spawner and a pair with both items of the spawner's
    /// own type.
    /// </summary>
    [Theory]
    [InlineData(FoodType.Fit, false)]
    [InlineData(FoodType.Fat, false)]
    [InlineData(FoodType.Fit, true)]
    public void Spawner_PlacesAPairAcrossTheTrack_WithOppositeOrEqualScores(FoodType type, bool bothPositive)
    {
        LoadLevel(Scene);
        var other = type == FoodType.Fit ? FoodType.Fat : FoodType.Fit;
        var spawner = new GameObject("Spawner").AddComponent<BreakUpItemSpawner>();
        spawner.PickType = type;
        spawner.BothPositive = bothPositive;
        var sides = new HashSet<int>();
        // The side is picked anew per round, so repeated rounds are needed to see both; the same
        // loop shows that a new Setup clears the previous pair.
        for (var round = 0; round < 40; round++)
        {
            spawner.Setup();
            Host.Step();
            var items = spawner.GetComponentsInChildren<BreakupItemPickable>();
            Assert.Equal(2, items.Length);
            Assert.Equal(2, spawner.transform.childCount); // the last pair went at once
            // Local X is negative on one side of the track and positive on the other, so a
            // negative product means the two items lie on opposite sides.
            Assert.True(items[0].transform.localPosition.X * items[1].transform.localPosition.X < 0f, "one on each side");
            Assert.All(items, i => Assert.Equal(180f, i.transform.localEulerAngles.Y, 2));
            if (bothPositive)
            {
                Assert.All(items, i => Assert.Equal(type, i.PickType));
                Assert.Equal(items[0].Score, items[1].Score);
                Assert.InRange(items[0].Score, 1f, 2f);
            }
            else
            {
                // Single also checks the mix: it throws unless exactly one item of the pair has
                // that type.
                var own = items.Single(i => i.PickType == type);
                var theirs = items.Single(i => i.PickType == other);
                Assert.InRange(MathF.Abs(own.Score), 1f, 2f);
                Assert.Equal(-own.Score, theirs.Score);
                // Fit food is the good one of a mixed pair, in its good form.
                var fit = own.PickType == FoodType.Fit ? own : theirs;
                Assert.True(fit.Score > 0f);
                Assert.NotNull(fit.transform.Find("GoodVisual"));
                sides.Add(Math.Sign(own.transform.localPosition.X));
            }
        }
        if (!bothPositive)
            Assert.Equal(2, sides.Count); // its own food comes on either side
        Assert.Equal(type.ToString(), spawner.name);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Drives one real contact and follows its effects: the item is hidden, the run level falls,
    /// and autoplay loses the choice.
    /// </summary>
    [Fact]
    public void Eating_AFitItem_LowersTheRunLevelByATenthOfItsScoreAndTakesItAway()
    {
        LoadLevel(Scene);
        StartChase();
        var item = Level.CurrentLevel.obj!.GetComponentsInChildren<BreakupItemPickable>().First(i => i.Score > 0f);
        Player.TempStop = true;
        // She is put 0.2 behind the item and held there, so the contact comes from her position
        // and she does not run on into other food.
        Player.transform.position = item.transform.position - new Vector3(0f, 0f, 0.2f);
        Host.Step(3);

        Assert.False(item.gameObject.activeSelf);
        // A score of 1.5 would take the level from 0.4 to 0.25. Scores end at 2, so the level
        // stays above zero and the limit cannot hide a wrong step.
        Assert.Equal(BreakUpControl.StartRunLevel - item.Score / 10f, Player.RunLevel, 4);
        Assert.DoesNotContain(item, AutoplayRegistry.Choices.OfType<BreakupItemPickable>());
    }

    /// <summary>
    /// With both food tables empty, Setup has to place no child and log exactly one warning that
    /// names BreakUpData.
    /// </summary>
    [Fact]
    public void EmptyFoodTables_SpawnersPlaceNothing_WithAWarningAndNoError()
    {
        LoadLevel(Scene);
        Level.breakUpData!.Energetic = [];
        Level.breakUpData.Distress = [];
        var warnings = new List<string>();
        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message)
        {
            if (type == Lifelane.Engine.Diagnostics.LogType.Warning)
                warnings.Add(message);
        }
        // The log event is static, so the handler would outlive the test unless the finally block
        // removes it, even after a failed assertion.
        Debug.messageLogged += OnLog;
        try
        {
            var spawner = new GameObject("Spawner").AddComponent<BreakUpItemSpawner>();
            spawner.Setup();
            Host.Step();
            Assert.Equal(0, spawner.transform.childCount);
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }
        Assert.Single(warnings, w => w.Contains("BreakUpData", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Covers the tie between the end of his run and her reaching him: the catch has to win.
    /// </summary>
    [Fact]
    public void Catch_InThePathsLastFrame_StillSlapsAndCompletes()
    {
        LoadLater();
        StartChase();
        Player.TempStop = true;
        // His run ends (its completion runs before the control's next frame) with her just behind him.
        Player.transform.position = Control.boy!.position - new Vector3(0f, 0f, 0.9f);
        // Called directly with no step afterwards, so the catch has to be decided inside this call
        // and not in a later frame.
        Control.OnRunAway();

        Assert.True(Control.Caught);
        Assert.False(Control.Escaped);
        Assert.True(Control.LookAtCam!.activeSelf);
        Assert.True(RunUntil(() => LevelEvents().Contains("_Complet"), 10f));
        // The interstitial comes a second into its loading overlay.
        Assert.True(RunUntil(() => Shown(BreakUpControl.SlapPlacement), 1.5f));
        Assert.DoesNotContain("_FailEnd", LevelEvents());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// After a catch his path must not go on to its end, since that end is what turns into an
    /// escape and a fail.
    /// </summary>
    [Fact]
    public void Catch_StopsHisRun_SoNoEscapeFollows()
    {
        LoadLater();
        Control.ForwordSpeed = 2f; // his run would end well inside the slap
        StartChase();
        Host.Advance(1f);
        var boy = Control.boy!;
        Player.transform.position = boy.position - new Vector3(0f, 0f, 0.5f);
        Host.Step();
        Assert.True(Control.Caught);
        Host.Step();
        // Taken one step after the catch, as the reference for where she is held; he must still be
        // within 1 of it two seconds later.
        var heldAt = Player.transform.position;

        // Past the end of his run: he stays by her, slapped, and nothing fails.
        Host.Advance(2f);
        Assert.False(Control.Escaped);
        Assert.True(Vector3.Distance(boy.position, heldAt) < 1f, $"he stays by her: {boy.position} / {heldAt}");
        Assert.False(Level.LvlFailscreenOnEnd.activeSelf);
        Assert.DoesNotContain("_FailEnd", LevelEvents());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A revive in the middle of the chase resets her but not him. A restarted run would put him
    /// back at its beginning, so his Z would drop below the value noted before ResetAgain.
    /// </summary>
    [Fact]
    public void Revive_MidChase_DoesNotStartHisRunAgain()
    {
        LoadLevel(Scene);
        StartChase();
        Host.Advance(2f);
        var boy = Control.boy!;
        var ahead = boy.position.Z;

        Player.ResetAgain();
        Host.Step(2);

        Assert.True(boy.position.Z >= ahead, $"he ran on from {ahead}, now {boy.position.Z}");
        Assert.True(Control.Chasing);
    }

    /// <summary>
    /// Sub-level entries handed to LoadLater; each number makes a separate case of both whole-run
    /// tests.
    /// </summary>
    public static TheoryData<int> Entries => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Entries))]
    public void GoodPlay_EatsFitFood_CatchesHimBeforeTheFinishLine_SlapEndingEnd(int entry)
    {
        var gm = LoadLater(entry);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var fastest = 0f;
        var lowest = 1f;

        // The predicate also samples her speed and run level on the way, because the extremes may
        // be gone by the end. It stops on an escape too, so a lost chase fails at once with its
        // details instead of running into the timeout.
        Assert.True(RunUntil(() =>
        {
            fastest = MathF.Max(fastest, Player.ForwordSpeed);
            lowest = MathF.Min(lowest, Player.RunLevel);
            return Control.Caught || Control.Escaped;
        }, ChaseTimeout));

        Assert.True(Control.Caught, $"track {entry}: he escaped; she ran {Player.transform.position.Z} m, run level {Player.RunLevel}");
        Assert.True(lowest < BreakUpControl.StartRunLevel);
        Assert.True(fastest > Player.tempSpeed, $"fit food speeds her up ({fastest} m/s)");
        Assert.True(gm.FinishLine.Exists() || gm.CurrentLevel.obj.Exists());
        Assert.True(RunUntil(() => LevelEvents().Contains("_Complet"), 10f));
        // The catch completes the level through its own ending, so the completion event arrives
        // while the finish-line flag is still false. The interstitial likewise comes from the
        // slap's placement and not from LevelEnd.
        Assert.False(gm.isLevelComplete, "she never reached the finish line");
        // The interstitial comes a second into its loading overlay.
        Assert.True(RunUntil(() => Shown(BreakUpControl.SlapPlacement), 1.5f));
        Assert.False(Shown("LevelEnd"));
        Assert.DoesNotContain("_FailEnd", LevelEvents());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Mirror of the good run: fat food raises the run level and slows her until he escapes. It
    /// waits for the fail event rather than for Escaped, so the ending that follows the escape is
    /// covered as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void BadPlay_EatsFatFood_HeEscapes_FailAtTheEnd(int entry)
    {
        var gm = LoadLater(entry);
        AutoPlayer.Play(AutoplayPolicy.Bad);
        var highest = 0f;

        Assert.True(RunUntil(() =>
        {
            highest = MathF.Max(highest, Player.RunLevel);
            return LevelEvents().Contains("_FailEnd");
        }, ChaseTimeout), $"track {entry}: events {string.Join(", ", LevelEvents())}");

        Assert.True(Control.Escaped);
        Assert.False(Control.Caught);
        Assert.True(highest > BreakUpControl.StartRunLevel);
        Assert.True(Player.ForwordSpeed < Player.tempSpeed, "fat food slows her down");
        Assert.True(gm.LvlFailscreenOnEnd.activeSelf);
        Assert.False(gm.isLevelComplete, "she never reached the finish line");
        Assert.DoesNotContain("_Complet", LevelEvents());
        Assert.Empty(Errors);
    }
}
