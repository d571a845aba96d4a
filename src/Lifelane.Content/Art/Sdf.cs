namespace Lifelane.Content.Art;

/// <summary>
/// Signed distances for the icons drawn by code: negative inside, positive outside, in the icon's own units
/// (-1..1 across the cell, y up). Shapes combine with <see cref="Union"/> and <see cref="Cut"/>.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => (p - c).Length() - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs((p - c).Length() - r) - halfWidth;

    /// <summary>A box of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Mathf.Clamp01(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba));
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A convex polygon, corners in clockwise or anticlockwise order, rounded by <paramref name="radius"/>.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v, float radius = 0f)
    {
        var d = Vector2.Dot(p - v[0], p - v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / Vector2.Dot(e, e));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d) - radius;
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>, point up.</summary>
    public static float Star(Vector2 p, Vector2 c, float r, float inner = 0.45f, float round = 0f)
    {
        Span<Vector2> v = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 0.5f + i * MathF.PI / 5f;
            var k = (i % 2 == 0 ? r : r * inner) - round;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * k;
        }
        return Polygon(p, v, round);
    }

    /// <summary>A heart filling about the unit cell, centred on <paramref name="c"/> and <paramref name="size"/> wide.</summary>
    public static float Heart(Vector2 p, Vector2 c, float size)
    {
        // Two discs and a rounded point below them.
        var q = (p - c) / size;
        var lobes = MathF.Min(Circle(q, new Vector2(-0.25f, 0.18f), 0.27f), Circle(q, new Vector2(0.25f, 0.18f), 0.27f));
        Span<Vector2> tip = [new(-0.49f, 0.1f), new(0f, -0.5f), new(0.49f, 0.1f), new(0f, 0.25f)];
        return MathF.Min(lobes, Polygon(q, tip, 0.02f)) * size;
    }

    /// <summary>Part of a ring between two angles (radians, anticlockwise from +x).</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float halfWidth, float from, float to)
    {
        var q = p - c;
        var a = MathF.Atan2(q.Y, q.X);
        var span = Repeat(to - from);
        if (Repeat(a - from) <= span)
            return MathF.Abs(q.Length() - r) - halfWidth;
        var e0 = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r;
        var e1 = c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * r;
        return MathF.Min((p - e0).Length(), (p - e1).Length()) - halfWidth;
    }

    /// <summary>Straight-alpha "over" of a shape's colour at a pixel <paramref name="distance"/> from its edge, the edge one pixel soft.</summary>
    public static Color Over(Color under, Color color, float distance, float px)
    {
        var a = Mathf.Clamp01(0.5f - distance / px) * color.a;
        if (a <= 0f)
            return under;
        var outA = a + under.a * (1f - a);
        var k = under.a * (1f - a);
        return new Color((color.r * a + under.r * k) / outA, (color.g * a + under.g * k) / outA, (color.b * a + under.b * k) / outA, outA);
    }

    /// <summary>An ellipse of half-axes <paramref name="r"/> (approximate distance, fine for soft edges).</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 r)
    {
        var q = (p - c) / r;
        return (q.Length() - 1f) * MathF.Min(r.X, r.Y);
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners, radius <paramref name="r"/>, a corner straight up.</summary>
    public static float Regular(Vector2 p, Vector2 c, float r, int sides, float round = 0f)
    {
        Span<Vector2> v = stackalloc Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.PI * 0.5f + i * MathF.Tau / sides;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - round);
        }
        return Polygon(p, v, round);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    private static float Repeat(float a) => a - MathF.Floor(a / MathF.Tau) * MathF.Tau;
}
