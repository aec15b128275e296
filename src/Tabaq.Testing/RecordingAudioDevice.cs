using System.Runtime.CompilerServices;
using Tabaq.Engine;

namespace Tabaq.Testing;

/// <summary>A silent device that records every play, stop, pause and resume so tests can see them.</summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    // Room for a long run up front, and each source's path kept: recording a sound allocates nothing.
    private readonly List<SoundEvent> events = new(4096);
    private readonly ConditionalWeakTable<AudioSource, string> paths = [];
    private readonly Dictionary<AudioSource, float> voiceVolumes = new(256, ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);

    /// <summary>Everything recorded, in order.</summary>
    public IReadOnlyList<SoundEvent> Events => events;

    /// <summary>The clips the game loaded ahead of their first play, by name.</summary>
    public IReadOnlySet<string> Loaded => loaded;

    /// <inheritdoc/>
    public override void Load(AudioClip clip) => loaded.Add(clip.Name);

    /// <summary>The volume the source's voice plays at now, as last set by a play or an update; absent once it stopped.</summary>
    public float? VoiceVolume(string sourcePath) =>
        voiceVolumes.Where(pair => (pair.Key.Node?.Path ?? string.Empty) == sourcePath).Select(pair => (float?)pair.Value).FirstOrDefault();

    /// <inheritdoc/>
    public override void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        base.Play(source, clip, fromSeconds);
        voiceVolumes[source] = source.OutputVolume;
        Record(SoundAction.Play, source, clip.Name, source.OutputVolume);
    }

    /// <inheritdoc/>
    public override void Prepare(AudioSource source)
    {
        base.Prepare(source);
        _ = PathOf(source);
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

    private string PathOf(AudioSource source)
    {
        if (source.Node is not { } node)
        {
            return string.Empty;
        }

        if (!paths.TryGetValue(source, out var path) || !IsPathOf(node, path))
        {
            path = node.Path;
            paths.AddOrUpdate(source, path);
        }

        return path;
    }

    // Whether the node's path is still the text, read from the node up without building it.
    private static bool IsPathOf(Node node, string path)
    {
        var end = path.Length;
        for (Node? at = node; at is not null; at = at.Parent)
        {
            var name = at.Name;
            if (end < name.Length || !path.AsSpan(end - name.Length, name.Length).SequenceEqual(name))
            {
                return false;
            }

            end -= name.Length;
            if (at.Parent is not null)
            {
                if (end == 0 || path[end - 1] != '/')
                {
                    return false;
                }

                end--;
            }
        }

        return end == 0;
    }

    private void Record(SoundAction action, AudioSource source, string clip, float volume = 1f) =>
        events.Add(new SoundEvent(action, PathOf(source), clip, Time.Seconds, volume));
}
