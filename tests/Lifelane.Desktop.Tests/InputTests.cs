/*
 * Checks that held keys and the pad stick become pointer drags that the game reads like any other.
 * KeyboardSteer.Update feeds the pointer and the engine loop's Tick must follow it before Input
 * shows the change, so each test calls them in pairs. The first pair only presses; movement is
 * measured from the second on.
 */
using Lifelane.Desktop.Platform;
using Lifelane.Engine.Platform;

namespace Lifelane.Desktop.Tests;

public sealed class InputTests : IDisposable
{
    private readonly EngineLoop _loop = new(new EngineOptions { Seed = 1 });

    [Fact]
    public void KeyboardSteer_HeldKey_IsASteadyDragThroughThePointer()
    {
        var steer = new KeyboardSteer();
        const float dt = 1f / 60f;

        steer.Update(+1, dt, 540, 960, mouseHeld: false);
        _loop.Tick(dt);
        Assert.True(Input.GetMouseButtonDown(0));
        var start = Input.pointerPosition;
        // The drag starts at half the width and three quarters of the height of the 540 by 960
        // window.
        Assert.Equal(new Vector2(270, 720), start);

        for (var i = 0; i < 60; i++)
        {
            steer.Update(+1, dt, 540, 960, mouseHeld: false);
            _loop.Tick(dt);
            Assert.True(Input.GetMouseButton(0));
        }
        // One second held: 0.9 window widths, the same every frame.
        Assert.Equal(start.X + KeyboardSteer.SpeedPerWindowWidth * 540f, Input.pointerPosition.X, 1);
        Assert.Equal(start.Y, Input.pointerPosition.Y);

        steer.Update(0, dt, 540, 960, mouseHeld: false);
        _loop.Tick(dt);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(steer.Active);
    }

    [Fact]
    public void KeyboardSteer_Left_MovesLeft_MouseTakesOver()
    {
        var steer = new KeyboardSteer();
        for (var i = 0; i < 10; i++)
        {
            steer.Update(-1, 0.1f, 540, 960, mouseHeld: false);
            _loop.Tick(0.1f);
        }
        // Nine of the ten ticks move: 9 × 0.1 s × 486 px a second is about 437 px. The pointer
        // ends left of the window, so it must not be clamped to it.
        Assert.True(Input.pointerPosition.X < 270f - 400f);
        Assert.False(steer.Update(-1, 0.1f, 540, 960, mouseHeld: true));
        Assert.False(steer.Active);
    }

    /// <summary>
    /// The zone is 0.25 wide and the rest is stretched back to the full range: (0.625 - 0.25) /
    /// 0.75 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)] // resting stick inside the dead zone
    [InlineData(-0.25f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.625f, 0.5f)] // halfway between the zone's edge and the rim
    public void PadStick_DeadZoneIsTakenOut(float axis, float expected) =>
        Assert.Equal(expected, PadInput.ApplyDeadZone(axis), 3);

    [Fact]
    public void KeyboardSteer_HalfStick_MovesAtHalfSpeed()
    {
        var steer = new KeyboardSteer();
        steer.Update(0.5f, 0.1f, 540, 960, mouseHeld: false);
        _loop.Tick(0.1f);
        var start = Input.pointerPosition.X;
        for (var i = 0; i < 10; i++)
        {
            steer.Update(0.5f, 0.1f, 540, 960, mouseHeld: false);
            _loop.Tick(0.1f);
        }
        Assert.Equal(start + 0.5f * KeyboardSteer.SpeedPerWindowWidth * 540f, Input.pointerPosition.X, 1);
    }

    public void Dispose() => _loop.Dispose();
}
