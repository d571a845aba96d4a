/*
 * Puts a ready-made scene, chosen by name, into the running engine out of primitives, lights,
 * labels and particles. EngineSession checks the name with Exists and then calls Build, which
 * resets the render settings and post effects before it runs one builder. The showcase, the
 * reference scene and the test card are built here, while the other names go to CastDemo,
 * PropsDemo and EffectsDemo. The builders here share the static palette, and each makes its own
 * SceneKit, whose cache gives one material per colour. Nothing is handed back: the result is the
 * objects and global settings left in the engine.
 */
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>
/// Scenes built into the app: "showcase" (what `lifelane` shows until the game's scenes exist), "reference"
/// (the benchmark's 500 lit meshes, 20 labels, 200 particles and a full interface), "test" (a red cube under a
/// known sky, for the window tests), "ui" (the showcase under a full interface with a button that changes
/// when clicked, for the window tests of the UI), "cast" (every figure cycling through its clips), and "props",
/// "icons" and "features" (line-ups of the game's art for review), and "effects" (the particle effects, replayed).
/// </summary>
public static class DemoScenes
{
    /// <summary>
    /// Exists looks only at this list and Build only at its switch, so a new scene needs an entry
    /// in both. A listed name without a case falls to the default and shows the showcase, which is
    /// how "showcase" itself is reached.
    /// </summary>
    public static readonly string[] Names = ["showcase", "reference", "test", "ui", "cast", "props", "icons", "features", "effects"];

    /// <summary>
    /// The match is exact and case-sensitive: "ui" is found, "UI" is not, and null gives false.
    /// EngineSession shows the showcase when this is false.
    /// </summary>
    public static bool Exists(string? name) => name is not null && Array.IndexOf(Names, name) >= 0;

    /// <summary>Builds the named scene into the running engine.</summary>
    public static void Build(string name)
    {
        // The resets come first because the builders set only what they need. The test card, for
        // one, never touches fog and relies on starting without it.
        RenderSettings.Reset();
        PostEffects.Reset();
        switch (name)
        {
            case "reference": BuildReference(); break;
            case "test": BuildTestCard(); break;
            case "cast": CastDemo.Build(); break;
            case "props": PropsDemo.BuildProps(); break;
            case "icons": PropsDemo.BuildIcons(); break;
            case "features": PropsDemo.BuildFeatures(); break;
            case "effects": EffectsDemo.Build(); break;
            case "ui":
                BuildShowcase();
                DemoHud.Build(testButton: true);
                Lifelane.Engine.UI.Toast.Show("Welcome back! Your reward is waiting", 4f);
                break;
            default: BuildShowcase(); break;
        }
    }

    // Palette: soft pastels under a warm evening sky.
    private static readonly Color Horizon = SceneKit.Hex("#FFE1CF");
    private static readonly Color Zenith = SceneKit.Hex("#6FA8F0");
    private static readonly Color Water = SceneKit.Hex("#4FB6C9");
    private static readonly Color TrackA = SceneKit.Hex("#F7E9E1");
    private static readonly Color TrackB = SceneKit.Hex("#F3DCE2");
    private static readonly Color Kerb = SceneKit.Hex("#FF8A7A");
    private static readonly Color Sand = SceneKit.Hex("#F6D9A8");
    private static readonly Color Leaf = SceneKit.Hex("#6CC58A");
    private static readonly Color LeafDark = SceneKit.Hex("#4AA877");
    private static readonly Color Trunk = SceneKit.Hex("#B07A5A");
    private static readonly Color Rock = SceneKit.Hex("#B8B3D6");
    private static readonly Color Coin = SceneKit.Hex("#FFC83D");
    private static readonly Color GateLeft = SceneKit.Hex("#62B7FF");
    private static readonly Color GateRight = SceneKit.Hex("#FF7FB0");
    private static readonly Color Shirt = SceneKit.Hex("#8C6CFF");
    private static readonly Color Skin = SceneKit.Hex("#FFD3B0");
    private static readonly Color Cloud = SceneKit.Hex("#FFFFFF");

