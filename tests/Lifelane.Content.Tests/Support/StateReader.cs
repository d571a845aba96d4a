/*
 * Runs the game's state writer into memory and parses the bytes back, so tests can query its JSON
 * by property name.
 */
using System.Text.Json;

namespace Lifelane.Content.Tests.Support;

/// <summary>The automation's "state" answer, read as a script would read it.</summary>
public static class StateReader
{
    public static JsonElement State()
    {
        var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            Lifelane.Content.Hosting.GameState.Write(w);
            w.WriteEndObject();
        }
        // The clone stays readable without the JsonDocument it was parsed from.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    public static List<string?> Screens() => State().GetProperty("screens").EnumerateArray().Select(e => e.GetString()).ToList();
}
