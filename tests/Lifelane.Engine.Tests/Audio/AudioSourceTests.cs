/*
 * Plays clips through AudioSource against a headless mixer and checks both the source's own state
 * and the calls the mixer recorded. The mixer is reached through the static AudioMixer.Current, so
 * each test installs its own and Dispose replaces it afterwards. Time passes through the fixture's
 * Step and Advance, which makes the end of a clip fall on a known frame: 0.5 s is 30 frames.
 */
using Lifelane.Engine.Audio;

namespace Lifelane.Engine.Tests.Audio;

public class AudioSourceTests : EngineFixture
{
    private readonly HeadlessAudioMixer _mixer = new();

    /// <summary>
    /// Clearing after the mixer is installed makes the records start empty, which the tests of
    /// exact counts and call order depend on.
    /// </summary>
    public AudioSourceTests()
    {
        AudioMixer.Current = _mixer;
        _mixer.Clear();
    }

    /// <summary>
    /// A fresh mixer is put in place before the base class cleans up, so that nothing later writes
    /// to or reads from this test's records.
    /// </summary>
    public override void Dispose()
    {
        AudioMixer.Current = new HeadlessAudioMixer();
        base.Dispose();
    }

    /// <summary>
    /// Silent mono data at 8000 samples a second: 0.5 s becomes 4000 samples. The clip's length
    /// follows from the size of the array.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)(seconds * 8000f)], 1, 8000);

    private static AudioSource Source(bool playOnAwake = false, AudioClip? clip = null)
    {
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// The volume is fixed at the call as 0.5 * 0.8 = 0.4, and the source's list and the mixer must
    /// agree on it. The recorded time is that of the call, three frames in.
    /// </summary>
    [Fact]
    public void PlayOneShot_RecordsTheSourceVolumeTimesTheScale()
    {
        var source = Source();
        source.volume = 0.5f;
        Step(3);

        source.PlayOneShot(Clip("coin", 0.2f), 0.8f);

        var played = Assert.Single(source.played);
        Assert.Equal("coin", played.clip);
        Assert.Equal(0.4f, played.volume, 0.0001f);
        Assert.True(played.oneShot);
        Assert.Equal(3 * Frame, played.time, 0.0001f);
        var play = Assert.Single(_mixer.records, r => r.call == AudioMixerCall.Play);
        Assert.Equal(0.4f, play.volume, 0.0001f);
    }

    /// <summary>
    /// The clip lasts 30 frames, so it still plays after 29 and has ended after one more, whether
    /// begun by Play or PlayOneShot. A loop carries on.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void IsPlaying_AfterTheClipsLength_HoldsOnlyForALoop(bool loop, bool oneShot, bool playingAfter)
    {
        var clip = Clip("music", 0.5f);
        var source = Source(clip: clip);
        source.loop = loop;
        if (oneShot)
            source.PlayOneShot(clip);
        else
            source.Play();

        Step(29);
        Assert.True(source.isPlaying);
        Step();
        Assert.Equal(playingAfter, source.isPlaying);
    }

    /// <summary>
    /// With the time scale at 0, scaled time stands still, so the clip can end here only by
    /// unscaled time.
    /// </summary>
    [Fact]
    public void Playback_RunsOnUnscaledTime()
    {
        var source = Source(clip: Clip("jingle", 0.5f));
        Time.timeScale = 0f;
        source.Play();

        Advance(0.5f);

        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// The pause lasts 2 s, four times the clip's length, yet the position stays at 10 frames. The
    /// source still counts as playing, unlike after its own Pause. The 20 frames that follow
    /// complete the 30.
    /// </summary>
    [Fact]
    public void ListenerPause_FreezesPlaybackAndTellsTheMixer()
    {
        var source = Source(clip: Clip("music", 0.5f));
        source.Play();
        Step(10);

        AudioListener.pause = true;
        Advance(2f);
        Assert.True(source.isPlaying);
        Assert.Equal(10 * Frame, source.time, 0.0001f);
        Assert.True(_mixer.listenerPaused);

        AudioListener.pause = false;
        Step(20);
        Assert.False(source.isPlaying);
        Assert.False(_mixer.listenerPaused);
    }

    [Fact]
    public void Pause_HoldsTheSourceUntilUnPause()
    {
        var source = Source(clip: Clip("music", 0.5f));
        source.Play();
        Step(10);

        source.Pause();
        Step(60);
        Assert.False(source.isPlaying);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.Equal(10 * Frame, source.time, 0.0001f);

        source.Stop();
        Assert.False(source.isPlaying);
        // The whole call order is pinned: the data is uploaded before the first play, and resuming
        // neither uploads nor starts the clip again.
        Assert.Equal(
            [AudioMixerCall.Upload, AudioMixerCall.Play, AudioMixerCall.Pause, AudioMixerCall.Resume, AudioMixerCall.Stop],
            _mixer.records.Select(r => r.call));
    }

    /// <summary>
    /// The upload belongs to the clip, not the source, so a second source reuses it. SetData makes
    /// the uploaded copy stale, and the next play has to send the data again.
    /// </summary>
    [Fact]
    public void Clip_PlayedManyTimes_IsUploadedOnceUntilItsDataChanges()
    {
        var clip = Clip("step", 0.1f);
        var a = Source();
        var b = Source();

        a.PlayOneShot(clip);
        b.PlayOneShot(clip, 0.5f);
        Assert.Equal(1, _mixer.uploadCount);

        clip.SetData([0.5f, -0.5f], 0);
        a.PlayOneShot(clip);
        Assert.Equal(2, _mixer.uploadCount);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenTheObjectIsEnabled_AndDisablingStopsIt()
    {
        // Clip and loop are set on a template, so they are in place before the copy is enabled and
        // starts by itself. The template must stay silent.
        var template = GameObject.CreateTemplate("Music");
        var templateSource = template.AddComponent<AudioSource>();
        templateSource.clip = Clip("theme", 1f);
        templateSource.loop = true;

        var copy = Object.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.True(Assert.Single(copy.played).loop);

        copy.gameObject.SetActive(false);
        Assert.False(copy.isPlaying);
        Assert.Empty(templateSource.played);
    }

    /// <summary>
    /// The array holds 88200 values, which over two channels is 44100 frames, or one second. Three
    /// values cannot be split evenly between two channels and are refused.
    /// </summary>
    [Fact]
    public void Clip_Length_IsFramesOverFrequency()
    {
        var clip = AudioClip.Create("stereo", new float[44100 * 2], 2, 44100);

        Assert.Equal(44100, clip.samples);
        Assert.Equal(1f, clip.length);
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
    }
}
