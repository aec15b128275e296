using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop.InputDevices;

/// <summary>
/// Left-button presses and releases as they happen, in order, from GLFW's own mouse-button
/// callback: a press released before the next frame (a touchpad tap, a synthetic click) still
/// counts, where Raylib's polled button state sees neither edge. Raylib's own callback still runs
/// first, so held buttons, drags and gestures read as before. Where the callback cannot be reached,
/// the edges come from the polled state.
/// </summary>
public static unsafe class ClickLatch
{
    private const int Capacity = 16;
    private const int LeftButton = 0;
    private const int ReleaseAction = 0;
    private const int PressAction = 1;

    private static readonly Vector2[] Points = new Vector2[Capacity];
    private static readonly bool[] Downs = new bool[Capacity];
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

    /// <summary>
    /// Queues every left press and release since the last call, in order, where it happened; a press
    /// off the canvas is dropped, a release there lets go off the canvas.
    /// </summary>
    public static void QueueEdges(Letterbox box)
    {
        if (!IsLatching)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Queue(box, Raylib.GetMousePosition(), down: true);
            }
            else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                Queue(box, Raylib.GetMousePosition(), down: false);
            }

            return;
        }

        for (var i = 0; i < count; i++)
        {
            Queue(box, Points[i], Downs[i]);
        }

        count = 0;
    }

    private static void Queue(Letterbox box, Vector2 windowPoint, bool down)
    {
        var point = box.ToCanvas(windowPoint);
        if (!down)
        {
            Engine.Input.QueueRelease(point);
        }
        else if (point is { } at)
        {
            Engine.Input.QueuePress(at);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }

        // Full: the oldest edges stay; a release lost there is caught as the polled button is up.
        if (button == LeftButton && action is PressAction or ReleaseAction && count < Capacity)
        {
            Points[count] = Raylib.GetMousePosition();
            Downs[count++] = action == PressAction;
        }
    }
}
