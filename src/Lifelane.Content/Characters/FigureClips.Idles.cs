using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

// Idles with a character of their own, so the men tell apart standing still.
public static partial class FigureClips
{
    // Chest out, chin up, hands clasped in front; now and then a hand goes up to straighten the bow tie.
    private static void IdleProud(AnimationPose p, float t)
    {
        var a = Phase(t, 4f);
        var u = t / 4f % 1f;
        var fix = Bump(u, 0.55f, 0.65f, 0.8f, 0.9f);
        var wiggle = MathF.Sin(t * 14f) * fix;
        var pose = BodyPose.Standing;
        pose.Lean = -4f + 1f * MathF.Sin(a);
        pose.HeadNod = -7f + 3f * fix;
        pose.ArmL = 22f;
        pose.ArmOutL = -12f;
        pose.ElbowL = 55f;
        pose.ArmR = 22f + 55f * fix;
        pose.ArmOutR = -12f + 4f * fix + 3f * wiggle;
        pose.ElbowR = 55f + 80f * fix;
        pose.HipSway = 2f * MathF.Sin(a);
        pose.KneeL = 3f;
        pose.KneeR = 3f;
        pose.Write(p);
    }

    // Hands in the pockets, nodding to a tune only he hears, a bounce in the knees.
    private static void IdleCasual(AnimationPose p, float t)
    {
        var a = Phase(t, 1.2f);
        var beat = MathF.Abs(MathF.Sin(a));
        var pose = BodyPose.Standing;
        pose.ArmL = -12f;
        pose.ArmR = -12f;
        pose.ArmOutL = 14f;
        pose.ArmOutR = 14f;
        pose.ElbowL = 25f;
        pose.ElbowR = 25f;
        pose.HeadNod = 8f * beat - 3f;
        pose.HeadTilt = 5f * MathF.Sin(a * 0.5f);
        pose.HipDrop = 0.015f * beat;
        pose.KneeL = 6f + 8f * beat;
        pose.KneeR = 6f + 8f * beat;
        pose.HipSway = 5f * MathF.Sin(a * 0.5f);
        pose.ChestTwist = 4f * MathF.Sin(a * 0.5f);
        pose.Lean = -2f;
        pose.Write(p);
    }

    // Slumped with the gut out and feet apart, scratching his head every few seconds.
    private static void IdleSlouch(AnimationPose p, float t)
    {
        var u = t / 4f % 1f;
        var scratch = Bump(u, 0.4f, 0.5f, 0.75f, 0.85f);
        var rub = MathF.Sin(t * 16f) * scratch;
        var pose = BodyPose.Standing;
        pose.HipPitch = -6f;
        pose.Lean = 10f;
        pose.HeadNod = 6f - 10f * scratch;
        pose.HeadTilt = 6f * scratch;
        pose.HipSway = 5f;
        pose.LegCross = -5f;
        pose.KneeL = 8f;
        pose.KneeR = 4f;
        pose.ArmOutL = 14f;
        pose.ElbowL = 10f;
        pose.ArmR = 150f * scratch;
        pose.ArmOutR = 14f + 10f * scratch;
        pose.ElbowR = 10f + 120f * scratch + 8f * rub;
        pose.Write(p);
    }

    // Hands behind the back, rocking from heel to toe with an approving nod.
    private static void IdleBehind(AnimationPose p, float t)
    {
        var a = Phase(t, 3f);
        var s = MathF.Sin(a);
        var u = t / 3f % 1f;
        var nod = Bump(u, 0.2f, 0.3f, 0.3f, 0.4f);
        var pose = BodyPose.Standing;
        pose.ArmL = -28f;
        pose.ArmR = -28f;
        pose.ArmOutL = -6f;
        pose.ArmOutR = -6f;
        pose.ElbowL = 45f;
        pose.ElbowR = 45f;
        pose.Lean = 3f * s;
        pose.HipForward = 0.01f * s;
        pose.HipDrop = -0.01f * MathF.Max(0f, s);
        pose.HeadNod = -3f + 12f * nod;
        pose.HeadTilt = 3f;
        pose.Write(p);
    }
}
