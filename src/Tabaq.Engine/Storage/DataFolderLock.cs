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
    /// Takes the folder (creating it if needed); <c>null</c> when another process holds it. A folder
    /// where no lock file can be made is played unlocked, since nothing there can be overwritten.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && IsLockedByOther(path))
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A read-only folder that has a lock file from earlier can still be held through it.
            if (File.Exists(path))
            {
                try
                {
                    return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
                }
                catch (Exception retry) when (retry is IOException or UnauthorizedAccessException)
                {
                    // Fall through: unlocked.
                }
            }

            Log.Warning($"Data folder {dataDirectory}: no lock file could be made ({exception.Message.ReplaceLineEndings(" ")}); a second copy of the game would not be stopped.");
            return new DataFolderLock(null);
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => stream?.Dispose();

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
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
