using System.Text;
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
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt clear;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly Dictionary<string, byte[]> keyTexts = new(StringComparer.Ordinal);
    private byte[] valueText = new byte[256];

    /// <summary>Prepares the statements; the texts of <paramref name="knownKeys"/> are encoded now, so writing them later allocates nothing.</summary>
    public PrefsWriter(SqliteDatabase connection, IEnumerable<string> knownKeys)
    {
        Connection = connection;
        foreach (var key in knownKeys)
        {
            KeyText(key);
        }

        db = connection.Handle;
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
    public SqliteDatabase Connection { get; }

    /// <summary>Writes the keys' values (a key without one is deleted), after a wipe when asked; throws <see cref="SqliteFailure"/> on failure.</summary>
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
        var statement = Connection.Prepare(sql);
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

    private void Run(sqlite3_stmt statement) => Connection.Run(statement);

    private void Check(int result) => Connection.Check(result);
}
