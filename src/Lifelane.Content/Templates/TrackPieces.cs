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
    public const float SegmentLength = 20f;

    public static void Register()
    {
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
        box.center = center;
    }

    private static GameObject Segment(string name, Color top)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Ground(root, new Vector3(Width, 0.6f, SegmentLength), new Vector3(0f, -0.3f, 0f));
        Shapes.Prim("Deck", PrimitiveMeshes.RoundedBox(new Vector3(Width, 0.6f, SegmentLength + 0.05f), 0.18f, 2), top, new Vector3(0f, -0.3f, 0f), t);
        Shapes.Prim("Kerb", PrimitiveMeshes.RoundedBox(new Vector3(0.35f, 0.35f, SegmentLength + 0.05f), 0.12f, 2), Palette.Kerb, new Vector3(-Width / 2f - 0.05f, 0.05f, 0f), t);
        Shapes.Prim("Kerb", PrimitiveMeshes.RoundedBox(new Vector3(0.35f, 0.35f, SegmentLength + 0.05f), 0.12f, 2), Palette.Kerb, new Vector3(Width / 2f + 0.05f, 0.05f, 0f), t);
        for (var f = -1; f <= 1; f += 2)
        {
            Shapes.Prim("Float", PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Palette.Float, new Vector3(-1.5f, -1.1f, f * 5f), t);
            Shapes.Prim("Float", PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Palette.Float, new Vector3(1.5f, -1.1f, f * 5f), t);
        }
        return root;
    }

    private static GameObject EndPlatform()
    {
        var root = GameObject.CreateTemplate("EndPlatform");
        var t = root.transform;
        Ground(root, new Vector3(10f, 0.6f, 16f), new Vector3(0f, -0.3f, 0f));
        Shapes.Prim("Deck", PrimitiveMeshes.RoundedBox(new Vector3(10f, 0.6f, 16f), 0.3f, 2), Palette.TrackB, new Vector3(0f, -0.3f, 0f), t);
        Shapes.Prim("Stage", PrimitiveMeshes.Cylinder(2.2f, 0.12f, 24), Palette.Arch, new Vector3(0f, 0.06f, 2f), t);
        Shapes.Prim("Rim", PrimitiveMeshes.Torus(2.2f, 0.08f, 24, 6), Palette.KerbLight, new Vector3(0f, 0.12f, 2f), t);
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Float", PrimitiveMeshes.Cylinder(0.6f, 1.6f, 10), Palette.Float, new Vector3(side * 3.5f, -1.1f, -5f), t);
            Shapes.Prim("Float", PrimitiveMeshes.Cylinder(0.6f, 1.6f, 10), Palette.Float, new Vector3(side * 3.5f, -1.1f, 5f), t);
        }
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
        root.AddComponent<Lifelane.Game.Runner.FinishLine>().collider = box;

        var strip = Shapes.Prim("Chequer", PrimitiveMeshes.Box(new Vector3(Width, 0.04f, 1f)), Color.white, new Vector3(0f, 0.02f, 0f), t);
        strip.GetComponent<MeshRenderer>()!.sharedMaterial = CheckerMaterial;
        for (var side = -1; side <= 1; side += 2)
            Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.16f, 3.4f, 10), Palette.Arch, new Vector3(side * (Width / 2f + 0.2f), 1.7f, 0f), t);
        Shapes.Prim("Arch", PrimitiveMeshes.RoundedBox(new Vector3(Width + 0.9f, 0.7f, 0.3f), 0.15f, 2), Palette.Arch, new Vector3(0f, 3.5f, 0f), t);
        var banner = Shapes.Prim("Banner", PrimitiveMeshes.Box(new Vector3(Width - 0.2f, 0.46f, 0.05f)), Color.white, new Vector3(0f, 3.5f, -0.17f), t);
        banner.GetComponent<MeshRenderer>()!.sharedMaterial = CheckerMaterial;
        return root;
    }

    private static Material? s_checker;

    private static Material CheckerMaterial => s_checker ??= new Material("Lit") { name = "Checker", color = Color.white, mainTexture = Sprites.Checker };
}
