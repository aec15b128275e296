using System.Diagnostics;
using Tabaq.Desktop;
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.State;
using Tabaq.Testing;

namespace Tabaq.Bench;

/// <summary>
/// Every frame from a launch to the kitchen's first, as the desktop draws them: the intro, the
/// splash, the menu's first seconds, the loading scene and the kitchen's first frame, each frame
/// timed by phase. Per scene its median and worst frame, the frames over twice its median and what
/// the worst ones spent their time on.
/// </summary>
internal static class LaunchFrames
{
    private const int MenuFrames = 180;
    private const int Guard = 60 * 30;
    private static readonly string[] PhaseNames = ["game", "draw list", "paint", "draw"];

    private sealed record Frame(string Scene, double[] Ms)
    {
        public double Total => Ms.Sum();
    }

    /// <summary>Runs a launch on a fresh data folder with the renderer a launch makes, and prints the frames per scene.</summary>
    public static void Run(GameFont font, Letterbox box, string folder)
    {
        using var renderer = new CanvasRenderer(font, launch: true);
        using var game = new HeadlessGame(folder, seed: 3);
        Scenes.AheadReady = () => renderer.AheadReady;
        var steps = new FixedStepClock(DesktopHost.FrameSeconds, DesktopHost.MaxFramesPerDraw);
        var frames = new List<Frame>();
        var clock = new Stopwatch();

        void Draw(Action gameFrame)
        {
            var ms = new double[PhaseNames.Length];
            clock.Restart();
            gameFrame();
            ms[0] = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var items = DrawList.Build();
            ms[1] = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            renderer.DrawFrame(items, box);
            var rendered = clock.Elapsed.TotalMilliseconds;
            ms[2] = renderer.PaintTime.TotalMilliseconds;
            ms[3] = rendered - ms[2];
            frames.Add(new Frame(Scenes.ActiveName ?? "(none)", ms));
            if (frames.Count == 1)
            {
                renderer.Sprites.HoldMipmaps = false;
            }
        }

        // The desktop runs the first game frame (it builds the intro) before the first draw.
        Draw(game.Boot);
        var menuShown = 0;
        for (var i = 0; i < Guard && menuShown < MenuFrames; i++)
        {
            Draw(() => game.RunHostFrame(steps, 1.0 / 60));
            menuShown += Scenes.ActiveName == "MainScene" ? 1 : 0;
        }

        PlayEntry.Start(PlayMode.Level, 3, 60);
        for (var i = 0; i < Guard && Scenes.ActiveName != "GamePlay"; i++)
        {
            Draw(() => game.RunHostFrame(steps, 1.0 / 60));
        }

        Scenes.AheadReady = null;
        Console.WriteLine($"Frames from a launch (fresh data folder) to the kitchen's first, as drawn (ms; {string.Join(" + ", PhaseNames)}):");
        foreach (var scene in frames.Select(f => f.Scene).Distinct())
        {
            var shown = frames.Where(f => f.Scene == scene).ToList();
            var times = shown.Select(f => f.Total).Order().ToArray();
            var median = times[(times.Length - 1) / 2];
            var over = shown.Where(f => f.Total > 2 * median).ToList();
            Console.WriteLine($"  {scene}: {shown.Count} frames, median {median:F1}, worst {times[^1]:F1}, over 2× the median: {over.Count} (goal 0)");
            foreach (var frame in shown.OrderByDescending(f => f.Total).Take(3))
            {
                Console.WriteLine($"    frame {frames.IndexOf(frame)}: {frame.Total:F1} = {string.Join(" + ", frame.Ms.Select(ms => ms.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))}");
            }
        }

        Console.WriteLine($"  sprites painted late: {renderer.Sprites.LatePaints}");
    }
}
