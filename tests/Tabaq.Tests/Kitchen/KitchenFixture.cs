using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Kitchen;

/// <summary>A headless process that enters the kitchen test scene in a chosen mode, world and level.</summary>
public sealed class KitchenFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public KitchenFixture(int seed = 1)
    {
        Game = new HeadlessGame(folder.Path, seed);
    }

    public HeadlessGame Game { get; }

    public LevelGenerator Level => LevelGenerator.instance ?? throw new InvalidOperationException("No kitchen is loaded.");

    /// <summary>
    /// Sets the game state as the chooser would, reads the tables (the shipped ones, or a customer
    /// table of the given tips) and loads the kitchen; its start runs in the frame this runs.
    /// </summary>
    public LevelGenerator Enter(
        int mode = 1, int world = 1, int level = 10, int coins = 0, bool tutorialPassed = true, int[]? tips = null, Action<Scene>? change = null)
    {
        GlobalVariables.GameplayMode = mode;
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.currentLevel = level;
        GlobalVariables.coins = coins;
        GlobalVariables.tutorialPassed = tutorialPassed;
        LevelsParser.LoadTable();
        if (tips is null)
        {
            CharacterParser.LoadTable();
        }
        else
        {
            CharacterParser.ParseText("test", "<xml>" + string.Concat(tips.Select(tip =>
                $"<character name=\"c\"><maxtip>{tip}</maxtip><patience>12</patience></character>")) + "</xml>");
        }

        Game.LoadScene(KitchenTestScene.Register(change));
        Game.RunFrames(1);
        return Level;
    }

    /// <summary>Enters and starts play; the first customer is at the counter when this returns.</summary>
    public LevelGenerator Play(int mode = 1, int world = 1, int level = 10, int coins = 0, bool tutorialPassed = true, int[]? tips = null)
    {
        Enter(mode, world, level, coins, tutorialPassed, tips);
        Level.StartGame();
        Game.Step(1.6f);
        return Level;
    }

    /// <summary>Replaces the order on the counter by a known one, as if it had been drawn.</summary>
    public void SetOrder(int[] burger, params int[] sideFoods)
    {
        var level = Level;
        level.ResetMainFood();
        level.ingredientsList = [.. burger];
        level.sideFoodOrders = [.. sideFoods];
        level.sideFoodOrdersBackUp = [.. sideFoods];
        level.numberOfSideFoodOrders = sideFoods.Length;
        level.currentSideOrder = 0;
        level.mealPrice = 0;
        level.ResetSideFood();
        level.sideFoodChecked = sideFoods.Length == 0;
    }

    /// <summary>The picture (the button) of ingredient k.</summary>
    public Node IngredientButton(int ingredient) => Level.hintHolder!.ChildAt(ingredient - 1).ChildAt(0);

    /// <summary>The picture (the button) of side food s.</summary>
    public Node SideFoodButton(int sideFood) => Level.sideFoodHintsHolder!.ChildAt(sideFood - 1).ChildAt(0);

    /// <summary>Taps ingredients (positive numbers) and side foods (written as 100 + s) in order; false when a tap did not click.</summary>
    public bool Tap(params int[] items) =>
        items.All(item => Game.Tap(item > 100 ? SideFoodButton(item - 100) : IngredientButton(item)));

    /// <summary>Ingredient numbers whose next-item marker is shown.</summary>
    public int[] ShownIngredientMarkers() =>
        [.. Enumerable.Range(1, 14).Where(k => IngredientButton(k).ChildAt(0).IsShown)];

    /// <summary>Side-food numbers whose next-item marker is shown.</summary>
    public int[] ShownSideFoodMarkers() =>
        [.. Enumerable.Range(1, 4).Where(s => SideFoodButton(s).ChildAt(0).IsShown)];

    /// <summary>Names of the sprites on the tray's layer slots, bottom to top.</summary>
    public string[] TrayLayers() =>
        [.. Level.DeliveryHolder!.Children.Select(slot => slot.Get<Image>()!.Sprite?.Name ?? string.Empty)];

    /// <summary>The state an object's animator is in.</summary>
    public static string StateOf(Node? node) => node?.Get<Animator>()?.CurrentState ?? "(none)";

    /// <summary>Plays of a sound clip in the current process.</summary>
    public int Plays(string clip) => Game.SoundEvents.Count(e => e.Clip == clip && e.Action is SoundAction.Play or SoundAction.PlayOnce);

    /// <summary>The text given to an object's right-to-left text, before shaping.</summary>
    public static string TextOf(Node? node) => node?.Get<Tabaq.Game.Text.RtlText>()?.BaseText ?? "(none)";

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