    private static void Atmosphere()
    {
        RenderSettings.skybox = SceneKit.Sky(Horizon, Zenith);
        RenderSettings.fog = true;
        // Fog takes the sky's horizon colour, so distant water and track fade into the sky instead
        // of ending at a visible edge.
        RenderSettings.fogColor = Horizon;
        RenderSettings.fogStartDistance = 22f;
        RenderSettings.fogEndDistance = 95f;
        RenderSettings.ambientLight = new Color(0.47f, 0.46f, 0.54f);
        SceneKit.Sun(new Vector3(50f, -40f, 0f), new Color(1f, 0.94f, 0.86f), 0.58f);
    }

    private static void BuildShowcase()
    {
        Atmosphere();
        var kit = new SceneKit();
        // Must equal the nine segments of 20 units laid below; the runner's trackLength is worked
        // out from it.
        const float length = 180f;
        kit.Prim("Water", PrimitiveMeshes.Plane(400f, 600f, 1), Water, new Vector3(0, -1.4f, 200f));

        var track = new GameObject("Track").transform;
        for (var i = 0; i < 9; i++)
        {
            // The centre of segment i: 10 for the first and 170 for the last, so the deck runs
            // from 0 to 180.
            var z = i * 20f + 10f;
            // Boxes are 20.05 long on a 20 unit pitch, so neighbours overlap by 0.05 and no gap
            // shows at the joints. At 0.6 thick and centred on -0.3, the deck's top is at y = 0,
            // the height the runner and coins are placed against.
            kit.Prim("Segment", PrimitiveMeshes.RoundedBox(new Vector3(4.2f, 0.6f, 20.05f), 0.18f, 2), i % 2 == 0 ? TrackA : TrackB, new Vector3(0, -0.3f, z), track);
            kit.Prim("Kerb", PrimitiveMeshes.RoundedBox(new Vector3(0.35f, 0.35f, 20.05f), 0.12f, 2), Kerb, new Vector3(-2.2f, 0.05f, z), track);
            kit.Prim("Kerb", PrimitiveMeshes.RoundedBox(new Vector3(0.35f, 0.35f, 20.05f), 0.12f, 2), Kerb, new Vector3(2.2f, 0.05f, z), track);
            // Floats under the track, half in the water.
            for (var f = -1; f <= 1; f += 2)
            {
                kit.Prim("Float", PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Rock, new Vector3(-1.6f, -1.1f, z + f * 5f), track);
                kit.Prim("Float", PrimitiveMeshes.Cylinder(0.45f, 1.6f, 10), Rock, new Vector3(1.6f, -1.1f, z + f * 5f), track);
            }
        }

        // Islands with trees and rocks either side.
        var rng = new System.Random(7);
        var scenery = new GameObject("Scenery").transform;
        // The fixed seed repeats the same layout on each run. The draws are consumed in order, so
        // adding or removing one here moves everything placed after it, the clouds included.
        for (var i = 0; i < 16; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Sides alternate, left for even i. The centre lies 7 to 13 units from the middle,
            // clear of the kerbs at 2.2, and the islands advance 11 units at a time with up to 5
            // of jitter.
            var pos = new Vector3(side * (7f + (float)rng.NextDouble() * 6f), -1.35f, i * 11f + (float)rng.NextDouble() * 5f);
            var island = kit.Prim("Island", PrimitiveMeshes.Cylinder(1f, 1f, 9), Sand, pos, scenery, scale: new Vector3(2.2f + (float)rng.NextDouble(), 0.5f, 2.2f + (float)rng.NextDouble()));
            // Next(3) gives 0 to 2, so an island has one to three trees.
            var trees = 1 + rng.Next(3);
            for (var t = 0; t < trees; t++)
            {
                var at = pos + new Vector3((float)rng.NextDouble() * 2.4f - 1.2f, 0.25f, (float)rng.NextDouble() * 2.4f - 1.2f);
                var h = 1.6f + (float)rng.NextDouble() * 1.4f;
                kit.Prim("Trunk", PrimitiveMeshes.Cylinder(0.12f, 1f, 6), Trunk, at + new Vector3(0, 0.4f, 0), scenery, scale: new Vector3(1, 0.8f, 1));
                // The cone is modelled 1.8 tall, so scaling by h / 1.8 makes it h tall, between
                // 1.6 and 3. Its offset grows with h too, which keeps the foliage on the trunk at
                // either extreme.
                kit.Prim("Leaves", PrimitiveMeshes.Cone(0.8f, 1.8f, 7), t % 2 == 0 ? Leaf : LeafDark, at + new Vector3(0, 0.8f + h * 0.45f, 0), scenery, scale: new Vector3(1, h / 1.8f, 1));
            }
            // Multiplying by -side puts the rock on the island's track-facing edge: on the left,
            // side is -1 and the offset is +1.4. The 37 degree steps keep the same mesh from
            // looking repeated.
            kit.Prim("Rock", PrimitiveMeshes.IcoSphere(0.5f, 0), Rock, pos + new Vector3(side * -1.4f, 0.3f, 1.2f), scenery, euler: new Vector3(0, i * 37f, 0), scale: new Vector3(1.2f, 0.8f, 1f));
            _ = island;
        }

        // Clouds: flattened low-poly spheres far out.
        for (var i = 0; i < 7; i++)
        {
            // Cloud centres step 12 units across from -36, each made of three puffs 2.2 apart with
            // the middle one raised.
            var c = new Vector3(-36f + i * 12f + (float)rng.NextDouble() * 6f, 9f + (float)rng.NextDouble() * 4f, 70f + (float)rng.NextDouble() * 15f);
            for (var k = 0; k < 3; k++)
                kit.Prim("Cloud", PrimitiveMeshes.IcoSphere(1f, 1), Cloud, c + new Vector3(k * 2.2f - 2.2f, k == 1 ? 0.8f : 0f, 0), scenery, scale: new Vector3(2.4f, 1.3f, 1.6f));
        }

        // Coins in lines, and a choice gate with its two labels.
        var pickups = new GameObject("Pickups").transform;
        for (var i = 0; i < 30; i++)
        {
            // Integer division keeps six coins in a lane before moving on: i = 0 to 5 gives -1.2,
            // 6 to 11 gives 0, 12 to 17 gives 1.2, and i = 18 starts again at -1.2.
            var lane = (i / 6 % 3 - 1) * 1.2f;
            var coin = kit.Prim("Coin", PrimitiveMeshes.Torus(0.32f, 0.1f, 14, 6), Coin, new Vector3(lane, 0.9f, 12f + i * 2.4f), pickups, euler: new Vector3(90f, 0f, 0f));
            // Spinner turns around the world's Y axis, so the coin's 90 degree tilt does not
            // change the axis it spins on. Its bob phase comes from z, so the coins in a line rise
            // one after another.
            coin.AddComponent<Spinner>();
        }
        for (var g = 0; g < 3; g++)
            BuildGate(kit, 30f + g * 50f, g);

        // The runner: a small figure from primitives, with a trail and a sparkle.
        var runner = new GameObject("Runner");
        runner.transform.position = new Vector3(0, 0, 4f);
        var body = runner.transform;
        kit.Prim("Legs", PrimitiveMeshes.Capsule(0.17f, 0.8f, 10, 3), SceneKit.Hex("#4B4E8C"), new Vector3(-0.12f, 0.4f, 0), body);
        kit.Prim("Legs", PrimitiveMeshes.Capsule(0.17f, 0.8f, 10, 3), SceneKit.Hex("#4B4E8C"), new Vector3(0.12f, 0.4f, 0), body);
        kit.Prim("Torso", PrimitiveMeshes.Capsule(0.3f, 0.95f, 12, 3), Shirt, new Vector3(0, 1.05f, 0), body);
        kit.Prim("Head", PrimitiveMeshes.Sphere(0.26f, 14, 10), Skin, new Vector3(0, 1.75f, 0), body);
        kit.Prim("Hair", PrimitiveMeshes.Sphere(0.27f, 14, 10), SceneKit.Hex("#5A3A2E"), new Vector3(0, 1.82f, 0.04f), body, scale: new Vector3(1.02f, 0.8f, 1.02f));
        // A soft round shadow on the track grounds the figure.
        var shadow = new GameObject("Shadow", body);
        // Lifted slightly off the deck at y = 0, because two surfaces at the same height would
        // flicker.
        shadow.transform.localPosition = new Vector3(0, 0.02f, 0);
        shadow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var blob = shadow.AddComponent<SpriteRenderer>();
        // 64 pixels at 64 pixels per unit make a blob one unit across.
        blob.sprite = SceneKit.SoftDot(64, 64f);
        blob.color = new Color(0.3f, 0.18f, 0.32f, 0.5f);

        var trailAnchor = new GameObject("Trail", body);
        trailAnchor.transform.localPosition = new Vector3(0, 1.0f, -0.1f);
        var trail = trailAnchor.AddComponent<TrailRenderer>();
        trail.time = 0.4f;
        trail.startWidth = 0.45f;
        trail.startColor = Shirt.WithAlpha(0.45f);
        // Same colour as the start with zero alpha, so the trail fades out without shifting hue.
        trail.endColor = Shirt.WithAlpha(0f);
        var sparkle = new GameObject("Sparkle", body);
        sparkle.transform.localPosition = new Vector3(0, 1f, 0);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMax(0.5f, 0.9f);
        ps.main.startSpeed = new MinMax(0.4f, 1.2f);
        ps.main.startSize = new MinMax(0.05f, 0.12f);
        ps.main.startColor = new Color(1f, 0.85f, 0.4f, 0.8f);
        // World space leaves the sparkles behind where they were emitted; in local space they
        // would travel along with the runner.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.gravityModifier = -0.05f;
        ps.main.maxParticles = 120;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.5f;
        // At 25 a second and at most 0.9 s of life, about 23 are alive at once, well under the
        // limit of 120.
        ps.emission.rateOverTime = 25f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        ps.additive = true;

        var cam = SceneKit.MainCamera(new Vector3(0, 4.6f, -2.5f), new Vector3(19f, 0f, 0f), 58f);
        var mover = runner.AddComponent<DemoRunner>();
        mover.cameraRig = cam.transform;
        // Matches the camera's starting place: the runner's z of 4 plus -6.5 is the -2.5 given
        // above. Change the three together or the view starts out of line with the offset.
        mover.cameraOffset = new Vector3(0f, 4.6f, -6.5f);
        // Gives 140, which is past the last gate at 130 and 40 short of the deck's end.
        mover.trackLength = length - 40f;
        // Repeats the z values the gate loop works out as 30 + g * 50; the two must be changed
        // together.
        mover.gates = [30f, 80f, 130f];
    }

