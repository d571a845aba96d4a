using Lifelane.Engine.Platform;
using Lifelane.Engine.Storage;

namespace Lifelane.Engine.Core;

/// <summary>What a host decides when it starts the engine.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent store; an in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    public DeviceProfile Device { get; init; } = new();

    /// <summary>Seed of the engine's random source; null leaves it as it is.</summary>
    public int? Seed { get; init; }

    /// <summary>The folder for save data, logs and screenshots; null for none (tests).</summary>
    public string? DataPath { get; init; }
}
