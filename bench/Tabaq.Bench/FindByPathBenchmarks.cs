/*
 * Measures Scenes.Find on a scene that Setup loads once for each Nodes value, so building the tree
 * stays outside the timing. Setup also stores the two paths, which are all that the benchmark
 * methods read. Cleanup disposes the game before it deletes the game's folder.
 */
using BenchmarkDotNet.Attributes;
using Tabaq.Engine;
using Tabaq.Testing;

namespace Tabaq.Bench;

/// <summary>Find by path as the tree grows: the cost should not follow the node count.</summary>
[MemoryDiagnoser]
public class FindByPathBenchmarks
{
    private HeadlessGame? game;
    private string folder = string.Empty;
    private string deepPath = string.Empty;
    private string topPath = string.Empty;

    [Params(100, 1_000, 10_000)]
    public int Nodes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tabaq-bench-" + Guid.NewGuid().ToString("N"));
        game = new HeadlessGame(folder);
        game.LoadScene(BenchScene.Register(Nodes, 0, 0));
        game.RunFrames(1);
        var lastGroup = (Nodes / 50) - 1;
        // For 100 nodes lastGroup is 1 and the path is Group1/Item52; for 10,000 it is 199 and
        // Group199/Item9952.
        deepPath = $"Group{lastGroup}/Item{(lastGroup * 50) + 2}";
        topPath = "Canvas/Group0";
        // A path that finds nothing would still give a timing, so Setup stops here instead.
        if (Scenes.Find(deepPath) is null || Scenes.Find(topPath) is null)
        {
            throw new InvalidOperationException("The benchmark paths do not resolve.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public Node? FindDeepItem() => Scenes.Find(deepPath);

    [Benchmark]
    public Node? FindFromTop() => Scenes.Find(topPath);
}
