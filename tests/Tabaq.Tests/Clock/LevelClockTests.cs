/*
 * Drives the level clock in a headless kitchen and checks its text, fill, final ten seconds,
 * time-up, pause and time changes. A test loads the scene through the fixture, usually starts
 * play, writes counterTime to get near the moment of interest, and steps the game past it. xUnit
 * makes a new instance of the class for each test case, so each has its own fixture, disposed
 * afterwards. Much of the state checked is static, such as LevelGenerator's flags, so it is set
 * after loading.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

using Tabaq.Tests.Kitchen;

namespace Tabaq.Tests.Clock;

public sealed class LevelClockTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>
    /// Looked up on each read, so it gives the state at the moment of the assertion.
    /// </summary>
    private string ClockState => kitchen.Animator("ClockHolder").CurrentState;

    /// <summary>Loads, starts the clock only, and moves half a second in so each whole second holds one tick.</summary>
    private void StartClock(int mode = 1, float baseSeconds = 120f, int level = 5)
    {
        kitchen.Load(mode, level, baseSeconds);
        kitchen.StartPlay();
        kitchen.Game.Step(0.5f);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 shows 00:59. Minutes are the whole sixties, so 725
    /// = 12 * 60 + 5 shows 12:05.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(9f, "00:09")]
    [InlineData(59.9f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(600f, "10:00")]
    [InlineData(725f, "12:05")]
    public void The_text_shows_whole_minutes_and_seconds(float secondsLeft, string shown)
    {
        kitchen.Load();
        // Play has not started, so no tick can change the value between setting it and refreshing
        // the text.
        KitchenFixture.Clock.counterTime = secondsLeft;
        KitchenFixture.Clock.SetTimerText();
        Assert.Equal(shown, KitchenFixture.ClockText);
    }

    [Fact]
    public void Set_up_adds_the_level_to_the_base_time_and_each_tick_takes_one_second_off_the_text_and_fill()
    {
        StartClock(baseSeconds: 120f, level: 5);
        // 120 + 5 makes 125 for both the current and the starting time, and the unit of 0.8 equals
        // 100 / 125.
        Assert.Equal((125f, 125f, 0.8f), (KitchenFixture.Clock.counterTime, KitchenFixture.Clock.counterTimeStart, KitchenFixture.Clock.timeUnit));
        Assert.Equal("02:05", KitchenFixture.ClockText);

        kitchen.Game.Step(1f);
        Assert.Equal("02:04", KitchenFixture.ClockText);
        // The fill is the share of the starting time still left: 124 / 125 = 0.992 after one tick.
        Assert.Equal(1f - (1f / 125f), KitchenFixture.Clock.timerImage!.FillAmount, 4);
        Assert.Equal(KitchenFixture.Clock.MyGreen, KitchenFixture.Clock.timerImage.Color);
    }

    /// <summary>
    /// The last ten seconds begin on an exact match, not on passing below ten. With 120 the clock
    /// starts at 115 + 5, drops by 109 to 11 and ticks to 10, then 9. With 120.5 it goes 11.5,
    /// 10.5, 9.5, never equals 10 and stays in ClockIdle.
    /// </summary>
    [Theory]
    [InlineData(120f, true)]
    [InlineData(120.5f, false)]
    public void Landing_exactly_on_ten_seconds_starts_the_last_ten_seconds(float baseSeconds, bool lastTen)
    {
        StartClock(baseSeconds: baseSeconds - 5, level: 5);
        KitchenFixture.Clock.counterTime -= 109f;
        // Taken before the step, so only sounds made during it are counted.
        var sounds = kitchen.Game.SoundEvents.Count;
        kitchen.Game.Step(2f);
        Assert.Equal(lastTen ? "ClockLastTenSecondsAndEnd" : "ClockIdle", ClockState);
        Assert.Equal(lastTen ? 1 : 0, kitchen.Sounded("TimeCountDown", from: sounds));
    }

    // The contest hides its clock, so only level mode and Time Attack ever reach time-up.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Time_up_locks_the_kitchen_and_ends_the_level_by_mode(int mode)
    {
        StartClock(mode);

        // Raised first, so finding them down afterwards proves that time-up cleared them.
        LevelGenerator.hintsPowerActive = LevelGenerator.tipsMasterPowerActive = LevelGenerator.happyTimePowerActive = true;
        LevelGenerator.mealEarningFinal = 37;
        KitchenFixture.Goals(10);
        // Half a second has already passed, so the 0.55 step crosses the tick at one second and
        // takes the clock from 1 to 0.
        KitchenFixture.Clock.counterTime = 1f;
        var sounds = kitchen.Game.SoundEvents.Count;
        kitchen.Game.Step(0.55f);

        Assert.Equal("00:00", KitchenFixture.ClockText);
        Assert.False(LevelGenerator.gameActive);
        Assert.False(LevelGenerator.hintsPowerActive || LevelGenerator.tipsMasterPowerActive || LevelGenerator.happyTimePowerActive);
        Assert.All(kitchen.Game.Find("IngredientsHolder")!.Children, slot => Assert.False(slot.ChildAt(0).Get<Button>()!.Interactable));
        Assert.All(kitchen.Game.Find("SideFoodsHolder")!.Children, slot => Assert.False(slot.ChildAt(0).Get<Button>()!.Interactable));
        Assert.False(kitchen.Button("AddTimeImage").Interactable || kitchen.Button("StopTimeImage").Interactable);

        // Built with the same helper and colour, so the text can be matched against whole log
        // lines.
        var timeAttackLine = Log.Colored("TimeAttack MODE", Colors.cyan);
        var championshipLine = Log.Colored("Chef Championship MODE", Colors.cyan);
        // Neither case here is mode 0, so the championship line must be absent in both.
        Assert.Equal(mode == 0, kitchen.Game.LogLines.Contains(championshipLine));
        Assert.Equal(mode == 2, kitchen.Game.LogLines.Contains(timeAttackLine));
        Assert.Equal(mode == 2, kitchen.Game.Find("TimeAttackEndMenu") is not null);
        Assert.Equal(mode == 2 ? 1 : 0, kitchen.Sounded("Win", from: sounds));
        if (mode == 2)
        {
            Assert.Equal("37", kitchen.Text("TimeAttackFinalText").Text.ToEnglish());
        }

        // Level mode: the results half a second later, once.
        Assert.Equal(mode == 1, KitchenFixture.Clock.IsCallPending("ShowWinLosePopUpWithDelay"));
        // Carries the game past the half-second delay that began at time-up. Level mode then shows
        // LoseMenu; Time Attack has shown its own menu already.
        kitchen.Game.Step(0.6f);
        Assert.Equal(mode == 1, kitchen.Game.Find("LoseMenu") is not null);
        // Another refresh at zero must not queue the results a second time.
        KitchenFixture.Clock.SetTimerText();
        Assert.False(KitchenFixture.Clock.IsCallPending("ShowWinLosePopUpWithDelay"));
    }

    /// <summary>
    /// Serving starts the move to a new order and customer, but time-up comes before it finishes.
    /// The old order and figure must then still be in place.
    /// </summary>
    [Fact]
    public void An_order_served_in_the_last_second_brings_no_order_or_customer_after_time_up()
    {
        kitchen.Play(level: 10);
        kitchen.SetOrder([1, 3, 2]);
        // One tick leaves 0.5, which a refresh already treats as time-up.
        KitchenFixture.Clock.counterTime = 1.5f;
        var figure = KitchenFixture.Figures.SelectedCharacterNumber;
        Assert.True(kitchen.Tap(1, 3, 2));

        kitchen.Game.Step(3f);
        Assert.Equal("00:00", KitchenFixture.ClockText);
        Assert.All(kitchen.Game.Find("IngredientsHolder")!.Children, slot => Assert.False(slot.ChildAt(0).Get<Button>()!.Interactable));
        Assert.Equal([1, 3, 2], kitchen.Level.ingredientsList);
        Assert.Equal(figure, KitchenFixture.Figures.SelectedCharacterNumber);
    }

    /// <summary>
    /// The text and the time-up check agree: 0.5 shows as 00:00 and ends the game. Time Attack is
    /// used because its menu opens in the same call, with no delay to step through.
    /// </summary>
    [Fact]
    public void A_fraction_of_a_second_left_at_a_refresh_is_time_up()
    {
        StartClock(mode: 2);
        KitchenFixture.Clock.counterTime = 0.5f;
        KitchenFixture.Clock.SetTimerText();
        Assert.Equal("00:00", KitchenFixture.ClockText);
        Assert.NotNull(kitchen.Game.Find("TimeAttackEndMenu"));
    }

    [Fact]
    public void Pause_stops_the_clock_at_once_and_resume_counts_on_a_second_later()
    {
        StartClock();
        LevelGenerator.currentCharacter = 0;
        // Two tips give animators in slots 0 and 1, so pausing can be checked on one and resuming
        // on the other.
        kitchen.Level.CreateTip();
        kitchen.Level.CreateTip();
        var tips = kitchen.Game.Find("Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips")!;
        KitchenFixture.Clock.PauseGame();
        Assert.True(KitchenFixture.Clock.isPause);
        Assert.Equal(0f, kitchen.Animator("ClockHolder").Speed);
        Assert.Equal(0f, tips.ChildAt(0).ChildAt(0).Get<Animator>()!.Speed);
        Assert.Contains("isMadCustomer False", kitchen.Game.LogLines);
        // Long enough for three ticks, yet the text must stay at 02:05.
        kitchen.Game.Step(3f);
        Assert.Equal("02:05", KitchenFixture.ClockText);

        // Changed from the False logged at the pause, so the resume lines show the value is read
        // afresh.
        LevelGenerator.isMadCustomer = true;
        var lines = kitchen.Game.LogLines.Count;
        KitchenFixture.Clock.SetGameActive();
        Assert.Equal(["isMadCustomer True", "isMadCustomer True"], kitchen.Game.LogLines.Skip(lines));
        Assert.False(KitchenFixture.Clock.isPause);
        Assert.Equal(1f, kitchen.Animator("ClockHolder").Speed);
        Assert.Equal(1f, tips.ChildAt(1).ChildAt(0).Get<Animator>()!.Speed);

        // A second resume does not start a second countdown.
        KitchenFixture.Clock.SetGameActive();
        // Two seconds bring two ticks, 125 to 123. A second countdown running alongside would
        // leave 02:01.
        kitchen.Game.Step(2f);
        Assert.Equal("02:03", KitchenFixture.ClockText);
    }

    /// <summary>
    /// Covers both ends of play: a scene only loaded, and one whose clock has run out.
    /// </summary>
    [Fact]
    public void Resume_does_nothing_before_play_has_begun_or_after_time_up()
    {
        kitchen.Load();
        KitchenFixture.Clock.SetGameActive();
        Assert.False(LevelGenerator.gameActive);

        KitchenFixture.Goals(10);
        kitchen.StartPlay();
        // No half-second lead here, so the step of 1.1 holds the single tick that brings 1 down to
        // 0.
        KitchenFixture.Clock.counterTime = 1f;
        kitchen.Game.Step(1.1f);
        KitchenFixture.Clock.PauseGame();
        KitchenFixture.Clock.SetGameActive();
        Assert.False(LevelGenerator.gameActive);
        // The flag alone would not be enough: the countdown routine must not have been restarted
        // either.
        Assert.False(KitchenFixture.Clock.IsRoutineRunning("TimerDecrease"));
    }

    [Fact]
    public void Plus_or_minus_two_seconds_relabel_the_holder_and_move_text_and_fill()
    {
        StartClock(mode: 2);
        var label = kitchen.Text("AddTimeSecHolder/+10");

        // The addition is tried with play inactive and the removals with it active; the label,
        // text and fill respond in both.
        LevelGenerator.gameActive = false;
        // 125 + 2 would be 127, but the starting time is the ceiling, so the text stays 02:05 and
        // the fill 1.
        KitchenFixture.Clock.AddOrRemoveTime(2);
        Assert.Equal("+2", label.Text.ToEnglish());
        Assert.Equal((KitchenFixture.Clock.Add2GreenMain, KitchenFixture.Clock.Add2GreenOutline), (label.Color, label.Outline));
        Assert.Equal("AddTime", kitchen.Animator("AddTimeSecHolder").CurrentState);
        Assert.Equal("02:05", KitchenFixture.ClockText);
        Assert.Equal(1f, KitchenFixture.Clock.timerImage!.FillAmount);
        Assert.Equal(125f, KitchenFixture.Clock.counterTime); // capped at the start

        LevelGenerator.gameActive = true;
        // 12 - 2 lands on exactly 10, so a removal can start the last ten seconds just as a tick
        // can.
        KitchenFixture.Clock.counterTime = 12f;
        KitchenFixture.Clock.AddOrRemoveTime(-2);
        Assert.Equal("-2", label.Text.ToEnglish());
        Assert.Equal((KitchenFixture.Clock.Remove2RedMain, Color.White), (label.Color, label.Outline));
        Assert.Equal("00:10", KitchenFixture.ClockText);
        Assert.Equal("ClockLastTenSecondsAndEnd", ClockState);

        // 1 - 2 falls below zero, which shows as 00:00 and ends the game at once.
        KitchenFixture.Clock.counterTime = 1f;
        KitchenFixture.Clock.AddOrRemoveTime(-2);
        Assert.Equal("00:00", KitchenFixture.ClockText);
        Assert.NotNull(kitchen.Game.Find("TimeAttackEndMenu"));
    }
}
