using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>The short loading scene between the menus and the kitchen.</summary>
public static class LoadingGamePlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "LoadingGamePlayScene";

    /// <summary>Registers the builder under <see cref="Name"/>.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        scene.Add("LoadingScript").Add<Flow.LoadingScript>();
    }
}
