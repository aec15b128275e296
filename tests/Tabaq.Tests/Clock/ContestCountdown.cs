using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Clock;

/// <summary>A headless process whose menu scene holds the championship countdown: the locked button, its picture, the lock overlay and the time text.</summary>
public sealed class ContestCountdown : IDisposable
{
    private readonly TempFolder folder = new();

    public ContestCountdown()
    {
        Game = new HeadlessGame(folder.Path);
    }

    public HeadlessGame Game { get; }

    public CountdownTimer Timer => Scenes.FindBehaviour<CountdownTimer>()!;

    public Node Available => Timer.Available!;

    public Button Chef => Timer.ChefDeselected!.Get<Button>()!;

    public Image ChefBlue => Timer.ChefDeselected!.Child("ChefBlue")!.Get<Image>()!;

    public string Shown => Timer.timerText!.Text.ToEnglish();

    public bool IsLocked => Available.IsShown && !Chef.Interactable;

    /// <summary>Stores a wait of <paramref name="seconds"/> left as of <paramref name="ago"/> before now.</summary>
    public void StoreWait(float seconds, TimeSpan ago)
    {
        Game.Prefs.SetFloat("ChefTimer", seconds);
        Game.Prefs.SetString("VremeQuit", QuitTimeText.Format(Game.LocalNow - ago));
        Game.Prefs.Save();
    }

    /// <summary>Opens the menu scene, where the countdown starts.</summary>
    public void Start() => MainSceneRun.Open(Game);

    /// <summary>Opens the loading scene, which holds the game state but no countdown, and stays there.</summary>
    public void StartElsewhere()
    {
        GlobalVariables.SceneToLoad = -1;
        Game.LoadScene(LoadingGamePlayScene.Name);
        Game.RunFrames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
