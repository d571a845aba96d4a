using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

/// <summary>
/// One whole-body pose in a few angles (degrees). Every clip writes every bone through it, so blends
/// between clips never fall back to a half-written rest pose.
/// </summary>
public struct BodyPose
{
    public float HipDrop;
    public float HipSway;
    public float HipTwist;
    public float HipPitch;
    /// <summary>Moves the hips forward (rig units), for lunges and sitting back.</summary>
    public float HipForward;
    public float Lean;
    public float ChestTwist;
    public float HeadNod;
    public float HeadTilt;
    public float ArmL;
    public float ArmR;
    public float ArmOutL;
    public float ArmOutR;
    public float ElbowL;
    public float ElbowR;
    public float LegL;
    public float LegR;
    public float KneeL;
    public float KneeR;
    /// <summary>Turns both legs in under the body, so the feet cross in a cat-walk.</summary>
    public float LegCross;

    public static BodyPose Standing => new() { ArmOutL = 8f, ArmOutR = 8f, ElbowL = 8f, ElbowR = 8f };

    private static readonly string[] s_bones =
    [
        Rig.Hips, Rig.Spine, Rig.Chest, Rig.Neck, Rig.Head, Rig.UpperArmL, Rig.UpperArmR,
        Rig.LowerArmL, Rig.LowerArmR, Rig.UpperLegL, Rig.UpperLegR, Rig.LowerLegL, Rig.LowerLegR, Rig.Hair,
    ];

    public readonly void Write(AnimationPose pose)
    {
        // Each pose keeps the slots of this bone list, so the figures' many poses do not look names up every frame.
        var slot = pose.IndicesOf(s_bones);
        pose.SetLocalPosition(slot[0], new Vector3(HipSway * 0.01f, Rig.HipHeight - HipDrop, HipForward));
        pose.SetLocalRotation(slot[0], Euler(HipPitch, HipTwist, HipSway * 0.6f));
        pose.SetLocalRotation(slot[1], Euler(Lean * 0.5f, ChestTwist * 0.5f, -HipSway * 0.4f));
        pose.SetLocalRotation(slot[2], Euler(Lean * 0.5f, ChestTwist * 0.5f, -HipSway * 0.3f));
        pose.SetLocalRotation(slot[3], Euler(HeadNod * 0.4f, -ChestTwist * 0.4f, 0f));
        pose.SetLocalRotation(slot[4], Euler(HeadNod * 0.6f - Lean * 0.4f, -ChestTwist * 0.4f, HeadTilt));
        // Forward swings are negative X (a bone hanging along -Y turns towards +Z).
        pose.SetLocalRotation(slot[5], Euler(-ArmL, 0f, -ArmOutL));
        pose.SetLocalRotation(slot[6], Euler(-ArmR, 0f, ArmOutR));
        pose.SetLocalRotation(slot[7], Euler(-ElbowL, 0f, 0f));
        pose.SetLocalRotation(slot[8], Euler(-ElbowR, 0f, 0f));
        pose.SetLocalRotation(slot[9], Euler(-LegL, 0f, LegCross - 2f));
        pose.SetLocalRotation(slot[10], Euler(-LegR, 0f, 2f - LegCross));
        pose.SetLocalRotation(slot[11], Euler(KneeL, 0f, 0f));
        pose.SetLocalRotation(slot[12], Euler(KneeR, 0f, 0f));
    }

    private static Quaternion Euler(float x, float y, float z) => QuaternionUtil.Euler(new Vector3(x, y, z));
}
