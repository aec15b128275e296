namespace Tabaq.Engine;

/// <summary>The engine log. Hosts attach sinks; lines are plain text, optionally rich-text tagged. Logging never throws for a sink that cannot write.</summary>
public static class Log
{
    /// <summary>Receives every line; set by the host (stderr and a file on the desktop, a list in tests).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Wraps text in the rich-text colour tag: &lt;color=name&gt;text&lt;/color&gt;.</summary>
    public static string Colored(string text, Colors color) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color={0}>{1}</color>", color, text);

    // A sink that fails (a full disk under the log file) never reaches the code that logged.
    private static void Write(LogLevel level, string message)
    {
        if (LineWritten is not { } sinks)
        {
            return;
        }

        foreach (var sink in sinks.GetInvocationList())
        {
            try
            {
                ((Action<LogLevel, string>)sink)(level, message);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // The other sinks still get the line.
            }
        }
    }
}
