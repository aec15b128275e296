using Extensions;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Clock;

/// <summary>A headless process with a scene that holds the championship countdown: the locked button, its picture, the lock overlay and the time text.</summary>
public sealed class CountdownScene : IDisposable
{
    private static int sceneCounter;
    private readonly TempFolder folder = new();
    private readonly string name = "CountdownTest" + Interlocked.Increment(ref sceneCounter);

    public CountdownScene()
    {
        Game = new HeadlessGame(folder.Path);
        Scenes.Register(name, Build);
        Scenes.Register(name + "Elsewhere", PersistentObjects.Ensure);
    }

    public HeadlessGame Game { get; }

    public CountdownTimer Timer { get; private set; } = null!;

    public Node Available { get; private set; } = null!;

    public Button Chef { get; private set; } = null!;

    public Image ChefBlue { get; private set; } = null!;

    public NavoNumText Text { get; private set; } = null!;

    public string Shown => Text.Text.ToEnglish();

    public bool IsLocked => Available.IsShown && !Chef.Interactable;

    /// <summary>Stores a wait of <paramref name="seconds"/> left as of <paramref name="ago"/> before now.</summary>
    public void StoreWait(float seconds, TimeSpan ago)
    {
        Game.Prefs.SetFloat("ChefTimer", seconds);
        Game.Prefs.SetString("VremeQuit", QuitTimeText.Format(Game.LocalNow - ago));
        Game.Prefs.Save();
    }

    /// <summary>Loads the scene and runs the frame in which the countdown starts.</summary>
    public void Start()
    {
        Game.LoadScene(name);
        Game.RunFrames(1);
    }

    /// <summary>Loads a scene with the game state but no countdown, as the kitchen is.</summary>
    public void StartElsewhere()
    {
        Game.LoadScene(name + "Elsewhere");
        Game.RunFrames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        var chef = canvas.Place("ChefDeselected", 0, 0, 160, 160).WithImage(null, Color.White);
        Chef = chef.Add<Button>();
        Chef.Interactable = false;
        ChefBlue = chef.Place("ChefBlue", 0, 0, 120, 120).WithImage(null, new Color(0.5f, 0.5f, 0.5f, 1)).Get<Image>()!;
        Available = canvas.Place("Available", 0, 0, 170, 170).WithImage(null, new Color(0, 0, 0, 0.5f));
        Text = Available.Place("TimerText", 0, -40, 160, 40).WithText<NavoNumText>(string.Empty, 28, Color.White);
        Timer = canvas.Add<CountdownTimer>();
        Timer.timerText = Text;
        Timer.Available = Available;
        Timer.ChefDeselected = chef;
    }
}
