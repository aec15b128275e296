using System.Globalization;

namespace Tabaq.Engine;

/// <summary>Moves a damaged preference file and its journal companions to a dated name beside it.</summary>
internal static class SetAside
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Whether the file or any of its companions exists.</summary>
    public static bool AnyExists(string path) => Companions.Any(c => File.Exists(path + c));

    /// <summary>
    /// Moves the file and its -wal/-shm companions to <c>path.damaged-yyyyMMdd-HHmmss</c>, adding
    /// -2, -3, … when that name is taken. Never overwrites. Returns the new path of the main file.
    /// </summary>
    public static string Move(string path, DateTime localNow)
    {
        string stem = path + ".damaged-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Companions.Any(c => File.Exists(target + c)); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        foreach (string companion in Companions)
        {
            if (File.Exists(path + companion))
            {
                File.Move(path + companion, target + companion, overwrite: false);
            }
        }

        return target;
    }
}
