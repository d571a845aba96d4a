/*
 * Checks that a gradient blends its colour keys and alpha keys separately, and what it returns
 * without keys.
 */
namespace Lifelane.Engine.Tests.Maths;

public class GradientTests
{
    [Fact]
    public void Evaluate_ColourAndAlphaKeys_BlendEachLinearlyAndHoldPastTheEnds()
    {
        var g = new Gradient();
        // The colour keys are given in reverse order. Halfway, red and blue mix evenly, while
        // alpha has already reached 0 at its own last key.
        g.SetKeys(
            [new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f)]);

        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0f), g.Evaluate(0.5f));
        Assert.Equal(0.5f, g.Evaluate(0.25f).a, 5);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), g.Evaluate(-1f));
        Assert.Equal(new Color(0f, 0f, 1f, 0f), g.Evaluate(2f));
    }

    [Fact]
    public void New_NoKeysSet_OpaqueWhite() => Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
}
