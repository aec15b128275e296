using System.Text;
using Extensions;
using Tabaq.Engine;

namespace Tabaq.Game.Text;

/// <summary>
/// A label for Persian text: it keeps the text as assigned and hands the renderer a version that
/// is wrapped at the label's width, shaped, in display order and with Persian digits.
/// </summary>
public class RtlText : Label
{
    /// <summary>The line break put between wrapped lines.</summary>
    public const char LineEnding = '\n';

    // Bound on the laid-out texts kept; past it a text is shaped anew each time.
    private const int MaxShownTexts = 1024;

    // Texts laid out before, by text and layout, so a text shown again (or prepared ahead) is not
    // shaped again; sized for all of them at once, so keeping one never grows it.
    private static readonly Dictionary<ShownKey, (string Shaped, string[] Lines)> Shown = new(MaxShownTexts);
    private static ITextMeasurer? shownMeasurer;

    // A number shown from a kept buffer: its characters in logical order and as displayed.
    private const int NumberRoom = 24;
    private char[]? numberChars;
    private char[]? numberShown;
    private int numberLength;
    private bool showsNumber;

    private string baseText = string.Empty;
    private string shapedText = string.Empty;

    /// <summary>The text to draw: wrapped, shaped and reordered, kept with the display lines.</summary>
    public override string Text
    {
        get
        {
            if (Node is null)
            {
                return string.Empty;
            }

            _ = DisplayLines;
            return shapedText;
        }
        set
        {
            if (showsNumber)
            {
                showsNumber = false;
                baseText = value ?? string.Empty;
                MarkDirty();
                return;
            }

            if (string.IsNullOrEmpty(value))
            {
                if (baseText.Length == 0)
                {
                    return;
                }

                baseText = string.Empty;
            }
            else if (value == baseText)
            {
                return;
            }
            else
            {
                baseText = value;
            }

            MarkDirty();
        }
    }

    /// <summary>The text as assigned, in logical order.</summary>
    public string BaseText
    {
        get
        {
            // A number shown from the buffer becomes a text only when someone asks for it.
            if (showsNumber && baseText.Length == 0)
            {
                baseText = new string(numberChars!, 0, numberLength);
            }

            return baseText;
        }
    }

    /// <inheritdoc/>
    public override int DisplayLineCount => showsNumber ? 1 : base.DisplayLineCount;

    /// <summary>
    /// Shows a whole number, or two joined by a separator when <paramref name="separator"/> is not
    /// <c>'\0'</c> (a score of a goal, "120/300"). The digits are written into buffers the label keeps,
    /// in Persian digits and left to right as a number reads inside right-to-left text, so a changing
    /// figure makes no new text. A negative number is shown as an ordinary text.
    /// </summary>
    public void SetNumber(int first, char separator = '\0', int second = 0)
    {
        if (first < 0 || (separator != '\0' && second < 0))
        {
            Text = separator == '\0'
                ? first.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{first}{separator}{second}");
            return;
        }

        Span<char> logical = stackalloc char[NumberRoom];
        var length = WriteDigits(logical, 0, first);
        if (separator != '\0')
        {
            logical[length++] = separator;
            length = WriteDigits(logical, length, second);
        }

        logical = logical[..length];
        if (showsNumber && logical.SequenceEqual(numberChars.AsSpan(0, numberLength)))
        {
            return;
        }

        numberChars ??= new char[NumberRoom];
        numberShown ??= new char[NumberRoom];
        logical.CopyTo(numberChars);
        for (var i = 0; i < length; i++)
        {
            var c = logical[i];
            numberShown[i] = c is >= '0' and <= '9' ? (char)('\u06F0' + (c - '0')) : c;
        }

        numberLength = length;
        showsNumber = true;
        baseText = string.Empty;
        MarkDirty();
    }

    /// <inheritdoc/>
    public override ReadOnlySpan<char> DisplayLine(int index)
    {
        if (!showsNumber)
        {
            return base.DisplayLine(index);
        }

        ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
        return numberShown.AsSpan(0, numberLength);
    }

    private static int WriteDigits(Span<char> into, int at, int value)
    {
        var start = at;
        do
        {
            into[at++] = (char)('0' + (value % 10));
            value /= 10;
        }
        while (value > 0);

        into[start..at].Reverse();
        return at;
    }

    /// <summary>Lays a text out ahead as this label would show it, so showing it later shapes nothing.</summary>
    public void Prepare(string text)
    {
        if (Node is not null && !string.IsNullOrEmpty(text))
        {
            _ = Display(text);
        }
    }

    /// <summary>The shaped text's lines; the renderer draws them as they are.</summary>
    protected override IReadOnlyList<string> ComputeDisplayLines()
    {
        (shapedText, var lines) = Display(BaseText);
        return lines;
    }

    private (string Shaped, string[] Lines) Display(string text)
    {
        if (!ReferenceEquals(shownMeasurer, Measurer))
        {
            Shown.Clear();
            shownMeasurer = Measurer;
        }

        var key = new ShownKey(text, Size, Node.Size.X, Wrap);
        if (Shown.TryGetValue(key, out var shown))
        {
            return shown;
        }

        var shaped = ToRtlText(this, text);
        var lines = shaped.Split(LineEnding);
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = Tidy(lines[i]);
        }

        if (Shown.Count < MaxShownTexts)
        {
            Shown[key] = (shaped, lines);
        }

        return (shaped, lines);
    }

    [ProcessReset]
    private static void ResetStatics()
    {
        Shown.Clear();
        shownMeasurer = null;
    }

    /// <summary>
    /// Wraps the text the way the label draws it, putting a line feed at every wrap, then shapes it.
    /// Wrapping happens before shaping so each shown line holds the words of its logical line.
    /// </summary>
    /// <param name="txt">The label whose width and font size decide the wrapping.</param>
    /// <param name="baseText">The logical text; <c>null</c> takes the label's own.</param>
    /// <returns>The shaped text, or an empty text when the label is on no node and cannot lay out.</returns>
    public static string ToRtlText(Label txt, string? baseText)
    {
        ArgumentNullException.ThrowIfNull(txt);
        baseText ??= txt is RtlText rtl ? rtl.BaseText : txt.Text;
        if (txt.Node is null)
        {
            return string.Empty;
        }

        var starts = txt.LayoutLines(baseText);
        if (starts.Count == 0)
        {
            return string.Empty;
        }

        var result = new StringBuilder(baseText.Length + starts.Count);
        for (var line = 0; line < starts.Count - 1; line++)
        {
            result.Append(baseText, starts[line], starts[line + 1] - starts[line]);
            if (result.Length > 0 && result[^1] is not ('\n' or '\r'))
            {
                result.Append(LineEnding);
            }
        }

        result.Append(baseText, starts[^1], baseText.Length - starts[^1]);
        return result.ToString().ToPersian(true);
    }

    private readonly record struct ShownKey(string Text, float Size, float Width, bool Wrap);
}
