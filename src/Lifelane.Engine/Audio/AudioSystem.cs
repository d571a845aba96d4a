namespace Lifelane.Engine.Audio;

/// <summary>Advances every source's playback at the start of each frame by the unscaled frame time, unless the listener is paused.</summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = new(32);
    private bool _removed;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        var i = _sources.IndexOf(source);
        if (i < 0)
            return;
        _sources[i] = null!;
        _removed = true;
    }

    protected internal override void EarlyUpdate()
    {
        if (!AudioListener.pause)
        {
            var dt = Time.unscaledDeltaTime;
            for (var i = 0; i < _sources.Count; i++)
            {
                var s = _sources[i];
                if (s is not null && !s.destroyed)
                    s.Advance(dt);
            }
        }
        if (_removed)
        {
            _sources.RemoveAll(static s => s is null || s.destroyed);
            _removed = false;
        }
    }
}
