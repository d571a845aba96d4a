/*
 * Builds the boy and girl templates, which CastTemplates registers by name with BuildBoy and
 * BuildGirl as the builders. Both go the same way: create the template root, let FigureRig build
 * the bones from a shared set of proportions, hang clothes and hair on those bones, then finish
 * with a shadow and the children's controller. Part positions are local to the bone they hang on,
 * so the rig must exist before any part is added.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The children on the shared rig at about two thirds of the woman's height, with a big head and sturdy limbs:
/// a boy in a T-shirt, shorts and a cap, a girl in a skirt with pigtails.
/// </summary>
public static class Child
{
    /// <summary>
    /// Serves both as the key the builder is registered under and as the root's name when BuildBoy
    /// runs.
    /// </summary>
    public const string BoyTemplate = "ChildBoy";
    public const string GirlTemplate = "ChildGirl";

    private static readonly Color Tee = Color.FromHex("#5AA9FF");
    private static readonly Color Shorts = Color.FromHex("#FFC83D");
    private static readonly Color Sneaker = Color.FromHex("#E84A5F");
    private static readonly Color Cap = Color.FromHex("#E84A5F");
    private static readonly Color Top = Color.FromHex("#FFB3D1");
    private static readonly Color Skirt = Color.FromHex("#B48CFF");
    private static readonly Color Ribbon = Color.FromHex("#FF6FA3");
    private static readonly Color Blonde = Color.FromHex("#E8B85C");

    /// <summary>
    /// Proportions are common to both children and only colours vary. The girl passes skin for the
    /// thigh, so her legs are bare below the skirt.
    /// </summary>
    private static FigureShape Shape(Color sleeve, Color thigh, Color shoe) => new()
    {
        Scale = 0.6f, HeadScale = 1.8f, ShoulderX = 0.2f, ChestY = 0.24f, NeckY = 0.13f, UpperArm = 0.23f, LowerArm = 0.21f,
        ArmRadius = 0.072f, LegRadius = 0.088f, LegScale = 0.8f, Brow = Palette.Hair,
        UpperArmColor = sleeve, UpperLegColor = thigh, ShoeColor = shoe, ShoeSize = new Vector3(0.12f, 0.1f, 0.21f),
    };

    public static GameObject BuildBoy() => BuildBoyAs(BoyTemplate);

    /// <summary>The boy as a template of another name (the stairs ending's youngest stage).</summary>
    public static GameObject BuildBoyAs(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var bones = FigureRig.Build(root, Shape(Tee, Shorts, Sneaker));
        FigureRig.Torso(bones, Tee, Shorts, 1.25f);
        Shapes.Prim("Star", PrimitiveMeshes.Sphere(0.035f, 6, 4), Color.FromHex("#FFFFFF"), new Vector3(0f, 0.03f, 0.125f), bones.Chest, scale: new Vector3(1f, 1f, 0.4f));
        Man.ShortHair(bones.Hair, Palette.Hair, quiff: false);
        // The squash leaves the cap about 0.09 tall above and below its centre at 0.04, so it ends
        // near -0.05 and the hair below that still shows.
        Shapes.Prim("Cap", PrimitiveMeshes.Sphere(0.145f, 14, 10), Cap, new Vector3(0f, 0.04f, 0f), bones.Hair, scale: new Vector3(1.03f, 0.62f, 1.03f));
        Shapes.Prim("Brim", PrimitiveMeshes.Cylinder(0.09f, 0.015f, 14), Cap, new Vector3(0f, 0.03f, 0.135f), bones.Hair, euler: new Vector3(-8f, 0f, 0f), scale: new Vector3(1f, 1f, 0.8f));
        return Finish(root);
    }

    public static GameObject BuildGirl() => BuildGirlAs(GirlTemplate);

    /// <summary>The girl as a template of another name (the stairs ending's first partner).</summary>
    public static GameObject BuildGirlAs(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var bones = FigureRig.Build(root, Shape(Top, Palette.Skin, Palette.Shoe));
        FigureRig.Torso(bones, Top, Skirt, 1.15f);
        Shapes.Prim("Skirt", PrimitiveMeshes.Cone(0.27f, 0.5f, 12), Skirt, new Vector3(0f, -0.1f, 0f), bones.Hips);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 12, 8), Blonde, new Vector3(0f, -0.02f, -0.005f), bones.Hair, scale: new Vector3(1.04f, 0.85f, 1.04f));
        Shapes.Prim("Fringe", PrimitiveMeshes.Capsule(0.035f, 0.2f, 8, 2), Blonde, new Vector3(0f, 0.03f, 0.11f), bones.Hair, euler: new Vector3(0f, 0f, 90f), scale: new Vector3(1f, 1f, 0.7f));
        // The sign mirrors each part across the head. A pigtail spans about 0.102 to 0.198
        // sideways and the hair cap reaches about 0.146, so they overlap without a gap; the ribbon
        // sits near the pigtail's top.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shapes.Prim("Pigtail", PrimitiveMeshes.Sphere(0.06f, 10, 6), Blonde, new Vector3(side * 0.15f, -0.06f, -0.04f), bones.Hair, scale: new Vector3(0.8f, 1.3f, 0.8f));
            Shapes.Prim("Ribbon", PrimitiveMeshes.Sphere(0.025f, 6, 4), Ribbon, new Vector3(side * 0.13f, 0.0f, -0.04f), bones.Hair);
        }
        return Finish(root);
    }

    /// <summary>
    /// Both children get the one cached controller, so their states and the bools in ChildBools are
    /// the same whatever name the template has.
    /// </summary>
    private static GameObject Finish(GameObject root)
    {
        FigureRig.Shadow(root.transform, 0.55f);
        FigureRig.Animate(root, CastControllers.Child);
        return root;
    }
}
