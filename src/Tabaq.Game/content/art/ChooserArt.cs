/*
 * Builds the menu icons as vector sketches on a 96×96 canvas, when the class is first used, and
 * keeps them in static fields. Chevron, MakeChart and MakeGear paint their outline twice: first in
 * the translucent Shadow, 3 pixels lower, then in white at its true place, so the order of the
 * pairs in the loops matters.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Icons of the menu scene's choosers and settings: carousel arrows and the settings gear.</summary>
public static class ChooserArt
{
    /// <summary>
    /// Must stay above the sprite fields: static initialisers run in textual order, and the icons
    /// below read this colour while they are built.
    /// </summary>
    private static readonly Color Shadow = Tone.Hex(0x2B221E, 0.35f);

    /// <summary>A chevron pointing left (96×96).</summary>
    public static readonly Sprite ArrowLeft = Chevron("icon_arrow_left", left: true);

    /// <summary>A chevron pointing right (96×96).</summary>
    public static readonly Sprite ArrowRight = Chevron("icon_arrow_right", left: false);

    /// <summary>Three rising bars, the statistics icon (96×96).</summary>
    public static readonly Sprite Chart = MakeChart();

    /// <summary>The settings gear (96×96).</summary>
    public static readonly Sprite Gear = MakeGear();

    private static Sprite Chevron(string name, bool left)
    {
        // Mirrors about the canvas middle for the left arrow: the tip at x 74 moves to 96 − 74 =
        // 22.
        float X(float x) => left ? 96 - x : x;
        var s = new Sketch(96, 96);
        foreach (var (dy, color) in new[] { (-3f, Shadow), (0f, Color.White) })
        {
            s.Poly(color, new Vector2(X(30), 14 + dy), new Vector2(X(46), 14 + dy), new Vector2(X(74), 48 + dy), new Vector2(X(46), 82 + dy), new Vector2(X(30), 82 + dy), new Vector2(X(58), 48 + dy));
        }

        return s.ToSprite(name, DrawnSize.UpToOwn);
    }

    private static Sprite MakeChart()
    {
        var s = new Sketch(96, 96);
        foreach (var (dy, color) in new[] { (-3f, Shadow), (0f, Color.White) })
        {
            // The bars share a foot at 16 and stand 23 apart, 18 wide with gaps of 5, spanning 16
            // to 80.
            s.Rect(16, 16 + dy, 18, 30, color, 4).Rect(39, 16 + dy, 18, 46, color, 4).Rect(62, 16 + dy, 18, 62, color, 4);
        }

        return s.ToSprite("icon_chart", DrawnSize.UpToOwn);
    }

    private static Sprite MakeGear()
    {
        var s = new Sketch(96, 96);
        foreach (var (dy, color) in new[] { (-3f, Shadow), (0f, Color.White) })
        {
            for (var tooth = 0; tooth < 8; tooth++)
            {
                // Eight teeth, 45 degrees apart, are centred on the rim of the 30-pixel disc, so
                // they stick out 10.
                var angle = tooth * MathF.PI / 4;
                s.Circle(48 + (MathF.Cos(angle) * 30), 48 + dy + (MathF.Sin(angle) * 30), 10, color);
            }

            s.Circle(48, 48 + dy, 30, color);
        }

        // The hub goes on after both passes, so that the white disc does not cover it.
        s.Circle(48, 48, 12, Tone.Hex(0x4FA8D8));
        return s.ToSprite("icon_gear", DrawnSize.UpToOwn);
    }
}
