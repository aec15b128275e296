using Tabaq.Desktop.Fonts;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>A label's display lines as font glyphs, kept until the label's text, size or width changes.</summary>
public sealed class LabelLayout
{
    private LabelLayout(int version, float size, float width, bool wrap, Line[] lines)
    {
        Version = version;
        Size = size;
        Width = width;
        Wrap = wrap;
        Lines = lines;
    }

    /// <summary>The label version this layout was made for.</summary>
    public int Version { get; }

    /// <summary>The font size it was made for, in canvas pixels.</summary>
    public float Size { get; }

    /// <summary>The wrap width it was made for, in canvas pixels.</summary>
    public float Width { get; }

    /// <summary>Whether the label wrapped when it was made.</summary>
    public bool Wrap { get; }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<Line> Lines { get; }

    /// <summary>Whether this layout still fits the label.</summary>
    public bool Fits(Label label) =>
        label.Version == Version && label.Size == Size && label.Node.Size.X == Width && label.Wrap == Wrap;

    /// <summary>Lays a label's display lines out as font glyphs.</summary>
    public static LabelLayout Of(Label label, GameFont font)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(font);
        var lines = label.DisplayLines;
        var laid = new Line[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var glyphs = font.GlyphsOf(lines[i]);
            var (pens, width) = font.Place(glyphs);
            laid[i] = new Line(glyphs, pens, width);
        }

        return new LabelLayout(label.Version, label.Size, label.Node.Size.X, label.Wrap, laid);
    }

    /// <summary>One display line: glyph indexes left to right, their pen positions and the line's width, at the font's base size in pixels.</summary>
    public sealed record Line(int[] Glyphs, float[] Pens, float BaseWidth);
}
