using Lifelane.Content.Art;
using Lifelane.Content.Templates;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The figures of the stairs ending: the child grown through four stages (a boy, a teenager, a young man, a
/// man in a suit) and the women they meet: the girl, the teenage girl, the young woman and the wife at the top,
/// the rich woman and the woman in the bed. The grown child uses the children's and the men's cues, the women
/// the woman's, so every trigger the ending fires has its state.
/// </summary>
public static class StairsCast
{
    /// <summary>The tag of the stairs' checkpoints and of the holder of the child who climbs past them.</summary>
    public const string EvolutionTag = "Evolution";

    public const int Stages = 4;
    public const string RichGirl = "StairsRichGirl";
    public const string BedGirl = "StairsBedGirl";

    private static readonly Color Hoodie = Color.FromHex("#7C5CFF");
    private static readonly Color Jeans = Color.FromHex("#3E5C8A");
    private static readonly Color Sneaker = Color.FromHex("#FFFFFF");
    private static readonly Color Polo = Color.FromHex("#41C98C");
    private static readonly Color Chino = Color.FromHex("#D8C3A0");
    private static readonly Color Suit = Color.FromHex("#2B2D42");
    private static readonly Color Tie = Color.FromHex("#E84A5F");
    private static readonly Color Leather = Color.FromHex("#4A2F25");

    // Partner k: dress, hair, scale.
    private static readonly (Color Dress, Color Hair, float Scale)[] PartnerLooks =
    [
        (Color.FromHex("#B48CFF"), Color.FromHex("#E8B85C"), 0f),
        (Color.FromHex("#5AD1C4"), Color.FromHex("#2B1E1A"), 0.86f),
        (Color.FromHex("#FF8A5B"), Color.FromHex("#B5562B"), 0.97f),
        (Color.FromHex("#E8365D"), Color.FromHex("#5A3A2E"), 1f),
    ];

    public static string ModelName(int stage) => "StairsChild-" + stage;

    public static string PartnerName(int stage) => "StairsPartner-" + stage;

    public static void Register()
    {
        for (var i = 0; i < Stages; i++)
        {
            var stage = i;
            TemplateLibrary.Register(ModelName(i), () => Model(stage));
            TemplateLibrary.Register(PartnerName(i), () => Partner(stage));
        }
        TemplateLibrary.Register(RichGirl, () => Lady(RichGirl, Color.FromHex("#FFC83D"), Color.FromHex("#1A1423"), 1f, glam: true));
        TemplateLibrary.Register(BedGirl, () => Lady(BedGirl, Color.FromHex("#FFB3D1"), Color.FromHex("#E8C07A"), 1f, glam: false));
    }

    /// <summary>Stage 0 is the children's boy; later stages grow into a man on the men's cues.</summary>
    private static GameObject Model(int stage)
    {
        if (stage == 0)
            return Child.BuildBoyAs(ModelName(0));
        var (top, bottom, shoes, scale, head) = stage switch
        {
            1 => (Hoodie, Jeans, Sneaker, 0.86f, 1.25f),
            2 => (Polo, Chino, Leather, 0.98f, 1.15f),
            _ => (Suit, Suit, Color.FromHex("#1A1423"), 1.06f, 1.12f),
        };
        var go = GameObject.CreateTemplate(ModelName(stage));
        var shape = new FigureShape
        {
            Scale = scale, HeadScale = head, ShoulderX = 0.23f, HipX = 0.085f, ArmRadius = 0.058f, LegRadius = 0.074f,
            UpperArmColor = top, LowerArmColor = stage == 2 ? Palette.Skin : top, UpperLegColor = bottom, LowerLegColor = bottom,
            ShoeColor = shoes, ShoeSize = new Vector3(0.1f, 0.075f, 0.22f),
        };
        var bones = FigureRig.Build(go, shape);
        FigureRig.Torso(bones, top, bottom, stage == 1 ? 1.05f : 1f);
        switch (stage)
        {
            case 1:
                Shapes.Prim("Hood", PrimitiveMeshes.Torus(0.1f, 0.045f, 12, 6), top, new Vector3(0f, 0.19f, -0.04f), bones.Chest, euler: new Vector3(-20f, 0f, 0f));
                Man.ShortHair(bones.Hair, Palette.Hair, quiff: true);
                break;
            case 2:
                Shapes.Prim("Collar", PrimitiveMeshes.Torus(0.075f, 0.022f, 12, 6), Color.white, new Vector3(0f, 0.2f, 0.01f), bones.Chest, euler: new Vector3(-12f, 0f, 0f));
                Man.ShortHair(bones.Hair, Palette.Hair, quiff: false);
                break;
            default:
                Shapes.Prim("ShirtFront", PrimitiveMeshes.Cone(0.07f, 0.22f, 3), Color.white, new Vector3(0f, 0.06f, 0.118f), bones.Chest, euler: new Vector3(0f, 0f, 180f), scale: new Vector3(1f, 1f, 0.35f));
                Shapes.Prim("Tie", PrimitiveMeshes.Cone(0.025f, 0.18f, 4), Tie, new Vector3(0f, 0.05f, 0.128f), bones.Chest, euler: new Vector3(0f, 0f, 180f), scale: new Vector3(1f, 1f, 0.4f));
                Man.ShortHair(bones.Hair, Palette.Hair, quiff: true);
                break;
        }
        FigureRig.Shadow(go.transform, 0.85f);
        FigureRig.Animate(go, CastControllers.ManWithIdle("IdleProud"));
        return go;
    }

    /// <summary>Partner 0 is the children's girl; the others are women of growing height.</summary>
    private static GameObject Partner(int stage)
    {
        if (stage == 0)
            return Child.BuildGirlAs(PartnerName(0));
        var (dress, hair, scale) = PartnerLooks[stage];
        return Lady(PartnerName(stage), dress, hair, scale, glam: false);
    }

    private static GameObject Lady(string name, Color dress, Color hair, float scale, bool glam)
    {
        var root = GameObject.CreateTemplate(name);
        var bones = FigureRig.Build(root, Woman.Shape with { Scale = scale, HeadScale = scale < 0.9f ? 1.15f : 1f });
        FigureRig.Torso(bones, dress, dress, 1f);
        Shapes.Prim("Dress", PrimitiveMeshes.Cone(glam ? 0.3f : 0.34f, glam ? 1.05f : 0.9f, 16), dress, new Vector3(0f, glam ? -0.14f : -0.08f, 0f), bones.Hips);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 14, 10), hair, Vector3.Zero, bones.Hair, scale: new Vector3(1.02f, 0.9f, 1f));
        Shapes.Prim("Ponytail", PrimitiveMeshes.Capsule(0.05f, 0.3f, 8, 2), hair, new Vector3(0f, -0.13f, -0.14f), bones.Hair, euler: new Vector3(-15f, 0f, 0f));
        if (glam)
        {
            Shapes.Prim("Necklace", PrimitiveMeshes.Torus(0.08f, 0.012f, 14, 4), Color.FromHex("#FFFFFF"), new Vector3(0f, 0.17f, 0.03f), bones.Chest, euler: new Vector3(-15f, 0f, 0f));
            Shapes.Prim("Tiara", PrimitiveMeshes.Torus(0.09f, 0.014f, 14, 4), Color.FromHex("#FFE27A"), new Vector3(0f, 0.1f, 0.02f), bones.Hair, euler: new Vector3(-20f, 0f, 0f));
        }
        else
        {
            Shapes.Prim("Flower", PrimitiveMeshes.Sphere(0.03f, 8, 6), Color.FromHex("#FFFFFF"), new Vector3(0.1f, 0.06f, 0.06f), bones.Hair);
        }
        FigureRig.Shadow(root.transform, 0.8f * MathF.Max(scale, 0.7f));
        FigureRig.Animate(root, CastControllers.Woman);
        return root;
    }
}
