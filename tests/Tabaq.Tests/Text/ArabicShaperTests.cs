/*
 * Checks the shaper, which turns logical Arabic and Persian text into presentation forms in
 * display order. Most tests undo that work to compare: Reversed restores logical order, and NFKC
 * normalisation folds presentation forms back to plain letters. Other cases pin exact code points,
 * where the chosen form itself matters.
 */
using System.Text;
using Tabaq.Game.Text;

namespace Tabaq.Tests.Text;

public class ArabicShaperTests
{
    private const char Beh = '\u0628';

    /// <summary>Letters that must be shaped: the Arabic alphabet and the Persian additions.</summary>
    public static TheoryData<char> Letters()
    {
        // The two ranges leave out U+063B to U+0640, which includes tatweel. The sources overlap,
        // as the shaper's own table may repeat a letter, so Distinct keeps one case for each.
        var letters = new TheoryData<char>();
        var expected = Enumerable.Range(0x0621, 0x063A - 0x0621 + 1)
            .Concat(Enumerable.Range(0x0641, 0x064A - 0x0641 + 1))
            .Select(c => (char)c)
            .Concat("پچژکگی")
            .Concat(ArabicLetters.All())
            .Distinct();
        foreach (var c in expected)
        {
            letters.Add(c);
        }

        return letters;
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void EveryFormOfALetterNormalisesBackToIt(char letter)
    {
        var joining = ArabicLetters.JoiningOf(letter);
        // The isolated form is tested for every letter. A right-joining letter adds the final
        // form, making two contexts, and a dual-joining one adds initial and medial as well,
        // making four. At is the letter's index in logical order.
        var contexts = new List<(string Logical, int At)> { (letter.ToString(), 0) };
        if (joining is Joining.Dual or Joining.Right)
        {
            contexts.Add(($"{Beh}{letter}", 1)); // final
        }

        if (joining == Joining.Dual)
        {
            contexts.Add(($"{letter}{Beh}", 0)); // initial
            contexts.Add(($"{Beh}{letter}{Beh}", 1)); // medial
        }

        var forms = new HashSet<char>();
        foreach (var (logical, at) in contexts)
        {
            var shown = ArabicShaper.Shape(logical, keepDiacritics: true, hinduDigits: false);
            Assert.Equal(logical, Reversed(shown).Normalize(NormalizationForm.FormKC));
            // Reversing puts the shaped characters back in logical order, so At finds the letter
            // under test and not its neighbour beh.
            var form = Reversed(shown)[at];
            Assert.True(IsPresentationForm(form), $"U+{(int)letter:X4} in \"{logical}\" gave U+{(int)form:X4}");
            forms.Add(form);
        }

        Assert.Equal(contexts.Count, forms.Count); // each context has its own shape
    }

    [Theory]
    [InlineData("\u0644\u0627", '\uFEFB')]
    [InlineData("\u0644\u0622", '\uFEF5')]
    [InlineData("\u0644\u0623", '\uFEF7')]
    [InlineData("\u0644\u0625", '\uFEF9')]
    public void LamAlefBecomesOneLigatureWithAFinalFormAfterAJoiningLetter(string lamAlef, char isolated)
    {
        // The flags are keepDiacritics and hinduDigits, in that order.
        Assert.Equal(isolated.ToString(), ArabicShaper.Shape(lamAlef, true, false));
        Assert.Equal(lamAlef, isolated.ToString().Normalize(NormalizationForm.FormKC));

        var joined = ArabicShaper.Shape(Beh + lamAlef, true, false); // display order: ligature, then beh
        Assert.Equal(2, joined.Length);
        // In Unicode the final form of each of these ligatures directly follows the isolated one,
        // for example U+FEFB and then U+FEFC.
        Assert.Equal((char)(isolated + 1), joined[0]);
        Assert.Equal('\uFE91', joined[1]); // beh initial
        Assert.Equal(Beh + lamAlef, Reversed(joined).Normalize(NormalizationForm.FormKC));
    }

    [Fact]
    public void DiacriticsAreSeenThroughForJoiningAndFollowTheirLetter()
    {
        const string Fatha = "\u064E";
        var plain = ArabicShaper.Shape("بب", true, false); // final, initial in display order
        var marked = ArabicShaper.Shape("ب" + Fatha + "ب", true, false);
        // The mark stays after its own letter even in display order. A plain reversal would put it
        // between the two letters and so attach it to the wrong one.
        Assert.Equal(plain[0] + plain[1..] + Fatha, marked);
        Assert.Equal(plain, ArabicShaper.Shape("ب" + Fatha + "ب", false, false));

        // A mark between lam and alef must not stop the ligature; it moves behind the single
        // character that replaces both.
        var lamAlef = ArabicShaper.Shape("ل" + Fatha + "ا", true, false);
        Assert.Equal("\uFEFB" + Fatha, lamAlef);
    }

    /// <summary>
    /// Expected strings are in display order, so the first logical letter is the last character: in
    /// the dal case beh comes first and dal second, both isolated.
    /// </summary>
    [Theory]
    [InlineData("ب\u200Cب", "\uFE8F\uFE8F")] // ZWNJ breaks the join and is not drawn
    [InlineData("بـب", "\uFE90\u0640\uFE91")] // tatweel joins both sides
    [InlineData("بءب", "\uFE8F\uFE80\uFE8F")] // hamza joins neither side
    [InlineData("دب", "\uFE8F\uFEA9")] // dal does not join the letter after it
    public void JoiningBreaksAndCarriesAsUnicodeSays(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Shape(logical, true, false));

    [Theory]
    [InlineData("12", true, "\u0661\u0662")]
    [InlineData("12", false, "12")]
    [InlineData("\u06F1\u06F2", true, "\u06F1\u06F2")]
    public void OnlyAsciiDigitsTurnHinduAndOnlyWhenAsked(string logical, bool hindu, string expected) =>
        Assert.Equal(expected, ArabicShaper.Shape(logical, false, hindu));

    /// <summary>
    /// Normalising folds the shaped letters back, so the expected strings can be typed with
    /// ordinary letters and test order alone.
    /// </summary>
    [Theory]
    [InlineData("کباب Tabaq 25 دنیا", "ایند Tabaq 25 بابک")] // Latin word and number stay in reading order
    [InlineData("قیمت ۳.۵ سکه", "هکس ۳.۵ تمیق")] // decimal point stays inside the number
    [InlineData("(کباب)", "(بابک)")] // brackets mirror
    [InlineData("کباب\nدنیا", "بابک\nایند")] // each line on its own, line order kept
    [InlineData("کباب\r\nدنیا", "بابک\r\nایند")]
    [InlineData("Level 5 (new)", "Level 5 (new)")] // nothing right-to-left: untouched
    public void TextComesInDisplayOrder(string logical, string shownLetters) =>
        Assert.Equal(shownLetters, ArabicShaper.Shape(logical, true, false).Normalize(NormalizationForm.FormKC));

    /// <summary>
    /// Reverses UTF-16 units, which suits the short strings here because they hold no surrogate
    /// pairs or combining marks.
    /// </summary>
    private static string Reversed(string text) => new([.. text.Reverse()]);

    /// <summary>
    /// The two ranges are Arabic Presentation Forms-A, which holds the Persian additions, and
    /// Forms-B.
    /// </summary>
    private static bool IsPresentationForm(char c) => c is (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');
}
