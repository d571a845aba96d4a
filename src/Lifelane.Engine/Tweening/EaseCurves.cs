/*
 * Turns normalised time into eased progress by pure arithmetic, with no state. Evaluate pins both
 * ends and then picks a formula; InOutBack and OutBounce hold the longer ones, and the other
 * bounces mirror or halve OutBounce. Back and elastic eases leave the 0 to 1 range on the way, so
 * callers cannot count on a clamped result.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>The ease formulas over normalised time: 0 maps to 0 and 1 maps to 1 exactly.</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the back eases swing out: InBack at 0.5 gives 0.25 * (1.35079 - 1.70158), about
    /// -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are pinned so a finished tween lands on its end value exactly.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // The InOut forms are two halves that meet at 0.5: InOutCubic gives 0.0625 at 0.25 and
        // 0.9375 at 0.75. An ease not listed here runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f + Cube(t - 1f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f + 4f * Cube(t - 1f),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - Quart(t - 1f),
            Ease.InOutQuart => t < 0.5f ? 8f * Quart(t) : 1f - 8f * Quart(t - 1f),
            Ease.InQuint => Quart(t) * t,
            Ease.OutQuint => 1f + Quart(t - 1f) * (t - 1f),
            Ease.InOutQuint => t < 0.5f ? 16f * Quart(t) * t : 1f + 16f * Quart(t - 1f) * (t - 1f),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f)),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -0.5f * MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f))
                : 0.5f * MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f)) + 1f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// An even power loses the sign of t - 1, so the quart forms subtract it from 1, while the
    /// quint forms multiply by t - 1 once more to get the sign back.
    /// </summary>
    private static float Quart(float x) => x * x * x * x;

    private static float InOutBack(float t)
    {
        const float s = BackOvershoot * 1.525f;
        if (t < 0.5f)
            return 2f * t * t * ((s + 1f) * 2f * t - s);
        // Maps the second half to -1..0. At t = 0.5, u is -1 and the result is 0.5 * (-(s + 1) + s
        // + 2) = 0.5, where the first half also ends.
        var u = 2f * t - 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point and raised so that
    /// neighbours meet at 1. As n is d squared, the first piece reaches 1 at t = 1 / d, and the
    /// second starts there with 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
