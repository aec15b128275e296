namespace Tabaq.Engine;

/// <summary>The host's sound output; each audio source is one voice, plus fire-and-forget one-shots.</summary>
public interface IAudioDevice
{
    /// <summary>Starts the source's clip from a position, in seconds.</summary>
    void Play(AudioSource source, AudioClip clip, float fromSeconds);

    /// <summary>Plays a clip over whatever the source is playing, without cutting it.</summary>
    void PlayOnce(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops the source's voice.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses the source's voice where it is.</summary>
    void Pause(AudioSource source);

    /// <summary>Resumes a paused voice.</summary>
    void Resume(AudioSource source);

    /// <summary>Whether the source's voice is sounding.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Playback position of the source's voice, in seconds.</summary>
    float Position(AudioSource source);

    /// <summary>Applies the source's volume and loop flag to its voice.</summary>
    void Update(AudioSource source);

    /// <summary>Advances the device by unscaled seconds (streams music, ends finished voices).</summary>
    void Tick(float seconds);

    /// <summary>Whether the device plays clips from their samples, so clips asked for ahead are rendered and loaded on a worker thread.</summary>
    bool PlaysSamples => false;

    /// <summary>Readies ahead what the first play of a source would make; nothing by default.</summary>
    void Prepare(AudioSource source)
    {
    }

    /// <summary>
    /// Readies a clip so that its first play builds nothing; a clip played unloaded is loaded then.
    /// A device that plays samples is called from a worker thread too, beside its other calls.
    /// </summary>
    void Load(AudioClip clip)
    {
    }
}
