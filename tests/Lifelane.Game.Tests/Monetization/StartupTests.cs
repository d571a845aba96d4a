/*
 * Runs AdsManager's start-up against ServiceFakes and checks which services are called, in what
 * order, and what gets reported. The constructor installs the fakes before a manager exists;
 * StartManager then creates one, gives it a frame and asks it to initialize. Start-up takes game
 * time, so each test advances the clock before reading Calls or Recorded.
 */
namespace Lifelane.Game.Tests.Monetization;

public sealed class StartupTests : GameFixture
{
    private readonly ServiceFakes _fakes = new();

    public StartupTests() => _fakes.Install();

    protected override bool FreeAdPacing => false;

    private AdsManager StartManager()
    {
        var manager = new GameObject("AdsManager").AddComponent<AdsManager>();
        Step();
        manager.Initialize_AdNetworks();
        return manager;
    }

    [Fact]
    public void Initialize_Offline_StartsNothingUntilTheDeviceIsOnline()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        var manager = StartManager();
        // Three times the ten seconds that are enough once online, so an empty list means waiting
        // and not slowness.
        Advance(30f);
        Assert.Empty(_fakes.Calls);
        Assert.Empty(manager.StartupSteps);

        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Advance(10f);
        Assert.Equal(["fetch AdsSettings", "consent", "fallback", "app analytics", "app consent False"], _fakes.Calls);
        Assert.Equal(["RemoteSettings", "Consent", "ApplyConsent", "Fallback", "Mediation", "AppAnalytics", "Analytics"], manager.StartupSteps);
    }

    [Fact]
    public void Initialize_Online_AppliesConsentAndReportsTheStartUp()
    {
        // Stored before StartManager so that the consent step finds them when it runs.
        PlayerPrefs.SetInt("Consent_isPersonalized", 1);
        PlayerPrefs.SetInt("Consent_isEurArea", 1);
        StartManager();
        Advance(10f);
        Assert.Equal([("google_dma", "1", "1", "1")], Recorded.DataSharing);
        Assert.Contains(("Extras", "{\"Monetization\":{\"PersonalizedAds\":{\"True\":\"Obtained\"}}}"), Recorded.Events);
        Assert.Contains(("Extras", "{\"Monetization\":{\"Version\":\"3.0.0 Beta\"}}"), Recorded.Events);
    }

    [Fact]
    public void Initialize_Twice_RunsOnce()
    {
        var manager = StartManager();
        manager.Initialize_AdNetworks();
        Advance(10f);
        // The fake notes "fallback" on each Initialize, so a single entry shows the second request
        // started nothing.
        Assert.Single(_fakes.Calls, c => c == "fallback");
    }

    [Fact]
    public void Initialize_WithoutFallbackAds_NeverStartsTheFallbackNetwork()
    {
        // RemoteValue stays null in this test, so the fetch brings nothing that could replace this
        // stored setting.
        PlayerPrefs.SetString("RemoteValues", "{\"ShowFallbackAds\":false}");
        StartManager();
        Advance(10f);
        Assert.DoesNotContain("fallback", _fakes.Calls);
    }
}
