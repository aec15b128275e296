using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The four side foods of a restaurant, each on a 96×96 canvas. Diner: fries, cola, milkshake, ice
/// cream; seaside: potato wedges, lemonade, calamari, coconut; food truck: curly fries, slush, nachos, donut.
/// </summary>
internal static class SideFoodArt
{
    /// <summary>Canvas size of a side food, in pixels.</summary>
    public const int Size = 96;

    /// <summary>Side foods per restaurant.</summary>
    public const int Count = 4;

    private static readonly string[][] Names =
    [
        ["fries", "cola", "milkshake", "ice_cream"],
        ["wedges", "lemonade", "calamari", "coconut"],
        ["curly_fries", "slush", "nachos", "donut"],
    ];

    /// <summary>The four side foods of a restaurant, index = side food − 1.</summary>
    public static Sprite[] Build(WorldTheme theme)
    {
        var sprites = new Sprite[Count];
        for (var i = 0; i < Count; i++)
        {
            var s = new Sketch(Size, Size);
            Action<Sketch> draw = (theme.Look, i) switch
            {
                (WorldLook.Diner, 0) => Fries,
                (WorldLook.Diner, 1) => Cola,
                (WorldLook.Diner, 2) => Milkshake,
                (WorldLook.Diner, _) => IceCream,
                (WorldLook.Seaside, 0) => Wedges,
                (WorldLook.Seaside, 1) => Lemonade,
                (WorldLook.Seaside, 2) => Calamari,
                (WorldLook.Seaside, _) => Coconut,
                (_, 0) => CurlyFries,
                (_, 1) => Slush,
                (_, 2) => Nachos,
                _ => Donut,
            };
            draw(s);
            sprites[i] = s.ToSprite($"{theme.Key}_side_{i + 1}_{Names[(int)theme.Look][i]}");
        }

        return sprites;
    }

    private static void Fries(Sketch s)
    {
        var gold = Tone.Hex(0xFFC83D);
        foreach (var (x, top, lean) in new[] { (30f, 80f, -5f), (40f, 88f, -2f), (50f, 84f, 0f), (60f, 90f, 3f), (68f, 80f, 6f), (45f, 76f, -1f), (56f, 74f, 2f) })
        {
            s.Line(Tone.Hex(0xE0A020), 9, new Vector2(x, 40), new Vector2(x + lean, top)).Line(gold, 5, new Vector2(x, 40), new Vector2(x + lean, top));
        }

        s.Poly(Tone.Hex(0xD0202A), new Vector2(18, 62), new Vector2(78, 62), new Vector2(70, 6), new Vector2(26, 6));
        s.Poly(Tone.Hex(0xF03A40), new Vector2(24, 58), new Vector2(72, 58), new Vector2(66, 10), new Vector2(30, 10));
        s.Arc(Color.White, 5, 48, 40, 12, 10, 200, 340, 8);
        s.Star(48, 30, 7, 3, Tone.Hex(0xFFE27A));
    }

    private static void Cola(Sketch s)
    {
        s.Line(Tone.Hex(0xFF5A5F), 5, new Vector2(54, 74), new Vector2(62, 92));
        s.Poly(Color.White, new Vector2(22, 74), new Vector2(74, 74), new Vector2(66, 6), new Vector2(30, 6));
        s.Poly(Tone.Hex(0xE0313B), new Vector2(24, 56), new Vector2(72, 56), new Vector2(68, 24), new Vector2(28, 24));
        s.Rect(18, 70, 60, 10, Tone.Hex(0xDADDE2), 5).Rect(36, 76, 24, 6, Tone.Hex(0xB9BEC6), 3);
        s.Arc(Color.White, 4, 48, 40, 9, 7, 20, 160, 6).Arc(Color.White, 4, 48, 40, 9, 7, 200, 340, 6);
    }

    private static void Milkshake(Sketch s)
    {
        s.Line(Tone.Hex(0x3BBFB0), 5, new Vector2(56, 70), new Vector2(66, 92));
        s.Circle(36, 70, 12, Color.White).Circle(50, 74, 13, Color.White).Circle(62, 68, 11, Color.White);
        s.Circle(52, 86, 6, Tone.Hex(0xD0102A)).Line(Tone.Hex(0x3E7A22), 2, new Vector2(52, 90), new Vector2(56, 95));
        s.Poly(Tone.Hex(0xC9D1D6), new Vector2(24, 66), new Vector2(72, 66), new Vector2(58, 18), new Vector2(38, 18));
        s.Poly(Tone.Hex(0xFF9CC2), new Vector2(28, 62), new Vector2(68, 62), new Vector2(56, 22), new Vector2(40, 22));
        s.Rect(44, 8, 8, 12, Tone.Hex(0xC9D1D6)).Ellipse(48, 7, 16, 4, Tone.Hex(0xC9D1D6));
        s.Rect(36, 44, 6, 14, Color.White.WithAlpha(0.5f), 3);
    }

