/*
 * Checks the engine's view of the device: opening links, reported hardware, screen scale, pointer
 * input and random numbers. These are static members, so the tests feed or replace state first and
 * then read it back, stepping the loop where input must move on to the next frame.
 */
using Lifelane.Engine.Platform;

namespace Lifelane.Engine.Tests.Platform;

public class DeviceTests : EngineFixture
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("not a url", false)]
    public void OpenURL_OpensOnlyWebAddresses(string url, bool opened)
    {
        var seen = new List<string>();
        // Replaces the opener with a recorder, so nothing is launched and a refused address leaves
        // the list empty.
        Application.urlOpener = seen.Add;
        Application.OpenURL(url);
        Assert.Equal(opened, seen.Count == 1);
    }

    [Fact]
    public void DeviceProfile_IsWhatTheGameReads()
    {
        // This loop is created after the fixture's own, and the static members then report its
        // device. It is disposed at the end of the method, before the fixture disposes the first
        // one.
        using var loop = new EngineLoop(new EngineOptions
        {
            Device = new DeviceProfile { SystemMemoryMb = 3072, BatteryLevel = 0.1f, Charging = true, Online = false, ScreenWidth = 720, ScreenHeight = 1280 },
        });
        Assert.Equal(3072, SystemInfo.systemMemorySize);
        Assert.Equal(0.1f, SystemInfo.batteryLevel);
        Assert.Equal(BatteryStatus.Charging, SystemInfo.batteryStatus);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Assert.Equal(720, Screen.width);
    }

    [Fact]
    public void SetResolution_BelowTheWindow_BecomesRenderScale()
    {
        Screen.SetResolution(378, 672, true);
        // 378 / 540 = 0.7. The reported width stays 540, so layout code sees no change.
        Assert.Equal(0.7f, Screen.renderScale, 3);
        Assert.Equal(540, Screen.width);
    }

    /// <summary>
    /// Press and release both arrive before the tick, and that one frame must report both, or a
    /// quick tap would be lost. The next frame clears them. In the second half the finger stays
    /// down, so Began gives way to Moved, with a delta of 25 - 5 = 20.
    /// </summary>
    [Fact]
    public void Input_PressBetweenFrames_IsSeenForOneFrame()
    {
        Input.FeedPointerDown(10, 20);
        Input.FeedPointerUp(12, 20);
        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(12, 20, 0), Input.mousePosition);
        Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.Equal(0, Input.touchCount);

        Input.FeedPointerDown(5, 5);
        Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Input.FeedPointerMove(25, 5);
        Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).deltaPosition);
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void Random_SameSeed_SameSequence()
    {
        Random.InitState(42);
        var a = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 100)).ToArray();
        Random.InitState(42);
        var b = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 100)).ToArray();
        Assert.Equal(a, b);
        Assert.All(Enumerable.Range(0, 200).Select(_ => Random.Range(3f, 4f)), v => Assert.InRange(v, 3f, 4f));
        // For whole numbers the upper bound is excluded, so Range(0, 3) gives 0 to 2; the float
        // form above is allowed to reach its upper bound.
        Assert.All(Enumerable.Range(0, 200).Select(_ => Random.Range(0, 3)), v => Assert.InRange(v, 0, 2));
    }
}
