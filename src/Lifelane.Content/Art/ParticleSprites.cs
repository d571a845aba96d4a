using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// The particles' pictures, drawn once in code, white and shaded so a system's colour tints them: a plump heart
/// with a glint, a paper strip of confetti, a cloud puff for poofs, a four-pointed sparkle with a glow.
/// </summary>
public static class ParticleSprites
{
    private const int Size = 64;
    // Samples per pixel side: the outlines are anti-aliased by coverage.
    private const int Samples = 4;

    private static Texture2D? s_heart;
    private static Texture2D? s_confetti;
    private static Texture2D? s_puff;
    private static Texture2D? s_sparkle;

    public static Texture2D Heart => s_heart.Exists() ? s_heart : s_heart = Draw("HeartParticle", HeartAt);

    public static Texture2D Confetti => s_confetti.Exists() ? s_confetti : s_confetti = Draw("ConfettiParticle", ConfettiAt);

    public static Texture2D Puff => s_puff.Exists() ? s_puff : s_puff = Draw("PuffParticle", PuffAt);

    public static Texture2D Sparkle => s_sparkle.Exists() ? s_sparkle : s_sparkle = Draw("SparkleParticle", SparkleAt);

    /// <summary>The shade (grey level) and coverage at a point of the picture, x and y from -1 to 1, y up.</summary>
    private delegate (float Shade, float Alpha) Picture(float x, float y);

    private static Texture2D Draw(string name, Picture picture)
    {
        var tex = new Texture2D(Size, Size) { name = name, filterMode = FilterMode.Trilinear };
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                float shade = 0f, alpha = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (px + (sx + 0.5f) / Samples) / Size * 2f - 1f;
                        // Row 0 is the bottom of the quad.
                        var y = (py + (sy + 0.5f) / Samples) / Size * 2f - 1f;
                        var (s, a) = picture(x, y);
                        shade += s * a;
                        alpha += a;
                    }
                }
                var n = Samples * Samples;
                var c = alpha > 0f ? shade / alpha : 1f;
                tex.SetPixel(px, py, new Color(c, c, c, alpha / n));
            }
        }
        tex.Apply();
        return tex;
    }

    // The heart curve (x² + y² − 1)³ − x²y³ ≤ 0, shaded darker to the rim with a glint on the left lobe.
    private static (float, float) HeartAt(float x, float y)
    {
        var hx = x * 1.22f;
        var hy = y * 1.22f + 0.12f;
        var q = hx * hx + hy * hy - 1f;
        var f = q * q * q - hx * hx * hy * hy * hy;
        if (f > 0f)
            return (1f, 0f);
        var depth = Mathf.Clamp01(-f * 6f);
        var shade = 0.72f + 0.22f * depth;
        var gx = x + 0.38f;
        var gy = y - 0.3f;
        var glint = gx * gx / 0.03f + gy * gy / 0.012f;
        if (glint < 1f)
            shade = Mathf.Lerp(shade, 1.6f, (1f - glint) * 0.9f);
        return (Mathf.Clamp01(shade), 1f);
    }

    // A strip of paper, a little lighter along one edge, so it reads as a flat piece as it turns.
    private static (float, float) ConfettiAt(float x, float y)
    {
        var inside = MathF.Abs(x) < 0.82f && MathF.Abs(y) < 0.38f;
        return inside ? (y > 0.12f ? 1f : 0.86f, 1f) : (1f, 0f);
    }

    // A cloud of four round puffs, lit from above.
    private static (float, float) PuffAt(float x, float y)
    {
        ReadOnlySpan<Vector3> balls = [new(-0.35f, -0.15f, 0.45f), new(0.35f, -0.12f, 0.45f), new(0f, 0.22f, 0.55f), new(0f, -0.3f, 0.5f)];
        var best = 0f;
        foreach (var b in balls)
        {
            var dx = x - b.X;
            var dy = y - b.Y;
            var d = MathF.Sqrt(dx * dx + dy * dy) / b.Z;
            best = MathF.Max(best, 1f - d);
        }
        if (best <= 0f)
            return (1f, 0f);
        var shade = 0.8f + 0.2f * Mathf.Clamp01((y + 0.7f) / 1.2f);
        return (shade, Mathf.Clamp01(best * 5f));
    }

    // A four-pointed star, bright at its heart, inside a faint round glow.
    private static (float, float) SparkleAt(float x, float y)
    {
        var star = MathF.Sqrt(MathF.Abs(x)) + MathF.Sqrt(MathF.Abs(y));
        var r = MathF.Sqrt(x * x + y * y);
        var core = Mathf.Clamp01((0.95f - star) * 6f);
        var glow = 0.35f * Mathf.Clamp01(1f - r) * Mathf.Clamp01(1f - r);
        return (1f, MathF.Max(core, glow));
    }
}
