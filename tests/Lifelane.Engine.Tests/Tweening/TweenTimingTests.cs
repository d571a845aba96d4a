/*
 * Checks the clock of single tweens: when they start, advance, loop, wait, pause and complete.
 * Most tests animate `_value` through the `To` helper, step the engine by whole frames and look at
 * the value and at callback counters. A frame lasts 1/60 s, so 60 steps make a one-second tween,
 * and tests often stop one frame short to show that nothing ends early. Linear easing is set where
 * the expected value should equal the elapsed share of the duration.
 */
using System.Collections;
using Lifelane.Engine.Tests.Core;
using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.Tests.Tweening;

public class TweenTimingTests : EngineFixture
{
    private float _value;

    private Tweener<float> To(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void To_ElapsedReachesDuration_EndValueWrittenExactly()
    {
        _value = 0.1f;
        var completes = 0;
        To(0.7f, 1f).SetEase(Ease.InOutCubic).OnComplete(() => completes++);

        Step(59);
        Assert.True(_value < 0.7f);
        Assert.Equal(0, completes);

        Step(1);
        // Compared without tolerance: the end value itself must be written on the last frame,
        // because interpolating from 0.1 to 0.7 in floats may round to a neighbouring value.
        Assert.Equal(0.7f, _value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void To_CreatedBetweenFrames_FirstAdvancedByTheNextFrame()
    {
        To(1f, 1f).SetEase(Ease.Linear);
        Assert.Equal(0f, _value);

        Step(1);

        Assert.Equal(Frame, _value, 5);
    }

    [Fact]
    public void To_CreatedDuringUpdate_StartsOnTheFollowingFrame()
    {
        var go = new GameObject("driver");
        var recorder = go.AddComponent<Recorder>();
        recorder.onUpdate = r =>
        {
            // Clears itself first, so a single tween is created and not one more in each later
            // frame.
            r.onUpdate = null;
            To(1f, 1f).SetEase(Ease.Linear);
        };

        Step(1);
        // The frame that creates the tween doesn't advance it, so it loses none of its duration
        // and shows one frame of progress after the next step.
        Assert.Equal(0f, _value);

        Step(1);
        Assert.Equal(Frame, _value, 5);
    }

    [Fact]
    public void To_ColourAndVectors_EndExactlyOnTheirValues()
    {
        var colour = Color.white;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var end = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        Tween.To(() => colour, c => colour = c, end, 0.5f).SetEase(Ease.InOutBack);
        Tween.To(() => v2, v => v2 = v, new Vector2(0.3f, -7.1f), 0.5f);
        Tween.To(() => v3, v => v3 = v, new Vector3(0.1f, 0.2f, 0.7f), 0.5f).SetEase(Ease.OutElastic);

        Step(15);
        // Half of 0.5 s, where InOutBack stands at 0.5, so green is about 0.7 between 1 and 0.4.
        Assert.True(colour.g is > 0.4f and < 1f);

        Step(15);
        Assert.Equal(end, colour);
        Assert.Equal(new Vector2(0.3f, -7.1f), v2);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.7f), v3);
    }

    [Fact]
    public void To_NoEaseGiven_EasesOutQuad()
    {
        To(1f, 1f);

        Advance(0.5f);

        Assert.Equal(0.75f, _value, 3);
    }

    [Fact]
    public void SetEase_AnimationCurve_DrivesTheValue()
    {
        To(1f, 1f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));

        Advance(0.25f);

        // With flat tangents at both ends the curve is 3t² - 2t³, which at 0.25 gives 0.1875 -
        // 0.03125.
        Assert.Equal(0.15625f, _value, 3);
    }

