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

    public static BodyPose Standing => new() { ArmOutL = 8f, ArmOutR = 8f, ElbowL = 8f, ElbowR = 8f };

    public readonly void Write(AnimationPose pose)
    {
        pose.SetLocalPosition(Rig.Hips, new Vector3(HipSway * 0.01f, Rig.HipHeight - HipDrop, 0f));
        pose.SetLocalEulerAngles(Rig.Hips, new Vector3(HipPitch, HipTwist, HipSway * 0.6f));
        pose.SetLocalEulerAngles(Rig.Spine, new Vector3(Lean * 0.5f, ChestTwist * 0.5f, -HipSway * 0.4f));
        pose.SetLocalEulerAngles(Rig.Chest, new Vector3(Lean * 0.5f, ChestTwist * 0.5f, -HipSway * 0.3f));
        pose.SetLocalEulerAngles(Rig.Neck, new Vector3(HeadNod * 0.4f, -ChestTwist * 0.4f, 0f));
        pose.SetLocalEulerAngles(Rig.Head, new Vector3(HeadNod * 0.6f - Lean * 0.4f, -ChestTwist * 0.4f, HeadTilt));
        // Forward swings are negative X (a bone hanging along -Y turns towards +Z).
        pose.SetLocalEulerAngles(Rig.UpperArmL, new Vector3(-ArmL, 0f, -ArmOutL));
        pose.SetLocalEulerAngles(Rig.UpperArmR, new Vector3(-ArmR, 0f, ArmOutR));
        pose.SetLocalEulerAngles(Rig.LowerArmL, new Vector3(-ElbowL, 0f, 0f));
        pose.SetLocalEulerAngles(Rig.LowerArmR, new Vector3(-ElbowR, 0f, 0f));
        pose.SetLocalEulerAngles(Rig.UpperLegL, new Vector3(-LegL, 0f, -2f));
        pose.SetLocalEulerAngles(Rig.UpperLegR, new Vector3(-LegR, 0f, 2f));
        pose.SetLocalEulerAngles(Rig.LowerLegL, new Vector3(KneeL, 0f, 0f));
        pose.SetLocalEulerAngles(Rig.LowerLegR, new Vector3(KneeR, 0f, 0f));
    }
}
