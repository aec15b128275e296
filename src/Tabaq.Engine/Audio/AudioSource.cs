namespace Tabaq.Engine;

/// <summary>A voice on a node: one clip at a time, with volume and loop, through the process's audio device.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private bool loop;
    private AudioGroup group;

    /// <summary>A source, known to <see cref="Audio"/> so group volumes reach it.</summary>
    public AudioSource() => Audio.Track(this);

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Audio.Device.Update(this);
        }
    }

    /// <summary>Volume in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Audio.Device.Update(this);
        }
    }

    /// <summary>The mixer group whose volume scales this source.</summary>
    public AudioGroup Group
    {
        get => group;
        set
        {
            group = value;
            Audio.Device.Update(this);
        }
    }

    /// <summary>What the device plays at: <see cref="Volume"/> times the group's volume, in [0, 1].</summary>
    public float OutputVolume => volume * Audio.GroupVolume(group);

    /// <summary>Whether the clip is sounding (not paused, not ended).</summary>
    public bool IsPlaying => Audio.Device.IsPlaying(this);

    /// <summary>Playback position, in seconds; setting it restarts the clip from there.</summary>
    public float Time
    {
        get => Audio.Device.Position(this);
        set
        {
            if (Clip is not null)
            {
                Audio.Device.Play(this, Clip, Math.Clamp(value, 0f, Clip.Length));
            }
        }
    }

    /// <summary>Plays the clip from its start, cutting what this source was playing.</summary>
    public void Play()
    {
        if (Clip is not null)
        {
            Audio.Device.Play(this, Clip, 0f);
        }
    }

    /// <summary>Plays a clip (the source's own when none is given) without cutting a sounding clip.</summary>
    public void PlayOnce(AudioClip? clip = null, float volumeScale = 1f)
    {
        clip ??= Clip;
        if (clip is not null)
        {
            Audio.Device.PlayOnce(this, clip, Math.Clamp(OutputVolume * volumeScale, 0f, 1f));
        }
    }

    /// <inheritdoc/>
    public override void Prepare() => Audio.Device.Prepare(this);

    /// <summary>Stops the clip.</summary>
    public void Stop() => Audio.Device.Stop(this);

    /// <summary>Pauses the clip where it is.</summary>
    public void Pause() => Audio.Device.Pause(this);

    /// <summary>Resumes a paused clip.</summary>
    public void Resume() => Audio.Device.Resume(this);

    /// <inheritdoc/>
    protected override Behaviour CloneFor(Node node)
    {
        var copy = base.CloneFor(node);
        Audio.Track((AudioSource)copy);
        return copy;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        Audio.Device.Stop(this);
        Audio.Untrack(this);
    }
}
