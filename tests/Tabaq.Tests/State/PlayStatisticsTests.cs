/*
 * Plays level 2 of world 1 headless and checks that the play statistics move by the right amounts,
 * reach disk together with the coin balance, and outlive a restart and damaged rows. Each test
 * gets into the level through EnterLevelTwo, plays with PressNextLayers and waits with RunUntil.
 * Figures takes a snapshot and Moved subtracts it from a later one, so a snapshot has to be taken
 * right before the event under test. The helpers read the level from the game's static state and
 * work only once a level is running.
 */
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.State;

public sealed class PlayStatisticsTests : IDisposable
{
    /// <summary>
    /// CoinsSpent is watched although no test here expects it to move: a stray change would show up
    /// in Moved and break the exact comparisons.
    /// </summary>
    private static readonly string[] Counted =
    [
        PlayStatistics.Served, PlayStatistics.ServedClean, PlayStatistics.WrongTaps, PlayStatistics.Tips,
        PlayStatistics.CoinsEarned, PlayStatistics.CoinsSpent, PlayStatistics.Won(1), PlayStatistics.ThreeStars(1),
    ];

    private readonly TempFolder folder = new();
    private readonly HeadlessGame game;

    public PlayStatisticsTests() => game = new HeadlessGame(folder.Path, seed: 6);

    public void Dispose()
    {
        // The game goes first because its store lives in the folder that is disposed next.
        game.Dispose();
        folder.Dispose();
    }

    private static LevelGenerator Level => LevelGenerator.instance!;

    private static Dictionary<string, int> Figures() => Counted.ToDictionary(f => f, PlayStatistics.Get);

    /// <summary>What moved since <paramref name="before"/>, figure by figure.</summary>
    private static Dictionary<string, int> Moved(Dictionary<string, int> before) =>
        Figures().Where(f => f.Value != before[f.Key]).ToDictionary(f => f.Key, f => f.Value - before[f.Key]);

    private void EnterLevelTwo()
    {
        Assert.True(PlayEntry.Start(PlayMode.Level, 1, 2));
        var bot = KitchenBot.StartAutoplay();
        RunUntil(() => LevelGenerator.gameActive && LevelGenerator.customerActive, 30);
        // The bot only brings the game to the first customer. Left on, it would go on playing and
        // move the figures the test is counting.
        bot.Enabled = false;
        game.Step(0.5f);
    }

    private void RunUntil(Func<bool> done, float seconds)
    {
        // Time is counted in frames, 60 to the second, so 5 seconds allow 300 frames. The
        // condition is asked before each frame and once more by the assertion, so it must still
        // hold when asked again.
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.RunFrames(1);
        }

