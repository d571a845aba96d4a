namespace Lifelane.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens any float through a getter and a setter; the start is read when the delay is over.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Setup(TweenSystem.Require().Rent<FloatTweener>(), getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Setup(TweenSystem.Require().Rent<Vector2Tweener>(), getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Setup(TweenSystem.Require().Rent<Vector3Tweener>(), getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Setup(TweenSystem.Require().Rent<ColorTweener>(), getter, setter, endValue, duration);

    /// <summary>An empty sequence to fill with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => TweenSystem.Require().Rent<Sequence>();

    /// <summary>
    /// Makes idle tweens of kind <typeparamref name="T"/> ahead of need, up to <paramref name="count"/> in the pool,
    /// so the frames that start them later allocate nothing. Call it while a level loads.
    /// </summary>
    public static void Prewarm<T>(int count) where T : Tween, new() => TweenSystem.Require().Prewarm<T>(count);

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete) =>
        EngineLoop.Current?.GetSystem<TweenSystem>()?.KillTarget(target, complete) ?? 0;

    private static Tweener<T> Setup<T>(Tweener<T> tween, Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        tween.getter = getter;
        tween.setter = setter;
        tween.endValue = endValue;
        tween.duration = duration;
        return tween;
    }
}
