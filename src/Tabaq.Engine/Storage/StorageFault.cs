using SQLitePCL;

namespace Tabaq.Engine;

/// <summary>Tells a full disk and a read-only folder from other failures to write the data folder.</summary>
internal static class StorageFault
{
    // Less than this is no room for SQLite's journal index (32 KiB) and a few pages.
    private const long MinimumRoomBytes = 64 * 1024;

    /// <summary>What kind of problem the failure of a write in <paramref name="folder"/> is.</summary>
    public static SaveProblem Classify(Exception failure, string folder)
    {
        switch (failure)
        {
            case SqliteFailure { Code: raw.SQLITE_FULL }:
                return SaveProblem.DiskFull;
            case SqliteFailure { Code: raw.SQLITE_READONLY }:
            case UnauthorizedAccessException:
                return SaveProblem.ReadOnly;
        }

        // SQLite reports some out-of-room failures as plain I/O errors (growing its index file).
        if (HasNoRoom(folder))
        {
            return SaveProblem.DiskFull;
        }

        return IsWritable(folder) ? SaveProblem.Failed : SaveProblem.ReadOnly;
    }

    /// <summary>The short English words the log uses for a problem.</summary>
    public static string Describe(SaveProblem problem, string detail) => problem switch
    {
        SaveProblem.DiskFull => "disk full",
        SaveProblem.ReadOnly => "the data folder is read-only",
        _ => detail,
    };

    /// <summary>Whether a new file can be made in the folder; a read-only folder, or one without rights, says no.</summary>
    public static bool IsWritable(string folder)
    {
        var probe = Path.Combine(folder, ".tabaq-write-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            // A full disk still lets an empty file be made; what is left is a read-only file system.
            return HasNoRoom(folder);
        }
    }

    /// <summary>Whether the disk under the folder has no room left for another page.</summary>
    public static bool HasNoRoom(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < MinimumRoomBytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
