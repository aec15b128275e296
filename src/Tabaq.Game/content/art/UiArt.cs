/*
 * Draws the pictures of the kitchen screen in code: tips, arrows, the tray, order card and bubble,
 * the clock, ice, stars, a lock and the patience bar. Each builder makes a new sprite per call by
 * chaining shapes from back to front, usually a dark edge first and smaller, lighter layers over
 * it. Some pictures are made to be laid over one another, so their numbers are tied: the clock's
 * face, fill and hands share one canvas and centre, and the bar's fill matches the hollow of its
 * frame. The colours below are shared by the whole class.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Builders of the kitchen's shared pictures: tips, markers, the order card, the clock, the patience bar.</summary>
internal static partial class UiArt
{
    /// <summary>
    /// Opaque, so builders that need a softer tone set the alpha themselves, as the order card does
    /// for its shadow.
    /// </summary>
    private static readonly Color Ink = Tone.Hex(0x2B221E);
    private static readonly Color Gold = Tone.Hex(0xFFC62E);
    private static readonly Color GoldDark = Tone.Hex(0xC98A12);
    private static readonly Color Green = Tone.Hex(0x3CC95E);
    private static readonly Color Red = Tone.Hex(0xE53E30);
    private static readonly Color Paper = Tone.Hex(0xFFFDF6);

    /// <summary>
    /// Has a size of 8 by 8 but no shapes, so it paints nothing.
    /// </summary>
    public static Sprite Empty() => new("empty", 8, 8, []);

    public static Sprite Tip()
    {
        // The rings in the middle of the banknote sit on its centre: 8 + 78 / 2 = 47 and 40 + 44 /
        // 2 = 62.
        var s = new Sketch(110, 96).Rect(8, 40, 78, 44, Tone.Hex(0x2E8A4A), 6).Rect(12, 44, 70, 36, Tone.Hex(0x5CC27A), 4)
            .Circle(47, 62, 11, Tone.Hex(0x2E8A4A)).Circle(47, 62, 7, Tone.Hex(0x9BE3AE));
        // Coins are stacked from the bottom up, so each covers the back of the one below. A coin
        // is a lower ellipse, an 8 px side and a lighter top; the last top lies at 42 + 8 = 50,
        // where the highlight and star are then placed.
        foreach (var y in new[] { 14f, 28f, 42f })
        {
            s.Ellipse(72, y, 30, 11, GoldDark).Rect(42, y, 60, 8, GoldDark).Ellipse(72, y + 8, 30, 11, Gold);
        }

        return s.Ellipse(72, 50, 20, 6, Tone.Hex(0xFFE27A)).Star(72, 50, 6, 2.5f, GoldDark).ToSprite("tip", DrawnSize.UpToOwn);
    }

    public static Sprite TipArrow() => DownArrow("tip_arrow", Gold, GoldDark);

    public static Sprite HintArrow() => DownArrow("hint_arrow", Tone.Hex(0x7CFF4E), Tone.Hex(0x1E8A2E));

    /// <summary>
    /// Draws the whole arrow in the edge colour, then a smaller one in the fill colour, so the
    /// difference is the outline: 5 px beside the shaft, and 9 px at the tip, which moves from y =
    /// 2 to y = 11. In both, the shaft runs into the head so that no seam shows.
    /// </summary>
    private static Sprite DownArrow(string name, Color fill, Color edge) =>
        new Sketch(64, 80).Rect(20, 36, 24, 42, edge, 6).Poly(edge, new Vector2(2, 44), new Vector2(62, 44), new Vector2(32, 2))
            .Rect(25, 38, 14, 36, fill, 4).Poly(fill, new Vector2(11, 47), new Vector2(53, 47), new Vector2(32, 11))
            .Rect(28, 50, 4, 20, Color.White.WithAlpha(0.6f), 2)
            .ToSprite(name);

    /// <summary>
    /// The surface starts 8 px above the rim's bottom but ends only 2 px below its top, which makes
    /// the front edge look thick.
    /// </summary>
    public static Sprite Tray() =>
        new Sketch(420, 110).Rect(4, 4, 412, 100, Tone.Hex(0x8A5A36), 26).Rect(10, 12, 400, 90, Tone.Hex(0xC98E55), 22)
            .Rect(26, 26, 368, 62, Tone.Hex(0xB57A44), 14).Rect(40, 72, 200, 6, Color.White.WithAlpha(0.3f), 3)
            .ToSprite("tray", DrawnSize.UpToOwn);

    public static Sprite OrderCard()
    {
        // The paper's sides and foot come from the ticket's layout values, while its height and
        // the red header are fixed numbers, so a change to the layout has to be checked against
        // them. The second red rectangle squares off the header's lower corners.
        var s = new Sketch(OrderTicket.Width, OrderTicket.Height).Rect(10, 4, 224, 284, Ink.WithAlpha(0.25f), 14)
            .Rect(OrderTicket.PaperLeft, OrderTicket.PaperBottom, OrderTicket.PaperRight - OrderTicket.PaperLeft, 284, Paper, 14)
            .Rect(6, 250, 224, 44, Red, 14).Rect(6, 250, 224, 20, Red);
        // Nine paper-coloured dots, from x = 18 to x = 210, centred on the header's lower edge:
        // their upper halves bite into the red, and their lower halves vanish against the paper.
        for (var x = 18; x < 230; x += 24)
        {
            s.Circle(x, 250, 4, Paper);
        }

        // Rules at y = 100, 140, 180 and 220.
        for (var y = 100; y < 240; y += 40)
        {
            s.Rect(20, y, 196, 2, Tone.Hex(0xD8E4F0));
        }

        // The side foods' row at the foot, under a dashed tear line.
        var rowHeight = OrderTicket.SideRowTop - OrderTicket.SideRowBottom;
        // Placed from the ticket's layout values, so the row and the tear line above it move with
        // them.
        s.Rect(14, OrderTicket.SideRowBottom, 208, rowHeight, Tone.Hex(0xF3EBDA), 10);
        // Fifteen dashes 8 px long with gaps of 6; the last starts at x = 212 and ends at 220,
        // just inside the row's right edge at 222.
        for (var x = 16; x < 218; x += 14)
        {
            s.Rect(x, OrderTicket.SideRowTop + 3, 8, 2, Tone.Hex(0xC9B49A));
        }

        return s.Circle(118, 276, 9, Tone.Hex(0xFFD23F)).Circle(118, 276, 4, GoldDark).ToSprite("order_card", DrawnSize.Own);
    }

    /// <summary>
    /// The white tail has to follow the ink body: it paints over the 6 px outline at the body's
    /// foot, so tail and body join into one white area. Drawn earlier, it would be cut off by that
    /// line.
    /// </summary>
    public static Sprite OrderBubble() =>
        new Sketch(260, 300).Poly(Ink, new Vector2(36, 70), new Vector2(96, 70), new Vector2(20, 2)).Rect(4, 56, 252, 240, Ink, 40)
            .Poly(Color.White, new Vector2(42, 74), new Vector2(90, 74), new Vector2(28, 14)).Rect(10, 62, 240, 228, Color.White, 34)
            .Rect(28, 250, 120, 10, Tone.Hex(0xE8EEF4), 5)
            .ToSprite("order_bubble", largest: 1);

    public static Sprite Correct() =>
        new Sketch(120, 120).Circle(60, 56, 56, Tone.Hex(0x1E8A3A)).Circle(60, 60, 54, Green).Circle(60, 60, 44, Tone.Hex(0x5EE07E))
            .Line(Color.White, 14, new Vector2(34, 62), new Vector2(52, 42), new Vector2(88, 80))
            .ToSprite("correct", DrawnSize.UpToOwn);

    /// <summary>
    /// Both strokes cross at (60, 60), the centre of the two upper discs.
    /// </summary>
    public static Sprite Incorrect() =>
        new Sketch(120, 120).Circle(60, 56, 56, Tone.Hex(0x9A1A14)).Circle(60, 60, 54, Red).Circle(60, 60, 44, Tone.Hex(0xF46A5C))
            .Line(Color.White, 14, new Vector2(38, 38), new Vector2(82, 82)).Line(Color.White, 14, new Vector2(38, 82), new Vector2(82, 38))
            .ToSprite("incorrect", DrawnSize.UpToOwn);

    /// <summary>The clock body: bells, feet, frame and a cream dial with ticks; the fill and the hands sit on the same canvas.</summary>
    public static Sprite ClockFace()
    {
        // Feet and bells come before the discs, which hide their inner ends: a foot starts about
        // 65 px from the centre, inside the frame's radius of 66.
        var s = new Sketch(160, 160).Line(Ink, 8, new Vector2(44, 22), new Vector2(32, 6)).Line(Ink, 8, new Vector2(116, 22), new Vector2(128, 6))
            .Poly(Red, Points.Oval(36, 132, 24, 14, 40)).Poly(Red, Points.Oval(124, 132, 24, 14, -40))
            .Circle(80, 76, 66, Ink).Circle(80, 76, 60, Red).Circle(80, 76, 56, Tone.Hex(0xFFF3DC));
        for (var i = 0; i < 12; i++)
        {
            var outer = Points.Arc(80, 76, 52, 52, i * 30f, i * 30f, 1)[0];
            // Every third tick is longer and thicker, running from radius 42 to 52 instead of 46
            // to 52. For i = 0 that is (122, 76) to (132, 76). The fill disc has a radius of 40,
            // so it stays clear of them all.
            var inner = Points.Arc(80, 76, i % 3 == 0 ? 42 : 46, i % 3 == 0 ? 42 : 46, i * 30f, i * 30f, 1)[0];
            s.Line(Ink, i % 3 == 0 ? 5 : 3, inner, outer);
        }

        return s.Circle(80, 146, 8, Ink).ToSprite("clock_face", largest: 1.05f);
    }

    /// <summary>A white disc over the dial of <see cref="ClockFace"/>, for a tinted radial fill.</summary>
    public static Sprite ClockFill() => new Sketch(160, 160).Circle(80, 76, 40, Color.White).ToSprite("clock_fill", largest: 1.05f);

    /// <summary>Two hands at ten past ten over the dial of <see cref="ClockFace"/>.</summary>
    public static Sprite ClockHand() =>
        new Sketch(160, 160).Line(Ink, 7, new Vector2(80, 76), new Vector2(58, 98)).Line(Ink, 5, new Vector2(80, 76), new Vector2(108, 104))
            .Circle(80, 76, 7, Red).Circle(80, 76, 3, Color.White)
            .ToSprite("clock_hand", largest: 1.05f);

    public static Sprite Ice()
    {
        var frost = Color.White.WithAlpha(0.85f);
        // The layers are translucent, so what the ice is laid over stays visible.
        var s = new Sketch(200, 200).Rect(2, 2, 196, 196, Tone.Hex(0x7FD8FF, 0.45f), 30).Rect(12, 12, 176, 176, Tone.Hex(0xC8F0FF, 0.35f), 24)
            .Poly(Color.White.WithAlpha(0.35f), new Vector2(20, 150), new Vector2(60, 186), new Vector2(110, 186), new Vector2(20, 100))
            .Poly(Color.White.WithAlpha(0.2f), new Vector2(120, 20), new Vector2(180, 20), new Vector2(180, 70));
        foreach (var (x, y, size) in new[] { (40f, 40f, 18f), (162f, 160f, 16f), (160f, 44f, 11f), (36f, 168f, 10f) })
        {
            for (var i = 0; i < 3; i++)
            {
                // Half of one stroke through the crystal's centre; three strokes 60 degrees apart
                // give six arms. With size 18 at (40, 40), the first runs from (40, 22) to (40,
                // 58).
                var end = Points.Arc(0, 0, size, size, 90 + (i * 60f), 90 + (i * 60f), 1)[0];
                s.Line(frost, 3.5f, new Vector2(x, y) - end, new Vector2(x, y) + end);
            }
        }

        return s.ToSprite("ice");
    }

    /// <summary>
    /// The dark disc lies 4 px lower than the gold one, which shows as a thicker edge at the
    /// bottom.
    /// </summary>
    public static Sprite Coin() =>
        new Sketch(96, 96).Circle(48, 46, 45, GoldDark).Circle(48, 50, 44, Gold).Ring(48, 50, 35, 4, GoldDark)
            .Star(48, 50, 22, 10, Tone.Hex(0xFFE27A)).Ellipse(32, 71, 12, 6, Color.White.WithAlpha(0.55f))
            .ToSprite("coin", DrawnSize.UpToOwn);

    public static Sprite Star() =>
        new Sketch(96, 96).Star(48, 46, 47, 21, GoldDark).Star(48, 49, 44, 19, Gold).Star(48, 52, 24, 10, Tone.Hex(0xFFE27A))
            .Ellipse(36, 64, 6, 4, Color.White.WithAlpha(0.8f))
            .ToSprite("star", DrawnSize.UpToOwn);

    /// <summary>
    /// Its two outer layers have the centres and radii of the filled star's, so the outline stays
    /// the same when one replaces the other. Change both together.
    /// </summary>
    public static Sprite StarEmpty() =>
        new Sketch(96, 96).Star(48, 46, 47, 21, Tone.Hex(0x3A3340)).Star(48, 49, 44, 19, Tone.Hex(0x6E6680)).Star(48, 50, 30, 13, Tone.Hex(0x5A5368))
            .ToSprite("star_empty", largest: 1.05f);

    /// <summary>
    /// The shackle's arcs come first because the body must cover their lower ends: the outer one
    /// ends at y = 58, and the body reaches y = 60.
    /// </summary>
    public static Sprite Lock() =>
        new Sketch(80, 96).Arc(Tone.Hex(0x6E7480), 11, 40, 58, 22, 24, 0, 180, 14).Arc(Tone.Hex(0xB9C0CC), 5, 40, 58, 22, 24, 20, 160, 10)
            .Rect(6, 4, 68, 56, Tone.Hex(0xB07A12), 12).Rect(8, 8, 64, 50, Gold, 10).Circle(40, 38, 8, Ink).Rect(36, 18, 8, 18, Ink, 3)
            .Rect(14, 48, 30, 5, Color.White.WithAlpha(0.5f), 2.5f)
            .ToSprite("lock", largest: 1.4f);

    /// <summary>
    /// Each radius is half its layer's height, so the ends are round. The innermost hollow is 284
    /// by 24 with radius 12, the size and rounding of the fill; resize them together or the fill
    /// will no longer sit flush.
    /// </summary>
    public static Sprite PatienceBarFrame() =>
        new Sketch(300, 40).Rect(0, 0, 300, 40, Ink, 20).Rect(4, 4, 292, 32, Tone.Hex(0x4A3F3A), 16).Rect(8, 8, 284, 24, Tone.Hex(0x1E1815), 12)
            .ToSprite("patience_bar_frame", DrawnSize.NearOwn);

    /// <summary>A pale bar (tinted by the patience colour) that fits inside <see cref="PatienceBarFrame"/> with 8 px to spare on each side.</summary>
    public static Sprite PatienceBarFill() =>
        new Sketch(284, 24).Rect(0, 0, 284, 24, Tone.Hex(0xBDBDBD), 12).Rect(0, 4, 284, 20, Tone.Hex(0xEDEDED), 10).Rect(10, 14, 264, 5, Color.White, 2.5f)
            .ToSprite("patience_bar_fill", DrawnSize.NearOwn);
}
