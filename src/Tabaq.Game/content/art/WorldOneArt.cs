/*
 * Paints the nine dressing pictures of the cherry, cream and mint restaurant, each in its own
 * override of RestaurantDressing. A method opens a Sketch of a fixed pixel size, lays shapes on it
 * and ends with ToSprite, which names the picture from the key plus a suffix. Coordinates are
 * pixels with y counted up from the bottom edge, and a later shape covers an earlier one, so the
 * order of the calls is part of the drawing. The methods share nothing but the colours below, and
 * can run in any order.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>The first restaurant's dressing: a classic daytime diner in cherry red, cream, mint and chrome.</summary>
internal sealed class WorldOneArt : RestaurantDressing
{
    /// <summary>
    /// Red, Cream, Mint and Ink repeat the values of WorldTheme.Diner, which colours the
    /// unlocked-item pictures. Change both places together, or the pop-up no longer matches the
    /// restaurant.
    /// </summary>
    private static readonly Color Red = Tone.Hex(0xE0313B);
    private static readonly Color RedDark = Tone.Hex(0xA51C24);
    private static readonly Color Cream = Tone.Hex(0xFFF3DC);
    private static readonly Color Mint = Tone.Hex(0x3BBFB0);
    private static readonly Color MintDark = Tone.Hex(0x2A9488);
    private static readonly Color Chrome = Tone.Hex(0xC9D1D6);
    private static readonly Color ChromeLight = Tone.Hex(0xEEF2F4);
    private static readonly Color Ink = Tone.Hex(0x2B221E);

    /// <summary>Height of the checked floor along the bottom of the menu background, in pixels.</summary>
    public const int MenuFloorHeight = 90;

    /// <inheritdoc/>
    protected override Color Veil => Cream.WithAlpha(0.55f);

    /// <inheritdoc/>
    protected override Sprite Background(string key)
    {
        var s = new Sketch(1280, 720).Rect(0, 0, 1280, 720, Cream);
        // Sixteen stripes, from x 20 to x 1220, leave 44 pixels of cream between them; at 12%
        // opacity the red only tints the wall.
        for (var x = 20; x < 1280; x += 80)
        {
            s.Rect(x, 330, 36, 360, Red.WithAlpha(0.12f));
        }

        // The trims go on after the stripes and the mint wall: the strips at 684 and 690 finish
        // the stripes' top ends, and those at 300 and 314 cover the upper 30 pixels of the mint.
        s.Rect(0, 90, 1280, 240, Mint).Rect(0, 300, 1280, 14, ChromeLight).Rect(0, 314, 1280, 16, Red)
            .Rect(0, 96, 1280, 8, MintDark).Rect(0, 690, 1280, 30, Red).Rect(0, 684, 1280, 6, ChromeLight);
        // Eight panels, the last from 1180 to 1280, so the row ends flush with the right edge.
        for (var x = 60; x < 1280; x += 160)
        {
            s.Rect(x, 130, 100, 140, MintDark.WithAlpha(0.35f), 10);
        }

        // White goes down first, so the loop needs to paint only the dark half of the squares; 20
        // columns of 64 pixels fill the 1280 width.
        s.Rect(0, 0, 1280, MenuFloorHeight, Color.White);
        for (var column = 0; column < 20; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                if ((column + row) % 2 == 0)
                {
                    // The product is taken before the integer division, giving row starts of 0 and
                    // 45. Keep MenuFloorHeight even: 91 would give two rows of 45 and leave a
                    // white line at the top.
                    s.Rect(column * 64, row * MenuFloorHeight / 2, 64, MenuFloorHeight / 2, Ink);
                }
            }
        }

        return s.ToSprite(key + "_menu_background", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Room(string key, Sprite[] ingredients)
    {
        var s = new Sketch(1280, 480).Rect(0, 0, 1280, 480, Cream).Rect(0, 440, 1280, 40, Red).Rect(0, 432, 1280, 8, ChromeLight);
        foreach (var x in new[] { 70f, 830f })
        {
            // The glazing bars come after the grass and clouds so that they cross in front of
            // them; the upright at x + 184, 12 wide, sits on the middle of the 380-pixel frame.
            s.Rect(x, 150, 380, 250, Chrome, 18).Rect(x + 12, 162, 356, 226, Tone.Hex(0x9ED8F2), 10)
                .Rect(x + 12, 162, 356, 60, Tone.Hex(0x8CCB5E), 6).Cloud(x + 110, 330, 28, Color.White).Cloud(x + 270, 290, 20, Color.White)
                .Rect(x + 184, 162, 12, 226, Chrome).Rect(x + 12, 262, 356, 10, Chrome);
            s.Rect(x - 10, 380, 400, 30, Red, 10);
            for (var i = 0; i < 5; i++)
            {
                // White blocks on every second 40-pixel step let the red awning show between them.
                // Only the first has round corners, because it lies on the awning's rounded left
                // end; the right end stays red.
                s.Rect(x - 10 + (i * 80), 380, 40, 30, Color.White, i == 0 ? 10 : 0);
            }
        }

        s.Rect(520, 280, 240, 140, Ink, 12).Rect(528, 288, 224, 124, Tone.Hex(0x3A302A), 8);
        for (var i = 0; i < 4; i++)
        {
            // Rows run down the board as i grows, at y 380, 356, 332 and 308, with a short yellow
            // bar beside each cream one.
            s.Rect(548, 380 - (i * 24), 110, 8, Cream.WithAlpha(0.85f), 4).Rect(690, 380 - (i * 24), 40, 8, Tone.Hex(0xFFC83D), 4);
        }

        foreach (var x in new[] { 290f, 640f, 990f })
        {
            // The glow is painted before the shade, which hides its upper part, and the bulb comes
            // last to stay visible. The cord stops at 455, where the top of the shade (430 + 26)
            // meets it.
            s.Line(Ink, 4, new Vector2(x, 480), new Vector2(x, 455)).Circle(x, 420, 18, Tone.Hex(0xFFF2A8).WithAlpha(0.6f))
                .Dome(x, 430, 34, 26, Red).Rect(x - 34, 426, 68, 6, RedDark, 3).Circle(x, 424, 9, Tone.Hex(0xFFE45C));
        }

        s.Rect(0, 0, 1280, 120, Mint).Rect(0, 112, 1280, 12, ChromeLight).Rect(0, 124, 1280, 8, Red);
        // The bound of 1200 stops after six panels, the last ending at 1160; a seventh at 1240
        // would run past the right edge.
        for (var x = 40; x < 1200; x += 200)
        {
            s.Rect(x, 18, 120, 80, MintDark.WithAlpha(0.35f), 10);
        }

        // The burger stands at y 134, just above the red counter trim, which ends at 132.
        s.Burger(ingredients, ArtPieces.ClassicBurger, 1200, 134, 90, 9);
        return s.ToSprite(key + "_restaurant_room", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Tray(string key) =>
        new Sketch(420, 110).Rect(4, 4, 412, 100, RedDark, 28).Rect(10, 12, 400, 90, Red, 24).Rect(28, 26, 364, 62, Tone.Hex(0xC8232D), 16)
            .Rect(44, 70, 220, 7, Color.White.WithAlpha(0.3f), 3).Rect(16, 44, 8, 26, RedDark, 4).Rect(396, 44, 8, 26, RedDark, 4)
            .ToSprite(key + "_tray", DrawnSize.NearOwn);

    /// <inheritdoc/>
    protected override Sprite Plate(string key) =>
        new Sketch(300, 80).Ellipse(150, 34, 146, 32, Tone.Hex(0xAEB9C2)).Ellipse(150, 40, 144, 34, Color.White)
            .Ring(150, 40, 126, 27, 5, Tone.Hex(0x2E86C1)).Ellipse(150, 42, 98, 19, Tone.Hex(0xF1F4F6))
            .ToSprite(key + "_plate", largest: 1.4f);

    /// <inheritdoc/>
    protected override Sprite TableLeg(string key) =>
        new Sketch(60, 240).Ellipse(30, 14, 28, 11, Tone.Hex(0x8E979E)).Rect(18, 14, 24, 226, Tone.Hex(0xAEB7BE))
            .Rect(23, 14, 6, 226, ChromeLight).Rect(15, 196, 30, 14, Red, 5).Rect(15, 60, 30, 8, Red, 4)
            .ToSprite(key + "_table_leg", DrawnSize.NearOwn);

    /// <inheritdoc/>
    protected override Sprite TableTop(string key)
    {
        var s = new Sketch(1280, 80).Rect(0, 0, 1280, 80, Chrome).Rect(0, 10, 1280, 58, Red).Rect(0, 66, 1280, 14, ChromeLight).Rect(0, 0, 1280, 6, Tone.Hex(0x8E979E));
        for (var i = 0; i < 24; i++)
        {
            var x = 30 + (i * 53f);
            // The remainder is 0 for even i and 17 for odd i, so the marks alternate between y 22
            // and 39, inside the red band. The last one ends at x 1265.
            var y = 22 + ((i * 17) % 34);
            s.Line(Color.White.WithAlpha(0.45f), 3, new Vector2(x, y), new Vector2(x + 8, y + 6), new Vector2(x + 16, y));
        }

        return s.ToSprite(key + "_table_top", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Poster(string key, Sprite[] ingredients)
    {
        var s = new Sketch(220, 300).Rect(0, 0, 220, 300, RedDark, 16).Rect(6, 8, 208, 288, Red, 14).Rect(16, 18, 188, 268, Cream, 8)
            .Star(110, 140, 92, 74, Tone.Hex(0xFFC83D), 16, 0);
        // Drawn after the sunburst so the burger lies on top of it, centred on 110, half the
        // poster's width.
        s.Burger(ingredients, ArtPieces.ClassicBurger, 110, 88, 150, 18);
        s.Rect(34, 238, 152, 34, Red, 8).Star(62, 255, 9, 4, Color.White).Star(110, 255, 9, 4, Color.White).Star(158, 255, 9, 4, Color.White);
        s.Circle(172, 62, 22, Mint).Circle(172, 62, 16, Color.White).Rect(164, 58, 16, 8, Mint, 3);
        return s.ToSprite(key + "_burger_poster", DrawnSize.UpToOwn, largest: 0.7f);
    }

    /// <inheritdoc/>
    protected override Sprite ButtonBackground(string key) =>
        new Sketch(96, 96).Rect(2, 0, 92, 92, RedDark, 22).Rect(2, 4, 92, 90, Red, 22).Rect(9, 11, 78, 76, Cream, 16)
            .Rect(14, 70, 40, 8, Color.White.WithAlpha(0.8f), 4)
            .ToSprite(key + "_button_background", DrawnSize.UpToOwn);

    /// <inheritdoc/>
    protected override Sprite TableDecoration(string key)
    {
        var s = new Sketch(160, 140).Rect(0, 0, 160, 140, Chrome, 8).Rect(8, 8, 144, 124, Color.White);
        for (var column = 0; column < 4; column++)
        {
            for (var row = 0; row < 4; row++)
            {
                if ((column + row) % 2 == 0)
                {
                    // Four columns of 36 and four rows of 31 fill the 144×124 white field exactly,
                    // starting at its 8-pixel margin; resize the field and the cells together.
                    s.Rect(8 + (column * 36), 8 + (row * 31), 36, 31, Red);
                }
            }
        }

        // This strip starts at 128 and so covers the top 4 pixels of the checks, which reach 132.
        return s.Rect(0, 128, 160, 12, ChromeLight, 6).ToSprite(key + "_table_decoration", DrawnSize.UpToOwn, largest: 0.45f);
    }
}
