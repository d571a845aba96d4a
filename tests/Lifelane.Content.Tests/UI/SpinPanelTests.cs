/*
 * Compares the dial drawn on level 1's ending spin panel with the numbers
 * `EndingSpin.MultiplierAt` gives for an arrow angle. Each band carries its number in its name, as
 * in `Band3`, and its extent in its rotation and fill, so picture and rule cannot drift apart
 * unnoticed.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.UI;

public sealed class SpinPanelTests : HostFixture
{
    // Every band of the dial shows the number the arrow reads there, across the whole band and not just its middle.
    [Fact]
    public void Dial_EveryBand_ShowsTheNumberTheArrowReadsOverIt()
    {
        var spin = LoadLevel(1).endingSpinPanel!;
        var bands = spin.GetComponentsInChildren<Image>(true).Where(i => i.gameObject.name.StartsWith("Band", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(bands);
        var covered = 0f;
        foreach (var band in bands)
        {
            var value = int.Parse(band.gameObject.name["Band".Length..], System.Globalization.CultureInfo.InvariantCulture);
            var to = band.transform.localEulerAngles.Z;
            var span = band.fillAmount * 360f;
            covered += span;
            for (var k = 1; k < 10; k++)
            {
                // A band reaches from `to` downwards. With `to` = 90 and a span of 36 the samples
                // run from 86.4 to 57.6, keeping off the edges, where two bands meet. Adding 360
                // before the modulo turns -3.6 into 356.4.
                var z = (to - span * k / 10f + 360f) % 360f;
                Assert.Equal(value, EndingSpin.MultiplierAt(z));
            }
        }
        // The bands together fill the half circle, with a little room for rounding.
        Assert.Equal(180f, covered, 0.01f);
    }

    [Fact]
    public void Arrow_Swing_StaysOverTheDial()
    {
        var spin = LoadLevel(1).endingSpinPanel!;
        var swing = Assert.IsType<TweenAnimation>(spin.arrowPlayer);
        // These are signed angles, so the half circle is -90 to 90.
        Assert.InRange(swing.from.Z, -90f, 90f);
        Assert.InRange(swing.to.Z, -90f, 90f);
        Assert.False(spin.gameObject.activeSelf);
    }
}
