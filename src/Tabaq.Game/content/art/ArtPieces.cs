using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Pieces several pictures share: a burger stacked from layer pictures, sun rays, clouds, a veiled copy.</summary>
internal static class ArtPieces
{
    /// <summary>The layers of the classic burger, bottom to top: bun, patty, cheese, greens, tomato, bun.</summary>
    public static readonly int[] ClassicBurger = [1, 3, 4, 5, 6, 2];

    /// <summary>
    /// Stacks layer pictures (ingredient numbers, bottom first) centred on x, the lowest layer's box
    /// starting at baseY, each layer box the given width wide and the next one a step higher.
    /// </summary>
    public static Sketch Burger(this Sketch s, Sprite[] ingredients, int[] layers, float cx, float baseY, float width, float step)
    {
        var height = width * IngredientArt.Height / IngredientArt.Width;
        for (var i = 0; i < layers.Length; i++)
        {
            s.Embed(ingredients[layers[i] - 1], cx - (width / 2), baseY + (i * step), width, height);
        }

        return s;
    }

    /// <summary>Alternate wedges of light around a centre, cut off at the sketch's edges.</summary>
    public static Sketch Sunburst(this Sketch s, float cx, float cy, float radius, int rays, Color color, float turnDegrees = 0)
    {
        var half = 180f / rays / 2;
        var centre = new Vector2(cx, cy);
        for (var i = 0; i < rays; i++)
        {
            var angle = turnDegrees + (i * 360f / rays);
            var arc = Points.Arc(cx, cy, radius, radius, angle - half, angle + half, 6);
            for (var j = 0; j < arc.Length; j++)
            {
                arc[j] = centre + ((arc[j] - centre) * Math.Min(1f, ReachInside(centre, arc[j] - centre, s.Width, s.Height)));
            }

            s.Poly(color, [centre, .. arc]);
        }

        return s;
    }

    // How far along a ray from a point inside the box the box's edge lies, as a share of the ray.
    private static float ReachInside(Vector2 from, Vector2 ray, float width, float height)
    {
        var reach = float.MaxValue;
        if (ray.X > 0) reach = Math.Min(reach, (width - from.X) / ray.X);
        if (ray.X < 0) reach = Math.Min(reach, -from.X / ray.X);
        if (ray.Y > 0) reach = Math.Min(reach, (height - from.Y) / ray.Y);
        if (ray.Y < 0) reach = Math.Min(reach, -from.Y / ray.Y);
        return reach;
    }

    /// <summary>A puffy cloud of circles with a flat bottom, about 3.2 × size wide.</summary>
    public static Sketch Cloud(this Sketch s, float cx, float cy, float size, Color color) =>
        s.Rect(cx - (1.4f * size), cy - (0.5f * size), 2.8f * size, size, color, size / 2)
            .Circle(cx - (0.7f * size), cy + (0.2f * size), 0.7f * size, color)
            .Circle(cx + (0.2f * size), cy + (0.45f * size), 0.9f * size, color)
            .Circle(cx + (0.95f * size), cy + (0.1f * size), 0.55f * size, color);

    /// <summary>A copy of a picture painted for the smaller box it is drawn into, stretched to fill it.</summary>
    public static Sprite Resized(Sprite source, int width, int height, string name, DrawnSize drawn)
    {
        var s = new Sketch(width, height);
        var scale = new Vector2(width / (float)source.Width, height / (float)source.Height);
        foreach (var shape in source.Shapes)
        {
            s.Add(Sketch.Transform(shape, scale, Vector2.Zero));
        }

        return s.ToSprite(name, drawn);
    }

    /// <summary>
    /// A softened copy of a picture, the backdrop behind pop-ups: small details left out (shapes whose
    /// bounds cover less than the given share of the picture), the rest under a coloured veil.
    /// </summary>
    public static Sprite Veiled(Sprite source, Color veil, string name, float detailShare = 0.002f, DrawnSize drawn = DrawnSize.Any)
    {
        var s = new Sketch(source.Width, source.Height);
        var least = source.Width * source.Height * detailShare;
        foreach (var shape in source.Shapes)
        {
            var (min, max) = Bounds(shape);
            if ((max.X - min.X) * (max.Y - min.Y) >= least)
            {
                s.Add(shape);
            }
        }

        return s.Rect(0, 0, source.Width, source.Height, veil).ToSprite(name, drawn);
    }

    /// <summary>The box a shape covers, in sprite pixels.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Shape shape)
    {
        var p = shape.Points;
        switch (shape.Kind)
        {
            case ShapeKind.Rectangle:
                return (Vector2.Min(p[0], p[0] + p[1]), Vector2.Max(p[0], p[0] + p[1]));
            case ShapeKind.Ellipse:
                return (p[0] - p[1], p[0] + p[1]);
            case ShapeKind.Ring:
                var reach = p[1] + new Vector2(shape.Thickness / 2);
                return (p[0] - reach, p[0] + reach);
            default:
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (var i = 0; i < p.Count; i++)
                {
                    min = Vector2.Min(min, p[i]);
                    max = Vector2.Max(max, p[i]);
                }

                var half = new Vector2(shape.Thickness / 2);
                return (min - half, max + half);
        }
    }
}
