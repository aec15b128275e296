/*
 * Checks how the game-state component loads, defaults, saves and restores the player's progress,
 * and the text form of the quit time. The fixture registers a scene but does not load it, so a
 * test can fill the preferences first; fixture.Start then loads the scene and the component reads
 * them. Progress is held in static fields while the star ledger is also held per world on the
 * component, so the tests look at both and at the store.
 */
using System.Globalization;
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Tests.State;

public sealed class GlobalVariablesTests : IDisposable
{
    private readonly GlobalVariablesFixture fixture = new();

    private Prefs Prefs => fixture.Game.Prefs;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void First_run_stores_the_defaults_and_the_initial_ledger()
    {
        var state = fixture.Start();

        // Where 0 is the expected value, a default of -1 shows that it was really stored.
        Assert.Equal(0, Prefs.GetInt("tutorialPassed", -1));
        Assert.Equal(0, Prefs.GetInt("coins", -1));
        Assert.Equal(1, Prefs.GetInt("numberOfWorldUnlocked"));
        Assert.Equal(1, Prefs.GetInt("numberOfLvl"));
        Assert.Equal(5, Prefs.GetInt("numberOfUnlockedIngredients"));
        Assert.Equal(0, Prefs.GetInt("numberOfUnlockedSideFoods", -1));
        foreach (var world in new[] { 1, 2, 3 })
        {
            // The stored key ends with a blank; the same name without it is not written.
            Assert.Equal(0, Prefs.GetInt($"maxLevelWorld{world} ", -1));
            Assert.False(Prefs.HasKey($"maxLevelWorld{world}"));
        }

        var ledger = Prefs.GetString("AllLevels");
        // One world is "0" and 59 times "!-1", which is 1 + 177 = 178 characters; three worlds and
        // two "%" separators make 536.
        Assert.Equal(536, ledger.Length);
        var initialWorld = "0" + string.Concat(Enumerable.Repeat("!-1", 59));
        Assert.Equal($"{initialWorld}%{initialWorld}%{initialWorld}", ledger);
        Assert.Equal(60, state.world3Stars.Length);
        Assert.Equal(0, GlobalVariables.currentStars);
        Assert.Equal(1, GlobalVariables.numberOfWorldUnlocked);
        Assert.Contains("Ukupno ima zvezdica 0", fixture.Game.LogLines);

        Assert.True(Platform.KeepAwake);
        // The fixture adds the node as "State", so this name shows that the component renames it.
        Assert.Equal("GlobalVariables", state.Node.Name);
    }

    /// <summary>
    /// Only a stored 1 counts as passed; 2 is a value that is set but does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Returning_player_loads_progress_and_takes_last_levels_from_the_ledger(int storedTutorial, bool passed)
    {
        Prefs.SetInt("coins", 321);
        Prefs.SetInt("tutorialPassed", storedTutorial);
        Prefs.SetInt("numberOfWorldUnlocked", 2);
        Prefs.SetInt("numberOfLvl", 4);
        Prefs.SetInt("numberOfUnlockedIngredients", 9);
        Prefs.SetInt("numberOfUnlockedSideFoods", 2);
        Prefs.SetInt("maxLevelWorld1 ", 7);
        // Six stars in world 1 give "3!3!0!-1..." and three in world 2 give "3!0!-1...", so the
        // last levels come out as 2 and 1.
        Prefs.SetString("AllLevels", GlobalVariablesFixture.Ledger(world1: 6, world2: 3));

        fixture.Start();

        Assert.Equal(321, GlobalVariables.coins);
        Assert.Equal(passed, GlobalVariables.tutorialPassed);
        Assert.Equal(2, GlobalVariables.numberOfWorldUnlocked);
        Assert.Equal(4, GlobalVariables.numberOfLvl);
        Assert.Equal(9, GlobalVariables.numberOfUnlockedIngredients);
        Assert.Equal(2, GlobalVariables.numberOfUnlockedSideFoods);

        // "maxLevelWorld1 " (with the blank) is never read: the ledger decides, and rewrites it.
        Assert.Equal(2, GlobalVariables.maxLevelWorld1);
        Assert.Equal(1, GlobalVariables.maxLevelWorld2);
        Assert.Equal(0, GlobalVariables.maxLevelWorld3);
        // The 7 stored above has been replaced by the ledger's 2.
        Assert.Equal(2, Prefs.GetInt("maxLevelWorld1 "));
        Assert.False(Prefs.HasKey("maxLevelWorld1"));
        Assert.Equal((6, 3, 9), (GlobalVariables.currentStarsWorld1, GlobalVariables.currentStarsWorld2, GlobalVariables.currentStars));
    }

    [Fact]
    public void The_component_survives_scene_loads_and_Instance_finds_it_again()
    {
        var state = fixture.Start();
        // The second scene has no state component, so whatever is found after the load must have
        // come from the first.
        Scenes.Register(fixture.SceneName + "Other", scene => scene.Add("Other"));

        fixture.Game.LoadScene(fixture.SceneName + "Other");
        fixture.Game.RunFrames(1);

        Assert.Same(state.Node, fixture.Game.Find("GlobalVariables"));
        Assert.Same(state, GlobalVariables.Instance);

        // No frame is run after this: Instance has to stop returning the component at once.
        state.Node.Destroy();
        Assert.Null(GlobalVariables.Instance);
    }

