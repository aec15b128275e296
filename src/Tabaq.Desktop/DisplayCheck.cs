using System.Runtime.InteropServices;

namespace Tabaq.Desktop;

/// <summary>Finds out, before raylib tries, whether a window can be opened at all; raylib crashes where it cannot.</summary>
public static class DisplayCheck
{
    // A server that is resetting refuses connections for a moment.
    private const int Attempts = 5;
    private const int RetryMilliseconds = 200;

    private static IntPtr held;

    /// <summary>Why no window can be opened, or <c>null</c> when a display answers (or the platform needs no check).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        // The window library here speaks X11 only, so a Wayland session needs its X server too.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Tabaq needs a display to open its window, and DISPLAY is not set."
                : "Tabaq: پنجرهٔ بازی با X11 باز می‌شود و این نشست Wayland، XWayland ندارد؛ XWayland را روشن کنید یا با نشست X11 وارد شوید. (DISPLAY is not set: turn XWayland on or log in to an X11 session.)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "Tabaq needs the X11 library (libX11.so.6) to open its window.";
        }

        var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            // The connection stays open for the life of the program: closing it, as the last client,
            // would make a bare X server reset just as the window connects.
            held = open(display);
            if (held != IntPtr.Zero)
            {
                return null;
            }

            Thread.Sleep(RetryMilliseconds);
        }

        return $"Tabaq cannot open the display '{display}'.";
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

}
