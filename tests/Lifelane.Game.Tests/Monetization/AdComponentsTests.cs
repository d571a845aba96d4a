/*
 * Exercises the components that sit between a scene and the ad services, and the static AdsManager
 * calls for banner, app-open and consent. Each test sets up the component it needs, replaces a
 * network in Services where calls must be counted, then steps frames or advances time and checks
 * the recorded requests. Several rules reach beyond one object: the app-open guard remembers its
 * work for later instances, and repositioning a banner touches both networks.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Monetization;

/// <summary>The small scene components around advertisements, and the banner's place.</summary>
public sealed class AdComponentsTests : GameFixture
{
    /// <summary>
    /// Counts the two calls these tests care about and ignores interstitials and banners.
    /// ShowAppOpenOnLoad starts true so that a test can see it being switched off.
    /// </summary>
    private sealed class CountingNetwork : IAdNetwork
    {
        public int Destroyed { get; private set; }

        public int AppOpens { get; private set; }

        public bool ShowAppOpenOnLoad { get; set; } = true;

        public void ShowInterstitial(string placement)
        {
        }

        public void ShowBanner()
        {
        }

        public void DestroyBanner() => Destroyed++;

        public void ShowAppOpen() => AppOpens++;
    }

    [Fact]
    public void RewardedAdAdapter_PaysOnlyWhenTheNetworkReportsEarned()
    {
        ThreadDispatcher.Initialize();
        var adapter = new GameObject("Watch").AddComponent<RewardedAdAdapter>();
        adapter.PlacementName = "Gameplay_Revive";
        var paid = 0;
        adapter.OnRewardComplete.AddListener(() => paid++);

        // Asking for the ad pays nothing by itself, even after several frames; only the earned
        // report below does.
        adapter.CallRewardedAd();
        Step(3);
        Assert.Equal(["Gameplay_Revive"], Recorded.Rewarded);
        Assert.Equal(0, paid);

        AdCallbacks.RewardEarned();
        // The first report uses up the pending reward, so a duplicate before the next frame must
        // not pay again.
        AdCallbacks.RewardEarned();
        Step();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void AppOpenAdapter_FirstTouchAfterASecond_SwitchesTheLaunchAdOffOncePerProcess()
    {
        var network = new CountingNetwork();
        Services.AdNetwork = network;
        var adapter = new GameObject("AppOpenGuard").AddComponent<AppOpenAdapter>();
        Step();
        // The pointer stays down during both waits: at 0.5 s nothing has happened, at 1.1 s the
        // launch ad is off and the guard has disabled its own object.
        Input.FeedPointerDown(100f, 100f);
        Advance(0.5f);
        Assert.True(network.ShowAppOpenOnLoad);
        Assert.True(adapter.gameObject.activeSelf);

        Advance(0.6f);
        Assert.False(network.ShowAppOpenOnLoad);
        Assert.False(adapter.gameObject.activeSelf);
        Input.FeedPointerUp(100f, 100f);

        // The next start-up screen in this process starts switched off.
        network.ShowAppOpenOnLoad = true;
        // A new instance switches itself off in its first frame and leaves the flag alone, so the
        // memory of the first touch is shared, not held by one guard.
        var later = new GameObject("AppOpenGuard2").AddComponent<AppOpenAdapter>();
        Step();
        Assert.False(later.gameObject.activeSelf);
        Assert.True(network.ShowAppOpenOnLoad);
    }

    [Fact]
    public void AdTimer_StopsTheRunFillsForASecondThenShowsTheInterstitial()
    {
        var gm = LoadLevel(1);
        // Cleared first, so that the stop seen later comes from the timer.
        Player.TempStop = false;
        var timer = new GameObject("AdTimer").AddComponent<AdTimer>();
        timer.Panel = new GameObject("Panel");
        timer.Panel.SetActive(false);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        timer.FillImg = new GameObject("Fill", canvas.transform).AddComponent<Image>();
        Advance(0.1f);

        timer.ShowInterstitialAd(null, "Gameplay_Timer");
        // Halfway through the one-second fill the player is stopped and the bar is about half
        // full, but the ad has not been requested yet.
        Advance(0.5f);
        Assert.True(Player.TempStop);
        Assert.True(timer.Panel.activeSelf);
        Assert.InRange(timer.FillImg.fillAmount, 0.3f, 0.8f);
        Assert.Empty(Recorded.Interstitials);

        // 1.1 s in: the run resumes and the panel closes along with the request, and the level is
        // not marked complete.
        Advance(0.6f);
        Assert.False(Player.TempStop);
        Assert.False(timer.Panel.activeSelf);
        Assert.Equal(["Gameplay_Timer"], Recorded.Interstitials);
        Assert.Same(timer, AdTimer.Instance);
        Assert.False(gm.isLevelComplete);
    }

    [Fact]
    public void InternetPanel_OnUpdateLoop_FollowsReachabilityEverySecond()
    {
        var built = 0;
        // Counting the builds shows whether the panel is created once or again at every check.
        InternetPanelManager.PanelFactory = () =>
        {
            built++;
            return new GameObject("NoInternet");
        };
        InternetPanelManager.Visibility = PopupStatus.OnUpdateLoop;
        var owner = new GameObject("Ads");
        InternetPanelManager.Initialize(owner);
        Step();

        Application.internetReachability = NetworkReachability.NotReachable;
        // Slightly more than the one-second interval, so at least one check has seen the change.
        Advance(1.1f);
        Assert.True(InternetPanelManager.Panel.Exists());
        // About three more checks while offline must keep the existing panel.
        Advance(3f);
        Assert.Equal(1, built);

        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Advance(1.1f);
        Assert.False(InternetPanelManager.Panel.Exists());
        // The component that does the checking stays on the owner after the panel is gone, and
        // there is just one of it.
        Assert.Single(owner.GetComponents<CheckInternetOverTime>());
    }

    /// <summary>
    /// The first row repeats the place and size already in force, so nothing is destroyed. The
    /// other two change one value each, and either change is enough.
    /// </summary>
    [Theory]
    [InlineData((int)AdPosition.Bottom, (int)BannerWidth.Full, 0)]
    [InlineData((int)AdPosition.Top, (int)BannerWidth.Full, 1)]
    [InlineData((int)AdPosition.Bottom, (int)BannerWidth.Half, 1)]
    public void RepositionBanner_DestroysBothBannersOnlyWhenSomethingChanges(int pos, int width, int destroyed)
    {
        // Separate counters show that each network is told exactly once; a shared one could not
        // tell two calls to one network from one call to both.
        var mediation = new CountingNetwork();
        var fallback = new CountingNetwork();
        Services.AdNetwork = mediation;
        Services.FallbackAdNetwork = fallback;
        AdsManager.ShowBanner();

        AdsManager.RepositionBanner(pos, width);
        Assert.Equal(destroyed, mediation.Destroyed);
        Assert.Equal(destroyed, fallback.Destroyed);
        Assert.Equal((AdPosition)pos, AdsManager.BannerPos);
        Assert.Equal((BannerWidth)width, AdsManager.BannerSize);
        // What the game wants is unchanged: the next show builds the banner at the new place.
        Assert.True(AdsManager.BannerStatus);
    }

    [Fact]
    public void ReturnToForeground_AfterTheNetworksStart_AsksForAnAppOpenAd()
    {
        new ServiceFakes().Install();
        var network = new CountingNetwork();
        Services.AdNetwork = network;
        var manager = new GameObject("AdsManager").AddComponent<AdsManager>();
        Step();
        // Losing and regaining focus before the networks are started asks for nothing. The same
        // round trip after Initialize_AdNetworks and ten seconds of game time asks once.
        Loop.SetFocus(false);
        Loop.SetFocus(true);
        Step();
        Assert.Equal(0, network.AppOpens);

        manager.Initialize_AdNetworks();
        Advance(10f);
        Loop.SetFocus(false);
        Loop.SetFocus(true);
        Step();
        Assert.Equal(1, network.AppOpens);
    }

    [Fact]
    public void ApplyConsentSettings_FilesTheRecordUnderTheConfiguredPartner()
    {
        Services.Settings.DataSharingPartner = "partner_x";
        PlayerPrefs.SetInt("Consent_isEurArea", 1);
        AdsManager.ApplyConsentSettings();
        // The "1" comes from the stored area flag; the two zeros are the values expected when this
        // test stores no other consent.
        Assert.Equal([("partner_x", "1", "0", "0")], Recorded.DataSharing);
    }
}
