/*
 * Follows one paid ad to the three services that hear of it: app analytics, event analytics and
 * attribution. The constructor puts recording objects into the static Services slots, and the
 * tests read back what reached their lists. One test enters through AdCallbacks.Revenue, which
 * needs the dispatcher and a frame; the other calls AnalyticsManager.ReportRevenue directly, with
 * app analytics not marked as started.
 */
namespace Lifelane.Game.Tests.Monetization;

public sealed class RevenueTests : GameFixture
{
    private sealed class AppAnalytics : IAppAnalytics
    {
        public List<(string Name, Dictionary<string, object> Parameters)> Logged { get; } = new();

        public bool Initialize() => true;

        public void SetConsent(bool granted)
        {
        }

        /// <summary>
        /// Turning the pairs into a dictionary lets the test compare content without regard to
        /// order; a repeated key would throw here.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
            Logged.Add((name, parameters.ToDictionary(p => p.Key, p => p.Value)));
    }

    /// <summary>
    /// One object serves two slots but keeps a list for each, so a report sent to the wrong service
    /// shows up.
    /// </summary>
    private sealed class RevenueSinks : IEventAnalytics, IAttribution
    {
        public List<(AdRevenueType Type, string Network, string AdUnit, double Revenue, string Currency)> Events { get; } = new();

        public List<(string Source, double Revenue, string Currency)> Attribution { get; } = new();

        public void ReportEvent(string name, string json)
        {
        }

        public void TrackEvent(string token)
        {
        }

        public void ReportAdRevenue(AdRevenueType type, string network, string adUnit, double revenue, string currency) =>
            Events.Add((type, network, adUnit, revenue, currency));

        public void TrackAdRevenue(string source, double revenue, string currency) => Attribution.Add((source, revenue, currency));
    }

    private readonly AppAnalytics _app = new();
    private readonly RevenueSinks _sinks = new();

    public RevenueTests()
    {
        Services.AppAnalytics = _app;
        Services.EventAnalytics = _sinks;
        Services.Attribution = _sinks;
    }

    /// <summary>
    /// The ad_impression names are joined from these parts: format and unit give
    /// "Rewarded_house-rewarded", while the "house_" prefix and the format give "house_Rewarded".
    /// </summary>
    private static readonly AdRevenue Paid = new("House ads", "Fallback ads", "house_", "house_mediation", AdFormat.Rewarded, "house-rewarded", 0.25);

    [Fact]
    public void ReportRevenue_AppAnalyticsStarted_SendsAdImpressionToAllThreeServices()
    {
        // This flag gates the ad_impression event alone; the other test leaves it unset and still
        // finds both remaining reports.
        AdsManager.AppAnalyticsInitialized = true;
        ThreadDispatcher.Initialize();
        AdCallbacks.Revenue(Paid);
        Step();

        var (name, parameters) = Assert.Single(_app.Logged);
        Assert.Equal("ad_impression", name);
        Assert.Equal(new Dictionary<string, object>
        {
            ["ad_platform"] = "House ads",
            ["ad_source"] = "Fallback ads",
            ["ad_unit_name"] = "Rewarded_house-rewarded",
            ["ad_format"] = "house_Rewarded",
            ["value"] = 0.25,
            ["currency"] = "USD",
        }, parameters);
        Assert.Equal([("house_mediation", 0.25, "USD")], _sinks.Attribution);
        Assert.Equal([(AdRevenueType.Rewarded, "Fallback ads", "house-rewarded", 0.25, "USD")], _sinks.Events);
    }

    [Fact]
    public void ReportRevenue_AppAnalyticsNotStarted_SkipsOnlyTheAdImpressionEvent()
    {
        // The currency is read from the settings at report time, so EUR set here reaches
        // attribution, where the test above gets USD.
        Services.Settings.RevenueCurrency = "EUR";
        AnalyticsManager.ReportRevenue(Paid);
        Assert.Empty(_app.Logged);
        Assert.Equal([("house_mediation", 0.25, "EUR")], _sinks.Attribution);
        Assert.Single(_sinks.Events);
    }
}
