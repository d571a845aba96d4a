namespace Lifelane.Game.Platform;

/// <summary>The event-analytics service: named events carrying a JSON text. Called on the main thread.</summary>
public interface IEventAnalytics
{
    void ReportEvent(string name, string json);
}
