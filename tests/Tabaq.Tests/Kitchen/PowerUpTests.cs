/*
 * Buys power-ups by tapping their buttons in a headless kitchen and checks the price, the saved
 * balance, the feedback and how long each effect lasts. Play enters a level with a chosen number
 * of coins and StartPlay takes it through the greeting, which a restarted level needs again. After
 * that the tests tap, step simulated time and read the static state of LevelGenerator and
 * GlobalVariables beside the labels and animation states on screen. A slot number from 0 to 2
 * stands for hint arrows, tip master and happy time in that order, and indexes the panel's
 * children as well as the tests' own arrays.
 */
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Flow;

namespace Tabaq.Tests.Kitchen;

/// <summary>The power-up panel of the real kitchen, bought through its buttons as a player would.</summary>
public sealed class PowerUpTests : IDisposable
{
    private const string HintArrows = "ArrowImage";
    private const string TipMaster = "TipImage";
    private const string HappyTime = "HappyTimeImage";

    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private HeadlessGame Game => kitchen.Game;

    /// <summary>
    /// Read from the static instance at each use, so that after a restart it gives the generator
    /// current at that moment.
    /// </summary>
    private static LevelGenerator Level => LevelGenerator.instance!;

    [Theory]
    [InlineData(HintArrows, 0, 500, true)]
    [InlineData(HintArrows, 0, 499, false)]
    [InlineData(TipMaster, 1, 600, true)]
    [InlineData(TipMaster, 1, 599, false)]
    [InlineData(HappyTime, 2, 400, true)]
    [InlineData(HappyTime, 2, 399, false)]
    public void A_purchase_needs_the_whole_price_and_a_short_one_is_seen_and_heard(string button, int slot, int coins, bool bought)
    {
        Play(level: 40, coins);
        // Taken before the tap, as the reference for the check that the holder has its usual
        // colour again a second later.
        var balanceColour = Game.Find("CoinsHolder")!.Get<Image>()!.Color;

        Assert.True(Game.Tap(button));

        // With 600 coins in slot 1 the purchase leaves 0; with 599 it is refused and all 599 stay.
        var price = new[] { 500, 600, 400 }[slot];
        var left = bought ? coins - price : coins;
        Assert.Equal(bought, new[] { LevelGenerator.hintsPowerActive, LevelGenerator.tipsMasterPowerActive, LevelGenerator.happyTimePowerActive }[slot]);
        // Guards against a tap that marks a neighbouring slot as bought.
        Assert.All(new[] { 0, 1, 2 }.Where(other => other != slot), other => Assert.False(BoughtMarker(other).IsShown));
        Assert.Equal(bought, BoughtMarker(slot).IsShown);
        Assert.Equal(left, GlobalVariables.coins);
        // No time is stepped between the tap and this check, so the new balance must be saved in
        // the tap itself.
        Assert.Equal(left, Game.Prefs.GetInt("coins"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), KitchenFixture.TextOf(Game.Find("CoinsText")));
        Assert.Equal(bought ? 1 : 0, kitchen.Plays("Boost"));
        Assert.Equal(bought ? 0 : 1, kitchen.Plays("NoMoney"));
        Assert.Equal(bought ? "CoinsRest" : "NotEnoughCoins", KitchenFixture.StateOf(Game.Find("CoinsHolder")));
        Assert.Equal(bought ? "PowerUpBought" : "NotEnoughCoins", KitchenFixture.StateOf(Slot(slot)));
        if (slot == 2)
        {
            Assert.Equal(bought ? "CustomerTimerIdle" : "CustomerTimerRest", KitchenFixture.StateOf(Game.Find("CustomerTimer")));
        }

        // The panel's own counter counts down to the new balance, and the refused price shakes back to rest.
        Game.Step(1f);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), KitchenFixture.TextOf(Game.Find("NumberOfCoinsGoal")));
        Assert.Equal(12, Slot(slot).Child("CostNumber")!.Layout.AnchoredPosition.X, 3);
        Assert.Equal(Color.White, Slot(slot).Child("CostNumber")!.Get<Label>()!.Color);
        Assert.Equal(balanceColour, Game.Find("CoinsHolder")!.Get<Image>()!.Color);
    }

    [Fact]
    public void A_second_tap_on_a_bought_power_up_does_nothing_and_is_silent()
    {
        // 1300 covers the price of 600 twice, so a second charge would go through and show as 100
        // instead of 700.
        Play(level: 40, coins: 1300);

        Assert.True(Game.Tap(TipMaster));
        Game.Step(0.2f);
        Assert.True(Game.Tap(TipMaster));
        Game.Step(1f);

        Assert.Equal(700, GlobalVariables.coins);
        Assert.Equal(1, kitchen.Plays("Boost"));
        Assert.Equal(0, kitchen.Plays("NoMoney"));
        Assert.Equal("700", KitchenFixture.TextOf(Game.Find("NumberOfCoinsGoal")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Power_ups_last_until_the_clock_runs_out_or_the_level_is_restarted(bool runClockOut)
    {
        Play(level: 40, coins: 3000);
        // The three prices add up to 1500, half of the 3000 coins; && stops at the first tap that
        // fails.
        Assert.True(Game.Tap(HintArrows) && Game.Tap(TipMaster) && Game.Tap(HappyTime));
        Assert.True(LevelGenerator.hintsPowerActive && LevelGenerator.tipsMasterPowerActive && LevelGenerator.happyTimePowerActive);
        Assert.Equal(1500, GlobalVariables.coins);

        if (runClockOut)
        {
            // Long enough to outlast the level's clock, which the next assertion confirms.
            Game.Step(165f);
            Assert.False(LevelGenerator.gameActive);

            // Nothing more is sold once the level is over.
            Level.ActivateHintPowerUp();
            // The balance of 1500 would cover the price of 500, so it is the ended level and not a
            // lack of coins that refuses the sale.
            Assert.False(LevelGenerator.hintsPowerActive);
            Assert.Equal(1500, GlobalVariables.coins);
        }
        else
        {
            Level.StartLoadingSceneFromGameplay("restart");
        }

        // In the restart case no time has passed since the call, so the flags must be cleared at
        // once and not when the scene loads.
        Assert.False(LevelGenerator.hintsPowerActive || LevelGenerator.tipsMasterPowerActive || LevelGenerator.happyTimePowerActive);

        if (runClockOut)
        {
            // The run-out case restarts only now, after its flags were checked, so that both cases
            // go on into a fresh level.
            Level.StartLoadingSceneFromGameplay("restart");
        }

        Game.Step(2f);
        Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
        StartPlay();
        Assert.All(new[] { 0, 1, 2 }, slot => Assert.False(BoughtMarker(slot).IsShown));

        // A new level needs a new purchase.
        var coins = GlobalVariables.coins;
        Assert.True(Game.Tap(HintArrows));
        Assert.True(LevelGenerator.hintsPowerActive);
        Assert.Equal(coins - 500, GlobalVariables.coins);
    }

    [Fact]
    public void A_tip_made_before_tip_master_stays_tappable_and_waits_for_its_tap()
    {
        // Exactly the price of tip master, so the purchase succeeds and leaves nothing.
        Play(level: 40, coins: 600);
        LevelGenerator.currentCharacter = 0;
        Level.CreateTip();
        // The node is kept in a variable because the tips are found by position, and the second is
        // read at index 1 while this one is still on the counter.
        var before = Tips.ChildAt(0);

        Assert.True(Game.Tap(TipMaster));
        Level.CreateTip();
        var after = Tips.ChildAt(1);
        Game.Step(1.2f);

        // After 1.2 s the tip may have left the counter or still be in its collecting animation;
        // either shows that it needed no tap.
        Assert.True(KitchenFixture.IsOffTheCounter(after) || KitchenFixture.StateOf(after.ChildAt(0)).StartsWith("TipsCollected", StringComparison.Ordinal));
        Assert.False(KitchenFixture.IsOffTheCounter(before));
        Assert.DoesNotContain("TipsCollected", KitchenFixture.StateOf(before.ChildAt(0)), StringComparison.Ordinal);
        // The amount and the earnings are read just before the tap, so the tip that collected
        // itself is not counted in the difference.
        var tip = before.Get<TipsCollect>()!.tipsAmount;
        var earned = LevelGenerator.tipsEarningsFinal;

        Assert.True(Game.Tap(before));
        Game.Step(0.6f);
        Assert.True(KitchenFixture.IsOffTheCounter(before));
        Assert.Equal(earned + tip, LevelGenerator.tipsEarningsFinal);
    }

    [Fact]
    public void A_tip_master_tip_waits_out_a_pause_before_it_collects_itself()
    {
        Play(level: 40, coins: 600);
        Assert.True(Game.Tap(TipMaster));
        kitchen.SetOrder([1, 3, 2]);
        // Taps the ingredients in the order just set, which serves the customer and leaves the one
        // tip counted below.
        Assert.True(kitchen.Tap(1, 3, 2));
        Assert.True(Game.Tap("ButtonPause"));
        // Marks the place in the sound log, so that only sounds made after the pause began are
        // counted.
        var from = Game.SoundEvents.Count;

        Game.Step(3f);
        Assert.Equal(0, kitchen.Sounded("TipsCollect", from: from));
        Assert.Equal(1, LevelGenerator.numberOfTips);

        Assert.True(Game.Tap(KitchenRun.PopUp("PopUpPause").Child("AnimationHolder/Body/ButtonResume")!));
        // The tip collects itself within 1.1 s of the resume, while 3 s behind the pop-up did not
        // bring it about.
        Game.Step(1.1f);
        Assert.Equal(1, kitchen.Sounded("TipsCollect", from: from));
    }

    [Fact]
    public void Hint_arrows_bought_mid_order_mark_the_next_items_and_a_wrong_tap_sends_them_back_to_the_start()
    {
        Play(level: 50, coins: 500);
        // Four ingredients, 1, 4, 3, 2, and two side foods, 3 and 1, each list taken in its own
        // order.
        kitchen.SetOrder([1, 4, 3, 2], 3, 1);
        Assert.True(TapIngredient(1));
        Assert.Empty(kitchen.ShownIngredientMarkers());

        Assert.True(Game.Tap(HintArrows));
        // Ingredient 1 was tapped before the purchase, so the arrow starts at 4, the second in the
        // list, while the side foods still start at 3.
        Assert.Equal([4], kitchen.ShownIngredientMarkers());
        Assert.Equal([3], kitchen.ShownSideFoodMarkers());

        Assert.True(TapSideFood(3));
        Assert.Equal([1], kitchen.ShownSideFoodMarkers());
        // 7 is not in the order, so both lists start over: the ingredient arrow returns from 4 to
        // 1 and the side food arrow from 1 to 3.
        Assert.True(TapIngredient(7));
        Assert.Equal([1], kitchen.ShownIngredientMarkers());
        Assert.Equal([3], kitchen.ShownSideFoodMarkers());

        // The two right taps move the ingredient arrow past 1 and 4 to 3.
        Assert.True(TapIngredient(1) && TapIngredient(4));
        Assert.Equal([3], kitchen.ShownIngredientMarkers());
    }

    private void Play(int level, int coins)
    {
        kitchen.Enter(level: level, coins: coins);
        StartPlay();
    }

    // Through the level's greeting to play, with the first customer at the counter.
    private void StartPlay()
    {
        kitchen.PassGreeting();
        // Leaves time after the greeting for play to begin; the assertions below stop a test here
        // if it has not.
        Game.Step(1.6f);
        Assert.True(LevelGenerator.gameActive);
        Assert.Equal(1, MenuManager.popupType);
    }

    private bool TapIngredient(int ingredient) => Game.Tap(kitchen.IngredientButton(ingredient));

    private bool TapSideFood(int sideFood) => Game.Tap(kitchen.SideFoodButton(sideFood));

    private static Node Slot(int slot) => Scenes.Find("PowerslHolder")!.ChildAt(slot);

    private static Node BoughtMarker(int slot) => Slot(slot).ChildAt(LevelGenerator.BoughtMarkerChild);

    /// <summary>
    /// Looked up by its full path at each use, so the kitchen scene has to be loaded.
    /// </summary>
    private static Node Tips => Scenes.Find("Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips")!;
}
