using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// Collects the shapes of one sprite, back to front, with short forms for the shapes the catalogue
/// draws most (sprite space: origin bottom-left, y up, angles in degrees).
/// </summary>
internal sealed class Sketch
{
    private readonly List<Shape> shapes = [];

    /// <summary>A sketch for a sprite of the given size, in pixels.</summary>
    public Sketch(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width of the sprite, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the sprite, in pixels.</summary>
    public int Height { get; }

    /// <summary>The shapes so far.</summary>
    public IReadOnlyList<Shape> Shapes => shapes;

    /// <summary>Adds a shape.</summary>
    public Sketch Add(Shape shape)
    {
        shapes.Add(shape);
        return this;
    }

    /// <summary>A filled rectangle from its lower-left corner, rounded when a radius is given.</summary>
    public Sketch Rect(float x, float y, float width, float height, Color fill, float radius = 0) =>
        Add(Shape.Rect(x, y, width, height, fill, radius));

    /// <summary>A filled ellipse.</summary>
    public Sketch Ellipse(float cx, float cy, float rx, float ry, Color fill) => Add(Shape.Ellipse(cx, cy, rx, ry, fill));

    /// <summary>A filled circle.</summary>
    public Sketch Circle(float cx, float cy, float radius, Color fill) => Add(Shape.Circle(cx, cy, radius, fill));

    /// <summary>A circular ring; the radius runs along the middle of the band.</summary>
    public Sketch Ring(float cx, float cy, float radius, float thickness, Color fill) =>
        Add(Shape.RingAt(cx, cy, radius, thickness, fill));

    /// <summary>An elliptic ring; the radii run along the middle of the band.</summary>
    public Sketch Ring(float cx, float cy, float rx, float ry, float thickness, Color fill) =>
        Add(new Shape(ShapeKind.Ring, fill, [new Vector2(cx, cy), new Vector2(rx, ry)], 0, thickness));

    /// <summary>A filled polygon, star-shaped around the mean of its points.</summary>
    public Sketch Poly(Color fill, params Vector2[] points) => Add(Shape.Polygon(fill, points));

    /// <summary>A thick line with round caps through the points.</summary>
    public Sketch Line(Color fill, float thickness, params Vector2[] points) => Add(Shape.Line(fill, thickness, points));

    /// <summary>A thick line along an elliptic arc.</summary>
    public Sketch Arc(Color fill, float thickness, float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int segments = 12) =>
        Line(fill, thickness, Points.Arc(cx, cy, rx, ry, fromDegrees, toDegrees, segments));

    /// <summary>The upper half of an ellipse standing on a base line.</summary>
    public Sketch Dome(float cx, float baseY, float rx, float ry, Color fill) =>
        Poly(fill, Points.Arc(cx, baseY, rx, ry, 0, 180, 24));

    /// <summary>The lower half of an ellipse hanging from a top line.</summary>
    public Sketch Bowl(float cx, float topY, float rx, float ry, Color fill) =>
        Poly(fill, Points.Arc(cx, topY, rx, ry, 180, 360, 24));

    /// <summary>A star with the given number of corners.</summary>
    public Sketch Star(float cx, float cy, float outer, float inner, Color fill, int corners = 5, float rotationDegrees = 90) =>
        Poly(fill, Points.Star(cx, cy, outer, inner, corners, rotationDegrees));

    /// <summary>A regular polygon.</summary>
    public Sketch Regular(float cx, float cy, float radius, int sides, Color fill, float rotationDegrees = 90) =>
        Poly(fill, Points.Regular(cx, cy, radius, sides, rotationDegrees));

    /// <summary>A tear drop hanging from a point: a circle with a pointed top.</summary>
    public Sketch Drop(float cx, float cy, float radius, Color fill)
    {
        Poly(fill, new Vector2(cx, cy + (radius * 2.2f)), new Vector2(cx - (radius * 0.9f), cy + (radius * 0.4f)), new Vector2(cx + (radius * 0.9f), cy + (radius * 0.4f)));
        return Circle(cx, cy, radius, fill);
    }

    /// <summary>
    /// Copies shapes drawn on a source canvas of the given size into a box of this sketch, scaled
    /// uniformly to fit and centred in it.
    /// </summary>
    public Sketch Embed(IReadOnlyList<Shape> source, float sourceWidth, float sourceHeight, float x, float y, float width, float height)
    {
        var scale = Math.Min(width / sourceWidth, height / sourceHeight);
        var offset = new Vector2(x + ((width - (sourceWidth * scale)) / 2), y + ((height - (sourceHeight * scale)) / 2));
        foreach (var shape in source)
        {
            Add(Transform(shape, scale, offset));
        }

        return this;
    }

    /// <summary>Copies a sprite's shapes into a box of this sketch (see <see cref="Embed(IReadOnlyList{Shape}, float, float, float, float, float, float)"/>).</summary>
    public Sketch Embed(Sprite sprite, float x, float y, float width, float height) =>
        Embed(sprite.Shapes, sprite.Width, sprite.Height, x, y, width, height);

    /// <summary>
    /// Copies only the drawn part of a sprite (its shapes' bounds) into a box of this sketch, as wide
    /// as the box allows and up to a given factor taller than true proportion, centred across the box
    /// and standing on its bottom (or centred in it too).
    /// </summary>
    public Sketch EmbedDrawn(Sprite sprite, float x, float y, float width, float height, float maxStretch = 1, bool centred = false)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in sprite.Shapes)
        {
            var (low, high) = ArtPieces.Bounds(shape);
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }

        var size = max - min;
        var sx = Math.Min(width / size.X, height / size.Y);
        var sy = Math.Min(sx * maxStretch, height / size.Y);
        var scale = new Vector2(sx, sy);
        var offset = new Vector2(x + ((width - (size.X * sx)) / 2), y + (centred ? (height - (size.Y * sy)) / 2 : 0)) - (min * scale);
        foreach (var shape in sprite.Shapes)
        {
            Add(Transform(shape, scale, offset));
        }

        return this;
    }

    /// <summary>The finished sprite, drawn at the sizes given, at most <paramref name="largest"/> times its own size when given.</summary>
    public Sprite ToSprite(string name, DrawnSize drawn = DrawnSize.Any, float largest = 0) => new(name, Width, Height, shapes.ToArray(), drawn, largest);

    /// <summary>A shape scaled about the origin, then moved.</summary>
    public static Shape Transform(Shape shape, float scale, Vector2 offset) => Transform(shape, new Vector2(scale), offset);

    /// <summary>
    /// A shape scaled about the origin, apart in x and y, then moved; corner radii take the smaller
    /// scale and line and ring thicknesses the mean of the two.
    /// </summary>
    public static Shape Transform(Shape shape, Vector2 scale, Vector2 offset)
    {
        var points = new Vector2[shape.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            // Rectangles keep a size in their second point, ellipses and rings their radii.
            var isExtent = i == 1 && shape.Kind is ShapeKind.Rectangle or ShapeKind.Ellipse or ShapeKind.Ring;
            points[i] = isExtent ? shape.Points[i] * scale : (shape.Points[i] * scale) + offset;
        }

        var mean = (scale.X + scale.Y) / 2;
        return shape with { Points = points, Radius = shape.Radius * Math.Min(scale.X, scale.Y), Thickness = shape.Thickness * mean };
    }
}
