// Temporary stand-in for the audio module while its branch is not merged.
namespace Lifelane.Engine.Audio;

public class AudioClip : Object
{
}

public class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;

    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
    }
}
