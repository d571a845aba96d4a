using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Lifelane.Engine.Storage;

/// <summary>
/// The persistent store on disk: one SQLite file, every value written through as it is set, every read
/// served from memory. A file that cannot be read is moved aside and a fresh store started, rows it cannot
/// read are skipped, a folder standing in its place is stepped around, and a write lock held by another
/// process queues the changes off the frame loop: a damaged or busy save never stops the game.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private const int OpenBusyTimeoutSeconds = 2;
    private const int DrainOnCloseMs = 2000;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly List<PendingWrite> _transaction = new();
    private readonly List<PendingWrite> _one = new(1);
    private readonly string _connectionString;
    private SqliteConnection? _connection;
    private SqliteStatements? _statements;
    private SqliteWriteQueue? _queue;
    private int _transactionDepth;
    private bool _writeFailedLogged;

    public SqliteKeyValueStore(string path)
    {
        WantedPath = System.IO.Path.GetFullPath(path);
        Path = StoreLocation.Resolve(WantedPath);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = OpenBusyTimeoutSeconds,
        }.ToString();
        var opened = TryOpen(out var damaged);
        if (!opened && damaged)
        {
            MoveAside();
            opened = TryOpen(out _);
        }
        if (!opened)
            Debug.LogError($"Save data: could not open '{Path}'; this run keeps its data in memory only");
    }

    /// <summary>The path the store was asked for.</summary>
    public string WantedPath { get; }

    /// <summary>The file the store uses: <see cref="WantedPath"/> unless something that is not a file stood there.</summary>
    public string Path { get; }

    /// <summary>Where the damaged file went, when one was moved aside at start.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>False when nothing could be opened and the values live in memory only.</summary>
    public bool IsPersistent => _connection is not null;

    /// <summary>Changes waiting for another process to release the file.</summary>
    public int QueuedCount => _queue?.PendingCount ?? 0;

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        _values[key] = value;
        Persist(PendingWrite.Set(key, value));
    }

    public bool Delete(string key)
    {
        var removed = _values.Remove(key);
        Persist(PendingWrite.Remove(key));
        return removed;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _transaction.Clear();
        if (_statements is null)
            return;
        if (QueueActive())
        {
            _queue!.EnqueueDeleteAll();
            return;
        }
        var rc = _statements.DeleteAll();
        if (SqliteStatements.IsBusy(rc))
            Queue().EnqueueDeleteAll();
        else if (rc != raw.SQLITE_OK)
            LogWriteFailure(rc);
    }

    public void BeginTransaction() => _transactionDepth++;

    public void EndTransaction()
    {
        if (_transactionDepth == 0 || --_transactionDepth > 0 || _transaction.Count == 0)
            return;
        WriteTogether(_transaction);
        _transaction.Clear();
    }

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);

    public void Dispose()
    {
        if (_transaction.Count > 0)
        {
            _transactionDepth = 1;
            EndTransaction();
        }
        if (_queue is not null)
        {
            var left = _queue.Drain(DrainOnCloseMs);
            if (left > 0)
                Debug.LogError($"Save data: {left} change(s) were not written: '{Path}' stayed locked by another process until the game closed");
            _queue = null;
        }
        _statements?.Dispose();
        _connection?.Dispose();
        _statements = null;
        _connection = null;
    }

    private void Persist(in PendingWrite write)
    {
        if (_statements is null)
            return;
        if (_transactionDepth > 0)
        {
            _transaction.Add(write);
            return;
        }
        if (QueueActive())
        {
            _queue!.Enqueue(write);
            return;
        }
        var rc = _statements.Write(write);
        if (SqliteStatements.IsBusy(rc))
            Queue().Enqueue(write);
        else if (rc != raw.SQLITE_DONE)
            LogWriteFailure(rc);
    }

    private void WriteTogether(List<PendingWrite> writes)
    {
        if (_statements is null)
            return;
        if (!QueueActive())
        {
            var rc = _statements.WriteAll(false, writes);
            if (rc == raw.SQLITE_OK)
                return;
            if (!SqliteStatements.IsBusy(rc))
            {
                LogWriteFailure(rc);
                return;
            }
        }
        // Queued together, so the writer's one transaction still carries all of them.
        var queue = Queue();
        foreach (var write in writes)
            queue.Enqueue(write);
    }

    private bool QueueActive() => _queue is not null && _queue.IsActive;

    private SqliteWriteQueue Queue() => _queue ??= new SqliteWriteQueue(Path, _connectionString);

    // False with damaged = true when the file is not a readable store and should be moved aside.
    private bool TryOpen(out bool damaged)
    {
        damaged = false;
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(_connectionString);
            connection.Open();
            using (var init = connection.CreateCommand())
            {
                init.CommandText =
                    "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;" +
                    "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT);";
                init.ExecuteNonQuery();
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok")
                    throw new InvalidDataException($"integrity check said '{verdict}'");
            }
            try
            {
                ReadRows(connection);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_ERROR)
            {
                // A prefs table of another shape: nothing in it can be read or written, so it goes aside.
                throw new InvalidDataException($"its prefs table is not the game's ({e.Message})", e);
            }
            _statements = new SqliteStatements(connection.Handle!, 0);
            _connection = connection;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            damaged = e is InvalidDataException ||
                      e is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };
            Debug.LogWarning(damaged
                ? $"Save data: '{Path}' is damaged ({e.Message})"
                : $"Save data: cannot open '{Path}' ({e.Message})");
            _statements?.Dispose();
            _statements = null;
            connection?.Dispose();
            _values.Clear();
            return false;
        }
    }

    // A row whose key, kind or value is missing or of the wrong kind is skipped, not fatal.
    private void ReadRows(SqliteConnection connection)
    {
        _values.Clear();
        using var read = connection.CreateCommand();
        read.CommandText =
            "SELECT key, kind, ivalue, fvalue, svalue, typeof(key), typeof(kind), " +
            "CASE kind WHEN 0 THEN typeof(ivalue) WHEN 1 THEN typeof(fvalue) WHEN 2 THEN typeof(svalue) END FROM prefs";
        using var reader = read.ExecuteReader();
        var skipped = 0;
        string? firstSkipped = null;
        while (reader.Read())
        {
            var valueType = reader.IsDBNull(7) ? "" : reader.GetString(7);
            var ok = reader.GetString(5) == "text" && reader.GetString(6) == "integer" && reader.GetInt64(1) switch
            {
                0 => valueType == "integer" && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue,
                1 => valueType is "real" or "integer",
                2 => valueType == "text",
                _ => false,
            };
            if (!ok)
            {
                skipped++;
                firstSkipped ??= reader.GetString(5) == "text" ? reader.GetString(0) : "(no key)";
                continue;
            }
            var kind = (PrefKind)reader.GetInt32(1);
            _values[reader.GetString(0)] = kind switch
            {
                PrefKind.Int => new PrefValue(kind, reader.GetInt64(2), 0, null),
                PrefKind.Float => new PrefValue(kind, 0, reader.GetDouble(3), null),
                _ => new PrefValue(kind, 0, 0, reader.GetString(4)),
            };
        }
        if (skipped > 0)
            Debug.LogWarning($"Save data: skipped {skipped} unreadable row(s) in '{Path}' (first: '{firstSkipped}'); the other {_values.Count} value(s) are kept");
    }

    private void MoveAside()
    {
        var aside = $"{Path}.corrupt-{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}";
        try
        {
            var moved = false;
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                if (!File.Exists(Path + suffix))
                    continue;
                File.Move(Path + suffix, aside + suffix, overwrite: true);
                moved = true;
            }
            if (!moved)
                return;
            MovedAsidePath = aside;
            Debug.LogWarning($"Save data: moved the damaged file to '{aside}' and started a fresh one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Save data: could not move '{Path}' aside: {e.Message}");
        }
    }

    private void LogWriteFailure(int rc)
    {
        if (_writeFailedLogged)
            return;
        _writeFailedLogged = true;
        Debug.LogError($"Save data: writing '{Path}' failed ({_statements?.LastError ?? rc.ToString(System.Globalization.CultureInfo.InvariantCulture)}); values are kept in memory for this run");
    }
}
