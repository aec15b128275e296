using System.Text;
using Tabaq.Game.Text;

namespace Extensions;

/// <summary>String conversions for Persian text: digits, shaping and a few clean-ups.</summary>
public static class StringExtensions
{
    /// <summary>Persian digits, shaped into presentation forms and put in display order for a left-to-right renderer.</summary>
    /// <param name="str">Text in logical order.</param>
    /// <param name="hindoNumbers">Whether remaining ASCII digits become Arabic-Indic; Persian digits are made first, so none remain.</param>
    public static string ToPersian(this string str, bool hindoNumbers = false)
    {
        if (string.IsNullOrEmpty(str))
        {
            return string.Empty;
        }

        // The isolated alef with hamza above goes back to its letter, which fonts draw in that form
        // (read as the alef with madda it would turn "رأی" into "رآی"). The final Arabic yeh becomes the Persian one; so does the isolated one (after a letter that
        // does not join), which would otherwise keep its two dots in texts typed with Arabic yeh.
        var shaped = ArabicShaper.Shape(str.DigitToFarsi(), keepDiacritics: true, hindoNumbers);
        return shaped
            .Replace('\uFE83', '\u0623')
            .Replace('\uFEF2', '\uFBFD')
            .Replace('\uFEF1', '\uFBFC')
            .Replace('\u064A', '\u06CC');
    }

    /// <summary>Replaces ASCII digits by Persian digits (U+06F0–U+06F9); the flag is not used.</summary>
    public static string DigitToFarsi(this string str, bool hindoNumbers = false)
    {
        _ = hindoNumbers;
        return MapDigits(str, static c => c is >= '0' and <= '9' ? (char)('\u06F0' + (c - '0')) : c);
    }

    /// <summary>Replaces Persian digits, and the Arabic-Indic one (U+0661), by ASCII digits; the flag is not used.</summary>
    public static string ToEnglish(this string str, bool hindoNumbers = false)
    {
        _ = hindoNumbers;
        return MapDigits(str, static c => c switch
        {
            >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
            '\u0661' => '1',
            _ => c,
        });
    }

    /// <summary>Replaces every alef with madda (U+0622) by a plain alef (U+0627).</summary>
    public static string ReplaceAeKolahdarWithA(this string str) => str.Replace('\u0622', '\u0627');

    /// <summary>A plain alef (U+0627) for an alef with madda (U+0622), otherwise the character itself.</summary>
    public static char ReplaceAeKolahdarWithA(this char chr) => chr == '\u0622' ? '\u0627' : chr;

    /// <summary>Whether any character lies in the Arabic block (U+0600–U+06FF) or presentation forms B (U+FE70–U+FEFF).</summary>
    public static bool IsRtl(this string str)
    {
        foreach (var c in str)
        {
            if (c is (>= '\u0600' and <= '\u06FF') or (>= '\uFE70' and <= '\uFEFF'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An analytics event name: parts split at '.', each cut to its last 16 characters, joined with ':'.</summary>
    public static string ToDesignEvent(this string eventAction)
    {
        const int MaxPart = 16;
        var parts = eventAction.Split('.');
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length > MaxPart)
            {
                parts[i] = parts[i][^MaxPart..];
            }
        }

        return string.Join(':', parts);
    }

    private static string MapDigits(string str, Func<char, char> map)
    {
        if (string.IsNullOrEmpty(str))
        {
            return string.Empty;
        }

        var result = new StringBuilder(str.Length);
        foreach (var c in str)
        {
            result.Append(map(c));
        }

        return result.ToString();
    }
}
