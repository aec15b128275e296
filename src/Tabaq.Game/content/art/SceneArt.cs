using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The sprites a scene may draw, so the desktop paints them before it shows: every image in its
/// tree, hidden ones too, and for the kitchen its whole catalogue (restaurants, customers and
/// their moods are swapped in during play).
/// </summary>
public static class SceneArt
{
    /// <summary>Sprites to paint ahead, a few a frame, while the scene plays: during the loading scene, the chosen restaurant's kitchen.</summary>
    public static IEnumerable<Sprite> Ahead(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Name == LoadingGamePlayScene.Name ? Kitchen() : [];
    }

    /// <summary>What the kitchen of the chosen restaurant may draw: the shared pictures, the restaurant's and the customers'.</summary>
    public static IEnumerable<Sprite> Kitchen()
    {
        var world = State.GlobalVariables.numberOfWorldSelected;
        var art = KitchenArt.WorldNumbers.Contains(world) ? KitchenArt.ForWorld(world).All : [];
        return KitchenArt.Shared.Concat(art).Concat(CustomerArt.All);
    }

    /// <summary>The sprites of the scene's nodes and, for the kitchen, those of the chosen restaurant's kitchen.</summary>
    public static IEnumerable<Sprite> Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var node in scene.Nodes)
        {
            foreach (var sprite in InTree(node))
            {
                yield return sprite;
            }
        }

        if (scene.Name == GamePlayScene.Name)
        {
            foreach (var sprite in Kitchen())
            {
                yield return sprite;
            }
        }
    }

    private static IEnumerable<Sprite> InTree(Node node)
    {
        var stack = new Stack<Node>();
        stack.Push(node);
        while (stack.Count > 0)
        {
            var next = stack.Pop();
            if (next.Get<Image>() is { Sprite: { } sprite })
            {
                yield return sprite;
            }

            foreach (var child in next.Children)
            {
                stack.Push(child);
            }
        }
    }
}
