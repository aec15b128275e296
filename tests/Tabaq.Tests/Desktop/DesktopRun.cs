using System.Diagnostics;
using Tabaq.Desktop;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>Runs the real desktop program in a window, on the display or a private xvfb-run screen.</summary>
internal static class DesktopRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>Why no window can be opened here, or <c>null</c> when one can.</summary>
    public static string? NoWindow() =>
        Display() || OnPath.Find("xvfb-run") is not null ? null : "no display: DISPLAY is not set and xvfb-run is not installed";

    /// <summary>Runs the program with the arguments to its end; its exit code and what it wrote to stderr.</summary>
    public static async Task<(int ExitCode, string Stderr)> RunAsync(params string[] arguments)
    {
        var program = typeof(Program).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var xvfb = Display() ? null : OnPath.Find("xvfb-run");
        var start = new ProcessStartInfo(xvfb ?? dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (xvfb is not null)
        {
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", dotnet])
            {
                start.ArgumentList.Add(argument);
            }
        }

        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program ran longer than {Limit.TotalSeconds} s:\n{await stderr}");
        }

        return (process.ExitCode, await stderr);
    }

    /// <summary>Starts the program on the screen with the data folder; its output is read and dropped.</summary>
    public static Process Start(VirtualScreen screen, string data, params string[] options)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = screen.Display;
        foreach (var argument in (string[])[typeof(Program).Assembly.Location, "--data", data, .. options])
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        return process;
    }

    /// <summary>Waits until the game's log holds the text <paramref name="times"/> times; fails if the game ends first.</summary>
    public static void WaitForLog(string data, string text, Process game, int times = 1)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (Count(ReadLog(data), text) >= times)
            {
                return;
            }

            Thread.Sleep(200);
        }

        Assert.Fail(game.HasExited
            ? $"the game ended (exit code {game.ExitCode}) before it logged '{text}' {times} times"
            : $"the game never logged '{text}' {times} times");
    }

    /// <summary>The game's log in the data folder so far, read beside the running game; empty before it exists.</summary>
    public static string ReadLog(string data)
    {
        var path = Path.Combine(data, LogFile.FileName);
        if (!File.Exists(path))
        {
            return "";
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>How many times the part occurs in the text.</summary>
    public static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private static bool Display() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
