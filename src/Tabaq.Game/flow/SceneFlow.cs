using Tabaq.Engine;
using Tabaq.Game.Kitchen;

namespace Tabaq.Game.Flow;

/// <summary>The scene changes between the menus, the loading scene and the kitchen.</summary>
public static class SceneFlow
{
    /// <summary>The menu scene's name.</summary>
    public const string MainScene = "MainScene";

    /// <summary>The loading scene's name.</summary>
    public const string LoadingScene = "LoadingGamePlayScene";

    /// <summary>The kitchen scene's name.</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>Loads the menu scene.</summary>
    public static void LoadMainScene() => Scenes.Load(MainScene);

    /// <summary>Loads the loading scene, which goes on to the kitchen.</summary>
    public static void LoadLoadingScene() => Scenes.Load(LoadingScene);

    /// <summary>Loads the kitchen; its greeting is shown anew however the last kitchen was left.</summary>
    public static void LoadGamePlay()
    {
        AnimEvents.startShowned = false;
        Scenes.Load(GamePlay);
    }
}
