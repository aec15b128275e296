/*
 * Lets PlayFuzzer play 120,000 frames for each of six seeds and fails if it reports a stuck scene
 * or an exception, with the reports as the message.
 */
using Tabaq.Testing;
using Tabaq.Tests.Support;
using Xunit.Abstractions;

namespace Tabaq.Tests.Flow;

/// <summary>Random play from the launch on: play always goes on, and nothing throws.</summary>
public sealed class LivenessFuzzTests(ITestOutputHelper output)
{
    private const long Frames = 120_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_play_never_leaves_a_scene_with_nothing_to_tap(int seed)
    {
        using var folder = new TempFolder();
        // Using locals are disposed in reverse order, so the game goes before its folder.
        using var game = new HeadlessGame(folder.Path, seed);
        var report = new PlayFuzzer(game, seed).Run(Frames);
        output.WriteLine($"{report.Frames} frames, {report.Taps} taps, {report.Restarts} launches again, scenes: {string.Join(", ", report.ScenesVisited)}");

        Assert.True(report.Stuck.Count == 0, string.Join(Environment.NewLine + Environment.NewLine, report.Stuck));
        Assert.True(report.Exceptions.Count == 0, string.Join(Environment.NewLine + Environment.NewLine, report.Exceptions));
        // Guards against a run that passes only because it never got as far as the kitchen.
        Assert.Contains("GamePlay", report.ScenesVisited);
    }
}
