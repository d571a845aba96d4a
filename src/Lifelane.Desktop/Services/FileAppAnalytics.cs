/*
 * Writes consent changes and events to the same file in call order, so a reader tells the lines
 * apart by their "consent" or "name" key.
 */
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>The app-analytics stand-in: events with their parameters and consent changes, one JSON line each.</summary>
public sealed class FileAppAnalytics : IAppAnalytics
{
    private readonly JsonLinesFile _file;

    public FileAppAnalytics(JsonLinesFile file) => _file = file;

    public bool Initialize() => true;

    public void SetConsent(bool granted) => _file.Append(w =>
    {
        w.WriteNumber("time", Math.Round(Time.time, 3));
        w.WriteString("consent", granted ? "granted" : "denied");
    });

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => _file.Append(w =>
    {
        w.WriteNumber("time", Math.Round(Time.time, 3));
        w.WriteString("name", name);
        w.WriteStartObject("parameters");
        foreach (var (key, value) in parameters)
        {
            // Only a boxed double becomes a JSON number; an int 3 is written as the string "3".
            // The invariant culture keeps a float 0.5 as "0.5" on a machine that uses decimal
            // commas, and a null value becomes an empty string.
            if (value is double d)
                w.WriteNumber(key, d);
            else
                w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
    });
}
