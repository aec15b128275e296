/*
 * Tests the waiting time that locks the championship button. Most tests store a wait with a time
 * stamp through StoreWait, open the menu scene with Start, and read the text, the lock and the
 * static counterTime. Game.Restart stands for a quit, at which the remaining wait is stored, and a
 * later Start restores it less the time since the stamp. Moving Game.LocalNow shifts the wall
 * clock without running a frame, which separates clock time from time the countdown ran.
 */
using Tabaq.Engine;
using Tabaq.Game.State;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Clock;

/// <summary>The championship's waiting-time countdown: its text, its restore from the store, its unlock, and what a quit stores.</summary>
public sealed class CountdownTests : IDisposable
{
    private readonly ContestCountdown scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(7200f, "02:00:00")]
    [InlineData(5025f, "01:23:45")]
    [InlineData(3660f, "01:01:00")]
    [InlineData(3630f, "01:00:30")]
    [InlineData(3605.9f, "01:00:05")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3599f, "00:59:59")]
    [InlineData(59f, "00:00:59")]
    [InlineData(60f, "00:01:00")]
    public void Text_shows_hours_minutes_and_seconds_and_an_hour_is_never_60_minutes(float secondsLeft, string expected)
    {
        // Stamped as of now, so no time away is taken off and the text shows the given seconds.
        // Fractions are dropped: 3605.9 reads 01:00:05.
        scene.StoreWait(secondsLeft, TimeSpan.Zero);
        scene.Start();

        Assert.Equal(expected, scene.Shown);
        Assert.True(scene.IsLocked);
    }

    [Fact]
    public void First_start_ever_is_available_at_once_and_counts_nothing()
    {
        scene.Start();

        Assert.False(scene.IsLocked);
        Assert.Equal(Color.White, scene.ChefBlue.Color);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, scene.Game.Prefs.GetInt("ChefPlayed", -1));
        Assert.False(scene.Timer.IsRoutineRunning(nameof(CountdownTimer.TimerDecrease)));
    }

    [Fact]
    public void A_wait_stored_half_an_hour_ago_goes_on_from_where_the_clock_says()
    {
        scene.StoreWait(7200f, TimeSpan.FromMinutes(30));
        scene.Start();

        Assert.Equal("01:30:00", scene.Shown);
        // 7200 s less the 1800 s since the stamp.
        Assert.Equal(5400f, CountdownTimer.counterTime);
        Assert.Equal(0, scene.Game.Prefs.GetInt("ChefPlayed", -1));
        Assert.True(scene.IsLocked);
    }

    [Fact]
    public void A_wait_stored_a_day_ago_is_over()
    {
        // The day away far exceeds the 100 s left, so the start itself ends the wait: it unlocks
        // and sets ChefPlayed to 1 without starting the routine.
        scene.StoreWait(100f, TimeSpan.FromDays(1));
        scene.Start();

        Assert.Equal(1, scene.Game.Prefs.GetInt("ChefPlayed"));
        Assert.False(scene.IsLocked);
        Assert.Equal(Color.White, scene.ChefBlue.Color);
        Assert.False(scene.Timer.IsRoutineRunning(nameof(CountdownTimer.TimerDecrease)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clock_moved_back_a_day_since_the_wait_was_stored_adds_no_waiting(bool menuFirst)
    {
        // Stamped "tomorrow": the clock has gone back a day since.
        scene.StoreWait(1800f, TimeSpan.FromDays(-1));
        // In the second case a process without the countdown runs first and stores the wait when
        // it quits. Neither path may turn the negative time away into extra waiting; the range
        // leaves a second for time that really passes.
        if (!menuFirst)
        {
            scene.StartElsewhere();
            scene.Game.Restart();
            Assert.InRange(scene.Game.Prefs.GetFloat("ChefTimer"), 1799f, 1800f);
        }

        scene.Start();

        Assert.InRange(CountdownTimer.counterTime, 1799f, 1800f);
        Assert.Equal("00:30:00", scene.Shown);
    }

    [Fact]
    public void Countdown_ticks_each_second_and_unlocks_and_saves_at_zero()
    {
        scene.StoreWait(3630f, TimeSpan.Zero);
        scene.Start();
        scene.Game.Step(60f);
        // 3630 - 60 = 3570 s, which crosses the hour.
        Assert.Equal("00:59:30", scene.Shown);

        // Two steps of a second take 2.5 to about 0.5. The text then reads zero, and the unlock
        // comes with it instead of waiting for the last half second.
        CountdownTimer.counterTime = 2.5f;
        scene.Game.Step(1f);
        Assert.True(scene.IsLocked);
        scene.Game.Step(1f);
        Assert.Equal("00:00:00", scene.Shown);
        Assert.False(scene.IsLocked);
        Assert.False(scene.Timer.IsRoutineRunning(nameof(CountdownTimer.TimerDecrease)));
    }

    // The wall clock moves on while no frame runs (a stopped or starved process), or is set back, mid-wait.
    [Theory]
    [InlineData(5 * 60, "01:54:")]
    [InlineData(-60 * 60, "01:59:4")]
    public void The_shown_wait_follows_the_wall_clock_forward_and_never_grows(int clockSeconds, string shown)
    {
        scene.StoreWait(7200f, TimeSpan.Zero);
        scene.Start();
        scene.Game.Step(10f);
        scene.Game.LocalNow += TimeSpan.FromSeconds(clockSeconds);
        scene.Game.Step(1.5f);
        Assert.StartsWith(shown, scene.Shown);
        Assert.True(scene.IsLocked);
    }

    [Fact]
    public void AddOrRemoveTime_is_capped_at_the_restored_wait_and_unlocks_at_zero()
    {
        scene.StoreWait(600f, TimeSpan.Zero);
        scene.Start();

        // The cap is the wait restored at the start, 600 s here, so adding 120 changes nothing.
        // The two removals of 300 then reach zero exactly.
        scene.Timer.AddOrRemoveTime(120);
        Assert.Equal("00:10:00", scene.Shown);
        scene.Timer.AddOrRemoveTime(-300);
        Assert.Equal("00:05:00", scene.Shown);
        scene.Timer.AddOrRemoveTime(-300);
        Assert.Equal("00:00:00", scene.Shown);
        Assert.False(scene.IsLocked);
    }

    [Fact]
    public void A_player_who_never_played_a_contest_stores_no_wait_and_is_not_locked_after_a_restart()
    {
        scene.Start();
        scene.Game.Restart();
        // No wait was running, so the quit must not write one; a stored key could lock the button
        // at the next start.
        Assert.False(scene.Game.Prefs.HasKey("ChefTimer"));

        scene.Start();
        Assert.False(scene.IsLocked);
    }

    [Fact]
    public void Quit_stores_the_running_wait_and_the_next_start_counts_the_time_away()
    {
        scene.StoreWait(7200f, TimeSpan.Zero);
        scene.Start();
        scene.Game.Step(100f);
        scene.Game.Restart();
        // 7200 less the 100 s that ran, give or take a second.
        Assert.InRange(scene.Game.Prefs.GetFloat("ChefTimer"), 7099f, 7101f);

        // Moved between the quit and the start, so the hour counts as time away: 7100 - 3600 =
        // 3500.
        scene.Game.LocalNow += TimeSpan.FromHours(1);
        scene.Start();
        Assert.InRange(CountdownTimer.counterTime, 3499f, 3501f);
        Assert.True(scene.IsLocked);
    }

    [Fact]
    public void A_clock_set_back_mid_wait_keeps_at_the_quit_the_time_the_countdown_ran()
    {
        scene.StoreWait(7200f, TimeSpan.Zero);
        scene.Start();
        scene.Game.Step(600f);
        // Set back after ten minutes of countdown and just before the quit. The stored wait must
        // come from the 600 s that ran, 7200 - 600, as the clock alone would say that no time had
        // passed.
        scene.Game.LocalNow -= TimeSpan.FromHours(2);
        scene.Game.Restart();
        Assert.InRange(scene.Game.Prefs.GetFloat("ChefTimer"), 6599f, 6601f);
    }

    [Fact]
    public void A_process_that_never_showed_the_countdown_stores_the_wait_less_the_time_since_it_was_stored()
    {
        scene.StoreWait(7200f, TimeSpan.FromMinutes(20));
        scene.StartElsewhere();
        scene.Game.Restart();

        // 7200 less the 20 minutes since the stamp, worked out with no countdown in the scene.
        Assert.InRange(scene.Game.Prefs.GetFloat("ChefTimer"), 5999f, 6000f);
        // The stamp has to be renewed along with the wait. With the old one the next start would
        // take the 20 minutes off twice and leave about 4800 s.
        Assert.True(QuitTimeText.TryParse(scene.Game.Prefs.GetString("VremeQuit"), out _));
        scene.Start();
        Assert.InRange(CountdownTimer.counterTime, 5998f, 6000f);
        Assert.True(scene.IsLocked);
    }
}
