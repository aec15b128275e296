using System.Numerics;

namespace Tabaq.Desktop;

/// <summary>
/// Where the design canvas sits in a window of any size: as large as fits with its aspect kept,
/// centred, black bars filling the rest. Window coordinates have y down; canvas ones y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale, float CanvasWidth, float CanvasHeight)
{
    /// <summary>The fit of a canvas into a window; sizes in pixels.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        var scale = Math.Max(0f, Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        return new Letterbox(
            (windowWidth - (canvasWidth * scale)) / 2,
            (windowHeight - (canvasHeight * scale)) / 2,
            scale,
            canvasWidth,
            canvasHeight);
    }

    /// <summary>Width of the canvas on the window, in window pixels.</summary>
    public float Width => CanvasWidth * Scale;

    /// <summary>Height of the canvas on the window, in window pixels.</summary>
    public float Height => CanvasHeight * Scale;

    /// <summary>The canvas point (y up) under a window point (y down), or <c>null</c> on a bar.</summary>
    public Vector2? ToCanvas(Vector2 windowPoint)
    {
        if (Scale <= 0)
        {
            return null;
        }

        var x = (windowPoint.X - X) / Scale;
        var yDown = (windowPoint.Y - Y) / Scale;
        if (x < 0 || x > CanvasWidth || yDown < 0 || yDown > CanvasHeight)
        {
            return null;
        }

        return new Vector2(x, CanvasHeight - yDown);
    }
}
