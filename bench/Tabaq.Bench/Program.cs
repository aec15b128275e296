using BenchmarkDotNet.Running;
using Tabaq.Bench;

// Default: the engine and kitchen harnesses. "--kitchen": the kitchen only. "--desktop": the desktop's
// frame against a bare Raylib loop (needs a display or xvfb-run). "--bdn": BenchmarkDotNet's
// find-by-path suite (other arguments pass through). "--soak [FRAMES]": random play from the launch,
// 1,000,000 frames unless told otherwise, reporting stuck scenes and exceptions.
if (args.Length > 0 && args[0] == "--bdn")
{
    BenchmarkSwitcher.FromAssembly(typeof(FindByPathBenchmarks).Assembly).Run(args[1..]);
    return 0;
}

if (args.Length > 0 && args[0] == "--desktop")
{
    return DesktopFrameHarness.Run();
}

if (args.Length > 0 && args[0] == "--soak")
{
    var frames = args.Length > 1 && long.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1_000_000;
    return SoakHarness.Run(frames);
}

if (args.Length > 0 && args[0] == "--kitchen")
{
    KitchenHarness.Run();
    return 0;
}

var result = FrameHarness.Run();
Console.WriteLine();
KitchenHarness.Run();
return result;
