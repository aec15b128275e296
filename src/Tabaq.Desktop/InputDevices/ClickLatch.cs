using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop.InputDevices;

/// <summary>
/// Left-button presses as they happen, from GLFW's own mouse-button callback: a press released
/// before the next frame (a touchpad tap, a synthetic click) still counts, where Raylib's polled
/// button state sees neither edge. Raylib's own callback still runs first, so held buttons, drags
/// and gestures read as before. Where the callback cannot be reached, presses come from the
/// polled state.
/// </summary>
public static unsafe class ClickLatch
{
    private const int Capacity = 8;
    private const int LeftButton = 0;
    private const int PressAction = 1;

    private static readonly Vector2[] Presses = new Vector2[Capacity];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static int count;

    /// <summary>Whether presses come from the callback (true) or from Raylib's polled state.</summary>
    public static bool IsLatching { get; private set; }

    /// <summary>Puts the latch in front of Raylib's callback on the open window; false when it cannot be reached.</summary>
    public static bool Install() => Install(FindCallbackSetter());

    /// <summary>
    /// Where Raylib's window library sets its mouse button callback, or 0 when it cannot be found;
    /// needs no window, so it can be looked up while one opens.
    /// </summary>
    public static nint FindCallbackSetter() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            ? ElfSymbols.Find(library, "InitWindow", "glfwSetMouseButtonCallback")
            : 0;

    /// <summary>As <see cref="Install()"/>, with the setter looked up before (<see cref="FindCallbackSetter"/>).</summary>
    public static bool Install(nint setter)
    {
        if (IsLatching)
        {
            return true;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (setter == 0 || window == 0)
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        raylibCallback = set(window, &OnMouseButton);
        IsLatching = true;
        return true;
    }

    /// <summary>Queues a tap for every left press since the last call, where it happened; off the canvas it is dropped.</summary>
    public static void QueueTaps(Letterbox box)
    {
        if (!IsLatching)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && box.ToCanvas(Raylib.GetMousePosition()) is { } polled)
            {
                Engine.Input.QueueTap(polled);
            }

            return;
        }

        for (var i = 0; i < count; i++)
        {
            if (box.ToCanvas(Presses[i]) is { } point)
            {
                Engine.Input.QueueTap(point);
            }
        }

        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }

        if (button == LeftButton && action == PressAction && count < Capacity)
        {
            Presses[count++] = Raylib.GetMousePosition();
        }
    }
}
