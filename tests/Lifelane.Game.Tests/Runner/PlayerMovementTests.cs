/*
 * Runs the character through whole frames and reads back its speed, position and animator
 * triggers. Most tests begin with StartRun, which loads a level and presses once, then feed
 * pointer moves or set the runner's fields and step the loop. Expected numbers start from the
 * speed of 5 and the half width of 2 that the scene builder sets, and durations are rounded to
 * frames of 1/60 s.
 */
namespace Lifelane.Game.Tests.Runner;

public sealed class PlayerMovementTests : GameFixture
{
    private void StartRun()
    {
        LoadLevel(1);
        Press();
        Step();
    }

    [Theory]
    [InlineData(LevelType.BabyMakeOver, "Crawl")]
    [InlineData(LevelType.SnatchRun, "#Run")]
    [InlineData(LevelType.Schooling, "#Idle2")]
    [InlineData(LevelType.PregnantRun, "#Walk")]
    public void Start_SetsTheBabyGoingByLevelType(LevelType type, string trigger)
    {
        // Scene k plays level type k - 1, so the type's number plus one is the scene to load.
        LoadLevel((int)type + 1);
        Press();
        Step();
        // A leading # marks a trigger that the history records by hash because the controller
        // lacks it, so "#Run" is turned into the hash form of "Run", while "Crawl" is compared by
        // name.
        var expected = trigger.StartsWith('#') ? AnimatorHistory.Id(trigger[1..]) : trigger;
        Assert.Equal(expected, Player.BabyAnim!.Triggers()[^1]);
        Assert.Equal(AnimatorHistory.Id("Walk"), Player.Motheranim!.Triggers()[^1]);
        Assert.False(Player.canFollowMe);
        // The flag is read on both sides of this wait: it is false right after the start for each
        // type, and 2.1 s later it is true for SnatchRun alone.
        Advance(2.1f);
        Assert.Equal(type == LevelType.SnatchRun, Player.canFollowMe);
    }

    [Fact]
    public void Run_MovesForwardAtTheForwardSpeed()
    {
        StartRun();
        var z0 = Player.transform.position.Z;
        Advance(1f);
        Assert.InRange(Player.transform.position.Z - z0, 4.7f, 5.1f);
        Assert.Equal(0f, Player.transform.position.X, 3);
    }

    [Fact]
    public void Steering_HardDragRight_StaysWithinTheTrackAndTheTurnAngle()
    {
        StartRun();
        // The pointer travels from 270 to 270 + 59 * 20 = 1450, enough to push the runner against
        // the edge. The angle is checked on each frame, since an overshoot could be gone by the
        // end.
        for (var i = 0; i < 60; i++)
        {
            MovePointer(270f + i * 20f, 700f);
            Step();
            Assert.InRange(Player.DesireAngle.Y, -30f, 30f);
        }
        Assert.Equal(Player.RampWidth, Player.transform.position.X, 3);
        // At the right edge the body may not turn right any further.
        Assert.Equal(0f, Player.MaxValue, 3);
    }

    [Fact]
    public void Steering_AtTheLeftEdge_AllowsTheFullTurnToTheRightOnly()
    {
        StartRun();
        Player.transform.position = new Vector3(-Player.RampWidth, 0f, 5f);
        MovePointer(600f, 700f);
        // The turn limits follow from the x position. At -RampWidth MinValue falls to 0 and
        // MaxValue is 1, which leaves only angles from 0 to 30, the mirror of the right edge.
        Step(2);
        Assert.Equal(0f, Player.MinValue, 3);
        Assert.Equal(1f, Player.MaxValue, 3);
        Assert.InRange(Player.DesireAngle.Y, 0f, 30f);
    }

    [Fact]
    public void Steering_FingerAtRest_GlidesToAStop()
    {
        StartRun();
        MovePointer(400f, 700f);
        Step(3);
        Assert.True(Player.DesireMoveDir.X > 0f);
        // No further move is fed, so the sideways direction has to decay by itself; comparing x
        // 0.3 s apart then shows that the body has settled too.
        Advance(0.5f);
        Assert.InRange(Player.DesireMoveDir.X, -0.05f, 0.05f);
        var x = Player.transform.position.X;
        Advance(0.3f);
        Assert.Equal(x, Player.transform.position.X, 2);
    }

