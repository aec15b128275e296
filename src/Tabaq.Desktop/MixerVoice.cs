using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>Where a mixer voice is: free, sounding, fading out to a pause or to its end, or paused.</summary>
internal enum VoiceState
{
    Free,
    Playing,
    Pausing,
    Paused,
    Stopping,
}

/// <summary>One voice of the <see cref="SoundMixer"/>: a clip's 16-bit samples, where it reads them, and its volume and fade.</summary>
internal sealed class MixerVoice
{
    private const float Scale = 1f / short.MaxValue;

    private short[] pcm = [];
    private int clipRate = AudioClip.DefaultSampleRate;
    private double step = 1;

    // In the clip's own frames.
    private double cursor;

    private float gain;
    private float fade;

    /// <summary>The source whose voice this is; none for a one-shot or a voice let go.</summary>
    public AudioSource? Owner { get; set; }

    public VoiceState State { get; set; }

    public bool Loop { get; set; }

    /// <summary>The volume the voice moves to, a little a frame.</summary>
    public float Volume { get; set; }

    /// <summary>Where the voice reads, in seconds of its clip.</summary>
    public float Seconds => (float)(Math.Min(cursor, pcm.Length) / clipRate);

    /// <summary>Clip frames left to play; a looping voice never ends.</summary>
    public double Remaining => Loop ? double.MaxValue : pcm.Length - cursor;

    public void Start(short[] samples, int sampleRate, double framesPerOutputFrame, double fromFrame, bool loop, float volume, bool fadeIn)
    {
        (pcm, clipRate, step) = (samples, sampleRate, framesPerOutputFrame);
        cursor = Math.Clamp(fromFrame, 0, samples.Length);
        (Loop, Volume, gain) = (loop, volume, volume);
        fade = fadeIn ? 0f : 1f;
        State = VoiceState.Playing;
    }

    /// <summary>Adds the voice's next frames to the output, moving its fade and gain by at most a step a frame.</summary>
    public void MixInto(Span<float> output, float fadeStep, float gainStep)
    {
        var length = pcm.Length;
        var fadeTarget = State == VoiceState.Playing ? 1f : 0f;
        for (var i = 0; i < output.Length; i++)
        {
            if (cursor >= length)
            {
                if (!Loop || length == 0)
                {
                    State = VoiceState.Free;
                    return;
                }

                cursor %= length;
            }

            if (fade < fadeTarget)
            {
                fade = Math.Min(fadeTarget, fade + fadeStep);
            }
            else if (fade > fadeTarget)
            {
                fade = Math.Max(fadeTarget, fade - fadeStep);
            }
            else if (fadeTarget == 0f)
            {
                // Faded out: a pause keeps its place, a stop ends.
                State = State == VoiceState.Pausing ? VoiceState.Paused : VoiceState.Free;
                return;
            }

            gain = gain < Volume ? Math.Min(Volume, gain + gainStep) : Math.Max(Volume, gain - gainStep);
            output[i] += Sample() * gain * fade;
            cursor += step;
        }
    }

    private float Sample()
    {
        var at = (int)cursor;
        if (step == 1)
        {
            return pcm[at] * Scale;
        }

        var next = at + 1 < pcm.Length ? pcm[at + 1] : Loop ? pcm[0] : 0;
        var part = (float)(cursor - at);
        return (pcm[at] + ((next - pcm[at]) * part)) * Scale;
    }
}
