using System.Numerics;
using Tabaq.Engine;
using Tabaq.Tests.Menus;

namespace Tabaq.Tests.Kitchen;

/// <summary>Ingredients tapped by a real pointer: fast taps all land once, a press lands as it lets go, a slide off takes it back.</summary>
public sealed class IngredientPressTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private Vector2 Centre(int ingredient) => kitchen.IngredientButton(ingredient).WorldRect().Center;

    [Fact]
    public void Taps_land_once_each_and_a_press_lands_on_release_over_the_same_ingredient()
    {
        kitchen.Play(level: 50, coins: 10);
        kitchen.SetOrder([1, 4, 7, 2]);
        var empty = kitchen.Empty;

        // Two instant taps inside one frame: both land, each once.
        Input.QueueTap(Centre(1));
        Input.QueueTap(Centre(4));
        kitchen.Game.RunFrames(1);
        Assert.Equal([kitchen.Ingredient(1), kitchen.Ingredient(4), empty], kitchen.TrayLayers().Take(3));
        Assert.Equal(2, kitchen.Plays("Ingredient"));

        // Held on 7: pressed, nothing yet; slid onto 2 and let go there: nothing at all.
        Input.QueuePress(Centre(7));
        kitchen.Game.RunFrames(3);
        Assert.True(ButtonPressTests.Drawn(kitchen.IngredientButton(7)).Shade < 1f);
        Assert.Equal(empty, kitchen.TrayLayers()[2]);
        Input.QueuePointer(true, Centre(2));
        kitchen.Game.RunFrames(1);
        Assert.Equal(1f, ButtonPressTests.Drawn(kitchen.IngredientButton(7)).Shade);
        Assert.Equal(1f, ButtonPressTests.Drawn(kitchen.IngredientButton(2)).Shade);
        Input.QueueRelease(Centre(2));
        kitchen.Game.RunFrames(2);
        Assert.Equal(empty, kitchen.TrayLayers()[2]);
        Assert.Equal(2, kitchen.Plays("Ingredient"));
        Assert.Equal(0, kitchen.Plays("WrongIngredient"));

        // Pressed and let go on 7: it lands as the pointer lets go.
        Input.QueuePress(Centre(7));
        kitchen.Game.RunFrames(2);
        Input.QueueRelease(Centre(7));
        kitchen.Game.RunFrames(1);
        Assert.Equal(kitchen.Ingredient(7), kitchen.TrayLayers()[2]);
        Assert.Equal(1f, ButtonPressTests.Drawn(kitchen.IngredientButton(7)).Shade);
    }
}
