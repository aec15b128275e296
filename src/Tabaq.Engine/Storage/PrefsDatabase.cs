using Microsoft.Data.Sqlite;
using System.Globalization;
using SQLitePCL;

namespace Tabaq.Engine;

/// <summary>The SQLite side of the preference store: connecting, checking, reading and writing rows.</summary>
internal static class PrefsDatabase
{
    internal const string Table = "prefs";

    // Upper bound on rowids stepped over while reading around damaged pages.
    private const int MaxSkippedRowIds = 50_000;

    /// <summary>
    /// Opens a connection without pooling, so that closing it really releases the file. An
    /// <paramref name="unchanging"/> one (read-only) lets SQLite read a file in a folder where it
    /// cannot make its journal index, at the price of not reading the journal.
    /// </summary>
    public static SqliteConnection Connect(string path, int busyTimeoutSeconds, bool readOnly = false, bool unchanging = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = unchanging ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    /// <summary>
    /// Turns the checkpoint on close off or on. A connection to a file that may be damaged keeps it
    /// off, so closing it never writes the journal into the file we are about to set aside.
    /// </summary>
    public static void SetCheckpointOnClose(SqliteConnection connection, bool enabled) =>
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);

    /// <summary>Checks an existing file and reads its rows; on damage, reads whatever rows it can.</summary>
    public static LoadResult Load(SqliteConnection connection, Dictionary<string, PrefValue> rows)
    {
        string? problem;
        try
        {
            string integrity = Convert.ToString(Scalar(connection, "PRAGMA integrity_check"), CultureInfo.InvariantCulture) ?? "";
            var tables = Strings(connection, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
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
        catch (SqliteException ex) when (IsBusy(ex))
        {
            return LoadResult.Unavailable(ex.Message);
        }
        catch (SqliteException ex)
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
    public static void Prepare(SqliteConnection connection)
    {
        Scalar(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value)");
    }

    public static bool IsBusy(SqliteException ex) =>
        ex.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    // Reads what it can from a damaged file. Writable-schema mode lets SQLite open a file shorter
    // than its header says, so the pages that are left can still be read; nothing is written.
    private static void Recover(SqliteConnection connection, Dictionary<string, PrefValue> rows)
    {
        try
        {
            Execute(connection, "PRAGMA writable_schema = ON");
        }
        catch (SqliteException)
        {
            // Read anyway.
        }

        TryReadRows(connection, rows);
    }

    /// <summary>
    /// Reads rows in rowid order. When a read fails (a damaged page), it steps past the failing rowid
    /// and goes on, so rows on later pages are still found. Returns whether every row was read.
    /// </summary>
    private static bool TryReadRows(SqliteConnection connection, Dictionary<string, PrefValue> rows)
    {
        bool complete = true;
        long last = 0;
        long? limit = null;
        bool limitKnown = false;
        for (int skipped = 0; skipped <= MaxSkippedRowIds; skipped++)
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = $"SELECT rowid, key, kind, value FROM {Table} WHERE rowid > $last ORDER BY rowid";
                command.Parameters.AddWithValue("$last", last);
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    last = reader.GetInt64(0);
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
            catch (SqliteException)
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

    private static bool TryDecode(SqliteDataReader reader, out string key, out PrefValue value)
    {
        key = "";
        value = default;
        if (reader.GetValue(1) is not string k || reader.GetValue(2) is not long kind)
        {
            return false;
        }

        key = k;
        object stored = reader.GetValue(3);
        switch ((PrefKind)kind, stored)
        {
            case (PrefKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.OfInt((int)l);
                return true;
            case (PrefKind.Float, double d):
                value = PrefValue.OfFloat((float)d);
                return true;
            case (PrefKind.Float, DBNull):
                value = PrefValue.OfFloat(float.NaN);
                return true;
            case (PrefKind.Text, string s):
                value = PrefValue.OfText(s);
                return true;
            default:
                return false;
        }
    }

    private static long? TryMaxRowId(SqliteConnection connection)
    {
        try
        {
            return Scalar(connection, $"SELECT max(rowid) FROM {Table}") as long?;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        var columns = Strings(connection, $"SELECT name FROM pragma_table_info('{Table}') ORDER BY cid");
        return columns.SequenceEqual(["key", "kind", "value"]);
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read())
        {
            list.Add(reader.GetString(0));
        }

        return list;
    }
}
