using Microsoft.Data.Sqlite;

namespace Lifelane.Engine.Storage;

/// <summary>
/// The persistent store on disk: one SQLite file, every value written through as it is set, every read
/// served from memory. A file that cannot be read is moved aside and a fresh store started, so a
/// damaged save never stops the game.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private bool _writeFailedLogged;

    public SqliteKeyValueStore(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (!TryOpen())
        {
            MoveAside();
            if (!TryOpen())
                Debug.LogError($"Save data: could not create '{_path}'; this run keeps its data in memory only");
        }
    }

    /// <summary>Where the damaged file went, when one was moved aside at start.</summary>
    public string? MovedAsidePath { get; private set; }

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        _values[key] = value;
        if (_upsert is null)
            return;
        try
        {
            _upsert.Parameters["$k"].Value = key;
            _upsert.Parameters["$t"].Value = (int)value.Kind;
            _upsert.Parameters["$i"].Value = value.Int;
            _upsert.Parameters["$f"].Value = value.Float;
            _upsert.Parameters["$s"].Value = (object?)value.Text ?? DBNull.Value;
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            LogWriteFailure(e);
        }
    }

    public bool Delete(string key)
    {
        var removed = _values.Remove(key);
        Execute("DELETE FROM prefs WHERE key = $k", key);
        return removed;
    }

    public void DeleteAll()
    {
        _values.Clear();
        Execute("DELETE FROM prefs", null);
    }

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);

    public void Dispose()
    {
        _upsert?.Dispose();
        _connection?.Dispose();
        _upsert = null;
        _connection = null;
    }

    private bool TryOpen()
    {
        try
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = _path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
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
            _values.Clear();
            using (var read = connection.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
                using var reader = read.ExecuteReader();
                while (reader.Read())
                {
                    var kind = (PrefKind)reader.GetInt32(1);
                    _values[reader.GetString(0)] = new PrefValue(
                        kind,
                        reader.IsDBNull(2) ? 0 : reader.GetInt64(2),
                        reader.IsDBNull(3) ? 0 : reader.GetDouble(3),
                        reader.IsDBNull(4) ? null : reader.GetString(4));
                }
            }
            _upsert = connection.CreateCommand();
            _upsert.CommandText = "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ($k, $t, $i, $f, $s) " +
                                  "ON CONFLICT(key) DO UPDATE SET kind = $t, ivalue = $i, fvalue = $f, svalue = $s";
            _upsert.Parameters.Add("$k", SqliteType.Text);
            _upsert.Parameters.Add("$t", SqliteType.Integer);
            _upsert.Parameters.Add("$i", SqliteType.Integer);
            _upsert.Parameters.Add("$f", SqliteType.Real);
            _upsert.Parameters.Add("$s", SqliteType.Text);
            _upsert.Prepare();
            _connection = connection;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or IOException)
        {
            Debug.LogWarning($"Save data: '{_path}' is unreadable ({e.Message})");
            _upsert?.Dispose();
            _upsert = null;
            _values.Clear();
            return false;
        }
    }

    private void MoveAside()
    {
        var aside = $"{_path}.corrupt-{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}";
        try
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                if (File.Exists(_path + suffix))
                    File.Move(_path + suffix, aside + suffix, overwrite: true);
            }
            MovedAsidePath = aside;
            Debug.LogWarning($"Save data: moved the damaged file to '{aside}' and started a fresh one");
        }
        catch (IOException e)
        {
            Debug.LogError($"Save data: could not move '{_path}' aside: {e.Message}");
        }
    }

    private void Execute(string sql, string? key)
    {
        if (_connection is null)
            return;
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = sql;
            if (key is not null)
                cmd.Parameters.AddWithValue("$k", key);
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            LogWriteFailure(e);
        }
    }

    private void LogWriteFailure(SqliteException e)
    {
        if (_writeFailedLogged)
            return;
        _writeFailedLogged = true;
        Debug.LogError($"Save data: writing '{_path}' failed ({e.Message}); values are kept in memory for this run");
    }
}
