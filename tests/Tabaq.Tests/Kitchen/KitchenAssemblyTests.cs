/*
 * Checks how the kitchen judges taps while an order is put together: a right tap fills the tray, a
 * wrong one empties it, and the last missing item serves the customer. Most tests enter play
 * through the fixture, replace the drawn order with a known one, tap items by number and then read
 * the tray, markers, sounds and animation states. Score and similar values are static on
 * LevelGenerator, so several tests compare against a value read beforehand. Game time moves on
 * through explicit steps, whose lengths decide which moment of a customer's visit is tested.
 */
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Tests.Kitchen;

public sealed class KitchenAssemblyTests : IDisposable
{
    /// <summary>
    /// Tap takes side foods as 100 plus their number, so 103 is side food 3 and a plain 3 would be
    /// an ingredient.
    /// </summary>
    private const int SideFood3 = 103;
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>
    /// The order has four layers and one side food at one coin each, so serving it adds 5 to the
    /// score and turns 10 coins into 15.
    /// </summary>
    [Fact]
    public void Layers_in_order_and_side_foods_in_between_serve_the_order()
    {
        var level = kitchen.Play(level: 50, coins: 10);
        kitchen.SetOrder([1, 4, 7, 2], 3);
        var scoreBefore = LevelGenerator.score;

        // The side food comes between layers 4 and 7, which shows that it neither advances nor
        // upsets the layer sequence. Four of the five items are down, so the price stands at 4 and
        // the last layer slot is still empty.
        Assert.True(kitchen.Tap(1, 4, SideFood3, 7));
        Assert.Equal([kitchen.Ingredient(1), kitchen.Ingredient(4), kitchen.Ingredient(7), kitchen.Empty], kitchen.TrayLayers().Take(4));
        Assert.Equal(kitchen.SideFood(3), kitchen.TraySideFoods()[2]);
        Assert.Equal(4, level.mealPrice);
        Assert.Equal("IgredientArrival", KitchenFixture.StateOf(level.DeliveryHolder!.ChildAt(2)));
        Assert.Equal("IgredientArrival", KitchenFixture.StateOf(kitchen.Game.Find("Plate")));
        Assert.Equal(0, kitchen.Plays("WrongIngredient"));

        Assert.True(kitchen.Tap(2));

        Assert.Equal(scoreBefore + 5, LevelGenerator.score);
        Assert.Equal(15, GlobalVariables.coins);
        Assert.Equal(15, kitchen.Game.Prefs.GetInt("coins"));
        Assert.Same(KitchenArt.Correct, level.CorrectHolder!.ChildAt(1).Get<Image>()!.Sprite);
        Assert.Equal("CorrectArrival", KitchenFixture.StateOf(level.CorrectHolder));
        Assert.Equal("CharacterHappyDeparting", level.Character!.CurrentState);
        Assert.False(LevelGenerator.customerActive);
        Assert.Equal(5, kitchen.Plays("Ingredient"));
        Assert.Equal(1, kitchen.Plays("CustomerHappyDeparting"));
        Assert.Equal(1, LevelGenerator.numberOfTips);
        // Serving locks the buttons at once. They take taps again only after the tray has left and
        // been cleared, which the two steps below (0.25 + 0.8 = 1.05 seconds) cover.
        Assert.False(kitchen.Game.Tap(kitchen.IngredientButton(1)));

        kitchen.Game.Step(0.25f);
        Assert.Equal("TrayDeparting", KitchenFixture.StateOf(level.FoodDeliveryHolder));

        kitchen.Game.Step(0.8f);
        Assert.Equal(5, LevelGenerator.mealEarningFinal);
        Assert.Equal(0, level.mealPrice);
        Assert.All(kitchen.TrayLayers(), layer => Assert.Equal(kitchen.Empty, layer));
        Assert.True(kitchen.Game.Tap(kitchen.IngredientButton(1)));
    }

    /// <summary>
    /// Each row ends in its one wrong tap; the taps before it fit the order 1, 4, 7, 2 with side
    /// food 3. In the third row the burger is complete but side food 3 is still missing, so the
    /// order stays open and the extra layer counts as a mistake.
    /// </summary>
    public static TheoryData<string, int[]> WrongTaps => new()
    {
        { "a layer out of order", [1, 7] },
        { "the same side food twice", [1, SideFood3, SideFood3] },
        { "a layer once the burger is complete", [1, 4, 7, 2, 1] },
        { "a side food that was not ordered", [1, 4, 101] },
    };

