namespace Tabaq.Engine;

/// <summary>A named sound: mono 32-bit float samples rendered on first use.</summary>
public sealed class AudioClip
{
    private readonly Action<float[]> render;
    private readonly Lock rendering = new();
    private float[]? samples;

    /// <summary>
    /// A clip of a known number of samples, which the renderer writes at the sample rate into the
    /// start of the buffer it is given (as long as the clip or longer, and holding anything).
    /// </summary>
    public AudioClip(string name, int sampleCount, Action<float[]> render, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.render = render;
    }

    /// <summary>Samples per second every synthesised clip uses.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>The catalogue name.</summary>
    public string Name { get; }

    /// <summary>How many samples the clip has.</summary>
    public int SampleCount { get; }

    /// <summary>Length, in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The rendered samples in [-1, 1]; rendered once into an array of their own, on first access (from any thread).</summary>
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
                    var fresh = new float[SampleCount];
                    render(fresh);
                    samples = fresh;
                }

                return samples;
            }
        }
    }

    /// <summary>
    /// The samples written into the start of the buffer (at least <see cref="SampleCount"/> long), for
    /// a device that keeps a copy of its own and reuses one buffer for every clip: copied when they
    /// are held, else rendered there, and the clip keeps none.
    /// </summary>
    public void RenderInto(float[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfLessThan(buffer.Length, SampleCount);
        lock (rendering)
        {
            if (samples is { } held)
            {
                held.CopyTo(buffer, 0);
                samples = null;
            }
            else
            {
                render(buffer);
            }
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
