/*
 * Times what follows a served order and how a new order appears on its card. The first test serves
 * once and then looks just before and just after each expected moment, using pending calls, node
 * states and log lines. The second asks for an order directly and follows the card's scale and
 * opacity until it rests.
 */
using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Testing;

namespace Tabaq.Tests.Kitchen;

/// <summary>The kitchen's beat after a served order, and how the order card brings the next one in.</summary>
public sealed class OrderRhythmTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    // Runs to the frame at the time, in seconds since the serve; the clock counts frames.
    private void Until(float seconds, ref int frames)
    {
        // The target is counted from the serve and not from the previous stop, so rounding to
        // whole frames does not add up over several calls. Times must be passed in rising order.
        var target = (int)Math.Round(seconds / HeadlessGame.FrameSeconds);
        kitchen.Game.RunFrames(target - frames);
        frames = target;
    }

    [Fact]
    public void The_tray_leaves_after_0_2_s_the_next_order_comes_after_1_s_and_its_customer_0_33_s_later()
    {
        var level = kitchen.Play(level: 10);
        kitchen.SetOrder([1, 3, 2], 1);
        // Play has already brought in customers, so their number is noted first and the test looks
        // for exactly one more.
        var arrivals = kitchen.Game.LogLines.Count(line => line.Contains("NewCharacter", StringComparison.Ordinal));
        Assert.True(kitchen.Tap(1, 3, 2, 101));
        var clock = 0;

        Until(0.17f, ref clock);
        Assert.NotEqual("TrayDeparting", KitchenFixture.StateOf(level.FoodDeliveryHolder));
        Until(0.23f, ref clock);
        Assert.Equal("TrayDeparting", KitchenFixture.StateOf(level.FoodDeliveryHolder));

        Until(0.97f, ref clock);
        Assert.True(level.IsCallPending(nameof(LevelGenerator.GenerateNewOrder)));
        Until(1.03f, ref clock);
        Assert.False(level.IsCallPending(nameof(LevelGenerator.GenerateNewOrder)));
        // GenerateNewOrder itself schedules NewCharacter, so the customer is due at 1 + 0.33 =
        // 1.33 s, between the stops at 1.30 and 1.36.
        Assert.True(level.IsCallPending(nameof(LevelGenerator.NewCharacter)));

        Until(1.30f, ref clock);
        Assert.True(level.IsCallPending(nameof(LevelGenerator.NewCharacter)));
        Until(1.36f, ref clock);
        Assert.False(level.IsCallPending(nameof(LevelGenerator.NewCharacter)));
        Assert.Equal(arrivals + 1, kitchen.Game.LogLines.Count(line => line.Contains("NewCharacter", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_new_order_pops_onto_the_card_from_small_and_clear_and_settles_in_0_35_s()
    {
        var level = kitchen.Play(level: 50);
        var card = level.MainMealOrder!;
        var sides = level.SideFoodOrder!;
        Assert.Equal("OrderIdle", KitchenFixture.StateOf(card));

        // Clears the flag by hand and asks for the order directly, so the animation is timed from
        // this point without a serve and its one-second wait.
        level.isOrderOnDisplay = false;
        level.GenerateNewOrder();
        kitchen.Game.RunFrames(1);
        Assert.Equal("OrderShow", KitchenFixture.StateOf(card));
        Assert.InRange(card.LocalScale.X, 0.4f, 0.6f);
        Assert.InRange(card.Opacity, 0f, 0.3f);
        // The side card moves only when the new order has side foods, and not every order does.
        Assert.Equal(level.numberOfSideFoodOrders > 0 ? "OrderShow" : "OrderIdle", KitchenFixture.StateOf(sides));

        kitchen.Game.Step(0.2f);
        Assert.True(card.LocalScale.X > 1f, "it overshoots");
        Assert.Equal(1f, card.Opacity);
        // One frame, 0.2 s and 0.17 s come to just over 0.37 s, shortly after the 0.35 s animation
        // ends.
        kitchen.Game.Step(0.17f);
        Assert.Equal("OrderIdle", KitchenFixture.StateOf(card));
        Assert.Equal(1f, card.LocalScale.X);
    }
}
