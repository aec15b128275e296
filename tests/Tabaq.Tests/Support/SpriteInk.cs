/*
 * Tells whether a point is painted by a sprite, using geometry alone. Covers goes through the
 * shapes and stops at the first one that is opaque enough and contains the point; Inside picks the
 * test for the shape's kind, and lines use DistanceToSegment.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Tests.Support;

/// <summary>Where a sprite puts paint: a point-in-shape test over its shapes, for coverage measured without a window.</summary>
public static class SpriteInk
{
    /// <summary>Whether a point of the sprite's own pixel space (y up) lies in one of its mostly opaque shapes.</summary>
    public static bool Covers(Sprite sprite, Vector2 point)
    {
        foreach (var shape in sprite.Shapes)
        {
            // Only the fill's alpha decides, with 0.5 itself counting as opaque.
            if (shape.Fill.A >= 0.5f && Inside(shape, point))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Shape shape, Vector2 point)
    {
        var p = shape.Points;
        switch (shape.Kind)
        {
            case ShapeKind.Rectangle:
            {
                // p[0] is a corner and p[1] the size; taking min and max lets a negative size work
                // too.
                var min = Vector2.Min(p[0], p[0] + p[1]);
                var max = Vector2.Max(p[0], p[0] + p[1]);
                if (point.X < min.X || point.Y < min.Y || point.X > max.X || point.Y > max.Y)
                {
                    return false;
                }

                // The radius is capped at half the shorter side: 100 by 40 with radius 30 uses 20.
                // The point is then clamped to the inner box and must lie within the radius of it,
                // so (0, 0) is 28.3 away and outside.
                var radius = Math.Min(shape.Radius, Math.Min(max.X - min.X, max.Y - min.Y) / 2);
                var corner = Vector2.Clamp(point, min + new Vector2(radius), max - new Vector2(radius));
                return Vector2.Distance(point, corner) <= radius + 1e-3f;
            }

            case ShapeKind.Ellipse:
            {
                var d = (point - p[0]) / Vector2.Max(p[1], new Vector2(1e-3f));
                return d.LengthSquared() <= 1;
            }

            case ShapeKind.Ring:
            {
                var d = ((point - p[0]) / Vector2.Max(p[1], new Vector2(1e-3f))).Length();
                // The distance is scaled by the smaller radius: radii 20 and 10 with thickness 4
                // cover 16 to 24 along x and 8 to 12 along y.
                return MathF.Abs(d - 1) * Math.Min(p[1].X, p[1].Y) <= shape.Thickness / 2;
            }

            case ShapeKind.Line:
                for (var i = 0; i + 1 < p.Count; i++)
                {
                    if (DistanceToSegment(point, p[i], p[i + 1]) <= shape.Thickness / 2)
                    {
                        return true;
                    }
                }

                return false;

            default:
            {
                // Even-odd rule: each edge crossed to the right of the point flips the answer.
                // Horizontal edges fail the first comparison, so the division never meets a zero
                // height.
                var inside = false;
                for (int i = 0, j = p.Count - 1; i < p.Count; j = i++)
                {
                    if ((p[i].Y > point.Y) != (p[j].Y > point.Y)
                        && point.X < ((p[j].X - p[i].X) * (point.Y - p[i].Y) / (p[j].Y - p[i].Y)) + p[i].X)
                    {
                        inside = !inside;
                    }
                }

                return inside;
            }
        }
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.LengthSquared();
        // Clamping keeps the nearest point on the segment, and a zero-length segment is treated as
        // its start point.
        var t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(point - a, along) / length, 0, 1);
        return Vector2.Distance(point, a + (along * t));
    }
}
