using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop.InputDevices;

/// <summary>
/// Controller buttons as the keys the game hears: A is Enter, B is back, the d-pad the arrow keys,
/// Start the pause key. Any connected controller counts; none connected reads as nothing pressed.
/// </summary>
public static class GamepadKeys
{
    private const int Pads = 4;

    private static readonly GamepadButton[] Buttons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.MiddleRight,
    ];

    /// <summary>The engine key of a controller button, or <see cref="Key.None"/> for buttons the game ignores.</summary>
    public static Key Map(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => Key.Enter,
        GamepadButton.RightFaceRight => Key.Back,
        GamepadButton.LeftFaceUp => Key.Up,
        GamepadButton.LeftFaceDown => Key.Down,
        GamepadButton.LeftFaceLeft => Key.Left,
        GamepadButton.LeftFaceRight => Key.Right,
        GamepadButton.MiddleRight => Key.P,
        _ => Key.None,
    };

    /// <summary>Queues this frame's presses on every connected controller.</summary>
    public static void Queue()
    {
        for (var pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            foreach (var button in Buttons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, button))
                {
                    Engine.Input.QueueKey(Map(button));
                }
            }
        }
    }
}
