namespace Lifelane.Engine.Audio;

/// <summary>
/// What an audio backend does for the engine. Every call comes from the main thread during a frame; a backend
/// that mixes on its own thread must hand the calls over itself. Voice ids are the backend's own.
/// Volumes are 0..1 before the listener's volume, which the backend applies on top.
/// </summary>
public interface IAudioMixer
{
    /// <summary>Takes a clip's samples; called once per clip, and again after its data changed.</summary>
    void Upload(AudioClip clip);

    /// <summary>Starts a voice at <paramref name="startTime"/> seconds into the clip and returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetListenerVolume(float volume);

    void SetListenerPause(bool paused);
}
