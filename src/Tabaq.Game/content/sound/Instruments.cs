/*
 * Adds synthesised notes, drums and noise effects to a Track. Each method turns its start time
 * into a first sample index, asks the track how many samples to fill, then computes them one by
 * one from t, the seconds since the note began, shapes them and hands them to Track.Add.
 * Oscillator phase, filter memory and noise state are locals, so no call affects another except
 * through the track. Chord methods write the same samples once per note, and gains only balance
 * the parts of a clip, because the clip builders normalise the finished track.
 */
namespace Tabaq.Game.Content.Sound;

/// <summary>
/// The little orchestra the clips are made of. Every note ramps in from 0 and back to 0, so notes
/// never click; times and lengths are in seconds, frequencies in hertz, gains linear.
/// </summary>
internal static class Instruments
{
    /// <summary>A bright bell-like chime: a few partials that die away, the upper ones faster.</summary>
    public static void Chime(Track track, double start, float frequency, float length, float gain)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        for (var i = 0; i < count; i++)
        {
            // The cast matters: Rate is an integer, so plain division would hold t at 0 for the
            // whole first second.
            var t = i / (float)Synth.Rate;
            // Decay times scale with length, so a long chime rings in proportion. A 0.6 s chime
            // fades with time constants of 0.21, 0.108 and 0.048 s. The fundamental still has
            // about 6% of its level at the end, which the gate's release takes to 0.
            var value = (MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-t / (length * 0.35f)))
                + (0.45f * MathF.Sin(2f * MathF.PI * frequency * 2f * t) * MathF.Exp(-t / (length * 0.18f)))
                + (0.2f * MathF.Sin(2f * MathF.PI * frequency * 3.01f * t) * MathF.Exp(-t / (length * 0.08f)));
            track.Add(first + i, gain * value * Synth.Gate(t, length, 0.002f, 0.02f));
        }
    }

    /// <summary>A soft wooden mallet note: a sine body and a quickly fading fourth partial.</summary>
    public static void Marimba(Track track, double start, float frequency, float length, float gain)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // Unlike the chime, these decay times are fixed, so length only decides where the gate
            // cuts the note. A 0.15 s note ends with its body still near 63%.
            var value = (MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-t / 0.32f))
                + (0.35f * MathF.Sin(2f * MathF.PI * frequency * 3.98f * t) * MathF.Exp(-t / 0.04f));
            track.Add(first + i, gain * value * Synth.Gate(t, length, 0.003f, 0.03f));
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise in a delay line that smooths itself out.</summary>
    public static void Pluck(Track track, double start, float frequency, float length, float gain, float damping, uint seed)
    {
        // The delay is a whole number of samples, so pitch is approximate, and more so for high
        // notes: at 22050 samples a second, 440 Hz gives 50.11, rounded to 50, or 441 Hz. The
        // minimum of 2 keeps the line usable at extreme frequencies.
        var period = Math.Max(2, (int)MathF.Round(Synth.Rate / frequency));
        var line = new float[period];
        var noise = new NoiseSource(seed);
        // The corner follows the pitch, so low strings start with a duller burst than high ones.
        var smooth = new OnePole(frequency * 6f);
        for (var i = 0; i < period; i++)
        {
            line[i] = smooth.LowPass(noise.Next());
        }

        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = i % period;
            var current = line[index];
            // The averaged value is heard one period later, so each pass dulls the tone. Damping
            // must stay below 1 for the lowest partials to fade too: at 0.996 a 98 Hz string keeps
            // about 67% of them after a second. The unaveraged sample goes into previous, so
            // current has to be read before this write.
            line[index] = damping * 0.5f * (current + previous);
            previous = current;
            var t = i / (float)Synth.Rate;
            track.Add(first + i, gain * current * Synth.Gate(t, length, 0.002f, 0.05f));
        }
    }

    /// <summary>A warm held chord: two slightly detuned saws per note through a low-pass.</summary>
    public static void Pad(Track track, double start, float[] frequencies, float length, float gain, float brightnessHz)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        foreach (var frequency in frequencies)
        {
            // Each chord note needs its own filter, since a shared one would carry one note's last
            // value into the next note's start.
            var filter = new OnePole(brightnessHz);
            // Phases count cycles, not radians. The 0.37 offset keeps the two saws from starting
            // in step.
            double phaseA = 0, phaseB = 0.37;
            // Detuning by 0.3% each way makes the pair beat at 0.6% of the pitch, about 1.6 times
            // a second for middle C.
            var stepA = frequency * 1.003 / Synth.Rate;
            var stepB = frequency * 0.997 / Synth.Rate;
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)Synth.Rate;
                var raw = Synth.Saw(phaseA, stepA) + Synth.Saw(phaseB, stepB);
                phaseA += stepA;
                phaseB += stepB;
                track.Add(first + i, gain * 0.5f * filter.LowPass(raw) * Synth.Gate(t, length, 0.35f, 0.5f));
            }
        }
    }

    /// <summary>A pulse-wave lead with a little vibrato that starts after the note's onset.</summary>
    public static void Lead(Track track, double start, float frequency, float length, float gain)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        var filter = new OnePole(3200f);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // Depth grows from 0 to 0.6% over the first quarter second, at 5.5 wobbles a second.
            var vibrato = 1f + (0.006f * Math.Min(1f, t / 0.25f) * MathF.Sin(2f * MathF.PI * 5.5f * t));
            var step = frequency * vibrato / (double)Synth.Rate;
            var value = filter.LowPass(Synth.Pulse(phase, step, 0.3));
            // Phase is accumulated because the pitch varies; multiplying the current frequency by
            // t would bend it wrongly.
            phase += step;
            // After the attack the level settles towards 70%, which accents the onset.
            var envelope = Synth.Gate(t, length, 0.006f, 0.04f) * (0.7f + (0.3f * MathF.Exp(-t / 0.08f)));
            track.Add(first + i, gain * value * envelope);
        }
    }

    /// <summary>A brassy note: a saw whose low-pass opens with the attack.</summary>
    public static void Brass(Track track, double start, float frequency, float length, float gain)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        var filter = new OnePole(400f);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            var step = frequency / (double)Synth.Rate;
            // The corner climbs from 500 Hz to about 2850 Hz at 0.06 s, then sinks back towards
            // 500 Hz. It is set before the first sample is filtered, so the constructor's 400 Hz
            // is never heard. SetCorner keeps the filter's state, so the sweep is smooth.
            filter.SetCorner(500f + (2600f * Math.Min(1f, t / 0.06f) * MathF.Exp(-t / 0.6f)));
            var value = filter.LowPass(Synth.Saw(phase, step));
            phase += step;
            track.Add(first + i, gain * value * Synth.Gate(t, length, 0.02f, 0.08f));
        }
    }

    /// <summary>A short chord stab on a rounded square, for the off-beats.</summary>
    public static void Stab(Track track, double start, float[] frequencies, float length, float gain)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        foreach (var frequency in frequencies)
        {
            var filter = new OnePole(1800f);
            double phase = 0;
            var step = frequency / (double)Synth.Rate;
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)Synth.Rate;
                var value = filter.LowPass(Synth.Pulse(phase, step, 0.5));
                phase += step;
                // The extra decay makes the chord percussive: a 0.14 s stab has dropped to about
                // 31% by its end.
                track.Add(first + i, gain * value * Synth.Gate(t, length, 0.004f, 0.03f) * MathF.Exp(-t / 0.12f));
            }
        }
    }

    /// <summary>A kick drum: a sine that falls from 150 Hz to 45 Hz.</summary>
    public static void Kick(Track track, double start, float gain)
    {
        const float length = 0.32f;
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // The drop is quick: after 0.035 s the pitch is already near 84 Hz.
            var frequency = 45f + (105f * MathF.Exp(-t / 0.035f));
            phase += frequency / Synth.Rate;
            track.Add(first + i, gain * Synth.Sine(phase) * MathF.Exp(-t / 0.12f) * Synth.Gate(t, length, 0.001f, 0.03f));
        }
    }

    /// <summary>A snare: high-passed noise over a short 190 Hz body.</summary>
    public static void Snare(Track track, double start, float gain, uint seed)
    {
        const float length = 0.22f;
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        // Equal seeds give identical noise, so callers vary the seed to keep repeated hits from
        // sounding the same. The source and filter are mutable structs and must stay plain locals,
        // as a copy would advance separately.
        var noise = new NoiseSource(seed);
        var filter = new OnePole(1500f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            var value = (0.8f * filter.HighPass(noise.Next()) * MathF.Exp(-t / 0.06f))
                + (0.6f * MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t / 0.04f));
            track.Add(first + i, gain * value * Synth.Gate(t, length, 0.001f, 0.03f));
        }
    }

    /// <summary>A hi-hat: brightly high-passed noise, closed (short) or open.</summary>
    public static void Hat(Track track, double start, float gain, bool open, uint seed)
    {
        // Length and the decay below are chosen as a pair, so either hat has faded to a few
        // percent before the gate closes.
        var length = open ? 0.3f : 0.07f;
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        var noise = new NoiseSource(seed);
        var filter = new OnePole(6000f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            var value = filter.HighPass(noise.Next()) * MathF.Exp(-t / (open ? 0.09f : 0.018f));
            track.Add(first + i, gain * value * Synth.Gate(t, length, 0.001f, 0.02f));
        }
    }

    /// <summary>A tone whose pitch glides exponentially between two frequencies, on a chosen wave.</summary>
    public static void Glide(Track track, double start, float fromHz, float toHz, float length, float gain, Wave wave, float decaySeconds = 0f)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        var filter = new OnePole(4000f);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // Equal times give equal musical intervals: 1500 to 900 Hz passes about 1162 Hz
            // halfway, not 1200. Both ends must be above 0; equal ends hold a steady pitch.
            var frequency = fromHz * MathF.Pow(toHz / fromHz, t / length);
            var step = frequency / (double)Synth.Rate;
            // Only the harmonically rich square and saw go through the low-pass. Any value not
            // listed plays as a saw.
            var raw = wave switch
            {
                Wave.Sine => Synth.Sine(phase),
                Wave.Triangle => Synth.Triangle(phase),
                Wave.Square => filter.LowPass(Synth.Pulse(phase, step, 0.5)),
                _ => filter.LowPass(Synth.Saw(phase, step)),
            };
            phase += step;
            var decay = decaySeconds > 0f ? MathF.Exp(-t / decaySeconds) : 1f;
            // The release is capped at 30% of the note, so a 0.06 s blip fades over 0.018 s
            // instead of nearly its whole length.
            track.Add(first + i, gain * raw * decay * Synth.Gate(t, length, 0.004f, Math.Min(0.05f, length * 0.3f)));
        }
    }

    /// <summary>A whoosh: noise through a band-pass whose centre sweeps between two frequencies, swelling in the middle.</summary>
    public static void Whoosh(Track track, double start, float fromHz, float toHz, float length, float gain, uint seed)
    {
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        var noise = new NoiseSource(seed);
        var band = new Resonator(fromHz, fromHz * 0.6f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // Retuning every 32 samples, about 1.5 ms, saves work while the sweep still sounds
            // continuous. Sample 0 is included.
            if ((i & 31) == 0)
            {
                var centre = fromHz * MathF.Pow(toHz / fromHz, t / length);
                band.Tune(centre, centre * 0.6f);
            }

            // The squared half sine is 0 at both ends and 1 in the middle, so it does the gate's
            // job here.
            var swell = MathF.Sin(MathF.PI * t / length);
            track.Add(first + i, gain * band.Process(noise.Next()) * swell * swell);
        }
    }

    /// <summary>A woodblock tick: a decaying resonance struck by a click.</summary>
    public static void Tick(Track track, double start, float frequency, float gain)
    {
        const float length = 0.09f;
        var first = Synth.Samples(start);
        var count = track.Span(start, length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // The overtone sits at 2.7 times the pitch, so frequencies above roughly 4080 Hz would
            // push it past Nyquist and fold it back down.
            var value = (MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-t / 0.018f))
                + (0.4f * MathF.Sin(2f * MathF.PI * frequency * 2.7f * t) * MathF.Exp(-t / 0.006f));
            track.Add(first + i, gain * value * Synth.Gate(t, length, 0.0008f, 0.02f));
        }
    }
}
