namespace Tabaq.Engine;

/// <summary>
/// One game process on a host: fresh engine state, the preference store of the data folder, the
/// platform and audio device, and the frame loop. Quitting saves the store.
/// </summary>
public sealed class EngineProcess : IDisposable
{
    private bool quit;

    /// <summary>Starts a process; class-wide engine state starts over.</summary>
    public EngineProcess(ProcessOptions options)
    {
        EngineLoop.Current?.Shutdown();
        Time.Reset();
        Input.Reset();
        Rng.Seed(options.Seed);
        Platform.Services = options.Platform;
        Audio.Reset();
        Audio.Device = options.AudioDevice;
        Loop = new EngineLoop(options.CatchBehaviourErrors);
        Prefs = Prefs.Open(options.DataDirectory, () => options.Platform.LocalNow);
        Prefs.Current = Prefs;
    }

    /// <summary>The frame loop.</summary>
    public EngineLoop Loop { get; }

    /// <summary>The process's preference store.</summary>
    public Prefs Prefs { get; }

    /// <summary>Runs one frame of unscaled seconds and advances the audio device by the same.</summary>
    public void Frame(float seconds)
    {
        Loop.Frame(seconds);
        Audio.LoadRendered();
        Audio.Device.Tick(seconds);
    }

    /// <summary>Runs the pause hooks (true) or the resume hooks (false).</summary>
    public void Pause(bool paused) => Loop.Pause(paused);

    /// <summary>Runs the quit hooks once, then saves the store.</summary>
    public void Quit()
    {
        if (quit)
        {
            return;
        }

        quit = true;
        Loop.Quit();
        Prefs.Save();
    }

    /// <summary>Ends the process without hooks: scenes unload, the store closes.</summary>
    public void Dispose()
    {
        Loop.Shutdown();
        if (ReferenceEquals(Prefs.Current, Prefs))
        {
            Prefs.Current = null;
        }

        Prefs.Dispose();
    }
}
