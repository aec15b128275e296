namespace Tabaq.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        SecondsToWait = seconds;
        IsFrame = frame;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(0, true);

    /// <summary>Seconds of scaled time to wait.</summary>
    public float SecondsToWait { get; }

    /// <summary>Whether this waits one frame rather than a time.</summary>
    public bool IsFrame { get; }

    /// <summary>Resume once this many seconds of scaled time have passed (at the earliest on the next frame).</summary>
    public static Wait Seconds(float seconds) => new(seconds, false);
}
