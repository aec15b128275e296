namespace Tabaq.Engine;

/// <summary>What a float track drives on its target node.</summary>
public enum TrackProperty
{
    /// <summary>Anchored position x, in pixels.</summary>
    PositionX,

    /// <summary>Anchored position y, in pixels.</summary>
    PositionY,

    /// <summary>Local scale x.</summary>
    ScaleX,

    /// <summary>Local scale y.</summary>
    ScaleY,

    /// <summary>Local scale on both axes.</summary>
    Scale,

    /// <summary>Node opacity in [0, 1].</summary>
    Opacity,

    /// <summary>Fill amount of the node's image.</summary>
    Fill,

    /// <summary>Shown when the value is at least 0.5.</summary>
    Shown,
}
