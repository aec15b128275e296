namespace Tabaq.Engine;

/// <summary>Horizontal placement of text lines in a label's rectangle.</summary>
public enum HorizontalAlignment { Left, Center, Right }

/// <summary>Vertical placement of a label's block of lines.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
