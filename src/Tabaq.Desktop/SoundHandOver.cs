using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// The sound device opens on a worker thread while the game starts on a silent stand-in; once it
/// is open, what the game plays moves onto it, each voice where it is.
/// </summary>
public sealed class SoundHandOver(Task<IAudioDevice> opening, SilentAudioDevice standIn)
{
    private bool done;

    /// <summary>Hands the game's sound over once the device is open; on the game's thread, between frames.</summary>
    public void TryHandOver()
    {
        if (done || !opening.IsCompleted)
        {
            return;
        }

        done = true;
        if (!opening.IsCompletedSuccessfully)
        {
            Log.Warning($"Sound is off: the audio device could not be opened ({opening.Exception?.GetBaseException().Message}).");
            return;
        }

        var device = opening.Result;
        if (device is SilentAudioDevice || !ReferenceEquals(Audio.Device, standIn))
        {
            return;
        }

        standIn.HandOver(device);
        Audio.Device = device;
    }
}
