using Raylib_cs;
using Tabaq.Desktop;
using Tabaq.Desktop.Fonts;

namespace Tabaq.Tests.Desktop;

/// <summary>
/// A hidden Raylib window (GL needs one) with the game's font, for one test; the test skips where
/// there is no display. Closed after the test, so later tests run in a process without GL.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    private RaylibWindow(GameFont font) => Font = font;

    public GameFont Font { get; }

    /// <summary>Opens the window and loads the font; skips the test where there is no display.</summary>
    public static RaylibWindow Open()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: run the tests under xvfb-run");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Tabaq tests");
        Skip.IfNot(Raylib.IsWindowReady(), "no window could be opened");
        Rlgl.DisableBackfaceCulling();
        return new RaylibWindow(GameFont.Open(null, GameCharacters.Collect()));
    }

    public void Dispose()
    {
        Font.Dispose();
        Raylib.CloseWindow();
    }
}