    /// <summary>
    /// Builds one gate with two panels side by side. Panels, posts and labels are children of the
    /// gate, so their positions are relative to it and only the parent carries z. The index picks
    /// the pair of words and wraps after the third.
    /// </summary>
    private static void BuildGate(SceneKit kit, float z, int index)
    {
        var gate = new GameObject("Gate").transform;
        gate.position = new Vector3(0, 0, z);
        string[][] words = [["Party", "Work"], ["Travel", "Save"], ["Love", "Career"]];
        for (var side = 0; side < 2; side++)
        {
            // Panels 1.9 wide centred at 1.05 either side leave a 0.2 gap in the middle and end at
            // 2.0, where the posts stand.
            var x = side == 0 ? -1.05f : 1.05f;
            var color = side == 0 ? GateLeft : GateRight;
            var panel = kit.Prim("Panel", PrimitiveMeshes.RoundedBox(new Vector3(1.9f, 1.15f, 0.14f), 0.12f, 2), color, new Vector3(x, 1.55f, 0), gate);
            panel.GetComponent<MeshRenderer>()!.sharedMaterial = Translucent(kit, color);
            kit.Prim("Post", PrimitiveMeshes.Cylinder(0.07f, 2.2f, 8), Color.white, new Vector3(x + (side == 0 ? -0.95f : 0.95f), 1.1f, 0), gate);
            // The panel is 0.14 thick, so its near face is at -0.07; at -0.12 the text sits just
            // in front of it, on the camera's side.
            SceneKit.Label(words[index % words.Length][side], new Vector3(x, 1.55f, -0.12f), 0.42f, Color.white, gate);
        }
    }

