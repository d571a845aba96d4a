namespace Lifelane.Engine.Platform;

/// <summary>The device the game believes it runs on. Every figure can be overridden by the host.</summary>
public sealed class DeviceProfile
{
    public int SystemMemoryMb { get; init; } = 8192;

    /// <summary>0..1, or -1 when the level is unknown (a desktop without a battery).</summary>
    public float BatteryLevel { get; init; } = -1f;

    public bool Charging { get; init; }

    public bool Online { get; init; } = true;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public int RefreshRate { get; init; } = 60;

    public string DeviceModel { get; init; } = "Desktop";

    public string AppVersion { get; init; } = "1.0.0";

    public string AppIdentifier { get; init; } = "com.lifelane.game";

    public bool DevelopmentBuild { get; init; }
}
