/*
 * Checks the easing curves behind `EaseCurves.Evaluate` as plain functions from progress to eased
 * progress, with no engine loop or fixture. One test compares single points with worked values,
 * one walks the whole `Ease` enum for rules the curves share, and one samples a few curves finely
 * for direction. No state passes between them, so a failure points straight at the curve named in
 * the case.
 */
using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// The In and Out rows taken at 0.5 mirror each other and add up to 1, as with InBounce
    /// 0.234375 and OutBounce 0.765625. An InOut curve squeezes the two into halves: InOutQuad at
    /// 0.75 is 1 - (2 * 0.25)² / 2 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    public void Evaluate_KnownPoint_MatchesCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

    [Fact]
    public void Evaluate_EveryEase_PinnedAtEndsAndSymmetricInOutHalfway()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends are compared without tolerance. A bare 2^(10t - 10) for InExpo would give
            // about 0.00098 at 0 and fail here.
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            // Picked by name, so an InOut member added to the enum is checked without editing this
            // test.
            if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
                Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 5);
        }
    }

    [Theory]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutExpo)]
    public void Evaluate_MonotonicEase_NeverGoesBack(Ease ease)
    {
        // Starting at 0 makes the first sample fail if the curve dips below its start. Equal
        // neighbours pass, which leaves room for flat stretches.
        var last = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var v = EaseCurves.Evaluate(ease, i / 100f);
            Assert.True(v >= last, $"{ease} went back at {i / 100f}");
            last = v;
        }
    }
}
