namespace Tabaq.Game.Content.Sound;

/// <summary>
/// A mix of an exact sample count, at the start of a buffer that may be longer and is cleared for
/// it. A looping track wraps every note's tail round to its start, so the last sample flows into
/// the first without a seam.
/// </summary>
internal sealed class Track
{
    private readonly float[] buffer;
    private readonly bool loops;

    public Track(float[] buffer, int length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, buffer.Length);
        this.buffer = buffer;
        Length = length;
        this.loops = loops;
        Array.Clear(buffer, 0, length);
    }

    /// <summary>The mixed samples.</summary>
    public Span<float> Samples => buffer.AsSpan(0, Length);

    /// <summary>Sample count.</summary>
    public int Length { get; }

    /// <summary>Whether tails wrap round to the start.</summary>
    public bool Loops => loops;

    /// <summary>Adds a value at a sample index; outside the track it wraps (looping) or is dropped.</summary>
    public void Add(int index, float value)
    {
        if (loops)
        {
            index %= Length;
            if (index < 0)
            {
                index += Length;
            }
        }
        else if ((uint)index >= (uint)Length)
        {
            return;
        }

        buffer[index] += value;
    }

    /// <summary>How many samples a note of a length in seconds may write from a start in seconds (a one-shot stops at its end).</summary>
    public int Span(double start, double seconds)
    {
        var count = Synth.Samples(seconds);
        return loops ? Math.Min(count, Length) : Math.Max(0, Math.Min(count, Length - Synth.Samples(start)));
    }
}
