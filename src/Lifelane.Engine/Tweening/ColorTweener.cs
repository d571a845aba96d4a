/*
 * Supplies the colour arithmetic for Tweener<Color>; alpha counts like the other channels, and the
 * unclamped blend lets an ease such as OutBack pass the end colour.
 */
namespace Lifelane.Engine.Tweening;

public sealed class ColorTweener : Tweener<Color>
{
    protected override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    protected override Color Add(Color a, Color b) => a + b;

    protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    protected override Color Scale(Color value, float factor) => value * factor;

    protected override float Distance(Color a, Color b) => Vector4.Distance(a, b);
}
