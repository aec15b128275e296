namespace Tabaq.Engine;

/// <summary>Platform services of the running process; hosts inject them (tests fix the clock).</summary>
public static class Platform
{
    /// <summary>The injected services.</summary>
    public static IPlatformServices Services { get; set; } = new FixedPlatform(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));

    /// <summary>The local date and time.</summary>
    public static DateTime LocalNow => Services.LocalNow;

    /// <summary>Screen width, in pixels.</summary>
    public static int ScreenWidth => Services.ScreenWidth;

    /// <summary>Screen height, in pixels.</summary>
    public static int ScreenHeight => Services.ScreenHeight;

    /// <summary>The application's package identifier.</summary>
    public static string PackageId => Services.PackageId;

    /// <summary>Keeps the screen from sleeping while set.</summary>
    public static bool KeepAwake
    {
        get => Services.KeepAwake;
        set => Services.KeepAwake = value;
    }

    /// <summary>Whether the game fills the whole screen; setting it switches the window.</summary>
    public static bool FullScreen
    {
        get => Services.FullScreen;
        set => Services.FullScreen = value;
    }

    /// <summary>Starts opening an address; the task ends false when nothing opened it.</summary>
    public static Task<bool> OpenUrl(string address) => Services.OpenUrl(address);

    /// <summary>Asks the host to quit with an exit code.</summary>
    public static void Quit(int exitCode = 0) => Services.Quit(exitCode);
}
