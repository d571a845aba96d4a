using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Characters;

/// <summary>
/// The bridesmaids on the shared rig: women in matching lilac dresses with flowers in their hair, each one a
/// squad follower with her own walk, her waiting spot and her place beside the bride.
/// </summary>
public static class BrideFigures
{
    public const string Bridesmaid = "Bridesmaid";
    public const int BridesmaidCount = 5;

    /// <summary>The cast's groom, who waits at the altar.</summary>
    public const string Groom = "Groom";

    public static readonly Color Lilac = Color.FromHex("#C9A7F2");
    private static readonly Color[] HairColors = [Color.FromHex("#5A3A2E"), Color.FromHex("#E8C07A"), Color.FromHex("#2B1E1A"), Color.FromHex("#B5562B"), Color.FromHex("#7A5230")];

    // Where each bridesmaid walks, relative to the group: two level with the bride on either side, the others
    // far enough back that the camera (4.3 up, 6.6 behind) looks over their heads to her feet. Anywhere between,
    // a bridesmaid in the bride's line would stand between the camera and her.
    private static readonly Vector3[] Places =
    [
        new(-1.15f, 0f, 0f), new(1.15f, 0f, 0f), new(-0.75f, 0f, -2.9f), new(0.75f, 0f, -2.9f), new(0f, 0f, -3.7f),
    ];

    public static string BridesmaidName(int i) => Bridesmaid + "-" + i;

    /// <summary>Bridesmaid <paramref name="i"/> as a squad follower.</summary>
    public static GameObject BuildBridesmaid(int i)
    {
        var root = GameObject.CreateTemplate(BridesmaidName(i));
        var hairColor = HairColors[i % HairColors.Length];
        var squad = root.AddComponent<Squad>();
        // The figure hangs under its own node so a hop or a side-step moves her without moving her place.
        var stride = new GameObject("Stride", root.transform);
        var bones = FigureRig.Build(stride, Woman.Shape);
        FigureRig.Torso(bones, Lilac, Lilac, 1f);
        Shapes.Prim("Dress", PrimitiveMeshes.Cone(0.34f, 0.95f, 16), Lilac, new Vector3(0f, -0.08f, 0f), bones.Hips);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 14, 10), hairColor, Vector3.Zero, bones.Hair, scale: new Vector3(1.02f, 0.9f, 1f));
        Shapes.Prim("Bun", PrimitiveMeshes.Sphere(0.075f, 10, 8), hairColor, new Vector3(0f, 0.05f, -0.12f), bones.Hair);
        Shapes.Prim("Flower", PrimitiveMeshes.Sphere(0.03f, 8, 6), Color.FromHex("#FFFFFF"), new Vector3(0.1f, 0.06f, 0.06f), bones.Hair);
        FigureRig.Shadow(root.transform, 0.8f);
        squad.body = stride.transform;
        squad.shadow = root.transform.Find("Shadow");
        var animator = FigureRig.Animate(root, CastControllers.Woman);

        squad.anim = animator;
        squad.squadAnim = i % 2 == 0 ? SquadAnim.CatWalk : SquadAnim.HappyWalk;
        var place = Places[i % Places.Length];
        squad.MoveLocalPosition = place;
        // They come in from further back and wider out.
        squad.spawnLocalPosition = new Vector3(place.X * 2.5f, 0f, place.Z - 6f);
        return root;
    }
}
