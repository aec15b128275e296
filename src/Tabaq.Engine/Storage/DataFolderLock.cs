namespace Tabaq.Engine;

/// <summary>
/// Keeps a data folder to one game at a time: a lock file held open without sharing. The system
/// lets the lock go when the holder ends however it ends, so a killed game never blocks the next.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "tabaq.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether the folder is really held; false where no lock file could be made (a read-only folder).</summary>
    public bool IsHeld => stream is not null;

    /// <summary>
    /// Takes the folder (creating it if needed); <c>null</c> when another process holds it. Something
    /// at the lock's name that cannot be opened (a folder, a broken link) is moved aside, kept, and
    /// the lock made anew. A folder where no file can be made is played unlocked, since nothing there
    /// can be overwritten; one that takes files but no lock throws <see cref="DataFolderLockException"/>.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Unlocked(dataDirectory, path, exception);
        }

        // Another copy may be moving the same thing aside at once: a few rounds settle who holds it.
        Exception? last = null;
        for (var round = 0; round < 4; round++)
        {
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (IsLockedByOther(path))
            {
                return null;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                last = exception;
            }

            if (!Occupied(path))
            {
                continue;
            }

            switch (MoveAside(dataDirectory, path))
            {
                case Aside.Moved or Aside.Gone:
                    continue;
                case Aside.ReadOnly:
                    return Unlocked(dataDirectory, path, last);
            }
        }

        if (!AcceptsFiles(dataDirectory))
        {
            return Unlocked(dataDirectory, path, last);
        }

        throw new DataFolderLockException($"cannot lock the data folder {dataDirectory}: {path} cannot be made or opened ({Reason(last)})", last);
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => stream?.Dispose();

    private enum Aside
    {
        Moved,
        Gone,
        ReadOnly,
        Stuck,
    }

    // A read-only folder that has a lock file from earlier can still be held through it.
    private static DataFolderLock? Unlocked(string dataDirectory, string path, Exception? exception)
    {
        if (File.Exists(path))
        {
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException) when (IsLockedByOther(path))
            {
                return null;
            }
            catch (Exception retry) when (retry is IOException or UnauthorizedAccessException)
            {
                // Fall through: unlocked.
            }
        }

        Log.Warning($"Data folder {dataDirectory}: no lock file could be made ({Reason(exception)}); a second copy of the game would not be stopped.");
        return new DataFolderLock(null);
    }

    // Renames what is in the way to the first free "tabaq.lock.aside-N", so nothing in it is lost.
    private static Aside MoveAside(string dataDirectory, string path)
    {
        for (var n = 1; n < 100; n++)
        {
            var aside = $"{path}.aside-{n}";
            if (Occupied(aside))
            {
                continue;
            }

            try
            {
                if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }

                Log.Warning($"Data folder {dataDirectory}: {FileName} could not be opened as the lock file; moved it to {Path.GetFileName(aside)} and made a new one.");
                return Aside.Moved;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!Occupied(path))
                {
                    return Aside.Gone;
                }

                if (Occupied(aside))
                {
                    continue;
                }

                return AcceptsFiles(dataDirectory) ? Aside.Stuck : Aside.ReadOnly;
            }
        }

        return Aside.Stuck;
    }

    // Anything at the name, a broken or looping link included.
    private static bool Occupied(string path)
    {
        try
        {
            return new FileInfo(path) is { Exists: true } || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool AcceptsFiles(string dataDirectory)
    {
        var probe = Path.Combine(dataDirectory, $"{FileName}.probe-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A file, or a link that ends at one.
    private static bool IsPlainFile(string path)
    {
        try
        {
            var end = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path);
            return end is FileInfo { Exists: true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Reason(Exception? exception) => exception?.Message.ReplaceLineEndings(" ") ?? "unknown";

    // Opening fails for other reasons too (a read-only folder): only a refused share is another game.
    private static bool IsLockedByOther(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            // A folder or a broken link fails to open as well; only a plain file can be held by another.
            return IsPlainFile(path);
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
