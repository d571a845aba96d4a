/*
 * Checks how SoundManager picks clips, mixes volumes and lives across scenes, reading results from
 * the play records and state of its audio sources. Most tests build a manager through Manager with
 * a hand-made catalogue of Entry items, then compare what Shots reads back. The level test instead
 * takes the manager that LoadLevel leaves in SoundManager.Instance. Time moves only through
 * Advance and Step, so the order of those calls decides which entries are still blocked.
 */
using Lifelane.Engine.Audio;

namespace Lifelane.Game.Tests.UI;

public sealed class SoundManagerTests : GameFixture
{
    private static SoundManager Manager(params SoundClass[] catalogue)
    {
        var go = new GameObject("Sound");
        // The object stays inactive until the sources and catalogue are assigned, so start-up work
        // done on activation finds them. The creation test relies on this: its music is already
        // playing when this method returns.
        go.SetActive(false);
        var sound = go.AddComponent<SoundManager>();
        sound.OneShotSound = go.AddComponent<AudioSource>();
        sound.BgSound = go.AddComponent<AudioSource>();
        sound.CrySound = go.AddComponent<AudioSource>();
        sound.soundData = catalogue;
        go.SetActive(true);
        return sound;
    }

    private static SoundClass Entry(SoundType type, string clip) => new() { Type = type, clip = LevelSceneBuilder.Clip(clip) };

    /// <summary>
    /// Only one-shot plays count, in the order they were made. Volumes are rounded to three
    /// decimals so that whole tuples can be compared exactly.
    /// </summary>
    private static List<(string Clip, float Volume)> Shots(AudioSource source) =>
        source.played.Where(p => p.oneShot).Select(p => (p.clip, MathF.Round(p.volume, 3))).ToList();

    [Fact]
    public void PlayOnShot_TakesTheFirstFreeEntryAndBlocksItForATenthOfASecond()
    {
        var sound = Manager(Entry(SoundType.Win, "win"), Entry(SoundType.Pick3, "pick-a"), Entry(SoundType.Pick3, "pick-b"));
        sound.PlayOnShot(SoundType.Pick3, 1f);
        sound.PlayOnShot(SoundType.Pick3, 0.5f);
        // Both Pick3 entries are blocked by now, so this third call adds nothing to the record.
        sound.PlayOnShot(SoundType.Pick3, 1f);
        Assert.Equal([("pick-a", 1f), ("pick-b", 0.5f)], Shots(sound.OneShotSound!));

        Advance(0.05f);
        sound.PlayOnShot(SoundType.Pick3, 1f);
        Assert.Equal(2, Shots(sound.OneShotSound!).Count);
        // 0.15 seconds have passed since the first shots, so both entries are free again and the
        // search starts over at pick-a.
        Advance(0.1f);
        sound.PlayOnShot(SoundType.Pick3, 1f);
        Assert.Equal("pick-a", Shots(sound.OneShotSound!)[^1].Clip);
    }

    [Fact]
    public void PlayOnShot_WithSoundOff_PlaysSilentlyAndStillBlocks()
    {
        // A volume of zero does not skip the shot: it is recorded at 0, and the entry is still
        // taken, which is why the second call leaves no record.
        GameData.SoundVolume = 0;
        var sound = Manager(Entry(SoundType.Fail, "fail"));
        sound.PlayOnShot(SoundType.Fail, 1f);
        sound.PlayOnShot(SoundType.Fail, 1f);
        Assert.Equal([("fail", 0f)], Shots(sound.OneShotSound!));
    }

    [Fact]
    public void PlayOnShot_KindWithoutAClip_PlaysNothing()
    {
        // Two ways to have nothing to play: Slap has an entry but no clip, while Win has no entry
        // at all.
        var sound = Manager(new SoundClass { Type = SoundType.Slap });
        sound.PlayOnShot(SoundType.Slap, 1f);
        sound.PlayOnShot(SoundType.Win, 1f);
        Assert.Empty(Shots(sound.OneShotSound!));
    }

    [Fact]
    public void Creation_StartsTheMusicQuietlyAndLooping()
    {
        var sound = Manager(Entry(SoundType.BG, "tune"));
        Assert.Equal("tune", sound.BgSound!.clip!.name);
        Assert.True(sound.BgSound.loop);
        Assert.True(sound.BgSound.isPlaying);
        Assert.Equal(0.25f, sound.BgSound.volume, 3);
        sound.StopBG();
        Assert.False(sound.BgSound.isPlaying);
    }

    [Fact]
    public void BabyCry_LoopsUntilStopped()
    {
        var sound = Manager(Entry(SoundType.BabyCrying, "cry"));
        sound.PlayBabyCry(SoundType.BabyCrying, 0.35f);
        Assert.True(sound.CrySound!.isPlaying);
        Assert.Equal(0.35f, sound.CrySound.volume, 3);
        sound.StopBabyCry();
        Assert.False(sound.CrySound.isPlaying);
    }

    [Fact]
    public void SecondManager_DestroysItselfAndTheFirstSurvivesSceneLoads()
    {
        var first = Manager(Entry(SoundType.BG, "tune"));
        var second = Manager(Entry(SoundType.BG, "other"));
        // The second manager is gone only after a frame has run, so the step has to come before
        // the Exists check.
        Step();
        Assert.Same(first, SoundManager.Instance);
        Assert.False(second.Exists());

        LevelSceneBuilder.UseBuildList(new LevelSceneOptions());
        SceneManager.LoadSceneAsync(1);
        Step(2);
        Assert.True(first.Exists());
        Assert.Same(first, SoundManager.Instance);
    }

    [Fact]
    public void LevelFlow_PlaysWinAndFailAndSilencesTheBaby()
    {
        var gm = LoadLevel(1);
        var sound = SoundManager.Instance!;
        // The cry entry is appended to the level's own catalogue, keeping the entries that the
        // fail and win sounds need.
        sound.soundData = [.. sound.soundData, Entry(SoundType.BabyCrying, "cry")];
        sound.PlayBabyCry(SoundType.BabyCrying, 0.35f);
        gm.LvlFail();
        Assert.False(sound.CrySound!.isPlaying);
        // A level completes only after the run fail is taken back.
        gm.Revive();
        gm.LvlComplete(0f);
        Step();
        // Button clicks share the one-shot source, so they are filtered out before the order of
        // the two results is compared.
        Assert.Equal(["Fail", "Win"], Shots(SoundManager.Instance!.OneShotSound!).Select(s => s.Clip).Where(c => c != "ButtonClick"));
    }
}
