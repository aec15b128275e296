/*
 * Holds four fixed sprites in static fields, built once when the class is initialised and then
 * shared by every reader. A sprite here is a name, a size in pixels and a list of shapes running
 * back to front, so a later shape covers an earlier one: the coin's dark disc has to precede the
 * smaller light one to show as a rim. The star alone needs computed corners, which its initialiser
 * takes from the private helper.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Sprites of the engine test card: a burger, a coin, a clock face and a star.</summary>
public static class TestCardArt
{
    /// <summary>A layered burger.</summary>
    public static readonly Sprite Burger = new("testcard_burger", 160, 140,
    [
        Shape.Rect(10, 8, 140, 30, Palette.BunDark, 14),
        Shape.Rect(6, 36, 148, 20, Palette.Patty, 10),
        Shape.Polygon(Palette.Cheese, new Vector2(8, 58), new Vector2(152, 58), new Vector2(120, 44), new Vector2(80, 50), new Vector2(40, 44)),
        Shape.Rect(4, 56, 152, 12, Palette.Lettuce, 6),
        Shape.Rect(14, 66, 132, 12, Palette.Tomato, 6),
        Shape.Ellipse(80, 96, 76, 40, Palette.Bun),
        Shape.Rect(4, 76, 152, 20, Palette.Bun, 8),
        Shape.Ellipse(56, 112, 6, 3, Palette.Sesame),
        Shape.Ellipse(84, 122, 6, 3, Palette.Sesame),
        Shape.Ellipse(108, 108, 6, 3, Palette.Sesame),
    ]);

    /// <summary>A gold coin.</summary>
    public static readonly Sprite Coin = new("testcard_coin", 96, 96,
    [
        Shape.Circle(48, 48, 46, Palette.BunDark),
        Shape.Circle(48, 48, 38, Palette.Cheese),
        Shape.RingAt(48, 48, 30, 4, Palette.BunDark),
    ]);

    /// <summary>A round clock face.</summary>
    public static readonly Sprite ClockFace = new("testcard_clock", 128, 128,
    [
        Shape.Circle(64, 64, 62, Palette.Ink),
        Shape.Circle(64, 64, 54, Palette.Cream),
        Shape.Line(Palette.Ink, 6, new Vector2(64, 64), new Vector2(64, 106)),
        Shape.Line(Palette.Ink, 6, new Vector2(64, 64), new Vector2(92, 64)),
        Shape.Circle(64, 64, 7, Palette.Tomato),
    ]);

    /// <summary>A five-pointed star.</summary>
    public static readonly Sprite Star = new("testcard_star", 96, 96, [Shape.Polygon(Palette.Cheese, StarPoints(48, 48, 46, 20))]);

    /// <summary>
    /// Gives the corners counter-clockwise from the top, outer and inner by turns; their mean is
    /// the centre, which the polygon must be star-shaped around.
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starts straight up and steps by 36 degrees: for the star above, i = 0 gives (48, 94)
            // and i = 1 about (36.2, 64.2).
            var angle = (MathF.PI / 2) + (i * MathF.PI / 5);
            points[i] = new Vector2(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
        }

        return points;
    }
}
