/*
 * Turns the JSON text of a track into a template object whose children are copies of registered
 * templates. LoadFile reads the text, Build checks the outer structure and creates the parent, and
 * Place adds one copy per placement in file order, leaving authored fields to FieldWriter. A track
 * is returned whole or not at all: when a placement fails, Build destroys what exists so far and
 * passes the exception on. TrackLibrary catches TrackLoadException and looks for another track to
 * play.
 */
using System.Text.Json;
using Lifelane.Content.Templates;

namespace Lifelane.Content.Tracks;

/// <summary>
/// Builds a track template from a track file: each placement is a copy of a named template at a
/// position (and rotation) relative to the track, with authored field values set by name.
/// </summary>
public static class TrackLoader
{
    /// <summary>
    /// Lets track files carry comments and a comma after the last item, both of which the parser
    /// rejects by default.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads and builds <paramref name="file"/>; any fault throws <see cref="TrackLoadException"/> naming the place.</summary>
    public static GameObject LoadFile(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new TrackLoadException($"{file}: cannot be read ({e.Message})", e);
        }
        return Build(text, file);
    }

    /// <summary>
    /// The source is used only in messages and as the fallback name, so the text need not come from
    /// a file.
    /// </summary>
    public static GameObject Build(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            // The parser counts lines from zero, so one is added to match what an editor shows.
            throw new TrackLoadException($"{source}: malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        // The elements read from the document's memory, so it must stay open until the last
        // placement is done.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new TrackLoadException($"{source}: a track file holds one object with \"name\" and \"placements\"");
            // The name is optional: if it is missing or not a string, a source ending in
            // "bride-02.json" gives "bride-02".
            var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.GetFileNameWithoutExtension(source);
            // An empty array passes and builds a track without children.
            if (!root.TryGetProperty("placements", out var placements) || placements.ValueKind != JsonValueKind.Array)
                throw new TrackLoadException($"{source}: \"placements\" must be an array");

            var track = GameObject.CreateTemplate(name);
            try
            {
                var index = 0;
                foreach (var placement in placements.EnumerateArray())
                {
                    // Placements are counted from zero in messages: the third one is "placement
                    // 2".
                    Place(track, placement, $"{source}: placement {index}");
                    index++;
                }
            }
            catch
            {
                // The copies hang under the track, so destroying it removes them too, including
                // one that was only half set up.
                Object.DestroyImmediate(track);
                throw;
            }
            return track;
        }
    }

    private static void Place(GameObject track, JsonElement placement, string where)
    {
        if (placement.ValueKind != JsonValueKind.Object)
            throw new TrackLoadException($"{where}: a placement is an object");
        if (!placement.TryGetProperty("template", out var templateName) || templateName.ValueKind != JsonValueKind.String)
            throw new TrackLoadException($"{where}: \"template\" is missing");
        var name = templateName.GetString()!;
        where = $"{where} ({name})";
        // The sorted list of known names in the message makes a misspelt template easy to spot.
        var template = TemplateLibrary.Get(name)
            ?? throw new TrackLoadException($"{where}: unknown template; known: {string.Join(", ", TemplateLibrary.Names.Order())}");

        // Values are set on the copy, so the shared template stays as registered for later
        // placements.
        var copy = Object.Instantiate(template, track.transform);
        try
        {
            // Each of these settings is optional; one left out keeps what the copy got from its
            // template.
            if (placement.TryGetProperty("at", out var at))
                copy.transform.localPosition = FieldWriter.ToVector3(at, "at");
            if (placement.TryGetProperty("rot", out var rot))
                copy.transform.localRotation = QuaternionUtil.Euler(FieldWriter.ToVector3(rot, "rot"));
            if (placement.TryGetProperty("scale", out var scale))
                copy.transform.localScale = FieldWriter.ToVector3(scale, "scale");
            if (placement.TryGetProperty("fields", out var fields))
            {
                if (fields.ValueKind != JsonValueKind.Object)
                    throw new FormatException("\"fields\" must be an object");
                // Fields are written in file order, so if a name appears twice the later value
                // stands.
                foreach (var field in fields.EnumerateObject())
                    FieldWriter.Write(copy, field.Name, field.Value);
            }
        }
        catch (FormatException e)
        {
            // FieldWriter knows only the field, so the file, placement and template are added
            // here; the "fields" check above throws FormatException to get the same prefix.
            throw new TrackLoadException($"{where}: {e.Message}", e);
        }
    }
}
