/*
 * Paints the dressing of the night-time restaurant as overrides of RestaurantDressing, each
 * building one picture from a Sketch and turning it into a sprite named after the key. Shapes are
 * laid from back to front with y counted up from the bottom, and several effects depend on that
 * order: the cut-out moon, the hidden wire ends and the glowing lines. Glow is made by putting a
 * wide translucent band and a narrow solid one of the same colour in the same place; Neon does
 * this for the poster's lines, while straight bars elsewhere do it with two rectangles.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>The third restaurant's dressing: a food truck at night, brushed steel under neon pink and cyan.</summary>
internal sealed class WorldThreeArt : RestaurantDressing
{
    /// <summary>
    /// Night, NightBlue, Pink and Cyan carry the same values as WorldTheme.NightTruck, from which
    /// the unlocked-item pictures take their colours, so a change here belongs there too.
    /// </summary>
    private static readonly Color Night = Tone.Hex(0x15122B);
    private static readonly Color NightBlue = Tone.Hex(0x2A2550);
    private static readonly Color Dusk = Tone.Hex(0x4B2E83);
    private static readonly Color Pink = Tone.Hex(0xFF3EA5);
    private static readonly Color Cyan = Tone.Hex(0x2EE6F0);
    private static readonly Color Yellow = Tone.Hex(0xFFD23F);
    private static readonly Color Steel = Tone.Hex(0xA9B1C2);
    private static readonly Color SteelLight = Tone.Hex(0xD3D9E4);
    private static readonly Color SteelDark = Tone.Hex(0x5B6275);

    /// <inheritdoc/>
    protected override Color Veil => Night.WithAlpha(0.55f);

    /// <inheritdoc/>
    protected override Sprite Background(string key)
    {
        var s = new Sketch(1280, 720).Rect(0, 0, 1280, 720, NightBlue);
        foreach (var y in new[] { 560f, 400f })
        {
            s.Rect(0, y, 1280, 120, SteelDark.WithAlpha(0.45f));
            for (var x = 30; x < 1280; x += 120)
            {
                // Rivets sit 10 pixels inside the lower and upper edge of each 120-pixel steel
                // panel.
                s.Circle(x, y + 10, 4, Steel.WithAlpha(0.6f)).Circle(x, y + 110, 4, Steel.WithAlpha(0.6f));
            }
        }

        // Each 18-pixel halo starts 6 pixels below its 6-pixel bar, which centres the bar in it:
        // 366 to 384 around 372 to 378. Move both rectangles together.
        s.Rect(0, 372, 1280, 6, Pink).Rect(0, 366, 1280, 18, Pink.WithAlpha(0.25f)).Rect(0, 690, 1280, 6, Cyan).Rect(0, 684, 1280, 18, Cyan.WithAlpha(0.25f));
        s.Rect(0, 0, 1280, 110, SteelDark).Rect(0, 104, 1280, 6, Steel);
        for (var i = 0; i < 32; i++)
        {
            var x = 20 + (i * 40f);
            var y = 24 + ((i % 2) * 40f);
            // Each mark is a rising stroke and a falling one above it. With y at 24 or 64 the
            // highest end is 98, which keeps the marks below the steel edge at 104.
            s.Line(Steel, 5, new Vector2(x, y), new Vector2(x + 14, y + 14)).Line(Steel, 5, new Vector2(x + 20, y + 34), new Vector2(x + 34, y + 20));
        }

        return s.ToSprite(key + "_menu_background", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Room(string key, Sprite[] ingredients)
    {
        var s = new Sketch(1280, 480).Rect(0, 0, 1280, 480, Night).Rect(0, 0, 1280, 220, Dusk).Rect(0, 0, 1280, 120, Tone.Hex(0x6A3A8E));
        // The crescent is a pale disc with a second disc in the sky colour over its upper right.
        // That works only where the sky behind is plain Night, above y 220; lower down the
        // covering disc would show as a dark patch.
        s.Circle(1040, 370, 46, Tone.Hex(0xFFF4C8)).Circle(1062, 384, 42, Night);
        // All the stars lie at y 300 or higher, above the tallest building, which is 280.
        foreach (var (x, y, r) in new[] { (120f, 420f, 8f), (260f, 360f, 6f), (420f, 440f, 7f), (560f, 380f, 5f), (720f, 430f, 8f), (860f, 350f, 6f), (1180f, 440f, 7f), (1220f, 300f, 5f), (60f, 300f, 5f), (640f, 300f, 4f) })
        {
            s.Star(x, y, r, r * 0.4f, Tone.Hex(0xFFF4C8), 4, 0);
        }

        // Each entry is left edge, height, width, in that order, while Rect takes width before
        // height.
        var buildings = new[] { (0f, 150f, 120f), (110f, 230f, 100f), (220f, 180f, 130f), (360f, 260f, 90f), (460f, 170f, 120f), (590f, 210f, 110f), (710f, 280f, 100f), (820f, 190f, 130f), (960f, 240f, 110f), (1080f, 170f, 100f), (1180f, 220f, 100f) };
        for (var i = 0; i < buildings.Length; i++)
        {
            var (x, height, width) = buildings[i];
            s.Rect(x, 0, width, height, i % 2 == 0 ? Tone.Hex(0x231C45) : Tone.Hex(0x1B1638));
            for (var row = 0; row < 2; row++)
            {
                // The windows step right and down: the second is 36 pixels further right and 46
                // lower. Yellow falls on row 0 of even buildings and row 1 of odd ones; building
                // 1, 230 high at x 110, gets cyan at (130, 180) and yellow at (166, 134). A
                // building under 96 high would push its lower window off the picture.
                s.Rect(x + 20 + (row * 36), height - 50 - (row * 46), 14, 18, row == i % 2 ? Yellow.WithAlpha(0.85f) : Cyan.WithAlpha(0.55f), 2);
            }
        }

        // The lower part of a wide ellipse, whose bottom at 270 degrees is y 610 − 240 = 370,
        // makes the wire sag in the middle. Its ends, near x 57 and 1223, disappear behind the
        // posts painted further down.
        var wire = Points.Arc(640, 610, 1100, 240, 238, 302, 24);
        s.Line(Tone.Hex(0x0B0918), 3, wire);
        // Bulbs hang from every second point, leaving out both ends of the wire.
        for (var i = 1; i < wire.Length - 1; i += 2)
        {
            // Because i moves by 2, its remainder by 3 runs 1, 0, 2, so the colours repeat as
            // yellow, pink, cyan. A step of 3 would make every bulb the same colour.
            var bulb = i % 3 == 0 ? Pink : i % 3 == 1 ? Yellow : Cyan;
            s.Circle(wire[i].X, wire[i].Y - 10, 14, bulb.WithAlpha(0.3f)).Circle(wire[i].X, wire[i].Y - 10, 7, bulb);
        }

        // The posts must follow the wire to cover its ends; the lighter 12-pixel strips mark their
        // inner sides.
        s.Rect(0, 0, 60, 480, SteelDark).Rect(1220, 0, 60, 480, SteelDark).Rect(48, 0, 12, 480, Steel).Rect(1220, 0, 12, 480, Steel);
        s.Rect(0, 440, 1280, 40, Pink);
        for (var x = 0; x < 1280; x += 128)
        {
            // Each 64-pixel stripe gets a scallop of its own colour, centred under it. The
            // scallops start at 442, overlapping the stripes by 2 pixels so that no gap shows. Ten
            // pairs fill the width.
            s.Rect(x + 64, 440, 64, 40, Color.White).Bowl(x + 32, 442, 32, 22, Pink).Bowl(x + 96, 442, 32, 22, Color.White);
        }

        return s.ToSprite(key + "_restaurant_room", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Tray(string key) =>
        new Sketch(420, 110).Rect(4, 4, 412, 100, SteelDark, 16).Rect(10, 10, 400, 90, SteelLight, 12).Rect(22, 22, 376, 66, Steel, 8)
            .Rect(40, 74, 260, 4, Color.White.WithAlpha(0.6f), 2).Rect(40, 34, 180, 3, Color.White.WithAlpha(0.35f), 1.5f)
            .Circle(22, 22, 4, SteelDark).Circle(398, 22, 4, SteelDark).Circle(22, 88, 4, SteelDark).Circle(398, 88, 4, SteelDark)
            .Rect(10, 6, 400, 4, Cyan, 2)
            .ToSprite(key + "_tray", DrawnSize.NearOwn);

    /// <inheritdoc/>
    protected override Sprite Plate(string key) =>
        new Sketch(300, 80).Poly(Tone.Hex(0x9A7444), new Vector2(24, 56), new Vector2(276, 56), new Vector2(248, 6), new Vector2(52, 6))
            .Poly(Tone.Hex(0xC8A26A), new Vector2(36, 60), new Vector2(264, 60), new Vector2(240, 16), new Vector2(60, 16))
            .Rect(20, 56, 260, 12, Tone.Hex(0xDDBB84), 5).Circle(150, 34, 12, Pink).Star(150, 34, 8, 3.5f, Color.White)
            .ToSprite(key + "_plate", largest: 1.4f);

    /// <inheritdoc/>
    protected override Sprite TableLeg(string key)
    {
        var s = new Sketch(60, 240).Rect(16, 0, 28, 240, SteelDark, 4).Rect(16, 0, 28, 100, Night, 4);
        for (var i = 0; i < 5; i++)
        {
            var y = 4 + (i * 20f);
            // The six corners describe a rising diagonal band already cut off at x 16 and 44, the
            // sides of the leg. Move or widen the leg and these numbers must follow.
            s.Poly(Yellow, new Vector2(16, y), new Vector2(26, y), new Vector2(44, y + 12), new Vector2(44, y + 18), new Vector2(34, y + 18), new Vector2(16, y + 6));
        }

        return s.Rect(22, 100, 6, 140, Steel, 3).Circle(30, 200, 5, Steel).Circle(30, 130, 5, Steel).ToSprite(key + "_table_leg", DrawnSize.NearOwn);
    }

    /// <inheritdoc/>
    protected override Sprite TableTop(string key) =>
        new Sketch(1280, 80).Rect(0, 0, 1280, 80, SteelDark).Rect(0, 8, 1280, 64, SteelLight).Rect(0, 56, 1280, 3, Color.White.WithAlpha(0.7f))
            .Rect(0, 40, 1280, 2, Color.White.WithAlpha(0.4f)).Rect(0, 24, 1280, 2, SteelDark.WithAlpha(0.25f))
            .Rect(0, 0, 1280, 8, Pink).Rect(0, 8, 1280, 6, Pink.WithAlpha(0.35f))
            .ToSprite(key + "_table_top", DrawnSize.Own);

    /// <inheritdoc/>
    protected override Sprite Poster(string key, Sprite[] ingredients)
    {
        var s = new Sketch(220, 300).Rect(0, 0, 220, 300, Tone.Hex(0x0B0918), 18).Rect(8, 8, 204, 284, Night, 12);
        // With y pointing up, 0 to 180 degrees is the upper half of the ellipse, the top bun; the
        // arc from 180 to 360 further down closes the burger from below.
        Neon(s, Pink, 6, Points.Arc(110, 170, 80, 70, 0, 180, 20));
        Neon(s, Pink, 6, new Vector2(30, 170), new Vector2(190, 170));
        Neon(s, Cyan, 6, Points.Wave(28, 192, 152, 6, 3, 18));
        Neon(s, Yellow, 6, new Vector2(30, 132), new Vector2(190, 132));
        Neon(s, Pink, 6, new Vector2(36, 112), new Vector2(184, 112));
        Neon(s, Pink, 6, Points.Arc(110, 96, 80, 30, 180, 360, 14));
        foreach (var (x, y) in new[] { (70f, 210f), (110f, 226f), (150f, 210f) })
        {
            s.Ellipse(x, y, 6, 3, Yellow);
        }

        s.Star(36, 262, 10, 4, Cyan, 4, 0).Star(184, 40, 12, 5, Yellow, 4, 0).Star(186, 262, 7, 3, Pink, 4, 0);
        // Index 2 is ingredient 3, so the array needs at least three entries. The 60×20 box keeps
        // the 3 to 1 shape of the 180×60 layer.
        s.Embed(ingredients[2], 150, 20, 60, 20);
        return s.ToSprite(key + "_burger_poster", DrawnSize.UpToOwn, largest: 0.7f);
    }

    /// <summary>
    /// Draws one path three times, widest first, so that each pass stays visible on the last. A
    /// thickness of 6 gives an 18-pixel faint halo, a 6-pixel solid line and a 2-pixel whitish
    /// core.
    /// </summary>
    private static void Neon(Sketch s, Color color, float thickness, params Vector2[] points) =>
        s.Line(color.WithAlpha(0.3f), thickness * 3, points).Line(color, thickness, points).Line(Color.White.WithAlpha(0.7f), thickness / 3, points);

    /// <inheritdoc/>
    protected override Sprite ButtonBackground(string key)
    {
        var hex = Points.Regular(48, 50, 44, 6, 90);
        // The cyan outline repeats the first corner at its end to close the hexagon. At radius 44
        // it runs between the inner face at 40 and the rim at 46. The night-coloured hexagon sits
        // 4 pixels lower, so it shows as a lower edge.
        return new Sketch(96, 96).Regular(48, 46, 46, 6, Night, 90).Regular(48, 50, 46, 6, Tone.Hex(0x3A3370), 90)
            .Poly(NightBlue, Points.Regular(48, 50, 40, 6, 90)).Line(Cyan, 3, [.. hex, hex[0]])
            .Ellipse(36, 74, 12, 4, Color.White.WithAlpha(0.3f))
            .ToSprite(key + "_button_background", DrawnSize.NearOwn);
    }

    /// <inheritdoc/>
    protected override Sprite TableDecoration(string key)
    {
        var s = new Sketch(160, 140).Rect(0, 0, 160, 140, SteelDark, 6).Rect(6, 6, 148, 128, Steel, 4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var x = 20 + (column * 30f);
                var y = 20 + (row * 30f);
                var flip = (row + column) % 2 == 0;
                // Neighbouring marks lean opposite ways: where row plus column is even the stroke
                // rises to the right, otherwise it falls.
                s.Line(SteelLight, 5, new Vector2(x - 6, y + (flip ? -6 : 6)), new Vector2(x + 6, y + (flip ? 6 : -6)));
            }
        }

        // The band and the rivets come after the marks; the rivet at (14, 14) covers the end of
        // the first stroke.
        return s.Rect(0, 62, 160, 10, Pink).Rect(0, 58, 160, 18, Pink.WithAlpha(0.3f))
            .Circle(14, 14, 4, SteelDark).Circle(146, 14, 4, SteelDark).Circle(14, 126, 4, SteelDark).Circle(146, 126, 4, SteelDark)
            .ToSprite(key + "_table_decoration", DrawnSize.UpToOwn, largest: 0.45f);
    }
}
