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

    /// <summary>The exit code the game asked to quit with, once it has.</summary>
    public int? QuitRequest { get; private set; }

    /// <summary>Whether the address is one the desktop will hand to the browser: absolute http or https.</summary>
    public static bool IsOpenable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && !address!.Any(char.IsWhiteSpace);

    /// <inheritdoc/>
    public bool OpenUrl(string address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address}' with {opener}: {exception.Message}");
            return false;
        }
    }

    /// <inheritdoc/>
    public void Quit(int exitCode) => QuitRequest ??= exitCode;
}
