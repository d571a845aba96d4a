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

    private static CoinsGenerator Generator(int poolSize)
    {
        var go = new GameObject("Coins");
        go.SetActive(false);
        var coins = go.AddComponent<CoinsGenerator>();
        var template = GameObject.CreateTemplate("Coin").AddComponent<MoveCoins>();
        template.Delay = 0.1f;
        coins.coin1 = template;
        coins.PollingArray = new MoveCoins?[poolSize];
        coins.endingPosition = new GameObject("Counter").transform;
        coins.endingPosition.position = new Vector3(0f, 40f, 0f);
        coins.totalNumOfCoins = 5;
        go.SetActive(true);
        return coins;
    }

    [Fact]
    public void CoinBurst_LargerThanThePool_LaunchesOnlyTheIdleCoins()
    {
        var coins = Generator(3);
        Step();
        coins.Generate(null, -1);
        Advance(0.7f);
        Assert.Equal(3, coins.PollingArray.Count(c => c!.gameObject.activeSelf));
        Assert.All(coins.PollingArray, c => Assert.Same(coins.endingPosition, c!.target));

        Advance(1.5f);
        Assert.All(coins.PollingArray, c => Assert.False(c!.gameObject.activeSelf));
        Assert.All(coins.PollingArray, c => Assert.True(c!.startMove));
        Assert.Equal([20L, 10L, 10L, 10L], Recorded.Vibrations);
    }

    [Fact]
    public void CoinFlight_EndsAtTheTarget()
    {
        var coins = Generator(1);
        Step();
        coins.Generate(null, 1);
        Advance(0.125f + 0.1f + 0.1f + 0.12f);
        var coin = coins.PollingArray[0]!;
        Assert.True(coin.gameObject.activeSelf);
        Assert.Equal(new Vector3(0f, 40f, 0f), coin.transform.position);
        Assert.Equal(1, coins.totalNumOfCoins);
    }

    [Fact]
    public void CoinBurst_AfterTheFirstDelay_LaunchesOneCoinPerSpacing()
    {
        var coins = Generator(5);
        coins.InitDelay = 0.25f;
        Step();
        coins.Generate(null, 3);
        int Flying() => coins.PollingArray.Count(c => c!.gameObject.activeSelf);

        // Each wait counts from the frame the last one ended: check between the launches.
        Advance(0.3f);
        Assert.Equal(0, Flying());
        Advance(0.15f);
        Assert.Equal(1, Flying());
        Advance(0.13f);
        Assert.Equal(2, Flying());
        Advance(0.14f);
        Assert.Equal(3, Flying());
        Advance(0.14f);
        Assert.Equal(3, Flying());
    }

    [Fact]
    public void CoinBurst_GeneratorSwitchedOff_EndsTheBurst()
    {
        var coins = Generator(5);
        Step();
        coins.Generate(null, 5);
        Advance(0.2f);
        coins.gameObject.SetActive(false);
        coins.gameObject.SetActive(true);
        int Launched() => coins.PollingArray.Count(c => c!.startMove || c.gameObject.activeSelf);
        Assert.Equal(1, Launched());

        Advance(1f);

        Assert.Equal(1, Launched());
    }
}
