namespace Tabaq.Game.Content.Sound;

/// <summary>Sample rate, pitch and waveform helpers shared by every synthesised clip.</summary>
internal static class Synth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int Rate = Tabaq.Engine.AudioClip.DefaultSampleRate;

    /// <summary>Half the sample rate, in hertz.</summary>
    public const float Nyquist = Rate / 2f;

    /// <summary>The sample count of a length in seconds.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The frequency, in hertz, of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A sine of a phase in cycles.</summary>
    public static float Sine(double phase) => MathF.Sin((float)(2.0 * Math.PI * (phase - Math.Floor(phase))));

    /// <summary>A triangle of a phase in cycles, in [-1, 1].</summary>
    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);
    }

    /// <summary>A band-limited sawtooth (PolyBLEP) at a phase in cycles and a step in cycles per sample.</summary>
    public static float Saw(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        return (float)((2.0 * p) - 1.0 - Blep(p, step));
    }

    /// <summary>A band-limited pulse (PolyBLEP) of a duty cycle at a phase in cycles and a step in cycles per sample.</summary>
    public static float Pulse(double phase, double step, double duty)
    {
        var p = phase - Math.Floor(phase);
        var value = p < duty ? 1.0 : -1.0;
        value += Blep(p, step);
        var shifted = p - duty;
        shifted -= Math.Floor(shifted);
        value -= Blep(shifted, step);
        return (float)value;
    }

    /// <summary>A linear ramp in over the attack and out over the release of a note's length, all in seconds: 0 at both ends.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t <= 0f || t >= length)
        {
            return 0f;
        }

        var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var fall = release > 0f ? Math.Min(1f, (length - t) / release) : 1f;
        return Math.Min(rise, fall);
    }

    /// <summary>Scales the samples so the loudest is at the peak (silence stays silent).</summary>
    public static void Normalise(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

    }

    private static double Blep(double p, double step)
    {
        if (p < step)
        {
            var x = p / step;
            return x + x - (x * x) - 1.0;
        }

        if (p > 1.0 - step)
        {
            var x = (p - 1.0) / step;
            return (x * x) + x + x + 1.0;
        }

        return 0.0;
    }
}
