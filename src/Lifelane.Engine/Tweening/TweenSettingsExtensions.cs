namespace Lifelane.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween so calls chain in its own type.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>Eases through <paramref name="curve"/> evaluated over 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.curve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="delay"/> seconds, in the tween's own time, before it starts.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (!tween.started)
            tween.delay = MathF.Max(delay, 0f);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1 forever); OnComplete fires after the last loop.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.owner is not null && loops < 0)
            throw new InvalidOperationException("a tween in a sequence cannot loop forever");
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Plays from the given value to the current one; the value jumps to the given one at once.</summary>
    public static T From<T>(this T tween) where T : Tween
    {
        if (!tween.started)
            tween.MakeFrom();
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tween
    {
        if (!tween.started && !tween.isFrom)
            tween.isRelative = isRelative;
        return tween;
    }

    /// <summary>Reads the duration argument as units (or degrees) per second.</summary>
    public static T SetSpeedBased<T>(this T tween, bool isSpeedBased = true) where T : Tween
    {
        if (!tween.started)
            tween.speedBased = isSpeedBased;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on unscaled time, through pauses of the game.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>The object this tween animates: DOKill finds it by it, and a destroyed engine object kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetObject(target);
        return tween;
    }

    /// <summary>With false the tween is never reused, so a reference to it stays valid after it dies.</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable) where T : Tween
    {
        tween.recyclable = recyclable;
        return tween;
    }

    /// <summary>Fires once, when the delay is over and the tween reads its start.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Fires once after the last loop (and on Kill(true)); never for a tween killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Fires when the tween dies, by completion or by a kill.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.onKill = action;
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.playing = false;
        return tween;
    }

    public static T Play<T>(this T tween) where T : Tween
    {
        if (tween.active)
            tween.playing = true;
        return tween;
    }

    public static T TogglePause<T>(this T tween) where T : Tween => tween.playing ? tween.Pause() : tween.Play();
}
