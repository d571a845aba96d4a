using System.Globalization;
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The figures' own meshes, built once per parameter set and shared: tapered limbs, mitten hands, rounded shoes
/// and the face's features (eyes with whites, irises, pupils, glints and lids, brows, a rounded nose) and mouth,
/// each merged into one vertex-coloured mesh so a figure draws them as one part each.
/// Face coordinates are head space, on the face sphere of <see cref="FaceSkin"/> (centre y 0.12, radius 0.13).
/// </summary>
public static class FigureMeshes
{
    /// <summary>Where the eyes sit: their centre height and half the distance between them.</summary>
    public const float EyeY = 0.127f;
    public const float EyeX = 0.046f;
    /// <summary>Half the height of an eye's white.</summary>
    public const float EyeHalfHeight = 0.026f;
    public const float BrowY = 0.183f;

    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Pupil = Color.FromHex("#1E1628");
    private static readonly Color Lash = Color.FromHex("#2A1E2C");
    private static readonly Color Lips = Color.FromHex("#B8455F");

    /// <summary>A capsule along -Y from its joint (y = 0) to y = -<paramref name="length"/>, narrowing from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Mesh Limb(float top, float bottom, float length) =>
        PropMesh.Shared(Key("Limb", top, bottom, length), () =>
        {
            const int cap = 3;
            var profile = new Vector2[cap * 2 + 2];
            for (var i = 0; i <= cap; i++)
            {
                var a = MathF.PI / 2f * (1f - i / (float)cap);
                profile[i] = new Vector2(MathF.Cos(a) * top, MathF.Sin(a) * top);
            }
            for (var i = 0; i <= cap; i++)
            {
                var a = -MathF.PI / 2f * i / cap;
                profile[cap + 1 + i] = new Vector2(MathF.Cos(a) * bottom, -length + MathF.Sin(a) * bottom);
            }
            // Eight sides: smooth shading rounds them, and seven figures of eight limbs walk in the squad.
            return PrimitiveMeshes.Lathe(profile, 8, "Limb");
        });

    /// <summary>A mitten hand hanging from the wrist (y = 0): a flat palm with the fingers together and a thumb to the front.</summary>
    public static Mesh Hand(float size, Color skin) =>
        PropMesh.Get(Key("Hand", size, 0f, 0f, skin), p =>
        {
            var sphere = PrimitiveMeshes.Sphere(0.5f, 10, 6);
            p.Add(sphere, skin, new Vector3(0f, -size * 0.55f, 0f), scale: new Vector3(size * 0.72f, size * 1.25f, size * 1.02f));
            p.Add(PrimitiveMeshes.Capsule(0.5f, 2.2f, 6, 1), skin, new Vector3(0f, -size * 0.3f, size * 0.42f), euler: new Vector3(35f, 0f, 0f), scale: new Vector3(size * 0.36f));
        });

    /// <summary>A rounded shoe centred on its sole's middle: an upper, a toe, and a darker flat sole (none on bare feet).</summary>
    public static Mesh Shoe(Vector3 size, Color color, bool bare) =>
        PropMesh.Get(Key(bare ? "Foot" : "Shoe", size.X, size.Y, size.Z, color), p =>
        {
            // Every figure walks on two and a squad is seven figures: few facets, a shoe is a dozen pixels long.
            var sphere = PrimitiveMeshes.Sphere(0.5f, 10, 5);
            p.Add(sphere, color, new Vector3(0f, size.Y * 0.08f, -size.Z * 0.14f), scale: new Vector3(size.X, size.Y * 1.1f, size.Z * 0.72f));
            p.Add(sphere, color, new Vector3(0f, size.Y * -0.02f, size.Z * 0.16f), scale: new Vector3(size.X * 1.02f, size.Y * 0.9f, size.Z * 0.7f));
            if (!bare)
                p.Add(PrimitiveMeshes.Box(new Vector3(size.X * 0.97f, size.Y * 0.24f, size.Z * 0.95f)), Color.Lerp(color, Pupil, 0.3f), new Vector3(0f, -size.Y * 0.38f, 0f));
        });

