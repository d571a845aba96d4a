/*
 * Builds the basic pieces that track files put together: deck segments in two colours, a platform
 * for the ending, and the finish line. Register hands TemplateLibrary a builder for each name, and
 * TrackLoader later copies the templates by those names. Segments and the platform pair a flat
 * collider from Ground with one merged mesh, so what is seen and what carries the runner are sized
 * separately and must be kept in step. The finish line has a trigger but no ground of its own, so
 * it needs a deck beneath it.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Templates;

/// <summary>
/// The floating track: 20 m segments (top at y = 0, centred on their position) with kerbs and floats,
/// a wide platform for endings, and the finish line with its arch and chequered strip.
/// </summary>
public static class TrackPieces
{
    public const float Width = 4.2f;
    /// <summary>
    /// Pieces are centred on their position, so neighbours go 20 m apart: segments at z = 0 and z =
    /// 20 meet at z = 10.
    /// </summary>
    public const float SegmentLength = 20f;

    public static void Register()
    {
        // A placement's "template" in a track file is looked up by these names, so renaming one
        // makes the files that use it fail as an unknown template.
        TemplateLibrary.Register("TrackSegment", () => Segment("TrackSegment", Palette.TrackA));
        TemplateLibrary.Register("TrackSegmentAlt", () => Segment("TrackSegmentAlt", Palette.TrackB));
        TemplateLibrary.Register("EndPlatform", EndPlatform);
        TemplateLibrary.Register("FinishLine", FinishLine);
    }

    /// <summary>A solid box on the ground layer that the runner's ray follows.</summary>
    public static void Ground(GameObject go, Vector3 size, Vector3 center)
    {
        go.layer = Woman.GroundLayer;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // The centre is that of the box, so a top at y = 0 needs minus half the height: 0.6 high
        // gives -0.3.
        box.center = center;
    }

    private static GameObject Segment(string name, Color top)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        // The collider is exactly one segment long, while the meshes below are 0.05 longer:
        // neighbouring decks overlap by 0.05 and show no gap, and their colliders just meet.
        Ground(root, new Vector3(Width, 0.6f, SegmentLength), new Vector3(0f, -0.3f, 0f));
        // Deck, kerbs and floats in one mesh: a track is a single batch per colour of deck.
        Shapes.Merged("Deck", PropMesh.Get(name, k =>
        {
            // One rounding step: the kerbs cover the deck's top edges, and the segments its ends.
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(Width, 0.6f, SegmentLength + 0.05f), 0.18f, 1), top, new Vector3(0f, -0.3f, 0f));
            for (var side = -1; side <= 1; side += 2)
            {
                // The kerb's centre is at 2.1 + 0.05 = 2.15, so it spans 1.975 to 2.325 and
                // straddles the deck's edge at 2.1. It rises to y = 0.225 in the mesh only; the
                // ground collider stays flat.
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.35f, 0.35f, SegmentLength + 0.05f), 0.12f, 2), Palette.Kerb, new Vector3(side * (Width / 2f + 0.05f), 0.05f, 0f));
                for (var f = -1; f <= 1; f += 2)
                {
                    // Floats at z = -5 and 5 stay 10 m apart across segment joints too. Their tops
                    // reach y = -0.3, inside the deck, whose underside is at -0.6.
                    k.Add(PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Palette.Float, new Vector3(side * 1.5f, -1.1f, f * 5f));
                    k.Add(PrimitiveMeshes.Torus(0.47f, 0.06f, 10, 3), Palette.KerbLight, new Vector3(side * 1.5f, -1.25f, f * 5f));
                }
            }
        }), Vector3.Zero, t);
        return root;
    }

    private static GameObject EndPlatform()
    {
        var root = GameObject.CreateTemplate("EndPlatform");
        var t = root.transform;
        Ground(root, new Vector3(10f, 0.6f, 16f), new Vector3(0f, -0.3f, 0f));
        Shapes.Merged("Platform", PropMesh.Get("EndPlatform", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(10f, 0.6f, 16f), 0.3f, 2), Palette.TrackB, new Vector3(0f, -0.3f, 0f));
            // The round stage is drawn from y = 0 to 0.12 but has no collider, so the ground under
            // it is still at y = 0.
            k.Add(PrimitiveMeshes.Cylinder(2.2f, 0.12f, 24), Palette.Arch, new Vector3(0f, 0.06f, 2f));
            k.Add(PrimitiveMeshes.Torus(2.2f, 0.08f, 24, 6), Palette.KerbLight, new Vector3(0f, 0.12f, 2f));
            for (var side = -1; side <= 1; side += 2)
            {
                k.Add(PrimitiveMeshes.Cylinder(0.6f, 1.6f, 10), Palette.Float, new Vector3(side * 3.5f, -1.1f, -5f));
                k.Add(PrimitiveMeshes.Cylinder(0.6f, 1.6f, 10), Palette.Float, new Vector3(side * 3.5f, -1.1f, 5f));
            }
        }), Vector3.Zero, t);
        return root;
    }

    private static GameObject FinishLine()
    {
        var root = GameObject.CreateTemplate("FinishLine");
        var t = root.transform;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(Width, 3f, 0.6f);
        box.center = new Vector3(0f, 1.5f, 0f);
        // TrackLibrary searches a built track for this component; without it the track counts as
        // having no end and another is played instead.
        root.AddComponent<Lifelane.Game.Runner.FinishLine>().collider = box;

        var strip = Shapes.Prim("Chequer", PrimitiveMeshes.Box(new Vector3(Width, 0.04f, 1f)), Color.white, new Vector3(0f, 0.02f, 0f), t);
        // The chequered parts are objects of their own because they need a textured material,
        // which replaces the plain one from Shapes.Prim.
        strip.GetComponent<MeshRenderer>()!.sharedMaterial = CheckerMaterial;
        Shapes.Merged("Arch", FinishArch, Vector3.Zero, t);
        // The banner's back is at z = -0.23, just in front of the arch blocks, which end at z =
        // -0.21.
        var banner = Shapes.Prim("Banner", PrimitiveMeshes.Box(new Vector3(2.8f, 0.45f, 0.06f)), Color.white, new Vector3(0f, 2.95f, -0.26f), t);
        banner.GetComponent<MeshRenderer>()!.sharedMaterial = CheckerMaterial;
        return root;
    }

    // Two pillars carrying a round arch of alternating pink and white blocks, balloon bunches on top.
    private static Mesh FinishArch => PropMesh.Get("FinishArch", k =>
    {
        const float span = Width / 2f + 0.35f;
        const float spring = 2.2f;
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(PrimitiveMeshes.Cylinder(0.22f, spring, 10), Palette.Arch, new Vector3(side * span, spring / 2f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.34f, 0.2f, 10), Palette.KerbLight, new Vector3(side * span, 0.1f, 0f));
        }
        const int blocks = 11;
        for (var i = 0; i < blocks; i++)
        {
            // The half step centres each block in its share of the half circle, so none sits right
            // on a pillar's axis: the first is at about 8 degrees, the sixth at 90, the last at
            // about 172.
            var a = MathF.PI * (i + 0.5f) / blocks;
            var at = new Vector3(MathF.Cos(a) * span, spring + MathF.Sin(a) * span * 0.55f, 0f);
            // This is the direction of the flattened arc at that point, the derivative of the
            // position above, in degrees. At the top it comes to about 180, which looks the same
            // as 0 on a symmetric block.
            var tilt = MathF.Atan2(MathF.Cos(a) * 0.55f, -MathF.Sin(a)) * 180f / MathF.PI;
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.75f, 0.42f, 0.42f), 0.1f, 1), i % 2 == 0 ? Palette.Arch : Palette.KerbLight, at, new Vector3(0f, 0f, tilt));
        }
        Span<Color> balloons = [Palette.UiPink, Palette.Jump, Palette.UiBlue, Palette.UiGreen];
        for (var side = -1; side <= 1; side += 2)
        {
            for (var b = 0; b < 4; b++)
            {
                // Integer division makes two rows of two: b = 0 and 1 sit 0.5 up, b = 2 and 3 sit
                // 0.9 up, each pair 0.225 to either side.
                var off = new Vector3((b % 2 - 0.5f) * 0.45f, 0.5f + b / 2 * 0.4f, (b == 1 ? 0.15f : -0.1f));
                k.Add(PrimitiveMeshes.Sphere(0.26f, 10, 8), balloons[b], new Vector3(side * span, spring + 0.2f, 0f) + off, scale: new Vector3(1f, 1.2f, 1f));
            }
        }
    });

    private static Material? s_checker;

    /// <summary>
    /// Made on first use and then shared by strip and banner on each finish line, so changing its
    /// colour or texture changes them all.
    /// </summary>
    private static Material CheckerMaterial => s_checker ??= new Material("Lit") { name = "Checker", color = Color.white, mainTexture = Sprites.Checker };
}
