using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The men of the cast on the shared rig: a head taller than the woman, broader in the shoulders, in trousers,
/// dressed by a <see cref="ManStyle"/> (<see cref="ManStyles"/> registers the groom, the boyfriend, the fathers
/// and the teacher as templates).
/// </summary>
public static class Man
{
    private static readonly Color Cheek = Color.FromHex("#F4AE94");

    public static GameObject BuildTemplate(ManStyle style)
    {
        var root = GameObject.CreateTemplate(style.Name);
        var sleeves = style.Sleeves ?? Palette.Skin;
        var shape = new FigureShape
        {
            Scale = 1.08f, HeadScale = 1.12f, ShoulderX = 0.24f, HipX = 0.09f, ArmRadius = 0.062f, LegRadius = 0.078f, Cheek = Cheek,
            UpperArmColor = sleeves, LowerArmColor = sleeves, UpperLegColor = style.Trousers, LowerLegColor = style.Trousers,
            ShoeColor = style.Shoes, ShoeSize = new Vector3(0.1f, 0.075f, 0.22f), Brow = style.Hair, BrowWeight = 1.45f,
        };
        var bones = FigureRig.Build(root, shape);
        FigureRig.Torso(bones, style.Top, style.Trousers, style.Build);
        style.Details(bones, style);
        FigureRig.Shadow(root.transform, 0.9f);
        FigureRig.Animate(root, CastControllers.ManWithIdle(style.IdleClip));
        return root;
    }

    /// <summary>Short hair: a cap over the crown and the back of the head, a fringe along the hairline, a quiff if asked.</summary>
    public static void ShortHair(Transform hair, Color color, bool quiff = true)
    {
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 12, 8), color, new Vector3(0f, -0.015f, -0.01f), hair, scale: new Vector3(1.07f, 0.86f, 1.07f));
        Shapes.Prim("Fringe", PrimitiveMeshes.Capsule(0.04f, 0.22f, 8, 2), color, new Vector3(0f, 0.035f, 0.1f), hair, euler: new Vector3(0f, 0f, 90f), scale: new Vector3(1f, 1f, 0.75f));
        if (quiff)
            Shapes.Prim("Quiff", PrimitiveMeshes.Capsule(0.045f, 0.16f, 8, 2), color, new Vector3(0.02f, 0.075f, 0.09f), hair, euler: new Vector3(-20f, 0f, 80f), scale: new Vector3(1f, 1f, 0.8f));
    }
}
