/*
 * Checks the conversions that carry the engine's cameras, matrices and colours over to raylib. The
 * camera test sends the same points through both projection chains, while the others compare
 * converted values with known numbers.
 */
using Lifelane.Desktop.Rendering;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Tests;

public sealed class RlMathTests : IDisposable
{
    private readonly EngineLoop _loop = new(new EngineOptions { Seed = 1 });

    [Fact]
    public void MirroredGlView_ProjectsLikeTheEngineCamera()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 4, -6);
        cam.transform.eulerAngles = new Vector3(20, -15, 5);
        // Vector4.Transform treats the point as a row vector, so the view matrix stands on the
        // left and applies first.
        var engine = cam.worldToCameraMatrix * cam.projectionMatrix;
        var gl = cam.worldToCameraMatrix * RlMath.Mirror * RlMath.GlPerspective(cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane);

        foreach (var p in new[] { new Vector3(0, 0, 10), new Vector3(3, -2, 25), new Vector3(-5, 1, 4) })
        {
            var a = Vector4.Transform(new Vector4(p, 1), engine);
            var b = Vector4.Transform(new Vector4(p, 1), gl);
            // Compared before the divide by w, so depth and w have to agree as well as the screen
            // position.
            Assert.True(Vector4.Distance(a, b) < 1e-3f, $"{p}: {a} vs {b}");
        }
    }

    [Fact]
    public void ToRaylib_PutsTranslationWhereRaylibReadsIt()
    {
        // raylib's m12, m13, m14 (the fourth column) hold the translation; Raylib-cs maps them to M14, M24, M34.
        var m = RlMath.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(m.M14, m.M24, m.M34));
    }

    /// <summary>
    /// 0.5 * 255 is 127.5, which must become 128 where truncation would give 127; 2 and -1 must
    /// clamp instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(2f, 255)]
    [InlineData(-1f, 0)]
    public void ToRl_ClampsAndRounds(float value, byte expected) =>
        Assert.Equal(expected, RlMath.ToRl(new Color(value, value, value, value)).R);

    public void Dispose() => _loop.Dispose();
}
