namespace Tabaq.Engine;

/// <summary>The kind of a stored preference; the numbers are written to the file's kind column.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
