using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Sound through Raylib's device: the game's own mixer fills one Raylib audio stream, asked for
/// frames on the device's thread as it plays them, so the clips stay 16-bit in the mixer and
/// Raylib holds no sound of its own.
/// </summary>
public sealed unsafe class RaylibAudioDevice : SoundMixer, IDisposable
{
    // The stream's callback has no context: the one open device.
    private static volatile SoundMixer? playing;

    private readonly AudioStream stream;

    /// <summary>Opens the stream on Raylib's open audio device and starts it.</summary>
    public RaylibAudioDevice()
    {
        stream = Raylib.LoadAudioStream((uint)SampleRate, 32, 1);
        playing = this;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        playing = null;
        Raylib.CloseAudioDevice();
        ForgetClips();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (playing is { } mixer)
            {
                mixer.Mix(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // Nothing may leave the device's thread: a failed mix is silence.
            output.Clear();
        }
    }
}
