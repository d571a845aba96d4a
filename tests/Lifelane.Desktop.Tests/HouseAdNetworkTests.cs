/*
 * Drives the house ad network on a simulated clock and checks what it shows, pays and records. A
 * test puts its networks into GameServices, calls Initialize, steps the host until an ad has
 * loaded, shows it, advances past its running time and closes it. Results are read from the
 * network's own flags and from the ad actions and events the host has recorded. The first class
 * uses a single network, the second covers the mediation and fallback roles, whose records are
 * told apart by network name, and the last checks placement arithmetic without a host.
 */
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
        // An ad loads in 20 ms and runs for one second, so in the tests 0.5 seconds counts as
        // closed early and 1.1 as watched out. The last argument is the seed.
        _network = new HouseAdNetwork("House ads", Color.white, new DesktopSettings { AdLoadMilliseconds = 20, AdSeconds = 1f }, Host.Ads, 3);
        GameServices.AdNetwork = _network;
        _network.Initialize(() => { });
    }

    /// <summary>
    /// Looked up afresh at each use, because an ad screen exists only while an ad is up. Using it
    /// with no ad open ends in a null reference.
    /// </summary>
    private static AdScreen Screen => Object.FindObjectOfType<AdScreen>()!;

    [Fact]
    public void Rewarded_ClosedEarlyPaysNothing_WatchedToTheEndPaysOnce()
    {
        var paid = 0;
        StepUntil(() => _network.HasRewarded(false));
        AdsManager.ShowRewarded(() => paid++, "Gameplay_Car");
        Assert.True(_network.Showing);
        // The game's clock stands still under an ad, yet Host.Advance still brings the ad to its
        // end below, so the countdown must not depend on scaled time.
        Assert.Equal(0f, Time.timeScale);
        Host.Advance(0.5f);
        Screen.Close();
        Host.Step(2);
        Assert.Equal(0, paid);
        Assert.False(_network.Showing);
        Assert.Equal(1f, Time.timeScale);

        // The first ad is used up, so a new one has to load before the next show.
        StepUntil(() => _network.HasRewarded(false));
        AdsManager.ShowRewarded(() => paid++, "Gameplay_Wings");
        Host.Advance(1.1f);
        Assert.True(Screen.Watched);
        Screen.Close();
        Host.Step(2);
        Assert.Equal(1, paid);
        // Load records are filtered out, since only the order of showing, paying and closing
        // matters. The first ad must have no reward entry, and the second must have its reward
        // before its close.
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

        // Nothing in the test closes the ad: the built-in player has to do it under both policies,
        // or this wait does not end as it should.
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
        // The close control starts inactive, so the search must include inactive objects. It takes
        // the button it finds to be that control, which holds only while no other button is found
        // first.
        var close = Object.FindObjectOfType<Lifelane.Engine.UI.Button>(includeInactive: true);
        Assert.NotNull(close);
        Assert.False(close.gameObject.activeSelf);
        Host.Advance(1.1f);
        Assert.True(close.gameObject.activeSelf);
        // Calls the click handler directly, so the test needs no pointer position or layout.
        close.onClick.Invoke();
        Host.Step();
        Assert.False(_network.Showing);
        Assert.Contains(Host.Ads.Ads, a => a.Action == "close" && a.Placement == "Gameplay_Finish");
    }
}

/// <summary>The house network in the mediation slot: retries, banner hand-over, the launch app-open, revenue.</summary>
public sealed class MediationHouseAdTests : ServiceHostFixture
{
    /// <summary>
    /// Builds either role with one flag, which picks the name, the ad units and the mediation
    /// behaviour together. Answers and the revenue checks rely on those names. A load delay of zero
    /// lets an answer arrive after a little stepping.
    /// </summary>
    private HouseAdNetwork Network(bool mediation, bool appOpenOnLoad = false, int seed = 5) =>
        new(mediation ? "House ads" : "Fallback ads", Color.white,
            new DesktopSettings { AdLoadMilliseconds = 0, AdSeconds = 1f, AppOpenOnLoad = appOpenOnLoad }, Host.Ads, seed, mediation,
            mediation ? GameServices.Settings.MediationAdUnits : GameServices.Settings.FallbackAdUnits);

