using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>The headless analytics and attribution sinks: every event is kept in order, nothing is sent.</summary>
public sealed class EventRecorder : IEventAnalytics, IAttribution
{
    private readonly List<RecordedEvent> _events = new();

    public IReadOnlyList<RecordedEvent> Events => _events;

    public void ReportEvent(string name, string json) => _events.Add(new RecordedEvent("events", name, json, Time.time));

    public void TrackEvent(string token) => _events.Add(new RecordedEvent("attribution", token, string.Empty, Time.time));
}
