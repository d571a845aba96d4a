using Lifelane.Content.Art;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Characters;

/// <summary>
/// The wedding's other figures on the character's rig, animated by the wedding controller: bridesmaids in
/// matching lilac dresses, and a groom in a dark suit who stands at the altar until a groom of the cast arrives.
/// </summary>
public static class BrideFigures
{
    public const string Bridesmaid = "Bridesmaid";
    public const int BridesmaidCount = 5;
    public const string StandInGroom = "StandInGroom";

    public static readonly Color Lilac = Color.FromHex("#C9A7F2");
    private static readonly Color Suit = Color.FromHex("#2E2A3B");
    private static readonly Color Shirt = Color.FromHex("#FFFFFF");
    private static readonly Color Tie = Color.FromHex("#E8365D");
    private static readonly Color[] HairColors = [Color.FromHex("#5A3A2E"), Color.FromHex("#E8C07A"), Color.FromHex("#2B1E1A"), Color.FromHex("#B5562B"), Color.FromHex("#7A5230")];

    // Where each bridesmaid waits (out of shot, behind) and where she walks beside the bride.
    private static readonly Vector3[] Places =
    [
        new(-1.1f, 0f, -0.9f), new(1.1f, 0f, -0.9f), new(-0.6f, 0f, -1.9f), new(0.6f, 0f, -1.9f), new(0f, 0f, -2.8f),
    ];

    public static string BridesmaidName(int i) => Bridesmaid + "-" + i;

    /// <summary>Bridesmaid <paramref name="i"/> as a squad follower.</summary>
    public static GameObject BuildBridesmaid(int i)
    {
        var root = GameObject.CreateTemplate(BridesmaidName(i));
        var t = root.transform;
        var (hips, _, _, hair) = Body(t, Lilac, Lilac, HairColors[i % HairColors.Length], Palette.Skin);
        Shapes.Prim("Dress", PrimitiveMeshes.Cone(0.34f, 0.95f, 16), Lilac, new Vector3(0f, -0.08f, 0f), hips);
        Shapes.Prim("Bun", PrimitiveMeshes.Sphere(0.075f, 10, 8), HairColors[i % HairColors.Length], new Vector3(0f, 0.05f, -0.12f), hair);
        Shapes.Prim("Flower", PrimitiveMeshes.Sphere(0.03f, 8, 6), Color.FromHex("#FFFFFF"), new Vector3(0.1f, 0.06f, 0.06f), hair);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = BrideClips.Controller;
        var squad = root.AddComponent<Squad>();
        squad.anim = animator;
        squad.squadAnim = i % 2 == 0 ? SquadAnim.CatWalk : SquadAnim.HappyWalk;
        var place = Places[i % Places.Length];
        squad.MoveLocalPosition = place;
        // They come in from further back and wider out.
        squad.spawnLocalPosition = new Vector3(place.X * 2.5f, 0f, place.Z - 6f);
        return root;
    }

    /// <summary>The groom in a dark suit, facing back along the track.</summary>
    public static GameObject BuildStandInGroom()
    {
        var root = GameObject.CreateTemplate(StandInGroom);
        var t = root.transform;
        var (hips, chest, _, _) = Body(t, Suit, Suit, Palette.Hair, Palette.Skin);
        Shapes.Prim("Jacket", PrimitiveMeshes.Capsule(0.15f, 0.5f, 12, 3), Suit, new Vector3(0f, 0f, 0f), chest, scale: new Vector3(1.3f, 1f, 0.95f));
        Shapes.Prim("Shirt", PrimitiveMeshes.Box(new Vector3(0.08f, 0.2f, 0.02f)), Shirt, new Vector3(0f, 0.06f, 0.14f), chest);
        Shapes.Prim("Tie", PrimitiveMeshes.Box(new Vector3(0.03f, 0.16f, 0.02f)), Tie, new Vector3(0f, 0.05f, 0.152f), chest);
        Shapes.Prim("Flower", PrimitiveMeshes.Sphere(0.025f, 8, 6), Tie, new Vector3(-0.1f, 0.12f, 0.14f), chest);
        Shapes.Prim("Belt", PrimitiveMeshes.Cylinder(0.14f, 0.14f, 12), Suit, Vector3.Zero, hips);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = BrideClips.Controller;
        return root;
    }

    // A figure on the rig with short hair, arms and legs in the given colours.
    private static (Transform Hips, Transform Chest, Transform Head, Transform Hair) Body(Transform t, Color arms, Color legs, Color hairColor, Color skin)
    {
        var hips = Woman.Bone(Rig.Hips, new Vector3(0f, Rig.HipHeight, 0f), t);
        var spine = Woman.Bone(Rig.Spine, new Vector3(0f, 0.08f, 0f), hips);
        var chest = Woman.Bone(Rig.Chest, new Vector3(0f, 0.22f, 0f), spine);
        var neck = Woman.Bone(Rig.Neck, new Vector3(0f, 0.2f, 0f), chest);
        var head = Woman.Bone(Rig.Head, new Vector3(0f, 0.08f, 0f), neck);
        var hair = Woman.Bone(Rig.Hair, new Vector3(0f, 0.17f, -0.035f), head);
        Shapes.Prim("Torso", PrimitiveMeshes.Capsule(0.13f, 0.5f, 12, 3), arms, new Vector3(0f, 0.0f, 0f), spine, scale: new Vector3(1.1f, 1f, 0.85f));
        Shapes.Prim("Neck", PrimitiveMeshes.Cylinder(0.05f, 0.14f, 8), skin, new Vector3(0f, 0.02f, 0f), neck);
        Shapes.Prim("Face", PrimitiveMeshes.Sphere(0.13f, 14, 10), skin, new Vector3(0f, 0.12f, 0.01f), head, scale: new Vector3(0.92f, 1.05f, 0.95f));
        Shapes.Prim("Eye", PrimitiveMeshes.Sphere(0.02f, 6, 4), Palette.Dark, new Vector3(-0.045f, 0.135f, 0.12f), head);
        Shapes.Prim("Eye", PrimitiveMeshes.Sphere(0.02f, 6, 4), Palette.Dark, new Vector3(0.045f, 0.135f, 0.12f), head);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 14, 10), hairColor, Vector3.Zero, hair, scale: new Vector3(1.02f, 0.85f, 1f));
        Woman.Limb(chest, Rig.UpperArmL, Rig.LowerArmL, new Vector3(-0.2f, 0.13f, 0f), 0.26f, 0.24f, 0.045f, 0.04f, arms, skin, handColor: skin);
        Woman.Limb(chest, Rig.UpperArmR, Rig.LowerArmR, new Vector3(0.2f, 0.13f, 0f), 0.26f, 0.24f, 0.045f, 0.04f, arms, skin, handColor: skin);
        Woman.Limb(hips, Rig.UpperLegL, Rig.LowerLegL, new Vector3(-0.075f, -0.02f, 0f), 0.44f, 0.44f, 0.06f, 0.05f, legs, legs, footColor: Palette.Dark);
        Woman.Limb(hips, Rig.UpperLegR, Rig.LowerLegR, new Vector3(0.075f, -0.02f, 0f), 0.44f, 0.44f, 0.06f, 0.05f, legs, legs, footColor: Palette.Dark);
        var shadow = new GameObject("Shadow", t);
        shadow.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        shadow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        shadow.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var blob = shadow.AddComponent<SpriteRenderer>();
        blob.sprite = Sprites.SoftDot;
        blob.color = new Color(0.3f, 0.18f, 0.32f, 0.45f);
        return (hips, chest, head, hair);
    }
}
