namespace Tabaq.Engine;

/// <summary>Tracks and events over a duration, in seconds; a looping clip wraps around.</summary>
public sealed class AnimationClip
{
    /// <summary>A clip of the given duration.</summary>
    public AnimationClip(float duration, bool loop, IReadOnlyList<Track>? tracks = null, IReadOnlyList<AnimationEvent>? events = null)
    {
        Duration = Math.Max(0f, duration);
        Loop = loop;
        Tracks = tracks ?? [];
        Events = [.. (events ?? []).OrderBy(e => e.Time)];
    }

    /// <summary>Length, in seconds.</summary>
    public float Duration { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>The animated properties.</summary>
    public IReadOnlyList<Track> Tracks { get; }

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }
}
