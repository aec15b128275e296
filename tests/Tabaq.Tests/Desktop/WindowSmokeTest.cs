using System.Diagnostics;
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

/// <summary>Runs the real desktop program in a window for 120 frames and checks the picture it leaves.</summary>
public sealed class WindowSmokeTest : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheWindowRunsItsFramesAndLeavesAPictureOfTheCanvas()
    {
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = display ? null : FindOnPath("xvfb-run");
        Skip.If(!display && xvfb is null, "no display: DISPLAY is not set and xvfb-run is not installed");

        var program = typeof(Program).Assembly.Location;
        Assert.True(File.Exists(Path.ChangeExtension(program, ".runtimeconfig.json")), $"{program} has no runtimeconfig beside it");
        var shot = Path.Combine(folder, "shot.png");
        string[] arguments = [program, "--frames", "120", "--screenshot", shot, "--data", Path.Combine(folder, "data")];
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = xvfb is null ? new ProcessStartInfo(dotnet) : new ProcessStartInfo(xvfb);
        if (xvfb is not null)
        {
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", dotnet])
            {
                start.ArgumentList.Add(argument);
            }
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;

        var (exitCode, stderr) = Run(start);
        Assert.True(exitCode == 0, $"the desktop program exited with {exitCode}:\n{stderr}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{stderr}");

        var picture = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var dominant = picture.Pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(dominant < picture.Pixels.Length * 0.995, $"the canvas is (nearly) one flat colour:\n{stderr}");
        Assert.True(picture.Pixels.Distinct().Count() >= 16, "the canvas shows almost no colours");
    }

    private static (int ExitCode, string Stderr) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the desktop program ran longer than {Limit.TotalSeconds} s:\n{stderr.Result}");
        }

        process.WaitForExit();
        return (process.ExitCode, stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, name))
            .FirstOrDefault(File.Exists);
}
