/*
 * Assembles one template in code: a root carrying a CareerEndingSet, with four inactive scenes as
 * its children. Build makes the root and the component first, then hands both to one builder per
 * career, which hangs its scene under the root and stores the stage, spots and camera of that
 * ending in the set. Fixed scenery goes into merged meshes, while markers, cameras and texts stay
 * objects of their own. Distances run along +Z from the line at z = 0. Switching a stage on does
 * not show its camera, nor the ball or rocket marker, because those are switched off in their own
 * right.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Templates;

/// <summary>
/// "CareerStage": the four career scenes a career track places at its finish line (the template's origin), each
/// hidden until its career is chosen. She stops just short of the line, so the spots she walks to stand 6 m on:
/// a turf lane to a pitch with a goal on the end platform, the launch pad, the patrol car with the police board,
/// the blackboard and the pupils' desks.
/// </summary>
public static class CareerStages
{
    /// <summary>
    /// Serves both as the root's name and as the key CareerTemplates registers Build under, so the
    /// two cannot drift apart.
    /// </summary>
    public const string Name = "CareerStage";

    /// <summary>How far past the line she walks in every ending.</summary>
    public const float SpotZ = 6f;

    // Over the end platform's stage (0.12 high).
    private const float PitchTop = 0.14f;

    private static readonly Color Turf = Color.FromHex("#4CBF5A");
    private static readonly Color TurfLight = Color.FromHex("#5FD16C");
    /// <summary>
    /// Shared well beyond the pitch markings: the goal, the car's body, every second block of the
    /// tower, the kick icon and the labels take it too, so changing it recolours them together.
    /// </summary>
    private static readonly Color Line = Color.FromHex("#FFFFFF");
    private static readonly Color Net = Color.FromHex("#FFFFFF").WithAlpha(0.45f);
    private static readonly Color Concrete = Color.FromHex("#B8B3D6");
    private static readonly Color Steel = Color.FromHex("#8A84A8");
    private static readonly Color Warning = Color.FromHex("#FFC83D");
    private static readonly Color Tower = Color.FromHex("#E84A5F");
    private static readonly Color Navy = Color.FromHex("#24306B");
    private static readonly Color Blue = Color.FromHex("#3559C7");
    private static readonly Color Siren = Color.FromHex("#E8365D");
    private static readonly Color SirenBlue = Color.FromHex("#5AA9FF");
    private static readonly Color Tyre = Color.FromHex("#2B2540");
    private static readonly Color Cone = Color.FromHex("#FF8A3D");
    private static readonly Color Board = Color.FromHex("#2F6B4F");
    private static readonly Color Wood = Color.FromHex("#B07A5A");
    private static readonly Color WoodDark = Color.FromHex("#8A5A3E");
    private static readonly Color Apple = Color.FromHex("#E8365D");

    /// <summary>
    /// The set has to exist before the four builders run, since each writes its references straight
    /// into it.
    /// </summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        var set = root.AddComponent<CareerEndingSet>();
        Soccer(root.transform, set);
        Launch(root.transform, set);
        Police(root.transform, set);
        Teacher(root.transform, set);
        return root;
    }

    /// <summary>
    /// Hiding the parent hides whatever is built under it, so a scene appears through one SetActive
    /// call on its stage.
    /// </summary>
    private static GameObject Stage(Transform parent, string name)
    {
        var stage = new GameObject(name, parent);
        stage.SetActive(false);
        return stage;
    }

    /// <summary>
    /// The pitch mesh is laid out in plain numbers, while the ball, the kick spot, the panel and
    /// the camera follow SpotZ; moving SpotZ means moving the markings by hand.
    /// </summary>
    private static void Soccer(Transform parent, CareerEndingSet set)
    {
        var stage = Stage(parent, "SoccerStage");
        var t = stage.transform;
        Shapes.Merged("Pitch", PropMesh.Get("Stage-Pitch", k =>
        {
            // A turf lane along the last of the track, then the pitch across the end platform, mown in stripes and
            // raised over the platform's round stage.
            k.Add(PrimitiveMeshes.Box(new Vector3(4f, 0.02f, 9f)), Turf, new Vector3(0f, 0.01f, 5.5f));
            // Eight stripes 2 m deep, centred from z = 11 to z = 25, cover z = 10 to 26; the first
            // begins where the turf lane ends (5.5 + 4.5 = 10). Centring a stripe at half of
            // PitchTop puts its underside at 0 and its top at PitchTop.
            for (var i = 0; i < 8; i++)
                k.Add(PrimitiveMeshes.Box(new Vector3(9.4f, PitchTop, 2f)), i % 2 == 0 ? Turf : TurfLight, new Vector3(0f, PitchTop / 2f, 11f + i * 2f));
            // z = 6.7 is SpotZ + 0.7, the place of BallPosition, so this line and the ring below
            // it mark the ball's spot.
            k.Add(PrimitiveMeshes.Box(new Vector3(4f, 0.025f, 0.08f)), Line, new Vector3(0f, 0.02f, 6.7f));
            // The vertical scale of 0.2 presses the 0.04 m tube down to 0.008 m, so the ring reads
            // as a painted circle.
            k.Add(PrimitiveMeshes.Torus(1.2f, 0.04f, 28, 3), Line, new Vector3(0f, 0.02f, 6.7f), scale: new Vector3(1f, 0.2f, 1f));
            // The penalty box before the goal.
            k.Add(PrimitiveMeshes.Box(new Vector3(6f, 0.02f, 0.08f)), Line, new Vector3(0f, PitchTop, 16.5f));
            // Runs twice, for side = -1 and side = 1. Each line is 4 m long about z = 18.5, so it
            // reaches from the box's front line at 16.5 to the goal line at 20.5.
            for (var side = -1; side <= 1; side += 2)
                k.Add(PrimitiveMeshes.Box(new Vector3(0.08f, 0.02f, 4f)), Line, new Vector3(side * 3f, PitchTop, 18.5f));
            k.Add(PrimitiveMeshes.Box(new Vector3(9.4f, 0.02f, 0.08f)), Line, new Vector3(0f, PitchTop, 20.5f));
            // The goal: posts, crossbar and the frame of the net.
            for (var side = -1; side <= 1; side += 2)
            {
                k.Add(PrimitiveMeshes.Cylinder(0.07f, 2.4f, 10), Line, new Vector3(side * 2.2f, 1.2f, 20.5f));
                k.Add(PrimitiveMeshes.Cylinder(0.04f, 1.4f, 6), Line, new Vector3(side * 2.2f, 0.7f, 21.6f), euler: new Vector3(38f, 0f, 0f));
            }
            // The quarter turn about Z lays the upright cylinder along X. Its 4.5 m reach x =
            // ±2.25, far enough to run into the posts at ±2.2.
            k.Add(PrimitiveMeshes.Cylinder(0.07f, 4.5f, 10), Line, new Vector3(0f, 2.4f, 20.5f), euler: new Vector3(0f, 0f, 90f));
            // Flags at the corners.
            for (var side = -1; side <= 1; side += 2)
            {
                k.Add(PrimitiveMeshes.Cylinder(0.025f, 1.2f, 5), Line, new Vector3(side * 4.5f, 0.6f, 25f));
                // The cloth ends at z = 24.8 + 0.175 = 24.975, exactly at the surface of the pole
                // (25 - 0.025).
                k.Add(PrimitiveMeshes.Box(new Vector3(0.02f, 0.25f, 0.35f)), Warning, new Vector3(side * 4.5f, 1.05f, 24.8f));
            }
        }), Vector3.Zero, t);
        // The net catches the ball.
        var net = Shapes.Prim("Net", PrimitiveMeshes.Box(new Vector3(4.4f, 2.4f, 0.04f)), Net, new Vector3(0f, 1.2f, 22.3f), t, euler: new Vector3(-12f, 0f, 0f));
        // The collider is 0.3 m deep against 0.04 m of visible net, so contact starts 0.13 m
        // before the mesh on either face. It sits on the net's own object and therefore shares its
        // tilt.
        net.AddComponent<BoxCollider>().size = new Vector3(4.4f, 2.4f, 0.3f);
        // Each side panel is 1.8 m deep about z = 21.4, which closes the gap from the goal line at
        // 20.5 to the back net at 22.3.
        for (var side = -1; side <= 1; side += 2)
            Shapes.Prim("SideNet", PrimitiveMeshes.Box(new Vector3(0.04f, 2.4f, 1.8f)), Net, new Vector3(side * 2.2f, 1.2f, 21.4f), t);

        var ball = Shapes.Point("BallPosition", new Vector3(0f, 0.45f, SpotZ + 0.7f), t);
        // Switched off separately, so the marker and anything placed under it stay hidden after
        // the stage comes on, until the marker itself is activated.
        ball.gameObject.SetActive(false);
        // She stands 0.7 m short of the ball and 0.25 m to its left, turned 6 degrees towards the
        // ball's side.
        var kick = Shapes.Point("PlayerPosForKick", new Vector3(-0.25f, 0f, SpotZ), t);
        kick.localEulerAngles = new Vector3(0f, 6f, 0f);

        var panel = new GameObject("BallPanel", t);
        panel.transform.localPosition = new Vector3(0f, 2.1f, SpotZ + 0.7f);
        // Card, icon and text sit at z = 0, -0.02 and -0.03, stepping towards the camera, with
        // sorting orders 4, 5 and 6; keep both in step or one may cover the next.
        Choices.Quad(panel.transform, "Card", Sprites.Rounded, Vector3.Zero, new Vector2(1.7f, 0.7f), Color.FromHex("#41C98C"), 4);
        Choices.Quad(panel.transform, "Icon", CareerIcons.Of(CareerType.Football), new Vector3(-0.5f, 0f, -0.02f), new Vector2(0.5f, 0.5f), Line, 5);
        Label(panel.transform, "KICK!", new Vector3(0.2f, 0f, -0.03f), 0.09f, 6);

        // Beside and behind her, the ball, the flight and the goal in one view.
        var aim = Shapes.Point("KickView", new Vector3(-0.1f, 0.8f, SpotZ + 4f), t);
        set.KickCam = Camera(t, "KickCam", new Vector3(1f, 2.2f, SpotZ - 4.5f), aim);
        set.SoccerStage = stage;
        set.BallPosition = ball;
        set.BallPanel = panel;
        set.PlayerPosForKick = kick;
    }

    private static void Launch(Transform parent, CareerEndingSet set)
    {
        var stage = Stage(parent, "RocketStage");
        var t = stage.transform;
        const float padZ = SpotZ + 0.5f;
        Shapes.Merged("Pad", PropMesh.Get("Stage-LaunchPad", k =>
        {
            k.Add(PrimitiveMeshes.Cylinder(1.4f, 0.3f, 24), Concrete, new Vector3(0f, 0.15f, padZ));
            k.Add(PrimitiveMeshes.Torus(1.25f, 0.05f, 24, 3), Warning, new Vector3(0f, 0.31f, padZ));
            // A block as high as the pad leads up to it: it spans z = 4.3 to 5.5 and overlaps the
            // pad's front edge at 5.1, leaving no gap on her way.
            k.Add(PrimitiveMeshes.Box(new Vector3(0.9f, 0.3f, 1.2f)), Concrete, new Vector3(0f, 0.15f, padZ - 1.6f));
            // The service tower: a red and white lattice beside the pad with an arm reaching over.
            for (var i = 0; i < 7; i++)
                k.Add(PrimitiveMeshes.Box(new Vector3(0.5f, 0.5f, 0.5f)), i % 2 == 0 ? Tower : Line, new Vector3(1.9f, 0.25f + i * 0.5f, padZ + 0.4f), scale: new Vector3(1f, 1f, 1f));
            // The arm runs from x = 1.75, inside the tower, to x = 0.85, which stays clear of the
            // rocket's hull of 0.3 m radius on the centre line.
            k.Add(PrimitiveMeshes.Box(new Vector3(0.9f, 0.12f, 0.2f)), Steel, new Vector3(1.3f, 2.9f, padZ + 0.4f));
            // Seven blocks of 0.5 m make the tower 3.5 m high, so a lamp of 0.1 m radius centred
            // at 3.6 rests on its top.
            k.Add(PrimitiveMeshes.Sphere(0.1f, 8, 6), Siren, new Vector3(1.9f, 3.6f, padZ + 0.4f));
        }), Vector3.Zero, t);
        // The height of 0.3 is the top of the pad, and the rocket template stands on its origin,
        // so a rocket placed here touches the concrete.
        var rocket = Shapes.Point("RocketPosition", new Vector3(0f, 0.3f, padZ), t);
        rocket.gameObject.SetActive(false);
        // From behind and to the side, following the rocket's middle as it climbs.
        var middle = Shapes.Point("RocketView", new Vector3(0f, 1.9f, 0f), rocket);
        // The camera hangs under the stage and its target under the rocket marker: moving the
        // marker carries the target up while the camera keeps its place.
        var cam = Camera(t, "EndCam", new Vector3(-6.5f, 2.6f, SpotZ - 5.5f), middle);

        set.RocketStage = stage;
        set.RocketPosition = rocket;
        // This field takes the camera's Transform, where the other endings store the GameObject;
        // the camera object is still inactive at this point.
        set.EndCam = cam.transform;
    }

    private static void Police(Transform parent, CareerEndingSet set)
    {
        var stage = Stage(parent, "PoliceStage");
        var t = stage.transform;
        Shapes.Merged("Scene", PropMesh.Get("Stage-Police", k =>
        {
            // The patrol car, parked across behind her.
            var car = new Vector3(1.7f, 0f, SpotZ + 2.2f);
            // Passed to a part, this turns it about its own centre only and does not swing its
            // offset round the car.
            var turn = new Vector3(0f, -20f, 0f);
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.5f, 0.6f, 3f), 0.2f, 2), Line, car + new Vector3(0f, 0.55f, 0f), turn);
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.3f, 0.5f, 1.6f), 0.18f, 2), Navy, car + new Vector3(0f, 1.05f, -0.1f), turn);
            // The band is 0.02 m wider and longer than the body, so it stands 0.01 m proud on each
            // side instead of sharing the body's faces.
            k.Add(PrimitiveMeshes.Box(new Vector3(1.52f, 0.18f, 3.02f)), Blue, car + new Vector3(0f, 0.55f, 0f), turn);
            // The cabin's roof is at 1.05 + 0.25 = 1.3, and a light 0.14 m high centred at 1.37
            // sits right on it.
            k.Add(PrimitiveMeshes.Box(new Vector3(0.36f, 0.14f, 0.2f)), Siren, car + new Vector3(-0.2f, 1.37f, -0.1f), turn);
            k.Add(PrimitiveMeshes.Box(new Vector3(0.36f, 0.14f, 0.2f)), SirenBlue, car + new Vector3(0.2f, 1.37f, -0.1f), turn);
            for (var sx = -1; sx <= 1; sx += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    // Wheels are far enough from the centre that their offsets must turn with the
                    // car. For sx = sz = 1, (0.72, 0.28, 0.95) becomes about (0.35, 0.28, 1.14).
                    var off = Vector3.Transform(new Vector3(sx * 0.72f, 0.28f, sz * 0.95f), QuaternionUtil.Euler(turn));
                    // The 90 lays the wheel on its side, its axis across the car; the -20 repeats
                    // the yaw in turn and has to change with it.
                    k.Add(PrimitiveMeshes.Cylinder(0.28f, 0.22f, 12), Tyre, car + off, new Vector3(0f, -20f, 90f));
                }
            }
            // Cones and the board of the station.
            for (var i = 0; i < 3; i++)
                k.Add(PrimitiveMeshes.Cone(0.18f, 0.55f, 10), Cone, new Vector3(-1.7f + i * 0.45f, 0.28f, SpotZ + 1.2f + i * 0.5f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(3.4f, 1.4f, 0.15f), 0.1f, 2), Navy, new Vector3(-0.6f, 2.2f, SpotZ + 4.5f));
            for (var side = -1; side <= 1; side += 2)
                k.Add(PrimitiveMeshes.Cylinder(0.07f, 1.6f, 8), Steel, new Vector3(-0.6f + side * 1.4f, 0.8f, SpotZ + 4.55f));
        }), Vector3.Zero, t);
        // The board's front face is at SpotZ + 4.425, so the text and the badge float 0.025 m
        // before it.
        Label(t, "POLICE", new Vector3(-0.6f, 2.35f, SpotZ + 4.4f), 0.22f, 1);
        Choices.Quad(t, "Badge", CareerIcons.Of(CareerType.Police), new Vector3(-1.85f, 2.2f, SpotZ + 4.4f), new Vector2(0.8f, 0.8f), Warning, 1);
        Spots(t, set, police: true);
        set.PoliceStage = stage;
    }

    private static void Teacher(Transform parent, CareerEndingSet set)
    {
        var stage = Stage(parent, "TeacherStage");
        var t = stage.transform;
        Shapes.Merged("Classroom", PropMesh.Get("Stage-Classroom", k =>
        {
            // The blackboard on its stand behind her, the teacher's desk with an apple, two pupils' desks before her.
            k.Add(PrimitiveMeshes.Box(new Vector3(3.4f, 1.7f, 0.12f)), WoodDark, new Vector3(0f, 1.75f, SpotZ + 1.6f));
            // Slightly thicker and set nearer the class than the wooden back, the green panel
            // stands 0.03 m in front of it and leaves the wood showing as a frame.
            k.Add(PrimitiveMeshes.Box(new Vector3(3.1f, 1.45f, 0.14f)), Board, new Vector3(0f, 1.75f, SpotZ + 1.58f));
            for (var side = -1; side <= 1; side += 2)
                k.Add(PrimitiveMeshes.Box(new Vector3(0.1f, 2.6f, 0.1f)), WoodDark, new Vector3(side * 1.6f, 1.3f, SpotZ + 1.68f));
            k.Add(PrimitiveMeshes.Box(new Vector3(3.1f, 0.06f, 0.16f)), Wood, new Vector3(0f, 0.98f, SpotZ + 1.5f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.3f, 0.08f, 0.7f), 0.03f, 1), Wood, new Vector3(1.5f, 0.8f, SpotZ + 0.6f));
            for (var sx = -1; sx <= 1; sx += 2)
                k.Add(PrimitiveMeshes.Box(new Vector3(0.08f, 0.78f, 0.6f)), WoodDark, new Vector3(1.5f + sx * 0.56f, 0.39f, SpotZ + 0.6f));
            k.Add(PrimitiveMeshes.Sphere(0.09f, 10, 8), Apple, new Vector3(1.3f, 0.92f, SpotZ + 0.5f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.3f, 0.06f, 0.22f), 0.01f, 1), Blue, new Vector3(1.7f, 0.87f, SpotZ + 0.6f));
            for (var side = -1; side <= 1; side += 2)
            {
                // The desks' inner edges are at x = ±0.9, which keeps a 1.8 m aisle open for her
                // walk and for the camera's view of her.
                var desk = new Vector3(side * 1.35f, 0f, SpotZ - 2.6f);
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.9f, 0.06f, 0.55f), 0.02f, 1), Wood, desk + new Vector3(0f, 0.6f, 0f));
                k.Add(PrimitiveMeshes.Box(new Vector3(0.8f, 0.58f, 0.06f)), WoodDark, desk + new Vector3(0f, 0.3f, 0.22f));
                k.Add(PrimitiveMeshes.Box(new Vector3(0.45f, 0.06f, 0.45f)), Blue, desk + new Vector3(0f, 0.38f, -0.5f));
            }
        }), Vector3.Zero, t);
        // Chalk on the board, facing the class.
        Label(t, "A B C", new Vector3(-0.6f, 2.05f, SpotZ + 1.5f), 0.16f, 1);
        // Both texts stand at SpotZ + 1.5, only 0.01 m before the panel's face at SpotZ + 1.51; a
        // thicker panel would swallow them.
        Label(t, "1+1=2", new Vector3(0.7f, 1.45f, SpotZ + 1.5f), 0.12f, 1);
        Spots(t, set, police: false);
        set.TeacherStage = stage;
    }

    // Her spot 6 m on, and a camera before it that frames her once she has turned round to face it.
    private static void Spots(Transform stage, CareerEndingSet set, bool police)
    {
        var spot = Shapes.Point("EndPosition", new Vector3(0f, 0f, SpotZ), stage);
        var face = Shapes.Point("Face", new Vector3(0f, 1.15f, SpotZ), stage);
        var cam = Camera(stage, "EndingCam", new Vector3(0.5f, 1.8f, SpotZ - 4.6f), face);
        // Both endings share the same spot and framing, and the flag only chooses which pair of
        // fields receives them.
        if (police)
        {
            set.PoliceEndPosition = spot;
            set.PoliceCam = cam;
        }
        else
        {
            set.TeacherEndPosition = spot;
            set.TeacherCam = cam;
        }
    }

    // An ending's fixed camera that turns to follow its subject, off until the ending needs it.
    private static GameObject Camera(Transform parent, string name, Vector3 at, Transform lookAt)
    {
        var go = BrideTemplates.CoupleCamera(name, parent, at, lookAt);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The font size stays at 40 and the size argument goes to characterSize, so that argument
    /// alone scales one label against another. The order has to be above that of any sprite the
    /// text lies on, as with 6 over the kick card's 4.
    /// </summary>
    private static TextMesh Label(Transform parent, string text, Vector3 at, float size, int order)
    {
        var go = new GameObject("Label", parent);
        go.transform.localPosition = at;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.fontSize = 40;
        mesh.characterSize = size;
        mesh.fontStyle = FontStyle.Bold;
        mesh.color = Line;
        mesh.sortingOrder = order;
        return mesh;
    }
}
