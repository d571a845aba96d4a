/*
 * Makes one animator controller whose clips are functions, not recorded keys. Build registers the
 * triggers, creates a state for each and joins them with transitions, and Controller keeps the
 * result for later callers. A clip function receives the time, starts from BodyPose.Standing, sets
 * the joints it moves and writes the pose out, so joints it leaves alone keep their standing
 * values. Cyclic clips turn time into an angle with Phase, while one-shot moves rise and fall on
 * half a sine. The lengths given in Build are repeated inside the clip functions and must be
 * changed in both places.
 */
using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

/// <summary>
/// The character's procedural clips and the controller that plays them: one state per trigger the runner
/// fires, the gait blended from walk to run on "val". Built once per process and shared.
/// </summary>
public static class WomanClips
{
    /// <summary>
    /// The order is tied to byTrigger in Build, which pairs state and trigger by index; add or move
    /// an entry in both.
    /// </summary>
    public static readonly string[] Triggers = ["Idle", "Walk", "Run", "Jump", "Falling", "Stumble", "PicknWalk", "BootyDance", "Idle2", "Lay", "Drunk"];

    private const float Tau = MathF.PI * 2f;
    private static AnimatorController? s_controller;

    /// <summary>
    /// The first read builds the controller and later reads return the same object, so a change
    /// made to it reaches all its users.
    /// </summary>
    public static AnimatorController Controller => s_controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Woman");
        foreach (var trigger in Triggers)
            c.AddTrigger(trigger);
        // Starts at 0, which is pure walk; 1 is pure run, and values between blend the two cycles.
        c.AddFloat("val", 0f);

        var idle = c.AddState("Idle", new AnimationClip("Idle", 3f, true, Idle));
        // RunCycle serves here and in the Run state, both at 0.62 seconds, the length it uses for
        // its own phase.
        var walk = c.AddBlendState("Walk", "val", (0f, new AnimationClip("WalkCycle", 1.0f, true, WalkCycle)), (1f, new AnimationClip("RunCycle", 0.62f, true, RunCycle)));
        var run = c.AddState("Run", new AnimationClip("Run", 0.62f, true, RunCycle));
        // Does not loop and has no timed way out below, so it is left only when another trigger
        // fires.
        var jump = c.AddState("Jump", new AnimationClip("Jump", 1.2f, false, Jump));
        var falling = c.AddState("Falling", new AnimationClip("Falling", 0.9f, false, Falling));
        var stumble = c.AddState("Stumble", new AnimationClip("Stumble", 0.8f, false, Stumble));
        var pick = c.AddState("PicknWalk", new AnimationClip("PicknWalk", 0.9f, false, Pick));
        var dance = c.AddState("BootyDance", new AnimationClip("BootyDance", 0.9f, true, Dance));
        var idle2 = c.AddState("Idle2", new AnimationClip("Idle2", 2.4f, true, Idle2));
        var lay = c.AddState("Lay", new AnimationClip("Lay", 1f, false, Lay));
        var drunk = c.AddState("Drunk", new AnimationClip("Drunk", 1.6f, true, Drunk));
        c.defaultState = idle;

