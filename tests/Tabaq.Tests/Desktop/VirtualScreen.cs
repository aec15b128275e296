using System.Diagnostics;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>A private Xvfb screen, and xdotool driving it as a real X client would.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The X display name, such as ":12".</summary>
    public string Display { get; }

    /// <summary>Why a screen cannot be had here (no Xvfb or no xdotool), or <c>null</c> when it can.</summary>
    public static string? Missing() =>
        OnPath.Find("Xvfb") is null ? "Xvfb is not installed"
        : OnPath.Find("xdotool") is null ? "xdotool is not installed"
        : null;

    /// <summary>Starts a screen of the size; the server picks a free display number.</summary>
    public static VirtualScreen Start(int width, int height)
    {
        var start = new ProcessStartInfo(OnPath.Find("Xvfb")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }

        return new VirtualScreen(server, ":" + number.Result.Trim());
    }

    /// <summary>Runs xdotool with the arguments on this screen; returns what it printed.</summary>
    public string XDoTool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} hung");
        }

        return tool.ExitCode == 0 ? output.Result : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)}: {errors.Result}");
    }

    /// <summary>The window of the process, waiting for it to be mapped.</summary>
    public string WindowOf(Process process, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            try
            {
                var found = XDoTool("search", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (found.Length > 0)
                {
                    return found[0];
                }
            }
            catch (InvalidOperationException)
            {
                // Nothing found yet: xdotool exits non-zero.
            }

            Thread.Sleep(200);
        }

        throw new InvalidOperationException("the game's window never showed");
    }

    /// <summary>Stops the server.</summary>
    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
