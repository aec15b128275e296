namespace Tabaq.Engine;

/// <summary>A mixer group: every source belongs to one, and each group has its own volume.</summary>
public enum AudioGroup
{
    /// <summary>Sound effects and voices.</summary>
    Effects,

    /// <summary>Music tracks.</summary>
    Music,
}
