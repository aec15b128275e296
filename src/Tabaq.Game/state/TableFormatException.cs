namespace Tabaq.Game.State;

/// <summary>A shipped table that cannot be read: missing, not well-formed, or a row without a required value.</summary>
public sealed class TableFormatException : Exception
{
    /// <summary>A failure in a resource, at an element and line when there is one.</summary>
    public TableFormatException(string resourceName, string? elementName, int lineNumber, string problem, Exception? innerException = null)
        : base(Describe(resourceName, elementName, lineNumber, problem), innerException)
    {
        ResourceName = resourceName;
        ElementName = elementName;
        LineNumber = lineNumber;
    }

    /// <summary>The resource that failed, such as "Levels/Levels".</summary>
    public string ResourceName { get; }

    /// <summary>The element at fault, or <c>null</c> when the whole resource is (missing, empty).</summary>
    public string? ElementName { get; }

    /// <summary>The 1-based line of the fault in the resource text, or 0 when unknown.</summary>
    public int LineNumber { get; }

    private static string Describe(string resourceName, string? elementName, int lineNumber, string problem)
    {
        var place = elementName is null ? "" : $", element <{elementName}>";
        var line = lineNumber > 0 ? $", line {lineNumber}" : "";
        return $"Table \"{resourceName}\"{place}{line}: {problem}";
    }
}
