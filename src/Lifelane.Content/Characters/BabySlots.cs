/*
 * Gathers the thirteen transforms that outfit pieces hang on, so that the builders in BabyPieces
 * need not know what they are dressing. Of looks them up by name on a built rig and adds nothing
 * to it. Form creates a fresh set of points under a parent, spaced by Baby.Shape. Either result
 * goes straight to a piece's Build.
 */
namespace Lifelane.Content.Characters;

/// <summary>Where the baby's outfit pieces hang: the baby's bones, or stand-in points shaped like them on a track item.</summary>
public readonly record struct BabySlots(
    Transform Hips, Transform Spine, Transform Chest, Transform Head, Transform Hair,
    Transform UpperArmL, Transform LowerArmL, Transform UpperArmR, Transform LowerArmR,
    Transform UpperLegL, Transform LowerLegL, Transform UpperLegR, Transform LowerLegR)
{
    /// <summary>The bones of a baby built on the rig.</summary>
    public static BabySlots Of(Transform root) => new(
        Find(root, Rig.Hips), Find(root, Rig.Spine), Find(root, Rig.Chest), Find(root, Rig.Head), Find(root, Rig.Hair),
        Find(root, Rig.UpperArmL), Find(root, Rig.LowerArmL), Find(root, Rig.UpperArmR), Find(root, Rig.LowerArmR),
        Find(root, Rig.UpperLegL), Find(root, Rig.LowerLegL), Find(root, Rig.UpperLegR), Find(root, Rig.LowerLegR));

    /// <summary>Empty points placed as the baby's bones stand, under <paramref name="parent"/>, for showing a piece on its own.</summary>
    public static BabySlots Form(Transform parent)
    {
        var shape = Baby.Shape;
        var body = Point("Body", Vector3.Zero, parent);
        // The scale sits on the body alone, so the offsets below stay in unscaled rig units. Head
        // pieces are scaled again by HeadScale: 0.4 * 2.15 = 0.86 of their written size.
        body.localScale = new Vector3(shape.Scale);
        var hips = Point(Rig.Hips, new Vector3(0f, Rig.HipHeight * shape.HipHeightScale, 0f), body);
        var spine = Point(Rig.Spine, new Vector3(0f, 0.08f, 0f), hips);
        var chest = Point(Rig.Chest, new Vector3(0f, shape.ChestY, 0f), spine);
        // The neck is not a slot, but the head's offset is measured from it.
        var neck = Point(Rig.Neck, new Vector3(0f, shape.NeckY, 0f), chest);
        var head = Point(Rig.Head, new Vector3(0f, 0.08f, 0f), neck);
        head.localScale = new Vector3(shape.HeadScale);
        var hair = Point(Rig.Hair, new Vector3(0f, 0.17f, -0.035f), head);
        // Shoulders sit at 0.6 of ChestY, here 0.2 * 0.6 = 0.12 above the chest point.
        var armY = shape.ChestY * 0.6f;
        var upperArmL = Point(Rig.UpperArmL, new Vector3(-shape.ShoulderX, armY, 0f), chest);
        var upperArmR = Point(Rig.UpperArmR, new Vector3(shape.ShoulderX, armY, 0f), chest);
        var upperLegL = Point(Rig.UpperLegL, new Vector3(-shape.HipX, -0.02f, 0f), hips);
        var upperLegR = Point(Rig.UpperLegR, new Vector3(shape.HipX, -0.02f, 0f), hips);
        // The slots are all of type Transform, so the compiler cannot catch a swap. Keep the
        // record's order: upper then lower, left before right.
        return new BabySlots(hips, spine, chest, head, hair,
            upperArmL, Point(Rig.LowerArmL, new Vector3(0f, -shape.UpperArm, 0f), upperArmL),
            upperArmR, Point(Rig.LowerArmR, new Vector3(0f, -shape.UpperArm, 0f), upperArmR),
            upperLegL, Point(Rig.LowerLegL, new Vector3(0f, -shape.Leg, 0f), upperLegL),
            upperLegR, Point(Rig.LowerLegR, new Vector3(0f, -shape.Leg, 0f), upperLegR));
    }

    private static Transform Point(string name, Vector3 at, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// A missing bone stops the build here with both names in the message, so Of does not hand out
    /// a null slot.
    /// </summary>
    private static Transform Find(Transform root, string bone) =>
        root.FindDeep(bone) ?? throw new InvalidOperationException($"'{root.name}' has no bone '{bone}'");
}
