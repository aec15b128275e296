using System.Diagnostics;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>Platform services of the desktop: the wall clock, the window's size, the default browser, quit requests.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.Now;

    /// <inheritdoc/>
    public int ScreenWidth => Raylib.IsWindowReady() ? Raylib.GetScreenWidth() : (int)DesignCanvas.Width;

    /// <inheritdoc/>
    public int ScreenHeight => Raylib.IsWindowReady() ? Raylib.GetScreenHeight() : (int)DesignCanvas.Height;

    /// <inheritdoc/>
    public string PackageId => FixedPlatform.GamePackageId;

    /// <summary>Kept for the game; a desktop window does not dim the screen by itself.</summary>
    public bool KeepAwake { get; set; }

    /// <summary>Full screen as a borderless window over the monitor, so switching back restores the window's size and place.</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (Raylib.IsWindowReady() && value != FullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    // How long an opener may take to fail before it counts as having opened the address. It is
    // waited for on a thread of its own, so the frames go on meanwhile.
    private const int OpenerWaitMilliseconds = 2000;

    /// <summary>The exit code the game asked to quit with, once it has.</summary>
    public int? QuitRequest { get; private set; }

    /// <summary>Whether the address is one the desktop will hand to the browser: absolute http or https.</summary>
    public static bool IsOpenable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && !address!.Any(char.IsWhiteSpace);

    /// <inheritdoc/>
    public Task<bool> OpenUrl(string address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return Task.FromResult(false);
        }

        var browser = Environment.GetEnvironmentVariable("BROWSER");
        return Task.Factory.StartNew(() => OpenWithAny(address, browser), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static bool OpenWithAny(string address, string? browser)
    {
        foreach (var start in Openers(address, browser))
        {
            if (Started(start, address))
            {
                return true;
            }
        }

        Log.Warning($"Could not open '{address}': no program here opens it.");
        return false;
    }

    // The programs tried in turn, each run without a shell with the address as one argument: the
    // system's opener (on Linux xdg-open, then gio), then each command of $BROWSER (colon-separated,
    // "%s" standing for the address, else the address goes last).
    private static IEnumerable<ProcessStartInfo> Openers(string address, string? browser)
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Command(["explorer.exe"], address);
            yield break;
        }

        if (OperatingSystem.IsMacOS())
        {
            yield return Command(["open"], address);
        }
        else
        {
            yield return Command(["xdg-open"], address);
            yield return Command(["gio", "open"], address);
        }

        foreach (var command in (browser ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            yield return Command(command.Split(' ', StringSplitOptions.RemoveEmptyEntries), address);
        }
    }

    private static ProcessStartInfo Command(string[] words, string address)
    {
        var start = new ProcessStartInfo(words[0]) { UseShellExecute = false };
        var placed = false;
        foreach (var word in words.AsSpan(1))
        {
            placed |= word.Contains("%s", StringComparison.Ordinal);
            start.ArgumentList.Add(word.Replace("%s", address, StringComparison.Ordinal));
        }

        if (!placed)
        {
            start.ArgumentList.Add(address);
        }

        return start;
    }

    // Started and not failed at once: an opener that finds no browser ends quickly with an error,
    // one that hands the address on ends with 0 or keeps running (a browser in the foreground).
    private static bool Started(ProcessStartInfo start, string address)
    {
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            if (process.WaitForExit(OpenerWaitMilliseconds) && process.ExitCode != 0)
            {
                Log.Warning($"{start.FileName} could not open '{address}' (exit code {process.ExitCode}).");
                return false;
            }

            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address}' with {start.FileName}: {exception.Message}");
            return false;
        }
    }

    /// <inheritdoc/>
    public void Quit(int exitCode) => QuitRequest ??= exitCode;
}
