using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Clock;

/// <summary>
/// The contest's wait as one stored fact: "ChefTimer" holds the seconds left at the moment
/// "VremeQuit" names, so the pair always ends the wait at the same instant. Both are written
/// together, at whole seconds (the stamp's precision), and nothing here saves the store.
/// </summary>
public static class ContestWait
{
    /// <summary>Key of the seconds left at the stamp.</summary>
    public const string SecondsKey = "ChefTimer";

    /// <summary>Key of the stamp: the local time of the last pause, close or change of the wait.</summary>
    public const string StampKey = "VremeQuit";

    /// <summary>
    /// Seconds left of the stored wait at <paramref name="now"/> (never below zero), or <c>null</c>
    /// when no wait was ever stored. A stamp that does not read, or one ahead of the clock (the clock
    /// was moved back), counts no time away.
    /// </summary>
    public static float? Left(DateTime now)
    {
        if (!Preferences.HasKey(SecondsKey))
        {
            return null;
        }

        var stored = Preferences.GetFloat(SecondsKey);
        if (!QuitTimeText.TryParse(Preferences.GetString(StampKey), out var storedAt))
        {
            return stored;
        }

        return Math.Max(0f, stored - Math.Max(0f, (float)(WholeSecond(now) - storedAt).TotalSeconds));
    }

    /// <summary>Writes the pair: <paramref name="secondsLeft"/> left as of <paramref name="now"/>.</summary>
    public static void Write(float secondsLeft, DateTime now)
    {
        Preferences.SetFloat(SecondsKey, secondsLeft);
        Preferences.SetString(StampKey, QuitTimeText.Format(now));
    }

    /// <summary>Moves the stamp to <paramref name="now"/>; a stored wait moves with it, so it still ends when it did.</summary>
    public static void Restamp(DateTime now)
    {
        if (Left(now) is { } left)
        {
            // A clock set back counts no time away, but the menu's countdown, run on frames, knows what passed.
            Preferences.SetFloat(SecondsKey, Timer.ContestWaiting ? Math.Min(left, Timer.counterTime) : left);
        }

        Preferences.SetString(StampKey, QuitTimeText.Format(now));
    }

    // The stamp drops fractions of a second; the seconds left are counted from the same instant.
    private static DateTime WholeSecond(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));
}
