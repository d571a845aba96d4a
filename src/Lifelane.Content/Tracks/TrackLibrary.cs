namespace Lifelane.Content.Tracks;

/// <summary>
/// Serves track files as resources: the path "tracks/NAME" loads content/tracks/NAME.json from the
/// application folder, once per process. A broken file is logged with its place and reason and
/// resolves to nothing, so the level plays without track content instead of stopping the game.
/// </summary>
public static class TrackLibrary
{
    public const string Prefix = "tracks/";

    private static readonly Dictionary<string, GameObject> s_cache = new(StringComparer.Ordinal);
    private static readonly Func<string, Object?> s_resolve = Resolve;

    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "tracks");

    public static void Install()
    {
        // Resources.Clear() drops providers: add ours again whenever it is missing.
        if (!Resources.HasProvider(s_resolve))
            Resources.AddProvider(s_resolve);
    }

    public static string FileFor(string trackName) => Path.Combine(Folder, trackName + ".json");

    public static IEnumerable<string> AllFiles() =>
        Directory.Exists(Folder) ? Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.Ordinal) : [];

    private static Object? Resolve(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var name = path[Prefix.Length..];
        if (s_cache.TryGetValue(name, out var cached) && cached.Exists())
            return cached;
        // Names come from content; still, never let one walk out of the tracks folder.
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\']) >= 0)
        {
            Debug.LogError($"Track '{path}': not a track name");
            return null;
        }
        var file = FileFor(name);
        if (!File.Exists(file))
        {
            Debug.LogError($"Track '{path}': no file {file}");
            return null;
        }
        try
        {
            var track = TrackLoader.LoadFile(file);
            s_cache[name] = track;
            return track;
        }
        catch (TrackLoadException e)
        {
            Debug.LogError($"Track load failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Drops built tracks (tests that change templates).</summary>
    public static void ClearCache() => s_cache.Clear();
}
