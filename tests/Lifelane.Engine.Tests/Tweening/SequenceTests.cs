/*
 * Drives sequences frame by frame and checks when their members start, finish and write. The
 * tweens write to `_a` and `_b` through closures, and `_log` collects callback names so that order
 * can be compared as a list. Tests build the whole timeline first and then advance time, because
 * members are placed on the timeline as they are added. Later tests cover nesting, looping and
 * killing, where the sequence rather than the member decides what happens.
 */
using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.Tests.Tweening;

public class SequenceTests : EngineFixture
{
    private readonly List<string> _log = new();
    private float _a;
    private float _b;

    private Tweener<float> Logged(string name, Func<float> get, Action<float> set, float end, float duration) =>
        Tween.To(get, set, end, duration).OnStart(() => _log.Add(name + " start")).OnComplete(() => _log.Add(name + " done"));

    [Fact]
    public void Sequence_AppendJoinIntervalCallback_RunInTimelineOrder()
    {
        // On the timeline a runs from 0 to 0.5 s, b is joined to a's start and ends at 0.25 s, the
        // interval lasts until 1 s, the callback sits at 1 s and c runs from 1 to 1.5 s.
        var seq = Tween.Sequence()
            .Append(Logged("a", () => _a, v => _a = v, 1f, 0.5f))
            .Join(Logged("b", () => _b, v => _b = v, 1f, 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("callback"))
            .Append(Logged("c", () => _a, v => _a = v, 3f, 0.5f))
            .OnComplete(() => _log.Add("sequence done"));

        Advance(0.25f);
        Assert.Equal(["a start", "b start", "b done"], _log);

        Advance(0.5f);
        Assert.Equal(["a start", "b start", "b done", "a done"], _log);

        Step(14); // 0.9833 s: still in the interval
        Assert.Equal(4, _log.Count);

        // This frame reaches 1 s, where the callback and c's start fall together; they must run in
        // the order they were appended.
        Step(1);
        Assert.Equal(["a start", "b start", "b done", "a done", "callback", "c start"], _log);

        Advance(0.5f);
        Assert.Equal(["a start", "b start", "b done", "a done", "callback", "c start", "c done", "sequence done"], _log);
        Assert.Equal(3f, _a);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Sequence_LaterMember_ReadsItsStartWhenReached()
    {
        var seq = Tween.Sequence()
            .Append(Tween.To(() => _a, v => _a = v, 2f, 0.5f))
            .Append(Tween.To(() => _a, v => _a = v, 4f, 0.5f).SetEase(Ease.Linear));

        // Half way through the second member, which goes from 2 to 4, so 3. Had it read its start
        // when it was created, it would go from 0 to 4 and show 2.
        Advance(0.75f);

        Assert.Equal(3f, _a, 3);
        Assert.True(seq.IsActive());
    }

    [Fact]
    public void Sequence_NestedWithInsert_MembersRunAtTheirPlaces()
    {
        var inner = Tween.Sequence()
            .Append(Tween.To(() => _a, v => _a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => _a, v => _a = v, 0f, 0.5f).SetEase(Ease.Linear));
        // The insert position is counted from the start of the outer sequence, so this member
        // overlaps the last quarter second of `inner` and stretches the total to 1.75 s.
        Tween.Sequence().Append(inner).Insert(0.75f, Tween.To(() => _b, v => _b = v, 2f, 1f).SetEase(Ease.Linear));

        Advance(0.75f);
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal(0f, _b, 3);

        // At 1.25 s `inner` has been over for 0.25 s and the inserted tween is half way from 0 to
        // 2.
        Advance(0.5f);
        Assert.Equal(0f, _a);
        Assert.Equal(1f, _b, 3);

        Advance(0.5f);
        Assert.Equal(2f, _b);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Sequence_TwoLoops_EndState(LoopType type, float expected)
    {
        var completes = 0;
        Tween.Sequence()
            .Append(Tween.To(() => _a, v => _a = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completes++))
            .SetLoops(2, type);

        Advance(0.75f);
        Assert.Equal(0.5f, _a, 3); // restarted half way, or half way back

        Advance(0.25f);
        Assert.Equal(expected, _a);
        // Restart plays the member forwards twice, so it completes twice. The second Yoyo loop
        // plays it backwards to its start, which doesn't count as a completion.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, completes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sequence_Kill_KillsMembersAndCompletesOnlyWhenAsked(bool complete)
    {
        var called = 0;
        var member = Tween.To(() => _a, v => _a = v, 1f, 1f);
        var seq = Tween.Sequence().Append(member).AppendCallback(() => called++);
        Step(10);
        var before = _a;

        // With true the sequence jumps to its end, which finishes the member and also runs the
        // callback still ahead. With false everything stays where frame 10 left it.
        seq.Kill(complete);
        Step(60);

        Assert.False(member.IsActive());
        Assert.Equal(complete ? 1f : before, _a);
        Assert.Equal(complete ? 1 : 0, called);
    }

    [Fact]
    public void Sequence_MemberKilledDirectly_IsLeftToTheSequence()
    {
        var member = Tween.To(() => _a, v => _a = v, 1f, 0.5f);
        Tween.Sequence().Append(member);

        // Once appended, the member belongs to the sequence, so this call doesn't stop it and `_a`
        // still arrives at 1.
        member.Kill();
        Advance(0.5f);

        Assert.Equal(1f, _a);
    }
}
