using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;
using Kind = Lifelane.Game.Mechanics.BrideMakeOverData.BrideMakeOverType;

namespace Lifelane.Content.Templates;

/// <summary>
/// The bride levels' templates: a floating track item for every outfit piece ("Bride-Clothes-0"...), the marker
/// tracks place them with ("BrideSpot", fields "type" and "Index"), the bridesmaids, and the altar past the finish
/// line ("WeddingAltar": flower arch, the cast's groom, the walk to him, the orbiting and side cameras and the
/// celebration).
/// </summary>
public static class BrideTemplates
{
    public const string Spot = "BrideSpot";
    public const string Altar = "WeddingAltar";

    /// <summary>How high a piece floats over its marker.</summary>
    public const float ItemHeight = 0.25f;

    private static readonly Color ArchWhite = Color.FromHex("#FFFFFF");
    private static readonly Color[] Blooms = [Color.FromHex("#FF8FB8"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFD23F"), Color.FromHex("#E8365D")];

    public static string ItemName(Kind kind, int index) => "Bride-" + kind + "-" + index;

    public static void Register()
    {
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var pieces = BridePieces.Of(kind);
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                var index = i;
                TemplateLibrary.Register(ItemName(kind, i), () => Item(piece, index));
            }
        }
        TemplateLibrary.Register(Spot, BuildSpot);
        for (var i = 0; i < BrideFigures.BridesmaidCount; i++)
        {
            var n = i;
            TemplateLibrary.Register(BrideFigures.BridesmaidName(i), () => BrideFigures.BuildBridesmaid(n));
        }
        TemplateLibrary.Register(Altar, BuildAltar);
    }

    private static GameObject Item(BridePiece piece, int index)
    {
        var root = GameObject.CreateTemplate(ItemName(piece.Kind, index));
        TrackFeatures.Trigger(root, new Vector3(1f, 1.6f, 0.9f), new Vector3(0f, 0.55f, 0f));
        var pickable = root.AddComponent<BridePickable>();
        pickable.type = piece.Kind;
        pickable.UpdateMe(index, piece.Value, ItemHeight, piece.Type);

        Choices.PieceGlow(root.transform, piece.Type, ItemHeight);

        var prop = Shapes.Point("Prop", Vector3.Zero, root.transform);
        piece.Build(Form(piece.Kind, prop));
        Choices.EndlessBy(prop.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 3f, Ease.Linear, LoopType.Incremental);
        return root;
    }

    // Stand-in bones for showing a piece on its own: a dress form for dresses and shoes, a head for hair and
    // head pieces, an open hand for bouquets.
    private static BrideSlots Form(Kind kind, Transform prop)
    {
        var form = Shapes.Point("Form", Vector3.Zero, prop);
        switch (kind)
        {
            case Kind.Clothes:
                form.localPosition = new Vector3(0f, 0.05f, 0f);
                form.localScale = new Vector3(0.85f);
                break;
            case Kind.Boughet:
                form.localPosition = new Vector3(0f, 0.45f, 0f);
                form.localScale = new Vector3(3f);
                break;
            default:
                form.localPosition = new Vector3(0f, 0.55f, 0f);
                form.localScale = new Vector3(2.6f);
                break;
        }
        var hips = Shapes.Point(Rig.Hips, new Vector3(0f, 0.55f, 0f), form);
        var chest = Shapes.Point(Rig.Chest, new Vector3(0f, 0.3f, 0f), hips);
        var head = Shapes.Point(Rig.Head, new Vector3(0f, 0.28f, 0f), chest);
        var hair = Shapes.Point(Rig.Hair, new Vector3(0f, 0.17f, -0.035f), head);
        var legL = Shapes.Point(Rig.LowerLegL, new Vector3(-0.075f, -0.02f, 0f), hips);
        var legR = Shapes.Point(Rig.LowerLegR, new Vector3(0.075f, -0.02f, 0f), hips);
        var hand = Shapes.Point(Rig.LowerArmR, new Vector3(0f, 0.28f, -0.07f), form);
        if (kind is Kind.Hairs or Kind.Accesories)
        {
            // The head sits at the form's origin so the piece turns about it.
            hips.localPosition = new Vector3(0f, -0.58f, 0f);
            Shapes.Prim("Face", PrimitiveMeshes.Sphere(0.13f, 14, 10), Palette.Skin, new Vector3(0f, 0.12f, 0.01f), head, scale: new Vector3(0.92f, 1.05f, 0.95f));
            Shapes.Prim("Neck", PrimitiveMeshes.Cylinder(0.05f, 0.16f, 8), Palette.Skin, new Vector3(0f, -0.02f, 0f), head);
        }
        return new BrideSlots(hips, chest, head, hair, hand, legL, legR);
    }

