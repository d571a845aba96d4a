using Lifelane.Content.Art;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The paintable face: a UV sphere whose texture is skin with soft lips and eyelids drawn on, the masks of
/// those regions for the make-up gauge, and named spots at the lips and eyelids for cameras and the built-in
/// player. u runs round the head from +X towards +Z (the front is u = 0.25), v from the chin (0) to the crown (1).
/// </summary>
public static class FaceSkin
{
    public const string LipsSpot = "LipsSpot";
    public const string EyeSpot = "EyeSpot";

    private const int Width = 512;
    private const int Height = 256;
    private const float Radius = 0.13f;
    /// <summary>The face sphere every figure's head is built on, and where it sits on the head.</summary>
    public static Mesh FaceMesh => PrimitiveMeshes.Sphere(Radius, 18, 12);
    public static readonly Vector3 Centre = new(0f, 0.12f, 0.01f);
    public static readonly Vector3 Squash = new(0.92f, 1.05f, 0.95f);

    private static readonly Vector2 Lips = new(0.25f, 0.352f);
    private static readonly Vector2 LipsHalf = new(0.042f, 0.016f);
    // Just above the eyes' lash lines and below the brows (FigureMeshes), where nothing covers the paint.
    private static readonly Vector2 LidLeft = new(0.192f, 0.6f);
    private static readonly Vector2 LidRight = new(0.308f, 0.6f);
    private static readonly Vector2 LidHalf = new(0.03f, 0.018f);
    private static readonly Color LipTone = Color.FromHex("#E4878F");
    private static readonly Color LidTone = Color.FromHex("#F5C2A4");
    private static readonly Color LipLine = Color.FromHex("#B8586C");
    private static readonly Vector2 LipLineHalf = new(0.034f, 0.0032f);

    private static Texture2D? s_skin;
    private static Texture2D? s_lipsMask;
    private static Texture2D? s_lidsMask;
    private static Material? s_material;

    public static Texture2D Skin => s_skin ??= BuildSkin();

    /// <summary>The lips, a little wider than drawn so a generous stroke still counts.</summary>
    public static Texture2D LipsMask => s_lipsMask ??= Mask((Lips, LipsHalf * 1.15f));

    public static Texture2D EyelidsMask => s_lidsMask ??= Mask((LidLeft, LidHalf * 1.15f), (LidRight, LidHalf * 1.15f));

    /// <summary>The painted-face regions in texture space: the lips, and the left and right eyelids, each a centre and half size.</summary>
    public static ReadOnlySpan<(Vector2 Centre, Vector2 Half)> Regions => new[] { (Lips, LipsHalf), (LidLeft, LidHalf), (LidRight, LidHalf) };

    /// <summary>The face under <paramref name="head"/>, with its paint surface and the two spots.</summary>
    public static GameObject Build(Transform head, FigureShape? shape = null)
    {
        var look = shape ?? new FigureShape();
        // The shared rig gives every figure a plain face of this shape; hers takes the paintable skin, whose
        // drawn lips stand in for the rig's smile.
        var face = head.Find("Face")?.gameObject ?? Shapes.Prim("Face", FaceMesh, Palette.Skin, Centre, head, scale: Squash);
        var smile = head.Find("Smile");
        if (smile is not null)
            Object.DestroyImmediate(smile.gameObject);
        // Her eyes without the skin lids: the eyelids are the skin above them, which the eye shadow paints.
        var features = head.Find("Features");
        if (features is not null)
            features.GetComponent<MeshFilter>()!.sharedMesh = FigureMeshes.Features(look.Skin, look.Iris, look.Brow, look.BrowWeight, lids: false);
        // Shared until painted: the surface takes its own copy on the first stroke.
        face.GetComponent<MeshRenderer>()!.sharedMaterial = s_material ??= FaceMaterial();
        face.AddComponent<PaintSurface>();
        Shapes.Point(LipsSpot, OnFace(Lips, 0.004f), head);
        Shapes.Point(EyeSpot, OnFace(LidLeft, 0.004f), head);
        return face;
    }

    // Smooth shading: painted lips on facets look like patches.
    private static Material FaceMaterial()
    {
        var m = new Material("Lit") { color = Color.white, mainTexture = Skin, name = "Face" };
        m.SetFloat("_Flat", 0f);
        return m;
    }

    /// <summary>The head-space point of texture coordinate <paramref name="uv"/>, <paramref name="lift"/> out from the skin.</summary>
    public static Vector3 OnFace(Vector2 uv, float lift = 0f)
    {
        var phi = uv.X * MathF.Tau;
        var theta = (1f - uv.Y) * MathF.PI;
        var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        return Centre + d * (Radius + lift) * Squash;
    }

    private static Texture2D BuildSkin()
    {
        var t = new Texture2D(Width, Height) { name = "FaceSkin" };
        t.Fill(Palette.Skin);
        Blot(t, Lips, LipsHalf, LipTone);
        Blot(t, Lips, LipLineHalf, LipLine);
        Blot(t, LidLeft, LidHalf, LidTone);
        Blot(t, LidRight, LidHalf, LidTone);
        t.Apply();
        return t;
    }

    // A soft-edged ellipse of colour.
    private static void Blot(Texture2D t, Vector2 centre, Vector2 half, Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var e = Ellipse(x, y, centre, half);
                if (e < 1f)
                    t.SetPixel(x, y, Color.Lerp(t.GetPixel(x, y), color, Mathf.Clamp01((1f - e) * 4f)));
            }
        }
    }

    private static Texture2D Mask(params (Vector2 Centre, Vector2 Half)[] regions)
    {
        var t = new Texture2D(Width, Height) { name = "FaceMask" };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                foreach (var (c, h) in regions)
                {
                    if (Ellipse(x, y, c, h) < 1f)
                        t.SetPixel(x, y, Color.white);
                }
            }
        }
        t.Apply();
        return t;
    }

    private static float Ellipse(int x, int y, Vector2 centre, Vector2 half)
    {
        var dx = ((x + 0.5f) / Width - centre.X) / half.X;
        var dy = ((y + 0.5f) / Height - centre.Y) / half.Y;
        return dx * dx + dy * dy;
    }
}
