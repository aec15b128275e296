/*
 * Splits a frame budget over a fixed number of seeds and lets a PlayFuzzer play each one in a
 * fresh game with an empty folder. The seeds run one after another, and each report is added to
 * shared totals and a list of findings. After the last seed come the totals and then the findings
 * in full, and the exit code follows from the stuck and exception counts.
 */
using System.Diagnostics;
using Tabaq.Testing;

namespace Tabaq.Bench;

/// <summary>
/// A long run of random play from the launch on, over several seeds: frames played, scenes
/// visited, scenes found stuck and exceptions thrown. Nonzero exit code when any was found.
/// </summary>
internal static class SoakHarness
{
    private const int Seeds = 8;

    public static int Run(long totalFrames)
    {
        // Whole division drops the remainder: 1,000,003 frames give 125,000 per seed. Totals below
        // 8 still give each seed one frame.
        var perSeed = Math.Max(1, totalFrames / Seeds);
        Console.WriteLine($"Soak: random play, {Seeds} seeds × {perSeed:N0} frames of 1/60 s");
        long frames = 0;
        long taps = 0;
        var launches = 0;
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        var findings = new List<string>();
        var stuck = 0;
        var exceptions = 0;
        var clock = Stopwatch.StartNew();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "tabaq-soak-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                // The game and the fuzzer take the same seed, so the number in front of a finding
                // is enough to set up both again.
                using var game = new HeadlessGame(folder, seed);
                var report = new PlayFuzzer(game, seed).Run(perSeed);
                frames += report.Frames;
                taps += report.Taps;
                launches += report.Restarts;
                // A set, so a scene reached under several seeds is listed once, in ordinal order.
                scenes.UnionWith(report.ScenesVisited);
                stuck += report.Stuck.Count;
                exceptions += report.Exceptions.Count;
                findings.AddRange(report.Stuck.Concat(report.Exceptions).Select(finding => $"seed {seed}: {finding}"));
                Console.WriteLine($"  seed {seed}: {report.Frames:N0} frames, {report.Taps:N0} taps, {report.Restarts} launches again, {report.Stuck.Count} stuck, {report.Exceptions.Count} exceptions");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        // Frames to seconds to hours: 1,000,000 frames are about 4.6 h.
        var gameHours = frames / 60.0 / 3600.0;
        Console.WriteLine($"Total: {frames:N0} frames ({gameHours:0.0} h of game time) in {clock.Elapsed.TotalSeconds:0} s, {taps:N0} taps, {launches} launches again");
        Console.WriteLine($"Scenes visited: {string.Join(", ", scenes)}");
        Console.WriteLine($"Stuck: {stuck}   Exceptions: {exceptions}");
        foreach (var finding in findings)
        {
            Console.WriteLine();
            Console.WriteLine(finding);
        }

        return stuck + exceptions == 0 ? 0 : 1;
    }
}
