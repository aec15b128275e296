using Tabaq.Game.Port;

namespace Tabaq.Game.Menus;

/// <summary>
/// The days the streak moved on. The day last counted may give way to a clock put right, so the
/// latest counted days are kept as well: none of them, nor any day up to the latest one dropped
/// from the list, moves the streak again; a clock put right brings that floor back to its day.
/// </summary>
public partial class DailyRewards
{
    /// <summary>Key of the latest days the streak moved on, oldest first (yyyy-MM-dd, a space apart).</summary>
    public const string CountedKey = "tabaq.dailyRewardCounted";

    /// <summary>Key of the latest day dropped from the list: no day up to it is counted again.</summary>
    public const string CountedFloorKey = "tabaq.dailyRewardCountedFloor";

    /// <summary>How many counted days the list keeps.</summary>
    public const int CountedKept = 32;

    // Whether the streak already moved on this day, or on a later day since dropped from the list.
    private static bool CountedBefore(DateTime today)
    {
        if (Day(Preferences.GetString(CountedFloorKey)) is { } floor && today.Date <= floor)
        {
            return true;
        }

        return Array.IndexOf(Preferences.GetString(CountedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries), LookedText(today)) >= 0;
    }

    // Days dropped while the clock ran ahead lie beyond the day a clock put right shows: kept as the
    // floor, they would lock out every real day up to them. The days still listed stay counted.
    private static void LowerFloorTo(DateTime day)
    {
        if (Day(Preferences.GetString(CountedFloorKey)) > day.Date)
        {
            Preferences.SetString(CountedFloorKey, LookedText(day));
        }
    }

    // Adds the day to the list; the oldest beyond the kept number leave it and raise the floor.
    private static void Count(DateTime today)
    {
        var days = new List<string>(Preferences.GetString(CountedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries)) { LookedText(today) };
        days.Sort(StringComparer.Ordinal); // the pattern sorts as the calendar does
        if (days.Count > CountedKept)
        {
            var dropped = days[days.Count - CountedKept - 1];
            days.RemoveRange(0, days.Count - CountedKept);
            if (Day(Preferences.GetString(CountedFloorKey)) is not { } floor || Day(dropped) > floor)
            {
                Preferences.SetString(CountedFloorKey, dropped);
            }
        }

        Preferences.SetString(CountedKey, string.Join(' ', days));
    }
}
