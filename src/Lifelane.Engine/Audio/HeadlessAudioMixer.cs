/*
 * Stands in for a sound backend by turning each mixer call into an AudioMixerRecord stamped with
 * unscaled time. Calls that carry only an id go through Call, which fills the other fields with
 * neutral values, and a with-expression then sets the one field that matters. Every record ends in
 * Add, which drops the oldest ones at recordLimit. No voice state is kept, so a Stop for an id
 * that was never played is recorded like any other.
 */
namespace Lifelane.Engine.Audio;

/// <summary>Plays nothing and records every call, so tests and automation can see what would have been heard.</summary>
public sealed class HeadlessAudioMixer : IAudioMixer
{
    private readonly List<AudioMixerRecord> _records = new();
    private int _nextVoice;

    public IReadOnlyList<AudioMixerRecord> records => _records;

    public int uploadCount { get; private set; }

    public float listenerVolume { get; private set; } = 1f;

    public bool listenerPaused { get; private set; }

    /// <summary>Keeps the newest records only, so a long automated run does not grow without end.</summary>
    public int recordLimit { get; set; } = 4096;

    /// <summary>
    /// Leaves uploadCount and the voice counter alone, so ids handed out afterwards still differ
    /// from earlier ones.
    /// </summary>
    public void Clear() => _records.Clear();

    public void Upload(AudioClip clip)
    {
        uploadCount++;
        Add(new AudioMixerRecord(AudioMixerCall.Upload, 0, clip.name, 0f, 0f, false, Time.unscaledTime));
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        // Incremented before use, so voices start at 1 and 0 stays free for records that concern
        // no voice.
        var voice = ++_nextVoice;
        Add(new AudioMixerRecord(AudioMixerCall.Play, voice, clip.name, volume, pitch, loop, Time.unscaledTime));
        return voice;
    }

    public void Stop(int voice) => Add(Call(AudioMixerCall.Stop, voice));

    public void Pause(int voice) => Add(Call(AudioMixerCall.Pause, voice));

    public void Resume(int voice) => Add(Call(AudioMixerCall.Resume, voice));

    public void SetVolume(int voice, float volume) => Add(Call(AudioMixerCall.Volume, voice) with { volume = volume });

    public void SetPitch(int voice, float pitch) => Add(Call(AudioMixerCall.Pitch, voice) with { pitch = pitch });

    public void SetListenerVolume(float volume)
    {
        listenerVolume = volume;
        Add(Call(AudioMixerCall.ListenerVolume, 0) with { volume = volume });
    }

    public void SetListenerPause(bool paused)
    {
        listenerPaused = paused;
        // The record's loop field carries the pause flag here.
        Add(Call(AudioMixerCall.ListenerPause, 0) with { loop = paused });
    }

    private static AudioMixerRecord Call(AudioMixerCall call, int voice) => new(call, voice, string.Empty, 0f, 0f, false, Time.unscaledTime);

    private void Add(AudioMixerRecord record)
    {
        // One record leaves for each one added, so lowering recordLimit later stops growth but
        // does not shrink the list.
        if (_records.Count >= recordLimit && _records.Count > 0)
            _records.RemoveAt(0);
        else if (_records.Count == _records.Capacity && _records.Capacity < recordLimit)
            _records.Capacity = recordLimit; // one step to the full size, not a doubling on some later frame

        _records.Add(record);
    }
}
