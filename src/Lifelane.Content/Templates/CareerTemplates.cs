using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The career levels' templates: a track item per career ("Career-Football"...), the marker tracks place them with
/// ("CareerSpot", field "type"), the career gate and its pair ("CareerGatePair", fields "leftGatePickable" and
/// "RightGatePickable"), the ball and the rocket of the endings, and the stages past the finish line
/// ("CareerStage", see <see cref="CareerStages"/>).
/// </summary>
public static class CareerTemplates
{
    public const string Gate = "CareerGate";
    public const string GatePair = "CareerGatePair";
    public const string Spot = "CareerSpot";
    public const string Ball = "CareerBall";
    public const string Rocket = "CareerRocket";

    /// <summary>How wide the lit outline of an item is, in metres at the item's scale.</summary>
    public const float OutlineWidth = 0.04f;

    private static readonly Color GoodGlow = Color.FromHex("#41D98C");
    private static readonly Color BadGlow = Color.FromHex("#E84A5F");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = Color.FromHex("#2B2540");
    private static readonly Color Hull = Color.FromHex("#F4F6FA");
    private static readonly Color Trim = Color.FromHex("#E84A5F");
    private static readonly Color Window = Color.FromHex("#5AA9FF");
    private static readonly Color Flame = Color.FromHex("#FFB43D");
    private static readonly Color FlameCore = Color.FromHex("#FFF1A8");

