namespace Lifelane.Game.Platform;

/// <summary>The event-analytics service: named events carrying a JSON text, and error reports. Called on the main thread.</summary>
public interface IEventAnalytics
{
    void ReportEvent(string name, string json);

    void ReportError(string tag, Exception exception)
    {
    }
}
