/*
 * Checks what happens when a level ends: win or lose menu, stars, saved progress, shown earnings,
 * rating pop-up and adverts. The tests load a kitchen, write score and goal into static fields,
 * and call the clock's ShowWinLosePopUpWithDelay directly, so no countdown has to run out. What
 * the call does at once is asserted straight away. The rating pop-up and the advert come two
 * seconds later, so those tests step to just before and just after that moment.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Port;
using Tabaq.Game.State;

using Tabaq.Tests.Kitchen;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Clock;

public sealed class LevelResultsTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>Ends level <paramref name="level"/> of the first restaurant with a score against a goal.</summary>
    private void EndLevel(int goal, int score, int level = 3, int meal = -1, int tips = 0)
    {
        // Loading comes first, so nothing it does to the static fields can replace the scores
        // written below.
        kitchen.Load(mode: 1, level: level);
        KitchenFixture.Goals(goal);
        // Selects the restaurant whose stars are kept in world1Stars, the ledger the tests read.
        GlobalVariables.numberOfWorldSelected = 1;
        LevelGenerator.score = score;
        LevelGenerator.tipsEarningsFinal = tips;
        // A negative meal means "work it out": a score of 850 with tips of 50 gives 800. Zero or
        // more is stored as given, even if it disagrees with the score.
        LevelGenerator.mealEarningFinal = meal < 0 ? score - tips : meal;
        KitchenFixture.Clock.ShowWinLosePopUpWithDelay();
    }

    private string Shown(string path) => kitchen.Text(path).Text.ToEnglish();

    /// <summary>
    /// Reaching the goal gives one star; two and three need strictly more than 110% and 130% of it.
    /// For 1000 that puts 1100 at one star and 1101 at two. For 15 the limits are 16.5 and 19.5, so
    /// 17 is the first score with two stars and 20 the first with three.
    /// </summary>
    [Theory]
    [InlineData(1000, 999, 0)]
    [InlineData(1000, 1000, 1)]
    [InlineData(1000, 1100, 1)]
    [InlineData(1000, 1101, 2)]
    [InlineData(1000, 1300, 2)]
    [InlineData(1000, 1301, 3)]
    [InlineData(15, 14, 0)]
    [InlineData(15, 16, 1)]
    [InlineData(15, 17, 2)]
    [InlineData(15, 19, 2)]
    [InlineData(15, 20, 3)]
    public void The_score_against_the_goal_decides_the_menu_the_stars_and_the_ledger(int goal, int score, int stars)
    {
        EndLevel(goal, score);
        var won = stars > 0;

        Assert.Equal(won, kitchen.Game.Find("Canvas/PopUps/WinMenu") is not null);
        Assert.Equal(!won, kitchen.Game.Find("Canvas/PopUps/LoseMenu") is not null);
        Assert.Equal(won, LevelGenerator.winGame);
        // Stars takes the score first, the reverse of EndLevel's order.
        Assert.Equal(stars, LevelTimer.Stars(score, goal));
        var ledger = GlobalVariables.Instance!.world1Stars;
        // The ledger holds text and counts from 0, so level 3 is entry 2 and level 4 entry 3.
        // After a loss both read "-1".
        Assert.Equal(won ? stars.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-1", ledger[2]);
        Assert.Equal(won ? "0" : "-1", ledger[3]); // the next level opens on a win
        if (won)
        {
            Assert.Equal((stars >= 2, stars == 3), (kitchen.Game.Find("Star2Holder") is not null, kitchen.Game.Find("Star3Holder") is not null));
            Assert.Equal($"{score}/{goal}", Shown("GoalFinalWinText"));
            Assert.Equal(new Color(0, 1, 0, 1), kitchen.Text("GoalFinalWinText").Color);
        }
        else
        {
            Assert.Equal($"{score}/{goal}", Shown("GoalFinalLoseText"));
            Assert.Equal(new Color(1, 0, 0, 1), kitchen.Text("GoalFinalLoseText").Color);
        }
    }

    /// <summary>
    /// The stored meal earnings are wrong on purpose. In the first row 1000 is stored, but 1250 -
    /// 100 = 1150 must be shown.
    /// </summary>
    [Theory]
    [InlineData(1250, 100, 1000, "1150", "100", "1250/1000")]
    [InlineData(850, 50, 700, "800", "50", "850/1000")]
    public void The_shown_meal_earnings_are_the_score_less_the_tips(int score, int tips, int storedMeal, string meal, string shownTips, string goalText)
    {
        EndLevel(1000, score, meal: storedMeal, tips: tips);
        var menu = score >= 1000 ? "Win" : "Lose";
        Assert.Equal(meal, Shown($"IngredientsScore{menu}Text"));
        Assert.Equal(shownTips, Shown($"TipsScore{menu}Text"));
        Assert.Equal(goalText, Shown($"GoalFinal{menu}Text"));
        // The static field is corrected as well as the text.
        Assert.Equal(score - tips, LevelGenerator.mealEarningFinal);
    }

    [Fact]
    public void A_won_level_silences_the_kitchen_and_a_won_tutorial_is_on_disk_at_once()
    {
        kitchen.Load(mode: 1, level: 1);
        LevelGenerator.tutorial = true;
        // Set beforehand, so the False below shows that the win cleared it.
        GlobalVariables.LevelLoaded = true;
        KitchenFixture.Goals(10);
        LevelGenerator.score = 10;
        var sounds = kitchen.Game.SoundEvents.Count;
        KitchenFixture.Clock.ShowWinLosePopUpWithDelay();

        Assert.True(GlobalVariables.tutorialPassed);
        Assert.False(GlobalVariables.LevelLoaded);
        // Opens a second Prefs on the same folder, so the value comes from the file and not from
        // the running game's memory.
        using (var disk = Prefs.Open(Path.GetDirectoryName(kitchen.Game.Prefs.FilePath)!))
        {
            Assert.Equal(1, disk.GetInt("tutorialPassed"));
        }

        Assert.Equal(1, kitchen.Sounded("Win", from: sounds));
        Assert.Null(kitchen.Game.Find("ClockHolder/AnimationHolder/SmokeHolder/SmokeParticleMidle"));
        // The first child of each slot's picture, its hint, must be hidden.
        Assert.All(kitchen.Game.Find("IngredientsHolder")!.Children, slot => Assert.False(slot.ChildAt(0).ChildAt(0).IsShown));
        Assert.All(kitchen.Game.Find("SideFoodsHolder")!.Children, slot => Assert.False(slot.ChildAt(0).ChildAt(0).IsShown));
    }

    /// <summary>
    /// A null leaves the key unwritten, which counts as not rated, the same as 0. Level 7, a loss
    /// on level 6 and a stored 1 each rule the offer out.
    /// </summary>
    [Theory]
    [InlineData(1, null, true, true)]
    [InlineData(6, 0, true, true)]
    [InlineData(6, 1, true, false)]
    [InlineData(12, null, true, true)]
    [InlineData(7, null, true, false)]
    [InlineData(6, null, false, false)]
    public void The_rating_pop_up_comes_two_seconds_after_winning_levels_1_6_and_12_until_rated(int level, int? alreadyRated, bool win, bool offered)
    {
        kitchen.Load(mode: 1, level: level);
        if (alreadyRated is { } rated)
        {
            kitchen.Game.Prefs.SetInt("alreadyRated", rated);
        }

        KitchenFixture.Goals(100);
        LevelGenerator.score = win ? 100 : 99;
        KitchenFixture.Clock.ShowWinLosePopUpWithDelay();
        // 1.9 and then 0.2 seconds put one check on each side of the two-second delay.
        kitchen.Game.Step(1.9f);
        Assert.Null(kitchen.Game.Find("PopUpRate"));
        kitchen.Game.Step(0.2f);
        Assert.Equal(offered, kitchen.Game.Find("PopUpRate") is not null);
    }

    [Fact]
    public void Every_second_level_end_shows_an_interstitial_two_seconds_later_win_or_lose()
    {
        // Records the placements shown, so the test can tell that none came early.
        var adverts = new LoadedAdvertising();
        Advertising.Service = adverts;

        EndLevel(100, 150);
        // The count of level ends is kept in the preferences, so it survives the new scene that
        // the next EndLevel loads.
        Assert.Equal(1, KitchenFixture.Clock.ShowAds);
        kitchen.Game.Step(3f);
        Assert.Empty(adverts.Shown);

        EndLevel(100, 50);
        kitchen.Game.Step(1.9f);
        Assert.Empty(adverts.Shown);
        kitchen.Game.Step(0.2f);
        Assert.Equal([Advertising.InterstitialPlacement], adverts.Shown);
        Assert.Equal(0, KitchenFixture.Clock.ShowAds);

        EndLevel(100, 50);
        // The count went back to 0 with the advert, so this third end is again the first of a
        // pair.
        Assert.Equal(1, KitchenFixture.Clock.ShowAds);
    }

    [Fact]
    public void Without_a_loaded_advert_the_request_is_dropped()
    {
        kitchen.Load();
        // Stands for one level end already counted, so the single end below is the one that asks
        // for an advert.
        kitchen.Game.Prefs.SetInt("ShowAds", 1);
        KitchenFixture.Goals(100);
        KitchenFixture.Clock.ShowWinLosePopUpWithDelay();
        kitchen.Game.Step(2.1f);
        // The count goes back to 0 although nothing was shown, so the request is not carried over
        // to the next level end.
        Assert.Equal(0, KitchenFixture.Clock.ShowAds);
        Assert.False(new OfflineAdvertising().IsLoaded(Advertising.InterstitialPlacement));
    }
}
