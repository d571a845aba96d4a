using Lifelane.Game.Runner;

namespace Lifelane.Content.Tracks;

/// <summary>
/// Serves track files as resources: the path "tracks/NAME" loads content/tracks/NAME.json from the
/// application folder, once per process. A file that does not load, or loads without a finish line, is
/// logged with its place and reason; another track of the same kind stands in for it, so the level can
/// still end. With none to stand in, a broken file resolves to nothing.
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
        var track = TryLoad(name, out var problem);
        if (track is null || problem is not null)
        {
            // A level must never be left without an end: a sound track of the same kind plays instead.
            var standIn = SoundSibling(name);
            if (standIn is not null)
            {
                Debug.LogError($"Track '{path}': {problem}; playing '{Prefix}{standIn.Value.Name}' instead");
                if (track.Exists())
                    Object.DestroyImmediate(track);
                track = standIn.Value.Track;
            }
            else
            {
                Debug.LogError($"Track '{path}': {problem}; no sound track of its kind to play instead");
            }
        }
        if (track is not null)
            s_cache[name] = track;
        return track;
    }

    /// <summary>Whether a level on <paramref name="track"/> can end: it holds a finish line.</summary>
    public static bool HasFinishLine(GameObject track) => track.GetComponentInChildren<FinishLine>(true).Exists();

    // The track, and what is wrong with it: it did not load (null), or it loaded without a finish line.
    private static GameObject? TryLoad(string name, out string? problem)
    {
        var file = FileFor(name);
        if (!File.Exists(file))
        {
            problem = $"no file {file}";
            return null;
        }
        try
        {
            var track = TrackLoader.LoadFile(file);
            problem = HasFinishLine(track) ? null : $"{file} has no finish line";
            return track;
        }
        catch (TrackLoadException e)
        {
            problem = $"load failed: {e.Message}";
            return null;
        }
    }

    // Tracks are named kind-NN ("bride-02"); the first other file of the kind that loads whole stands in.
    private static (string Name, GameObject Track)? SoundSibling(string name)
    {
        var dash = name.LastIndexOf('-');
        if (dash <= 0)
            return null;
        var kind = name[..(dash + 1)];
        foreach (var file in AllFiles())
        {
            var sibling = Path.GetFileNameWithoutExtension(file);
            if (sibling == name || !sibling.StartsWith(kind, StringComparison.Ordinal))
                continue;
            if (s_cache.TryGetValue(sibling, out var cached) && cached.Exists() && HasFinishLine(cached))
                return (sibling, cached);
            var track = TryLoad(sibling, out var problem);
            if (track is not null && problem is null)
            {
                s_cache[sibling] = track;
                return (sibling, track);
            }
            if (track.Exists())
                Object.DestroyImmediate(track);
        }
        return null;
    }

    /// <summary>Drops built tracks (tests that change templates).</summary>
    public static void ClearCache() => s_cache.Clear();
}
