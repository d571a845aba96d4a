/*
 * Builds the two make-up stations as templates that differ only in the values picked by make-up
 * type. Register gives TemplateLibrary a factory per name, and both factories call Station, which
 * creates the root and its trigger, adds the vanity, pointer, camera, lamp, brush and stick, and
 * hands the working pieces to MakeUpHandler. The camera, lamp and stick start switched off, so the
 * handler holds references to inactive objects. Changing one station means changing its side of
 * the choices in Station, while Vanity and Stick affect both.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Templates;

/// <summary>
/// The make-up stations: a vanity table with an oval mirror across the track, the close-up camera that frames
/// the spot being painted, the stick that follows the finger and the brush under it. "MakeUpStation" paints
/// lipstick, "EyeShadowStation" eye shadow.
/// </summary>
public static class MakeUpStations
{
    /// <summary>
    /// Serves both as the key in the template library and as the name of the root object.
    /// </summary>
    public const string Lipstick = "MakeUpStation";
    public const string EyeShadow = "EyeShadowStation";

    private static readonly Color Wood = Color.FromHex("#F4E4F0");
    private static readonly Color Trim = Color.FromHex("#E8B86A");
    private static readonly Color Glass = Color.FromHex("#BFE6FF");
    private static readonly Color Bulb = Color.FromHex("#FFF4C2");

    /// <summary>
    /// Registers factories rather than finished objects; each call of one assembles a fresh
    /// station.
    /// </summary>
    public static void Register()
    {
        TemplateLibrary.Register(Lipstick, () => Station(Lipstick, MakeUpHandler.MakeUpType.Lipstick));
        TemplateLibrary.Register(EyeShadow, () => Station(EyeShadow, MakeUpHandler.MakeUpType.EyeShadow));
    }

    /// <summary>
    /// The type is tested against Lipstick alone, so any other value gets the eye shadow setup.
    /// </summary>
    private static GameObject Station(string name, MakeUpHandler.MakeUpType type)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        var handler = root.AddComponent<MakeUpHandler>();
        // Centred at half its height of 2 m, so the box stands on the ground and covers 4.2 m
        // across the track.
        handler.trigger = TrackFeatures.Trigger(root, new Vector3(4.2f, 2f, 0.4f), new Vector3(0f, 1f, 0f));
        Vanity(t);
        // On the second level a pointer names the station while she runs up to it.
        var focus = root.AddComponent<FocusOnObject>();
        focus.Title = type == MakeUpHandler.MakeUpType.Lipstick ? "Lipstick time!" : "Eye shadow time!";
        focus.Offset = new Vector3(0f, 3.3f, 0f);
        // Written as a square, 22 × 22 = 484; keep that form when changing the distance.
        focus.DistanceToActive = 22f * 22f;

        var cam = new GameObject("CloseUpCam", t);
        var close = cam.AddComponent<VirtualCamera>();
        close.Priority = 60;
        close.fieldOfView = 36f;
        // In front of the spot, a little below, looking back at her face.
        close.followOffset = type == MakeUpHandler.MakeUpType.Lipstick ? new Vector3(0f, -0.12f, 0.78f) : new Vector3(0.05f, -0.2f, 0.78f);
        cam.SetActive(false);

        // The mirror's bulbs light her face while she sits at it.
        var light = new GameObject("VanityLight", t);
        light.transform.localEulerAngles = new Vector3(25f, 160f, 0f);
        var lamp = light.AddComponent<Light>();
        lamp.type = LightType.Directional;
        lamp.color = new Color(1f, 0.95f, 0.9f);
        lamp.intensity = 0.75f;
        light.SetActive(false);
        handler.vanityLight = lamp;

        var brush = new GameObject("MousePainter", t).AddComponent<SphereBrush>();
        // This one flag picks the aim point, brush, stick and mask together, so they stay matched
        // to the same part of the face.
        var lipstick = type == MakeUpHandler.MakeUpType.Lipstick;
        handler.StartMakeUpType = type;
        handler.aimPoint = lipstick ? FaceSkin.LipsSpot : FaceSkin.EyeSpot;
        handler.mousePainter = brush;
        // The conditional runs only the chosen stick builder, so a station gets one stick as a
        // child and not both.
        handler.MakeUpKits = new MakeUpHandler.MakeupKit
        {
            makeUpType = type,
            brushScale = lipstick ? 0.011f : 0.012f,
            brushColor = lipstick ? Color.FromHex("#D7263D") : Color.FromHex("#B57EDC"),
            makeUpStick = lipstick ? LipstickStick(t) : ShadowBrush(t),
            Cam = cam,
            maxFill = lipstick ? 0.65f : 0.55f,
            coverageMask = lipstick ? FaceSkin.LipsMask : FaceSkin.EyelidsMask,
        };
        return root;
    }

    // The table stands 1.3 m past the trigger, so she stops facing the mirror; it sinks before she runs on.
    private static void Vanity(Transform parent)
    {
        // Everything below is relative to this point, so negative z faces the approaching player.
        var v = Shapes.Point("Vanity", new Vector3(0f, 0f, 1.3f), parent);
        // The heights interlock: legs reach 0.16 and drawers start at 0.15, drawers reach 0.75 and
        // the top starts at 0.74. Changing one height opens a gap unless its neighbours move too.
        Shapes.Prim("Top", PrimitiveMeshes.RoundedBox(new Vector3(1.6f, 0.08f, 0.6f), 0.03f, 2), Wood, new Vector3(0f, 0.78f, 0f), v);
        Shapes.Prim("Drawers", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.6f, 0.5f), 0.03f, 2), Wood, new Vector3(-0.5f, 0.45f, 0f), v);
        Shapes.Prim("Drawers", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.6f, 0.5f), 0.03f, 2), Wood, new Vector3(0.5f, 0.45f, 0f), v);
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Knob", PrimitiveMeshes.Sphere(0.03f, 8, 6), Trim, new Vector3(side * 0.5f, 0.55f, -0.26f), v);
            Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.03f, 0.16f, 8), Trim, new Vector3(side * 0.7f, 0.08f, 0f), v);
        }
        // The scale works on the ring's own axes before the quarter turn, so its Z becomes the
        // height: half a metre of radius turns into an oval 0.425 to each side and 0.575 up and
        // down. The mirror uses the same scale to fit it.
        Shapes.Prim("Frame", PrimitiveMeshes.Torus(0.5f, 0.05f, 24, 6), Trim, new Vector3(0f, 1.45f, 0.1f), v, euler: new Vector3(90f, 0f, 0f), scale: new Vector3(0.85f, 1f, 1.15f));
        Shapes.Prim("Mirror", PrimitiveMeshes.Cylinder(0.5f, 0.02f, 24), Glass, new Vector3(0f, 1.45f, 0.12f), v, euler: new Vector3(90f, 0f, 0f), scale: new Vector3(0.85f, 1f, 1.15f));
        for (var i = 0; i < 7; i++)
        {
            // Spreads the bulbs over the upper arc from 27 to 153 degrees, with the fourth at the
            // very top, y 2.07. The divisor is one less than the number of bulbs, so the last
            // lands on the end of the arc.
            var a = MathF.PI * (0.15f + 0.7f * i / 6f);
            Shapes.Prim("Bulb", PrimitiveMeshes.IcoSphere(0.045f, 1), Bulb, new Vector3(MathF.Cos(a) * 0.5f, 1.45f + MathF.Sin(a) * 0.62f, 0.05f), v);
        }
        // Half its height below 0.9 gives 0.82, the surface of the table.
        Shapes.Prim("Bottle", PrimitiveMeshes.Cylinder(0.05f, 0.16f, 8), Color.FromHex("#FF9EC7"), new Vector3(-0.55f, 0.9f, -0.05f), v);
        Shapes.Prim("Puff", PrimitiveMeshes.Sphere(0.07f, 8, 6), Color.FromHex("#FFD6E7"), new Vector3(0.55f, 0.86f, -0.05f), v, scale: new Vector3(1f, 0.5f, 1f));
    }

    // A golden lipstick leaning back towards the camera, its coloured tip at the stick's origin.
    private static MakeUpStick LipstickStick(Transform parent)
    {
        var stick = Stick(parent, "Lipstick", new Vector2(-0.12f, 0.12f));
        // The tilt sits on a child of its own, so moving or turning the stick keeps it. The parts
        // line up along this child's Y, starting with the tip near the origin.
        var lean = Shapes.Point("Lean", Vector3.Zero, stick.transform);
        lean.localEulerAngles = new Vector3(120f, 0f, 25f);
        var tip = Shapes.Prim("Tip", PrimitiveMeshes.Capsule(0.008f, 0.03f, 10, 2), Color.white, new Vector3(0f, 0.012f, 0f), lean);
        Shapes.Prim("Body", PrimitiveMeshes.Cylinder(0.011f, 0.03f, 12), Trim, new Vector3(0f, 0.036f, 0f), lean);
        Shapes.Prim("Case", PrimitiveMeshes.Cylinder(0.013f, 0.06f, 12), Color.FromHex("#2B2440"), new Vector3(0f, 0.08f, 0f), lean);
        // Only the tip gets a SetColor; the body and case keep their colours.
        stick.pointingitemcolor = TipColour(tip);
        return stick;
    }

    // A slim brush with a soft coloured head.
    private static MakeUpStick ShadowBrush(Transform parent)
    {
        var stick = Stick(parent, "ShadowBrush", new Vector2(-0.14f, 0.14f));
        var lean = Shapes.Point("Lean", Vector3.Zero, stick.transform);
        lean.localEulerAngles = new Vector3(120f, 0f, 28f);
        // Stretched along the handle, the head reaches up to about 0.022 and overlaps the ferrule,
        // which starts at 0.018.
        var tip = Shapes.Prim("Tip", PrimitiveMeshes.Sphere(0.009f, 10, 6), Color.white, new Vector3(0f, 0.008f, 0f), lean, scale: new Vector3(1f, 1.6f, 1f));
        Shapes.Prim("Ferrule", PrimitiveMeshes.Cylinder(0.006f, 0.02f, 8), Trim, new Vector3(0f, 0.028f, 0f), lean);
        Shapes.Prim("Handle", PrimitiveMeshes.Cylinder(0.005f, 0.1f, 8), Color.FromHex("#FF9EC7"), new Vector3(0f, 0.085f, 0f), lean);
        stick.pointingitemcolor = TipColour(tip);
        return stick;
    }

    /// <summary>
    /// Holds what both sticks share; only the sideways limits come from the caller. The height
    /// limits, 1.42 to 1.78, are fixed here for both.
    /// </summary>
    private static MakeUpStick Stick(Transform parent, string name, Vector2 xClamp)
    {
        var go = new GameObject(name, parent);
        var stick = go.AddComponent<MakeUpStick>();
        stick.XClamp = xClamp;
        stick.YClamp = new Vector2(1.42f, 1.78f);
        stick.DistanceFromCam = 0.6f;
        // A straight line from 0 to 2, so the curve returns twice its input: 0.5 gives 1.
        stick.movementCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        go.SetActive(false);
        return stick;
    }

    /// <summary>
    /// Looks for the renderer on the tip object itself, so pass the object that carries the mesh
    /// and not a parent of it.
    /// </summary>
    private static SetColor TipColour(GameObject tip)
    {
        var set = tip.AddComponent<SetColor>();
        set.ren = tip.GetComponent<MeshRenderer>();
        return set;
    }
}
