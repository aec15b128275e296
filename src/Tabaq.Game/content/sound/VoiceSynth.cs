/*
 * Turns a planned utterance into samples in one pass, then shapes the whole clip's level. For each
 * sample the render loop eases pitch, formants and loudness towards the current segment's targets
 * and passes them to the throat, which keeps the oscillator phase, noise and filter memory between
 * calls. Samples must therefore be made in order, with a new throat for each clip. Saturation,
 * fade and final level come afterwards because they need the finished samples.
 */
namespace Tabaq.Game.Content.Sound;

/// <summary>
/// Renders an utterance: a sawtooth voice source (with breath, vibrato and the speaker's roughness)
/// through three gliding formant resonators, plus tuned noise for bursts and hisses.
/// </summary>
internal static class VoiceSynth
{
    /// <summary>
    /// Glide times are time constants in seconds: after one, about 63% of a change is done. A 0.012
    /// s burst therefore reaches about 91% of its level.
    /// </summary>
    private const float AmplitudeGlide = 0.005f;
    private const float ShapeGlide = 0.012f;
    private const float PitchGlide = 0.03f;
    /// <summary>
    /// Retuning costs a sine and cosine per formant, so it is done once in sixteen samples.
    /// </summary>
    private const int RetuneEvery = 16;

    /// <summary>The clip's samples, normalised to the utterance's peak, written into the output (the utterance's sample count long).</summary>
    public static void Render(VoiceProfile profile, Utterance utterance, uint seed, Span<float> output)
    {
        var throat = new Throat(profile, seed);
        var ampStep = Step(AmplitudeGlide);
        var shapeStep = Step(ShapeGlide);
        var pitchStep = Step(PitchGlide);

        // The plan must hold at least one segment. Shape and pitch start at its values, while
        // loudness starts at 0 so the clip opens without a click.
        var first = utterance.Segments[0];
        float shape1 = first.Shape.F1, shape2 = first.Shape.F2, shape3 = first.Shape.F3;
        float voice = 0f, breath = 0f, burst = 0f, pitch = first.PitchFrom;
        var sample = 0;
        foreach (var segment in utterance.Segments)
        {
            var length = Synth.Samples(segment.Seconds);
            // A segment's noise goes either to the hiss filter or through the formants, and the
            // other level glides to 0. Untuned segments leave the hiss centre alone, so a burst
            // fades out at its own pitch.
            var tuned = segment.NoiseHz > 0f;
            if (tuned)
            {
                throat.TuneHiss(segment.NoiseHz);
            }

            // Each segment is rounded to samples separately but the clip's length is rounded once
            // from the sum, so the bound on the output is needed.
            for (var i = 0; i < length && sample < output.Length; i++, sample++)
            {
                var progress = i / (float)length;
                pitch += pitchStep * (segment.PitchFrom + ((segment.PitchTo - segment.PitchFrom) * progress) - pitch);
                shape1 += shapeStep * (segment.Shape.F1 - shape1);
                shape2 += shapeStep * (segment.Shape.F2 - shape2);
                shape3 += shapeStep * (segment.Shape.F3 - shape3);
                voice += ampStep * (segment.Voice - voice);
                breath += ampStep * ((tuned ? 0f : segment.Noise) - breath);
                burst += ampStep * ((tuned ? segment.Noise : 0f) - burst);
                if (sample % RetuneEvery == 0)
                {
                    throat.Shape(shape1, shape2, shape3);
                }

                output[sample] = throat.Next(pitch, voice, breath, burst);
            }
        }

        // The tail lets the last resonances die away.
        for (; sample < output.Length; sample++)
        {
            // Pitch and formants stay where the last segment left them; only the levels decay.
            voice -= ampStep * voice;
            breath -= ampStep * breath;
            burst -= ampStep * burst;
            output[sample] = throat.Next(pitch, voice, breath, burst);
        }

        // Drive acts on a known peak of 1, and the scale brings that peak back to 1. At a drive of
        // 3, a sample of 0.5 becomes about 0.91.
        Synth.Normalise(output, 1f);
        if (utterance.Drive > 0f)
        {
            var scale = 1f / MathF.Tanh(utterance.Drive);
            for (var i = 0; i < output.Length; i++)
            {
                output[i] = MathF.Tanh(utterance.Drive * output[i]) * scale;
            }
        }

        FadeOut(output, Synth.Samples(0.01));
        // Comes last because the fade may have lowered the loudest sample.
        Synth.Normalise(output, utterance.Peak);
    }

