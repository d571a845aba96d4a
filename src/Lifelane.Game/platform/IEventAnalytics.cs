namespace Lifelane.Game.Platform;

/// <summary>The event-analytics service: named events carrying a JSON text, and error reports. Called on the main thread.</summary>
public interface IEventAnalytics
{
    void ReportEvent(string name, string json);

    void ReportError(string tag, Exception exception)
    {
    }

    /// <summary>The revenue of one paid impression by ad type, the network that filled it and the ad unit.</summary>
    void ReportAdRevenue(AdRevenueType type, string network, string adUnit, double revenue, string currency)
    {
    }
}
