/*
 * Paints the seaside restaurant's dressing, one picture per override of RestaurantDressing, by
 * stacking shapes on a Sketch and closing with ToSprite under a name made from the key. Heights
 * count up from the bottom edge, and scenery is laid from far to near: sky, sea, sand, then posts
 * and roof. Repeated planks, seams and thatch are loops whose step divides the picture's width,
 * while waves, arcs and leaves come from Points as lists of corners. The only things the methods
 * have in common are the read-only colours.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>The second restaurant's dressing: a seaside grill of driftwood, rope, sand and sea blue.</summary>
internal sealed class WorldTwoArt : RestaurantDressing
{
    /// <summary>
    /// Sea, Sand, Coral and Navy have the same values as WorldTheme.Seaside, which the
    /// unlocked-item pictures use; keep the two sets equal.
    /// </summary>
    private static readonly Color Sea = Tone.Hex(0x2E86C1);
    private static readonly Color SeaDeep = Tone.Hex(0x1E5F8F);
    private static readonly Color Sky = Tone.Hex(0xA8E0F5);
    private static readonly Color Sand = Tone.Hex(0xF4DDA8);
    private static readonly Color Wood = Tone.Hex(0xB07A44);
    private static readonly Color WoodLight = Tone.Hex(0xC9965C);
    private static readonly Color WoodDark = Tone.Hex(0x6E4424);
    private static readonly Color Rope = Tone.Hex(0xE2C48A);
    private static readonly Color Coral = Tone.Hex(0xFF7F50);
    private static readonly Color Navy = Tone.Hex(0x1B3A57);

    /// <inheritdoc/>
    protected override Color Veil => Tone.Hex(0xDDF2FA, 0.55f);

    /// <inheritdoc/>
    protected override Sprite Background(string key)
    {
        var s = new Sketch(1280, 720);
        for (var i = 0; i < 16; i++)
        {
            // There is no base colour here: 16 planks of 80 pixels have to cover the whole 1280
            // width. Each seam lies inside its own plank's left edge, so the next plank does not
            // paint over it.
            s.Rect(i * 80, 0, 80, 720, i % 2 == 0 ? Wood : WoodLight).Rect(i * 80, 0, 4, 720, WoodDark);
        }

        // The dark board from 86 to 94 is painted last to hide the joint at y 90 between the sand
        // floor and the navy band.
        s.Rect(0, 90, 1280, 220, Navy).Line(Color.White, 8, Points.Wave(0, 1280, 290, 8, 8, 64)).Line(Sea, 6, Points.Wave(0, 1280, 270, 6, 8, 64, 90))
            .Rect(0, 0, 1280, 90, Sand).Rect(0, 86, 1280, 8, WoodDark);
        for (var x = 0; x < 1280; x += 160)
        {
            // Joints stop at 86, where the board begins.
            s.Rect(x, 0, 4, 86, Tone.Hex(0xD8BD86));
        }

        s.Line(Rope, 10, Points.Wave(0, 1280, 680, 14, 6, 48)).Rect(0, 700, 1280, 20, WoodDark);
        s.Ring(120, 470, 62, 30, Color.White);
        foreach (var angle in new[] { 45f, 135f, 225f, 315f })
        {
            // Walks the outer arc forwards and the inner arc backwards, so the corners go once
            // round the block; two arcs in the same direction would make the outline cross itself.
            // For 45 degrees that is 31 to 59 at radius 77, then 59 to 31 at radius 47. Those
            // radii are the ring's edges, 62 plus and minus half its 30 thickness, and must change
            // with it.
            s.Poly(Coral, Points.Arc(120, 470, 77, 77, angle - 14, angle + 14, 4).Concat(Points.Arc(120, 470, 47, 47, angle + 14, angle - 14, 4)).ToArray());
        }

        s.Star(1150, 470, 50, 20, Coral).Star(1150, 470, 30, 12, Tone.Hex(0xFFA27A)).Ring(1010, 560, 26, 6, Rope).Ring(1040, 540, 18, 5, Rope);
        return s.ToSprite(key + "_menu_background", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Room(string key, Sprite[] ingredients)
    {
        var s = new Sketch(1280, 480).Rect(0, 0, 1280, 480, Sky).Rect(0, 300, 1280, 180, Tone.Hex(0xC8EEFA));
        s.Circle(980, 360, 70, Tone.Hex(0xFFF2A8).WithAlpha(0.6f)).Circle(980, 360, 50, Tone.Hex(0xFFD84A));
        s.Cloud(300, 400, 30, Color.White).Cloud(700, 420, 22, Color.White);
        // The sea ends at y 240, the horizon on which the boat's hull is placed; its darker lower
        // strip meets the sand, which is painted afterwards up to 150.
        s.Rect(0, 150, 1280, 90, Sea).Rect(0, 150, 1280, 20, SeaDeep);
        s.Line(Color.White.WithAlpha(0.8f), 4, Points.Wave(60, 420, 200, 4, 4, 24)).Line(Color.White.WithAlpha(0.8f), 4, Points.Wave(700, 1100, 185, 4, 4, 24));
        s.Poly(Color.White, new Vector2(560, 250), new Vector2(620, 250), new Vector2(590, 330)).Poly(Coral, new Vector2(540, 240), new Vector2(640, 240), new Vector2(625, 226), new Vector2(555, 226));
        s.Rect(0, 0, 1280, 150, Sand).Line(Tone.Hex(0xE4C98C), 6, Points.Wave(0, 1280, 120, 6, 3, 30));
        // The trunk ends at (240, 360), the point the leaves below spread from, so move both
        // together.
        s.Line(Tone.Hex(0x8A5A2A), 16, new Vector2(180, 40), new Vector2(196, 160), new Vector2(216, 280), new Vector2(240, 360));
        foreach (var angle in new[] { 10f, 45f, 135f, 170f, 200f, -20f })
        {
            // An arc that starts and ends at the same angle is used to get one point on the 90×60
            // ellipse around the crown.
            var tip = Points.Arc(240, 360, 90, 60, angle, angle, 1)[0];
            // The leaf is placed halfway between crown and tip and turned by the same angle. At 10
            // degrees the tip is about (329, 370), which puts the leaf at about (284, 365).
            s.Poly(Tone.Hex(0x3E8E2E), Points.Leaf((240 + tip.X) / 2, (360 + tip.Y) / 2, 110, 30, angle));
        }

        // Painted after the leaves so that both brown circles stay visible in front of the crown.
        s.Circle(232, 352, 10, Tone.Hex(0x6B4226)).Circle(250, 350, 10, Tone.Hex(0x6B4226));
        s.Rect(0, 0, 70, 480, WoodDark).Rect(1210, 0, 70, 480, WoodDark).Rect(12, 0, 16, 480, Wood).Rect(1222, 0, 16, 480, Wood);
        s.Rect(0, 430, 1280, 50, Tone.Hex(0xE8C46A));
        for (var x = 0; x < 1280; x += 64)
        {
            // Twenty triangles hang from the roof edge down to 396. Their base at 432 reaches 2
            // pixels into the strip that starts at 430, so no line of sky shows between them, and
            // they pass in front of the posts.
            s.Poly(Tone.Hex(0xD4A94A), new Vector2(x, 432), new Vector2(x + 64, 432), new Vector2(x + 32, 396));
        }

        return s.ToSprite(key + "_restaurant_room", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Tray(string key)
    {
        var s = new Sketch(420, 110).Rect(4, 4, 412, 100, WoodDark, 34).Rect(8, 10, 404, 92, Wood, 30);
        foreach (var y in new[] { 30f, 52f, 76f })
        {
            // Here y sets the height of the grain line and is also the wave's last argument, so
            // the three lines are not plain copies of one another.
            s.Line(WoodDark.WithAlpha(0.45f), 3, Points.Wave(40, 360, y, 3, 2, 16, y));
        }

        return s.Ring(384, 56, 10, 5, WoodDark).Rect(30, 82, 180, 6, Color.White.WithAlpha(0.25f), 3).ToSprite(key + "_tray", DrawnSize.NearOwn);
    }

    /// <inheritdoc/>
    protected override Sprite Plate(string key)
    {
        var s = new Sketch(300, 80).Ellipse(150, 34, 146, 32, Tone.Hex(0x7A4A22)).Ellipse(150, 40, 140, 30, Tone.Hex(0xC08A50));
        foreach (var rx in new[] { 122f, 100f })
        {
            // The factor 0.21 flattens the rings to nearly the proportions of the 140×30 plate,
            // for example 122 by about 25.6, so they look parallel to its rim.
            s.Ring(150, 40, rx, rx * 0.21f, 3, Tone.Hex(0x8A5A2A));
        }

        s.Poly(Color.White, new Vector2(50, 44), new Vector2(150, 68), new Vector2(250, 44), new Vector2(150, 22));
        s.Line(Sea, 4, new Vector2(90, 56), new Vector2(190, 32)).Line(Sea, 4, new Vector2(120, 62), new Vector2(220, 40)).Line(Sea, 4, new Vector2(70, 48), new Vector2(150, 30));
        return s.ToSprite(key + "_plate", largest: 1.4f);
    }

    /// <inheritdoc/>
    protected override Sprite TableLeg(string key) =>
        new Sketch(60, 240).Rect(14, 0, 32, 240, Tone.Hex(0x8A5A36), 10).Rect(20, 0, 8, 240, Tone.Hex(0xA8784A), 4)
            .Line(Rope, 6, new Vector2(12, 190), new Vector2(48, 200)).Line(Rope, 6, new Vector2(12, 204), new Vector2(48, 214))
            .Line(Rope, 6, new Vector2(12, 218), new Vector2(48, 228)).Ring(30, 60, 6, 3, WoodDark)
            .ToSprite(key + "_table_leg", DrawnSize.NearOwn);

    /// <inheritdoc/>
    protected override Sprite TableTop(string key)
    {
        var s = new Sketch(1280, 80).Rect(0, 0, 1280, 80, WoodDark).Rect(0, 8, 1280, 64, Wood).Rect(0, 60, 1280, 12, WoodLight);
        for (var x = 0; x < 1280; x += 160)
        {
            // Nails are 14 pixels from either end of a 160-pixel plank.
            s.Rect(x, 8, 4, 64, WoodDark).Circle(x + 14, 40, 3, WoodDark).Circle(x + 146, 40, 3, WoodDark);
            // The remainder is taken before the multiplication. As x grows by 160 it runs 0, 1, 2,
            // so the grain lies at y 30, 36, 42 and then 30 again, which varies neighbouring
            // planks.
            s.Line(WoodDark.WithAlpha(0.4f), 2, Points.Wave(x + 24, x + 136, 30 + (x % 3 * 6), 2, 1.5f, 10));
        }

        return s.ToSprite(key + "_table_top", DrawnSize.Own);
    }

    /// <inheritdoc/>
    protected override Sprite Poster(string key, Sprite[] ingredients)
    {
        // A rectangle and a dome make the arched board, and a smaller pair inside it leaves a
        // wooden frame about 10 pixels wide. Each rectangle reaches above the base of its dome
        // (210 over 200, 204 over 196), so no seam shows. The sea and its wave come after the sky
        // they cover.
        var s = new Sketch(220, 300).Rect(10, 0, 200, 210, WoodDark, 10).Dome(110, 200, 100, 96, WoodDark)
            .Rect(20, 10, 180, 194, Sky, 6).Dome(110, 196, 90, 86, Sky)
            .Circle(160, 230, 24, Tone.Hex(0xFFD84A)).Rect(20, 10, 180, 60, Sea, 6).Line(Color.White, 4, Points.Wave(24, 196, 66, 3, 3, 18));
        s.Burger(ingredients, ArtPieces.ClassicBurger, 110, 60, 150, 18);
        // Two triangles touching at (70, 236) form a fish that faces left, with the eye added
        // last.
        s.Poly(Coral, new Vector2(40, 236), new Vector2(70, 252), new Vector2(70, 220)).Poly(Coral, new Vector2(70, 236), new Vector2(84, 248), new Vector2(84, 224));
        return s.Circle(48, 238, 2.5f, Navy).ToSprite(key + "_burger_poster", DrawnSize.UpToOwn, largest: 0.7f);
    }

    /// <inheritdoc/>
    protected override Sprite ButtonBackground(string key) =>
        new Sketch(96, 96).Circle(48, 46, 46, Navy).Circle(48, 50, 45, Rope).Circle(48, 50, 39, Sand)
            .Ring(48, 50, 42, 2, WoodDark).Ellipse(34, 74, 14, 6, Color.White.WithAlpha(0.6f))
            .ToSprite(key + "_button_background", DrawnSize.NearOwn);

    /// <inheritdoc/>
    protected override Sprite TableDecoration(string key)
    {
        var s = new Sketch(160, 140);
        for (var i = 0; i < 4; i++)
        {
            // Four planks of 40 pixels cover the 160 width without a base colour, so their count
            // and width must change together.
            s.Rect(i * 40, 0, 40, 140, i % 2 == 0 ? Wood : WoodLight).Rect(i * 40, 0, 3, 140, WoodDark);
        }

        // Rope and star have to follow the planks, which are opaque over the full height; the
        // smaller star shares the centre of the larger one and leaves a coral border.
        s.Line(Rope, 8, Points.Wave(4, 156, 118, 6, 1, 16)).Star(80, 58, 28, 11, Coral).Star(80, 58, 16, 7, Tone.Hex(0xFFA27A));
        return s.Circle(20, 20, 4, WoodDark).Circle(140, 20, 4, WoodDark).ToSprite(key + "_table_decoration", DrawnSize.UpToOwn, largest: 0.45f);
    }
}