    /// <summary>
    /// Both networks write to the same record, so the count has to be narrowed by network name as
    /// well as by action and format.
    /// </summary>
    private int Answers(string action, string format, string network) =>
        Host.Ads.Ads.Count(a => a.Action == action && a.Format == format && a.Network == network);

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void FailedInterstitialLoad_MediationRetriesOnceAfterTwoSeconds(bool mediation, int requests)
    {
        var network = Network(mediation);
        network.Failing = true;
        network.Initialize(() => { });
        var name = mediation ? "House ads" : "Fallback ads";
        StepUntil(() => Answers("nofill", "Interstitial", name) == 1);
        // The two waits bracket the retry: at 1.9 seconds there is still one request, at 2.1 the
        // mediation network has made its second. The fallback stays at one, and for it the
        // StepUntil below is met at once.
        Host.Advance(1.9f);
        Assert.Equal(1, network.Requests("Interstitial"));
        Host.Advance(0.2f);
        Assert.Equal(requests, network.Requests("Interstitial"));
        StepUntil(() => Answers("nofill", "Interstitial", name) == requests);
        // Long enough for another two-second retry to show itself, were there one after the second
        // failure.
        Host.Advance(5f);
        Assert.Equal(requests, network.Requests("Interstitial"));
    }

    [Fact]
    public void FailedInterstitialLoad_RetriedAgainOnlyAfterOneWasReady()
    {
        var network = Network(mediation: true);
        GameServices.AdNetwork = network;
        network.Failing = true;
        network.Initialize(() => { });
        StepUntil(() => Answers("nofill", "Interstitial", "House ads") == 1);
        Host.Advance(2.1f);
        StepUntil(() => Answers("nofill", "Interstitial", "House ads") == 2);

        network.Failing = false;
        // The single retry is spent, so nothing loads until a request is made explicitly.
        network.HasInterstitial(doRequest: true);
        StepUntil(() => network.HasInterstitial(false));
        // Set once an ad is ready but before it is shown, so that this ad still plays and only the
        // load after its close fails.
        network.Failing = true;
        network.ShowInterstitial("Gameplay_Fail");
        Host.Advance(1.1f);
        Object.FindObjectOfType<AdScreen>()!.Close();
        // The next load after the close fails, and gets its one retry again.
        StepUntil(() => Answers("nofill", "Interstitial", "House ads") == 3);
        Host.Advance(2.1f);
        StepUntil(() => Answers("nofill", "Interstitial", "House ads") == 4);
        Host.Advance(5f);
        // Five requests: the first load, its retry, the explicit one that filled, the load after
        // the close, and its retry. Four of them failed, which matches the nofill count above.
        Assert.Equal(5, network.Requests("Interstitial"));
    }

