using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Port;

namespace Tabaq.Testing;

/// <summary>
/// Plays a headless game at random, as a restless player would: taps whatever can be tapped,
/// presses back and the kitchen's keys, puts the application away and back, waits, quits and
/// starts again. It watches that play goes on: no scene may sit longer than
/// <see cref="IdleLimitSeconds"/> of game time with nothing to tap, outside a known wait (loading,
/// an advert's countdown, the judges), and no known wait may last longer than
/// <see cref="KnownWaitLimitSeconds"/>. A stuck scene or an exception is recorded and the process
/// started again, so one run counts them all.
/// </summary>
public sealed class PlayFuzzer
{
    /// <summary>Longest time with nothing tappable outside a known wait, in seconds of game time.</summary>
    public const float IdleLimitSeconds = 20f;

    /// <summary>Longest known wait, in seconds of game time.</summary>
    public const float KnownWaitLimitSeconds = 60f;

    // Frames between two looks for something tappable.
    private const int LookEvery = 10;

    private static readonly Key[] Keys =
        [Key.P, Key.Space, Key.Enter, Key.S, Key.U, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.Q, Key.Z, Key.X];

    private static readonly string[] KnownWaitScenes = ["Intro", "Splash", "LoadingGamePlayScene"];

    private readonly HeadlessGame game;
    private readonly Random random;
    private readonly Queue<string> trace = new();
    private readonly List<Button> buttons = [];
    private readonly HashSet<string> scenes = [];
    private readonly List<string> stuck = [];
    private readonly List<string> exceptions = [];
    private long frames;
    private long taps;
    private int restarts;
    private float idle;
    private float waiting;

    /// <summary>A fuzzer over the game, drawing its choices from the seed.</summary>
    public PlayFuzzer(HeadlessGame game, int seed)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
        random = new Random(seed);
    }

    /// <summary>Boots the game and plays at random for at least <paramref name="frameCount"/> frames.</summary>
    public FuzzReport Run(long frameCount)
    {
        Guard(game.Boot);
        while (frames < frameCount)
        {
            Guard(Act);
            Guard(() => Wait(random.Next(1, 25)));
            if (game.QuitRequest is not null)
            {
                Note("the game quit; launched again");
                Relaunch();
            }
        }

        return new FuzzReport(frames, taps, restarts, [.. scenes.Order(StringComparer.Ordinal)], stuck, exceptions);
    }

    private void Act()
    {
        var roll = random.Next(100);
        if (roll < 70)
        {
            TapOne("tap ");
        }
        else if (roll < 78)
        {
            Note("back");
            game.PressBack();
            frames++;
        }
        else if (roll < 88)
        {
            var key = Keys[random.Next(Keys.Length)];
            Note("key " + key);
            game.PressKey(key);
            frames++;
        }
        else if (roll < 91)
        {
            Note("application away");
            game.Pause();
            Wait(random.Next(1, 180));
            Note("application back");
            game.Resume();
        }
        else if (roll < 92)
        {
            Note("quit and launch again");
            Relaunch();
        }
        else if (roll < 95)
        {
            var seconds = random.Next(2, 26);
            Note($"wait {seconds} s");
            Wait(seconds * 60);
        }
        else
        {
            for (var i = random.Next(3, 12); i > 0; i--)
            {
                TapOne("quick tap ");
                Wait(random.Next(0, 4));
            }
        }
    }

    private void TapOne(string what)
    {
        CollectTappable();
        if (buttons.Count > 0)
        {
            var button = buttons[random.Next(buttons.Count)];
            Note(what + button.Node.Path);
            taps++;
            game.Tap(button.Node);
        }
    }

    private void Wait(int frameCount)
    {
        for (var i = 0; i < frameCount; i++)
        {
            game.RunFrames(1);
            frames++;
            if (frames % LookEvery == 0)
            {
                Look();
            }
        }
    }

    // Play goes on while something can be tapped; a known wait may hold it for a while.
    private void Look()
    {
        var seconds = LookEvery * HeadlessGame.FrameSeconds;
        scenes.Add(Scenes.ActiveName);
        CollectTappable();
        if (buttons.Count > 0)
        {
            idle = 0;
            waiting = 0;
            return;
        }

        if (IsKnownWait())
        {
            waiting += seconds;
        }
        else
        {
            idle += seconds;
        }

        if (idle > IdleLimitSeconds || waiting > KnownWaitLimitSeconds)
        {
            stuck.Add($"\"{Scenes.ActiveName}\" after frame {frames}: nothing to tap for {Math.Max(idle, waiting):0.#} s{Environment.NewLine}{string.Join(Environment.NewLine, trace)}");
            Relaunch();
        }
    }

    private static bool IsKnownWait() =>
        KnownWaitScenes.Contains(Scenes.ActiveName)
        || Scenes.Find("LoadingHolder") is not null
        || Advertising.StandIn.Screen is { IsShowing: true }
        || Scenes.Find("Canvas/PopUps/" + LevelGenerator.JudgesPath) is not null;

    private void CollectTappable()
    {
        buttons.Clear();
        if (EngineLoop.Current is not { } loop)
        {
            return;
        }

        foreach (var scene in loop.Graph.LoadedScenes())
        {
            Collect(scene.Root);
        }
    }

    private void Collect(Node node)
    {
        if (!node.IsShown)
        {
            return;
        }

        if (node.Get<Button>() is { CanClick: true } button && ReferenceEquals(TapRouter.ButtonAt(node.WorldRect().Center), button))
        {
            buttons.Add(button);
        }

        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }

    private void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            exceptions.Add($"\"{Scenes.ActiveName}\" after frame {frames}: {error}{Environment.NewLine}{string.Join(Environment.NewLine, trace)}");
            Relaunch();
        }
    }

    private void Relaunch()
    {
        restarts++;
        idle = 0;
        waiting = 0;
        game.Restart();
        game.Boot();
    }

    private void Note(string action)
    {
        trace.Enqueue($"  {frames,8} {Scenes.ActiveName}: {action}");
        if (trace.Count > 40)
        {
            trace.Dequeue();
        }
    }
}
