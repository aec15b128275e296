using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The pictures of one restaurant.
/// </summary>
/// <param name="Restaurant">
/// The ten dressing pictures: [0] menu background (1280×720), [1] its blurred copy (1280×720, painted
/// at half detail: the kitchen dims behind it; <see cref="MenuBlur"/> is the choosers' own),
/// [2] restaurant room (1280×480), [3] tray (420×110), [4] plate (300×80), [5] table leg (60×240),
/// [6] table top (1280×80), [7] burger poster (220×300), [8] button background (96×96),
/// [9] table decoration (160×140).
/// </param>
/// <param name="Ingredients">The fourteen burger layers (180×60 each, drawn centred on the middle line), index = ingredient − 1.</param>
/// <param name="IngredientButtons">The fourteen ingredient-button pictures (96×96), index = ingredient − 1.</param>
/// <param name="SideFoods">The four side foods (96×96), index = side food − 1.</param>
/// <param name="Unlocked">
/// The unlocked-item pictures (160×160): ingredients 6 to 14, side foods 1 to 4, then the five
/// power-ups; see <see cref="UnlockedIndexOfIngredient"/> and its siblings.
/// </param>
public sealed record WorldArt(Sprite[] Restaurant, Sprite[] Ingredients, Sprite[] IngredientButtons, Sprite[] SideFoods, Sprite[] Unlocked)
{
    /// <summary>Dressing pictures per restaurant.</summary>
    public const int RestaurantCount = 10;

    /// <summary>Ingredients per restaurant.</summary>
    public const int IngredientCount = 14;

    /// <summary>Side foods per restaurant.</summary>
    public const int SideFoodCount = 4;

    /// <summary>The first ingredient a level unlocks (1 to 5 are there from the start).</summary>
    public const int FirstUnlockableIngredient = 6;

    /// <summary>Unlocked-item pictures per restaurant: nine ingredients, four side foods, five power-ups.</summary>
    public const int UnlockedCount = IngredientCount - FirstUnlockableIngredient + 1 + SideFoodCount + 5;

    /// <summary>Index into <see cref="Unlocked"/> of an ingredient from 6 to 14.</summary>
    public static int UnlockedIndexOfIngredient(int ingredient) => ingredient - FirstUnlockableIngredient;

    /// <summary>Index into <see cref="Unlocked"/> of a side food from 1 to 4.</summary>
    public static int UnlockedIndexOfSideFood(int sideFood) => IngredientCount - FirstUnlockableIngredient + sideFood;

    /// <summary>Index into <see cref="Unlocked"/> of a power-up.</summary>
    public static int UnlockedIndexOfPowerUp(UnlockablePowerUp powerUp) => IngredientCount - FirstUnlockableIngredient + 1 + SideFoodCount + (int)powerUp;

    /// <summary>The menu background as the world chooser's card shows it (580×250), painted for that size; the kitchen never draws it.</summary>
    public required Sprite Card { get; init; }

    /// <summary>The blurred menu background at full detail, the backdrop of the world and level choosers; the kitchen never draws it.</summary>
    public required Sprite MenuBlur { get; init; }

    /// <summary>Every picture of the restaurant, set by set.</summary>
    public IEnumerable<Sprite> All => [.. Restaurant, .. Ingredients, .. IngredientButtons, .. SideFoods, .. Unlocked];
}