    [Fact]
    public void MediationBanner_FailedKeepsTheFallbackUp_LoadedTakesOver()
    {
        var mediation = Network(mediation: true);
        var fallback = Network(mediation: false, seed: 6);
        GameServices.AdNetwork = mediation;
        GameServices.FallbackAdNetwork = fallback;
        mediation.Initialize(() => { });
        fallback.Initialize(() => { });
        AdsManager.MediationShouldInitialize();
        // Must be set before ShowBanner, so that the first banner request is the one that fails.
        mediation.Failing = true;

        AdsManager.ShowBanner();
        // The fallback fills the gap at once, while the mediation network has no banner yet.
        Assert.True(fallback.BannerVisible);
        Assert.False(mediation.BannerVisible);
        StepUntil(() => Answers("nofill", "Banner", "House ads") == 1);
        Host.Step(2);
        Assert.True(fallback.BannerVisible);
        Assert.False(mediation.BannerVisible);

        // The network asks again later by itself; this time it fills.
        mediation.Failing = false;
        Host.Advance(HouseAdNetwork.BannerRefreshSeconds + 0.1f);
        StepUntil(() => mediation.BannerVisible);
        Assert.False(fallback.BannerVisible);
        Assert.Contains(Host.Events.Events, e => e.Name == "AdRevenue" && e.Data.Contains("\"Banner\"", StringComparison.Ordinal) && e.Data.Contains("house-banner", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fallback_BeforeItIsStarted_ShowsAndEarnsNothing_AfterwardsShowsWhatIsStillWanted(bool started)
    {
        var fallback = Network(mediation: false);
        GameServices.FallbackAdNetwork = fallback;
        AdsManager.ShowBanner();
        AdsManager.ShowMREC();
        // No time spent waiting may start the network: a wish for an ad is remembered, but creates
        // and earns nothing before Initialize.
        Host.Advance(7f);
        Assert.False(fallback.BannerCreated);
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Network == "Fallback ads" && a.Action == "show");
        Assert.DoesNotContain(Host.Events.Events, e => e.Name == "AdRevenue");

        if (!started)
            return;
        // Withdraws one of the two wishes before the start, so the exact list below proves that
        // only the banner, still wanted, is shown.
        AdsManager.HideMREC();
        fallback.Initialize(() => { });
        Host.Step(2);
        Assert.True(fallback.BannerVisible);
        Assert.Equal(["Banner"], Host.Ads.Ads.Where(a => a.Network == "Fallback ads" && a.Action == "show").Select(a => a.Format));
        Assert.Contains(Host.Events.Events, e => e.Name == "AdRevenue" && e.Data.Contains("fallback-banner", StringComparison.Ordinal));
    }

    [Fact]
    public void Banner_RepositionedToTheTopAtHalfWidth_IsBuiltThere()
    {
        var fallback = Network(mediation: false);
        GameServices.FallbackAdNetwork = fallback;
        fallback.Initialize(() => { });
        AdsManager.ShowBanner();
        AdsManager.RepositionBanner((int)AdPosition.Top, (int)BannerWidth.Half);
        Host.Step();
        // Repositioning takes the existing banner down and does not build another; the second
        // ShowBanner does that with the new place and width.
        Assert.False(fallback.BannerCreated);

        AdsManager.ShowBanner();
        var card = fallback.Banner!.transform.Find("Card")!.GetComponent<Lifelane.Engine.UI.RectTransform>()!;
        Assert.Equal(new Vector2(0.5f, 1f), card.anchorMin);
        Assert.Equal(AdsManager.HalfBannerWidth * HouseAdNetwork.Dp, card.sizeDelta.X);
        // The anchor is the top edge and Y points up, so a negative offset brings the card down
        // into view.
        Assert.True(card.anchoredPosition.Y < 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AppOpen_OnlyTheFirstLoadAfterStartUpShowsItself(bool showOnLoad)
    {
        var network = Network(mediation: true, appOpenOnLoad: true);
        GameServices.AdNetwork = network;
        // Has to be set before Initialize starts the first load. The AppOpenOnLoad setting is on
        // in both cases, so this property alone makes the difference.
        network.ShowAppOpenOnLoad = showOnLoad;
        network.Initialize(() => { });
        StepUntil(() => Answers("loaded", "AppOpen", "House ads") == 1);
        Host.Step(2);
        Assert.Equal(showOnLoad, network.Showing);
        if (!showOnLoad)
            return;

        Host.Advance(1.1f);
        Object.FindObjectOfType<AdScreen>()!.Close();
        StepUntil(() => Answers("loaded", "AppOpen", "House ads") == 2);
        // Gives the second ad, now loaded, a few steps in which it could wrongly open.
        Host.Step(3);
        Assert.False(network.Showing);
        Assert.Single(Host.Ads.Ads, a => a.Action == "show" && a.Format == "AppOpen");
    }
}

public sealed class AdPlacementTests
{
    /// <summary>
    /// The value 42 is no defined position and must fall back to the bottom centre.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 0.5f, 1f)]
    [InlineData(AdPosition.Bottom, 0.5f, 0f)]
    [InlineData(AdPosition.TopLeft, 0f, 1f)]
    [InlineData(AdPosition.TopRight, 1f, 1f)]
    [InlineData(AdPosition.BottomLeft, 0f, 0f)]
    [InlineData(AdPosition.BottomRight, 1f, 0f)]
    [InlineData(AdPosition.Center, 0.5f, 0.5f)]
    [InlineData((AdPosition)42, 0.5f, 0f)]
    public void Place_ThroughTheMediationAnchorNumber_LandsOnThatSideAndStaysOnScreen(AdPosition position, float x, float y)
    {
        var size = new Vector2(960f, 150f);
        // For TopLeft the anchor is (0, 1), the canvas point (0, 1920). A 960 by 150 view touches
        // both edges when its centre is at (480, 1845), so the offset has to be (480, -75).
        var (anchor, offset) = HouseAdNetwork.Place(AdsManager.AnchorOf(position), size);
        Assert.Equal(new Vector2(x, y), anchor);
        // On the 1080 x 1920 canvas the whole view is on screen, touching the edges it is anchored to.
        var centre = anchor * new Vector2(1080f, 1920f) + offset;
        // Checks the left edge of the view: with a width of 960 it may lie between 0 and 120,
        // which also keeps the right edge within 1080.
        Assert.InRange(centre.X - size.X / 2f, 0f, 1080f - size.X);
        Assert.InRange(centre.Y - size.Y / 2f, 0f, 1920f - size.Y);
        if (x == 0f)
            Assert.Equal(0f, centre.X - size.X / 2f);
        if (y == 1f)
            Assert.Equal(1920f, centre.Y + size.Y / 2f);
    }
}
