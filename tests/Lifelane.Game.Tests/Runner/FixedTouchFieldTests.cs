/*
 * Drives the touch field at two levels. The tests that load a level reach its pointer handlers
 * through the fixture's Press and Release, while the canvas test feeds raw input only, so the
 * event routing itself decides whether the button or the field gets the touch. Pointer positions
 * fed between frames show in the drag value after the next Step.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Runner;

public sealed class FixedTouchFieldTests : GameFixture
{
    [Fact]
    public void Drag_IsTheMovementOfTheLastStepAndZeroAtRest()
    {
        LoadLevel(1);
        Press(100f, 500f);
        MovePointer(130f, 500f);
        Step();
        Assert.Equal(30f, FixedTouchField.TouchDist.X);
        // No move is fed during these frames, so the difference is 130 - 130 = 0 and the earlier
        // 30 must not linger.
        Step(2);
        Assert.Equal(Vector2.Zero, FixedTouchField.TouchDist);

        Release(130f, 500f);
        Step();
        Assert.False(FixedTouchField.Pressed);
        Assert.Equal(Vector2.Zero, FixedTouchField.TouchDist);
        Assert.True(TouchField.Help!.activeSelf);
    }

    [Fact]
    public void Drag_WithoutFollowingThePointer_IsTheWholeDisplacement()
    {
        LoadLevel(1);
        TouchField.isChangeInPos = false;
        Press(100f, 500f);
        Assert.False(TouchField.Help!.activeSelf);
        MovePointer(200f, 500f);
        // With isChangeInPos off the reference point stays at the press, so four frames later the
        // drag is still 200 - 100 = 100; a frame-by-frame difference would have fallen back to 0.
        Step(4);
        Assert.Equal(100f, FixedTouchField.TouchDist.X);
    }

    [Fact]
    public void NormTouchDist_IsAFractionOfTheScreen()
    {
        Screen.SetWindowSize(1080, 1920);
        FixedTouchField.TouchDist = new Vector2(54f, 96f);
        // Each axis is divided by its own screen side: 54 / 1080 and 96 / 1920 are both 0.05.
        Assert.Equal(new Vector2(0.05f, 0.05f), FixedTouchField.NormTouchDist);
    }

    [Fact]
    public void Disabling_ClearsPressed()
    {
        LoadLevel(1);
        Press();
        TouchField.enabled = false;
        Assert.False(FixedTouchField.Pressed);
        Assert.False(Input.multiTouchEnabled);
    }

    [Fact]
    public void Field_UnderTheButtons_GetsTouchesTheButtonsLeave()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var fieldObject = new GameObject("TouchField", canvas.transform);
        fieldObject.AddComponent<RectTransform>().Stretch();
        fieldObject.AddComponent<Image>();
        fieldObject.AddComponent<FixedTouchField>();
        var button = new GameObject("Restart", canvas.transform);
        var rect = button.AddComponent<RectTransform>();
        // The button covers only a 200 by 200 area anchored at the centre, so the press at (270,
        // 480) hits it and the one at (100, 850) reaches the stretched field beneath.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(200f, 200f);
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Step();

        Input.FeedPointerDown(270f, 480f);
        Step();
        Input.FeedPointerUp(270f, 480f);
        Step();
        Assert.Equal(1, clicks);
        Assert.False(FixedTouchField.Pressed);

        Input.FeedPointerDown(100f, 850f);
        Step();
        Assert.True(FixedTouchField.Pressed);
        Input.FeedPointerMove(160f, 850f);
        Step(2);
        Input.FeedPointerUp(160f, 850f);
        Step();
        Assert.False(FixedTouchField.Pressed);
    }
}