    private static void IceCream(Sketch s)
    {
        s.Poly(Tone.Hex(0xD9A05B), new Vector2(30, 54), new Vector2(66, 54), new Vector2(48, 4));
        s.Line(Tone.Hex(0xB07A3A), 2, new Vector2(36, 48), new Vector2(56, 22)).Line(Tone.Hex(0xB07A3A), 2, new Vector2(60, 48), new Vector2(40, 22));
        s.Circle(48, 62, 19, Tone.Hex(0xFFF3DC)).Circle(48, 82, 14, Tone.Hex(0xFF9CC2)).Circle(40, 66, 4, Color.White.WithAlpha(0.6f));
        s.Circle(50, 96 - 6, 4, Tone.Hex(0xD0102A));
    }

    private static void Wedges(Sketch s)
    {
        foreach (var (x, y, angle) in new[] { (34f, 66f, 60f), (48f, 74f, 95f), (62f, 66f, 120f), (42f, 60f, 80f), (56f, 60f, 105f) })
        {
            s.Poly(Tone.Hex(0xB06A2A), Points.Oval(x, y, 16, 7, angle, 12));
            s.Poly(Tone.Hex(0xF2C15A), Points.Oval(x, y, 13, 4.5f, angle, 12));
        }

        s.Poly(Color.White, new Vector2(16, 62), new Vector2(80, 62), new Vector2(48, 4));
        foreach (var y in new[] { 50f, 34f })
        {
            var half = (y - 4) / 58 * 32;
            s.Poly(Tone.Hex(0x2E86C1), new Vector2(48 - half, y), new Vector2(48 + half, y), new Vector2(48 + half - 3, y - 7), new Vector2(48 - half + 3, y - 7));
        }
    }

    private static void Lemonade(Sketch s)
    {
        s.Line(Tone.Hex(0xFF7F50), 4, new Vector2(56, 60), new Vector2(68, 92));
        s.Rect(22, 6, 52, 70, Tone.Hex(0xDDEFF7), 12).Rect(26, 10, 44, 52, Tone.Hex(0xFFE45C), 10);
        s.Rect(30, 50, 10, 10, Color.White.WithAlpha(0.7f), 2).Rect(48, 40, 10, 10, Color.White.WithAlpha(0.7f), 2);
        s.Circle(24, 70, 15, Tone.Hex(0xE8C21A)).Circle(24, 70, 12, Tone.Hex(0xFFF2A0));
        for (var i = 0; i < 6; i++)
        {
            var end = Points.Arc(24, 70, 11, 11, i * 60f, i * 60f, 1)[0];
            s.Line(Tone.Hex(0xE8C21A), 1.5f, new Vector2(24, 70), end);
        }

        s.Rect(28, 14, 6, 40, Color.White.WithAlpha(0.45f), 3);
    }

    private static void Calamari(Sketch s)
    {
        s.Bowl(48, 40, 40, 34, Tone.Hex(0x9A6A3A)).Rect(8, 36, 80, 8, Tone.Hex(0xC08A50), 4);
        foreach (var (x, y) in new[] { (30f, 54f), (52f, 58f), (70f, 50f), (40f, 72f), (62f, 74f) })
        {
            s.Ring(x, y, 12, 10, 8, Tone.Hex(0xC9852E)).Ring(x, y, 12, 10, 4, Tone.Hex(0xF2C76A));
        }

        s.Line(Tone.Hex(0x2A6A8A), 2, new Vector2(20, 22), new Vector2(76, 22)).Line(Tone.Hex(0x2A6A8A), 2, new Vector2(28, 12), new Vector2(68, 12));
        s.Circle(80, 66, 9, Tone.Hex(0xFFE45C)).Circle(80, 66, 6, Tone.Hex(0xFFF5B0));
    }

