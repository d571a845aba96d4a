using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Endings;
using Lifelane.Game.UI;

namespace Lifelane.Content.Templates;

/// <summary>
/// The stairs ending as one set a track places past its finish line ("StairsEndingSet", its origin at the foot
/// of the stairs, the child coming from -Z): four flights of separate coloured steps with a landing per stage,
/// a checkpoint tagged for the child on each landing and at the top, the partner of each stage, the stage
/// labels and arches that pop in, the top floor with the three final scenes (the rich woman by her gold car,
/// the dance floor, the bed), the orbiting camera of the bed scene and the door ramp that rises for the door
/// sequence.
/// </summary>
public static class StairsTemplates
{
    public const string SetName = "StairsEndingSet";

    /// <summary>The tag of the climbing child's feeler, which the checkpoints answer.</summary>
    public const string EvolutionTag = StairsCast.EvolutionTag;

    private const float Tread = 0.5f;
    private const float Landing = 1.8f;
    private const float Width = 3.2f;
    private const float ColumnFoot = -3f;
    private const float TopDepth = 8f;
    private const float TopWidth = 10f;

    // Each flight rises to the next stage's landing: (steps, height reached).
    private static readonly (int Steps, float Top)[] Flights = [(5, 1.15f), (7, 3.05f), (9, 5.55f), (6, 7.3f)];

    private static readonly string[] StageLabels = ["Childhood", "Teens", "Twenties", "Grown up"];

    private static readonly Color StepHigh = Color.FromHex("#7C5CFF");
    private static readonly Color[] StageColors = [Color.FromHex("#FF9FC4"), Color.FromHex("#FFC83D"), Color.FromHex("#FF8A5B"), StepHigh];
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Cream = Color.FromHex("#FFF6F2");
    private static readonly Color Wood = Color.FromHex("#B07A5A");
    private static readonly Color Sheet = Color.FromHex("#FFFFFF");
    private static readonly Color Quilt = Color.FromHex("#FF7FB0");

    // Where the child stands in the bed scene, on the top floor.
    private static readonly Vector3 BedSpot = new(3f, 0f, 4f);

    private static AnimatorController? s_door;

    public static void Register() => TemplateLibrary.Register(SetName, Build);

    /// <summary>Height of the landing of stage k (0..2) and of the top floor (3).</summary>
    public static float StageHeight(int k) => Flights[k].Top;

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate(SetName);
        var t = root.transform;
        var set = root.AddComponent<StairsEndingSet>();

        var stairsGo = new GameObject("Stairs", t);
        var stairs = stairsGo.AddComponent<Stairs>();
        var steps = new List<Transform>();
        var setters = new List<SetColor>();
        var pathPoints = new List<Vector3> { new(0f, 0f, -1.5f), new(0f, 0f, 0f) };
        var checkpoints = new List<Vector3>();
        var z = 0f;
        var h = 0f;
        var stageStarts = new List<int>();
        for (var f = 0; f < Flights.Length; f++)
        {
            var (count, top) = Flights[f];
            var rise = (top - h) / count;
            stageStarts.Add(steps.Count);
            for (var i = 0; i < count; i++)
            {
                var stepTop = h + rise * (i + 1);
                Step(stairsGo.transform, steps, setters, new Vector3(0f, stepTop, z + Tread * (i + 0.5f)), Tread, Width);
            }
            z += count * Tread;
            h = top;
            pathPoints.Add(new Vector3(0f, h, z));
            if (f < Flights.Length - 1)
            {
                Step(stairsGo.transform, steps, setters, new Vector3(0f, h, z + Landing * 0.5f), Landing, Width + 0.6f);
                checkpoints.Add(new Vector3(0f, h, z + Landing * 0.5f));
                pathPoints.Add(new Vector3(0f, h, z + Landing));
                z += Landing;
            }
        }
        var topZ = z;
        checkpoints.Add(new Vector3(0f, h, topZ + 1f));
        pathPoints.Add(new Vector3(0f, h, topZ + 1f));

        stairs.all = steps.ToArray();
        stairs._setColors = setters.ToArray();
        stairs.col = StepRamp(stageStarts, steps.Count);
        stairs.DoorYPos = [Flights[0].Top, Flights[1].Top, Flights[2].Top];
        stairs.AssignValues();
        Rails(t, topZ);

