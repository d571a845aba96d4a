namespace Lifelane.Engine.Storage;

/// <summary>
/// Where the store file can live. Something that is not a file standing at the wanted path (a folder, a
/// device) is left alone; the store goes beside it under a numbered name, or into a folder of its own when
/// the wanted folder cannot be used. The choice depends only on the wanted path, so the next start finds it.
/// </summary>
internal static class StoreLocation
{
    public static string Resolve(string wanted)
    {
        var dir = Path.GetDirectoryName(wanted)!;
        var name = Path.GetFileNameWithoutExtension(wanted);
        var ext = Path.GetExtension(wanted);
        if (TryFolder(dir, out var folderProblem))
        {
            if (IsUsable(wanted))
                return wanted;
            for (var n = 1; n <= 9; n++)
            {
                var beside = Path.Combine(dir, $"{name}.{n}{ext}");
                if (IsUsable(beside))
                {
                    Debug.LogWarning($"Save data: '{wanted}' is {Describe(wanted)}, not a save file; saving to '{beside}' instead");
                    return beside;
                }
            }
            folderProblem = "it holds no free name for the save file";
        }
        var fresh = Path.Combine(Path.GetTempPath(), "lifelane-saves-" + StableHash(wanted));
        var inFresh = Path.Combine(fresh, name + ext);
        if (TryFolder(fresh, out _) && IsUsable(inFresh))
        {
            Debug.LogWarning($"Save data: cannot use the folder '{dir}' ({folderProblem}); saving to '{inFresh}' instead");
            return inFresh;
        }
        Debug.LogError($"Save data: cannot use '{wanted}' ({folderProblem}) nor '{inFresh}'");
        return inFresh;
    }

    private static bool TryFolder(string dir, out string problem)
    {
        try
        {
            Directory.CreateDirectory(dir);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    // Absent, or a plain file (whatever its content: a damaged file is the store's to move aside).
    private static bool IsUsable(string path)
    {
        if (Directory.Exists(path))
            return false;
        if (!File.Exists(path))
            return true;
        return (File.GetAttributes(path) & (FileAttributes.Directory | FileAttributes.Device)) == 0;
    }

    private static string Describe(string path) => Directory.Exists(path) ? "a folder" : "not a plain file";

    // FNV-1a: the same on every run, unlike string.GetHashCode.
    private static string StableHash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text)
            h = (h ^ c) * 16777619u;
        return h.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