    /// <summary>
    /// The text moves by a tenth of the amount, rounded down but at least 1, starting from the
    /// shown number, and ends on the true balance. For 25 the step is 2: the text runs past 25 to
    /// 26 and is then set to 25, or to 65 when the balance was 40 and the text had lagged at 0. An
    /// amount of 0 corrects the text straight away, and a text that is no number is left alone
    /// while the coins are still saved.
    /// </summary>
    [Theory]
    [InlineData(100, 250, "250", "260,270,280,290,300,310,320,330,340,350")]
    [InlineData(-50, 250, "250", "245,240,235,230,225,220,215,210,205,200")]
    [InlineData(25, 0, "0", "2,4,6,8,10,12,14,16,18,20,22,24,26,25")]
    [InlineData(25, 40, "0", "2,4,6,8,10,12,14,16,18,20,22,24,26,65")]
    [InlineData(-5, 10, "10", "9,8,7,6,5")]
    [InlineData(0, 80, "77", "80")]
    [InlineData(30, 10, "abc", "abc")]
    public void Coin_counter_saves_at_once_then_counts_the_text_to_the_true_balance(int amount, int balance, string shown, string expectedTexts)
    {
        fixture.Start();
        GlobalVariables.coins = balance;
        fixture.CoinText.Text = shown;

        // The routine runs up to its first wait right here, so the balance and the store can be
        // checked before any frame has passed.
        fixture.Runner.Run("MoneyCounter", GlobalVariables.Instance!.moneyCounter(amount, fixture.CoinText));

        Assert.Equal(balance + amount, GlobalVariables.coins);
        Assert.Equal(balance + amount, Prefs.GetInt("coins"));
        Assert.Contains("MoneyCounter " + amount.ToString(CultureInfo.InvariantCulture), fixture.Game.LogLines);

        // The first step is already on screen, which is why the expected lists begin with 260 and
        // not 250.
        var texts = new List<string> { Shown() };
        var frames = 0;
        // The limit of 600 frames, ten seconds, ends the loop if the routine never finishes.
        while (fixture.Runner.IsRoutineRunning("MoneyCounter") && frames < 600)
        {
            fixture.Game.RunFrames(1);
            frames++;
            if (Shown() != texts[^1])
            {
                texts.Add(Shown());
            }
        }

        Assert.Equal(expectedTexts, string.Join(',', texts));
        // Every shown value stays up for one wait of 0.07 s (whole frames of 1/60 s).
        Assert.InRange(frames / 60f, (texts.Count - 1) * 0.07f, texts.Count * (0.07f + (1f / 60f)));

        string Shown() => fixture.CoinText.Text.ToEnglish();
    }

    [Fact]
    public void Quit_stores_the_countdown_and_a_time_that_reads_back_in_any_culture()
    {
        fixture.Start();
        // A wait of 1234.5 s stored ten minutes ago is carried to the quit's stamp.
        Prefs.SetFloat("ChefTimer", 1234.5f);
        Prefs.SetString("VremeQuit", QuitTimeText.Format(fixture.Game.LocalNow.AddMinutes(-10)));
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Persian culture brings its own calendar, so a stamp written with the current culture
            // would not read back. The earlier culture is restored even if quitting throws.
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            fixture.Game.Quit();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var quitAt = fixture.Game.LocalNow;
        // Ten minutes are 600 seconds, so 1234.5 becomes 634.5.
        Assert.Equal(634.5f, Prefs.GetFloat("ChefTimer"));
        var stored = Prefs.GetString("VremeQuit");
        Assert.True(QuitTimeText.TryParse(stored, out var parsed), stored);
        // The stamp holds whole seconds, so the fraction is cut off the expected time too.
        Assert.Equal(quitAt.AddTicks(-(quitAt.Ticks % TimeSpan.TicksPerSecond)), parsed);
        Assert.Contains(fixture.Game.LogLines, line => line.StartsWith("<color=red>", StringComparison.Ordinal));
    }

    /// <summary>
    /// Besides missing and free text, the rows cover another date layout, a day that does not exist
    /// and the right layout in Persian digits.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("1/1/2026 12:00:00 PM")]
    [InlineData("2026-02-30 10:00:00")]
    [InlineData("۲۰۲۶-۰۱-۰۱ ۱۲:۰۰:۰۰")]
    public void Quit_time_text_that_is_not_in_the_form_does_not_read(string? text)
    {
        Assert.False(QuitTimeText.TryParse(text, out _));
    }

    [Fact]
    public void Restart_keeps_coins_and_ledger_across_processes()
    {
        var state = fixture.Start();
        // The routine is never run to its end; the coins count as saved from its first step.
        fixture.Runner.Run("MoneyCounter", state.moneyCounter(150, fixture.CoinText));
        // Must be set before the stars are given, as it picks the level: level 1 gets 3 stars and
        // the next one opens, which gives "3", "0", "-1" below.
        GlobalVariables.currentLevel = 1;
        state.ChangeStarsOnWorld(1, 3);

        fixture.Game.Restart();
        // The restart clears the static state, so the values checked after the next Start can only
        // come from the store.
        Assert.Equal(0, GlobalVariables.coins);
        Assert.Null(GlobalVariables.Instance);

        var restarted = fixture.Start();

        Assert.NotSame(state, restarted);
        Assert.Equal(150, GlobalVariables.coins);
        Assert.Equal(["3", "0", "-1"], restarted.world1Stars[..3]);
        Assert.Equal((3, 1), (GlobalVariables.currentStarsWorld1, GlobalVariables.maxLevelWorld1));
        Assert.True(QuitTimeText.TryParse(fixture.Game.Prefs.GetString("VremeQuit"), out _));
        Assert.False(fixture.Game.Prefs.HasKey("ChefTimer")); // no contest wait was ever running
    }
}
