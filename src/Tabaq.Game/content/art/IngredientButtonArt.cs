using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The pictures on the kitchen's ingredient buttons, 96×96: each layer shown in the restaurant's own
/// container (a steel deli pan, a wooden bowl, a paper boat).
/// </summary>
internal static class IngredientButtonArt
{
    /// <summary>Canvas size of a button picture, in pixels.</summary>
    public const int Size = 96;

    /// <summary>One picture per layer, index = ingredient − 1.</summary>
    public static Sprite[] Build(WorldTheme theme, Sprite[] ingredients)
    {
        var sprites = new Sprite[ingredients.Length];
        for (var i = 0; i < ingredients.Length; i++)
        {
            var s = new Sketch(Size, Size);
            Container(s, theme.Look);
            s.Embed(ingredients[i], 4, 36, 88, 44);
            sprites[i] = s.ToSprite($"{theme.Key}_ingredient_button_{i + 1:00}_{IngredientArt.RoleOf(i + 1)}");
        }

        return sprites;
    }

    private static void Container(Sketch s, WorldLook look)
    {
        switch (look)
        {
            case WorldLook.Diner:
                s.Poly(Tone.Hex(0x8E979E), new Vector2(8, 50), new Vector2(88, 50), new Vector2(80, 8), new Vector2(16, 8))
                    .Poly(Tone.Hex(0xAEB7BE), new Vector2(12, 48), new Vector2(84, 48), new Vector2(77, 12), new Vector2(19, 12))
                    .Rect(24, 18, 8, 26, Color.White.WithAlpha(0.45f), 3).Rect(4, 44, 88, 9, Tone.Hex(0xEEF2F4), 4.5f);
                break;
            case WorldLook.Seaside:
                s.Bowl(48, 50, 42, 40, Tone.Hex(0x6E4424)).Bowl(48, 50, 38, 36, Tone.Hex(0xB07A44))
                    .Line(Tone.Hex(0x6E4424, 0.5f), 2, Points.Arc(48, 50, 30, 26, 200, 340, 8)).Ellipse(48, 50, 42, 6, Tone.Hex(0xC9965C));
                break;
            default:
                s.Poly(Tone.Hex(0x9A7444), new Vector2(6, 50), new Vector2(90, 50), new Vector2(76, 8), new Vector2(20, 8))
                    .Poly(Tone.Hex(0xC8A26A), new Vector2(10, 48), new Vector2(86, 48), new Vector2(74, 12), new Vector2(22, 12))
                    .Rect(6, 44, 84, 8, Tone.Hex(0xFF3EA5), 4).Rect(40, 20, 16, 16, Tone.Hex(0x2EE6F0), 8);
                break;
        }
    }
}
