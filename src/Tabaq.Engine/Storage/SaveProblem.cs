namespace Tabaq.Engine;

/// <summary>Why the preference store cannot write at the moment; values stay in memory meanwhile.</summary>
public enum SaveProblem
{
    /// <summary>The last save worked (or nothing had to be saved yet).</summary>
    None,

    /// <summary>The disk has no room left.</summary>
    DiskFull,

    /// <summary>The data folder or the store's file cannot be written.</summary>
    ReadOnly,

    /// <summary>Anything else: the file cannot be used, or another program holds it.</summary>
    Failed,
}
