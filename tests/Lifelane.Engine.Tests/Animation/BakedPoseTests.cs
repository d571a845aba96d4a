/*
 * Bakes a pose function into a BakedPose and checks that sampling it gives back what the function
 * itself would write. Body is the shared source of truth: a test either runs it directly on a
 * second pose or relies on values worked out from it. Besides accuracy, the tests cover which
 * bones get written, rigs with a different bone list, and times outside the clip.
 */
using Lifelane.Engine.Animation;

namespace Lifelane.Engine.Tests.Animation;

public sealed class BakedPoseTests
{
    private static readonly string[] Bones = ["Hips", "Spine", "Arm"];

    // A swing about X on the hips, a bob of the spine, and the arm written only in the second half.
    private static void Body(AnimationPose pose, float t)
    {
        pose.SetLocalEulerAngles("Hips", new Vector3(40f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        pose.SetLocalPosition("Spine", new Vector3(0f, 0.5f + 0.1f * MathF.Cos(t * MathF.Tau), 0f));
        if (t >= 0.5f)
            pose.SetLocalEulerAngles("Arm", new Vector3(0f, 0f, 90f));
    }

    /// <summary>
    /// Baked values are approximate between keys, hence the tolerances. The hips turn at up to 40 *
    /// 2π, about 251 degrees a second, so 0.3 degrees allows an error of little more than a
    /// millisecond there.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.013f)]
    [InlineData(0.37f)]
    [InlineData(0.999f)]
    [InlineData(1f)]
    public void Sample_BetweenKeys_MatchesTheBodyItWasBakedFrom(float time)
    {
        var baked = BakedPose.Bake(Body, Bones, 1f);
        var expected = new AnimationPose(Bones);
        var actual = new AnimationPose(Bones);
        Body(expected, time);

        baked.Sample(actual, time);

        Assert.True(actual.TryGetLocalRotation("Hips", out var hips));
        expected.TryGetLocalRotation("Hips", out var want);
        Assert.True(QuaternionUtil.Angle(want, hips) < 0.3f, $"hips off by {QuaternionUtil.Angle(want, hips)} degrees");
        Assert.True(actual.TryGetLocalPosition("Spine", out var spine));
        expected.TryGetLocalPosition("Spine", out var wantSpine);
        Assert.InRange(spine.Y, wantSpine.Y - 0.002f, wantSpine.Y + 0.002f);
    }

    /// <summary>
    /// Body writes the arm from 0.5 s on. Before that the sampled pose must report the arm as
    /// unwritten, not as a zero rotation, because a written value would replace whatever the bone
    /// already has.
    /// </summary>
    [Fact]
    public void Sample_BoneWrittenInPartOfTheClip_IsWrittenOnlyThere()
    {
        var baked = BakedPose.Bake(Body, Bones, 1f);
        var early = new AnimationPose(Bones);
        var late = new AnimationPose(Bones);

        baked.Sample(early, 0.2f);
        baked.Sample(late, 0.8f);

        Assert.False(early.TryGetLocalRotation("Arm", out _));
        Assert.True(late.TryGetLocalRotation("Arm", out var arm));
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(new Vector3(0f, 0f, 90f)), arm) < 0.01f);
    }

    /// <summary>
    /// Spine is second in the baked list but first in this one, and Tail takes the second place.
    /// Matching by index instead of by name would therefore write to the wrong bone.
    /// </summary>
    [Fact]
    public void Sample_IntoARigWithOtherBones_WritesOnlyTheSharedOnes()
    {
        var baked = BakedPose.Bake(Body, Bones, 1f);
        var other = new AnimationPose(["Spine", "Tail"]);

        baked.Sample(other, 0.25f);

        Assert.True(other.TryGetLocalPosition("Spine", out _));
        Assert.False(other.TryGetLocalRotation("Tail", out _));
        Assert.False(other.TryGetLocalPosition("Tail", out _));
    }

    /// <summary>
    /// Times before the start and after the end are clamped, not wrapped or extended. The spine's
    /// height at time 0 is 0.5 + 0.1 * cos(0) = 0.6.
    /// </summary>
    [Fact]
    public void Sample_OutsideTheClip_HoldsTheEnds()
    {
        var baked = BakedPose.Bake(Body, Bones, 2f);
        var before = new AnimationPose(Bones);
        var after = new AnimationPose(Bones);
        var end = new AnimationPose(Bones);

        baked.Sample(before, -1f);
        baked.Sample(after, 5f);
        Body(end, 2f);

        before.TryGetLocalPosition("Spine", out var first);
        after.TryGetLocalPosition("Spine", out var last);
        end.TryGetLocalPosition("Spine", out var wantLast);
        Assert.Equal(0.6f, first.Y, 4);
        Assert.Equal(wantLast.Y, last.Y, 4);
    }
}
