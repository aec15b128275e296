using Tabaq.Engine;

namespace Tabaq.Game.Content.Animation;

/// <summary>Short forms for building clips and controllers.</summary>
public static class Anim
{
    /// <summary>A float track from (time, value) pairs: t0, v0, t1, v1, …; times in seconds.</summary>
    public static FloatTrack Track(string path, TrackProperty property, params float[] timesAndValues)
    {
        if (timesAndValues.Length == 0 || timesAndValues.Length % 2 != 0)
        {
            throw new ArgumentException("Keys come as time and value pairs.", nameof(timesAndValues));
        }

        var keys = new Keyframe<float>[timesAndValues.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe<float>(timesAndValues[2 * i], timesAndValues[(2 * i) + 1]);
        }

        return new FloatTrack(path, property, keys);
    }

    /// <summary>A track that holds one value.</summary>
    public static FloatTrack Hold(string path, TrackProperty property, float value) => Track(path, property, 0, value);

    /// <summary>A colour track from (time, colour) keys.</summary>
    public static ColorTrack Tint(string path, params (float Time, Color Value)[] keys) =>
        new(path, [.. keys.Select(key => new Keyframe<Color>(key.Time, key.Value))]);

    /// <summary>A clip played once, holding its last values.</summary>
    public static AnimationClip Once(float seconds, params Track[] tracks) => new(seconds, false, tracks);

    /// <summary>A clip played once, with events.</summary>
    public static AnimationClip Once(float seconds, Track[] tracks, params AnimationEvent[] events) => new(seconds, false, tracks, events);

    /// <summary>A clip that starts over at its end.</summary>
    public static AnimationClip Loop(float seconds, params Track[] tracks) => new(seconds, true, tracks);

    /// <summary>An event that calls the operation at a time, in seconds.</summary>
    public static AnimationEvent Event(float time, string operation) => new(time, operation);

    /// <summary>A clip of no length and no tracks: a resting state.</summary>
    public static AnimationClip Rest() => new(0, false);

    /// <summary>An any-state transition on a trigger that may restart the state it leads to.</summary>
    public static Transition OnTrigger(string trigger, string to) => new(null, to, [Condition.Trigger(trigger)]) { CanReenter = true };

    /// <summary>A transition between two states while a flag has a value.</summary>
    public static Transition WhileFlag(string from, string to, string flag, bool value) => new(from, to, [Condition.Flag(flag, value)]);
}
