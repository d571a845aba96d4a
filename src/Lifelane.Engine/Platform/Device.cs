/*
 * Copies one profile into process-wide static state, overwriting what an earlier loop left there.
 */
namespace Lifelane.Engine.Platform;

/// <summary>Puts a <see cref="DeviceProfile"/> into the static device facades when a loop starts.</summary>
internal static class Device
{
    public static void Apply(DeviceProfile profile, string? dataPath)
    {
        SystemInfo.systemMemorySize = profile.SystemMemoryMb;
        SystemInfo.batteryLevel = profile.BatteryLevel;
        // A negative level wins over Charging: -1 with Charging true still gives Unknown.
        SystemInfo.batteryStatus = profile.BatteryLevel < 0f ? BatteryStatus.Unknown
            : profile.Charging ? BatteryStatus.Charging : BatteryStatus.Discharging;
        SystemInfo.deviceModel = profile.DeviceModel;
        Screen.Reset(profile.ScreenWidth, profile.ScreenHeight, profile.RefreshRate);
        QualitySettings.Reset();
        // Also drops urlOpener and the lowMemory and quitting handlers, so attach them after
        // Apply.
        Application.Reset(profile, dataPath);
    }
}
