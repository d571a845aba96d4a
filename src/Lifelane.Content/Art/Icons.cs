/*
 * Serves the interface's icons as sprites cut from one atlas. Each property passes its Id to Get,
 * which uses the number as the cell index; the atlas calls Shade for the colour at a point p of
 * that cell. Shade paints the coin and the hand in layers, and sends the other icons through Mask,
 * which gives a single signed distance to fill with white. The shape methods combine simple
 * distances: Union joins parts, Cut removes one from another, and negative means inside.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// The interface's icons, drawn by code from signed distances into one atlas the first time one is asked for.
/// Most are white, to be tinted where they are shown; the coin and the hand carry their own colours.
/// </summary>
public static class Icons
{
    private const int PerRow = 4;

    private static readonly Color CoinRim = Color.FromHex("#E8961C");
    private static readonly Color CoinFace = Color.FromHex("#FFCB3D");
    private static readonly Color CoinMark = Color.FromHex("#F2A81F");

    /// <summary>
    /// The order sets each icon's cell, and Count must stay last because its value, 14, is the
    /// number of cells. A new icon goes before it and needs a property and an arm in Mask or a case
    /// in Shade.
    /// </summary>
    private enum Id { Coin, Gear, SoundOn, SoundOff, Vibration, Play, Restart, Video, Star, Heart, Key, Lock, Close, Hand, Count }

    public static Sprite Coin => Get(Id.Coin);
    public static Sprite Gear => Get(Id.Gear);
    public static Sprite SoundOn => Get(Id.SoundOn);
    public static Sprite SoundOff => Get(Id.SoundOff);
    public static Sprite Vibration => Get(Id.Vibration);
    public static Sprite Play => Get(Id.Play);
    public static Sprite Restart => Get(Id.Restart);
    public static Sprite Video => Get(Id.Video);
    public static Sprite Star => Get(Id.Star);
    public static Sprite Heart => Get(Id.Heart);
    public static Sprite Key => Get(Id.Key);
    public static Sprite Lock => Get(Id.Lock);
    public static Sprite Close => Get(Id.Close);
    public static Sprite Hand => Get(Id.Hand);

    private static readonly SdfAtlas s_atlas = new("Icons", (int)Id.Count, PerRow, (i, p, px) => Shade((Id)i, p, px));

    private static Sprite Get(Id id) => s_atlas.Get((int)id);

    private static Color Shade(Id id, Vector2 p, float px)
    {
        var c = Color.white.WithAlpha(0f);
        switch (id)
        {
            case Id.Coin:
                c = Over(c, CoinRim, Sdf.Circle(p, Vector2.Zero, 0.94f), px);
                c = Over(c, CoinFace, Sdf.Circle(p, Vector2.Zero, 0.74f), px);
                c = Over(c, CoinMark, Sdf.Star(p, new Vector2(0f, -0.02f), 0.46f, 0.46f, 0.04f), px);
                // A glint at the upper left, from 1.9 to 2.9 radians, about 109 to 166 degrees.
                c = Over(c, Color.white.WithAlpha(0.55f), Sdf.Arc(p, Vector2.Zero, 0.6f, 0.05f, 1.9f, 2.9f), px);
                return c;
            case Id.Hand:
                var hand = HandShape(p);
                // Taking 0.08 off the distance pushes the edge out by that much, so this larger
                // dark hand shows as an outline once the white one covers its middle. Swapping the
                // two layers would hide the white.
                c = Over(c, Palette.Dark, hand - 0.08f, px);
                return Over(c, Color.white, hand, px);
            default:
                return Over(c, Color.white, Mask(id, p), px);
        }
    }

    /// <summary>
    /// Where an icon is one colour, holes and gaps must be cut from the shape itself. An Id with no
    /// arm gets distance 1, which is outside everywhere, so its cell stays blank with no error.
    /// </summary>
    private static float Mask(Id id, Vector2 p) => id switch
    {
        Id.Gear => GearShape(p),
        Id.SoundOn => Sdf.Union(Speaker(p, Vector2.Zero), Sdf.Union(
            Sdf.Arc(p, new Vector2(0.02f, 0f), 0.4f, 0.075f, -0.85f, 0.85f),
            Sdf.Arc(p, new Vector2(0.02f, 0f), 0.7f, 0.075f, -0.85f, 0.85f))),
        Id.SoundOff => Sdf.Union(Speaker(p, new Vector2(-0.15f, 0f)), Sdf.Union(
            Sdf.Segment(p, new Vector2(0.32f, -0.26f), new Vector2(0.84f, 0.26f), 0.08f),
            Sdf.Segment(p, new Vector2(0.32f, 0.26f), new Vector2(0.84f, -0.26f), 0.08f))),
        Id.Vibration => VibrationShape(p),
        Id.Play => Sdf.Polygon(p, [new(-0.38f, -0.62f), new(-0.38f, 0.62f), new(0.64f, 0f)], 0.1f),
        Id.Restart => RestartShape(p),
        Id.Video => Sdf.Union(
            Sdf.Box(p, new Vector2(-0.2f, 0f), new Vector2(0.52f, 0.42f), 0.14f),
            Sdf.Polygon(p, [new(0.26f, 0f), new(0.86f, 0.4f), new(0.86f, -0.4f)], 0.06f)),
        Id.Star => Sdf.Star(p, new Vector2(0f, -0.06f), 0.96f, 0.47f, 0.08f),
        Id.Heart => Sdf.Heart(p, new Vector2(0f, 0.06f), 1.72f),
        Id.Key => KeyShape(p),
        Id.Lock => LockShape(p),
        Id.Close => Sdf.Union(
            Sdf.Segment(p, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), 0.14f),
            Sdf.Segment(p, new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.14f)),
        _ => 1f,
    };

    private static float GearShape(Vector2 p)
    {
        var d = Sdf.Circle(p, Vector2.Zero, 0.64f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // The point in the tooth's own frame: the tooth stands along +y.
            var q = new Vector2(p.X * MathF.Cos(a) + p.Y * MathF.Sin(a), -p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
            // The tooth spans y 0.5 to 0.94 and so starts inside the 0.64 disc, leaving no gap. At
            // i = 2 the point (-0.72, 0) becomes (0, 0.72), the tooth's centre, so that tooth
            // sticks out to the left.
            d = Sdf.Union(d, Sdf.Box(q, new Vector2(0f, 0.72f), new Vector2(0.15f, 0.22f), 0.06f));
        }
        return Sdf.Cut(d, Sdf.Circle(p, Vector2.Zero, 0.28f));
    }

    private static float Speaker(Vector2 p, Vector2 o)
    {
        var box = Sdf.Box(p, o + new Vector2(-0.52f, 0f), new Vector2(0.16f, 0.22f), 0.05f);
        // The cone's narrow end starts at x -0.46, inside the box that ends at -0.36, and has the
        // same half height of 0.22, so the parts read as one body. The offset o moves both
        // together.
        Span<Vector2> cone = [o + new Vector2(-0.46f, -0.22f), o + new Vector2(-0.46f, 0.22f), o + new Vector2(-0.04f, 0.6f), o + new Vector2(-0.04f, -0.6f)];
        return Sdf.Union(box, Sdf.Polygon(p, cone, 0.05f));
    }

    private static float VibrationShape(Vector2 p)
    {
        // The absolute value makes a hollow frame of the solid box: on its edge 0 becomes -0.07,
        // inside the stroke, while 0.2 deep becomes 0.13, outside it.
        var phone = MathF.Abs(Sdf.Box(p, Vector2.Zero, new Vector2(0.3f, 0.58f), 0.12f)) - 0.07f;
        phone = Sdf.Union(phone, Sdf.Segment(p, new Vector2(-0.08f, -0.4f), new Vector2(0.08f, -0.4f), 0.04f));
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.56f;
            var x2 = side * 0.8f;
            phone = Sdf.Union(phone, Zigzag(p, x, 0.32f));
            phone = Sdf.Union(phone, Zigzag(p, x2, 0.22f));
        }
        return phone;
    }

    /// <summary>
    /// Three strokes joined end to end around x, from h down to -h, with the corners at about a
    /// third of that height and 0.08 to either side.
    /// </summary>
    private static float Zigzag(Vector2 p, float x, float h)
    {
        var a = new Vector2(x, h);
        var b = new Vector2(x + 0.08f, h * 0.33f);
        var c = new Vector2(x - 0.08f, -h * 0.33f);
        var d = new Vector2(x, -h);
        return Sdf.Union(Sdf.Segment(p, a, b, 0.045f), Sdf.Union(Sdf.Segment(p, b, c, 0.045f), Sdf.Segment(p, c, d, 0.045f)));
    }

    private static float RestartShape(Vector2 p)
    {
        const float r = 0.56f;
        const float end = 0.5f;
        // Arcs run anticlockwise from the first angle to the second, so a full turn is added to
        // keep the end above the start. It sweeps from about 100 to 389 degrees and leaves a gap
        // of some 72 at the upper right.
        var arc = Sdf.Arc(p, Vector2.Zero, r, 0.12f, 1.75f, end + MathF.Tau);
        // The head sits at the arc's end and points the way the arrow turns (anticlockwise).
        var e = new Vector2(MathF.Cos(end), MathF.Sin(end)) * r;
        var radial = Vector2.Normalize(e);
        // A quarter turn anticlockwise from radial: (0.88, 0.48) gives (-0.48, 0.88), the way the
        // arc is heading when it stops.
        var along = new Vector2(-radial.Y, radial.X);
        Span<Vector2> head = [e + radial * 0.3f, e + along * 0.3f, e - radial * 0.3f];
        return Sdf.Union(arc, Sdf.Polygon(p, head, 0.03f));
    }

    private static float KeyShape(Vector2 p)
    {
        // A key lying at 45 degrees, bit at the lower right.
        var c = MathF.Sqrt(0.5f);
        // Turns the point rather than the key, so the parts below can be laid out along a level x
        // axis. The head's centre at (-0.52, 0) lands near (-0.37, 0.37) in the icon, at the upper
        // left.
        var q = new Vector2((p.X - p.Y) * c, (p.X + p.Y) * c);
        var head = Sdf.Ring(q, new Vector2(-0.52f, 0f), 0.26f, 0.11f);
        var shaft = Sdf.Segment(q, new Vector2(-0.26f, 0f), new Vector2(0.86f, 0f), 0.09f);
        var tooth1 = Sdf.Segment(q, new Vector2(0.58f, 0f), new Vector2(0.58f, -0.3f), 0.08f);
        var tooth2 = Sdf.Segment(q, new Vector2(0.8f, 0f), new Vector2(0.8f, -0.24f), 0.08f);
        return Sdf.Union(head, Sdf.Union(shaft, Sdf.Union(tooth1, tooth2)));
    }

    private static float LockShape(Vector2 p)
    {
        var body = Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.6f, 0.46f), 0.14f);
        // The legs continue the half circle at its radius, x 0.36 either side, and run down to y
        // 0, past the body's top at 0.16, so no gap shows.
        var shackle = Sdf.Union(
            Sdf.Arc(p, new Vector2(0f, 0.22f), 0.36f, 0.11f, 0f, MathF.PI),
            Sdf.Union(
                Sdf.Segment(p, new Vector2(-0.36f, 0.22f), new Vector2(-0.36f, 0f), 0.11f),
                Sdf.Segment(p, new Vector2(0.36f, 0.22f), new Vector2(0.36f, 0f), 0.11f)));
        var hole = Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.2f), 0.12f), Sdf.Segment(p, new Vector2(0f, -0.2f), new Vector2(0f, -0.48f), 0.06f));
        // The keyhole is cut after the join, so it goes through whatever part lies there.
        return Sdf.Cut(Sdf.Union(body, shackle), hole);
    }

    /// <summary>
    /// One raised finger over a palm whose top is at y 0; the middle and ring strokes rise only a
    /// little above it, as folded fingers. Being one union, the hand takes a single outline in
    /// Shade with no lines between its parts.
    /// </summary>
    private static float HandShape(Vector2 p)
    {
        var finger = Sdf.Segment(p, new Vector2(-0.12f, 0.05f), new Vector2(-0.12f, 0.72f), 0.15f);
        var palm = Sdf.Box(p, new Vector2(0.06f, -0.4f), new Vector2(0.4f, 0.4f), 0.2f);
        var middle = Sdf.Segment(p, new Vector2(0.14f, -0.12f), new Vector2(0.14f, 0.08f), 0.13f);
        var ring = Sdf.Segment(p, new Vector2(0.38f, -0.16f), new Vector2(0.38f, -0.02f), 0.12f);
        var thumb = Sdf.Segment(p, new Vector2(-0.3f, -0.36f), new Vector2(-0.56f, -0.06f), 0.13f);
        return Sdf.Union(finger, Sdf.Union(palm, Sdf.Union(middle, Sdf.Union(ring, thumb))));
    }

    private static Color Over(Color under, Color color, float distance, float px) => Sdf.Over(under, color, distance, px);
}
