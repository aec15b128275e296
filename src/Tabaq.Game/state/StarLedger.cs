using System.Globalization;

namespace Tabaq.Game.State;

/// <summary>
/// The stored text of the star ledger: three world segments joined by '%', each of 60 entries
/// joined by '!'; an entry is "-1" (locked), "0" (open) or "1" to "3" (best stars).
/// </summary>
public static class StarLedger
{
    /// <summary>Preference key of the ledger text.</summary>
    public const string Key = "AllLevels";

    /// <summary>Preference key under which an unreadable ledger text is kept; later ones get 2, 3, … appended.</summary>
    public const string DamagedKey = "AllLevelsDamaged";

    /// <summary>Worlds in the ledger.</summary>
    public const int Worlds = 3;

    /// <summary>Levels of every world.</summary>
    public const int LevelsPerWorld = 60;

    /// <summary>Separates the world segments.</summary>
    public const char WorldSeparator = '%';

    /// <summary>Separates the entries of a world.</summary>
    public const char EntrySeparator = '!';

    /// <summary>The entry of a level that is not open yet.</summary>
    public const string Locked = "-1";

    /// <summary>The entry of a level that is open without stars.</summary>
    public const string Open = "0";

    private const int MaxStars = 3;

    /// <summary>Whether the text is exactly three segments of 60 entries in their written form, level 1 of every world open.</summary>
    public static bool IsWellFormed(string text)
    {
        var segments = text.Split(WorldSeparator);
        if (segments.Length != Worlds)
        {
            return false;
        }

        foreach (var segment in segments)
        {
            var entries = segment.Split(EntrySeparator);
            if (entries.Length != LevelsPerWorld || entries[0] == Locked)
            {
                return false;
            }

            foreach (var entry in entries)
            {
                if (entry is not (Locked or Open or "1" or "2" or "3"))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The three worlds' entries rebuilt from a damaged text: every entry that still reads as a
    /// number from -1 to 3 keeps its value, every other one (and every missing one) gets its
    /// initial value; level 1 of a world is always open. Segments and entries past the expected ones are dropped.
    /// </summary>
    /// <param name="text">The stored text.</param>
    /// <param name="kept">How many of the 180 entries kept their value.</param>
    public static string[][] Recover(string text, out int kept)
    {
        kept = 0;
        var segments = text.Split(WorldSeparator);
        var worlds = new string[Worlds][];
        for (var world = 0; world < Worlds; world++)
        {
            var entries = world < segments.Length ? segments[world].Split(EntrySeparator) : [];
            worlds[world] = new string[LevelsPerWorld];
            for (var level = 0; level < LevelsPerWorld; level++)
            {
                var initial = level == 0 ? Open : Locked;
                if (level < entries.Length && TryReadEntry(entries[level], out var stars) && !(level == 0 && stars < 0))
                {
                    worlds[world][level] = stars.ToString(CultureInfo.InvariantCulture);
                    kept++;
                }
                else
                {
                    worlds[world][level] = initial;
                }
            }
        }

        return worlds;
    }

    /// <summary>The stored text of three worlds' entries.</summary>
    public static string Join(string[] world1, string[] world2, string[] world3) =>
        string.Join(EntrySeparator, world1) + WorldSeparator + string.Join(EntrySeparator, world2) + WorldSeparator + string.Join(EntrySeparator, world3);

    /// <summary>The first of "AllLevelsDamaged", "AllLevelsDamaged2", "AllLevelsDamaged3", … that holds nothing yet.</summary>
    public static string FreeDamagedKey(Func<string, bool> hasKey)
    {
        ArgumentNullException.ThrowIfNull(hasKey);
        var key = DamagedKey;
        for (var number = 2; hasKey(key); number++)
        {
            key = DamagedKey + number.ToString(CultureInfo.InvariantCulture);
        }

        return key;
    }

    private static bool TryReadEntry(string entry, out int stars) =>
        int.TryParse(entry.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out stars)
        && stars is >= -1 and <= MaxStars;
}
