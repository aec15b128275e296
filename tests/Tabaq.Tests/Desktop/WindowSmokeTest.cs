/*
 * Starts the built desktop program as a separate process, on the present display or a virtual one,
 * and judges it from outside: by exit code, screenshot, stderr, log, window geometry and stored
 * preferences. The interactive tests wait for the main menu's log line, then send input through
 * xdotool, with pauses for the interface to settle. Preferences are opened only while no game is
 * running on that data folder. Tests whose tools are missing are skipped, and games that don't end
 * by themselves are killed in a finally block.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tabaq.Desktop;
using Tabaq.Engine;
using Tabaq.Testing;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>Runs the real desktop program in a window: its frames and picture, and clicks from a real X client.</summary>
public sealed class WindowSmokeTest : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheWindowRunsItsFramesAndLeavesAPictureOfTheCanvas()
    {
        // A display that is already set is used as it is; otherwise the program is wrapped in
        // xvfb-run, and with neither the test is skipped.
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = display ? null : OnPath.Find("xvfb-run");
        Skip.If(!display && xvfb is null, "no display: DISPLAY is not set and xvfb-run is not installed");

        var program = typeof(Program).Assembly.Location;
        // The dotnet host needs this file beside the assembly to start it, so its absence is
        // reported here instead of as an obscure launch error.
        Assert.True(File.Exists(Path.ChangeExtension(program, ".runtimeconfig.json")), $"{program} has no runtimeconfig beside it");
        var shot = Path.Combine(folder, "shot.png");
        string[] arguments = [program, "--frames", "120", "--screenshot", shot, "--data", Path.Combine(folder, "data")];
        // The dotnet command line sets this variable to its own host, so the program runs on the
        // same one as the tests; an empty value counts as unset.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = xvfb is null ? new ProcessStartInfo(dotnet) : new ProcessStartInfo(xvfb);
        if (xvfb is not null)
        {
            // -a picks a free display number and -s hands the next argument to the server. dotnet
            // comes last, as the command to wrap, and the program's own arguments follow it.
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", dotnet])
            {
                start.ArgumentList.Add(argument);
            }
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;

        var (exitCode, stderr) = Run(start);
        Assert.True(exitCode == 0, $"the desktop program exited with {exitCode}:\n{stderr}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{stderr}");

        var picture = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The size of the largest group of equal pixels. Of 1280 × 720 = 921,600 pixels, one
        // colour may cover just under 916,992, so a blank or nearly blank picture fails.
        var dominant = picture.Pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(dominant < picture.Pixels.Length * 0.995, $"the canvas is (nearly) one flat colour:\n{stderr}");
        Assert.True(picture.Pixels.Distinct().Count() >= 16, "the canvas shows almost no colours");
    }

    [SkippableFact]
    public async Task Sound_that_cannot_open_leaves_no_sound_library_lines_on_stderr()
    {
        var noWindow = DesktopRun.NoWindow();
        Skip.If(noWindow is not null, noWindow);

        // Without --mute the sound device is opened; this machine may have none, and says so in the log only.
        var (exitCode, stderr) = await DesktopRun.RunAsync("--frames", "30", "--data", Path.Combine(folder, "sound"));
        // A missing sound device must not fail the launch, so the exit code has to be 0 with or
        // without one.
        Assert.True(exitCode == 0, stderr);
        Assert.DoesNotContain(stderr.Split('\n'), line => line.StartsWith("ALSA lib", StringComparison.Ordinal) || line.StartsWith("WARNING: AUDIO", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Clicks_from_a_real_X_client_toggle_a_setting_as_they_let_go_over_it()
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);

        // Where the settings button and, once its pop-up is open, the sound toggle sit on the canvas.
        Vector2 settings, sound;
        // A headless game supplies the button positions, so no coordinates are fixed here. It has
        // its own data folder, which keeps its state away from the windowed game. The sound toggle
        // is measured only after the tap has opened its pop-up and 120 frames have passed.
        using (var headless = new HeadlessGame(Path.Combine(folder, "layout")))
        {
            MainSceneRun.Open(headless);
            headless.RunFrames(120);
            settings = headless.Find("ButtonSettings")!.WorldRect().Center;
            Assert.True(headless.Tap("ButtonSettings"));
            headless.RunFrames(120);
            sound = headless.Find("ButtonSound")!.WorldRect().Center;
        }

        using var screen = VirtualScreen.Start(1280, 720);
        var data = Path.Combine(folder, "data");
        using var game = DesktopRun.Start(screen, data, "--mute");
        try
        {
            var window = screen.WindowOf(game, Limit);
            DesktopRun.WaitForLog(data, "PROVERA StartingPopUp MainMenu", game);
            // The log line comes as the menu starts; the wait gives it time to take clicks.
            Thread.Sleep(3000);
            Click(screen, window, settings);
            Thread.Sleep(2500);
            Click(screen, window, sound);
            Thread.Sleep(1500);

            // Pressed on the toggle and let go off it: nothing. Held and let go on it: it toggles back.
            Move(screen, window, sound);
            screen.XDoTool("mousedown", "1");
            Thread.Sleep(300);
            Move(screen, window, new Vector2(40, 40));
            Thread.Sleep(300);
            screen.XDoTool("mouseup", "1");
            Thread.Sleep(1000);
            Move(screen, window, sound);
            screen.XDoTool("mousedown", "1");
            // Held for 80 ms, unlike the first click, whose press and release come back to back.
            Thread.Sleep(80);
            screen.XDoTool("mouseup", "1");
            Thread.Sleep(1500);
            Assert.False(game.HasExited, "the game stopped while it was clicked");
        }
        finally
        {
            // The game is killed, not closed, so the value read below must have been stored while
            // it ran.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        using var prefs = Prefs.Open(data);
        // Two toggles bring the sound back to on. Had the drag counted as a third, or one of the
        // clicks been lost, it would be 0, and so would a setting that was never stored.
        Assert.Equal(1, prefs.GetInt("SoundOn", 0));
    }

    [SkippableFact]
    public void A_held_arrow_walks_on_through_the_level_list()
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);

        var data = Path.Combine(folder, "data");
        // Written and closed before the game starts, so that it opens with these stars and the
        // tutorial already passed.
        using (var prefs = Prefs.Open(data))
        {
            prefs.SetString(Tabaq.Game.State.StarLedger.Key, MainSceneRun.LedgerWithStars(60));
            prefs.SetInt("tutorialPassed", 1);
            prefs.Save();
        }

        using var screen = VirtualScreen.Start(1280, 720);
        using var game = DesktopRun.Start(screen, data, "--mute");
        try
        {
            var window = screen.WindowOf(game, Limit);
            DesktopRun.WaitForLog(data, "PROVERA StartingPopUp MainMenu", game);
            Thread.Sleep(3000);
            screen.XDoTool("mousemove", "--window", window, "640", "10");
            // Play, then the restaurant's play: the first arrow lands on level 21, the one to play next.
            foreach (var key in new[] { "Return", "Return", "Right" })
            {
                // Each key gets 2.5 seconds, because the next one is meant for the screen or
                // selection this one brings up.
                screen.XDoTool("key", key);
                Thread.Sleep(2500);
            }

            // Held for a second, the arrow walks back over several levels; Enter starts the one it reached.
            screen.XDoTool("keydown", "Right");
            Thread.Sleep(1000);
            screen.XDoTool("keyup", "Right");
            Thread.Sleep(500);
            screen.XDoTool("key", "Return");
            DesktopRun.WaitForLog(data, "Current Level :", game);
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        var level = int.Parse(System.Text.RegularExpressions.Regex.Match(DesktopRun.ReadLog(data), @"Current Level :(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        // From level 21 a single step reaches 20, so 18 or lower takes at least three steps and
        // proves that the held key repeated.
        Assert.InRange(level, 1, 18);
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1024, 600)]
    public void On_a_screen_smaller_than_the_canvas_the_first_window_lies_wholly_on_it(int width, int height)
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);

        using var screen = VirtualScreen.Start(width, height);
        var data = Path.Combine(folder, "data");
        using var game = DesktopRun.Start(screen, data, "--mute");
        try
        {
            var window = screen.WindowOf(game, Limit);
            DesktopRun.WaitForLog(data, "PROVERA StartingPopUp MainMenu", game);

            // "Position: X,Y (screen: 0)" and "Geometry: WxH".
            var numbers = System.Text.RegularExpressions.Regex.Matches(screen.XDoTool("getwindowgeometry", window), @"-?\d+")
                .Select(match => int.Parse(match.Value, CultureInfo.InvariantCulture)).ToArray();
            // The window's id is number 0 and the screen's is number 3, so both are passed over.
            // An output with id 77, position 0,12, screen 0 and geometry 800x450 gives 77, 0, 12,
            // 0, 800, 450.
            var (x, y, w, h) = (numbers[1], numbers[2], numbers[4], numbers[5]);
            Assert.True(x >= 0 && y >= 0 && x + w <= width && y + h <= height, $"the window is {w}×{h} at {x},{y} on a {width}×{height} screen");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [SkippableFact]
    public void A_stop_signal_quits_as_closing_the_window_does()
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);

        using var screen = VirtualScreen.Start(1280, 720);
        var data = Path.Combine(folder, "data");
        using var game = DesktopRun.Start(screen, data, "--mute");
        try
        {
            DesktopRun.WaitForLog(data, "PROVERA StartingPopUp MainMenu", game);
            // Sent with the kill command because Process.Kill uses SIGKILL, which leaves a program
            // no chance to quit in order.
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game kept running after SIGTERM");
            Assert.Equal(ExitCodes.Ok, game.ExitCode);
        }
        finally
        {
            // Needed only when the wait or an assertion failed; normally the game has already
            // ended.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }

        // The quit's own save ran: the window's place is written only there.
        using var prefs = Prefs.Open(data);
        Assert.True(prefs.HasKey(Tabaq.Desktop.Windowing.WindowPlacement.WidthKey));
    }

    // One press and release sent back to back, as "xdotool click" and a touchpad tap do; canvas y grows upward.
    private static void Click(VirtualScreen screen, string window, Vector2 canvasPoint) =>
        screen.XDoTool([.. MoveArguments(window, canvasPoint), "click", "1"]);

    private static void Move(VirtualScreen screen, string window, Vector2 canvasPoint) =>
        screen.XDoTool(MoveArguments(window, canvasPoint));

    /// <summary>
    /// Turns a canvas point into window coordinates by flipping y, which X counts from the top: on
    /// a canvas 720 high, y 40 becomes 680. No scaling is done, so the window must show the canvas
    /// at one pixel per unit.
    /// </summary>
    private static string[] MoveArguments(string window, Vector2 canvasPoint) =>
        ["mousemove", "--window", window,
            ((int)canvasPoint.X).ToString(CultureInfo.InvariantCulture),
            ((int)(DesignCanvas.Height - canvasPoint.Y)).ToString(CultureInfo.InvariantCulture)];

    private static (int ExitCode, string Stderr) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        // Both pipes are read while the program runs; left unread, a full one would block it until
        // the limit.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // The process may be xvfb-run, so the whole tree has to go. That also closes stderr,
            // without which reading the result below could wait forever.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the desktop program ran longer than {Limit.TotalSeconds} s:\n{stderr.Result}");
        }

        process.WaitForExit();
        // The result waits for the end of stderr, so the caller's failure messages hold the full
        // text.
        return (process.ExitCode, stderr.Result);
    }
}
