using System.Diagnostics;
using System.Globalization;

namespace Tabaq.Bench;

/// <summary>
/// A child process, the desktop game or an empty Raylib window (this benchmark run again): the
/// time from starting it to its first presented frame, and its peak resident memory. The game
/// ("--child-game") runs as the game's own program beside this one, with its own runtime
/// settings and nothing of the benchmark's loaded.
/// </summary>
internal static class ChildRun
{
    public sealed record Outcome(double FirstFrameMs, double FirstSceneFrameMs, double PeakMiB, int ExitCode, bool SoundOff = false, string Atlas = "");

    public static Outcome Run(params string[] arguments) => Run(arguments, new Dictionary<string, string>());

    /// <summary>Runs the child with the environment variables set besides this process's own.</summary>
    public static Outcome Run(string[] arguments, IReadOnlyDictionary<string, string> environment)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tabaq.Desktop.exe" : "Tabaq.Desktop");
        if (arguments is ["--child-game", .. var rest] && File.Exists(game))
        {
            (self, arguments) = (game, rest);
        }

        var start = new ProcessStartInfo(self)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var firstFrame = double.NaN;
        var firstSceneFrame = double.NaN;
        var soundOff = false;
        var atlas = string.Empty;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
            {
                return;
            }

            soundOff |= text.Contains("Sound is off", StringComparison.Ordinal);
            if (text.IndexOf(Tabaq.Desktop.DesktopHost.AtlasMessage, StringComparison.Ordinal) is >= 0 and var at)
            {
                atlas = text[(at + Tabaq.Desktop.DesktopHost.AtlasMessage.Length)..].Trim();
            }

            if (text.Contains(Tabaq.Desktop.DesktopHost.FirstFrameMessage, StringComparison.Ordinal) && double.IsNaN(firstFrame))
            {
                firstFrame = clock.Elapsed.TotalMilliseconds;
            }

            if (text.Contains(Tabaq.Desktop.DesktopHost.FirstSceneFrameMessage, StringComparison.Ordinal) && double.IsNaN(firstSceneFrame))
            {
                firstSceneFrame = clock.Elapsed.TotalMilliseconds;
                firstFrame = double.IsNaN(firstFrame) ? firstSceneFrame : firstFrame;
            }
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var peak = 0.0;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, PeakMiB(process.Id));
        }

        process.WaitForExit();
        return new Outcome(firstFrame, firstSceneFrame, peak, process.ExitCode, soundOff, atlas);
    }

    // VmHWM: the most resident memory the process has had so far.
    private static double PeakMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var kib = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return double.Parse(kib, CultureInfo.InvariantCulture) / 1024;
                }
            }
        }
        catch (IOException)
        {
            // Gone between the check and the read.
        }

        return 0;
    }
}
