using System.Text;

namespace Tabaq.Game.State;

/// <summary>An element of a parsed table: its name, line, attributes, and text and child elements in order.</summary>
internal sealed class TableElement(string name, int line)
{
    private readonly List<(string Name, string Value)> attributes = [];
    private readonly List<object> content = [];

    /// <summary>The element's name.</summary>
    public string Name { get; } = name;

    /// <summary>The 1-based line its start tag opens on.</summary>
    public int Line { get; } = line;

    /// <summary>Whether it already has an attribute of the name.</summary>
    public bool HasAttribute(string attributeName) => Attribute(attributeName) is not null;

    /// <summary>The value of the attribute, or <c>null</c> when it has none of that name.</summary>
    public string? Attribute(string attributeName)
    {
        foreach (var (key, value) in attributes)
        {
            if (key == attributeName)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>The first child element of the name, or <c>null</c>.</summary>
    public TableElement? Child(string childName)
    {
        foreach (var part in content)
        {
            if (part is TableElement element && element.Name == childName)
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>The child elements of the name, in document order.</summary>
    public IEnumerable<TableElement> Children(string childName)
    {
        foreach (var part in content)
        {
            if (part is TableElement element && element.Name == childName)
            {
                yield return element;
            }
        }
    }

    /// <summary>All its text, its descendants' included, in document order.</summary>
    public string Value
    {
        get
        {
            if (content.Count == 1 && content[0] is string only)
            {
                return only;
            }

            var text = new StringBuilder();
            AppendText(text);
            return text.ToString();
        }
    }

    internal void AddAttribute(string attributeName, string value) => attributes.Add((attributeName, value));

    internal void AddText(string text) => content.Add(text);

    internal void AddChild(TableElement child) => content.Add(child);

    private void AppendText(StringBuilder text)
    {
        foreach (var part in content)
        {
            if (part is TableElement element)
            {
                element.AppendText(text);
            }
            else
            {
                text.Append((string)part);
            }
        }
    }
}
