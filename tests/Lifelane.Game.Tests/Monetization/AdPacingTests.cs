/*
 * Checks when ads may be shown and when a reward is paid. Interstitials have to wait for a first
 * delay and then for a delay after the previous ad, and a rewarded ad restarts that second wait. A
 * reward request leaves its callback pending until AdCallbacks reports it earned; the dispatcher
 * then runs it on the main thread in the next frame. Advance moves the game time that the delays
 * are measured in, so the steps within a test accumulate.
 */
namespace Lifelane.Game.Tests.Monetization;

public sealed class AdPacingTests : GameFixture
{
    public AdPacingTests() => ThreadDispatcher.Initialize();

    /// <summary>
    /// Turns off the fixture's relaxed pacing; the refusals tested here depend on the real delays.
    /// </summary>
    protected override bool FreeAdPacing => false;

    /// <summary>
    /// The default first delay is ten seconds, so the two rows lie one second either side of it.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void Interstitial_FirstRequest_WaitsForTheFirstDelay(float at, bool shown)
    {
        Advance(at);
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Assert.Equal(shown ? ["Gameplay_Fail"] : [], Recorded.Interstitials);
    }

    [Fact]
    public void Interstitial_FirstAndNextDelays_AreEachTheirOwn()
    {
        // Requests come at 15, 21, 25 and 28 s. The first is before 20 s and refused, the second
        // is shown, the third is only 4 s later and refused, and the fourth is 7 s after the last
        // one shown, which passes the six-second delay.
        PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":20,\"NextInterstitialDelay\":6}");
        Advance(15f);
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Advance(6f);
        AdsUtility.ShowInterstitial(null, "Gameplay_Finish");
        Advance(4f);
        AdsUtility.ShowInterstitial(null, "Gamplay_Restart");
        Advance(3f);
        AdsUtility.ShowInterstitial(null, "StairsEndingEnd");
        Assert.Equal(["Gameplay_Finish", "StairsEndingEnd"], Recorded.Interstitials);
    }

    [Fact]
    public void Interstitial_WithinTheNextDelayOfAnother_IsRefused()
    {
        Advance(11f);
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Advance(5f);
        AdsUtility.ShowInterstitial(null, "Gamplay_Restart");
        // Now 22 s: eleven seconds after the ad shown at 11 s but only six after the refused
        // request at 16 s, so a refusal must not restart the wait.
        Advance(6f);
        AdsUtility.ShowInterstitial(null, "Gameplay_Finish");
        Assert.Equal(["Gameplay_Fail", "Gameplay_Finish"], Recorded.Interstitials);
    }

    [Fact]
    public void Interstitial_WithinTheNextDelayOfARewarded_IsRefused()
    {
        Advance(11f);
        AdsUtility.ShowRewarded(() => { }, "Gameplay_Car");
        Advance(5f);
        // At 16 s the first delay is long over; the request is refused only because the rewarded
        // ad ran five seconds earlier.
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Assert.Equal(["Gameplay_Car"], Recorded.Rewarded);
        Assert.Empty(Recorded.Interstitials);
    }

    [Fact]
    public void Rewarded_PaysOnlyWhenTheNetworkReportsItEarned()
    {
        var paid = 0;
        // Not a valid thread id, so the comparison below also fails if the callback never ran.
        var paidOn = -1;
        AdsUtility.ShowRewarded(() => { paid++; paidOn = Environment.CurrentManagedThreadId; }, "Gameplay_Wings");
        Step(3);
        Assert.Equal(["Gameplay_Wings"], Recorded.Rewarded);
        Assert.Equal(0, paid);

        // Earned from a network thread: paid on the main thread in the next frame, once.
        var worker = new Thread(AdCallbacks.RewardEarned);
        worker.Start();
        // Waiting for the worker makes sure the report has been made, so the zero checked next
        // proves that payment waits for a frame and isn't merely late.
        worker.Join();
        Assert.Equal(0, paid);
        Step();
        Assert.Equal(1, paid);
        Assert.Equal(Environment.CurrentManagedThreadId, paidOn);
        // Further frames must not run the same callback again.
        Step(3);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Rewarded_ClosedEarly_PaysNothingAndTheNextRewardIsItsOwn()
    {
        var first = 0;
        var second = 0;
        AdsUtility.ShowRewarded(() => first++, "Gameplay_Car");
        Step();
        // The impression records the placement even though this ad never earns its reward.
        AdCallbacks.Impression(AdFormat.Rewarded);
        Step();
        // The new request takes over the pending slot, so the one report that follows pays the
        // second callback and not the abandoned first.
        AdsUtility.ShowRewarded(() => second++, "Gameplay_Wings");
        AdCallbacks.RewardEarned();
        Step();
        Assert.Equal((0, 1), (first, second));
        Assert.Contains(("Placements", "{\"Rewarded\":\"Gameplay_Car\"}"), Recorded.Events);
    }

    [Fact]
    public void Rewarded_NoneLoaded_LeavesTheGameRunningAndGivesNothing()
    {
        // With no ad to show, the request must drop its callback, or the stray earned report below
        // would pay it. The time scale check makes sure the game isn't left paused.
        Recorded.RewardedFill = false;
        var paid = false;
        AdsUtility.ShowRewarded(() => paid = true, "Gameplay_Car");
        AdCallbacks.RewardEarned();
        Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Recorded.Rewarded);
        Assert.False(paid);
    }

    [Fact]
    public void Rewarded_Offline_ShowsTheToastAndNeverPays()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        var paid = false;
        // Goes through AdsManager, where being offline ends the request with a toast and leaves no
        // reward pending.
        AdsManager.ShowRewarded(() => paid = true, "MenuUpgrade_Speed");
        AdCallbacks.RewardEarned();
        Step();
        Assert.False(paid);
        Assert.Empty(Recorded.Rewarded);
        Assert.Contains("Sorry, No Internet Connection!", Lifelane.Engine.UI.Toast.history);
    }

    [Fact]
    public void ImpressionTokens_GoOutAtTheFifthSeventhAndTenthCountedRequest()
    {
        var sentAt = new List<(int, string)>();
        for (var i = 1; i <= 11; i++)
        {
            // Comparing the count before and after ties each token to the number of the request
            // that sent it. The eleventh request shows that nothing more goes out after the tenth,
            // while the counter keeps rising.
            var before = Recorded.Tokens.Count;
            AdsUtility.ShowRewarded(null, "Gameplay_Car");
            if (Recorded.Tokens.Count > before)
                sentAt.Add((i, Recorded.Tokens[^1]));
        }
        Assert.Equal([(5, "r5kq8w"), (7, "t2zn6c"), (10, "m9bu3e")], sentAt);
        Assert.Equal(11, AdsUtility.ImpressionShown);
    }

    [Fact]
    public void LoadingOverlay_AsksTwoThirdsOfTheWayInAndHidesAtTheEnd()
    {
        var utility = new GameObject("AdsUtility").AddComponent<AdsUtility>();
        var overlay = new GameObject("Overlay");
        // The utility is given only the fill bar, yet the parent is what must appear and
        // disappear, so the bar has to sit directly under the overlay.
        utility.loadingAdFillBar = new GameObject("Fill", overlay.transform).AddComponent<Lifelane.Engine.UI.Image>();
        // Two thirds of 1.5 s is 1.0 s: no request at 0.95 s, a request at 1.05 s with the overlay
        // still up, and the overlay gone at 1.55 s.
        utility.adLoadingDuration = 1.5f;
        overlay.SetActive(false);
        // Gets past the first delay, which would otherwise refuse the request.
        Advance(11f);

        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Assert.True(overlay.activeSelf);
        Advance(0.95f);
        Assert.Empty(Recorded.Interstitials);
        Advance(0.1f);
        Assert.Equal(["Gameplay_Fail"], Recorded.Interstitials);
        Assert.True(overlay.activeSelf);
        Advance(0.5f);
        Assert.False(overlay.activeSelf);
    }

    [Fact]
    public void AppOpen_AfterThePrivacyPolicyWithinItsDelay_DoesNotShow()
    {
        var appOpens = new CountingAppOpen();
        Services.AdNetwork = appOpens;
        Services.Settings.PrivacyPolicyUrl = "https://example.org/privacy";
        // Uses up the other delays first, so the refusal below can only come from the visit to the
        // policy page.
        Advance(20f);
        AdsManager.VisitPrivacyPolicy();
        // Returning 4 s after the visit shows no ad, returning after 6 s does.
        Advance(4f);
        AdsManager.OnAppStateChanged(foreground: true);
        Step();
        Assert.Equal(0, appOpens.Shown);
        Advance(2f);
        AdsManager.OnAppStateChanged(foreground: true);
        Step();
        Assert.Equal(1, appOpens.Shown);
        Assert.Equal("https://example.org/privacy", Application.openedUrls[^1]);
    }

    /// <summary>
    /// Counts app-open requests only; interstitial and banner calls do nothing.
    /// </summary>
    private sealed class CountingAppOpen : IAdNetwork
    {
        public int Shown { get; private set; }

        public bool ShowAppOpenOnLoad { get; set; }

        public void ShowInterstitial(string placement)
        {
        }

        public void ShowBanner()
        {
        }

        public void ShowAppOpen() => Shown++;
    }
}
