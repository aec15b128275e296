using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    /// <summary>The keys shown on ingredient buttons 1 to 14 (index = ingredient − 1).</summary>
    public static readonly IReadOnlyList<string> IngredientKeys = [.. KitchenKeys.IngredientKeys.Select(KitchenKeys.Caption)];

    /// <summary>The keys shown on side-food buttons 1 to 4 (index = side food − 1).</summary>
    public static readonly IReadOnlyList<string> SideFoodKeys = [.. KitchenKeys.SideFoodKeys.Select(KitchenKeys.Caption)];

    /// <summary>The key shown on the pause button.</summary>
    public static readonly string PauseKey = KitchenKeys.Caption(KitchenKeys.PauseKey);

    private sealed partial class Builder
    {

        /// <summary>How a button looks while its ingredient or side food is still locked.</summary>
        private static readonly Color LockedTint = new(0.3f, 0.3f, 0.32f, 1);

        // Two rows of seven ingredient buttons along the bottom, the four side foods beside them.
        // Each button: its background (the slot), child 0 the picture that is tapped (with its
        // next-item marker as first child), child 1 the lock cover, then a small key label.
        private void BuildKitchenButtons()
        {
            kitchen.Place("KitchenPanel", 60, -278, 1120, 168).WithImage(KitchenArt.PanelBackground, new Color(0, 0, 0, 0.45f));

            var ingredients = kitchen.Place("IngredientsHolder", -118, -278, 740, 164);
            var shake = HeaderAnimations.IngredientButton();
            for (var i = 0; i < LevelGenerator.IngredientCount; i++)
            {
                var column = i % 7;
                var row = i / 7;
                var slot = KitchenButton(ingredients, "Ingredient" + (i + 1).ToString(CultureInfo.InvariantCulture), -312 + (column * 104), row == 0 ? 41 : -41, IngredientKeys[i]);
                slot.Add<Animator>().Controller = shake;
                var button = slot.ChildAt(0).Get<Button>()!.Bind(generator, nameof(LevelGenerator.ClickedIngredient), i + 1);

                // A controller's first press lands on the bottom bun, where every burger starts.
                button.FocusFirst = i == 0;
            }

            var sideFoods = kitchen.Place("SideFoodsHolder", 420, -278, 210, 164);
            for (var i = 0; i < LevelGenerator.SideFoodCount; i++)
            {
                var slot = KitchenButton(sideFoods, "SideFood" + (i + 1).ToString(CultureInfo.InvariantCulture), i % 2 == 0 ? -48 : 48, i < 2 ? 41 : -41, SideFoodKeys[i]);
                slot.ChildAt(0).Get<Button>()!.Bind(generator, nameof(LevelGenerator.ClickedSideFood), i);
            }
        }

        private static Node KitchenButton(Node panel, string name, float x, float y, string key)
        {
            var slot = panel.Place(name, x, y, 80, 80).WithImage(KitchenArt.Empty);
            var picture = Picture(slot, "Picture", 0, 0, 68, 68, null, LockedTint);
            picture.Add<Button>().Interactable = false;
            var marker = Picture(picture, "HintArrow", 0, 52, 40, 40, KitchenArt.HintArrow);
            marker.Add<Animator>().Controller = TipAnimations.Pointer(52);
            marker.Get<Image>()!.CatchesTaps = false;
            marker.Hide();
            Picture(slot, "Locked", 0, 0, 44, 44, KitchenArt.Lock);

            var badge = slot.Place("KeyHint", 30, -30, 26, 22).WithImage(KitchenArt.ButtonRound, new Color(0.1f, 0.1f, 0.12f, 0.8f));
            badge.Get<Image>()!.CatchesTaps = false;
            var label = badge.Place("Key", 0, 0, 26, 22).WithText<Label>(key, 16, Color.White);
            label.Wrap = false;
            return slot;
        }
    }
}
