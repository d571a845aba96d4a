/*
 * Poses a figure for the clips that play once. Most methods turn time into a 0 to 1 Progress,
 * derive a few weights from it with Rise and Bump, and scale pose values by them before writing to
 * the AnimationPose. A Bump falls back to 0, so what it drives is released by the end; a Rise
 * stays at 1, so its pose is held. Neighbouring windows overlap to blend one stage into the next.
 * The length given to Progress must match the one Build bakes the clip with, or the move is cut
 * short or finishes early.
 */
using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

// The one-shot moves: each winds up before it acts and settles after, so the action reads at a glance.
public static partial class FigureClips
{
    /// <summary>
    /// The take-off crouch peaks at full weight and the landing at 0.7, so the hips drop 0.12 the
    /// first time and 0.084 the second.
    /// </summary>
    private static void Jump(AnimationPose p, float t)
    {
        var u = Progress(t, 1.2f);
        // A crouch before the take-off, the tuck in the air, a soft landing.
        var crouch = Bump(u, 0f, 0.12f, 0.12f, 0.22f) + Bump(u, 0.8f, 0.9f, 0.9f, 1f) * 0.7f;
        // The tuck starts at 0.15, before the first crouch has gone at 0.22, and ends at 0.85,
        // after the second has begun at 0.8, so the figure never straightens up in between.
        var tuck = Bump(u, 0.15f, 0.45f, 0.55f, 0.85f);
        var pose = BodyPose.Standing;
        // Only the crouch moves the hips; this pose folds the limbs in the air but does not lift
        // the body.
        pose.HipDrop = 0.12f * crouch;
        pose.KneeL = 40f * crouch + 80f * tuck;
        pose.KneeR = 40f * crouch + 60f * tuck;
        pose.LegL = 25f * crouch + 50f * tuck;
        pose.LegR = 25f * crouch + 20f * tuck;
        pose.ArmL = -30f * crouch + 150f * tuck;
        pose.ArmR = -30f * crouch + 150f * tuck;
        pose.ArmOutL = 20f;
        pose.ArmOutR = 20f;
        pose.ElbowL = 20f;
        pose.ElbowR = 20f;
        pose.Lean = 14f * crouch + 8f * tuck;
        pose.HeadNod = -8f * tuck;
        pose.Write(p);
    }