    [Theory]
    [MemberData(nameof(WrongTaps))]
    public void A_wrong_tap_throws_the_whole_tray_away_and_the_order_starts_again(string why, int[] taps)
    {
        var level = kitchen.Play(level: 50);
        kitchen.SetOrder([1, 4, 7, 2], 3);
        var score = LevelGenerator.score;

        // Tap reports only that the buttons clicked, so it is true for a wrong item as well. The
        // sound and the cleared tray below show the mistake.
        Assert.True(kitchen.Tap(taps), why);

        Assert.Equal(1, kitchen.Plays("WrongIngredient"));
        Assert.Same(KitchenArt.Incorrect, level.CorrectHolder!.ChildAt(1).Get<Image>()!.Sprite);
        Assert.Equal("CorrectArrival", KitchenFixture.StateOf(level.CorrectHolder));
        Assert.Equal(0, level.mealPrice);
        Assert.Equal(0, level.currentIndexOfIngredient);
        Assert.Equal(0, level.currentSideOrder);
        Assert.False(level.mainFoodFoodChecked);
        Assert.False(level.sideFoodChecked);
        // The order itself must survive the mistake, including a side food that had already been
        // put down, as in the row that taps 103 twice.
        Assert.Equal([3], level.sideFoodOrders);
        Assert.Equal([1, 4, 7, 2], level.ingredientsList);
        Assert.All(kitchen.TrayLayers(), layer => Assert.Equal(kitchen.Empty, layer));
        Assert.All(kitchen.TraySideFoods(), slot => Assert.Equal(kitchen.Empty, slot));
        Assert.Equal("New State", KitchenFixture.StateOf(level.DeliveryHolder!.ChildAt(0)));

        // The same order can be served straight away and still earns the full 5, so a mistake
        // costs nothing in this mode.
        Assert.True(kitchen.Tap(1, 4, 7, 2, SideFood3));
        Assert.Equal(score + 5, LevelGenerator.score);
    }

    [Fact]
    public void A_complete_burger_waits_for_its_side_foods_and_taps_before_the_first_order_do_nothing()
    {
        // Enter stops before the greeting, so no order has been drawn. Interaction is switched on
        // by hand and the click handlers are called directly, so that the missing order is what
        // makes the taps do nothing.
        var level = kitchen.Enter(level: 50);
        level.EnableInteraction();
        level.ClickedIngredient(1);
        level.ClickedSideFood(SideFood3 - 101);
        Assert.Empty(level.ingredientsList);
        Assert.Equal(0, kitchen.Plays("WrongIngredient"));
        Assert.Equal(0, kitchen.Plays("Ingredient"));

        // From here the steps are those of the fixture's Play, which brings the first customer to
        // the counter.
        kitchen.PassGreeting();
        kitchen.Game.Step(1.6f);
        kitchen.SetOrder([1, 4, 7, 2], 3);
        Assert.True(kitchen.Tap(1, 4, 7, 2));
        Assert.True(level.mainFoodFoodChecked);
        Assert.Equal(0, LevelGenerator.score);
        Assert.True(LevelGenerator.customerActive);

        Assert.True(kitchen.Tap(SideFood3));
        Assert.Equal(5, LevelGenerator.score);
    }

    [Fact]
    public void An_order_served_before_its_customer_arrives_is_not_announced_afterwards()
    {
        var level = kitchen.Enter(level: 10);
        kitchen.PassGreeting();
        // Play would wait 1.6 seconds here. Stopping at 0.3 leaves the customer still on her way
        // while the buttons already take taps.
        kitchen.Game.Step(0.3f);

        for (var order = 1; order <= 3; order++)
        {
            // The collection expression copies the current order into a new array before the first
            // tap, and the side foods are shifted by 100 to suit Tap. A new order is read on each
            // pass.
            Assert.True(kitchen.Tap([.. level.ingredientsList, .. level.sideFoodOrders.Select(s => 100 + s)]));
            Assert.False(level.isOrderOnDisplay);
            kitchen.Game.Step(1.05f);
            Assert.Equal(0, level.currentIndexOfIngredient);
            Assert.True(kitchen.IngredientButton(1).Get<Button>()!.Interactable, "order " + order);
        }

        // Time enough for the customer to arrive; the order now shown must be the fourth, still
        // open one, not one of the three already served.
        kitchen.Game.Step(1f);
        Assert.True(level.isOrderOnDisplay);
        Assert.True(LevelGenerator.gameActive);
    }

