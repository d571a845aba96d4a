using Microsoft.Data.Sqlite;

namespace Lifelane.Engine.Storage;

/// <summary>
/// Changes the store could not write because another process holds the file's write lock. They wait here,
/// newest value per key, while a background thread with its own connection writes them in one transaction
/// as soon as the lock is released; the frame loop never waits for the lock.
/// </summary>
internal sealed class SqliteWriteQueue : IDisposable
{
    private const int RetryMs = 100;

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly string _connectionString;
    private readonly Dictionary<string, PendingWrite> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _inFlightKeys = new(StringComparer.Ordinal);
    private bool _deleteAllFirst;
    private bool _inFlightDeleteAll;
    private bool _inFlight;
    private volatile bool _stopping;
    private bool _failed;
    private Thread? _worker;

    public SqliteWriteQueue(string path, string connectionString)
    {
        _path = path;
        _connectionString = connectionString;
    }

    /// <summary>True while changes wait or are being written: later changes must queue behind them.</summary>
    public bool IsActive
    {
        get
        {
            lock (_gate)
                return _inFlight || _pending.Count > 0 || _deleteAllFirst;
        }
    }

    /// <summary>Changes not yet in the file: those waiting and those the writer is trying now, each key once.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                var count = _pending.Count + (_deleteAllFirst || _inFlightDeleteAll ? 1 : 0);
                foreach (var key in _inFlightKeys)
                {
                    if (!_pending.ContainsKey(key))
                        count++;
                }
                return count;
            }
        }
    }

    public void Enqueue(in PendingWrite write)
    {
        lock (_gate)
        {
            _pending[write.Key] = write;
            StartWorker();
        }
    }

    public void EnqueueDeleteAll()
    {
        lock (_gate)
        {
            _pending.Clear();
            _deleteAllFirst = true;
            StartWorker();
        }
    }

    /// <summary>Gives the writer up to <paramref name="waitMs"/> to finish, then stops it; returns the changes left unwritten.</summary>
    public int Drain(int waitMs)
    {
        Thread? worker;
        lock (_gate)
            worker = _worker;
        if (worker is not null && !worker.Join(waitMs))
        {
            _stopping = true;
            worker.Join();
        }
        _stopping = true;
        return PendingCount;
    }

    public void Dispose() => Drain(0);

    // Called under the gate.
    private void StartWorker()
    {
        if (_worker is not null || _stopping || _failed)
            return;
        Debug.LogWarning($"Save data: '{_path}' is locked by another process; changes are queued and written when it is released");
        _worker = new Thread(Run) { IsBackground = true, Name = "Save data writer" };
        _worker.Start();
    }

    private void Run()
    {
        var batch = new List<PendingWrite>();
        var written = 0;
        SqliteConnection? connection = null;
        SqliteStatements? statements = null;
        try
        {
            connection = new SqliteConnection(_connectionString);
            connection.Open();
            statements = new SqliteStatements(connection.Handle!, RetryMs);
            while (true)
            {
                bool deleteAll;
                lock (_gate)
                {
                    _inFlightKeys.Clear();
                    _inFlightDeleteAll = false;
                    if (_pending.Count == 0 && !_deleteAllFirst)
                    {
                        _inFlight = false;
                        _worker = null;
                        break;
                    }
                    batch.Clear();
                    batch.AddRange(_pending.Values);
                    foreach (var write in batch)
                        _inFlightKeys.Add(write.Key);
                    _pending.Clear();
                    deleteAll = _deleteAllFirst;
                    _inFlightDeleteAll = deleteAll;
                    _deleteAllFirst = false;
                    _inFlight = true;
                }
                if (!WriteUntilDone(statements, deleteAll, batch))
                {
                    Requeue(deleteAll, batch);
                    return;
                }
                written += batch.Count + (deleteAll ? 1 : 0);
            }
            Debug.Log($"Save data: '{_path}' was released; wrote {written} queued change(s)");
        }
        catch (SqliteException e)
        {
            Debug.LogError($"Save data: the queued writer for '{_path}' failed ({e.Message}); queued changes stay in memory for this run");
            lock (_gate)
            {
                _inFlight = false;
                _worker = null;
                foreach (var write in batch)
                    _pending.TryAdd(write.Key, write);
                _inFlightKeys.Clear();
                _inFlightDeleteAll = false;
                // No second writer for a file that fails like this: the values stay in memory, one error said so.
                _failed = true;
            }
        }
        finally
        {
            statements?.Dispose();
            connection?.Dispose();
        }
    }

    // False when asked to stop before the lock came free.
    private bool WriteUntilDone(SqliteStatements statements, bool deleteAll, List<PendingWrite> batch)
    {
        while (true)
        {
            var rc = statements.WriteAll(deleteAll, batch);
            if (rc == SQLitePCL.raw.SQLITE_OK)
                return true;
            if (!SqliteStatements.IsBusy(rc))
                throw new SqliteException(statements.LastError, rc);
            if (_stopping)
                return false;
        }
    }

    // Puts an unwritten batch back under newer changes, so what is left can be counted and reported.
    private void Requeue(bool deleteAll, List<PendingWrite> batch)
    {
        lock (_gate)
        {
            foreach (var write in batch)
                _pending.TryAdd(write.Key, write);
            _deleteAllFirst |= deleteAll;
            _inFlightKeys.Clear();
            _inFlightDeleteAll = false;
            _inFlight = false;
            _worker = null;
        }
    }
}
