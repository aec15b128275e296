using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Sound mixed by the game itself: every clip kept once as 16-bit samples at its own rate (rendered
/// through one reused float buffer, so no clip leaves its float samples behind), every
/// source voice and one-shot read from them into one mono output of float samples. The game's
/// thread plays, stops and updates voices; the output thread calls <see cref="Mix"/>. Starts part-way
/// in, pauses, resumes and stops ramp over a few milliseconds, so no voice clicks in or out.
/// </summary>
public class SoundMixer : IAudioDevice
{
    /// <summary>Voices that can sound at once; a one-shot past them is dropped, a source's play takes a one-shot's voice.</summary>
    public const int VoiceCount = 64;

    private const float FadeSeconds = 0.005f;
    private const float GainSeconds = 0.01f;

    private readonly Lock gate = new();
    private readonly MixerVoice[] pool = new MixerVoice[VoiceCount];
    private readonly Dictionary<AudioClip, short[]> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, MixerVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> ended = [];
    private readonly Lock scratchGate = new();
    // Held weakly: a full collection once the clips are loaded takes it.
    private readonly WeakReference<float[]> scratch = new([]);
    private readonly float fadeStep;
    private readonly float gainStep;

    /// <summary>A mixer whose output runs at the sample rate, in frames per second.</summary>
    public SoundMixer(int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        fadeStep = 1f / Math.Max(1f, FadeSeconds * sampleRate);
        gainStep = 1f / Math.Max(1f, GainSeconds * sampleRate);
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = new MixerVoice();
        }
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <inheritdoc/>
    public bool PlaysSamples => true;

    /// <inheritdoc/>
    public void Load(AudioClip clip) => PcmOf(clip);

    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        var pcm = PcmOf(clip);
        lock (gate)
        {
            Release(source);
            var voice = Free(forSource: true)!;
            voice.Start(pcm, clip.SampleRate, Step(clip), fromSeconds * clip.SampleRate, source.Loop, source.OutputVolume, fadeIn: fromSeconds > 0f);
            voice.Owner = source;
            voices[source] = voice;
        }
    }

    /// <inheritdoc/>
    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        var pcm = PcmOf(clip);
        lock (gate)
        {
            Free(forSource: false)?.Start(pcm, clip.SampleRate, Step(clip), 0, loop: false, volume, fadeIn: false);
        }
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        lock (gate)
        {
            Release(source);
        }
    }

    /// <inheritdoc/>
    public void Pause(AudioSource source)
    {
        lock (gate)
        {
            if (Owned(source) is { State: VoiceState.Playing } voice)
            {
                voice.State = VoiceState.Pausing;
            }
        }
    }

    /// <inheritdoc/>
    public void Resume(AudioSource source)
    {
        lock (gate)
        {
            if (Owned(source) is { State: VoiceState.Pausing or VoiceState.Paused } voice)
            {
                voice.State = VoiceState.Playing;
            }
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source)
    {
        lock (gate)
        {
            return Owned(source) is { State: VoiceState.Playing };
        }
    }

    /// <inheritdoc/>
    public float Position(AudioSource source)
    {
        lock (gate)
        {
            return Owned(source) is { } voice && voice.State != VoiceState.Free ? voice.Seconds : 0f;
        }
    }

    /// <inheritdoc/>
    public void Update(AudioSource source)
    {
        lock (gate)
        {
            if (Owned(source) is { } voice)
            {
                voice.Loop = source.Loop;
                voice.Volume = source.OutputVolume;
            }
        }
    }

    /// <inheritdoc/>
    public void Tick(float seconds)
    {
        lock (gate)
        {
            foreach (var (source, voice) in voices)
            {
                if (voice.State == VoiceState.Free || !ReferenceEquals(voice.Owner, source))
                {
                    ended.Add(source);
                }
            }

            foreach (var source in ended)
            {
                Release(source);
            }
        }

        ended.Clear();
    }

    /// <summary>Fills the output with the next frames of every sounding voice, in [-1, 1].</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var voice in pool)
            {
                if (voice.State != VoiceState.Free && voice.State != VoiceState.Paused)
                {
                    voice.MixInto(output, fadeStep, gainStep);
                }
            }
        }

        foreach (ref var sample in output)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>Lets go of every clip's samples and stops every voice, for a device that is closed.</summary>
    protected void ForgetClips()
    {
        lock (gate)
        {
            for (var i = 0; i < pool.Length; i++)
            {
                pool[i] = new MixerVoice();
            }

            voices.Clear();
            clips.Clear();
        }
    }

    private double Step(AudioClip clip) => clip.SampleRate / (double)SampleRate;

    private MixerVoice? Owned(AudioSource source) =>
        voices.TryGetValue(source, out var voice) && ReferenceEquals(voice.Owner, source) ? voice : null;

    // The source's voice lets go of it: a sounding one fades out on its own.
    private void Release(AudioSource source)
    {
        if (!voices.Remove(source, out var voice) || !ReferenceEquals(voice.Owner, source))
        {
            return;
        }

        voice.Owner = null;
        voice.State = voice.State is VoiceState.Playing or VoiceState.Pausing ? VoiceState.Stopping : VoiceState.Free;
    }

    // A free voice; with none, a source takes the one-shot nearest its end (or any voice nearest
    // its end, whose source then reads as ended), and a one-shot gets none.
    private MixerVoice? Free(bool forSource)
    {
        MixerVoice? oneShot = null;
        MixerVoice? any = null;
        foreach (var voice in pool)
        {
            if (voice.Owner is null && voice.State == VoiceState.Free)
            {
                return voice;
            }

            if (voice.Owner is null && (oneShot is null || voice.Remaining < oneShot.Remaining))
            {
                oneShot = voice;
            }

            if (any is null || voice.Remaining < any.Remaining)
            {
                any = voice;
            }
        }

        return forSource ? oneShot ?? any : null;
    }

    // The clip's 16-bit copy, made the first time it is asked for: rendered into the one float
    // buffer every clip reuses, or, while another thread renders there, into one of its own.
    private short[] PcmOf(AudioClip clip)
    {
        lock (gate)
        {
            if (clips.TryGetValue(clip, out var known))
            {
                return known;
            }
        }

        short[] pcm;
        if (scratchGate.TryEnter())
        {
            try
            {
                if (!scratch.TryGetTarget(out var buffer) || buffer.Length < clip.SampleCount)
                {
                    buffer = new float[clip.SampleCount];
                    scratch.SetTarget(buffer);
                }

                clip.RenderInto(buffer);
                pcm = ToPcm16(buffer.AsSpan(0, clip.SampleCount));
            }
            finally
            {
                scratchGate.Exit();
            }
        }
        else
        {
            var own = new float[clip.SampleCount];
            clip.RenderInto(own);
            pcm = ToPcm16(own);
        }

        lock (gate)
        {
            clips[clip] = pcm;
        }

        return pcm;
    }

    /// <summary>Float samples in [-1, 1] as 16-bit ones, rounded and clamped.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }
}
