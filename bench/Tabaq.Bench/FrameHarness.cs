/*
 * Loads one busy scene into a headless game, warms it up, and measures that same game in stages:
 * bytes allocated by the loop, bytes allocated by the loop with the draw list, then the wall time
 * of each on its own. Run then calls FindCost for three tree sizes, each with its own game and
 * folder, and prints each time as a ratio to the first. The results are only printed: Run returns
 * 0 whatever the numbers are.
 */
using System.Diagnostics;
using Tabaq.Engine;
using Tabaq.Testing;

namespace Tabaq.Bench;

/// <summary>
/// Frame cost of the headless engine on a busy scene, bytes allocated per steady-state frame,
/// and find-by-path cost as the tree grows; prints ratios from one run.
/// </summary>
internal static class FrameHarness
{
    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tabaq-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new HeadlessGame(folder);
            game.LoadScene(BenchScene.Register(2_000, 200, 50));
            for (var i = 0; i < 120; i++)
            {
                game.RunFrames(1); // warm-up: starts, caches, JIT
                DrawList.Build();
            }

            const int frames = 600;
            // The counter covers the current thread alone and keeps growing, so each stage takes
            // the difference between two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrames(frames);
            var loopBytes = GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                // Game frames run here too, so drawBytes includes the loop's share and is
                // comparable with loopBytes only as a sum.
                game.RunFrames(1);
                DrawList.Build();
            }

            var drawBytes = GC.GetAllocatedBytesForCurrentThread() - before;

            var clock = Stopwatch.StartNew();
            game.RunFrames(frames);
            var loopMs = clock.Elapsed.TotalMilliseconds / frames;
            clock.Restart();
            for (var i = 0; i < frames; i++)
            {
                // No game frame runs between builds, so this time leaves out the loop.
                DrawList.Build();
            }

            var drawMs = clock.Elapsed.TotalMilliseconds / frames;

            var ticks = Scenes.Active!.Root.Child("Canvas/Group0")!.Children.Sum(n => n.Get<Ticker>()?.Ticks ?? 0);
            Console.WriteLine($"Events and routine steps seen in the first group: {ticks}");
            Console.WriteLine("Scene: 2,000 nodes, 200 looping animators (3 tracks, 1 event), 50 routines");
            Console.WriteLine($"Frame (loop only):         {loopMs * 1000:F1} µs   ({loopMs / (1000.0 / 60):P2} of a 60 Hz frame)");
            Console.WriteLine($"Draw list (2,000 nodes):   {drawMs * 1000:F1} µs");
            Console.WriteLine($"Allocated over {frames} frames: loop {loopBytes} B ({(double)loopBytes / frames:F1} B/frame), loop + draw list {drawBytes} B");
        }
        finally
        {
            // The using declaration sits inside the try block, so the game is disposed before its
            // folder is deleted.
            Directory.Delete(folder, true);
        }

        Console.WriteLine();
        Console.WriteLine("Find by path against tree size (ns per call; ratio to 100 nodes):");
        double? baseline = null;
        foreach (var size in new[] { 100, 1_000, 10_000 })
        {
            var ns = FindCost(size);
            // Set by the first size only, so later sizes divide by the 100-node time: 55 ns after
            // 50 ns prints x1.10.
            baseline ??= ns;
            Console.WriteLine($"  {size,6} nodes: {ns,7:F1} ns   x{ns / baseline:F2}");
        }

        return 0;
    }

    private static double FindCost(int size)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tabaq-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new HeadlessGame(folder);
            game.LoadScene(BenchScene.Register(size, 0, 0));
            game.RunFrames(1);
            var lastGroup = (size / 50) - 1;
            // Size 1,000 gives lastGroup 19 and the path Group19/Item952.
            var path = $"Group{lastGroup}/Item{(lastGroup * 50) + 2}";
            const int calls = 200_000;
            for (var i = 0; i < 10_000; i++)
            {
                // Untimed calls, so that JIT compilation stays out of the measured loop.
                Scenes.Find(path);
            }

            var clock = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++)
            {
                Scenes.Find(path);
            }

            // Milliseconds times 1e6 are nanoseconds: 20 ms over 200,000 calls is 100 ns per call.
            return clock.Elapsed.TotalMilliseconds * 1e6 / calls;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
