using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Templates;

/// <summary>
/// The break-up run's templates: the food (<see cref="FoodTemplates"/>), the other girl ("CheatingGirl": a red
/// dress, long blonde hair) and the boyfriend's route ("BreakUpRoute"), which a track places where the opening
/// couple stands and stretches along z to its own length, its run's duration in the field "ForwordSpeed".
/// </summary>
public static class BreakUpTemplates
{
    public const string Girl = "CheatingGirl";
    public const string Route = "BreakUpRoute";

    /// <summary>The route's length before a track stretches it.</summary>
    public const float RouteLength = 100f;

    private static readonly Color DressRed = Color.FromHex("#E8304A");
    private static readonly Color Blonde = Color.FromHex("#F2C96B");

    // He weaves from lane to lane; the ends stand where he and the other girl meet after his escape.
    private static readonly Vector3[] Weave =
    [
        new(0f, 0f, 3f), new(0.7f, 0f, 22f), new(-0.7f, 0f, 45f), new(0.6f, 0f, 68f), new(-0.4f, 0f, 88f), new(0f, 0f, RouteLength),
    ];

    public static void Register()
    {
        FoodTemplates.Register();
        TemplateLibrary.Register(Girl, BuildGirl);
        TemplateLibrary.Register(Route, BuildRoute);
    }

    private static GameObject BuildGirl()
    {
        var root = GameObject.CreateTemplate(Girl);
        var bones = FigureRig.Build(root, Woman.Shape);
        FigureRig.Torso(bones, DressRed, DressRed, 1f);
        Shapes.Prim("Dress", PrimitiveMeshes.Cone(0.3f, 0.8f, 16), DressRed, new Vector3(0f, -0.04f, 0f), bones.Hips);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.145f, 14, 10), Blonde, Vector3.Zero, bones.Hair, scale: new Vector3(1.02f, 0.92f, 1f));
        Shapes.Prim("LongHair", PrimitiveMeshes.Capsule(0.12f, 0.42f, 10, 3), Blonde, new Vector3(0f, -0.16f, -0.08f), bones.Hair, scale: new Vector3(1.15f, 1f, 0.6f));
        FigureRig.Shadow(root.transform, 0.8f);
        FigureRig.Animate(root, CastControllers.Woman);
        return root;
    }

    private static GameObject BuildRoute()
    {
        var root = GameObject.CreateTemplate(Route);
        var set = root.AddComponent<BreakUpSet>();
        var path = new GameObject("RunPath", root.transform);
        var extra = path.AddComponent<ExtraPath>();
        for (var i = 0; i < Weave.Length; i++)
            Shapes.Point("P" + i, Weave[i], path.transform);
        extra.CollectPoints();
        set.path = extra;
        set.boyEndPosition = Shapes.Point("BoyEnd", new Vector3(-0.45f, 0f, RouteLength + 4f), root.transform);
        set.CheatingGirlEndPosition = Shapes.Point("GirlEnd", new Vector3(0.45f, 0f, RouteLength + 4f), root.transform);
        set.ForwordSpeed = 14f;
        return root;
    }
}
