/*
 * Defines the looks of six male figures as data, plus the small meshes that set each one apart. A
 * style gives colours, build and idle clip by value and carries a Details method that hangs props
 * on the bones of a rig. Register pairs each style's name with a builder that passes the style to
 * Man.BuildTemplate. Static fields initialise from top to bottom, so the colours must come first,
 * then the styles, then the array that gathers them.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Content.Templates;

namespace Lifelane.Content.Characters;

/// <summary>The six men of the cast, each readable at a glance by silhouette and colour.</summary>
public static class ManStyles
{
    /// <summary>
    /// A style initialised above these colours would read them before they are set and come out
    /// with default colours.
    /// </summary>
    private static readonly Color Suit = Color.FromHex("#2B2D42");
    /// <summary>
    /// Shared by the groom's shirt front, the boyfriend's shoes and drawstrings and the good
    /// father's collar, so a change here shows on three figures.
    /// </summary>
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Black = Color.FromHex("#1A1423");
    private static readonly Color Rose = Color.FromHex("#E84A5F");
    /// <summary>
    /// Groom, FatherGood and Doctor share this hair colour, so their hair props and clothes have to
    /// tell them apart.
    /// </summary>
    private static readonly Color DarkHair = Color.FromHex("#3A2A24");
    private static readonly Color Hoodie = Color.FromHex("#FF8A5B");
    private static readonly Color Denim = Color.FromHex("#4A6FA5");
    private static readonly Color Sweater = Color.FromHex("#4FA38A");
    private static readonly Color Chino = Color.FromHex("#D8C3A0");
    /// <summary>
    /// Also colours the teacher's cardigan buttons, besides the shoes of FatherGood and Teacher.
    /// </summary>
    private static readonly Color Brown = Color.FromHex("#7A4B3A");
    private static readonly Color Vest = Color.FromHex("#EDE7DA");
    private static readonly Color Faded = Color.FromHex("#8799B3");
    private static readonly Color Stubble = Color.FromHex("#9C8A82");
    private static readonly Color Ginger = Color.FromHex("#8A3F1E");
    private static readonly Color Cardigan = Color.FromHex("#C98B4B");
    private static readonly Color Shirt = Color.FromHex("#BFD9F2");
    private static readonly Color Grey = Color.FromHex("#6B6B7B");
    private static readonly Color Silver = Color.FromHex("#B9B9C6");
    private static readonly Color Coat = Color.FromHex("#F7FAFC");
    /// <summary>
    /// Used for the doctor's trousers, the top showing in his coat and his cap, which keeps the
    /// three matching.
    /// </summary>
    private static readonly Color Scrubs = Color.FromHex("#4CB8A8");
    private static readonly Color Steel = Color.FromHex("#9AA4B5");

    public static readonly ManStyle Groom = new()
    {
        Name = "Groom", Top = Suit, Trousers = Suit, Shoes = Black, Hair = DarkHair, Sleeves = Suit, IdleClip = "IdleProud", Details = GroomDetails,
    };

    public static readonly ManStyle Boyfriend = new()
    {
        Name = "Boyfriend", Top = Hoodie, Trousers = Denim, Shoes = White, Hair = Color.FromHex("#4A2F25"), Sleeves = Hoodie, IdleClip = "IdleCasual", Details = BoyfriendDetails,
    };

    /// <summary>
    /// Sets no IdleClip, so he stands with whatever ManStyle uses by default.
    /// </summary>
    public static readonly ManStyle FatherGood = new()
    {
        Name = "FatherGood", Top = Sweater, Trousers = Chino, Shoes = Brown, Hair = DarkHair, Sleeves = Sweater, Details = FatherGoodDetails,
    };

    /// <summary>
    /// The one style that leaves Sleeves unset, which leaves his arms to ManStyle's default, and
    /// the one that changes Build, to 1.25.
    /// </summary>
    public static readonly ManStyle FatherBad = new()
    {
        Name = "FatherBad", Top = Vest, Trousers = Faded, Shoes = Grey, Hair = Ginger, Build = 1.25f, IdleClip = "IdleSlouch", Details = FatherBadDetails,
    };

    public static readonly ManStyle Teacher = new()
    {
        Name = "Teacher", Top = Cardigan, Trousers = Grey, Shoes = Brown, Hair = Silver, Sleeves = Cardigan, IdleClip = "IdleBehind", Details = TeacherDetails,
    };

    public static readonly ManStyle Doctor = new()
    {
        Name = "Doctor", Top = Coat, Trousers = Scrubs, Shoes = Coat, Hair = DarkHair, Sleeves = Coat, IdleClip = "IdleProud", Details = DoctorDetails,
    };

    /// <summary>
    /// Register walks this array, so a new style must be added here to become a template. It has to
    /// stay below the styles, because it takes their values when it is initialised.
    /// </summary>
    public static readonly ManStyle[] All = [Groom, Boyfriend, FatherGood, FatherBad, Teacher, Doctor];

    /// <summary>
    /// Nothing is built in this method; it hands over one builder per name, and Name is the key the
    /// template is registered under.
    /// </summary>
    public static void Register()
    {
        // A foreach variable is new on each pass, so each lambda keeps its own style. A plain for
        // loop would need a local copy of its index, as StairsCast.Register makes.
        foreach (var style in All)
            TemplateLibrary.Register(style.Name, () => Man.BuildTemplate(style));
    }

    // A white shirt front in the open jacket, a black bow tie, a rose on the lapel.
    private static void GroomDetails(FigureBones b, ManStyle s)
    {
        // A three-sided cone turned 180 degrees about z points down, and the 0.35 depth scale
        // flattens it into the V of an open jacket.
        Shapes.Prim("ShirtFront", PrimitiveMeshes.Cone(0.07f, 0.22f, 3), White, new Vector3(0f, 0.06f, 0.118f), b.Chest, euler: new Vector3(0f, 0f, 180f), scale: new Vector3(1f, 1f, 0.35f));
        // The two cones are turned -90 and 90 degrees about z, so their tips face each other at
        // the middle and the wide ends form the loops of the bow.
        Shapes.Prim("Bow", PrimitiveMeshes.Cone(0.03f, 0.05f, 4), Black, new Vector3(-0.025f, 0.17f, 0.125f), b.Chest, euler: new Vector3(0f, 0f, -90f));
        Shapes.Prim("Bow", PrimitiveMeshes.Cone(0.03f, 0.05f, 4), Black, new Vector3(0.025f, 0.17f, 0.125f), b.Chest, euler: new Vector3(0f, 0f, 90f));
        Shapes.Prim("Flower", PrimitiveMeshes.Sphere(0.028f, 8, 6), Rose, new Vector3(-0.1f, 0.1f, 0.12f), b.Chest);
        Shapes.Prim("Leaf", PrimitiveMeshes.Sphere(0.018f, 6, 4), Palette.Leaf, new Vector3(-0.085f, 0.075f, 0.12f), b.Chest, scale: new Vector3(1f, 1.6f, 0.6f));
        Man.ShortHair(b.Hair, s.Hair);
    }

    // A hood bunched at the neck, drawstrings, a front pocket; messy hair.
    private static void BoyfriendDetails(FigureBones b, ManStyle s)
    {
        // The hood takes s.Top and follows a change of the style's top colour, while the pocket
        // below has its own slightly darker literal that must be changed by hand.
        Shapes.Prim("Hood", PrimitiveMeshes.Torus(0.1f, 0.045f, 12, 6), s.Top, new Vector3(0f, 0.19f, -0.04f), b.Chest, euler: new Vector3(-20f, 0f, 0f));
        Shapes.Prim("String", PrimitiveMeshes.Capsule(0.008f, 0.1f, 4, 1), White, new Vector3(-0.035f, 0.1f, 0.13f), b.Chest);
        Shapes.Prim("String", PrimitiveMeshes.Capsule(0.008f, 0.1f, 4, 1), White, new Vector3(0.035f, 0.1f, 0.13f), b.Chest);
        Shapes.Prim("Pocket", PrimitiveMeshes.RoundedBox(new Vector3(0.18f, 0.08f, 0.03f), 0.015f, 2), Color.FromHex("#E8764A"), new Vector3(0f, -0.1f, 0.115f), b.Chest);
        Man.ShortHair(b.Hair, s.Hair, quiff: false);
        // Fans three tufts across the head: x runs -0.07, 0, 0.07 and the roll 30, 0, -30 degrees,
        // so the outer two lean outwards. Each sits 0.02 further back than the last, which keeps
        // the row from looking combed.
        for (var i = 0; i < 3; i++)
            Shapes.Prim("Tuft", PrimitiveMeshes.Cone(0.055f, 0.14f, 6), s.Hair, new Vector3(-0.07f + i * 0.07f, 0.08f, 0.06f - i * 0.02f), b.Hair, euler: new Vector3(25f, 0f, 30f - i * 30f));
    }

    // A tidy sweater over a white collar, a neat side parting.
    private static void FatherGoodDetails(FigureBones b, ManStyle s)
    {
        Shapes.Prim("Collar", PrimitiveMeshes.Torus(0.075f, 0.022f, 12, 6), White, new Vector3(0f, 0.2f, 0.01f), b.Chest, euler: new Vector3(-12f, 0f, 0f));
        // The 180 degree turn about x points the tip down, and the opposite 20 degree rolls splay
        // the pair.
        Shapes.Prim("CollarTip", PrimitiveMeshes.Cone(0.025f, 0.05f, 3), White, new Vector3(-0.03f, 0.17f, 0.1f), b.Chest, euler: new Vector3(180f, 0f, -20f));
        Shapes.Prim("CollarTip", PrimitiveMeshes.Cone(0.025f, 0.05f, 3), White, new Vector3(0.03f, 0.17f, 0.1f), b.Chest, euler: new Vector3(180f, 0f, 20f));
        Man.ShortHair(b.Hair, s.Hair, quiff: false);
        // Rolled 80 degrees, the capsule lies almost sideways, and its offset of 0.03 in x puts
        // the sweep of hair to one side.
        Shapes.Prim("Parting", PrimitiveMeshes.Capsule(0.04f, 0.2f, 8, 2), s.Hair, new Vector3(0.03f, 0.04f, 0.08f), b.Hair, euler: new Vector3(0f, 20f, 80f), scale: new Vector3(1f, 1f, 0.8f));
    }

    // A stained vest over a round gut, stubble, uncombed hair sticking out.
    private static void FatherBadDetails(FigureBones b, ManStyle s)
    {
        // Hangs on the spine, not the chest, so the gut moves with the lower body. Its front
        // reaches z = 0.05 + 0.15 = 0.20.
        Shapes.Prim("Gut", PrimitiveMeshes.Sphere(0.15f, 12, 8), s.Top, new Vector3(0f, 0.07f, 0.05f), b.Spine, scale: new Vector3(1.05f, 0.95f, 1f));
        // Must follow the gut if that is moved or resized: at this x and y the gut's surface lies
        // near z = 0.189, so a stain centred at 0.19 shows as a thin patch.
        Shapes.Prim("Stain", PrimitiveMeshes.Sphere(0.03f, 6, 4), Color.FromHex("#C9A77A"), new Vector3(0.05f, 0.1f, 0.19f), b.Spine, scale: new Vector3(1.2f, 0.9f, 0.4f));
        Shapes.Prim("Stubble", PrimitiveMeshes.Sphere(0.118f, 12, 8), Stubble, new Vector3(0f, 0.085f, 0.02f), b.Head, scale: new Vector3(0.98f, 0.7f, 0.98f));
        Man.ShortHair(b.Hair, s.Hair, quiff: false);
        // Four tufts from x = -0.11 to about 0.11, rolling 50, 17, -16 and -49 degrees, so they
        // stick out to both sides. The pitch also changes, from -20 to 16, to keep them uneven.
        for (var i = 0; i < 4; i++)
            Shapes.Prim("Tuft", PrimitiveMeshes.Cone(0.05f, 0.15f, 5), s.Hair, new Vector3(-0.11f + i * 0.073f, 0.05f, -0.02f * i), b.Hair, euler: new Vector3(-20f + i * 12f, 0f, 50f - i * 33f));
    }

    // A buttoned cardigan over a pale shirt, round glasses, thinning silver hair.
    private static void TeacherDetails(FigureBones b, ManStyle s)
    {
        Shapes.Prim("ShirtFront", PrimitiveMeshes.Cone(0.065f, 0.2f, 3), Shirt, new Vector3(0f, 0.07f, 0.118f), b.Chest, euler: new Vector3(0f, 0f, 180f), scale: new Vector3(1f, 1f, 0.35f));
        // Buttons run down the front at y = -0.02, -0.09 and -0.16.
        for (var i = 0; i < 3; i++)
            Shapes.Prim("Button", PrimitiveMeshes.Sphere(0.012f, 6, 4), Brown, new Vector3(0f, -0.02f - i * 0.07f, 0.128f), b.Chest);
        // A torus lies flat by default, so 90 degrees about x makes the ring face forward. Rings
        // of radius 0.034 centred 0.047 either side leave about 0.026 between them, which the 0.03
        // bridge spans.
        Shapes.Prim("Lens", PrimitiveMeshes.Torus(0.034f, 0.008f, 12, 4), Palette.Dark, new Vector3(-0.047f, 0.135f, 0.13f), b.Head, euler: new Vector3(90f, 0f, 0f));
        Shapes.Prim("Lens", PrimitiveMeshes.Torus(0.034f, 0.008f, 12, 4), Palette.Dark, new Vector3(0.047f, 0.135f, 0.13f), b.Head, euler: new Vector3(90f, 0f, 0f));
        Shapes.Prim("Bridge", PrimitiveMeshes.Capsule(0.006f, 0.03f, 4, 1), Palette.Dark, new Vector3(0f, 0.14f, 0.135f), b.Head, euler: new Vector3(0f, 0f, 90f));
        // Hair only round the sides and back.
        Shapes.Prim("HairBack", PrimitiveMeshes.Sphere(0.14f, 12, 8), s.Hair, new Vector3(0f, -0.06f, -0.03f), b.Hair, scale: new Vector3(1.04f, 0.6f, 0.95f));
    }

    // A white coat over teal scrubs, a scrub cap, a stethoscope round the neck and a pen in the breast pocket.
    private static void DoctorDetails(FigureBones b, ManStyle s)
    {
        Shapes.Prim("ScrubTop", PrimitiveMeshes.Cone(0.07f, 0.2f, 3), Scrubs, new Vector3(0f, 0.07f, 0.118f), b.Chest, euler: new Vector3(0f, 0f, 180f), scale: new Vector3(1f, 1f, 0.35f));
        // Tilted 70 degrees from flat, the ring stands nearly upright against the chest instead of
        // lying level like a collar.
        Shapes.Prim("Stethoscope", PrimitiveMeshes.Torus(0.085f, 0.012f, 14, 4), Steel, new Vector3(0f, 0.12f, 0.04f), b.Chest, euler: new Vector3(-70f, 0f, 0f));
        Shapes.Prim("Chestpiece", PrimitiveMeshes.Cylinder(0.025f, 0.015f, 10), Steel, new Vector3(0.05f, 0.02f, 0.13f), b.Chest, euler: new Vector3(90f, 0f, 0f));
        // A literal slightly darker than Coat, so the pocket shows against it; recolouring the
        // coat means choosing this again.
        Shapes.Prim("Pocket", PrimitiveMeshes.RoundedBox(new Vector3(0.07f, 0.06f, 0.02f), 0.01f, 2), Color.FromHex("#E3EAF0"), new Vector3(-0.075f, 0.06f, 0.12f), b.Chest);
        Shapes.Prim("Pen", PrimitiveMeshes.Capsule(0.007f, 0.06f, 4, 1), Color.FromHex("#5AA9FF"), new Vector3(-0.09f, 0.09f, 0.125f), b.Chest);
        Man.ShortHair(b.Hair, s.Hair, quiff: false);
        // The scale makes a low dome about 0.154 wide and 0.104 high in radius, placed over the
        // short hair on the same bone.
        Shapes.Prim("Cap", PrimitiveMeshes.Sphere(0.145f, 12, 8), Scrubs, new Vector3(0f, 0.01f, -0.01f), b.Hair, scale: new Vector3(1.06f, 0.72f, 1.08f));
    }
}
