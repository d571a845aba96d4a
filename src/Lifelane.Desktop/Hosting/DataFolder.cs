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

    /// <summary>Creates the folder and starts the log file in it.</summary>
    public static DataFolder Open(string? explicitDir)
    {
        var folder = new DataFolder(Resolve(explicitDir));
        Directory.CreateDirectory(folder.Root);
        Debug.OpenLogFile(folder.LogPath);
        return folder;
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
