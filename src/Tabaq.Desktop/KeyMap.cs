using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>The keyboard keys the game hears, as engine keys.</summary>
public static class KeyMap
{
    /// <summary>The engine key for a Raylib key, or <see cref="Key.None"/> for keys the game ignores; with Shift held Tab goes back.</summary>
    public static Key Map(KeyboardKey key, bool shift = false) => key switch
    {
        KeyboardKey.Tab => shift ? Key.BackTab : Key.Tab,
        KeyboardKey.Escape or KeyboardKey.Backspace => Key.Back,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.D0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.D0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => Letter((char)key),
        _ => Key.None,
    };

    private static Key Letter(char letter) =>
        Enum.TryParse<Key>(letter.ToString(), ignoreCase: false, out var mapped) ? mapped : Key.None;
}
