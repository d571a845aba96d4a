/*
 * Plays sounds by searching soundData for a kind: effects go out as one-shots on OneShotSound,
 * while music and the cry each loop on a source of their own. Volumes are multiplied by
 * GameData.SoundVolume when a sound starts, so a running loop keeps its level until its source is
 * set directly, as SettingsPanel does for BgSound. Callers go through Live, which turns a
 * destroyed manager into null.
 */
using Lifelane.Engine.Audio;

namespace Lifelane.Game.UI;

/// <summary>The one audio player of the process: music, the baby's cry and short effects by kind.</summary>
public class SoundManager : Behaviour
{
    private const float BlockTime = 0.1f;

    public static SoundManager? Instance;

    /// <summary>The registered sound manager, or null when there is none (or it was destroyed).</summary>
    public static SoundManager? Live => Instance.Exists() ? Instance : null;

    public SoundClass[] soundData = [];
    public AudioSource? OneShotSound;
    public AudioSource? BgSound;
    public AudioSource? CrySound;

    protected override void Awake()
    {
        // An instance refused by Claim must leave here, or it would start music as well.
        if (!Persistent.Claim(ref Instance, this))
            return;
        PlayBG(SoundType.BG, 0.25f);
    }

    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < soundData.Length; i++)
        {
            var entry = soundData[i];
            if (!entry.canSound && now >= entry.unblockAt)
                entry.canSound = true;
        }
    }

    /// <summary>Plays the first free entry of <paramref name="type"/> once, then blocks that entry for 0.1 s of game time.</summary>
    public void PlayOnShot(SoundType type, float vol)
    {
        for (var i = 0; i < soundData.Length; i++)
        {
            var entry = soundData[i];
            // Entries sharing a kind act as spares: with two of them, a second call within 0.1 s
            // plays the second entry and a third call plays nothing.
            if (entry.Type != type || !entry.canSound || entry.clip is null)
                continue;
            if (OneShotSound.Exists())
                OneShotSound.PlayOneShot(entry.clip, GameData.SoundVolume * vol);
            entry.canSound = false;
            entry.unblockAt = Time.time + BlockTime;
            return;
        }
    }

    public void PlayBG(SoundType type, float vol) => PlayLooping(BgSound, type, vol);

    public void StopBG() => StopSource(BgSound);

    public void PlayBabyCry(SoundType type, float vol) => PlayLooping(CrySound, type, vol);

    public void StopBabyCry() => StopSource(CrySound);

    private void PlayLooping(AudioSource? source, SoundType type, float vol)
    {
        if (!source.Exists())
            return;
        for (var i = 0; i < soundData.Length; i++)
        {
            var entry = soundData[i];
            // Loops use the first entry of the kind and ignore canSound, which holds back
            // one-shots only.
            if (entry.Type != type)
                continue;
            if (source.clip != entry.clip)
                source.clip = entry.clip;
            source.volume = GameData.SoundVolume * vol;
            source.loop = true;
            source.Play();
            return;
        }
    }

    private static void StopSource(AudioSource? source)
    {
        if (source.Exists() && source.isPlaying)
            source.Stop();
    }
}
