namespace Lifelane.Game.Platform;

/// <summary>The app-analytics service: named events with typed parameters, and the consent it collects under.</summary>
public interface IAppAnalytics
{
    /// <summary>Checks the service's dependencies; true when collection could be switched on.</summary>
    bool Initialize();

    void SetConsent(bool granted);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
