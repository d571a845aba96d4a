using Lifelane.Content.Art;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Templates;

/// <summary>The track features as templates, each with its trigger volume and a clear look.</summary>
public static class TrackFeatures
{
    public static void Register()
    {
        TemplateLibrary.Register("JumpPad", JumpPad);
        TemplateLibrary.Register("Booster", () => Booster("Booster", BoosterType.fast, Palette.Fast));
        TemplateLibrary.Register("SlowPad", () => Booster("SlowPad", BoosterType.slow, Palette.Slow));
        TemplateLibrary.Register("Hurdle", () => Hurdle("Hurdle", HurdleType.Stumble));
        TemplateLibrary.Register("KillHurdle", () => Hurdle("KillHurdle", HurdleType.Kill));
        TemplateLibrary.Register("StopWall", StopWall);
        TemplateLibrary.Register("NarrowZone", () => Narrow("NarrowZone", PathSide_Enum.Mid));
        TemplateLibrary.Register("NarrowLeft", () => Narrow("NarrowLeft", PathSide_Enum.Left));
        TemplateLibrary.Register("NarrowRight", () => Narrow("NarrowRight", PathSide_Enum.Right));
        TemplateLibrary.Register("SidePath", SidePath);
    }

    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = center;
        return box;
    }

    // A ramp with arrows; the jump lands 12 m on, so a track can leave a gap of water after it.
    private static GameObject JumpPad()
    {
        var root = GameObject.CreateTemplate("JumpPad");
        var t = root.transform;
        Trigger(root, new Vector3(3.6f, 1.2f, 1f), new Vector3(0f, 0.6f, 0f));
        var pad = root.AddComponent<JumpPatch>();
        pad.JumpTo = Shapes.Point("JumpTo", new Vector3(0f, 0f, 12f), t);
        Shapes.Prim("Ramp", PrimitiveMeshes.RoundedBox(new Vector3(3.4f, 0.2f, 2.2f), 0.08f, 2), Palette.Jump, new Vector3(0f, 0.12f, -0.4f), t, euler: new Vector3(-10f, 0f, 0f));
        for (var i = 0; i < 3; i++)
            Shapes.Prim("Arrow", PrimitiveMeshes.Cone(0.3f, 0.5f, 3), Color.white, new Vector3(-1f + i, 0.3f, -0.3f), t, euler: new Vector3(80f, 0f, 0f), scale: new Vector3(1f, 1f, 0.25f));
        return root;
    }

    private static GameObject Booster(string name, BoosterType type, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Trigger(root, new Vector3(3.6f, 1.2f, 2.4f), new Vector3(0f, 0.6f, 0f));
        var booster = root.AddComponent<Lifelane.Game.Runner.Booster>();
        booster.boostType = type;
        booster.mat = type == BoosterType.fast ? FastMaterial : SlowMaterial;
        var pad = Shapes.Prim("Pad", PrimitiveMeshes.Box(new Vector3(3.4f, 0.04f, 2.4f)), color, new Vector3(0f, 0.02f, 0f), t);
        pad.GetComponent<MeshRenderer>()!.sharedMaterial = booster.mat;
        // Chevrons point the way the pad pushes: forward when fast, back when slow.
        var turn = type == BoosterType.fast ? 0f : 180f;
        for (var i = 0; i < 3; i++)
            Shapes.Prim("Stripe", PrimitiveMeshes.Box(new Vector3(1.2f, 0.03f, 0.22f)), Color.white, new Vector3(0f, 0.05f, -0.7f + i * 0.7f), t, euler: new Vector3(0f, turn, 0f));
        return root;
    }

    private static Material? s_fast;
    private static Material? s_slow;

    private static Material FastMaterial => s_fast ??= StripedMaterial("FastPad", Palette.Fast);

    private static Material SlowMaterial => s_slow ??= StripedMaterial("SlowPad", Palette.Slow);

    private static Material StripedMaterial(string name, Color color)
    {
        var tex = new Texture2D(2, 8) { name = name, filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < 8; y++)
        {
            var c = y % 4 < 2 ? color : Color.Lerp(color, Color.white, 0.35f);
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        tex.Apply();
        return new Material("Lit") { name = name, color = Color.white, mainTexture = tex };
    }

    private static GameObject Hurdle(string name, HurdleType type)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        var hurdle = root.AddComponent<Lifelane.Game.Runner.Hurdle>();
        hurdle.type = type;
        if (type == HurdleType.Stumble)
        {
            hurdle.Value = -0.1f;
            Trigger(root, new Vector3(1.8f, 1f, 0.5f), new Vector3(0f, 0.5f, 0f));
            Shapes.Prim("Bar", PrimitiveMeshes.RoundedBox(new Vector3(1.8f, 0.18f, 0.18f), 0.06f, 2), Palette.Hurdle, new Vector3(0f, 0.45f, 0f), t);
            Shapes.Prim("Bar", PrimitiveMeshes.RoundedBox(new Vector3(1.8f, 0.12f, 0.12f), 0.05f, 2), Color.white, new Vector3(0f, 0.2f, 0f), t);
            Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.06f, 0.55f, 8), Palette.Dark, new Vector3(-0.85f, 0.27f, 0f), t);
            Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.06f, 0.55f, 8), Palette.Dark, new Vector3(0.85f, 0.27f, 0f), t);
        }
        else
        {
            Trigger(root, new Vector3(1.6f, 1.4f, 1f), new Vector3(0f, 0.7f, 0f));
            Shapes.Prim("Block", PrimitiveMeshes.RoundedBox(new Vector3(1.5f, 0.9f, 0.9f), 0.12f, 2), Palette.Danger, new Vector3(0f, 0.45f, 0f), t);
            for (var i = 0; i < 3; i++)
                Shapes.Prim("Spike", PrimitiveMeshes.Cone(0.18f, 0.45f, 6), Palette.Dark, new Vector3(-0.5f + i * 0.5f, 1.1f, 0f), t);
        }
        return root;
    }

    private static GameObject StopWall()
    {
        var root = GameObject.CreateTemplate("StopWall");
        var t = root.transform;
        Trigger(root, new Vector3(TrackPieces.Width, 2.5f, 0.5f), new Vector3(0f, 1.25f, 0f));
        root.AddComponent<Lifelane.Game.Runner.StopWall>();
        for (var side = -1; side <= 1; side += 2)
            Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.1f, 1.2f, 8), Palette.Dark, new Vector3(side * 2.25f, 0.6f, 0f), t);
        return root;
    }

    // A zone 12 m long from its position; the fixed-side kinds close the other half with a low wall.
    private static GameObject Narrow(string name, PathSide_Enum side)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Trigger(root, new Vector3(TrackPieces.Width, 2f, 12f), new Vector3(0f, 1f, 6f));
        var zone = root.AddComponent<ChangeRampWidth>();
        zone.RampSide = side;
        if (side == PathSide_Enum.Mid)
        {
            for (var s = -1; s <= 1; s += 2)
                Shapes.Prim("Rail", PrimitiveMeshes.RoundedBox(new Vector3(0.2f, 0.6f, 12f), 0.08f, 2), Palette.Narrow, new Vector3(s * 2.05f, 0.3f, 6f), t);
            return root;
        }
        zone.custom = true;
        var left = side == PathSide_Enum.Left;
        zone.customMin = left ? -1.75f : 0.45f;
        zone.customMax = left ? -0.45f : 1.75f;
        var wallX = left ? 1.05f : -1.05f;
        Shapes.Prim("Wall", PrimitiveMeshes.RoundedBox(new Vector3(2f, 0.8f, 12f), 0.2f, 2), Palette.Narrow, new Vector3(wallX, 0.4f, 6f), t);
        Shapes.Prim("Cap", PrimitiveMeshes.RoundedBox(new Vector3(2.05f, 0.12f, 12.05f), 0.05f, 2), Color.white, new Vector3(wallX, 0.82f, 6f), t);
        return root;
    }

    // A walkable detour to the right and back: the path's points, and the stepping tiles that show it.
    private static GameObject SidePath()
    {
        var root = GameObject.CreateTemplate("SidePath");
        var t = root.transform;
        var pathObject = new GameObject("Path", t);
        Vector3[] points = [new(0.8f, 0f, 0f), new(3.5f, 0f, 4f), new(3.5f, 0f, 10f), new(0.8f, 0f, 14f)];
        for (var i = 0; i < points.Length; i++)
            Shapes.Point("Point" + i, points[i], pathObject.transform);
        var path = pathObject.AddComponent<ExtraPath>();
        path.CollectPoints();
        var tiles = new GameObject("Tiles", t);
        TrackPieces.Ground(tiles, new Vector3(2.2f, 0.3f, 9f), new Vector3(3.6f, -0.15f, 7f));
        Shapes.Prim("Deck", PrimitiveMeshes.RoundedBox(new Vector3(2.2f, 0.3f, 9f), 0.12f, 2), Palette.Path, new Vector3(3.6f, -0.15f, 7f), tiles.transform);
        for (var i = 0; i < 4; i++)
            Shapes.Prim("Stone", PrimitiveMeshes.Cylinder(0.35f, 0.06f, 10), Palette.KerbLight, new Vector3(3.6f, 0.03f, 3.5f + i * 2.3f), tiles.transform);
        Shapes.Prim("Float", PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Palette.Float, new Vector3(3.6f, -1.1f, 7f), tiles.transform);
        return root;
    }
}
