/*
 * Tests the two purchases that act on the level clock, the freeze and the extra time, each at 400
 * coins. Most tests bring a kitchen into play, set the coins or the remaining time directly, buy
 * by a tap or a direct call, and then step game time to watch the clock, the customer's patience,
 * the animations and the sounds. Coins and the activity flags are static, while the clock and
 * patience components are reached through KitchenFixture. Sounds are counted from an index taken
 * just before the purchase.
 */
using Extensions;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

using Tabaq.Tests.Kitchen;

namespace Tabaq.Tests.Clock;

public sealed class ClockPurchaseTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private void StartWithCoins(int coins, float baseSeconds = 120f, bool patience = false)
    {
        // With the default of 120 the clock starts at 125 s, shown as 02:05; with 55 it starts at
        // 60 s.
        kitchen.Load(level: 15, baseSeconds: baseSeconds - 10); // the freeze opens at level 15; the clock starts at base + 5 as at level 5
        kitchen.StartPlay();
        kitchen.Game.Step(0.5f);
        // Set after play has begun, so the balance is exactly this when the test buys.
        GlobalVariables.coins = coins;
    }

    /// <summary>
    /// Turns the displayed digits into English ones, so that they compare with plain strings.
    /// </summary>
    private string Shown(string path) => kitchen.Text(path).Text.ToEnglish();

    [Fact]
    public void A_freeze_takes_400_coins_holds_the_clock_five_seconds_and_its_ice_stays_while_paused()
    {
        StartWithCoins(450, patience: true);
        var sounds = kitchen.Game.SoundEvents.Count;
        Assert.True(kitchen.Game.Tap("StopTimeImage"));

        // The price shows in three places that must agree: the live balance, the stored one and
        // the text on screen.
        Assert.Equal(50, GlobalVariables.coins);
        Assert.Equal(50, kitchen.Game.Prefs.GetInt("coins"));
        Assert.Equal("50", Shown("CoinsText"));
        Assert.Equal((1, 1), (kitchen.Sounded("PowerUp", from: sounds), kitchen.Sounded("Coins", from: sounds)));
        // The logged number is the balance before the price was taken.
        Assert.Contains("TimeFreeze 450", kitchen.Game.LogLines);
        Assert.All(new[] { "IceHolderBg", "IceHolderMainTimer", "IceHolderCustomerTimer" }, ice => Assert.Equal("IceArriving", kitchen.Animator(ice).CurrentState));
        // A freeze is marked both on the clock and on LevelGenerator, and clears gameActive while
        // it lasts, so code that reads any of the three has to see them change together.
        Assert.True(KitchenFixture.Clock.timeFrezzeActive && LevelGenerator.timeFreezeActive);
        Assert.False(LevelGenerator.gameActive);
        Assert.Equal(0f, kitchen.Animator("ClockHolder").Speed);

        // A second freeze while one runs: nothing, even with the coins for it.
        GlobalVariables.coins = 800;
        // Called directly, so the refusal has to come from the method itself and not from the
        // button.
        KitchenFixture.Clock.TimeFreeze();
        Assert.Equal(800, GlobalVariables.coins);

        // The second under way when the freeze began still counts; then the clock holds.
        kitchen.Game.Step(3f);
        // Half a second had passed when the freeze was bought, so one tick is still due: 02:05
        // becomes 02:04 and stays there.
        Assert.Equal("02:04", KitchenFixture.ClockText);
        KitchenFixture.Clock.PauseGame();
        // Three seconds before the pause and three in it make six, past the freeze's five. The ice
        // must still wait for the game to resume.
        kitchen.Game.Step(3f);
        Assert.Equal("IceArriving", kitchen.Animator("IceHolderBg").CurrentState);
        Assert.True(KitchenFixture.Clock.timeFrezzeActive);

        KitchenFixture.Clock.SetGameActive();
        // Two frames are enough, because the paused time counted towards the five seconds and the
        // freeze was already due to end.
        kitchen.Game.RunFrames(2);
        Assert.All(new[] { "IceHolderBg", "IceHolderMainTimer", "IceHolderCustomerTimer" }, ice => Assert.Equal("IceDeparting", kitchen.Animator(ice).CurrentState));
        Assert.False(KitchenFixture.Clock.timeFrezzeActive || LevelGenerator.timeFreezeActive);
        Assert.True(LevelGenerator.gameActive && LevelGenerator.customerActive);
        Assert.Equal(1f, kitchen.Animator("ClockHolder").Speed);
        Assert.True(KitchenFixture.Patience.IsRoutineRunning("TimerDecrease"));
        // One tick after the thaw: the clock goes on from 02:04, with nothing lost to the ice or
        // the pause.
        kitchen.Game.Step(1.1f);
        Assert.Equal("02:03", KitchenFixture.ClockText);
    }

    /// <summary>
    /// One coin short gives the refusal with its sound and animation. Enough coins with 1.5 s left
    /// gives no reaction at all.
    /// </summary>
    [Theory]
    [InlineData(399, 100f, true)]
    [InlineData(400, 1.5f, false)]
    public void A_freeze_without_the_coins_says_so_and_with_under_two_seconds_shown_does_nothing(int coins, float secondsLeft, bool noMoney)
    {
        StartWithCoins(coins);
        KitchenFixture.Clock.counterTime = secondsLeft;
        // The counter was written directly, so the text has to be refreshed to show the same time.
        KitchenFixture.Clock.SetTimerText();
        var sounds = kitchen.Game.SoundEvents.Count;
        KitchenFixture.Clock.TimeFreeze();

        Assert.Equal(coins, GlobalVariables.coins);
        Assert.False(KitchenFixture.Clock.timeFrezzeActive);
        Assert.Equal(noMoney ? 1 : 0, kitchen.Sounded("NoMoney", from: sounds));
        Assert.Equal(noMoney ? "NotEnoughCoins" : "CoinsRest", kitchen.Animator("HeaderHolder/CoinHolderlHolder").CurrentState);
        Assert.Equal(0, kitchen.Sounded("PowerUp", from: sounds));
    }

    /// <summary>
    /// Extra time adds 15 s and sells below 60 s left, or below 75 s once the time video was
    /// watched. So 59 becomes 74 and 60 is refused; with the video 70 becomes 85 and 80 is refused.
    /// A base of 55 starts the clock at 60, so 50 + 15 is cut to 60. The last row has the time but
    /// is a coin short.
    /// </summary>
    [Theory]
    [InlineData(400, 59f, false, 120f, 0, 74f)]
    [InlineData(400, 60f, false, 120f, 400, 60f)]
    [InlineData(400, 80f, true, 120f, 400, 80f)]
    [InlineData(400, 70f, true, 120f, 0, 85f)]
    [InlineData(400, 50f, false, 55f, 0, 60f)]
    [InlineData(399, 30f, false, 120f, 399, 30f)]
    public void Extra_time_is_sold_under_the_limit_and_never_lifts_the_clock_above_its_start(
        int coins, float secondsLeft, bool videoWatched, float baseSeconds, int coinsAfter, float secondsAfter)
    {
        StartWithCoins(coins, baseSeconds);
        LevelGenerator.timeVideoWatched = videoWatched;
        KitchenFixture.Clock.counterTime = secondsLeft;
        var sounds = kitchen.Game.SoundEvents.Count;
        KitchenFixture.Clock.AddTime();

        // A sale is recognised by the change in coins; a refused row expects the same number
        // before and after.
        var sold = coinsAfter != coins;
        Assert.Equal(coinsAfter, GlobalVariables.coins);
        Assert.Equal(secondsAfter, KitchenFixture.Clock.counterTime);
        Assert.Equal(coins < 400 ? 1 : 0, kitchen.Sounded("NoMoney", from: sounds));
        Assert.True(kitchen.Button("AddTimeImage").Interactable);

        // With the coins but too much time left, a note beside the power-up says when it sells.
        var tooEarly = coins >= 400 && !sold;
        Assert.Equal(tooEarly ? "NoticeShown" : "NoticeHidden", kitchen.Animator("AddTimeNotYet").CurrentState);
        if (tooEarly)
        {
            // The note has to name the limit that applies, which depends on the video.
            Assert.Contains(videoWatched ? "75" : "60", kitchen.Text("AddTimeNotYet/Text").Text.ToEnglish(), StringComparison.Ordinal);
        }

        if (sold)
        {
            Assert.Equal(coinsAfter, kitchen.Game.Prefs.GetInt("coins"));
            Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown("CoinsText"));
            // The node is named +10, but the text it shows must be +15.
            var label = kitchen.Text("AddTimeSecHolder/+10");
            Assert.Equal("+15", label.Text.ToEnglish());
            Assert.Equal((KitchenFixture.Clock.PowerMain, KitchenFixture.Clock.PowerOutline), (label.Color, label.Outline));
            Assert.Equal(1, kitchen.Sounded("PowerUp", from: sounds));
            // The display drops fractions and pads both parts: 74 s reads 01:14.
            var shown = (int)secondsAfter;
            Assert.Equal($"{shown / 60:00}:{shown % 60:00}", KitchenFixture.ClockText);
        }
    }

    [Fact]
    public void Extra_time_in_the_last_ten_seconds_returns_the_clock_to_idle_and_stops_the_countdown_sound()
    {
        StartWithCoins(400);
        KitchenFixture.Clock.counterTime = 11f;
        // Brings the clock from 11 s to 10 s, where the last-seconds animation begins.
        kitchen.Game.Step(1f);
        Assert.Equal("ClockLastTenSecondsAndEnd", kitchen.Animator("ClockHolder").CurrentState);
        var sounds = kitchen.Game.SoundEvents.Count;

        KitchenFixture.Clock.AddTime();
        Assert.Equal("ClockIdle", kitchen.Animator("ClockHolder").CurrentState);
        Assert.Equal(1, kitchen.Sounded("TimeCountDown", Tabaq.Testing.SoundAction.Stop, sounds));
        // 10 s left plus the 15 s bought.
        Assert.Equal("00:25", KitchenFixture.ClockText);
    }

    [Fact]
    public void Extra_time_under_the_ice_in_the_last_ten_seconds_keeps_the_countdown_sound_off_after_the_ice()
    {
        // Enough for both purchases at 400 each.
        StartWithCoins(800);
        KitchenFixture.Clock.counterTime = 11f;
        // Leaves about 9 s, so the countdown sound is already running when the ice arrives.
        kitchen.Game.Step(2f);
        var countdown = Tabaq.Game.Audio.SoundManager.Instance!.TimeCountDown!;
        Assert.True(countdown.IsPlaying);
        Assert.True(kitchen.Game.Tap("StopTimeImage"));
        Assert.True(kitchen.Game.Tap("AddTimeImage"));

        // The ice melts with more than ten seconds on the clock: no countdown until it is back at ten.
        kitchen.Game.Step(5.5f);
        Assert.False(KitchenFixture.Clock.timeFrezzeActive);
        Assert.True(KitchenFixture.Clock.counterTime > 10f);
        Assert.False(countdown.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Time_won_or_bought_under_the_ice_shows_on_the_clock_and_stays_in_its_fill(int mode)
    {
        kitchen.Enter(mode, level: 20, coins: 1000);
        kitchen.StartPlay();
        kitchen.Game.Step(90.5f); // under a minute left, so extra time sells
        Assert.True(kitchen.Game.Tap("StopTimeImage"));
        kitchen.Game.Step(1f);

        // Extra time in level mode, a served order (+2 s) in Time Attack, both under the ice.
        if (mode == 1)
        {
            Assert.True(kitchen.Game.Tap("AddTimeImage"));
            // 1000 less two purchases of 400.
            Assert.Equal(200, GlobalVariables.coins);
        }
        else
        {
            // The tapped ingredients match the order just set, so it is served and earns its time.
            kitchen.SetOrder([1, 3, 2]);
            Assert.True(kitchen.Tap(1, 3, 2));
        }

        var clock = KitchenFixture.Clock;
        var shown = (int)clock.counterTime;
        Assert.Equal($"{shown / 60:00}:{shown % 60:00}", KitchenFixture.ClockText);

        kitchen.Game.Step(8f);
        Assert.False(clock.timeFrezzeActive);
        // Checked after the thaw: the fill must follow from the current time, so one carried over
        // from before the gain would fail.
        Assert.Equal(clock.counterTime / clock.counterTimeStart, clock.timerImage!.FillAmount, 3);
    }

    [Fact]
    public void A_pause_and_resume_under_the_ice_leave_the_customer_frozen_with_the_clock()
    {
        StartWithCoins(450);
        Assert.True(kitchen.Game.Tap("StopTimeImage"));
        // Long enough for the second under way to finish, so the values read next should no longer
        // move.
        kitchen.Game.Step(1.2f);
        var patience = KitchenFixture.Patience.counterTime;
        var clock = KitchenFixture.Clock.counterTime;

        KitchenFixture.Clock.PauseGame();
        kitchen.Game.Step(1f);
        KitchenFixture.Clock.SetGameActive();
        // 1.2 + 1 + 2 = 4.2 s since the purchase, still inside the five. Resuming must not set the
        // clock or the customer going early.
        kitchen.Game.Step(2f);
        Assert.Equal((patience, clock), (KitchenFixture.Patience.counterTime, KitchenFixture.Clock.counterTime));
        Assert.Equal(0f, kitchen.Animator("ClockHolder").Speed);

        // Now 7.2 s since the purchase, so the ice is gone and patience runs down again.
        kitchen.Game.Step(3f);
        Assert.False(KitchenFixture.Clock.timeFrezzeActive);
        Assert.True(LevelGenerator.gameActive);
        Assert.True(KitchenFixture.Patience.counterTime < patience);
    }

    [Fact]
    public void A_freeze_bought_before_play_begins_holds_the_clock_and_the_customer_until_it_ends()
    {
        kitchen.Enter(1, level: 20, coins: 1000);
        kitchen.PassGreeting();
        // StartPlay is not called here, so the freeze is bought while play has yet to begin.
        kitchen.Game.RunFrames(2);
        Assert.True(kitchen.Game.Tap("StopTimeImage"));
        var start = KitchenFixture.Clock.counterTime;

        kitchen.Game.Step(4f); // play begins 1.5 s after the greeting, under the ice
        Assert.True(KitchenFixture.Clock.timeFrezzeActive);
        // Play has begun under the ice, yet neither counter has lost a second.
        Assert.Equal((start, 12f), (KitchenFixture.Clock.counterTime, KitchenFixture.Patience.counterTime));

        kitchen.Game.Step(3f);
        Assert.False(KitchenFixture.Clock.timeFrezzeActive);
        Assert.True(LevelGenerator.gameActive && LevelGenerator.customerActive);
        // Seven seconds after the purchase, five of them frozen: both counters have dropped by the
        // remaining two.
        Assert.Equal((start - 2, 10f), (KitchenFixture.Clock.counterTime, KitchenFixture.Patience.counterTime));
    }
}
