namespace Lifelane.Game.Tests.UI;

public sealed class FeedbackTests : GameFixture
{
    [Theory]
    [InlineData(4096, 1, true)]
    [InlineData(4096, 0, false)]
    [InlineData(3072, 1, false)]
    public void Vibration_NeedsTheSwitchAndMoreThanThreeGigabytes(int memoryMb, int setting, bool felt)
    {
        StartEngine(memoryMb);
        GameData.Vibration = setting;
        Vibration.Vibrate(50);
        Assert.Equal(felt ? [50L] : [], Recorded.Vibrations);
    }

    [Theory]
    [InlineData(2048, 0)]
    [InlineData(4096, 1)]
    public void CoinBurst_OnWeakDevices_IsSkippedButTheCountIsKept(int memoryMb, int bursts)
    {
        StartEngine(memoryMb);
        var coins = new GameObject("Coins").AddComponent<CoinsGenerator>();
        coins.totalNumOfCoins = 10;
        coins.Generate(null, 1);
        Assert.Equal(bursts, coins.BurstsRequested);
        Assert.Equal(bursts == 0 ? 10 : 1, coins.totalNumOfCoins);
    }
}
