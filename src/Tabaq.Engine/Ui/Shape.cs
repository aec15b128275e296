using System.Numerics;

namespace Tabaq.Engine;

/// <summary>Kinds of vector shape a sprite is painted from.</summary>
public enum ShapeKind { Rectangle, Ellipse, Polygon, Line, Ring }

/// <summary>
/// One vector shape of a sprite, in the sprite's own pixel space (origin bottom-left, y up).
/// Rectangles use <see cref="Points"/>[0] as the lower-left corner and [1] as the size;
/// ellipses and rings [0] as the centre and [1] as the radii; lines and polygons list their points.
/// </summary>
public sealed record Shape(ShapeKind Kind, Color Fill, IReadOnlyList<Vector2> Points, float Radius = 0, float Thickness = 0)
{
    /// <summary>A filled rectangle, with rounded corners when a radius is given.</summary>
    public static Shape Rect(float x, float y, float width, float height, Color fill, float radius = 0) =>
        new(ShapeKind.Rectangle, fill, [new(x, y), new(width, height)], radius);

    /// <summary>A filled ellipse.</summary>
    public static Shape Ellipse(float centerX, float centerY, float radiusX, float radiusY, Color fill) =>
        new(ShapeKind.Ellipse, fill, [new(centerX, centerY), new(radiusX, radiusY)]);

    /// <summary>A filled circle.</summary>
    public static Shape Circle(float centerX, float centerY, float radius, Color fill) =>
        Ellipse(centerX, centerY, radius, radius, fill);

    /// <summary>A ring of the given thickness.</summary>
    public static Shape RingAt(float centerX, float centerY, float radius, float thickness, Color fill) =>
        new(ShapeKind.Ring, fill, [new(centerX, centerY), new(radius, radius)], 0, thickness);

    /// <summary>A filled polygon that is star-shaped around the mean of its points (convex ones included).</summary>
    public static Shape Polygon(Color fill, params Vector2[] points) => new(ShapeKind.Polygon, fill, points);

    /// <summary>A thick line through the points.</summary>
    public static Shape Line(Color fill, float thickness, params Vector2[] points) =>
        new(ShapeKind.Line, fill, points, 0, thickness);
}
