using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Testing;
using Tabaq.Tests.Clock;

namespace Tabaq.Tests.Kitchen;

public sealed class PatienceTests : IDisposable
{
    private readonly KitchenClockScene kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>Starts play and moves half a second in, so each whole second that follows holds one tick.</summary>
    private void StartCounting(bool happyTime = false)
    {
        kitchen.Load(happyTime: happyTime);
        kitchen.StartPlay(clock: false);
        kitchen.Game.Step(0.5f);
    }

    private void Ticks(int count) => kitchen.Game.Step(count);

    private Animator Figure => CharacterChanger.instance!.SelectedCharacter!;

    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 15f)]
    public void Scene_start_sets_the_first_customers_patience(bool happyTime, float patience)
    {
        kitchen.Load(happyTime: happyTime);
        Assert.Equal((patience, patience), (kitchen.Patience.counterTime, kitchen.Patience.counterTimeStart));
        Assert.Equal(100f / 12f, kitchen.Patience.timeUnit, 4);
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

        Assert.Equal(
            [.. Enumerable.Repeat("CharacterIdle", 5), .. Enumerable.Repeat("CharacterNervous", 4), .. Enumerable.Repeat("CharacterMad", 3)],
            stages);
        Assert.Equal(1, kitchen.Sounded("CustomerMad", from: sounds)); // asked for on each mad tick; it does not restart itself
        Assert.True(LevelGenerator.isMadCustomer);
        Assert.Equal(0f, kitchen.Bar.FillAmount, 4);
        Assert.Equal(new Color(1, 0, 0, 1), kitchen.Bar.Color);
        Assert.True(Figure.IsTriggerSet("Sad"));
        Assert.Contains(kitchen.Voices(sounds), clip => clip.StartsWith("Voice0/Sad/", StringComparison.Ordinal));
        Assert.False(Figure.IsTriggerSet("AngryOut"));

        kitchen.Game.Step(0.55f); // just past the thirteenth tick
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.True(Figure.IsTriggerSet("AngryOut"));
        kitchen.Game.RunFrames(1);
        Assert.Contains(kitchen.Voices(sounds), clip => clip.StartsWith("Voice0/AngryOut/", StringComparison.Ordinal));
        Assert.Equal(1, kitchen.Sounded("CustomerMadDeparting", from: sounds));
        Assert.Equal(1, kitchen.Sounded("CustomerMad", SoundAction.Stop, sounds));
        Assert.False(LevelGenerator.isMadCustomer);
        Assert.False(LevelGenerator.customerActive);
        Assert.Equal(11f, kitchen.Patience.counterTime);
        Assert.Equal((1f, kitchen.Patience.MyGreen), (kitchen.Bar.FillAmount, kitchen.Bar.Color));
        Assert.True(kitchen.Patience.IsCallPending("GenerateNewOrder"));
        kitchen.Game.Step(0.3f);
        Assert.False(kitchen.Patience.IsCallPending("GenerateNewOrder"));

        // 0.7 s after the departure the next customer counts: 11 idle-to-mad ticks, then the angry departure.
        kitchen.Game.Step(0.4f);
        Assert.True(LevelGenerator.customerActive);
        Assert.True(kitchen.Patience.IsRoutineRunning("TimerDecrease"));
        Ticks(11);
        Assert.Equal("CharacterMad", kitchen.Stage);
        Ticks(1);
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.Equal(11f, kitchen.Patience.counterTime);
    }

    [Theory]
    [InlineData(false, 12f, 11f)]
    [InlineData(true, 13f, 12f)]
    public void Served_on_the_tick_before_last_the_next_customer_gets_full_patience_and_a_timed_out_one_a_second_less(
        bool happyTime, float afterServe, float afterTimeOut)
    {
        StartCounting(happyTime);
        var ticksToLast = (int)kitchen.Patience.counterTime;
        Ticks(ticksToLast);
        Assert.Equal(0f, kitchen.Patience.counterTime);

        // Served as the kitchen serves: stop and reset.
        kitchen.Patience.StopCustomerTimer();
        kitchen.Patience.ResetCustomerTimer();
        Ticks(1);
        Assert.NotEqual("CharacterMadDeparting", kitchen.Stage);
        Assert.False(Figure.IsTriggerSet("AngryOut"));
        Assert.False(kitchen.Patience.IsCallPending("GenerateNewOrder"));
        Assert.Equal(afterServe, kitchen.Patience.counterTime);

        // This one times out: one tick per second of patience, then the departure tick.
        Ticks((int)afterServe + 1);
        Assert.Equal("CharacterMadDeparting", kitchen.Stage);
        Assert.Equal(afterTimeOut, kitchen.Patience.counterTime);
    }

    [Fact]
    public void Pause_while_nervous_lets_one_tick_run_and_resuming_goes_on_a_second_later()
    {
        StartCounting();
        Ticks(6);
        Assert.Equal("CharacterNervous", kitchen.Stage);
        Assert.Equal(6f, kitchen.Patience.counterTime);

        kitchen.Clock.PauseGame();
        Ticks(5);
        Assert.Equal(5f, kitchen.Patience.counterTime);
        Assert.False(kitchen.Patience.IsRoutineRunning("TimerDecrease"));

        kitchen.Clock.SetGameActive();
        kitchen.Game.Step(0.9f);
        Assert.Equal(5f, kitchen.Patience.counterTime);
        kitchen.Game.Step(0.2f);
        Assert.Equal(4f, kitchen.Patience.counterTime);
        Assert.Equal("CharacterNervous", kitchen.Stage);
        kitchen.Game.Step(2f);
        Assert.Equal("CharacterMad", kitchen.Stage);
    }

    [Fact]
    public void Starting_again_while_counting_never_runs_two_countdowns()
    {
        StartCounting();
        kitchen.Patience.StartCustomerTimer();
        kitchen.Patience.ContinueCustomerTimer();
        kitchen.Patience.TimeFreeze();
        Ticks(1);
        Assert.Equal(11f, kitchen.Patience.counterTime); // the tick that was pending, then held
        kitchen.Game.Step(4.6f);
        kitchen.Patience.ContinueCustomerTimer(); // the freeze's end finds it running
        Ticks(3);
        Assert.Equal(8f, kitchen.Patience.counterTime);
    }

    [Fact]
    public void Hint_arrows_on_when_a_customer_times_out_hide_every_ingredient_marker()
    {
        StartCounting();
        LevelGenerator.hintsPowerActive = true;
        Ticks(13);
        var holder = kitchen.Game.Find("IngredientsHolder")!;
        Assert.All(holder.Children, slot => Assert.False(slot.ChildAt(0).ChildAt(0).IsShown));
        Assert.All(kitchen.Game.Find("SideFoodsHolder")!.Children, slot => Assert.True(slot.ChildAt(0).ChildAt(0).IsShown));
    }

    [Fact]
    public void Added_time_is_capped_at_the_start_value_and_the_bar_rises_by_ten_seconds_worth()
    {
        StartCounting();
        Ticks(7);
        Assert.Equal(5f, kitchen.Patience.counterTime);
        var fill = kitchen.Bar.FillAmount;

        kitchen.Patience.AddTime();
        Assert.Equal(12f, kitchen.Patience.counterTime);
        Assert.Equal(Math.Min(1f, fill + (10f / 12f)), kitchen.Bar.FillAmount, 4);
    }

    [Fact]
    public void The_figure_enters_and_announces_itself_half_a_second_later()
    {
        kitchen.Load();
        var sounds = kitchen.Game.SoundEvents.Count;
        kitchen.Figures.ChangeCharacter(3);
        Assert.True(kitchen.Figures.characters[3].IsShown);
        Assert.Equal(3, kitchen.Figures.SelectedCharacterNumber);
        Assert.True(Figure.IsTriggerSet("Enter"));
        kitchen.Game.Step(0.45f);
        Assert.Empty(kitchen.Voices(sounds));
        kitchen.Game.Step(2f); // the arrival voice itself sounds a second after its request
        Assert.StartsWith("Voice3/Enter/", Assert.Single(kitchen.Voices(sounds)), StringComparison.Ordinal);
    }
}
