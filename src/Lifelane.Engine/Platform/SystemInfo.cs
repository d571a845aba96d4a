namespace Lifelane.Engine.Platform;

public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}

/// <summary>Facts about the device, from the host's <see cref="DeviceProfile"/>.</summary>
public static class SystemInfo
{
    /// <summary>System memory in megabytes.</summary>
    public static int systemMemorySize { get; set; } = 8192;

    /// <summary>0..1, or -1 when unknown.</summary>
    public static float batteryLevel { get; set; } = -1f;

    public static BatteryStatus batteryStatus { get; set; }

    public static string deviceModel { get; set; } = "Desktop";

    public static string operatingSystem => Environment.OSVersion.VersionString;

    public static int processorCount => Environment.ProcessorCount;
}
