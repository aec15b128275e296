using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The sprites a scene may draw, so the desktop paints them before it shows: every image in its
/// tree, hidden ones too, and for the kitchen its whole catalogue (restaurants, customers and
/// their moods are swapped in during play).
/// </summary>
public static class SceneArt
{
    /// <summary>
    /// Sprites to paint ahead, a few a frame, while the scene plays: in the intro, the splash's
    /// backdrop; in the splash, the menus' once built ahead (none before); in the menus, the loading
    /// scene's of every restaurant; during the loading scene, the chosen restaurant's kitchen.
    /// </summary>
    public static IEnumerable<Sprite> Ahead(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Name switch
        {
            IntroScene.Name => [KitchenArt.LoadingBackground],
            SplashSceneContent.Name => Scenes.Ahead is ({ Name: MainScene.Name } menus, true) ? Of(menus) : [],
            LoadingGamePlayScene.Name => Kitchen(),
            MainScene.Name => Loading(),
            _ => [],
        };
    }

    /// <summary>What the loading scene may draw, for any restaurant: its backdrop, the steam and each restaurant's burger on its plate.</summary>
    public static IEnumerable<Sprite> Loading()
    {
        yield return KitchenArt.LoadingBackground;
        yield return KitchenArt.Smoke;
        foreach (var world in KitchenArt.WorldNumbers)
        {
            foreach (var sprite in BurgerStack.Pictures(KitchenArt.ForWorld(world)))
            {
                yield return sprite;
            }
        }
    }

    /// <summary>What the kitchen of the chosen restaurant may draw: the shared pictures, the restaurant's, the customers' (their stage parts and portraits) and the contest's.</summary>
    public static IEnumerable<Sprite> Kitchen()
    {
        var world = State.GlobalVariables.numberOfWorldSelected;
        var art = KitchenArt.WorldNumbers.Contains(world) ? KitchenArt.ForWorld(world).All : [];
        return KitchenArt.Shared.Concat(art).Concat(CustomerArt.Stage).Concat(Enumerable.Range(0, CustomerArt.FigureCount).Select(CustomerArt.Portrait)).Concat(GamePlayScene.ContestPictures);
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
