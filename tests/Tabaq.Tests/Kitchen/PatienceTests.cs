/*
 * Checks the customer's patience: a countdown of one tick per second that drives the bar, the
 * customer's stage, the figure's animation and its voice, and sends the customer away angry when
 * it runs out. Most tests begin with StartCounting, which stands half a second between ticks, and
 * then advance by whole seconds with Ticks. Others pause, freeze, refill or reset the countdown
 * and check that it goes on singly and at the right second. The figures, the bar and both timers
 * are reached through KitchenFixture, so they are those of the kitchen now loaded.
 */
using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;

namespace Tabaq.Tests.Kitchen;

public sealed class PatienceTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>Starts play and moves half a second in, so each whole second that follows holds one tick.</summary>
    private void StartCounting(bool happyTime = false)
    {
        kitchen.Load(happyTime: happyTime);
        kitchen.StartPlay();
        kitchen.Game.Step(0.5f);
    }

    /// <summary>
    /// One second holds one tick only while the test stands between ticks, so a step of a fraction
    /// must be allowed for before this is used again.
    /// </summary>
    private void Ticks(int count) => kitchen.Game.Step(count);

    /// <summary>
    /// Read anew each time, because the selected figure changes with the customer.
    /// </summary>
    private Animator Figure => CharacterChanger.instance!.SelectedCharacter!;

    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 15f)]
    public void Scene_start_sets_the_first_customers_patience(bool happyTime, float patience)
    {
        kitchen.Load(happyTime: happyTime);
        Assert.Equal((patience, patience), (KitchenFixture.Patience.counterTime, KitchenFixture.Patience.counterTimeStart));
        // The unit is 100 / 12 in both rows, so the longer happy-time patience of 15 s does not
        // change it.
        Assert.Equal(100f / 12f, KitchenFixture.Patience.timeUnit, 4);
    }

    [Fact]
    public void A_customer_is_idle_nervous_then_mad_and_leaves_angry_on_the_thirteenth_tick_and_the_next_gets_11_s()
    {
        StartCounting();
        var sounds = kitchen.Game.SoundEvents.Count;

        var stages = new List<string>();
        for (var tick = 1; tick <= 12; tick++)
        {
            Ticks(1);
            stages.Add(kitchen.Stage);
        }

        // With 12 s to start, the customer is idle down to 7 left, nervous from 6 to 3 and mad
        // from 2 to 0. At 0 the customer is still there; leaving takes one more tick.
        Assert.Equal(
            [.. Enumerable.Repeat("CharacterIdle", 5), .. Enumerable.Repeat("CharacterNervous", 4), .. Enumerable.Repeat("CharacterMad", 3)],
            stages);
        Assert.Equal(1, kitchen.Sounded("CustomerMad", from: sounds)); // asked for on each mad tick; it does not restart itself
        Assert.True(LevelGenerator.isMadCustomer);
        Assert.Equal(0f, KitchenFixture.Bar.FillAmount, 4);
        Assert.Equal(new Color(1, 0, 0, 1), KitchenFixture.Bar.Color);
        Assert.Equal("Angry", Figure.CurrentState);
        Assert.Contains(kitchen.Voices(sounds), clip => clip.StartsWith("Voice0/Sad/", StringComparison.Ordinal));

        kitchen.Game.Step(0.55f); // just past the thirteenth tick
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.Equal("AngryOut", Figure.CurrentState);
        kitchen.Game.RunFrames(1);
        Assert.Contains(kitchen.Voices(sounds), clip => clip.StartsWith("Voice0/AngryOut/", StringComparison.Ordinal));
        Assert.Equal(1, kitchen.Sounded("CustomerMadDeparting", from: sounds));
        Assert.Equal(1, kitchen.Sounded("CustomerMad", SoundAction.Stop, sounds));
        Assert.False(LevelGenerator.isMadCustomer);
        Assert.False(LevelGenerator.customerActive);
        // The customer after a timed-out one starts a second short: 12 - 1 = 11.
        Assert.Equal(11f, KitchenFixture.Patience.counterTime);
        Assert.Equal((1f, KitchenFixture.Patience.MyGreen), (KitchenFixture.Bar.FillAmount, KitchenFixture.Bar.Color));
        Assert.True(KitchenFixture.Patience.IsCallPending("GenerateNewOrder"));
        kitchen.Game.Step(0.3f);
        Assert.False(KitchenFixture.Patience.IsCallPending("GenerateNewOrder"));

        // 0.7 s after the departure the next customer counts: 11 idle-to-mad ticks, then the angry departure.
        kitchen.Game.Step(0.4f);
        Assert.True(LevelGenerator.customerActive);
        Assert.True(KitchenFixture.Patience.IsRoutineRunning("TimerDecrease"));
        // Eleven ticks use up the 11 s and leave the customer mad; the twelfth is the departure.
        // The one after that again gets 11, so the lost second does not pile up.
        Ticks(11);
        Assert.Equal("CharacterMad", kitchen.Stage);
        Ticks(1);
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.Equal(11f, KitchenFixture.Patience.counterTime);
    }

    [Fact]
    public void The_customer_reacts_angrily_once_on_the_tick_that_turns_the_bar_red()
    {
        StartCounting();
        var sounds = kitchen.Game.SoundEvents.Count;
        var red = new Color(1, 0, 0, 1);
        var reactions = new List<string>();
        for (var tick = 1; tick <= 11; tick++)
        {
            var wasRed = KitchenFixture.Bar.Color == red;
            var before = Figure.CurrentState;
            Ticks(1);
            if (KitchenFixture.Bar.Color == red && !wasRed)
            {
                Assert.Equal(9, tick); // 1 − 9/12 = 0.25: the first fill below a third
                Assert.Equal(("Sad", "Angry"), (before, Figure.CurrentState));
            }

            reactions.Add(Figure.CurrentState);
        }

        // Lifted out of the red and back into it, the same customer does not react again.
        KitchenFixture.Patience.AddTime();
        Ticks(1);
        Assert.NotEqual(red, KitchenFixture.Bar.Color);
        Ticks(7);
        Assert.Equal(red, KitchenFixture.Bar.Color);
        Assert.Equal("Sad", Figure.CurrentState); // from passing the yellow again; no anger on the second red
        kitchen.Game.Step(2f); // voices sound a little after their request
        var figure = KitchenFixture.Figures.SelectedCharacterNumber;
        Assert.Single(kitchen.Voices(sounds), clip => clip.StartsWith($"Voice{figure}/Angry/", StringComparison.Ordinal));
        // Enter is counted as Idle because the figure may still be walking in on the first ticks.
        // Distinct keeps the order of first appearance, so this also checks the sequence.
        Assert.Equal(["Idle", "Sad", "Angry"], reactions.Select(state => state == "Enter" ? "Idle" : state).Distinct());
    }

    [Theory]
    [InlineData(false, 12f, 11f)]
    [InlineData(true, 13f, 12f)]
    public void Served_on_the_tick_before_last_the_next_customer_gets_full_patience_and_a_timed_out_one_a_second_less(
        bool happyTime, float afterServe, float afterTimeOut)
    {
        StartCounting(happyTime);
        // Still the full start value, as no tick has run yet: 12, or 15 in happy time. That many
        // ticks bring it to 0 with the customer still waiting, the last moment at which a serve
        // counts.
        var ticksToLast = (int)KitchenFixture.Patience.counterTime;
        Ticks(ticksToLast);
        Assert.Equal(0f, KitchenFixture.Patience.counterTime);

        // Served as the kitchen serves: stop and reset.
        KitchenFixture.Patience.StopCustomerTimer();
        KitchenFixture.Patience.ResetCustomerTimer();
        // This is the second in which the old customer would have left. Nothing of that departure
        // may happen, and the new customer's value is still full at its end.
        Ticks(1);
        Assert.NotEqual("CharacterMadDeparting", kitchen.Stage);
        Assert.NotEqual("AngryOut", Figure.CurrentState);
        Assert.False(KitchenFixture.Patience.IsCallPending("GenerateNewOrder"));
        Assert.Equal(afterServe, KitchenFixture.Patience.counterTime);

        // This one times out: one tick per second of patience, then the departure tick.
        Ticks((int)afterServe + 1);
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.Equal(afterTimeOut, KitchenFixture.Patience.counterTime);
    }

    [Fact]
    public void Pause_while_nervous_lets_one_tick_run_and_resuming_goes_on_a_second_later()
    {
        StartCounting();
        Ticks(6);
        Assert.Equal("CharacterNervous", kitchen.Stage);
        Assert.Equal(6f, KitchenFixture.Patience.counterTime);

        KitchenFixture.Clock.PauseGame();
        // The tick already under way when the pause came still counts, 6 to 5, and then the
        // routine ends, so five seconds cost only one.
        Ticks(5);
        Assert.Equal(5f, KitchenFixture.Patience.counterTime);
        Assert.False(KitchenFixture.Patience.IsRoutineRunning("TimerDecrease"));

        KitchenFixture.Clock.SetGameActive();
        // Resuming starts a full new second: nothing has changed after 0.9 s, and the tick has
        // come by 1.1 s.
        kitchen.Game.Step(0.9f);
        Assert.Equal(5f, KitchenFixture.Patience.counterTime);
        kitchen.Game.Step(0.2f);
        Assert.Equal(4f, KitchenFixture.Patience.counterTime);
        Assert.Equal("CharacterNervous", kitchen.Stage);
        kitchen.Game.Step(2f);
        Assert.Equal("CharacterMad", kitchen.Stage);
    }

    [Fact]
    public void Starting_again_while_counting_never_runs_two_countdowns()
    {
        StartCounting();
        // Three calls that could each start or resume a countdown are made while one is running. A
        // second routine would take more than one off in the next second and leave less than 11.
        KitchenFixture.Patience.StartCustomerTimer();
        KitchenFixture.Patience.ContinueCustomerTimer();
        KitchenFixture.Patience.TimeFreeze();
        Ticks(1);
        Assert.Equal(11f, KitchenFixture.Patience.counterTime); // the tick that was pending, then held
        kitchen.Game.Step(4.6f);
        KitchenFixture.Patience.ContinueCustomerTimer(); // the freeze's end finds it running
        // Three seconds take exactly three off, 11 to 8.
        Ticks(3);
        Assert.Equal(8f, KitchenFixture.Patience.counterTime);
    }

    [Fact]
    public void Hint_arrows_on_when_a_customer_times_out_hide_every_ingredient_marker()
    {
        StartCounting();
        LevelGenerator.hintsPowerActive = true;
        var holder = kitchen.Game.Find("IngredientsHolder")!;
        var sideFoods = kitchen.Game.Find("SideFoodsHolder")!;
        Ticks(12);
        foreach (var slot in holder.Children.Concat(sideFoods.Children))
        {
            // Every marker is shown by hand first, so a hidden one can only come from the
            // time-out. It hides those of the ingredients and leaves those of the side foods
            // alone.
            slot.ChildAt(0).ChildAt(0).Show();
        }

        kitchen.Game.Step(0.55f); // just past the thirteenth tick, before the next order
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.All(holder.Children, slot => Assert.False(slot.ChildAt(0).ChildAt(0).IsShown));
        Assert.All(sideFoods.Children, slot => Assert.True(slot.ChildAt(0).ChildAt(0).IsShown));
    }

    [Fact]
    public void Added_time_is_capped_at_the_start_value_and_the_bar_rises_by_ten_seconds_worth()
    {
        StartCounting();
        Ticks(7);
        Assert.Equal(5f, KitchenFixture.Patience.counterTime);
        var fill = KitchenFixture.Bar.FillAmount;

        KitchenFixture.Patience.AddTime();
        // Ten more seconds on 5 would be 15, so the cap at 12 applies; the bar is likewise held at
        // 1, since 5/12 + 10/12 goes over.
        Assert.Equal(12f, KitchenFixture.Patience.counterTime);
        Assert.Equal(Math.Min(1f, fill + (10f / 12f)), KitchenFixture.Bar.FillAmount, 4);
    }

    [Fact]
    public void The_figure_enters_and_announces_itself_half_a_second_later()
    {
        kitchen.Load();
        var sounds = kitchen.Game.SoundEvents.Count;
        KitchenFixture.Figures.ChangeCharacter(3);
        Assert.True(KitchenFixture.Figures.characters[3].IsShown);
        Assert.Equal(3, KitchenFixture.Figures.SelectedCharacterNumber);
        // The trigger is set at once, while the voice is asked for half a second later and heard a
        // second after that, so 0.45 s is silent and 2.45 s holds exactly one clip.
        Assert.True(Figure.IsTriggerSet("Enter"));
        kitchen.Game.Step(0.45f);
        Assert.Empty(kitchen.Voices(sounds));
        kitchen.Game.Step(2f); // the arrival voice itself sounds a second after its request
        Assert.StartsWith("Voice3/Enter/", Assert.Single(kitchen.Voices(sounds)), StringComparison.Ordinal);
    }

    [Fact]
    public void An_order_finished_after_its_customer_left_angry_is_not_served()
    {
        StartCounting();
        kitchen.SetOrder([1, 3, 2]);
        // Two of the three layers are down, so the order lacks only its last when the customer's
        // time runs out.
        Assert.True(kitchen.Tap(1, 3));
        Ticks(12);
        kitchen.Game.Step(0.55f); // just past the thirteenth tick
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        var coins = GlobalVariables.coins;
        var lines = kitchen.Game.LogLines.Count;

        // The top bun a moment too late: no coins, no tip, and one next customer, not two.
        Assert.False(kitchen.Tap(2));
        kitchen.Game.Step(2f);
        Assert.Equal((coins, 0), (GlobalVariables.coins, LevelGenerator.numberOfTips));
        // Only lines logged after the departure are searched, and a single arrival among them
        // shows that the late tap did not bring in a second customer.
        Assert.Single(kitchen.Game.LogLines.Skip(lines), line => line.Contains("NewCharacter", StringComparison.Ordinal));
        // The next customer's order accepts its first layer, so the unfinished one no longer
        // blocks the tray.
        Assert.True(kitchen.Tap(1));
    }
}
