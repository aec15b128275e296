namespace Tabaq.Engine;

/// <summary>The verdict on an existing preference file.</summary>
internal enum LoadOutcome
{
    /// <summary>A sound store; all rows were read.</summary>
    Healthy,

    /// <summary>A sound database with no tables yet (a first start cut short).</summary>
    Empty,

    /// <summary>Not a store we can trust; it is set aside.</summary>
    Damaged,

    /// <summary>Locked by another process; left alone.</summary>
    Unavailable,
}
