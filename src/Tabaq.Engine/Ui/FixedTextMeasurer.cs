namespace Tabaq.Engine;

/// <summary>Deterministic metrics for headless runs: every character is half the font size wide, a space a quarter.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    /// <inheritdoc/>
    public float Advance(char character, float fontSize) => character == ' ' ? fontSize / 4 : fontSize / 2;
}
