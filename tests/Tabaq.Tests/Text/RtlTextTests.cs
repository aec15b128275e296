/*
 * Tests the text labels from assignment to drawn lines. A label keeps the given string in BaseText
 * and derives Text and DisplayLines from it, which depend on the node's width and the font size.
 * Version rises on a real change, so unchanged labels need no new layout. Comparisons with logical
 * text reverse the shown letters or normalise them with NFKC, because shown text holds
 * presentation forms.
 */
using System.Numerics;
using System.Text;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Text;

namespace Tabaq.Tests.Text;

public class RtlTextTests
{
    /// <summary>
    /// Builds a label on a node of its own, since the node's layout supplies the width that
    /// wrapping needs.
    /// </summary>
    private static T Label<T>(float width, float fontSize = 20)
        where T : Label, new()
    {
        var node = new Node("label");
        node.Layout.SizeDelta = new Vector2(width, 100);
        var label = node.Add<T>();
        label.Size = fontSize;
        return label;
    }

    [Fact]
    public void DigitsShowAsPersianWhileBaseTextKeepsThem()
    {
        var label = Label<NavoNumText>(1000);
        label.Text = "123";
        Assert.Equal("\u06F1\u06F2\u06F3", label.Text);
        Assert.Equal("123", label.BaseText);
    }

    // A figure written into the label's buffers is drawn exactly as the same figure given as a text.
    [Theory]
    [InlineData(0, '\0', 0, "0")]
    [InlineData(7, '\0', 0, "7")]
    [InlineData(1234567890, '\0', 0, "1234567890")]
    [InlineData(120, '/', 300, "120/300")]
    [InlineData(0, '/', 45, "0/45")]
    [InlineData(-15, '\0', 0, "-15")]
    public void ANumberFromTheBufferShowsAsTheSameText(int first, char separator, int second, string text)
    {
        var fromText = Label<NavoNumText>(1000);
        fromText.Text = text;
        var figure = Label<NavoNumText>(1000);
        // Starting from other text shows that the number fully replaces what the label held
        // before.
        figure.Text = "کباب";

        figure.SetNumber(first, separator, second);

        Assert.Equal(fromText.DisplayLineCount, figure.DisplayLineCount);
        Assert.Equal(fromText.DisplayLine(0).ToString(), figure.DisplayLine(0).ToString());
        Assert.Equal(text, figure.BaseText);
        Assert.Equal(fromText.Text, figure.Text);

        // Setting the same figure again must leave the version alone, while the text set
        // afterwards must raise it and take over BaseText.
        var version = figure.Version;
        figure.SetNumber(first, separator, second);
        Assert.Equal(version, figure.Version);
        figure.Text = "کباب";
        Assert.Equal("کباب", figure.BaseText);
        Assert.NotEqual(version, figure.Version);
    }

    [Fact]
    public void OnlyARealChangeMarksTheLabelDirty()
    {
        var label = Label<NavoText>(1000);
        var start = label.Version;

        label.Text = string.Empty; // empty on empty
        label.Text = null!;
        // Null counts as empty, so neither assignment changes a new label.
        Assert.Equal(start, label.Version);

        label.Text = "کباب";
        label.Text = "کباب";
        Assert.Equal(start + 1, label.Version);

        label.Text = null!; // clearing is a change, once
        label.Text = string.Empty;
        Assert.Equal(start + 2, label.Version);
        Assert.Equal(string.Empty, label.BaseText);
        Assert.Equal(string.Empty, label.Text);
    }

