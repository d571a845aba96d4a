using Rl = Raylib_cs;

namespace Lifelane.Desktop.Rendering;

/// <summary>The one place engine maths meets raylib's layout.</summary>
internal static class RlMath
{
    /// <summary>
    /// Engine matrices are System.Numerics row-vector matrices; raylib wants the column-vector form, which is the
    /// transpose. Every matrix handed to raylib goes through here.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// The world is left-handed (+Z forward), OpenGL's eye space right-handed (looking down -Z). The view carries
    /// the one mirror between them; the picture is unchanged, but front faces now wind clockwise on screen, so
    /// the renderer culls OpenGL's "front" faces.
    /// </summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A right-handed OpenGL perspective (clip z from -w to w).</summary>
    public static Matrix4x4 GlPerspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Rl.Color ToRl(in Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public static Vector3 Rgb(in Color c) => new(c.r, c.g, c.b);
}
