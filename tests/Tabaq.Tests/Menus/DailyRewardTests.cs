/*
 * Tests the daily reward: when the streak moves, what the panel then shows and pays, and how it
 * leaves. The date rule is checked alone through DailyRewards.Decide. The other tests go through
 * Start, which writes the saved values and the clock and only then opens the main scene, because
 * the streak is settled during that opening. Results are read from the static fields, the saved
 * preferences and the nodes below the panel, which have to agree. Game time moves when a test
 * steps the game, so the step lengths decide which animation state a check meets.
 */
using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Extensions;
using Tabaq.Game.Text;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

public sealed class DailyRewardTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    public void Dispose() => fixture.Dispose();

    private static Node DailyReward => MainSceneRun.Below("Canvas/PopUps", "DailyReward")!;

    /// <summary>
    /// Ten in the morning of the given date, which leaves room to add hours without leaving that
    /// day: nine gives 19:00, eleven gives 21:00. Text in another format throws.
    /// </summary>
    private static DateTime Day(string date) => DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(10);

    // Quit (last pause or close) and today, and what the calendar makes of them.
    public static TheoryData<string, string, DailyRewardsOutcome> Calendar() => new()
    {
        { "2025-12-31", "2026-01-01", DailyRewardsOutcome.NextDay },
        { "2025-12-30", "2026-01-01", DailyRewardsOutcome.Reset },
        { "2025-12-31", "2026-01-02", DailyRewardsOutcome.Reset },
        { "2026-02-28", "2026-03-01", DailyRewardsOutcome.NextDay },
        { "2026-02-27", "2026-03-01", DailyRewardsOutcome.Reset },
        { "2026-04-30", "2026-05-01", DailyRewardsOutcome.NextDay },
        { "2026-04-29", "2026-05-01", DailyRewardsOutcome.Reset },
        { "2026-01-31", "2026-02-01", DailyRewardsOutcome.NextDay },
        { "2026-01-30", "2026-02-01", DailyRewardsOutcome.Reset },
        { "2026-03-10", "2026-03-11", DailyRewardsOutcome.NextDay },
        { "2026-03-10", "2026-03-12", DailyRewardsOutcome.Reset },
        { "2026-03-10", "2026-03-10", DailyRewardsOutcome.Nothing },
        { "2026-03-10", "2026-03-09", DailyRewardsOutcome.Nothing },
        { "2026-03-10", "2026-04-11", DailyRewardsOutcome.Reset },
        // Months are not tested for being adjacent; a year that went backwards is the same year.
        { "2026-01-31", "2026-06-01", DailyRewardsOutcome.NextDay },
        { "2027-05-10", "2026-05-11", DailyRewardsOutcome.NextDay },
    };

    /// <summary>
    /// Quit and today are both at 10:00 here, so the rows differ in their date parts alone. 10
    /// March to 11 April resets although the day number rose by one; a step onto the 1st counts as
    /// the next day from a month's last day (28 February 2026) but not from the day before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calendar))]
    public void The_calendar_decides_from_day_month_and_year(string quit, string today, DailyRewardsOutcome expected) =>
        Assert.Equal(expected, DailyRewards.Decide(Day(quit), Day(today)));

    /// <summary>
    /// A null quit or levelReward leaves its key unwritten, as on a first run, whereas a
    /// levelReward of 0 is written as a real value.
    /// </summary>
    private void Start(string? quit, int? levelReward, string today)
    {
        if (quit is not null)
        {
            // The stamp is 19:00, so a start at 10:00 the next morning comes only 15 hours later
            // and still has to count as a new day. When quit and today are the same date, the
            // stamp lies nine hours ahead of the clock and the streak must stay.
            fixture.Game.Prefs.SetString("VremeQuit", QuitTimeText.Format(Day(quit).AddHours(9)));
        }

        if (levelReward is { } day)
        {
            fixture.Game.Prefs.SetInt("LevelReward", day);
        }

        // The clock has to be set before the scene opens, because the opening compares today with
        // the stamp.
        fixture.Game.LocalNow = Day(today);
        MainSceneRun.Open(fixture.Game);
    }

    private Node Cell(int day) => DailyReward.Child($"AnimationHolder/Body/DaysHolder/Day{day}")!;

    /// <summary>
    /// Only exact white counts as untinted; which colour a tinted cell has is left open.
    /// </summary>
    private bool Untinted(int day) => Cell(day).Child("Image")!.Get<Image>()!.Color == Color.White;

    private string PanelState => DailyReward.Get<Animator>()!.CurrentState;

    // Stored day, quit and today; the day the streak shows, whether the panel arrives, whether the day's cell is untinted.
    public static TheoryData<int?, string?, string, int, bool, bool> Streaks() => new()
    {
        { null, null, "2026-03-10", 0, false, false },
        { 3, "2026-03-10", "2026-03-10", 3, false, false },
        { 3, "2026-03-10", "2026-03-11", 4, true, true },
        { 0, "2026-03-10", "2026-03-11", 1, true, true },
        { 4, "2026-03-10", "2026-03-13", 1, true, true },
        { 6, "2026-03-10", "2026-03-11", 1, true, true },
        { 6, "2026-01-31", "2026-02-01", 1, true, true },
        // After a 30-day month the wrap from day 6 leaves day 1's cell tinted.
        { 6, "2026-04-30", "2026-05-01", 1, true, false },
        { 2, "2026-04-30", "2026-05-01", 3, true, true },
    };

    /// <summary>
    /// The stored day is the one before the start, and day is the one after it. A next-day start
    /// adds one (3 to 4), a longer gap falls back to 1 (4 to 1), and day 6 wraps to 1. A same-day
    /// start keeps the day, and with nothing stored it is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_streak_moves_at_most_once_per_start_and_the_panel_arrives_when_it_moves(
        int? stored, string? quit, string today, int day, bool arrives, bool untinted)
    {
        Start(quit, stored, today);

        Assert.Equal(day, DailyRewards.LevelReward);
        // The fallback of -1 tells a missing key from a stored 0, so the row with no saved values
        // also proves that opening the scene writes the day.
        Assert.Equal(day, fixture.Game.Prefs.GetInt("LevelReward", -1));
        Assert.Equal(arrives ? "DailyRewardArrival" : "DailyRewardIdle", PanelState);
        // The node is shown in the idle state too, so the animator state is what tells whether the
        // panel arrived.
        Assert.True(DailyReward.IsShown);
        if (arrives)
        {
            Assert.Equal("DailyRewardDay", Cell(day).Get<Animator>()!.CurrentState);
            Assert.Equal(untinted, Untinted(day));
            Assert.All(Enumerable.Range(1, 6).Where(d => d != day), d => Assert.False(Untinted(d)));
        }
        else
        {
            Assert.All(Enumerable.Range(1, 6), d => Assert.False(Untinted(d)));
        }
    }

    [Fact]
    public void A_resting_calendar_catches_no_taps()
    {
        // Quit and start share a date, so the streak rests and the panel stays idle. It is still
        // shown, which is why the refused tap needs a test.
        Start("2026-03-10", 3, "2026-03-10");
        fixture.Game.RunFrames(5);
        Assert.False(fixture.Game.Tap(DailyReward.Child("AnimationHolder/Body/ButtonCollect")!));
    }

    /// <summary>
    /// The next-day start moves the stored day before anything is collected: 0 becomes day 1 and
    /// pays 100, 1 becomes day 2 and pays 200, 4 becomes day 5 and pays 500. Stored 5 becomes day
    /// 6, which adds no coins.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(4, 500)]
    [InlineData(5, 0)]
    public void Collecting_twice_pays_the_day_once_and_day_six_pays_nothing(int storedDay, int paid)
    {
        fixture.Game.Prefs.SetInt("coins", 1000);
        Start("2026-03-10", storedDay, "2026-03-11");
        fixture.Game.Step(0.6f);
        Assert.Equal(1000, GlobalVariables.coins);
        var collect = DailyReward.Child("AnimationHolder/Body/ButtonCollect")!;
        var balance = DailyReward.Child("AnimationHolder/Body/CoinsHolder")!;
        Assert.Equal(0, balance.Opacity); // no "balance: 0" before anything is collected

        var rewards = Scenes.FindBehaviour<DailyRewards>()!;
        Assert.True(fixture.Game.Tap(collect));
        // Called directly, because the first collection hides the button and a second tap could
        // not reach it.
        rewards.Collect();
        fixture.Game.Step(1.5f);

        Assert.Equal(1000 + paid, GlobalVariables.coins);
        Assert.Equal(1000 + paid, fixture.Game.Prefs.GetInt("coins"));
        // The label's digits go through ToEnglish first, so that they can be compared with
        // invariant ones such as 1100.
        var figure = DailyReward.Child("AnimationHolder/Body/CoinsHolder/AnimationHolder/Text")!.Get<Label>()!.Text.ToEnglish();
        Assert.Equal((1000 + paid).ToString(CultureInfo.InvariantCulture), figure);
        Assert.Equal(1, balance.Opacity);

        // TakeReward must not pay a second time either: from stored day 0 the balance stays at
        // 1100.
        rewards.TakeReward();
        Assert.Equal(1000 + paid, GlobalVariables.coins);
    }

    [Theory]
    [InlineData(2, "۳۰۰ سکه گرفتی!")]
    [InlineData(5, "ستارهٔ هفته مال تو شد!")]
    public void Collecting_shows_what_was_won_and_the_calendar_then_leaves_by_itself(int storedDay, string badge)
    {
        Start("2026-03-10", storedDay, "2026-03-11");
        fixture.Game.Step(0.6f);
        var body = DailyReward.Child("AnimationHolder/Body")!;

        Assert.True(fixture.Game.Tap(body.Child("ButtonCollect")!));

        Assert.False(body.Child("ButtonCollect")!.IsShown);
        Assert.True(body.Child("RewardTaken")!.IsShown);
        Assert.Equal(badge, body.Child("RewardTaken/Text")!.Get<RtlText>()!.BaseText);
        fixture.Game.Step(2.0f);
        // Two seconds after the tap the panel is still in its arrival state and at 2.3 seconds it
        // is departing, so its wait ends between the two.
        Assert.Equal("DailyRewardArrival", PanelState);
        fixture.Game.Step(0.3f);
        Assert.Equal("DailyRewardDeparting", PanelState);
    }

    [Fact]
    public void The_close_button_sends_the_panel_away_and_it_lets_taps_through_again()
    {
        Start("2026-03-10", 1, "2026-03-11");
        fixture.Game.Step(0.6f);
        Assert.True(fixture.Game.Tap(DailyReward.Child("AnimationHolder/Body/ButtonClose")!));
        Assert.Equal("DailyRewardDeparting", PanelState);
        fixture.Game.Step(0.5f);
        Assert.False(fixture.Game.Tap(DailyReward.Child("AnimationHolder/Body/ButtonCollect")!));
    }

    [Fact]
    public void Pause_and_quit_stamp_the_time_and_the_next_day_after_a_restart_moves_the_streak()
    {
        Start("2026-03-09", 2, "2026-03-10");
        Assert.Equal(3, DailyRewards.LevelReward);

        fixture.Game.LocalNow = Day("2026-03-10").AddHours(5);
        fixture.Game.Pause();
        // Ten o'clock plus five hours: the stamp is the local time of the pause, not of the start.
        Assert.Equal("2026-03-10 15:00:00", fixture.Game.Prefs.GetString("VremeQuit"));
        fixture.Game.Resume();

        fixture.Game.LocalNow = Day("2026-03-10").AddHours(11);
        fixture.Game.Quit();
        // Quitting overwrites the stamp of the earlier pause, so the later time is the one the
        // next start reads.
        Assert.Equal("2026-03-10 21:00:00", fixture.Game.Prefs.GetString("VremeQuit"));

        // Set before the restart, 13 hours after the stamp but on the next date, so the streak
        // goes from 3 to 4.
        fixture.Game.LocalNow = Day("2026-03-11");
        fixture.Game.Restart();
        MainSceneRun.Open(fixture.Game);
        Assert.Equal(4, DailyRewards.LevelReward);
        Assert.Equal(4, fixture.Game.Prefs.GetInt("LevelReward"));
    }
}
