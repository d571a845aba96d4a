namespace Lifelane.Engine.Audio;

/// <summary>The backend sounds go to. Headless by default; the desktop host sets its device-backed mixer.</summary>
public static class AudioMixer
{
    private static IAudioMixer s_current = new HeadlessAudioMixer();

    public static IAudioMixer Current
    {
        get => s_current;
        set
        {
            s_current = value ?? new HeadlessAudioMixer();
            s_current.SetListenerVolume(AudioListener.volume);
            s_current.SetListenerPause(AudioListener.pause);
        }
    }

    /// <summary>Uploads the clip to the current mixer unless it already has this version.</summary>
    internal static IAudioMixer Prepare(AudioClip clip)
    {
        var mixer = s_current;
        if (!ReferenceEquals(clip.uploadedTo, mixer) || clip.uploadedVersion != clip.version)
        {
            mixer.Upload(clip);
            clip.uploadedTo = mixer;
            clip.uploadedVersion = clip.version;
        }
        return mixer;
    }
}
