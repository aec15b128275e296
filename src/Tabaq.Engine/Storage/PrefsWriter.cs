using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tabaq.Engine;

/// <summary>
/// Writes the store's pending changes in one transaction through statements prepared once for the
/// connection: an optional wipe, then upserts and deletes, rolled back when any step fails. Each
/// key's text is encoded once, so a save of known keys allocates nothing.
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    private const string Table = PrefsDatabase.Table;

    private readonly sqlite3 db;
    private readonly long busyMilliseconds;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt clear;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly Dictionary<string, byte[]> keyTexts = new(StringComparer.Ordinal);
    private byte[] valueText = new byte[256];

    public PrefsWriter(SqliteConnection connection, int busyTimeoutSeconds)
    {
        Connection = connection;
        db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        busyMilliseconds = busyTimeoutSeconds * 1000L;
        var prepared = new List<sqlite3_stmt>();
        try
        {
            begin = Prepare("BEGIN IMMEDIATE", prepared);
            commit = Prepare("COMMIT", prepared);
            rollback = Prepare("ROLLBACK", prepared);
            clear = Prepare($"DELETE FROM {Table}", prepared);
            upsert = Prepare(
                $"INSERT INTO {Table} (key, kind, value) VALUES (?1, ?2, ?3) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                prepared);
            delete = Prepare($"DELETE FROM {Table} WHERE key = ?1", prepared);
        }
        catch
        {
            prepared.ForEach(statement => statement.Dispose());
            throw;
        }
    }

    /// <summary>The connection the statements belong to.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Writes the keys' values (a key without one is deleted), after a wipe when asked; throws <see cref="SqliteException"/> on failure.</summary>
    public void Write(bool clearFirst, HashSet<string> keys, Dictionary<string, PrefValue> values)
    {
        Run(begin);
        try
        {
            if (clearFirst)
            {
                Run(clear);
            }

            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value))
                {
                    Bind(upsert, 1, KeyText(key));
                    Check(raw.sqlite3_bind_int64(upsert, 2, (long)value.Kind));
                    BindValue(value);
                    Run(upsert);
                }
                else
                {
                    Bind(delete, 1, KeyText(key));
                    Run(delete);
                }
            }

            Run(commit);
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_step(rollback);
                raw.sqlite3_reset(rollback);
            }

            throw;
        }
    }

    public void Dispose()
    {
        foreach (var statement in (ReadOnlySpan<sqlite3_stmt>)[begin, commit, rollback, clear, upsert, delete])
        {
            statement.Dispose();
        }
    }

    private sqlite3_stmt Prepare(string sql, List<sqlite3_stmt> prepared)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out var statement));
        prepared.Add(statement);
        return statement;
    }

    // SQLite has no NaN, so a NaN float is stored as NULL.
    private void BindValue(PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int:
                Check(raw.sqlite3_bind_int64(upsert, 3, value.Int));
                break;
            case PrefKind.Float when float.IsNaN(value.Float):
                Check(raw.sqlite3_bind_null(upsert, 3));
                break;
            case PrefKind.Float:
                Check(raw.sqlite3_bind_double(upsert, 3, value.Float));
                break;
            default:
                var text = value.Text!;
                var most = Encoding.UTF8.GetMaxByteCount(text.Length);
                if (valueText.Length < most)
                {
                    valueText = new byte[Math.Max(most, valueText.Length * 2)];
                }

                Bind(upsert, 3, valueText.AsSpan(0, Encoding.UTF8.GetBytes(text, valueText)));
                break;
        }
    }

    private byte[] KeyText(string key)
    {
        if (!keyTexts.TryGetValue(key, out var text))
        {
            text = Encoding.UTF8.GetBytes(key);
            keyTexts[key] = text;
        }

        return text;
    }

    private void Bind(sqlite3_stmt statement, int index, ReadOnlySpan<byte> text) =>
        Check(raw.sqlite3_bind_text(statement, index, text));

    // Steps a statement to its end, waiting out a lock held elsewhere for the busy timeout as commands do.
    private void Run(sqlite3_stmt statement)
    {
        try
        {
            var waitedSince = Environment.TickCount64;
            int result;
            while ((result = raw.sqlite3_step(statement)) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
                && Environment.TickCount64 - waitedSince < busyMilliseconds)
            {
                raw.sqlite3_reset(statement);
                Thread.Sleep(10);
            }

            if (result != raw.SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(result, db);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }
    }
}
