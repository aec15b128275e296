using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// The kitchen scene "GamePlay": the restaurant of the selected world, the customer at the counter,
/// the tray, the kitchen buttons, the header with coins, goal and clock, the power-ups, and every
/// pop-up of a level. Each area is built in its own file.
/// </summary>
public static partial class GamePlayScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "GamePlay";

    /// <summary>Registers the scene and the templates it clones (the tip and the tutorial arrow).</summary>
    public static void Register()
    {
        Scenes.Register(Name, Steps);
        TipTemplates.Register();
    }

    /// <summary>Builds the scene's nodes, behaviours, bindings and animators.</summary>
    public static void Build(Scene scene)
    {
        foreach (var _ in Steps(scene))
        {
        }
    }

    /// <summary>Builds the scene an area at a time: each item names the area just built.</summary>
    public static IEnumerable<string> Steps(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StepsOf(scene);
    }

    private static IEnumerable<string> StepsOf(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        scene.Add("LevelsParser").Add<LevelsParser>();
        scene.Add("CharacterParser").Add<CharacterParser>();
        SoundContent.AddAudioManager(scene);
        yield return "Controllers";
        foreach (var area in new Builder(scene).Build())
        {
            yield return area;
        }
    }

    /// <summary>Everything one build needs to wire areas together.</summary>
    private sealed partial class Builder(Scene scene)
    {
        private readonly LevelGenerator generator = AddController(scene);
        private Node canvas = null!;
        private Node kitchen = null!;
        private MenuManager menus = null!;
        private PanelButtons panels = null!;
        private LevelTimer clock = null!;

        /// <summary>The kitchen's controller, with keyboard play beside it.</summary>
        private static LevelGenerator AddController(Scene scene)
        {
            var node = scene.Add("LevelGenerator");
            node.Add<KitchenKeys>();
            return node.Add<LevelGenerator>();
        }

        public IEnumerable<string> Build()
        {
            DressingSets();
            canvas = scene.Add("Canvas");
            canvas.Layout.Stretch();
            canvas.WithImage(null, Color.Black);
            menus = canvas.Add<MenuManager>();
            panels = canvas.Add<PanelButtons>();

            var mainMenu = canvas.Stretch("MainMenu");
            var screen = mainMenu.Add<Menu>();
            mainMenu.Add<Animator>().Controller = PanelAnimations.Kitchen();
            menus.currentMenu = screen;
            kitchen = mainMenu.Stretch("AnimationHolder");
            yield return "Canvas";

            BuildRestaurant();
            yield return "Restaurant";
            BuildTray();
            yield return "Tray";
            BuildKitchenButtons();
            yield return "KitchenButtons";
            BuildPowerUps();
            yield return "PowerUps";
            BuildHeader();
            yield return "Header";
            BuildChampionship();
            yield return "Championship";
            BuildOverlays();
            yield return "Overlays";
            BuildTipsTutorial();
            yield return "TipsTutorial";
            BuildPopUps();
            yield return "PopUps";
        }

        // The sprite sets the level controller dresses the restaurant from, one per world.
        private void DressingSets()
        {
            var first = KitchenArt.ForWorld(1);
            var second = KitchenArt.ForWorld(2);
            var third = KitchenArt.ForWorld(0);
            generator.WorldOneSprites = first.Restaurant;
            generator.WorldTwoSprites = second.Restaurant;
            generator.WorldThreeSprites = third.Restaurant;
            generator.IngredientWorld1ReferenceSprites = first.Ingredients;
            generator.IngredientWorld2ReferenceSprites = second.Ingredients;
            generator.IngredientWorld3ReferenceSprites = third.Ingredients;
            generator.IngredientOnTableWorld1ReferenceSprites = first.IngredientButtons;
            generator.IngredientOnTableWorld2ReferenceSprites = second.IngredientButtons;
            generator.IngredientOnTableWorld3ReferenceSprites = third.IngredientButtons;
            generator.SideFoodSpritesWorld1 = first.SideFoods;
            generator.SideFoodSpritesWorld2 = second.SideFoods;
            generator.SideFoodSpritesWorld3 = third.SideFoods;
            generator.UnlockedSpritesWorld1 = UnlockedPictures(first);
            generator.UnlockedSpritesWorld2 = UnlockedPictures(second);
            generator.UnlockedSpritesWorld3 = UnlockedPictures(third);
            generator.empty = KitchenArt.Empty;
            generator.TipsPrefab = TipTemplates.TipName;
        }

        // The unlocked-item pictures in the level table's numbering (item n is entry n − 1): ingredients
        // 1–14, side foods 15–18, the power-ups 19–23 (hint arrows, tip master, happy time, extra time,
        // time freeze), taller burgers 24–28 and new kinds of customer 29–33 (26 + the number of kinds).
        private static Sprite[] UnlockedPictures(WorldArt art)
        {
            var pictures = new List<Sprite>();
            for (var ingredient = 1; ingredient <= WorldArt.IngredientCount; ingredient++)
            {
                pictures.Add(ingredient < WorldArt.FirstUnlockableIngredient
                    ? art.Ingredients[ingredient - 1]
                    : art.Unlocked[WorldArt.UnlockedIndexOfIngredient(ingredient)]);
            }

            for (var sideFood = 1; sideFood <= WorldArt.SideFoodCount; sideFood++)
            {
                pictures.Add(art.Unlocked[WorldArt.UnlockedIndexOfSideFood(sideFood)]);
            }

            pictures.AddRange(Enum.GetValues<UnlockablePowerUp>().Select(powerUp => art.Unlocked[WorldArt.UnlockedIndexOfPowerUp(powerUp)]));
            pictures.AddRange(Enumerable.Repeat(KitchenArt.LoadingBurger, 5));
            for (var kinds = 3; kinds <= 7; kinds++)
            {
                pictures.Add(CustomerArt.Portrait(kinds - 1));
            }

            return [.. pictures];
        }

        private static Node Picture(Node parent, string name, float x, float y, float width, float height, Sprite? sprite, Color? color = null)
        {
            var node = parent.Place(name, x, y, width, height).WithImage(sprite ?? KitchenArt.Empty, color);
            node.Get<Image>()!.PreserveAspect = true;
            return node;
        }

        private static T Text<T>(Node parent, string name, float x, float y, float width, float height, string text, float size, Color color, Color? outline = null)
            where T : Label, new()
        {
            var label = parent.Place(name, x, y, width, height).WithText<T>(text, size, color, outline);
            label.Wrap = width > 200;
            return label;
        }

        // A tappable panel button: a wide or round base, an icon or a caption, the click sound, then the operations.
        private Node UiButton(Node parent, string name, float x, float y, float width, float height, Sprite? icon, string caption, Color tint)
        {
            var node = parent.Place(name, x, y, width, height).WithImage(width > height * 1.4f ? KitchenArt.ButtonWide : KitchenArt.ButtonRound, tint);
            var button = node.Add<Button>();
            button.Bind(menus, nameof(MenuManager.PlayButtonSound));
            if (icon is not null)
            {
                Picture(node, "Icon", caption.Length == 0 ? 0 : -width / 2 + (height / 2), 2, height * 0.6f, height * 0.6f, icon);
            }

            if (caption.Length > 0)
            {
                Text<NavoText>(node, "Caption", icon is null ? 0 : height / 3, 0, width - (icon is null ? 16 : height), height - 8, caption, height * 0.38f, Color.White, Palette.Ink);
            }

            return node;
        }
    }
}
