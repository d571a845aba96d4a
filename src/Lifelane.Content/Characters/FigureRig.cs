using Lifelane.Content.Art;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// Builds the rig every figure shares (hips, spine, chest, neck, head, hair, two-part arms and legs) with the face,
/// hands, shoes, a soft shadow and the animator; each figure's builder then dresses the torso and the head.
/// </summary>
public static class FigureRig
{
    /// <summary>The rig under <paramref name="root"/>; at a scale other than 1 it hangs under a scaled "Body" node.</summary>
    public static FigureBones Build(GameObject root, FigureShape shape)
    {
        var t = root.transform;
        var body = t;
        if (shape.Scale != 1f)
        {
            body = new GameObject("Body", t).transform;
            body.localScale = new Vector3(shape.Scale);
        }
        var hips = Bone(Rig.Hips, new Vector3(0f, Rig.HipHeight, 0f), body);
        var spine = Bone(Rig.Spine, new Vector3(0f, 0.08f, 0f), hips);
        var chest = Bone(Rig.Chest, new Vector3(0f, shape.ChestY, 0f), spine);
        var neck = Bone(Rig.Neck, new Vector3(0f, shape.NeckY, 0f), chest);
        var head = Bone(Rig.Head, new Vector3(0f, 0.08f, 0f), neck);
        head.localScale = new Vector3(shape.HeadScale);
        Shapes.Prim("Neck", PrimitiveMeshes.Capsule(0.05f, 0.2f, 10, 2), shape.Skin, new Vector3(0f, 0.02f, 0f), neck);
        Face(head, shape);
        // Hair sits back and high on the head so the face stays clear.
        var hair = Bone(Rig.Hair, new Vector3(0f, 0.17f, -0.035f), head);

        var armY = shape.ChestY * 0.6f;
        var leg = shape.Leg;
        if (shape.LegScale < 1f)
        {
            var fit = root.AddComponent<LegFit>();
            fit.hips = hips;
            fit.heightScale = shape.HipHeightScale;
            hips.localPosition = new Vector3(0f, Rig.HipHeight * fit.heightScale, 0f);
        }
        Limb(chest, Rig.UpperArmL, Rig.LowerArmL, new Vector3(-shape.ShoulderX, armY, 0f), shape.UpperArm, shape.LowerArm, shape.ArmRadius, 0.3f, shape.UpperArmColor, shape.LowerArmColor, hand: shape.Skin);
        Limb(chest, Rig.UpperArmR, Rig.LowerArmR, new Vector3(shape.ShoulderX, armY, 0f), shape.UpperArm, shape.LowerArm, shape.ArmRadius, 0.3f, shape.UpperArmColor, shape.LowerArmColor, hand: shape.Skin);
        Limb(hips, Rig.UpperLegL, Rig.LowerLegL, new Vector3(-shape.HipX, -0.02f, 0f), leg, leg, shape.LegRadius, 0.38f, shape.UpperLegColor, shape.LowerLegColor, shoe: shape);
        Limb(hips, Rig.UpperLegR, Rig.LowerLegR, new Vector3(shape.HipX, -0.02f, 0f), leg, leg, shape.LegRadius, 0.38f, shape.UpperLegColor, shape.LowerLegColor, shoe: shape);
        return new FigureBones(body, hips, spine, chest, neck, head, hair);
    }

    /// <summary>
    /// A fitted body: the pelvis in <paramref name="bottom"/>, waist, chest and shoulders in <paramref name="top"/>;
    /// <paramref name="width"/> broadens it (1 is a slim adult).
    /// </summary>
    public static void Torso(FigureBones bones, Color top, Color bottom, float width)
    {
        Shapes.Prim("Pelvis", PrimitiveMeshes.Sphere(0.13f, 12, 8), bottom, new Vector3(0f, 0.01f, 0f), bones.Hips, scale: new Vector3(1.15f * width, 0.8f, 0.95f));
        Shapes.Prim("Waist", PrimitiveMeshes.Capsule(0.12f, 0.34f, 12, 3), top, new Vector3(0f, 0.06f, 0f), bones.Spine, scale: new Vector3(width, 1f, 0.95f));
        Shapes.Prim("Torso", PrimitiveMeshes.Capsule(0.145f, 0.36f, 12, 3), top, new Vector3(0f, 0.04f, 0f), bones.Chest, scale: new Vector3(1.2f * width, 1f, 0.85f));
        Shapes.Prim("Shoulders", PrimitiveMeshes.Capsule(0.065f, 0.46f * width, 8, 2), top, new Vector3(0f, 0.12f, 0f), bones.Chest, euler: new Vector3(0f, 0f, 90f));
    }

