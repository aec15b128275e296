using System.Globalization;
using System.Text.RegularExpressions;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>Sends the engine log to stderr and appends it to tabaq.log in the data folder.</summary>
public sealed partial class LogFile : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "tabaq.log";

    // Past this size the old log is kept once as tabaq.log.1 and a new one begins, in bytes.
    private const long RollBytes = 1 << 20;

    private StreamWriter? writer;
    private readonly Lock gate = new();

    /// <summary>Opens (or starts) the log file and subscribes to the engine log.</summary>
    public LogFile(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);
            if (File.Exists(path) && new FileInfo(path).Length > RollBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tabaq: cannot write the log file in {dataDirectory}: {exception.Message}");
        }

        Log.LineWritten += Write;
    }

    /// <summary>Unsubscribes and closes the file.</summary>
    public void Dispose()
    {
        Log.LineWritten -= Write;
        lock (gate)
        {
            Close();
        }
    }

    // Closing flushes what is left, which fails again on a full disk; the file is let go either way.
    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be written.
        }

        writer = null;
    }

    /// <summary>A line as written: time, level, the message without rich-text colour tags.</summary>
    public static string Format(DateTime time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:HH:mm:ss.fff} {level,-7} {ColorTag().Replace(message, string.Empty)}");

    private void Write(LogLevel level, string message)
    {
        var line = Format(DateTime.Now, level, message);
        lock (gate)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // No stderr to write to; the file may still take the line.
            }

            try
            {
                writer?.WriteLine(line);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A full disk: the log goes on at stderr only, and the game is never stopped by it.
                Close();
                Console.Error.WriteLine($"Tabaq: the log file can't be written ({exception.Message.ReplaceLineEndings(" ")}); logging to stderr only.");
            }
        }
    }

    [GeneratedRegex("</?color(=[^>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex ColorTag();
}