    [Fact]
    public void CanMoveForwordFalse_StillSteers()
    {
        StartRun();
        Player.CanMoveForword = false;
        // Two frames pass before z is sampled, so forward motion left over from the run is not
        // counted against the test.
        Step(2);
        var z = Player.transform.position.Z;
        for (var i = 1; i <= 10; i++)
        {
            MovePointer(270f + i * 30f, 700f);
            Step();
        }
        Assert.Equal(z, Player.transform.position.Z, 2);
        Assert.True(Player.transform.position.X > 0.1f);
    }

    [Fact]
    public void TempStop_PausesMotionAndSteering()
    {
        StartRun();
        Player.TempStop = true;
        var before = Player.transform.position;
        // A drag is fed during the pause so that a sideways response would show as well; the whole
        // position must match exactly.
        MovePointer(500f, 700f);
        Advance(0.5f);
        Assert.Equal(before, Player.transform.position);
    }

    [Fact]
    public void SlowPad_HalvesTheSpeedQuicklyThenRestoresIt()
    {
        StartRun();
        Player.SlowTimer = 1f;
        Advance(0.22f);
        Assert.Equal(2.5f, Player.ForwordSpeed, 2);

        Player.SlowTimer = 1f; // a second slow-down while slowed only renews the timer
        // Halving the already slowed speed would give 1.25, so 2.5 after this wait shows that the
        // slow-down does not stack.
        Advance(0.5f);
        Assert.Equal(2.5f, Player.ForwordSpeed, 2);
        // Since the renewal 0.5 + 0.65 = 1.15 s have gone by, enough for the 1 s timer to run out
        // and the speed to climb back to 5.
        Advance(0.65f);
        Assert.Equal(5f, Player.ForwordSpeed, 2);
        Assert.Equal(0f, Player.SlowTimer);
    }

    [Fact]
    public void DoBoost_RaisesTheSpeedForItsTimeThenReturns()
    {
        StartRun();
        Player.DoBoost(3f, 1.5f, true);
        Advance(0.3f);
        Assert.Equal(7.5f, Player.ForwordSpeed, 2);
        // The first argument is the duration and the second a factor on the speed: 5 * 1.5 = 7.5
        // still holds at 0.3 + 2.7 = 3 s, and 0.3 s later the speed is back at 5.
        Advance(2.7f);
        Assert.Equal(7.5f, Player.ForwordSpeed, 2);
        Advance(0.3f);
        Assert.Equal(5f, Player.ForwordSpeed, 2);
    }

    [Fact]
    public void DoBoost_Lerp_StepsWhenStartedAndOnceAFrameThenEndsOnItsTarget()
    {
        StartRun();
        var dt = Time.deltaTime;
        // One step is the distance to the target times frame time times rate: 5 * 1/60 * 5, about
        // 0.417.
        var step = 5f * dt * 5f; // 5 m/s to 10 m/s at rate 5

        Player.DoBoost(10f, 2f, true);
        // The call takes the first step itself before it returns, so the speed is about 5.417
        // before any frame has run.
        Assert.Equal(5f + step, Player.ForwordSpeed, 4);
        Step();
        Assert.Equal(5f + 2f * step, Player.ForwordSpeed, 4);
        var frames = (int)MathF.Ceiling(1f / (dt * 5f));
        // The whole lerp needs about 12 steps. Two are done, and with frames at 12 this adds 9,
        // which gives 11 steps and a speed near 9.58; the next two frames pass the end, where the
        // speed must be exactly 10.
        Step(frames - 3);
        Assert.True(Player.ForwordSpeed < 10f);
        Step(2);
        Assert.Equal(10f, Player.ForwordSpeed);
    }

    [Fact]
    public void DoBoost_WhilePaused_WaitsOneFrameOnly()
    {
        StartRun();
        Player.TempStop = true;
        var dt = Time.deltaTime;

        Player.DoBoost(10f, 2f, true);
        Assert.Equal(5f, Player.ForwordSpeed);
        // The pause holds back only the step inside the call. TempStop is still set during this
        // frame, yet the speed moves by one full step.
        Step();
        Assert.Equal(5f + 5f * dt * 5f, Player.ForwordSpeed, 4);
    }

