using Tabaq.Engine;
using Tabaq.Game.Content;

namespace Tabaq.Game;

/// <summary>The game as hosts see it: what to register once, what to reset per process, and where a launch begins.</summary>
public static class TabaqGame
{
    /// <summary>The scene a launch opens.</summary>
    public static string FirstScene => IntroScene.Name;

    /// <summary>Registers scenes, resources and templates; safe to call more than once.</summary>
    public static void Install()
    {
        Resources.AddAssembly(typeof(TabaqGame).Assembly);
        RegisterOnce(IntroScene.Name, IntroScene.Register);
        RegisterOnce(SplashSceneContent.Name, SplashSceneContent.Register);
        RegisterOnce(MainScene.Name, MainScene.Register);
        RegisterOnce(LoadingGamePlayScene.Name, LoadingGamePlayScene.Register);
        RegisterOnce(GamePlayScene.Name, GamePlayScene.Register);

        // A developer's scene, opened with --scene.
        RegisterOnce(TestCardScene.Name, TestCardScene.Register);
        ArtGalleryScene.Register();
    }

    /// <summary>
    /// Builds the catalogues the first scene reads (the sound table, the first restaurant's art),
    /// so a host can have them made on another thread while its window opens; they hold no state.
    /// </summary>
    public static void PrepareFirstScene()
    {
        _ = Content.Sound.SoundCatalogue.Clips;
        _ = Content.Art.KitchenArt.ForWorld(1);
    }

    /// <summary>Prepares a fresh process: content registered, class-wide state at its start values.</summary>
    public static void StartProcess()
    {
        Install();
        GameProcess.Reset();
    }

    /// <summary>Opens the first scene, as a launch does; it appears at the start of the next frame.</summary>
    public static void Boot() => Scenes.Load(FirstScene);

    private static void RegisterOnce(string name, Action register)
    {
        if (!Scenes.IsRegistered(name))
        {
            register();
        }
    }

    /// <summary>Opens a registered scene instead of the first one (a developer's entry); false, with a log line, when none has the name.</summary>
    public static bool Boot(string scene)
    {
        if (!Scenes.IsRegistered(scene))
        {
            Log.Error($"There is no scene named '{scene}'.");
            return false;
        }

        Scenes.Load(scene);
        return true;
    }
}
