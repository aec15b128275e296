using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Every sprite of the kitchen's catalogue, for galleries and checks.</summary>
public static class ArtCatalogue
{
    /// <summary>The shared pictures, then each restaurant's sets in world order, then the customers.</summary>
    public static IEnumerable<Sprite> All()
    {
        foreach (var sprite in KitchenArt.Shared)
        {
            yield return sprite;
        }

        foreach (var world in KitchenArt.WorldNumbers)
        {
            foreach (var sprite in KitchenArt.ForWorld(world).All)
            {
                yield return sprite;
            }
        }

        foreach (var sprite in CustomerArt.All)
        {
            yield return sprite;
        }
    }
}
