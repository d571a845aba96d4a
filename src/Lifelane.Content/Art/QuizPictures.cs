/*
 * Turns a QuizPicture value into a sprite by computing every pixel from distance formulas. Get
 * hands the enum value to the shared atlas as an index; when the atlas has no pixels yet it calls
 * Shade for each pixel of each picture, and Paint picks the drawing for that index. A drawing
 * works on one pixel only: it measures how far that point lies from its shapes and lays colours
 * through the Brush, which is passed by reference so that the layers add up. Calls run from back
 * to front, so their order decides what covers what. Coordinates run -1..1 across the cell with y
 * up.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// The answer pictures of the education run, drawn by code from signed distances into one atlas the first time
/// one is asked for: stickers with a dark outline, so they read on any panel colour.
/// </summary>
public static class QuizPictures
{
    /// <summary>
    /// Icons in one atlas row. With 128-pixel cells padded by 4 on each side, a row is 8 × 136 =
    /// 1088 pixels wide.
    /// </summary>
    private const int PerRow = 8;
    /// <summary>
    /// Width of the dark rim in cell units, added outside the shape. A pixel is 2 / 128 = 0.0156
    /// units, so the rim is about 3.5 pixels. An inked shape must therefore stay within 0.945 of
    /// the centre along each axis, or the cell's edge cuts its rim.
    /// </summary>
    private const float Outline = 0.055f;

    /// <summary>
    /// Colour of the rim, also laid flat for eyes, clock ticks and clock hands.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#3B3355");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Coral = Color.FromHex("#FF7A59");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Lemon = Color.FromHex("#FFE27A");
    private static readonly Color Sky = Color.FromHex("#5AA9FF");
    private static readonly Color Ocean = Color.FromHex("#3A8DFF");
    private static readonly Color Grass = Color.FromHex("#41C98C");
    private static readonly Color Leaf = Color.FromHex("#4CBF5A");
    private static readonly Color Rose = Color.FromHex("#FF6FA3");
    private static readonly Color Violet = Color.FromHex("#8C6CFF");
    private static readonly Color Orange = Color.FromHex("#FF9F43");
    private static readonly Color Red = Color.FromHex("#E84A5F");
    private static readonly Color Brown = Color.FromHex("#9C6644");
    private static readonly Color Honey = Color.FromHex("#E8A54B");
    private static readonly Color Frost = Color.FromHex("#A8E6FF");
    private static readonly Color Stone = Color.FromHex("#A9A4C2");
    private static readonly Color StoneDark = Color.FromHex("#8A84A6");
    private static readonly Color Rust = Color.FromHex("#D9553B");
    private static readonly Color Glass = Color.FromHex("#DDE6F0");

    /// <summary>
    /// Creating the atlas draws nothing; it only stores the count and the Shade delegate. Pixels
    /// are computed on the first Get.
    /// </summary>
    private static readonly SdfAtlas s_atlas = new("QuizPictures", Count, PerRow, Shade);

    /// <summary>
    /// Doubles as the number of atlas cells, so the enum's values have to run from 0 to Count - 1
    /// without gaps: a value at or above Count would index past the sprite array.
    /// </summary>
    public static int Count => Enum.GetValues<QuizPicture>().Length;

    /// <summary>
    /// Ask again instead of holding a sprite across engine loops: the atlas checks that the sprite
    /// still exists and rebuilds its texture if not, reusing the stored pixels.
    /// </summary>
    public static Sprite Get(QuizPicture picture) => s_atlas.Get((int)picture);

    /// <summary>
    /// Runs once per pixel, 128 × 128 = 16,384 times for each picture, and every run evaluates the
    /// picture's whole layer list for that single point. The parameter order is the one SdfAtlas
    /// calls with: index, point, pixel size.
    /// </summary>
    private static Color Shade(int picture, Vector2 p, float px)
    {
        var brush = new Brush(p, px);
        Paint(ref brush, (QuizPicture)picture);
        return brush.Color;
    }

    // One pixel's colour, built up layer by layer.
    private struct Brush(Vector2 p, float px)
    {
        public readonly Vector2 P = p;
        /// <summary>
        /// Starts fully transparent. Sdf.Over weights the colour beneath by its alpha, so this
        /// white adds nothing to the first layer laid over it.
        /// </summary>
        public Color Color = new(1f, 1f, 1f, 0f);

        /// <summary>A shape in <paramref name="fill"/> with the sticker's dark outline.</summary>
        public void Ink(Color fill, float d)
        {
            // Subtracting Outline from the distance pushes the edge outward by that much, and the
            // fill then covers all but the rim. The order matters: the ink swapped to second place
            // would hide the fill. The colour needs its class name here because this method is
            // also called Ink.
            Color = Sdf.Over(Color, QuizPictures.Ink, d - Outline, px);
            Color = Sdf.Over(Color, fill, d, px);
        }

        /// <summary>A shape without outline: details inside another.</summary>
        public void Flat(Color fill, float d) => Color = Sdf.Over(Color, fill, d, px);
    }

    private static void Paint(ref Brush b, QuizPicture picture)
    {
        var p = b.P;
        // There is no default case, so an enum value without a line here yields a fully
        // transparent sprite and no error.
        switch (picture)
        {
            // Rows are listed from the top down, and their sum has to match the number in the enum
            // name, as 2 + 1 + 2 does for Dots5.
            case QuizPicture.Dots4: Dots(ref b, [2, 2]); break;
            case QuizPicture.Dots5: Dots(ref b, [2, 1, 2]); break;
            case QuizPicture.Dots6: Dots(ref b, [3, 3]); break;
            case QuizPicture.Dots7: Dots(ref b, [4, 3]); break;
            case QuizPicture.Dots8: Dots(ref b, [4, 4]); break;
            case QuizPicture.Dots10: Dots(ref b, [5, 5]); break;
            case QuizPicture.Dots12: Dots(ref b, [4, 4, 4]); break;
            // A triangle reaches further up from its centre than down. Lowering the centre by 0.12
            // turns a span of 0.82 to -0.44 into 0.70 to -0.56, which looks more centred.
            case QuizPicture.Triangle: b.Ink(Sky, Sdf.Regular(p, new Vector2(0f, -0.12f), 0.82f, 3, 0.06f)); break;
            case QuizPicture.Square: b.Ink(Gold, Sdf.Box(p, Vector2.Zero, new Vector2(0.62f, 0.62f), 0.05f)); break;
            case QuizPicture.Circle: b.Ink(Rose, Sdf.Circle(p, Vector2.Zero, 0.72f)); break;
            case QuizPicture.Pentagon: b.Ink(Violet, Sdf.Regular(p, new Vector2(0f, -0.04f), 0.8f, 5, 0.05f)); break;
            case QuizPicture.Hexagon: b.Ink(Grass, Sdf.Regular(p, Vector2.Zero, 0.8f, 6, 0.05f)); break;
            case QuizPicture.Fire: Fire(ref b); break;
            case QuizPicture.Snowflake: Snowflake(ref b); break;
            case QuizPicture.Ice: Ice(ref b); break;
            case QuizPicture.Sun: Sun(ref b); break;
            // The second disc, shifted up and to the right, is cut out of the first and leaves a
            // crescent on the lower left.
            case QuizPicture.Moon: b.Ink(Lemon, Sdf.Cut(Sdf.Circle(p, Vector2.Zero, 0.72f), Sdf.Circle(p, new Vector2(0.36f, 0.24f), 0.6f))); break;
            case QuizPicture.Rainbow: Rainbow(ref b); break;
            case QuizPicture.Apple: Apple(ref b); break;
            case QuizPicture.Carrot: Carrot(ref b); break;
            case QuizPicture.Banana: Banana(ref b); break;
            case QuizPicture.Fish: Fish(ref b); break;
            case QuizPicture.Bird: Bird(ref b); break;
            case QuizPicture.Honey: HoneyPot(ref b); break;
            case QuizPicture.Milk: MilkGlass(ref b); break;
            case QuizPicture.Earth: Earth(ref b); break;
            case QuizPicture.Mars: Mars(ref b); break;
            case QuizPicture.PaintOrange: Blob(ref b, Orange); break;
            case QuizPicture.PaintBlue: Blob(ref b, Ocean); break;
            case QuizPicture.PaintGreen: Blob(ref b, Grass); break;
            case QuizPicture.PaintPink: Blob(ref b, Rose); break;
            case QuizPicture.PaintPurple: Blob(ref b, Violet); break;
            case QuizPicture.Clock: Clock(ref b); break;
            case QuizPicture.Book: Book(ref b); break;
            case QuizPicture.ArrowDown: b.Ink(Violet, ArrowDown(p)); break;
            case QuizPicture.ArrowLeft: b.Ink(Violet, ArrowDown(new Vector2(p.Y, -p.X))); break;
            case QuizPicture.Tree: Tree(ref b); break;
            case QuizPicture.Rock: Rock(ref b); break;
            case QuizPicture.Elephant: Elephant(ref b); break;
        }
    }

    // Rows of dots for counting, centred, as large as the longest row allows.
    private static void Dots(ref Brush b, ReadOnlySpan<int> rows)
    {
        var longest = 0;
        foreach (var n in rows)
            longest = Math.Max(longest, n);
        // The larger of row length and row count sets the grid, so both directions fit in 1.7
        // units. For [4, 4, 4] the spacing is 1.7 / 4 = 0.425 and the radius 0.153; for [2, 1, 2]
        // the three rows decide, giving 0.567 and 0.204.
        var spacing = 1.7f / Math.Max(longest, rows.Length);
        var r = spacing * 0.36f;
        // Starts at the largest float so the first dot always wins the minimum. Gathering all dots
        // into one distance lets a single Ink call outline them together.
        var d = float.MaxValue;
        for (var row = 0; row < rows.Length; row++)
        {
            // Row 0 gets the highest y. With three rows the factors are 1, 0 and -1; with two they
            // are 0.5 and -0.5.
            var y = ((rows.Length - 1) * 0.5f - row) * spacing;
            for (var i = 0; i < rows[row]; i++)
                d = MathF.Min(d, Sdf.Circle(b.P, new Vector2((i - (rows[row] - 1) * 0.5f) * spacing, y), r));
        }
        b.Ink(Coral, d);
    }

    /// <summary>
    /// Distance to a teardrop, a disc joined to a pointed triangle, designed at size 1 and placed
    /// at c.
    /// </summary>
    private static float Flame(Vector2 p, Vector2 c, float size)
    {
        var q = (p - c) / size;
        Span<Vector2> tip = [new(-0.5f, -0.25f), new(0f, 1f), new(0.5f, -0.25f)];
        // The point was divided by size, so the result is multiplied back into cell units. Without
        // that, the soft edge and the outline would change width with the flame's size.
        return Sdf.Union(Sdf.Circle(q, new Vector2(0f, -0.35f), 0.52f), Sdf.Polygon(q, tip, 0.04f)) * size;
    }

    private static void Fire(ref Brush b)
    {
        // Each inner flame is smaller and centred lower, so the bottoms stay close together (about
        // -0.79, -0.72 and -0.66) while the tips step down from 0.83 to 0.42 to -0.01.
        b.Ink(Red, Flame(b.P, new Vector2(0f, -0.05f), 0.85f));
        b.Flat(Orange, Flame(b.P, new Vector2(0f, -0.2f), 0.6f));
        b.Flat(Lemon, Flame(b.P, new Vector2(0f, -0.36f), 0.34f));
    }

    private static void Snowflake(ref Brush b)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 6; i++)
        {
            // Arms stand 60 degrees apart; the added quarter turn points the first one straight
            // up.
            var a = i * MathF.PI / 3f + MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            d = MathF.Min(d, Sdf.Segment(b.P, Vector2.Zero, dir * 0.82f, 0.07f));
            var fork = dir * 0.5f;
            // Adding dir and side, which are perpendicular unit vectors, sends the twig off at 45
            // degrees with a length of 0.2 × √2, about 0.28. The next line mirrors it.
            d = MathF.Min(d, Sdf.Segment(b.P, fork, fork + (dir + side) * 0.2f, 0.055f));
            d = MathF.Min(d, Sdf.Segment(b.P, fork, fork + (dir - side) * 0.2f, 0.055f));
        }
        b.Ink(Frost, d);
    }

    private static void Ice(ref Brush b)
    {
        var p = b.P;
        Span<Vector2> top = [new(-0.6f, 0.35f), new(-0.25f, 0.7f), new(0.7f, 0.7f), new(0.35f, 0.35f)];
        Span<Vector2> side = [new(0.35f, 0.35f), new(0.7f, 0.7f), new(0.7f, -0.3f), new(0.35f, -0.65f)];
        // The box spans x -0.6 to 0.35 and y -0.65 to 0.35, so its edges meet the corners of the
        // top and side faces. Move one of the three and the others have to follow.
        var front = Sdf.Box(p, new Vector2(-0.125f, -0.15f), new Vector2(0.475f, 0.5f), 0.04f);
        b.Ink(Frost, Sdf.Union(front, Sdf.Union(Sdf.Polygon(p, top), Sdf.Polygon(p, side))));
        // A negative radius shrinks the face by 0.02 all round, which leaves a strip of the Frost
        // base showing along the cube's edges.
        b.Flat(White, Sdf.Polygon(p, top, -0.02f));
        b.Flat(Sky.WithAlpha(0.5f), Sdf.Polygon(p, side, -0.02f));
        b.Flat(White.WithAlpha(0.85f), Sdf.Segment(p, new Vector2(-0.42f, 0.15f), new Vector2(-0.42f, -0.2f), 0.05f));
    }

    private static void Sun(ref Brush b)
    {
        var d = Sdf.Circle(b.P, Vector2.Zero, 0.46f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays start at 0.62 - 0.07 = 0.55, only 0.09 beyond the disc. That is less than two
            // outlines (0.11), so the gap fills with ink.
            d = MathF.Min(d, Sdf.Segment(b.P, dir * 0.62f, dir * 0.86f, 0.07f));
        }
        b.Ink(Gold, d);
        b.Flat(Lemon, Sdf.Circle(b.P, new Vector2(-0.1f, 0.1f), 0.22f));
    }

    private static void Rainbow(ref Brush b)
    {
        Span<Color> bands = [Red, Orange, Lemon, Grass, Sky, Violet];
        var centre = new Vector2(0f, -0.4f);
        // White backing from radius 0.26 to 0.94 gives all the bands one common outline.
        b.Ink(White, Sdf.Arc(b.P, centre, 0.6f, 0.34f, 0f, MathF.PI));
        // Bands are 0.11 wide but only 0.105 apart, so neighbours overlap slightly and no white
        // shows between them. The first one's outer edge, 0.885 + 0.055 = 0.94, matches the
        // backing.
        for (var i = 0; i < bands.Length; i++)
            b.Flat(bands[i], Sdf.Arc(b.P, centre, 0.885f - i * 0.105f, 0.055f, 0f, MathF.PI));
        // side takes the values -1 and 1 to mirror the cloud. The clouds come last so that they
        // sit over the feet of the bands.
        for (var side = -1; side <= 1; side += 2)
        {
            var cloud = Sdf.Union(Sdf.Circle(b.P, new Vector2(side * 0.62f, -0.5f), 0.2f), Sdf.Circle(b.P, new Vector2(side * 0.78f, -0.55f), 0.16f));
            b.Ink(White, Sdf.Union(cloud, Sdf.Circle(b.P, new Vector2(side * 0.45f, -0.56f), 0.15f)));
        }
    }

    private static void Apple(ref Brush b)
    {
        var p = b.P;
        // Laid before the body, which hides the stalk's foot at y 0.35: the two lobes meet at
        // about y 0.36 on the centre line.
        b.Ink(Brown, Sdf.Segment(p, new Vector2(0f, 0.35f), new Vector2(0.1f, 0.78f), 0.05f));
        b.Ink(Leaf, Sdf.Ellipse(p, new Vector2(0.3f, 0.64f), new Vector2(0.22f, 0.1f)));
        var body = Sdf.Union(Sdf.Circle(p, new Vector2(-0.24f, -0.08f), 0.5f), Sdf.Circle(p, new Vector2(0.24f, -0.08f), 0.5f));
        b.Ink(Red, Sdf.Cut(body, Sdf.Circle(p, new Vector2(0f, 0.58f), 0.16f)));
        b.Flat(White.WithAlpha(0.6f), Sdf.Ellipse(p, new Vector2(-0.34f, 0.12f), new Vector2(0.09f, 0.16f)));
    }

    private static void Carrot(ref Brush b)
    {
        var p = b.P;
        // Each leaf is inked separately and so keeps its own outline. The root follows and covers
        // the point at y 0.42 where they join.
        for (var i = -1; i <= 1; i++)
            b.Ink(Leaf, Sdf.Segment(p, new Vector2(0f, 0.42f), new Vector2(i * 0.28f, 0.85f), 0.07f));
        Span<Vector2> root = [new(-0.32f, 0.45f), new(0.32f, 0.45f), new(0f, -0.86f)];
        b.Ink(Orange, Sdf.Polygon(p, root, 0.07f));
        for (var i = 0; i < 3; i++)
        {
            var y = 0.2f - i * 0.28f;
            // The left end moves inward by 0.05 per mark because the root narrows towards its tip.
            b.Flat(Brown.WithAlpha(0.6f), Sdf.Segment(p, new Vector2(-0.18f + i * 0.05f, y), new Vector2(0.02f, y - 0.03f), 0.025f));
        }
    }

    private static void Banana(ref Brush b)
    {
        var p = b.P;
        // The angles 216 to 324 degrees select the lower part of the circle, a curve hanging below
        // its centre. Sdf.Arc wraps angles, so values beyond π are fine.
        b.Ink(Lemon, Sdf.Arc(p, new Vector2(0f, 0.55f), 0.78f, 0.17f, MathF.PI * 1.2f, MathF.PI * 1.8f));
        // Repeats the arc's centre, radius and start angle to find its left end, about (-0.63,
        // 0.09); change them together.
        b.Flat(Brown, Sdf.Circle(p, new Vector2(MathF.Cos(MathF.PI * 1.2f) * 0.78f, 0.55f + MathF.Sin(MathF.PI * 1.2f) * 0.78f), 0.08f));
        b.Ink(Brown, Sdf.Segment(p, new Vector2(0.6f, 0.05f), new Vector2(0.72f, 0.22f), 0.06f));
    }

    private static void Fish(ref Brush b)
    {
        var p = b.P;
        Span<Vector2> tail = [new(0.38f, 0f), new(0.88f, 0.38f), new(0.88f, -0.38f)];
        // The tail's point at x 0.38 lies inside the body, which ends at 0.48, so body and tail
        // share one outline with no line between them.
        b.Ink(Orange, Sdf.Union(Sdf.Ellipse(p, new Vector2(-0.12f, 0f), new Vector2(0.6f, 0.38f)), Sdf.Polygon(p, tail, 0.04f)));
        b.Flat(Lemon, Sdf.Arc(p, new Vector2(-0.02f, 0f), 0.25f, 0.04f, -1.1f, 1.1f));
        b.Flat(White, Sdf.Circle(p, new Vector2(-0.42f, 0.09f), 0.1f));
        b.Flat(Ink, Sdf.Circle(p, new Vector2(-0.44f, 0.09f), 0.05f));
    }

    private static void Bird(ref Brush b)
    {
        var p = b.P;
        Span<Vector2> beak = [new(0.55f, 0.38f), new(0.88f, 0.26f), new(0.55f, 0.16f)];
        // Inked before the body so the head, reaching x 0.63, covers the beak's root at 0.55.
        b.Ink(Orange, Sdf.Polygon(p, beak, 0.02f));
        Span<Vector2> tail = [new(-0.4f, 0f), new(-0.9f, 0.25f), new(-0.82f, -0.2f)];
        b.Ink(Sky, Sdf.Union(Sdf.Union(Sdf.Ellipse(p, new Vector2(-0.05f, -0.08f), new Vector2(0.5f, 0.42f)), Sdf.Circle(p, new Vector2(0.36f, 0.28f), 0.27f)), Sdf.Polygon(p, tail, 0.03f)));
        b.Ink(Ocean, Sdf.Ellipse(p, new Vector2(-0.12f, 0f), new Vector2(0.3f, 0.17f)));
        b.Flat(Ink, Sdf.Circle(p, new Vector2(0.42f, 0.34f), 0.06f));
        for (var side = -1; side <= 1; side += 2)
            b.Ink(Orange, Sdf.Segment(p, new Vector2(side * 0.12f, -0.48f), new Vector2(side * 0.12f, -0.72f), 0.04f));
    }

    private static void HoneyPot(ref Brush b)
    {
        var p = b.P;
        b.Ink(Honey, Sdf.Box(p, new Vector2(0f, -0.22f), new Vector2(0.6f, 0.5f), 0.28f));
        b.Ink(Brown, Sdf.Box(p, new Vector2(0f, 0.38f), new Vector2(0.5f, 0.12f), 0.08f));
        // Joined to the band by Union, the left drip shares its outline. The right drip is laid
        // flat afterwards in the same gold, so it runs across the band's lower rim instead.
        b.Ink(Gold, Sdf.Union(Sdf.Box(p, new Vector2(0f, 0.22f), new Vector2(0.5f, 0.06f), 0.05f), Sdf.Segment(p, new Vector2(-0.2f, 0.2f), new Vector2(-0.2f, -0.05f), 0.08f)));
        b.Flat(Gold, Sdf.Segment(p, new Vector2(0.25f, 0.2f), new Vector2(0.25f, 0.05f), 0.07f));
        b.Ink(White, Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.3f, 0.18f), 0.06f));
        b.Flat(Honey, Sdf.Circle(p, new Vector2(0f, -0.3f), 0.09f));
    }

    private static void MilkGlass(ref Brush b)
    {
        var p = b.P;
        Span<Vector2> glass = [new(-0.45f, 0.78f), new(0.45f, 0.78f), new(0.36f, -0.8f), new(-0.36f, -0.8f)];
        b.Ink(Glass, Sdf.Polygon(p, glass, 0.04f));
        // Slightly narrower than the glass and ending at y 0.45 against 0.82, so the glass shows
        // at the sides and above the milk.
        Span<Vector2> milk = [new(-0.4f, 0.42f), new(0.4f, 0.42f), new(0.32f, -0.72f), new(-0.32f, -0.72f)];
        b.Flat(White, Sdf.Polygon(p, milk, 0.03f));
        b.Flat(Glass, Sdf.Segment(p, new Vector2(-0.22f, 0.25f), new Vector2(-0.18f, -0.5f), 0.04f));
    }

    private static void Earth(ref Brush b)
    {
        var p = b.P;
        var globe = Sdf.Circle(p, Vector2.Zero, 0.76f);
        b.Ink(Ocean, globe);
        var land = Sdf.Union(Sdf.Ellipse(p, new Vector2(-0.3f, 0.25f), new Vector2(0.3f, 0.22f)), Sdf.Ellipse(p, new Vector2(-0.18f, -0.15f), new Vector2(0.14f, 0.3f)));
        land = Sdf.Union(land, Sdf.Ellipse(p, new Vector2(0.38f, -0.05f), new Vector2(0.25f, 0.34f)));
        // The larger of two distances is their intersection. Adding 0.02 to the globe's distance
        // shrinks it, which keeps the land off the outline.
        b.Flat(Grass, MathF.Max(land, globe + 0.02f));
        // The ice cap's ellipse rises to y 0.92, well past the globe, and the same intersection
        // trims it at 0.74.
        b.Flat(White.WithAlpha(0.85f), MathF.Max(Sdf.Ellipse(p, new Vector2(0f, 0.78f), new Vector2(0.4f, 0.14f)), globe + 0.02f));
    }

    private static void Mars(ref Brush b)
    {
        var p = b.P;
        var globe = Sdf.Circle(p, Vector2.Zero, 0.76f);
        b.Ink(Rust, globe);
        // The band reaches x 0.8, beyond the globe's 0.76, and needs the trim. The craters below
        // lie wholly inside and go without it.
        b.Flat(Red.WithAlpha(0.8f), MathF.Max(Sdf.Ellipse(p, new Vector2(0.1f, -0.1f), new Vector2(0.7f, 0.12f)), globe + 0.02f));
        b.Flat(Brown.WithAlpha(0.8f), Sdf.Circle(p, new Vector2(-0.3f, 0.3f), 0.12f));
        b.Flat(Brown.WithAlpha(0.8f), Sdf.Circle(p, new Vector2(0.32f, 0.36f), 0.08f));
        b.Flat(Brown.WithAlpha(0.8f), Sdf.Circle(p, new Vector2(0.2f, -0.42f), 0.1f));
    }

    // A splash of paint: a round blob with drops around it.
    private static void Blob(ref Brush b, Color color)
    {
        var p = b.P;
        var d = Sdf.Circle(p, new Vector2(0f, 0.02f), 0.56f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even drops sit at 0.6 with radius 0.14 and merge with the blob. Odd ones sit at 0.72
            // with radius 0.1 and stand just clear of it, by less than two outlines, so ink
            // bridges the gap.
            d = Sdf.Union(d, Sdf.Circle(p, dir * (0.6f + (i % 2) * 0.12f), 0.14f - (i % 2) * 0.04f));
        }
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.1f, -0.3f), new Vector2(0.1f, -0.8f), 0.1f));
        b.Ink(color, d);
        b.Flat(White.WithAlpha(0.5f), Sdf.Ellipse(p, new Vector2(-0.22f, 0.22f), new Vector2(0.14f, 0.09f)));
    }

    private static void Clock(ref Brush b)
    {
        var p = b.P;
        b.Ink(Red, Sdf.Circle(p, Vector2.Zero, 0.8f));
        b.Flat(White, Sdf.Circle(p, Vector2.Zero, 0.64f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Every third tick starts at 0.44 instead of 0.5, marking the quarters with longer
            // strokes.
            b.Flat(Ink, Sdf.Segment(p, dir * (i % 3 == 0 ? 0.44f : 0.5f), dir * 0.56f, 0.03f));
        }
        b.Flat(Ink, Sdf.Segment(p, Vector2.Zero, new Vector2(0f, 0.42f), 0.05f));
        b.Flat(Ink, Sdf.Segment(p, Vector2.Zero, new Vector2(0.3f, -0.05f), 0.06f));
        // Comes after both hands to cover the spot where they meet.
        b.Flat(Red, Sdf.Circle(p, Vector2.Zero, 0.07f));
    }

    private static void Book(ref Brush b)
    {
        var p = b.P;
        b.Ink(Sky, Sdf.Box(p, new Vector2(0f, -0.06f), new Vector2(0.9f, 0.62f), 0.08f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The pages start 0.04 either side of the middle. Their 0.08 gap is narrower than two
            // outlines, so it turns into a dark spine.
            b.Ink(White, Sdf.Box(p, new Vector2(side * 0.42f, 0f), new Vector2(0.38f, 0.54f), 0.05f));
            for (var i = 0; i < 4; i++)
                b.Flat(StoneDark, Sdf.Segment(p, new Vector2(side * 0.42f - 0.24f, 0.3f - i * 0.18f), new Vector2(side * 0.42f + 0.24f, 0.3f - i * 0.18f), 0.025f));
        }
    }

    /// <summary>
    /// Returns a bare distance for the point it is given, leaving the fill to the caller, who may
    /// also turn the point before measuring. The shaft ends inside the head, so the two read as one
    /// shape.
    /// </summary>
    private static float ArrowDown(Vector2 p)
    {
        Span<Vector2> head = [new(-0.56f, -0.06f), new(0.56f, -0.06f), new(0f, -0.8f)];
        return Sdf.Union(Sdf.Segment(p, new Vector2(0f, 0.72f), new Vector2(0f, -0.2f), 0.18f), Sdf.Polygon(p, head, 0.06f));
    }

    private static void Tree(ref Brush b)
    {
        var p = b.P;
        // On the centre line the trunk's top (-0.23) and the crown (-0.16) are 0.07 apart, a gap
        // their two outlines close.
        b.Ink(Brown, Sdf.Box(p, new Vector2(0f, -0.55f), new Vector2(0.13f, 0.32f), 0.04f));
        var crown = Sdf.Union(Sdf.Circle(p, new Vector2(0f, 0.3f), 0.46f), Sdf.Union(Sdf.Circle(p, new Vector2(-0.38f, 0f), 0.34f), Sdf.Circle(p, new Vector2(0.38f, 0f), 0.34f)));
        b.Ink(Leaf, crown);
        b.Flat(Red, Sdf.Circle(p, new Vector2(-0.2f, 0.2f), 0.07f));
        b.Flat(Red, Sdf.Circle(p, new Vector2(0.25f, 0.35f), 0.07f));
        b.Flat(Red, Sdf.Circle(p, new Vector2(0.3f, -0.05f), 0.07f));
    }

    private static void Rock(ref Brush b)
    {
        var p = b.P;
        Span<Vector2> rock = [new(-0.78f, -0.5f), new(-0.55f, 0.15f), new(-0.1f, 0.48f), new(0.45f, 0.32f), new(0.8f, -0.5f)];
        // Sdf.Polygon is meant for convex corners in order round the shape; keep to that when
        // moving them. The radius of 0.1 also grows the rock by that much.
        b.Ink(Stone, Sdf.Polygon(p, rock, 0.1f));
        b.Flat(StoneDark, Sdf.Segment(p, new Vector2(-0.1f, 0.2f), new Vector2(0.15f, -0.2f), 0.04f));
        b.Flat(White.WithAlpha(0.45f), Sdf.Ellipse(p, new Vector2(-0.3f, 0.1f), new Vector2(0.16f, 0.08f)));
    }

    private static void Elephant(ref Brush b)
    {
        var p = b.P;
        var legs = float.MaxValue;
        for (var i = 0; i < 4; i++)
            legs = MathF.Min(legs, Sdf.Box(p, new Vector2(-0.3f + i * 0.26f, -0.55f), new Vector2(0.09f, 0.2f), 0.04f));
        // Legs, body, trunk and head become one distance, so the grey parts get a single outline
        // with no lines where they join.
        var body = Sdf.Union(Sdf.Ellipse(p, new Vector2(0.12f, -0.12f), new Vector2(0.62f, 0.42f)), legs);
        var trunk = Sdf.Union(Sdf.Segment(p, new Vector2(-0.6f, 0.1f), new Vector2(-0.78f, -0.3f), 0.11f), Sdf.Segment(p, new Vector2(-0.78f, -0.3f), new Vector2(-0.66f, -0.52f), 0.09f));
        b.Ink(Stone, Sdf.Union(Sdf.Union(body, trunk), Sdf.Circle(p, new Vector2(-0.45f, 0.2f), 0.34f)));
        // The ear is inked on its own after the body, so its outline stands out against the head.
        b.Ink(StoneDark, Sdf.Ellipse(p, new Vector2(-0.2f, 0.22f), new Vector2(0.22f, 0.3f)));
        b.Flat(Ink, Sdf.Circle(p, new Vector2(-0.56f, 0.28f), 0.05f));
        b.Flat(White, Sdf.Segment(p, new Vector2(-0.55f, 0.02f), new Vector2(-0.42f, -0.1f), 0.04f));
    }
}
