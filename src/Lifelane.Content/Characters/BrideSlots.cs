namespace Lifelane.Content.Characters;

/// <summary>Where the bride's pieces hang: the rig's bones on the bride, or stand-in points on a track item.</summary>
public readonly record struct BrideSlots(Transform Hips, Transform Chest, Transform Head, Transform Hair, Transform Hand, Transform LegL, Transform LegR)
{
    /// <summary>The bones of a figure built on the rig.</summary>
    public static BrideSlots Of(Transform root) => new(
        Find(root, Rig.Hips), Find(root, Rig.Chest), Find(root, Rig.Head), Find(root, Rig.Hair),
        Find(root, Rig.LowerArmR), Find(root, Rig.LowerLegL), Find(root, Rig.LowerLegR));

    private static Transform Find(Transform root, string bone) =>
        root.FindDeep(bone) ?? throw new InvalidOperationException($"'{root.name}' has no bone '{bone}'");
}
