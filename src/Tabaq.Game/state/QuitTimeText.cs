using System.Globalization;

namespace Tabaq.Game.State;

/// <summary>The one text form of a stored local date-time ("VremeQuit"), the same in every culture.</summary>
public static class QuitTimeText
{
    /// <summary>The pattern every writer and reader uses: date and time to the second.</summary>
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The local date-time as stored text; fractions of a second are dropped.</summary>
    public static string Format(DateTime localTime) => localTime.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored text back as a local date-time; false (and the minimum value) when it is not in the form.</summary>
    public static bool TryParse(string? text, out DateTime localTime) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out localTime);
}
