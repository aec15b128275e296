using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The pictures of the unlocked-item pop-up, 160×160: the new item large on a sunburst in the
/// restaurant's colours. Order: ingredients 6 to 14, side foods 1 to 4, then the power-ups in
/// <see cref="UnlockablePowerUp"/> order.
/// </summary>
internal static class UnlockedArt
{
    /// <summary>Canvas size of an unlocked-item picture, in pixels.</summary>
    public const int Size = 160;

    /// <summary>The pictures of a restaurant.</summary>
    public static Sprite[] Build(WorldTheme theme, Sprite[] ingredients, Sprite[] sideFoods, IReadOnlyList<Sprite> powerUps)
    {
        var sprites = new List<Sprite>();
        for (var ingredient = WorldArt.FirstUnlockableIngredient; ingredient <= ingredients.Length; ingredient++)
        {
            sprites.Add(Picture(theme, $"ingredient_{ingredient:00}", ingredients[ingredient - 1], 14, 40, 132, 80, 1.4f));
        }

        for (var i = 0; i < sideFoods.Length; i++)
        {
            sprites.Add(Picture(theme, $"side_{i + 1}", sideFoods[i], 25, 25, 110, 110));
        }

        for (var i = 0; i < powerUps.Count; i++)
        {
            sprites.Add(Picture(theme, "power_up_" + ((UnlockablePowerUp)i).ToString().ToLowerInvariant(), powerUps[i], 25, 25, 110, 110));
        }

        return [.. sprites];
    }

    private static Sprite Picture(WorldTheme theme, string what, Sprite item, float x, float y, float width, float height, float stretch = 1) =>
        new Sketch(Size, Size).Circle(80, 80, 78, theme.Deep).Circle(80, 80, 72, theme.Secondary)
            .Sunburst(80, 80, 70, 12, theme.Accent.WithAlpha(0.45f)).Ring(80, 80, 72, 6, theme.Primary)
            .EmbedDrawn(item, x, y, width, height, stretch, centred: true)
            .ToSprite($"{theme.Key}_unlocked_{what}", DrawnSize.UpToOwn, largest: 0.8f);
}
