namespace Lifelane.Desktop.Audio;

/// <summary>
/// Where the engine's mixer is played. The raylib backend (clips uploaded once, silent with one log line
/// when no audio device exists) plugs in here; until then the host runs <see cref="SilentAudioOutput"/>.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Opens the device; <paramref name="muted"/> keeps it closed. Called once the window exists.</summary>
    void Start(bool muted);

    /// <summary>Called once per frame after the engine's tick, on the main thread.</summary>
    void Update();
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Start(bool muted)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
