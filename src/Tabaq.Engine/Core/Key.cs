namespace Tabaq.Engine;

/// <summary>Keys the game reacts to; the host maps its keyboard onto them.</summary>
public enum Key
{
    None,
    Back,
    Space,
    Enter,
    P,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Q, W, E, R, T, Y, U, I, O, A, S, D, F, G, H, J, K, L, Z, X, C, V, B, N, M,
    Left, Right, Up, Down,

    /// <summary>Tab: the focus to the next button in reading order; <see cref="BackTab"/> (Shift+Tab) to the one before.</summary>
    Tab, BackTab,
}
