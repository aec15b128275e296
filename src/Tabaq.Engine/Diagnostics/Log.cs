using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tabaq.Engine;

/// <summary>
/// The engine log. Hosts attach sinks; lines are plain text, optionally rich-text tagged. Logging never throws for a sink that cannot write.
/// Lines reach the sinks as characters and a colour tag made again reuses its text, so the lines play repeats cost nothing.
/// </summary>
public static class Log
{
    // Bound on the colour tags kept for reuse; past it a tag is made anew each time.
    private const int MaxKeptTags = 256;

    private static readonly string[] ColorNames = Enum.GetNames<Colors>();
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(string Text, Colors Color), string> KeptTags = [];

    /// <summary>A sink for lines as characters, good only during the call.</summary>
    public delegate void LineSink(LogLevel level, ReadOnlySpan<char> line);

    /// <summary>
    /// Receives every line as characters, good only during the call: a line built with numbers reaches
    /// the sinks without becoming a text (the desktop's file, the headless game's book).
    /// </summary>
    public static event LineSink? LinesWritten;

    /// <summary>Whether any sink receives lines.</summary>
    public static bool HasSinks => LinesWritten is not null;

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs an interpolated line, numbers in the invariant culture; nothing is formatted when no sink listens.</summary>
    public static void Info(ref LogLine line) => Write(LogLevel.Info, ref line);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an interpolated warning, numbers in the invariant culture.</summary>
    public static void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Wraps text in the rich-text colour tag: &lt;color=name&gt;text&lt;/color&gt;.</summary>
    public static string Colored(string text, Colors color)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (Gate)
        {
            if (KeptTags.TryGetValue((text, color), out var tagged))
            {
                return tagged;
            }

            tagged = string.Concat("<color=", ColorNames[(int)color], ">", text, "</color>");
            if (KeptTags.Count < MaxKeptTags)
            {
                KeptTags[(text, color)] = tagged;
            }

            return tagged;
        }
    }

    private static void Write(LogLevel level, ref LogLine line)
    {
        if (!line.IsBuilding)
        {
            return;
        }

        Write(level, line.Text);
        line.Release();
    }

    // A sink that fails (a full disk under the log file) never reaches the code that logged.
    private static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (LinesWritten is not { } sinks)
        {
            return;
        }

        foreach (var sink in Delegate.EnumerateInvocationList(sinks))
        {
            try
            {
                sink(level, message);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // The other sinks still get the line.
            }
        }
    }

    /// <summary>Builds an interpolated log line in a buffer of the thread's, numbers in the invariant culture.</summary>
    [InterpolatedStringHandler]
    public ref struct LogLine
    {
        [ThreadStatic]
        private static char[]? spare;

        private char[]? buffer;
        private int length;

        /// <summary>A line of about the literal length given; nothing is built when no sink listens.</summary>
        public LogLine(int literalLength, int formattedCount, out bool building)
        {
            _ = formattedCount;
            building = HasSinks;
            if (building)
            {
                buffer = spare is { } kept && kept.Length >= literalLength + 16 ? kept : new char[Math.Max(256, literalLength + 16)];
                spare = null;
            }
        }

        internal readonly bool IsBuilding => buffer is not null;

        internal readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

        public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

        public void AppendFormatted(string? text) => AppendFormatted((text ?? string.Empty).AsSpan());

        public void AppendFormatted(ReadOnlySpan<char> text)
        {
            Reserve(text.Length);
            text.CopyTo(buffer.AsSpan(length));
            length += text.Length;
        }

        // Numbers have their own overloads: a generic one boxes them in code the JIT does not optimise.
        public void AppendFormatted(int value) => AppendNumber(value, null);

        public void AppendFormatted(int value, string? format) => AppendNumber(value, format);

        public void AppendFormatted(long value) => AppendNumber(value, null);

        public void AppendFormatted(float value) => AppendNumber(value, null);

        public void AppendFormatted(float value, string? format) => AppendNumber(value, format);

        public void AppendFormatted(double value) => AppendNumber(value, null);

        public void AppendFormatted(double value, string? format) => AppendNumber(value, format);

        public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

        public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

        public void AppendFormatted<T>(T value, int alignment, string? format = null)
        {
            var start = length;
            if (value is ISpanFormattable)
            {
                int written;
                while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
                {
                    Reserve(buffer!.Length);
                }

                length += written;
            }
            else
            {
                AppendFormatted(value is IFormattable formattable ? formattable.ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
            }

            Align(start, alignment);
        }

        // Pads the text written from start to the alignment's width: on the left when positive, on the right when negative.
        private void Align(int start, int alignment)
        {
            var width = Math.Abs(alignment);
            var written = length - start;
            if (written >= width)
            {
                return;
            }

            var pad = width - written;
            Reserve(pad);
            if (alignment > 0)
            {
                buffer.AsSpan(start, written).CopyTo(buffer.AsSpan(start + pad));
                buffer.AsSpan(start, pad).Fill(' ');
            }
            else
            {
                buffer.AsSpan(length, pad).Fill(' ');
            }

            length += pad;
        }

        private void AppendNumber<T>(T value, string? format)
            where T : ISpanFormattable
        {
            int written;
            while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
            {
                Reserve(buffer!.Length);
            }

            length += written;
        }

        internal void Release()
        {
            spare = buffer;
            buffer = null;
        }

        private void Reserve(int more)
        {
            if (length + more <= buffer!.Length)
            {
                return;
            }

            var larger = new char[Math.Max(buffer.Length * 2, length + more)];
            buffer.AsSpan(0, length).CopyTo(larger);
            buffer = larger;
        }
    }
}
