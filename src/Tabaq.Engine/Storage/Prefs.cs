using Microsoft.Data.Sqlite;

namespace Tabaq.Engine;

/// <summary>
/// The durable key-value preference store: one SQLite file (WAL, full sync) in the data folder.
/// Everything is read into memory at open; changes stay in memory until <see cref="Save"/> writes
/// them in one transaction. Keys are exact strings; ints, floats and texts are distinct kinds.
/// </summary>
public sealed class Prefs : IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private const int DefaultBusyTimeoutSeconds = 2;

    private readonly Dictionary<string, PrefValue> values;
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private bool clearPending;
    private bool disposed;

    private Prefs(string filePath, Dictionary<string, PrefValue> values, SqliteConnection? connection)
    {
        FilePath = filePath;
        this.values = values;
        this.connection = connection;
    }

    /// <summary>The running process's store; hosts set it.</summary>
    public static Prefs? Current { get; set; }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataDirectory"/>, creating the folder if needed.
    /// A damaged file is moved aside under a dated name (from <paramref name="localNow"/>, default the
    /// local clock), logged, and whatever rows could be read from it are written to a fresh file.
    /// </summary>
    public static Prefs Open(string dataDirectory, Func<DateTime>? localNow = null) =>
        Open(dataDirectory, localNow ?? (() => DateTime.Now), DefaultBusyTimeoutSeconds);

    /// <summary>As <see cref="Open(string, Func{DateTime}?)"/>, with how long a locked file is waited for (seconds).</summary>
    internal static Prefs Open(string dataDirectory, Func<DateTime> localNow, int busyTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(localNow);
        Directory.CreateDirectory(dataDirectory);
        string path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);

        SqliteConnection? connection = null;
        LoadResult verdict;
        if (File.Exists(path))
        {
            verdict = Inspect(path, busyTimeoutSeconds, rows, out connection);
        }
        else
        {
            // A journal without its file would be replayed into a new file: set it aside as well.
            verdict = SetAside.AnyExists(path) ? LoadResult.Damaged("journal files without their database") : LoadResult.Empty;
        }

        if (verdict.Outcome == LoadOutcome.Unavailable)
        {
            Log.Error($"Prefs: {path} is locked by another process ({OneLine(verdict.Reason)}); this session's changes stay in memory.");
            return new Prefs(path, rows, null);
        }

        if (verdict.Outcome == LoadOutcome.Damaged)
        {
            string aside;
            try
            {
                aside = SetAside.Move(path, localNow());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Prefs: {path} is damaged ({OneLine(verdict.Reason)}) and could not be moved aside ({OneLine(ex.Message)}); this session's changes stay in memory.");
                return new Prefs(path, rows, null);
            }

            Log.Warning($"Prefs: {path} was damaged ({OneLine(verdict.Reason)}); moved it to {aside} and kept the {rows.Count} entries that could be read.");
        }

        try
        {
            connection ??= PrefsDatabase.Connect(path, busyTimeoutSeconds);
            PrefsDatabase.Prepare(connection);
        }
        catch (SqliteException ex)
        {
            connection?.Dispose();
            Log.Error($"Prefs: cannot open {path} ({OneLine(ex.Message)}); this session's changes stay in memory.");
            return new Prefs(path, rows, null);
        }

        var prefs = new Prefs(path, rows, connection);
        if (verdict.Outcome == LoadOutcome.Damaged && rows.Count > 0)
        {
            prefs.dirty.UnionWith(rows.Keys);
            prefs.Save();
        }

        return prefs;
    }

    /// <summary>The int stored under the key, or the fallback when it is absent or of another kind.</summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : fallback;

    /// <summary>The float stored under the key, or the fallback when it is absent or of another kind.</summary>
    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : fallback;

    /// <summary>The text stored under the key, or the fallback when it is absent or of another kind.</summary>
    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text! : fallback;

    /// <summary>Whether the key holds a value of any kind (pending changes included).</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Sets an int; written by the next <see cref="Save"/>.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    /// <summary>Sets a float; written by the next <see cref="Save"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    /// <summary>Sets a text; written by the next <see cref="Save"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfText(value));
    }

    /// <summary>Removes a key; the removal is written by the next <see cref="Save"/>.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.Remove(key))
        {
            dirty.Add(key);
        }
    }

    /// <summary>Removes every key; the removal is written by the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        dirty.Clear();
        clearPending = true;
    }

    /// <summary>
    /// Writes every pending change in one transaction. On failure it logs one error line and keeps
    /// the changes pending for the next call.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!clearPending && dirty.Count == 0)
        {
            return;
        }

        int count = dirty.Count + (clearPending ? 1 : 0);
        if (connection is null)
        {
            Log.Error($"Prefs: {FilePath} is not open; {count} changes stay pending.");
            return;
        }

        try
        {
            PrefsDatabase.Write(connection, clearPending, dirty.Select(key =>
                KeyValuePair.Create(key, values.TryGetValue(key, out var v) ? v : (PrefValue?)null)));
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            Log.Error($"Prefs: saving {count} changes to {FilePath} failed ({OneLine(ex.Message)}); they stay pending.");
            return;
        }

        dirty.Clear();
        clearPending = false;
    }

    /// <summary>Closes the file. Pending changes that were not saved are dropped; hosts save on quit.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        connection?.Dispose();
        connection = null;
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    // Opens an existing file and reads it. The connection is handed out only when the file is sound.
    private static LoadResult Inspect(string path, int busyTimeoutSeconds, Dictionary<string, PrefValue> rows, out SqliteConnection? connection)
    {
        connection = null;
        SqliteConnection candidate;
        try
        {
            candidate = PrefsDatabase.Connect(path, busyTimeoutSeconds);
        }
        catch (SqliteException ex)
        {
            return PrefsDatabase.IsBusy(ex) ? LoadResult.Unavailable(ex.Message) : LoadResult.Damaged(ex.Message);
        }

        try
        {
            PrefsDatabase.SetCheckpointOnClose(candidate, false);
            var verdict = PrefsDatabase.Load(candidate, rows);
            if (verdict.Outcome is LoadOutcome.Healthy or LoadOutcome.Empty)
            {
                PrefsDatabase.SetCheckpointOnClose(candidate, true);
                connection = candidate;
                return verdict;
            }

            candidate.Dispose();
            return verdict;
        }
        catch
        {
            candidate.Dispose();
            throw;
        }
    }

    // Log lines stay single lines whatever a message holds.
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        values[key] = value;
        dirty.Add(key);
    }
}
