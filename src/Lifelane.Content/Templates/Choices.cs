using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The track's choices as templates: one item per <see cref="PickableItems"/> kind ("Item-Carrot"...), each with
/// a good and a bad look (a green or red glow under the prop), the coin, the gate and the gate pair.
/// </summary>
public static class Choices
{
    public const string Coin = "Coin";
    public const string Gate = "Gate";
    public const string GatePair = "GatePair";
    public const string Key = "Key";
    public const string Spawn = "Spawn";

    internal static readonly Color GoodGlow = Color.FromHex("#41D98C");
    internal static readonly Color BadGlow = Color.FromHex("#E84A5F");
    private static readonly Color CoinGold = Color.FromHex("#FFC83D");
    private static readonly Color Post = Color.FromHex("#FFFFFF");

    public static string ItemName(PickableItems item) => "Item-" + item;

    public static void Register()
    {
        foreach (var item in Enum.GetValues<PickableItems>())
            TemplateLibrary.Register(ItemName(item), () => Item(item));
        TemplateLibrary.Register(Coin, BuildCoin);
        TemplateLibrary.Register(Gate, BuildGate);
        TemplateLibrary.Register(GatePair, BuildGatePair);
        TemplateLibrary.Register(Key, BuildKey);
        TemplateLibrary.Register(Spawn, () => GameObject.CreateTemplate(Spawn).AddComponent<SpawnObj>().gameObject);
        TemplateLibrary.Register(CashWave.Name, CashWave.Build);
        GateIcons.Register();
    }

    private static GameObject Item(PickableItems item)
    {
        var root = GameObject.CreateTemplate(ItemName(item));
        TrackFeatures.Trigger(root, new Vector3(0.9f, 1.4f, 0.9f), new Vector3(0f, 0.7f, 0f));
        var pickable = root.AddComponent<Pickable>();
        pickable.item = item;
        pickable.GoodVisual = Visual(root.transform, "GoodVisual", item, GoodGlow, IconType.Positive);
        pickable.BadVisual = Visual(root.transform, "BadVisual", item, BadGlow, IconType.negative);
        return root;
    }

    // The prop floats and bobs over a glow of its kind's colour, under a sign that faces the camera.
    private static GameObject Visual(Transform parent, string name, PickableItems item, Color glow, IconType sign) =>
        Visual(parent, name, item.ToString(), ItemProps.MeshOf(item), glow, sign);

    /// <summary>A prop mesh shown the way track items are, hidden until its pickup shows it.</summary>
    internal static GameObject Visual(Transform parent, string name, string propName, Mesh prop, Color glow, IconType sign)
    {
        var visual = new GameObject(name, parent);
        var halo = new GameObject("Glow", visual.transform);
        halo.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        halo.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        halo.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        var sprite = halo.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprites.SoftDot;
        sprite.color = glow.WithAlpha(0.8f);
        var bob = Shapes.Point("Prop", new Vector3(0f, 0.65f, 0f), visual.transform);
        bob.localScale = new Vector3(1.7f);
        Shapes.Merged(propName, prop, Vector3.Zero, bob);
        EndlessBy(bob.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 3f, Ease.Linear, LoopType.Incremental);
        Sign(visual.transform, sign, glow);
        visual.SetActive(false);
        return visual;
    }

    // An up or down arrow over the item; the holder picks the sprite by its kind.
    internal static void Sign(Transform parent, IconType type, Color color)
    {
        var renderer = Quad(parent, "Sign", ArrowSprites.Up, new Vector3(0f, 1.35f, 0f), new Vector2(0.32f, 0.32f), color, 3);
        var holder = renderer.gameObject.AddComponent<IconHolder>();
        holder.Reset();
        holder.iconType = type;
        holder.iconData =
        [
            new IconData { iconType = IconType.Positive, Icon = ArrowSprites.Up },
            new IconData { iconType = IconType.negative, Icon = ArrowSprites.Down },
        ];
    }

    private static GameObject BuildCoin()
    {
        var root = GameObject.CreateTemplate(Coin);
        TrackFeatures.Trigger(root, new Vector3(0.8f, 1.4f, 0.6f), new Vector3(0f, 0.7f, 0f));
        var cash = root.AddComponent<cashPick>();
        var spinner = Shapes.Point("Spinner", new Vector3(0f, 0.7f, 0f), root.transform);
        Shapes.Merged("Coin", CoinMesh, Vector3.Zero, spinner);
        cash.spinner = spinner;
        return root;
    }

