/*
 * Checks that the GifSoundPlay coroutine waits before it starts its source: silent at 0.65 s,
 * playing at 0.75 s, with a clip of one second that cannot have ended by then.
 */
using Lifelane.Engine.Audio;

namespace Lifelane.Game.Tests.UI;

public sealed class GifSoundTests : GameFixture
{
    [Fact]
    public void GifSoundPlay_Started_PlaysAfterSevenTenthsOfGameTime()
    {
        var go = new GameObject("Gift");
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClip.Create("gift", 44100, 1, 44100);
        var gif = go.AddComponent<GifSound>();
        gif.GifOpen = source;
        gif.StartCoroutine(gif.GifSoundPlay());
        Advance(0.65f);
        Assert.False(source.isPlaying);
        Advance(0.1f);
        Assert.True(source.isPlaying);
    }
}
