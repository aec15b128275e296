using System.Globalization;

namespace Tabaq.Game.Clock;

public partial class LevelTimer
{
    // The clock's text for every whole second up to the longest clock set up in this process, so a tick formats nothing.
    private static string[] timeTexts = [];

    /// <summary>The clock's text for whole seconds left: minutes and two-digit seconds, minutes with a leading zero under ten.</summary>
    internal static string TimeText(int seconds)
    {
        var texts = timeTexts;
        return seconds >= 0 && seconds < texts.Length ? texts[seconds] : FormatTime(seconds);
    }

    [ProcessReset]
    private static void ResetStatics() => timeTexts = [];

    /// <summary>Formats every whole second from zero to the total once, when a clock is set up.</summary>
    private static void PrepareTimeTexts(int totalSeconds)
    {
        var known = timeTexts;
        if (totalSeconds < known.Length)
        {
            return;
        }

        var texts = new string[totalSeconds + 1];
        known.CopyTo(texts, 0);
        for (var t = known.Length; t < texts.Length; t++)
        {
            texts[t] = FormatTime(t);
        }

        timeTexts = texts;
    }

    private static string FormatTime(int t)
    {
        var minutes = t / 60;
        var seconds = t % 60;
        return (t < 600 ? "0" : string.Empty)
            + minutes.ToString(CultureInfo.InvariantCulture)
            + (seconds < 10 ? ":0" : ":")
            + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
