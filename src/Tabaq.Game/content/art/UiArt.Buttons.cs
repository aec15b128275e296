/*
 * Draws power-up badges, buttons, the panel, effects, icons and the loading pictures in code,
 * building a new sprite on each call. A builder starts a sketch, chains shapes onto it from back
 * to front and ends by turning it into a named sprite, so the order of the calls decides what
 * covers what. The power-ups share a round base that must be drawn first, and the icons share a
 * helper that puts a shadow under their glyph. The panel differs: it is a shrunken card with slice
 * borders, stretched to full size later.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Builders of power-up badges, buttons, panels, effects, icons and the loading screen.</summary>
internal static partial class UiArt
{
    /// <summary>
    /// The same hue as the ink colour at 35% alpha, so what lies beneath shows through. It depends
    /// on no other static field, so the order in which the parts of the class initialise does not
    /// matter.
    /// </summary>
    private static readonly Color Shadow = Tone.Hex(0x2B221E, 0.35f);

    public static Sprite PowerUpHints()
    {
        // The arrow's shaft starts at y = 56 and its head's base lies at y = 62; the 6 px overlap
        // keeps a seam from showing between them.
        var s = Badge(new Sketch(120, 120), Tone.Hex(0x2E86C1));
        s.Rect(50, 56, 20, 34, Color.White, 5).Poly(Color.White, new Vector2(30, 62), new Vector2(90, 62), new Vector2(60, 26));
        return s.Star(88, 92, 10, 4, Tone.Hex(0xFFD23F), 4, 0).Star(30, 88, 7, 3, Tone.Hex(0xFFD23F), 4, 0).ToSprite("power_up_hints", DrawnSize.UpToOwn, largest: 0.6f);
    }

    public static Sprite PowerUpTipMaster()
    {
        var s = Badge(new Sketch(120, 120), Tone.Hex(0x8E4FB5));
        // A horseshoe open to the right. The half ring's band is 18 thick and ends at (52, 44) and
        // (52, 88), so the arms are 18 high and centred on those heights to continue it without a
        // step.
        s.Arc(Tone.Hex(0xE53E30), 18, 52, 66, 22, 22, 90, 270, 12)
            .Rect(52, 35, 22, 18, Tone.Hex(0xE53E30)).Rect(52, 79, 22, 18, Tone.Hex(0xE53E30))
            .Rect(70, 35, 12, 18, Tone.Hex(0xE8EDF0)).Rect(70, 79, 12, 18, Tone.Hex(0xE8EDF0));
        return s.Circle(98, 66, 11, GoldDark).Circle(98, 67, 9, Gold).Line(Color.White.WithAlpha(0.8f), 3, new Vector2(86, 52), new Vector2(90, 56))
            .Line(Color.White.WithAlpha(0.8f), 3, new Vector2(86, 80), new Vector2(90, 76))
            .ToSprite("power_up_tip_master", DrawnSize.UpToOwn, largest: 0.6f);
    }

    public static Sprite PowerUpHappyTime()
    {
        var s = Badge(new Sketch(120, 120), Tone.Hex(0xFF8A3D));
        s.Circle(60, 60, 34, Tone.Hex(0xFFD23F)).Arc(Ink, 5, 48, 66, 6, 6, 20, 160, 6).Arc(Ink, 5, 72, 66, 6, 6, 20, 160, 6)
            .Bowl(60, 54, 18, 15, Tone.Hex(0x6A1E1A)).Ellipse(44, 50, 6, 4, Tone.Hex(0xFF6F8A, 0.7f)).Ellipse(76, 50, 6, 4, Tone.Hex(0xFF6F8A, 0.7f));
        return s.Circle(92, 92, 14, Color.White).Line(Ink, 3, new Vector2(92, 92), new Vector2(92, 102)).Line(Ink, 3, new Vector2(92, 92), new Vector2(99, 92))
            .ToSprite("power_up_happy_time", DrawnSize.UpToOwn, largest: 0.6f);
    }

    public static Sprite PowerUpAddTime()
    {
        var s = Badge(new Sketch(120, 120), Tone.Hex(0x2EAA52));
        // The two bars of the plus, like the disc under them, are centred on (92, 34); move all
        // three together.
        s.Rect(52, 92, 16, 10, Color.White, 3).Circle(56, 56, 32, Color.White).Circle(56, 56, 26, Tone.Hex(0xE8FFF0))
            .Line(Ink, 5, new Vector2(56, 56), new Vector2(56, 76)).Line(Ink, 4, new Vector2(56, 56), new Vector2(70, 50)).Circle(56, 56, 4, Ink);
        return s.Circle(92, 34, 16, Tone.Hex(0xFFD23F)).Rect(84, 31, 16, 6, Tone.Hex(0x1E6A34), 2).Rect(89, 26, 6, 16, Tone.Hex(0x1E6A34), 2)
            .ToSprite("power_up_add_time", DrawnSize.UpToOwn, largest: 0.6f);
    }

    public static Sprite PowerUpFreezeTime()
    {
        var s = Badge(new Sketch(120, 120), Tone.Hex(0x4FB8E8));
        for (var i = 0; i < 3; i++)
        {
            // An arc of no length yields the single point at that angle, here 36 px from the
            // origin. Drawing from minus to plus that point makes two opposite arms, so three
            // lines at 90, 150 and 210 degrees give all six.
            var arm = Points.Arc(0, 0, 36, 36, 90 + (i * 60f), 90 + (i * 60f), 1)[0];
            s.Line(Color.White, 7, new Vector2(60, 60) - arm, new Vector2(60, 60) + arm);
        }

        for (var i = 0; i < 6; i++)
        {
            // Each arm gets two barbs from a point 22 px out, turned 45 degrees to either side.
            // For i = 0 that point is (60, 82) and the barbs end near (52.2, 89.8) and (67.8,
            // 89.8).
            var angle = 90 + (i * 60f);
            var at = new Vector2(60, 60) + Points.Arc(0, 0, 22, 22, angle, angle, 1)[0];
            s.Line(Color.White, 5, at, at + Points.Arc(0, 0, 11, 11, angle + 45, angle + 45, 1)[0])
                .Line(Color.White, 5, at, at + Points.Arc(0, 0, 11, 11, angle - 45, angle - 45, 1)[0]);
        }

        return s.Circle(60, 60, 8, Tone.Hex(0xC8F0FF)).ToSprite("power_up_freeze_time", DrawnSize.UpToOwn, largest: 0.6f);
    }

    /// <summary>
    /// Paints the base onto the sketch passed in and returns that same sketch, so it must run
    /// before the emblem is drawn or it would cover it. The dark disc sits 4 px lower than the
    /// coloured one of equal radius, which leaves a crescent below as the button's edge. Positions
    /// are fixed for a 120 by 120 canvas.
    /// </summary>
    private static Sketch Badge(Sketch s, Color color) =>
        s.Circle(60, 57, 55, Tone.Dark(color, 0.35f)).Circle(60, 61, 55, color).Circle(60, 61, 47, Tone.Light(color, 0.12f))
            .Ellipse(40, 92, 20, 9, Color.White.WithAlpha(0.35f));

    public static Sprite ButtonRound() =>
        new Sketch(120, 120).Circle(60, 55, 54, Tone.Hex(0xA8321E)).Circle(60, 61, 54, Tone.Hex(0xF2683A)).Circle(60, 63, 46, Tone.Hex(0xFF8A4E))
            .Ellipse(46, 92, 24, 10, Color.White.WithAlpha(0.4f))
            .ToSprite("button_round", largest: 1.6f);

    /// <summary>
    /// The radii of the two outer layers are half their heights (50 of 100, 49 of 98), which makes
    /// the ends full half circles; change height and radius together.
    /// </summary>
    public static Sprite ButtonWide() =>
        new Sketch(320, 110).Rect(4, 2, 312, 100, Tone.Hex(0x1E8A3A), 50).Rect(4, 10, 312, 98, Green, 49).Rect(14, 20, 292, 80, Tone.Hex(0x5EE07E), 40)
            .Rect(40, 80, 160, 12, Color.White.WithAlpha(0.45f), 6)
            .ToSprite("button_wide", DrawnSize.UpToOwn);

    // The card's borders reach past its rounded corners and the header band; between them it is
    // flat, so the picture keeps only a narrow middle to stretch.
    private const float PanelSide = 52;
    /// <summary>
    /// Foot and head differ because the header band lies wholly within the top border, where it is
    /// not stretched in height.
    /// </summary>
    private const float PanelFoot = 56;
    private const float PanelHead = 128;
    /// <summary>
    /// Width and height left between the borders. The builder derives its cuts from it, so another
    /// value needs no other change.
    /// </summary>
    private const float PanelMiddle = 16;

    public static Sprite PanelBackground()
    {
        // The small canvas is 52 + 16 + 52 = 120 wide and 56 + 16 + 128 = 200 high. Both sums are
        // whole, so the casts to int below lose nothing.
        var (w, h) = (PanelSide + PanelMiddle + PanelSide, PanelFoot + PanelMiddle + PanelHead);
        // What the small picture lacks against the full card. Taking it off the widths and
        // heights, and off the header's position, keeps each edge at its full-size distance from
        // the right and top borders while left and bottom stay put.
        var (dw, dh) = (PanelCard.Width - w, PanelCard.Height - h);
        var (contentWidth, contentHeight) = (PanelCard.ContentRight - PanelCard.ContentLeft - dw, PanelCard.ContentTop - PanelCard.ContentBottom - dh);
        var header = PanelCard.HeaderBottom - dh;
        // The header is painted twice: a rounded band, then a square strip over its lowest 30 px,
        // which hides the rounding at the bottom and leaves only the top corners round.
        var s = new Sketch((int)w, (int)h).Rect(8, 0, 628 - dw, 472 - dh, Shadow, 40).Rect(4, 8, 628 - dw, 468 - dh, Tone.Hex(0x8A5A36), 40).Rect(14, 18, 608 - dw, 448 - dh, Tone.Hex(0xFFF3DC), 32)
            .Rect(PanelCard.ContentLeft, PanelCard.ContentBottom, contentWidth, contentHeight, Color.White, 22)
            .Rect(14, header, 608 - dw, PanelCard.HeaderTop - PanelCard.HeaderBottom, Tone.Hex(0xFFD98A), 32).Rect(14, header, 608 - dw, 30, Tone.Hex(0xFFD98A));
        // Built directly because the sketch's own conversion takes no slices. The borders go in as
        // left, bottom, right and top, followed by the size at which the card's measures hold.
        return new Sprite("panel_background", s.Width, s.Height, s.Shapes, slices: new NineSlice(PanelSide, PanelFoot, PanelSide, PanelHead, PanelCard.Width, PanelCard.Height));
    }

    /// <summary>
    /// The white star is turned by 45 degrees against the yellow one, so their four points each
    /// alternate as eight rays.
    /// </summary>
    public static Sprite Sparkle() =>
        new Sketch(64, 64).Circle(32, 32, 20, Tone.Hex(0xFFF6C0, 0.35f)).Star(32, 32, 30, 7, Tone.Hex(0xFFE27A), 4, 0).Star(32, 32, 18, 4, Color.White, 4, 45)
            .ToSprite("sparkle");

    public static Sprite Smoke() =>
        new Sketch(96, 96).Cloud(48, 40, 22, Tone.Hex(0xC8C8CC, 0.8f)).Circle(40, 66, 16, Tone.Hex(0xDCDCE0, 0.8f)).Circle(60, 78, 10, Tone.Hex(0xE8E8EC, 0.8f))
            .ToSprite("smoke", largest: 1.65f);

    public static Sprite IconPause() =>
        Icon("icon_pause", s => s.Rect(26, 20, 16, 56, Color.White, 5).Rect(54, 20, 16, 56, Color.White, 5));

    public static Sprite IconPlay() =>
        Icon("icon_play", s => s.Poly(Color.White, new Vector2(30, 18), new Vector2(30, 78), new Vector2(78, 48)));

    public static Sprite IconRestart() =>
        Icon("icon_restart", s => s.Arc(Color.White, 12, 48, 48, 26, 26, 70, 350, 16).Poly(Color.White, new Vector2(60, 86), new Vector2(60, 58), new Vector2(36, 74)));

    // Forward points left, the way the page reads.
    public static Sprite IconNext() =>
        Icon("icon_next", s => s.Poly(Color.White, new Vector2(80, 76), new Vector2(80, 20), new Vector2(46, 48)).Poly(Color.White, new Vector2(50, 76), new Vector2(50, 20), new Vector2(16, 48)));

    /// <summary>
    /// The roof's base at y = 50 overlaps the walls, which reach y = 54, so no gap shows. The door
    /// is half-transparent and takes its shade from the white wall beneath it.
    /// </summary>
    public static Sprite IconHome() =>
        Icon("icon_home", s => s.Poly(Color.White, new Vector2(12, 50), new Vector2(84, 50), new Vector2(48, 84)).Rect(22, 14, 52, 40, Color.White, 4).Rect(40, 14, 16, 24, Tone.Hex(0x2B221E, 0.5f), 3));

    public static Sprite IconClose() =>
        Icon("icon_close", s => s.Line(Color.White, 14, new Vector2(24, 24), new Vector2(72, 72)).Line(Color.White, 14, new Vector2(24, 72), new Vector2(72, 24)));

    // A white glyph over its own soft shadow, so it reads on any button colour.
    private static Sprite Icon(string name, Action<Sketch> glyph)
    {
        // The glyph is drawn on a scratch sketch first because its shapes are needed twice. All
        // shadows go in before any white shape; in a single pass, the shadow of a later shape
        // would fall on an earlier one.
        var glyphShapes = new Sketch(96, 96);
        glyph(glyphShapes);
        var s = new Sketch(96, 96);
        foreach (var shape in glyphShapes.Shapes)
        {
            // Makes a changed copy and leaves the glyph's shape as it was. Only positions move:
            // the left pause bar goes from (26, 20) to (26, 17) and keeps its 16 by 56 size.
            s.Add(Sketch.Transform(shape, 1, new Vector2(0, -3)) with { Fill = Shadow });
        }

        foreach (var shape in glyphShapes.Shapes)
        {
            s.Add(shape);
        }

        return s.ToSprite(name, DrawnSize.UpToOwn);
    }

    public static Sprite LoadingBackground()
    {
        var s = new Sketch(1280, 720).Rect(0, 0, 1280, 720, Tone.Hex(0xF2683A)).Sunburst(640, 380, 900, 24, Tone.Hex(0xFF8A4E)).Circle(640, 380, 260, Tone.Hex(0xFFA062, 0.6f));
        foreach (var (x, y) in new[] { (120f, 620f), (300f, 140f), (1000f, 600f), (1160f, 180f), (80f, 300f), (1220f, 420f), (480f, 660f), (820f, 80f) })
        {
            s.Ellipse(x, y, 12, 6, Tone.Hex(0xFFF3DC, 0.7f));
        }

        // The bands come last so that they cover whatever reaches the top and bottom 70 px.
        return s.Rect(0, 0, 1280, 70, Tone.Hex(0xC8402A)).Rect(0, 650, 1280, 70, Tone.Hex(0xC8402A)).ToSprite("loading_background", DrawnSize.Own);
    }

    public static Sprite LoadingBurger()
    {
        var ingredients = IngredientArt.Build(WorldTheme.Diner);
        // The shadow is added before the burger so that the burger stands on top of it.
        return new Sketch(256, 240).Ellipse(128, 22, 110, 16, Shadow).Burger(ingredients, [1, 3, 4, 5, 6, 9, 2], 128, 10, 236, 24)
            .ToSprite("loading_burger", DrawnSize.UpToOwn);
    }
}
