namespace Tabaq.Engine;

/// <summary>Game time, advanced by the host in fixed frames. Never read from the wall clock.</summary>
public static class Time
{
    private static float scale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the process started.</summary>
    public static double Seconds { get; private set; }

    /// <summary>Frames run since the process started.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>Multiplies the host's frame time; 0 stops scaled time.</summary>
    public static float Scale
    {
        get => scale;
        set => scale = Math.Max(0f, value);
    }

    internal static void Advance(float unscaledSeconds)
    {
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * scale;
        Seconds += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        scale = 1f;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        Seconds = 0;
        FrameCount = 0;
    }
}
