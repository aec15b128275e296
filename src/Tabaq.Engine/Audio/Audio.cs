namespace Tabaq.Engine;

/// <summary>The running process's sound output.</summary>
public static class Audio
{
    /// <summary>The device audio sources play through; a silent one until the host sets its own.</summary>
    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();
}
