namespace Tabaq.Engine;

/// <summary>What the host machine offers the game: clock, addresses, quit, screen.</summary>
public interface IPlatformServices
{
    /// <summary>The local date and time.</summary>
    DateTime LocalNow { get; }

    /// <summary>Screen width, in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Screen height, in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>The application's package identifier.</summary>
    string PackageId { get; }

    /// <summary>Keeps the screen from sleeping while set.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Whether the game fills the whole screen; setting it switches the window.</summary>
    bool FullScreen { get; set; }

    /// <summary>
    /// Starts opening an address in the system's handler without holding the caller; the task ends
    /// false when nothing opened it. It may end later, on another thread.
    /// </summary>
    Task<bool> OpenUrl(string address);

    /// <summary>Asks the host to end the process with an exit code.</summary>
    void Quit(int exitCode);
}
