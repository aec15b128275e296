using SQLitePCL;

namespace Tabaq.Engine;

/// <summary>A failed SQLite call: its result code and SQLite's own words for it.</summary>
internal sealed class SqliteFailure : Exception
{
    private SqliteFailure(string message, int code)
        : base(message) => Code = code;

    /// <summary>SQLite's result code (SQLITE_FULL, SQLITE_BUSY, ...).</summary>
    public int Code { get; }

    /// <summary>The failure for a result code, in the words of the connection's last error.</summary>
    public static SqliteFailure Of(int code, sqlite3? connection)
    {
        string words = connection is null || connection.IsInvalid ? raw.sqlite3_errstr(code).utf8_to_string() : raw.sqlite3_errmsg(connection).utf8_to_string();
        return new SqliteFailure($"SQLite Error {code}: '{words}'.", code);
    }
}
