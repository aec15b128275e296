using Tabaq.Game.Flow;
using Tabaq.Game.State;

namespace Tabaq.Desktop;

/// <summary>What the command line asked the desktop host for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The data folder: preferences, log and default screenshots.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The random seed of the game process.</summary>
    public required int Seed { get; init; }

    /// <summary>Whether sound is off whatever the machine has.</summary>
    public bool Mute { get; init; }

    /// <summary>The memory-limit warnings said on stderr at launch, for the log as well.</summary>
    public IReadOnlyList<string> MemoryWarnings { get; init; } = [];

    /// <summary>Frames to run before quitting normally; <c>null</c> runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the canvas picture at the end (or on F12); <c>null</c> for none at the end.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A font file that overrides the system lookup.</summary>
    public string? FontPath { get; init; }

    /// <summary>Whether a bot should play; kept for the game to read once it has one.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A registered scene to open instead of the first one; <c>null</c> for a normal launch.</summary>
    public string? Scene { get; init; }

    /// <summary>A mode to start play in at once, through the loading scene; <c>null</c> for a normal launch.</summary>
    public PlayMode? Mode { get; init; }

    /// <summary>The restaurant (1 to 3) for <see cref="Mode"/>.</summary>
    public int World { get; init; } = 1;

    /// <summary>The level (1 to 60) for <see cref="Mode"/>.</summary>
    public int Level { get; init; } = 1;

    /// <summary>The options of the running desktop process, once parsed.</summary>
    public static DesktopOptions? Current { get; internal set; }
}
