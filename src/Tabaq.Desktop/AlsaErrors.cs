using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tabaq.Desktop;

/// <summary>
/// Keeps the ALSA library's own error lines off stderr while the sound device opens: on a machine
/// without a sound card it prints dozens of them, where the game's log says in one line that sound is off.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Runs <paramref name="open"/> with ALSA's error printer switched off, then puts it back.</summary>
    public static void Quiet(Action open)
    {
        ArgumentNullException.ThrowIfNull(open);
        var set = Setter();
        if (set is null)
        {
            open();
            return;
        }

        set(&Ignore);
        try
        {
            open();
        }
        finally
        {
            // Null brings back the library's own printer.
            set(null);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> Setter() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setter)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setter
            : null;

    // ALSA's printer takes a format and its arguments; the named ones are all this needs to ignore.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
