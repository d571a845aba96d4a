/*
 * Writes values into PlayerPrefs that the game itself would not store, and checks that GameData,
 * the splash and the level choice bring them back into range. Coins get the same treatment at the
 * upper end of int.
 */
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenes;

/// <summary>Whatever an edited or damaged save holds, the game reads a value it can play with.</summary>
public sealed class StoredValueTests : HostFixture
{
    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    [InlineData(int.MinValue)]
    public void Boot_LevelNoOutOfRange_SplashStartsOverAtTheFirstLevelScene(int stored)
    {
        Lifelane.Engine.Storage.PlayerPrefs.SetInt("LevelNo", stored);
        Host.Boot();
        // Five seconds of filling and one of fading come before the load, so the first level scene
        // is up by 6.3 s.
        Host.Advance(6.3f);
        Assert.Equal(1, ActiveScene);
        Assert.Equal(0, GameData.LevelNo);
        Assert.NotNull(Level);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("VisibleLevelId", -5, 1)]
    [InlineData("Coins", -40, 0)]
    [InlineData("Vibration", 7, 1)]
    [InlineData("SoundVolume", -2, 0)]
    [InlineData("MotherType", 12, 4)]
    [InlineData("MotherType", -3, 0)]
    [InlineData("MotherClothType", -1, 0)]
    public void Read_OutOfRange_IsClamped(string key, int stored, int read)
    {
        Host.Boot();
        // The value is written straight to the store, so the clamping seen below happens on
        // reading.
        Lifelane.Engine.Storage.PlayerPrefs.SetInt(key, stored);
        var value = key switch
        {
            "VisibleLevelId" => GameData.VisibleLevelId,
            "Coins" => GameData.Coins,
            "Vibration" => GameData.Vibration,
            "SoundVolume" => GameData.SoundVolume,
            "MotherType" => GameData.MotherType,
            _ => GameData.MotherClothType,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void Completion_NearTheLargestBalance_SaturatesInsteadOfOverflowing()
    {
        GameData.Coins = int.MaxValue - 50;
        var gm = LoadLevel(2);
        TapToStart();
        Host.Advance(0.5f);
        // The balance is 50 short of the limit, so a larger reward would wrap to a negative number
        // if it were simply added.
        Assert.True(gm.TempTotalCash > 50);
        gm.LvlComplete(0.1f);
        Host.Advance(0.3f);
        Assert.Equal(int.MaxValue, GameData.Coins);
        // Spending still works from the cap: the sum is taken from int.MaxValue exactly.
        GameData.AddCoins(-100);
        Assert.Equal(int.MaxValue - 100, GameData.Coins);
    }

    [Fact]
    public void NegativeSceneCounters_PlayTheFirstEntry()
    {
        GameData.LevelNo = 2;
        GameData.SubLevelNo = -4;
        GameData.VisibleSubLevelNo = -4;
        var gm = LoadLevel(3);
        Assert.Same(gm.Levels[0], gm.CurrentLevel);
        Assert.True(gm.Levels[0].gameObject.activeSelf);
        // Reading gives 1, the lowest visible number, although -4 was stored.
        Assert.Equal(1, GameData.VisibleSubLevelNo);
    }
}
