/*
 * Measures rendered samples without keeping any state. Pitch and brightness share one path: the
 * samples are cut into half-overlapping frames, quiet frames are dropped, each remaining frame is
 * measured, and the results are joined by a median or a mean. Pitch compares a frame with delayed
 * copies of itself, while brightness goes through a Fourier transform.
 */
using System.Numerics;

namespace Tabaq.Tests.Audio;

/// <summary>Rough measures of rendered sound: pitch by autocorrelation, brightness by spectral centroid.</summary>
internal static class SoundAnalysis
{
    /// <summary>
    /// Must stay a power of two, because the transform below halves it repeatedly.
    /// </summary>
    private const int Frame = 1024;

    /// <summary>The largest step between neighbouring samples that is not among the loudest thousandth.</summary>
    public static float TypicalLargeStep(float[] samples)
    {
        // Needs at least two samples; with fewer there is no step to return and the method throws.
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }

        Array.Sort(steps);
        // With 44099 steps this is index 44054, leaving 44 larger ones out, so a few clicks don't
        // decide the result. Below 1000 steps it is simply the largest.
        return steps[(int)(steps.Length * 0.999)];
    }

    /// <summary>The median pitch, in hertz, of the loud frames.</summary>
    public static double MedianPitch(float[] samples, int rate)
    {
        // Unvoiced frames report 0 and are dropped, so they can't pull the median down. For an
        // even count the upper of the two middle values is taken.
        var pitches = LoudFrames(samples).Select(start => FramePitch(samples, start, rate)).Where(pitch => pitch > 0).Order().ToList();
        return pitches.Count == 0 ? 0 : pitches[pitches.Count / 2];
    }

    /// <summary>The mean spectral centroid, in hertz, of the loud frames.</summary>
    public static double MeanCentroid(float[] samples, int rate) =>
        LoudFrames(samples).Select(start => FrameCentroid(samples, start, rate)).DefaultIfEmpty(0).Average();

    private static IEnumerable<int> LoudFrames(float[] samples)
    {
        // Frames start every 512 samples: 2048 samples give starts 0 and 512, and fewer than 1536
        // give none.
        var starts = Enumerable.Range(0, Math.Max(0, (samples.Length - Frame) / (Frame / 2))).Select(i => i * Frame / 2).ToList();
        var energy = starts.ToDictionary(start => start, start => Rms(samples, start));
        var loudest = energy.Values.DefaultIfEmpty(0).Max();
        // The strict comparison leaves no frames for pure silence, and both measures then return
        // 0.
        return starts.Where(start => energy[start] > 0.3 * loudest);
    }

    private static double Rms(float[] samples, int start)
    {
        double sum = 0;
        for (var i = 0; i < Frame; i++)
        {
            sum += samples[start + i] * samples[start + i];
        }

        return Math.Sqrt(sum / Frame);
    }

    /// <summary>The shortest lag whose normalised autocorrelation is near the best one; 0 when unvoiced.</summary>
    private static double FramePitch(float[] samples, int start, int rate)
    {
        // Limits the search to about 60 to 500 Hz; at 44100 samples a second that is lags 88 to
        // 735.
        int shortest = rate / 500, longest = rate / 60;
        var scores = new double[longest + 1];
        for (var lag = shortest; lag <= longest; lag++)
        {
            double cross = 0, a = 0, b = 0;
            for (var i = 0; i + lag < Frame; i++)
            {
                var x = samples[start + i];
                var y = samples[start + i + lag];
                cross += x * y;
                a += x * x;
                b += y * y;
            }

            // Dividing by the energy of both stretches keeps loudness and the shorter overlap at
            // long lags from swaying the score; the tiny term avoids dividing by zero in silence.
            scores[lag] = cross / Math.Sqrt((a * b) + 1e-12);
        }

        var best = scores.Max();
        if (best < 0.5)
        {
            return 0;
        }

        // A periodic sound scores almost as well at multiples of its period, so the first local
        // peak near the best wins. At 44100, a 200 Hz tone peaks near lags 220 and 441; taking the
        // second would report half the pitch. The end lags are skipped because both neighbours are
        // compared.
        for (var lag = shortest + 1; lag < longest; lag++)
        {
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1])
            {
                return rate / (double)lag;
            }
        }

        return 0;
    }

    private static double FrameCentroid(float[] samples, int start, int rate)
    {
        var bins = new Complex[Frame];
        for (var i = 0; i < Frame; i++)
        {
            // Fades the frame to zero at both ends, so its cut edges don't smear energy across the
            // spectrum.
            var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (Frame - 1)));
            bins[i] = samples[start + i] * window;
        }

        Fft(bins);
        double weighted = 0, total = 0;
        // Skips bin 0, the constant offset, and the upper half, which mirrors the lower for real
        // input. Bin k stands for k * rate / 1024 Hz.
        for (var k = 1; k < Frame / 2; k++)
        {
            var magnitude = bins[k].Magnitude;
            weighted += magnitude * k * rate / (double)Frame;
            total += magnitude;
        }

        return total > 0 ? weighted / total : 0;
    }

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Reorders the data by reversed index bits, as the in-place passes below require; j counts
        // up with its bits mirrored. For 8 values, 1 swaps with 4 and 3 with 6, and i < j keeps a
        // pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        // Each pass joins neighbouring transforms of half the length into one, so short lengths
        // must be finished before longer ones.
        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + (length / 2)] * w;
                    data[i + k] = even + odd;
                    data[i + k + (length / 2)] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
