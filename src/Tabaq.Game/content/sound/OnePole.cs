namespace Tabaq.Game.Content.Sound;

/// <summary>A one-pole low-pass filter; its high-pass output is the input less the low-pass.</summary>
internal struct OnePole
{
    private float coefficient;
    private float state;

    /// <summary>A filter with its corner at a frequency, in hertz.</summary>
    public OnePole(float cornerHz)
    {
        coefficient = 0f;
        state = 0f;
        SetCorner(cornerHz);
    }

    /// <summary>Moves the corner frequency, in hertz, keeping the filter's state.</summary>
    public void SetCorner(float cornerHz) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cornerHz, 1f, Synth.Nyquist) / Synth.Rate);

    /// <summary>The low-passed sample.</summary>
    public float LowPass(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>The high-passed sample.</summary>
    public float HighPass(float input) => input - LowPass(input);
}
