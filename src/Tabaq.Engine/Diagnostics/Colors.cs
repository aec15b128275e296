namespace Tabaq.Engine;

/// <summary>Colour names understood by the rich-text colour tag, in their fixed table order.</summary>
public enum Colors
{
    aqua, black, blue, brown, cyan, darkblue, fuchsia, green, grey, lightblue, lime,
    magenta, maroon, navy, olive, purple, red, silver, teal, white, yellow,
}