    public static string ItemName(CareerType type) => "Career-" + type;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<CareerType>())
            TemplateLibrary.Register(ItemName(type), () => Item(type));
        TemplateLibrary.Register(Spot, () => GameObject.CreateTemplate(Spot).AddComponent<CareerSpawner>().gameObject);
        TemplateLibrary.Register(Gate, BuildGate);
        TemplateLibrary.Register(GatePair, BuildGatePair);
        TemplateLibrary.Register(Ball, BuildBall);
        TemplateLibrary.Register(Rocket, BuildRocket);
        TemplateLibrary.Register(CareerStages.Name, CareerStages.Build);
    }

    // The prop spins over its spot; once a career is chosen it glows green or red, its outline lights up in the
    // same colour and a sign over it says which.
    private static GameObject Item(CareerType type)
    {
        var root = GameObject.CreateTemplate(ItemName(type));
        TrackFeatures.Trigger(root, new Vector3(0.9f, 1.4f, 0.9f), new Vector3(0f, 0.7f, 0f));
        var pickable = root.AddComponent<CareerPickable>();
        pickable.type = type;
        pickable.outlineVal = OutlineWidth;
        pickable.GoodVisual = Glow(root.transform, "GoodVisual", GoodGlow);
        pickable.BadVisual = Glow(root.transform, "BadVisual", BadGlow);
        var bob = Shapes.Point("Prop", new Vector3(0f, 0.45f, 0f), root.transform);
        bob.localScale = new Vector3(1.7f);
        pickable.mat = Shapes.Merged(type.ToString(), CareerGear.Prop(type), Vector3.Zero, bob).GetComponent<MeshRenderer>();
        Choices.EndlessBy(bob.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 3f, Ease.Linear, LoopType.Incremental);

        var sign = Choices.Quad(root.transform, "Sign", ArrowSprites.Up, new Vector3(0f, 1.5f, 0f), new Vector2(0.32f, 0.32f), White, 3);
        var holder = sign.gameObject.AddComponent<IconHolder>();
        holder.Reset();
        holder.iconData =
        [
            new IconData { iconType = IconType.Positive, Icon = ArrowSprites.Up },
            new IconData { iconType = IconType.negative, Icon = ArrowSprites.Down },
        ];
        sign.gameObject.SetActive(false);
        pickable.iconHolder = holder;
        return root;
    }

    private static GameObject Glow(Transform parent, string name, Color color)
    {
        var glow = new GameObject(name, parent);
        var halo = new GameObject("Glow", glow.transform);
        halo.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        halo.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        halo.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        var sprite = halo.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprites.SoftDot;
        sprite.color = color.WithAlpha(0.8f);
        glow.SetActive(false);
        return glow;
    }

    // The track's gate frame round a panel of the career's colour, its icon in the middle and its name above.
    private static GameObject BuildGate()
    {
        var root = GameObject.CreateTemplate(Gate);
        var t = root.transform;
        var gate = root.AddComponent<CareerGate>();
        Shapes.Merged("Frame", Choices.GateFrame, Vector3.Zero, t);
        gate.Fade = Choices.Quad(t, "Panel", Sprites.Rounded, new Vector3(0f, 1.2f, 0.02f), new Vector2(2.1f, 2.3f), White.WithAlpha(0.7f), 0);
        gate.Icon = Choices.Quad(t, "Icon", CareerIcons.Of(CareerType.Football), new Vector3(0f, 1.1f, -0.05f), new Vector2(1.1f, 1.1f), White, 2);
        var label = new GameObject("Label", t);
        label.transform.localPosition = new Vector3(0f, 2.02f, -0.06f);
        var text = label.AddComponent<TextMesh>();
        text.text = "CAREER";
        text.anchor = TextAnchor.MiddleCenter;
        text.fontSize = 40;
        text.characterSize = 0.085f;
        text.fontStyle = FontStyle.Bold;
        text.color = White;
        gate.text = text;
        Choices.LabelShadow(text);
        return root;
    }

    private static GameObject BuildGatePair()
    {
        var root = GameObject.CreateTemplate(GatePair);
        var handler = root.AddComponent<CarrerGateHandler>();
        handler.trigger = TrackFeatures.Trigger(root, new Vector3(4.8f, 2f, 0.4f), new Vector3(0f, 1f, 0f));
        return root;
    }

    // A classic ball: a white icosphere with dark patches, 0.32 m across its mesh (shown at half scale).
    private static GameObject BuildBall()
    {
        var root = GameObject.CreateTemplate(Ball);
        Shapes.Merged("Ball", PropMesh.Get("CareerBall", k =>
        {
            k.Add(PrimitiveMeshes.IcoSphere(0.32f, 2), White, Vector3.Zero);
            // A patch at each of the icosahedron's twelve corners.
            const float phi = 1.618034f;
            for (var i = 0; i < 12; i++)
            {
                var a = (i & 1) == 0 ? 1f : -1f;
                var b = (i & 2) == 0 ? phi : -phi;
                var v = (i / 4) switch { 0 => new Vector3(0f, a, b), 1 => new Vector3(a, b, 0f), _ => new Vector3(b, 0f, a) };
                k.Add(PrimitiveMeshes.IcoSphere(0.1f, 0), Ink, Vector3.Normalize(v) * 0.26f);
            }
        }), Vector3.Zero, root.transform);
        return root;
    }

    // A white rocket with red fins and nose, standing on its origin; the flame under it is lit at the launch.
    private static GameObject BuildRocket()
    {
        var root = GameObject.CreateTemplate(Rocket);
        var t = root.transform;
        Shapes.Merged("Hull", PropMesh.Get("CareerRocket", k =>
        {
            k.Add(PrimitiveMeshes.Capsule(0.3f, 1.3f, 16, 4), Hull, new Vector3(0f, 0.75f, 0f));
            k.Add(PrimitiveMeshes.Cone(0.3f, 0.5f, 16), Trim, new Vector3(0f, 1.55f, 0f));
            k.Add(PrimitiveMeshes.Torus(0.3f, 0.03f, 16, 4), Trim, new Vector3(0f, 1.05f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.11f, 12, 8), Window, new Vector3(0f, 1.15f, 0.26f), scale: new Vector3(1f, 1f, 0.5f));
            k.Add(PrimitiveMeshes.Torus(0.11f, 0.025f, 12, 4), White, new Vector3(0f, 1.15f, 0.27f), euler: new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.22f, 0.16f, 14), Ink, new Vector3(0f, 0.08f, 0f));
            // Fins ahead and to the back sides, leaving room behind it for a rider.
            for (var i = 0; i < 3; i++)
            {
                var a = i * 120f;
                var r = a * MathF.PI / 180f;
                k.Add(PrimitiveMeshes.Box(new Vector3(0.05f, 0.45f, 0.32f)), Trim, new Vector3(MathF.Sin(r) * 0.36f, 0.3f, MathF.Cos(r) * 0.36f), euler: new Vector3(0f, a, 0f));
            }
            k.Add(PrimitiveMeshes.Box(new Vector3(0.5f, 0.04f, 0.22f)), Ink, new Vector3(0f, 0.02f, -0.38f));
        }), Vector3.Zero, t);
        var exhaust = new GameObject("Exhaust", t);
        exhaust.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        Shapes.Prim("Flame", PrimitiveMeshes.Cone(0.22f, 0.9f, 12), Flame, new Vector3(0f, -0.45f, 0f), exhaust.transform, euler: new Vector3(180f, 0f, 0f));
        Shapes.Prim("Core", PrimitiveMeshes.Cone(0.12f, 0.6f, 10), FlameCore, new Vector3(0f, -0.3f, 0f), exhaust.transform, euler: new Vector3(180f, 0f, 0f));
        var flicker = exhaust.AddComponent<TweenAnimation>();
        flicker.property = TweenAnimationProperty.LocalScale;
        flicker.mode = TweenAnimationMode.FromTo;
        flicker.from = new Vector3(0.9f, 0.8f, 0.9f);
        flicker.to = new Vector3(1.1f, 1.3f, 1.1f);
        flicker.duration = 0.08f;
        flicker.ease = Ease.InOutSine;
        flicker.loops = -1;
        flicker.loopType = LoopType.Yoyo;
        exhaust.SetActive(false);
        return root;
    }
}
