namespace Lifelane.Engine.Audio;

/// <summary>
/// Plays clips through <see cref="AudioMixer.Current"/>: one main clip (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Pause"/>) and any number of fire-and-forget <see cref="PlayOneShot"/> sounds. Playback time runs on
/// unscaled time, so sounds finish while the game is paused by time scale; <see cref="AudioListener.pause"/>
/// freezes it. <see cref="isPlaying"/> is true while the main clip or a one-shot is still sounding.
/// Every sound started is kept in <see cref="played"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int PlayedLimit = 256;

    // Float sums of frame times fall a hair short of a clip's length; this keeps "ends after its length" exact.
    private const float EndTolerance = 1e-4f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    [NonSerialized] private readonly List<AudioPlayRecord> _played = new(PlayedLimit); // full size up front: no growing on a level frame
    // Room for the overlapping one-shots of a busy moment, so a burst of pick-ups does not grow the list mid-level.
    [NonSerialized] private readonly List<OneShotVoice> _oneShots = new(16);
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _paused;
    [NonSerialized] private float _time;
    [NonSerialized] private int _voice;
    [NonSerialized] private IAudioMixer? _voiceMixer;
    [NonSerialized] private bool _warnedDisabled;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (_playing)
                _voiceMixer?.SetVolume(_voice, EffectiveVolume(1f));
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (_playing)
                _voiceMixer?.SetPitch(_voice, _pitch);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_playing)
                _voiceMixer?.SetVolume(_voice, EffectiveVolume(1f));
        }
    }

    public bool isPlaying => !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get => _time;
        set => _time = clip is null ? 0f : Math.Clamp(value, 0f, clip.length);
    }

    public IReadOnlyList<AudioPlayRecord> played => _played;

    public void Play()
    {
        if (clip is null || !CanPlay())
            return;
        StopVoice();
        _time = 0f;
        _paused = false;
        _playing = true;
        _voiceMixer = AudioMixer.Prepare(clip);
        _voice = _voiceMixer.Play(clip, EffectiveVolume(1f), _pitch, loop, _time);
        Record(clip, _volume, oneShot: false);
        EnsureRegistered();
    }

    /// <summary>Plays a clip on top of whatever this source plays, at <paramref name="volumeScale"/> × <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay())
            return;
        var mixer = AudioMixer.Prepare(oneShot);
        var voice = mixer.Play(oneShot, EffectiveVolume(volumeScale), _pitch, false, 0f);
        _oneShots.Add(new OneShotVoice(voice, mixer, oneShot.length));
        Record(oneShot, _volume * volumeScale, oneShot: true);
        EnsureRegistered();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        _playing = false;
        _paused = false;
        _time = 0f;
        for (var i = 0; i < _oneShots.Count; i++)
            _oneShots[i].Mixer.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_paused || !isPlaying)
            return;
        _paused = true;
        if (_playing)
            _voiceMixer?.Pause(_voice);
        for (var i = 0; i < _oneShots.Count; i++)
            _oneShots[i].Mixer.Pause(_oneShots[i].Voice);
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        if (_playing)
            _voiceMixer?.Resume(_voice);
        for (var i = 0; i < _oneShots.Count; i++)
            _oneShots[i].Mixer.Resume(_oneShots[i].Voice);
    }

    protected internal override void OnEnable()
    {
        EnsureRegistered();
        if (playOnAwake && clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        EngineLoop.Current?.GetSystem<AudioSystem>()?.Unregister(this);
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of unscaled time.</summary>
    internal void Advance(float seconds)
    {
        if (_paused)
            return;
        var step = seconds * _pitch;
        if (_playing && clip is not null)
        {
            _time += step;
            var length = clip.length;
            if (loop)
            {
                if (_time >= length)
                    _time = length > 0f ? _time % length : 0f;
            }
            else if (_time + EndTolerance >= length)
            {
                _playing = false;
                _time = 0f;
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            var left = s.Remaining - step;
            if (left <= EndTolerance)
                _oneShots.RemoveAt(i);
            else
                _oneShots[i] = s with { Remaining = left };
        }
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
            return true;
        if (!_warnedDisabled)
        {
            _warnedDisabled = true;
            Debug.LogWarning($"AudioSource on {name} is disabled or inactive and cannot play");
        }
        return false;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void StopVoice()
    {
        if (_playing)
            _voiceMixer?.Stop(_voice);
        _voiceMixer = null;
    }

    private void Record(AudioClip played, float volume, bool oneShot)
    {
        if (_played.Count >= PlayedLimit)
            _played.RemoveAt(0);
        _played.Add(new AudioPlayRecord(played.name, volume, _pitch, !oneShot && loop, oneShot, _mute, Time.unscaledTime));
    }

    private void EnsureRegistered() => EngineLoop.Current?.GetOrAddSystem<AudioSystem>().Register(this);

    private readonly record struct OneShotVoice(int Voice, IAudioMixer Mixer, float Remaining);
}
