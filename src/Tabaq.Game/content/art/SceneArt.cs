using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The sprites a scene may draw, so the desktop paints them before it shows: every image in its
/// tree, hidden ones too, and for the kitchen its whole catalogue (restaurants, customers and
/// their moods are swapped in during play).
/// </summary>
public static class SceneArt
{
    /// <summary>Sprites worth painting ahead, a few a frame while lighter scenes play: the kitchen's catalogue.</summary>
    public static IEnumerable<Sprite> Ahead() => ArtCatalogue.All();

    /// <summary>The sprites of the scene's nodes and, for the kitchen, its whole catalogue.</summary>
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
            foreach (var sprite in ArtCatalogue.All())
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
