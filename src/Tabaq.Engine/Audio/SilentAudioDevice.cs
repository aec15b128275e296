namespace Tabaq.Engine;

/// <summary>A device that plays nothing but keeps positions in time, so the game behaves the same without sound.</summary>
public class SilentAudioDevice : IAudioDevice
{
    // A source's voice is kept when its clip ends and set again by the next play; a stopped one is
    // kept for the next source that plays, so playing allocates only for more voices than ever at once.
    private readonly Dictionary<AudioSource, Voice> voices = new(256, ReferenceEqualityComparer.Instance);
    private readonly Stack<Voice> spare = new();

    /// <inheritdoc/>
    public virtual void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = spare.TryPop(out var kept) ? kept : new Voice();
            voices[source] = voice;
        }

        voice.Start(clip, fromSeconds, source.Loop);
    }

    /// <inheritdoc/>
    /// <remarks>Keeps a voice for the source's first play.</remarks>
    public virtual void Prepare(AudioSource source)
    {
        if (spare.Count < voices.Count + 256 && !voices.ContainsKey(source))
        {
            spare.Push(new Voice());
        }
    }

    /// <inheritdoc/>
    public virtual void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
    }

    /// <inheritdoc/>
    public virtual void Stop(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            spare.Push(voice);
        }
    }

    /// <inheritdoc/>
    public virtual void Load(AudioClip clip)
    {
    }

    /// <inheritdoc/>
    public virtual void Pause(AudioSource source)
    {
        if (Sounding(source) is { } voice)
        {
            voice.Paused = true;
        }
    }

    /// <inheritdoc/>
    public virtual void Resume(AudioSource source)
    {
        if (Sounding(source) is { } voice)
        {
            voice.Paused = false;
        }
    }

    /// <inheritdoc/>
    public virtual bool IsPlaying(AudioSource source) => Sounding(source) is { Paused: false };

    /// <inheritdoc/>
    public float Position(AudioSource source) => Sounding(source)?.Position ?? 0f;

    /// <inheritdoc/>
    public virtual void Update(AudioSource source)
    {
        if (Sounding(source) is { } voice)
        {
            voice.Loop = source.Loop;
        }
    }

    /// <inheritdoc/>
    public void Tick(float seconds)
    {
        foreach (var (_, voice) in voices)
        {
            if (voice.Ended || voice.Paused)
            {
                continue;
            }

            voice.Position += seconds;
            if (voice.Position < voice.Clip!.Length)
            {
                continue;
            }

            if (voice.Loop && voice.Clip.Length > 0)
            {
                voice.Position %= voice.Clip.Length;
            }
            else
            {
                voice.Ended = true;
            }
        }
    }

    /// <summary>
    /// Starts every voice this device keeps on <paramref name="next"/>, at its position and paused
    /// if it is, then forgets them: a host that opens its sound late hands over what already plays.
    /// </summary>
    public void HandOver(IAudioDevice next)
    {
        ArgumentNullException.ThrowIfNull(next);
        foreach (var (source, voice) in voices)
        {
            if (voice.Ended)
            {
                continue;
            }

            next.Play(source, voice.Clip!, voice.Position);
            if (voice.Paused)
            {
                next.Pause(source);
            }
        }

        voices.Clear();
    }

    private Voice? Sounding(AudioSource source) => voices.TryGetValue(source, out var voice) && !voice.Ended ? voice : null;

    private sealed class Voice
    {
        public AudioClip? Clip { get; private set; }

        public float Position { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public bool Ended { get; set; }

        public void Start(AudioClip clip, float position, bool loop)
        {
            Clip = clip;
            Position = position;
            Loop = loop;
            Paused = false;
            Ended = false;
        }
    }
}
