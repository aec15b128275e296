namespace Tabaq.Engine;

/// <summary>A device that plays nothing but keeps positions in time, so the game behaves the same without sound.</summary>
public class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc/>
    public virtual void Play(AudioSource source, AudioClip clip, float fromSeconds) =>
        voices[source] = new Voice(clip, fromSeconds, source.Loop);

    /// <inheritdoc/>
    public virtual void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
    }

    /// <inheritdoc/>
    public virtual void Stop(AudioSource source) => voices.Remove(source);

    /// <inheritdoc/>
    public virtual void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Paused = true;
        }
    }

    /// <inheritdoc/>
    public virtual void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Paused = false;
        }
    }

    /// <inheritdoc/>
    public virtual bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var voice) && !voice.Paused;

    /// <inheritdoc/>
    public float Position(AudioSource source) => voices.TryGetValue(source, out var voice) ? voice.Position : 0f;

    /// <inheritdoc/>
    public virtual void Update(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Loop = source.Loop;
        }
    }

    /// <inheritdoc/>
    public void Tick(float seconds)
    {
        List<AudioSource>? ended = null;
        foreach (var (source, voice) in voices)
        {
            if (voice.Paused)
            {
                continue;
            }

            voice.Position += seconds;
            if (voice.Position < voice.Clip.Length)
            {
                continue;
            }

            if (voice.Loop && voice.Clip.Length > 0)
            {
                voice.Position %= voice.Clip.Length;
            }
            else
            {
                (ended ??= []).Add(source);
            }
        }

        if (ended is not null)
        {
            foreach (var source in ended)
            {
                voices.Remove(source);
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
            next.Play(source, voice.Clip, voice.Position);
            if (voice.Paused)
            {
                next.Pause(source);
            }
        }

        voices.Clear();
    }

    private sealed class Voice(AudioClip clip, float position, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public float Position { get; set; } = position;

        public bool Loop { get; set; } = loop;

        public bool Paused { get; set; }
    }
}
