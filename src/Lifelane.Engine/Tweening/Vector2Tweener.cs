/*
 * Supplies the per-axis Vector2 arithmetic that Tweener combines into reads and writes; going from
 * 2 to 6 at t 0.25 gives 3.
 */
namespace Lifelane.Engine.Tweening;

public sealed class Vector2Tweener : Tweener<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 value, float factor) => value * factor;

    protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
