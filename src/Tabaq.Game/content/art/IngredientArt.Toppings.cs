/*
 * Draws the nine burger layers from tomato to chili as flat coloured shapes on the sketch that
 * Build passes through Draw. Each topping method switches on the restaurant's look, with the
 * default branch taking every look but the diner and the seaside, and adds shapes to the sketch
 * instead of returning anything. Later shapes cover earlier ones, so outlines come first, then
 * bodies, then details, and reordering the calls changes the picture. Y grows upward, and the
 * layers sit around y = 30, the middle of the canvas. FriedEgg and WholePeppers each serve two
 * looks, which differ in size or colour.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>The toppings from tomato to chili.</summary>
internal static partial class IngredientArt
{
    private static void Tomato(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                // The right slice goes down first so that the left one overlaps it. With a
                // half-width of 41 they span 84 to 166 and 14 to 96, sharing 12 pixels in the
                // middle.
                foreach (var cx in new[] { 125f, 55f })
                {
                    s.Ellipse(cx, 30, 41, 17, Tone.Hex(0xC8201A)).Ellipse(cx, 31, 35, 13, Tone.Hex(0xF0533F));
                    foreach (var dx in new[] { -17f, 0f, 17f })
                    {
                        s.Ellipse(cx + dx, 31, 6, 4, Tone.Hex(0xFFB08A));
                    }
                }

                break;
            case WorldLook.Seaside:
                foreach (var cx in new[] { 40f, 90f, 140f })
                {
                    s.Circle(cx, 30, 22, Tone.Hex(0xD81E22)).Circle(cx, 30, 17, Tone.Hex(0xFF5E4D)).Circle(cx, 30, 5, Tone.Hex(0xFFC2A8));
                    foreach (var angle in new[] { 30f, 150f, 270f })
                    {
                        // An arc with equal start and end angles turns one angle into a canvas
                        // point, and just its first point is used. For the slice at 40 and an
                        // angle of 30 the seed lands at about (48.7, 35).
                        var seed = Points.Arc(cx, 30, 10, 10, angle, angle, 1)[0];
                        s.Ellipse(seed.X, seed.Y, 3, 3, Tone.Hex(0xFFE0B0));
                    }

                    s.Ellipse(cx - 8, 41, 6, 3, Color.White.WithAlpha(0.4f));
                }

                break;
            default:
                s.Rect(10, 16, 160, 28, Tone.Hex(0xA51C18), 14).Rect(15, 21, 150, 18, Tone.Hex(0xE2463A), 9);
                // Six slanted stripes start at 28 and step by 24, so the last is at 148 and its
                // end reaches 155, inside the red fill that stops at 165.
                for (var i = 0; i < 6; i++)
                {
                    var x = 28 + (i * 24f);
                    s.Line(Tone.Hex(0x4A1410), 4, new Vector2(x - 5, 22), new Vector2(x + 7, 38));
                }

                break;
        }
    }

    private static void Onion(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                foreach (var cx in new[] { 48f, 90f, 132f })
                {
                    // The centres are 42 apart and each oval is 60 across, so neighbours overlap.
                    // The pale ring repeats the oval at half the thickness, which leaves the lilac
                    // one visible as its outline.
                    s.Ring(cx, 30, 30, 14, 8, Tone.Hex(0xB9A3D0)).Ring(cx, 30, 30, 14, 4, Tone.Hex(0xFBF7FF));
                }

                break;
            case WorldLook.Seaside:
                s.Ellipse(90, 30, 80, 22, Tone.Hex(0x7A2468)).Ellipse(90, 30, 74, 19, Tone.Hex(0xF2DDF0));
                foreach (var (rx, ry) in new[] { (62f, 15f), (46f, 11f), (30f, 7f) })
                {
                    s.Ring(90, 30, rx, ry, 5, Tone.Hex(0x9B3A8A));
                }

                s.Ellipse(90, 30, 12, 3, Tone.Hex(0xB0559E));
                break;
            default:
                foreach (var cx in new[] { 44f, 90f, 136f })
                {
                    // The lighter ring sits one pixel higher than the brown one, so more brown
                    // shows along the bottom as a shaded edge.
                    s.Ring(cx, 30, 27, 15, 13, Tone.Hex(0xB8741F)).Ring(cx, 31, 27, 15, 6, Tone.Hex(0xE8B04F));
                    s.Circle(cx - 18, 36, 2, Tone.Hex(0xFFE08A)).Circle(cx + 14, 22, 2, Tone.Hex(0xFFE08A));
                }

                break;
        }
    }

    private static void Pickles(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                // Chips 39 apart with an outer radius of 19 leave a one-pixel gap, and the row
                // runs from 13 to 168. The default look below and the default chili use the same
                // four centres.
                foreach (var cx in new[] { 32f, 71f, 110f, 149f })
                {
                    // Crinkle-cut chips, dark olive with a yellow-green middle.
                    s.Star(cx, 30, 19, 16, Tone.Hex(0x3A5A14), 14).Ellipse(cx, 30, 14, 12, Tone.Hex(0x9BB23C));
                    s.Ellipse(cx - 5, 32, 2.5f, 1.8f, Tone.Hex(0xE4F0B8)).Ellipse(cx + 5, 32, 2.5f, 1.8f, Tone.Hex(0xE4F0B8))
                        .Ellipse(cx, 26, 2.5f, 1.8f, Tone.Hex(0xE4F0B8));
                }

                break;
            case WorldLook.Seaside:
                // The spears are staggered: the first covers x 10 to 110 and y 10 to 31, the
                // second x 70 to 170 and y 30 to 51, so they overlap by one pixel in height. A
                // corner radius of half the height makes the ends fully round.
                foreach (var (x, y) in new[] { (10f, 10f), (70f, 30f) })
                {
                    s.Rect(x, y, 100, 21, Tone.Hex(0x3F7A22), 10.5f).Rect(x + 6, y + 5, 88, 11, Tone.Hex(0xC4DE86), 5.5f);
                    for (var i = 0; i < 5; i++)
                    {
                        s.Circle(x + 16 + (i * 17), y + 10.5f, 2, Tone.Hex(0x6E9A3A));
                    }
                }

                break;
            default:
                foreach (var cx in new[] { 32f, 71f, 110f, 149f })
                {
                    s.Star(cx, 30, 19, 16, Tone.Hex(0x56782A), 12).Circle(cx, 30, 12, Tone.Hex(0xA8C35A));
                    s.Circle(cx - 4, 32, 2, Tone.Hex(0xE8F0C0)).Circle(cx + 4, 32, 2, Tone.Hex(0xE8F0C0)).Circle(cx, 26, 2, Tone.Hex(0xE8F0C0));
                }

                break;
        }
    }

    private static void Bacon(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                var strip = Points.Wave(14, 166, 30, 8, 2.5f, 36);
                // Both wide strokes share one set of points, so the dark one shows evenly on
                // either side of the red. The pale streak needs its own wave, two pixels higher
                // and shorter at both ends, to stay inside the strip.
                s.Line(Tone.Hex(0x7E2418), 20, strip).Line(Tone.Hex(0xC9493A), 13, strip)
                    .Line(Tone.Hex(0xF8D0B4), 4, Points.Wave(16, 164, 32, 8, 2.5f, 36));
                break;
            case WorldLook.Seaside:
                foreach (var (x, angle) in new[] { (36f, 20f), (72f, -15f), (108f, 18f), (144f, -20f) })
                {
                    s.Poly(Tone.Hex(0x7A2A22), Points.Oval(x, 30, 26, 14, angle));
                    s.Poly(Tone.Hex(0xB84A3E), Points.Oval(x, 31, 22, 11, angle));
                    // The range keeps points 0 to 4 of the small oval, so the pale streak is an
                    // open curve and not a closed loop. It takes the same angle as the two ovals
                    // below it and tilts with them.
                    s.Line(Tone.Hex(0xF2B0A0), 2.5f, Points.Oval(x, 31, 14, 5, angle, 8)[0..5]);
                }

                break;
            default:
                foreach (var y in new[] { 22f, 38f })
                {
                    // The strip at 22 passes 0 as the last argument and the one at 38 passes 90,
                    // so their waves do not run in parallel.
                    var zig = Points.Wave(14, 166, y, 5, 4, 40, y > 30 ? 90 : 0);
                    s.Line(Tone.Hex(0x4A130C), 12, zig).Line(Tone.Hex(0x9B3A26), 6, zig);
                }

                break;
        }
    }

    private static void Egg(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                FriedEgg(s, 90, 30, 1f);
                break;
            case WorldLook.Seaside:
                // At 0.62 the whites span about 14 to 87 and 94 to 167, so two eggs fit side by
                // side without touching.
                FriedEgg(s, 50, 30, 0.62f);
                FriedEgg(s, 130, 30, 0.62f);
                foreach (var x in new[] { 70f, 92f, 112f })
                {
                    s.Line(Tone.Hex(0x4C9A2A), 3, new Vector2(x, 24), new Vector2(x + 6, 34));
                }

                break;
            default:
                // Circles along the rim give the edge its scallops. They share the colour of the
                // oval drawn next, so the two merge into one crust.
                foreach (var point in Points.Arc(90, 30, 66, 18, 0, 360, 14))
                {
                    s.Circle(point.X, point.Y, 9, Tone.Hex(0xB8742A));
                }

                s.Ellipse(90, 30, 70, 20, Tone.Hex(0xB8742A)).Ellipse(90, 31, 64, 17, Color.White)
                    .Circle(90, 33, 15, Tone.Hex(0xE87A00)).Circle(90, 33, 12, Tone.Hex(0xFFB020)).Circle(86, 37, 4, Color.White.WithAlpha(0.7f));
                foreach (var (x, y) in new[] { (50f, 36f), (62f, 24f), (118f, 38f), (130f, 26f), (106f, 20f), (72f, 40f) })
                {
                    s.Circle(x, y, 1.8f, Palette.Ink);
                }

                break;
        }
    }

    /// <summary>
    /// Builds an egg from four overlapping ovals with the yolk on top, a little above (cx, cy).
    /// Offsets and radii scale with size, so at size 1 the white reaches from 58 left of cx to 60
    /// right of it.
    /// </summary>
    private static void FriedEgg(Sketch s, float cx, float cy, float size)
    {
        var blobs = new[] { (-30f, 0f, 28f, 17f), (8f, 3f, 32f, 19f), (36f, -1f, 24f, 15f), (-6f, -6f, 26f, 12f) };
        // All the shadows are drawn before any white. In a single loop, the shadow of a later oval
        // would cut across the white of an earlier one. The drop of 2 is not scaled, so small eggs
        // keep the same shadow depth.
        foreach (var (dx, dy, rx, ry) in blobs)
        {
            s.Ellipse(cx + (dx * size), cy + (dy * size) - 2, rx * size, ry * size, Tone.Hex(0xE6DED0));
        }

        foreach (var (dx, dy, rx, ry) in blobs)
        {
            s.Ellipse(cx + (dx * size), cy + (dy * size), rx * size, ry * size, Color.White);
        }

        s.Circle(cx, cy + (3 * size), 15 * size, Tone.Hex(0xF29A00)).Circle(cx, cy + (3 * size), 12 * size, Tone.Hex(0xFFC933))
            .Circle(cx - (4 * size), cy + (7 * size), 4 * size, Color.White.WithAlpha(0.7f));
    }

    private static void Sauce(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                var zig = Points.Zigzag(14, 166, 22, 40, 7);
                s.Line(Tone.Hex(0xA50E14), 11, zig).Line(Tone.Hex(0xD8232A), 7, zig)
                    .Drop(14, 16, 4, Tone.Hex(0xD8232A)).Drop(166, 16, 4, Tone.Hex(0xD8232A));
                break;
            case WorldLook.Seaside:
                var band = Points.Wave(14, 166, 26, 3, 2, 20);
                // The paler stroke is 4 narrower and moved up by 1, so the darker one shows about
                // 3 pixels below it and 1 above. The round pools below get their heavier lower
                // edge the same way.
                s.Line(Tone.Hex(0xD9D2B4), 16, band).Line(Tone.Hex(0xF7F2DC), 12, Points.Shift(band, 0, 1));
                foreach (var (x, r) in new[] { (40f, 11f), (90f, 13f), (140f, 11f) })
                {
                    s.Circle(x, 34, r, Tone.Hex(0xD9D2B4)).Circle(x, 35, r - 1.5f, Tone.Hex(0xF7F2DC));
                }

                foreach (var (x, y) in new[] { (24f, 27f), (46f, 36f), (66f, 24f), (86f, 38f), (108f, 28f), (134f, 36f), (156f, 26f) })
                {
                    s.Rect(x - 2, y - 2, 4, 4, Tone.Hex(0x5F9E34), 1);
                }

                break;
            default:
                var bbq = Tone.Hex(0x5A2410);
                s.Rect(8, 30, 164, 13, bbq, 6);
                foreach (var (x, end) in new[] { (26f, 16f), (58f, 22f), (98f, 12f), (140f, 19f), (162f, 24f) })
                {
                    // Each drip starts at y = 32, inside the bar that spans 30 to 43, and has the
                    // same colour, so no seam shows. The circle rounds the tip; the longest drip
                    // ends at 12 and reaches down to 7.
                    s.Line(bbq, 7, new Vector2(x, 32), new Vector2(x, end)).Circle(x, end, 5, bbq);
                }

                s.Rect(16, 38, 120, 2.5f, Tone.Hex(0xA8583A), 1);
                break;
        }
    }

    private static void Mushrooms(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                foreach (var cx in new[] { 40f, 90f, 140f })
                {
                    // The dark stem goes behind the cap and the light stem in front of it. The
                    // pale dome starts two pixels above the dark one, leaving a rim from 26 to 28,
                    // and the light stem stops at 27 so that it crosses just that rim.
                    s.Rect(cx - 8, 12, 16, 18, Tone.Hex(0xEADBC4), 4).Dome(cx, 26, 25, 19, Tone.Hex(0xA88A66))
                        .Dome(cx, 28, 21, 15, Tone.Hex(0xDCC3A0)).Rect(cx - 5, 14, 10, 13, Tone.Hex(0xF6ECDC), 3);
                }

                break;
            case WorldLook.Seaside:
                s.Ellipse(90, 30, 80, 19, Tone.Hex(0x4A3326)).Ellipse(90, 31, 72, 14, Tone.Hex(0x76583F));
                for (var i = 0; i < 12; i++)
                {
                    // Twelve gills 30 degrees apart fan out from the middle: i = 0 ends at (156,
                    // 31) and i = 3 at (90, 43). They stay inside the 72 by 14 oval, and the small
                    // oval drawn afterwards hides where they meet.
                    var end = Points.Arc(90, 31, 66, 12, i * 30f, i * 30f, 1)[0];
                    s.Line(Tone.Hex(0x5A4030), 2, new Vector2(90, 31), end);
                }

                s.Ellipse(90, 31, 10, 4, Tone.Hex(0xC9AE8C));
                break;
            default:
                var blobs = new[] { (22f, 26f, 13f), (44f, 34f, 12f), (64f, 25f, 13f), (86f, 35f, 12f), (106f, 26f, 13f), (128f, 34f, 12f), (148f, 26f, 12f), (164f, 33f, 10f) };
                for (var i = 0; i < blobs.Length; i++)
                {
                    var (x, y, r) = blobs[i];
                    // Even entries are dark and odd ones lighter, which keeps overlapping
                    // neighbours apart. The height is three quarters of the width, so r = 12 gives
                    // 9.
                    s.Ellipse(x, y, r, r * 0.75f, i % 2 == 0 ? Tone.Hex(0x5E3F28) : Tone.Hex(0x80593A)).Circle(x - (r * 0.35f), y + (r * 0.25f), 2, Color.White.WithAlpha(0.6f));
                }

                break;
        }
    }

    private static void Avocado(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                // Angles 205 to 335 keep the lower part of each oval. For y = 40 the three bands
                // reach lowest at 16, 21 and 27, and their widths of 6, 9 and 7 make them overlap,
                // so no gap opens between skin and flesh.
                foreach (var (x, y) in new[] { (40f, 40f), (72f, 44f), (104f, 44f), (136f, 40f) })
                {
                    // A slice seen from the side: a smile of dark skin under pale flesh.
                    s.Arc(Tone.Hex(0x24420F), 6, x, y, 26, 24, 205, 335, 8)
                        .Arc(Tone.Hex(0xB5D35A), 9, x, y, 24, 19, 205, 335, 8)
                        .Arc(Tone.Hex(0xE8EFA0), 7, x, y, 22, 13, 205, 335, 8);
                }

                break;
            case WorldLook.Seaside:
                var spread = Points.Wave(14, 166, 30, 4, 3, 30);
                s.Line(Tone.Hex(0x5E8F24), 22, spread).Line(Tone.Hex(0x93C447), 16, spread);
                foreach (var (x, y, rgb) in new[] { (30f, 32f, 0xE0301Eu), (62f, 28f, 0xFFFFFFu), (92f, 33f, 0xE0301Eu), (124f, 27f, 0xFFFFFFu), (152f, 32f, 0xE0301Eu) })
                {
                    s.Rect(x - 3, y - 3, 6, 6, Tone.Hex(rgb), 1.5f);
                }

                break;
            default:
                s.Ellipse(62, 30, 44, 23, Tone.Hex(0x1F3A10)).Ellipse(62, 30, 39, 19, Tone.Hex(0xC8E07A))
                    .Ellipse(62, 30, 24, 13, Tone.Hex(0xE4EEA0)).Circle(62, 30, 11, Tone.Hex(0x7A4A22)).Circle(58, 34, 3, Tone.Hex(0xA8744A));
                // The slice is tilted, so its outline comes from Points.Oval with an angle and is
                // filled as a polygon. Both layers need the same angle, or the skin would have an
                // uneven rim.
                s.Poly(Tone.Hex(0x1F3A10), Points.Oval(138, 30, 32, 13, -12));
                s.Poly(Tone.Hex(0xC8E07A), Points.Oval(138, 31, 28, 10, -12));
                s.Circle(120, 42, 1.8f, Tone.Hex(0xE0301E)).Circle(150, 24, 1.8f, Tone.Hex(0xE0301E));
                break;
        }
    }

    private static void Chili(WorldLook look, Sketch s)
    {
        switch (look)
        {
            case WorldLook.Diner:
                WholePeppers(s, Tone.Hex(0x2E7A22), Tone.Hex(0x4CAF3A), Tone.Hex(0x8A5A2A));
                break;
            case WorldLook.Seaside:
                WholePeppers(s, Tone.Hex(0x9A1410), Tone.Hex(0xE2382A), Tone.Hex(0x2E7A22));
                break;
            default:
                foreach (var cx in new[] { 32f, 71f, 110f, 149f })
                {
                    s.Ring(cx, 30, 16, 13, 6, Tone.Hex(0xC81E16)).Ellipse(cx, 30, 12, 9.5f, Tone.Hex(0xFF8A5A));
                    s.Circle(cx - 4, 32, 2.4f, Tone.Hex(0xFFE27A)).Circle(cx + 4, 32, 2.4f, Tone.Hex(0xFFE27A)).Circle(cx, 27, 2.4f, Tone.Hex(0xFFE27A));
                }

                break;
        }
    }

    /// <summary>
    /// Draws two curved peppers, the right one 8 pixels higher, in the caller's colours. The edge
    /// stroke must precede the narrower body stroke, which would otherwise be hidden.
    /// </summary>
    private static void WholePeppers(Sketch s, Color edge, Color body, Color stem)
    {
        foreach (var (x0, x1, y) in new[] { (22f, 86f, 24f), (100f, 164f, 32f) })
        {
            // The curve is the bottom of an oval, lowest at y in the middle. The cosine of 220
            // degrees is about -0.766, so dividing the half-length by 0.766 puts the ends on x0
            // and x1: 32 becomes about 41.8, and the ends fall at 22 and 86.
            var curve = Points.Arc((x0 + x1) / 2, y + 20, (x1 - x0) / 2 / 0.766f, 20, 220, 320, 10);
            s.Line(edge, 18, curve).Line(body, 12, curve).Line(Color.White.WithAlpha(0.4f), 3, curve[2..6]);
            var start = curve[0];
            // Point 0 is the left end of the curve, and the stem leaves it up and to the left.
            s.Line(stem, 5, start, start + new Vector2(-9, 8));
        }
    }
}
