/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter, and
 * translates constraint flags into the axes a simulated body may move on.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lifelane.Engine.Collisions;

/// <summary>Between System.Numerics and the simulation's own maths types (same conventions, other structs).</summary>
internal static class PhysicsConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        // Constraints name the frozen axes while the simulation wants the free ones, so this
        // starts from all and clears one per flag: FreezePositionY with FreezeRotationX leaves
        // everything except LinearY and AngularX.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
