namespace Tabaq.Engine;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole sprite, fill ignored.</summary>
    Simple,

    /// <summary>Revealed from the left edge (or the right, with a reversed origin).</summary>
    Horizontal,

    /// <summary>Revealed from the bottom edge (or the top, with a reversed origin).</summary>
    Vertical,

    /// <summary>Revealed clockwise from the top, like a clock hand.</summary>
    Radial,
}