    [Fact]
    public void WrapsIntoLinesThatHoldTheWordsOfTheLogicalLines()
    {
        // 20 px font: letters 10 px, spaces 5 px; 170 px fits about three words.
        const string Sentence = "امروز یک برگر بزرگ با پنیر و گوجه برای مشتری خوش حال";
        var label = Label<RtlText>(170);
        label.Text = Sentence;

        // LayoutLines gives the index in the logical sentence at which each line starts, so three
        // starts mean two line endings in the shown text.
        var starts = label.LayoutLines(Sentence);
        Assert.Equal(3, starts.Count);
        var shown = label.Text;
        Assert.Equal(2, shown.Count(c => c == RtlText.LineEnding));
        Assert.False(shown.EndsWith(RtlText.LineEnding));

        var visualLines = shown.Split(RtlText.LineEnding);
        for (var i = 0; i < 3; i++)
        {
            // A line ends where the next one starts, and the last one at the end of the sentence.
            var end = i + 1 < starts.Count ? starts[i + 1] : Sentence.Length;
            var logicalWords = Sentence[starts[i]..end].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Display order runs backwards, so both the words of a line and the letters of each
            // word are reversed before normalising. Dropping empty entries ignores the spaces left
            // at a break.
            var shownWords = visualLines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Reverse()
                .Select(word => new string([.. word.Reverse()]).Normalize(NormalizationForm.FormKC));
            Assert.Equal(logicalWords, shownWords);
        }
    }

    [Fact]
    public void ALineFeedOfItsOwnIsNotDoubled()
    {
        var label = Label<RtlText>(1000);
        label.Text = "کباب\nدنیا";
        // The text's own line feed gives one break, and the lines keep their order while the
        // letters within each are reversed.
        Assert.Equal("بابک\nایند", label.Text.Normalize(NormalizationForm.FormKC));
    }

    [Fact]
    public void MixedTextKeepsLatinAndNumbersInReadingOrder()
    {
        var label = Label<RtlText>(1000);
        label.Text = "بازی Tabaq را 25 بار بردم";
        // Only the right-to-left words are reversed. The digits change to Persian ones but still
        // read 25 from left to right.
        Assert.Equal("مدرب راب ۲۵ ار Tabaq یزاب", label.Text.Normalize(NormalizationForm.FormKC));
    }

    [Fact]
    public void DisplayLinesAreShapedOnceAndRemadeOnlyWhenTheLabelChanges()
    {
        var label = Label<RtlText>(170);
        label.Text = "امروز یک برگر بزرگ با پنیر و گوجه برای مشتری خوش حال";
        var lines = label.DisplayLines;
        // Display lines are the shown text split at its breaks, without the spaces at either end
        // of a line.
        Assert.Equal(label.Text.Split(RtlText.LineEnding).Select(line => line.Trim(' ')), lines);
        // Same compares references, so an equal but rebuilt list or string would fail here.
        Assert.Same(lines, label.DisplayLines);
        Assert.Same(label.Text, label.Text);

        // By the widths given for the same sentence above, 41 letters and 11 spaces take 465 px at
        // size 20, which fits in 1000. At size 80 they need about four times that, 1860, and wrap
        // again.
        label.Node.Layout.SizeDelta = new Vector2(1000, 100);
        Assert.Single(label.DisplayLines);
        label.Size = 80;
        Assert.True(label.DisplayLines.Count > 1);
        label.Text = "کباب";
        Assert.Equal(["بابک"], label.DisplayLines.Select(line => line.Normalize(NormalizationForm.FormKC)));
    }

    [Fact]
    public void ALabelOnNoNodeCannotLayOutAndShowsNothing()
    {
        var label = new RtlText { Text = "کباب" };
        // With no node there is no width to lay out in, so Text is empty while BaseText still
        // keeps the string.
        Assert.Equal(string.Empty, label.Text);
        Assert.Equal("کباب", label.BaseText);
        Assert.Equal("کباب".Length, RtlText.ToRtlText(Label<RtlText>(1000), "کباب").Length);
    }

    [Fact]
    public void InputFieldKeepsTextWithinItsLimit()
    {
        var field = Label<NavoInputField>(300);
        field.Text = "abcdef";
        // Lowering the limit cuts text already in the field, and later assignments are cut to
        // their first four characters.
        field.CharacterLimit = 4;
        Assert.Equal("abcd", field.Text);
        field.Text = "xyz12345";
        Assert.Equal("xyz1", field.Text);
    }
}
