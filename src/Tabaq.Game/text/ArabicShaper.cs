using System.Text;

namespace Tabaq.Game.Text;

/// <summary>
/// Turns logical-order Arabic-script text into what a left-to-right renderer without shaping
/// can draw: contextual presentation forms, lam-alef ligatures and display order.
/// </summary>
public static class ArabicShaper
{
    /// <summary>
    /// Shapes the text and returns it in display order; line feeds stay where they are and each line
    /// is reordered on its own.
    /// </summary>
    /// <param name="text">The text in logical (reading) order.</param>
    /// <param name="keepDiacritics">Whether harakat (U+064B–U+0652, U+0670) stay; otherwise they are dropped.</param>
    /// <param name="hinduDigits">Whether ASCII digits become Arabic-Indic digits (U+0660–U+0669).</param>
    public static string Shape(string text, bool keepDiacritics, bool hinduDigits)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var shaped = Join(text, keepDiacritics, hinduDigits);
        return DisplayOrder.Reorder(shaped);
    }

    /// <summary>Replaces every letter by its contextual form, still in logical order.</summary>
    internal static string Join(string text, bool keepDiacritics, bool hinduDigits)
    {
        var source = keepDiacritics ? text : Strip(text);
        var result = new StringBuilder(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (c is '\u200C' or '\u200D')
            {
                continue; // joins are decided; the renderer has no glyph for these
            }

            if (hinduDigits && c is >= '0' and <= '9')
            {
                result.Append((char)('\u0660' + (c - '0')));
                continue;
            }

            if (ArabicLetters.FormsOf(c) is not { } forms)
            {
                result.Append(c);
                continue;
            }

            var previous = Neighbour(source, i, -1);
            var next = Neighbour(source, i, +1);
            var joinsBefore = previous >= 0 && JoinsTowardsNext(source[previous]) && JoinsTowardsPrevious(c);

            if (c == '\u0644' && next >= 0 && ArabicLetters.LamAlef(source[next]) is { } ligature)
            {
                result.Append(joinsBefore ? ligature.Final : ligature.Isolated);
                result.Append(source, i + 1, next - i - 1); // marks between lam and alef follow the ligature
                i = next;
                continue;
            }

            var joinsAfter = next >= 0 && JoinsTowardsNext(c) && JoinsTowardsPrevious(source[next]);
            result.Append((joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }

        return result.ToString();
    }

    private static string Strip(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!ArabicLetters.IsDiacritic(c))
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    /// <summary>The index of the nearest character in the direction that is not a transparent mark, or -1.</summary>
    private static int Neighbour(string text, int index, int step)
    {
        for (var i = index + step; i >= 0 && i < text.Length; i += step)
        {
            if (ArabicLetters.JoiningOf(text[i]) != Joining.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool JoinsTowardsNext(char c) => ArabicLetters.JoiningOf(c) is Joining.Dual or Joining.Causing;

    private static bool JoinsTowardsPrevious(char c) =>
        ArabicLetters.JoiningOf(c) is Joining.Dual or Joining.Right or Joining.Causing;
}
