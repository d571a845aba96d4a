/*
 * Registers one template builder per RampReward value, keyed by name, and assembles the pad when a
 * builder is invoked. Pad makes the root with its trigger and RampRewards component, then hangs
 * the decoration under a "Look" node: the slab, the glow, the prize model and the badge. The
 * rocket reward gets a second pass, Rocket, which adds parts under the root itself and hands them
 * to the component. The class keeps no state between builds beyond its colour constants. ColourOf
 * and Prize both switch on the reward and both have a fallback, so a new enum member still gives a
 * complete pad.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Templates;

/// <summary>
/// The reward pads as templates, "RewardPad-Car" and so on: a glowing pad in the reward's colour with its prize
/// turning over it and, on the paid ones, a red video badge. The rocket pad carries its rocket, flames and
/// landing point 12 m on.
/// </summary>
public static class RewardPads
{
    private static readonly Color PadRim = Color.FromHex("#FFFFFF");
    private static readonly Color Badge = Color.FromHex("#F0506E");
    private static readonly Color Gift = Color.FromHex("#8C6CFF");
    private static readonly Color Ribbon = Color.FromHex("#FFC83D");
    private static readonly Color Flame = Color.FromHex("#FF9F43");

    /// <summary>
    /// The suffix is the enum member exactly as spelled, so case matters: RampReward.Car gives
    /// "RewardPad-Car" but RampReward.rocket gives "RewardPad-rocket". Renaming a member therefore
    /// renames its template.
    /// </summary>
    public static string NameOf(RampReward reward) => "RewardPad-" + reward;

    public static void Register()
    {
        // The foreach variable is fresh on each pass, so each lambda keeps its own reward and
        // needs no local copy.
        foreach (var reward in Enum.GetValues<RampReward>())
            TemplateLibrary.Register(NameOf(reward), () => Pad(reward));
    }

    private static Color ColourOf(RampReward reward) => reward switch
    {
        RampReward.Car => Color.FromHex("#FF6FA3"),
        RampReward.Wings => Color.FromHex("#7CC8FF"),
        RampReward.MotherWing => Color.FromHex("#B98CFF"),
        RampReward.rocket => Color.FromHex("#FF9F43"),
        RampReward.WheelChair => Color.FromHex("#5AA9FF"),
        RampReward.stairs => Color.FromHex("#41C98C"),
        _ => Color.FromHex("#FFC83D"),
    };

    private static GameObject Pad(RampReward reward)
    {
        var root = GameObject.CreateTemplate(NameOf(reward));
        var t = root.transform;
        // The box is 1.6 high and centred at 0.8, so it reaches from the ground up to 1.6.
        TrackFeatures.Trigger(root, new Vector3(1.5f, 1.6f, 1.2f), new Vector3(0f, 0.8f, 0f));
        var pad = root.AddComponent<RampRewards>();
        pad.reward = reward;
        var colour = ColourOf(reward);

        // Slab, glow, prize and badge share this parent; the rocket's parts hang from the root
        // instead, so moving or hiding Look leaves them alone.
        var look = Shapes.Point("Look", Vector3.Zero, t);
        Shapes.Prim("Rim", PrimitiveMeshes.RoundedBox(new Vector3(1.6f, 0.06f, 1.4f), 0.05f), PadRim, new Vector3(0f, 0.03f, 0f), look);
        Shapes.Prim("Pad", PrimitiveMeshes.RoundedBox(new Vector3(1.4f, 0.08f, 1.2f), 0.05f), colour, new Vector3(0f, 0.05f, 0f), look);
        var glow = Shapes.Prim("Glow", PrimitiveMeshes.Cylinder(0.55f, 0.02f, 24), colour.WithAlpha(0.5f), new Vector3(0f, 0.1f, 0f), look);
        // The change is relative: the disc swells from scale 1 to 1.25 and back, a radius of 0.55
        // to about 0.69, which stays within the rim's half depth of 0.7. Y is 0, so its thickness
        // holds.
        Choices.EndlessBy(glow, TweenAnimationProperty.LocalScale, new Vector3(0.25f, 0f, 0.25f), 0.7f, Ease.InOutSine, LoopType.Yoyo);

        var prize = Shapes.Point("Prize", new Vector3(0f, 0.95f, 0f), look);
        Prize(reward, prize, colour);
        // Linear easing with incremental loops adds one full turn every 3 seconds without a pause
        // or jump at the seam. The empty parent is what turns, so a prize made of several parts
        // spins as one.
        Choices.EndlessBy(prize.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 3f, Ease.Linear, LoopType.Incremental);

        pad.AdIcon = AdBadge(look);
        if (reward == RampReward.rocket)
            Rocket(pad, t);
        return root;
    }

    // A red video badge over the pad: a rounded screen with a white play triangle.
    private static GameObject AdBadge(Transform parent)
    {
        var badge = Shapes.Point("AdIcon", new Vector3(0.62f, 1.7f, 0f), parent);
        Shapes.Prim("Screen", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.34f, 0.08f), 0.06f), Badge, Vector3.Zero, badge);
        // Three sides make the cone a triangle, the -90 turn lays its tip along +X, and the Z
        // scale flattens it. The -0.06 offset brings it out in front of the screen, whose face is
        // at -0.04.
        Shapes.Prim("Play", PrimitiveMeshes.Cone(0.1f, 0.16f, 3), Color.white, new Vector3(0f, 0f, -0.06f), badge, euler: new Vector3(0f, 0f, -90f), scale: new Vector3(1f, 1f, 0.3f));
        Choices.EndlessBy(badge.gameObject, TweenAnimationProperty.LocalPosition, new Vector3(0f, 0.12f, 0f), 0.6f, Ease.InOutSine, LoopType.Yoyo);
        return badge.gameObject;
    }

    private static void Prize(RampReward reward, Transform at, Color colour)
    {
        switch (reward)
        {
            case RampReward.Car:
                Shapes.Prim("Car", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.22f, 0.7f), 0.08f), colour, Vector3.Zero, at);
                // The parity of i picks the side and i < 2 picks the end: 0 and 1 are the pair at
                // z -0.22, 2 and 3 the pair at 0.22. The 90 degree turn lays each axle along X.
                for (var i = 0; i < 4; i++)
                    Shapes.Prim("Wheel", PrimitiveMeshes.Cylinder(0.09f, 0.07f, 10), Palette.Dark, new Vector3(i % 2 == 0 ? -0.26f : 0.26f, -0.1f, i < 2 ? -0.22f : 0.22f), at, euler: new Vector3(0f, 0f, 90f));
                break;
            case RampReward.Wings or RampReward.MotherWing:
                // side takes -1 and 1, mirroring both offset and tilt. Both wing rewards share
                // this shape, and only the heart's colour tells them apart.
                for (var side = -1; side <= 1; side += 2)
                    Shapes.Prim("Wing", PrimitiveMeshes.Sphere(0.3f, 12, 8), Color.white, new Vector3(side * 0.28f, 0f, 0f), at, euler: new Vector3(0f, 0f, side * -20f), scale: new Vector3(1f, 0.6f, 0.15f));
                Shapes.Prim("Heart", PrimitiveMeshes.Sphere(0.12f, 10, 8), colour, Vector3.Zero, at);
                break;
            case RampReward.WheelChair:
                Shapes.Prim("Wheel", PrimitiveMeshes.Torus(0.28f, 0.05f, 18, 6), colour, Vector3.Zero, at, euler: new Vector3(0f, 0f, 90f));
                Shapes.Prim("Seat", PrimitiveMeshes.Box(new Vector3(0.3f, 0.06f, 0.3f)), Palette.Dark, new Vector3(0f, 0.05f, 0f), at);
                break;
            case RampReward.stairs:
                // The offsets equal a step's height and depth, so the blocks meet edge to edge: y
                // is -0.2, -0.08, 0.04 and z is -0.16, 0, 0.16.
                for (var i = 0; i < 3; i++)
                    Shapes.Prim("Step", PrimitiveMeshes.Box(new Vector3(0.5f, 0.12f, 0.16f)), colour, new Vector3(0f, -0.2f + i * 0.12f, -0.16f + i * 0.16f), at);
                break;
            // Only a star turns here, since the rocket model itself is built by Rocket.
            case RampReward.rocket:
                Shapes.Prim("Star", PrimitiveMeshes.IcoSphere(0.18f, 1), Palette.UiGold, Vector3.Zero, at);
                break;
            default:
                Shapes.Prim("Box", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.5f, 0.5f), 0.05f), Gift, Vector3.Zero, at);
                // At 0.52 against the box's 0.5, the ribbons stand 0.01 proud of each face, so the
                // surfaces don't coincide and flicker.
                Shapes.Prim("RibbonA", PrimitiveMeshes.Box(new Vector3(0.52f, 0.52f, 0.1f)), Ribbon, Vector3.Zero, at);
                Shapes.Prim("RibbonB", PrimitiveMeshes.Box(new Vector3(0.1f, 0.52f, 0.52f)), Ribbon, Vector3.Zero, at);
                Shapes.Prim("Bow", PrimitiveMeshes.Torus(0.1f, 0.035f, 12, 5), Ribbon, new Vector3(0f, 0.3f, 0f), at, euler: new Vector3(90f, 0f, 0f));
                break;
        }
    }

    // A white rocket with red fins and nose standing on the pad, its flames hidden until lift-off.
    private static void Rocket(RampRewards pad, Transform root)
    {
        var rocket = Shapes.Point("Rocket", new Vector3(0f, 0f, 0.2f), root);
        Shapes.Prim("Hull", PrimitiveMeshes.Capsule(0.22f, 1.3f, 12, 3), Color.white, new Vector3(0f, 0.9f, 0f), rocket);
        Shapes.Prim("Nose", PrimitiveMeshes.Cone(0.22f, 0.4f, 12), Badge, new Vector3(0f, 1.7f, 0f), rocket);
        Shapes.Prim("Window", PrimitiveMeshes.Sphere(0.09f, 10, 8), Color.FromHex("#7CC8FF"), new Vector3(0f, 1.15f, 0.19f), rocket);
        for (var i = 0; i < 3; i++)
        {
            // The fin is offset from a pivot on the hull's axis, so turning the pivot by 0, 120
            // and 240 degrees carries it round the hull. Its inner edge at 0.175 sinks into the
            // 0.22 radius, leaving no gap.
            var fin = Shapes.Point("FinRoot", new Vector3(0f, 0.35f, 0f), rocket);
            fin.localEulerAngles = new Vector3(0f, i * 120f, 0f);
            Shapes.Prim("Fin", PrimitiveMeshes.Box(new Vector3(0.04f, 0.35f, 0.25f)), Badge, new Vector3(0f, 0f, -0.3f), fin);
        }
        var flames = new GameObject("Flames", rocket);
        flames.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        Shapes.Prim("Flame", PrimitiveMeshes.Cone(0.18f, 0.5f, 10), Flame, new Vector3(0f, -0.2f, 0f), flames.transform, euler: new Vector3(180f, 0f, 0f));
        var ps = flames.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMax(0.2f, 0.4f);
        ps.main.startSpeed = new MinMax(1f, 2f);
        ps.main.startSize = new MinMax(0.08f, 0.16f);
        ps.main.startColor = Flame;
        // At 50 a second and at most 0.4 seconds of life, about 20 particles are alive at once, so
        // this cap does not thin the flame.
        ps.main.maxParticles = 40;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.1f;
        ps.emission.rateOverTime = 50f;
        // Hides the cone and the particles together, as both belong to this object. The pad
        // receives its transform below, and nothing in this class switches it on again.
        flames.SetActive(false);
        pad.Rocket = rocket;
        pad.Flames = flames.transform;
        // Parented to the root, not the rocket, so the target stays put while the rocket moves.
        // Rocket, Flames and EndPoint are assigned for this reward only; code that reads them on
        // another pad can't count on a value from here.
        pad.EndPoint = Shapes.Point("EndPoint", new Vector3(0f, 0f, 12f), root);
    }
}
