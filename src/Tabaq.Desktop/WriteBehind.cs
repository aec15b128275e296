using System.Globalization;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Hands lines to a writer on a thread of its own, through a ring of characters, so a slow disk
/// or a stderr nobody reads never holds up the caller. A line that finds the ring full is dropped
/// and counted; the count is written once there is room. Adding a line allocates nothing.
/// </summary>
internal sealed class WriteBehind : IDisposable
{
    // Lines waiting for the writer, in characters.
    private const int RingChars = 1 << 15;

    private readonly Lock gate = new();
    private readonly char[] ring = new char[RingChars];
    private readonly char[] taken = new char[RingChars];
    private readonly AutoResetEvent waiting = new(false);
    private readonly Sink sink;
    private readonly Thread thread;
    private int start;
    private int length;
    private int dropped;
    private bool closing;

    /// <summary>Starts the writer thread, which passes the waiting text to <paramref name="sink"/>.</summary>
    public WriteBehind(string name, Sink sink)
    {
        this.sink = sink;
        thread = new Thread(WriteOut) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Takes waiting text, in the order it was added; called on the writer thread.</summary>
    public delegate void Sink(ReadOnlySpan<char> text);

    /// <summary>Adds the line and a line end, or drops it when the ring has no room.</summary>
    public void Add(ReadOnlySpan<char> line)
    {
        // The writer holds the ring only to copy it out: a frame's line waits for it without blocking.
        using (SpunLock.Enter(gate))
        {
            if (closing || length + line.Length + Environment.NewLine.Length > RingChars)
            {
                dropped++;
                return;
            }

            Put(line);
            Put(Environment.NewLine);
        }

        waiting.Set();
    }

    /// <summary>Takes no more lines and waits for what is waiting to be written, as long as <paramref name="wait"/>; whether it was.</summary>
    public bool Finish(TimeSpan wait)
    {
        lock (gate)
        {
            closing = true;
        }

        waiting.Set();
        return thread.Join(wait);
    }

    /// <summary>Writes what is waiting, waiting up to five seconds for it (a stderr nobody reads may hold it for good).</summary>
    public void Dispose() => Finish(TimeSpan.FromSeconds(5));

    private void Put(ReadOnlySpan<char> text)
    {
        var end = (start + length) % RingChars;
        var first = Math.Min(text.Length, RingChars - end);
        text[..first].CopyTo(ring.AsSpan(end));
        text[first..].CopyTo(ring);
        length += text.Length;
    }

    private void WriteOut()
    {
        while (true)
        {
            int count;
            int lost;
            bool last;
            lock (gate)
            {
                count = length;
                var first = Math.Min(count, RingChars - start);
                ring.AsSpan(start, first).CopyTo(taken);
                ring.AsSpan(0, count - first).CopyTo(taken.AsSpan(first));
                start = (start + count) % RingChars;
                length = 0;
                lost = dropped;
                dropped = 0;
                last = closing;
            }

            if (count > 0)
            {
                sink(taken.AsSpan(0, count));
            }

            if (lost > 0)
            {
                sink(string.Create(CultureInfo.InvariantCulture, $"Tabaq: {lost} log lines were dropped: they could not be written fast enough.{Environment.NewLine}"));
            }

            if (count == 0 && lost == 0)
            {
                if (last)
                {
                    return;
                }

                waiting.WaitOne();
            }
        }
    }
}
