using System.Runtime.InteropServices;
using Raylib_cs;
using Tabaq.Desktop.InputDevices;

namespace Tabaq.Desktop;

/// <summary>
/// Finds out, before raylib opens its window, whether the graphics can make the OpenGL 3.3 context
/// raylib draws with: where they cannot, raylib crashes inside InitWindow instead of failing.
/// The check opens a hidden window of one pixel through raylib's own window library.
/// </summary>
public static unsafe class GraphicsCheck
{
    /// <summary>What the game says when the graphics are too old for it: what is wrong, and what to do.</summary>
    public const string TooOldMessage =
        "Tabaq: گرافیک این رایانه OpenGL 3.3 را ندارد و بازی نمی‌تواند پنجره‌اش را بکشد؛ درایور کارت گرافیک را به‌روز کنید."
        + " (The graphics here offer no OpenGL 3.3: update the graphics driver.)";

    private const int VisibleHint = 0x00020004;
    private const int MajorHint = 0x00022002;
    private const int MinorHint = 0x00022003;
    private const int ProfileHint = 0x00022008;
    private const int CoreProfile = 0x00032001;

    private static readonly string[] Functions = ["glfwInit", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow"];

    private static Task<nint[]?>? located;

    /// <summary>Starts looking the functions up on a worker, once per program, from the main thread.</summary>
    public static void LocateAhead() => located ??= Task.Run(Locate);

    /// <summary>As <see cref="Problem(nint[])"/> with the functions <see cref="LocateAhead"/> looks up.</summary>
    public static string? Problem()
    {
        LocateAhead();
        return Problem(located!.GetAwaiter().GetResult());
    }

    /// <summary>The window library's functions the check calls, looked up on any thread; <c>null</c> where they cannot be found (not Linux, a stripped library).</summary>
    public static nint[]? Locate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return null;
        }

        var found = ElfSymbols.Find(library, "InitWindow", Functions);
        return Array.IndexOf(found, (nint)0) < 0 ? found : null;
    }

    /// <summary>On the main thread, before InitWindow: the message when no OpenGL 3.3 context can be made, else <c>null</c> (also when the check cannot run).</summary>
    public static string? Problem(nint[]? functions)
    {
        if (functions is null)
        {
            return null;
        }

        var init = (delegate* unmanaged[Cdecl]<int>)functions[0];
        var defaults = (delegate* unmanaged[Cdecl]<void>)functions[1];
        var hint = (delegate* unmanaged[Cdecl]<int, int, void>)functions[2];
        var create = (delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)functions[3];
        var destroy = (delegate* unmanaged[Cdecl]<nint, void>)functions[4];

        // Raylib initialises the library again, which keeps this state, and sets its own hints.
        if (init() == 0)
        {
            return null;
        }

        defaults();
        hint(VisibleHint, 0);
        hint(MajorHint, 3);
        hint(MinorHint, 3);
        hint(ProfileHint, CoreProfile);
        byte title = 0;
        var window = create(1, 1, &title, 0, 0);
        defaults();
        if (window == 0)
        {
            return TooOldMessage;
        }

        destroy(window);
        return null;
    }
}
