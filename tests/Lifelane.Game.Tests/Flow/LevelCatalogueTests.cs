/*
 * Checks which entry of a scene's level list is played, how its track is spawned from a path, and
 * how the level label is written. The entry comes from the sub-level stored for the scene, so
 * tests set GameData first, load the scene, then look at Level.CurrentLevel.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Flow;

public sealed class LevelCatalogueTests : GameFixture
{
    /// <summary>
    /// Gives the index of the entry in play, or -1 if it is not in the list.
    /// </summary>
    private int PlayedEntry => Array.IndexOf(Level.Levels, Level.CurrentLevel);

    [Fact]
    public void Visits_OfAThreeLevelScene_PlayEntriesInOrderThenAtRandom()
    {
        LoadLevel(1);
        var played = new List<int>();
        for (var visit = 0; visit < 8; visit++)
        {
            played.Add(PlayedEntry);
            Level.LvlComplete(0f);
            Step(); // counters advance; back to the same scene for the next visit
            // Completion raised LevelNo. Setting it back to 0 keeps all eight visits on the same
            // per-scene counters, so the shown sub-level ends at 1 + 8 = 9.
            GameData.LevelNo = 0;
            SceneManager.LoadSceneAsync(1);
            Step();
        }
        Assert.Equal([0, 1, 2], played.Take(3));
        // Random picks can repeat, so only their range is checked.
        Assert.All(played.Skip(3), entry => Assert.InRange(entry, 0, 2));
        Assert.Equal(9, GameData.VisibleSubLevelNo);
    }

    [Fact]
    public void CurrentLevel_StoredSubLevelBeyondTheList_ClampsAndWritesBack()
    {
        // The list has three entries, so 7 becomes the last index, 2, and the stored value is
        // corrected too.
        GameData.SubLevelNo = 7;
        LoadLevel(1);
        Assert.Equal(2, PlayedEntry);
        Assert.Equal(2, PlayerPrefs.GetInt("SubLvlNo0"));
        Assert.True(Level.Levels[2].gameObject.activeSelf);
        Assert.False(Level.Levels[0].gameObject.activeSelf);
    }

    [Fact]
    public void Spawn_PathWithADot_LoadsTheTextBeforeItAndReplacesTheOldTrack()
    {
        LoadLevel(5);
        var level = Level.CurrentLevel;
        Assert.Equal(LevelSceneBuilder.TrackPath + "0", level.Path);
        Step();
        var first = level.obj;
        Assert.True(first.Exists());
        Assert.Same(level.transform, first.transform.parent);
        Assert.Equal(LevelType.CareerSelection, level.levelType);

        level.Spawn();
        // The old track goes at once, but the new one arrives some frames later, hence the steps
        // before the next check.
        Assert.False(first.Exists());
        Step(2);
        Assert.True(level.obj.Exists());
        Assert.NotSame(first, level.obj);
    }

    [Fact]
    public void Spawn_UnknownPath_LeavesNoTrack()
    {
        LoadLevel(1);
        var level = Level.CurrentLevel;
        level.Path = "tracks/missing";
        level.Spawn();
        Step(2);
        Assert.False(level.obj.Exists());
    }

    /// <summary>
    /// The offset is added before padding: 7 + 1 gives 08. Only values below 9 get the zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "01")]
    [InlineData(8, 0, "08")]
    [InlineData(9, 0, "9")]
    [InlineData(10, 0, "10")]
    [InlineData(7, 1, "08")]
    public void LevelLabel_PadsSmallNumbers(int visibleLevel, int offset, string expected)
    {
        GameData.VisibleLevelId = visibleLevel;
        var label = new GameObject("Label");
        // Kept inactive until its fields are set, so that the label writes its text with them in
        // place.
        label.SetActive(false);
        var text = label.AddComponent<LevelId_Text>();
        text.offset = offset;
        text.PreString = "Level ";
        text.txt = label.AddComponent<Text>();
        label.SetActive(true);
        Assert.Equal("Level " + expected, text.txt.text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void FixedTestLevel_AppliesOnlyInDevelopmentBuilds(bool development, int expected)
    {
        StartEngineWith(new DeviceProfile { DevelopmentBuild = development });
        SceneManager.SetBuildList([new SceneDefinition("Level", _ =>
        {
            var gm = LevelSceneBuilder.BuildLevel(LevelType.Schooling, new LevelSceneOptions());
            gm.CanTest = true;
            // LevelID counts from 1, so 2 selects index 1 in a development build. Otherwise the
            // stored sub-level, 0, decides.
            gm.LevelID = 2;
        })]);
        GameData.ShowTutorialVideo = 1;
        SceneManager.LoadSceneAsync(0);
        Step();
        Assert.Equal(expected, PlayedEntry);
    }
}
