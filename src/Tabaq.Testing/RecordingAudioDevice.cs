using Tabaq.Engine;

namespace Tabaq.Testing;

/// <summary>A silent device that records every play, stop, pause and resume so tests can see them.</summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    private readonly List<SoundEvent> events = [];

    /// <summary>Everything recorded, in order.</summary>
    public IReadOnlyList<SoundEvent> Events => events;

    /// <inheritdoc/>
    public override void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        base.Play(source, clip, fromSeconds);
        Record(SoundAction.Play, source, clip.Name);
    }

    /// <inheritdoc/>
    public override void PlayOnce(AudioSource source, AudioClip clip, float volume) => Record(SoundAction.PlayOnce, source, clip.Name);

    /// <inheritdoc/>
    public override void Stop(AudioSource source)
    {
        base.Stop(source);
        Record(SoundAction.Stop, source, source.Clip?.Name ?? string.Empty);
    }

    /// <inheritdoc/>
    public override void Pause(AudioSource source)
    {
        base.Pause(source);
        Record(SoundAction.Pause, source, source.Clip?.Name ?? string.Empty);
    }

    /// <inheritdoc/>
    public override void Resume(AudioSource source)
    {
        base.Resume(source);
        Record(SoundAction.Resume, source, source.Clip?.Name ?? string.Empty);
    }

    private void Record(SoundAction action, AudioSource source, string clip) =>
        events.Add(new SoundEvent(action, source.Node?.Path ?? string.Empty, clip, Time.Seconds));
}
