using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tabaq.Desktop;

namespace Tabaq.Bench;

/// <summary>
/// One frame's occlusion pass as the number of rectangles grows, a quarter of them opaque covers,
/// spread over a field that grows with them (as many per screenful at every size): the time per
/// rectangle should stay flat.
/// </summary>
[MemoryDiagnoser]
public class OcclusionBenchmarks
{
    private readonly OcclusionPass pass = new();
    private Rectangle[] rects = [];
    private bool[] opaque = [];

    [Params(1_000, 10_000, 100_000)]
    public int Rectangles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        var scale = MathF.Sqrt(Rectangles / 1_000f);
        int width = (int)(1280 * scale), height = (int)(720 * scale);
        rects = new Rectangle[Rectangles];
        opaque = new bool[Rectangles];
        for (var i = 0; i < Rectangles; i++)
        {
            float w = random.Next(8, 200), h = random.Next(8, 200);
            rects[i] = new Rectangle(random.Next(-50, width), random.Next(-50, height), w, h);
            opaque[i] = random.Next(4) == 0;
        }
    }

    [Benchmark]
    public float Frame()
    {
        pass.Clear();
        var seen = 0f;
        for (var i = rects.Length - 1; i >= 0; i--)
        {
            seen += pass.Add(rects[i], opaque[i]).Width;
        }

        return seen;
    }
}
