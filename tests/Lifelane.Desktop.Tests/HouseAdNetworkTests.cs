using Lifelane.Desktop.Services;
using Lifelane.Engine.Timing;
using Lifelane.Game.Monetization;
using GameServices = Lifelane.Game.Platform.Services;
using Object = Lifelane.Engine.Core.Object;

namespace Lifelane.Desktop.Tests;

public sealed class HouseAdNetworkTests : ServiceHostFixture
{
    private readonly HouseAdNetwork _network;

    public HouseAdNetworkTests()
    {
        _network = new HouseAdNetwork("House ads", Color.white, new DesktopSettings { AdLoadMilliseconds = 20, AdSeconds = 1f }, Host.Ads, 3);
        GameServices.AdNetwork = _network;
        _network.Initialize(() => { });
    }

    private static AdScreen Screen => Object.FindObjectOfType<AdScreen>()!;

    [Fact]
    public void Rewarded_ClosedEarlyPaysNothing_WatchedToTheEndPaysOnce()
    {
        var paid = 0;
        StepUntil(() => _network.HasRewarded(false));
        AdsManager.ShowRewarded(() => paid++, "Gameplay_Car");
        Assert.True(_network.Showing);
        Assert.Equal(0f, Time.timeScale);
        Host.Advance(0.5f);
        Screen.Close();
        Host.Step(2);
        Assert.Equal(0, paid);
        Assert.False(_network.Showing);
        Assert.Equal(1f, Time.timeScale);

        StepUntil(() => _network.HasRewarded(false));
        AdsManager.ShowRewarded(() => paid++, "Gameplay_Wings");
        Host.Advance(1.1f);
        Assert.True(Screen.Watched);
        Screen.Close();
        Host.Step(2);
        Assert.Equal(1, paid);
        var steps = Host.Ads.Ads.Where(a => a.Format == "Rewarded" && a.Action is "show" or "reward" or "close").Select(a => (a.Action, a.Placement));
        Assert.Equal([("show", "Gameplay_Car"), ("close", "Gameplay_Car"), ("show", "Gameplay_Wings"), ("reward", "Gameplay_Wings"), ("close", "Gameplay_Wings")], steps);
    }

    [Theory]
    [InlineData(Lifelane.Game.Flow.AutoplayPolicy.Good, 1)]
    [InlineData(Lifelane.Game.Flow.AutoplayPolicy.Bad, 0)]
    public void Rewarded_UnderTheBuiltInPlayer_GoodWatchesItOutBadClosesItAtOnce(Lifelane.Game.Flow.AutoplayPolicy policy, int expectedPaid)
    {
        var paid = 0;
        Lifelane.Game.Flow.AutoPlayer.Play(policy);
        StepUntil(() => _network.HasRewarded(false));
        AdsManager.ShowRewarded(() => paid++, "Gameplay_Car");

        StepUntil(() => !_network.Showing);
        Host.Step(2);

        Assert.Equal(expectedPaid, paid);
        Assert.Contains(Host.Ads.Ads, a => a.Action == "close" && a.Placement == "Gameplay_Car");
    }

    [Fact]
    public void Interstitial_CloseControlOnlyAfterTheCountdown()
    {
        StepUntil(() => _network.HasInterstitial(false));
        _network.ShowInterstitial("Gameplay_Finish");
        var close = Object.FindObjectOfType<Lifelane.Engine.UI.Button>(includeInactive: true);
        Assert.NotNull(close);
        Assert.False(close!.gameObject.activeSelf);
        Host.Advance(1.1f);
        Assert.True(close.gameObject.activeSelf);
        close.onClick.Invoke();
        Host.Step();
        Assert.False(_network.Showing);
        Assert.Contains(Host.Ads.Ads, a => a.Action == "close" && a.Placement == "Gameplay_Finish");
    }
}
