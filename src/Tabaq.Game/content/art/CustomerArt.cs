/*
 * Paints the customer figures from code and serves them as whole pictures, as small portraits, and
 * as a body and face pair for the stage. Draw picks the painter for a figure number; the painter
 * lays shapes from back to front and returns the head's geometry, and Draw then adds the mood's
 * effects on top. The three forms are built separately, on first use, behind Lazy fields, and then
 * reused. Figure numbers and mood values serve directly as array indexes, so mood values have to
 * run from 0 without gaps.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The eight customers, from the waist up on a 260×360 canvas, each in five moods: 0 a young woman
/// in a headscarf, 1 a man in a suit, 2 a child in a cap, 3 an old man with glasses, 4 a teenager
/// with headphones, 5 a grandmother, 6 a big bearded man, 7 a courier in a cap.
/// </summary>
public static class CustomerArt
{
    /// <summary>Number of customer figures.</summary>
    public const int FigureCount = 8;

    /// <summary>Canvas width of a figure, in pixels.</summary>
    public const int Width = 260;

    /// <summary>Canvas height of a figure, in pixels.</summary>
    public const int Height = 360;

    /// <summary>
    /// The figures' vertical axis, x = 130. Painters place their shapes as offsets from it, and
    /// mirrored pairs use Mid − d and Mid + d.
    /// </summary>
    private const float Mid = Width / 2f;

    /// <summary>
    /// Indexed by figure number and used in the sprite names, so its order must match the switch in
    /// Draw and its length must be at least FigureCount, or building fails with an index error.
    /// </summary>
    private static readonly string[] Names = ["young_woman", "suit_man", "child", "old_man", "teenager", "grandmother", "big_man", "courier"];

    /// <summary>
    /// The first request for one picture builds the whole table, 8 figures times 5 moods, which is
    /// 40 sprites. Lazy's default mode lets one thread build while others wait, and it remembers an
    /// exception thrown by the builder.
    /// </summary>
    private static readonly Lazy<Sprite[,]> Sprites = new(BuildAll);
    private static readonly Lazy<StageParts[]> Parts = new(BuildParts);
    private static readonly Lazy<Sprite[]> Portraits = new(() => [.. Enumerable.Range(0, FigureCount).Select(BuildPortrait)]);

    /// <summary>Every figure in every mood, figure by figure.</summary>
    public static IEnumerable<Sprite> All
    {
        get
        {
            for (var figure = 0; figure < FigureCount; figure++)
            {
                foreach (var mood in Enum.GetValues<CustomerMood>())
                {
                    yield return Figure(figure, mood);
                }
            }
        }
    }

    /// <summary>The pictures the stage draws the figures from: each figure's body and its face in every mood.</summary>
    public static IEnumerable<Sprite> Stage
    {
        get
        {
            foreach (var parts in Parts.Value)
            {
                // The body comes before its faces, which follow in the order of the mood values.
                yield return parts.Body;
                foreach (var face in parts.Faces)
                {
                    yield return face;
                }
            }
        }
    }

    /// <summary>The picture of a customer figure (0 to 7) in a mood.</summary>
    public static Sprite Figure(int figure, CustomerMood mood)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(figure);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(figure, FigureCount);
        return Sprites.Value[figure, (int)mood];
    }

    /// <summary>A customer figure (0 to 7), happy, as a new kind of customer is shown: at about a third of its size.</summary>
    public static Sprite Portrait(int figure)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(figure);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(figure, FigureCount);
        return Portraits.Value[figure];
    }

    /// <summary>
    /// A figure on the stage, as two pictures side by side that make it up: the body below the chin,
    /// the same in every mood, and the face in the mood over it. Each part's box is a share of the
    /// figure's (0 to 1, y up).
    /// </summary>
    public static ((Sprite Sprite, Rect Box) Body, (Sprite Sprite, Rect Box) Face) StagePicture(int figure, CustomerMood mood)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(figure);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(figure, FigureCount);
        var parts = Parts.Value[figure];
        // The two boxes meet at the face box's lower edge. For figure 0 the face box is (32, 168,
        // 192, 192) on the 260×360 canvas, so the body takes the height from 0 to 168/360 ≈ 0.47
        // and the face the remaining 0.53, starting at 32/260 ≈ 0.12 from the left.
        var body = new Rect(0, 0, 1, parts.FaceBox.Y / Height);
        var face = new Rect(parts.FaceBox.X / Width, parts.FaceBox.Y / Height, parts.FaceBox.Width / Width, parts.FaceBox.Height / Height);
        return ((parts.Body, body), (parts.Faces[(int)mood], face));
    }

    /// <summary>Where on a figure's canvas (pixels, y up) its mood shows: the face and what a mood adds round it.</summary>
    internal static Rect FaceBoxOf(int figure) => Parts.Value[figure].FaceBox;

    private static Sprite[,] BuildAll()
    {
        var moods = Enum.GetValues<CustomerMood>();
        var sprites = new Sprite[FigureCount, moods.Length];
        for (var figure = 0; figure < FigureCount; figure++)
        {
            foreach (var mood in moods)
            {
                var s = new Sketch(Width, Height);
                Draw(figure, mood, s);
                // The name joins number, figure and mood, as in customer_0_young_woman_happy.
                // Portraits, bodies and stage faces add their own suffix, which keeps their names
                // apart from these. ToLowerInvariant keeps the name the same under every system
                // language.
                sprites[figure, (int)mood] = s.ToSprite($"customer_{figure}_{Names[figure]}_{mood.ToString().ToLowerInvariant()}", DrawnSize.NearOwn, largest: 0.93f);
            }
        }

        return sprites;
    }

    /// <summary>
    /// Paints the same shapes on the same canvas as the happy full figure; what differs is the name
    /// and the drawn-size hints given to ToSprite.
    /// </summary>
    private static Sprite BuildPortrait(int figure)
    {
        var s = new Sketch(Width, Height);
        Draw(figure, CustomerMood.Happy, s);
        return s.ToSprite($"customer_{figure}_{Names[figure]}_portrait", DrawnSize.UpToOwn, largest: 0.4f);
    }

    // The face's box reaches from below the chin to the top, and as wide as an angry face's steam;
    // nothing else is drawn beside it. Its edges lie on multiples of 8 pixels and the parts are
    // painted for their own size (the stage draws them a little under), so both are painted on the
    // same texel grid.
    private static StageParts[] BuildParts()
    {
        var moods = Enum.GetValues<CustomerMood>();
        var parts = new StageParts[FigureCount];
        for (var figure = 0; figure < FigureCount; figure++)
        {
            // This drawing is thrown away; it is made for the head geometry that the painter
            // returns, from which the box is worked out.
            var face = Draw(figure, CustomerMood.Idle, new Sketch(Width, Height));
            // Rounds down to a multiple of 8, at least 4 pixels below the chin. Figure 0 gives 236
            // − 64 − 4 = 168, already a multiple. Mood-dependent paint stays above the chin, so
            // the part below this edge can be shared by the moods.
            var bottom = MathF.Floor((face.Cy - face.Ry - 4) / 8) * 8;
            // The margin of 40 holds the angry steam, which reaches 31 pixels beyond the head. The
            // left edge rounds outwards: figure 0 gives 130 − 54 − 40 = 36, which becomes 32.
            var left = MathF.Floor((face.Cx - face.Rx - 40) / 8) * 8;
            var right = MathF.Ceiling((face.Cx + face.Rx + 40) / 8) * 8;
            var box = new Rect(left, bottom, right - left, Height - bottom);
            // The body canvas ends at the face box's lower edge. The full figure is drawn on it
            // again, and whatever lies higher falls outside the canvas.
            var body = new Sketch(Width, (int)bottom);
            Draw(figure, CustomerMood.Idle, body);
            var faces = new Sprite[moods.Length];
            foreach (var mood in moods)
            {
                // The painters work in coordinates of the full canvas, so the figure is drawn
                // there first and its shapes are then shifted until the box's lower left corner
                // becomes the origin of the face canvas.
                var whole = new Sketch(Width, Height);
                Draw(figure, mood, whole);
                var part = new Sketch((int)box.Width, (int)box.Height);
                foreach (var shape in whole.Shapes)
                {
                    part.Add(Sketch.Transform(shape, 1, new Vector2(-left, -bottom)));
                }

                faces[(int)mood] = part.ToSprite($"customer_{figure}_{Names[figure]}_{mood.ToString().ToLowerInvariant()}_face", DrawnSize.NearOwn);
            }

            parts[figure] = new StageParts(body.ToSprite($"customer_{figure}_{Names[figure]}_body", DrawnSize.NearOwn), faces, box);
        }

        return parts;
    }

    /// <summary>
    /// Faces is indexed by mood value. FaceBox is in pixels of the full canvas, and its Y is also
    /// the height of the body picture.
    /// </summary>
    private sealed record StageParts(Sprite Body, Sprite[] Faces, Rect FaceBox);

    /// <summary>
    /// Callers pass figure numbers below FigureCount; the last arm takes 7. A new figure needs an
    /// arm here, an entry in Names and a larger FigureCount. Returning the face lets BuildParts
    /// measure the head.
    /// </summary>
    private static CustomerFace Draw(int figure, CustomerMood mood, Sketch s)
    {
        var face = figure switch
        {
            0 => YoungWoman(s, mood),
            1 => SuitMan(s, mood),
            2 => Child(s, mood),
            3 => OldMan(s, mood),
            4 => Teenager(s, mood),
            5 => Grandmother(s, mood),
            6 => BigMan(s, mood),
            _ => Courier(s, mood),
        };
        face.Effects(s, mood);
        return face;
    }

    /// <summary>
    /// Two overlapping rectangles give round shoulders on a square base. With top 150, the square
    /// one fills 0 to 110 and the rounded one 30 to 150, so the rounded one's lower corners
    /// disappear in the square one and the figure meets the canvas edge at full width.
    /// </summary>
    private static void Torso(Sketch s, float width, float top, Color cloth)
    {
        s.Rect(Mid - (width / 2), 0, width, top - 40, cloth).Rect(Mid - (width / 2), 30, width, top - 30, cloth, 46);
    }

    /// <summary>
    /// Call it after Torso and before the head. The neck starts 20 below the torso's top and ends
    /// 20 below the head's centre, tucked behind the head: for the suit it runs from 130 to 214,
    /// while the chin is at 168.
    /// </summary>
    private static void Neck(Sketch s, CustomerFace face, float top)
    {
        s.Rect(Mid - (face.Rx * 0.32f), top - 20, face.Rx * 0.64f, face.Cy - top, Tone.Dark(face.Skin, 0.12f), 10);
    }

    private static CustomerFace YoungWoman(Sketch s, CustomerMood mood)
    {
        var scarf = Tone.Hex(0xE85D75);
        var face = new CustomerFace(Mid, 236, 54, 64, Tone.Hex(0xF5CBA7), Tone.Hex(0x4A2C1A), Tone.Hex(0xC2405A));
        // The scarf's back goes first, wider than the head, so it frames the face; the torso then
        // covers its lower drape. No neck is drawn, as the darker fold painted over the torso
        // fills that place.
        s.Ellipse(Mid, 244, 78, 88, scarf).Poly(scarf, new Vector2(Mid - 76, 240), new Vector2(Mid + 76, 240), new Vector2(Mid + 92, 130), new Vector2(Mid - 92, 130));
        Torso(s, 200, 150, Tone.Hex(0x2A9D8F));
        s.Poly(Tone.Dark(scarf, 0.12f), new Vector2(Mid - 88, 150), new Vector2(Mid + 88, 150), new Vector2(Mid + 40, 96), new Vector2(Mid - 40, 96));
        foreach (var x in new[] { -60f, -20f, 20f, 60f })
        {
            s.Circle(Mid + x, 126, 5, Tone.Hex(0xFFE0A8));
        }

        face.Head(s);
        face.Features(s, mood, lashes: true);
        // The hair and the scarf's front band follow the features so that they lie over the
        // forehead. The band's arc runs from −8 to 188 degrees, over the crown and slightly below
        // its centre on both sides.
        s.Dome(Mid, 270, 50, 26, face.Brow).Arc(scarf, 18, Mid, 240, 62, 72, -8, 188, 18);
        foreach (var x in new[] { -36f, 0f, 36f })
        {
            s.Circle(Mid + x, 306, 4.5f, Tone.Hex(0xFFE0A8));
        }

        return face;
    }

    private static CustomerFace SuitMan(Sketch s, CustomerMood mood)
    {
        var hair = Tone.Hex(0x1E1A18);
        var face = new CustomerFace(Mid, 234, 56, 66, Tone.Hex(0xD9A06B), hair, Tone.Hex(0x7A3A22));
        Torso(s, 214, 150, Tone.Hex(0x2C3E63));
        // Shirt, tie and lapels are stacked in this order: the tie lies on the shirt's triangle,
        // and the lapels cover the triangle's upper edges.
        s.Poly(Tone.Hex(0xBFE3F5), new Vector2(Mid - 34, 150), new Vector2(Mid + 34, 150), new Vector2(Mid, 70));
        s.Poly(Tone.Hex(0xC0392B), new Vector2(Mid - 9, 140), new Vector2(Mid + 9, 140), new Vector2(Mid + 12, 84), new Vector2(Mid, 72), new Vector2(Mid - 12, 84));
        s.Poly(Tone.Hex(0x22304E), new Vector2(Mid - 40, 150), new Vector2(Mid - 8, 150), new Vector2(Mid - 30, 100)).Poly(Tone.Hex(0x22304E), new Vector2(Mid + 40, 150), new Vector2(Mid + 8, 150), new Vector2(Mid + 30, 100));
        Neck(s, face, 150);
        face.Head(s);
        face.Features(s, mood);
        s.Dome(Mid, 264, 58, 42, hair).Rect(Mid - 58, 240, 11, 28, hair, 5).Rect(Mid + 47, 240, 11, 28, hair, 5);
        s.Poly(hair, new Vector2(Mid - 40, 280), new Vector2(Mid + 20, 300), new Vector2(Mid + 50, 270), new Vector2(Mid - 10, 262));
        s.Rect(Mid - 20, 60, 40, 4, Tone.Hex(0xFFE08A), 2);
        return face;
    }

    private static CustomerFace Child(Sketch s, CustomerMood mood)
    {
        var face = new CustomerFace(Mid, 190, 58, 58, Tone.Hex(0xC68A5A), Tone.Hex(0x5A3520), Tone.Hex(0x7A3A22));
        Torso(s, 150, 116, Tone.Hex(0xFFC83D));
        s.Star(Mid, 62, 26, 11, Tone.Hex(0xE0313B)).Bowl(Mid, 116, 26, 12, Tone.Hex(0xF0B020));
        Neck(s, face, 116);
        face.Head(s);
        face.Features(s, mood);
        s.Circle(Mid - 52, 214, 12, face.Brow).Circle(Mid + 52, 214, 12, face.Brow);
        s.Dome(Mid, 226, 60, 40, Tone.Hex(0x2E86C1)).Rect(Mid + 20, 220, 62, 12, Tone.Hex(0x1E5F8F), 6).Circle(Mid, 266, 6, Tone.Hex(0xE0313B));
        // The freckles use 190, the head's centre height, as a plain number, so they must be moved
        // together with the face. The first of each side's three falls on the cheek's centre,
        // about 34 out and 14 down, and they are drawn after the features to show on the blush.
        foreach (var (dx, dy) in new[] { (-34f, -14f), (-26f, -20f), (-40f, -22f), (34f, -14f), (26f, -20f), (40f, -22f) })
        {
            s.Circle(Mid + dx, 190 + dy, 2.2f, Tone.Hex(0x8A5432));
        }

        return face;
    }

    private static CustomerFace OldMan(Sketch s, CustomerMood mood)
    {
        var grey = Tone.Hex(0xE2E2E2);
        var face = new CustomerFace(Mid, 232, 56, 66, Tone.Hex(0xF2D2B6), Tone.Hex(0xCFCFCF), Tone.Hex(0x8A4A3A));
        Torso(s, 204, 146, Tone.Hex(0x8B5A3C));
        s.Poly(Color.White, new Vector2(Mid - 30, 146), new Vector2(Mid + 30, 146), new Vector2(Mid, 96));
        s.Rect(Mid - 4, 20, 8, 80, Tone.Hex(0x74492F), 3);
        foreach (var y in new[] { 36f, 62f, 88f })
        {
            s.Circle(Mid, y, 5, Tone.Hex(0xF3E0C0));
        }

        Neck(s, face, 146);
        face.Head(s);
        face.Features(s, mood);
        s.Ellipse(Mid - 52, 248, 14, 26, grey).Ellipse(Mid + 52, 248, 14, 26, grey).Ellipse(Mid - 10, 290, 22, 6, Tone.Light(face.Skin, 0.5f));
        // Two mirrored leaves make the moustache at height 213, between the nose at about 221 and
        // the mouth at about 202. They follow the features, and the glasses come last to lie in
        // front of the eyes.
        s.Poly(Color.White, Points.Leaf(Mid - 14, 213, 30, 11, 12)).Poly(Color.White, Points.Leaf(Mid + 14, 213, 30, 11, -12));
        Glasses(s, face, Tone.Hex(0x3A2A22), 14);
        return face;
    }

    private static CustomerFace Teenager(Sketch s, CustomerMood mood)
    {
        var hair = Tone.Hex(0x1A1412);
        var hoodie = Tone.Hex(0x7B4BC4);
        var face = new CustomerFace(Mid, 230, 54, 64, Tone.Hex(0x7A4A2A), hair, Tone.Hex(0x4A1E14));
        Torso(s, 206, 150, hoodie);
        s.Ellipse(Mid, 150, 70, 26, Tone.Dark(hoodie, 0.2f)).Rect(Mid - 40, 20, 80, 40, Tone.Dark(hoodie, 0.12f), 12);
        s.Line(Color.White, 4, new Vector2(Mid - 16, 140), new Vector2(Mid - 18, 96)).Line(Color.White, 4, new Vector2(Mid + 16, 140), new Vector2(Mid + 18, 96));
        Neck(s, face, 150);
        face.Head(s);
        face.Features(s, mood);
        // Five overlapping circles, as x offset, height and radius, form the curly hair. The
        // headphone band comes later so that it crosses over them.
        foreach (var (dx, dy, r) in new[] { (-40f, 278f, 22f), (-14f, 292f, 26f), (16f, 294f, 26f), (42f, 280f, 22f), (0f, 272f, 26f) })
        {
            s.Circle(Mid + dx, dy, r, hair);
        }

        s.Arc(Tone.Hex(0x2EE6F0), 8, Mid, 244, 64, 74, 10, 170, 16);
        s.Rect(Mid - 72, 206, 22, 44, Tone.Hex(0x2EE6F0), 10).Rect(Mid + 50, 206, 22, 44, Tone.Hex(0x2EE6F0), 10);
        return face;
    }

    private static CustomerFace Grandmother(Sketch s, CustomerMood mood)
    {
        var hair = Tone.Hex(0xBFC3C8);
        var face = new CustomerFace(Mid, 228, 54, 62, Tone.Hex(0xF0C8A8), Tone.Hex(0x9EA3A8), Tone.Hex(0xB0485A));
        Torso(s, 196, 144, Tone.Hex(0xE88AB0));
        s.Poly(Tone.Hex(0xFCE8EE), new Vector2(Mid - 28, 144), new Vector2(Mid + 28, 144), new Vector2(Mid, 104));
        // The beads follow the lower quarter of an ellipse centred at 150: from about 117 at the
        // sides down to 150 − 46 = 104 in the middle, the tip of the collar.
        foreach (var point in Points.Arc(Mid, 150, 40, 46, 225, 315, 8))
        {
            s.Circle(point.X, point.Y, 5, Color.White);
        }

        Neck(s, face, 144);
        // Drawn before the head, so the bun shows above the crown. It spans 278 to 330, and the
        // front hair, added later, reaches 292.
        s.Circle(Mid, 304, 26, hair);
        face.Head(s);
        face.Features(s, mood, lashes: true);
        s.Dome(Mid, 250, 58, 42, hair).Ellipse(Mid - 50, 238, 12, 22, hair).Ellipse(Mid + 50, 238, 12, 22, hair);
        Glasses(s, face, Tone.Hex(0xB0306A), 13);
        return face;
    }

    private static CustomerFace BigMan(Sketch s, CustomerMood mood)
    {
        var beard = Tone.Hex(0x1A1412);
        var face = new CustomerFace(Mid, 228, 62, 64, Tone.Hex(0x5C3A24), beard, Tone.Hex(0xE8A08A));
        Torso(s, 250, 152, Tone.Hex(0xC0392B));
        foreach (var x in new[] { -90f, -45f, 45f, 90f })
        {
            // The stripes are translucent, so the cloth shows through and crossings come out
            // darker.
            s.Rect(Mid + x - 5, 0, 10, 130, Tone.Hex(0x7E1F16, 0.6f));
        }

        foreach (var y in new[] { 30f, 80f })
        {
            s.Rect(Mid - 122, y, 244, 9, Tone.Hex(0x7E1F16, 0.6f));
        }

        s.Rect(Mid - 5, 0, 10, 140, Tone.Hex(0x7E1F16, 0.8f));
        Neck(s, face, 152);
        face.Head(s);
        // The beard goes between head and features, unlike the other figures' hair, because the
        // mouth must be painted over it. The skin-coloured ellipse at 196 leaves a clearing round
        // the mouth, whose height is about 199.
        s.Bowl(Mid, 212, 64, 66, beard).Rect(Mid - 64, 200, 16, 46, beard, 7).Rect(Mid + 48, 200, 16, 46, beard, 7).Ellipse(Mid, 196, 30, 15, face.Skin);
        s.Ellipse(Mid - 20, 268, 16, 8, Tone.Light(face.Skin, 0.25f));
        face.Features(s, mood);
        return face;
    }

    private static CustomerFace Courier(Sketch s, CustomerMood mood)
    {
        var cap = Tone.Hex(0xF28C28);
        var face = new CustomerFace(Mid, 230, 54, 64, Tone.Hex(0xE8B48A), Tone.Hex(0x3A2418), Tone.Hex(0x8A3A2A));
        Torso(s, 204, 148, Tone.Hex(0x2B5F4A));
        // The bands repeat the torso's width of 204 to run from edge to edge, so the two widths
        // must change together.
        s.Rect(Mid - 102, 60, 204, 12, Tone.Hex(0xD3D9E4)).Rect(Mid - 102, 30, 204, 12, Tone.Hex(0xD3D9E4));
        s.Poly(Tone.Hex(0x1E4536), new Vector2(Mid - 36, 148), new Vector2(Mid + 36, 148), new Vector2(Mid + 24, 118), new Vector2(Mid - 24, 118));
        s.Rect(Mid - 62, 100, 34, 26, cap, 6);
        Neck(s, face, 148);
        face.Head(s);
        face.Features(s, mood);
        s.Ellipse(Mid - 48, 250, 9, 11, face.Brow).Ellipse(Mid + 48, 250, 9, 11, face.Brow);
        // The cap covers the forehead and so follows the features; its badge must in turn follow
        // the cap and brim.
        s.Dome(Mid, 262, 58, 40, cap).Rect(Mid - 64, 256, 128, 12, Tone.Dark(cap, 0.2f), 6).Circle(Mid, 300, 5, Tone.Dark(cap, 0.25f));
        s.Rect(Mid - 20, 270, 40, 16, Color.White, 5);
        s.Poly(face.Brow, Points.Leaf(Mid - 12, 211, 24, 7, 8)).Poly(face.Brow, Points.Leaf(Mid + 12, 211, 24, 7, -8));
        return face;
    }

    private static void Glasses(Sketch s, CustomerFace face, Color frame, float radius)
    {
        // These two formulas repeat EyeY and EyeDx, which are private to CustomerFace; change them
        // together or the lenses leave the eyes. The radius must stay below dx for the bridge to
        // have length: with Rx 56 and radius 14, dx is 20.16 and the bridge 12.3 long.
        var y = face.Cy + (face.Ry * 0.05f);
        var dx = face.Rx * 0.36f;
        s.Ring(face.Cx - dx, y, radius, 3.5f, frame).Ring(face.Cx + dx, y, radius, 3.5f, frame)
            .Line(frame, 3, new Vector2(face.Cx - dx + radius, y + 2), new Vector2(face.Cx + dx - radius, y + 2))
            .Line(frame, 3, new Vector2(face.Cx - dx - radius, y + 2), new Vector2(face.Cx - face.Rx + 2, y + 6))
            .Line(frame, 3, new Vector2(face.Cx + dx + radius, y + 2), new Vector2(face.Cx + face.Rx - 2, y + 6));
    }
}
