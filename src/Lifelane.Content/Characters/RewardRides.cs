/*
 * Builds the reward models on the player's root and hands them to the components that use them.
 * Build adds a PlayerRewardControll, links it and the runner to each other, then fills their
 * fields from the Car, Wings, Chair and Trail helpers. Each helper makes its model from primitives
 * or particles, switches it off and returns it, so a new figure shows none of them. Models for the
 * baby hang from a holder point beside her, the others straight from the root.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;

namespace Lifelane.Content.Characters;

/// <summary>
/// The reward rides on the character, all hidden until a reward pad gives them: the baby's toy car (its seat is
/// <c>babyCarPosition</c>) and five pairs of baby wings where the child goes beside her, five pairs of wings on her
/// back, her wheelchair, and the electric trail of the snatch run's wings.
/// </summary>
public static class RewardRides
{
    /// <summary>
    /// Both sets of wings are built from this table in the same order, so index i means the same
    /// look for baby and mother. Reordering it changes which look an index gives, and the names
    /// become part of the object names.
    /// </summary>
    private static readonly (string Name, Color Color)[] WingLooks =
    [
        ("Angel", Color.FromHex("#FFFFFF")),
        ("Butterfly", Color.FromHex("#B98CFF")),
        ("Fairy", Color.FromHex("#FFD45C")),
        ("Sky", Color.FromHex("#7CC8FF")),
        ("Rose", Color.FromHex("#FF8FB8")),
    ];

    private static readonly Color CarBody = Color.FromHex("#FF5F8F");
    private static readonly Color Tyre = Color.FromHex("#3B3355");
    private static readonly Color Chrome = Color.FromHex("#E9E1EE");
    private static readonly Color ChairFrame = Color.FromHex("#5AA9FF");

    /// <summary>
    /// Needs the runner to exist already, since it writes the seat, the trail and the link to the
    /// rewards into it.
    /// </summary>
    public static void Build(GameObject root, PlayerMovement runner)
    {
        var t = root.transform;
        var rewards = root.AddComponent<PlayerRewardControll>();
        rewards.Player = runner;
        runner.playerRewardControll = rewards;

        // The car and the baby's wings share this parent, so moving the holder offset moves them
        // together.
        var child = Shapes.Point("BabyRewards", CarriedChild.HolderOffset, t);
        rewards.car = Car(child, out var seat);
        // The seat is a child of the car, so it follows the car wherever that goes.
        runner.babyCarPosition = seat;
        for (var i = 0; i < WingLooks.Length; i++)
            rewards.Wings.Add(Wings("BabyWings" + WingLooks[i].Name, child, new Vector3(0f, 0.42f, -0.1f), 0.55f, WingLooks[i].Color));
        // The mother's wings are full size on the root at y = 1.22, behind her back; the baby's
        // are 0.55 of that on the holder.
        var motherWings = new GameObject[WingLooks.Length];
        for (var i = 0; i < WingLooks.Length; i++)
            motherWings[i] = Wings("MotherWings" + WingLooks[i].Name, t, new Vector3(0f, 1.22f, -0.16f), 1f, WingLooks[i].Color);
        rewards.MotherWings = motherWings;
        rewards.WheelChair = Chair(t);
        // The trail goes to the runner, unlike the wings and the chair, which the reward component
        // holds.
        runner.ElectricTrail = Trail(t);
    }

    // A round pink toy car with a white windscreen and four dark wheels; the baby sits at the seat.
    private static GameObject Car(Transform parent, out Transform seat)
    {
        var car = new GameObject("BabyCar", parent);
        var c = car.transform;
        Shapes.Prim("Body", PrimitiveMeshes.RoundedBox(new Vector3(0.55f, 0.24f, 0.8f), 0.1f), CarBody, new Vector3(0f, 0.2f, 0f), c);
        Shapes.Prim("Screen", PrimitiveMeshes.Box(new Vector3(0.44f, 0.18f, 0.03f)), Chrome, new Vector3(0f, 0.38f, 0.22f), c, euler: new Vector3(-20f, 0f, 0f));
        Shapes.Prim("Lamp", PrimitiveMeshes.Sphere(0.05f, 8, 6), Palette.UiGold, new Vector3(0.18f, 0.22f, 0.4f), c);
        Shapes.Prim("Lamp2", PrimitiveMeshes.Sphere(0.05f, 8, 6), Palette.UiGold, new Vector3(-0.18f, 0.22f, 0.4f), c);
        // The lowest bit of i picks the side and i < 2 the rear pair: 0 is left rear, 1 right
        // rear, 2 left front, 3 right front. A centre at y = 0.1 with radius 0.1 rests each wheel
        // on the car's base, and the turn about z lays its axle across the car.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.29f : 0.29f;
            var z = i < 2 ? -0.25f : 0.25f;
            Shapes.Prim("Wheel", PrimitiveMeshes.Cylinder(0.1f, 0.08f, 12), Tyre, new Vector3(x, 0.1f, z), c, euler: new Vector3(0f, 0f, 90f));
        }
        seat = Shapes.Point("Seat", new Vector3(0f, 0.18f, -0.08f), c);
        car.SetActive(false);
        return car;
    }

    // Two soft feathered wings that flap slowly, each a flattened sphere with a smaller tip.
    private static GameObject Wings(string name, Transform parent, Vector3 at, float size, Color color)
    {
        var wings = new GameObject(name, parent);
        wings.transform.localPosition = at;
        // Side is -1, then 1, and multiplies each x offset and the yaw and roll, so one body of
        // code makes a mirrored pair.
        for (var side = -1; side <= 1; side += 2)
        {
            var hinge = Shapes.Point(side < 0 ? "Left" : "Right", new Vector3(side * 0.06f * size, 0f, 0f), wings.transform);
            // Must equal flap.from below, or the wing would jump when the tween starts.
            hinge.localEulerAngles = new Vector3(0f, side * -25f, side * -20f);
            // Offsets and radii are multiplied by size to keep the proportions; at 0.55 the radius
            // of 0.3 becomes 0.165. The 0.14 depth scale flattens the ball into a wing.
            Shapes.Prim("Feathers", PrimitiveMeshes.Sphere(0.3f * size, 12, 8), color, new Vector3(side * 0.28f * size, 0.06f * size, 0f), hinge, scale: new Vector3(1f, 0.62f, 0.14f));
            Shapes.Prim("Tip", PrimitiveMeshes.Sphere(0.16f * size, 10, 6), color, new Vector3(side * 0.5f * size, -0.08f * size, 0f), hinge, scale: new Vector3(1f, 0.8f, 0.16f));
            var flap = hinge.gameObject.AddComponent<TweenAnimation>();
            flap.property = TweenAnimationProperty.LocalRotation;
            flap.mode = TweenAnimationMode.FromTo;
            flap.from = new Vector3(0f, side * -25f, side * -20f);
            flap.to = new Vector3(0f, side * -45f, side * 10f);
            // This is one way only; Yoyo plays the same path back, so a full beat takes 0.9
            // seconds.
            flap.duration = 0.45f;
            flap.ease = Ease.InOutSine;
            flap.loops = -1;
            flap.loopType = LoopType.Yoyo;
        }
        wings.SetActive(false);
        return wings;
    }

    // A sporty wheelchair under her: a blue frame, a seat and two big wheels.
    private static GameObject Chair(Transform parent)
    {
        var chair = new GameObject("WheelChair", parent);
        var c = chair.transform;
        Shapes.Prim("Seat", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.08f, 0.45f), 0.03f), ChairFrame, new Vector3(0f, 0.55f, -0.05f), c);
        Shapes.Prim("Back", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.45f, 0.06f), 0.03f), ChairFrame, new Vector3(0f, 0.8f, -0.28f), c);
        // The large wheels reach 0.3 + 0.035 below a centre at 0.33, which is ground level, and
        // the casters of radius 0.05 sit at y = 0.05. Changing a radius means changing its height
        // too.
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Wheel", PrimitiveMeshes.Torus(0.3f, 0.035f, 20, 6), Tyre, new Vector3(side * 0.32f, 0.33f, -0.05f), c, euler: new Vector3(0f, 0f, 90f));
            Shapes.Prim("Hub", PrimitiveMeshes.Cylinder(0.05f, 0.05f, 10), Chrome, new Vector3(side * 0.32f, 0.33f, -0.05f), c, euler: new Vector3(0f, 0f, 90f));
            Shapes.Prim("Caster", PrimitiveMeshes.Sphere(0.05f, 8, 6), Tyre, new Vector3(side * 0.2f, 0.05f, 0.25f), c);
        }
        chair.SetActive(false);
        return chair;
    }

    // Blue sparks streaming from her feet.
    private static GameObject Trail(Transform parent)
    {
        var go = new GameObject("ElectricTrail", parent);
        go.transform.localPosition = new Vector3(0f, 0.2f, -0.3f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMax(0.25f, 0.45f);
        ps.main.startSpeed = new MinMax(0.5f, 1.5f);
        ps.main.startSize = new MinMax(0.05f, 0.1f);
        ps.main.startColor = new Color(0.45f, 0.85f, 1f);
        // At 40 sparks a second living at most 0.45 seconds, about 18 are alive at once, so the
        // cap of 48 is not reached at these settings.
        ps.main.maxParticles = 48;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        ps.emission.rateOverTime = 40f;
        go.SetActive(false);
        return go;
    }
}
