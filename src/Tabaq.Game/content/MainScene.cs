using Tabaq.Engine;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

/// <summary>
/// The menu scene "MainScene": the main menu, the world chooser, the mode and level choosers and
/// every panel and pop-up of the menus. Each area is built in its own file by one of the hooks below;
/// an area whose file is missing is simply not built.
/// </summary>
public static partial class MainScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "MainScene";

    /// <summary>Registers the scene.</summary>
    public static void Register() => Scenes.Register(Name, Steps);

    /// <summary>Builds the scene's nodes, behaviours, bindings and animators.</summary>
    public static void Build(Scene scene)
    {
        foreach (var _ in Steps(scene))
        {
        }
    }

    /// <summary>Builds the scene a menu at a time: each item names the part just built.</summary>
    public static IEnumerable<string> Steps(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StepsOf(scene);
    }

    private static IEnumerable<string> StepsOf(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        var context = new MainSceneContext(scene);
        BuildMainMenu(context);
        yield return "MainMenu";
        BuildWorldChooser(context);
        yield return "WorldChooser";
        BuildLevelChooser(context);
        yield return "LevelChooser";
        BuildSettings(context);
        yield return "Settings";
        BuildStatistics(context);
        yield return "Statistics";
        BuildShop(context);
        yield return "Shop";
        BuildChampionshipButton(context);
        BuildAdverts(context);
        yield return "Adverts";
        BuildDailyRewards(context);
        yield return "DailyRewards";
        BuildRateAndFollow(context);
        FinishScene(context);
        yield return "RateAndFollow";
    }

    /// <summary>The canvas, its menu manager and the pop-up holder; the main menu's builder creates them.</summary>
    static partial void BuildMainMenu(MainSceneContext context);

    /// <summary>The carousel of restaurants with stars and locks, and the three mode buttons.</summary>
    static partial void BuildWorldChooser(MainSceneContext context);

    /// <summary>The scrolling list of sixty level buttons.</summary>
    static partial void BuildLevelChooser(MainSceneContext context);

    /// <summary>Settings (sound and music toggles) and the exit pop-up.</summary>
    static partial void BuildSettings(MainSceneContext context);

    /// <summary>The statistics pop-up and the main menu's button that opens it.</summary>
    static partial void BuildStatistics(MainSceneContext context);

    /// <summary>The shop with its coin grants and the rewarded video.</summary>
    static partial void BuildShop(MainSceneContext context);

    /// <summary>The championship button with its lock overlay and countdown.</summary>
    static partial void BuildChampionshipButton(MainSceneContext context);

    /// <summary>The interstitial and rewarded-video panels of the advert stand-in, and the cross-promotion pop-up.</summary>
    static partial void BuildAdverts(MainSceneContext context);

    /// <summary>The daily-reward calendar and its reward pop-up.</summary>
    static partial void BuildDailyRewards(MainSceneContext context);

    /// <summary>The rating pop-up with five stars, and the follow pop-up.</summary>
    static partial void BuildRateAndFollow(MainSceneContext context);

    /// <summary>Last touches once every area exists (cached panels, start state).</summary>
    static partial void FinishScene(MainSceneContext context);
}

/// <summary>What the menu scene's area builders share.</summary>
public sealed class MainSceneContext(Scene scene)
{
    /// <summary>The scene being built.</summary>
    public Scene Scene { get; } = scene;

    /// <summary>"Canvas", set by the main menu's builder.</summary>
    public Node Canvas { get; set; } = null!;

    /// <summary>"Canvas/PopUps", set by the main menu's builder; pop-ups and panels go here.</summary>
    public Node PopUps { get; set; } = null!;

    /// <summary>The menu manager on "Canvas", set by the main menu's builder.</summary>
    public MenuManager Menus { get; set; } = null!;
}
