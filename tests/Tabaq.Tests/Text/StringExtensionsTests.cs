using Extensions;

namespace Tabaq.Tests.Text;

public class StringExtensionsTests
{
    [Theory]
    [InlineData("۰۱۲۳۴۵۶۷۸۹", "0123456789")]
    [InlineData("\u0661", "1")] // the one Arabic-Indic digit that is read back
    [InlineData("\u0662\u0660", "\u0662\u0660")]
    [InlineData("سکه ۱۲", "سکه 12")]
    [InlineData("", "")]
    public void ToEnglishReadsPersianDigitsBack(string shown, string expected) =>
        Assert.Equal(expected, shown.ToEnglish(false));

    [Fact]
    public void PersianDigitsRoundTripToANumber()
    {
        var shown = "1250".DigitToFarsi();
        Assert.Equal("۱۲۵۰", shown);
        Assert.Equal(1250, int.Parse(shown.ToEnglish(), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData("abc ب", true)]
    [InlineData("\uFEFB", true)]
    [InlineData("\uFB56", false)] // presentation forms A are outside the test
    public void IsRtlLooksForArabicLettersAndFormsB(string text, bool expected) =>
        Assert.Equal(expected, text.IsRtl());

    [Theory]
    [InlineData("Shop.Buy", "Shop:Buy")]
    [InlineData("abcdefghijklmnopqrst.x", "efghijklmnopqrst:x")] // 20 characters: the last 16 stay
    [InlineData("abcdefghijklmnop.q.r", "abcdefghijklmnop:q:r")]
    [InlineData("NoDot", "NoDot")]
    public void ToDesignEventCutsPartsAndJoinsWithColons(string action, string expected) =>
        Assert.Equal(expected, action.ToDesignEvent());

    [Fact]
    public void ReplaceAeKolahdarWithAReplacesOnlyAlefMadda()
    {
        Assert.Equal("\u0627ب\u0627", "\u0622ب\u0622".ReplaceAeKolahdarWithA());
        Assert.Equal('\u0627', '\u0622'.ReplaceAeKolahdarWithA());
        Assert.Equal('\u0623', '\u0623'.ReplaceAeKolahdarWithA());
    }

    [Theory]
    [InlineData("123", "۱۲۳")] // Persian digits whatever the flag
    [InlineData("\u0623", "\u0623")] // the isolated alef with hamza keeps its hamza
    [InlineData("رأی", "\uFBFC\u0623\uFEAD")] // and is not read as the alef with madda (رآی)
    [InlineData("\u0628\u064A", "\uFBFD\uFE91")] // Arabic yeh ends as the Persian final yeh
    [InlineData("\u064A", "\uFBFC")] // the isolated Arabic yeh is drawn as the Persian one
    [InlineData("\u0627\u064A", "\uFBFC\uFE8D")] // so is one after a letter that does not join
    public void ToPersianShapesAndSwapsTheFormsTheFontLacks(string logical, string expected)
    {
        Assert.Equal(expected, logical.ToPersian(true));
        Assert.Equal(expected, logical.ToPersian(false));
    }
}
