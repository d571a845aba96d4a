/*
 * Follows a full-screen ad from the request through the loading overlay to the moment the game
 * runs again. The tests call AdsUtility, move the host's time on by fixed amounts and look at the
 * overlay, the time scale and what was shown. Host.Ads logs the ads of the ordinary network;
 * HeldNetwork takes its place where a test needs no ad loaded, or one that stays up until Close.
 * The order matters in each test, as every check belongs to one point on the overlay's timeline.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Storage;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Timing;
using Lifelane.Game.Monetization;
using Lifelane.Game.Platform;

namespace Lifelane.Content.Tests.Scenes;

public sealed class AdLoadingOverlayTests : HostFixture
{
    /// <summary>
    /// Found through the fill bar, whose parent is the overlay, so a level must be loaded before
    /// this is read.
    /// </summary>
    private static GameObject Overlay => AdsUtility.Instance!.loadingAdFillBar!.transform.parent!.gameObject;

    [Fact]
    public void Interstitial_Accepted_OverlayFillsThenTheAdIsShownTwoThirdsIn_AndTheOverlayLeavesAt1_5s()
    {
        PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
        LoadLevel(2);
        Host.Advance(1f);
        Assert.False(Overlay.activeSelf);

        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Host.Step();
        Assert.True(Overlay.activeInHierarchy);
        // The steps add up from the request: after 0.5 s the bar is about half full and no ad is
        // up, after 1.05 s the ad has been shown under the still visible overlay, and after 1.55 s
        // the overlay is gone.
        Host.Advance(0.5f);
        Assert.InRange(AdsUtility.Instance!.loadingAdFillBar!.fillAmount, 0.4f, 0.6f);
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Action == "show");
        Host.Advance(0.55f);
        Assert.Single(Host.Ads.Ads, a => a.Action == "show" && a.Placement == "Gameplay_Fail");
        Assert.True(Overlay.activeInHierarchy);
        Host.Advance(0.5f);
        Assert.False(Overlay.activeInHierarchy);
        Assert.Equal(1, AdsUtility.ImpressionShown);
    }

    [Fact]
    public void Interstitial_NoneLoaded_NoOverlayNoCount()
    {
        LoadLevel(2);
        Host.Ads.FillRate = 0;
        // With Loaded false the network answers that it has no interstitial, so the request must
        // end without an overlay and without a counted impression.
        Services.AdNetwork = new HeldNetwork { Loaded = false };
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Host.Step();
        Assert.False(Overlay.activeInHierarchy);
        Assert.Equal(0, AdsUtility.ImpressionShown);
    }

    [Fact]
    public void Rewarded_GameStaysFrozenWhileTheAdIsUp_AndRunsAgainWhenItCloses()
    {
        LoadLevel(2);
        // The run has to be moving first; otherwise an unchanged position during the ad would
        // prove nothing about the freeze.
        TapToStart();
        Host.Advance(0.5f);
        var network = new HeldNetwork();
        Services.AdNetwork = network;
        var paid = false;

        AdsUtility.ShowRewarded(() => paid = true, "Gameplay_Car");
        // Frozen from the request on, before the ad is up. The overlay still gets to its show
        // within the next 1.1 s, so its countdown does not depend on the time scale.
        Assert.Equal(0f, Time.timeScale);
        Host.Advance(1.1f);
        Assert.Equal(["Gameplay_Car"], network.Shown);
        // The overlay's own end and a long ad: still frozen, the run does not move on behind it.
        var z = Player.transform.position.Z;
        Host.Advance(5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(z, Player.transform.position.Z);
        Assert.False(Overlay.activeInHierarchy);

        network.Close(watched: true);
        // Closing must both pay the reward and set the time scale back to 1; the distance checked
        // below shows that she really runs on.
        Host.Step(2);
        Assert.True(paid);
        Assert.Equal(1f, Time.timeScale);
        Host.Advance(0.5f);
        Assert.True(Player.transform.position.Z > z + 1f);
    }

    [Fact]
    public void Rewarded_NotShownAfterAll_LetsTheGameGo()
    {
        LoadLevel(2);
        // Ready when asked, but the connection drops before the show: the ads manager shows a toast instead.
        Services.AdNetwork = new HeldNetwork();
        AdsUtility.ShowRewarded(null, "Gameplay_Car");
        // Set after the request was accepted and before the show is due, so the failure falls
        // between the two and no closing callback comes to unfreeze the game.
        Application.internetReachability = NetworkReachability.NotReachable;
        Host.Advance(1.1f);
        Assert.Equal(1f, Time.timeScale);
    }

    // A network whose full-screen advertisement stays up until the test closes it.
    private sealed class HeldNetwork : IAdNetwork
    {
        public bool Loaded { get; set; } = true;

        public List<string> Shown { get; } = [];

        public bool ShowAppOpenOnLoad { get; set; }

        public bool HasInterstitial(bool doRequest) => Loaded;

        public bool HasRewarded(bool doRequest) => Loaded;

        /// <summary>
        /// Only notes the placement and calls nothing back, so the ad counts as open until the test
        /// calls Close.
        /// </summary>
        public void ShowRewarded(string placement) => Shown.Add(placement);

        public void ShowInterstitial(string placement) => Shown.Add(placement);

        public void ShowBanner()
        {
        }

        /// <summary>
        /// Reports the reward first and the closing second; with watched false only the closing is
        /// reported, as when a player leaves the video early.
        /// </summary>
        public void Close(bool watched)
        {
            if (watched)
                AdCallbacks.RewardEarned();
            AdCallbacks.FullScreenClosed();
        }
    }
}
