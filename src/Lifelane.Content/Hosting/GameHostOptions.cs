using Lifelane.Engine.Platform;
using Lifelane.Engine.Storage;

namespace Lifelane.Content.Hosting;

/// <summary>How a headless or windowed host starts the game.</summary>
public sealed class GameHostOptions
{
    /// <summary>The persistent store; an in-memory one when not given (every run a fresh installation).</summary>
    public IKeyValueStore? Store { get; init; }

    public DeviceProfile Device { get; init; } = new();

    public int Seed { get; init; } = 1;

    public string? DataPath { get; init; }

    /// <summary>The share of advertisement loads the headless network fills, 0 to 1.</summary>
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>Plays a device whose ad blocker stops the probe.</summary>
    public bool AdBlocked { get; init; }
}
