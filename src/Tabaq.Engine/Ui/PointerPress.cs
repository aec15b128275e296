using System.Numerics;

namespace Tabaq.Engine;

/// <summary>
/// A button pressed by the pointer clicks when the pointer lets go over it; let go anywhere else,
/// it does nothing. While held over it, the button shows pressed (<see cref="Shown"/>), and a button
/// the keys press shows so for a few frames.
/// </summary>
public static class PointerPress
{
    /// <summary>How many frames a button pressed by a key shows pressed.</summary>
    public const int FlashFrames = 6;

    private static Button? flashed;
    private static int flashLeft;

    /// <summary>The button the pointer went down on and has not let go of, if any.</summary>
    public static Button? Held { get; private set; }

    /// <summary>The button drawn pressed this frame: the held one while the pointer is over it, else one a key has just pressed.</summary>
    public static Button? Shown { get; private set; }

    /// <summary>Drops the held press, so letting go clicks nothing (a drag that scrolls takes the pointer).</summary>
    public static void Cancel() => Held = null;

    /// <summary>Shows a button pressed for a few frames, as a key press of it does.</summary>
    public static void Flash(Button button)
    {
        flashed = button;
        flashLeft = FlashFrames;
        Shown ??= button;
    }

    internal static void Down(Vector2 canvasPoint) =>
        Held = TapRouter.ButtonAt(canvasPoint) is { CanClick: true } button ? button : null;

    internal static void Up(Vector2? canvasPoint)
    {
        var held = Held;
        Held = null;
        if (held is not null && canvasPoint is { } point && ReferenceEquals(TapRouter.ButtonAt(point), held))
        {
            held.Click();
        }
    }

    // After the frame's presses and releases: a pointer no longer down holds nothing (its release went
    // unseen, off the canvas), and what shows pressed is settled for the frame.
    internal static void Update()
    {
        if (!Input.PointerDown)
        {
            Held = null;
        }

        if (flashLeft > 0 && --flashLeft == 0)
        {
            flashed = null;
        }

        Shown = Held is { CanClick: true } held && Input.PointerOver && ReferenceEquals(TapRouter.ButtonAt(Input.PointerPosition), held) ? held
            : flashed is { CanClick: true } ? flashed
            : null;
    }

    internal static void Reset()
    {
        Held = null;
        Shown = null;
        flashed = null;
        flashLeft = 0;
    }
}