        // Must list the states in the order of Triggers; index 6, for example, joins "PicknWalk"
        // to pick.
        AnimatorState[] byTrigger = [idle, walk, run, jump, falling, stumble, pick, dance, idle2, lay, drunk];
        // A trigger for the state already playing restarts it, so no trigger is left pending to fire later
        // (the runner resets to Idle while idle, then starts walking).
        for (var i = 0; i < Triggers.Length; i++)
            c.AddAnyStateTransition(byTrigger[i]).WhenTrigger(Triggers[i]).WithDuration(0.15f).canTransitionToSelf = true;
        // Short moves go back to walking on their own.
        c.AddTransition(stumble, walk).AfterExitTime(1f).WithDuration(0.2f);
        c.AddTransition(pick, walk).AfterExitTime(1f).WithDuration(0.2f);
        // An exit time of 1 lets the 0.9 second clip play through once before it blends back into
        // the walk.
        c.AddTransition(falling, walk).AfterExitTime(1f).WithDuration(0.25f);
        return c;
    }

    /// <summary>
    /// Maps one clip length to a full turn: 0.5 seconds of a 1 second clip gives pi. A loop closes
    /// without a jump when its sines complete whole turns over the clip.
    /// </summary>
    private static float Phase(float time, float length) => time / length * Tau;

    private static void Idle(AnimationPose p, float t)
    {
        var s = MathF.Sin(Phase(t, 3f));
        var pose = BodyPose.Standing;
        pose.HipDrop = 0.005f * (1f + s);
        pose.Lean = 1.5f * s;
        pose.HeadNod = -2f * s;
        pose.ArmOutL = 7f + s;
        pose.ArmOutR = 7f + s;
        // Runs at half the phase, so over the 3 seconds the sway goes 0, 1.5, 0. It still ends
        // where it began, which joins the loop.
        pose.HipSway = 1.5f * MathF.Sin(Phase(t, 3f) * 0.5f);
        pose.Write(p);
    }

    /// <summary>
    /// Left and right use opposite signs, and each arm opposes the leg on its side. At t = 0.25 the
    /// sine is 1: left leg 26, right leg -26, left arm -20, right arm 20.
    /// </summary>
    private static void WalkCycle(AnimationPose p, float t)
    {
        var a = Phase(t, 1f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.LegL = 26f * s;
        pose.LegR = -26f * s;
        // The knee bends as the leg swings through, behind the body.
        pose.KneeL = 8f + 30f * MathF.Max(0f, -MathF.Cos(a));
        // Max cuts off the negative half, so each knee rests at 8 for half the cycle and peaks at
        // 38 in the other, the right at t = 0 and the left at t = 0.5.
        pose.KneeR = 8f + 30f * MathF.Max(0f, MathF.Cos(a));
        pose.ArmL = -20f * s;
        pose.ArmR = 20f * s;
        // The elbow gets its extra bend, up to 22, only while its own arm's angle is positive.
        pose.ElbowL = 14f + 8f * MathF.Max(0f, -s);
        pose.ElbowR = 14f + 8f * MathF.Max(0f, s);
        // The absolute value gives two dips per cycle, one for each step: 0.03 at t = 0 and 0.5,
        // none at 0.25 and 0.75.
        pose.HipDrop = 0.03f * MathF.Abs(MathF.Cos(a));
        pose.HipTwist = 6f * s;
        pose.ChestTwist = -10f * s;
        pose.HipSway = 3f * s;
        pose.Lean = 3f;
        pose.Write(p);
    }

    /// <summary>
    /// The same scheme as WalkCycle with wider swings, fixed bent elbows and a forward lean of 12.
    /// Matching signs in both keep the limbs from cancelling each other when the two are blended.
    /// </summary>
    private static void RunCycle(AnimationPose p, float t)
    {
        var a = Phase(t, 0.62f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.LegL = 42f * s;
        pose.LegR = -42f * s;
        pose.KneeL = 20f + 70f * MathF.Max(0f, -MathF.Cos(a));
        pose.KneeR = 20f + 70f * MathF.Max(0f, MathF.Cos(a));
        pose.ArmL = -40f * s;
        pose.ArmR = 40f * s;
        pose.ElbowL = 75f;
        pose.ElbowR = 75f;
        pose.ArmOutL = 10f;
        pose.ArmOutR = 10f;
        // Equals 0.05 when the sine is 0 and 0 when it is 1 or -1, so the body rises twice per
        // cycle.
        pose.HipDrop = 0.05f - 0.05f * MathF.Abs(MathF.Sin(a));
        pose.HipTwist = 8f * s;
        pose.ChestTwist = -14f * s;
        pose.Lean = 12f;
        pose.HeadNod = 4f;
        pose.Write(p);
    }

    private static void Jump(AnimationPose p, float t)
    {
        var u = Mathf.Clamp01(t / 1.2f);
        // Goes 0, 1, 0 over the clip with its peak at 0.6 seconds, so the tuck opens and closes
        // smoothly. The clamp holds it at the end if time runs past 1.2.
        var tuck = MathF.Sin(u * MathF.PI);
        var pose = BodyPose.Standing;
        pose.LegL = 50f * tuck;
        pose.LegR = 20f * tuck;
        pose.KneeL = 80f * tuck;
        pose.KneeR = 60f * tuck;
        pose.ArmL = 150f * tuck;
        pose.ArmR = 150f * tuck;
        pose.ArmOutL = 20f;
        pose.ArmOutR = 20f;
        pose.ElbowL = 20f;
        pose.ElbowR = 20f;
        pose.Lean = 8f * tuck;
        pose.Write(p);
    }

    private static void Falling(AnimationPose p, float t)
    {
        // The phase length is 0.3 in a 0.9 second clip, so the limbs flail through three whole
        // turns. The arms move between 120 and 160, one up while the other is down.
        var a = Phase(t, 0.3f);
        var pose = BodyPose.Standing;
        pose.ArmL = 140f + 20f * MathF.Sin(a);
        pose.ArmR = 140f - 20f * MathF.Sin(a);
        pose.ArmOutL = 35f;
        pose.ArmOutR = 35f;
        pose.LegL = 20f * MathF.Sin(a);
        pose.LegR = -20f * MathF.Sin(a);
        pose.KneeL = 30f;
        pose.KneeR = 30f;
        pose.Lean = -8f;
        pose.HeadNod = -10f;
        pose.Write(p);
    }

    private static void Stumble(AnimationPose p, float t)
    {
        var u = Mathf.Clamp01(t / 0.8f);
        // Peaks at 0.4 seconds; at 0.2 it is about 0.71, a lean of about 25. Without the clamp
        // above, time past the end would turn the sine negative and tip her backwards.
        var k = MathF.Sin(u * MathF.PI);
        var pose = BodyPose.Standing;
        pose.Lean = 35f * k;
        pose.HipDrop = 0.12f * k;
        pose.ArmL = 70f * k;
        pose.ArmR = 50f * k;
        pose.ArmOutL = 25f;
        pose.ArmOutR = 25f;
        pose.LegL = 30f * k;
        pose.LegR = -15f * k;
        pose.KneeL = 45f * k;
        pose.KneeR = 30f * k;
        pose.HeadNod = 10f * k;
        pose.Write(p);
    }

    /// <summary>
    /// Knees and legs bend equally for a squat that is deepest at 0.45 seconds, and only the right
    /// arm reaches.
    /// </summary>
    private static void Pick(AnimationPose p, float t)
    {
        var u = Mathf.Clamp01(t / 0.9f);
        var k = MathF.Sin(u * MathF.PI);
        var pose = BodyPose.Standing;
        pose.Lean = 40f * k;
        pose.HipDrop = 0.15f * k;
        pose.KneeL = 40f * k;
        pose.KneeR = 40f * k;
        pose.LegL = 25f * k;
        pose.LegR = 25f * k;
        pose.ArmR = 60f * k;
        pose.ElbowR = 30f;
        pose.Write(p);
    }

    private static void Dance(AnimationPose p, float t)
    {
        var a = Phase(t, 0.9f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.HipSway = 12f * s;
        // Twice the phase gives two dips for each sway from side to side, with the drop moving
        // between 0.02 and 0.10.
        pose.HipDrop = 0.06f + 0.04f * MathF.Sin(2f * a);
        // The left knee bends further while the sine is positive and the right while it is
        // negative, so the weight seems to shift with the hips.
        pose.KneeL = 25f + 15f * MathF.Max(0f, s);
        pose.KneeR = 25f + 15f * MathF.Max(0f, -s);
        pose.LegL = 12f;
        pose.LegR = 12f;
        pose.ArmL = 160f;
        pose.ArmR = 160f;
        pose.ArmOutL = 25f + 15f * s;
        pose.ArmOutR = 25f - 15f * s;
        pose.ElbowL = 40f;
        pose.ElbowR = 40f;
        pose.HeadTilt = 8f * s;
        pose.ChestTwist = 10f * s;
        pose.Write(p);
    }

    /// <summary>
    /// A held pose with the weight on one side; only the head moves, tilting between -7 and -3.
    /// </summary>
    private static void Idle2(AnimationPose p, float t)
    {
        var s = MathF.Sin(Phase(t, 2.4f));
        var pose = BodyPose.Standing;
        pose.HipSway = 6f;
        pose.ArmOutL = 40f;
        pose.ElbowL = 100f;
        pose.ArmOutR = 8f;
        pose.HeadTilt = -5f + 2f * s;
        pose.LegR = 6f;
        pose.KneeR = 12f;
        pose.Write(p);
    }

    private static void Lay(AnimationPose p, float t)
    {
        // Time is used undivided because the clip lasts exactly 1 second; another length would
        // need a division here. SmoothStep eases both ends, and the clamp then holds her lying
        // down.
        var u = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(t));
        var pose = BodyPose.Standing;
        pose.HipPitch = -85f * u;
        // Lowers the hips from 0.92 to 0.18 above the feet as the body pitches over; halfway, at u
        // = 0.5, the drop is 0.37 and the pitch -42.5.
        pose.HipDrop = (Rig.HipHeight - 0.18f) * u;
        pose.ArmOutL = 15f;
        pose.ArmOutR = 15f;
        pose.ArmL = 20f * u;
        pose.ArmR = 20f * u;
        pose.KneeL = 10f * u;
        pose.Write(p);
    }

    private static void Drunk(AnimationPose p, float t)
    {
        var a = Phase(t, 1.6f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.HipSway = 10f * s;
        // Lean and legs run at twice the speed of the sway, which makes the stagger uneven. At t =
        // 0.2 the lean is already at its peak of 16 while the sway is about 7 of 10.
        pose.Lean = 10f + 6f * MathF.Sin(2f * a);
        pose.HeadTilt = 14f * s;
        pose.HeadNod = 10f;
        pose.LegL = 20f * MathF.Sin(2f * a);
        pose.LegR = -20f * MathF.Sin(2f * a);
        pose.KneeL = 15f;
        pose.KneeR = 15f;
        pose.ArmOutL = 30f + 10f * s;
        pose.ArmOutR = 30f - 10f * s;
        pose.ElbowL = 20f;
        pose.ElbowR = 20f;
        pose.Write(p);
    }
}