        Assert.True(done(), "timed out");
    }

    private void PressNextLayers()
    {
        // The index is read anew before each press, so the loop finishes an order from wherever it
        // stands, also after a wrong tap. Ingredient numbers start at 1 and the key array at 0:
        // ingredient 3 is key 2.
        while (Level.currentIndexOfIngredient < Level.ingredientsList.Count)
        {
            game.PressKey(KitchenKeys.IngredientKeys[Level.ingredientsList[Level.currentIndexOfIngredient] - 1]);
        }
    }

    [Fact]
    public void Each_figure_moves_by_one_event_of_its_kind()
    {
        EnterLevelTwo();
        var before = Figures();
        // Picks an ingredient that can't be the expected one: 3 as a rule, 4 when 3 is expected.
        var wrong = Level.ingredientsList[Level.currentIndexOfIngredient] == 3 ? 4 : 3;
        game.PressKey(KitchenKeys.IngredientKeys[wrong - 1]);
        // Moved holds only changed figures, so equality with a single entry also proves that the
        // other watched figures stood still.
        Assert.Equal(new() { [PlayStatistics.WrongTaps] = 1 }, Moved(before));

        before = Figures();
        var coins = GlobalVariables.coins;
        PressNextLayers();
        game.RunFrames(1);
        var price = GlobalVariables.coins - coins;
        // With a price of 0 CoinsEarned would be missing from Moved, and the next comparison would
        // fail for a misleading reason.
        Assert.True(price > 0);
        Assert.Equal(new() { [PlayStatistics.Served] = 1, [PlayStatistics.CoinsEarned] = price }, Moved(before)); // not clean: a wrong tap came first

        // The customer's tip lands on the counter; one tap collects it.
        RunUntil(() => Scenes.FindBehaviour<TipsCollect>() is { } tip && game.Tap(tip.Node), 5);
        // The snapshot follows the tap because the tip is counted and paid during the two seconds
        // stepped next, not at the tap.
        before = Figures();
        coins = GlobalVariables.coins;
        game.Step(2f);
        Assert.Equal(new() { [PlayStatistics.Tips] = 1, [PlayStatistics.CoinsEarned] = GlobalVariables.coins - coins }, Moved(before));

        RunUntil(() => Level.isOrderOnDisplay, 5);
        game.Step(0.6f);
        before = Figures();
        coins = GlobalVariables.coins;
        PressNextLayers();
        game.RunFrames(1);
        Assert.Equal(new() { [PlayStatistics.Served] = 1, [PlayStatistics.ServedClean] = 1, [PlayStatistics.CoinsEarned] = GlobalVariables.coins - coins }, Moved(before));

        // A win: the score is set above the goal and the clock runs out.
        LevelGenerator.score = 10_000;
        before = Figures();
        RunUntil(() => LevelGenerator.winGame, 200);
        // Looked up by key instead of compared whole, so other figures may move while the clock
        // runs down.
        var moved = Moved(before);
        Assert.Equal(1, moved[PlayStatistics.Won(1)]);
        Assert.Equal(1, moved[PlayStatistics.ThreeStars(1)]);
        Assert.Equal(LevelGenerator.score, PlayStatistics.BestScore(1, 2));
        // The neighbouring level still reads 0, which shows that a best score is kept per level.
        Assert.Equal(0, PlayStatistics.BestScore(1, 1));
    }

    [Fact]
    public void Coins_earned_are_saved_with_the_balance_a_crash_keeps_them_level()
    {
        EnterLevelTwo();

        // What a kill right after the payment's save would leave: the rows a second store reads.
        (int Coins, int Earned)? onDisk = null;
        // Runs inside the change event and opens a second store on the same folder, so it sees
        // what is on disk at that moment. The ??= keeps the first reading; later notifications
        // can't hide a state where only one of the two rows was saved.
        void Read(Label? counted)
        {
            using var disk = Prefs.Open(folder.Path);
            onDisk ??= (disk.GetInt("coins"), disk.GetInt(PlayStatistics.KeyPrefix + PlayStatistics.CoinsEarned));
        }

        GlobalVariables.CoinsChanged += Read;
        PressNextLayers();
        // The event is static, so the handler has to come off or it would stay attached after the
        // test.
        GlobalVariables.CoinsChanged -= Read;

        Assert.NotNull(onDisk);
        Assert.True(onDisk.Value.Coins > 0);
        Assert.Equal(onDisk.Value.Coins, onDisk.Value.Earned);
    }

    [Fact]
    public void Figures_survive_a_restart_and_a_damaged_row_costs_only_its_own_figure()
    {
        EnterLevelTwo();
        // A wrong tap first gives WrongTaps a count above 0, so the later fall to 0 can be told
        // from a figure that never moved.
        game.PressKey(KitchenKeys.IngredientKeys[(Level.ingredientsList[0] == 3 ? 4 : 3) - 1]);
        PressNextLayers();
        game.RunFrames(1);
        LevelGenerator.score = 10_000;
        RunUntil(() => LevelGenerator.winGame, 200);
        var kept = Figures();
        var best = PlayStatistics.BestScore(1, 2);
        game.Restart();
        MainSceneRun.Open(game);
        Assert.Equal(kept, Figures());
        Assert.Equal(best, PlayStatistics.BestScore(1, 2));

        // Damage two rows, as a bad write or a hand edit would.
        var progress = ProgressRows();
        game.Prefs.SetString(PlayStatistics.KeyPrefix + PlayStatistics.WrongTaps, "lots");
        // The row gets 61 entries: 12, an unreadable x, 30, then zeros and a surplus 7. Only the x
        // may be lost, so levels 1 to 3 read 12, 0 and 30.
        var bests = Enumerable.Repeat("0", 60).ToArray();
        (bests[0], bests[1], bests[2]) = ("12", "x", "30");
        game.Prefs.SetString(PlayStatistics.KeyPrefix + PlayStatistics.BestRow(1), string.Join(',', bests) + ",7");
        game.Prefs.Save();
        game.Restart();
        var menus = MainSceneRun.Open(game);

        Assert.Equal(kept.Where(f => f.Key != PlayStatistics.WrongTaps), Figures().Where(f => f.Key != PlayStatistics.WrongTaps));
        Assert.Equal(0, PlayStatistics.Get(PlayStatistics.WrongTaps));
        Assert.Equal((12, 0, 30), (PlayStatistics.BestScore(1, 1), PlayStatistics.BestScore(1, 2), PlayStatistics.BestScore(1, 3)));
        Assert.Contains(game.LogLines, line => line.Contains("tabaq.stats.wrongTaps", StringComparison.Ordinal));
        Assert.Equal(progress, ProgressRows());

        // The level chooser's buttons show the bests that were kept, and none for a level without one.
        menus.PrepareLevels();
        var levels = menus.Levels!;
        Node Pill(int level) => levels.ChildAt(level - 1).Child("Unlocked/BestScore")!;
        Assert.Equal(("بهترین 12", true), (((Tabaq.Game.Text.RtlText)Pill(1).Child("Text")!.Get<Label>()!).BaseText, Pill(1).IsShown));
        Assert.False(Pill(2).IsShown);

        // Counting goes on from there, and the panel shows it.
        PlayStatistics.WrongTap();
        Assert.Equal(1, PlayStatistics.Get(PlayStatistics.WrongTaps));
        Assert.True(game.Tap("ButtonStatistics"));
        game.Step(0.5f);
        Assert.Contains(game.Find("PopUpStatistics")!.Get<StatisticsPanel>()!.lines, line => ((Tabaq.Game.Text.RtlText)line).BaseText == "ضربه‌های اشتباه: 1");
    }

    // The progress rows the statistics must never touch: every key outside their own prefix.
    private Dictionary<string, string> ProgressRows()
    {
        // Both readings are joined so that number rows and text rows need no separate handling.
        // The defaults -7 and "-" keep a missing key distinct from a stored 0.
        var keys = new[] { "coins", "AllLevels", "tutorialPassed", "numberOfWorldUnlocked", "numberOfLvl", "numberOfUnlockedIngredients", "numberOfUnlockedSideFoods" };
        return keys.ToDictionary(k => k, k => game.Prefs.GetInt(k, -7).ToString(System.Globalization.CultureInfo.InvariantCulture) + game.Prefs.GetString(k, "-"));
    }
}
