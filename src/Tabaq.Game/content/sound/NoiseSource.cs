namespace Tabaq.Game.Content.Sound;

/// <summary>A repeatable white-noise and choice source (xorshift), so every render gives the same samples.</summary>
internal struct NoiseSource
{
    private uint state;

    /// <summary>A source started from a seed; any seed gives a usable sequence.</summary>
    public NoiseSource(uint seed)
    {
        state = seed * 2654435761u;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
    }

    /// <summary>The next value in [0, 1).</summary>
    public float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>The next white-noise sample in [-1, 1).</summary>
    public float Next() => (NextUnit() * 2f) - 1f;

    /// <summary>An integer in [0, count).</summary>
    public int Pick(int count) => Math.Min(count - 1, (int)(NextUnit() * count));

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextUnit());
}