    private static void Coconut(Sketch s)
    {
        s.Line(Tone.Hex(0x8A5A2A), 3, new Vector2(58, 60), new Vector2(74, 92));
        s.Dome(74, 88, 20, 8, Tone.Hex(0xFF7F50)).Line(Tone.Hex(0x8A5A2A), 2, new Vector2(74, 88), new Vector2(64, 70));
        s.Circle(48, 38, 34, Tone.Hex(0x6B4226)).Ellipse(48, 62, 28, 9, Tone.Hex(0xF6F0E2)).Ellipse(48, 62, 22, 6, Tone.Hex(0xEDE3CB));
        s.Circle(34, 28, 3, Tone.Hex(0x4A2A16)).Circle(46, 20, 3, Tone.Hex(0x4A2A16)).Circle(62, 26, 3, Tone.Hex(0x4A2A16));
        s.Arc(Tone.Hex(0x8A5A36), 3, 48, 38, 26, 26, 200, 250, 4);
        s.Line(Tone.Hex(0x3E8E2E), 4, new Vector2(18, 64), new Vector2(10, 76)).Line(Tone.Hex(0x3E8E2E), 4, new Vector2(22, 66), new Vector2(22, 80));
    }

    private static void CurlyFries(Sketch s)
    {
        foreach (var (x, y) in new[] { (32f, 62f), (48f, 70f), (64f, 62f), (40f, 78f), (58f, 82f) })
        {
            s.Arc(Tone.Hex(0xC9741C), 7, x, y, 10, 8, 0, 300, 10).Arc(Tone.Hex(0xF7A93A), 3.5f, x, y, 10, 8, 0, 300, 10);
        }

        s.Rect(14, 6, 68, 54, Tone.Hex(0x1B1734), 8).Rect(18, 10, 60, 46, Tone.Hex(0x2A2550), 6);
        s.Line(Tone.Hex(0xFF3EA5), 4, new Vector2(20, 50), new Vector2(76, 50)).Line(Tone.Hex(0x2EE6F0), 4, new Vector2(20, 16), new Vector2(76, 16));
        s.Star(48, 33, 12, 5, Tone.Hex(0xFFD23F), 4, 0);
    }

    private static void Slush(Sketch s)
    {
        s.Line(Tone.Hex(0xFFD23F), 5, new Vector2(54, 76), new Vector2(58, 94));
        s.Dome(48, 70, 28, 16, Tone.Hex(0xBDF6FF).WithAlpha(0.9f));
        s.Poly(Tone.Hex(0xE9F7FF), new Vector2(20, 72), new Vector2(76, 72), new Vector2(66, 4), new Vector2(30, 4));
        s.Poly(Tone.Hex(0x2EE6F0), new Vector2(24, 68), new Vector2(72, 68), new Vector2(68, 40), new Vector2(28, 40));
        s.Poly(Tone.Hex(0xFF3EA5), new Vector2(28, 40), new Vector2(68, 40), new Vector2(65, 8), new Vector2(31, 8));
        s.Rect(18, 68, 60, 6, Tone.Hex(0xFFFFFF), 3).Rect(34, 14, 6, 48, Color.White.WithAlpha(0.4f), 3);
    }

    private static void Nachos(Sketch s)
    {
        s.Bowl(48, 44, 42, 34, Tone.Hex(0x2A2550)).Rect(6, 40, 84, 8, Tone.Hex(0xFF3EA5), 4);
        foreach (var (x, y, angle) in new[] { (28f, 58f, 0f), (50f, 66f, 30f), (70f, 56f, -20f), (40f, 76f, 200f), (62f, 78f, 160f) })
        {
            s.Poly(Tone.Hex(0xE8A22A), Points.Regular(x, y, 17, 3, 90 + angle));
            s.Poly(Tone.Hex(0xFFC94A), Points.Regular(x, y, 12, 3, 90 + angle));
        }

        s.Circle(50, 56, 10, Tone.Hex(0xFFD23F)).Drop(44, 48, 4, Tone.Hex(0xFFD23F)).Circle(60, 72, 4, Tone.Hex(0x3BAA3B)).Circle(36, 66, 4, Tone.Hex(0xE0301E));
    }

    private static void Donut(Sketch s)
    {
        s.Ring(48, 46, 26, 24, Tone.Hex(0xD08A40)).Ring(48, 49, 25, 20, Tone.Hex(0xFF6EC7));
        foreach (var (angle, rgb) in new[] { (20f, 0xFFFFFFu), (70f, 0x2EE6F0u), (125f, 0xFFD23Fu), (170f, 0xFFFFFFu), (215f, 0x2EE6F0u), (260f, 0xFFD23Fu), (310f, 0xFFFFFFu), (350f, 0x2EE6F0u) })
        {
            var at = Points.Arc(48, 49, 25, 25, angle, angle, 1)[0];
            var along = Points.Arc(0, 0, 4, 4, angle + 60, angle + 60, 1)[0];
            s.Line(Tone.Hex(rgb), 3, at - along, at + along);
        }
    }
}