        set.path = TrackFeatures.Path(t, "ClimbPath", pathPoints);
        for (var k = 0; k < checkpoints.Count; k++)
            Checkpoint(t, k, checkpoints[k]);

        // Partner k waits on the landing of stage k, turned to the child coming up; the later ones pop in. The
        // wife at the top waits by the bed on a spot of her own, so her kick steps her towards him.
        var girls = new Animator[StairsCast.Stages];
        for (var k = 0; k < girls.Length; k++)
        {
            var spot = k < 3 ? t : Shapes.Point("PartnerSpot", new Vector3(BedSpot.X, h, topZ + BedSpot.Z + 0.75f), t);
            var at = k < 3 ? checkpoints[k] + new Vector3(-0.9f, 0f, 0.35f) : Vector3.Zero;
            var girl = Figure(spot, StairsCast.PartnerName(k), at, k < 3 ? 160f : 180f);
            if (k > 0)
            {
                girl.gameObject.SetActive(false);
                girl.transform.localScale = Vector3.Zero;
            }
            girls[k] = girl;
        }
        set.Girls = girls;

        var levels = new Transform[3];
        var texts = new GameObject[StageLabels.Length];
        for (var k = 0; k < StageLabels.Length; k++)
        {
            // The top's label and arch stand at the back of the top floor, framing the final scenes instead of hiding them.
            var at = k < 3 ? checkpoints[k] : new Vector3(0f, h, topZ + TopDepth - 0.8f);
            texts[k] = Label(t, StageLabels[k], at + (k < 3 ? new Vector3(1.3f, 0f, 0.2f) : new Vector3(0f, 1.4f, 0.1f)));
            if (k > 0)
            {
                levels[k - 1] = Arch(t, "StageArch" + k, at + new Vector3(0f, 0f, k < 3 ? -0.6f : 0f));
                levels[k - 1].localScale = Vector3.Zero;
            }
        }
        set.stairsLevels = levels;
        set.Texts = texts;

