namespace Tabaq.Game.Content.Sound;

/// <summary>
/// What makes one customer's voice its own: pitch, speaking rate and timbre.
/// </summary>
/// <param name="Fundamental">Speaking pitch, in hertz.</param>
/// <param name="SyllableSeconds">Length of an ordinary syllable, in seconds.</param>
/// <param name="TractScale">Formant scale: above 1 a smaller, brighter voice; below 1 a larger, darker one.</param>
/// <param name="ToneHz">Corner of the voice source's low-pass, in hertz: higher is brighter, lower is mellower.</param>
/// <param name="Breath">Breathiness, the share of noise in the voice source (0 to about 0.2).</param>
/// <param name="Vibrato">Depth of the pitch wobble, as a fraction of the pitch.</param>
/// <param name="VibratoHz">Rate of the pitch wobble, in hertz.</param>
/// <param name="Growl">Roughness from a half-pitch undertone (0 to about 0.4).</param>
/// <param name="Nasal">Nasal twang (0 to about 0.6).</param>
internal sealed record VoiceProfile(
    float Fundamental,
    float SyllableSeconds,
    float TractScale,
    float ToneHz,
    float Breath,
    float Vibrato,
    float VibratoHz,
    float Growl,
    float Nasal)
{
    /// <summary>The eight customers, by figure number.</summary>
    public static readonly VoiceProfile[] Figures =
    [
        new(210f, 0.16f, 1.17f, 2600f, 0.06f, 0.010f, 5.0f, 0.00f, 0.0f),  // young woman, clear and even
        new(105f, 0.20f, 0.92f, 1500f, 0.03f, 0.005f, 4.5f, 0.10f, 0.0f),  // a man, low and calm
        new(330f, 0.125f, 1.35f, 3200f, 0.04f, 0.012f, 6.0f, 0.00f, 0.0f),  // a child, high and quick
        new(128f, 0.26f, 0.97f, 1700f, 0.16f, 0.035f, 5.5f, 0.05f, 0.0f),  // an old man, slow and shaky
        new(262f, 0.11f, 1.26f, 3500f, 0.05f, 0.008f, 5.5f, 0.00f, 0.0f), // a teenager, bright and fast
        new(178f, 0.24f, 1.08f, 2000f, 0.14f, 0.030f, 6.0f, 0.00f, 0.0f),  // a grandmother, soft and wobbly
        new(84f, 0.19f, 0.82f, 1200f, 0.05f, 0.006f, 4.0f, 0.35f, 0.0f),   // a big man, deep and gravelly
        new(155f, 0.095f, 1.10f, 2800f, 0.02f, 0.004f, 5.0f, 0.00f, 0.5f), // a fast talker, nasal
    ];
}
