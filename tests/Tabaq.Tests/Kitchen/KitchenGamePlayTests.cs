/*
 * Plays the kitchen scene through whole stretches of a level: serving and collecting a tip, the
 * tips tutorial, and leaving by the pause or win panel. Start sets the static game state, loads
 * the scene directly and taps through the goal pop-up; ServeTheOrder then taps whatever order the
 * kitchen has drawn. The tests step game time by fixed amounts and compare coins, score, clock and
 * menus with values read earlier.
 */
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Kitchen;

/// <summary>The kitchen logic in the real "GamePlay" scene, played through its buttons.</summary>
public sealed class KitchenGamePlayTests : IDisposable
{
    /// <summary>
    /// Full path of the node whose children are the tips lying on the counter; the first child is
    /// the oldest lookup these tests need.
    /// </summary>
    private const string Tips = "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips";
    private readonly TempFolder folder = new();
    private readonly HeadlessGame game;

    public KitchenGamePlayTests()
    {
        game = new HeadlessGame(folder.Path);
    }

    /// <summary>
    /// The game was built on the folder's path, so it is shut down before the folder goes.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it follows the loaded scene; it is null until Start has run.
    /// </summary>
    private LevelGenerator Level => LevelGenerator.instance!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void An_order_is_served_and_its_tip_collected_in_each_restaurant(int world)
    {
        Start(world, level: 2, coins: 50);
        Assert.Same(KitchenArt.ForWorld(world).Restaurant[2], game.Find("RestorantHolder")!.Get<Image>()!.Sprite);
        Assert.Same(KitchenArt.ForWorld(world).Ingredients[0], Level.IngredientsSprites[0]);

        var price = ServeTheOrder();
        Assert.Equal("CharacterHappyDeparting", Level.Character!.CurrentState);
        // Read before time moves on, while currentCharacter is still the customer just served.
        var amount = CharacterParser.ListOfCharacters[LevelGenerator.currentCharacter].maxTip;
        game.Step(1.1f);

        Assert.Equal(price, LevelGenerator.score);
        Assert.Equal(50 + price, GlobalVariables.coins);
        var tip = game.Find(Tips)!.ChildAt(0);
        Assert.Equal(amount, tip.Get<TipsCollect>()!.tipsAmount);

        // Gives the tip time to settle before it is tapped. With a price of 4 and a tip of 9, for
        // example, the balance goes from 50 to 54 on serving and to 63 on collecting.
        game.Step(0.5f);
        Assert.True(game.Tap(tip));
        game.Step(2f);
        Assert.True(KitchenFixture.IsOffTheCounter(tip));
        Assert.Equal(amount, LevelGenerator.tipsEarningsFinal);
        Assert.Equal(50 + price + amount, GlobalVariables.coins);
        Assert.Equal(50 + price + amount, game.Prefs.GetInt("coins"));
        Assert.Equal(0, LevelGenerator.numberOfTips);

        // The next customer's order is on the card and the kitchen takes taps again.
        Assert.Equal(0, Level.currentIndexOfIngredient);
        // Meal and tip earnings are kept apart, so the tip must not show up here.
        Assert.Equal(price, LevelGenerator.mealEarningFinal);
        ServeTheOrder();
    }

    [Fact]
    public void The_tips_tutorial_on_the_first_level_holds_the_kitchen_until_it_is_dismissed()
    {
        Start(world: 1, level: 1, coins: 0, tutorialPassed: false);
        Assert.True(LevelGenerator.tutorial);
        // The next-item marker on ingredient 1 is shown although no hint power was switched on,
        // because the tutorial is running.
        Assert.True(Level.hintHolder!.ChildAt(0).ChildAt(0).ChildAt(0).IsShown);

        ServeTheOrder();
        game.Step(1.1f);

        Assert.False(LevelGenerator.gameActive);
        Assert.NotNull(game.Find("ArrowTips"));
        var clock = game.Find("LevelTimer")!.Get<LevelTimer>()!;
        var timeLeft = clock.counterTime;
        // Four seconds would normally take four off the clock. While the tutorial holds the
        // kitchen, neither the clock nor the tip on the counter may change.
        game.Step(4f);
        Assert.Equal(timeLeft, clock.counterTime);
        Assert.False(KitchenFixture.IsOffTheCounter(game.Find(Tips)!.ChildAt(0)));

        Assert.True(game.Tap(FindNamed(game.Find("TipsTutorialHolder")!, "ButtonContinueTutorial")));

        Assert.True(LevelGenerator.tipsTutorial);
        Assert.True(LevelGenerator.gameActive);
        Assert.Null(game.Find("ArrowTips"));
        game.Step(1.05f);
        // A little over one second after the dismissal exactly one has been counted, so the clock
        // resumes where it stopped and does not catch up.
        Assert.Equal(timeLeft - 1, clock.counterTime);
    }

