using Lifelane.Content.Art;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The main character as a template: a low-poly woman on the named rig (hips, spine, chest, neck, head, arms,
/// legs, hair), a skirted dress named "Dress" under the outfits of the five looks (`WomanLooks`), a belly, a soft shadow, a solid
/// capsule and a kinematic body, the runner and the animator.
/// </summary>
public static class Woman
{
    public const string TemplateName = "Woman";
    public const string GroundLayerName = "Ground";
    public const int GroundLayer = 8;

    public static GameObject BuildTemplate()
    {
        LayerMask.SetLayerName(GroundLayer, GroundLayerName);
        var root = GameObject.CreateTemplate("Player");
        root.tag = "Player";
        var t = root.transform;

        var hips = Bone(Rig.Hips, new Vector3(0f, Rig.HipHeight, 0f), t);
        var spine = Bone(Rig.Spine, new Vector3(0f, 0.08f, 0f), hips);
        var chest = Bone(Rig.Chest, new Vector3(0f, 0.22f, 0f), spine);
        var neck = Bone(Rig.Neck, new Vector3(0f, 0.2f, 0f), chest);
        var head = Bone(Rig.Head, new Vector3(0f, 0.08f, 0f), neck);

        // Body: a narrow waist under a soft chest, the skirt flaring from the hips.
        Shapes.Prim("Dress", PrimitiveMeshes.Cone(0.32f, 0.95f, 16), Palette.Dress, new Vector3(0f, -0.08f, 0f), hips);
        Shapes.Prim("Hips", PrimitiveMeshes.Sphere(0.12f, 12, 8), Palette.Dress, Vector3.Zero, hips, scale: new Vector3(1.1f, 0.7f, 0.9f));
        Shapes.Prim("Waist", PrimitiveMeshes.Capsule(0.11f, 0.34f, 12, 3), Palette.Dress, new Vector3(0f, 0.06f, 0f), spine);
        Shapes.Prim("Bodice", PrimitiveMeshes.Capsule(0.135f, 0.34f, 12, 3), Palette.Dress, new Vector3(0f, 0.03f, 0f), chest, scale: new Vector3(1.15f, 1f, 0.85f));
        Shapes.Prim("Shoulders", PrimitiveMeshes.Capsule(0.06f, 0.44f, 8, 2), Palette.Dress, new Vector3(0f, 0.12f, 0f), chest, euler: new Vector3(0f, 0f, 90f));
        Shapes.Prim("Neck", PrimitiveMeshes.Cylinder(0.05f, 0.14f, 8), Palette.Skin, new Vector3(0f, 0.02f, 0f), neck);
        Shapes.Prim("Face", PrimitiveMeshes.Sphere(0.13f, 14, 10), Palette.Skin, new Vector3(0f, 0.12f, 0.01f), head, scale: new Vector3(0.92f, 1.05f, 0.95f));
        Shapes.Prim("Nose", PrimitiveMeshes.Sphere(0.022f, 6, 4), Palette.Skin, new Vector3(0f, 0.1f, 0.135f), head);
        Shapes.Prim("Eye", PrimitiveMeshes.Sphere(0.02f, 6, 4), Palette.Dark, new Vector3(-0.045f, 0.135f, 0.12f), head);
        Shapes.Prim("Eye", PrimitiveMeshes.Sphere(0.02f, 6, 4), Palette.Dark, new Vector3(0.045f, 0.135f, 0.12f), head);
        Shapes.Prim("Cheek", PrimitiveMeshes.Sphere(0.02f, 6, 4), Palette.Dress, new Vector3(-0.075f, 0.09f, 0.1f), head, scale: new Vector3(1f, 0.6f, 0.5f));
        Shapes.Prim("Cheek", PrimitiveMeshes.Sphere(0.02f, 6, 4), Palette.Dress, new Vector3(0.075f, 0.09f, 0.1f), head, scale: new Vector3(1f, 0.6f, 0.5f));
        // Hair sits back and high on the head so the face stays clear.
        var hair = Bone(Rig.Hair, new Vector3(0f, 0.17f, -0.035f), head);
        // The belly the pregnancy run grows, just under the dress at its rest scale.
        var belly = Shapes.Prim("Belly", PrimitiveMeshes.Sphere(0.085f, 12, 8), Palette.Dress, new Vector3(0f, 0.02f, 0.04f), spine);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 14, 10), Palette.Hair, Vector3.Zero, hair, scale: new Vector3(1.02f, 0.9f, 1f));
        Shapes.Prim("Fringe", PrimitiveMeshes.Capsule(0.035f, 0.2f, 8, 2), Palette.Hair, new Vector3(0f, 0.05f, 0.12f), hair, euler: new Vector3(0f, 0f, 90f), scale: new Vector3(1f, 1f, 0.7f));
        Shapes.Prim("Bun", PrimitiveMeshes.Sphere(0.075f, 10, 8), Palette.Hair, new Vector3(0f, 0.05f, -0.12f), hair);
        Shapes.Prim("Ponytail", PrimitiveMeshes.Capsule(0.05f, 0.3f, 8, 2), Palette.Hair, new Vector3(0f, -0.13f, -0.14f), hair, euler: new Vector3(-15f, 0f, 0f));

        Limb(chest, Rig.UpperArmL, Rig.LowerArmL, new Vector3(-0.2f, 0.13f, 0f), 0.26f, 0.24f, 0.045f, 0.04f, Palette.Skin, Palette.Skin, handColor: Palette.Skin);
        Limb(chest, Rig.UpperArmR, Rig.LowerArmR, new Vector3(0.2f, 0.13f, 0f), 0.26f, 0.24f, 0.045f, 0.04f, Palette.Skin, Palette.Skin, handColor: Palette.Skin);
        Limb(hips, Rig.UpperLegL, Rig.LowerLegL, new Vector3(-0.075f, -0.02f, 0f), 0.44f, 0.44f, 0.06f, 0.05f, Palette.Skin, Palette.Skin, footColor: Palette.Shoe);
        Limb(hips, Rig.UpperLegR, Rig.LowerLegR, new Vector3(0.075f, -0.02f, 0f), 0.44f, 0.44f, 0.06f, 0.05f, Palette.Skin, Palette.Skin, footColor: Palette.Shoe);

        var shadow = new GameObject("Shadow", t);
        shadow.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        shadow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var blob = shadow.AddComponent<SpriteRenderer>();
        blob.sprite = Sprites.SoftDot;
        blob.color = new Color(0.3f, 0.18f, 0.32f, 0.45f);
        shadow.transform.localScale = new Vector3(0.8f, 0.8f, 1f);

        var body = root.AddComponent<CapsuleCollider>();
        body.radius = 0.28f;
        body.height = 1.7f;
        body.center = new Vector3(0f, 0.85f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = WomanClips.Controller;

        var runner = root.AddComponent<PlayerMovement>();
        runner.ForwordSpeed = 6f;
        runner.RampWidth = 1.75f;
        runner.ToHitGround = LayerMask.GetMask(GroundLayerName);
        runner.MoveBehavior = AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1f);
        runner.Motheranim = animator;
        runner.rigidbody = rb;
        runner.Belly = belly.transform;
        runner.motherCoustume = WomanLooks.Build(root, hips, chest, head, hair);
        return root;
    }

    internal static Transform Bone(string name, Vector3 position, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.transform;
    }

    // A two-part limb hanging along -Y: the upper bone at the joint, the lower bone at the elbow or knee.
    internal static void Limb(Transform parent, string upperName, string lowerName, Vector3 joint, float upperLength, float lowerLength,
        float upperRadius, float lowerRadius, Color upperColor, Color lowerColor, Color? handColor = null, Color? footColor = null)
    {
        var upper = Bone(upperName, joint, parent);
        Shapes.Prim(upperName + " mesh", PrimitiveMeshes.Capsule(upperRadius, upperLength + upperRadius, 10, 2), upperColor, new Vector3(0f, -upperLength * 0.5f, 0f), upper);
        var lower = Bone(lowerName, new Vector3(0f, -upperLength, 0f), upper);
        Shapes.Prim(lowerName + " mesh", PrimitiveMeshes.Capsule(lowerRadius, lowerLength + lowerRadius, 10, 2), lowerColor, new Vector3(0f, -lowerLength * 0.5f, 0f), lower);
        if (handColor is { } hand)
            Shapes.Prim("Hand", PrimitiveMeshes.Sphere(lowerRadius * 1.25f, 8, 6), hand, new Vector3(0f, -lowerLength, 0f), lower);
        if (footColor is { } foot)
            Shapes.Prim("Shoe", PrimitiveMeshes.RoundedBox(new Vector3(0.09f, 0.07f, 0.2f), 0.03f, 2), foot, new Vector3(0f, -lowerLength - 0.01f, 0.04f), lower);
    }
}
