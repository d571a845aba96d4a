/*
 * Checks which object a pointer press reaches and what it sets off there. Input is fed at window
 * pixels and a step processes it; buttons then write their names to _clicks, while the fixture's
 * full-screen touch field logs what gets through to it. Asserting on both lists shows that a press
 * arrived at its target and also that it did not leak to what lies behind.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Engine.Tests.UI;

public class PointerRoutingTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _clicks = new();

    [Fact]
    public void Press_OnAButtonOverTheTouchField_ReachesTheButtonOnly()
    {
        var play = MakeButton("Play", canvas.transform, new Vector2(0f, -600f), _clicks);

        Tap(CentreOf(play));
        Assert.Equal(["Play"], _clicks);
        Assert.Empty(touchField.log);

        // This point is far above the button, whose centre is at y = 480 + 300 = 780, so the touch
        // field receives the whole press.
        Tap(new Vector2(270f, 100f));
        Assert.Equal(["down", "up", "click"], touchField.log);
        Assert.Equal(["Play"], _clicks);
    }

    [Theory]
    [InlineData("Play", "Play", "Play")]
    [InlineData("Play", "Shop", "")]
    [InlineData("Play", "Nothing", "")]
    [InlineData("Nothing", "Play", "")]
    public void Click_OnlyWhenReleasedOverThePressedButton(string downOn, string upOn, string clicked)
    {
        var play = MakeButton("Play", canvas.transform, new Vector2(-250f, 0f), _clicks);
        var shop = MakeButton("Shop", canvas.transform, new Vector2(250f, 0f), _clicks);
        // The buttons are 100 pixels wide with centres at x = 145 and 395, so the fallback point
        // (270, 900) lies on neither and belongs to the touch field.
        Vector2 At(string n) => n switch
        {
            "Play" => CentreOf(play),
            "Shop" => CentreOf(shop),
            _ => new Vector2(270f, 900f),
        };

        Down(At(downOn));
        // A press alone must not click; the decision waits for the release.
        Assert.Empty(_clicks);
        Up(At(upOn));

        Assert.Equal(clicked.Length == 0 ? [] : [clicked], _clicks);
    }

    [Fact]
    public void Press_OnAChildIcon_BubblesToTheButton()
    {
        var play = MakeButton("Play", canvas.transform, Vector2.Zero, _clicks);
        var icon = Element("Icon", play.transform, Vector2.Zero, new Vector2(50f, 50f));
        // The image makes the icon the topmost hit. As the icon has no pointer handler, the press
        // has to climb to the parent button.
        icon.AddComponent<Image>();

        Tap(CentreOf(icon.transform));

        Assert.Equal(["Play"], _clicks);
        Assert.Empty(touchField.log);
    }

    [Fact]
    public void CanvasGroup_NotBlockingRaycasts_LetsThePressThroughToTheTouchField()
    {
        var panel = Element("Panel", canvas.transform, Vector2.Zero, new Vector2(600f, 600f));
        var group = panel.AddComponent<CanvasGroup>();
        var play = MakeButton("Play", panel.transform, Vector2.Zero, _clicks);
        // The flag is on the parent, so it has to reach the button's image below it for the press
        // to fall through.
        group.blocksRaycasts = false;

        Tap(CentreOf(play));

        Assert.Empty(_clicks);
        Assert.Equal(["down", "up", "click"], touchField.log);
        Assert.Same(touchField.gameObject, EventSystem.current!.Raycast(CentreOf(play)).gameObject);
    }

    [Fact]
    public void Button_NotInteractable_TakesThePressWithoutClicking()
    {
        var panel = Element("Panel", canvas.transform, Vector2.Zero, new Vector2(600f, 600f));
        var group = panel.AddComponent<CanvasGroup>();
        var play = MakeButton("Play", panel.transform, Vector2.Zero, _clicks);
        var shop = MakeButton("Shop", canvas.transform, new Vector2(0f, 500f), _clicks);
        // One button is turned off through its parent group and the other through its own flag.
        // Either way it still absorbs the press, which is why the touch field log stays empty.
        group.interactable = false;
        shop.interactable = false;

        Tap(CentreOf(play));
        Tap(CentreOf(shop));

        Assert.Empty(_clicks);
        Assert.Empty(touchField.log);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, shop.currentTint);
    }

    [Fact]
    public void Raycast_SkipsInactiveDisabledAndNonTargetGraphics()
    {
        var a = MakeButton("A", canvas.transform, Vector2.Zero, _clicks);
        var b = MakeButton("B", canvas.transform, Vector2.Zero, _clicks);
        var c = MakeButton("C", canvas.transform, Vector2.Zero, _clicks);
        var point = CentreOf(a);
        var hits = new List<RaycastResult>();

        EventSystem.current!.RaycastAll(point, hits);
        // The three buttons overlap exactly, so order alone decides: later siblings are hit first,
        // and the touch field, made first by the fixture, comes last.
        Assert.Equal(["C", "B", "A", "TouchField"], hits.Select(h => h.gameObject!.name));

        // The layers are peeled off in three different ways: an inactive object, an image that is
        // no raycast target and a disabled image. After these the ray lands on the touch field.
        c.gameObject.SetActive(false);
        b.GetComponent<Image>()!.raycastTarget = false;
        Assert.Same(a.gameObject, EventSystem.current.Raycast(point).gameObject);
        a.GetComponent<Image>()!.enabled = false;
        Assert.Same(touchField.gameObject, EventSystem.current.Raycast(point).gameObject);
    }

    [Fact]
    public void Canvases_WithAHigherSortingOrder_AreHitFirst()
    {
        var popup = new GameObject("Popup").AddComponent<Canvas>();
        popup.sortingOrder = 10;
        var ok = MakeButton("Ok", popup.transform, Vector2.Zero, _clicks);
        // This canvas is created after the popup and its button covers the same spot, so creation
        // order alone would give it the press. The popup's sorting order of 10 has to outrank
        // that.
        var later = new GameObject("Hud").AddComponent<Canvas>();
        MakeButton("Pause", later.transform, Vector2.Zero, _clicks);

        Tap(CentreOf(ok));

        Assert.Equal(["Ok"], _clicks);
        var order = new List<Canvas>();
        Canvas.GetCanvasesInDrawOrder(order);
        // Draw order runs from back to front, the reverse of hit order, so the popup comes last.
        Assert.Equal(["Canvas", "Hud", "Popup"], order.Select(c => c.name));
    }

    [Fact]
    public void TemplateCopy_OfAButtonListeningToATemplateComponent_CallsTheCopysComponent()
    {
        var template = GameObject.CreateTemplate("Panel");
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 400f);
        var counter = template.AddComponent<ClickCounter>();
        var buttonObject = new GameObject("Retry", template.transform);
        buttonObject.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 100f);
        buttonObject.AddComponent<Image>();
        // The listener is bound to the template's own counter. Instantiating has to point it at
        // the counter in the copy, or a tap on the copy would count on the template.
        buttonObject.AddComponent<Button>().onClick.AddListener(counter.Hit);

        var copy = Object.Instantiate(template, canvas.transform);
        Tap(CentreOf(copy.transform.Find("Retry")!));

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.hits);
        Assert.Equal(0, counter.hits);
    }

    [Fact]
    public void TryTap_PressesTheNamedButtonThroughThePointer_OrSaysWhatCoversIt()
    {
        MakeButton("Play", canvas.transform, Vector2.Zero, _clicks);

        Assert.True(EventSystem.current!.TryTap("Play", out _));
        // The press goes through the pointer path, so a step has to run before the click is looked
        // for.
        Step();
        Assert.Equal(["Play"], _clicks);

        // The cover is a later sibling and larger than the button, so it takes the point at the
        // button's centre. TryTap then returns false and its text names the cover.
        var cover = Element("Cover", canvas.transform, Vector2.Zero, new Vector2(800f, 800f));
        cover.AddComponent<Image>();
        Assert.False(EventSystem.current.TryTap("Play", out var covered));
        Assert.Contains("Cover", covered, StringComparison.Ordinal);
        Assert.False(EventSystem.current.TryTap("Missing", out _));
        Assert.True(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Drag_OnTheTouchField_BeginsPastTheThresholdAndEndsOnRelease()
    {
        Down(new Vector2(100f, 500f));
        // Five pixels is under the drag threshold, so this move logs nothing. The next one, 30
        // pixels from the press, starts the drag.
        Lifelane.Engine.Platform.Input.FeedPointerMove(105f, 500f);
        Step();
        Lifelane.Engine.Platform.Input.FeedPointerMove(130f, 500f);
        Step();
        Up(new Vector2(130f, 500f));

        // The first drag reports 25, the distance from the previous pointer position at 105, and
        // not the 30 pixels from the press. A click still follows, because press and release hit
        // the same object, and the end of the drag comes last.
        Assert.Equal(["down", "begin", "drag 25", "up", "click", "end"], touchField.log);
    }

    [Fact]
    public void Slider_PressedAndDragged_FollowsThePointerAcrossItsRect()
    {
        var go = Element("Volume", canvas.transform, Vector2.Zero, new Vector2(400f, 60f));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        var r = go.GetComponent<RectTransform>()!.GetScreenRect();

        // Pressing 30% of the way along a 0 to 10 range sets 3 at once, before any movement.
        Down(new Vector2(r.x + r.width * 0.3f, r.center.Y));
        Lifelane.Engine.Platform.Input.FeedPointerMove(r.xMax + 50f, r.center.Y);
        Step();
        Up(new Vector2(r.xMax + 50f, r.center.Y));

        // Fifty pixels past the right edge clamps to 10. The release there leaves the value as it
        // was and so raises no third event, and the touch field gets nothing although the pointer
        // has left the slider.
        Assert.Equal([3f, 10f], values);
        Assert.Empty(touchField.log);
    }
}
