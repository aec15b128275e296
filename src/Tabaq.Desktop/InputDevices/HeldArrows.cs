using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop.InputDevices;

/// <summary>
/// Held arrows walk on: a keyboard arrow at the system's key repeat, a controller's d-pad after
/// <see cref="PadDelay"/> every <see cref="PadInterval"/>. A hold does not carry into the next
/// scene: once the scene changes, it repeats only after being pressed again.
/// </summary>
public static class HeldArrows
{
    /// <summary>Seconds a d-pad direction is held before it repeats.</summary>
    public const double PadDelay = 0.4;

    /// <summary>Seconds between a held d-pad direction's repeats.</summary>
    public const double PadInterval = 0.1;

    private const int Pads = 4;

    private static readonly (KeyboardKey Key, GamepadButton Pad, Key Arrow)[] Arrows =
    [
        (KeyboardKey.Left, GamepadButton.LeftFaceLeft, Key.Left),
        (KeyboardKey.Right, GamepadButton.LeftFaceRight, Key.Right),
        (KeyboardKey.Up, GamepadButton.LeftFaceUp, Key.Up),
        (KeyboardKey.Down, GamepadButton.LeftFaceDown, Key.Down),
    ];

    // Per arrow: the scene its press began in, and when a held d-pad direction repeats next.
    private static readonly Scene?[] PressedIn = new Scene?[Arrows.Length];
    private static readonly double[] PadNext = new double[Pads * Arrows.Length];

    /// <summary>Queues this frame's repeats of held arrows; call after the frame's presses are read.</summary>
    public static void Queue()
    {
        var scene = Scenes.Active;
        var now = Raylib.GetTime();
        for (var i = 0; i < Arrows.Length; i++)
        {
            var (key, pad, arrow) = Arrows[i];
            var fresh = Raylib.IsKeyPressed(key);
            var repeat = Raylib.IsKeyPressedRepeat(key);
            for (var p = 0; p < Pads; p++)
            {
                if (!Raylib.IsGamepadAvailable(p))
                {
                    continue;
                }

                ref var next = ref PadNext[(p * Arrows.Length) + i];
                if (Raylib.IsGamepadButtonPressed(p, pad))
                {
                    fresh = true;
                    next = now + PadDelay;
                }
                else if (Raylib.IsGamepadButtonDown(p, pad) && now >= next)
                {
                    repeat = true;
                    next = now + PadInterval;
                }
            }

            if (fresh)
            {
                PressedIn[i] = scene;
            }
            else if (repeat && ReferenceEquals(PressedIn[i], scene))
            {
                Input.QueueKey(arrow);
            }
        }
    }
}
