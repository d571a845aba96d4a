/*
 * Runs the upsert, delete and transaction statements for the prefs table on one open SQLite
 * connection and hands back SQLite's result codes. Write changes a single row, while WriteAll
 * wraps many between Begin and Commit and rolls back on failure. Callers pass a code to IsBusy to
 * choose between queueing or retrying and reporting an error. The prefs table must exist before
 * construction, because the statements are prepared there.
 */
using SQLitePCL;

namespace Lifelane.Engine.Storage;

/// <summary>
/// The store's writes as prepared native statements. They answer a lock held by another process at once
/// (busy) instead of sleeping in a retry loop, so the caller decides whether to wait or to queue.
/// </summary>
internal sealed class SqliteStatements : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;

    public SqliteStatements(sqlite3 db, int busyTimeoutMs)
    {
        _db = db;
        // Zero makes a locked file answer busy at once; a positive value lets SQLite wait up to
        // that many milliseconds first.
        raw.sqlite3_busy_timeout(db, busyTimeoutMs);
        Check(raw.sqlite3_prepare_v2(db,
            "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES (?1, ?2, ?3, ?4, ?5) " +
            "ON CONFLICT(key) DO UPDATE SET kind = ?2, ivalue = ?3, fvalue = ?4, svalue = ?5", out _upsert));
        Check(raw.sqlite3_prepare_v2(db, "DELETE FROM prefs WHERE key = ?1", out _delete));
    }

    /// <summary>
    /// Extended codes keep the primary code in the low byte: 517 &amp; 0xFF is 5, SQLITE_BUSY.
    /// </summary>
    public static bool IsBusy(int rc) => (rc & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    public string LastError => raw.sqlite3_errmsg(_db).utf8_to_string();

    /// <summary>
    /// Success is SQLITE_DONE here, whereas the methods built on Exec return SQLITE_OK.
    /// </summary>
    public int Write(in PendingWrite write)
    {
        if (write.IsDelete)
        {
            raw.sqlite3_bind_text(_delete, 1, write.Key);
            return Step(_delete);
        }
        var v = write.Value;
        raw.sqlite3_bind_text(_upsert, 1, write.Key);
        raw.sqlite3_bind_int(_upsert, 2, (int)v.Kind);
        raw.sqlite3_bind_int64(_upsert, 3, v.Int);
        raw.sqlite3_bind_double(_upsert, 4, v.Float);
        if (v.Text is null)
            raw.sqlite3_bind_null(_upsert, 5);
        else
            raw.sqlite3_bind_text(_upsert, 5, v.Text);
        return Step(_upsert);
    }

    public int DeleteAll() => Exec("DELETE FROM prefs");

    /// <summary>
    /// Takes the write lock up front, so a conflict shows before any row is changed.
    /// </summary>
    public int Begin() => Exec("BEGIN IMMEDIATE");

    public int Commit() => Exec("COMMIT");

    public void Rollback()
    {
        // SQLite ends the transaction itself on some errors; autocommit is then back on and
        // ROLLBACK would fail.
        if (raw.sqlite3_get_autocommit(_db) == 0)
            Exec("ROLLBACK");
    }

    /// <summary>Writes every entry in one transaction: all of them reach the file or none.</summary>
    public int WriteAll(bool deleteAllFirst, IReadOnlyList<PendingWrite> writes)
    {
        var rc = Begin();
        if (rc != raw.SQLITE_OK)
            return rc;
        if (deleteAllFirst && (rc = DeleteAll()) != raw.SQLITE_OK)
        {
            Rollback();
            return rc;
        }
        for (var i = 0; i < writes.Count; i++)
        {
            rc = Write(writes[i]);
            if (rc != raw.SQLITE_DONE)
            {
                Rollback();
                return rc;
            }
        }
        rc = Commit();
        // A busy COMMIT leaves the transaction open, and the next BEGIN would fail without this
        // rollback.
        if (rc != raw.SQLITE_OK)
            Rollback();
        return rc;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
    }

    private static int Step(sqlite3_stmt stmt)
    {
        var rc = raw.sqlite3_step(stmt);
        // Without the reset the statement could not be bound again for the next write.
        raw.sqlite3_reset(stmt);
        raw.sqlite3_clear_bindings(stmt);
        return rc;
    }

    private int Exec(string sql) => raw.sqlite3_exec(_db, sql);

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
            throw new InvalidDataException($"cannot prepare the store's statements: {LastError}");
    }
}
