using System.Globalization;

namespace Tabaq.Game.State;

/// <summary>One row element of a table, with its values read by name.</summary>
internal readonly struct TableRow(string resourceName, TableElement element)
{
    /// <summary>A required attribute's text.</summary>
    public string Attribute(string name) =>
        element.Attribute(name) ?? throw Fault(element, $"the <{element.Name}> element has no \"{name}\" attribute.");

    /// <summary>A required attribute as a decimal integer.</summary>
    public int IntegerAttribute(string name) => ParseInteger(element, Attribute(name), $"attribute \"{name}\"");

    /// <summary>The whole text content of a required child element.</summary>
    public string Text(string childName) => Child(childName).Value;

    /// <summary>A required child element's text as a decimal integer.</summary>
    public int Integer(string childName)
    {
        var child = Child(childName);
        return ParseInteger(child, child.Value, "its text");
    }

    private TableElement Child(string childName) =>
        element.Child(childName) ?? throw Fault(element, $"the <{element.Name}> element has no <{childName}> child.");

    private int ParseInteger(TableElement node, string text, string what)
    {
        const NumberStyles Decimal = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        return int.TryParse(text, Decimal, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault(node, $"{what} \"{text}\" is not a decimal integer.");
    }

    private TableFormatException Fault(TableElement node, string problem) =>
        new(resourceName, node.Name, node.Line, problem);
}
