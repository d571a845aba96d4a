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

    /// <summary>Her proportions on the shared rig: slim arms and legs, bare skin below the dress.</summary>
    public static readonly FigureShape Shape = new();

    public static GameObject BuildTemplate()
    {
        LayerMask.SetLayerName(GroundLayer, GroundLayerName);
        var root = GameObject.CreateTemplate("Player");
        root.tag = "Player";
        var t = root.transform;

        var bones = FigureRig.Build(root, Shape);
        var (hips, spine, chest, hair) = (bones.Hips, bones.Spine, bones.Chest, bones.Hair);
        FaceSkin.Build(bones.Head, Shape);

        // Body: a narrow waist under a soft chest, the skirt flaring from the hips.
        Shapes.Prim("Dress", PrimitiveMeshes.Cone(0.32f, 0.95f, 16), Palette.Dress, new Vector3(0f, -0.08f, 0f), hips);
        Shapes.Prim("Hips", PrimitiveMeshes.Sphere(0.12f, 12, 8), Palette.Dress, Vector3.Zero, hips, scale: new Vector3(1.1f, 0.7f, 0.9f));
        Shapes.Prim("Waist", PrimitiveMeshes.Capsule(0.11f, 0.34f, 12, 3), Palette.Dress, new Vector3(0f, 0.06f, 0f), spine);
        Shapes.Prim("Bodice", PrimitiveMeshes.Capsule(0.135f, 0.34f, 12, 3), Palette.Dress, new Vector3(0f, 0.03f, 0f), chest, scale: new Vector3(1.15f, 1f, 0.85f));
        Shapes.Prim("Shoulders", PrimitiveMeshes.Capsule(0.06f, 0.44f, 8, 2), Palette.Dress, new Vector3(0f, 0.12f, 0f), chest, euler: new Vector3(0f, 0f, 90f));
        // The belly the pregnancy run grows, just under the dress at its rest scale; every outfit's top covers it in its own colour.
        var belly = Shapes.Prim("Belly", PrimitiveMeshes.Sphere(0.085f, 12, 8), Palette.Dress, new Vector3(0f, 0.02f, 0.04f), spine);
        Shapes.Prim("HairCap", PrimitiveMeshes.Sphere(0.14f, 14, 10), Palette.Hair, Vector3.Zero, hair, scale: new Vector3(1.02f, 0.9f, 1f));
        Shapes.Prim("Fringe", PrimitiveMeshes.Capsule(0.035f, 0.2f, 8, 2), Palette.Hair, new Vector3(0f, 0.05f, 0.12f), hair, euler: new Vector3(0f, 0f, 90f), scale: new Vector3(1f, 1f, 0.7f));
        Shapes.Prim("Bun", PrimitiveMeshes.Sphere(0.075f, 10, 8), Palette.Hair, new Vector3(0f, 0.05f, -0.12f), hair);
        Shapes.Prim("Ponytail", PrimitiveMeshes.Capsule(0.05f, 0.3f, 8, 2), Palette.Hair, new Vector3(0f, -0.13f, -0.14f), hair, euler: new Vector3(-15f, 0f, 0f));
        FigureRig.Shadow(t, 0.8f);

        var body = root.AddComponent<CapsuleCollider>();
        body.radius = 0.28f;
        body.height = 1.7f;
        body.center = new Vector3(0f, 0.85f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;

        var animator = FigureRig.Animate(root, CastControllers.Woman);

        var runner = root.AddComponent<PlayerMovement>();
        runner.ForwordSpeed = 6f;
        runner.RampWidth = 1.75f;
        runner.ToHitGround = LayerMask.GetMask(GroundLayerName);
        runner.MoveBehavior = AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1f);
        // The break-up run: a lower run level is more energy, so the curve falls (full energy 1.5x, none 0.5x).
        runner.RunSpeedBehavior = new AnimationCurve(new Keyframe(0f, 1.5f, 0f, -1.25f), new Keyframe(0.4f, 1f, -1.1f, -0.8f), new Keyframe(1f, 0.5f, -0.8f, 0f));
        runner.Motheranim = animator;
        runner.rigidbody = rb;
        runner.Belly = belly.transform;
        runner.Bag = Handbag.Build(t);
        runner.BagItemScale = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        runner.motherCoustume = WomanLooks.Build(root, hips, chest, bones.Head, hair, belly.transform);
        FigureRig.Smooth(t);
        // The end of her fall reaches it in every scene; the scenes with a baby bind its looks (CarriedChild).
        root.AddComponent<Mother>();
        RewardRides.Build(root, runner);
        return root;
    }
}
