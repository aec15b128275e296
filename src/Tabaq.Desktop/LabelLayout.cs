using Tabaq.Desktop.Fonts;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// A label's display lines as font glyphs, kept until the label's text, size or width changes; laid
/// out again in place, reusing a line's arrays while its glyph count stays, so a clock tick allocates nothing.
/// </summary>
public sealed class LabelLayout
{
    private readonly List<Line> lines = [];

    private LabelLayout()
    {
    }

    /// <summary>The label version this layout was made for.</summary>
    public int Version { get; private set; }

    /// <summary>The font size it was made for, in canvas pixels.</summary>
    public float Size { get; private set; }

    /// <summary>The wrap width it was made for, in canvas pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Whether the label wrapped when it was made.</summary>
    public bool Wrap { get; private set; }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<Line> Lines => lines;

    /// <summary>Whether this layout still fits the label.</summary>
    public bool Fits(Label label) =>
        label.Version == Version && label.Size == Size && label.Node.Size.X == Width && label.Wrap == Wrap;

    /// <summary>Lays a label's display lines out as font glyphs.</summary>
    public static LabelLayout Of(Label label, GameFont font)
    {
        var layout = new LabelLayout();
        layout.Refresh(label, font);
        return layout;
    }

    /// <summary>Lays the label out again in this layout.</summary>
    public void Refresh(Label label, GameFont font)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(font);
        var count = label.DisplayLineCount;
        if (lines.Count > count)
        {
            lines.RemoveRange(count, lines.Count - count);
        }

        for (var i = 0; i < count; i++)
        {
            if (i == lines.Count)
            {
                lines.Add(new Line());
            }

            lines[i].Set(label.DisplayLine(i), font);
        }

        (Version, Size, Width, Wrap) = (label.Version, label.Size, label.Node.Size.X, label.Wrap);
    }

    /// <summary>One display line: glyph indexes left to right, their pen positions and the line's width, at the font's base size in pixels.</summary>
    public sealed class Line
    {
        // Room for a short line from the start, so a figure gaining a digit needs no new arrays.
        private const int StartRoom = 16;

        private int[] glyphs = [];
        private float[] pens = [];
        private int count;

        /// <summary>The glyph indexes, left to right.</summary>
        public ReadOnlySpan<int> Glyphs => glyphs.AsSpan(0, count);

        /// <summary>Each glyph's pen position.</summary>
        public ReadOnlySpan<float> Pens => pens.AsSpan(0, count);

        /// <summary>The line's width.</summary>
        public float BaseWidth { get; private set; }

        internal void Set(ReadOnlySpan<char> text, GameFont font)
        {
            count = GameFont.GlyphsIn(text);
            if (glyphs.Length < count)
            {
                var room = Math.Max(count, Math.Max(StartRoom, glyphs.Length * 2));
                glyphs = new int[room];
                pens = new float[room];
            }

            font.GlyphsOf(text, glyphs.AsSpan(0, count));
            BaseWidth = font.Place(glyphs.AsSpan(0, count), pens.AsSpan(0, count));
        }
    }
}
