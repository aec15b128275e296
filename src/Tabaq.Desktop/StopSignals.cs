using System.Runtime.InteropServices;

namespace Tabaq.Desktop;

/// <summary>
/// The system asking the game to stop (SIGTERM at log-out or shutdown, SIGHUP when its terminal
/// closes, Ctrl+C) ends it as closing the window does, with the quit's save. A second request
/// while the first is still waiting ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool asked;

    /// <summary>Starts listening for the stop signals this system has.</summary>
    public StopSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; the window's close still quits.
            }
        }
    }

    /// <summary>Whether a stop was asked for; the main loop quits at its next frame.</summary>
    public bool Asked => asked;

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The main loop saves and ends; only a repeated request gets the runtime's own ending.
        context.Cancel = !asked;
        asked = true;
    }
}
