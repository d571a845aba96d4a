using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// The break-up run's pictures, drawn once per process from signed distances: the angry face over her head, the
/// nervous face over his, the broken heart of his escape, the slap's star and the energy bar's bolt. Each is its own
/// texture: particles draw a sprite's whole texture, so an atlas cell would not do.
/// </summary>
public static class BreakUpSprites
{
    private const int Size = 128;
    private const float Pixel = 2f / Size;

    private static readonly Color Ink = Color.FromHex("#3A2230");
    private static readonly Color AngryTop = Color.FromHex("#FF7A45");
    private static readonly Color AngryBottom = Color.FromHex("#D8202E");
    private static readonly Color NervousTop = Color.FromHex("#FFE36B");
    private static readonly Color NervousBottom = Color.FromHex("#F4B22E");
    private static readonly Color Sweat = Color.FromHex("#5AB8FF");
    private static readonly Color Teeth = Color.FromHex("#FFFFFF");

    private static Sprite? s_angry;
    private static Sprite? s_nervous;
    private static Sprite? s_brokenHeart;
    private static Sprite? s_bolt;
    private static Sprite? s_star;

    public static Sprite Angry => s_angry ??= Draw("AngryFace", AngryFace);

    public static Sprite Nervous => s_nervous ??= Draw("NervousFace", NervousFace);

    /// <summary>White, tinted where it is shown.</summary>
    public static Sprite BrokenHeart => s_brokenHeart ??= Draw("BrokenHeart", BrokenHeartShape);

    /// <summary>White, tinted where it is shown.</summary>
    public static Sprite Bolt => s_bolt ??= Draw("Bolt", BoltShape);

    /// <summary>White, tinted where it is shown.</summary>
    public static Sprite Star => s_star ??= Draw("SlapStar", p => Color.white.WithAlpha(Cover(Sdf.Star(p, Vector2.Zero, 0.9f, 0.45f, 0.08f))));

    private static Sprite Draw(string name, Func<Vector2, Color> shade)
    {
        var tex = new Texture2D(Size, Size) { name = name, filterMode = FilterMode.Trilinear };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                tex.SetPixel(x, y, shade(new Vector2((x + 0.5f) * Pixel - 1f, (y + 0.5f) * Pixel - 1f)));
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), Size);
    }

    // Coverage of a signed distance over one pixel.
    private static float Cover(float d) => Mathf.Clamp01(0.5f - d / Pixel);

    private static Color Over(Color below, Color above, float a) => Color.Lerp(below, above.WithAlpha(1f), a).WithAlpha(MathF.Max(below.a, a));

    private static Color Face(Vector2 p, Color top, Color bottom)
    {
        var d = Sdf.Circle(p, Vector2.Zero, 0.86f);
        var c = Color.Lerp(bottom, top, (p.Y + 1f) * 0.5f);
        // A dark rim, then a soft highlight at the upper left.
        var body = Over(Ink.WithAlpha(0f), Ink, Cover(d - 0.06f));
        body = Over(body, c, Cover(d));
        var shine = Mathf.Clamp01(1f - (p - new Vector2(-0.35f, 0.45f)).Length() / 0.35f) * 0.45f;
        return Over(body, Color.white, shine * Cover(d));
    }

    private static Color AngryFace(Vector2 p)
    {
        var c = Face(p, AngryTop, AngryBottom);
        var mirrored = new Vector2(MathF.Abs(p.X), p.Y);
        // Brows slanting down to the nose, narrowed eyes under them, a frown.
        var brow = Sdf.Segment(mirrored, new Vector2(0.58f, 0.42f), new Vector2(0.14f, 0.22f), 0.075f);
        var eye = Sdf.Box(mirrored, new Vector2(0.32f, 0.04f), new Vector2(0.11f, 0.07f), 0.06f);
        var mouth = Sdf.Arc(p, new Vector2(0f, -0.68f), 0.36f, 0.06f, MathF.PI * 0.22f, MathF.PI * 0.78f);
        var ink = MathF.Min(brow, MathF.Min(eye, mouth));
        return Over(c, Ink, Cover(ink) * c.a);
    }

    private static Color NervousFace(Vector2 p)
    {
        var c = Face(p, NervousTop, NervousBottom);
        var mirrored = new Vector2(MathF.Abs(p.X), p.Y);
        // Wide eyes, clenched teeth and a drop of sweat on the brow.
        var eyeWhite = Sdf.Circle(mirrored, new Vector2(0.3f, 0.12f), 0.17f);
        c = Over(c, Ink, Cover(eyeWhite - 0.04f) * c.a);
        c = Over(c, Color.white, Cover(eyeWhite));
        c = Over(c, Ink, Cover(Sdf.Circle(mirrored, new Vector2(0.3f, 0.1f), 0.07f)));
        var grin = Sdf.Box(p, new Vector2(0f, -0.42f), new Vector2(0.38f, 0.13f), 0.1f);
        c = Over(c, Ink, Cover(grin - 0.04f));
        c = Over(c, Teeth, Cover(grin));
        var gap = MathF.Min(Sdf.Segment(p, new Vector2(-0.36f, -0.42f), new Vector2(0.36f, -0.42f), 0.018f),
            MathF.Min(Sdf.Segment(p, new Vector2(-0.12f, -0.54f), new Vector2(-0.12f, -0.3f), 0.018f),
                Sdf.Segment(p, new Vector2(0.12f, -0.54f), new Vector2(0.12f, -0.3f), 0.018f)));
        c = Over(c, Ink, Cover(gap) * Cover(grin));
        Span<Vector2> tip = [new(0.52f, 0.78f), new(0.66f, 0.48f), new(0.38f, 0.48f)];
        var drop = MathF.Min(Sdf.Circle(p, new Vector2(0.52f, 0.44f), 0.14f), Sdf.Polygon(p, tip));
        c = Over(c, Ink, Cover(drop - 0.035f));
        return Over(c, Sweat, Cover(drop));
    }

    private static Color BrokenHeartShape(Vector2 p)
    {
        var heart = Sdf.Heart(p, new Vector2(0f, -0.05f), 1.75f);
        // A zigzag crack down the middle.
        var crack = MathF.Min(Sdf.Segment(p, new Vector2(0.02f, 0.5f), new Vector2(-0.12f, 0.2f), 0.05f),
            MathF.Min(Sdf.Segment(p, new Vector2(-0.12f, 0.2f), new Vector2(0.12f, -0.1f), 0.05f),
                Sdf.Segment(p, new Vector2(0.12f, -0.1f), new Vector2(-0.02f, -0.45f), 0.05f)));
        return Color.white.WithAlpha(Cover(Sdf.Cut(heart, crack)));
    }

    private static Color BoltShape(Vector2 p)
    {
        Span<Vector2> upper = [new(0.25f, 0.9f), new(-0.45f, -0.05f), new(0.05f, -0.05f)];
        Span<Vector2> lower = [new(-0.05f, 0.05f), new(0.45f, 0.05f), new(-0.25f, -0.9f)];
        var d = MathF.Min(Sdf.Polygon(p, upper, 0.03f), Sdf.Polygon(p, lower, 0.03f));
        return Color.white.WithAlpha(Cover(d));
    }
}
