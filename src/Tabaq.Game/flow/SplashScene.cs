using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Flow;

/// <summary>
/// The splash: counts the launch and loads the menu scene in the background while its bar fills,
/// building it ahead meanwhile, so the desktop can paint its art before it shows.
/// </summary>
public class SplashScene : Behaviour
{
    /// <summary>The launch-count key.</summary>
    public const string AppStartedKey = "appStartedNumber";

    /// <summary>Load progress (0 to 1) the bar waits for before it follows the load.</summary>
    public const float ShowProgressAbove = 0.49f;

    /// <summary>How many times the application has started, counted here.</summary>
    public int appStartedNumber;

    /// <summary>The background load of the menu scene, while it runs.</summary>
    public SceneLoadOperation? progress;

    /// <summary>The image on "ProgressBar"; its fill shows the load.</summary>
    public Image? progressBar;

    /// <summary>The scene to load.</summary>
    public string sceneToLoad = SceneFlow.MainScene;

    /// <summary>Least time the splash shows before the menus may replace it, in unscaled seconds (0: as soon as loaded).</summary>
    public float minimumSeconds;

    private float shownSeconds;

    /// <inheritdoc />
    protected override void OnStart()
    {
        sceneToLoad = SceneFlow.MainScene;
        progressBar = Scenes.Find("ProgressBar")?.Get<Image>();
        appStartedNumber = Preferences.HasKey(AppStartedKey) ? Preferences.GetInt(AppStartedKey) + 1 : 1;
        Preferences.SetInt(AppStartedKey, appStartedNumber);
        Scenes.BuildAhead(sceneToLoad);
        progress = Scenes.LoadInBackground(sceneToLoad);
        progress.AllowSceneActivation = minimumSeconds <= 0;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (progress is null)
        {
            return;
        }

        shownSeconds += Time.UnscaledDeltaTime;
        if (shownSeconds >= minimumSeconds)
        {
            progress.AllowSceneActivation = true;
        }

        if (progress.Progress > ShowProgressAbove && progressBar is not null)
        {
            progressBar.FillAmount = progress.Progress;
        }
    }
}
