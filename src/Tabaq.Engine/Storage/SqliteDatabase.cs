using SQLitePCL;

namespace Tabaq.Engine;

/// <summary>
/// One SQLite connection through the engine's own calls: statements prepared and stepped here,
/// a lock held elsewhere waited out for the busy timeout. The store needs nothing more, and so
/// loads none of the data-access layer (connection strings, type converters, regular expressions).
/// </summary>
internal sealed class SqliteDatabase : IDisposable
{
    private static readonly Lazy<bool> Engine = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    private readonly long busyMilliseconds;

    private SqliteDatabase(sqlite3 handle, int busyTimeoutSeconds)
    {
        Handle = handle;
        busyMilliseconds = busyTimeoutSeconds * 1000L;
    }

    /// <summary>The open connection's handle.</summary>
    public sqlite3 Handle { get; }

    /// <summary>
    /// Opens a file (or ":memory:"), read-only or creating it; a <paramref name="uri"/> path is a
    /// "file:" URI that may carry options. Throws <see cref="SqliteFailure"/> when it cannot be opened.
    /// </summary>
    public static SqliteDatabase Open(string path, int busyTimeoutSeconds, bool readOnly = false, bool uri = false)
    {
        _ = Engine.Value;
        int flags = (readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE) | (uri ? raw.SQLITE_OPEN_URI : 0);
        int result = raw.sqlite3_open_v2(path, out var handle, flags, null);
        if (result != raw.SQLITE_OK)
        {
            var failure = SqliteFailure.Of(result, handle);
            handle.Dispose();
            throw failure;
        }

        return new SqliteDatabase(handle, busyTimeoutSeconds);
    }

    /// <summary>Whether the failure is a lock held by another connection.</summary>
    public static bool IsBusy(int code) => code is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>A prepared statement for the text; throws <see cref="SqliteFailure"/> on failure.</summary>
    public sqlite3_stmt Prepare(string sql)
    {
        var waitedSince = Environment.TickCount64;
        while (true)
        {
            int result = raw.sqlite3_prepare_v2(Handle, sql, out var statement);
            if (result == raw.SQLITE_OK)
            {
                return statement;
            }

            statement.Dispose();
            if (!IsBusy(result) || Environment.TickCount64 - waitedSince >= busyMilliseconds)
            {
                throw SqliteFailure.Of(result, Handle);
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>Steps the statement: true on a row, false once done; throws <see cref="SqliteFailure"/> on failure.</summary>
    public bool Step(sqlite3_stmt statement)
    {
        var waitedSince = Environment.TickCount64;
        int result;
        while (IsBusy(result = raw.sqlite3_step(statement)) && Environment.TickCount64 - waitedSince < busyMilliseconds)
        {
            raw.sqlite3_reset(statement);
            Thread.Sleep(10);
        }

        return result switch
        {
            raw.SQLITE_ROW => true,
            raw.SQLITE_DONE => false,
            _ => throw SqliteFailure.Of(result, Handle),
        };
    }

    /// <summary>Runs the statement to its end, leaving it ready to run again.</summary>
    public void Run(sqlite3_stmt statement)
    {
        try
        {
            while (Step(statement))
            {
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    /// <summary>Runs the text as one statement, whatever rows it gives.</summary>
    public void Execute(string sql)
    {
        using var statement = Prepare(sql);
        Run(statement);
    }

    /// <summary>The first column of the first row as text, or null for none (or a null).</summary>
    public string? Text(string sql)
    {
        using var statement = Prepare(sql);
        return Step(statement) ? TextAt(statement, 0) : null;
    }

    /// <summary>The first column of the first row as an integer, or null for none (or another kind).</summary>
    public long? Integer(string sql)
    {
        using var statement = Prepare(sql);
        return Step(statement) && raw.sqlite3_column_type(statement, 0) == raw.SQLITE_INTEGER ? raw.sqlite3_column_int64(statement, 0) : null;
    }

    /// <summary>The first column of every row as text.</summary>
    public List<string> Texts(string sql)
    {
        using var statement = Prepare(sql);
        var list = new List<string>();
        while (Step(statement))
        {
            list.Add(TextAt(statement, 0) ?? "");
        }

        return list;
    }

    /// <summary>The column of the current row as text, or null when it holds none.</summary>
    public static string? TextAt(sqlite3_stmt statement, int column) =>
        raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(statement, column).utf8_to_string();

    /// <summary>Throws <see cref="SqliteFailure"/> for a result other than OK.</summary>
    public void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw SqliteFailure.Of(result, Handle);
        }
    }

    /// <summary>Closes the connection once its statements are finalised.</summary>
    public void Dispose() => Handle.Dispose();
}