    // Flailing arms and pedalling legs.
    private static void Falling(AnimationPose p, float t)
    {
        // The phase length is a third of the 0.9 second clip, so it holds three whole flails and
        // ends on the pose it began with.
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

    /// <summary>
    /// A lurch forward with one leg ahead and one behind, arms swinging for balance, then back
    /// upright.
    /// </summary>
    private static void Stumble(AnimationPose p, float t)
    {
        var u = Progress(t, 0.8f);
        var k = Bump(u, 0f, 0.3f, 0.45f, 1f);
        // Two full swings over the clip, scaled by k so that the wobble grows with the lurch and
        // is gone when it ends.
        var wobble = MathF.Sin(u * Tau * 2f) * k;
        var pose = BodyPose.Standing;
        pose.Lean = 35f * k;
        pose.HipDrop = 0.12f * k;
        pose.ArmL = 70f * k + 20f * wobble;
        pose.ArmR = 50f * k - 20f * wobble;
        pose.ArmOutL = 25f;
        pose.ArmOutR = 25f;
        pose.LegL = 30f * k;
        pose.LegR = -15f * k;
        pose.KneeL = 45f * k;
        pose.KneeR = 30f * k;
        pose.HeadNod = 10f * k;
        pose.HeadTilt = 8f * wobble;
        pose.Write(p);
    }

    // A quick dip to scoop something up with the right hand.
    private static void Pick(AnimationPose p, float t)
    {
        var u = Progress(t, 0.9f);
        // The reach is deepest between 0.36 and 0.45 seconds; a single weight drives back, hips
        // and legs, so they go down and come up together.
        var k = Bump(u, 0f, 0.4f, 0.5f, 1f);
        var pose = BodyPose.Standing;
        pose.Lean = 40f * k;
        pose.HipDrop = 0.15f * k;
        pose.KneeL = 40f * k;
        pose.KneeR = 40f * k;
        pose.LegL = 25f * k;
        pose.LegR = 25f * k;
        pose.ArmR = 60f * k;
        pose.ElbowR = 30f;
        pose.HeadNod = 15f * k;
        pose.Write(p);
    }

    // Leaning in on tiptoe, arms reaching round the other's shoulders, one foot popping up behind; then held.
    private static void Kiss(AnimationPose p, float t)
    {
        var u = Progress(t, 1.2f);
        var k = Rise(u, 0f, 0.5f);
        // The foot starts to lift at 0.4, when the lean is almost complete, and like the lean it
        // is never released.
        var pop = Rise(u, 0.4f, 0.8f);
        var breathe = 0.5f + 0.5f * MathF.Sin(t * 2.5f);
        var pose = BodyPose.Standing;
        pose.Lean = 12f * k;
        pose.HipForward = 0.03f * k;
        // A negative drop raises the hips, which gives the tiptoe.
        pose.HipDrop = -0.03f * k;
        pose.HeadTilt = 16f * k;
        pose.HeadNod = -4f * k;
        pose.ArmL = 85f * k;
        pose.ArmR = 75f * k;
        pose.ArmOutL = 8f + 6f * k;
        pose.ArmOutR = 8f + 10f * k;
        pose.ElbowL = 45f * k;
        pose.ElbowR = 55f * k;
        pose.LegR = -18f * pop;
        // Multiplying the breathing by pop keeps the knee still until the foot has left the
        // ground.
        pose.KneeR = 85f * pop + 5f * breathe * pop;
        pose.ChestTwist = 4f * breathe * k;
        pose.Write(p);
    }

    // The knee comes up and back, the leg snaps out with the body leaning away, then settles.
    private static void Kick(AnimationPose p, float t)
    {
        var u = Progress(t, 1f);
        var windUp = Bump(u, 0f, 0.25f, 0.3f, 0.38f);
        // The strike starts while the wind-up is still fading. At u = 0.35 they weigh about 0.5
        // and 0.32, so the thigh is near 49 and the knee near 28, on the way from 20 and 80 to 85
        // and 5.
        var strike = Bump(u, 0.3f, 0.4f, 0.5f, 0.85f);
        var pose = BodyPose.Standing;
        pose.LegR = 20f * windUp + 85f * strike;
        pose.KneeR = 80f * windUp + 5f * strike;
        pose.KneeL = 10f + 12f * windUp;
        pose.Lean = 6f * windUp - 18f * strike;
        pose.HipDrop = 0.04f * windUp;
        pose.ArmL = -30f * windUp + 20f * strike;
        pose.ArmR = 30f * windUp - 30f * strike;
        pose.ArmOutL = 10f + 35f * strike;
        pose.ArmOutR = 10f + 35f * strike;
        pose.ElbowL = 30f;
        pose.ElbowR = 30f;
        pose.ChestTwist = -10f * windUp + 12f * strike;
        pose.HeadNod = 6f * strike;
        pose.Write(p);
    }

    // A run-up hop, the leg drawn far back, a full swing through and a follow-through on the toes.
    private static void SoccerKick(AnimationPose p, float t)
    {
        var u = Progress(t, 1.4f);
        var back = Bump(u, 0.05f, 0.35f, 0.38f, 0.46f);
        var swing = Bump(u, 0.4f, 0.5f, 0.6f, 0.95f);
        var pose = BodyPose.Standing;
        // The leg travels from -45 to 100 between roughly 0.5 and 0.7 seconds, and the knee opens
        // from 95 to 10 with it, which gives the kick its whip.
        pose.LegR = -45f * back + 100f * swing;
        pose.KneeR = 95f * back + 10f * swing;
        pose.KneeL = 15f + 15f * back;
        pose.HipDrop = 0.06f * back;
        pose.Lean = 10f * back - 16f * swing;
        // The arms swap direction between the two stages, the left going forward while the right
        // leg is back, as a counterbalance.
        pose.ArmL = 50f * back - 20f * swing;
        pose.ArmR = -40f * back + 40f * swing;
        pose.ArmOutL = 15f + 40f * swing;
        pose.ArmOutR = 15f + 30f * back;
        pose.ElbowL = 30f;
        pose.ElbowR = 30f;
        pose.ChestTwist = -16f * back + 18f * swing;
        pose.HipTwist = -8f * back + 10f * swing;
        pose.HeadNod = 12f * back;
        pose.Write(p);
    }

    // The right hand drawn back past the shoulder, a swing across, the body turning with it.
    private static void Slap(AnimationPose p, float t)
    {
        var u = Progress(t, 0.9f);
        var back = Bump(u, 0f, 0.3f, 0.32f, 0.4f);
        var swing = Bump(u, 0.32f, 0.42f, 0.55f, 0.95f);
        var pose = BodyPose.Standing;
        pose.ArmR = 60f * back + 80f * swing;
        pose.ArmOutR = 70f * back + 10f * swing;
        pose.ElbowR = 80f * back + 10f * swing;
        pose.ArmL = 10f;
        // Adding the weights keeps the left arm bent through the changeover: their sum only dips
        // to about 0.8 there, so the elbow stays above about 47.
        pose.ElbowL = 60f * (back + swing);
        // The chest turns from 25 to -35 and the hips from 8 to -10, so the swing comes from the
        // whole body.
        pose.ChestTwist = 25f * back - 35f * swing;
        pose.HipTwist = 8f * back - 10f * swing;
        pose.Lean = -4f * back + 8f * swing;
        pose.HeadTilt = -6f * swing;
        pose.LegL = 10f * swing;
        pose.KneeR = 10f + 10f * swing;
        pose.Write(p);
    }

    // Guard up, a jab with the right and a hook with the left, back to guard.
    private static void Punch(AnimationPose p, float t)
    {
        var u = Progress(t, 0.8f);
        var guard = Bump(u, 0f, 0.15f, 0.85f, 1f);
        // Both blows lie inside the stretch where guard is 1, from 0.15 to 0.85. The subtraction
        // for the elbows relies on that: at full jab the right one is 110 - 100 = 10, and with a
        // weaker guard it could go negative. The jab is over at 0.45, before the hook starts at
        // 0.5.
        var jab = Bump(u, 0.2f, 0.3f, 0.35f, 0.45f);
        var hook = Bump(u, 0.5f, 0.6f, 0.65f, 0.78f);
        var pose = BodyPose.Standing;
        pose.ArmR = 40f * guard + 50f * jab;
        pose.ElbowR = 110f * guard - 100f * jab;
        pose.ArmL = 40f * guard + 45f * hook;
        pose.ElbowL = 110f * guard - 60f * hook;
        pose.ArmOutL = 10f + 30f * hook;
        pose.ChestTwist = -20f * jab + 25f * hook;
        pose.Lean = 8f * guard;
        pose.HipDrop = 0.04f * guard;
        pose.KneeL = 15f * guard;
        pose.KneeR = 15f * guard;
        pose.LegL = 10f * guard;
        pose.HeadNod = 8f * guard;
        pose.Write(p);
    }

    // Knocked back: the head snaps, the body reels with the arms flung out, a stagger step, a dazed wobble.
    private static void Hit(AnimationPose p, float t)
    {
        var u = Progress(t, 1f);
        // The attack takes a tenth of the clip and the release almost half, so the blow looks
        // sudden and the recovery slow.
        var snap = Bump(u, 0f, 0.1f, 0.25f, 0.7f);
        // The daze fades in as the snap dies away and has no fade-out, so the last frame keeps a
        // small head tilt of about 2.
        var daze = Rise(u, 0.5f, 0.9f) * MathF.Sin(t * 9f);
        var pose = BodyPose.Standing;
        pose.Lean = -22f * snap;
        pose.HeadNod = -30f * snap;
        pose.HeadTilt = 14f * snap + 5f * daze;
        pose.ArmL = 50f * snap;
        pose.ArmR = 40f * snap;
        pose.ArmOutL = 8f + 45f * snap;
        pose.ArmOutR = 8f + 40f * snap;
        pose.ElbowL = 20f;
        pose.ElbowR = 20f;
        pose.LegL = -22f * snap;
        pose.KneeL = 20f * snap;
        pose.KneeR = 10f * snap;
        pose.HipForward = -0.05f * snap;
        pose.HipSway = 4f * daze;
        pose.Write(p);
    }

    // Doubled over, knees pressed together, hands clutched low, hopping on the spot; then held.
    private static void GroinHit(AnimationPose p, float t)
    {
        var u = Progress(t, 1.4f);
        var k = Rise(u, 0f, 0.2f);
        // Raw time sets the rhythm, one hop about every 0.39 seconds; the two Rise terms let it
        // begin once he is nearly doubled over and bring it to rest by the end, leaving the bent
        // pose to be held.
        var hop = MathF.Abs(MathF.Sin(t * 8f)) * Rise(u, 0.15f, 0.3f) * (1f - Rise(u, 0.8f, 1f));
        var pose = BodyPose.Standing;
        pose.Lean = 45f * k;
        pose.HipDrop = 0.12f * k - 0.04f * hop;
        pose.HipForward = -0.04f * k;
        pose.LegL = 30f * k;
        pose.LegR = 30f * k;
        pose.KneeL = 50f * k + 15f * hop;
        pose.KneeR = 50f * k + 15f * hop;
        pose.LegCross = 6f * k;
        // With the body bent over, the arms swing forward past the vertical to bring both hands in low.
        pose.ArmL = 55f * k;
        pose.ArmR = 55f * k;
        pose.ArmOutL = 8f - 18f * k;
        pose.ArmOutR = 8f - 18f * k;
        pose.ElbowL = 25f * k;
        pose.ElbowR = 25f * k;
        pose.HeadNod = -25f * k;
        pose.HeadTilt = 8f * MathF.Sin(t * 4f) * k;
        pose.Write(p);
    }

    // Knees give way, the body topples backwards and lies still.
    private static void Die(AnimationPose p, float t)
    {
        var u = Progress(t, 1.1f);
        var buckle = Bump(u, 0f, 0.3f, 0.5f, 0.8f);
        // The fall begins at 0.25, while the knees are still giving way, and is complete at 0.85,
        // after which the body does not move.
        var down = Rise(u, 0.25f, 0.85f);
        var pose = BodyPose.Standing;
        pose.KneeL = 50f * buckle;
        pose.KneeR = 40f * buckle;
        pose.LegL = 30f * buckle + 10f * down;
        pose.LegR = 20f * buckle;
        pose.HipPitch = -85f * down;
        // By the end buckle is 0 and down is 1, which leaves the hips 0.16 above the ground. The
        // drop has to keep pace with the backward pitch, or the body would float or sink as it
        // tips over.
        pose.HipDrop = 0.12f * buckle + (Rig.HipHeight - 0.16f) * down;
        pose.ArmL = 40f * buckle + 150f * down;
        pose.ArmR = 30f * buckle + 140f * down;
        pose.ArmOutL = 20f + 30f * down;
        pose.ArmOutR = 20f + 40f * down;
        pose.HeadNod = -20f * buckle + 10f * down;
        pose.HeadTilt = 20f * down;
        pose.Write(p);
    }

    /// <summary>
    /// Lies down on the back within one second and stays there.
    /// </summary>
    private static void Lay(AnimationPose p, float t)
    {
        // The clip is one second long, so time itself serves as the progress, and the clamp keeps
        // the figure lying for any later time.
        var u = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(t));
        var pose = BodyPose.Standing;
        pose.HipPitch = -85f * u;
        pose.HipDrop = (Rig.HipHeight - 0.18f) * u;
        pose.ArmOutL = 15f;
        pose.ArmOutR = 15f;
        pose.ArmL = 20f * u;
        pose.ArmR = 20f * u;
        pose.KneeL = 10f * u;
        pose.Write(p);
    }

