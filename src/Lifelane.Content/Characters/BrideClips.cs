using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

/// <summary>
/// The wedding controller: every state and trigger of the character's own controller, plus the walks of the
/// bridesmaids ("CatWalk", "HappyWalk", "Crawl"), the kiss, the groom's kick and the bride's "groinHit".
/// The bride, her bridesmaids and the stand-in groom share it.
/// </summary>
public static class BrideClips
{
    public static readonly string[] ExtraTriggers = ["CatWalk", "HappyWalk", "Crawl", "kiss", "kick", "groinHit"];

    private const float Tau = MathF.PI * 2f;
    private static AnimatorController? s_controller;

    public static AnimatorController Controller => s_controller ??= Build();

    private static AnimatorController Build()
    {
        var source = WomanClips.Controller;
        var c = new AnimatorController("Wedding");
        foreach (var trigger in WomanClips.Triggers)
            c.AddTrigger(trigger);
        foreach (var trigger in ExtraTriggers)
            c.AddTrigger(trigger);
        c.AddFloat("val", 0f);

        // The character's states, each still reached by the trigger of its own name.
        foreach (var trigger in WomanClips.Triggers)
        {
            var state = c.AddState(trigger, source.FindState(trigger)!.motion);
            c.AddAnyStateTransition(state).WhenTrigger(trigger).WithDuration(0.15f).canTransitionToSelf = true;
        }
        var walk = c.FindState("Walk")!;
        foreach (var shortMove in new[] { "Stumble", "PicknWalk", "Falling" })
            c.AddTransition(c.FindState(shortMove)!, walk).AfterExitTime(1f).WithDuration(0.2f);
        c.defaultState = c.FindState("Idle");

        Extra(c, "CatWalk", new AnimationClip("CatWalk", 1.1f, true, CatWalk));
        Extra(c, "HappyWalk", new AnimationClip("HappyWalk", 0.7f, true, HappyWalk));
        // Nobody crawls at a wedding; the trigger walks.
        c.AddAnyStateTransition(walk).WhenTrigger("Crawl").WithDuration(0.15f);
        Extra(c, "kiss", new AnimationClip("Kiss", 1.2f, false, Kiss));
        Extra(c, "kick", new AnimationClip("Kick", 0.9f, false, Kick));
        Extra(c, "groinHit", new AnimationClip("GroinHit", 1f, false, GroinHit));
        return c;
    }

    private static void Extra(AnimatorController c, string trigger, AnimationClip clip)
    {
        var state = c.AddState(trigger, clip);
        c.AddAnyStateTransition(state).WhenTrigger(trigger).WithDuration(0.15f);
    }

    private static float Phase(float time, float length) => time / length * Tau;

    // One foot in front of the other, hips swinging wide.
    private static void CatWalk(AnimationPose p, float t)
    {
        var a = Phase(t, 1.1f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.LegL = 22f * s;
        pose.LegR = -22f * s;
        pose.KneeL = 6f + 26f * MathF.Max(0f, -MathF.Cos(a));
        pose.KneeR = 6f + 26f * MathF.Max(0f, MathF.Cos(a));
        pose.ArmL = -10f * s;
        pose.ArmR = 10f * s;
        pose.HipSway = 9f * s;
        pose.HipTwist = 10f * s;
        pose.ChestTwist = -6f * s;
        pose.HeadNod = -4f;
        pose.Write(p);
    }

    // A bouncy walk, arms up and waving.
    private static void HappyWalk(AnimationPose p, float t)
    {
        var a = Phase(t, 0.7f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.LegL = 28f * s;
        pose.LegR = -28f * s;
        pose.KneeL = 10f + 35f * MathF.Max(0f, -MathF.Cos(a));
        pose.KneeR = 10f + 35f * MathF.Max(0f, MathF.Cos(a));
        pose.ArmL = 120f + 20f * s;
        pose.ArmR = 120f - 20f * s;
        pose.ArmOutL = 25f;
        pose.ArmOutR = 25f;
        pose.ElbowL = 30f;
        pose.ElbowR = 30f;
        pose.HipDrop = 0.05f * MathF.Abs(MathF.Cos(a));
        pose.HeadTilt = 6f * s;
        pose.Write(p);
    }

    // Leaning in, arms round the other, head tilted.
    private static void Kiss(AnimationPose p, float t)
    {
        var k = Mathf.Clamp01(t / 0.5f);
        var pose = BodyPose.Standing;
        pose.Lean = 14f * k;
        pose.HeadTilt = 14f * k;
        pose.HeadNod = 6f * k;
        pose.ArmL = 75f * k;
        pose.ArmR = 75f * k;
        pose.ArmOutL = 8f - 20f * k;
        pose.ArmOutR = 8f - 20f * k;
        pose.ElbowL = 60f * k;
        pose.ElbowR = 60f * k;
        pose.Write(p);
    }

    // The right leg swings up and forward, then back down.
    private static void Kick(AnimationPose p, float t)
    {
        var k = MathF.Sin(Mathf.Clamp01(t / 0.9f) * MathF.PI);
        var pose = BodyPose.Standing;
        pose.LegR = 85f * k;
        pose.KneeR = 25f * (1f - k);
        pose.Lean = -12f * k;
        pose.ArmL = 35f * k;
        pose.ArmR = -30f * k;
        pose.ArmOutL = 30f * k;
        pose.ArmOutR = 30f * k;
        pose.Write(p);
    }

    // Doubled over with her knees pressed in and both hands low in front, trembling.
    private static void GroinHit(AnimationPose p, float t)
    {
        var k = Mathf.Clamp01(t / 0.25f);
        var shake = 2f * MathF.Sin(Phase(t, 0.12f)) * (1f - Mathf.Clamp01(t));
        var pose = BodyPose.Standing;
        pose.Lean = 55f * k + shake;
        pose.HipDrop = 0.2f * k;
        pose.HipPitch = -10f * k;
        pose.LegL = 38f * k;
        pose.LegR = 38f * k;
        pose.KneeL = 65f * k;
        pose.KneeR = 65f * k;
        pose.ArmL = 12f * k;
        pose.ArmR = 12f * k;
        pose.ArmOutL = -28f * k;
        pose.ArmOutR = -28f * k;
        pose.ElbowL = 35f * k;
        pose.ElbowR = 35f * k;
        pose.HeadNod = 25f * k;
        pose.Write(p);
    }
}
