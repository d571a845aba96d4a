using Lifelane.Engine.Storage;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// Where save data lives: --data-dir, else $XDG_DATA_HOME/lifelane, else ~/.local/share/lifelane.
/// Holds prefs.db (the SQLite store), lifelane.log and screenshots/.
/// </summary>
public sealed class DataFolder
{
    private DataFolder(string root) => Root = root;

    public string Root { get; }

    public string PrefsPath => Path.Combine(Root, "prefs.db");

    public string LogPath => Path.Combine(Root, "lifelane.log");

    public string ScreenshotsDir => Path.Combine(Root, "screenshots");

    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir))
            return Path.GetFullPath(explicitDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "lifelane");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "lifelane");
    }

    /// <summary>Creates the folder and starts the log file in it; <see cref="DataFolderException"/> when it cannot be created.</summary>
    public static DataFolder Open(string? explicitDir)
    {
        var folder = new DataFolder(Resolve(explicitDir));
        try
        {
            Directory.CreateDirectory(folder.Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"cannot create the data folder '{folder.Root}': {e.Message}", e);
        }
        Debug.OpenLogFile(folder.LogPath);
        return folder;
    }

    /// <summary>Why <paramref name="dir"/> can never be a data folder (it or a folder above it is a file), or null.</summary>
    public static string? Problem(string dir)
    {
        var full = Path.GetFullPath(dir);
        if (File.Exists(full))
            return $"'{full}' is a file, not a folder";
        for (var up = Path.GetDirectoryName(full); up is not null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
                return $"'{full}' cannot be created: '{up}' is a file";
            if (Directory.Exists(up))
                break;
        }
        return null;
    }

    public IKeyValueStore OpenStore() => new SqliteKeyValueStore(PrefsPath);

    /// <summary>A fresh screenshot path: screenshots/lifelane-YYYYMMDD-HHMMSS[-n].png.</summary>
    public string NextScreenshotPath()
    {
        Directory.CreateDirectory(ScreenshotsDir);
        var stamp = DateTimeOffset.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(ScreenshotsDir, $"lifelane-{stamp}.png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(ScreenshotsDir, $"lifelane-{stamp}-{n}.png");
        return path;
    }
}
