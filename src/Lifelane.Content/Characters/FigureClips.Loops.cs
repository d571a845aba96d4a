/*
 * Poses a figure for the clips that repeat: each method turns a time into a Phase angle, sets body
 * and limb values on a BodyPose from Standing or Seated, and writes them into the given
 * AnimationPose. No state is kept between calls. Build passes the methods to Add, which bakes them
 * over a clip length, so the length given to Phase must equal the one given there, or the end of
 * the loop would not meet its start. Whole multiples of the phase close the loop, and so does a
 * sine of half the phase, which is zero at both ends.
 */
using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

// The held and looping poses: dances, celebrations, moods, sitting and riding.
public static partial class FigureClips
{
    /// <summary>
    /// Hips swaying over bent knees with both arms held high, one full sway every 0.9 seconds.
    /// </summary>
    private static void BootyDance(AnimationPose p, float t)
    {
        var a = Phase(t, 0.9f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.HipSway = 12f * s;
        // Twice the phase dips the hips two times per sway, between 0.02 and 0.10; the base is
        // larger than the swing, so the drop never turns negative.
        pose.HipDrop = 0.06f + 0.04f * MathF.Sin(2f * a);
        // Clamping s and its negative gives the knees alternate halves of the sway: at s = 1 the
        // left bends to 40 while the right stays at 25, and at s = -1 they swap.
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

    // Side steps with the arms rolling in front, a shoulder shimmy on the beat.
    private static void Dance2(AnimationPose p, float t)
    {
        var a = Phase(t, 1.2f);
        var s = MathF.Sin(a);
        // The absolute value of a double-speed sine peaks four times per cycle, so the dip and the
        // nod land every 0.3 seconds while the sway takes the full 1.2.
        var beat = MathF.Abs(MathF.Sin(2f * a));
        var pose = BodyPose.Standing;
        pose.HipSway = 10f * s;
        pose.HipDrop = 0.03f + 0.05f * beat;
        pose.LegL = 10f * MathF.Max(0f, s);
        pose.LegR = 10f * MathF.Max(0f, -s);
        pose.KneeL = 15f + 30f * MathF.Max(0f, s);
        pose.KneeR = 15f + 30f * MathF.Max(0f, -s);
        // Opposite signs around 70 roll the arms past each other twice per cycle, 100 against 40
        // at the extremes, and the chest twists on the same sine so the shoulders go with them.
        pose.ArmL = 70f + 30f * MathF.Sin(2f * a);
        pose.ArmR = 70f - 30f * MathF.Sin(2f * a);
        pose.ElbowL = 90f;
        pose.ElbowR = 90f;
        pose.ArmOutL = 20f;
        pose.ArmOutR = 20f;
        pose.ChestTwist = 14f * MathF.Sin(2f * a);
        pose.HeadTilt = -10f * s;
        pose.HeadNod = 6f * beat;
        pose.Write(p);
    }

    // Both fists pumping overhead with a little hop on each pump.
    private static void Victory(AnimationPose p, float t)
    {
        var a = Phase(t, 1f);
        var pump = MathF.Abs(MathF.Sin(a));
        var pose = BodyPose.Standing;
        pose.ArmL = 165f - 15f * pump;
        // The cosine puts this arm a quarter cycle away from the left: at t = 0 the left is at 165
        // and the right at 150, and at 0.25 seconds they have swapped.
        pose.ArmR = 165f - 15f * MathF.Abs(MathF.Cos(a));
        pose.ArmOutL = 25f;
        pose.ArmOutR = 25f;
        pose.ElbowL = 20f + 50f * pump;
        pose.ElbowR = 20f + 50f * MathF.Abs(MathF.Cos(a));
        // The hips and knees follow the left arm's pump alone, lowest at pump 0 and straight at
        // pump 1.
        pose.HipDrop = 0.04f * (1f - pump);
        pose.KneeL = 15f * (1f - pump);
        pose.KneeR = 15f * (1f - pump);
        pose.Lean = -6f;
        pose.HeadNod = -14f;
        pose.HeadTilt = 6f * MathF.Sin(a);
        pose.Write(p);
    }

    // Jumping for joy, clapping at the top of each jump.
    private static void Happy(AnimationPose p, float t)
    {
        var a = Phase(t, 0.7f);
        // The sine is split into its two halves, so air and land are never above zero together:
        // the first 0.35 seconds are the jump, the rest the landing.
        var air = MathF.Max(0f, MathF.Sin(a));
        var land = MathF.Max(0f, -MathF.Sin(a));
        var pose = BodyPose.Standing;
        // A negative drop lifts the hips: at 0.175 seconds air is 1 and the value is -0.1, at
        // 0.525 land is 1 and it is +0.1.
        pose.HipDrop = 0.1f * land - 0.1f * air;
        pose.KneeL = 35f * land + 25f * air;
        pose.KneeR = 35f * land + 25f * air;
        pose.LegL = 18f * land + 15f * air;
        pose.LegR = 18f * land + 10f * air;
        pose.Lean = 10f * land - 4f * air;
        pose.ArmL = 100f + 40f * air;
        pose.ArmR = 100f + 40f * air;
        // The arms close from 30 to 5 as air reaches 1, which puts the clap at the top.
        pose.ArmOutL = 30f - 25f * air;
        pose.ArmOutR = 30f - 25f * air;
        pose.ElbowL = 40f;
        pose.ElbowR = 40f;
        pose.HeadNod = -10f * air;
        pose.Write(p);
    }

    // Slumped shoulders, the head hung low, a slow sigh now and then.
    private static void Sad(AnimationPose p, float t)
    {
        var a = Phase(t, 3f);
        // Only the positive half of the sine counts, so the sigh fills the first 1.5 seconds and
        // the slump then holds unchanged until the loop restarts.
        var sigh = MathF.Max(0f, MathF.Sin(a));
        var pose = BodyPose.Standing;
        pose.Lean = 14f - 6f * sigh;
        pose.HeadNod = 30f - 10f * sigh;
        pose.HeadTilt = 8f;
        pose.HipDrop = 0.02f + 0.01f * sigh;
        pose.ArmL = 6f;
        pose.ArmR = 6f;
        pose.ArmOutL = 3f;
        pose.ArmOutR = 3f;
        pose.ElbowL = 4f;
        pose.ElbowR = 4f;
        pose.KneeL = 8f;
        pose.KneeR = 4f;
        pose.LegCross = 4f;
        pose.HipSway = 3f * MathF.Sin(a * 0.5f);
        pose.Write(p);
    }

    // Fists rubbing the eyes, shoulders shaking with each sob.
    private static void Cry(AnimationPose p, float t)
    {
        var a = Phase(t, 0.5f);
        var sob = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.ArmL = 120f + 6f * sob;
        pose.ArmR = 120f - 6f * sob;
        pose.ArmOutL = -5f;
        pose.ArmOutR = -5f;
        pose.ElbowL = 115f;
        pose.ElbowR = 115f;
        pose.HeadNod = 22f + 4f * sob;
        pose.Lean = 8f + 2f * sob;
        pose.HipDrop = 0.02f + 0.01f * sob;
        pose.KneeL = 10f;
        pose.KneeR = 10f;
        pose.HipSway = 2f * sob;
        pose.Write(p);
    }

    /// <summary>
    /// The base that Sit, CarSit and WheelChair start from and then adjust. Thigh and knee angles
    /// are equal, so the knee bend cancels the raised thigh and the shins hang straight down;
    /// change one without the other and the feet swing out.
    /// </summary>
    private static BodyPose Seated()
    {
        var pose = BodyPose.Standing;
        pose.HipDrop = 0.42f;
        pose.HipForward = -0.05f;
        pose.LegL = 88f;
        pose.LegR = 88f;
        pose.KneeL = 88f;
        pose.KneeR = 88f;
        return pose;
    }

    // Sitting upright, hands on the knees, swinging the feet a little.
    private static void Sit(AnimationPose p, float t)
    {
        var a = Phase(t, 2.5f);
        var pose = Seated();
        pose.ArmL = 35f;
        pose.ArmR = 35f;
        pose.ElbowL = 20f;
        pose.ElbowR = 20f;
        // This replaces the 88 from Seated. The knees move in opposition between 72 and 88, so the
        // feet swing forward from the seated angle but never tuck behind it.
        pose.KneeL = 80f + 8f * MathF.Sin(a);
        pose.KneeR = 80f - 8f * MathF.Sin(a);
        pose.HeadTilt = 4f * MathF.Sin(a * 0.5f);
        pose.Lean = 2f * MathF.Sin(a);
        pose.Write(p);
    }

    // Sitting on the floor, legs out in front, rocking and patting the ground.
    private static void FloorSit(AnimationPose p, float t)
    {
        var a = Phase(t, 1.6f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        // Subtracting from the rig's hip height leaves the hips 0.13 above the floor, so the seat
        // follows the rig if its proportions change.
        pose.HipDrop = Rig.HipHeight - 0.13f;
        pose.HipForward = -0.05f;
        pose.HipPitch = -8f;
        pose.LegL = 82f;
        pose.LegR = 82f;
        pose.KneeL = 10f;
        pose.KneeR = 14f;
        pose.LegCross = -8f;
        pose.Lean = 14f + 4f * s;
        // The hands take turns: the left arm moves while s is positive, the right while it is
        // negative, and the idle one rests at 30.
        pose.ArmL = 30f + 14f * MathF.Max(0f, s);
        pose.ArmR = 30f + 14f * MathF.Max(0f, -s);
        pose.ArmOutL = 25f;
        pose.ArmOutR = 25f;
        pose.ElbowL = 20f;
        pose.ElbowR = 20f;
        pose.HeadNod = -10f;
        pose.HeadTilt = 8f * s;
        pose.HipSway = 3f * s;
        pose.Write(p);
    }

    // At the wheel of the toy car, bouncing over the track and steering.
    private static void CarSit(AnimationPose p, float t)
    {
        var a = Phase(t, 0.6f);
        var pose = Seated();
        // Less knee bend than thigh lift, 45 against 70, stretches the shins forward towards the
        // pedals.
        pose.LegL = 70f;
        pose.LegR = 70f;
        pose.KneeL = 45f;
        pose.KneeR = 45f;
        // The absolute value gives two jolts per 0.6 second loop, and they only push the hips
        // further down, from 0.44 to 0.455.
        pose.HipDrop = 0.44f + 0.015f * MathF.Abs(MathF.Sin(a));
        pose.ArmL = 70f + 6f * MathF.Sin(a * 0.5f);
        pose.ArmR = 70f - 6f * MathF.Sin(a * 0.5f);
        pose.ArmOutL = -4f;
        pose.ArmOutR = -4f;
        pose.ElbowL = 30f;
        pose.ElbowR = 30f;
        pose.Lean = 8f;
        pose.HeadNod = -8f + 3f * MathF.Sin(a);
        pose.HeadTilt = 6f * MathF.Sin(a * 0.5f);
        pose.Write(p);
    }

    // Pushing the wheels round, leaning into each push.
    private static void WheelChair(AnimationPose p, float t)
    {
        var a = Phase(t, 1.1f);
        var s = MathF.Sin(a);
        var pose = Seated();
        // Arm and elbow work against each other: at s = 1 the arm is forward at 45 with the elbow
        // nearly straight at 10, at s = -1 it is back at -25 with the elbow at 60.
        pose.ArmL = 10f + 35f * s;
        pose.ArmR = 10f + 35f * s;
        pose.ArmOutL = 22f;
        pose.ArmOutR = 22f;
        pose.ElbowL = 35f - 25f * s;
        pose.ElbowR = 35f - 25f * s;
        pose.Lean = 8f + 8f * s;
        pose.HeadNod = -6f;
        pose.Write(p);
    }

    // Flat out like a superhero, one fist ahead, the legs trailing with a flutter, bobbing on the air.
    private static void Fly(AnimationPose p, float t)
    {
        var a = Phase(t, 1.4f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.HipPitch = 75f;
        pose.HipDrop = 0.05f * s;
        // The body is pitched 75 forwards, so the head bends back by 60 to keep the face looking
        // ahead rather than at the ground.
        pose.HeadNod = -60f;
        pose.ArmR = 170f;
        pose.ArmOutR = 6f;
        pose.ElbowR = 5f;
        pose.ArmL = 40f;
        pose.ArmOutL = 30f;
        pose.ElbowL = 50f;
        // Three flutters fit in one loop; the multiplier has to stay whole for the legs to end
        // where they began.
        pose.LegL = 4f + 6f * MathF.Sin(3f * a);
        pose.LegR = 4f - 6f * MathF.Sin(3f * a);
        pose.KneeL = 10f + 8f * MathF.Max(0f, s);
        pose.KneeR = 20f;
        pose.HipSway = 4f * s;
        pose.Write(p);
    }

    // Both hands up gripping the rocket, legs kicking below.
    private static void HoldRocket(AnimationPose p, float t)
    {
        var a = Phase(t, 0.8f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.ArmL = 172f;
        pose.ArmR = 172f;
        pose.ArmOutL = -8f;
        pose.ArmOutR = -8f;
        pose.ElbowL = 12f;
        pose.ElbowR = 12f;
        // The legs scissor between 35 and -15 around a forward bias of 10, and the leg in front is
        // the one whose knee bends further.
        pose.LegL = 25f * s + 10f;
        pose.LegR = -25f * s + 10f;
        pose.KneeL = 40f + 20f * MathF.Max(0f, s);
        pose.KneeR = 40f + 20f * MathF.Max(0f, -s);
        pose.HeadNod = -15f;
        pose.HipSway = 5f * s;
        pose.Lean = -4f;
        pose.Write(p);
    }

    // Picked up: legs tucked up, arms thrown up in delight, a wriggle.
    private static void Picked(AnimationPose p, float t)
    {
        var a = Phase(t, 1f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.LegL = 40f + 10f * s;
        pose.LegR = 40f - 10f * s;
        pose.KneeL = 60f;
        pose.KneeR = 60f;
        pose.ArmL = 130f + 10f * s;
        pose.ArmR = 130f - 10f * s;
        pose.ArmOutL = 35f;
        pose.ArmOutR = 35f;
        pose.ElbowL = 30f;
        pose.ElbowR = 30f;
        pose.Lean = -8f;
        pose.HeadNod = -12f;
        pose.HeadTilt = 8f * s;
        pose.Write(p);
    }

    // Carrying someone in both arms, leaning back under the weight, rocking gently.
    private static void Carry(AnimationPose p, float t)
    {
        var a = Phase(t, 2f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.ArmL = 60f;
        pose.ArmR = 60f;
        pose.ArmOutL = 18f;
        pose.ArmOutR = 18f;
        pose.ElbowL = 75f + 5f * s;
        pose.ElbowR = 75f - 5f * s;
        // The backward lean offsets the load in front, while the forward nod below keeps the face
        // turned down to it.
        pose.Lean = -8f;
        pose.KneeL = 10f;
        pose.KneeR = 10f;
        pose.HeadNod = 12f;
        pose.HeadTilt = 6f * s;
        pose.HipSway = 3f * s;
        pose.Write(p);
    }

    // A tight hug, arms round the other's neck, legs curled, swaying.
    private static void Hug(AnimationPose p, float t)
    {
        var a = Phase(t, 1.5f);
        var s = MathF.Sin(a);
        var pose = BodyPose.Standing;
        pose.ArmL = 110f;
        pose.ArmR = 110f;
        pose.ArmOutL = -10f;
        pose.ArmOutR = -10f;
        pose.ElbowL = 90f;
        pose.ElbowR = 90f;
        pose.LegL = 45f;
        pose.LegR = 35f;
        // The legs start from different lifts, 45 and 35, and the knees swing in opposition, so
        // the two sides do not look mirrored.
        pose.KneeL = 80f + 10f * s;
        pose.KneeR = 80f - 10f * s;
        pose.HeadTilt = 14f;
        pose.HeadNod = 6f;
        pose.HipSway = 5f * s;
        pose.Write(p);
    }
}