    /// <summary>
    /// Yoyo ends at the start value after an even number of loops and at the end value after an odd
    /// one. Incremental carries each loop's end into the next, so three loops from 0 to 1 reach 3.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 1f)]
    [InlineData(3, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Incremental, 3f)]
    public void SetLoops_LastLoopDone_EndStateAndOneCompletion(int loops, LoopType type, float expected)
    {
        var completes = 0;
        var tween = To(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completes++);

        // A loop of 0.5 s takes 30 frames, so this stops one frame before the last loop ends.
        // Completion belongs to the whole run and must not fire at the loops in between.
        Step(30 * loops - 1);
        Assert.Equal(0, completes);
        Assert.True(tween.IsActive());

        Step(1);
        Assert.Equal(expected, _value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f / 3f)]
    [InlineData(LoopType.Yoyo, 2f / 3f)]
    public void SetLoops_InSecondLoop_RestartBeginsAgainAndYoyoComesBack(LoopType type, float expected)
    {
        To(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, type);

        // 40 frames are one full loop plus 10 of 30 frames: Restart is a third of the way up
        // again, Yoyo a third of the way back down.
        Step(40);

        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void SetLoops_Forever_KeepsRunningAndNeverCompletes()
    {
        var completes = 0;
        var tween = To(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        Advance(10f);

        Assert.True(tween.IsActive());
        Assert.Equal(0, completes);
        // 10 s at 0.25 s per loop.
        Assert.Equal(40, tween.CompletedLoops());
    }

    [Fact]
    public void SetDelay_ScaledTime_WaitsInGameTime()
    {
        Time.timeScale = 0.5f;
        var starts = 0;
        // `OnStart` is held back until the delay is over, so the counter tells waiting apart from
        // a tween that has started but barely moved.
        To(1f, 1f).SetEase(Ease.Linear).SetDelay(1f).OnStart(() => starts++);

        Advance(1.9f); // 0.95 s of game time
        Assert.Equal(0f, _value);
        Assert.Equal(0, starts);

        Advance(1f); // 1.45 s
        Assert.Equal(1, starts);
        Assert.Equal(0.45f, _value, 2);

        Advance(1.1f); // 2 s
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void SetUpdate_IgnoringTimeScale_DelayAndTweenRunInRealTimeWhilePaused()
    {
        Time.timeScale = 0f;
        var scaled = 0f;
        // The control: it follows the game clock, which stands still at a time scale of 0, so it
        // must remain at 0 while the other one runs.
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        To(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetUpdate(true);

        Advance(0.5f);
        Assert.Equal(0f, _value, 4);

        Advance(0.5f);
        Assert.Equal(0.5f, _value, 3);

        Advance(0.5f);
        Assert.Equal(1f, _value);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void From_Created_JumpsToGivenValueThenEndsAtTheCurrentOne()
    {
        _value = 5f;

        // `From` swaps the ends: the given 1 becomes the start and is written at once, without
        // waiting for a frame, and the 5 held at the time of the call becomes the end.
        To(1f, 1f).From();
        Assert.Equal(1f, _value);

        Advance(1f);
        Assert.Equal(5f, _value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_MidTween_CompletesOnlyWhenAsked(bool complete)
    {
        var completes = 0;
        var kills = 0;
        var tween = To(10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        Step(10);
        var before = _value;

        tween.Kill(complete);
        Step(60);

        Assert.Equal(complete ? 10f : before, _value);
        Assert.Equal(complete ? 1 : 0, completes);
        // `OnKill` is called once either way, so cleanup placed there also runs after a forced
        // completion.
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Kill_FromOwnOnUpdateOnTheLastFrame_NoCompletion()
    {
        var completes = 0;
        // Declared before it is assigned because the `OnUpdate` lambda has to refer to the tween
        // it is attached to.
        Tweener<float>? tween = null;
        tween = To(1f, 0.5f).OnUpdate(() =>
        {
            // Elapsed reaches 0.5 s on the last frame, where `OnUpdate` runs before completion is
            // reported; a kill from inside it must still suppress `OnComplete`.
            if (tween!.Elapsed() >= 0.5f)
                tween.Kill();
        }).OnComplete(() => completes++);

        Advance(1f);

        Assert.Equal(0, completes);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Complete_StillInDelay_ReadsStartAndJumpsToEnd()
    {
        _value = 2f;
        var starts = 0;
        // Completing skips the rest of the delay but not the start: `OnStart` still fires and 4 is
        // written inside this call, with no frame stepped.
        To(4f, 1f).SetDelay(3f).OnStart(() => starts++).Complete();

        Assert.Equal(4f, _value);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void SetSpeedBased_DurationIsUnitsPerSecond()
    {
        // The second argument is read as a speed here: a distance of 10 at 5 units per second
        // takes 2 s.
        To(10f, 5f).SetEase(Ease.Linear).SetSpeedBased();

        Advance(1f);
        Assert.Equal(5f, _value, 3);

        Advance(1f);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Pause_ThenPlay_HoldsAndResumes()
    {
        var tween = To(1f, 1f).SetEase(Ease.Linear);
        Step(15);

        tween.Pause();
        var held = _value;
        Step(30);
        Assert.Equal(held, _value);
        Assert.False(tween.IsPlaying());

        tween.Play();
        // 15 frames before the pause and 45 after it make up the full second, so the 30 paused
        // frames must not have counted.
        Step(45);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Yield_TweenFromCoroutine_ResumesAfterItCompletes()
    {
        var done = false;
        var tween = To(1f, 1f);
        var owner = new GameObject("owner").AddComponent<Recorder>();
        owner.StartCoroutine(Wait(tween, () => done = true));

        // The tween completes on the 60th frame, but the waiting coroutine is resumed one frame
        // later.
        Step(60);
        Assert.False(done);

        Step(1);
        Assert.True(done);
    }

    private static IEnumerator Wait(Tween tween, Action then)
    {
        yield return tween.WaitForCompletion();
        then();
    }
}
