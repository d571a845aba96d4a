/*
 * Checks how dead tweens are pooled and handed out again. Tests compare object identity: a tween
 * is killed, some frames pass or none, and a new one is created through the same `To` helper. The
 * frames between matter, since a tween that died in the current frame is not yet available for
 * reuse.
 */
using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.Tests.Tweening;

public class TweenPoolingTests : EngineFixture
{
    private float _value;

    private Tweener<float> To(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void Rent_AfterDeath_ReusesTheObjectWithNothingFromItsPreviousLife()
    {
        var oldCalls = 0;
        var first = To(1f, 0.1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).SetDelay(2f).SetUpdate(true)
            .OnStart(() => oldCalls++).OnUpdate(() => oldCalls++).OnComplete(() => oldCalls++).OnKill(() => oldCalls++);
        first.Kill();
        // Cleared after the kill because `OnKill` may already have counted; from here on, any call
        // would come from a callback left on the reused object.
        oldCalls = 0;
        Step(2);

        _value = 0f;
        var second = To(1f, 1f);
        Assert.Same(first, second);
        Advance(0.5f);
        Assert.Equal(0.75f, _value, 3); // OutQuad again, no delay, no loops
        Advance(0.5f);

        Assert.Equal(0, oldCalls);
        Assert.Equal(1f, _value);
        Assert.False(second.IsActive());
    }

    [Fact]
    public void Rent_SameFrameAsADeath_DoesNotHandTheDeadOneOut()
    {
        var first = To(1f, 1f);
        first.Kill();

        // If this returned the same object, `first` would seem alive again to code that still
        // holds it from before the kill.
        var second = To(1f, 1f);

        Assert.NotSame(first, second);
        Assert.False(first.IsActive());
    }

    [Fact]
    public void SetRecyclable_False_NeverReused()
    {
        var first = To(1f, 0.1f).SetRecyclable(false);
        first.Kill();
        Step(2);

        var second = To(1f, 0.1f);

        Assert.NotSame(first, second);
    }

    [Fact]
    public void Prewarm_TopsThePoolUp_AndRentsTakeFromIt()
    {
        var system = EngineLoop.Current!.GetOrAddSystem<TweenSystem>();
        Tween.Prewarm<FloatTweener>(3);
        // The number is a level to reach and not an amount to add, so the pool stays at 3 instead
        // of growing to 5.
        Tween.Prewarm<FloatTweener>(2); // already enough: makes nothing
        Assert.Equal(3, system.PooledCount);

        var rented = new[] { To(1f, 1f), To(1f, 1f), To(1f, 1f) };

        Assert.Equal(0, system.PooledCount);
        Assert.Equal(3, rented.Distinct().Count());
        Assert.All(rented, t => Assert.True(t.IsActive()));
    }
}
