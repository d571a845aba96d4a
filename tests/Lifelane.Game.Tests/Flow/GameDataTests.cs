/*
 * Checks how GameData shortens amounts for display and keeps progress in PlayerPrefs. xUnit builds
 * a new instance for each test, so each one starts its own EngineLoop, and Dispose ends it.
 */
namespace Lifelane.Game.Tests.Flow;

public sealed class GameDataTests : IDisposable
{
    private readonly EngineLoop _loop = new();

    /// <summary>
    /// The unit is picked before rounding, so 999,999 stays in thousands and reads 1000K. At most
    /// one decimal is shown and a zero is dropped: 1049 becomes 1.049, then 1K.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1049f, "1K")]
    [InlineData(999_999f, "1000K")]
    [InlineData(1_000_000f, "1M")]
    [InlineData(2_000_000_000f, "2B")]
    [InlineData(12.5f, "12.5")]
    public void Sortrn_ShortensAmounts(float value, string expected) => Assert.Equal(expected, GameData.Sortrn(value));

    [Fact]
    public void FreshInstall_ReadsTheDefaults()
    {
        Assert.Equal(0, GameData.LevelNo);
        Assert.Equal(0, GameData.SubLevelNo);
        Assert.Equal(1, GameData.VisibleSubLevelNo);
        Assert.Equal(1, GameData.VisibleLevelId);
        Assert.Equal(0, GameData.Coins);
        Assert.Equal(1, GameData.Vibration);
        Assert.Equal(1, GameData.SoundVolume);
        Assert.Equal(0, GameData.ShowTutorialVideo);
    }

    [Fact]
    public void Coins_NeverStoredNegative()
    {
        GameData.Coins = -5;
        // The fallback of 99 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("Coins", 99));
    }

    [Fact]
    public void PerSceneCounters_FollowTheStoredLevelNo()
    {
        GameData.LevelNo = 3;
        GameData.SubLevelNo = 2;
        Assert.Equal(2, PlayerPrefs.GetInt("SubLvlNo3"));
        GameData.LevelNo = 4;
        // Scene 4 has its own key, so the 2 stored for scene 3 must not show here.
        Assert.Equal(0, GameData.SubLevelNo);
        GameData.VisibleSubLevelNo = 5;
        Assert.Equal(5, PlayerPrefs.GetInt("VisibleSubLvlNo4"));
        GameData.LevelNo = 3;
        Assert.Equal(2, GameData.SubLevelNo);
    }

    public void Dispose() => _loop.Dispose();
}
