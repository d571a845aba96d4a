using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

// The looping gaits: one cycle function under many styles, plus the idles and the crawl.
public static partial class FigureClips
{
    private static readonly GaitStyle WalkStyle = new()
    {
        Length = 1f, Stride = 26f, KneeBase = 8f, Knee = 30f, Swing = 20f, ArmOut = 8f, Elbow = 14f, ElbowSwing = 8f,
        Bounce = 0.03f, Twist = 6f, Sway = 3f, Lean = 3f, HeadBob = 1.5f,
    };

    private static readonly GaitStyle RunStyle = new()
    {
        Length = 0.62f, Stride = 42f, KneeBase = 20f, Knee = 70f, Swing = 40f, ArmOut = 10f, Elbow = 75f,
        Bounce = 0.05f, Flight = true, Twist = 8f, Lean = 12f, Head = 4f, HeadBob = 2f,
    };

    // Bouncy and open: big arm swing, chin up, a tilt of the head with each step.
    private static readonly GaitStyle HappyStyle = new()
    {
        Length = 0.8f, Stride = 28f, KneeBase = 10f, Knee = 40f, Swing = 34f, ArmForward = 6f, ArmOut = 14f, Elbow = 30f, ElbowSwing = 14f,
        Bounce = 0.06f, Flight = true, Twist = 5f, Sway = 4f, Lean = 1f, Head = -6f, HeadBob = 3f, Tilt = 6f,
    };

    // Slow, short steps, shoulders rolled forward, arms hanging, the head down.
    private static readonly GaitStyle SadStyle = new()
    {
        Length = 1.5f, Stride = 14f, KneeBase = 12f, Knee = 20f, Swing = 6f, ArmForward = 4f, ArmOut = 4f, Elbow = 6f,
        Drop = 0.03f, Bounce = 0.02f, Twist = 2f, Sway = 4f, Lean = 12f, Head = 22f, HeadBob = 2f, Tilt = 3f,
    };

    // Feet crossing on one line, the hips swinging, the arms loose and wide, chin high.
    private static readonly GaitStyle CatStyle = new()
    {
        Length = 1.1f, Stride = 24f, KneeBase = 6f, Knee = 28f, Swing = 16f, ArmOut = 16f, Elbow = 24f, ElbowSwing = 10f,
        Bounce = 0.025f, Twist = 10f, Sway = 12f, Lean = -3f, Head = -5f, HeadBob = 1f, Tilt = 4f, Cross = 6f,
    };

    // A run leaning into it with the arms reaching for what is ahead.
    private static readonly GaitStyle ChaseStyle = new()
    {
        Length = 0.5f, Stride = 46f, KneeBase = 22f, Knee = 75f, Swing = 22f, ArmForward = 60f, ArmOut = 12f, Elbow = 20f,
        Bounce = 0.05f, Flight = true, Twist = 6f, Lean = 20f, Head = -8f, HeadBob = 2f,
    };

    // A toddler's waddle: short wide steps, arms up for balance, a big side-to-side rock.
    private static readonly GaitStyle ToddleStyle = new()
    {
        Length = 0.7f, Stride = 18f, KneeBase = 14f, Knee = 34f, Swing = 10f, ArmForward = 20f, ArmOut = 34f, Elbow = 40f,
        Drop = 0.03f, Bounce = 0.03f, Twist = 4f, Sway = 12f, Lean = 4f, HeadBob = 2f, Tilt = 8f, Cross = -5f,
    };

    // A gait with the right hand held forward on a push bar: the arm does not swing and the shoulders barely turn.
    private static void PushGait(AnimationPose p, float t, GaitStyle g) => Gait(p, t, g, pushing: true);

