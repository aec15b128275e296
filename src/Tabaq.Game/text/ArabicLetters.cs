namespace Tabaq.Game.Text;

/// <summary>How a character takes part in cursive joining.</summary>
internal enum Joining
{
    /// <summary>Joins neither side (hamza, spaces, Latin, ZWNJ).</summary>
    None,

    /// <summary>Joins only the letter before it (alef, dal, reh, waw...).</summary>
    Right,

    /// <summary>Joins both sides.</summary>
    Dual,

    /// <summary>Makes both neighbours join through it (tatweel, ZWJ).</summary>
    Causing,

    /// <summary>Marks that joining looks through.</summary>
    Transparent,
}

/// <summary>The four contextual shapes of a letter; a form the letter lacks is <c>'\0'</c>.</summary>
internal readonly record struct LetterForms(char Isolated, char Final, char Initial, char Medial)
{
    /// <summary>A dual-joining letter whose forms follow each other as isolated, final, initial, medial.</summary>
    public static LetterForms Dual(char isolated) =>
        new(isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3));

    /// <summary>A right-joining letter whose final form follows its isolated one.</summary>
    public static LetterForms Right(char isolated) => new(isolated, (char)(isolated + 1), '\0', '\0');
}

/// <summary>Joining types and presentation forms of the Arabic and Persian letters we shape.</summary>
internal static class ArabicLetters
{
    /// <summary>The presentation forms of a letter, or <c>null</c> when the character is not shaped.</summary>
    public static LetterForms? FormsOf(char c) => c switch
    {
        '\u0621' => new LetterForms('\uFE80', '\0', '\0', '\0'), // hamza
        '\u0622' => LetterForms.Right('\uFE81'), // alef with madda
        '\u0623' => LetterForms.Right('\uFE83'), // alef with hamza above
        '\u0624' => LetterForms.Right('\uFE85'), // waw with hamza
        '\u0625' => LetterForms.Right('\uFE87'), // alef with hamza below
        '\u0626' => LetterForms.Dual('\uFE89'), // yeh with hamza
        '\u0627' => LetterForms.Right('\uFE8D'), // alef
        '\u0628' => LetterForms.Dual('\uFE8F'), // beh
        '\u0629' => LetterForms.Right('\uFE93'), // teh marbuta
        '\u062A' => LetterForms.Dual('\uFE95'), // teh
        '\u062B' => LetterForms.Dual('\uFE99'), // theh
        '\u062C' => LetterForms.Dual('\uFE9D'), // jeem
        '\u062D' => LetterForms.Dual('\uFEA1'), // hah
        '\u062E' => LetterForms.Dual('\uFEA5'), // khah
        '\u062F' => LetterForms.Right('\uFEA9'), // dal
        '\u0630' => LetterForms.Right('\uFEAB'), // thal
        '\u0631' => LetterForms.Right('\uFEAD'), // reh
        '\u0632' => LetterForms.Right('\uFEAF'), // zain
        '\u0633' => LetterForms.Dual('\uFEB1'), // seen
        '\u0634' => LetterForms.Dual('\uFEB5'), // sheen
        '\u0635' => LetterForms.Dual('\uFEB9'), // sad
        '\u0636' => LetterForms.Dual('\uFEBD'), // dad
        '\u0637' => LetterForms.Dual('\uFEC1'), // tah
        '\u0638' => LetterForms.Dual('\uFEC5'), // zah
        '\u0639' => LetterForms.Dual('\uFEC9'), // ain
        '\u063A' => LetterForms.Dual('\uFECD'), // ghain
        '\u0641' => LetterForms.Dual('\uFED1'), // feh
        '\u0642' => LetterForms.Dual('\uFED5'), // qaf
        '\u0643' => LetterForms.Dual('\uFED9'), // kaf
        '\u0644' => LetterForms.Dual('\uFEDD'), // lam
        '\u0645' => LetterForms.Dual('\uFEE1'), // meem
        '\u0646' => LetterForms.Dual('\uFEE5'), // noon
        '\u0647' => LetterForms.Dual('\uFEE9'), // heh
        '\u0648' => LetterForms.Right('\uFEED'), // waw
        '\u0649' => new LetterForms('\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'), // alef maksura
        '\u064A' => LetterForms.Dual('\uFEF1'), // yeh
        '\u0671' => LetterForms.Right('\uFB50'), // alef wasla
        '\u0679' => LetterForms.Dual('\uFB66'), // tteh
        '\u067E' => LetterForms.Dual('\uFB56'), // peh
        '\u0686' => LetterForms.Dual('\uFB7A'), // tcheh
        '\u0688' => LetterForms.Right('\uFB88'), // ddal
        '\u0691' => LetterForms.Right('\uFB8C'), // rreh
        '\u0698' => LetterForms.Right('\uFB8A'), // jeh
        '\u06A4' => LetterForms.Dual('\uFB6A'), // veh
        '\u06A9' => LetterForms.Dual('\uFB8E'), // keheh
        '\u06AF' => LetterForms.Dual('\uFB92'), // gaf
        '\u06BE' => LetterForms.Dual('\uFBAA'), // heh doachashmee
        '\u06C0' => LetterForms.Right('\uFBA4'), // heh with yeh above
        '\u06C1' => LetterForms.Dual('\uFBA6'), // heh goal
        '\u06CC' => LetterForms.Dual('\uFBFC'), // farsi yeh
        '\u06D0' => LetterForms.Dual('\uFBE4'), // e
        '\u06D2' => LetterForms.Right('\uFBAE'), // yeh barree
        _ => null,
    };

    /// <summary>Every letter <see cref="FormsOf"/> knows, in code point order.</summary>
    public static IEnumerable<char> All()
    {
        for (var c = '\u0600'; c <= '\u06FF'; c++)
        {
            if (FormsOf(c) is not null)
            {
                yield return c;
            }
        }
    }

    /// <summary>The joining type of any character.</summary>
    public static Joining JoiningOf(char c)
    {
        if (IsMark(c))
        {
            return Joining.Transparent;
        }

        if (c is '\u0640' or '\u200D')
        {
            return Joining.Causing;
        }

        if (FormsOf(c) is not { } forms)
        {
            return Joining.None;
        }

        if (forms.Initial != '\0')
        {
            return Joining.Dual;
        }

        return forms.Final != '\0' ? Joining.Right : Joining.None;
    }

    /// <summary>Whether the character is a combining mark that joining looks through.</summary>
    public static bool IsMark(char c) =>
        c is (>= '\u0610' and <= '\u061A') or (>= '\u064B' and <= '\u065F') or '\u0670'
            or (>= '\u06D6' and <= '\u06DC') or (>= '\u06DF' and <= '\u06E4') or '\u06E7' or '\u06E8'
            or (>= '\u06EA' and <= '\u06ED') or (>= '\u0300' and <= '\u036F');

    /// <summary>Whether the character is one of the harakat dropped when diacritics are not kept.</summary>
    public static bool IsDiacritic(char c) => c is (>= '\u064B' and <= '\u0652') or '\u0670';

    /// <summary>The lam-alef ligature for an alef after lam, or <c>null</c> when the character is no such alef.</summary>
    public static (char Isolated, char Final)? LamAlef(char alef) => alef switch
    {
        '\u0622' => ('\uFEF5', '\uFEF6'),
        '\u0623' => ('\uFEF7', '\uFEF8'),
        '\u0625' => ('\uFEF9', '\uFEFA'),
        '\u0627' => ('\uFEFB', '\uFEFC'),
        _ => null,
    };
}
