namespace Tabaq.Engine;

/// <summary>The running process's sound output and its group volumes.</summary>
public static class Audio
{
    private static readonly float[] GroupVolumes = [1f, 1f];
    private static readonly HashSet<AudioSource> Sources = new(ReferenceEqualityComparer.Instance);
    private static readonly List<AudioClip> Wanted = [];
    private static readonly HashSet<AudioClip> Loaded = new(ReferenceEqualityComparer.Instance);
    private static readonly Queue<AudioClip> Rendering = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<AudioClip, IAudioDevice> LoadedAhead = new(ReferenceEqualityComparer.Instance);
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
            LoadedAhead.Clear();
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
    /// device that needs no samples; otherwise a background thread renders them into the device,
    /// and each frame marks those it has done loaded.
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
            var into = Device;
            new Thread(() => fresh.ForEach(clip => CodeWarmUp.Quietly(() => LoadOnWorker(into, clip)))) { IsBackground = true, Name = "Clip rendering", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    // The device renders the clip and keeps its own copy, off the game's thread.
    private static void LoadOnWorker(IAudioDevice into, AudioClip clip)
    {
        into.Load(clip);
        LoadedAhead[clip] = into;
    }

    // The clips the worker has loaded are marked loaded, in the order asked for.
    internal static void LoadRendered()
    {
        while (Rendering.TryPeek(out var clip) && LoadedAhead.TryRemove(clip, out var into))
        {
            Rendering.Dequeue();
            if (ReferenceEquals(into, Device))
            {
                Loaded.Add(clip);
            }
            else
            {
                Load(clip);
            }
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
        LoadedAhead.Clear();
    }
}