    /// <summary>
    /// The share of the remaining gap to close per sample, so that the gap shrinks to 1/e over the
    /// given time.
    /// </summary>
    private static float Step(float seconds) => 1f - MathF.Exp(-1f / (seconds * Synth.Rate));

    private static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
        {
            // Counts back from the end: with a count of 4 the last samples are scaled by 0.75,
            // 0.5, 0.25 and 0.
            samples[samples.Length - 1 - i] *= i / (float)count;
        }
    }

    /// <summary>The speaker's voice source and vocal tract, one sample at a time.</summary>
    private sealed class Throat(VoiceProfile profile, uint seed)
    {
        private NoiseSource noise = new(seed);
        private OnePole wander = new(3f);
        private OnePole tone = new(profile.ToneHz);
        /// <summary>
        /// Resonator is a mutable struct, so these fields must not be readonly: calls would then
        /// work on copies and lose the filter state. The first three centres are replaced before
        /// the first sample.
        /// </summary>
        private Resonator f1 = new(500f, 80f);
        private Resonator f2 = new(1500f, 110f);
        private Resonator f3 = new(2500f, 160f);
        private Resonator nose = new(250f, 60f);
        private Resonator hiss = new(2000f, 1000f);
        /// <summary>
        /// In cycles and left unwrapped, because the growl tells odd cycles from even ones.
        /// </summary>
        private double phase;
        private int sample;

        public void Shape(float first, float second, float third)
        {
            f1.Tune(first, 80f);
            f2.Tune(second, 110f);
            f3.Tune(third, 160f);
        }

        public void TuneHiss(float centreHz) => hiss.Tune(centreHz, centreHz * 0.5f);

        /// <summary>The next sample at a pitch (a multiple of the speaker's own) with voice, breath and burst levels.</summary>
        public float Next(float pitch, float voice, float breath, float burst)
        {
            var t = sample++ / (float)Synth.Rate;
            var drift = wander.LowPass(noise.Next()) * 0.6f;
            var vibrato = profile.Vibrato * MathF.Sin(2f * MathF.PI * profile.VibratoHz * t);
            var step = profile.Fundamental * pitch * (1f + vibrato + (0.01f * drift)) / (double)Synth.Rate;
            var source = Synth.Saw(phase, step);
            if (profile.Growl > 0f)
            {
                // Every other glottal pulse weaker: a rough undertone an octave down.
                var half = (phase * 0.5) - Math.Floor(phase * 0.5);
                source *= half < 0.5 ? 1f : 1f - profile.Growl;
            }

            phase += step;
            var white = noise.Next();
            // The speaker's own breathiness follows the voice level, while the segment's breath
            // sounds even without voice.
            var excitation = (tone.LowPass(source) * voice) + (white * ((profile.Breath * voice) + breath));
            var nasal = profile.Nasal;
            // A nasal value of 0.5 weights the four filters 0.8, 0.75, 0.3 and 0.5.
            var voiced = (f1.Process(excitation) * (1f - (0.4f * nasal)))
                + (f2.Process(excitation) * (0.6f + (0.3f * nasal)))
                + (f3.Process(excitation) * 0.3f)
                + (nose.Process(excitation) * nasal);
            return voiced + (hiss.Process(white) * burst);
        }
    }
}
