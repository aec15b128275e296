namespace Tabaq.Engine;

/// <summary>The process's seedable random source.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;
    private static Random random = new(1);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A random integer in [min, max): max is excluded; when max is not above min the result is min.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A random float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        var unit = random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + ((max - min) * unit);
    }
}