    /// <summary>
    /// Both eyes and brows and the nose. <paramref name="lids"/> puts skin-coloured upper lids over the eyes; a
    /// painted face keeps them off, since its eyelids are drawn on the skin above and take the eye shadow.
    /// </summary>
    public static Mesh Features(Color skin, Color iris, Color brow, float browWeight, bool lids) =>
        PropMesh.Get(Key(lids ? "Features" : "PaintedFeatures", browWeight, 0f, 0f, skin, iris, brow), p =>
        {
            // Few facets: the parts are small on screen, and every figure carries them.
            var ball = PrimitiveMeshes.Sphere(0.5f, 12, 7);
            var small = PrimitiveMeshes.Sphere(0.5f, 6, 4);
            var lidTone = Color.Lerp(skin, Pupil, 0.08f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var yaw = side * 20f;
                var f = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
                var eye = new Vector3(side * EyeX, EyeY, 0.1195f);
                var turn = new Vector3(0f, yaw, 0f);
                p.Add(ball, White, eye, turn, new Vector3(0.046f, EyeHalfHeight * 2f, 0.026f));
                p.Add(ball, iris, eye + f * 0.0075f + new Vector3(0f, -0.002f, 0f), turn, new Vector3(0.032f, 0.036f, 0.013f));
                p.Add(small, Pupil, eye + f * 0.0118f + new Vector3(0f, -0.002f, 0f), turn, new Vector3(0.015f, 0.017f, 0.006f));
                p.Add(small, White, eye + f * 0.0138f + new Vector3(0.005f, 0.006f, 0f), turn, new Vector3(0.0075f));
                // The lid: the white's shape a little larger, up and back, so it covers only the top of the eye.
                if (lids)
                    p.Add(ball, lidTone, eye + new Vector3(0f, 0.012f, 0f) - f * 0.0052f, turn, new Vector3(0.046f * 1.15f, EyeHalfHeight * 2.3f, 0.026f * 1.1f));
                LashLine(p, eye, yaw, side, lids ? 0.019f : 0.0215f, lids ? 0.0088f : 0.0075f);
                p.Add(PrimitiveMeshes.Capsule(0.5f, 6f, 6, 1), brow, new Vector3(side * 0.048f, BrowY, 0.1085f),
                    new Vector3(0f, yaw * 1.2f, 90f - side * 9f), new Vector3(0.012f * browWeight, 0.0085f, 0.012f * browWeight));
            }
            // A small button nose with a hint of a bridge.
            p.Add(ball, skin, new Vector3(0f, 0.098f, 0.129f), null, new Vector3(0.03f, 0.027f, 0.03f));
            p.Add(ball, skin, new Vector3(0f, 0.113f, 0.124f), new Vector3(-20f, 0f, 0f), new Vector3(0.016f, 0.034f, 0.02f));
        });

    // The upper lash line along the lid's edge: an arch over the eye, flicked up at the outer corner.
    private static void LashLine(PropMesh p, Vector3 eye, float yaw, float side, float height, float depth)
    {
        var turn = Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad);
        const int steps = 3;
        var prev = Vector3.Zero;
        for (var i = 0; i <= steps + 1; i++)
        {
            var t = Math.Min(i, steps) / (float)steps * 2f - 1f;
            var x = t * 0.0215f;
            var lift = 0.0025f * (1f - t * t);
            var local = new Vector3(x, height + lift, depth * MathF.Sqrt(MathF.Max(0.05f, 1f - t * t * 0.8f)) + 0.0009f);
            if (i == steps + 1)
                local = new Vector3(0.027f, height + 0.004f, depth * 0.3f);
            var at = eye + Vector3.Transform(new Vector3(local.X * side, local.Y, local.Z), turn);
            if (i > 0)
                Segment(p, prev, at, i == steps + 1 ? 0.0018f : 0.0024f, Lash);
            prev = at;
        }
    }

    /// <summary>A smile: an arc of lip colour with a fuller middle, on the face below the nose.</summary>
    public static Mesh Smile(Color lips) =>
        PropMesh.Get(Key("Smile", 0f, 0f, 0f, lips), p =>
        {
            const int steps = 5;
            var centre = new Vector2(0f, 0.088f);
            const float radius = 0.032f;
            for (var i = 0; i < steps; i++)
            {
                var a0 = (-50f + 100f * i / steps) * Mathf.Deg2Rad;
                var a1 = (-50f + 100f * (i + 1) / steps) * Mathf.Deg2Rad;
                var from = OnSmile(centre, radius, a0);
                var to = OnSmile(centre, radius, a1);
                var mid = (i + 0.5f) / steps;
                var thick = 0.0048f + 0.0022f * MathF.Sin(mid * MathF.PI);
                Segment(p, from, to, thick, lips);
            }
        });

    /// <summary>The mouth colour of the unpainted faces.</summary>
    public static Color MouthColor => Lips;

    private static Vector3 OnSmile(Vector2 centre, float radius, float angle)
    {
        var x = centre.X + MathF.Sin(angle) * radius;
        var y = centre.Y - MathF.Cos(angle) * radius;
        return new Vector3(x, y, FaceZ(x, y) + 0.001f);
    }

    /// <summary>How far forward the face sphere's surface is at head-space (x, y).</summary>
    public static float FaceZ(float x, float y)
    {
        var nx = x / (0.13f * 0.92f);
        var ny = (y - 0.12f) / (0.13f * 1.05f);
        var nz = MathF.Sqrt(MathF.Max(0f, 1f - nx * nx - ny * ny));
        return 0.01f + nz * 0.13f * 0.95f;
    }

    // A capsule from one point to another.
    private static void Segment(PropMesh p, Vector3 from, Vector3 to, float radius, Color color)
    {
        var d = to - from;
        var length = d.Length();
        var capsule = PrimitiveMeshes.Capsule(0.5f, 1f + 0.5f * length / radius, 5, 1);
        var turn = FromUp(d / length);
        var m = Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        p.Add(capsule, color, m);
    }

    private static Quaternion FromUp(Vector3 dir)
    {
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var s = axis.Length();
        if (s < 1e-6f)
            return dir.Y >= 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, Vector3.Dot(Vector3.UnitY, dir)));
    }

    private static string Key(string kind, float a, float b, float c, params Color[] colors)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"Figure{kind} {a:0.####} {b:0.####} {c:0.####}");
        foreach (var color in colors)
            key += string.Create(CultureInfo.InvariantCulture, $" {color.r:0.###},{color.g:0.###},{color.b:0.###}");
        return key;
    }
}
