using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The pictures on the kitchen's ingredient buttons, 96×96: each layer heaped in the restaurant's own
/// container (a steel deli pan, a wooden bowl, a paper boat), a second helping raised behind the first
/// so that most of the tile shows the food.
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
            s.EmbedDrawn(ingredients[i], 15, 48, 66, 38, 2f);
            s.EmbedDrawn(ingredients[i], 4, 30, 88, 52, 2f);
            Rim(s, theme.Look);
            sprites[i] = s.ToSprite($"{theme.Key}_ingredient_button_{i + 1:00}_{IngredientArt.RoleOf(i + 1)}", DrawnSize.UpToOwn, largest: 0.76f);
        }

        return sprites;
    }

    private static void Container(Sketch s, WorldLook look)
    {
        switch (look)
        {
            case WorldLook.Diner:
                s.Poly(Tone.Hex(0x8E979E), new Vector2(8, 36), new Vector2(88, 36), new Vector2(81, 6), new Vector2(15, 6))
                    .Poly(Tone.Hex(0xAEB7BE), new Vector2(12, 34), new Vector2(84, 34), new Vector2(78, 10), new Vector2(18, 10))
                    .Rect(24, 14, 8, 16, Color.White.WithAlpha(0.45f), 3);
                break;
            case WorldLook.Seaside:
                s.Bowl(48, 36, 42, 32, Tone.Hex(0x6E4424)).Bowl(48, 36, 38, 28, Tone.Hex(0xB07A44))
                    .Line(Tone.Hex(0x6E4424, 0.5f), 2, Points.Arc(48, 36, 30, 20, 200, 340, 8));
                break;
            default:
                s.Poly(Tone.Hex(0x9A7444), new Vector2(6, 36), new Vector2(90, 36), new Vector2(77, 6), new Vector2(19, 6))
                    .Poly(Tone.Hex(0xC8A26A), new Vector2(10, 34), new Vector2(86, 34), new Vector2(74, 10), new Vector2(22, 10))
                    .Circle(48, 20, 6, Tone.Hex(0x2EE6F0));
                break;
        }
    }

    // The container's front edge, drawn over the layer so that it sits inside.
    private static void Rim(Sketch s, WorldLook look)
    {
        switch (look)
        {
            case WorldLook.Diner:
                s.Rect(4, 30, 88, 8, Tone.Hex(0xEEF2F4), 4);
                break;
            case WorldLook.Seaside:
                s.Rect(6, 32, 84, 7, Tone.Hex(0xC9965C), 3.5f);
                break;
            default:
                s.Rect(6, 30, 84, 7, Tone.Hex(0xFF3EA5), 3.5f);
                break;
        }
    }
}
