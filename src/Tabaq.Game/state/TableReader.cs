using System.Globalization;
using System.Xml;
using System.Xml.XPath;
using Tabaq.Engine;

namespace Tabaq.Game.State;

/// <summary>
/// Reads a shipped XML table: its rows by path in document order, and their attribute and child
/// values. Every failure is a <see cref="TableFormatException"/> naming the resource, the element
/// and the line.
/// </summary>
internal static class TableReader
{
    /// <summary>The root element every table has.</summary>
    public const string RootName = "xml";

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>The text of an embedded table resource.</summary>
    public static string LoadText(string resourceName) =>
        Resources.LoadText(resourceName) ?? throw new TableFormatException(resourceName, null, 0, "the resource is missing.");

    /// <summary>Parses the text and selects the rows at <paramref name="rowPath"/>, such as "/xml/level".</summary>
    public static IReadOnlyList<TableRow> Rows(string resourceName, string text, string rowPath)
    {
        var root = Parse(resourceName, text);
        if (root.Name != RootName)
        {
            throw new TableFormatException(resourceName, root.Name, LineOf(root), $"the root element must be <{RootName}>.");
        }

        var rows = new List<TableRow>();
        var selected = root.Select(rowPath);
        while (selected.MoveNext())
        {
            rows.Add(new TableRow(resourceName, selected.Current!.Clone()));
        }

        return rows;
    }

    /// <summary>The 1-based line of a node, or 0 when the document kept none.</summary>
    public static int LineOf(XPathNavigator node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    private static XPathNavigator Parse(string resourceName, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            var root = new XPathDocument(reader).CreateNavigator();
            if (!root.MoveToFirstChild())
            {
                throw new TableFormatException(resourceName, null, 0, "the table has no root element.");
            }

            while (root.NodeType != XPathNodeType.Element && root.MoveToNext())
            {
            }

            return root;
        }
        catch (XmlException exception)
        {
            throw new TableFormatException(resourceName, OpenElementAt(text), exception.LineNumber, "not well-formed XML: " + exception.Message, exception);
        }
    }

    /// <summary>The innermost element still open where the text stops being well-formed.</summary>
    private static string? OpenElementAt(string text)
    {
        var open = new Stack<string>();
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && !reader.IsEmptyElement)
                {
                    open.Push(reader.Name);
                }
                else if (reader.NodeType == XmlNodeType.EndElement && open.Count > 0)
                {
                    open.Pop();
                }
            }
        }
        catch (XmlException)
        {
            // The fault is where reading stopped.
        }

        return open.Count > 0 ? open.Peek() : null;
    }
}

/// <summary>One row element of a table, with its values read by name.</summary>
internal readonly struct TableRow(string resourceName, XPathNavigator element)
{
    /// <summary>A required attribute's text.</summary>
    public string Attribute(string name)
    {
        var attribute = element.Clone();
        if (!attribute.MoveToAttribute(name, ""))
        {
            throw Fault(element, $"the <{element.Name}> element has no \"{name}\" attribute.");
        }

        return attribute.Value;
    }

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

    private XPathNavigator Child(string childName) =>
        element.SelectSingleNode(childName)
        ?? throw Fault(element, $"the <{element.Name}> element has no <{childName}> child.");

    private int ParseInteger(XPathNavigator node, string text, string what)
    {
        const NumberStyles Decimal = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        return int.TryParse(text, Decimal, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault(node, $"{what} \"{text}\" is not a decimal integer.");
    }

    private TableFormatException Fault(XPathNavigator node, string problem) =>
        new(resourceName, node.Name, TableReader.LineOf(node), problem);
}
