using SQLitePCL;

namespace Tabaq.Engine;

/// <summary>The SQLite side of the preference store: connecting, checking, reading and writing rows.</summary>
internal static class PrefsDatabase
{
    internal const string Table = "prefs";

    // Upper bound on rowids stepped over while reading around damaged pages.
    private const int MaxSkippedRowIds = 50_000;

    /// <summary>
    /// Opens a connection. An <paramref name="unchanging"/> one (read-only) lets SQLite read a file
    /// in a folder where it cannot make its journal index, at the price of not reading the journal.
    /// </summary>
    public static SqliteDatabase Connect(string path, int busyTimeoutSeconds, bool readOnly = false, bool unchanging = false) =>
        unchanging
            ? SqliteDatabase.Open(new Uri(path).AbsoluteUri + "?immutable=1", busyTimeoutSeconds, readOnly: true, uri: true)
            : SqliteDatabase.Open(path, busyTimeoutSeconds, readOnly);

    /// <summary>
    /// Turns the checkpoint on close off or on. A connection to a file that may be damaged keeps it
    /// off, so closing it never writes the journal into the file we are about to set aside.
    /// </summary>
    public static void SetCheckpointOnClose(SqliteDatabase connection, bool enabled) =>
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);

    /// <summary>Checks an existing file and reads its rows; on damage, reads whatever rows it can.</summary>
    public static LoadResult Load(SqliteDatabase connection, Dictionary<string, PrefValue> rows)
    {
        string? problem;
        try
        {
            string integrity = connection.Text("PRAGMA integrity_check") ?? "";
            var tables = connection.Texts("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
            if (tables.Count == 0 && integrity == "ok")
            {
                return LoadResult.Empty;
            }

            problem =
                integrity != "ok" ? "integrity check: " + FirstLine(integrity)
                : tables.Count != 1 || tables[0] != Table || !HasExpectedColumns(connection) ? "unexpected tables or columns: " + string.Join(", ", tables)
                : null;
            if (problem is null && TryReadRows(connection, rows))
            {
                return LoadResult.Healthy;
            }
        }
        catch (SqliteFailure ex) when (SqliteDatabase.IsBusy(ex.Code))
        {
            return LoadResult.Unavailable(ex.Message);
        }
        catch (SqliteFailure ex)
        {
            problem = ex.Message;
        }

        Recover(connection, rows);
        return LoadResult.Damaged(problem ?? "some entries could not be read");
    }

    /// <summary>
    /// Puts the file in WAL mode and creates the table if it is missing. With WAL, normal sync keeps
    /// every commit through a crash or kill of the game; only a power cut may take back the last
    /// commits, and the file stays consistent either way. Full sync would cost a disk flush per coin.
    /// </summary>
    public static void Prepare(SqliteDatabase connection)
    {
        connection.Execute("PRAGMA journal_mode = WAL");
        connection.Execute("PRAGMA synchronous = NORMAL");
        connection.Execute($"CREATE TABLE IF NOT EXISTS {Table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value)");
    }

    // Reads what it can from a damaged file. Writable-schema mode lets SQLite open a file shorter
    // than its header says, so the pages that are left can still be read; nothing is written.
    private static void Recover(SqliteDatabase connection, Dictionary<string, PrefValue> rows)
    {
        try
        {
            connection.Execute("PRAGMA writable_schema = ON");
        }
        catch (SqliteFailure)
        {
            // Read anyway.
        }

        TryReadRows(connection, rows);
    }

    /// <summary>
    /// Reads rows in rowid order. When a read fails (a damaged page), it steps past the failing rowid
    /// and goes on, so rows on later pages are still found. Returns whether every row was read.
    /// </summary>
    private static bool TryReadRows(SqliteDatabase connection, Dictionary<string, PrefValue> rows)
    {
        bool complete = true;
        long last = 0;
        long? limit = null;
        bool limitKnown = false;
        for (int skipped = 0; skipped <= MaxSkippedRowIds; skipped++)
        {
            try
            {
                using var reader = connection.Prepare($"SELECT rowid, key, kind, value FROM {Table} WHERE rowid > ?1 ORDER BY rowid");
                connection.Check(raw.sqlite3_bind_int64(reader, 1, last));
                while (connection.Step(reader))
                {
                    last = raw.sqlite3_column_int64(reader, 0);
                    if (TryDecode(reader, out var key, out var value))
                    {
                        rows[key] = value;
                    }
                    else
                    {
                        complete = false;
                    }
                }

                return complete;
            }
            catch (SqliteFailure)
            {
                complete = false;
                if (!limitKnown)
                {
                    limitKnown = true;
                    limit = TryMaxRowId(connection) ?? (last + 10_000);
                }

                if (last >= limit)
                {
                    return false;
                }

                last++;
            }
        }

        return false;
    }

    private static bool TryDecode(sqlite3_stmt reader, out string key, out PrefValue value)
    {
        key = "";
        value = default;
        if (raw.sqlite3_column_type(reader, 1) != raw.SQLITE_TEXT || raw.sqlite3_column_type(reader, 2) != raw.SQLITE_INTEGER)
        {
            return false;
        }

        key = SqliteDatabase.TextAt(reader, 1)!;
        long kind = raw.sqlite3_column_int64(reader, 2);
        switch ((PrefKind)kind, raw.sqlite3_column_type(reader, 3))
        {
            case (PrefKind.Int, raw.SQLITE_INTEGER) when raw.sqlite3_column_int64(reader, 3) is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.OfInt((int)raw.sqlite3_column_int64(reader, 3));
                return true;
            case (PrefKind.Float, raw.SQLITE_FLOAT):
                value = PrefValue.OfFloat((float)raw.sqlite3_column_double(reader, 3));
                return true;
            case (PrefKind.Float, raw.SQLITE_NULL):
                value = PrefValue.OfFloat(float.NaN);
                return true;
            case (PrefKind.Text, raw.SQLITE_TEXT):
                value = PrefValue.OfText(SqliteDatabase.TextAt(reader, 3)!);
                return true;
            default:
                return false;
        }
    }

    private static long? TryMaxRowId(SqliteDatabase connection)
    {
        try
        {
            return connection.Integer($"SELECT max(rowid) FROM {Table}");
        }
        catch (SqliteFailure)
        {
            return null;
        }
    }

    private static bool HasExpectedColumns(SqliteDatabase connection)
    {
        var columns = connection.Texts($"SELECT name FROM pragma_table_info('{Table}') ORDER BY cid");
        return columns.SequenceEqual(["key", "kind", "value"]);
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
