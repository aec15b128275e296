using BenchmarkDotNet.Running;
using Tabaq.Bench;

// Default: the engine and kitchen harnesses. "--kitchen": the kitchen only. "--desktop [startup|memory|frames|alloc|scenes|resize]":
// the desktop against a bare Raylib loop (needs a display or xvfb-run). "--shots DIR [--font FILE] [--full-hd]": a
// picture of each scene (in a 1920×1080 window with --full-hd). "--bdn": the BenchmarkDotNet suites, all of them unless a --filter is given
// (other arguments pass through). "--soak [FRAMES]": random play from the launch, 1,000,000 frames
// unless told otherwise, reporting stuck scenes and exceptions. "--child-game ARGS" and
// "--child-window FRAMES" are the child processes "--desktop" starts.
if (args.Length > 0 && args[0] == "--bdn")
{
    string[] rest = args[1..];
    if (!rest.Contains("--filter"))
    {
        rest = [.. rest, "--filter", "*"];
    }

    BenchmarkSwitcher.FromAssembly(typeof(FindByPathBenchmarks).Assembly).Run(rest);
    return 0;
}

if (args.Length > 0 && args[0] == "--desktop")
{
    return DesktopFrameHarness.Run(args[1..]);
}

if (args.Length > 1 && args[0] == "--child-window")
{
    return BareLoop.EmptyWindow(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
}

if (args.Length > 0 && args[0] == "--child-game")
{
    return Tabaq.Desktop.Program.Main(args[1..]);
}

if (args.Length > 1 && args[0] == "--shots")
{
    var font = Array.IndexOf(args, "--font") is > 1 and var at && at + 1 < args.Length ? args[at + 1] : null;
    return SceneShots.Run(args[1], font, fullHd: args.Contains("--full-hd"));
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
