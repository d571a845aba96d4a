namespace Lifelane.Engine.Audio;

/// <summary>
/// The ears of the scene. <see cref="pause"/> freezes every source where it is (they stay "playing" and resume
/// when unpaused); <see cref="volume"/> scales everything heard. Both start fresh with each engine loop.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static EngineLoop? s_owner;
    private static bool s_pause;
    private static float s_volume = 1f;

    public static bool pause
    {
        get
        {
            Sync();
            return s_pause;
        }
        set
        {
            Sync();
            if (s_pause == value)
                return;
            s_pause = value;
            AudioMixer.Current.SetListenerPause(value);
        }
    }

    public static float volume
    {
        get
        {
            Sync();
            return s_volume;
        }
        set
        {
            Sync();
            var v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (s_volume == v)
                return;
            s_volume = v;
            AudioMixer.Current.SetListenerVolume(v);
        }
    }

    // Static like the engine's other device state, but owned by the running loop so a new loop starts unpaused.
    private static void Sync()
    {
        var loop = EngineLoop.Current;
        if (ReferenceEquals(loop, s_owner))
            return;
        s_owner = loop;
        if (s_pause)
        {
            s_pause = false;
            AudioMixer.Current.SetListenerPause(false);
        }
        if (s_volume != 1f)
        {
            s_volume = 1f;
            AudioMixer.Current.SetListenerVolume(1f);
        }
    }
}
