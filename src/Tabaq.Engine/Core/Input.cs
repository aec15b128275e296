using System.Numerics;

namespace Tabaq.Engine;

/// <summary>Input of the current frame, filled by the host before the frame runs.</summary>
public static class Input
{
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Queued = [];
    private static readonly Queue<Vector2> QueuedTaps = new();
    private static bool backQueued;

    /// <summary>Whether the back key (Escape or Backspace on the desktop) was pressed this frame.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>Whether the key went down this frame.</summary>
    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>Mouse wheel movement this frame, in notches (positive scrolls up).</summary>
    public static float Wheel { get; private set; }

    private static float queuedWheel;

    /// <summary>Whether the pointer (the left mouse button) is held down this frame.</summary>
    public static bool PointerDown { get; private set; }

    /// <summary>Where the pointer is this frame, in canvas pixels.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is over the canvas this frame (a host without one never sets it).</summary>
    public static bool PointerOver { get; private set; }

    private static bool queuedPointerDown;
    private static Vector2 queuedPointer;
    private static bool queuedPointerOver;

    /// <summary>Sets the pointer's state over the canvas for the next frame and the ones after, until set again.</summary>
    public static void QueuePointer(bool down, Vector2 canvasPoint)
    {
        queuedPointerDown = down;
        queuedPointer = canvasPoint;
        queuedPointerOver = true;
    }

    /// <summary>The pointer has left the canvas (or the window): not down, over nothing, from the next frame.</summary>
    public static void QueuePointerAway()
    {
        queuedPointerDown = false;
        queuedPointerOver = false;
    }

    /// <summary>Queues a key press for the next frame.</summary>
    public static void QueueKey(Key key)
    {
        if (key == Key.Back)
        {
            backQueued = true;
        }

        Queued.Add(key);
    }

    /// <summary>Where this frame's last tap landed, if one did (a press and release between frames included).</summary>
    public static Vector2? TapPoint { get; private set; }

    /// <summary>Queues a tap at a canvas point for the next frame.</summary>
    public static void QueueTap(Vector2 canvasPoint) => QueuedTaps.Enqueue(canvasPoint);

    /// <summary>Queues wheel movement for the next frame.</summary>
    public static void QueueWheel(float notches) => queuedWheel += notches;

    internal static void BeginFrame()
    {
        BackPressed = backQueued;
        backQueued = false;
        if (Pressed.Count > 0)
        {
            Pressed.Clear();
        }

        if (Queued.Count > 0)
        {
            // A loop, not UnionWith: that takes the set as an IEnumerable and boxes its enumerator every frame a key is pressed.
            foreach (var key in Queued)
            {
                Pressed.Add(key);
            }

            Queued.Clear();
        }
        Wheel = queuedWheel;
        queuedWheel = 0;
        PointerDown = queuedPointerDown;
        PointerPosition = queuedPointer;
        PointerOver = queuedPointerOver;
        var tapped = QueuedTaps.Count > 0;
        TapPoint = null;
        while (QueuedTaps.Count > 0)
        {
            var point = QueuedTaps.Dequeue();
            TapPoint = point;
            TapRouter.TapAt(point);
        }

        FocusNavigator.Update(tapped);
    }

    /// <summary>Takes a key press out of this frame: something has answered it.</summary>
    internal static void Consume(Key key) => Pressed.Remove(key);

    internal static void EndFrame()
    {
    }

    internal static void Reset()
    {
        Pressed.Clear();
        Queued.Clear();
        QueuedTaps.Clear();
        backQueued = false;
        BackPressed = false;
        Wheel = 0;
        queuedWheel = 0;
        PointerDown = false;
        TapPoint = null;
        PointerPosition = Vector2.Zero;
        PointerOver = false;
        queuedPointerDown = false;
        queuedPointer = Vector2.Zero;
        queuedPointerOver = false;
        FocusNavigator.Reset();
    }
}
