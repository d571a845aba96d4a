/*
 * Checks curve evaluation between, at and beyond the keys, and that instantiating a template gives
 * the copy its own curve and gradient.
 */
namespace Lifelane.Engine.Tests.Maths;

public class AnimationCurveTests : EngineFixture
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(9f, 4f)]
    public void Linear_Evaluate_StraightAndClampedOutside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 4f).Evaluate(t), 5);

    /// <summary>
    /// The expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOut_Evaluate_FlatAtBothEnds(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Fact]
    public void Evaluate_KeysWithTangents_PassesThroughKeysAndFollowsTheSlope()
    {
        // The keys are given out of time order on purpose (2, 0, 4), so the curve has to sort them
        // before it can evaluate. The last two numbers of each key are its incoming and outgoing
        // slopes.
        var curve = new AnimationCurve(new Keyframe(2f, 1f, 0f, 0f), new Keyframe(0f, 0f, 0f, 4f), new Keyframe(4f, 0f, 0f, 0f));

        Assert.Equal(1f, curve.Evaluate(2f), 5);
        Assert.Equal(0f, curve.keys[0].time); // sorted by time
        // Leaving the first key at slope 4: a small step up goes up about 4 times as far.
        Assert.Equal(0.04f, curve.Evaluate(0.01f), 2);
        Assert.True(curve.Evaluate(3f) is > 0f and < 1f);
    }

    [Fact]
    public void Constant_Evaluate_SameEverywhere()
    {
        var curve = AnimationCurve.Constant(0f, 1f, 7f);

        Assert.Equal(7f, curve.Evaluate(0.3f));
        Assert.Equal(7f, curve.Evaluate(-5f));
    }

    /// <summary>
    /// The copy is changed and the template is checked. If the two shared a curve or gradient, the
    /// template would show three keys or a red, transparent colour.
    /// </summary>
    [Fact]
    public void Instantiate_TemplateWithCurveAndGradient_CopyOwnsItsData()
    {
        var template = GameObject.CreateTemplate("holder");
        var holder = template.AddComponent<CurveHolder>();
        holder.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        holder.gradient = new Gradient();

        var copy = Object.Instantiate(template).GetComponent<CurveHolder>()!;
        copy.curve.AddKey(0.5f, 5f);
        copy.gradient.SetKeys([new GradientColorKey(Color.red, 0f)], [new GradientAlphaKey(0f, 0f)]);

        Assert.NotSame(holder.curve, copy.curve);
        Assert.Equal(2, holder.curve.length);
        Assert.Equal(Color.white, holder.gradient.Evaluate(0.5f));
    }

    /// <summary>
    /// Gives Instantiate a component with one field of each reference type to copy.
    /// </summary>
    public class CurveHolder : Component
    {
        public AnimationCurve curve = new();
        public Gradient gradient = new();
    }
}
