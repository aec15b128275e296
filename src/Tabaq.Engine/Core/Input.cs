using System.Numerics;

namespace Tabaq.Engine;

/// <summary>Input of the current frame, filled by the host before the frame runs.</summary>
public static class Input
{
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Queued = [];
    private static readonly Queue<PointerEdge> QueuedEdges = new(16);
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

    /// <summary>Where this frame's last press landed, if one did (a press and release between frames included).</summary>
    public static Vector2? TapPoint { get; private set; }

    /// <summary>Queues a press and its release at a canvas point for the next frame, as an instant click sends them.</summary>
    public static void QueueTap(Vector2 canvasPoint)
    {
        QueuedEdges.Enqueue(new PointerEdge(canvasPoint, Down: true));
        QueuedEdges.Enqueue(new PointerEdge(canvasPoint, Down: false));
    }

    /// <summary>Queues the pointer going down at a canvas point; it stays down until released.</summary>
    public static void QueuePress(Vector2 canvasPoint)
    {
        QueuedEdges.Enqueue(new PointerEdge(canvasPoint, Down: true));
        QueuePointer(true, canvasPoint);
    }

    /// <summary>Queues the pointer letting go at a canvas point, or off the canvas (<c>null</c>).</summary>
    public static void QueueRelease(Vector2? canvasPoint)
    {
        QueuedEdges.Enqueue(new PointerEdge(canvasPoint, Down: false));
        if (canvasPoint is { } point)
        {
            QueuePointer(false, point);
        }
        else
        {
            QueuePointerAway();
        }
    }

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
        var tapped = false;
        TapPoint = null;
        while (QueuedEdges.Count > 0)
        {
            var edge = QueuedEdges.Dequeue();
            if (edge.Down)
            {
                tapped = true;
                TapPoint = edge.Point;
                PointerPress.Down(edge.Point!.Value);
            }
            else
            {
                PointerPress.Up(edge.Point);
            }
        }

        PointerPress.Update();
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
        QueuedEdges.Clear();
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
        PointerPress.Reset();
    }

    // The pointer going down or letting go; a release off the canvas has no point.
    private readonly record struct PointerEdge(Vector2? Point, bool Down);
}
