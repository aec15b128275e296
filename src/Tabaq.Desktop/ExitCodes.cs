namespace Tabaq.Desktop;

/// <summary>Exit codes of the desktop program.</summary>
public static class ExitCodes
{
    /// <summary>A normal end.</summary>
    public const int Ok = 0;

    /// <summary>Something failed at run time (a screenshot could not be written, an unexpected error).</summary>
    public const int Failure = 1;

    /// <summary>The command line could not be used: an unknown or malformed option, a bad data folder, a scene that does not exist.</summary>
    public const int BadArguments = 4;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int AlreadyRunning = 5;

    /// <summary>There is no display to open a window on.</summary>
    public const int NoDisplay = 6;
}
