using System.Globalization;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Sends the engine log to stderr and appends it to tabaq.log in the data folder, each through a
/// thread of its own: neither a slow disk nor a stderr nobody reads holds up a frame, or the other.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "tabaq.log";

    // Past this size the old log is kept once as tabaq.log.1 and a new one begins, in bytes.
    private const long RollBytes = 1 << 20;

    // Level names padded to one width, as lines show them.
    private static readonly string[] LevelNames = [.. Enum.GetValues<LogLevel>().Select(level => level.ToString().PadRight(7))];

    private StreamWriter? writer;
    private readonly Lock gate = new();
    private readonly Lock fileGate = new();
    private char[] buffer = new char[256];
    private readonly WriteBehind toFile;
    private readonly WriteBehind toStderr = new("Log to stderr", WriteError);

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

        toFile = new WriteBehind("Log to file", WriteFile);
        Log.LinesWritten += Write;
        AppDomain.CurrentDomain.UnhandledException += WriteOutBeforeTheEnd;
    }

    /// <summary>Unsubscribes, writes the lines still waiting and closes the file.</summary>
    public void Dispose()
    {
        Log.LinesWritten -= Write;
        AppDomain.CurrentDomain.UnhandledException -= WriteOutBeforeTheEnd;
        // The file first: a stderr nobody reads may hold its writer for good.
        toFile.Dispose();
        toStderr.Dispose();
        lock (fileGate)
        {
            Close();
        }
    }

    // A crash on some thread: what was logged is written before the process goes.
    private void WriteOutBeforeTheEnd(object? sender, UnhandledExceptionEventArgs e)
    {
        toFile.Finish(TimeSpan.FromSeconds(2));
        toStderr.Finish(TimeSpan.FromSeconds(2));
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
    public static string Format(DateTime time, LogLevel level, string message)
    {
        var buffer = Array.Empty<char>();
        return new string(Compose(ref buffer, time, level, message));
    }

    // Writes the line into the buffer, grown when it is too short; a line logged allocates nothing.
    private static ReadOnlySpan<char> Compose(ref char[] buffer, DateTime time, LogLevel level, ReadOnlySpan<char> message)
    {
        var name = LevelNames[(int)level];
        var most = message.Length + name.Length + 32;
        if (buffer.Length < most)
        {
            buffer = new char[Math.Max(most, buffer.Length * 2)];
        }

        time.TryFormat(buffer, out var length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        buffer[length++] = ' ';
        name.CopyTo(buffer.AsSpan(length));
        length += name.Length;
        buffer[length++] = ' ';
        var from = 0;
        for (var at = message.IndexOf('<'); at >= 0; at = NextTagStart(message, at + 1))
        {
            var tag = ColorTagLength(message, at);
            if (tag > 0)
            {
                message.Slice(from, at - from).CopyTo(buffer.AsSpan(length));
                length += at - from;
                from = at + tag;
                at = from - 1;
            }
        }

        message[from..].CopyTo(buffer.AsSpan(length));
        return buffer.AsSpan(0, length + message.Length - from);
    }

    private void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        // A worker's line may be written meanwhile: a frame's waits for it without blocking.
        using (SpunLock.Enter(gate))
        {
            var line = Compose(ref buffer, DateTime.Now, level, message);
            toStderr.Add(line);
            toFile.Add(line);
        }
    }

    // On the file's writer thread.
    private void WriteFile(ReadOnlySpan<char> text)
    {
        lock (fileGate)
        {
            try
            {
                writer?.Write(text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A full disk: the log goes on at stderr only, and the game is never stopped by it.
                Close();
                toStderr.Add($"Tabaq: the log file can't be written ({exception.Message.ReplaceLineEndings(" ")}); logging to stderr only.");
            }
        }
    }

    // On stderr's writer thread.
    private static void WriteError(ReadOnlySpan<char> text)
    {
        try
        {
            Console.Error.Write(text);
        }
        catch (IOException)
        {
            // No stderr to write to; the file may still take the line.
        }
    }

    // The length of a colour tag at the index ("<color>", "<color=NAME>" or "</color>"), or 0 for none.
    private static int NextTagStart(ReadOnlySpan<char> text, int from)
    {
        var next = text[from..].IndexOf('<');
        return next < 0 ? -1 : from + next;
    }

    private static int ColorTagLength(ReadOnlySpan<char> text, int at)
    {
        var end = at + 1;
        if (end < text.Length && text[end] == '/')
        {
            end++;
        }

        if (!text[end..].StartsWith("color", StringComparison.Ordinal))
        {
            return 0;
        }

        end += "color".Length;
        if (end < text.Length && text[end] == '=')
        {
            var close = text[end..].IndexOf('>');
            return close < 0 ? 0 : end + close + 1 - at;
        }

        return end < text.Length && text[end] == '>' ? end + 1 - at : 0;
    }
}
