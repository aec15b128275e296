namespace Tabaq.Game.Content.Sound;

/// <summary>
/// One stretch of a spoken clip: the vocal tract shape and the loudness of voice and noise it
/// glides to, and the pitch it moves across. The renderer smooths every change, so segments join
/// without clicks.
/// </summary>
/// <param name="Seconds">Length, in seconds.</param>
/// <param name="Shape">Formants the voice glides towards.</param>
/// <param name="Voice">Loudness of the voiced sound.</param>
/// <param name="Noise">Loudness of the noise (a burst, a hiss or breath).</param>
/// <param name="NoiseHz">Centre of the noise, in hertz; 0 sends the noise through the formants (breath, "h").</param>
/// <param name="PitchFrom">Pitch at the start, as a multiple of the speaker's own.</param>
/// <param name="PitchTo">Pitch at the end, as a multiple of the speaker's own.</param>
internal readonly record struct VoiceSegment(
    float Seconds,
    Formants Shape,
    float Voice,
    float Noise,
    float NoiseHz,
    float PitchFrom,
    float PitchTo);
