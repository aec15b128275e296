/*
 * Drives a running kitchen through KitchenFixture and checks the tips customers leave: which slot
 * on the counter a tip takes, how it is collected by tap, by key or by itself, and what it adds to
 * coins, score and the level's tip earnings. Most tests start play, set
 * LevelGenerator.currentCharacter, call CreateTip and then move time on with Game.Step, because
 * arrival, collection and departure are timed animations. Where a test gives tips, both entries
 * are equal, so the amount is known beforehand. The last tests serve whole orders instead, to
 * cover the tips tutorial and a tip that arrives after time is up. Results are read from static
 * fields, node states, sounds and log lines.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Tests.Kitchen;

public sealed class KitchenTipsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so each
    /// one gets its own fixture and Dispose ends it. LevelGenerator and GlobalVariables hold their
    /// values in statics, which do not belong to the instance, so a test sets the ones it relies on
    /// after the kitchen has started.
    /// </summary>
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>
    /// Looked up on each use, so after another kitchen.Enter it gives the holder of the kitchen
    /// then in place. Its children are the tips in order of creation, and a removed tip moves the
    /// later ones down by one index.
    /// </summary>
    private Node TipsHolder => kitchen.Game.Find("Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips")!;

    [Fact]
    public void Crossing_the_goal_plays_once_and_the_counter_follows_the_score()
    {
        var level = kitchen.Enter(level: 1, coins: 7);
        // The list counts from 0 while levels count from 1, so level 1 is entry 0. Starting 5
        // short makes the first call land exactly on the goal, which shows that reaching it is
        // enough. Coins rise by the same points: 7 + 5 = 12.
        var goal = LevelsParser.ListOfLevels[0].levelGoal;
        LevelGenerator.score = goal - 5;

        level.AddPointsToScore(5);
        Assert.Equal("GoalReach", KitchenFixture.StateOf(kitchen.Game.Find("GoalHolder")));
        Assert.Equal($"{goal}/{goal}", KitchenFixture.TextOf(kitchen.Game.Find("MainGoalText")));
        Assert.Equal("12", KitchenFixture.TextOf(kitchen.Game.Find("CoinsText")));
        Assert.Equal(12, kitchen.Game.Prefs.GetInt("coins"));
        Assert.Contains("<color=lightblue>POZIVA SE AddPointsToScore 5</color>", kitchen.Game.LogLines);

        // The state is put to rest by hand because it would otherwise still read GoalReach from
        // the first crossing, and a wrongly repeated animation could not be told from the old one.
        kitchen.Game.Find("GoalHolder")!.Get<Animator>()!.Play("GoalRest");
        level.AddPointsToScore(3);
        Assert.Equal("GoalRest", KitchenFixture.StateOf(kitchen.Game.Find("GoalHolder")));
        Assert.Equal($"{goal + 3}/{goal}", KitchenFixture.TextOf(kitchen.Game.Find("MainGoalText")));
        // One coin sound for each AddPointsToScore call, so unlike the goal animation the sound
        // goes on after the goal is reached.
        Assert.Equal(2, kitchen.Plays("Coins"));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: the second coin shows from 11, the third from 21
    /// and the fourth from 26, which is also where the extra log line starts. Each digit of the
    /// string is one coin picture in child order, 1 for shown.
    /// </summary>
    [Theory]
    [InlineData(10, "1000", false)]
    [InlineData(11, "1100", false)]
    [InlineData(20, "1100", false)]
    [InlineData(21, "1110", false)]
    [InlineData(25, "1110", false)]
    [InlineData(26, "1111", true)]
    public void A_tips_size_decides_its_coin_pictures(int tip, string coins, bool logged)
    {
        var level = kitchen.Play(tips: [tip, tip]);
        LevelGenerator.currentCharacter = 1;
        level.CreateTip();

        // The tip's root carries TipsCollect and is what gets tapped; its first child is the
        // animated body, whose own children are the coin pictures.
        var root = TipsHolder.ChildAt(0);
        var body = root.ChildAt(0);
        Assert.Equal(coins, string.Concat(body.Children.Select(coin => coin.IsShown ? '1' : '0')));
        Assert.Equal(tip, root.Get<TipsCollect>()!.tipsAmount);
        Assert.Equal("TipsArriving", KitchenFixture.StateOf(body));
        Assert.Contains("tipAmount " + tip, kitchen.Game.LogLines);
        Assert.Equal(logged, kitchen.Game.LogLines.Contains("Kreiraj tip nesto"));
    }

    [Fact]
    public void T_collects_every_tip_on_the_counter_but_not_through_the_pause_pop_up()
    {
        var level = kitchen.Play(coins: 100, tips: [9, 9]);
        LevelGenerator.currentCharacter = 0;
        level.CreateTip();
        level.CreateTip();
        kitchen.Game.Step(0.2f);

        // P opens the pause pop-up and the second P closes it. The same T press and the same 0.6 s
        // wait are used both times, so the open pop-up is the only thing that can explain why the
        // first press collects nothing.
        kitchen.Game.PressKey(Key.P);
        kitchen.Game.Step(1f);
        kitchen.Game.PressKey(Key.T);
        kitchen.Game.Step(0.6f);
        Assert.Equal(2, LevelGenerator.numberOfTips);

        kitchen.Game.PressKey(Key.P);
        kitchen.Game.Step(1f);
        kitchen.Game.PressKey(Key.T);
        kitchen.Game.Step(0.6f);
        Assert.Equal(0, LevelGenerator.numberOfTips);
        // Both tips are booked: 100 + 9 + 9.
        Assert.Equal(118, GlobalVariables.coins);
        Assert.Equal(0, TipsHolder.ChildCount);
    }

    [Fact]
    public void A_tapped_tip_books_its_coins_once_and_frees_its_slot()
    {
        var level = kitchen.Play(coins: 100, tips: [9, 9]);
        LevelGenerator.currentCharacter = 0;
        level.CreateTip();
        level.CreateTip();
        var first = TipsHolder.ChildAt(0);
        var second = TipsHolder.ChildAt(1);
        kitchen.Game.Step(0.2f); // fading in
        Assert.Equal(new Vector2(-39, 38), first.LocalPosition);
        Assert.Equal(new Vector2(42, 38), second.LocalPosition);
        Assert.Equal(2, LevelGenerator.numberOfTips);

        Assert.True(kitchen.Game.Tap(first));
        // The second tap still hits the tip but must not collect it again: there is one sound, and
        // the coins end at 109, not 118.
        Assert.True(kitchen.Game.Tap(first));
        Assert.Equal("TipsCollectedShort", KitchenFixture.StateOf(first.ChildAt(0)));
        Assert.Equal(1, kitchen.Plays("TipsCollect"));
        // The count goes from 2 to 1 at the tap itself, before any time passes; the coins are
        // checked only after the collecting animation has had its 0.6 s.
        Assert.Contains("smanjen, ukupno ih ima 1", kitchen.Game.LogLines);
        kitchen.Game.Step(0.6f);

        Assert.True(KitchenFixture.IsOffTheCounter(first));
        Assert.Equal(109, GlobalVariables.coins);
        Assert.Equal(9, LevelGenerator.tipsEarningsFinal);
        Assert.Equal(9, LevelGenerator.score);
        // The count reads 0 although the second tip still lies on the counter, so placing a tip
        // cannot go by this number alone; the two calls below show that an occupied slot is passed
        // over.
        Assert.Equal(0, LevelGenerator.numberOfTips);

        // The count says slot 0 is free and it is; slot 1 still holds the second tip.
        level.CreateTip();
        level.CreateTip();
        // With the first node gone the second tip is child 0, so the new ones are children 1 and
        // 2. The first takes the freed place at (-39, 38), and the next skips the taken (42, 38)
        // and lands on (52, -1).
        Assert.Equal(new Vector2(-39, 38), TipsHolder.ChildAt(1).LocalPosition);
        Assert.Equal(new Vector2(52, -1), TipsHolder.ChildAt(2).LocalPosition);
    }

    [Fact]
    public void An_uncollected_tip_departs_and_is_removed()
    {
        var level = kitchen.Play(tips: [9, 9]);
        LevelGenerator.currentCharacter = 0;
        level.CreateTip();
        var tip = TipsHolder.ChildAt(0);
        // After 0.45 s the arrival is over and the tip is in TipsDeparting, the state in which it
        // waits to be taken. Stepping the full TipWaitSeconds from here therefore runs past the
        // end of the wait, and the tip leaves without earning anything.
        kitchen.Game.Step(0.45f);
        Assert.Equal("TipsDeparting", KitchenFixture.StateOf(tip.ChildAt(0)));

        kitchen.Game.Step(TipAnimations.TipWaitSeconds);
        Assert.True(KitchenFixture.IsOffTheCounter(tip));
        Assert.Equal(0, LevelGenerator.numberOfTips);
        Assert.Equal(0, LevelGenerator.tipsEarningsFinal);
    }

    [Fact]
    public void Collecting_with_no_slot_counted_plays_no_sound_but_still_collects()
    {
        var level = kitchen.Play(tips: [30, 30]);
        LevelGenerator.currentCharacter = 0;
        level.CreateTip();
        // Forces the count to 0 while a tip is still there. Collecting must then not push it to
        // -1, and the sound is left out, but the 30 coins still arrive.
        LevelGenerator.numberOfTips = 0;
        var tip = TipsHolder.ChildAt(0);
        kitchen.Game.Step(0.2f);

        Assert.True(kitchen.Game.Tap(tip));

        Assert.Equal(0, LevelGenerator.numberOfTips);
        Assert.Equal(0, kitchen.Plays("TipsCollect"));
        // A tip of 30 ends in TipsCollected, as the 22 of the tip master test does, while the 9
        // above ends in TipsCollectedShort.
        Assert.Equal("TipsCollected", KitchenFixture.StateOf(tip.ChildAt(0)));
        kitchen.Game.Step(0.6f);
        Assert.Equal(30, LevelGenerator.tipsEarningsFinal);
    }

    [Fact]
    public void A_fifth_tip_with_every_slot_taken_is_paid_at_once_and_a_new_kitchen_starts_with_free_slots()
    {
        var level = kitchen.Play(coins: 0, tips: [5, 5]);
        LevelGenerator.currentCharacter = 0;
        // No time passes between the calls, so no tip can leave and all four slots are filled when
        // the fifth comes.
        for (var i = 0; i < 4; i++)
        {
            level.CreateTip();
        }

        Assert.Equal(4, TipsHolder.ChildCount);
        Assert.Equal(4, LevelGenerator.numberOfTips);

        level.CreateTip();

        Assert.Equal(4, TipsHolder.ChildCount);
        Assert.Equal(4, LevelGenerator.numberOfTips);
        // The fifth tip gets no node and does not raise the count; its 5 coins are booked within
        // the CreateTip call, without a step in time.
        Assert.Equal(5, GlobalVariables.coins);
        Assert.Equal(5, LevelGenerator.tipsEarningsFinal);
        Assert.Equal(1, kitchen.Plays("TipsCollect"));

        // Leaving with four tips on the counter: the next kitchen's first tip takes slot 0.
        kitchen.Enter(tips: [5, 5]);
        Assert.Equal(0, LevelGenerator.numberOfTips);
        LevelGenerator.currentCharacter = 0;
        kitchen.Level.CreateTip();
        Assert.Equal(new Vector2(-39, 38), TipsHolder.ChildAt(0).LocalPosition);
    }

    [Fact]
    public void Tip_master_tips_cannot_be_tapped_and_collect_themselves_after_a_second()
    {
        var level = kitchen.Play(tips: [22, 22]);
        // Set before CreateTip so that the tip is made under the power. Such a tip refuses the
        // tap, and the steps to 0.95 s and 1.05 s close in on the moment it collects itself, one
        // second after it was made.
        LevelGenerator.tipsMasterPowerActive = true;
        LevelGenerator.currentCharacter = 0;
        level.CreateTip();
        var tip = TipsHolder.ChildAt(0);

        Assert.False(kitchen.Game.Tap(tip));
        kitchen.Game.Step(0.95f);
        Assert.Equal(0, kitchen.Plays("TipsCollect"));
        kitchen.Game.Step(0.1f);
        Assert.Equal(1, kitchen.Plays("TipsCollect"));
        Assert.Equal("TipsCollected", KitchenFixture.StateOf(tip.ChildAt(0)));
        kitchen.Game.Step(0.6f);
        Assert.True(KitchenFixture.IsOffTheCounter(tip));
        Assert.Equal(22, LevelGenerator.tipsEarningsFinal);
        Assert.Equal(0, LevelGenerator.numberOfTips);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tips_tutorial_of_the_first_level_halts_play_until_it_is_dismissed(bool collectFirst)
    {
        // The two rows differ only in whether the tip is collected while the card is still up;
        // dismissing the card must restart play in the same way in both.
        var level = kitchen.Play(world: 1, level: 1, tutorialPassed: false);
        Assert.True(LevelGenerator.tutorial);
        Assert.Equal([1], kitchen.ShownIngredientMarkers());
        var clock = kitchen.Game.Find("LevelTimer")!.Get<LevelTimer>()!;
        Assert.True(clock.IsRoutineRunning("TimerDecrease"));

        // Tapping the whole order in sequence serves it. That brings the first tip and the
        // tutorial card, and the card stops the level clock.
        Assert.True(kitchen.Tap([.. level.ingredientsList]));

        Assert.False(LevelGenerator.gameActive);
        Assert.False(clock.IsRoutineRunning("TimerDecrease"));
        Assert.Equal(0, kitchen.Game.Find("ClockHolder")!.Get<Animator>()!.Speed);
        Assert.Equal("TipsTutorialArriving", KitchenFixture.StateOf(kitchen.Game.Find("TipsTutorialHolder")));
        var tip = TipsHolder.ChildAt(0);
        Assert.NotNull(tip.Child("ArrowTips"));
        kitchen.Game.Step(5f);
        Assert.False(KitchenFixture.IsOffTheCounter(tip));
        // Under the card the tip stays in TipsWaiting, even after 5 s, instead of moving on to
        // TipsDeparting as an ordinary tip has done by 0.45 s. Otherwise it could vanish before
        // the player has read about it.
        Assert.Equal("TipsWaiting", KitchenFixture.StateOf(tip.ChildAt(0)));
        var timeLeft = clock.counterTime;

        if (collectFirst)
        {
            Assert.True(kitchen.Game.Tap(tip));
            kitchen.Game.Step(0.6f);
            Assert.True(KitchenFixture.IsOffTheCounter(tip));
        }

        Assert.True(kitchen.Game.Tap("TipsTutorialHolder/ButtonContinueTutorial"));

        Assert.True(LevelGenerator.tipsTutorial);
        Assert.True(LevelGenerator.gameActive);
        Assert.Null(kitchen.Game.Find("ArrowTips"));
        Assert.Equal(1, kitchen.Game.Find("ClockHolder")!.Get<Animator>()!.Speed);
        Assert.Equal("TipsTutorialDeparting", KitchenFixture.StateOf(kitchen.Game.Find("TipsTutorialHolder")));
        Assert.True(clock.IsRoutineRunning("TimerDecrease"));
        Assert.True(kitchen.Game.Find("CustomerTimerBar")!.Get<CustomerTimer>()!.IsRoutineRunning("TimerDecrease"));
        kitchen.Game.Step(1.05f);
        // The time was noted after 5 s of standing still, so one second less after 1.05 s means
        // that the countdown resumed with a full second and that a single countdown is running.
        Assert.Equal(timeLeft - 1, clock.counterTime);

        // Dismissed for the rest of the process: a second tap changes nothing, later tips depart as usual.
        LevelGenerator.gameActive = false;
        Assert.True(KitchenFixture.Anywhere("ButtonContinueTutorial").Get<Button>()!.Click());
        Assert.False(LevelGenerator.gameActive);
    }

    [Fact]
    public void While_the_tips_tutorial_is_up_no_order_is_built_and_a_pause_keeps_the_clock_standing()
    {
        var level = kitchen.Play(world: 1, level: 1, tutorialPassed: false);
        Assert.True(kitchen.Tap([.. level.ingredientsList]));
        var timeLeft = KitchenFixture.Clock.counterTime;
        var score = LevelGenerator.score;
        kitchen.Game.Step(2f);

        // The next order is up behind the card: keys and taps put nothing on the tray.
        kitchen.Game.PressKey(KitchenKeys.IngredientKeys[level.ingredientsList[0] - 1]);
        kitchen.Tap(level.ingredientsList[1]);
        Assert.Equal(0, level.currentIndexOfIngredient);

        // Pausing and resuming does not start the clock under the card.
        kitchen.Game.PressKey(Key.P);
        kitchen.Game.Step(0.5f);
        kitchen.Game.PressKey(Key.P);
        kitchen.Game.Step(3f);
        Assert.False(LevelGenerator.gameActive);
        Assert.Equal(timeLeft, KitchenFixture.Clock.counterTime);
        Assert.Equal(score, LevelGenerator.score);

        Assert.True(kitchen.Game.Tap("TipsTutorialHolder/ButtonContinueTutorial"));
        Assert.True(kitchen.Tap(level.ingredientsList[0]));
        Assert.Equal(1, level.currentIndexOfIngredient);
    }

    [Fact]
    public void A_tip_master_tip_left_in_the_last_moment_counts_for_the_level()
    {
        kitchen.Enter(level: 40, coins: 1000);
        kitchen.StartPlay();
        Assert.True(kitchen.Game.Tap("TipImage"));
        kitchen.Game.Step(0.7f); // the next tick comes in 0.3 s
        KitchenFixture.Clock.counterTime = 1f; // and ends the level

        // Short of the goal by this order and its tip, which collects itself after the time is up.
        var goal = LevelsParser.ListOfLevels[39].levelGoal;
        // Read before the serve, because serving brings in the next customer and changes
        // currentCharacter. The order's three layers give 3 points, so goal - 3 - tip + 3 + tip is
        // exactly the goal.
        var tip = CharacterParser.ListOfCharacters[LevelGenerator.currentCharacter].maxTip;
        LevelGenerator.score = goal - 3 - tip;
        kitchen.SetOrder([1, 3, 2]);
        Assert.True(kitchen.Tap(1, 3, 2));

        // Two seconds cover both the tick that ends the level after 0.3 s and the tip collecting
        // itself after 1 s. Without the late tip the score would stop at goal - tip, and the win
        // menu would not be earned.
        kitchen.Game.Step(2f);
        Assert.Equal(goal, LevelGenerator.score);
        Assert.True(Tabaq.Tests.Flow.KitchenRun.IsOpen(Tabaq.Tests.Flow.KitchenRun.PopUp("WinMenu")));
        Assert.Equal(tip, LevelGenerator.tipsEarningsFinal);
    }
}
