using System.Collections;
using Tabaq.Engine;

namespace Tabaq.Testing;

/// <summary>
/// The lines a headless game logged, kept as characters in one buffer with room for a long run, so
/// logging a line allocates nothing; a line becomes a text when it is read. Lines may come from
/// other threads (a link opened off the frame).
/// </summary>
public sealed class LogBook : IReadOnlyList<string>
{
    private char[] characters = new char[1 << 18];
    private (int Start, int Length)[] lines = new (int, int)[1 << 13];
    private string?[] read = [];
    private int used;
    private readonly Lock gate = new();

    /// <inheritdoc/>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public string this[int index]
    {
        get
        {
            lock (gate)
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
                if (read.Length < Count)
                {
                    Array.Resize(ref read, Math.Max(Count, read.Length * 2));
                }

                var (start, length) = lines[index];
                return read[index] ??= new string(characters, start, length);
            }
        }
    }

    /// <summary>Adds a line; a warning or an error is kept with its level in front.</summary>
    public void Add(LogLevel level, ReadOnlySpan<char> line)
    {
        // Any thread's line comes here (tests beside this one log too): the frame's waits without blocking.
        using (SpunLock.Enter(gate))
        {
            var prefix = level == LogLevel.Info ? ReadOnlySpan<char>.Empty : LevelPrefix(level);
            var length = prefix.Length + line.Length;
            if (used + length > characters.Length)
            {
                Array.Resize(ref characters, Math.Max(used + length, characters.Length * 2));
            }

            if (Count == lines.Length)
            {
                Array.Resize(ref lines, lines.Length * 2);
            }

            prefix.CopyTo(characters.AsSpan(used));
            line.CopyTo(characters.AsSpan(used + prefix.Length));
            lines[Count++] = (used, length);
            used += length;
        }
    }

    /// <inheritdoc/>
    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static string LevelPrefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "Warning: ",
        LogLevel.Error => "Error: ",
        _ => level + ": ",
    };
}
