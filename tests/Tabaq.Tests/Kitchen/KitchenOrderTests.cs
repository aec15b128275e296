/*
 * Draws customer orders through the level controller and checks what each one contains, shows and
 * leaves behind. Every test enters a kitchen through the fixture, calls GenerateNewOrder itself
 * and then compares the level's lists with the pictures on the order card and with the static
 * fields of LevelGenerator. Those statics outlive a kitchen load, so tests read the old value
 * before the call that may change it. Game time moves only through Step, which is why a figure
 * change that follows an order needs explicit steps to appear.
 */
using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Tests.Kitchen;

public sealed class KitchenOrderTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps the draws the same from run to run, which matters to the test that
    /// expects every permitted length and count to turn up within its 3000 orders.
    /// </summary>
    private readonly KitchenFixture kitchen = new(seed: 20260101);

    public void Dispose() => kitchen.Dispose();

    /// <summary>Mode, level (layers, unlocked ingredients and side foods follow from it), or a forced ingredient count.</summary>
    public static TheoryData<int, int, int> Kitchens => new()
    {
        { 1, 1, 0 },   // 5 layers, 5 ingredients, no side foods
        { 1, 9, 0 },   // 5 layers, 6 ingredients, 1 side food
        { 1, 50, 0 },  // 10 layers, 14 ingredients, 4 side foods
        { 2, 1, 0 },   // Time Attack: 10 layers, 14 ingredients, 4 side foods
        { 1, 1, 14 },  // 5 layers over all 14 ingredients
        { 2, 1, 5 },   // 10 layers over the five ingredients of the first levels
    };

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void Thousands_of_orders_keep_every_composition_rule(int mode, int levelNumber, int forcedIngredients)
    {
        var level = kitchen.Enter(mode: mode, level: levelNumber);
        if (forcedIngredients > 0)
        {
            // Written after Enter, because entering the kitchen sets this number from mode and
            // level and would overwrite it.
            GlobalVariables.numberOfUnlockedIngredients = forcedIngredients;
        }

        var unlocked = GlobalVariables.numberOfUnlockedIngredients;
        var most = level.maxNumberOfIngredientsPerOrder;
        var sides = level.maxNumberOfSideFoodOrders;
        var lengths = new HashSet<int>();
        var sideCounts = new HashSet<int>();
        var underTop = new HashSet<int>();
        // Taken before the first order, so that even this order must bring a customer row
        // different from the last one used.
        var previousRow = LevelGenerator.lastCharacter;
        var earned = 0;

        for (var order = 0; order < 3000; order++)
        {
            // Prices run 0 to 6 over and over. Each order must bank the price it finds and reset
            // it to zero, so the 3000 orders add up to 428 full rounds of 21 plus 0+1+2+3, which
            // is 8994.
            level.mealPrice = order % 7;
            earned += level.mealPrice;
            level.GenerateNewOrder();
            // An order schedules its figure change for later. Time stands still in this loop, so
            // the call is cancelled rather than left pending.
            level.CancelCall(nameof(LevelGenerator.NewCharacter));
            var burger = level.ingredientsList;

            // The shortest burger is bottom bun 1, one filling and top bun 2, hence 3.
            Assert.InRange(burger.Count, 3, most);
            Assert.Equal(burger.Count, level.numberOfIngredientsForMainMeal);
            Assert.Equal(1, burger[0]);
            Assert.Equal(2, burger[^1]);
            Assert.DoesNotContain(2, burger.Take(burger.Count - 1));
            // Bun 1 may return in the middle of a burger but not directly under the top: 1, 4, 1,
            // 5, 2 is allowed, while 1, 4, 1, 2 is not.
            Assert.NotEqual(1, burger[^2]);
            Assert.InRange(burger[^2], 3, unlocked);
            for (var i = 1; i < burger.Count; i++)
            {
                Assert.InRange(burger[i], 1, unlocked);
                Assert.NotEqual(burger[i - 1], burger[i]);
            }

            // The card has ten slots whatever the burger's length. Three layers fill slots 0 to 2
            // and leave 3 to 9 with the empty picture, while the delivery tray must be blank
            // throughout.
            for (var i = 0; i < 10; i++)
            {
                var expected = i < burger.Count ? kitchen.Ingredient(burger[i]) : kitchen.Empty;
                Assert.Equal(expected, level.MainMealOrder!.ChildAt(i).Get<Image>()!.Sprite!.Name);
                Assert.Equal(kitchen.Empty, level.DeliveryHolder!.ChildAt(i).Get<Image>()!.Sprite!.Name);
            }

            var drawn = level.sideFoodOrders;
            Assert.Equal(level.numberOfSideFoodOrders, drawn.Count);
            Assert.InRange(drawn.Count, 0, sides);
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            Assert.All(drawn, s => Assert.InRange(s, 1, sides));
            Assert.Equal(drawn, level.sideFoodOrdersBackUp);
            // With no side food to deliver, that half of the order counts as done from the start.
            Assert.Equal(drawn.Count == 0, level.sideFoodChecked);
            for (var s = 1; s <= 4; s++)
            {
                // A side food sits in the slot of its own number, not in the order drawn: a draw
                // of 3 then 1 fills slots 2 and 0.
                var expected = drawn.Contains(s) ? kitchen.SideFood(s) : kitchen.Empty;
                Assert.Equal(expected, level.SideFoodOrder!.ChildAt(s - 1).Get<Image>()!.Sprite!.Name);
            }

            Assert.Equal(1, level.numberofMainMealOrders);
            Assert.Equal(0, level.currentIndexOfIngredient);
            Assert.Equal(0, level.mealPrice);
            Assert.Equal(99, level.lastIngredient);
            if (mode == 1)
            {
                Assert.InRange(LevelGenerator.currentCharacter, 0, level.maxNumberOfCharachters - 1);
                Assert.NotEqual(previousRow, LevelGenerator.currentCharacter);
                previousRow = LevelGenerator.currentCharacter;
            }

            if (order == 0)
            {
                Assert.Empty(drawn);
            }

            lengths.Add(burger.Count);
            sideCounts.Add(drawn.Count);
            underTop.Add(burger[^2]);
        }

        // The sets must match the whole permitted range, so a value that never comes up fails as
        // surely as one out of range. With 5 layers the lengths have to be exactly 3, 4 and 5.
        Assert.Equal(Enumerable.Range(3, most - 2), lengths.Order());
        Assert.Equal(Enumerable.Range(0, sides + 1), sideCounts.Order());
        Assert.Equal(Enumerable.Range(3, unlocked - 2), underTop.Order());
        Assert.Equal(earned, LevelGenerator.mealEarningFinal);
    }

    [Fact]
    public void The_first_order_of_every_kitchen_load_has_no_side_foods_and_the_customer_row_never_repeats_across_levels()
    {
        for (var load = 0; load < 20; load++)
        {
            // Level 50 has all four side foods unlocked, so an order without them comes from being
            // the first after loading and not from the level.
            var level = kitchen.Enter(level: 50);
            var before = LevelGenerator.lastCharacter;
            level.GenerateNewOrder();
            Assert.Empty(level.sideFoodOrders);
            Assert.True(level.sideFoodChecked);
            Assert.NotEqual(before, LevelGenerator.currentCharacter);
        }
    }

    [Fact]
    public void An_order_brings_in_a_figure_and_seven_figures_in_a_row_are_all_different()
    {
        var level = kitchen.Enter();
        var stage = CharacterChanger.instance!;
        var seen = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            level.GenerateNewOrder();
            // The new figure arrives through a delayed call, and it is read only after 0.35 s in
            // total.
            kitchen.Game.Step(0.3f);
            Assert.Equal(i, seen.Count);
            kitchen.Game.Step(0.05f);
            seen.Add(stage.SelectedCharacterNumber);
            Assert.True(stage.characters[stage.SelectedCharacterNumber].IsShown);
            // An order still on display blocks the next one, so the flag is cleared by hand before
            // the loop goes round.
            level.isOrderOnDisplay = false;
        }

        Assert.Equal(7, seen.Distinct().Count());
        Assert.Equal(seen, level.CharList.Take(7));
        Assert.False(level.isListReady);
        Assert.Equal(7, kitchen.Game.LogLines.Count(line => line == "<color=red>NewCharacter</color>"));

        // The eighth change is called directly, without an order. It must leave charnum at 1 and
        // entry 0 of the list on stage.
        level.NewCharacter();
        Assert.True(level.isListReady);
        Assert.Equal(1, level.charnum);
        Assert.Equal(8, level.CharList.Distinct().Count());
        Assert.Equal(level.CharList[0], stage.SelectedCharacterNumber);
    }

    [Fact]
    public void A_new_order_waits_while_the_customer_still_shows_the_current_one()
    {
        var level = kitchen.Play(level: 50);
        kitchen.SetOrder([1, 4, 2], 3);
        // The tap moves the ingredient index to 1. A new order would put it back to 0, so the
        // index shows whether the order was replaced.
        Assert.True(kitchen.Tap(1));
        level.isOrderOnDisplay = true;
        // Copied into an array now, since a lazy query would read the slots only after
        // GenerateNewOrder and compare them with themselves.
        var card = level.MainMealOrder!.Children.Select(slot => slot.Get<Image>()!.Sprite).ToArray();

        level.GenerateNewOrder();

        Assert.Equal([1, 4, 2], level.ingredientsList);
        Assert.Equal([3], level.sideFoodOrders);
        Assert.Equal(1, level.currentIndexOfIngredient);
        Assert.Equal(card, level.MainMealOrder.Children.Select(slot => slot.Get<Image>()!.Sprite));
        Assert.False(level.IsCallPending(nameof(LevelGenerator.NewCharacter)));
    }

    [Fact]
    public void Under_hint_arrows_a_new_order_marks_the_bottom_bun_and_its_first_side_food()
    {
        var level = kitchen.Enter(level: 50);
        LevelGenerator.hintsPowerActive = true;
        level.GenerateNewOrder();
        Assert.Equal([1], kitchen.ShownIngredientMarkers());
        Assert.Empty(kitchen.ShownSideFoodMarkers());

        // The first order has no side foods, so orders are drawn until one brings some.
        while (level.sideFoodOrders.Count == 0)
        {
            level.GenerateNewOrder();
        }

        Assert.Equal([1], kitchen.ShownIngredientMarkers());
        Assert.Equal([level.sideFoodOrders[0]], kitchen.ShownSideFoodMarkers());
        Assert.Contains("<color=red>ResetMainFood numberofMainMealOrders==0</color>", kitchen.Game.LogLines);
    }
}
