/*
 * Exercises pads, hurdles, width zones, the finish line, followers, signs and side paths
 * separately from the collision search. Feature puts a component on a bare trigger object, and the
 * contact tests hand the runner's collider to Contact.Enter and Contact.Exit themselves, so the
 * moment of contact is chosen by the test. Effects that take time are read after stepping the
 * loop, and their expected values rest on the speed, width and bar fill set by the scene builder.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Tests.Runner;

public sealed class TrackFeatureTests : GameFixture
{
    private Collider Body => Player.GetComponent<Collider>()!;

    /// <summary>
    /// The collider is added before the component, so a component that looks for one as soon as it
    /// is added will find it.
    /// </summary>
    private static T Feature<T>(float z = 20f) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().isTrigger = true;
        return go.AddComponent<T>();
    }

    private void StartRun(int scene = 1)
    {
        LoadLevel(scene);
        Press();
        Step();
    }

    [Fact]
    public void Contacts_FromAnythingButThePlayer_AreIgnored()
    {
        StartRun();
        var pad = Feature<Booster>();
        Contact.Enter(pad, new GameObject("Rock").AddComponent<BoxCollider>());
        Step();
        // Slowing shows in the timer and boosting in the speed, so checking both covers the pad
        // whichever boostType it starts with.
        Assert.Equal(0f, Player.SlowTimer);
        Assert.Equal(5f, Player.ForwordSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JumpPad_JumpsToItsLandingPointAndResumesTheRun(bool alreadyPaused)
    {
        StartRun();
        var pad = Feature<JumpPatch>(5f);
        pad.JumpTo = new GameObject("Landing").transform;
        pad.JumpTo.position = new Vector3(0f, 0f, 25f);
        // The pause may already be set when the contact comes. The jump must clear it on landing
        // in both cases, not put back the earlier value.
        Player.TempStop = alreadyPaused;

        Contact.Enter(pad, Body);
        Assert.True(Player.TempStop);
        Assert.False(pad.GetComponent<Collider>()!.enabled);
        Advance(1f);
        Assert.True(Player.transform.position.Y > 3f);
        // One second is in mid-flight, with y above 3. At 2.05 s the flight of about two seconds
        // is over, and three frames of running add 3 * 5 / 60 = 0.25, hence the upper bound of
        // 25.3.
        Advance(1.05f);
        Assert.False(Player.TempStop);
        Assert.InRange(Player.transform.position.Z, 25f, 25.3f); // landed, then ran on for a few frames
        Assert.Equal([AnimatorHistory.Id("Jump"), AnimatorHistory.Id("Walk")], Player.Motheranim!.Triggers().TakeLast(2));
        Assert.Equal([AnimatorHistory.Id("Jump"), AnimatorHistory.Id("Walk")], Player.BabyAnim!.Triggers().TakeLast(2));
    }

    [Fact]
    public void JumpPad_WithItsTutorial_ShowsTheHint()
    {
        LoadLevel(1);
        var pad = Feature<JumpPatch>();
        pad.JumpTo = pad.transform;
        pad.ShowTutorial = true;
        pad.tutorial = new GameObject("Hint");
        pad.tutorial.SetActive(false);
        // No contact is made: ShowTutorial alone brings up the hint within a frame.
        Step();
        Assert.True(pad.tutorial.activeSelf);
    }

    [Fact]
    public void FastPad_BoostsAndSlowPadSlows()
    {
        StartRun();
        var fast = Feature<Booster>();
        fast.boostType = BoosterType.fast;
        Contact.Enter(fast, Body);
        Advance(0.5f);
        Assert.Equal(7.5f, Player.ForwordSpeed, 2);
        // The boost has to wear off first, because the 2.5 expected from the slow pad is half of
        // the normal 5.
        Advance(3f);

        var slow = Feature<Booster>();
        slow.boostType = BoosterType.slow;
        Contact.Enter(slow, Body);
        Assert.Equal(1f, Player.SlowTimer);
        Advance(0.3f);
        Assert.Equal(2.5f, Player.ForwordSpeed, 2);
    }

    [Fact]
    public void Pads_ScrollTheirRainbowOppositeWays()
    {
        LoadLevel(1);
        var fast = Feature<Booster>();
        var slow = Feature<Booster>();
        slow.boostType = BoosterType.slow;
        // The offset moves by about one a second, upwards for fast and downwards for slow;
        // comparing one decimal leaves room for a frame more or less.
        Advance(1f);
        Assert.Equal(1f, fast.rainbowScale.Y, 1);
        Assert.Equal(-1f, slow.rainbowScale.Y, 1);
    }

    [Fact]
    public void StumbleHurdle_MovesTheBarOnEveryEntry()
    {
        StartRun();
        var hurdle = Feature<Hurdle>();
        hurdle.Value = -0.1f;
        Contact.Enter(hurdle, Body);
        // The wait lets the bar finish moving before the next hit. The fill starts at 0.5, so two
        // entries of -0.1 end at 0.3, and the collider has to stay enabled for the second to
        // count.
        Advance(0.35f);
        Contact.Enter(hurdle, Body);
        Advance(0.35f);
        Assert.Equal(0.3f, Level.playerBar.Fill, 3);
        Assert.Equal(2, Player.Motheranim!.Triggers().Count(t => t == AnimatorHistory.Id("Stumble")));
        Assert.True(hurdle.GetComponent<Collider>()!.enabled);
        Assert.False(Player.TempStop);
    }

    [Theory]
    [InlineData(LevelType.SnatchRun, true)]
    [InlineData(LevelType.BrideMakeOver, false)]
    public void KillHurdle_FailsOnlyASnatchRun(LevelType type, bool fails)
    {
        StartRun((int)type + 1);
        var hurdle = Feature<Hurdle>();
        hurdle.type = HurdleType.Kill;
        Contact.Enter(hurdle, Body);
        // One flag decides all three results: a fatal hit shows the fail screen, pauses the runner
        // and switches the hurdle's collider off, while in the other level type none of this
        // happens.
        Assert.Equal(fails, Level.LvlFailscreen.activeSelf);
        Assert.Equal(fails, Player.TempStop);
        Assert.Equal(!fails, hurdle.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void StopWall_EndsTheChase()
    {
        StartRun();
        // Set by hand, so the test need not wait for a chase to begin.
        Player.canFollowMe = true;
        Contact.Enter(Feature<StopWall>(), Body);
        Assert.False(Player.canFollowMe);
    }

    /// <summary>
    /// Without custom the sign of x picks the side: 0.3 gives 0.5 to 2 and -0.3 its mirror. With
    /// custom RampSide decides, even for a runner at x 1: Left takes the zone's own -1.5 to -0.2,
    /// while Mid gives -1.8 to 1.8 and ignores them.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, PathSide_Enum.Mid, 0.5f, 2.0f)]
    [InlineData(-0.3f, false, PathSide_Enum.Mid, -2.0f, -0.5f)]
    [InlineData(1.0f, true, PathSide_Enum.Left, -1.5f, -0.2f)]
    [InlineData(1.0f, true, PathSide_Enum.Mid, -1.8f, 1.8f)]
    public void NarrowZone_ChoosesItsLimits(float x, bool custom, PathSide_Enum side, float min, float max)
    {
        StartRun();
        Player.transform.position = new Vector3(x, 0f, 5f);
        var zone = Feature<ChangeRampWidth>();
        zone.custom = custom;
        zone.RampSide = side;
        zone.customMin = -1.5f;
        zone.customMax = -0.2f;
        Contact.Enter(zone, Body);
        Assert.Equal((min, max), (Player.minWidth, Player.maxWidth));
        // The limits change at the contact but the body moves on the next frame; in the Left case
        // it is brought from x 1 to -0.2 or below.
        Step();
        Assert.InRange(Player.transform.position.X, min, max);
    }

    [Fact]
    public void NarrowZones_Overlapping_RestoreTheFullWidthOnlyWhenTheLastIsLeft()
    {
        StartRun();
        var first = Feature<ChangeRampWidth>();
        var second = Feature<ChangeRampWidth>();
        Contact.Enter(first, Body);
        Contact.Enter(second, Body);
        // Count is shared by the zones. It is 2 after both entries and 1 after this exit, so the
        // narrow limits stay; only the step to 0 restores -2 to 2.
        Contact.Exit(first, Body);
        Assert.Equal(0.5f, Player.minWidth);
        Assert.Equal(1, ChangeRampWidth.Count);
        Contact.Exit(second, Body);
        Assert.Equal((-2f, 2f), (Player.minWidth, Player.maxWidth));
        Contact.Exit(second, Body); // a stray exit never drives the count below zero
        Assert.Equal(0, ChangeRampWidth.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void FinishLine_CompletesTheRunAndAsksForAnInterstitialFromLevelTwo(int visibleLevel, bool ad)
    {
        // The visible level is separate from the scene, which is scene 1 in both cases, and it
        // alone decides whether an interstitial is requested.
        GameData.VisibleLevelId = visibleLevel;
        StartRun();
        var line = Feature<FinishLine>();
        line.collider = line.GetComponent<BoxCollider>();
        Contact.Enter(line, Body);

        Assert.True(Level.isLevelComplete);
        Assert.Equal(ad ? ["Gameplay_Finish"] : [], Recorded.Interstitials);
        Assert.Equal(1, Ending.Started);
        Assert.False(line.collider!.enabled);
    }

    [Fact]
    public void FinishLine_UsingItsEvent_SkipsTheAdAndTheDispatch()
    {
        // Level 3 would request an interstitial on the normal route, so the empty list below shows
        // that the event replaces that route.
        GameData.VisibleLevelId = 3;
        StartRun();
        var line = Feature<FinishLine>();
        var raised = 0;
        line.UseEventInstead = true;
        line.OnTrigger = () => raised++;
        Contact.Enter(line, Body);

        Assert.True(Level.isLevelComplete);
        Assert.Equal(1, raised);
        Assert.Empty(Recorded.Interstitials);
        Assert.Equal(0, Ending.Started);
        // The collider field was not assigned in this test, and the collider on the line's own
        // object is still the one switched off.
        Assert.False(line.GetComponent<Collider>()!.enabled);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void ItemFollow_TrailsTheCharacterAtItsOwnHeight(bool includeX, float x)
    {
        StartRun();
        var follower = new GameObject("Dog").AddComponent<ItemFollow>();
        follower.transform.position = new Vector3(0f, 1f, 0f);
        follower.SetPLayer = true;
        follower.IncludeX = includeX;
        // Only the z part of the offset counts: 20 - 2 = 18. The 9s would show in x or y if they
        // were used, but y stays at the follower's own 1 and x is either its own 0 or the runner's
        // 3.
        follower.offset = new Vector3(9f, 9f, -2f);
        // The pause keeps the runner still, so the follower has a fixed point to close in on
        // during the five seconds.
        Player.TempStop = true;
        Player.transform.position = new Vector3(3f, 0f, 20f);
        Advance(5f);
        var p = follower.transform.position;
        Assert.Equal((x, 1f, 18f), (MathF.Round(p.X, 2), p.Y, MathF.Round(p.Z, 2)));
    }

    [Fact]
    public void Sign_FacesAwayFromTheMainCamera()
    {
        LoadLevel(1);
        var brain = Object.FindObjectOfType<CameraBrain>()!;
        // With the camera at z -10 and the sign at the origin, the direction away from the camera
        // is +z, so forward.Z must be 1.
        brain.transform.position = new Vector3(0f, 0f, -10f);
        var sign = new GameObject("Sign").AddComponent<Lifelane.Game.Runner.LookAt>();
        Step();
        Assert.Equal(1f, sign.transform.forward.Z, 3);
    }

    [Fact]
    public void SidePathPreview_SamplesACurveThroughEveryPoint()
    {
        var path = new GameObject("Path").AddComponent<ExtraPath>();
        path.LiveUpdate = true;
        // A detail of 0.25 gives 1 / 0.25 = 4 samples for each point, so two points make 8 and the
        // second point falls on index 4.
        path.curveDetail = 0.25f;
        new GameObject("A", path.transform).transform.position = new Vector3(0f, 0f, 10f);
        new GameObject("B", path.transform).transform.position = new Vector3(0f, 0f, 20f);
        path.BuildPreview();
        Assert.Equal(8, path.SmoothPoints.Length);
        Assert.Equal(new Vector3(0f, 0f, 10f), path.SmoothPoints[0]);
        Assert.Equal(new Vector3(0f, 0f, 20f), path.SmoothPoints[4]);
    }
}
