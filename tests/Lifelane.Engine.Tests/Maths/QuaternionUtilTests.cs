/*
 * Checks the conversion from Euler angles in degrees against two independent constructions, which
 * fixes both the units and the order of the axes.
 */
namespace Lifelane.Engine.Tests.Maths;

public class QuaternionUtilTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, -75f, 0f)]
    [InlineData(0f, 0f, 200f)]
    [InlineData(12f, 34f, -56f)]
    [InlineData(-89.9f, 179f, 91f)]
    [InlineData(720f, -360f, 45f)]
    public void Euler_Degrees_MatchesYawPitchRollAppliedZThenXThenY(float x, float y, float z)
    {
        var q = QuaternionUtil.Euler(x, y, z);

        var expected = Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);
        // Compares each component, sign included, so wrapping the angles first could fail: turning
        // -360 degrees about Y gives W = -1, not 1.
        Assert.True(MathF.Abs(q.X - expected.X) < 1e-6f && MathF.Abs(q.Y - expected.Y) < 1e-6f &&
            MathF.Abs(q.Z - expected.Z) < 1e-6f && MathF.Abs(q.W - expected.W) < 1e-6f, $"{q} vs {expected}");
        // Z first, then X, then Y (a product applies its right-hand factor first).
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad) *
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        // The absolute value is taken because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, composed)) > 1f - 1e-5f, $"{q} vs {composed}");
    }
}