    [Fact]
    public void A_customer_served_before_her_greeting_sounds_leaves_without_it()
    {
        kitchen.Enter(level: 10);
        kitchen.PassGreeting();
        kitchen.Game.Step(1.2f); // she has come and is about to say hello
        // Without side foods the fixture marks that half of the order as done, so the third layer
        // serves it at once.
        kitchen.SetOrder([1, 3, 2]);
        // Marks the end of the sound log so far. Exactly one voice may follow it, the happy one; a
        // late greeting would make two and fail Assert.Single.
        var from = kitchen.Game.SoundEvents.Count;
        Assert.True(kitchen.Tap(1, 3, 2));

        kitchen.Game.Step(1.5f);
        Assert.Contains("/Happy/", Assert.Single(kitchen.Voices(from)), StringComparison.Ordinal);
    }

    [Fact]
    public void Under_hint_arrows_the_marker_sits_on_the_next_expected_item()
    {
        var level = kitchen.Play(level: 50);
        // The flag is set before the order because the markers are checked right after SetOrder,
        // with no tap or step between.
        LevelGenerator.hintsPowerActive = true;
        kitchen.SetOrder([1, 4, 1, 7, 2], 3, 1);
        Assert.Equal([1], kitchen.ShownIngredientMarkers());
        Assert.Equal([3], kitchen.ShownSideFoodMarkers());

        // The rows run in sequence on one tray, and each gives a tap with the markers expected
        // after it. Ingredient 1 occurs twice in the order, so the marker has to follow the
        // position in the burger: after 1 comes 4, after the second 1 comes 7. Both mistakes send
        // the layers back to 1 and the side foods back to 3.
        var expected = new (int Tap, int[] Ingredients, int[] SideFoods)[]
        {
            (1, [4], [3]),
            (4, [1], [3]),
            (SideFood3, [1], [1]),
            (1, [7], [1]),
            (102, [1], [3]),        // a side food not ordered, mid-burger: only the bottom bun is marked
            (4, [1], [3]),          // wrong: back to the bottom bun and the first ordered side food
            (1, [4], [3]),
            (4, [1], [3]),
            (1, [7], [3]),
            (7, [2], [3]),
            (2, [], [3]),
            (SideFood3, [], [1]),
        };
        foreach (var (tap, ingredients, sideFoods) in expected)
        {
            Assert.True(kitchen.Tap(tap));
            Assert.Equal(ingredients, kitchen.ShownIngredientMarkers());
            Assert.Equal(sideFoods, kitchen.ShownSideFoodMarkers());
        }

        // The last side food completes the order: five layers and two side foods give 7, with
        // nothing added for the trays thrown away.
        Assert.True(kitchen.Tap(101));
        Assert.Empty(kitchen.ShownSideFoodMarkers());
        Assert.Equal(7, LevelGenerator.score);
        Assert.Contains("<color=red>ResetMainFood numberofMainMealOrders==1</color>", kitchen.Game.LogLines);
        Assert.NotNull(level);
    }

    [Fact]
    public void Time_attack_charges_two_seconds_a_wrong_tap_gives_them_back_on_serving_and_orders_keep_coming()
    {
        var level = kitchen.Play(mode: 2);
        var clock = kitchen.Game.Find("LevelTimer")!.Get<LevelTimer>()!;

        for (var order = 0; order < 3; order++)
        {
            var start = clock.counterTime;
            // Counts as the wrong tap because the burger does not begin with ingredient 2; if it
            // did, the clock check below would fail.
            Assert.True(kitchen.Tap(2));
            Assert.Equal(start - 2, clock.counterTime);

            var burger = level.ingredientsList.ToArray();
            Assert.True(kitchen.Tap([.. burger, .. level.sideFoodOrders.Select(s => 100 + s)]));
            // The comparison is exact: the two seconds taken are returned on serving, and no
            // second may tick away between reading the start value and this line.
            Assert.Equal(start, clock.counterTime);
            Assert.False(level.isOrderOnDisplay);
            Assert.Same(KitchenArt.Correct, level.CorrectHolder!.ChildAt(1).Get<Image>()!.Sprite);

            kitchen.Game.Step(1.05f);
            Assert.NotNull(level.ingredientsList);
            Assert.Equal(0, level.currentIndexOfIngredient);
        }

        // Three served customers leave no tip in this mode, and the goal text shows the running
        // score.
        Assert.Equal(0, LevelGenerator.numberOfTips);
        Assert.Equal(LevelGenerator.score.ToString(System.Globalization.CultureInfo.InvariantCulture), KitchenFixture.TextOf(kitchen.Game.Find("MainGoalText")));
    }
}
