namespace Lifelane.Engine.Audio;

/// <summary>Advances every source's playback at the start of each frame by the unscaled frame time, unless the listener is paused.</summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly RegisteredSet<AudioSource> _sources = new(32);

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    protected internal override void EarlyUpdate()
    {
        if (!AudioListener.pause)
        {
            var dt = Time.unscaledDeltaTime;
            for (var i = 0; i < _sources.Count; i++)
                _sources[i]?.Advance(dt);
        }
        _sources.Compact();
    }
}