    [Fact]
    public void DoBoost_TwoAtOnce_TheLaterStartedLerpWritesLast()
    {
        StartRun();
        Player.DoBoost(10f, 2f, true);
        Step(3);
        // The target is 1.2 times the normal 5, not 1.2 times the roughly 6.67 the first boost has
        // reached. Both lerps write the same speed for a while and the first heads for 10, so an
        // exact 6 shows that the later one has the last word.
        Player.DoBoost(10f, 1.2f, true); // towards 6 from where the first one got
        Advance(0.5f);
        Assert.Equal(6f, Player.ForwordSpeed);
    }

    [Fact]
    public void DoBoost_CharacterDeactivated_StopsWhereItWas()
    {
        StartRun();
        Player.DoBoost(0.1f, 2f, true);
        Step(3);
        var speed = Player.ForwordSpeed;
        // Deactivating ends the boost for good. After a second its 0.1 s are long over, yet the
        // speed has neither risen to 10 nor returned to 5, so a caller that hides the character
        // mid-boost keeps the speed of that moment.
        Player.gameObject.SetActive(false);
        Player.gameObject.SetActive(true);
        Advance(1f);
        Assert.Equal(speed, Player.ForwordSpeed);
    }

    [Fact]
    public void DoBoost_WhileTheBabyFlies_DoesNothing()
    {
        StartRun();
        Player.playerRewardControll = Player.gameObject.AddComponent<PlayerRewardControll>();
        Player.playerRewardControll.isBabyWingEnable = true;
        Player.DoBoost(3f, 1.5f, true);
        Advance(0.5f);
        Assert.Equal(5f, Player.ForwordSpeed);
    }

    [Fact]
    public void ExtraPath_WalksEveryPointAtThreeMetresASecondThenCallsBack()
    {
        StartRun();
        var path = new GameObject("Path").AddComponent<ExtraPath>();
        var start = Player.transform.position;
        new GameObject("P0", path.transform).transform.position = start + new Vector3(0f, 0f, 3f);
        new GameObject("P1", path.transform).transform.position = start + new Vector3(3f, 0f, 3f);
        // The points are collected only once the children exist and stand in their places.
        path.CollectPoints();
        var done = false;

        Player.ExtraPath(path, () => done = true);
        Assert.True(Player.TempStop);
        // The route is 3 units forward and 3 to the right, 6 units or 2 s at 3 units a second.
        // After 1.5 s 4.5 units are done, which puts x about 1.5 along the second leg; 2.2 s is
        // past the end.
        Advance(1.5f);
        Assert.InRange(Player.transform.position.X - start.X, 1f, 2f);
        Assert.False(done);
        Advance(0.7f);
        Assert.True(done);
        Assert.Equal(start + new Vector3(3f, 0f, 3f), Player.transform.position);
        // Reaching the end does not resume the run; the runner stays paused unless the callback or
        // someone else clears TempStop.
        Assert.True(Player.TempStop);
    }

    [Fact]
    public void ExtraPath_WhilePaused_IsIgnored()
    {
        LoadLevel(1);
        var path = new GameObject("Path").AddComponent<ExtraPath>();
        new GameObject("P0", path.transform).transform.position = new Vector3(0f, 0f, 30f);
        path.CollectPoints();
        var done = false;
        // No press was made, so the runner is still waiting to start. The request is dropped, not
        // queued: the callback stays silent and no path is stored.
        Player.ExtraPath(path, () => done = true);
        Advance(1f);
        Assert.False(done);
        Assert.Null(Player._path);
    }

    [Fact]
    public void ChangePathArea_NarrowsAndRestoresTheLimits()
    {
        StartRun();
        Player.ChangePathArea(false, 0.5f, 2f);
        Step();
        Assert.Equal(0.5f, Player.transform.position.X, 3);
        // With true as first argument the limits return to -RampWidth and RampWidth, and the two
        // zeros are not used.
        Player.ChangePathArea(true, 0f, 0f);
        Assert.Equal((-2f, 2f), (Player.minWidth, Player.maxWidth));
    }

    [Fact]
    public void Follow_WhileTheRunnerLetsTheCameraFollow_PlacesTheRigEveryFrame()
    {
        StartRun();
        Advance(0.5f);
        var p = Player.transform.position;
        // The rig takes only two thirds of the runner's sideways offset, while y and z add the 3
        // and -6 of the camera offset set by the scene builder.
        Assert.Equal(new Vector3(p.X / 1.5f, p.Y + 3f, p.Z - 6f), Level.movingCamera.transform.position);
    }
}
