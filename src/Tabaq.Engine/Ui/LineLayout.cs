namespace Tabaq.Engine;

/// <summary>Breaks text into lines for a width: at line feeds, and at the last space that keeps a line inside the width.</summary>
public static class LineLayout
{
    /// <summary>Start index of every line; an empty text has one line starting at 0.</summary>
    public static IReadOnlyList<int> LineStarts(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var starts = new List<int> { 0 };
        var lineWidth = 0f;
        var lastBreak = -1; // index just after the last space on this line
        var widthAtBreak = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                starts.Add(i + 1);
                lineWidth = 0;
                lastBreak = -1;
                continue;
            }

            if (c == '\r')
            {
                continue;
            }

            var advance = measurer.Advance(c, fontSize);
            if (c != ' ' && lineWidth + advance > maxWidth && lineWidth > 0)
            {
                if (lastBreak > starts[^1])
                {
                    starts.Add(lastBreak);
                    lineWidth -= widthAtBreak;
                }
                else
                {
                    starts.Add(i); // one word longer than the line: break inside it
                    lineWidth = 0;
                }

                lastBreak = -1;
            }

            lineWidth += advance;
            if (c == ' ')
            {
                lastBreak = i + 1;
                widthAtBreak = lineWidth;
            }
        }

        return starts;
    }
}
