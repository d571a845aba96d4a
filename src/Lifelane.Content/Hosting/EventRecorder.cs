using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>The headless analytics and attribution sinks: every event is kept in order, nothing is sent.</summary>
public sealed class EventRecorder : IEventAnalytics, IAttribution
{
    private readonly List<RecordedEvent> _events = new();

    public IReadOnlyList<RecordedEvent> Events => _events;

    public void ReportEvent(string name, string json) => _events.Add(new RecordedEvent("events", name, json, Time.time));

    public void TrackEvent(string token) => _events.Add(new RecordedEvent("attribution", token, string.Empty, Time.time));

    /// <summary>Kept as "AdRevenue" with the ad type, network, unit, revenue and currency as JSON.</summary>
    public void ReportAdRevenue(AdRevenueType type, string network, string adUnit, double revenue, string currency) =>
        _events.Add(new RecordedEvent("events", "AdRevenue",
            System.Text.Json.JsonSerializer.Serialize(new RevenueRecord(type.ToString(), network, adUnit, revenue, currency), s_json), Time.time));

    /// <summary>Kept as "ad_revenue" with the network's source identifier, revenue and currency as JSON.</summary>
    public void TrackAdRevenue(string source, double revenue, string currency) =>
        _events.Add(new RecordedEvent("attribution", "ad_revenue",
            System.Text.Json.JsonSerializer.Serialize(new RevenueRecord(null, source, null, revenue, currency), s_json), Time.time));

    /// <summary>Kept as "data_sharing" with the partner and the three flags as JSON.</summary>
    public void ShareData(string partner, string eea, string adPersonalization, string adUserData) =>
        _events.Add(new RecordedEvent("attribution", "data_sharing",
            System.Text.Json.JsonSerializer.Serialize(new SharingRecord(partner, eea, adPersonalization, adUserData), s_json), Time.time));

    private static readonly System.Text.Json.JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    private sealed record SharingRecord(string Partner, string Eea, string AdPersonalization, string AdUserData);

    private sealed record RevenueRecord(string? Type, string Network, string? AdUnit, double Revenue, string Currency);
}
