using Lifelane.Engine.Audio;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Audio;

/// <summary>
/// The engine's mixer played through raylib audio. Each clip is converted to 16-bit PCM and uploaded once per
/// data version as a <c>Sound</c>; overlapping plays of one clip get aliases of it (sharing the samples), up to
/// <see cref="MaxVoicesPerClip"/>, after which the oldest voice of that clip is taken over. Looping voices are
/// started again when raylib reports them finished. With no audio device (or <c>--mute</c>) it never becomes the
/// engine's mixer, and the game runs silent after one log line. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IAudioMixer
{
    public const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Voice> _playing = new(32);
    private readonly Stack<Voice> _spare = new();
    private bool _open;
    private bool _listenerPaused;
    private int _nextId;

    /// <summary>True once a device is open and the engine's sounds come here.</summary>
    public bool Active => _open;

    public void Start(bool muted)
    {
        if (muted)
        {
            Debug.Log("Sound is off (--mute)");
            return;
        }
        // Without a sound card the audio libraries would fill the console; the one line below says it all.
        AlsaQuiet.Silence();
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("No audio device could be opened: the game runs silent");
            return;
        }
        _open = true;
        AudioMixer.Current = this;
        Debug.Log("Sound on: the audio device is open");
    }

    public void Update()
    {
        if (!_open || _listenerPaused)
            return;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var v = _playing[i];
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                Raylib.PlaySound(v.Sound);
            else
                Release(v, i);
        }
    }

    public void Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var old))
        {
            for (var i = _playing.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_playing[i].Clip, old))
                    Release(_playing[i], i);
            }
            old.Unload();
        }
        _clips[clip] = new ClipSounds(ToSound(clip));
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            Upload(clip);
            sounds = _clips[clip];
        }
        var sound = FreeSound(sounds);
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Id = ++_nextId;
        v.Clip = sounds;
        v.Sound = sound;
        v.Loop = loop;
        v.Paused = false;
        v.Started = _nextId;
        _voices[v.Id] = v;
        _playing.Add(v);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch <= 0f ? 1f : pitch);
        // raylib sounds always start at the beginning; the engine only starts mid-clip when resuming a source.
        Raylib.PlaySound(sound);
        if (_listenerPaused)
            Raylib.PauseSound(sound);
        return v.Id;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        Raylib.StopSound(v.Sound);
        Release(v, _playing.IndexOf(v));
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused)
            return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused)
            return;
        v.Paused = false;
        if (!_listenerPaused)
            Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SetSoundPitch(v.Sound, pitch <= 0f ? 1f : pitch);
    }

    public void SetListenerVolume(float volume)
    {
        if (_open)
            Raylib.SetMasterVolume(volume);
    }

    public void SetListenerPause(bool paused)
    {
        if (_listenerPaused == paused)
            return;
        _listenerPaused = paused;
        if (!_open)
            return;
        for (var i = 0; i < _playing.Count; i++)
        {
            var v = _playing[i];
            if (v.Paused)
                continue;
            if (paused)
                Raylib.PauseSound(v.Sound);
            else
                Raylib.ResumeSound(v.Sound);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        if (ReferenceEquals(AudioMixer.Current, this))
            AudioMixer.Current = new HeadlessAudioMixer();
        foreach (var v in _playing)
            Raylib.StopSound(v.Sound);
        _playing.Clear();
        _voices.Clear();
        foreach (var sounds in _clips.Values)
            sounds.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    // A sound of the clip no voice holds; a new alias while there is room; else the clip's oldest voice.
    private Rl.Sound FreeSound(ClipSounds sounds)
    {
        for (var i = 0; i < sounds.Sounds.Count; i++)
        {
            if (!InUse(sounds.Sounds[i]))
                return sounds.Sounds[i];
        }
        if (sounds.Sounds.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(sounds.Sounds[0]);
            sounds.Sounds.Add(alias);
            return alias;
        }
        Voice? oldest = null;
        var at = -1;
        for (var i = 0; i < _playing.Count; i++)
        {
            if (ReferenceEquals(_playing[i].Clip, sounds) && (oldest is null || _playing[i].Started < oldest.Started))
            {
                oldest = _playing[i];
                at = i;
            }
        }
        var taken = oldest!.Sound;
        Raylib.StopSound(taken);
        Release(oldest, at);
        return taken;
    }

    private bool InUse(Rl.Sound sound)
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            if (_playing[i].Sound.Stream.Buffer == sound.Stream.Buffer)
                return true;
        }
        return false;
    }

    private void Release(Voice v, int index)
    {
        if (index >= 0)
        {
            _playing[index] = _playing[^1];
            _playing.RemoveAt(_playing.Count - 1);
        }
        _voices.Remove(v.Id);
        v.Clip = null;
        _spare.Push(v);
    }

    /// <summary>Float samples (-1..1) to a 16-bit wave, uploaded as a sound; raylib copies the samples.</summary>
    private static Rl.Sound ToSound(AudioClip clip)
    {
        var data = clip.data;
        var pcm = (short*)Raylib.MemAlloc((uint)Math.Max(2, data.Length * 2));
        for (var i = 0; i < data.Length; i++)
            pcm[i] = (short)(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        var wave = new Rl.Wave
        {
            SampleCount = (uint)clip.samples,
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = (uint)clip.channels,
            Data = pcm,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.MemFree(pcm);
        return sound;
    }

    private sealed class Voice
    {
        public int Id;
        public ClipSounds? Clip;
        public Rl.Sound Sound;
        public bool Loop;
        public bool Paused;
        public int Started;
    }

    /// <summary>A clip's sound and its aliases; the first owns the samples and is unloaded last.</summary>
    private sealed class ClipSounds(Rl.Sound main)
    {
        public readonly List<Rl.Sound> Sounds = [main];

        public void Unload()
        {
            for (var i = Sounds.Count - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(Sounds[i]);
            Raylib.UnloadSound(Sounds[0]);
            Sounds.Clear();
        }
    }
}
