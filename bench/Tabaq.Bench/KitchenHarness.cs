/*
 * Drives the real kitchen scene with a KitchenBot and prints what it costs. Busiest uses the bot
 * to reach a heavy state, switches it off and measures single frames; WholeLevel plays a level
 * twice and reports the second run. Both enter through EnterKitchen, which starts the level and
 * runs frames until play is active. Progress is read from LevelGenerator's static members, so the
 * measurements depend on which game is running at the time, and each run has its own game and
 * folder.
 */
using System.Diagnostics;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Testing;
using Tabaq.Game.State;

namespace Tabaq.Bench;

/// <summary>
/// The kitchen at its busiest (level 60, four tips on the counter, a tall burger on the tray):
/// frame cost and bytes allocated per steady frame; and a whole level played by the bot, as a
/// multiple of real time.
/// </summary>
internal static class KitchenHarness
{
    public static void Run()
    {
        Busiest();
        Console.WriteLine();
        WholeLevel();
    }

    private static void Busiest()
    {
        var folder = TempFolder();
        try
        {
            using var game = new HeadlessGame(folder, seed: 3);
            var bot = EnterKitchen(game, 60);
            // Overrides the 0.02 error rate that EnterKitchen starts the bot with.
            bot.ErrorRate = 0;
            bot.TapDelay = 0.2f;

            // Play until a tall burger is on the order card, then put four tips on the counter.
            for (var guard = 0; guard < 60 * 120 && !TallOrderStarted(); guard++)
            {
                game.RunFrames(1);
            }

            // Stack all but the top layer, then stop tapping: the kitchen keeps running on its own.
            bot.CollectTips = false;
            var level = LevelGenerator.instance!;
            // Stops with one layer still to place, so the order stays open while frames are
            // measured: with 8 ingredients the loop ends at index 7. It also ends if play stops
            // first.
            while (level.currentIndexOfIngredient < level.ingredientsList.Count - 1 && LevelGenerator.gameActive)
            {
                game.RunFrames(1);
            }

            bot.Enabled = false;
            // Tips already on the counter count towards the four, and at most four calls are made.
            for (var i = 0; i < 4 && LevelGenerator.numberOfTips < 4; i++)
            {
                level.CreateTip();
            }

            game.RunFrames(20);
            // Read before the measurement, because the report is printed after it and the tips may
            // have gone by then.
            var tipsDuringMeasure = LevelGenerator.numberOfTips;

            // With the 20 settling frames and two measured runs of 120, the tips must last 260
            // frames, about 4.3 s at 60 frames a second. A larger count could outlive them and
            // measure a lighter scene.
            const int frames = 120; // the tips stay five seconds
            var framesThatAllocated = 0;
            var total = 0L;
            for (var i = 0; i < frames; i++)
            {
                // Measured frame by frame to tell a steady trickle from a single spike: 1,200 B in
                // total averages 10 B a frame, and framesThatAllocated shows whether one frame or
                // all 120 caused it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.RunFrames(1);
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                total += used;
                framesThatAllocated += used > 0 ? 1 : 0;
            }

            var clock = Stopwatch.StartNew();
            // A separate run for time, so the allocation readings above are not part of it.
            game.RunFrames(frames);
            var perFrame = clock.Elapsed.TotalMilliseconds / frames;

            Console.WriteLine($"Kitchen at its busiest: level 60, {tipsDuringMeasure} tips, {level.currentIndexOfIngredient} of {level.ingredientsList.Count} layers on the tray, play running: {LevelGenerator.gameActive}");
            Console.WriteLine($"  headless frame: {perFrame * 1000:F1} µs ({perFrame / (1000.0 / 60):P2} of a 60 Hz frame)");
            Console.WriteLine($"  allocated over {frames} frames: {total} B ({(double)total / frames:F1} B/frame); frames that allocated: {framesThatAllocated}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void WholeLevel()
    {
        PlayLevel(report: false); // the first run pays for loading and compiling the kitchen
        PlayLevel(report: true);
    }

    private static void PlayLevel(bool report)
    {
        var folder = TempFolder();
        try
        {
            using var game = new HeadlessGame(folder, seed: 11);
            var clock = Stopwatch.StartNew();
            var startFrames = Time.FrameCount;
            EnterKitchen(game, 1, restaurant: 2);
            var entered = clock.Elapsed.TotalMilliseconds;
            // These two hold starting values until play ends, when each is replaced by its
            // difference. The collection count is for the whole process, the byte count for this
            // thread only.
            var collections = GC.CollectionCount(0);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var playStart = Time.FrameCount;

            // Until the clock runs out and play stops; the results follow.
            for (var guard = 0; guard < 60 * 600 && LevelGenerator.gameActive; guard++)
            {
                // The guard allows 36,000 frames, ten minutes of game time, so a level that does
                // not end cannot hang the run.
                game.RunFrames(1);
            }

            var playWall = clock.Elapsed.TotalMilliseconds - entered;
            var playFrames = Time.FrameCount - playStart;
            // Taken as soon as play stops, before the 60 further frames that bring in the results.
            var score = LevelGenerator.score;
            collections = GC.CollectionCount(0) - collections;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            game.RunFrames(60);

            var wall = clock.Elapsed.TotalSeconds;
            if (!report)
            {
                return;
            }

            // startFrames was read before EnterKitchen, so this includes loading and the closing
            // 60 frames, as wall does. Both sides of the real-time ratio thus cover the same
            // stretch: 90 s played in 3 s of wall time prints 30×.
            var played = (Time.FrameCount - startFrames) / 60.0;
            Console.WriteLine($"A whole level (restaurant 2, level 1) played by the bot, from the loading screen to the results: {played:F0} s in {wall * 1000:F0} ms, {played / wall:F0}× real time");
            Console.WriteLine($"  of which play (the clock running): {playFrames / 60.0:F0} s in {playWall:F0} ms, {playFrames / 60.0 / (playWall / 1000):F0}× real time; entering the kitchen took {entered:F0} ms; score at time-up {score}");
            Console.WriteLine($"  during play: {allocated / 1024} KiB allocated, {collections} gen-0 collections");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Starts the level, then the bot, then runs frames until play is active or 1,200 frames (20 s)
    /// have passed. The bot is returned in both cases, so callers check gameActive in their own
    /// loops.
    /// </summary>
    private static KitchenBot EnterKitchen(HeadlessGame game, int levelNumber, int restaurant = 1)
    {
        PlayEntry.Start(PlayMode.Level, restaurant, levelNumber);
        var bot = KitchenBot.StartAutoplay(errorRate: 0.02f);
        for (var i = 0; i < 60 * 20 && !LevelGenerator.gameActive; i++)
        {
            game.RunFrames(1);
        }

        return bot;
    }

    /// <summary>
    /// True only while nothing has been placed yet: an order of 8 at index 0 passes, the same order
    /// at index 1 does not. Before the kitchen exists the instance is null and the answer is false.
    /// </summary>
    private static bool TallOrderStarted() =>
        LevelGenerator.instance is { } level && level.ingredientsList.Count >= 8 && level.currentIndexOfIngredient == 0;

    /// <summary>
    /// The GUID gives each run a folder name of its own, so no saved data carries over from an
    /// earlier run.
    /// </summary>
    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "tabaq-bench-" + Guid.NewGuid().ToString("N"));
}
