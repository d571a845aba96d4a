using System.Globalization;
using System.Text;

namespace Lifelane.Game.Monetization;

/// <summary>The one funnel for everything the game reports to the analytics and attribution services.</summary>
public static class AnalyticsManager
{
    // Main thread only: every report reuses this builder.
    private static readonly StringBuilder s_json = new(128);

    /// <summary>The placement of the full-screen advertisement requested last.</summary>
    public static string PlacementName = "none";

    /// <summary>
    /// Sends an event named after <paramref name="type"/> whose JSON nests the parameters: every one but the
    /// last is a key, the last the value, so ["A","B","C"] reads {"A":{"B":"C"}} and ["A"] reads "A".
    /// </summary>
    public static void ReportCustomEvent(AnalyticsType type, string[]? data)
    {
        if (data is null || data.Length == 0)
            return;
        var sink = Services.EventAnalytics;
        if (sink is null)
            return;
        sink.ReportEvent(type == AnalyticsType.GameData ? "GameData" : "Extras", BuildJson(data));
    }

    public static void ReportAttributionEvent(string token) => Services.Attribution?.TrackEvent(token);

    /// <summary>"Placements" with the format's name as the key and the current placement as the value.</summary>
    public static void ReportPlacementEvent(AdFormat format)
    {
        var sink = Services.EventAnalytics;
        if (sink is null)
            return;
        sink.ReportEvent("Placements", BuildJson([format.ToString(), PlacementName]));
    }

    /// <summary>
    /// One paid impression: "ad_impression" to the app-analytics service once it has started, the revenue to
    /// the attribution service, and the revenue by ad type to the event-analytics service.
    /// </summary>
    public static void ReportRevenue(AdRevenue revenue)
    {
        var currency = Services.Settings.RevenueCurrency;
        if (AdsManager.AppAnalyticsInitialized && Services.AppAnalytics is { } app)
        {
            app.LogEvent("ad_impression",
            [
                new("ad_platform", revenue.Platform),
                new("ad_source", revenue.Source),
                new("ad_unit_name", string.Format(CultureInfo.InvariantCulture, "{0}_{1}", revenue.Format, revenue.AdUnit)),
                new("ad_format", revenue.FormatPrefix + revenue.Format),
                new("value", revenue.Value),
                new("currency", currency),
            ]);
        }
        Services.Attribution?.TrackAdRevenue(revenue.AttributionSource, revenue.Value, currency);
        Services.EventAnalytics?.ReportAdRevenue(RevenueType(revenue.Format), revenue.Source, revenue.AdUnit, revenue.Value, currency);
    }

    public static AdRevenueType RevenueType(AdFormat format) => format switch
    {
        AdFormat.Banner => AdRevenueType.Banner,
        AdFormat.MREC => AdRevenueType.MediumRectangle,
        AdFormat.Interstitial or AdFormat.RewardedInt => AdRevenueType.Interstitial,
        AdFormat.Rewarded => AdRevenueType.Rewarded,
        AdFormat.NativeAd => AdRevenueType.Native,
        _ => AdRevenueType.Other,
    };

    internal static string BuildJson(string[] data)
    {
        s_json.Clear();
        var last = data.Length - 1;
        for (var i = 0; i < last; i++)
        {
            s_json.Append('{');
            AppendQuoted(data[i]);
            s_json.Append(':');
        }
        AppendQuoted(data[last]);
        s_json.Append('}', last);
        return s_json.ToString();
    }

    // Level names and placements come from content, so a quote or backslash in one must not break the event.
    private static void AppendQuoted(string? value)
    {
        s_json.Append('"');
        foreach (var c in value ?? string.Empty)
        {
            switch (c)
            {
                case '"':
                    s_json.Append("\\\"");
                    break;
                case '\\':
                    s_json.Append("\\\\");
                    break;
                case '\n':
                    s_json.Append("\\n");
                    break;
                case '\r':
                    s_json.Append("\\r");
                    break;
                case '\t':
                    s_json.Append("\\t");
                    break;
                default:
                    if (c < ' ')
                        s_json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        s_json.Append(c);
                    break;
            }
        }
        s_json.Append('"');
    }
}
