/*
 * Checks the tween shortcuts on `Transform`: moves, rotations, jumps, paths, shakes, and how
 * tweens end with their target. xUnit builds a new instance for each test case, so `_t` is a fresh
 * object at the origin unless the test moves it first. Tests set the starting pose, create the
 * tween, step the engine and then read the transform back. End poses that must be hit exactly are
 * compared without tolerance, while poses on the way and angles get a small one.
 */
using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.Tests.Tweening;

public class TransformTweenTests : EngineFixture
{
    private readonly Transform _t;

    public TransformTweenTests() => _t = new GameObject("mover").transform;

    [Fact]
    public void DOMove_TargetDestroyedMidTween_DiesWithoutTouchingIt()
    {
        var completes = 0;
        var kills = 0;
        var tween = _t.DOMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completes++).OnKill(() => kills++);
        Step(10);

        Object.Destroy(_t.gameObject);
        Step(1);
        // Read one frame after the destroy call, so the comparison covers just the frames in which
        // the target is already gone.
        var frozen = _t.localPosition;
        Step(60);

        Assert.Equal(frozen, _t.localPosition);
        Assert.False(tween.IsActive());
        Assert.Equal(0, completes);
        // Losing the target counts as a kill and not as a completion, and it is reported once
        // however many frames follow.
        Assert.Equal(1, kills);
    }

    [Fact]
    public void To_TargetObjectDestroyed_SetterNeverCalledAgain()
    {
        var writes = 0;
        var owner = new GameObject("owner");
        // The getter and setter never touch `owner`; `SetTarget` alone ties the tween's life to
        // it.
        Tween.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(owner);
        Step(5);
        var before = writes;

        Object.DestroyImmediate(owner);
        Step(30);

        // One write per frame for the five frames stepped. This also proves the tween was running,
        // without which the next check would pass for nothing.
        Assert.Equal(5, before);
        Assert.Equal(before, writes);
    }

    [Fact]
    public void DORotate_FastBeyond360_TurnsOnceAndEndsWhereItStarted()
    {
        // Start and end are the same orientation, so a shortest-way rotation would not move at
        // all. This mode keeps the full 360°: half way the object faces -Z, and at three quarters
        // -X.
        _t.DORotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        Advance(0.5f);
        Assert.Equal(-1f, _t.forward.Z, 3);
        Advance(0.25f);
        Assert.Equal(-1f, _t.forward.X, 3); // 270°: +Z turned past +X and -Z to -X

        Advance(0.25f);
        Assert.True(QuaternionUtil.Angle(_t.rotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void DORotate_Fast_TakesTheShortWay()
    {
        // From 350° to 10° is 20° through zero, so the angle from identity never exceeds 10°.
        // Going the long way would pass 180°, and `widest` would record it.
        _t.eulerAngles = new Vector3(0f, 350f, 0f);
        var widest = 0f;
        _t.DORotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear)
            .OnUpdate(() => widest = MathF.Max(widest, QuaternionUtil.Angle(_t.rotation, Quaternion.Identity)));

        Advance(1f);

        Assert.True(widest <= 10.01f, $"went {widest}° from 0");
        Assert.Equal(10f, _t.eulerAngles.Y, 3);
    }

    [Fact]
    public void DOLocalRotate_LocalAxisAdd_TurnsAroundTheObjectsOwnAxis()
    {
        _t.localEulerAngles = new Vector3(0f, 90f, 0f); // facing +X

        // The 90° is added around the object's own X axis. Turning around the world's X axis would
        // leave a nose that points along +X where it is.
        _t.DOLocalRotate(new Vector3(90f, 0f, 0f), 1f, RotateMode.LocalAxisAdd);
        Advance(1f);

        // Pitching about its own X puts the nose down, wherever it was facing.
        Assert.True(Vector3.Distance(new Vector3(0f, -1f, 0f), _t.forward) < 1e-3f, _t.forward.ToString());
    }

    [Fact]
    public void DOMoveX_WhileAnotherAxisTweens_EachAxisEndsOnItsOwnValue()
    {
        _t.position = new Vector3(0f, 2f, 3f);

        // The X tween ends at 0.5 s while Z runs on to 1 s. Each must write its own axis and keep
        // the others as they are now; writing back a whole remembered vector would undo the other
        // tween, and Y must stay at 2.
        _t.DOMoveX(5f, 0.5f);
        _t.DOMoveZ(9f, 1f);
        Advance(1f);

        Assert.Equal(new Vector3(5f, 2f, 9f), _t.position);
    }

    [Fact]
    public void DOJump_Finished_LandsExactlyOnTheEndAfterHopsOfThePower()
    {
        var end = new Vector3(4.3f, 1.1f, 2.7f);
        var highest = float.MinValue;
        // Two hops in one second put the second peak near 0.75 s: 0.75 * 1.1 + 2 = 2.825 on a
        // straight rise. The upper limit is the end height plus the power, 3.1, with a little
        // slack.
        _t.DOJump(end, 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => highest = MathF.Max(highest, _t.position.Y));

        Advance(1f);

        Assert.Equal(end, _t.position);
        Assert.InRange(highest, 2.5f, 3.11f); // a hop of 2 above the line rising from 0 to 1.1
    }

    [Fact]
    public void DOPath_Linear_EndsOnTheLastPointAndFacesAlongTheWay()
    {
        // The path begins at the object's own position, the origin, so its legs are 2 and 2.1
        // long, 4.1 in all. At constant speed a quarter of the time gives 1.025 along Z, and three
        // quarters gives 3.075, which is 1.075 into the second leg.
        var points = new[] { new Vector3(0f, 0f, 2f), new Vector3(2.1f, 0f, 2f) };
        var tween = _t.DOPath(points, 1f, PathType.Linear, PathMode.Full3D).SetEase(Ease.Linear).SetLookAt(0.01f);

        Advance(0.25f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1.025f), _t.position) < 0.01f, _t.position.ToString());
        Assert.True(_t.forward.Z > 0.99f);

        Advance(0.5f);
        Assert.True(Vector3.Distance(new Vector3(1.075f, 0f, 2f), _t.position) < 0.01f, _t.position.ToString());
        Assert.True(_t.forward.X > 0.99f);

        Advance(0.25f);
        Assert.Equal(points[^1], _t.position);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("punch")]
    public void Shake_FadingOut_MovesThenReturnsExactlyToItsStart(string kind)
    {
        // None of the start values is a default, so a shake that ends at zero, identity or unit
        // scale instead of the stored start fails.
        _t.localPosition = new Vector3(1f, 2f, 3f);
        _t.localEulerAngles = new Vector3(0f, 30f, 0f);
        _t.localScale = new Vector3(1.5f);
        var startPosition = _t.localPosition;
        var startRotation = _t.localRotation;
        var startScale = _t.localScale;
        var early = 0f;
        var late = 0f;
        Tween tween = kind switch
        {
            "position" => _t.DOShakePosition(1f, 0.5f, 10, 90f, false, true),
            "rotation" => _t.DOShakeRotation(1f, 20f),
            "scale" => _t.DOShakeScale(1f, 0.5f),
            _ => _t.DOPunchScale(new Vector3(0.5f), 1f),
        };
        tween.OnUpdate(() =>
        {
            // Adding up position, scale and angle lets one measure serve all four kinds, since the
            // parts a kind doesn't shake add nothing. The units are mixed, so the sum is good for
            // comparing early with late within one case and not between cases.
            var off = Vector3.Distance(startPosition, _t.localPosition) + Vector3.Distance(startScale, _t.localScale)
                + QuaternionUtil.Angle(startRotation, _t.localRotation);
            // Early covers the first 0.3 s and late the last 0.2 s. The frame that reaches 1 s is
            // left out because the pose is back at its start there, which says nothing about
            // fading.
            if (tween.Elapsed() < 0.3f)
                early = MathF.Max(early, off);
            else if (tween.Elapsed() > 0.8f && tween.Elapsed() < 1f)
                late = MathF.Max(late, off);
        });

        Advance(1f);

        Assert.True(early > 0.05f, $"barely moved: {early}");
        Assert.True(late < early, $"did not fade: {late} late vs {early} early");
        Assert.Equal(startPosition, _t.localPosition);
        Assert.Equal(startRotation, _t.localRotation);
        Assert.Equal(startScale, _t.localScale);
    }

    [Fact]
    public void DOKill_OnTarget_KillsOnlyItsTweens()
    {
        var other = new GameObject("other").transform;
        var a = _t.DOMove(Vector3.One, 1f);
        var b = _t.DOScale(2f, 1f);
        var c = other.DOMove(Vector3.One, 1f);
        Step(1);

        // Passing true completes the tweens before they die, which is why position and scale stand
        // at their end values after a single frame. The return value counts the tweens killed, and
        // the tween on `other` is not among them.
        var killed = _t.DOKill(true);

        Assert.Equal(2, killed);
        Assert.False(a.IsActive());
        Assert.False(b.IsActive());
        Assert.True(c.IsActive());
        Assert.Equal(Vector3.One, _t.position);
        Assert.Equal(new Vector3(2f), _t.localScale);
    }
}
