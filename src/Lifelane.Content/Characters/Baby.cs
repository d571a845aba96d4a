using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The baby on the shared rig at under half the woman's height: a very big head with a curl of hair and a
/// dummy, a round onesie (a real piece, "Onesie", over its bare body) and a nappy under it, bare hands. It crawls, toddles, sits to ride and flies.
/// </summary>
public static class Baby
{
    public const string TemplateName = "Baby";

    private static readonly Color Trim = Color.FromHex("#FFFFFF");
    private static readonly Color Dummy = Color.FromHex("#FF8FB8");

    /// <summary>The baby's proportions on the shared rig; its limbs are bare, its clothes are pieces over them.</summary>
    public static readonly FigureShape Shape = new()
    {
        Scale = 0.4f, HeadScale = 2.15f, ShoulderX = 0.2f, ChestY = 0.2f, NeckY = 0.1f, UpperArm = 0.22f, LowerArm = 0.2f,
        ArmRadius = 0.09f, LegRadius = 0.11f, LegScale = 0.85f,
        ShoeColor = Palette.Skin, ShoeSize = new Vector3(0.14f, 0.11f, 0.18f),
    };

    public static GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(TemplateName);
        var bones = FigureRig.Build(root, Shape);
        FigureRig.Torso(bones, Palette.Skin, Palette.Skin, 1.2f);
        // Its own clothes are real pieces on the rig: the onesie over the whole body and a nappy under it.
        var slots = BabySlots.Of(root.transform);
        var onesie = BabyPieces.Suit(slots, "Onesie", BabyPieces.Onesie, Trim, stains: false);
        onesie.name = "Onesie";
        Shapes.Prim("Nappy", PrimitiveMeshes.Sphere(0.2f, 12, 8), Trim, new Vector3(0f, -0.08f, 0f), bones.Hips, scale: new Vector3(1.15f, 1f, 1f));
        Shapes.Prim("Dummy", PrimitiveMeshes.Torus(0.025f, 0.01f, 10, 4), Dummy, new Vector3(0f, 0.075f, 0.135f), bones.Head, euler: new Vector3(90f, 0f, 0f));
        // A thin fuzz on the crown and one curl on top.
        Shapes.Prim("Fuzz", PrimitiveMeshes.Sphere(0.135f, 12, 8), Palette.Hair, new Vector3(0f, 0.02f, -0.015f), bones.Hair, scale: new Vector3(1f, 0.55f, 1f));
        Shapes.Prim("Curl", PrimitiveMeshes.Torus(0.03f, 0.012f, 10, 4), Palette.Hair, new Vector3(0f, 0.1f, 0.04f), bones.Hair, euler: new Vector3(0f, 0f, 90f));
        FigureRig.Shadow(root.transform, 0.45f);
        FigureRig.Animate(root, CastControllers.Baby);
        return root;
    }
}
