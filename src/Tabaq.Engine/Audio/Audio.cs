namespace Tabaq.Engine;

/// <summary>The running process's sound output and its group volumes.</summary>
public static class Audio
{
    private static readonly float[] GroupVolumes = [1f, 1f];
    private static readonly HashSet<AudioSource> Sources = new(ReferenceEqualityComparer.Instance);

    /// <summary>The device audio sources play through; a silent one until the host sets its own.</summary>
    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();

    /// <summary>A group's volume in [0, 1]; it scales every source of the group.</summary>
    public static float GroupVolume(AudioGroup group) => GroupVolumes[(int)group];

    /// <summary>Sets a group's volume (clamped to [0, 1]) and applies it at once to the group's sounding voices.</summary>
    public static void SetGroupVolume(AudioGroup group, float volume)
    {
        GroupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
        foreach (var source in Sources)
        {
            if (source.Group == group)
            {
                Device.Update(source);
            }
        }
    }

    internal static void Track(AudioSource source) => Sources.Add(source);

    internal static void Untrack(AudioSource source) => Sources.Remove(source);

    internal static void Reset()
    {
        Array.Fill(GroupVolumes, 1f);
        Sources.Clear();
    }
}
