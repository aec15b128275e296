using Extensions;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Kitchen;

/// <summary>
/// A headless process that enters the real kitchen ("GamePlay") the way the chooser does, through
/// the loading scene, with helpers to set an order, tap the kitchen's buttons and read its state.
/// </summary>
public sealed class KitchenFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public KitchenFixture(int seed = 1)
    {
        Game = new HeadlessGame(folder.Path, seed);
        KitchenRun.RegisterScenes();
    }

    public HeadlessGame Game { get; }

    public LevelGenerator Level => LevelGenerator.instance ?? throw new InvalidOperationException("No kitchen is loaded.");

    /// <summary>The menu manager on "Canvas".</summary>
    public static MenuManager Menus => Scenes.Find("Canvas")!.Get<MenuManager>()!;

    /// <summary>
    /// Stores the balance and the tutorial flag, chooses the mode, world and level as the chooser
    /// does and runs the loading scene until the kitchen has started (its greeting still to come).
    /// A customer table of the given tips replaces the shipped one; <paramref name="change"/>, when
    /// given, alters the kitchen after it is built (a fault put in on purpose).
    /// </summary>
    public LevelGenerator Enter(
        int mode = 1, int world = 1, int level = 10, int coins = 0, bool tutorialPassed = true, int[]? tips = null, Action<Scene>? change = null)
    {
        // The game state loads these when it first starts; later entries keep what it holds.
        GlobalVariables.coins = coins;
        GlobalVariables.tutorialPassed = tutorialPassed;
        Game.Prefs.SetInt("coins", coins);
        Game.Prefs.SetInt("tutorialPassed", tutorialPassed ? 1 : 0);
        Game.Prefs.Save();
        if (change is not null)
        {
            Scenes.Register(GamePlayScene.Name, scene =>
            {
                GamePlayScene.Build(scene);
                change(scene);
            });
        }

        try
        {
            KitchenRun.Enter(Game, mode, world, level);
        }
        finally
        {
            Scenes.Register(GamePlayScene.Name, GamePlayScene.Steps);
        }

        if (tips is not null)
        {
            CharacterParser.ParseText("test", "<xml>" + string.Concat(tips.Select(tip =>
                $"<character name=\"c\"><maxtip>{tip}</maxtip><patience>12</patience></character>")) + "</xml>");
        }

        return Level;
    }

    /// <summary>
    /// Enters and starts play through the greeting's buttons, as a player does; the first customer
    /// is at the counter when this returns.
    /// </summary>
    public LevelGenerator Play(int mode = 1, int world = 1, int level = 10, int coins = 0, bool tutorialPassed = true, int[]? tips = null)
    {
        Enter(mode, world, level, coins, tutorialPassed, tips);
        PassGreeting();
        Game.Step(1.6f);
        return Level;
    }

    /// <summary>
    /// Enters with the clock's base time set to <paramref name="baseSeconds"/> (a scene value) and
    /// happy time on or off before the kitchen starts.
    /// </summary>
    public LevelGenerator Load(int mode = 1, int level = 5, float baseSeconds = 120f, bool happyTime = false)
    {
        LevelGenerator.happyTimePowerActive = happyTime;
        return Enter(mode, level: level, change: baseSeconds == 120f ? null : scene => FirstBelow(scene.Root, "LevelTimer")!.Get<LevelTimer>()!.counterTime = baseSeconds);
    }

    /// <summary>
    /// Taps through the greeting and runs to the frame in which play begins: the clock, the
    /// patience bar and (in level mode) the first customer start counting in it.
    /// </summary>
    public void StartPlay()
    {
        PassGreeting();
        for (var frame = 0; frame < 200 && !LevelGenerator.gameActive; frame++)
        {
            Game.RunFrames(1);
        }

        Assert.True(LevelGenerator.gameActive, "play begins after the greeting");
    }

    /// <summary>The level clock.</summary>
    public static LevelTimer Clock => Anywhere("LevelTimer").Get<LevelTimer>()!;

    /// <summary>The customer's patience bar.</summary>
    public static CustomerTimer Patience => Anywhere("CustomerTimerBar").Get<CustomerTimer>()!;

    /// <summary>The figure changer on the customer stage.</summary>
    public static CharacterChanger Figures => Anywhere("CharacterHolder").Get<CharacterChanger>()!;

    /// <summary>The clock's text as ASCII.</summary>
    public static string ClockText => Clock.Node.ChildAt(0).Get<NavoText>()!.Text.ToEnglish();

    /// <summary>The patience bar's image.</summary>
    public static Image Bar => Patience.Node.Get<Image>()!;

    /// <summary>The customer stage's current state.</summary>
    public string Stage => Animator("CharacterHolder/AnimationHolder").CurrentState;

    /// <summary>A level table of 60 rows, each with this goal (after the kitchen has read the shipped one).</summary>
    public static void Goals(int goal) =>
        LevelsParser.ListOfLevels = [.. Enumerable.Range(1, 60).Select(level => new LevelStruct(level, goal, 0, "", "", "", "", "", ""))];

    public Animator Animator(string path) => Game.Find(path)!.Get<Animator>()!;

    public Label Text(string path) => Game.Find(path)!.Get<Label>()!;

    public Button Button(string path) => Game.Find(path)!.Get<Button>()!;

    /// <summary>How often a sound operation reached the named source since <paramref name="from"/>.</summary>
    public int Sounded(string source, SoundAction action = SoundAction.Play, int from = 0) =>
        Game.SoundEvents.Skip(from).Count(e => e.Source == "SoundManager/" + source && e.Action == action);

    /// <summary>The figures' voice clips played since <paramref name="from"/>, by name ("Voice{figure}/{event}/{take}").</summary>
    public List<string> Voices(int from = 0) =>
        [.. Game.SoundEvents.Skip(from).Where(e => e.Source == "AudioManager" && e.Action == SoundAction.PlayOnce).Select(e => e.Clip)];

    /// <summary>Waits for the greeting and taps through it to the level start.</summary>
    public void PassGreeting()
    {
        Game.Step(1.5f);
        var unlocked = KitchenRun.PopUp("PopUpUnlocked");
        if (unlocked.IsShown && KitchenRun.IsOpen(unlocked))
        {
            Assert.True(Game.Tap(unlocked.Child("AnimationHolder/Body/ButtonContinue")!));
            Game.Step(0.5f);
        }

        foreach (var (panel, button) in new[] { ("PopUpGoal", "ButtonPlay"), ("PopUpMessage", "ButtonPlay") })
        {
            var popUp = KitchenRun.PopUp(panel);
            if (popUp.IsShown && KitchenRun.IsOpen(popUp))
            {
                Assert.True(Game.Tap(popUp.Child("AnimationHolder/Body/" + button)!), $"{panel}'s {button} starts the level");
                return;
            }
        }

        Assert.Fail("No greeting opened.");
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

    /// <summary>Names of the sprites on the tray's side-food slots.</summary>
    public string[] TraySideFoods() =>
        [.. Level.DeliverySideFoodHolder!.Children.Select(slot => slot.Get<Image>()!.Sprite?.Name ?? string.Empty)];

    /// <summary>The name of the empty picture a cleared slot shows.</summary>
    public string Empty => Level.empty!.Name;

    /// <summary>The name of ingredient k's picture in the first restaurant.</summary>
    public string Ingredient(int ingredient) => Level.IngredientWorld1ReferenceSprites[ingredient - 1].Name;

    /// <summary>The name of side food s's picture in the first restaurant.</summary>
    public string SideFood(int sideFood) => Level.SideFoodSpritesWorld1[sideFood - 1].Name;

    /// <summary>The first node of the kitchen with the name, shown or hidden (depth first).</summary>
    public static Node Anywhere(string name) => FirstBelow(Scenes.Active!.Root, name) ?? throw new InvalidOperationException($"The kitchen has no \"{name}\".");

    /// <summary>The win menu's sparkles (hidden with the menu until a win).</summary>
    public static Node Sparkles => KitchenRun.PopUp("WinMenu").Child("AnimationHolder/WinHolder/AnimationHolder/SparklesMain")!;

    /// <summary>The state an object's animator is in.</summary>
    public static string StateOf(Node? node) => node?.Get<Animator>()?.CurrentState ?? "(none)";

    /// <summary>Plays of a sound clip in the current process.</summary>
    public int Plays(string clip) => Game.SoundEvents.Count(e => e.Clip == clip && e.Action is SoundAction.Play or SoundAction.PlayOnce);

    /// <summary>Whether a tip has left the counter: out of the scene and of every lookup (the kitchen may keep it to use again).</summary>
    public static bool IsOffTheCounter(Node tip) => tip.Scene is null && tip.Parent is null;

    /// <summary>The text given to an object's right-to-left text, before shaping.</summary>
    public static string TextOf(Node? node) => node?.Get<Tabaq.Game.Text.RtlText>()?.BaseText ?? "(none)";

    private static Node? FirstBelow(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (FirstBelow(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
