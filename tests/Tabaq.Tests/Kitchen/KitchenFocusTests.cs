using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Tests.Flow;

namespace Tabaq.Tests.Kitchen;

/// <summary>The kitchen played with a controller's d-pad and A (the arrow keys and Enter).</summary>
public sealed class KitchenFocusTests : IDisposable
{
    private const int SideFood3 = 103;
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    [Fact]
    public void The_d_pad_walks_the_ingredients_as_they_lie_and_A_serves_an_order()
    {
        kitchen.Play(level: 50, coins: 10);
        kitchen.SetOrder([1, 4, 7, 2], 3);
        var scoreBefore = LevelGenerator.score;

        // The first press shows the ring on the bottom bun; the arrows then move as the buttons lie.
        var walk = new List<string>();
        foreach (var key in new[] { Key.Left, Key.Right, Key.Right, Key.Down, Key.Up, Key.Left })
        {
            kitchen.Game.PressKey(key);
            Assert.True(FocusNavigator.FocusIsLive);
            walk.Add(FocusNavigator.Focused!.Node.Parent!.Name);
        }

        Assert.Equal(["Ingredient1", "Ingredient2", "Ingredient3", "Ingredient10", "Ingredient3", "Ingredient2"], walk);

        foreach (var item in new[] { 1, 4, SideFood3, 7, 2 })
        {
            Press(item > 100 ? kitchen.SideFoodButton(item - 100) : kitchen.IngredientButton(item));
        }

        Assert.Equal(scoreBefore + 5, LevelGenerator.score);
        Assert.False(LevelGenerator.customerActive);
    }

    [Fact]
    public void A_collects_a_tip_and_pauses_and_the_pause_pop_up_takes_the_ring()
    {
        var level = kitchen.Play(coins: 100, tips: [9, 9]);
        LevelGenerator.currentCharacter = 0;
        level.CreateTip();
        kitchen.Game.Step(0.6f);

        Press(kitchen.Game.Find(KitchenBot.TipsHolderPath)!.ChildAt(0));
        kitchen.Game.Step(0.6f);
        Assert.Equal(0, LevelGenerator.numberOfTips);

        Press(kitchen.Game.Find("ButtonPause")!);
        kitchen.Game.Step(1f);
        Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp("PopUpPause")));
        Assert.DoesNotContain(FocusNavigator.Reachable(), button => button.Node.Name == "Picture");

        // A mouse tap hides the ring; the kitchen's keys still work as before.
        kitchen.Game.PressKey(Key.P);
        kitchen.Game.Step(1f);
        Assert.True(kitchen.Tap(1));
        Assert.False(FocusNavigator.FocusIsLive);
    }

    // Walks the ring with the left arrow to the button and presses A on it.
    private void Press(Node target)
    {
        for (var i = 0; i < 40 && FocusNavigator.Focused?.Node != target; i++)
        {
            kitchen.Game.PressKey(Key.Left);
        }

        Assert.Same(target, FocusNavigator.Focused?.Node);
        kitchen.Game.PressKey(Key.Enter);
    }
}
