using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>The calendar in the real menu scene, among the other panels.</summary>
public sealed class DailyRewardMenuSceneTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_new_day_brings_the_calendar_over_the_menu_and_the_exit_question_still_opens_above_it()
    {
        var game = fixture.Game;
        game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 10, 22, 0, 0)));
        game.Prefs.SetInt("LevelReward", 0);
        game.LocalNow = new DateTime(2026, 3, 11, 9, 0, 0);
        MainSceneRun.Open(game);
        game.Step(0.6f);

        Assert.Equal(1, DailyRewards.LevelReward);
        Assert.Equal("DailyRewardArrival", game.Find("DailyReward")!.Get<Animator>()!.CurrentState);
        Assert.False(game.Tap("ButtonPlay"));

        game.PressBack();
        game.Step(0.5f);
        Assert.True(game.Tap("PopUpExit/AnimationHolder/Body/ButtonNo"));
        game.Step(1.5f);

        Assert.True(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));
        Assert.Equal(100, GlobalVariables.coins);
        game.Step(DailyRewardCelebration.LeaveAfterSeconds + 0.5f);
        Assert.False(game.Tap("DailyReward/AnimationHolder/Body/ButtonClose"));
        Assert.True(game.Tap("ButtonPlay"));
    }

    [Fact]
    public void A_return_to_the_menu_moves_the_streak_once_a_day_even_without_a_pause()
    {
        var game = fixture.Game;
        game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 10, 22, 0, 0)));
        game.Prefs.SetInt("LevelReward", 2);
        game.LocalNow = new DateTime(2026, 3, 11, 23, 0, 0);
        MainSceneRun.Open(game);
        Assert.Equal(3, DailyRewards.LevelReward);
        game.Step(0.6f);
        Assert.True(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));

        // Back from a level on the same day, then after midnight.
        MainSceneRun.Open(game);
        Assert.Equal(3, DailyRewards.LevelReward);
        Assert.Equal("DailyRewardIdle", game.Find("DailyReward")!.Get<Animator>()!.CurrentState);
        game.LocalNow = new DateTime(2026, 3, 12, 0, 30, 0);
        MainSceneRun.Open(game);
        Assert.Equal(4, DailyRewards.LevelReward);
    }

    [Fact]
    public void Playing_past_midnight_and_closing_there_still_brings_that_days_calendar_next_launch()
    {
        var game = fixture.Game;
        game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 10, 22, 0, 0)));
        game.Prefs.SetInt("LevelReward", 2);
        game.LocalNow = new DateTime(2026, 3, 11, 23, 40, 0);
        MainSceneRun.Open(game);
        game.Step(0.6f);
        Assert.True(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));

        // Into a level, another window for a moment, and the game closed, all after midnight.
        GlobalVariables.SceneToLoad = -1;
        game.LoadScene(LoadingGamePlayScene.Name);
        game.RunFrames(1);
        game.LocalNow = new DateTime(2026, 3, 12, 0, 20, 0);
        game.Pause();
        game.Resume();
        game.Quit();

        game.LocalNow = new DateTime(2026, 3, 12, 10, 0, 0);
        game.Restart();
        MainSceneRun.Open(game);
        Assert.Equal(4, DailyRewards.LevelReward);
        Assert.Equal("DailyRewardArrival", game.Find("DailyReward")!.Get<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_same_day_leaves_the_menu_untouched()
    {
        var game = fixture.Game;
        game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 11, 8, 0, 0)));
        game.Prefs.SetInt("LevelReward", 4);
        game.LocalNow = new DateTime(2026, 3, 11, 9, 0, 0);
        MainSceneRun.Open(game);

        Assert.Equal(4, DailyRewards.LevelReward);
        Assert.Equal("DailyRewardIdle", game.Find("DailyReward")!.Get<Animator>()!.CurrentState);
        Assert.True(game.Tap("ButtonPlay"));
    }

    [Fact]
    public void A_reward_collected_then_killed_is_not_paid_again_on_the_same_day()
    {
        using var folder = new TempFolder();
        var game = MorningAfterFirstDay(folder, new DateTime(2026, 3, 11, 9, 0, 0));
        try
        {
            Launch(game);
            Assert.Equal(2, DailyRewards.LevelReward);
            Assert.True(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));
            game.Step(1f);
            Assert.Equal(250, game.Prefs.GetInt("coins"));
        }
        finally
        {
            game.Dispose(); // killed: no pause or quit hooks
        }

        // Relaunched a quarter of an hour later.
        game = new HeadlessGame(folder.Path, localNow: new DateTime(2026, 3, 11, 9, 15, 0));
        try
        {
            Launch(game);
            Assert.Equal(2, DailyRewards.LevelReward);
            Assert.Equal("DailyRewardIdle", game.Find("DailyReward")!.Get<Animator>()!.CurrentState);
            Assert.False(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));
            Assert.Equal(250, GlobalVariables.coins);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_day_shown_then_killed_before_the_tap_comes_back_and_pays_once()
    {
        using var folder = new TempFolder();
        var morning = new DateTime(2026, 3, 11, 9, 0, 0);
        var game = MorningAfterFirstDay(folder, morning);
        try
        {
            Launch(game);
            Assert.Equal(2, DailyRewards.LevelReward);
        }
        finally
        {
            game.Dispose(); // killed with the panel up
        }

        foreach (var (minutes, shown) in new[] { (15, true), (30, false) })
        {
            game = new HeadlessGame(folder.Path, localNow: morning.AddMinutes(minutes));
            try
            {
                Launch(game);
                Assert.Equal(2, DailyRewards.LevelReward);
                Assert.Equal(shown, game.Find("DailyReward")!.Get<Animator>()!.CurrentState == "DailyRewardArrival");
                Assert.Equal(shown, game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));
                game.Step(1f);
                Assert.Equal(250, game.Prefs.GetInt("coins"));
            }
            finally
            {
                game.Dispose();
            }
        }
    }

    [Fact]
    public void A_kill_after_any_save_of_the_morning_pays_the_day_exactly_once_after_a_relaunch()
    {
        using var folder = new TempFolder();
        var morning = new DateTime(2026, 3, 11, 9, 0, 0);
        var game = MorningAfterFirstDay(folder, morning);
        var snapshots = new SaveSnapshots(game.Prefs);
        try
        {
            Launch(game);
            Assert.True(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));
            game.Step(3f);
        }
        finally
        {
            game.Dispose();
        }

        using (snapshots)
        {
            Assert.NotEmpty(snapshots.Folders);
            foreach (var snapshot in snapshots.Folders)
            {
                game = new HeadlessGame(snapshot, localNow: morning.AddMinutes(5));
                try
                {
                    Launch(game);
                    game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect");
                    game.Step(3f);
                    Assert.Equal(250, game.Prefs.GetInt("coins"));
                    Assert.Equal(250, GlobalVariables.coins);
                }
                finally
                {
                    game.Dispose();
                }
            }
        }
    }

    // Launches at these local times, each collecting what the calendar offers and closing the
    // game; the coins each launch paid. Whatever the clock did, a day is paid once, and a clock put
    // right locks out no real day beyond the one it comes back on.
    public static TheoryData<string[], int[]> ClockSequences() => new()
    {
        { ["03-11 10:00", "03-10 10:00", "03-11 10:05"], [100, 0, 0] },
        { ["03-11 10:00", "03-10 10:00", "03-11 10:05", "03-12 09:00"], [100, 0, 0, 200] },
        { ["03-11 10:00", "03-12 10:00", "03-11 10:00", "03-12 11:00", "03-13 09:00"], [100, 200, 0, 0, 300] },
        { ["03-11 10:00", "03-10 10:00", "03-10 23:00", "03-12 09:00"], [100, 0, 0, 200] },
        // A year back and a day forward, then the year forward again.
        { ["03-11 10:00", "2025-03-12 10:00", "03-12 10:00"], [100, 0, 200] },
        // A year ahead by mistake, then put right: that day pays nothing, the next one does.
        { ["03-11 10:00", "2027-03-11 10:00", "03-12 10:00", "03-13 09:00"], [100, 100, 0, 200] },
        // Put right and closed there, then a year ahead to the same day again: it was paid.
        { ["03-11 10:00", "2027-03-11 10:00", "03-11 11:00", "03-11 12:00", "2027-03-11 13:00"], [100, 100, 0, 0, 0] },
        // Flown west: the same day again in the new zone pays nothing, the next one does.
        { ["03-11 01:00", "03-10 18:00", "03-11 09:00", "03-12 08:00"], [100, 0, 0, 200] },
        // Flown east: the new zone's next day pays at once.
        { ["03-11 22:00", "03-12 05:00"], [100, 200] },
        // Forty days in a row, past the days the calendar keeps: each pays its streak day.
        { Days(new DateTime(2026, 3, 11, 9, 0, 0), 40), Streak(40) },
        // Forty days a year ahead, more than the calendar keeps, then put right: after the day the
        // clock comes back (closed a year ahead), each real day pays again, the streak going on.
        { [.. Days(new DateTime(2027, 3, 11, 9, 0, 0), 40), .. Days(new DateTime(2026, 3, 12, 9, 0, 0), 4)], [.. Streak(40), 0, 500, 0, 100] },
    };

    private static string[] Days(DateTime first, int count) =>
        [.. Enumerable.Range(0, count).Select(d => first.AddDays(d).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))];

    // Coins of the first days of a streak: 100 to 500, then nothing on the sixth, and round again.
    private static int[] Streak(int count) => [.. Enumerable.Range(0, count).Select(d => (d % 6) == 5 ? 0 : ((d % 6) + 1) * 100)];

    [Theory]
    [MemberData(nameof(ClockSequences))]
    public void No_sequence_of_clock_changes_pays_a_day_twice(string[] launches, int[] paid)
    {
        var game = fixture.Game;
        game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 10, 9, 0, 0)));
        game.Prefs.SetInt("LevelReward", 0);
        game.Prefs.Save();

        var got = new List<int>();
        foreach (var launch in launches)
        {
            game.LocalNow = DateTime.ParseExact(launch.Length > 11 ? launch : "2026-" + launch, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            game.Restart();
            MainSceneRun.Open(game);
            game.Step(0.6f);
            var before = game.Prefs.GetInt("coins");
            game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect");
            game.Step(1f);
            got.Add(game.Prefs.GetInt("coins") - before);
            Assert.Equal(GlobalVariables.coins, game.Prefs.GetInt("coins"));
            game.Quit();
        }

        Assert.Equal(paid, got);
    }

    // A player who collected day 1 and quit last night, with 50 coins, launching at the given time.
    private static HeadlessGame MorningAfterFirstDay(TempFolder folder, DateTime now)
    {
        var game = new HeadlessGame(folder.Path, localNow: now);
        game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 10, 22, 0, 0)));
        game.Prefs.SetInt("LevelReward", 1);
        game.Prefs.SetInt("coins", 50);
        game.Prefs.Save();
        return game;
    }

    // A launch through the intro and splash to the menus.
    private static void Launch(HeadlessGame game)
    {
        game.Boot();
        for (var frame = 0; frame < 1200 && Scenes.ActiveName != MainScene.Name; frame++)
        {
            game.RunFrames(1);
        }

        Assert.Equal(MainScene.Name, Scenes.ActiveName);
        game.Step(1f);
    }
}
