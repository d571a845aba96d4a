/*
 * Gives Tweener its Vector3 arithmetic, per axis except for Distance, which is the straight-line
 * length: differences of 3, 4 and 0 measure 5.
 */
namespace Lifelane.Engine.Tweening;

public class Vector3Tweener : Tweener<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected override Vector3 Scale(Vector3 value, float factor) => value * factor;

    protected override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
