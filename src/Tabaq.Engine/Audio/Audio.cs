namespace Tabaq.Engine;

/// <summary>The running process's sound output and its group volumes.</summary>
public static class Audio
{
    private static readonly float[] GroupVolumes = [1f, 1f];
    private static readonly HashSet<AudioSource> Sources = new(ReferenceEqualityComparer.Instance);
    private static readonly List<AudioClip> Wanted = [];
    private static readonly HashSet<AudioClip> Loaded = new(ReferenceEqualityComparer.Instance);
    private static readonly Queue<AudioClip> Rendering = new();
    private static IAudioDevice device = new SilentAudioDevice();

    /// <summary>The device audio sources play through; a silent one until the host sets its own. A new device loads the clips asked for ahead again.</summary>
    public static IAudioDevice Device
    {
        get => device;
        set
        {
            device = value;
            Loaded.Clear();
            Rendering.Clear();
            Queue(Wanted);
        }
    }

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

    /// <summary>
    /// Loads clips into the device before they are first played, in the order given: at once for a
    /// device that needs no samples; otherwise their samples render on a background thread and
    /// each frame loads the next rendered clip.
    /// </summary>
    public static void LoadAhead(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var asked = clips.Where(clip => !Wanted.Contains(clip)).Distinct().ToList();
        Wanted.AddRange(asked);
        Queue(asked);
    }

    private static void Queue(List<AudioClip> clips)
    {
        var fresh = clips.Where(clip => !Loaded.Contains(clip) && !Rendering.Contains(clip)).ToList();
        if (!Device.PlaysSamples)
        {
            foreach (var clip in fresh)
            {
                Load(clip);
            }

            return;
        }

        foreach (var clip in fresh)
        {
            Rendering.Enqueue(clip);
        }

        if (fresh.Count > 0)
        {
            new Thread(() => fresh.ForEach(clip => CodeWarmUp.Quietly(() => Render(clip)))) { IsBackground = true, Name = "Clip rendering", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    // A clip the device took and let go of before its turn here is not rendered again.
    private static void Render(AudioClip clip)
    {
        if (!clip.IsRendered)
        {
            _ = clip.Samples;
        }
    }

    // One rendered clip a frame goes to the device; a clip rendered out of turn waits for those before it.
    internal static void LoadRendered()
    {
        if (Rendering.TryPeek(out var clip) && clip.IsRendered)
        {
            Rendering.Dequeue();
            Load(clip);
        }
    }

    private static void Load(AudioClip clip)
    {
        if (Loaded.Add(clip))
        {
            Device.Load(clip);
        }
    }

    internal static void Track(AudioSource source) => Sources.Add(source);

    internal static void Untrack(AudioSource source) => Sources.Remove(source);

    internal static void Reset()
    {
        Array.Fill(GroupVolumes, 1f);
        Sources.Clear();
        Wanted.Clear();
        Loaded.Clear();
        Rendering.Clear();
    }
}