        TopFloor(t, set, h, topZ);
        DoorRamp(t, stairs, topZ);
        set.stair = stairs;
        return root;
    }

    // A step placed by its top surface, with its column down into the water, so a fold flattens the flight.
    // Every column is the one unit box scaled to size, so steps of a colour draw together.
    private static void Step(Transform parent, List<Transform> steps, List<SetColor> setters, Vector3 top, float depth, float width)
    {
        var go = new GameObject("Step" + steps.Count, parent);
        go.transform.localPosition = top;
        go.layer = Woman.GroundLayer;
        var height = top.Y - ColumnFoot;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, height, depth);
        box.center = new Vector3(0f, -height * 0.5f, 0f);
        var body = Shapes.Prim("Block", PrimitiveMeshes.Box(Vector3.One), Color.white, new Vector3(0f, -height * 0.5f, 0f), go.transform, scale: new Vector3(width, height, depth + 0.02f));
        Shapes.Prim("Nose", PrimitiveMeshes.Box(new Vector3(width + 0.04f, 0.05f, 0.08f)), Palette.KerbLight, new Vector3(0f, -0.02f, -depth * 0.5f + 0.03f), go.transform);
        var setter = body.AddComponent<SetColor>();
        setter.ren = body.GetComponent<MeshRenderer>();
        steps.Add(go.transform);
        setters.Add(setter);
    }

    // One colour a stage, from the first step of its flight to its landing: the ramp changes only between the
    // places where one stage's steps end and the next one's begin, so each stage reads as a block of colour.
    private static Gradient StepRamp(IReadOnlyList<int> stageStarts, int count)
    {
        var keys = new List<GradientColorKey>();
        for (var k = 0; k < stageStarts.Count; k++)
        {
            var first = stageStarts[k];
            var last = k + 1 < stageStarts.Count ? stageStarts[k + 1] - 1 : count - 1;
            keys.Add(new GradientColorKey(StageColors[k % StageColors.Length], first / (float)count));
            keys.Add(new GradientColorKey(StageColors[k % StageColors.Length], last / (float)count));
        }
        var g = new Gradient();
        g.SetKeys(keys.ToArray(), [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }

    // White posts along both sides of the flights, a ball on each.
    private static void Rails(Transform parent, float length)
    {
        var rails = new GameObject("Rails", parent);
        Shapes.Merged("Posts", PropMesh.Get("StairsPosts", k =>
        {
            for (var z = 0.25f; z < length; z += 1.5f)
            {
                var y = HeightAt(z);
                for (var side = -1; side <= 1; side += 2)
                {
                    k.Add(PrimitiveMeshes.Cylinder(0.05f, 0.9f, 6), Palette.KerbLight, new Vector3(side * (Width * 0.5f + 0.35f), y + 0.45f, z));
                    k.Add(PrimitiveMeshes.Sphere(0.09f, 8, 6), Palette.Arch, new Vector3(side * (Width * 0.5f + 0.35f), y + 0.95f, z));
                }
            }
        }), Vector3.Zero, rails.transform);
    }

    // The floor height of the flights at a distance up them.
    private static float HeightAt(float z)
    {
        var at = 0f;
        var h = 0f;
        for (var f = 0; f < Flights.Length; f++)
        {
            var (count, top) = Flights[f];
            var run = count * Tread;
            if (z < at + run)
                return h + (top - h) * ((z - at) / run);
            at += run;
            h = top;
            if (f < Flights.Length - 1)
            {
                if (z < at + Landing)
                    return h;
                at += Landing;
            }
        }
        return h;
    }

    private static void Checkpoint(Transform parent, int k, Vector3 at)
    {
        var go = new GameObject("Evolution" + k, parent);
        go.transform.localPosition = at;
        var box = TrackFeatures.Trigger(go, new Vector3(Width, 2f, 0.4f), new Vector3(0f, 1f, 0f));
        go.AddComponent<StairPoint>().boxCollider = box;
    }

    private static Animator Figure(Transform parent, string template, Vector3 at, float yaw)
    {
        var go = Object.Instantiate(TemplateLibrary.Get(template)!, parent);
        go.name = template;
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return go.GetComponent<Animator>()!;
    }

    private static GameObject Label(Transform parent, string text, Vector3 at)
    {
        var go = new GameObject("Label-" + text, parent);
        go.transform.localPosition = at + new Vector3(0f, 1.9f, 0f);
        Shapes.Prim("Board", PrimitiveMeshes.RoundedBox(new Vector3(1.7f, 0.42f, 0.06f), 0.08f, 2), Palette.Dark, new Vector3(0f, 0f, 0.05f), go.transform);
        Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.04f, 1.7f, 6), Palette.KerbLight, new Vector3(0f, -1.05f, 0.06f), go.transform);
        var label = new GameObject("Text", go.transform);
        label.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.fontSize = 40;
        mesh.characterSize = 0.055f;
        mesh.fontStyle = FontStyle.Bold;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.color = Color.white;
        return go;
    }

    // A hoop of balloons over a landing: the stage's welcome, popped in when the child is on its way.
    private static Transform Arch(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        Shapes.Merged("Balloons", PropMesh.Get("StageArch", k =>
        {
            Color[] colors = [Palette.Arch, Gold, Palette.UiBlue, Cream];
            for (var i = 0; i <= 16; i++)
            {
                var a = MathF.PI * i / 16f;
                k.Add(PrimitiveMeshes.Sphere(0.17f, 8, 6), colors[i % colors.Length], new Vector3(MathF.Cos(a) * 1.9f, MathF.Sin(a) * 2.1f + 0.2f, 0f));
            }
        }), Vector3.Zero, go.transform);
        return go.transform;
    }

    private static void TopFloor(Transform t, StairsEndingSet set, float h, float topZ)
    {
        var top = new GameObject("LastEndingPart", t);
        top.transform.localPosition = new Vector3(0f, h, topZ);
        var floorHeight = h - ColumnFoot;
        top.layer = Woman.GroundLayer;
        var box = top.AddComponent<BoxCollider>();
        box.size = new Vector3(TopWidth, floorHeight, TopDepth);
        box.center = new Vector3(0f, -floorHeight * 0.5f, TopDepth * 0.5f);
        Shapes.Merged("Floor", PropMesh.Get("StairsTopFloor", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(TopWidth, 0.5f, TopDepth), 0.2f, 2), Cream, new Vector3(0f, -0.25f, TopDepth * 0.5f));
            k.Add(PrimitiveMeshes.Box(new Vector3(TopWidth - 1f, floorHeight - 0.5f, TopDepth - 1f)), StepHigh, new Vector3(0f, -0.5f - (floorHeight - 0.5f) * 0.5f, TopDepth * 0.5f));
            // The dance floor: a chequer of bright tiles straight ahead.
            Color[] tiles = [Palette.Arch, Gold, Palette.UiBlue, Palette.Fast];
            for (var x = 0; x < 3; x++)
            {
                for (var zz = 0; zz < 3; zz++)
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.78f, 0.04f, 0.78f)), tiles[(x + zz * 2) % tiles.Length], new Vector3(-0.8f + x * 0.8f, 0.02f, 4.6f + zz * 0.8f));
            }
        }), Vector3.Zero, top.transform);
        set.LastEndingPart = top;
        var p = top.transform;
        // The final scenes' figures and props wait out of sight while she runs, and pop in when the climb begins.
        var scenes = Shapes.Point("FinalScenes", Vector3.Zero, p);
        scenes.gameObject.SetActive(false);
        set.finalScenes = scenes.gameObject;
        var disco = Shapes.Prim("DiscoBall", PrimitiveMeshes.Sphere(0.35f, 12, 8), Color.FromHex("#D9D4F2"), new Vector3(0f, 3.2f, 5.4f), scenes);
        Choices.EndlessBy(disco, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 4f, Ease.Linear, LoopType.Incremental);

        // Billionaire: to the left, the rich woman by her gold car on a pile of coins.
        set.Option1Path = TrackFeatures.Path(p, "Option1Path", [new(0f, 0f, 1f), new(-1.6f, 0f, 2.4f), new(-2.7f, 0f, 3.6f)]);
        set.RichGirl = Figure(scenes, StairsCast.RichGirl, new Vector3(-3.3f, 0f, 4.1f), 135f);
        Shapes.Merged("GoldCar", GoldCar, new Vector3(-3.6f, 0f, 5.6f), scenes, euler: new Vector3(0f, 70f, 0f));
        // Dance: straight on to the tiles.
        set.Option3Path = TrackFeatures.Path(p, "Option3Path", [new(0f, 0f, 1f), new(0f, 0f, 3f), new(0f, 0f, 5.2f)]);
        // Bed: to the right, the bed with its woman sitting on the edge; the wife comes to stand before him.
        set.Option2Path = TrackFeatures.Path(p, "Option2Path", [new(0f, 0f, 1f), new(1.6f, 0f, 2f), new(BedSpot.X, 0f, BedSpot.Z - 0.9f), new(BedSpot.X, 0f, BedSpot.Z - 0.4f)]);
        set.BedPosition = Shapes.Point("BedPosition", BedSpot, p);
        // The bed lies across the view, its head to the left, so the camera sees along its side.
        var bed = Shapes.Point("Bed", new Vector3(BedSpot.X - 1.55f, 0f, BedSpot.Z + 0.55f), scenes);
        Shapes.Merged("BedFrame", BedMesh, Vector3.Zero, bed, euler: new Vector3(0f, -90f, 0f));
        set.bedGirl = Figure(scenes, StairsCast.BedGirl, new Vector3(BedSpot.X - 0.75f, 0.02f, BedSpot.Z + 0.1f), 90f);
        set.bedGirl.gameObject.AddComponent<TriggerOnStart>().trigger = "Sit";

        // The camera swings across the bed scene's open front: round the back, the disco ball and the top's
        // balloon arch came between it and the couple.
        var pivot = Shapes.Point("RotationCam", BedSpot + new Vector3(-0.4f, 1.3f, 0.3f), p);
        Choices.Swing(pivot.gameObject, 50f, 6f);
        var look = Shapes.Point("BedCentre", BedSpot + new Vector3(-0.4f, 0.9f, 0.3f), p);
        var camGo = new GameObject("OrbitCam", pivot);
        camGo.transform.localPosition = new Vector3(0f, 1.2f, -4.5f);
        var cam = camGo.AddComponent<VirtualCamera>();
        cam.Priority = 50;
        cam.fieldOfView = 50f;
        cam.LookAt = look;
        pivot.gameObject.SetActive(false);
        set.rotationCam = pivot.gameObject;
    }

    private static Mesh GoldCar => PropMesh.Get("StairsGoldCar", k =>
    {
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.2f, 0.45f, 2.4f), 0.18f, 3), Gold, new Vector3(0f, 0.45f, 0f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.05f, 0.4f, 1.2f), 0.18f, 3), Color.FromHex("#FFE27A"), new Vector3(0f, 0.85f, -0.15f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.07f, 0.28f, 1f), 0.12f, 2), Palette.Dark, new Vector3(0f, 0.88f, -0.15f));
        for (var x = -1; x <= 1; x += 2)
        {
            for (var zz = -1; zz <= 1; zz += 2)
                k.Add(PrimitiveMeshes.Cylinder(0.22f, 0.16f, 12), Palette.Dark, new Vector3(x * 0.6f, 0.22f, zz * 0.75f), new Vector3(0f, 0f, 90f));
        }
        for (var i = 0; i < 7; i++)
            k.Add(PrimitiveMeshes.Cylinder(0.14f, 0.05f, 10), Gold, new Vector3(0.9f + (i % 3) * 0.12f, 0.03f + (i / 3) * 0.06f, -0.9f + (i % 2) * 0.1f));
    });

    // A double bed: a wooden frame, a white mattress and pillows, a pink quilt over the foot end.
    private static Mesh BedMesh => PropMesh.Get("StairsBed", k =>
    {
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.7f, 0.3f, 2.2f), 0.06f, 2), Wood, new Vector3(0f, 0.15f, 0f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.6f, 0.16f, 2.1f), 0.08f, 2), Sheet, new Vector3(0f, 0.37f, 0f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.7f, 1f, 0.12f), 0.06f, 2), Wood, new Vector3(0f, 0.5f, 1.1f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.6f, 0.14f, 0.36f), 0.07f, 2), Sheet, new Vector3(-0.4f, 0.5f, 0.8f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.6f, 0.14f, 0.36f), 0.07f, 2), Sheet, new Vector3(0.4f, 0.5f, 0.8f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.66f, 0.06f, 1.1f), 0.03f, 2), Quilt, new Vector3(0f, 0.47f, -0.5f));
    });

    // The ramp and door beyond the top, sunk out of sight until the door sequence raises it to the stage's landing.
    private static void DoorRamp(Transform t, Stairs stairs, float topZ)
    {
        var ramp = new GameObject("DoorRamp", t);
        ramp.transform.localPosition = new Vector3(0f, -8f, topZ);
        Shapes.Merged("Ramp", PropMesh.Get("StairsDoorRamp", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(Width + 0.6f, 0.3f, 12f), 0.1f, 2), Cream, new Vector3(0f, -0.15f, 6f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.2f, 2.6f, 0.2f)), Palette.KerbLight, new Vector3(-0.75f, 1.3f, 3f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.2f, 2.6f, 0.2f)), Palette.KerbLight, new Vector3(0.75f, 1.3f, 3f));
            k.Add(PrimitiveMeshes.Box(new Vector3(1.7f, 0.2f, 0.2f)), Palette.KerbLight, new Vector3(0f, 2.5f, 3f));
        }), Vector3.Zero, ramp.transform);
        var door = new GameObject("Door", ramp.transform);
        door.transform.localPosition = new Vector3(-0.65f, 0f, 3f);
        var leaf = Shapes.Point("DoorLeaf", Vector3.Zero, door.transform);
        Shapes.Prim("Panel", PrimitiveMeshes.RoundedBox(new Vector3(1.3f, 2.4f, 0.08f), 0.04f, 2), Palette.Arch, new Vector3(0.65f, 1.2f, 0f), leaf);
        Shapes.Prim("Knob", PrimitiveMeshes.Sphere(0.06f, 8, 6), Gold, new Vector3(1.15f, 1.1f, -0.07f), leaf);
        var animator = door.AddComponent<Animator>();
        animator.runtimeAnimatorController = DoorController;
        stairs.DoorRamp = ramp;
        t.GetComponent<StairsEndingSet>()!.DoorAnim = animator;
    }

    // Closed until "Open", then the leaf swings in on its hinge and stays.
    private static AnimatorController DoorController => s_door ??= BuildDoorController();

    private static AnimatorController BuildDoorController()
    {
        var c = new AnimatorController("Door");
        c.AddTrigger("Open");
        var closed = c.AddState("Closed", new AnimationClip("DoorClosed", 1f, true, (p, _) => p.SetLocalEulerAngles("DoorLeaf", Vector3.Zero)));
        var open = c.AddState("Open", new AnimationClip("DoorOpen", 1f, false, (p, time) => p.SetLocalEulerAngles("DoorLeaf", new Vector3(0f, -100f * MathF.Min(time, 1f), 0f))));
        c.defaultState = closed;
        c.AddAnyStateTransition(open).WhenTrigger("Open").WithDuration(0f);
        return c;
    }
}
