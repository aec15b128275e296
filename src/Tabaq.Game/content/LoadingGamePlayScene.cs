using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>The short loading scene between the menus and the kitchen.</summary>
public static class LoadingGamePlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "LoadingGamePlayScene";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
    }
}