    /// <summary>
    /// Makes a new material from the kit's paint instead of changing that one, since the cached
    /// paint is shared by all the kit's primitives of the same colour. The result stays out of the
    /// cache, so each panel has its own.
    /// </summary>
    private static Material Translucent(SceneKit kit, Color color)
    {
        var m = new Material(kit.Paint(color)) { transparent = true };
        m.color = color.WithAlpha(0.8f);
        return m;
    }

    private static void BuildReference()
    {
        Atmosphere();
        // The camera stands back to see all 500 meshes: push the fog out with it.
        RenderSettings.fogStartDistance = 45f;
        // Both distances have to be set after Atmosphere, which writes 22 and 95.
        RenderSettings.fogEndDistance = 140f;
        var kit = new SceneKit();
        // Built once and shared by the 500 items, so the scene holds five meshes and not one per
        // item.
        Mesh[] meshes =
        [
            PrimitiveMeshes.Box(0.8f), PrimitiveMeshes.Sphere(0.45f), PrimitiveMeshes.Cylinder(0.35f, 0.9f),
            PrimitiveMeshes.Cone(0.45f, 0.9f), PrimitiveMeshes.RoundedBox(new Vector3(0.8f), 0.15f, 2),
        ];
        Color[] colors = [Kerb, Leaf, GateLeft];
        kit.Prim("Ground", PrimitiveMeshes.Plane(60f, 80f, 1), Water, new Vector3(0, -0.6f, 20f));
        var grid = new GameObject("Grid").transform;
        for (var i = 0; i < 500; i++)
        {
            // Twenty columns by 25 rows, centred on x = 0 and reaching from z = 2 to 35.6.
            var col = i % 20;
            var row = i / 20;
            // The mesh changes with each item and the colour after each run of five: item 7 takes
            // mesh 2, the cylinder, and colour 1, Leaf. The fifteen combinations then repeat.
            var go = kit.Prim("Item", meshes[i % meshes.Length], colors[i / meshes.Length % colors.Length], new Vector3((col - 9.5f) * 1.1f, 0f, 2f + row * 1.4f), grid, euler: new Vector3(0, i * 17f, 0));
            // Picks 100 of the 500. As there are five meshes, these are exactly the boxes.
            if (i % 5 == 0)
                go.AddComponent<Spinner>();
        }
        // Four rows of five: i / 5 is integer division, so z is 4, 12, 20 or 28. The 45 degree
        // tilt turns the text up towards the high camera.
        for (var i = 0; i < 20; i++)
            SceneKit.Label("Label " + (i + 1), new Vector3((i % 5 - 2) * 4.2f, 2.2f, 4f + i / 5 * 8f), 1.1f, Color.white, euler: new Vector3(45f, 0f, 0f));
        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0, 1.5f, 12f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.main.maxParticles = 200;
        ps.main.startLifetime = 4f;
        ps.main.startSpeed = new MinMax(0.5f, 2f);
        ps.main.startSize = new MinMax(0.15f, 0.3f);
        ps.main.startColor = Coin;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 4f;
        ps.emission.rateOverTime = 0f;
        // The whole load comes from one burst at time 0, with the steady rate at zero.
        // maxParticles must be at least the burst's 200, and the lifetime equals the 4 s duration,
        // so the particles last the full cycle.
        ps.emission.bursts = [new ParticleBurst(0f, 200)];
        ps.main.duration = 4f;
        SceneKit.MainCamera(new Vector3(0, 33f, -9f), new Vector3(58f, 0f, 0f), 60f);
        DemoHud.Build(testButton: false);
    }

