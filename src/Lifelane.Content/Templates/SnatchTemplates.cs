using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The snatch run's templates: loose toys ("Toy-BabyDoll"...), children holding a toy ("KidWith-BabyDoll"...),
/// empty-handed children ("Kid", "KidGirl"), the toy tower, the breakable wall with its wall child, the
/// marbles that trip chasers, the spawner placeholder and the stroller.
/// </summary>
public static class SnatchTemplates
{
    public const string Spawner = "NaughtySpawner";
    public const string Tower = "ToyTower";
    public const string Wall = "BreakWall";
    public const string Trap = "ChaserTrap";
    public const string Stroller = "Stroller";
    public const string Kid = "Kid";
    public const string KidGirl = "KidGirl";

    /// <summary>The kinds a child holds; the rest lie loose on the track (or, for the tower, stand).</summary>
    public static readonly SnatchType[] HeldToys =
    [
        SnatchType.BabyController, SnatchType.BabyBasketBall, SnatchType.BabyStacker, SnatchType.BabyDoll,
        SnatchType.Chicken, SnatchType.BeachBall, SnatchType.BabyMug,
    ];

    private const float TrapWidth = 2.6f;

    private static readonly Color ToyGlow = Color.FromHex("#41D98C");
    private static readonly Color BadGlow = Color.FromHex("#E84A5F");
    private static readonly Color Angry = Color.FromHex("#E84A5F");

    public static string ToyName(SnatchType type) => "Toy-" + type;

