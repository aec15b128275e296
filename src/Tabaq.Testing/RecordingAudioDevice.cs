using Tabaq.Engine;

namespace Tabaq.Testing;

/// <summary>A silent device that records every play, stop, pause and resume so tests can see them.</summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    private readonly List<SoundEvent> events = [];
    private readonly Dictionary<AudioSource, float> voiceVolumes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Everything recorded, in order.</summary>
    public IReadOnlyList<SoundEvent> Events => events;

    /// <summary>The volume the source's voice plays at now, as last set by a play or an update; absent once it stopped.</summary>
    public float? VoiceVolume(string sourcePath) =>
        voiceVolumes.Where(pair => PathOf(pair.Key) == sourcePath).Select(pair => (float?)pair.Value).FirstOrDefault();

    /// <inheritdoc/>
    public override void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        base.Play(source, clip, fromSeconds);
        voiceVolumes[source] = source.OutputVolume;
        Record(SoundAction.Play, source, clip.Name, source.OutputVolume);
    }

    /// <inheritdoc/>
    public override void PlayOnce(AudioSource source, AudioClip clip, float volume) => Record(SoundAction.PlayOnce, source, clip.Name, volume);

    /// <inheritdoc/>
    public override void Update(AudioSource source)
    {
        base.Update(source);
        if (voiceVolumes.ContainsKey(source))
        {
            voiceVolumes[source] = source.OutputVolume;
        }
    }

    /// <inheritdoc/>
    public override void Stop(AudioSource source)
    {
        base.Stop(source);
        voiceVolumes.Remove(source);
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

    private static string PathOf(AudioSource source) => source.Node?.Path ?? string.Empty;

    private void Record(SoundAction action, AudioSource source, string clip, float volume = 1f) =>
        events.Add(new SoundEvent(action, PathOf(source), clip, Time.Seconds, volume));
}