    /// <summary>Sky from <see cref="TestSkyBottom"/> to <see cref="TestSkyTop"/>, a red cube straight ahead, no fog.</summary>
    private static void BuildTestCard()
    {
        // Calls the gradient directly instead of SceneKit.Sky, whose ramp would finish the blend
        // 14 % of the way up.
        RenderSettings.skybox = RenderSettings.CreateGradientSky(TestSkyBottom, TestSkyTop);
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.5f);
        SceneKit.Sun(new Vector3(0f, 0f, 0f), Color.white, 0.6f);
        var kit = new SceneKit();
        kit.Prim("Red Cube", PrimitiveMeshes.Box(1f), new Color(1f, 0f, 0f), new Vector3(0, 0, 4f), euler: new Vector3(0, 0, 0));
        // Camera at the origin without rotation, looking straight at the cube's near face 3.5
        // units away, so the cube sits in the centre of the picture.
        SceneKit.MainCamera(Vector3.Zero, Vector3.Zero, 60f);
    }

    /// <summary>
    /// Public, unlike the palette, so that code outside can compare against the exact colours the
    /// test sky is made from.
    /// </summary>
    public static readonly Color TestSkyTop = new(0.1f, 0.3f, 0.9f);
    public static readonly Color TestSkyBottom = new(0.9f, 0.9f, 0.9f);
}
