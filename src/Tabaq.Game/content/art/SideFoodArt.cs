/*
 * Draws a restaurant's four side foods and turns them into named sprites. Build picks a drawing
 * method from the theme's look and the slot, hands it a fresh sketch and names the sprite from the
 * theme's key, the slot and the Names table. The drawing methods return nothing and share no
 * state; they only add shapes to the sketch they are given. Shapes added later cover earlier ones,
 * so the order of calls is the order from back to front. Coordinates are canvas pixels with y up.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The four side foods of a restaurant, each on a 96×96 canvas, as the level texts name them. Diner:
/// fries, soda, onion rings, milkshake; seaside: fries in a paper cone, lemonade, coleslaw, grilled
/// corn; food truck: spicy wedges, coffee, chicken nuggets, an ice-cream cone.
/// </summary>
internal static class SideFoodArt
{
    /// <summary>Canvas size of a side food, in pixels.</summary>
    public const int Size = 96;

    /// <summary>Side foods per restaurant.</summary>
    public const int Count = 4;

    /// <summary>
    /// Rows are indexed by the numeric value of WorldLook and columns by the zero-based slot.
    /// Build's switch matches looks by name instead, so reordering the enum would change the sprite
    /// names but not the drawings; keep rows, enum and switch in step.
    /// </summary>
    private static readonly string[][] Names =
    [
        ["fries", "soda", "onion_rings", "milkshake"],
        ["cone_fries", "lemonade", "coleslaw", "grilled_corn"],
        ["spicy_wedges", "coffee", "nuggets", "ice_cream_cone"],
    ];

    /// <summary>The four side foods of a restaurant, index = side food − 1.</summary>
    public static Sprite[] Build(WorldTheme theme)
    {
        var sprites = new Sprite[Count];
        for (var i = 0; i < Count; i++)
        {
            var s = new Sketch(Size, Size);
            // Within a look, the discard takes the fourth slot, i = 3. Looks other than Diner and
            // Seaside fall through to the last four arms, so a new look would draw those foods,
            // and would also need its own row in Names to avoid an index error.
            Action<Sketch> draw = (theme.Look, i) switch
            {
                (WorldLook.Diner, 0) => Fries,
                (WorldLook.Diner, 1) => Cola,
                (WorldLook.Diner, 2) => OnionRings,
                (WorldLook.Diner, _) => Milkshake,
                (WorldLook.Seaside, 0) => ConeFries,
                (WorldLook.Seaside, 1) => Lemonade,
                (WorldLook.Seaside, 2) => Coleslaw,
                (WorldLook.Seaside, _) => GrilledCorn,
                (_, 0) => SpicyWedges,
                (_, 1) => Coffee,
                (_, 2) => Nuggets,
                _ => SoftServe,
            };
            draw(s);
            // The number in the name is one-based while the table's column is zero-based: i = 2 in
            // the first row ends in "_side_3_onion_rings".
            sprites[i] = s.ToSprite($"{theme.Key}_side_{i + 1}_{Names[(int)theme.Look][i]}", DrawnSize.UpToOwn, largest: 0.72f);
        }

        return sprites;
    }

    private static void Fries(Sketch s)
    {
        var gold = Tone.Hex(0xFFC83D);
        foreach (var (x, top, lean) in new[] { (30f, 80f, -5f), (40f, 88f, -2f), (50f, 84f, 0f), (60f, 90f, 3f), (68f, 80f, 6f), (45f, 76f, -1f), (56f, 74f, 2f) })
        {
            // Both strokes share their ends, so the 9-wide dark one shows as an edge of about 2
            // pixels around the 5-wide light one. They start at y = 40, below the box's top at 62,
            // and the box drawn next hides their feet.
            s.Line(Tone.Hex(0xE0A020), 9, new Vector2(x, 40), new Vector2(x + lean, top)).Line(gold, 5, new Vector2(x, 40), new Vector2(x + lean, top));
        }

        s.Poly(Tone.Hex(0xD0202A), new Vector2(18, 62), new Vector2(78, 62), new Vector2(70, 6), new Vector2(26, 6));
        s.Poly(Tone.Hex(0xF03A40), new Vector2(24, 58), new Vector2(72, 58), new Vector2(66, 10), new Vector2(30, 10));
        s.Arc(Color.White, 5, 48, 40, 12, 10, 200, 340, 8);
        s.Star(48, 30, 7, 3, Tone.Hex(0xFFE27A));
    }

    private static void Cola(Sketch s)
    {
        // Drawn before the lid, which reaches y = 82 here, so the straw seems to come out of it.
        s.Line(Tone.Hex(0xFF5A5F), 5, new Vector2(54, 74), new Vector2(62, 92));
        s.Poly(Color.White, new Vector2(22, 74), new Vector2(74, 74), new Vector2(66, 6), new Vector2(30, 6));
        // The band's corners follow the cup's slanted sides: the left side runs from x = 22 at y =
        // 74 to 30 at y = 6, which gives about 24 at y = 56 and 28 at y = 24. Move the band and
        // its corners must move too.
        s.Poly(Tone.Hex(0xE0313B), new Vector2(24, 56), new Vector2(72, 56), new Vector2(68, 24), new Vector2(28, 24));
        s.Rect(18, 70, 60, 10, Tone.Hex(0xDADDE2), 5).Rect(36, 76, 24, 6, Tone.Hex(0xB9BEC6), 3);
        s.Arc(Color.White, 4, 48, 40, 9, 7, 20, 160, 6).Arc(Color.White, 4, 48, 40, 9, 7, 200, 340, 6);
    }

    private static void Milkshake(Sketch s)
    {
        s.Line(Tone.Hex(0x3BBFB0), 5, new Vector2(56, 70), new Vector2(66, 92));
        s.Circle(36, 70, 12, Color.White).Circle(50, 74, 13, Color.White).Circle(62, 68, 11, Color.White);
        s.Circle(52, 86, 6, Tone.Hex(0xD0102A)).Line(Tone.Hex(0x3E7A22), 2, new Vector2(52, 90), new Vector2(56, 95));
        // The glass comes after the cream and straw so that its rim at y = 66 cuts off their lower
        // parts.
        s.Poly(Tone.Hex(0xC9D1D6), new Vector2(24, 66), new Vector2(72, 66), new Vector2(58, 18), new Vector2(38, 18));
        s.Poly(Tone.Hex(0xFF9CC2), new Vector2(28, 62), new Vector2(68, 62), new Vector2(56, 22), new Vector2(40, 22));
        s.Rect(44, 8, 8, 12, Tone.Hex(0xC9D1D6)).Ellipse(48, 7, 16, 4, Tone.Hex(0xC9D1D6));
        s.Rect(36, 44, 6, 14, Color.White.WithAlpha(0.5f), 3);
    }

    private static void Lemonade(Sketch s)
    {
        s.Line(Tone.Hex(0xFF7F50), 4, new Vector2(56, 60), new Vector2(68, 92));
        s.Rect(22, 6, 52, 70, Tone.Hex(0xDDEFF7), 12).Rect(26, 10, 44, 52, Tone.Hex(0xFFE45C), 10);
        s.Rect(30, 50, 10, 10, Color.White.WithAlpha(0.7f), 2).Rect(48, 40, 10, 10, Color.White.WithAlpha(0.7f), 2);
        s.Circle(24, 70, 15, Tone.Hex(0xE8C21A)).Circle(24, 70, 12, Tone.Hex(0xFFF2A0));
        for (var i = 0; i < 6; i++)
        {
            // Equal start and end angles make Arc return the same point twice, and the first is
            // taken as the spoke's end. One segment is the least that works, since zero would
            // divide by zero. For i = 1 the end is about (29.5, 79.5), within the pale disc of
            // radius 12.
            var end = Points.Arc(24, 70, 11, 11, i * 60f, i * 60f, 1)[0];
            s.Line(Tone.Hex(0xE8C21A), 1.5f, new Vector2(24, 70), end);
        }

        s.Rect(28, 14, 6, 40, Color.White.WithAlpha(0.45f), 3);
    }

    private static void OnionRings(Sketch s)
    {
        foreach (var (x, y) in new[] { (30f, 54f), (52f, 58f), (70f, 50f), (40f, 74f), (62f, 76f) })
        {
            // The lighter ring is thinner and raised by 1 pixel, which leaves more of the dark one
            // showing along the bottom as shade.
            s.Ring(x, y, 13, 10, 9, Tone.Hex(0xB8741F)).Ring(x, y + 1, 13, 10, 4, Tone.Hex(0xEBB555));
        }

        s.Poly(Tone.Hex(0xA51C24), new Vector2(8, 50), new Vector2(88, 50), new Vector2(78, 6), new Vector2(18, 6));
        s.Poly(Tone.Hex(0xE0313B), new Vector2(12, 47), new Vector2(84, 47), new Vector2(75, 10), new Vector2(21, 10));
        foreach (var x in new[] { 26f, 48f, 70f })
        {
            // Stripes span y = 10 to 47, the height of the inner panel; the rim drawn afterwards
            // covers their top ends.
            s.Rect(x - 6, 10, 12, 37, Color.White.WithAlpha(0.9f));
        }

        s.Rect(4, 44, 88, 8, Tone.Hex(0xFFF3DC), 4);
    }

    private static void ConeFries(Sketch s)
    {
        foreach (var (x, top, lean) in new[] { (34f, 84f, -6f), (42f, 90f, -3f), (50f, 86f, 0f), (58f, 92f, 3f), (64f, 82f, 6f), (46f, 78f, -1f), (54f, 76f, 2f) })
        {
            s.Line(Tone.Hex(0xD99A22), 9, new Vector2(x, 50), new Vector2(x + lean, top)).Line(Tone.Hex(0xFFD04A), 5, new Vector2(x, 50), new Vector2(x + lean, top));
        }

        s.Poly(Color.White, new Vector2(16, 64), new Vector2(80, 64), new Vector2(48, 4));
        foreach (var y in new[] { 52f, 36f })
        {
            // Half the cone's width at height y: the tip is at y = 4 and the half-width grows to
            // 32 over 60 pixels. At y = 52 it is 48 / 60 * 32 = 25.6, so the band runs from 22.4
            // to 73.6.
            var half = (y - 4) / 60 * 32;
            s.Poly(Tone.Hex(0x2E86C1), new Vector2(48 - half, y), new Vector2(48 + half, y), new Vector2(48 + half - 3, y - 7), new Vector2(48 - half + 3, y - 7));
        }
    }

    private static void Coleslaw(Sketch s)
    {
        s.Ellipse(48, 58, 34, 14, Tone.Hex(0xEFF3DE));
        // The u suffix keeps rgb unsigned. A literal passed straight to Tone.Hex converts by
        // itself, but an int held in a tuple would not convert implicitly to an unsigned
        // parameter.
        foreach (var (x0, y0, x1, y1, rgb) in new[]
        {
            (22f, 58f, 40f, 64f, 0x9CCB5Eu), (36f, 66f, 56f, 60f, 0x9A4FB5u), (50f, 56f, 70f, 62f, 0xF28C28u), (60f, 66f, 76f, 58f, 0x9CCB5Eu),
            (30f, 52f, 50f, 54f, 0x9CCB5Eu), (56f, 52f, 72f, 54f, 0x9A4FB5u), (40f, 60f, 46f, 70f, 0xF28C28u),
        })
        {
            s.Line(Tone.Hex(rgb), 4, new Vector2(x0, y0), new Vector2(x1, y1));
        }

        s.Poly(Tone.Hex(0xDDEFF7), new Vector2(12, 56), new Vector2(84, 56), new Vector2(74, 8), new Vector2(22, 8))
            .Poly(Color.White, new Vector2(16, 54), new Vector2(80, 54), new Vector2(71, 12), new Vector2(25, 12))
            .Rect(16, 30, 64, 10, Tone.Hex(0x2E86C1), 2).Rect(10, 52, 76, 7, Tone.Hex(0xDDEFF7), 3.5f)
            .Line(Tone.Hex(0xB0B8C0), 3, new Vector2(70, 60), new Vector2(84, 88));
    }

    private static void GrilledCorn(Sketch s)
    {
        // The husk leaves mirror each other about x = 48: centres 26 and 70, angles 60 and 120.
        s.Poly(Tone.Hex(0x8CB84A), Points.Leaf(26, 40, 56, 20, 60)).Poly(Tone.Hex(0x6E9A3A), Points.Leaf(70, 40, 56, 20, 120));
        s.Poly(Tone.Hex(0xE8A820), Points.Oval(48, 52, 20, 40, 0)).Poly(Tone.Hex(0xFFD23F), Points.Oval(48, 53, 16, 36, 0));
        for (var row = 0; row < 7; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                // Kernels sit at x = 39, 48 and 57, with y from 26 to 80. In the end rows they
                // reach 12 pixels from the middle, past the light oval (about 10.6 there) but
                // inside the dark one (over 14), so more rows or wider spacing could spill off the
                // cob.
                s.Circle(48 + (column * 9), 26 + (row * 9), 3, Tone.Hex(0xFFE27A));
            }
        }

        foreach (var y in new[] { 36f, 56f, 76f })
        {
            s.Line(Tone.Hex(0x5A3A1A), 4, new Vector2(36, y), new Vector2(60, y + 6));
        }

        s.Rect(40, 64, 14, 10, Tone.Hex(0xFFF4B0), 3).Rect(42, 6, 12, 12, Tone.Hex(0xC8A26A), 3);
    }

    private static void SpicyWedges(Sketch s)
    {
        foreach (var (x, y, angle) in new[] { (34f, 62f, 60f), (48f, 70f, 95f), (62f, 62f, 120f), (42f, 56f, 80f), (56f, 56f, 105f) })
        {
            // Twelve segments instead of the default 24 give the wedges a more angular outline.
            // Angles below 90 tip the top to the right and those above to the left, so the outer
            // wedges lean inwards.
            s.Poly(Tone.Hex(0x9A4A1A), Points.Oval(x, y, 17, 7, angle, 12));
            s.Poly(Tone.Hex(0xF29A3A), Points.Oval(x, y, 14, 4.5f, angle, 12));
            s.Circle(x + 2, y + 1, 1.8f, Tone.Hex(0xC81E16)).Circle(x - 3, y - 2, 1.8f, Tone.Hex(0xC81E16));
        }

        s.Rect(14, 6, 68, 50, Tone.Hex(0x15122B), 8).Rect(18, 10, 60, 42, Tone.Hex(0x2A2550), 6);
        s.Line(Tone.Hex(0xFF3EA5), 4, new Vector2(20, 46), new Vector2(76, 46)).Line(Tone.Hex(0x2EE6F0), 4, new Vector2(20, 16), new Vector2(76, 16));
        s.Poly(Tone.Hex(0xFF5A2A), new Vector2(48, 40), new Vector2(58, 28), new Vector2(48, 20), new Vector2(38, 28)).Circle(48, 26, 5, Tone.Hex(0xFFD23F));
    }

    private static void Coffee(Sketch s)
    {
        foreach (var x in new[] { 38f, 56f })
        {
            // Wave runs sideways, so its axes are swapped to make steam rise: the wave's height
            // becomes the sideways sway and its length the climb from y = 76 to 92. For x = 38,
            // the wave point (4, 3) lands at (41, 80).
            s.Line(Color.White.WithAlpha(0.7f), 4, Points.Wave(0, 16, 0, 3, 1, 8).Select(point => new Vector2(x + point.Y, 76 + point.X)).ToArray());
        }

        s.Poly(Color.White, new Vector2(24, 66), new Vector2(72, 66), new Vector2(64, 6), new Vector2(32, 6));
        s.Poly(Tone.Hex(0x8A5A36), new Vector2(25, 52), new Vector2(71, 52), new Vector2(68, 26), new Vector2(28, 26));
        s.Rect(20, 64, 56, 8, Tone.Hex(0x2A2550), 4).Rect(28, 70, 40, 5, Tone.Hex(0x2A2550), 2.5f);
        s.Star(48, 39, 8, 3.5f, Tone.Hex(0x2EE6F0), 4, 0);
    }

    private static void Nuggets(Sketch s)
    {
        foreach (var (x, y, r) in new[] { (30f, 58f, 12f), (52f, 62f, 13f), (70f, 56f, 11f), (40f, 74f, 12f), (62f, 76f, 11f) })
        {
            // A seven-cornered star with shallow notches serves as the lumpy crust. The light
            // circle, raised by 1, reaches 0.72r + 1 from the centre and stays inside the notches
            // at 0.82r only while r is above 10; for r = 12 that is 9.64 against 9.84.
            s.Poly(Tone.Hex(0xB8741F), Points.Star(x, y, r, r * 0.82f, 7, 10)).Circle(x, y + 1, r * 0.72f, Tone.Hex(0xE8A845))
                .Circle(x - 3, y + 3, 1.6f, Tone.Hex(0xFFD98A)).Circle(x + 3, y - 2, 1.6f, Tone.Hex(0xFFD98A));
        }

        s.Rect(12, 6, 72, 48, Tone.Hex(0xFF3EA5), 6).Rect(16, 10, 64, 40, Tone.Hex(0xFF6EC7), 4)
            .Rect(8, 46, 80, 8, Tone.Hex(0xC81E7E), 4).Circle(48, 28, 11, Color.White).Circle(48, 28, 7, Tone.Hex(0xFFD23F));
    }

    private static void SoftServe(Sketch s)
    {
        s.Poly(Tone.Hex(0xD9A05B), new Vector2(30, 50), new Vector2(66, 50), new Vector2(48, 4));
        s.Line(Tone.Hex(0xB07A3A), 2, new Vector2(36, 44), new Vector2(56, 20)).Line(Tone.Hex(0xB07A3A), 2, new Vector2(60, 44), new Vector2(40, 20));
        // Each scoop is narrower and overlaps the one below, and the first reaches down to y = 46
        // to cover the cone's rim at 50. The sprinkles must follow, or the scoops would hide them.
        s.Ellipse(48, 56, 24, 10, Tone.Hex(0xFF6EC7)).Ellipse(48, 68, 19, 9, Tone.Hex(0xB8F4FF)).Ellipse(48, 78, 14, 8, Tone.Hex(0xFF6EC7))
            .Poly(Tone.Hex(0xB8F4FF), new Vector2(40, 84), new Vector2(56, 84), new Vector2(50, 94));
        foreach (var (x, y, rgb) in new[] { (36f, 58f, 0xFFD23Fu), (56f, 54f, 0x2EE6F0u), (44f, 70f, 0xFFFFFFu), (54f, 76f, 0xFFD23Fu), (60f, 62f, 0xFFFFFFu) })
        {
            s.Line(Tone.Hex(rgb), 2.5f, new Vector2(x - 2, y - 1), new Vector2(x + 2, y + 1));
        }
    }
}
