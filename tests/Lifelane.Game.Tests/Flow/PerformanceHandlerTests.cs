/*
 * Checks how PerformanceHandler turns device memory and battery state into a tier, quality level,
 * render scale and low-memory mode, and how other code uses the memory size. Start boots an engine
 * with a made-up device and runs one frame, so the handler has done its setup when a test looks.
 * The results are mostly statics, so they are reset before each start and again in Dispose.
 */
using Lifelane.Game.Monetization;

namespace Lifelane.Game.Tests.Flow;

public sealed class PerformanceHandlerTests : IDisposable
{
    private EngineLoop? _loop;

    /// <summary>
    /// Statics are cleared before the engine exists, so the handler cannot pick up an earlier
    /// test's state. The default battery level of -1 does not count as low.
    /// </summary>
    private PerformanceHandler Start(int memoryMb, float battery = -1f, bool charging = false)
    {
        Debug.EchoToStandardError = false;
        PerformanceHandler.ResetStatics();
        _loop = new EngineLoop(new EngineOptions { Device = new DeviceProfile { SystemMemoryMb = memoryMb, BatteryLevel = battery, Charging = charging } });
        var handler = new GameObject("perf").AddComponent<PerformanceHandler>();
        _loop.Tick(1f / 60f);
        return handler;
    }

    /// <summary>
    /// Each memory limit belongs to the lower tier: 6144 is still tier 4 and 6145 is tier 5.
    /// Quality changes less often, as two tiers share each level.
    /// </summary>
    [Theory]
    [InlineData(1024, 0, 0, true, 0.5f)]
    [InlineData(2048, 1, 0, true, 0.6f)]
    [InlineData(3072, 2, 1, true, 0.7f)]
    [InlineData(4096, 3, 1, false, 0.8f)]
    [InlineData(6144, 4, 2, false, 1.0f)]
    [InlineData(6145, 5, 2, false, 1.0f)]
    public void Tier_FollowsMemory(int mb, int tier, int quality, bool cashStill, float renderScale)
    {
        Start(mb);
        Assert.Equal(tier, PerformanceHandler.RamIndex());
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
        Assert.Equal(cashStill, PerformanceHandler.DisableCashRotation);
        Assert.Equal(renderScale, Screen.renderScale, 2);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void LowMemory_LowersResolutionAndFrameRateOnce()
    {
        var handler = Start(8192);
        Application.RaiseLowMemory();
        Assert.True(PerformanceHandler.isOnLowMemory);
        Assert.Equal(0.8f, Screen.renderScale, 2);
        Assert.Equal(60, Application.targetFrameRate);

        // This size reads as scale 1, so a second reduction would show as a lower scale. The frame
        // rate target stays at 60 after the first event.
        Screen.SetResolution(540, 960, true); // a second event must not lower it again
        Application.RaiseLowMemory();
        Assert.Equal(1f, Screen.renderScale, 2);
        Assert.True(handler.ResAlreadyOptimzied);
    }

    /// <summary>
    /// Low battery takes the same path as a low-memory event, but only when the device is not
    /// charging.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, true)]
    [InlineData(0.1f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(-1f, false, false)]
    public void LowBatteryAtStart_OptimisesUnlessCharging(float battery, bool charging, bool optimised)
    {
        Start(8192, battery, charging);
        Assert.Equal(optimised, PerformanceHandler.BatteryWasLow);
        Assert.Equal(optimised, PerformanceHandler.isOnLowMemory);
    }

    [Fact]
    public void SecondHandler_DestroysItself()
    {
        var first = Start(4096);
        var second = new GameObject("perf2").AddComponent<PerformanceHandler>();
        _loop!.Tick(1f / 60f);
        Assert.True(first.Exists());
        Assert.False(second.Exists());
    }

    /// <summary>
    /// Part of a gigabyte counts as a whole one: 1536 MB is 1.5 and gives 2, and 2049 gives 3. The
    /// cap turns 12 into 8.
    /// </summary>
    [Theory]
    [InlineData(1024, 1)]
    [InlineData(1536, 2)]
    [InlineData(2048, 2)]
    [InlineData(2049, 3)]
    [InlineData(12288, 8)]
    public void RamInGB_RoundsUpAndCaps(int mb, int gb)
    {
        Start(mb);
        Assert.Equal(gb, PerformanceHandler.RamInGB);
    }

    /// <summary>
    /// Divides by 1024 and rounds up to a tenth: 3900 MB is 3.81 and gives 3.9, 4000 is 3.91 and
    /// gives 4.0. Exact values such as 2048 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(3900, 3.9f)]
    [InlineData(4000, 4.0f)]
    [InlineData(2048, 2.0f)]
    [InlineData(3072, 3.0f)]
    public void Ram_IsGigabytesToOneDecimalRoundedUp(int mb, float gb)
    {
        Start(mb);
        Assert.Equal(gb, AdsManager.Ram(), 3);
    }

    [Theory]
    [InlineData(3072, false)]
    [InlineData(4096, true)]
    public void HandleOnLowEnd_HidesDecorOnWeakDevices(int mb, bool kept)
    {
        Start(mb);
        var decor = new GameObject("decor").AddComponent<HandleOnLowEnd>();
        decor.OnLowEndAction = HandleOnLowEnd.Action.Disable;
        // The decor acts on its setting when it starts, so OnLowEndAction must be set before this
        // frame runs.
        _loop!.Tick(1f / 60f);
        Assert.Equal(kept, decor.gameObject.activeSelf);
    }

    public void Dispose()
    {
        // The loop is null if a test ended before Start created it.
        _loop?.Dispose();
        PerformanceHandler.ResetStatics();
    }
}
