/*
 * Builds the decoration templates in code. Register hands the template library a name and a
 * builder for each; a builder makes a root with CreateTemplate, hangs shapes, sprites and text
 * under it, and stores the pieces in the fields of the game component on that root, which is how
 * the component reaches them. The special door takes the plain door's finished result and adds to
 * it. The chair row and the side set carry the same component and differ in their slots and decks.
 * The rug draws its looks from DecorModels, whose own registration runs as the last step of
 * Register.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The decoration walls and what they build: the door, the walls of each kind ("DecoreWall-Chairs"...), the
/// special door, the chair row and side set frames, the rolling rug, and the models the tables place
/// (chairs, arches, lanterns, their bad counterparts, weathers and fireworks), each registered as "Decor-…".
/// </summary>
public static class DecorTemplates
{
    public const string Door = "DecoreDoor";
    public const string SpecialDoor = "SpecialDoor";
    public const string ChairRow = "ChairRow";
    public const string SideSet = "SideSet";
    public const string Rug = "Rug";

    /// <summary>
    /// Register makes one wall for each entry, so a kind left out here has no wall template.
    /// Special is not listed, because it belongs to a door and is set in BuildSpecialDoor.
    /// </summary>
    public static readonly DecoreTypes[] WallKinds = [DecoreTypes.Chairs, DecoreTypes.Side_Decore, DecoreTypes.Rug, DecoreTypes.Sky, DecoreTypes.Weather, DecoreTypes.FireWorks];

    private static readonly Color Post = Color.FromHex("#FFFFFF");
    private static readonly Color Gold = Color.FromHex("#F2C14E");
    private static readonly Color Bow = Color.FromHex("#FF8FB8");
    private static readonly Color Grey = Color.FromHex("#8A8494");
    private static readonly Color Mud = Color.FromHex("#7A5C45");

    /// <summary>
    /// The enum member's own name goes into the template name, so Side_Decore gives
    /// "DecoreWall-Side_Decore"; renaming a member also renames its wall.
    /// </summary>
    public static string WallName(DecoreTypes kind) => "DecoreWall-" + kind;

    public static void Register()
    {
        TemplateLibrary.Register(Door, () => BuildDoor(Door, true));
        TemplateLibrary.Register(SpecialDoor, BuildSpecialDoor);
        // The loop variable is new on each pass, so each lambda keeps its own kind instead of
        // sharing the last one.
        foreach (var kind in WallKinds)
            TemplateLibrary.Register(WallName(kind), () => BuildWall(kind));
        TemplateLibrary.Register(ChairRow, BuildChairRow);
        TemplateLibrary.Register(SideSet, BuildSideSet);
        TemplateLibrary.Register(Rug, BuildRug);
        DecorModels.Register();
    }

    // A door like a gate's: two posts and a beam around a tinted panel, the choice's model in front, label and arrow above.
    private static GameObject BuildDoor(string name, bool standAlone)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        var door = root.AddComponent<Pickable_Decore>();
        door.StandAlone = standAlone;
        // A post is 2.4 tall and centred at 1.2, so its foot rests at height 0.
        Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.07f, 2.4f, 8), Post, new Vector3(-1f, 1.2f, 0f), t);
        Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.07f, 2.4f, 8), Post, new Vector3(1f, 1.2f, 0f), t);
        // The solid boxes repeat the posts' place and size by hand: 0.14 is twice the 0.07 radius.
        // Move or thicken a post and these must follow, or the squad collides with empty air.
        for (var side = -1; side <= 1; side += 2)
            TrackFeatures.Solid(t, SquadObstacleKind.Around, new Vector3(side * 1f, 1.2f, 0f), new Vector3(0.14f, 2.4f, 0.14f));
        // Turned 90 degrees about z, the upright cylinder lies along x; 2.1 long, it runs from
        // -1.05 to 1.05 and so covers both post tops.
        Shapes.Prim("Beam", PrimitiveMeshes.Cylinder(0.07f, 2.1f, 8), Post, new Vector3(0f, 2.4f, 0f), t, euler: new Vector3(0f, 0f, 90f));
        // Five flowers at x -0.8, -0.4, 0, 0.4 and 0.8; the even ones are pink, so both ends and
        // the middle match.
        for (var i = 0; i < 5; i++)
            Shapes.Prim("Flower", PrimitiveMeshes.IcoSphere(0.09f, 1), i % 2 == 0 ? Bow : Color.white, new Vector3(-0.8f + i * 0.4f, 2.46f, -0.05f), t);
        // Depth and sorting order work together: the half-transparent panel lies at z 0.02 with
        // order 0, while the arrow and icon lie at -0.05 with order 2, so the panel cannot cover
        // them.
        door.Img = Choices.Quad(t, "Panel", Sprites.Rounded, new Vector3(0f, 1.2f, 0.02f), new Vector2(1.9f, 2.3f), Color.white.WithAlpha(0.55f), 0);
        door.Arrow = Choices.Quad(t, "Arrow", ArrowSprites.Up, new Vector3(0.72f, 1.72f, -0.05f), new Vector2(0.34f, 0.34f), Color.white, 2);

        var icon = new GameObject("Icon", t);
        icon.transform.localPosition = new Vector3(0f, 1.15f, -0.05f);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = 2;
        // The renderer has no sprite yet and starts disabled, so a freshly built door shows no
        // picture, though the icon object already carries its spin.
        sprite.enabled = false;
        var spin = icon.AddComponent<TweenAnimation>();
        // Adds a full turn about y every 4 seconds, 90 degrees a second, without end. Linear
        // easing keeps the speed even, and the incremental loop carries on from the last angle, so
        // no seam shows between turns.
        spin.property = TweenAnimationProperty.LocalRotation;
        spin.mode = TweenAnimationMode.By;
        spin.to = new Vector3(0f, 360f, 0f);
        spin.duration = 4f;
        spin.ease = Ease.Linear;
        spin.loops = -1;
        spin.loopType = LoopType.Incremental;
        door.Icon = icon;

        var label = new GameObject("Label", t);
        label.transform.localPosition = new Vector3(0f, 2.12f, -0.06f);
        var text = label.AddComponent<TextMesh>();
        text.text = "DECOR";
        text.fontSize = 40;
        text.characterSize = 0.062f;
        text.fontStyle = FontStyle.Bold;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = Color.white;
        door.txt = text;
        Choices.LabelShadow(text);
        return root;
    }

    // The door behind a rewarded advertisement: gold, with a play badge, standing on its own.
    private static GameObject BuildSpecialDoor()
    {
        var root = BuildDoor(SpecialDoor, true);
        // BuildDoor puts this component on each root it returns, which is what makes the
        // null-forgiving mark hold.
        var door = root.GetComponent<Pickable_Decore>()!;
        door.type = DecoreTypes.Special;
        door.condition = ItemType.Good;
        var t = root.transform;
        Shapes.Prim("Crown", PrimitiveMeshes.Torus(0.3f, 0.06f, 16, 5), Gold, new Vector3(0f, 2.75f, 0f), t, euler: new Vector3(90f, 0f, 0f));
        // Mirrors the arrow, which sits at x 0.72 and the same height; orders 3 and 4 lift the
        // badge above the door's own sprites.
        var badge = Shapes.Point("AdBadge", new Vector3(-0.72f, 1.72f, -0.07f), t);
        Choices.Quad(badge, "Disc", Sprites.Circle, Vector3.Zero, new Vector2(0.42f, 0.42f), Color.FromHex("#41C98C"), 3);
        // The up arrow turned by -90 degrees points right, which makes it serve as a play sign.
        Choices.Quad(badge, "Play", ArrowSprites.Up, new Vector3(0.02f, 0f, -0.01f), new Vector2(0.24f, 0.24f), Color.white, 4).transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        return root;
    }

    /// <summary>
    /// A wall has no shapes of its own, only a component with two sides of the same kind, Good on
    /// the left and Bad on the right.
    /// </summary>
    private static GameObject BuildWall(DecoreTypes kind)
    {
        var root = GameObject.CreateTemplate(WallName(kind));
        var wall = root.AddComponent<DecoreWall>();
        // The drawn choice's amount replaces these.
        wall.LeftSide = new DecoreSides { type = kind, XValue = 0.05f, itemCondition = ItemType.Good };
        wall.RightSide = new DecoreSides { type = kind, XValue = -0.05f, itemCondition = ItemType.Bad };
        return root;
    }

    // Guest decks on both sides of the aisle, two chairs each, facing the track; the deck top is 0.25 above the row.
    private static GameObject BuildChairRow()
    {
        var root = GameObject.CreateTemplate(ChairRow);
        var t = root.transform;
        var row = root.AddComponent<ChairModel>();
        var slots = new List<Transform>();
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Deck", PrimitiveMeshes.RoundedBox(new Vector3(2.2f, 0.3f, 1.4f), 0.1f, 1), Palette.TrackB, new Vector3(side * 3.5f, 0.1f, 0f), t);
            for (var k = 0; k < 2; k++)
            {
                // The slots stand at 2.9 and 4.0 from the middle, both on the deck, which spans
                // 2.4 to 4.6. They are listed left inner, left outer, right inner, right outer,
                // and Positions keeps that order.
                var slot = Shapes.Point("Slot", new Vector3(side * (2.9f + k * 1.1f), 0.25f, 0f), t);
                slot.localEulerAngles = new Vector3(0f, side < 0 ? 90f : -90f, 0f);
                slots.Add(slot);
            }
        }
        row.Positions = [.. slots];
        return root;
    }

    // One post on each kerb; the right one turned round, so half arches meet over the track.
    private static GameObject BuildSideSet()
    {
        var root = GameObject.CreateTemplate(SideSet);
        var t = root.transform;
        var set = root.AddComponent<ChairModel>();
        var left = Shapes.Point("Slot", new Vector3(-2.35f, 0.2f, 0f), t);
        var right = Shapes.Point("Slot", new Vector3(2.35f, 0.2f, 0f), t);
        right.localEulerAngles = new Vector3(0f, 180f, 0f);
        set.Positions = [left, right];
        return root;
    }

    // A carpet roll across the track and the flat rug sprite that stretches behind it.
    private static GameObject BuildRug()
    {
        var root = GameObject.CreateTemplate(Rug);
        var t = root.transform;
        var rug = root.AddComponent<RugMovemnt>();
        var roll = Shapes.Point("Roll", Vector3.Zero, t);
        // Raised by its own radius of 0.16, the roll touches the ground at the Roll point, which
        // stays at floor level.
        var mesh = Shapes.Prim("RollMesh", PrimitiveMeshes.Cylinder(0.16f, 2.3f, 12), Color.white, new Vector3(0f, 0.16f, 0f), roll, euler: new Vector3(0f, 0f, 90f));
        // Replaces the material Prim gave the mesh with a separate one, so a change to the roll's
        // look does not reach other white shapes.
        mesh.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Lit") { color = Color.white, name = "RugRoll" };
        // Inactive from the start, so no roll is seen until it is switched on.
        roll.gameObject.SetActive(false);
        rug.Roll = roll;
        var flat = new GameObject("RugSprite", t);
        flat.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var sprite = flat.AddComponent<SpriteRenderer>();
        // Laid flat by the 90 degree turn, the rug needs a negative order to draw beneath sprites
        // at 0 and above.
        sprite.sortingOrder = -5;
        rug.SpriteObj = sprite;
        rug.width = 2.2f;
        rug.spriteHeight = 0.015f;
        rug.RollSpeed = 0.25f;
        // One entry per look in the order of RugLooks, so an index means the same rug in both.
        rug._Data = [.. DecorModels.RugLooks.Select(s => new RugMovemnt.RugData { _img = s })];
        return root;
    }
}
