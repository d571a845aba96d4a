/*
 * Checks how canvas units turn into window pixels, and how fill amount and group alpha are worked
 * out. Tests build elements on the fixture's 1080 × 1920 reference canvas, set the window size,
 * and compare GetScreenRect or canvas.scaleFactor with numbers worked out by hand. Screen
 * rectangles have y growing downwards from the top, while anchored positions have y growing
 * upwards.
 */
using Lifelane.Engine.Platform;
using Lifelane.Engine.UI;

namespace Lifelane.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// At 540 × 960 a unit is half a pixel, so the 200 × 100 badge becomes 100 × 50. Its right edge
    /// sits 10 pixels in from 540, which gives x = 530 - 100 = 430, and its top edge is 15 pixels
    /// down.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 430f, 15f, 100f, 50f)]
    [InlineData(1080, 1920, 860f, 30f, 200f, 100f)]
    public void Rect_AnchoredTopRight_IsPlacedInWindowPixels(int width, int height, float x, float y, float w, float h)
    {
        var badge = Element("Badge", canvas.transform, new Vector2(-20f, -30f), new Vector2(200f, 100f)).GetComponent<RectTransform>()!;
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        // Reading the rectangle before the resize means that a result kept from the old window
        // size would fail the assertion.
        _ = badge.GetScreenRect();

        Screen.SetWindowSize(width, height);

        AssertRect(new Rect(x, y, w, h), badge.GetScreenRect());
    }

    [Theory]
    [InlineData(540, 960, 175f, 385f, 190f, 190f)]
    [InlineData(1080, 1920, 350f, 770f, 380f, 380f)]
    public void Rect_StretchedInsideAPanel_KeepsItsOffsets(int width, int height, float x, float y, float w, float h)
    {
        Screen.SetWindowSize(width, height);
        var panel = Element("Panel", canvas.transform, Vector2.Zero, new Vector2(400f, 400f));
        var fill = Element("Fill", panel.transform, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        // The offsets move the stretched corners inwards by 10 units a side, leaving 400 - 20 =
        // 380 units, or 190 pixels at half scale. The rect size stays 380 in both windows because
        // it is in canvas units.
        fill.offsetMin = new Vector2(10f, 10f);
        fill.offsetMax = new Vector2(-10f, -10f);

        AssertRect(new Rect(x, y, w, h), fill.GetScreenRect());
        Assert.Equal(new Vector2(380f, 380f), fill.rect.size);
    }

    [Fact]
    public void Rect_OfAScaledPanel_ScalesAboutThePivotForDrawingAndHits()
    {
        var panel = Element("Panel", canvas.transform, Vector2.Zero, new Vector2(400f, 400f));
        var child = Element("Child", panel.transform, new Vector2(100f, 0f), new Vector2(100f, 100f)).GetComponent<RectTransform>()!;
        var before = child.GetScreenRect();
        // The child's right edge starts at 270 + 50 + 25 = 345 pixels, so this point at 355 misses
        // it. At 1.5 times the panel scale the child spans 307.5 to 382.5 and takes the same point
        // in.
        var outside = new Vector2(before.xMax + 10f, before.center.Y);
        Assert.False(child.Contains(outside));

        panel.transform.localScale = new Vector3(1.5f, 1.5f, 1f);

        AssertRect(new Rect(270f + 1.5f * 25f, 480f - 1.5f * 25f, 75f, 75f), child.GetScreenRect());
        Assert.True(child.Contains(outside));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_FillAmount_IsClampedToZeroOne(float value, float expected)
    {
        var bar = Element("Bar", canvas.transform, Vector2.Zero, new Vector2(100f, 10f)).AddComponent<Image>();
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;

        bar.fillAmount = value;

        Assert.Equal(expected, bar.fillAmount);
    }

    [Fact]
    public void CanvasGroup_Alphas_MultiplyDownTheHierarchy()
    {
        var outer = Element("Outer", canvas.transform, Vector2.Zero, Vector2.One);
        outer.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Element("Inner", outer.transform, Vector2.Zero, Vector2.One);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var image = Element("Image", inner.transform, Vector2.Zero, Vector2.One).AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0.8f);

        // Both groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. Ignoring parent
        // groups drops only the outer factor, leaving 0.5 × 0.8 = 0.4.
        Assert.Equal(0.2f, image.GetEffectiveAlpha(), 0.0001f);
        innerGroup.ignoreParentGroups = true;
        Assert.Equal(0.4f, image.GetEffectiveAlpha(), 0.0001f);
    }

    [Fact]
    public void Canvas_ScaleFactor_MatchesWidthAndHeightHalfway()
    {
        Screen.SetWindowSize(1080, 1080);
        // The width ratio is 1 and the height ratio 0.5625. The halfway match is their geometric
        // mean, 0.75, and not the plain average of 0.78.
        Assert.Equal(MathF.Sqrt(1080f / 1920f), canvas.scaleFactor, 0.0001f);
        canvas.matchWidthOrHeight = 0f;
        Assert.Equal(1f, canvas.scaleFactor, 0.0001f);
    }

    /// <summary>
    /// Expand takes the smaller ratio. For 960 × 540 these are 0.89 and 0.28, so height decides;
    /// for 2160 × 1920 they are 2 and 1, and the result is 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(960, 540, 540f / 1920f)]
    [InlineData(2160, 1920, 1f)]
    public void Canvas_Expand_FitsTheWholeReferenceInTheWindow(int width, int height, float expected)
    {
        Screen.SetWindowSize(width, height);
        canvas.expand = true;
        Assert.Equal(expected, canvas.scaleFactor, 0.0001f);
        Assert.True(1080f * canvas.scaleFactor <= width + 0.01f && 1920f * canvas.scaleFactor <= height + 0.01f);
    }

    /// <summary>
    /// Compares part by part with a hundredth of a pixel of slack, since scaling in floats need not
    /// land exactly on the expected number.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 0.01f);
        Assert.Equal(expected.y, actual.y, 0.01f);
        Assert.Equal(expected.width, actual.width, 0.01f);
        Assert.Equal(expected.height, actual.height, 0.01f);
    }
}
