namespace Tabaq.Engine;

/// <summary>
/// The durable key-value preference store: one SQLite file (WAL, normal sync: a commit
/// survives a kill of the game, a power cut may take back the last ones) in the data folder.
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
    private readonly int busyTimeoutSeconds;
    private readonly WriteRefusal refusal;
    private SqliteDatabase? connection;
    private PrefsWriter? writer;
    private bool clearPending;
    private bool disposed;
    private Func<DateTime> clock = () => DateTime.Now;

    // False where writing into the file could harm it: locked by another program, or damaged and left in place.
    private bool mayReconnect = true;

    private Prefs(string filePath, Dictionary<string, PrefValue> values, SqliteDatabase? connection, int busyTimeoutSeconds)
    {
        FilePath = filePath;
        this.values = values;
        this.connection = connection;
        this.busyTimeoutSeconds = busyTimeoutSeconds;
        refusal = new WriteRefusal(filePath);
    }

    /// <summary>The running process's store; hosts set it.</summary>
    public static Prefs? Current { get; set; }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath { get; }

    private string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>Loads the database engine with a throw-away in-memory database, so the first <see cref="Open(string, Func{DateTime}?)"/> is quicker; on any thread.</summary>
    public static void Prepare()
    {
        using var connection = SqliteDatabase.Open(":memory:", DefaultBusyTimeoutSeconds);
        connection.Execute("SELECT 1");
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataDirectory"/>, creating the folder if needed.
    /// A damaged file is moved aside under a dated name (from <paramref name="localNow"/>, default the
    /// local clock), logged, and whatever rows could be read from it are written to a fresh file.
    /// A store that cannot be written (a read-only folder, a full disk) is read and kept in memory;
    /// <see cref="Problem"/> says why.
    /// </summary>
    public static Prefs Open(string dataDirectory, Func<DateTime>? localNow = null) =>
        Open(dataDirectory, localNow ?? (() => DateTime.Now), DefaultBusyTimeoutSeconds);

    /// <summary>As <see cref="Open(string, Func{DateTime}?)"/>, with how long a locked file is waited for (seconds).</summary>
    internal static Prefs Open(string dataDirectory, Func<DateTime> localNow, int busyTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(localNow);
        string folder = Path.GetFullPath(dataDirectory);
        string path = Path.Combine(folder, FileName);
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var lost = new Prefs(path, rows, null, busyTimeoutSeconds);
            lost.Report(StorageFault.Classify(ex, Path.GetDirectoryName(folder) ?? folder), $"cannot make the folder {folder}: {OneLine(ex.Message)}");
            return lost;
        }

        if (!StorageFault.IsWritable(folder))
        {
            return OpenReadOnly(path, rows, busyTimeoutSeconds);
        }

        SqliteDatabase? connection = null;
        LoadResult verdict;
        if (Directory.Exists(path))
        {
            verdict = LoadResult.Damaged("a folder, not a file");
        }
        else if (DanglingLinkTarget(path) is { } target)
        {
            // Opening it would make the file wherever the link points, outside the data folder.
            verdict = LoadResult.Damaged($"a link to {target}, which does not exist");
        }
        else if (File.Exists(path))
        {
            if (new FileInfo(path).Length == 0 && !SetAside.AnyExists(path + "-wal"))
            {
                Log.Warning($"Prefs: {path} is empty (0 bytes); there is no progress in it to read, so the game starts afresh.");
            }

            verdict = Inspect(path, busyTimeoutSeconds, rows, readOnly: false, out connection);
        }
        else
        {
            // A journal without its file would be replayed into a new file: set it aside as well.
            verdict = SetAside.AnyExists(path) ? LoadResult.Damaged("journal files without their database") : LoadResult.Empty;
        }

        if (verdict.Outcome == LoadOutcome.Damaged && connection is null && File.Exists(path) && StorageFault.HasNoRoom(folder))
        {
            // A full disk stops SQLite from making its journal index, which is no damage: read the
            // file as it is and keep it, to be written again once there is room.
            var again = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var second = Inspect(path, busyTimeoutSeconds, again, readOnly: true, out var reader, unchanging: true);
            reader?.Dispose();
            if (second.Outcome != LoadOutcome.Damaged)
            {
                var full = new Prefs(path, again, null, busyTimeoutSeconds);
                full.Report(SaveProblem.DiskFull, $"cannot open {path} for writing ({OneLine(verdict.Reason)})");
                return full;
            }
        }

        if (verdict.Outcome == LoadOutcome.Unavailable)
        {
            // Its rows were not read, so writing into it would put first-run values over them.
            var held = new Prefs(path, rows, null, busyTimeoutSeconds) { mayReconnect = false };
            held.Report(SaveProblem.Failed, $"{path} is locked by another program ({OneLine(verdict.Reason)})");
            return held;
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
                Log.Error($"Prefs: {path} is damaged ({OneLine(verdict.Reason)}) and could not be moved aside ({OneLine(ex.Message)}); kept the {rows.Count} entries that could be read.");
                var stuck = new Prefs(path, rows, null, busyTimeoutSeconds) { mayReconnect = false };
                stuck.Report(StorageFault.Classify(ex, folder), $"{path} is damaged and could not be moved aside");
                return stuck;
            }

            Log.Warning($"Prefs: {path} was damaged ({OneLine(verdict.Reason)}); moved it to {aside} and kept the {rows.Count} entries that could be read.");
        }

        var prefs = new Prefs(path, rows, null, busyTimeoutSeconds) { clock = localNow };
        prefs.Adopt(connection);
        if (verdict.Outcome == LoadOutcome.Damaged)
        {
            // The rows that were read now live only in memory until the fresh file holds them.
            prefs.dirty.UnionWith(rows.Keys);
        }

        if (prefs.Connect())
        {
            prefs.Save();
        }

        return prefs;
    }

    /// <summary>Raised just before a save writes; what the store holds then is what the file holds once it is written.</summary>
    internal event Action? Writing;

    /// <summary>Raised once a save has been written.</summary>
    internal event Action? Written;

    /// <summary>Every key with its kind and value, in key order, one per line: what the store holds, for checking it against a file.</summary>
    internal string Contents() => string.Join('\n', values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair =>
        pair.Key + "=" + pair.Value.Kind switch
        {
            PrefKind.Int => "i:" + pair.Value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PrefKind.Float => "f:" + pair.Value.Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            _ => "t:" + pair.Value.Text,
        }));

    /// <summary>Why progress cannot be saved at the moment, or <see cref="SaveProblem.None"/>; values stay in memory meanwhile.</summary>
    public SaveProblem Problem { get; private set; }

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

    /// <summary>Sets an int; written by the next <see cref="Save"/> unless the store holds it already.</summary>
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
    /// Writes every pending change in one transaction. On failure (a full disk, a read-only folder)
    /// the changes stay pending for the next call, <see cref="Problem"/> says why, and the log says
    /// so once until a save works again.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!clearPending && dirty.Count == 0)
        {
            return;
        }

        if (connection is not null && !File.Exists(FilePath))
        {
            StartAfresh();
        }

        if (connection is null && !Connect())
        {
            return;
        }

        if (refusal.Refused())
        {
            Report(SaveProblem.ReadOnly, $"{FilePath} or its journal cannot be changed");
            return;
        }

        Writing?.Invoke();
        try
        {
            if (writer is null || !ReferenceEquals(writer.Connection, connection))
            {
                writer?.Dispose();
                writer = null;
                writer = new PrefsWriter(connection!, values.Keys);
            }

            writer.Write(clearPending, dirty, values);
        }
        catch (Exception ex) when (ex is SqliteFailure or InvalidOperationException or IOException)
        {
            Report(StorageFault.Classify(ex, Folder), $"saving to {FilePath} failed: {OneLine(ex.Message)}");
            return;
        }

        dirty.Clear();
        clearPending = false;
        Written?.Invoke();
        if (Problem != SaveProblem.None)
        {
            Problem = SaveProblem.None;
            Log.Info($"Prefs: progress is saved again in {FilePath}.");
        }
    }

    /// <summary>Closes the file. Pending changes that were not saved are dropped; hosts save on quit.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        writer?.Dispose();
        writer = null;
        if (connection is not null && refusal.Refused())
        {
            // Closing would write the journal into the file, through the journal index's map.
            PrefsDatabase.SetCheckpointOnClose(connection, false);
        }

        connection?.Dispose();
        connection = null;
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    // Opens an existing file and reads it. The connection is handed out only when the file is sound.
    private static LoadResult Inspect(string path, int busyTimeoutSeconds, Dictionary<string, PrefValue> rows, bool readOnly, out SqliteDatabase? connection, bool unchanging = false)
    {
        connection = null;
        SqliteDatabase candidate;
        try
        {
            candidate = PrefsDatabase.Connect(path, busyTimeoutSeconds, readOnly, unchanging);
        }
        catch (SqliteFailure ex)
        {
            return SqliteDatabase.IsBusy(ex.Code) ? LoadResult.Unavailable(ex.Message) : LoadResult.Damaged(ex.Message);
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

    // Reads what a read-only folder holds; nothing there is moved, made or written.
    private static Prefs OpenReadOnly(string path, Dictionary<string, PrefValue> rows, int busyTimeoutSeconds)
    {
        if (File.Exists(path) && DanglingLinkTarget(path) is null)
        {
            var verdict = Inspect(path, busyTimeoutSeconds, rows, readOnly: true, out var reader);
            reader?.Dispose();
            if (verdict.Outcome == LoadOutcome.Damaged)
            {
                // SQLite may be unable to read a journalled file where it cannot make the journal's index.
                var again = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
                var second = Inspect(path, busyTimeoutSeconds, again, readOnly: true, out reader, unchanging: true);
                reader?.Dispose();
                if (second.Outcome != LoadOutcome.Damaged || again.Count > rows.Count)
                {
                    verdict = second;
                    rows.Clear();
                    foreach (var (key, value) in again)
                    {
                        rows[key] = value;
                    }
                }
            }

            if (verdict.Outcome == LoadOutcome.Damaged)
            {
                Log.Error($"Prefs: {path} is damaged ({OneLine(verdict.Reason)}) and the folder is read-only, so it stays where it is; kept the {rows.Count} entries that could be read.");
            }
        }

        var prefs = new Prefs(path, rows, null, busyTimeoutSeconds);
        prefs.Report(SaveProblem.ReadOnly, $"{Path.GetDirectoryName(path)} cannot be written");
        return prefs;
    }

    // The target of a link at the path that leads nowhere, or null.
    private static string? DanglingLinkTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.LinkTarget is { } target && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true } ? target : null;
        }
        catch (IOException)
        {
            // A loop of links leads nowhere too.
            return new FileInfo(path).LinkTarget;
        }
    }

    // Takes over the connection the file was read through, made ready for writing.
    private void Adopt(SqliteDatabase? reader)
    {
        if (reader is null)
        {
            return;
        }

        try
        {
            PrefsDatabase.Prepare(reader);
            connection = reader;
        }
        catch (SqliteFailure ex)
        {
            reader.Dispose();
            Report(StorageFault.Classify(ex, Folder), $"cannot open {FilePath}: {OneLine(ex.Message)}");
        }
    }

    // Opens the file for writing if it is not open; false, with the problem reported, when it cannot be.
    private bool Connect()
    {
        if (connection is not null)
        {
            return true;
        }

        if (!mayReconnect)
        {
            Report(Problem == SaveProblem.None ? SaveProblem.Failed : Problem, $"{FilePath} is not open");
            return false;
        }

        SqliteDatabase? opened = null;
        try
        {
            opened = PrefsDatabase.Connect(FilePath, busyTimeoutSeconds, readOnly: false);
            PrefsDatabase.Prepare(opened);
            connection = opened;
            return true;
        }
        catch (Exception ex) when (ex is SqliteFailure or IOException or UnauthorizedAccessException)
        {
            opened?.Dispose();
            Report(StorageFault.Classify(ex, Folder), $"cannot open {FilePath}: {OneLine(ex.Message)}");
            return false;
        }
    }

    // The file went from under the open connection (deleted, or a folder put in its place), so what
    // is written there no launch would read: close it, set aside what stands at the name, and write
    // every value into a fresh file.
    private void StartAfresh()
    {
        writer?.Dispose();
        writer = null;
        connection?.Dispose();
        connection = null;
        Log.Warning($"Prefs: {FilePath} was removed while the game ran; all progress is written to a new one.");
        try
        {
            if (SetAside.AnyExists(FilePath))
            {
                SetAside.Move(FilePath, clock());
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Prefs: what stands at {FilePath} could not be moved aside: {OneLine(ex.Message)}");
        }

        dirty.UnionWith(values.Keys);
    }

    // Says once per spell of failures that progress cannot be saved; the values stay in memory.
    private void Report(SaveProblem problem, string detail)
    {
        if (problem == Problem)
        {
            return;
        }

        Problem = problem;
        Log.Error("progress can't be saved: " + StorageFault.Describe(problem, detail));
        string why = problem == SaveProblem.Failed ? "" : detail + "; ";
        Log.Info($"Prefs: {why}{dirty.Count + (clearPending ? 1 : 0)} changes stay in memory and are tried again at the next save.");
    }

    // Log lines stay single lines whatever a message holds.
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    // A value the store already holds is no change: no save has to write it.
    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out var held) && Same(held, value))
        {
            return;
        }

        values[key] = value;
        dirty.Add(key);
    }

    // Floats by their bits, so -0 and each NaN are kept as they were set.
    private static bool Same(PrefValue a, PrefValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && a.Text == b.Text
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);
}