    // Arms open wide to catch, then folding in round what they caught; held.
    private static void Catch(AnimationPose p, float t)
    {
        var u = Progress(t, 1.2f);
        var open = Rise(u, 0f, 0.3f);
        // Open is never released, so the closing values are corrections on top of it: the arms end
        // at 50 - 38 = 12 outwards and the elbows at 15 + 75 = 90. The knees take only open and
        // stay bent at 20.
        var close = Rise(u, 0.45f, 0.8f);
        var pose = BodyPose.Standing;
        pose.ArmL = 70f * open + 10f * close;
        pose.ArmR = 70f * open + 10f * close;
        pose.ArmOutL = 50f * open - 38f * close;
        pose.ArmOutR = 50f * open - 38f * close;
        pose.ElbowL = 15f * open + 75f * close;
        pose.ElbowR = 15f * open + 75f * close;
        pose.Lean = 6f * open - 10f * close;
        pose.KneeL = 20f * open;
        pose.KneeR = 20f * open;
        pose.LegL = 10f * open;
        pose.HipDrop = 0.05f * open - 0.03f * close;
        pose.HeadNod = -8f * open + 12f * close;
        pose.HeadTilt = 10f * close;
        pose.Write(p);
    }

    // A tuck and a full turn backwards off the wall, landing in a crouch.
    private static void WallFlip(AnimationPose p, float t)
    {
        var u = Progress(t, 0.9f);
        var crouch = Bump(u, 0f, 0.12f, 0.15f, 0.25f) + Bump(u, 0.8f, 0.88f, 0.9f, 1f);
        var air = Bump(u, 0.15f, 0.3f, 0.65f, 0.85f);
        // The turn ends at a full 360, which is the upright position again, so it needs no
        // release. At u = 0.5 it is at 180, upside down, while the tuck is at full weight.
        var turn = Rise(u, 0.18f, 0.82f);
        var pose = BodyPose.Standing;
        pose.HipPitch = -360f * turn;
        // Unlike Jump, this pose lifts the body itself, by 0.35 at full air, to make room for the
        // turn.
        pose.HipDrop = 0.15f * crouch - 0.35f * air;
        pose.LegL = 25f * crouch + 80f * air;
        pose.LegR = 25f * crouch + 80f * air;
        pose.KneeL = 50f * crouch + 110f * air;
        pose.KneeR = 50f * crouch + 110f * air;
        pose.ArmL = -40f * crouch + 120f * air;
        pose.ArmR = -40f * crouch + 120f * air;
        pose.ElbowL = 40f * air;
        pose.ElbowR = 40f * air;
        pose.Lean = 15f * crouch + 20f * air;
        pose.Write(p);
    }

    // An open palm held out with a nod: "you are hired".
    private static void Job(AnimationPose p, float t)
    {
        var u = Progress(t, 1.2f);
        var k = Bump(u, 0f, 0.25f, 0.75f, 1f);
        // The nod peaks at 0.45, well within the stretch from 0.25 to 0.75 where the palm is held
        // out.
        var nod = Bump(u, 0.3f, 0.45f, 0.45f, 0.6f);
        var pose = BodyPose.Standing;
        pose.ArmR = 65f * k;
        pose.ArmOutR = 8f + 12f * k;
        pose.ElbowR = 8f + 22f * k;
        pose.ArmL = 10f * k;
        pose.ElbowL = 90f * k;
        pose.ArmOutL = 30f * k;
        pose.ChestTwist = -8f * k;
        pose.Lean = 6f * k;
        pose.HeadNod = 18f * nod;
        pose.HeadTilt = 5f * k;
        pose.Write(p);
    }
}
