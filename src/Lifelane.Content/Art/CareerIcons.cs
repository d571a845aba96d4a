/*
 * Paints one icon for each career into a shared atlas and hands the cells out as sprites. Of turns
 * the enum value into a cell index, and the atlas calls back into Shade with that index, a point p
 * in the cell and px. Shade layers shapes from back to front: each is a signed distance, negative
 * inside, that Over blends onto the colour so far. Pentagon and Shield only work out distances and
 * choose no colour.
 */
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Art;

/// <summary>
/// The career gates' icons, white on clear so the gate's panel colour shows round them, drawn once per process from
/// signed distances: a football, a rocket, a police badge and an open book.
/// </summary>
public static class CareerIcons
{
    private static readonly Color Ink = Color.FromHex("#3B3355");
    /// <summary>
    /// The enum value doubles as the cell index, so careers must number from 0 without gaps: the
    /// cell count is how many values there are, not the highest one.
    /// </summary>
    private static readonly SdfAtlas s_atlas = new("CareerIcons", Enum.GetValues<CareerType>().Length, 4, (i, p, px) => Shade((CareerType)i, p, px));

    public static Sprite Of(CareerType type) => s_atlas.Get((int)type);

    private static Color Shade(CareerType type, Vector2 p, float px)
    {
        var c = Color.white.WithAlpha(0f);
        switch (type)
        {
            case CareerType.Football:
                c = Over(c, Color.white, Sdf.Circle(p, Vector2.Zero, 0.86f), px);
                c = Over(c, Ink, Pentagon(p, Vector2.Zero, 0.3f), px);
                for (var i = 0; i < 5; i++)
                {
                    var a = MathF.PI / 2f + i * MathF.Tau / 5f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c = Over(c, Ink, Sdf.Segment(p, dir * 0.3f, dir * 0.62f, 0.045f), px);
                    // The negated circle is negative outside the ball, so cutting it away keeps
                    // only what lies within the rim; a patch centred at 0.86 with radius 0.24
                    // would otherwise reach 1.1.
                    c = Over(c, Ink, Sdf.Cut(Pentagon(p, dir * 0.86f, 0.24f), Sdf.Circle(p, Vector2.Zero, 0.86f) * -1f), px);
                }
                return c;
            case CareerType.Astranout:
                // The nose starts at y 0.3, below the box's top at 0.4, so the two overlap and
                // join without a notch.
                var body = Sdf.Union(
                    Sdf.Box(p, new Vector2(0f, -0.1f), new Vector2(0.26f, 0.5f), 0.18f),
                    Sdf.Polygon(p, [new(-0.26f, 0.3f), new(0.26f, 0.3f), new(0f, 0.9f)], 0.06f));
                var fins = Sdf.Union(
                    Sdf.Polygon(p, [new(-0.26f, -0.2f), new(-0.26f, -0.6f), new(-0.6f, -0.72f), new(-0.55f, -0.38f)], 0.04f),
                    Sdf.Polygon(p, [new(0.26f, -0.2f), new(0.55f, -0.38f), new(0.6f, -0.72f), new(0.26f, -0.6f)], 0.04f));
                c = Over(c, Color.white, Sdf.Union(body, fins), px);
                c = Over(c, Ink, Sdf.Ring(p, new Vector2(0f, 0.12f), 0.13f, 0.045f), px);
                return Over(c, Color.white.WithAlpha(0.85f), Sdf.Polygon(p, [new(-0.16f, -0.66f), new(0.16f, -0.66f), new(0f, -0.95f)], 0.04f), px);
            case CareerType.Police:
                c = Over(c, Color.white, Shield(p), px);
                return Over(c, Ink, Sdf.Star(p, new Vector2(0f, 0.02f), 0.42f, 0.5f, 0.04f), px);
            // A career with no case of its own lands here and shows the book.
            default:
                // An open book: two pages over a spine, lines of writing on each.
                c = Over(c, Color.white, Sdf.Union(
                    Sdf.Polygon(p, [new(-0.04f, -0.55f), new(-0.88f, -0.4f), new(-0.88f, 0.5f), new(-0.04f, 0.36f)], 0.06f),
                    Sdf.Polygon(p, [new(0.04f, -0.55f), new(0.04f, 0.36f), new(0.88f, 0.5f), new(0.88f, -0.4f)], 0.06f)), px);
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.2f - i * 0.24f;
                    c = Over(c, Ink, Sdf.Segment(p, new Vector2(-0.72f, y + 0.06f), new Vector2(-0.2f, y - 0.02f), 0.035f), px);
                    c = Over(c, Ink, Sdf.Segment(p, new Vector2(0.2f, y - 0.02f), new Vector2(0.72f, y + 0.06f), 0.035f), px);
                }
                return c;
        }
    }

    private static float Pentagon(Vector2 p, Vector2 c, float r)
    {
        Span<Vector2> v = stackalloc Vector2[5];
        // Turns an off-centre pentagon so its first corner points away from the origin: a centre
        // at (0, 0.86) gives turn 0 and a corner straight up.
        var turn = MathF.Atan2(c.Y, c.X) - MathF.PI / 2f;
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2f + turn + i * MathF.Tau / 5f;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Sdf.Polygon(p, v, 0.02f);
    }

    private static float Shield(Vector2 p) => Sdf.Polygon(p,
        [new(-0.7f, 0.62f), new(0f, 0.86f), new(0.7f, 0.62f), new(0.62f, -0.2f), new(0f, -0.88f), new(-0.62f, -0.2f)], 0.08f);

    private static Color Over(Color under, Color color, float distance, float px) => Sdf.Over(under, color, distance, px);
}