    private static void Gait(AnimationPose p, float t, GaitStyle g, bool pushing = false)
    {
        var a = Phase(t, g.Length);
        var s = MathF.Sin(a);
        var c = MathF.Cos(a);
        var pose = BodyPose.Standing;
        pose.LegL = g.Stride * s;
        pose.LegR = -g.Stride * s;
        // The knee bends as the leg swings through, behind the body.
        pose.KneeL = g.KneeBase + g.Knee * MathF.Max(0f, -c);
        pose.KneeR = g.KneeBase + g.Knee * MathF.Max(0f, c);
        pose.ArmL = g.ArmForward - g.Swing * s;
        pose.ArmR = g.ArmForward + g.Swing * s;
        pose.ArmOutL = g.ArmOut;
        pose.ArmOutR = g.ArmOut;
        pose.ElbowL = g.Elbow + g.ElbowSwing * MathF.Max(0f, -s);
        pose.ElbowR = g.Elbow + g.ElbowSwing * MathF.Max(0f, s);
        var stride = MathF.Abs(s);
        pose.HipDrop = g.Drop + g.Bounce * (g.Flight ? 1f - stride : stride);
        pose.HipTwist = g.Twist * s;
        pose.ChestTwist = -g.Twist * 1.6f * s;
        pose.HipSway = g.Sway * s;
        pose.Lean = g.Lean;
        // The head lags the body's bob by a quarter step.
        pose.HeadNod = g.Head + g.HeadBob * MathF.Sin(2f * a - 1f);
        pose.HeadTilt = g.Tilt * s;
        pose.LegCross = g.Cross;
        if (pushing)
        {
            pose.ArmR = 62f;
            pose.ArmOutR = 2f;
            pose.ElbowR = 28f;
            pose.ChestTwist *= 0.3f;
        }
        pose.Write(p);
    }

    // Breathing with a slow weight shift from foot to foot.
    private static void Idle(AnimationPose p, float t)
    {
        var a = Phase(t, 3f);
        var s = MathF.Sin(a);
        var shift = MathF.Sin(a * 0.5f);
        var pose = BodyPose.Standing;
        pose.HipDrop = 0.005f * (1f + s);
        pose.Lean = 1.5f * s;
        pose.HeadNod = -2f * s;
        pose.HeadTilt = 2f * shift;
        pose.ArmOutL = 7f + s;
        pose.ArmOutR = 7f + s;
        pose.HipSway = 3f * shift;
        pose.KneeL = 4f + 4f * MathF.Max(0f, shift);
        pose.KneeR = 4f + 4f * MathF.Max(0f, -shift);
        pose.Write(p);
    }

    // A hand on the hip, the weight on one leg.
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

    private static void Drunk(AnimationPose p, float t)
    {
        var a = Phase(t, 1.6f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.HipSway = 10f * s;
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

    // On hands and knees: the body tipped forward, thighs under the hips, the head up; diagonal limbs move together.
    private static void Crawl(AnimationPose p, float t)
    {
        var a = Phase(t, 1.1f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.HipPitch = 78f;
        pose.HipDrop = 0.42f + 0.015f * MathF.Abs(s);
        pose.Lean = 4f;
        pose.HeadNod = -75f;
        pose.HeadTilt = 5f * s;
        pose.LegL = 78f + 14f * s;
        pose.LegR = 78f - 14f * s;
        pose.KneeL = 92f + 8f * MathF.Max(0f, -s);
        pose.KneeR = 92f + 8f * MathF.Max(0f, s);
        pose.ArmL = 80f - 16f * s;
        pose.ArmR = 80f + 16f * s;
        pose.ElbowL = 6f + 12f * MathF.Max(0f, s);
        pose.ElbowR = 6f + 12f * MathF.Max(0f, -s);
        pose.ArmOutL = 8f;
        pose.ArmOutR = 8f;
        pose.HipSway = 5f * s;
        pose.HipTwist = 4f * s;
        pose.Write(p);
    }

    // The toddle with one hand held up, showing off what it carries.
    private static void CarryWalk(AnimationPose p, float t, bool right)
    {
        Gait(p, t * ToddleStyle.Length, ToddleStyle);
        var s = MathF.Sin(Phase(t, 0.5f));
        var raised = Euler(-(150f + 8f * s), 0f, right ? 15f : -15f);
        p.SetLocalRotation(right ? Rig.UpperArmR : Rig.UpperArmL, raised);
        p.SetLocalRotation(right ? Rig.LowerArmR : Rig.LowerArmL, Euler(-25f, 0f, 0f));
    }

    private static Quaternion Euler(float x, float y, float z) => QuaternionUtil.Euler(new Vector3(x, y, z));
}
