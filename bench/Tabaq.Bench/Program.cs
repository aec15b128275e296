using BenchmarkDotNet.Running;
using Tabaq.Bench;

// Default: the frame-cost harness. "--bdn": BenchmarkDotNet's find-by-path suite (other arguments pass through).
if (args.Length > 0 && args[0] == "--bdn")
{
    BenchmarkSwitcher.FromAssembly(typeof(FindByPathBenchmarks).Assembly).Run(args[1..]);
    return 0;
}

return FrameHarness.Run();
