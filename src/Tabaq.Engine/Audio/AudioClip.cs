namespace Tabaq.Engine;

/// <summary>A named sound: mono 32-bit float samples rendered on first use.</summary>
public sealed class AudioClip
{
    private readonly Func<float[]> render;
    private readonly Lock rendering = new();
    private float[]? samples;
    private bool rendered;

    /// <summary>A clip of a known length whose samples come from a renderer at the sample rate.</summary>
    public AudioClip(string name, float lengthSeconds, Func<float[]> render, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Length = lengthSeconds;
        SampleRate = sampleRate;
        this.render = render;
    }

    /// <summary>Samples per second every synthesised clip uses.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>The catalogue name.</summary>
    public string Name { get; }

    /// <summary>Length, in seconds.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The rendered samples in [-1, 1]; rendered once, on first access (from any thread).</summary>
    public float[] Samples
    {
        get
        {
            if (Volatile.Read(ref samples) is { } done)
            {
                return done;
            }

            lock (rendering)
            {
                if (samples is null)
                {
                    samples = render();
                    Volatile.Write(ref rendered, true);
                }

                return samples;
            }
        }
    }

    /// <summary>Whether the samples were rendered, even if released since.</summary>
    public bool IsRendered => Volatile.Read(ref rendered);

    /// <summary>Lets go of the rendered samples, for a device that keeps a copy of its own; a later read renders them again.</summary>
    public void ReleaseSamples()
    {
        lock (rendering)
        {
            samples = null;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
