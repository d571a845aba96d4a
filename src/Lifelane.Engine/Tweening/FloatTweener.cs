/*
 * Supplies plain float arithmetic for Tweener<float>; Lerp does not clamp t, so an overshooting
 * ease carries the value past its end.
 */
namespace Lifelane.Engine.Tweening;

public class FloatTweener : Tweener<float>
{
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float value, float factor) => value * factor;

    protected override float Distance(float a, float b) => MathF.Abs(b - a);
}
