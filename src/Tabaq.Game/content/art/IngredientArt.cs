/*
 * Turns a restaurant theme into its row of burger layer sprites. Build walks the role list, gives
 * each layer a fresh sketch, lets Draw pick the method for that number and look, and turns the
 * result into a named sprite. The role list, the cases in Draw and the returned array share one
 * order, which callers rely on when they index by ingredient − 1. The methods here draw the buns,
 * patty, cheese and greens, and the same class holds the toppings that Draw calls for the higher
 * numbers. Shapes are painted in call order with y growing upward.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The fourteen burger layers of a restaurant, seen from the side, each on a 180×60 canvas with the
/// layer centred on its middle line so stacked slots overlap naturally. Ingredient k (1 to 14) is
/// entry k − 1: bottom bun, top bun, patty, cheese, lettuce, tomato, onion, pickles, smoked meat
/// strips, fried egg, sauce, mushrooms, avocado, chili; each restaurant draws them its own way.
/// </summary>
internal static partial class IngredientArt
{
    /// <summary>Canvas width of a layer, in pixels.</summary>
    public const int Width = 180;

    /// <summary>Canvas height of a layer, in pixels.</summary>
    public const int Height = 60;

    /// <summary>
    /// The position fixes the ingredient number: entry k − 1 must name what case k in Draw paints.
    /// The length also sets Count and the size of the array from Build, so a fifteenth name without
    /// its own case would be drawn as chili. RoleOf subtracts 1, so 0 or 15 throws an
    /// IndexOutOfRangeException.
    /// </summary>
    private static readonly string[] Roles =
        ["bottom_bun", "top_bun", "patty", "cheese", "lettuce", "tomato", "onion", "pickles", "smoked_meat", "fried_egg", "sauce", "mushrooms", "avocado", "chili"];

    private static readonly Color White = Color.White;

    /// <summary>Number of ingredients per restaurant.</summary>
    public static int Count => Roles.Length;

    /// <summary>The role name of ingredient k (1 to 14), as used in sprite names.</summary>
    public static string RoleOf(int ingredient) => Roles[ingredient - 1];

    /// <summary>The fourteen layers of a restaurant, index = ingredient − 1.</summary>
    public static Sprite[] Build(WorldTheme theme)
    {
        var sprites = new Sprite[Roles.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            // Each layer needs its own sketch, since the drawing methods only add shapes and a
            // shared one would carry earlier layers along.
            var sketch = new Sketch(Width, Height);
            Draw(i + 1, theme.Look, sketch);
            // The number in the name is one-based and padded to two digits, so i = 3 gives the
            // theme key followed by _ingredient_04_cheese. IngredientButtonArt numbers its names
            // the same way.
            sprites[i] = sketch.ToSprite($"{theme.Key}_ingredient_{i + 1:00}_{Roles[i]}", largest: 1.5f);
        }

        return sprites;
    }

    private static void Draw(int ingredient, WorldLook look, Sketch s)
    {
        switch (ingredient)
        {
            case 1: BottomBun(look, s); break;
            case 2: TopBun(look, s); break;
            case 3: Patty(look, s); break;
            case 4: Cheese(look, s); break;
            case 5: Greens(look, s); break;
            case 6: Tomato(look, s); break;
            case 7: Onion(look, s); break;
            case 8: Pickles(look, s); break;
            case 9: Bacon(look, s); break;
            case 10: Egg(look, s); break;
            case 11: Sauce(look, s); break;
            case 12: Mushrooms(look, s); break;
            case 13: Avocado(look, s); break;
            // Takes 14 and any number without a case of its own; Build passes 1 to 14.
            default: Chili(look, s); break;
        }
    }

    private static void BottomBun(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                // The lighter body starts at y = 13 and the dark shape at 8, so a dark strip
                // remains as the shaded underside. The pale cut face, from 30 to 41, is painted
                // over the body's top edge.
                s.Rect(14, 8, 152, 26, Tone.Hex(0xB86E28), 13).Rect(12, 13, 156, 24, Tone.Hex(0xE7A04A), 12)
                    .Rect(14, 30, 152, 11, Tone.Hex(0xF9DDA6), 5).Rect(34, 19, 60, 4, White.WithAlpha(0.35f), 2);
                break;
            case WorldLook.Seaside:
                s.Rect(10, 6, 160, 32, Tone.Hex(0x9A4B16), 16).Rect(12, 10, 156, 28, Tone.Hex(0xD7802A), 14)
                    .Rect(16, 32, 148, 11, Tone.Hex(0xFCE6B8), 5).Ellipse(62, 21, 30, 4, White.WithAlpha(0.5f))
                    .Ellipse(122, 18, 12, 3, White.WithAlpha(0.35f));
                break;
            default:
                s.Rect(12, 8, 156, 28, Tone.Hex(0x141117), 13).Rect(14, 12, 152, 24, Tone.Hex(0x332D3B), 11)
                    .Rect(14, 30, 152, 11, Tone.Hex(0x7D7488), 5).Rect(30, 18, 70, 3, Tone.Hex(0x6E6680), 1.5f);
                break;
        }
    }

    private static void TopBun(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                // The flat slab and the dome are both 160 wide and overlap between y 10 and 20,
                // which joins them into one outline. The dome peaks at 57, just under the canvas
                // height of 60. The default look uses the same shapes in other colours.
                s.Rect(10, 6, 160, 14, Tone.Hex(0xB86E28), 7).Dome(90, 10, 80, 47, Tone.Hex(0xE7A04A))
                    .Ellipse(60, 40, 24, 8, White.WithAlpha(0.3f));
                Seeds(s, Palette.Sesame, (48, 32), (68, 46), (90, 38), (112, 47), (132, 33), (88, 52), (150, 24), (30, 23), (110, 26));
                break;
            case WorldLook.Seaside:
                s.Rect(10, 6, 160, 12, Tone.Hex(0x9A4B16), 6).Dome(90, 9, 80, 49, Tone.Hex(0xB85E1A))
                    .Dome(90, 12, 72, 42, Tone.Hex(0xDE8A30)).Ellipse(62, 40, 28, 8, White.WithAlpha(0.55f))
                    .Ellipse(112, 48, 11, 3.5f, White.WithAlpha(0.4f)).Ellipse(138, 30, 6, 2.5f, White.WithAlpha(0.3f));
                break;
            default:
                s.Rect(10, 6, 160, 14, Tone.Hex(0x141117), 7).Dome(90, 10, 80, 47, Tone.Hex(0x2E2935))
                    .Ellipse(60, 40, 24, 8, Tone.Hex(0x5A5368));
                Seeds(s, Tone.Hex(0xF4F0FF), (44, 30), (64, 44), (84, 36), (104, 48), (124, 38), (142, 28), (88, 53), (28, 22), (112, 24), (60, 22), (152, 20));
                break;
        }
    }

    private static void Patty(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                // The brown body leaves 4 pixels of the dark crust below and 2 above, so the patty
                // looks heavier at the bottom.
                s.Rect(8, 13, 164, 34, Tone.Hex(0x4A2614), 17).Rect(10, 17, 160, 28, Tone.Hex(0x7A4226), 14);
                foreach (var x in new[] { 40f, 70f, 100f, 130f })
                {
                    s.Line(Tone.Hex(0x3A1C0E), 4, new Vector2(x - 6, 20), new Vector2(x + 6, 42));
                }

                Seeds(s, Tone.Hex(0x9A5A36), (26, 36), (56, 24), (86, 38), (116, 22), (148, 34), (160, 24));
                break;
            case WorldLook.Seaside:
                // A grilled salmon fillet: pink, striped with fat, seared at the edge.
                s.Rect(8, 12, 164, 36, Tone.Hex(0xB8433E), 16).Rect(11, 15, 158, 30, Tone.Hex(0xF47C74), 14);
                foreach (var x in new[] { 34f, 62f, 90f, 118f, 146f })
                {
                    // Three points make each fat stripe a chevron pointing right: for x = 34 it
                    // runs from 26 out to 36 and back to 26.
                    s.Line(Tone.Hex(0xFFD6CC), 4, new Vector2(x - 8, 18), new Vector2(x + 2, 30), new Vector2(x - 8, 42));
                }

                s.Line(Tone.Hex(0x7A2A24), 5, new Vector2(30, 40), new Vector2(150, 40)).Line(Tone.Hex(0x7A2A24), 5, new Vector2(30, 20), new Vector2(150, 20));
                break;
            default:
                var crust = Tone.Hex(0xA8491A);
                s.Ellipse(90, 30, 78, 16, crust);
                // Circles along the rim roughen the outline. They have the crust's colour and
                // blend with its oval, reaching 82 to each side where the oval alone reaches 78.
                foreach (var point in Points.Arc(90, 30, 74, 14, 0, 360, 16))
                {
                    s.Circle(point.X, point.Y, 8, crust);
                }

                s.Ellipse(90, 31, 72, 12, Tone.Hex(0xD9782F));
                Seeds(s, Tone.Hex(0xF2A255), (34, 36), (62, 24), (92, 38), (122, 26), (150, 34));
                Seeds(s, Tone.Hex(0xE0301E), (48, 30), (78, 34), (108, 30), (138, 38), (160, 28));
                break;
        }
    }

    private static void Cheese(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                var cheddar = Tone.Hex(0xFFB81C);
                s.Rect(6, 32, 168, 11, cheddar, 3);
                foreach (var (x, depth) in new[] { (28f, 14f), (84f, 18f), (142f, 20f) })
                {
                    // Each melted tip is a triangle whose base at 34 lies inside the slab, so the
                    // pieces join. The circle blunts the point: for depth 14 it is centred at 17
                    // and reaches down to 13.
                    s.Poly(cheddar, new Vector2(x - 13, 34), new Vector2(x + 13, 34), new Vector2(x, depth));
                    s.Circle(x, depth + 3, 4, cheddar);
                }

                s.Poly(cheddar, new Vector2(6, 43), new Vector2(20, 33), new Vector2(4, 26));
                s.Rect(12, 39, 110, 2.5f, Tone.Hex(0xFFE08A), 1);
                break;
            case WorldLook.Seaside:
                // A thin bright slice draped over the layer below, its corners hanging down, with big holes.
                var swiss = Tone.Hex(0xFFE03A);
                s.Rect(8, 34, 164, 10, swiss, 3)
                    .Poly(swiss, new Vector2(8, 44), new Vector2(34, 44), new Vector2(12, 12))
                    .Poly(swiss, new Vector2(146, 44), new Vector2(172, 44), new Vector2(168, 12));
                foreach (var (x, r) in new[] { (52f, 4f), (88f, 3f), (118f, 4.5f), (16f, 2.5f) })
                {
                    s.Circle(x, 38, r, Tone.Hex(0xD8A818));
                }

                // This hole sits apart from the row at y = 38, on the right corner that hangs
                // down.
                s.Circle(164, 26, 3, Tone.Hex(0xD8A818));
                break;
            default:
                var jack = Tone.Hex(0xFFD23F);
                s.Line(jack, 13, Points.Wave(10, 170, 37, 3, 3));
                foreach (var (x, end) in new[] { (40f, 18f), (86f, 12f), (132f, 21f) })
                {
                    // The drip starts inside the wavy band and ends in a circle 12 across, wider
                    // than the 8-wide stroke, which forms a hanging blob. The longest ends at 12
                    // and reaches down to 6.
                    s.Line(jack, 8, new Vector2(x, 34), new Vector2(x, end));
                    s.Circle(x, end, 6, jack);
                }

                Seeds(s, Tone.Hex(0xE0301E), (22, 38), (60, 36), (104, 40), (150, 37));
                Seeds(s, Tone.Hex(0x3BAA3B), (40, 40), (80, 38), (124, 35), (164, 38));
                break;
        }
    }

    private static void Greens(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                var wave = Points.Wave(12, 168, 30, 6, 4.5f, 40);
                s.Line(Tone.Hex(0x4E9A2A), 21, wave).Line(Tone.Hex(0x86C94A), 15, wave)
                    .Line(Tone.Hex(0xC2EB8A), 4, Points.Wave(16, 164, 33, 5, 4.5f, 40));
                break;
            case WorldLook.Seaside:
                // Order matters here: the first five leaves form a row 28 apart, and the last
                // three are laid over the gaps. The index also picks the shade, so moving an entry
                // can change its colour as well as what it covers.
                var leaves = new[] { (34f, 30f, 18f), (62f, 32f, -14f), (90f, 29f, 12f), (118f, 32f, -10f), (146f, 30f, 16f), (48f, 28f, -4f), (104f, 28f, 4f), (132f, 29f, -6f) };
                for (var i = 0; i < leaves.Length; i++)
                {
                    var (x, y, angle) = leaves[i];
                    s.Poly(i % 2 == 0 ? Tone.Hex(0x2F7424) : Tone.Hex(0x3E8E2E), Points.Leaf(x, y, 58, 26, angle));
                    // A leaf of width 0 collapses to its centre line, and points 0 and 2 serve as
                    // its two ends. The length of 46 against the leaf's 58 keeps the rib short of
                    // the tips, and the shared angle keeps it aligned.
                    var rib = Points.Leaf(x, y, 46, 0, angle, 2);
                    s.Line(Tone.Hex(0x8CCB5E), 2, rib[0], rib[2]);
                }

                break;
            default:
                s.Ellipse(90, 28, 80, 11, Tone.Hex(0x3E8A1E));
                var strands = new[]
                {
                    (14f, 26f, 40f, 36f, 0x7CCB3A), (34f, 38f, 62f, 24f, 0xB6E86A), (52f, 26f, 84f, 34f, 0x8E3B9E), (70f, 38f, 96f, 26f, 0x7CCB3A),
                    (90f, 24f, 118f, 38f, 0xB6E86A), (108f, 36f, 140f, 28f, 0x7CCB3A), (126f, 24f, 156f, 36f, 0x8E3B9E), (146f, 38f, 168f, 26f, 0xB6E86A),
                    (24f, 34f, 50f, 30f, 0xB6E86A), (100f, 30f, 128f, 32f, 0x7CCB3A),
                };
                foreach (var (x0, y0, x1, y1, rgb) in strands)
                {
                    // The middle point is the average of the ends raised by 3, which bends the
                    // strand: (14, 26) to (40, 36) passes through (27, 34). The colours are stored
                    // as int, which does not convert to uint implicitly, hence the cast.
                    s.Line(Tone.Hex((uint)rgb), 5, new Vector2(x0, y0), new Vector2((x0 + x1) / 2, ((y0 + y1) / 2) + 3), new Vector2(x1, y1));
                }

                break;
        }
    }

    /// <summary>
    /// Scatters small flat ovals, 9 wide and 4.8 high, centred on the given points. Buns, patties
    /// and cheese use it for seeds and specks, and it has to be called after the surface they lie
    /// on.
    /// </summary>
    private static void Seeds(Sketch s, Color color, params (float X, float Y)[] at)
    {
        foreach (var (x, y) in at)
        {
            s.Ellipse(x, y, 4.5f, 2.4f, color);
        }
    }
}
