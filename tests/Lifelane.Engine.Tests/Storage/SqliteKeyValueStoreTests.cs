using Lifelane.Engine.Storage;

namespace Lifelane.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lifelane-store-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_dir, "prefs.db");

    public SqliteKeyValueStoreTests() => Debug.EchoToStandardError = false;

    [Fact]
    public void Values_SurviveAProcessRestart()
    {
        using (var loop = new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            PlayerPrefs.SetInt("LevelNo", 3);
            PlayerPrefs.SetString("RemoteValues", "{\"a\":1}");
            PlayerPrefs.SetFloat("volume", 0.25f);
            PlayerPrefs.SetInt("gone", 1);
            PlayerPrefs.DeleteKey("gone");
        }

        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            Assert.Equal(3, PlayerPrefs.GetInt("LevelNo"));
            Assert.Equal("{\"a\":1}", PlayerPrefs.GetString("RemoteValues"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.False(PlayerPrefs.HasKey("gone"));
            Assert.Equal(9, PlayerPrefs.GetInt("missing", 9));
            // A key keeps one kind: reading it as another gives the default.
            Assert.Equal(0, PlayerPrefs.GetInt("RemoteValues"));
        }
    }

    [Fact]
    public void CorruptFile_IsMovedAside_AndAFreshStoreWorks()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(DbPath, "this is not a database, just a broken save file with enough bytes to look like one" + new string('x', 200));
        var warnings = new List<string>();
        Debug.messageLogged += OnLog;
        SqliteKeyValueStore store;
        try
        {
            store = new SqliteKeyValueStore(DbPath);
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }

        using (store)
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.True(File.Exists(store.MovedAsidePath));
            Assert.Contains(warnings, w => w.Contains("moved the damaged file", StringComparison.Ordinal));
            store.Set("Coins", PrefValue.Of(5));
        }
        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.True(reopened.TryGet("Coins", out var coins));
        Assert.Equal(5, coins.Int);
        Assert.Null(reopened.MovedAsidePath);

        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message) => warnings.Add(message);
    }

    [Fact]
    public void KeysWithQuotes_AreStoredAsData()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
            store.Set("it's; DROP TABLE prefs; --", PrefValue.Of("v"));
        using var again = new SqliteKeyValueStore(DbPath);
        Assert.True(again.TryGet("it's; DROP TABLE prefs; --", out var v));
        Assert.Equal("v", v.Text);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
