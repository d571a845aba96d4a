/*
 * Checks the preference store that keeps keys in an SQLite file, both through PlayerPrefs with an
 * EngineLoop and directly. Most tests write, dispose the store and open a second one on the same
 * path, which stands for a restart of the game. Others prepare a damaged file, a blocked path or
 * odd rows first and check that the store still saves somewhere and logs what it did. For locking
 * and transactions, a second connection from OpenOther plays another process. The helpers Sql,
 * ReadInt and Capture change the file, read it and collect log messages.
 */
using Lifelane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lifelane.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a folder of its own
    /// and they cannot meet in one file.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lifelane-store-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_dir, "prefs.db");

    public SqliteKeyValueStoreTests() => Debug.EchoToStandardError = false;

    [Fact]
    public void Values_SurviveAProcessRestart()
    {
        // Disposing the loop ends the session, so the values must be in the file when the block
        // closes. PlayerPrefs is static and works on the store of the loop that is open.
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
    public void UpdateOfAKeyReadFromTheFile_ReachesTheFileAndSurvivesTheNextReopen()
    {
        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            PlayerPrefs.SetInt("Coins", 100);
            PlayerPrefs.SetInt("LevelNo", 1);
        }
        // A later session changes values it found in the file (the conflict branch of the write).
        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            PlayerPrefs.SetInt("Coins", 260);
            PlayerPrefs.SetInt("LevelNo", 2);
            // The same key changes from a number to a text. The last write wins and replaces the
            // kind as well, so the next session reads "two".
            PlayerPrefs.SetString("LevelNo", "two");
        }
        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            Assert.Equal(260, PlayerPrefs.GetInt("Coins"));
            Assert.Equal("two", PlayerPrefs.GetString("LevelNo"));
        }
    }

    [Fact]
    public void DeleteAll_ReachesTheFile_AndLaterValuesAreKept()
    {
        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            PlayerPrefs.SetInt("Coins", 100);
            PlayerPrefs.SetString("RemoteValues", "{}");
        }
        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            // The order matters: the wipe must reach the file before the new value, or FirstLaunch
            // would be lost with the rest.
            PlayerPrefs.DeleteAll();
            PlayerPrefs.SetInt("FirstLaunch", 1);
        }
        using (new EngineLoop(new EngineOptions { Store = new SqliteKeyValueStore(DbPath) }))
        {
            Assert.False(PlayerPrefs.HasKey("Coins"));
            Assert.False(PlayerPrefs.HasKey("RemoteValues"));
            Assert.Equal(1, PlayerPrefs.GetInt("FirstLaunch"));
        }
    }

    [Fact]
    public void CorruptFile_IsMovedAside_AndAFreshStoreWorks()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(DbPath, "this is not a database, just a broken save file with enough bytes to look like one" + new string('x', 200));
        var warnings = new List<string>();
        // The handler is attached before the store is made because the damage is found, and the
        // warning logged, inside the constructor.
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
            // The damaged file is kept under another name, and its path is reported for the
            // caller.
            Assert.NotNull(store.MovedAsidePath);
            Assert.True(File.Exists(store.MovedAsidePath));
            Assert.Contains(warnings, w => w.Contains("moved the damaged file", StringComparison.Ordinal));
            store.Set("Coins", PrefValue.Of(5));
        }
        // The second opening finds the fresh file in the usual place, so nothing is moved this
        // time and MovedAsidePath is null.
        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.True(reopened.TryGet("Coins", out var coins));
        Assert.Equal(5, coins.Int);
        Assert.Null(reopened.MovedAsidePath);

        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message) => warnings.Add(message);
    }

    [Fact]
    public void APrefsTableOfAnotherShape_IsMovedAside_AndAFreshStoreKeepsNewValues()
    {
        Directory.CreateDirectory(_dir);
        // This is a valid database, so it opens without an error; only the columns of its prefs
        // table show that the store cannot use it.
        Sql("CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('Coins', x'00');");
        var log = Capture(() =>
        {
            using var store = new SqliteKeyValueStore(DbPath);
            Assert.True(store.IsPersistent);
            Assert.NotNull(store.MovedAsidePath);
            store.Set("Coins", PrefValue.Of(3));
        });
        Assert.Contains(log, l => l.Contains("is damaged (its prefs table is not the game's", StringComparison.Ordinal));
        using var again = new SqliteKeyValueStore(DbPath);
        Assert.True(again.TryGet("Coins", out var coins));
        Assert.Equal(3, coins.Int);
    }

    [Fact]
    public void KeysWithQuotes_AreStoredAsData()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
            store.Set("it's; DROP TABLE prefs; --", PrefValue.Of("v"));
        using var again = new SqliteKeyValueStore(DbPath);
        // Finding the value under the same key shows that the quote and the DROP statement were
        // stored as text and that the table is still there.
        Assert.True(again.TryGet("it's; DROP TABLE prefs; --", out var v));
        Assert.Equal("v", v.Text);
    }

    [Fact]
    public void RowsWithNullsOrWrongKinds_AreSkippedWithOneWarning_AndTheRestIsKept()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
            store.Set("Coins", PrefValue.Of(7));
        // A table as another tool might leave it: no NOT NULL on kind, odd values.
        Sql("ALTER TABLE prefs RENAME TO old; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT);" +
            "INSERT INTO prefs SELECT * FROM old; DROP TABLE old;" +
            "INSERT INTO prefs VALUES ('LevelNo', NULL, 3, 0, NULL), ('VisibleLevelId', 0, 'three', 0, NULL)," +
            "('Name', 2, 0, 0, NULL), ('Odd', 9, 1, 0, NULL), (NULL, 0, 1, 0, NULL), ('Huge', 0, 9999999999, 0, NULL)," +
            "('Volume', 1, 0, 0.5, NULL);");

        var log = Capture(() =>
        {
            using var store = new SqliteKeyValueStore(DbPath);
            Assert.True(store.TryGet("Coins", out var coins));
            Assert.Equal(7, coins.Int);
            // Kind 1 takes its value from the fvalue column, so the 0 in ivalue does not matter,
            // and this row from the other tool is accepted.
            Assert.True(store.TryGet("Volume", out var volume));
            Assert.Equal(0.5, volume.Float);
            foreach (var bad in new[] { "LevelNo", "VisibleLevelId", "Name", "Odd", "Huge" })
                Assert.False(store.TryGet(bad, out _), bad);
            // A skipped key can be written again.
            store.Set("LevelNo", PrefValue.Of(2));
        });
        // Six rows are refused: LevelNo has no kind, VisibleLevelId holds text where an integer
        // belongs, Name is of the text kind without a text, Odd has the unknown kind 9, one row
        // has a null key, and Huge, 9999999999, does not fit in an int. SQLite allows the null key
        // because a TEXT primary key does not imply NOT NULL.
        Assert.Single(log, l => l.Contains("skipped 6 unreadable row(s)", StringComparison.Ordinal));
        using var again = new SqliteKeyValueStore(DbPath);
        Assert.True(again.TryGet("LevelNo", out var level));
        Assert.Equal(2, level.Int);
        // Bad rows alone do not count as damage: the file stays in place and keeps its good
        // values.
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBe_StoreGoesBesideIt_AndProgressSurvivesARestart()
    {
        // A folder takes the name of the database file, with something in it that must survive.
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "someone's folder");

        var log = Capture(() =>
        {
            using var store = new SqliteKeyValueStore(DbPath);
            Assert.True(store.IsPersistent);
            Assert.Equal(Path.Combine(_dir, "prefs.1.db"), store.Path);
            store.Set("LevelNo", PrefValue.Of(4));
        });
        Assert.Contains(log, l => l.Contains("is a folder, not a save file; saving to", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("moved", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(DbPath, "keep.txt")));

        // The restart asks for the same blocked path and has to arrive at prefs.1.db again, or the
        // progress would seem lost.
        using var restarted = new SqliteKeyValueStore(DbPath);
        Assert.True(restarted.TryGet("LevelNo", out var level));
        Assert.Equal(4, level.Int);
    }

    [Fact]
    public void AFileWhereTheFolderShouldBe_StoreGoesToAFolderOfItsOwn_AndProgressSurvivesARestart()
    {
        Directory.CreateDirectory(_dir);
        // Here the parent of the wanted path is a file, so no folder can be made there and a new
        // name beside it would not help either.
        var blocked = Path.Combine(_dir, "data");
        File.WriteAllText(blocked, "not a folder");
        var wanted = Path.Combine(blocked, "prefs.db");
        // Declared outside the try so that the finally block can delete the folder the store
        // picked, which the clean-up of this class does not know about. It stays empty if the
        // store never opened, and then nothing is deleted.
        string used = "";
        try
        {
            var log = Capture(() =>
            {
                using var store = new SqliteKeyValueStore(wanted);
                Assert.True(store.IsPersistent);
                used = store.Path;
                store.Set("Coins", PrefValue.Of(12));
            });
            Assert.Contains(log, l => l.Contains("cannot use the folder", StringComparison.Ordinal) && l.Contains(used, StringComparison.Ordinal));
            using var restarted = new SqliteKeyValueStore(wanted);
            // The replacement folder must be the same on each start for this path; a random one
            // would lose the saves.
            Assert.Equal(used, restarted.Path);
            Assert.True(restarted.TryGet("Coins", out var coins));
            Assert.Equal(12, coins.Int);
        }
        finally
        {
            if (used.Length > 0)
                Directory.Delete(Path.GetDirectoryName(used)!, recursive: true);
        }
    }

    [Fact]
    public void AnotherProcessHoldingTheWriteLock_SavesAreQueuedWithoutWaiting_AndWrittenWhenItLetsGo()
    {
        // Creates the file and its table first, so that the other connection has something to lock
        // and read.
        using (var seed = new SqliteKeyValueStore(DbPath))
            seed.Set("Coins", PrefValue.Of(1));
        var log = new List<string>();
        Debug.messageLogged += OnLog;
        try
        {
            var store = new SqliteKeyValueStore(DbPath);
            using var other = OpenOther();
            using (var hold = other.CreateCommand())
            {
                // BEGIN IMMEDIATE takes SQLite's write lock at once, where a plain BEGIN would
                // wait for the first write. The lock lasts until the COMMIT below.
                hold.CommandText = "BEGIN IMMEDIATE";
                hold.ExecuteNonQuery();
            }

            var started = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 2; i <= 60; i++)
                store.Set("Coins", PrefValue.Of(i));
            // A transaction must not wait for the lock either; its two keys join the queue when it
            // ends.
            store.BeginTransaction();
            store.Set("LevelNo", PrefValue.Of(5));
            store.Set("VisibleLevelId", PrefValue.Of(6));
            store.EndTransaction();
            // Not a speed figure: a save that waited for the lock would take seconds each.
            Assert.True(started.ElapsedMilliseconds < 5000, $"60 saves took {started.ElapsedMilliseconds} ms");
            // Reads are answered from memory, so the game sees its latest value although the file
            // still holds 1.
            Assert.True(store.TryGet("Coins", out var inMemory));
            Assert.Equal(60, inMemory.Int);
            // The queue counts keys, not saves: the 59 writes to Coins leave one entry with the
            // last value, and LevelNo and VisibleLevelId add two.
            Assert.Equal(3, store.QueuedCount);
            Assert.Single(log, l => l.Contains("is locked by another process; changes are queued", StringComparison.Ordinal));

            using (var release = other.CreateCommand())
            {
                release.CommandText = "COMMIT";
                release.ExecuteNonQuery();
            }
            // The queue is written some time after the release, without a further call to the
            // store, so the test polls for up to five seconds. It asks for both an empty queue and
            // a row that the other connection can see.
            Assert.True(SpinWait.SpinUntil(() => store.QueuedCount == 0 && ReadInt(other, "VisibleLevelId") == 6, 5000));
            Assert.Equal(60, ReadInt(other, "Coins"));
            Assert.Equal(5, ReadInt(other, "LevelNo"));
            // The message can follow the write a moment later, so it gets a wait of its own.
            Assert.True(SpinWait.SpinUntil(() => Logged(log, "was released; wrote"), 2000));

            // Once drained, saves go straight to the file again.
            store.Set("Coins", PrefValue.Of(61));
            // Read at once with no polling, since a save without a queue has to be in the file
            // when Set returns.
            Assert.Equal(61, ReadInt(other, "Coins"));
            store.Dispose();
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }

        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message)
        {
            // Messages can come from another thread while the queue drains, and List is not
            // thread-safe, so adding and searching take the same lock.
            lock (log)
                log.Add(message);
        }
    }

    [Fact]
    public void LockHeldUntilTheGameCloses_CloseReportsWhatWasNotWritten()
    {
        using (var seed = new SqliteKeyValueStore(DbPath))
            seed.Set("Coins", PrefValue.Of(1));
        // The lock is taken before the store opens and outlasts it, so opening must work on a
        // locked file and closing has no chance to write the queue.
        using var other = OpenOther();
        using (var hold = other.CreateCommand())
        {
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
        }
        var log = Capture(() =>
        {
            var store = new SqliteKeyValueStore(DbPath);
            store.Set("Coins", PrefValue.Of(2));
            // Disposed inside the captured action because the report is logged while closing.
            store.Dispose();
        });
        Assert.Contains(log, l => l.Contains("1 change(s) were not written", StringComparison.Ordinal));
    }

    [Fact]
    public void Transaction_ReachesTheFileOnlyWhenItEnds()
    {
        using var store = new SqliteKeyValueStore(DbPath);
        store.Set("LevelNo", PrefValue.Of(1));
        using var other = OpenOther();
        store.BeginTransaction();
        store.Set("LevelNo", PrefValue.Of(2));
        store.Set("VisibleLevelId", PrefValue.Of(3));
        // The other connection sees only committed data: the old LevelNo, and -1 for a key that
        // has no row yet. After EndTransaction both new values appear together.
        Assert.Equal(1, ReadInt(other, "LevelNo"));
        Assert.Equal(-1, ReadInt(other, "VisibleLevelId"));
        store.EndTransaction();
        Assert.Equal(2, ReadInt(other, "LevelNo"));
        Assert.Equal(3, ReadInt(other, "VisibleLevelId"));
    }

    private static bool Logged(List<string> log, string text)
    {
        // Locks the list itself, as the handler that fills it does; a different lock object would
        // not keep the two apart.
        lock (log)
            return log.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    private SqliteConnection OpenOther()
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // keep it open, which on Windows stops the test folder from being deleted.
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    private static int ReadInt(SqliteConnection c, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT ivalue FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        // SQLite hands integers back as long, so the pattern matches a stored number and narrows
        // it. A missing row or a NULL column does not match and gives -1, so tests should not
        // store -1 itself.
        return cmd.ExecuteScalar() is long v ? (int)v : -1;
    }

    /// <summary>
    /// Runs one or more statements on a short connection that is closed again on return, so no lock
    /// is left when the store opens the file.
    /// </summary>
    private void Sql(string sql)
    {
        using var c = OpenOther();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the messages logged while the action ran. The handler is removed in the finally
    /// block, because messageLogged is static and would otherwise keep feeding this list in later
    /// tests if an assertion in the action fails.
    /// </summary>
    private static List<string> Capture(Action action)
    {
        var log = new List<string>();
        Debug.messageLogged += OnLog;
        try
        {
            action();
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }
        return log;

        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message)
        {
            lock (log)
                log.Add(message);
        }
    }

    public void Dispose()
    {
        // Only a missing folder is ignored. A file that is still open on Windows raises another
        // exception, which makes the test fail and so shows a store or connection that was not
        // disposed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
