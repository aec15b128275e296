namespace Tabaq.Engine;

/// <summary>Draws text in the node's rectangle, wrapped at its width.</summary>
public class Label : Graphic
{
    private string text = string.Empty;
    private IReadOnlyList<string>? displayLines;
    private int displayVersion;
    private float displaySize;
    private float displayWidth;
    private bool displayWrap;
    private ITextMeasurer? displayMeasurer;

    /// <summary>A label does not catch taps unless asked to.</summary>
    public Label()
    {
        CatchesTaps = false;
    }

    /// <summary>The measurer the host draws with; wrapping asks it. Hosts set it; tests get deterministic metrics.</summary>
    public static ITextMeasurer Measurer { get; set; } = new FixedTextMeasurer();

    /// <summary>The text the renderer draws. Setting a different text marks the label for redraw.</summary>
    public virtual string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value != text)
            {
                text = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Font size, in canvas pixels.</summary>
    public float Size { get; set; } = 32;

    /// <summary>Outline colour drawn around the glyphs, or <c>null</c> for none.</summary>
    public Color? Outline { get; set; }

    /// <summary>Outline thickness, in canvas pixels.</summary>
    public float OutlineWidth { get; set; } = 2;

    /// <summary>Horizontal placement of each line.</summary>
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;

    /// <summary>Vertical placement of the block of lines.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Line height as a multiple of <see cref="Size"/>.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Grows on every change that needs new layout and redraw.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The lines the renderer draws, top to bottom, each already in display order. Kept until the
    /// text, font size, width, wrapping or measurer change.
    /// </summary>
    public IReadOnlyList<string> DisplayLines
    {
        get
        {
            var width = Node is null ? 0f : Node.Size.X;
            var measurer = Measurer;
            if (displayLines is null || displayVersion != Version || displaySize != Size || displayWidth != width
                || displayWrap != Wrap || !ReferenceEquals(displayMeasurer, measurer))
            {
                displayLines = Node is null ? [] : ComputeDisplayLines();
                (displayVersion, displaySize, displayWidth, displayWrap, displayMeasurer) = (Version, Size, width, Wrap, measurer);
            }

            return displayLines;
        }
    }

    /// <summary>How many lines the renderer draws.</summary>
    public virtual int DisplayLineCount => DisplayLines.Count;

    /// <summary>One line the renderer draws, in display order; a label may hand out its own buffer rather than a text.</summary>
    public virtual ReadOnlySpan<char> DisplayLine(int index) => DisplayLines[index];

    /// <summary>Lays the current text out ahead, so a pop-up's first show shapes nothing.</summary>
    public override void Prepare()
    {
        if (Node is not null)
        {
            _ = DisplayLines;
        }
    }

    /// <summary>Marks the label for new layout and redraw.</summary>
    protected void MarkDirty() => Version++;

    /// <summary>Breaks the text into the lines to draw; labels that shape or reorder text override it.</summary>
    protected virtual IReadOnlyList<string> ComputeDisplayLines()
    {
        var value = Text;
        var starts = LayoutLines(value);
        var lines = new string[starts.Count];
        for (var i = 0; i < starts.Count; i++)
        {
            var end = i + 1 < starts.Count ? starts[i + 1] : value.Length;
            lines[i] = Tidy(value[starts[i]..end]);
        }

        return lines;
    }

    /// <summary>One line as drawn: no carriage returns, no line feed at its end, no spaces at its ends.</summary>
    protected static string Tidy(string line) =>
        (line ?? string.Empty).Replace("\r", string.Empty, StringComparison.Ordinal).TrimEnd('\n').Trim(' ');

    /// <summary>
    /// Lays the text out exactly as this label draws it and returns the index of the first
    /// character of every line; line feeds always break, long lines wrap at word gaps.
    /// </summary>
    public IReadOnlyList<int> LayoutLines(string value) =>
        LineLayout.LineStarts(value, Size, Wrap ? Node.Size.X : float.PositiveInfinity, Measurer);
}
