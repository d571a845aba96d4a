/*
 * Checks that tweens on images and canvas groups land on their end values and stop when their
 * target is destroyed. Each test starts tweens, moves time on with Advance or Step and then reads
 * the target or the tween.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Engine.Tests.UI;

public class UiTweenTests : UiFixture
{
    [Fact]
    public void FadeColourAndFill_ReachTheirEndsExactly()
    {
        var image = Element("bar", canvas.transform, Vector2.Zero, new Vector2(100, 20)).AddComponent<Image>();
        image.color = new Color(1, 0, 0, 1);
        image.fillAmount = 0f;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();

        image.DOFade(0.25f, 0.5f);
        image.DOFillAmount(1.5f, 1f); // clamped: a fill never leaves 0..1
        group.DOFade(0f, 1f);
        Advance(0.5f);
        // Compared without tolerance, so the tween has to set its end value itself when its time
        // is up. Red stays 1 because a fade changes alpha alone.
        Assert.Equal(0.25f, image.color.a);
        Assert.Equal(1f, image.color.r);
        Assert.InRange(image.fillAmount, 0.6f, 0.9f);
        Advance(0.5f);
        Assert.Equal(1f, image.fillAmount);
        Assert.Equal(0f, group.alpha);

        image.DOColor(Color.blue, 0.2f);
        Advance(0.2f);
        Assert.Equal(Color.blue, image.color);
    }

    [Fact]
    public void DestroyedGraphic_EndsItsTween()
    {
        var image = Element("gone", canvas.transform, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        var tween = image.DOFade(0f, 1f);
        Step(5);
        Object.Destroy(image.gameObject);
        // The tween is checked after three more steps, so it need not end inside the Destroy call
        // itself.
        Step(3);
        Assert.False(tween.IsActive());
    }
}