    /// <summary>A thick gold coin standing on edge, a raised rim and an embossed star on both faces, in one mesh.</summary>
    public static Mesh CoinMesh => PropMesh.Get("Coin", k =>
    {
        var face = new Vector3(90f, 0f, 0f);
        k.Add(PrimitiveMeshes.Cylinder(0.3f, 0.08f, 18), CoinGold, Vector3.Zero, face);
        k.Add(PrimitiveMeshes.Torus(0.27f, 0.035f, 18, 4), CoinRim, Vector3.Zero, face, new Vector3(1f, 1.4f, 1f));
        var star = PropMesh.Shared("Part-CoinStar", () => PrimitiveMeshes.Extrude(Shapes.Star(5, 0.16f, 0.07f), 0.11f, "CoinStar"));
        k.Add(star, CoinShine, Vector3.Zero);
    });

    private static readonly Color CoinRim = Color.FromHex("#E89A12");
    private static readonly Color CoinShine = Color.FromHex("#FFE27A");

    // A panel between two posts: the coloured glass, the option's icon in the middle, its label above and
    // the arrow beside it; sparkles of the kind's colour along the top beam.
    private static GameObject BuildGate()
    {
        var root = GameObject.CreateTemplate(Gate);
        var t = root.transform;
        var gate = root.AddComponent<Lifelane.Game.Track.Gate>();
        Shapes.Merged("Frame", GateFrame, Vector3.Zero, t);
        for (var side = -1; side <= 1; side += 2)
            TrackFeatures.Solid(t, SquadObstacleKind.Around, new Vector3(side * 1.1f, 1.25f, 0f), new Vector3(0.32f, 2.5f, 0.32f));

        gate.gradient = Quad(t, "Panel", Sprites.Rounded, new Vector3(0f, 1.2f, 0.02f), new Vector2(2.1f, 2.3f), Color.white.WithAlpha(0.6f), 0);
        gate._img = Quad(t, "Image", Sprites.Circle, new Vector3(0f, 1.15f, -0.05f), new Vector2(0.9f, 0.9f), Color.white, 2);
        gate.Icon = Quad(t, "Arrow", ArrowSprites.Up, new Vector3(0.75f, 1.95f, -0.05f), new Vector2(0.4f, 0.4f), Color.white, 2);

        var label = new GameObject("Label", t);
        label.transform.localPosition = new Vector3(-0.15f, 1.95f, -0.06f);
        var text = label.AddComponent<TextMesh>();
        text.text = "CHOICE";
        text.fontSize = 40;
        text.characterSize = 0.085f;
        text.fontStyle = FontStyle.Bold;
        text.color = Color.white;
        gate.text = text;
        LabelShadow(text);

        gate.GoodParticle = Sparkles(t, "GoodParticle", GoodGlow);
        gate.BadParticle = Sparkles(t, "BadParticle", BadGlow);
        return root;
    }

    private static readonly Color LabelShade = Color.FromHex("#2E2440").WithAlpha(0.55f);

    // A dark copy of the label a little down, right and behind it: white words stay readable on the pale panel.
    internal static void LabelShadow(TextMesh label)
    {
        var go = new GameObject("Shadow", label.transform);
        go.transform.localPosition = new Vector3(0.055f * label.lineHeight, -0.065f * label.lineHeight, 0.01f);
        var shade = go.AddComponent<TextMesh>();
        shade.text = label.text;
        shade.fontSize = label.fontSize;
        shade.characterSize = label.characterSize;
        shade.fontStyle = label.fontStyle;
        shade.anchor = label.anchor;
        shade.color = LabelShade;
        var follow = label.gameObject.AddComponent<Lifelane.Game.UI.TextMeshShadow>();
        follow.source = label;
        follow.shadow = shade;
    }

