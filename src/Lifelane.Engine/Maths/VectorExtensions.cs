/*
 * Adds members to the vector and quaternion types through extension blocks. Blocks with a named
 * receiver act on a value, while those naming only a type add static methods called on that type.
 * The Quaternion ones just forward to QuaternionUtil.
 */
namespace Lifelane.Engine.Maths;

/// <summary>Vector helpers missing from System.Numerics.</summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        public float magnitude => v.Length();

        // Vectors shorter than about 1e-6 give zero, as dividing by a zero length would yield NaN.
        public Vector3 normalized => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
    }

    extension(Vector3)
    {
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var delta = target - current;
            var dist = delta.Length();
            // Lands exactly on target instead of overshooting: from 0 towards 10 with a step of 3
            // gives 3, from 8 gives 10. The zero test guards the division when maxDistance is
            // negative.
            return dist <= maxDistance || dist == 0f ? target : current + delta / dist * maxDistance;
        }

        public static Vector3 ClampMagnitude(Vector3 v, float max)
        {
            var len = v.Length();
            // Shorter vectors pass unchanged; the second test avoids dividing by zero when max is
            // negative.
            return len > max && len > 0f ? v / len * max : v;
        }

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
        {
            // Each axis is damped on its own. The caller must keep velocity between calls, since
            // it is read here and written back below.
            var vx = velocity.X;
            var vy = velocity.Y;
            var vz = velocity.Z;
            var result = new Vector3(
                Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
                Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
                Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
            velocity = new Vector3(vx, vy, vz);
            return result;
        }
    }

    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z) => QuaternionUtil.Euler(x, y, z);

        public static Quaternion Euler(Vector3 degrees) => QuaternionUtil.Euler(degrees);
    }
}
