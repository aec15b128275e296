/*
 * Starts levels through PlayEntry and plays them with key presses or with KitchenBot, on a
 * headless game that saves into a temporary folder. The bot also serves to get past the greeting,
 * and switching its Enabled flag hands control back to the test. Waiting is done by running frames
 * until a condition holds, with a limit in game seconds. Fixed seeds keep the orders and the bot's
 * mistakes repeatable.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Kitchen;

/// <summary>Play the kitchen entered as the command line does: by keys, and by the bot through every pop-up.</summary>
public sealed class KeyboardAndBotTests : IDisposable
{
    /// <summary>
    /// The test framework creates this class anew for each test case, so saves are not shared
    /// between cases, while a restart within one test finds them again.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(PlayMode.Level, 4, 1, 60)]
    [InlineData(PlayMode.Level, 1, 0, 60)]
    [InlineData(PlayMode.Level, 1, 1, 61)]
    [InlineData((PlayMode)7, 1, 1, 1)]
    public void A_choice_that_cannot_be_played_is_refused(PlayMode mode, int restaurant, int level, int _)
    {
        using var game = new HeadlessGame(folder.Path);
        // The last column matters only when it is 61: that row then asks for level 61 instead of
        // its level column. The rows cover a fourth restaurant, level 0, level 61 and an undefined
        // mode.
        var note = _ == 61 ? PlayEntry.Check(mode, restaurant, 61) : PlayEntry.Check(mode, restaurant, level);
        Assert.NotNull(note);
        Assert.False(PlayEntry.Start(mode, restaurant, _ == 61 ? 61 : level));
        // The refusal is also logged, with the same text that Check returns.
        Assert.Contains(game.LogLines, line => line.Contains(note!, StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_stack_the_order_and_P_pauses_and_resumes()
    {
        using var game = new HeadlessGame(folder.Path, seed: 4);
        Assert.True(PlayEntry.Start(PlayMode.Level, 2, 3));
        var bot = KitchenBot.StartAutoplay();
        bot.Enabled = true;
        RunUntil(game, () => LevelGenerator.gameActive, 20);
        bot.Enabled = false; // the bot only went through the greeting
        game.Step(0.6f);

        var level = LevelGenerator.instance!;
        Assert.Equal(2, GlobalVariables.numberOfWorldSelected);
        Assert.Equal(3, GlobalVariables.currentLevel);
        // Ingredient numbers start at 1 and the key array at 0, hence the minus one.
        var next = level.ingredientsList[level.currentIndexOfIngredient];
        game.PressKey(KitchenKeys.IngredientKeys[next - 1]);
        Assert.Equal(1, level.currentIndexOfIngredient);

        // Picks a key that is surely wrong for the second layer: 3, or 4 if the order wants 3
        // there.
        var wrong = level.ingredientsList[1] == 3 ? 4 : 3;
        game.PressKey(KitchenKeys.IngredientKeys[wrong - 1]);
        Assert.Equal(0, level.currentIndexOfIngredient); // a wrong key throws the tray away, as a wrong tap does

        game.PressKey(Key.P);
        Assert.False(LevelGenerator.gameActive);
        game.Step(0.5f);
        game.PressKey(Key.Space);
        Assert.True(LevelGenerator.gameActive);
    }

    [Fact]
    public void Autoplay_wins_the_first_level_of_each_restaurant_and_the_progress_survives_a_restart()
    {
        using var game = new HeadlessGame(folder.Path, seed: 9);
        var coinsBefore = 0;
        foreach (var restaurant in new[] { 1, 2, 3 })
        {
            Assert.True(PlayEntry.Start(PlayMode.Level, restaurant, 1));
            // A bot that is still alive from the previous restaurant is used again, so a second
            // one never taps beside it. The delay and error rate are set only when it is created.
            var bot = Scenes.Find("Autoplay")?.Get<KitchenBot>() ?? KitchenBot.StartAutoplay(tapDelay: 0.35f, errorRate: 0.03f);
            bot.Enabled = true;
            RunUntil(game, () => LevelGenerator.gameActive, 30);
            // Stops on a win or a loss, so a lost level fails at once on the next line instead of
            // running out the 300 s.
            RunUntil(game, () => LevelGenerator.winGame || Scenes.Find("LoseMenu") is not null, 300);
            Assert.True(LevelGenerator.winGame, $"restaurant {restaurant}: the bot won level 1");
            Assert.True(GlobalVariables.coins > coinsBefore);
            coinsBefore = GlobalVariables.coins;
            bot.Enabled = false;
            LevelGenerator.instance!.StartLoadingSceneFromGameplay("home"); // as the win screen's home button does
            game.Step(2f);
        }

        // Read before the restart, because the instance afterwards is a different one filled from
        // the saved data.
        var ledger = GlobalVariables.Instance!;
        var world1 = ledger.world1Stars[0];
        var stars = int.Parse(world1) + int.Parse(ledger.world2Stars[0]) + int.Parse(ledger.world3Stars[0]);
        game.Restart();
        game.LoadScene(TestCardScene.Name);
        PersistentObjectsRun(game);

        Assert.Equal(coinsBefore, GlobalVariables.coins);
        Assert.Equal(world1, GlobalVariables.Instance!.world1Stars[0]);
        Assert.Equal("0", GlobalVariables.Instance.world1Stars[1]); // level 2 opened
        Assert.Equal("0", GlobalVariables.Instance.world2Stars[1]);
        Assert.Equal("0", GlobalVariables.Instance.world3Stars[1]);
        Assert.Equal(stars, GlobalVariables.currentStars); // the totals are read back from the ledger
        // Three levels won with one to three stars each give a total of 3 to 9.
        Assert.InRange(GlobalVariables.currentStars, 3, 9);
    }

    private static void PersistentObjectsRun(HeadlessGame game)
    {
        // The test card has no game state of its own: the loading scene brings it, as any launch does.
        Assert.True(PlayEntry.Start(PlayMode.Level, 1, 2));
        game.RunFrames(3);
    }

    private static void RunUntil(HeadlessGame game, Func<bool> done, float seconds)
    {
        // Counts 60 frames to a second, so 20 s is at most 1200 frames. The condition is tested
        // before each frame, and one that already holds runs none.
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.RunFrames(1);
        }

        Assert.True(done(), "the game did not get there in time");
    }
}