    private static GameObject BuildSpot()
    {
        var root = GameObject.CreateTemplate(Spot);
        root.AddComponent<PickableHandlerBride>();
        return root;
    }

    // Stands on the end platform's round stage; the bride comes from -Z.
    private static GameObject BuildAltar()
    {
        var root = GameObject.CreateTemplate(Altar);
        var t = root.transform;
        var set = root.AddComponent<Lifelane.Game.Endings.KissEndingSet>();

        Shapes.Prim("Hoop", PrimitiveMeshes.Torus(1.4f, 0.07f, 28, 6), ArchWhite, new Vector3(0f, 1.4f, 1.1f), t, euler: new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 15; i++)
        {
            var a = MathF.PI * (i / 14f);
            var at = new Vector3(MathF.Cos(a) * 1.4f, 1.4f + MathF.Sin(a) * 1.4f, 1.1f);
            Shapes.Prim("Bloom", PrimitiveMeshes.Sphere(0.13f + (i % 3) * 0.03f, 8, 6), Blooms[i % Blooms.Length], at, t);
            if (i % 2 == 0)
                Shapes.Prim("Leaf", PrimitiveMeshes.Sphere(0.09f, 6, 4), Palette.LeafDark, at + new Vector3(0f, -0.08f, 0.09f), t, scale: new Vector3(1.4f, 0.6f, 1f));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Urn", PrimitiveMeshes.Cylinder(0.22f, 0.5f, 12), ArchWhite, new Vector3(side * 1.4f, 0.25f, 1.1f), t);
            Shapes.Prim("Posy", PrimitiveMeshes.Sphere(0.3f, 10, 8), Blooms[0], new Vector3(side * 1.4f, 0.6f, 1.1f), t);
        }

        var groom = Object.Instantiate(TemplateLibrary.Get(BrideFigures.Groom)!, t);
        groom.name = "Groom";
        groom.transform.localPosition = new Vector3(0f, 0f, 0.45f);
        groom.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        set.Groom = groom.GetComponent<Lifelane.Engine.Animation.Animator>();

        var path = new GameObject("KissPath", t);
        var extra = path.AddComponent<ExtraPath>();
        Shapes.Point("P0", new Vector3(0.8f, 0f, -6f), path.transform);
        Shapes.Point("P1", new Vector3(-0.5f, 0f, -3f), path.transform);
        Shapes.Point("P2", new Vector3(0f, 0f, -0.3f), path.transform);
        extra.CollectPoints();
        set.path = extra;

        // The orbit: a pivot swinging the camera on its arm across the front of the couple. It stays on the bride's
        // side of the hoop, which then frames them from behind: round the back, its blooms come between.
        var couple = Shapes.Point("Couple", new Vector3(0f, 1.3f, 0.1f), t);
        var pivot = Shapes.Point("RotationalCamera", new Vector3(0f, 1.2f, 0.1f), t);
        Choices.Swing(pivot.gameObject, 55f, 6f);
        CoupleCamera("OrbitCam", pivot, new Vector3(0f, 0.8f, -4.2f), couple);
        pivot.gameObject.SetActive(false);
        set.rotationalCamera = pivot.gameObject;
        // From the side, so the kick is not hidden behind her.
        var kick = CoupleCamera("KickCam", t, new Vector3(3f, 1.5f, -0.6f), couple);
        kick.SetActive(false);
        set.kickCamera = kick;

        var party = new GameObject("Celebration", t);
        for (var side = -1; side <= 1; side += 2)
            Confetti(party.transform, new Vector3(side * 1.6f, 0.2f, 0.6f));
        party.SetActive(false);
        set.particles = party;
        return root;
    }

    internal static GameObject CoupleCamera(string name, Transform parent, Vector3 at, Transform couple)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = 50;
        cam.fieldOfView = 50f;
        cam.LookAt = couple;
        return go;
    }

    /// <summary>The particle pool's confetti, turned into a steady fountain (the altar's and the cannon's celebrations).</summary>
    internal static void Confetti(Transform parent, Vector3 at)
    {
        var go = Object.Instantiate(TemplateLibrary.Get("ConfettiBlast")!, parent);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.startSpeed = new MinMax(4f, 7f);
        ps.main.maxParticles = 200;
        ps.emission.rateOverTime = 50f;
        ps.emission.bursts = [];
    }
}
