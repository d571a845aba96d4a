/*
 * Sends each report to the recorder first and then to one of two files. Events and their
 * advertisement revenue go to the events file, while attribution tokens and attribution revenue go
 * to the attribution file. The two revenue methods are independent: neither calls the other, so a
 * payment appears in both files only if the caller reports it twice.
 */
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>Analytics and attribution events: passed on to the recorder, and one JSON line each on disk.</summary>
public sealed class FileEventSink : IEventAnalytics, IAttribution
{
    private readonly IEventAnalytics _analytics;
    private readonly IAttribution _attribution;
    private readonly JsonLinesFile _eventsFile;
    private readonly JsonLinesFile _attributionFile;

    public FileEventSink(Lifelane.Content.Hosting.EventRecorder recorder, JsonLinesFile eventsFile, JsonLinesFile attributionFile)
    {
        // One recorder serves both roles; the two fields only select which of its interfaces a
        // call goes through.
        _analytics = recorder;
        _attribution = recorder;
        _eventsFile = eventsFile;
        _attributionFile = attributionFile;
    }

    public void ReportEvent(string name, string json)
    {
        _analytics.ReportEvent(name, json);
        _eventsFile.Append(w =>
        {
            w.WriteNumber("time", Math.Round(Time.time, 3));
            w.WriteString("name", name);
            // The payload is stored as a JSON string, not as a nested object: {"a":1} arrives with
            // its quotes escaped, so a reader parses the line and then parses "data" again.
            w.WriteString("data", json);
        });
    }

    public void TrackEvent(string token)
    {
        _attribution.TrackEvent(token);
        _attributionFile.Append(w =>
        {
            w.WriteNumber("time", Math.Round(Time.time, 3));
            w.WriteString("token", token);
        });
    }

    public void ReportAdRevenue(AdRevenueType type, string network, string adUnit, double revenue, string currency)
    {
        _analytics.ReportAdRevenue(type, network, adUnit, revenue, currency);
        _eventsFile.Append(w =>
        {
            w.WriteNumber("time", Math.Round(Time.time, 3));
            // Revenue shares the events file with named events, and this fixed name marks its
            // lines; they carry "type", "network" and the amounts in place of "data".
            w.WriteString("name", "AdRevenue");
            w.WriteString("type", type.ToString());
            w.WriteString("network", network);
            w.WriteString("adUnit", adUnit);
            w.WriteNumber("revenue", revenue);
            w.WriteString("currency", currency);
        });
    }

    public void TrackAdRevenue(string source, double revenue, string currency)
    {
        _attribution.TrackAdRevenue(source, revenue, currency);
        _attributionFile.Append(w =>
        {
            w.WriteNumber("time", Math.Round(Time.time, 3));
            // Attribution lines have no "name": the presence of "adRevenue" or "token" tells the
            // two kinds apart.
            w.WriteString("adRevenue", source);
            w.WriteNumber("revenue", revenue);
            w.WriteString("currency", currency);
        });
    }
}
