using System.Globalization;

namespace Tabaq.Engine;

/// <summary>Moves a damaged preference file and its journal companions to a dated name beside it.</summary>
internal static class SetAside
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Whether the file or any of its companions exists (a folder or a link at the name counts).</summary>
    public static bool AnyExists(string path) => Companions.Any(c => Occupied(path + c));

    /// <summary>
    /// Moves the file (or folder, or link) and its journal to <c>path.damaged-yyyyMMdd-HHmmss</c>,
    /// adding -2, -3, … when that name is taken. Never overwrites. The journal's index (-shm) holds
    /// nothing SQLite cannot rebuild and an empty journal holds nothing at all: both are removed, so
    /// no stray companion is left at the old name or beside the copy. Returns the copy's path.
    /// </summary>
    public static string Move(string path, DateTime localNow)
    {
        string stem = path + ".damaged-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; AnyExists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        foreach (string companion in Companions)
        {
            string from = path + companion;
            if (!Occupied(from))
            {
                continue;
            }

            bool isLink = new FileInfo(from).LinkTarget is not null;
            if (isLink || !Directory.Exists(from))
            {
                if (companion != "" && !isLink && (companion == "-shm" || new FileInfo(from).Length == 0))
                {
                    File.Delete(from);
                }
                else
                {
                    File.Move(from, target + companion, overwrite: false);
                }
            }
            else
            {
                Directory.Move(from, target + companion);
            }
        }

        return target;
    }

    // File.Exists is true for a link that leads nowhere too, which is what is wanted here.
    private static bool Occupied(string path) => File.Exists(path) || Directory.Exists(path);
}