    /// <summary>A soft round shadow on the ground under the figure.</summary>
    public static void Shadow(Transform root, float size)
    {
        var shadow = new GameObject("Shadow", root);
        shadow.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        shadow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var blob = shadow.AddComponent<SpriteRenderer>();
        blob.sprite = Sprites.SoftDot;
        blob.color = new Color(0.3f, 0.18f, 0.32f, 0.45f);
        shadow.transform.localScale = new Vector3(size, size, 1f);
    }

    /// <summary>The figure's animator playing <paramref name="controller"/>, driving only the rig's bones.</summary>
    public static Animator Animate(GameObject root, AnimatorController controller)
    {
        var animator = root.AddComponent<Animator>();
        // Left to itself the animator would take every part under the figure (clothes, hair, props) as a bone
        // and walk them all each frame; the clips only ever move these.
        animator.rig = RigBones(root.transform);
        animator.runtimeAnimatorController = controller;
        Smooth(root.transform);
        return animator;
    }

    private static List<Transform> RigBones(Transform root)
    {
        var bones = new List<Transform>(Rig.Bones.Length);
        foreach (var name in Rig.Bones)
        {
            if (root.FindDeep(name) is { } bone)
                bones.Add(bone);
        }
        return bones;
    }

    public static Transform Bone(string name, Vector3 position, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.transform;
    }

    private static void Face(Transform head, FigureShape shape)
    {
        Shapes.Prim("Face", FaceSkin.FaceMesh, shape.Skin, FaceSkin.Centre, head, scale: FaceSkin.Squash);
        var features = Shapes.Merged("Features", FigureMeshes.Features(shape.Skin, shape.Iris, shape.Brow, shape.BrowWeight, lids: true), Vector3.Zero, head);
        var smile = Shapes.Merged("Smile", FigureMeshes.Smile(FigureMeshes.MouthColor), Vector3.Zero, head);
        var left = Shapes.Prim("Cheek", PrimitiveMeshes.Sphere(0.02f, 8, 6), shape.Cheek, new Vector3(-0.075f, 0.09f, 0.1f), head, scale: new Vector3(1f, 0.6f, 0.5f));
        var right = Shapes.Prim("Cheek", PrimitiveMeshes.Sphere(0.02f, 8, 6), shape.Cheek, new Vector3(0.075f, 0.09f, 0.1f), head, scale: new Vector3(1f, 0.6f, 0.5f));
        // Seen from behind, the head and hair hide the face; the runner's camera sees most figures from there.
        var front = head.gameObject.AddComponent<FacingCull>();
        front.renderers = [Renderer(features), Renderer(smile), Renderer(left), Renderer(right)];
    }

    private static MeshRenderer Renderer(GameObject part) => part.GetComponent<MeshRenderer>()!;

    /// <summary>Every shared flat paint under <paramref name="root"/> turned smooth: figures are rounded, not faceted.</summary>
    public static void Smooth(Transform root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.sharedMaterial is { } material)
                renderer.sharedMaterial = Paint.SmoothOf(material);
        }
    }

    // How far under the end of the leg the sole is: the clips' hip heights put it on the floor.
    private const float SoleBelowAnkle = 0.02f;

    // A two-part limb hanging along -Y: the upper bone at the joint, the lower bone at the elbow or knee; each
    // part narrows towards its end and the lower one starts as wide as the upper ends, so the joint is smooth.
    private static void Limb(Transform parent, string upperName, string lowerName, Vector3 joint, float upperLength, float lowerLength,
        float radius, float taper, Color upperColor, Color lowerColor, Color? hand = null, FigureShape? shoe = null)
    {
        var middle = radius * (1f - taper * 0.45f);
        var end = radius * (1f - taper);
        var upper = Bone(upperName, joint, parent);
        Shapes.Prim(upperName + " mesh", FigureMeshes.Limb(radius, middle, upperLength), upperColor, Vector3.Zero, upper);
        var lower = Bone(lowerName, new Vector3(0f, -upperLength, 0f), upper);
        Shapes.Prim(lowerName + " mesh", FigureMeshes.Limb(middle, end, lowerLength), lowerColor, Vector3.Zero, lower);
        if (hand is { } skin)
            Shapes.Merged("Hand", FigureMeshes.Hand(radius * 2.15f, skin), new Vector3(0f, -lowerLength + end * 0.2f, 0f), lower);
        if (shoe is not null)
            Shapes.Merged("Shoe", FigureMeshes.Shoe(shoe.ShoeSize, shoe.ShoeColor, bare: shoe.ShoeColor == shoe.Skin),
                new Vector3(0f, -lowerLength - SoleBelowAnkle + shoe.ShoeSize.Y * 0.5f, 0.04f), lower);
    }
}
