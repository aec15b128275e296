using System.Numerics;

namespace Tabaq.Desktop;

/// <summary>
/// The shape of a radial fill: the part of a square swept clockwise (or counter-clockwise) from
/// 12 o'clock, as a triangle fan in unit-square coordinates ([-1, 1], y up), centre first.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points a fan has: the centre, 12 o'clock, the four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>The fan for a fill amount in [0, 1]; fewer than three points when nothing shows.</summary>
    public static IReadOnlyList<Vector2> Fan(float amount, bool counterClockwise)
    {
        Span<Vector2> points = stackalloc Vector2[MaxPoints];
        return points[..Fan(amount, counterClockwise, points)].ToArray();
    }

    /// <summary>Writes the fan into <paramref name="points"/> (room for <see cref="MaxPoints"/>) and returns how many points it has.</summary>
    public static int Fan(float amount, bool counterClockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var count = 0;
        points[count++] = Vector2.Zero;
        if (amount <= 0)
        {
            return count;
        }

        var end = amount * 360f;
        points[count++] = new Vector2(0, 1);
        for (var corner = 45f; corner < end; corner += 90f)
        {
            points[count++] = OnSquare(corner);
        }

        points[count++] = OnSquare(end);
        if (counterClockwise)
        {
            for (var i = 0; i < count; i++)
            {
                points[i] = points[i] with { X = -points[i].X };
            }
        }

        return count;
    }

    /// <summary>The point of the square's edge at a clockwise angle from straight up, in degrees.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var reach = Math.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return direction / reach;
    }
}
