using Tabaq.Engine;

namespace Tabaq.Desktop.Fonts;

/// <summary>Measures characters with the loaded font, so labels wrap where the renderer draws.</summary>
public sealed class FontTextMeasurer(GameFont font) : ITextMeasurer
{
    private readonly Dictionary<char, float> baseAdvances = [];

    /// <inheritdoc/>
    public float Advance(char character, float fontSize)
    {
        if (!baseAdvances.TryGetValue(character, out var advance))
        {
            advance = font.Advance(font.GlyphIndex(character), GameFont.BaseSize);
            baseAdvances[character] = advance;
        }

        return advance * fontSize / GameFont.BaseSize;
    }
}
