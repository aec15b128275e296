namespace Tabaq.Engine;

/// <summary>Measures text the way the host draws it; used to decide where lines wrap.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width, in canvas pixels, of one character drawn at the given font size.</summary>
    float Advance(char character, float fontSize);
}
