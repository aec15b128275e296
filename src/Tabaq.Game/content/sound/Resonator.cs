namespace Tabaq.Game.Content.Sound;

/// <summary>A two-pole band-pass filter with unit gain at its centre, for formants and tuned noise.</summary>
internal struct Resonator
{
    private float b0;
    private float a1;
    private float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;

    /// <summary>A resonator at a centre frequency with a bandwidth, both in hertz.</summary>
    public Resonator(float centreHz, float bandwidthHz)
    {
        b0 = a1 = a2 = x1 = x2 = y1 = y2 = 0f;
        Tune(centreHz, bandwidthHz);
    }

    /// <summary>Moves the centre and bandwidth, in hertz, keeping the filter's state so glides stay smooth.</summary>
    public void Tune(float centreHz, float bandwidthHz)
    {
        var centre = Math.Clamp(centreHz, 20f, Synth.Nyquist * 0.95f);
        var w0 = 2f * MathF.PI * centre / Synth.Rate;
        var q = centre / Math.Max(bandwidthHz, 1f);
        var alpha = MathF.Sin(w0) / (2f * q);
        var a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w0) / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>The filtered sample.</summary>
    public float Process(float input)
    {
        var output = (b0 * (input - x2)) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }
}
