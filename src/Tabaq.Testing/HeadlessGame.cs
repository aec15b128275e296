using Tabaq.Engine;
using Tabaq.Game;

namespace Tabaq.Testing;

/// <summary>
/// A whole game process without a window: the real frame loop with null drawing, recorded sound,
/// a fixed local clock that advances with the frames, and a data folder of the caller's.
/// Deterministic for a given seed and clock.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Length of one frame, in seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    // Folders held by games of this test process, and by how many; a game that was dropped
    // without Dispose stands for a killed process, whose lock never blocks the next game.
    private static readonly Dictionary<string, (DataFolderLock Lock, int Holders)> HeldFolders = new(StringComparer.Ordinal);

    private readonly string dataDirectory;
    private readonly int seed;
    private readonly string heldFolder;
    private bool disposed;
    private readonly LogBook logLines = new();
    private FixedPlatform platform;
    private RecordingAudioDevice audio;
    private EngineProcess process;

    /// <summary>A new process on the data folder, with a seed and a local clock (default 2026-01-01 12:00).</summary>
    public HeadlessGame(string dataDirectory, int seed = 1, DateTime? localNow = null)
    {
        this.dataDirectory = dataDirectory;
        this.seed = seed;
        heldFolder = HoldFolder(dataDirectory);
        Log.LinesWritten += OnLogLine;
        (platform, audio, process) = StartProcess(localNow ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
    }

    /// <summary>The process's preference store.</summary>
    public Prefs Prefs => process.Prefs;

    /// <summary>Every log line since this object was made, across restarts.</summary>
    public IReadOnlyList<string> LogLines => logLines;

    /// <summary>Sound operations of the current process.</summary>
    public IReadOnlyList<SoundEvent> SoundEvents => audio.Events;

    /// <summary>The clips the current process loaded ahead of their first play, by name.</summary>
    public IReadOnlySet<string> LoadedClips => audio.Loaded;

    /// <summary>The volume the device plays the source's voice at now (source by node path); null when it is not playing.</summary>
    public float? VoiceVolume(string sourcePath) => audio.VoiceVolume(sourcePath);

    /// <summary>Whether the game has switched the window to full screen (the headless platform only remembers it).</summary>
    public bool FullScreen => platform.FullScreen;

    /// <summary>Addresses the game asked to open in the current process.</summary>
    public IReadOnlyList<string> OpenedAddresses => platform.OpenedAddresses;

    /// <summary>Whether opening an address works (false: as on a desktop with no browser to hand it to).</summary>
    public bool OpensAddresses
    {
        get => platform.OpensAddresses;
        set => platform.OpensAddresses = value;
    }

    /// <summary>The exit code the game asked to quit with, if it did.</summary>
    public int? QuitRequest => platform.QuitCode;

    /// <summary>The local clock; it advances with every frame.</summary>
    public DateTime LocalNow
    {
        get => platform.LocalNow;
        set => platform.LocalNow = value;
    }

    /// <summary>Opens the first scene, as a launch does, and runs the frame that shows it.</summary>
    public void Boot()
    {
        TabaqGame.Boot();
        RunFrames(1);
    }

    /// <summary>Replaces the active scene at once (its behaviours are created; their starts run on the next frame).</summary>
    public void LoadScene(string name) => process.Loop.Graph.LoadNow(name);

    /// <summary>Runs whole frames of 1/60 s covering the seconds (at least one frame for a positive time).</summary>
    public void Step(float seconds) => RunFrames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-4));

    /// <summary>Runs a number of frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            process.Frame(FrameSeconds);
            platform.LocalNow = platform.LocalNow.AddSeconds(FrameSeconds);
        }
    }

    /// <summary>
    /// Runs one host frame that took <paramref name="wallSeconds"/> of real time: the game frames the
    /// clock asks for, as a windowed host steps; returns how many ran.
    /// </summary>
    public int RunHostFrame(FixedStepClock clock, double wallSeconds)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var frames = clock.Advance(wallSeconds);
        RunFrames(frames);
        return frames;
    }

    /// <summary>Taps the button at the path as a pointer would; false when absent, hidden, not interactable or covered.</summary>
    public bool Tap(string path) => Find(path) is { } node && Tap(node);

    /// <summary>Taps the node's button as a pointer would, at the node's centre.</summary>
    public bool Tap(Node node) => TapRouter.Tap(node);

    /// <summary>Presses the back key; the game sees it on the next frame, which this runs.</summary>
    public void PressBack()
    {
        Input.QueueKey(Key.Back);
        RunFrames(1);
    }

    /// <summary>Presses a key; the game sees it on the next frame, which this runs.</summary>
    public void PressKey(Key key)
    {
        Input.QueueKey(key);
        RunFrames(1);
    }

    /// <summary>Find by path over shown nodes of the loaded scenes.</summary>
    public Node? Find(string path) => Scenes.Find(path);

    /// <summary>Runs the application pause hooks.</summary>
    public void Pause() => process.Pause(true);

    /// <summary>Runs the application resume hooks.</summary>
    public void Resume() => process.Pause(false);

    /// <summary>Runs the application quit hooks and saves the store.</summary>
    public void Quit() => process.Quit();

    /// <summary>Quits (unless already quit), then starts a new process on the same data folder at <see cref="LocalNow"/>.</summary>
    public void Restart()
    {
        var now = LocalNow;
        process.Quit();
        process.Dispose();
        (platform, audio, process) = StartProcess(now);
    }

    /// <summary>Ends the process without running the quit hooks.</summary>
    public void Dispose()
    {
        process.Dispose();
        Log.LinesWritten -= OnLogLine;
        if (!disposed)
        {
            disposed = true;
            ReleaseFolder(heldFolder);
        }
    }

    // Holds the data folder as a launch does; another process that holds it refuses the game.
    private static string HoldFolder(string dataDirectory)
    {
        var folder = Path.GetFullPath(dataDirectory);
        lock (HeldFolders)
        {
            if (HeldFolders.TryGetValue(folder, out var held))
            {
                HeldFolders[folder] = (held.Lock, held.Holders + 1);
                return folder;
            }

            var taken = DataFolderLock.TryAcquire(folder) ?? throw new InvalidOperationException($"Tabaq is already running with this data folder: {folder}");
            HeldFolders[folder] = (taken, 1);
            return folder;
        }
    }

    private static void ReleaseFolder(string folder)
    {
        lock (HeldFolders)
        {
            if (!HeldFolders.TryGetValue(folder, out var held))
            {
                return;
            }

            if (held.Holders > 1)
            {
                HeldFolders[folder] = (held.Lock, held.Holders - 1);
                return;
            }

            HeldFolders.Remove(folder);
            held.Lock.Dispose();
        }
    }

    private (FixedPlatform, RecordingAudioDevice, EngineProcess) StartProcess(DateTime localNow)
    {
        var newPlatform = new FixedPlatform(localNow);
        var newAudio = new RecordingAudioDevice();
        Label.Measurer = new FixedTextMeasurer();
        var newProcess = new EngineProcess(new ProcessOptions(dataDirectory, seed, newPlatform, newAudio, CatchBehaviourErrors: false));
        TabaqGame.StartProcess();
        return (newPlatform, newAudio, newProcess);
    }

    private void OnLogLine(LogLevel level, ReadOnlySpan<char> line) => logLines.Add(level, line);
}
