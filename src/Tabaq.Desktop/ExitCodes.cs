namespace Tabaq.Desktop;

/// <summary>Exit codes of the desktop program.</summary>
public static class ExitCodes
{
    /// <summary>A normal end.</summary>
    public const int Ok = 0;

    /// <summary>Something failed at run time (a screenshot could not be written, an unexpected error).</summary>
    public const int Failure = 1;

    /// <summary>The font given with --font could not be loaded.</summary>
    public const int BadFontFile = 2;

    /// <summary>No font with the Persian letter forms was found on the system.</summary>
    public const int NoFont = 3;

    /// <summary>The command line named something that does not exist (such as a scene).</summary>
    public const int BadArguments = 4;
}
