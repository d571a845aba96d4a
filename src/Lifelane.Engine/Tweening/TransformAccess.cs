/*
 * Turns a TransformProperty into the matching transform vector and an axis number into one of its
 * components, so a tweener can store plain values instead of closures. Neither mapping throws on
 * an unlisted value; the last case takes it.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>Reads and writes a transform's vectors by <see cref="TransformProperty"/>, without a delegate per tween.</summary>
internal static class TransformAccess
{
    /// <summary>
    /// An enum value without its own case is read as Euler angles, and Set does the same, so a new
    /// property needs a case in both.
    /// </summary>
    public static Vector3 Get(Transform t, TransformProperty property) => property switch
    {
        TransformProperty.Position => t.position,
        TransformProperty.LocalPosition => t.localPosition,
        TransformProperty.LocalScale => t.localScale,
        _ => t.localEulerAngles,
    };

    public static void Set(Transform t, TransformProperty property, Vector3 value)
    {
        switch (property)
        {
            case TransformProperty.Position:
                t.position = value;
                break;
            case TransformProperty.LocalPosition:
                t.localPosition = value;
                break;
            case TransformProperty.LocalScale:
                t.localScale = value;
                break;
            default:
                t.localEulerAngles = value;
                break;
        }
    }

    public static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>
    /// Returns a changed copy. As in Axis, a number other than 0 or 1 means Z.
    /// </summary>
    public static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