    public static string KidName(SnatchType type) => "KidWith-" + type;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<SnatchType>())
        {
            if (type != SnatchType.ToyBlocks)
                TemplateLibrary.Register(ToyName(type), () => LooseToy(type));
        }
        for (var i = 0; i < HeldToys.Length; i++)
        {
            var type = HeldToys[i];
            var girl = i % 2 == 1;
            // The chicken and the beach ball come with a dance.
            var dancing = type is SnatchType.Chicken or SnatchType.BeachBall;
            TemplateLibrary.Register(KidName(type), () => Child(KidName(type), girl, type, dancing));
        }
        TemplateLibrary.Register(Kid, () => Child(Kid, girl: false, toy: null, dancing: false));
        TemplateLibrary.Register(KidGirl, () => Child(KidGirl, girl: true, toy: null, dancing: false));
        TemplateLibrary.Register(Tower, BuildTower);
        TemplateLibrary.Register(Wall, BuildWall);
        TemplateLibrary.Register(Trap, BuildTrap);
        TemplateLibrary.Register(Spawner, () => GameObject.CreateTemplate(Spawner).AddComponent<NaughtySpawner>().gameObject);
        TemplateLibrary.Register(Stroller, BuildStroller);
    }

    // A toy floating and turning over a glow; the toy itself carries the trigger, the stand goes when it is taken.
    private static GameObject LooseToy(SnatchType type)
    {
        var root = GameObject.CreateTemplate(ToyName(type));
        var kind = SnatchProps.KindOf(type);
        Glow(root.transform, kind == ItemType.Good ? ToyGlow : BadGlow, 1.2f);
        var toy = Shapes.Point("Toy", new Vector3(0f, 0.55f, 0f), root.transform);
        TrackFeatures.Trigger(toy.gameObject, new Vector3(0.9f, 1.3f, 0.9f), new Vector3(0f, 0.1f, 0f));
        toy.gameObject.AddComponent<StealableToy>().type = kind;
        Shapes.Merged(type.ToString(), SnatchProps.ToyMesh(type), Vector3.Zero, toy, scale: new Vector3(1.5f));
        Choices.EndlessBy(toy.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 3f, Ease.Linear, LoopType.Incremental);
        return root;
    }

    private static void Glow(Transform parent, Color color, float size)
    {
        var halo = new GameObject("Glow", parent);
        halo.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        halo.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        halo.transform.localScale = new Vector3(size, size, 1f);
        var sprite = halo.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprites.SoftDot;
        sprite.color = color.WithAlpha(0.8f);
    }

    // A child standing (or dancing) on the track, a toy held up in front when it has one; a glow under the feet
    // marks a toy to snatch. Robbed, it runs after her with an angry bubble now and then and a streak behind.
    private static GameObject Child(string name, bool girl, SnatchType? toy, bool dancing)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        TrackFeatures.Trigger(root, new Vector3(0.7f, 1.2f, 0.7f), new Vector3(0f, 0.6f, 0f));
        var figure = Object.Instantiate(TemplateLibrary.Get(girl ? Characters.Child.GirlTemplate : Characters.Child.BoyTemplate)!, t);
        figure.name = "Figure";
        var kid = root.AddComponent<Civillian>();
        kid.anim = figure.GetComponent<Animator>();
        kid.type = dancing ? civilType.DancingBaby : civilType.Baby;
        if (toy is { } kind)
        {
            kid.item = stealItem.Item;
            var chest = figure.transform.FindDeep(Rig.Chest)!;
            var held = Shapes.Point("Toy", new Vector3(0f, -0.05f, 0.42f), chest);
            held.localScale = new Vector3(1.6f);
            Shapes.Merged(kind.ToString(), SnatchProps.ToyMesh(kind), Vector3.Zero, held);
            kid.PickPocketItem = held.gameObject;
            var visual = new GameObject("Visual", t);
            Glow(visual.transform, ToyGlow, 1.1f);
            kid.visual = visual;
        }
        kid.emoji = Emoji(t);
        kid.Trail = RunTrail(t, girl ? Color.FromHex("#B48CFF") : Color.FromHex("#5AA9FF"));
        return root;
    }

    // A white speech bubble over the head with a red burst of grawlix: a robbed child is not pleased.
    private static GameObject Emoji(Transform parent)
    {
        var bubble = new GameObject("Emoji", parent);
        bubble.transform.localPosition = new Vector3(0f, 1.55f, 0f);
        Choices.Quad(bubble.transform, "Bubble", Sprites.Circle, Vector3.Zero, new Vector2(0.62f, 0.5f), Color.white, 5);
        Choices.Quad(bubble.transform, "Tail", Sprites.Circle, new Vector3(-0.16f, -0.24f, 0f), new Vector2(0.14f, 0.14f), Color.white, 5);
        var label = new GameObject("Text", bubble.transform);
        label.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var text = label.AddComponent<TextMesh>();
        text.text = "#@!";
        text.fontSize = 40;
        text.characterSize = 0.07f;
        text.fontStyle = FontStyle.Bold;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = Angry;
        text.sortingOrder = 6;
        bubble.SetActive(false);
        return bubble;
    }

    private static GameObject RunTrail(Transform parent, Color color)
    {
        var go = new GameObject("Trail", parent);
        go.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 0.25f;
        trail.endWidth = 0f;
        trail.startColor = color.WithAlpha(0.45f);
        trail.endColor = color.WithAlpha(0f);
        go.SetActive(false);
        return go;
    }

    // A pyramid of toy blocks, 3-2-1 rows two deep with a ball on top; each block a kinematic body until she hits it.
    private static GameObject BuildTower()
    {
        var root = GameObject.CreateTemplate(Tower);
        var t = root.transform;
        TrackFeatures.Trigger(root, new Vector3(1.4f, 1.6f, 1f), new Vector3(0f, 0.8f, 0f));
        var blocks = new List<Rigidbody>();
        var s = SnatchProps.BlockSize;
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            var count = 3 - row;
            for (var i = 0; i < count; i++)
            {
                for (var d = 0; d < 2; d++)
                {
                    var x = (i - (count - 1) * 0.5f) * (s + 0.01f);
                    var at = new Vector3(x, s * 0.5f + row * (s + 0.005f), (d - 0.5f) * (s + 0.01f));
                    blocks.Add(Body(t, "Block", SnatchProps.BlockMesh(n++), at, new Vector3(s), 0.4f));
                }
            }
        }
        root.AddComponent<ToyBlocks>().rigidbodies = [.. blocks];
        return root;
    }

    private static Rigidbody Body(Transform parent, string name, Mesh mesh, Vector3 at, Vector3 size, float mass)
    {
        var go = Shapes.Merged(name, mesh, at, parent);
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = mass;
        rb.drag = 0.1f;
        return rb;
    }

    // A brick wall across the track, staggered courses; the wall child waits behind it, out of sight.
    private static GameObject BuildWall()
    {
        var root = GameObject.CreateTemplate(Wall);
        var t = root.transform;
        // The trigger stands just before the bricks, so she stops short of them.
        TrackFeatures.Trigger(root, new Vector3(TrackPieces.Width, 2f, 0.6f), new Vector3(0f, 1f, -1.1f));
        var size = SnatchProps.BrickSize;
        var bricks = new List<Rigidbody>();
        const int courses = 5;
        for (var row = 0; row < courses; row++)
        {
            // Odd courses hold one brick fewer, centred, so the joints stagger.
            var count = row % 2 == 0 ? 5 : 4;
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) * 0.5f) * size.X;
                var at = new Vector3(x, size.Y * 0.5f + row * size.Y, 0f);
                bricks.Add(Body(t, "Brick", SnatchProps.BrickMesh((row + i) % 2 == 0), at, size, 0.5f));
            }
        }
        var wall = root.AddComponent<WallBreak>();
        wall.bricks = [.. bricks];
        var child = Object.Instantiate(TemplateLibrary.Get(Characters.Child.BoyTemplate)!, t);
        child.name = "WallChild";
        child.transform.localPosition = new Vector3(0f, 0f, 1.6f);
        child.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var anim = child.GetComponent<Animator>()!;
        anim.runtimeAnimatorController = CastControllers.WallChild;
        wall.Baby = anim;
        child.SetActive(false);
        return root;
    }

    // Spilled marbles and toy cars, tagged as a hurdle: only a chasing child trips on them.
    private static GameObject BuildTrap()
    {
        var root = GameObject.CreateTemplate(Trap);
        root.tag = Civillian.HurdleTag;
        TrackFeatures.Trigger(root, new Vector3(TrapWidth, 0.6f, 1.3f), new Vector3(0f, 0.3f, 0f));
        root.AddComponent<ChaserTrap>();
        Shapes.Merged("Marbles", SnatchProps.MarblesMesh(TrapWidth), Vector3.Zero, root.transform);
        return root;
    }

    // A pram pushed in front of her: a deep seat under a hood, four wheels, a handle at her hands, and the bag
    // hanging from the handle. "Seat" is where the baby rides, "Bag" where snatched toys land.
    private static GameObject BuildStroller()
    {
        var root = GameObject.CreateTemplate(Stroller);
        var t = root.transform;
        Shapes.Merged("Pram", StrollerMesh, Vector3.Zero, t);
        Shapes.Point("Seat", new Vector3(0f, 0.42f, 0.05f), t);
        var bag = new GameObject("Bag", t);
        bag.transform.localPosition = new Vector3(0.26f, 0.62f, -0.3f);
        Shapes.Merged("Tote", PropMesh.Get("StrollerBag", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.12f, 0.26f, 0.3f), 0.04f, 2), Handbag.Leather, Vector3.Zero);
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.125f, 0.08f, 0.305f), 0.03f, 1), Handbag.Flap, new Vector3(0f, 0.1f, 0f));
            k.Add(PrimitiveMeshes.Torus(0.08f, 0.012f, 12, 4), Handbag.Flap, new Vector3(0f, 0.16f, 0f), new Vector3(0f, 0f, 90f));
        }), Vector3.Zero, bag.transform);
        Handbag.AddStreak(bag);
        return root;
    }

    private static Mesh StrollerMesh => PropMesh.Get("Stroller", k =>
    {
        var body = Color.FromHex("#5AA9FF");
        var hood = Color.FromHex("#3C7FD9");
        var frame = Color.FromHex("#3B3355");
        var trim = Color.white;
        // The seat: a rounded tub, its rim trimmed white.
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.46f, 0.3f, 0.62f), 0.12f, 3), body, new Vector3(0f, 0.45f, 0.05f));
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.48f, 0.05f, 0.64f), 0.03f, 1), trim, new Vector3(0f, 0.6f, 0.05f));
        // The hood folded down over the back rim, so the baby's head shows over it.
        k.Add(PrimitiveMeshes.Sphere(0.26f, 14, 8), hood, new Vector3(0f, 0.6f, -0.2f), new Vector3(-10f, 0f, 0f), new Vector3(1f, 0.45f, 0.6f));
        // Chassis, axles and wheels.
        k.Add(PrimitiveMeshes.Box(new Vector3(0.05f, 0.05f, 0.7f)), frame, new Vector3(-0.2f, 0.22f, 0.05f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.05f, 0.05f, 0.7f)), frame, new Vector3(0.2f, 0.22f, 0.05f));
        foreach (var z in (ReadOnlySpan<float>)[-0.25f, 0.35f])
        {
            k.Add(PrimitiveMeshes.Cylinder(0.02f, 0.5f, 6), frame, new Vector3(0f, 0.12f, z), new Vector3(0f, 0f, 90f));
            foreach (var x in (ReadOnlySpan<float>)[-0.24f, 0.24f])
            {
                k.Add(PrimitiveMeshes.Cylinder(0.12f, 0.05f, 14), frame, new Vector3(x, 0.12f, z), new Vector3(0f, 0f, 90f));
                k.Add(PrimitiveMeshes.Cylinder(0.06f, 0.06f, 10), trim, new Vector3(x, 0.12f, z), new Vector3(0f, 0f, 90f));
            }
        }
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
        {
            k.Add(PrimitiveMeshes.Cylinder(0.02f, 0.3f, 6), frame, new Vector3(x, 0.27f, 0.3f), new Vector3(-20f, 0f, 0f));
            // The push bar's arms rise back towards her.
            k.Add(PrimitiveMeshes.Cylinder(0.02f, 0.62f, 6), frame, new Vector3(x, 0.66f, -0.38f), new Vector3(-40f, 0f, 0f));
        }
        k.Add(PrimitiveMeshes.Cylinder(0.03f, 0.46f, 8), frame, new Vector3(0f, 0.9f, -0.58f), new Vector3(0f, 0f, 90f));
    });
}
