using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.State;

/// <summary>
/// A headless process with a scene that holds the game-state component, a coin text with a
/// behaviour to run routines on, and the win menu's buttons.
/// </summary>
public sealed class GlobalVariablesFixture : IDisposable
{
    public const string WinButtons = "AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/";

    private static int sceneCounter;
    private readonly TempFolder folder = new();

    public GlobalVariablesFixture()
    {
        Game = new HeadlessGame(folder.Path);
        SceneName = "GlobalVariablesTest" + Interlocked.Increment(ref sceneCounter);
        Scenes.Register(SceneName, Build);
    }

    public HeadlessGame Game { get; }

    public string SceneName { get; }

    public NavoNumText CoinText { get; private set; } = null!;

    public Probe Runner { get; private set; } = null!;

    public Node WinMenu { get; private set; } = null!;

    /// <summary>Loads the scene and runs the frame in which the component starts.</summary>
    public GlobalVariables Start()
    {
        Game.LoadScene(SceneName);
        Game.RunFrames(1);
        return GlobalVariables.Instance ?? throw new InvalidOperationException("GlobalVariables did not start.");
    }

    /// <summary>The ledger text of one world: <paramref name="stars"/> spread as 3s, the next level open, the rest locked.</summary>
    public static string World(int stars)
    {
        var entries = Enumerable.Repeat("-1", 60).ToArray();
        var level = 0;
        for (; stars > 0; level++)
        {
            entries[level] = Math.Min(3, stars).ToString(System.Globalization.CultureInfo.InvariantCulture);
            stars -= 3;
        }

        if (level < 60)
        {
            entries[level] = "0";
        }

        return string.Join('!', entries);
    }

    /// <summary>A ledger text whose worlds hold these star totals.</summary>
    public static string Ledger(int world1, int world2 = 0, int world3 = 0) => $"{World(world1)}%{World(world2)}%{World(world3)}";

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private void Build(Scene scene)
    {
        scene.Add("State").Add<GlobalVariables>();

        var coins = scene.Add("Coins");
        coins.Layout.SizeDelta = new Vector2(400, 80);
        CoinText = coins.Add<NavoNumText>();
        Runner = coins.Add<Probe>();

        WinMenu = scene.Add("WinMenu");
        var buttons = WinMenu;
        foreach (var name in WinButtons.TrimEnd('/').Split('/'))
        {
            var child = new Node(name);
            child.SetParent(buttons);
            buttons = child;
        }

        foreach (var name in new[] { "ButtonNext", "ButtonRestartBG", "ButtonRestart" })
        {
            new Node(name).SetParent(buttons);
        }
    }
}