    /// <summary>
    /// Restart and Home keep level 2 and Next moves on to 3. Home loads scene 0, the other two load
    /// scene 1, the kitchen.
    /// </summary>
    [Theory]
    [InlineData("pause", "ButtonRestart", 2, 2, 1)]
    [InlineData("pause", "ButtonHome", 2, 2, 0)]
    [InlineData("win", "ButtonNext", 2, 3, 1)]
    public void Leaving_by_the_kitchens_buttons_opens_the_loading_screen(string from, string button, int levelNumber, int nextLevel, int sceneToLoad)
    {
        Start(world: 2, level: levelNumber, coins: 0);
        Node panel;
        if (from == "pause")
        {
            Assert.True(game.Tap("ButtonPause"));
            panel = game.Find("Canvas/PopUps/PopUpPause")!;
        }
        else
        {
            // Wins without playing: the score is put on the level's goal (the list counts from 0,
            // so level 2 is entry 1) and the clock cut to 2 seconds, which run out within the 4
            // second step.
            LevelGenerator.score = LevelsParser.ListOfLevels[levelNumber - 1].levelGoal;
            game.Find("LevelTimer")!.Get<LevelTimer>()!.counterTime = 2;
            game.Step(4f);
            Assert.True(LevelGenerator.winGame);
            panel = game.Find("WinHolder")!;
        }

        game.Step(1f);
        // The search stays below the open panel, so a button of the same name elsewhere cannot be
        // tapped instead.
        Assert.True(game.Tap(FindNamed(panel, button)));

        Assert.Equal(nextLevel, GlobalVariables.currentLevel);
        Assert.Equal(sceneToLoad, GlobalVariables.SceneToLoad);
        // The test starts in world 2. Going home puts the selection back to 1, while Restart and
        // Next must keep 2.
        Assert.Equal(sceneToLoad == 0 ? 1 : 2, GlobalVariables.numberOfWorldSelected);
        Assert.False(GlobalVariables.LevelLoaded);
        Assert.False(LevelGenerator.gameActive);
        Assert.False(LevelGenerator.winGame);
        Assert.Equal(0, LevelGenerator.score);
        var loading = game.Find("Canvas/PopUps/LoadingHolder")!;
        Assert.True(loading.Get<Menu>()!.IsOpen);
        Assert.Equal("LoadingGameplayArriving", loading.Child("LoadingHolder/AnimationHolder")!.Get<Animator>()!.CurrentState);
    }

    /// <summary>Opens the kitchen as the loading screen would and taps the goal pop-up's play button.</summary>
    private void Start(int world, int level, int coins, bool tutorialPassed = true)
    {
        // These values are static and outlive a scene, so they are all set before the load that
        // starts the kitchen with them.
        GlobalVariables.GameplayMode = 1;
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.currentLevel = level;
        GlobalVariables.SceneToLoad = 1;
        GlobalVariables.coins = coins;
        GlobalVariables.tutorialPassed = tutorialPassed;
        game.LoadScene(GamePlayScene.Name);
        // Lets the goal pop-up open before its button is tapped; the second wait brings the
        // kitchen to active play, which the last check confirms.
        game.Step(1.5f);
        Assert.True(game.Tap("PopUpGoal/AnimationHolder/Body/ButtonPlay"));
        game.Step(1.6f);
        Assert.True(LevelGenerator.gameActive);
    }

    /// <summary>Taps the order's layers and side foods on the kitchen's buttons; returns its price.</summary>
    private int ServeTheOrder()
    {
        var level = Level;
        // Copies, so that the loops and the returned price do not depend on what the taps do to
        // the kitchen's own lists.
        var burger = level.ingredientsList.ToArray();
        var sideFoods = level.sideFoodOrders.ToArray();
        foreach (var k in burger)
        {
            Assert.True(game.Tap(level.hintHolder!.ChildAt(k - 1).ChildAt(0)), "ingredient " + k);
        }

        foreach (var s in sideFoods)
        {
            Assert.True(game.Tap(level.sideFoodHintsHolder!.ChildAt(s - 1).ChildAt(0)), "side food " + s);
        }

        // Each item costs one coin, so four layers and one side food make 5. This is checked
        // before any further step, since the price goes back to 0 once the tray has left.
        Assert.Equal(0, level.mealPrice - burger.Length - sideFoods.Length);
        return burger.Length + sideFoods.Length;
    }

    /// <summary>
    /// Takes the first match in depth-first order and skips nodes that are hidden themselves or by
    /// a parent. It throws when none is shown, so a closed panel fails here with a clear message.
    /// </summary>
    private static Node FindNamed(Node root, string name) =>
        Descendants(root).FirstOrDefault(node => node.Name == name && node.IsShownInHierarchy)
        ?? throw new InvalidOperationException($"No shown '{name}' below '{root.Path}'.");

    /// <summary>
    /// Yields a node's children before their own descendants, without the node itself. It is lazy,
    /// so the search above stops walking at the first match.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }
}
