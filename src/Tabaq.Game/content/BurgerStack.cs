using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

/// <summary>The classic burger on its plate that the intro, the splash and the loading screen show.</summary>
internal static class BurgerStack
{
    /// <summary>Bottom bun, patty, cheese, lettuce, tomato, top bun.</summary>
    public static readonly int[] Layers = [1, 3, 4, 5, 6, 2];

    /// <summary>The restaurant's pictures <see cref="Place"/> puts up: the plate and the layers.</summary>
    public static IEnumerable<Sprite> Pictures(WorldArt world) => Layers.Select(layer => world.Ingredients[layer - 1]).Prepend(world.Restaurant[4]);

    /// <summary>
    /// Places "Plate" and "Burger" (with children "Layer1" to "Layer6", bottom first) under the parent,
    /// using the restaurant's pictures; returns the burger and each layer's resting height.
    /// </summary>
    public static (Node Burger, float[] RestY) Place(Node parent, WorldArt world, float layerWidth, float layerHeight, float layerStep, float bottom, float plateWidth, float plateHeight, float plateBelow)
    {
        parent.Place("Plate", 0, bottom - plateBelow, plateWidth, plateHeight).WithImage(world.Restaurant[4]).Get<Image>()!.PreserveAspect = true;
        var burger = parent.Place("Burger", 0, 0, layerWidth, 400);
        var restY = new float[Layers.Length];
        for (var i = 0; i < Layers.Length; i++)
        {
            restY[i] = bottom + (i * layerStep);
            var layer = burger.Place(LayerName(i), 0, restY[i], layerWidth, layerHeight).WithImage(world.Ingredients[Layers[i] - 1]);
            layer.Get<Image>()!.PreserveAspect = true;
        }

        return (burger, restY);
    }

    /// <summary>The name of layer i (0 = bottom bun).</summary>
    public static string LayerName(int i) => "Layer" + (i + 1).ToString(CultureInfo.InvariantCulture);
}
