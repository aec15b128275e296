namespace Tabaq.Engine;

/// <summary>The fixed design canvas every scene is laid out on; hosts scale it to the window.</summary>
public static class DesignCanvas
{
    /// <summary>Canvas width, in pixels.</summary>
    public const float Width = 1280;

    /// <summary>Canvas height, in pixels.</summary>
    public const float Height = 720;
}
