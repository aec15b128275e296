/*
 * Holds a customer's head measurements and colours and paints the head and its mood into a sketch
 * that the caller supplies. A figure's painter calls Head, then Features, which branches to one
 * method per mood, and Effects comes last, over hair and hats. Features are placed mainly as
 * shares of Rx and Ry, so one set of expressions fits heads of different sizes. The value itself
 * does not change; the result lies in the order of the shapes added to the sketch. Heights grow
 * upwards.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// A customer's head and the features that carry the mood: eyes, brows, mouth and cheeks, plus a
/// sweat drop when nervous and a red face, a cross mark and steam when angry.
/// </summary>
/// <param name="Cx">Head centre, x.</param>
/// <param name="Cy">Head centre, y.</param>
/// <param name="Rx">Half the head's width.</param>
/// <param name="Ry">Half the head's height.</param>
/// <param name="Skin">Skin colour.</param>
/// <param name="Brow">Eyebrow colour.</param>
/// <param name="Lips">Mouth colour.</param>
internal readonly record struct CustomerFace(float Cx, float Cy, float Rx, float Ry, Color Skin, Color Brow, Color Lips)
{
    private static readonly Color Ink = Tone.Hex(0x2B1D18);
    private static readonly Color MouthInside = Tone.Hex(0x6A1E1A);

    private float EyeDx => Rx * 0.36f;

    private float EyeY => Cy + (Ry * 0.05f);

    /// <summary>
    /// Measured from the eye line, so moving the eyes takes the brows along. With Ry 64 the brows
    /// sit 15.4 above the eyes.
    /// </summary>
    private float BrowY => EyeY + (Ry * 0.24f);

    private float MouthY => Cy - (Ry * 0.46f);

    /// <summary>
    /// The base size for eye parts: pupils, whites, lids and lashes are multiples of it. A head
    /// with Rx 54 gives 5.94.
    /// </summary>
    private float Eye => Rx * 0.11f;

    /// <summary>Ears, neck shadow and the head itself.</summary>
    public void Head(Sketch s)
    {
        // The ears go before the head, which hides their inner halves. With Rx 54 an ear has a
        // half-width of 10.8 and is centred 2 inside the edge, so roughly 9 pixels show.
        var ear = Tone.Dark(Skin, 0.08f);
        s.Ellipse(Cx - Rx + 2, EyeY - 6, Rx * 0.2f, Ry * 0.2f, ear).Ellipse(Cx + Rx - 2, EyeY - 6, Rx * 0.2f, Ry * 0.2f, ear)
            .Ellipse(Cx, Cy, Rx, Ry, Skin);
    }

    /// <summary>The features of a mood, with the nose.</summary>
    public void Features(Sketch s, CustomerMood mood, bool lashes = false)
    {
        // The red tint covers the head and must precede cheeks, nose and eyes, or it would stain
        // them too. The ears keep their colour.
        if (mood == CustomerMood.Angry)
        {
            s.Ellipse(Cx, Cy, Rx, Ry, Tone.Hex(0xFF2A1A, 0.3f));
        }

        // The last arm gives the idle and nervous moods a faint blush.
        var cheek = mood switch
        {
            CustomerMood.Happy => Tone.Hex(0xFF6F8A, 0.55f),
            CustomerMood.Mad => Tone.Hex(0xE8503C, 0.45f),
            CustomerMood.Angry => Tone.Hex(0xD0102A, 0.5f),
            _ => Tone.Hex(0xFF8A8A, 0.25f),
        };
        // Side is −1 for the left half and 1 for the right. Multiplying an x offset by it mirrors
        // a shape, here and in the mood methods.
        foreach (var side in new[] { -1f, 1f })
        {
            s.Ellipse(Cx + (side * Rx * 0.58f), Cy - (Ry * 0.24f), Rx * 0.17f, Ry * 0.1f, cheek);
        }

        s.Ellipse(Cx, Cy - (Ry * 0.16f), Rx * 0.09f, Ry * 0.07f, Tone.Dark(Skin, 0.18f));
        switch (mood)
        {
            case CustomerMood.Idle: Idle(s, lashes); break;
            case CustomerMood.Nervous: Nervous(s, lashes); break;
            case CustomerMood.Mad: Mad(s); break;
            case CustomerMood.Happy: Happy(s, lashes); break;
            default: Angry(s); break;
        }
    }

    private void Idle(Sketch s, bool lashes)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * EyeDx);
            EyeWhite(s, x, EyeY);
            s.Ellipse(x, EyeY, Eye * 0.85f, Eye * 1.15f, Ink).Circle(x + 2, EyeY + 3, Eye * 0.3f, Color.White);
            s.Line(Brow, 4.5f, new Vector2(x - 10, BrowY), new Vector2(x, BrowY + 2), new Vector2(x + 10, BrowY));
            Lash(s, lashes, x, side);
        }

        // The arc from 205 to 335 degrees is the lower part of an ellipse, hence a slight smile;
        // the mad mouth uses 25 to 155, the upper part, for a frown.
        s.Arc(Lips, 4.5f, Cx, MouthY + 8, Rx * 0.24f, Ry * 0.12f, 205, 335, 10);
    }

    private void Nervous(Sketch s, bool lashes)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * EyeDx);
            s.Ellipse(x, EyeY, Eye * 1.3f, Eye * 1.5f, Color.White).Ellipse(x, EyeY, Eye * 1.3f, Eye * 1.5f, Ink.WithAlpha(0.12f))
                .Circle(x, EyeY - 1, Eye * 0.6f, Ink);
            // The inner ends stand 7 higher than the outer ones, which looks worried; the mad and
            // angry brows slope the other way.
            s.Line(Brow, 4.5f, new Vector2(x + (side * 11), BrowY + 2), new Vector2(x - (side * 10), BrowY + 9));
            Lash(s, lashes, x, side);
        }

        s.Line(Lips, 4.5f, Points.Wave(Cx - (Rx * 0.24f), Cx + (Rx * 0.24f), MouthY + 2, 3, 1.5f, 10));
    }

    private void Mad(Sketch s)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * EyeDx);
            EyeWhite(s, x, EyeY - 2);
            // The skin-coloured rectangle cuts the eye off flat at EyeY, like a lowered lid. It is
            // wider than the white, 1.6 against 1.45 times Eye. The brow has to follow, because
            // its inner end dips towards the rectangle's top and would be partly covered.
            s.Ellipse(x, EyeY - 2, Eye, Eye * 0.75f, Ink).Rect(x - (Eye * 1.6f), EyeY, Eye * 3.2f, Eye * 1.8f, Skin);
            s.Line(Brow, 6, new Vector2(x + (side * 12), BrowY + 6), new Vector2(x - (side * 10), BrowY - 3));
        }

        s.Arc(Lips, 5, Cx, MouthY - 8, Rx * 0.22f, Ry * 0.11f, 25, 155, 10);
    }

    private void Happy(Sketch s, bool lashes)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * EyeDx);
            s.Arc(Ink, 5, x, EyeY - 4, Eye * 1.2f, Eye * 1.1f, 15, 165, 8);
            s.Arc(Brow, 4.5f, x, BrowY, 11, 5, 20, 160, 6);
            Lash(s, lashes, x, side);
        }

        var width = Rx * 0.34f;
        // The teeth lie along the mouth's upper edge. The tongue reaches 0.19 + 0.06 = 0.25 of Ry
        // below that edge, just inside the mouth's depth of 0.26, whatever the head's size.
        s.Bowl(Cx, MouthY + 8, width, Ry * 0.26f, MouthInside).Rect(Cx - width + 2, MouthY + 3, (width * 2) - 4, 5, Color.White, 2)
            .Ellipse(Cx, MouthY + 8 - (Ry * 0.19f), width * 0.5f, Ry * 0.06f, Tone.Hex(0xFF7A86));
    }

    private void Angry(Sketch s)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * EyeDx);
            s.Ellipse(x, EyeY - 1, Eye * 1.1f, Eye * 0.9f, Color.White).Circle(x - (side * 2), EyeY - 2, Eye * 0.55f, Ink);
            s.Line(Ink, 7.5f, new Vector2(x + (side * 13), BrowY + 8), new Vector2(x - (side * 11), BrowY - 5));
        }

        var width = Rx * 0.3f;
        s.Rect(Cx - width, MouthY - 12, width * 2, 22, MouthInside, 9).Rect(Cx - width + 4, MouthY + 3, (width * 2) - 8, 5, Color.White, 2)
            .Rect(Cx - width + 6, MouthY - 9, (width * 2) - 12, 4, Color.White, 2);

    }

    /// <summary>What a mood adds around the head, drawn over hair and hats: sweat, stars, a cross mark and steam.</summary>
    public void Effects(Sketch s, CustomerMood mood)
    {
        // Idle and mad have no case and add nothing.
        switch (mood)
        {
            case CustomerMood.Nervous:
                s.Drop(Cx + (Rx * 0.72f), Cy + (Ry * 0.22f), Rx * 0.1f, Tone.Hex(0x7FD3FF))
                    .Circle(Cx + (Rx * 0.69f), Cy + (Ry * 0.25f), Rx * 0.035f, Color.White.WithAlpha(0.8f));
                break;
            case CustomerMood.Happy:
                s.Star(Cx - (Rx * 0.95f), Cy + (Ry * 0.75f), 9, 3.5f, Tone.Hex(0xFFD23F), 4, 0).Star(Cx + (Rx * 0.98f), Cy + (Ry * 0.6f), 7, 2.8f, Tone.Hex(0xFFD23F), 4, 0);
                break;
            case CustomerMood.Angry:
                AngerMarks(s);
                break;
        }
    }

    private void AngerMarks(Sketch s)
    {
        var mark = new Vector2(Cx + (Rx * 0.55f), Cy + (Ry * 0.68f));
        foreach (var angle in new[] { 45f, 135f, 225f, 315f })
        {
            var (sin, cos) = MathF.SinCos(Points.Radians(angle));
            var corner = mark + (new Vector2(cos, sin) * 10);
            // Four arcs sit on the diagonals, 10 from the mark's centre, bulging towards it: 100
            // to 260 degrees past the diagonal is centred on 180, straight back. The white stroke
            // of 7 under the red one of 3.5 leaves a rim of 1.75 on both sides.
            s.Arc(Color.White, 7, corner.X, corner.Y, 6, 6, angle + 100, angle + 260, 5).Arc(Tone.Hex(0xD0102A), 3.5f, corner.X, corner.Y, 6, 6, angle + 100, angle + 260, 5);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The steam's farthest edge is 14 + 8 + 9 = 31 beyond the head. CustomerArt.BuildParts
            // leaves 40 at each side, so larger puffs need a check there.
            var x = Cx + (side * (Rx + 14));
            s.Circle(x, Cy + (Ry * 0.95f), 12, Color.White.WithAlpha(0.85f)).Circle(x + (side * 8), Cy + (Ry * 1.12f), 9, Color.White.WithAlpha(0.85f))
                .Circle(x - (side * 4), Cy + (Ry * 1.25f), 7, Color.White.WithAlpha(0.85f));
        }
    }

    // Dark eyes need a light rim to read on dark skin.
    private void EyeWhite(Sketch s, float x, float y)
    {
        // Weighs the skin's channels into a brightness. With channels from 0 to 1, 0x5C3A24 gives
        // about 0.26 and gets the white, while 0xC68A5A gives about 0.59 and does not.
        if ((Skin.R * 0.3f) + (Skin.G * 0.59f) + (Skin.B * 0.11f) < 0.45f)
        {
            s.Ellipse(x, y, Eye * 1.45f, Eye * 1.6f, Color.White);
        }
    }

    private void Lash(Sketch s, bool lashes, float x, float side)
    {
        if (lashes)
        {
            // The stroke starts near the eye's outer edge and runs outwards and up, mirrored by
            // side.
            s.Line(Ink, 3, new Vector2(x + (side * Eye * 0.8f), EyeY + (Eye * 0.6f)), new Vector2(x + (side * Eye * 1.6f), EyeY + (Eye * 1.2f)));
        }
    }
}