    // Two posts on round feet, a beam with knobs at the ends: one mesh for every gate.
    internal static Mesh GateFrame => PropMesh.Get("GateFrame", k =>
    {
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(PrimitiveMeshes.Cylinder(0.08f, 2.4f, 8), Post, new Vector3(side * 1.1f, 1.2f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.16f, 0.1f, 10), PostFoot, new Vector3(side * 1.1f, 0.05f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.12f, 10, 6), PostFoot, new Vector3(side * 1.1f, 2.42f, 0f));
        }
        k.Add(PrimitiveMeshes.Cylinder(0.07f, 2.2f, 8), Post, new Vector3(0f, 2.4f, 0f), new Vector3(0f, 0f, 90f));
    });

    private static readonly Color PostFoot = Color.FromHex("#FFC83D");

    /// <summary>The soft green or red glow on the track under an outfit piece floating <paramref name="height"/> over its marker.</summary>
    internal static void PieceGlow(Transform parent, ItemType type, float height)
    {
        var glow = new GameObject("Glow", parent);
        glow.transform.localPosition = new Vector3(0f, 0.03f - height, 0f);
        glow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        glow.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprites.SoftDot;
        sprite.color = (type == ItemType.Good ? GoodGlow : BadGlow).WithAlpha(0.85f);
    }

    internal static SpriteRenderer Quad(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size, Color color, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var world = sprite.rect.width / sprite.pixelsPerUnit;
        go.transform.localScale = new Vector3(size.X / world, size.Y / world, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }

    // Small stars over the gate, facing the runner: their fronts alone.
    private static GameObject Sparkles(Transform parent, string name, Color color)
    {
        var go = new GameObject(name, parent);
        var sparks = PropMesh.Get("Sparkles-" + name, k =>
        {
            var star = PropMesh.Shared("Part-Spark", () => Shapes.Flat(Shapes.Star(4, 0.1f, 0.035f), "Spark"));
            for (var i = 0; i < 5; i++)
                k.Add(star, color, new Vector3(-0.8f + i * 0.4f, 2.62f + (i % 2) * 0.1f, 0f), new Vector3(0f, 0f, i * 20f));
        });
        Shapes.Merged("Sparks", sparks, Vector3.Zero, go.transform);
        EndlessBy(go, TweenAnimationProperty.LocalPosition, new Vector3(0f, 0.12f, 0f), 0.6f, Ease.InOutSine, LoopType.Yoyo);
        return go;
    }

    private static GameObject BuildGatePair()
    {
        var root = GameObject.CreateTemplate(GatePair);
        var handler = root.AddComponent<GatesHandler>();
        handler.trigger = TrackFeatures.Trigger(root, new Vector3(4.8f, 2f, 0.4f), new Vector3(0f, 1f, 0f));
        return root;
    }

    // A golden key standing on its bit, turning slowly.
    private static GameObject BuildKey()
    {
        var root = GameObject.CreateTemplate(Key);
        TrackFeatures.Trigger(root, new Vector3(0.8f, 1.4f, 0.6f), new Vector3(0f, 0.7f, 0f));
        root.AddComponent<Lifelane.Game.Track.Key>();
        var key = Shapes.Point("Spinner", new Vector3(0f, 0.8f, 0f), root.transform);
        Shapes.Merged("Key", PropMesh.Get("Key", k =>
        {
            k.Add(PrimitiveMeshes.Torus(0.14f, 0.045f, 14, 5), CoinGold, new Vector3(0f, 0.22f, 0f), new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.035f, 0.45f, 8), CoinGold, new Vector3(0f, -0.1f, 0f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.12f, 0.05f, 0.05f)), CoinGold, new Vector3(0.07f, -0.28f, 0f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.09f, 0.05f, 0.05f)), CoinGold, new Vector3(0.055f, -0.18f, 0f));
        }), Vector3.Zero, key);
        EndlessBy(key.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 2.5f, Ease.Linear, LoopType.Incremental);
        return root;
    }

    /// <summary>An endless authored motion by <paramref name="by"/>: the spins and bobs of pickups.</summary>
    /// <summary>Turns <paramref name="go"/> back and forth about its up axis, <paramref name="degrees"/> either side, for ever.</summary>
    internal static void Swing(GameObject go, float degrees, float duration)
    {
        var tween = go.AddComponent<TweenAnimation>();
        tween.property = TweenAnimationProperty.LocalRotation;
        tween.mode = TweenAnimationMode.FromTo;
        tween.from = new Vector3(0f, -degrees, 0f);
        tween.to = new Vector3(0f, degrees, 0f);
        tween.duration = duration;
        tween.ease = Ease.InOutSine;
        tween.loops = -1;
        tween.loopType = LoopType.Yoyo;
    }

    internal static void EndlessBy(GameObject go, TweenAnimationProperty property, Vector3 by, float duration, Ease ease, LoopType loopType)
    {
        var tween = go.AddComponent<TweenAnimation>();
        tween.property = property;
        tween.mode = TweenAnimationMode.By;
        tween.to = by;
        tween.duration = duration;
        tween.ease = ease;
        tween.loops = -1;
        tween.loopType = loopType;
    }
}
