using System.Numerics;

namespace Tabaq.Game.Content.Art;

/// <summary>Point lists for outlines: arcs, stars, regular polygons and waves (sprite space, y up, angles in degrees).</summary>
internal static class Points
{
    /// <summary>Points along an elliptic arc from one angle to another, both ends included.</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int segments = 12)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = Radians(fromDegrees + ((toDegrees - fromDegrees) * i / segments));
            points[i] = new Vector2(cx + (rx * MathF.Cos(angle)), cy + (ry * MathF.Sin(angle)));
        }

        return points;
    }

    /// <summary>A star with alternating outer and inner corners, the first outer corner at the given angle.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int corners = 5, float rotationDegrees = 90)
    {
        var points = new Vector2[corners * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = Radians(rotationDegrees) + (i * MathF.PI / corners);
            points[i] = new Vector2(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
        }

        return points;
    }

    /// <summary>A regular polygon with the first corner at the given angle.</summary>
    public static Vector2[] Regular(float cx, float cy, float radius, int sides, float rotationDegrees = 90)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = Radians(rotationDegrees + (360f * i / sides));
            points[i] = new Vector2(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
        }

        return points;
    }

    /// <summary>An ellipse turned by an angle, as a polygon.</summary>
    public static Vector2[] Oval(float cx, float cy, float rx, float ry, float rotationDegrees, int segments = 24)
    {
        var points = new Vector2[segments];
        var (sin, cos) = MathF.SinCos(Radians(rotationDegrees));
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var x = rx * MathF.Cos(angle);
            var y = ry * MathF.Sin(angle);
            points[i] = new Vector2(cx + (x * cos) - (y * sin), cy + (x * sin) + (y * cos));
        }

        return points;
    }

    /// <summary>A pointed leaf (two arcs meeting at the tips) of a length and width, turned by an angle.</summary>
    public static Vector2[] Leaf(float cx, float cy, float length, float width, float rotationDegrees, int segments = 10)
    {
        var points = new Vector2[segments * 2];
        var (sin, cos) = MathF.SinCos(Radians(rotationDegrees));
        for (var i = 0; i < points.Length; i++)
        {
            var t = (float)(i % segments) / segments;
            var x = (length / 2) * (i < segments ? (2 * t) - 1 : 1 - (2 * t));
            var half = (width / 2) * MathF.Sin(t * MathF.PI);
            var y = i < segments ? half : -half;
            points[i] = new Vector2(cx + (x * cos) - (y * sin), cy + (x * sin) + (y * cos));
        }

        return points;
    }

    /// <summary>A sine wave from x0 to x1 around a height, with the given amplitude and number of whole waves.</summary>
    public static Vector2[] Wave(float x0, float x1, float y, float amplitude, float waves, int segments = 24, float phaseDegrees = 0)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var angle = (t * waves * MathF.Tau) + Radians(phaseDegrees);
            points[i] = new Vector2(x0 + ((x1 - x0) * t), y + (amplitude * MathF.Sin(angle)));
        }

        return points;
    }

    /// <summary>A zigzag from x0 to x1 between two heights, starting low.</summary>
    public static Vector2[] Zigzag(float x0, float x1, float low, float high, int teeth)
    {
        var points = new Vector2[(teeth * 2) + 1];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(x0 + ((x1 - x0) * i / (points.Length - 1)), i % 2 == 0 ? low : high);
        }

        return points;
    }

    /// <summary>The same points shifted by an offset.</summary>
    public static Vector2[] Shift(Vector2[] points, float dx, float dy)
    {
        var shifted = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            shifted[i] = points[i] + new Vector2(dx, dy);
        }

        return shifted;
    }

    /// <summary>Degrees to radians.</summary>
    public static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
