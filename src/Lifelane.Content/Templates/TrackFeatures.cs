using Lifelane.Content.Art;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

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
        TemplateLibrary.Register("Stairs", Stairs);
    }

    /// <summary>A walkable path under <paramref name="parent"/>: one point a child, in order.</summary>
    public static ExtraPath Path(Transform parent, string name, IReadOnlyList<Vector3> points)
    {
        var go = new GameObject(name, parent);
        var path = go.AddComponent<ExtraPath>();
        for (var i = 0; i < points.Count; i++)
            Shapes.Point("P" + i, points[i], go.transform);
        path.CollectPoints();
        return path;
    }

    /// <summary>The solid part of a piece, as followers see it: a box they hop over, step round or walk up.</summary>
    public static SquadObstacle Solid(Transform parent, SquadObstacleKind kind, Vector3 center, Vector3 size, float slopeLength = 0f)
    {
        var solid = new GameObject("Solid", parent).AddComponent<SquadObstacle>();
        solid.kind = kind;
        solid.center = center;
        solid.size = size;
        solid.slopeLength = slopeLength;
        return solid;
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
        Shapes.Merged("Ramp", JumpRamp, Vector3.Zero, t);
        // The wedge rises over 2.1 m. Its rails run almost to the track's edges, so one walking level with the
        // bride beside them could only step round onto her: she hops up onto a rail as the bride leaps.
        Solid(t, SquadObstacleKind.Ramp, new Vector3(0f, 0.35f, 0f), new Vector3(3.4f, 0.7f, 2.4f), slopeLength: 2.1f);
        for (var side = -1; side <= 1; side += 2)
            Solid(t, SquadObstacleKind.Hop, new Vector3(side * 1.75f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 2.5f));
        return root;
    }

    // A yellow wedge rising to 0.7 m with white side rails and three arrows up its slope.
    private static Mesh JumpRamp => PropMesh.Get("JumpRamp", k =>
    {
        var wedge = PropMesh.Shared("Part-Wedge", () => PrimitiveMeshes.Extrude([new(-1.2f, 0f), new(1.2f, 0f), new(1.2f, 0.7f), new(0.9f, 0.7f)], 3.4f, "Wedge"));
        // The outline is drawn in (z, y): turned a quarter about Y so the slope runs forward.
        k.Add(wedge, Palette.Jump, new Vector3(0f, 0f, 0f), new Vector3(0f, -90f, 0f));
        var rail = PropMesh.Shared("Part-WedgeRail", () => PrimitiveMeshes.Extrude([new(-1.25f, 0f), new(1.25f, 0f), new(1.25f, 0.8f), new(0.9f, 0.8f)], 0.2f, "WedgeRail"));
        k.Add(rail, Color.white, new Vector3(-1.75f, 0f, 0f), new Vector3(0f, -90f, 0f));
        k.Add(rail, Color.white, new Vector3(1.75f, 0f, 0f), new Vector3(0f, -90f, 0f));
        var arrow = PropMesh.Shared("Part-Arrow", () => PrimitiveMeshes.Extrude([new(0f, 0.45f), new(-0.4f, 0f), new(-0.15f, 0f), new(-0.15f, -0.35f), new(0.15f, -0.35f), new(0.15f, 0f), new(0.4f, 0f)], 0.04f, "Arrow"));
        // Lying on the slope (about 16 degrees), pointing forward.
        for (var i = -1; i <= 1; i++)
            k.Add(arrow, Color.white, new Vector3(i * 1.05f, 0.46f, 0.05f), new Vector3(72f, 0f, 0f));
    });

    private static GameObject Booster(string name, BoosterType type, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Trigger(root, new Vector3(3.6f, 1.2f, 2.4f), new Vector3(0f, 0.6f, 0f));
        var booster = root.AddComponent<Lifelane.Game.Runner.Booster>();
        booster.boostType = type;
        booster.mat = type == BoosterType.fast ? FastMaterial : SlowMaterial;
        // The chevrons are in the pad's texture and scroll with it; the pad is turned so its v runs back
        // along the track, so a rising offset carries them forward (fast) and a falling one back (slow).
        var pad = Shapes.Prim("Pad", PrimitiveMeshes.Box(new Vector3(3.2f, 0.05f, 2.3f)), color, new Vector3(0f, 0.03f, 0f), t, euler: new Vector3(0f, 180f, 0f));
        pad.GetComponent<MeshRenderer>()!.sharedMaterial = booster.mat;
        Shapes.Merged("Frame", PadFrame(name, color), Vector3.Zero, t);
        return root;
    }

    // A raised rim around the pad in a deeper shade of its colour.
    private static Mesh PadFrame(string name, Color color) => PropMesh.Get(name + "-Frame", k =>
    {
        var rim = Color.Lerp(color, Palette.Dark, 0.35f);
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(3.5f, 0.1f, 0.16f), 0.04f, 1), rim, new Vector3(0f, 0.05f, -1.23f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(3.5f, 0.1f, 0.16f), 0.04f, 1), rim, new Vector3(0f, 0.05f, 1.23f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.16f, 0.1f, 2.6f), 0.04f, 1), rim, new Vector3(-1.67f, 0.05f, 0f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.16f, 0.1f, 2.6f), 0.04f, 1), rim, new Vector3(1.67f, 0.05f, 0f));
    });

    private static Material? s_fast;
    private static Material? s_slow;

    private static Material FastMaterial => s_fast ??= StripedMaterial("FastPad", Palette.Fast);

    private static Material SlowMaterial => s_slow ??= StripedMaterial("SlowPad", Palette.Slow);

    // Two wide chevrons over the pad's colour, pointing to low v when fast and to high v when slow.
    private static Material StripedMaterial(string name, Color color)
    {
        const int w = 16, h = 20, band = 10;
        var tex = new Texture2D(w, h) { name = name, filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat };
        var light = Color.Lerp(color, Color.white, 0.75f);
        var fast = name == "FastPad";
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = MathF.Abs((x + 0.5f) / w - 0.5f) * band * 1.2f;
                var row = fast ? y - d : y + d;
                var inBand = ((row % band) + band) % band < 4f;
                tex.SetPixel(x, y, inBand ? light : color);
            }
        }
        tex.Apply();
        return new Material("Lit") { name = name, color = Color.white, mainTexture = tex };
    }

    private static GameObject Hurdle(string name, HurdleType type)
    {
        var root = GameObject.CreateTemplate(name);
        // A chasing child that runs into it falls over.
        root.tag = Lifelane.Game.Mechanics.Civillian.HurdleTag;
        var t = root.transform;
        var hurdle = root.AddComponent<Lifelane.Game.Runner.Hurdle>();
        hurdle.type = type;
        if (type == HurdleType.Stumble)
        {
            hurdle.Value = -0.1f;
            Trigger(root, new Vector3(1.8f, 1f, 0.5f), new Vector3(0f, 0.5f, 0f));
            Shapes.Merged("Hurdle", HurdleMesh, Vector3.Zero, t);
            Solid(t, SquadObstacleKind.Hop, new Vector3(0f, 0.36f, 0.1f), new Vector3(1.98f, 0.72f, 0.6f));
        }
        else
        {
            Trigger(root, new Vector3(1.6f, 1.4f, 1f), new Vector3(0f, 0.7f, 0f));
            Shapes.Merged("Block", KillBlockMesh, Vector3.Zero, t);
            Solid(t, SquadObstacleKind.Around, new Vector3(0f, 0.68f, 0f), new Vector3(1.52f, 1.36f, 0.92f));
        }
        return root;
    }

    // A striped athletics hurdle: a red and white top bar, a lower rail, two legs on flat feet.
    private static Mesh HurdleMesh => PropMesh.Get("Hurdle", k =>
    {
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
            k.Add(PrimitiveMeshes.Box(new Vector3(1.8f / stripes, 0.2f, 0.1f)), i % 2 == 0 ? Palette.Danger : Color.white, new Vector3(-0.9f + (i + 0.5f) * 1.8f / stripes, 0.62f, 0f));
        k.Add(PrimitiveMeshes.Cylinder(0.035f, 1.7f, 6), Palette.Hurdle, new Vector3(0f, 0.3f, 0.02f), new Vector3(0f, 0f, 90f));
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(PrimitiveMeshes.Cylinder(0.05f, 0.72f, 8), Palette.Dark, new Vector3(side * 0.92f, 0.36f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.14f, 0.06f, 0.6f), 0.03f, 1), Palette.Dark, new Vector3(side * 0.92f, 0.03f, 0.1f));
        }
    });

    // A red block with a yellow warning band and a row of steel spikes.
    private static Mesh KillBlockMesh => PropMesh.Get("KillBlock", k =>
    {
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.5f, 0.9f, 0.9f), 0.12f, 2), Palette.Danger, new Vector3(0f, 0.45f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(1.52f, 0.16f, 0.92f)), Palette.Jump, new Vector3(0f, 0.55f, 0f));
        for (var i = 0; i < 6; i++)
            k.Add(PrimitiveMeshes.Cone(0.14f, 0.45f, 6), Spike, new Vector3(-0.55f + (i % 3) * 0.55f, 1.12f, i < 3 ? -0.2f : 0.2f));
    });

    private static readonly Color Spike = Color.FromHex("#C9D1DC");
    private static readonly Color Brick = Color.FromHex("#C8644F");
    private static readonly Color BrickLight = Color.FromHex("#E07A62");

    private static GameObject StopWall()
    {
        var root = GameObject.CreateTemplate("StopWall");
        var t = root.transform;
        Trigger(root, new Vector3(TrackPieces.Width, 2.5f, 0.5f), new Vector3(0f, 1.25f, 0f));
        root.AddComponent<Lifelane.Game.Runner.StopWall>();
        Shapes.Merged("Wall", StopWallMesh, Vector3.Zero, t);
        // Followers run under the barrier; only the pillars are in their way.
        for (var side = -1; side <= 1; side += 2)
            Solid(t, SquadObstacleKind.Around, new Vector3(side * 2.55f, 1.48f, 0f), new Vector3(0.9f, 2.96f, 0.9f));
        return root;
    }

    // Brick pillars either side and a striped barrier overhead: the chasers stop here, she runs under it.
    private static Mesh StopWallMesh => PropMesh.Get("StopWall", k =>
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 2.55f;
            for (var row = 0; row < 6; row++)
                k.Add(PrimitiveMeshes.Box(new Vector3(0.7f, 0.44f, 0.7f)), row % 2 == 0 ? Brick : BrickLight, new Vector3(x, 0.22f + row * 0.46f, 0f), new Vector3(0f, row * 7f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.85f, 0.18f, 0.85f), 0.05f, 1), Color.white, new Vector3(x, 2.86f, 0f));
        }
        const int stripes = 9;
        var width = 5.1f / stripes;
        for (var i = 0; i < stripes; i++)
            k.Add(PrimitiveMeshes.Box(new Vector3(width, 0.4f, 0.2f)), i % 2 == 0 ? Palette.Danger : Color.white, new Vector3(-2.55f + (i + 0.5f) * width, 2.6f, 0f));
        var sign = PropMesh.Shared("Part-Octagon", () => PrimitiveMeshes.Cylinder(0.5f, 0.08f, 8));
        k.Add(sign, Palette.Danger, new Vector3(0f, 3.25f, -0.05f), new Vector3(90f, 22.5f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.6f, 0.14f, 0.02f)), Color.white, new Vector3(0f, 3.25f, -0.1f));
    });

    // A flight of steps with a rail either side, rising 0.3 m a step over 0.6 m, starting at the origin.
    private static GameObject Stairs()
    {
        var root = GameObject.CreateTemplate("Stairs");
        Shapes.Merged("Steps", StairsMesh, Vector3.Zero, root.transform);
        return root;
    }

    public const int StairSteps = 8;
    public const float StairRise = 0.3f;
    public const float StairRun = 0.6f;

    private static Mesh StairsMesh => PropMesh.Get("Stairs", k =>
    {
        for (var i = 0; i < StairSteps; i++)
        {
            var top = (i + 1) * StairRise;
            k.Add(PrimitiveMeshes.Box(new Vector3(3.6f, top, StairRun)), i % 2 == 0 ? Palette.TrackA : Palette.TrackB, new Vector3(0f, top * 0.5f, (i + 0.5f) * StairRun));
            k.Add(PrimitiveMeshes.Box(new Vector3(3.62f, 0.06f, 0.1f)), Palette.Kerb, new Vector3(0f, top - 0.03f, i * StairRun + 0.05f));
        }
        var length = StairSteps * StairRun;
        var rise = StairSteps * StairRise;
        var slope = MathF.Atan2(rise, length) * 180f / MathF.PI;
        var rail = MathF.Sqrt(length * length + rise * rise);
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(PrimitiveMeshes.Cylinder(0.06f, rail, 8), Color.white, new Vector3(side * 1.7f, rise * 0.5f + 1f, length * 0.5f), new Vector3(90f - slope, 0f, 0f));
            for (var p = 0; p <= 2; p++)
            {
                var z = p * length / 2f;
                k.Add(PrimitiveMeshes.Cylinder(0.05f, 1f, 6), Palette.Dark, new Vector3(side * 1.7f, z / length * rise + 0.5f + StairRise, z));
            }
        }
    });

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
            {
                Shapes.Prim("Rail", PrimitiveMeshes.RoundedBox(new Vector3(0.2f, 0.6f, 12f), 0.08f, 2), Palette.Narrow, new Vector3(s * 2.05f, 0.3f, 6f), t);
                Solid(t, SquadObstacleKind.Around, new Vector3(s * 2.05f, 0.3f, 6f), new Vector3(0.2f, 0.6f, 12f));
            }
            return root;
        }
        zone.custom = true;
        var left = side == PathSide_Enum.Left;
        zone.customMin = left ? -1.75f : 0.45f;
        zone.customMax = left ? -0.45f : 1.75f;
        var wallX = left ? 1.05f : -1.05f;
        Shapes.Merged("Wall", PropMesh.Get("NarrowWall", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(2f, 0.8f, 12f), 0.2f, 2), Palette.Narrow, new Vector3(0f, 0.4f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(2.05f, 0.12f, 12.05f), 0.05f, 2), Color.white, new Vector3(0f, 0.82f, 0f));
        }), new Vector3(wallX, 0f, 6f), t);
        // Low and long: followers on its side hop up and walk along the top.
        Solid(t, SquadObstacleKind.Hop, new Vector3(wallX, 0.44f, 6f), new Vector3(2.05f, 0.88f, 12.05f));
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
        Shapes.Merged("Deck", PropMesh.Get("SidePath", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(2.2f, 0.3f, 9f), 0.12f, 2), Palette.Path, new Vector3(3.6f, -0.15f, 7f));
            for (var i = 0; i < 4; i++)
                k.Add(PrimitiveMeshes.Cylinder(0.35f, 0.06f, 10), Palette.KerbLight, new Vector3(3.6f, 0.03f, 3.5f + i * 2.3f));
            k.Add(PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Palette.Float, new Vector3(3.6f, -1.1f, 7f));
        }), Vector3.Zero, tiles.transform);
        return root;
    }
}
