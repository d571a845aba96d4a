using System.Collections;
using Lifelane.Engine.Audio;

namespace Lifelane.Game.UI;

/// <summary>The gift-opening sound, played a moment after the gift screen starts so it lands on the lid opening.</summary>
public class GifSound : Behaviour
{
    private const float Delay = 0.7f;

    public AudioSource GifOpen = null!;

    /// <summary>Waits 0.7 s of game time, then plays <see cref="GifOpen"/>.</summary>
    public IEnumerator GifSoundPlay()
    {
        yield return new WaitForSeconds(Delay);
        if (GifOpen.Exists())
            GifOpen.Play();
    }
}
