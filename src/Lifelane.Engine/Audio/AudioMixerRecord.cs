namespace Lifelane.Engine.Audio;

public enum AudioMixerCall
{
    Upload,
    Play,
    Stop,
    Pause,
    Resume,
    Volume,
    Pitch,
    ListenerVolume,
    ListenerPause,
}

/// <summary>One call the headless mixer received. Fields that do not apply to the call are zero or empty.</summary>
public readonly record struct AudioMixerRecord(AudioMixerCall call, int voice, string clip, float volume, float pitch, bool loop, float time);
