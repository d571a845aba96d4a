/*
 * Checks where the app keeps its data and that an opened folder gives a working store, log and
 * screenshot path. The tests change process-wide state, the environment variable and the debug log
 * file, and put it back afterwards.
 */
using Lifelane.Desktop.Hosting;

namespace Lifelane.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Read before the test body runs, as xUnit builds a new instance for each test; Dispose writes
    /// it back, and null removes the variable.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    [Fact]
    public void Resolve_ExplicitThenXdgThenHome()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
        Assert.Equal(Path.GetFullPath("/tmp/mine"), DataFolder.Resolve("/tmp/mine"));
        Assert.Equal("/srv/data/lifelane", DataFolder.Resolve(null));

        // A relative XDG_DATA_HOME is passed over, so the result falls back to .local/share under
        // the home folder.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "lifelane"), DataFolder.Resolve(null));
    }

    [Fact]
    public void Open_CreatesFolderStoreAndLog()
    {
        var dir = Path.Combine(AppProcess.TempDir(), "nested");
        var folder = DataFolder.Open(dir);
        try
        {
            // The store is disposed before the preferences file is looked for below.
            using (var store = folder.OpenStore())
                store.Set("LevelNo", Lifelane.Engine.Storage.PrefValue.Of(3));
            Lifelane.Engine.Diagnostics.Debug.Log("data folder test");
            Assert.True(File.Exists(folder.PrefsPath));
            Assert.Contains("data folder test", File.ReadAllText(folder.LogPath));
            var shot = folder.NextScreenshotPath();
            Assert.StartsWith(folder.ScreenshotsDir, shot);
            Assert.EndsWith(".png", shot);
        }
        finally
        {
            Lifelane.Engine.Diagnostics.Debug.CloseLogFile();
        }
    }

    public void Dispose() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
}
