/*
 * Lets AutoPlayer play levels on the headless host and checks both how they end and how it handles
 * its finger. The whole-level tests load a scene, choose a policy and poll with RunUntil until a
 * counter or a level event shows the outcome. The others look at single behaviours: the choice on
 * the fail screen, steering speed, waiting for a covered touch field, obeying a station, and
 * letting go when switched off. Player.TempStop serves throughout as the sign that the run is
 * held. The scene has to be loaded before AutoPlayer.Play is called.
 */
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>The built-in player plays whole levels on the headless host, from a first launch of the scene.</summary>
public sealed class AutoplayScenarioTests : HostFixture
{
    /// <summary>
    /// The limit for a whole level. RunUntil gives false when it runs out, so a test has to check
    /// that result or the state it was waiting for.
    /// </summary>
    private const float LevelTimeout = 90f;

    public static TheoryData<int> EveryLevelScene => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(EveryLevelScene))]
    public void GoodPlay_EveryScene_CompletesTheLevelAndAdvancesTheCounters(int scene)
    {
        // A first launch: the how-to-play panel has to be closed before the run can start.
        LoadLevel(scene, tutorialSeen: false);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var coinsPicked = 0;

        var done = RunUntil(() =>
        {
            // Keeps the highest count seen, so the pickups still show if Temp_Coins has gone back
            // down by the time the level is over.
            coinsPicked = Math.Max(coinsPicked, GameData.Temp_Coins);
            return GameData.VisibleLevelId == 2;
        }, LevelTimeout);

        Assert.True(done, $"scene {scene} was not completed; events: {string.Join(", ", LevelEvents())}");
        // The tenth scene wraps round to the first.
        Assert.Equal(scene % 10, GameData.LevelNo);
        Assert.Contains("_Start", LevelEvents());
        Assert.Contains("_Complet", LevelEvents());
        Assert.DoesNotContain("_Fail", LevelEvents());
        Assert.DoesNotContain("_FailEnd", LevelEvents());
        Assert.True(coinsPicked > 0, "good play runs through the lines of coins");
        Assert.Empty(Errors);
    }

    // The tiered bar of the baby-raise and education runs fails the run at its last underflow; a snatch run's bad
    // play runs into a kill hurdle; the career and baby make-over finish lines fail a bar under 0.2 at the end; the
    // break-up run fails when he escapes.
    [Theory]
    [InlineData(3, "_Fail")]
    [InlineData(4, "_Fail")]
    [InlineData(7, "_Fail")]
    [InlineData(5, "_FailEnd")]
    [InlineData(6, "_FailEnd")]
    [InlineData(10, "_FailEnd")]
    public void BadPlay_LevelTypeThatCanFail_FailsTheLevel(int scene, string failure)
    {
        var gm = LoadLevel(scene);
        AutoPlayer.Play(AutoplayPolicy.Bad);

        var failed = RunUntil(() => LevelEvents().Contains(failure), LevelTimeout);

        Assert.True(failed, $"scene {scene} did not fail; events: {string.Join(", ", LevelEvents())}");
        // The two failures have a screen each, one for during the run and one for the finish line;
        // either will do here, as the event already tells them apart.
        Assert.True(gm.LvlFailscreen.activeSelf || gm.LvlFailscreenOnEnd.activeSelf);
        Assert.DoesNotContain("_Complet", LevelEvents());
        // LevelNo counts from 0, so scene 3 is played at 2. A failure leaves it there, where a
        // completion would have moved it to 3.
        Assert.Equal(scene - 1, GameData.LevelNo);
        Assert.Empty(Errors);
    }

    [Fact]
    public void BadPlay_OnTheFailScreen_RestartsInsteadOfReviving()
    {
        LoadLevel(3);
        AutoPlayer.Play(AutoplayPolicy.Bad);
        Assert.True(RunUntil(() => LevelEvents().Contains("_Fail"), LevelTimeout));

        Assert.True(RunUntil(() => LevelEvents().Contains("Restart"), 5f));
        // Reviving goes through a rewarded advertisement, so none in the log means the player
        // chose to restart.
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Format == "Rewarded");
    }

    [Fact]
    public void GoodPlay_OnTheFailScreen_RevivesAndRunsOn()
    {
        var gm = LoadLevel(3);
        AutoPlayer.Play(AutoplayPolicy.Good);
        // Good play would not fail by itself, so the test waits for the run to start and then
        // fails the level by hand.
        Assert.True(RunUntil(() => !gm.Player.TempStop, 5f));
        gm.LvlFail();

        Assert.True(RunUntil(() => !gm.LvlFailscreen.activeSelf, 5f));
        var z = gm.Player.transform.position.Z;
        Host.Advance(1f);
        Assert.False(gm.Player.TempStop);
        // A closed screen alone would not prove the revive: she also has to cover more than 3
        // units in the following second.
        Assert.True(gm.Player.transform.position.Z > z + 3f, "the run goes on after the revive");
        Assert.DoesNotContain("Restart", LevelEvents());
    }

    [Fact]
    public void Steering_ThroughALevel_TheFingerStaysInTheWindowAndMovesAtAFingersSpeed()
    {
        var gm = LoadLevel(1);
        var player = AutoPlayer.Play(AutoplayPolicy.Good)!;
        var width = (float)Lifelane.Engine.Platform.Screen.width;
        var height = (float)Lifelane.Engine.Platform.Screen.height;
        // NaN stands for "no earlier position to compare with". It is set back at each lift and
        // station, so the jump to a newly placed finger isn't measured as speed.
        var lastX = float.NaN;
        var fastest = 0f;
        var lifts = 0;

        RunUntil(() =>
        {
            // Exists comes first because the level's objects may be gone once a scene change has
            // begun.
            if (gm.Exists() && gm.isLevelComplete)
                return true;
            // A station's taps and strokes are presses, not steering.
            if (AutoplayRegistry.WaitingStation is not null)
            {
                lastX = float.NaN;
                return false;
            }
            if (!player.FingerDown)
            {
                // Only the first frame without a finger counts as a lift: lastX turns to NaN right
                // after, so a long pause still adds one.
                if (!float.IsNaN(lastX))
                    lifts++;
                lastX = float.NaN;
                return false;
            }
            var finger = player.Finger;
            Assert.InRange(finger.X, 0f, width);
            Assert.InRange(finger.Y, 0f, height);
            // Pixels moved in one frame divided by the frame's length give pixels a second.
            // Dividing by the width later makes the limit independent of the screen: 3 widths are
            // 3000 pixels a second on a screen 1000 wide.
            if (!float.IsNaN(lastX))
                fastest = MathF.Max(fastest, MathF.Abs(finger.X - lastX) / GameHost.Frame);
            lastX = finger.X;
            return false;
        }, LevelTimeout);

        // The result of RunUntil is not used above, so this line is what catches a level that ran
        // out of time.
        Assert.True(gm.isLevelComplete);
        Assert.True(fastest > 0f, "the finger moved");
        // The steering's top speed needs 2.5 screen widths a second; a flick faster than 3 would be no person's.
        Assert.InRange(fastest / width, 0.1f, 3f);
        // Re-placing the finger near an edge is what a person does too, but not more than about once a second.
        Assert.InRange(lifts, 0, (int)Lifelane.Engine.Timing.Time.time);
    }


    [Fact]
    public void StartTouch_WithSomethingOverTheTouchField_WaitsInsteadOfPressingIt()
    {
        var gm = LoadLevel(1);
        // The cover goes under the touch field's own parent and is added after it, so that it lies
        // on top and would receive the press.
        var root = Object.FindObjectOfType<FixedTouchField>()!.transform.parent!;
        var cover = Lifelane.Content.Scenes.UiKit.Panel("Cover", root, Color.black.WithAlpha(0.5f));
        var pressed = 0;
        // The cover counts presses, which tells a player that waits from one that presses whatever
        // is in the way.
        cover.AddComponent<Lifelane.Engine.UI.Button>().onClick.AddListener(() => pressed++);
        AutoPlayer.Play(AutoplayPolicy.Good);

        Host.Advance(2f);
        Assert.True(gm.Player.TempStop);
        Assert.Equal(0, pressed);

        cover.SetActive(false);
        Assert.True(RunUntil(() => !gm.Player.TempStop, 2f));
    }

    /// <summary>
    /// A station under the test's control: it repeats Next on every request, whatever the policy,
    /// until the test sets another action or clears IsWaiting.
    /// </summary>
    private sealed class ScriptedStation : IAutoplayStation
    {
        public AutoplayAction Next = AutoplayAction.Wait;

        public bool IsWaiting { get; set; } = true;

        public AutoplayAction NextAction(bool good) => Next;
    }

    [Fact]
    public void Stations_WhileWaiting_GetTheirDragsAndPressesBeforeTheRun()
    {
        var gm = LoadLevel(1);
        var root = Object.FindObjectOfType<FixedTouchField>()!.transform.parent!;
        var clicks = 0;
        // The station's own surface along the bottom (the finger drags on it) and its button above.
        Place(Lifelane.Content.Scenes.UiKit.Panel("StationSurface", root, Color.white), new Vector2(0f, 0.1f), new Vector2(1f, 0.2f));
        var button = Lifelane.Content.Scenes.UiKit.Panel("StationButton", root, Color.white);
        Place(button, new Vector2(0.4f, 0.3f), new Vector2(0.6f, 0.35f));
        button.AddComponent<Lifelane.Engine.UI.Button>().onClick.AddListener(() => clicks++);
        var station = new ScriptedStation();
        // Registered before the player starts, so the station is already waiting when the player
        // would otherwise touch the field to begin the run.
        AutoplayRegistry.Add(station);
        var player = AutoPlayer.Play(AutoplayPolicy.Good)!;

        Host.Advance(1f);
        Assert.True(gm.Player.TempStop, "a waiting station holds the run back");
        Assert.False(player.FingerDown);

        // With no finger down yet, the first drag places it right at the target.
        station.Next = AutoplayAction.DragFinger(new Vector2(100f, 800f));
        Host.Step(2);
        Assert.Equal(new Vector2(100f, 800f), player.Finger);
        station.Next = AutoplayAction.DragFinger(new Vector2(400f, 800f));
        Host.Step();
        // After one frame the finger must be strictly between 100 and 400: it has set off, but it
        // glides to a new target and doesn't jump. Half a second is enough to arrive.
        Assert.InRange(player.Finger.X, 100.5f, 399f);
        Host.Advance(0.5f);
        Assert.Equal(new Vector2(400f, 800f), player.Finger);

        station.Next = AutoplayAction.PressButton("StationButton");
        Assert.True(RunUntil(() => clicks == 1, 1f));
        Assert.True(gm.Player.TempStop, "the press went to the station's button, not the touch field");

        station.IsWaiting = false;
        Assert.True(RunUntil(() => !gm.Player.TempStop, 2f));
        // The station's last action was a press; once it stops waiting, that press must not be
        // repeated.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Anchors are fractions of the parent, so 0.4 to 0.6 across is the middle fifth of its width
    /// at any screen size.
    /// </summary>
    private static void Place(GameObject panel, Vector2 min, Vector2 max)
    {
        var rect = panel.GetComponent<Lifelane.Engine.UI.RectTransform>()!;
        rect.anchorMin = min;
        rect.anchorMax = max;
    }

    [Fact]
    public void Off_AfterPlaying_LiftsTheFingerAndStopsSteering()
    {
        var gm = LoadLevel(1);
        var player = AutoPlayer.Play(AutoplayPolicy.Good)!;
        // Waits for a finger that is really down in a moving run; otherwise the checks after
        // switching off would pass without anything having been lifted.
        Assert.True(RunUntil(() => FixedTouchField.Pressed && !gm.Player.TempStop, 5f));

        AutoPlayer.Play(AutoplayPolicy.Off);
        Host.Step(2);

        Assert.False(FixedTouchField.Pressed);
        Assert.False(player.FingerDown);
        Assert.Equal(AutoplayPolicy.Off, AutoPlayer.Current);
    }

    // The game's own pickups allocate now and then (tweens, timed sequences), so the player's frame is timed alone.
    [Fact]
    public void PlayerFrame_MidRun_AllocatesNothing()
    {
        var gm = LoadLevel(1);
        var player = AutoPlayer.Play(AutoplayPolicy.Good);
        Assert.True(RunUntil(() => !gm.Player.TempStop, 5f));
        Host.Advance(2f);
        // EndOfFrame is private and looked up by name, so renaming it breaks this test at run
        // time, not at compile time.
        var method = typeof(AutoPlayer).GetMethod("EndOfFrame", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // A typed delegate is used because calling through reflection could allocate by itself and
        // spoil the count.
        var frame = method.CreateDelegate<Action>(player);
        // One call ahead of the measurement takes the costs of the first run, such as compiling
        // the method.
        frame();

        // Counts this thread only, so work on other threads doesn't disturb the exact zero
        // expected after 1000 calls.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
