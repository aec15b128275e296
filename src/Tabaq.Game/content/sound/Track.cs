namespace Tabaq.Game.Content.Sound;

/// <summary>
/// A mix buffer of an exact sample count. A looping track wraps every note's tail round to its
/// start, so the last sample flows into the first without a seam.
/// </summary>
internal sealed class Track(int length, bool loops)
{
    /// <summary>The mixed samples.</summary>
    public float[] Samples { get; } = new float[length];

    /// <summary>Sample count.</summary>
    public int Length => Samples.Length;

    /// <summary>Whether tails wrap round to the start.</summary>
    public bool Loops => loops;

    /// <summary>Adds a value at a sample index; outside the track it wraps (looping) or is dropped.</summary>
    public void Add(int index, float value)
    {
        if (loops)
        {
            index %= Samples.Length;
            if (index < 0)
            {
                index += Samples.Length;
            }
        }
        else if ((uint)index >= (uint)Samples.Length)
        {
            return;
        }

        Samples[index] += value;
    }

    /// <summary>How many samples a note of a length in seconds may write from a start in seconds (a one-shot stops at its end).</summary>
    public int Span(double start, double seconds)
    {
        var count = Synth.Samples(seconds);
        return loops ? Math.Min(count, Samples.Length) : Math.Max(0, Math.Min(count, Samples.Length - Synth.Samples(start)));
    }
}
