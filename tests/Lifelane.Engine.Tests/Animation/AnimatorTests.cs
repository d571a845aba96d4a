/*
 * Builds small animator controllers in code, puts them on an AnimationRig and steps the engine to
 * check states, triggers, events and bone poses. A typical test declares parameters, states and
 * transitions, creates the rig, changes a parameter, steps, and then reads the rig's state, hips
 * angle or recorded calls. Step counts frames and Advance counts seconds; a frame is 1/60 s, so a
 * half-second clip lasts 30 frames. Hold clips make the angle tell which state is showing, while
 * Turn clips make it tell the clip time. Two tests work on clips and poses more directly, counting
 * samples or looking up bone indices.
 */
using Lifelane.Engine.Animation;
using Lifelane.Engine.Diagnostics;

namespace Lifelane.Engine.Tests.Animation;

/// <summary>
/// Time and stepping come from EngineFixture, so expected values are written as multiples of Frame
/// rather than measured from a clock.
/// </summary>
public class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Idle can leave by its own transition or by the any-state one, and Jump has a further
    /// transition on the same trigger. If the trigger outlived the first match, the rig would move
    /// on to Fall, so the test checks the entry history as well as the final state.
    /// </summary>
    [Fact]
    public void Trigger_MatchedByTwoTransitions_IsConsumedByTheFirstOnly()
    {
        var c = new AnimatorController("Runner");
        c.AddTrigger("Go");
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        var jump = c.AddState("Jump", AnimationRig.Hold("Jump", 30f));
        var fall = c.AddState("Fall", AnimationRig.Hold("Fall", 60f));
        c.AddTransition(idle, jump).WhenTrigger("Go");
        c.AddAnyStateTransition(fall).WhenTrigger("Go");
        c.AddTransition(jump, fall).WhenTrigger("Go");
        var rig = new AnimationRig(c);
        Step();

        rig.animator.SetTrigger(Animator.StringToHash("Go"));
        // The extra frames give a trigger that was left set the time to cause a second transition.
        Step(10);

        Assert.Equal("Jump", rig.state);
        Assert.False(rig.animator.IsTriggerSet("Go"));
        var entered = rig.animator.history.Where(r => r.kind == AnimatorRecordKind.State).Select(r => r.name);
        Assert.Equal(["Idle", "Jump"], entered);
        Assert.Equal(30f, rig.hipsAngle, 0.01f);
    }

    /// <summary>
    /// Both conditions must hold before the transition is taken. A trigger that matches while Ready
    /// is still false must not be used up, or setting Ready later would have no effect.
    /// </summary>
    [Fact]
    public void Trigger_WithNoMatchingTransition_StaysSetUntilOneMatches()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        c.AddBool("Ready");
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        var jump = c.AddState("Jump", AnimationRig.Hold("Jump", 30f));
        c.AddTransition(idle, jump).WhenTrigger("Go").WhenBool("Ready", true);
        var rig = new AnimationRig(c);

        rig.animator.SetTrigger("Go");
        Step(5);
        Assert.Equal("Idle", rig.state);
        Assert.True(rig.animator.IsTriggerSet("Go"));

        rig.animator.SetBool("Ready", true);
        Step();
        Assert.Equal("Jump", rig.state);
        Assert.False(rig.animator.IsTriggerSet("Go"));
    }

    /// <summary>
    /// The clip ends after 0.5 s but the rig runs for 2 s, so an event placed exactly at the end
    /// must fire when the end is reached and not again while the last frame is held.
    /// </summary>
    [Fact]
    public void AnimationEvent_AtTheEndOfANonLoopingClip_ReachesItsMethodOnce()
    {
        var c = new AnimatorController();
        var clip = AnimationRig.Hold("Fall", 45f, length: 0.5f, loop: false);
        // The events are added in reverse order of time, yet the start event is expected first.
        // AddEvent returns the new event, which lets its parameter be set in the same statement.
        clip.AddEvent(0.5f, "OnFallEnd").floatParameter = 2f;
        clip.AddEvent(0f, "OnText").stringParameter = "start";
        c.AddState("Fall", clip);
        var rig = new AnimationRig(c);

        Advance(2f);

        Assert.Equal(["OnText(start)", "OnFallEnd(2)"], rig.receiver.calls);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f);
    }

    /// <summary>
    /// A variant shares the pose and length of its source but keeps a separate event list. Two rigs
    /// run side by side to show that an event added to the variant neither appears on the shared
    /// clip nor reaches a character playing it.
    /// </summary>
    [Fact]
    public void Variant_WithAnEventOfItsOwn_PlaysTheSamePoseAndLeavesTheSharedClipsPlayersQuiet()
    {
        var shared = AnimationRig.Hold("Fall", 45f, length: 0.5f, loop: false);
        var own = shared.Variant("FallWithEnd");
        own.AddEvent(own.length, "OnFallEnd");
        var withEvent = new AnimatorController();
        withEvent.AddState("Fall", own);
        var plain = new AnimatorController();
        plain.AddState("Fall", shared);
        var rig = new AnimationRig(withEvent);
        var other = new AnimationRig(plain);

        Advance(1f);

        // No float parameter was set on this event, so the method receives 0.
        Assert.Equal(["OnFallEnd(0)"], rig.receiver.calls);
        Assert.Empty(other.receiver.calls);
        Assert.Empty(shared.events);
        Assert.Equal(other.hipsAngle, rig.hipsAngle, 0.001f);
        Assert.Equal(shared.length, own.length);
    }

    /// <summary>
    /// One second holds four cycles of 0.25 s, with the event due at 0.1, 0.35, 0.6 and 0.85 s.
    /// </summary>
    [Fact]
    public void AnimationEvent_OnALoopingClip_FiresOnceEachCycle()
    {
        var c = new AnimatorController();
        var clip = AnimationRig.Hold("Walk", 0f, length: 0.25f);
        clip.AddEvent(0.1f, "OnStep");
        c.AddState("Walk", clip);
        var rig = new AnimationRig(c);

        Advance(1f);

        Assert.Equal(4, rig.receiver.calls.Count(x => x == "OnStep"));
    }

    /// <summary>
    /// Twelve frames are 0.2 s, or about 18 degrees, which is short of the event at 0.5 s. At speed
    /// 0 the next 60 frames would pass the event if clip time still ran, so the empty call list
    /// proves the freeze too.
    /// </summary>
    [Fact]
    public void Speed_Zero_FreezesTheClipAndItsEvents()
    {
        var c = new AnimatorController();
        var clip = AnimationRig.Turn("Spin", 90f, length: 1f);
        clip.AddEvent(0.5f, "OnStep");
        c.AddState("Spin", clip);
        var rig = new AnimationRig(c);
        Step(12);
        var angle = rig.hipsAngle;
        var time = rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.True(angle > 10f);

        rig.animator.speed = 0f;
        Step(60);

        Assert.Equal(angle, rig.hipsAngle, 0.001f);
        Assert.Equal(time, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Empty(rig.receiver.calls);

        rig.animator.speed = 2f;
        Step(6);
        // Six frames at double speed add 2 * 90 * 0.1 = 18 degrees to the frozen angle. A jump to
        // make up for the frozen second would miss this by far.
        Assert.Equal(angle + 2f * 90f * 6 * Frame, rig.hipsAngle, 0.05f);
    }

    /// <summary>
    /// The clip turns 100 degrees a second for 0.25 s and so ends at 25 degrees after about 15
    /// frames. From then on the pose must still be written every frame, but from a kept result and
    /// not by running the clip body again.
    /// </summary>
    [Fact]
    public void FinishedOneShot_HeldFrame_IsSampledOnceAndStillOverridesGameCode()
    {
        var c = new AnimatorController();
        var samples = 0;
        var clip = new AnimationClip("Bow", 0.25f, loop: false, (pose, t) =>
        {
            samples++;
            pose.SetLocalEulerAngles("Hips", new Vector3(t * 100f, 0f, 0f));
        });
        c.AddState("Bow", clip);
        var rig = new AnimationRig(c);
        Step(30);
        var held = samples;
        Assert.Equal(25f, rig.hipsAngle, 0.01f);

        // Game code turns the bone; the held pose is written back without sampling the clip again.
        rig.hips.localRotation = QuaternionUtil.Euler(0f, 70f, 0f);
        Step(5);

        Assert.Equal(25f, rig.hipsAngle, 0.01f);
        // Thirty frames have run, so a count of at most 20 means sampling stopped soon after the
        // clip's end.
        Assert.InRange(held, 1, 20);
        Assert.Equal(held, samples);
    }

    /// <summary>
    /// A bone the pose lacks gives -1, and the results follow the order of the list passed in.
    /// Asking for upper again after lower checks that the answer for one list is never returned for
    /// another.
    /// </summary>
    [Fact]
    public void Pose_IndicesOfBoneLists_FollowTheListAsked()
    {
        var pose = new AnimationPose(["Hips", "Spine", "Head"]);
        string[] upper = ["Head", "Tail", "Spine"];
        string[] lower = ["Hips"];

        Assert.Equal([2, -1, 1], pose.IndicesOf(upper).ToArray());
        Assert.Equal([0], pose.IndicesOf(lower).ToArray());
        Assert.Equal([2, -1, 1], pose.IndicesOf(upper).ToArray());
    }

    /// <summary>
    /// State speed and parameter multiply: 0.5 * 4 = 2 times normal speed. Thirty frames are 0.5 s,
    /// so 1 s of the 4 s clip has played and the normalised time is 0.25.
    /// </summary>
    [Fact]
    public void SpeedParameter_MultipliesTheStateSpeed()
    {
        var c = new AnimatorController();
        c.AddFloat("runSpeed", 1f);
        var run = c.AddState("Run", AnimationRig.Turn("Run", 90f, length: 4f), speed: 0.5f);
        run.speedParameter = "runSpeed";
        var rig = new AnimationRig(c);

        rig.animator.SetFloat("runSpeed", 4f);
        Step(30);

        Assert.Equal(0.5f * 4f * 30 * Frame / 4f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.0001f);
    }

    /// <summary>
    /// Between the thresholds 0 and 1 the angle is 10 + 40 * val, so 0.75 gives 40. Values outside
    /// the thresholds hold the nearest clip: -1 gives 10 and 3 gives 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 30f)]
    [InlineData(0.75f, 40f)]
    [InlineData(-1f, 10f)]
    [InlineData(3f, 50f)]
    public void BlendState_OnGaitFloat_MixesTheNeighbouringClips(float val, float expectedDegrees)
    {
        var c = new AnimatorController();
        c.AddFloat("val");
        c.AddBlendState("Gait", "val", (0f, AnimationRig.Hold("Walk", 10f)), (1f, AnimationRig.Hold("Run", 50f, length: 0.5f)));
        var rig = new AnimationRig(c);

        rig.animator.SetFloat("val", val);
        Step();

        // Poses mix by normalised lerp, which strays from an even turn by under a tenth of a degree here.
        Assert.Equal(expectedDegrees, rig.hipsAngle, 0.15f);
    }

    /// <summary>
    /// The fade of 0.5 s covers 90 degrees in 30 frames, or 3 degrees a frame.
    /// </summary>
    [Fact]
    public void Transition_WithDuration_BlendsThePosesThenSettles()
    {
        var c = new AnimatorController();
        c.AddTrigger("Wave");
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        var wave = c.AddState("Wave", AnimationRig.Hold("Wave", 90f));
        c.AddTransition(idle, wave).WhenTrigger("Wave").WithDuration(0.5f);
        var rig = new AnimationRig(c);
        Step();

        rig.animator.SetTrigger("Wave");
        Step();
        Assert.True(rig.animator.IsInTransition(0));
        Step(15);
        // Halfway is reached 15 frames after the one that took the trigger. The tolerance is less
        // than one frame's 3 degrees, so the fade must not already advance on the trigger's own
        // frame.
        Assert.Equal(45f, rig.hipsAngle, 0.5f);

        Step(20);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.Equal("Wave", rig.state);
        Assert.Equal(90f, rig.hipsAngle, 0.01f);
    }

    /// <summary>
    /// An exit time of 1 means one full pass of the clip, here 30 frames. The checks fall on either
    /// side of that, at 20 and 35 frames, and no parameter is involved.
    /// </summary>
    [Fact]
    public void Transition_WithExitTime_LeavesWhenTheClipHasPlayed()
    {
        var c = new AnimatorController();
        var land = c.AddState("Land", AnimationRig.Hold("Land", 20f, length: 0.5f, loop: false));
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        c.AddTransition(land, idle).AfterExitTime(1f);
        var rig = new AnimationRig(c);

        Step(20);
        Assert.Equal("Land", rig.state);
        Step(15);
        Assert.Equal("Idle", rig.state);
    }

    /// <summary>
    /// Setting an undeclared parameter must not throw: each call is still recorded, with declared
    /// false, but the log gets one message per name. Reading such a parameter as a bool gives
    /// false.
    /// </summary>
    [Fact]
    public void Parameters_TheControllerDoesNotDeclare_AreRecordedIgnoredAndLoggedOnce()
    {
        var c = new AnimatorController("Bare");
        c.AddBool("Run");
        c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        var rig = new AnimationRig(c);
        var logs = new List<string>();
        void OnLog(LogType _, string m) => logs.Add(m);
        Debug.messageLogged += OnLog;
        try
        {
            rig.animator.SetTrigger("Dance");
            rig.animator.SetTrigger("Dance");
            // Run is declared as a bool, so setting it as a float counts as undeclared. The
            // SetBool after it must still work.
            rig.animator.SetFloat("Run", 1f);
            rig.animator.SetBool("Run", true);
        }
        finally
        {
            // The log event is static, so a handler left attached would outlive this test and go
            // on collecting messages from others.
            Debug.messageLogged -= OnLog;
        }

        Assert.Single(logs, m => m.Contains("'Dance'", StringComparison.Ordinal));
        Assert.Single(logs, m => m.Contains("'Run'", StringComparison.Ordinal));
        Assert.False(rig.animator.GetBool("Dance"));
        Assert.True(rig.animator.GetBool("Run"));
        var records = rig.animator.history.Where(r => r.kind != AnimatorRecordKind.State).ToList();
        Assert.Equal(
            [("Dance", false), ("Dance", false), ("Run", false), ("Run", true)],
            records.Select(r => (r.name, r.declared)));
    }

    /// <summary>
    /// The clip writes Hips, a Tail that the rig does not have, and the root Hero. Tail is passed
    /// over without an error, and Spine keeps the rotation set by hand because the clip never
    /// writes it.
    /// </summary>
    [Fact]
    public void Pose_ReachesOnlyTheBonesTheClipWrites_AndSkipsMissingOnes()
    {
        var c = new AnimatorController();
        var clip = new AnimationClip("Sway", 1f, true, (pose, _) =>
        {
            pose.SetLocalEulerAngles("Hips", new Vector3(0f, 30f, 0f));
            pose.SetLocalEulerAngles("Tail", new Vector3(0f, 90f, 0f));
            pose.SetLocalPosition("Hero", new Vector3(0f, 5f, 0f));
        });
        c.AddState("Sway", clip);
        var rig = new AnimationRig(c);
        var spineRotation = QuaternionUtil.Euler(10f, 0f, 0f);
        rig.spine.localRotation = spineRotation;

        Step();
        Assert.Equal(30f, rig.hipsAngle, 0.01f);
        Assert.Equal(spineRotation, rig.spine.localRotation);
        Assert.Equal(Vector3.Zero, rig.hero.transform.localPosition);

        // Until this is set, the clip's position for the root object is held back; afterwards the
        // same clip moves Hero to Y = 5.
        rig.animator.applyRootMotion = true;
        Step();
        Assert.Equal(5f, rig.hero.transform.localPosition.Y, 0.001f);
    }

    /// <summary>
    /// Play takes effect at once: the state info is read before any frame has run. The time is
    /// normalised, so 0.5 of the 2 s clip starts at 1 s, which is 90 degrees.
    /// </summary>
    [Fact]
    public void Play_ByNameAndHash_EntersTheStateAtTheGivenTime()
    {
        var c = new AnimatorController();
        c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        c.AddState("Dance", AnimationRig.Turn("Dance", 90f, length: 2f));
        var rig = new AnimationRig(c);

        rig.animator.Play("Dance", 0, 0.5f);
        var info = rig.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Dance"));
        // A state answers to its plain name and to the name with its layer in front, while
        // shortNameHash is the hash of the plain one.
        Assert.True(info.IsName("Base Layer.Dance"));
        Assert.Equal(Animator.StringToHash("Dance"), info.shortNameHash);
        Assert.Equal(0.5f, info.normalizedTime);

        Step();
        // The step after Play moves on from the start time, adding one frame's 1.5 degrees.
        Assert.Equal(90f + 90f * Frame, rig.hipsAngle, 0.01f);
        Assert.Equal(2f, rig.animator.GetCurrentAnimatorStateInfo(0).length);

        rig.animator.Play(Animator.StringToHash("Idle"));
        Step();
        Assert.Equal("Idle", rig.state);
        Assert.Equal(0f, rig.hipsAngle, 0.01f);
    }

    /// <summary>
    /// Disabling leaves the bones as they were, at 30 degrees. Enabling again drops both the
    /// current state and the parameter values, so code that toggles the animator must set its
    /// parameters anew.
    /// </summary>
    [Fact]
    public void Animator_DisabledThenEnabled_RestartsFromTheDefaultState()
    {
        var c = new AnimatorController();
        c.AddBool("Run");
        c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        c.AddState("Dance", AnimationRig.Hold("Dance", 30f));
        var rig = new AnimationRig(c);
        rig.animator.Play("Dance");
        rig.animator.SetBool("Run", true);
        Step();

        rig.animator.enabled = false;
        Step(3);
        Assert.Equal(30f, rig.hipsAngle, 0.01f);
        rig.animator.enabled = true;
        Step();

        Assert.Equal("Idle", rig.state);
        Assert.False(rig.animator.GetBool("Run"));
    }

    /// <summary>
    /// Five frames without a change come first, so an animator that stops checking transitions
    /// while nothing happens must be woken by the setter of each parameter kind. One frame has to
    /// be enough.
    /// </summary>
    [Theory]
    [InlineData("float")]
    [InlineData("int")]
    [InlineData("bool")]
    [InlineData("trigger")]
    public void Transition_ParameterChangesAfterQuietFrames_FiresOnTheNextFrame(string kind)
    {
        var c = new AnimatorController();
        c.AddFloat("Speed", 0f);
        c.AddInt("Lane", 0);
        c.AddBool("Ready");
        c.AddTrigger("Go");
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        var jump = c.AddState("Jump", AnimationRig.Hold("Jump", 30f));
        // The discard is there because a switch expression has to be used as a value. The trigger
        // case goes through an any-state transition, while the others leave from Idle.
        _ = kind switch
        {
            "float" => c.AddTransition(idle, jump).WhenGreater("Speed", 0.5f),
            "int" => c.AddTransition(idle, jump).WhenEquals("Lane", 2),
            "bool" => c.AddTransition(idle, jump).WhenBool("Ready", true),
            _ => c.AddAnyStateTransition(jump).WhenTrigger("Go"),
        };
        var rig = new AnimationRig(c);
        Step(5);
        Assert.Equal("Idle", rig.state);

        switch (kind)
        {
            case "float": rig.animator.SetFloat("Speed", 1f); break;
            case "int": rig.animator.SetInteger("Lane", 2); break;
            case "bool": rig.animator.SetBool("Ready", true); break;
            default: rig.animator.SetTrigger("Go"); break;
        }
        Step();
        Assert.Equal("Jump", rig.state);
    }

    /// <summary>
    /// Ready is true from the start, so no setter is called that could prompt a new check. Adding a
    /// transition to a controller already in use must do so by itself.
    /// </summary>
    [Fact]
    public void Transition_AddedAfterQuietFrames_IsTakenWithoutAParameterChange()
    {
        var c = new AnimatorController();
        c.AddBool("Ready", true);
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f));
        var jump = c.AddState("Jump", AnimationRig.Hold("Jump", 30f));
        var rig = new AnimationRig(c);
        Step(5);

        c.AddTransition(idle, jump).WhenBool("Ready", true);
        Step();
        Assert.Equal("Jump", rig.state);
    }
}
