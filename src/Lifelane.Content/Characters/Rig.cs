namespace Lifelane.Content.Characters;

/// <summary>The bone names of the figures' rig, shared by the builder and the clips.</summary>
public static class Rig
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string Hair = "hair";
    public const string UpperArmL = "upperArm.L";
    public const string LowerArmL = "lowerArm.L";
    public const string UpperArmR = "upperArm.R";
    public const string LowerArmR = "lowerArm.R";
    public const string UpperLegL = "upperLeg.L";
    public const string LowerLegL = "lowerLeg.L";
    public const string UpperLegR = "upperLeg.R";
    public const string LowerLegR = "lowerLeg.R";

    /// <summary>Every bone the clips write, in one shared array so each pose keeps one slot table for it.</summary>
    public static readonly string[] Bones =
    [
        Hips, Spine, Chest, Neck, Head, Hair, UpperArmL, LowerArmL, UpperArmR, LowerArmR, UpperLegL, LowerLegL, UpperLegR, LowerLegR,
    ];

    /// <summary>Height of the hips above the feet when standing.</summary>
    public const float HipHeight = 0.92f;
}
