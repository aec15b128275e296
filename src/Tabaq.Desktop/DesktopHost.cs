using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tabaq.Desktop.Fonts;
using Tabaq.Desktop.InputDevices;
using Tabaq.Desktop.Windowing;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Flow;

namespace Tabaq.Desktop;

/// <summary>
/// The desktop main loop: a resizable window showing the canvas letterboxed, fixed 1/60 s game
/// frames as often as wall time asks, clicks as taps, Escape and Backspace as back, losing focus
/// or minimising as the application pause, closing (or the system's stop signal) as quit.
/// </summary>
public static class DesktopHost
{
    /// <summary>Length of one game frame, in seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The most game frames one drawn frame runs; a slower machine plays slower rather than falling behind.</summary>
    public const int MaxFramesPerDraw = 4;

    /// <summary>The window's title: the game's name.</summary>
    public const string Title = "طبق";

    /// <summary>The log line written once the window has presented its first (empty) frame.</summary>
    public const string FirstFrameMessage = "First frame presented";

    /// <summary>The log line written once the first frame of the game's scenes is on the screen.</summary>
    public const string FirstSceneFrameMessage = "First scene frame presented";

    /// <summary>The start of the log line written at the end: the atlas's pages and their texels' bytes, mip levels included.</summary>
    public const string AtlasMessage = "Atlas at the end:";

    /// <summary>
    /// Starts on worker threads what a launch needs whatever its command line says: the content
    /// with the first scene's catalogues, and the database engine. <see cref="Run"/> waits for it.
    /// </summary>
    public static Task Prepare()
    {
        GraphicsCheck.LocateAhead();
        return Task.WhenAll(
            Task.Run(() =>
            {
                TabaqGame.Install();
                TabaqGame.PrepareFirstScene();
            }),
            Task.Run(Prefs.Prepare));
    }

    /// <summary>
    /// Runs the game with the options until the window closes, the game quits or the frames run
    /// out; returns the exit code. <paramref name="prepared"/>: what <see cref="Prepare"/> started, if it was.
    /// </summary>
    public static int Run(DesktopOptions options, Task? prepared = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var log = new LogFile(options.DataDirectory);
        foreach (var warning in options.MemoryWarnings)
        {
            Log.Warning(warning);
        }

        NativeHeap.Tune();

        // Before the sound device opens on its worker: raylib's own lines stay off stderr.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);

        // What needs no window starts on worker threads while the window opens: the sound device,
        // the font's glyphs, the painted atlas's cache file, the game process with its store. GL
        // calls stay on this thread.
        var sound = Task.Run(() => OpenAudio(options.Mute));
        var letters = Task.Run(() => GameFont.Read(options.FontPath, GameCharacters.Collect()));
        var latch = Task.Run(ClickLatch.FindCallbackSetter);
        var atlasPath = Path.Combine(options.DataDirectory, AtlasCache.FileName);
        var atlas = Task.Run(() => AtlasCache.Read(atlasPath));
        GraphicsCheck.LocateAhead();
        var platform = new DesktopPlatform();
        var silent = new SilentAudioDevice();
        var content = prepared ?? Prepare();
        var game = Task.Run(() => StartGame(options, platform, silent, content, letters));

        // Once the workers are done, and the window still opening, the first frame's drawing code compiles.
        _ = Task.WhenAll(letters, atlas, game).ContinueWith(_ => CodeWarmUp.Start([typeof(DesktopHost).Assembly], IsFirstFrameCode, onlyFirst: true), TaskScheduler.Default);

        if (GraphicsCheck.Problem() is { } tooOld)
        {
            Log.Error(tooOld);
            Finish(game, started => started.Process.Dispose());
            Finish(sound, device => (device as IDisposable)?.Dispose());
            Finish(letters, read => read.Dispose());
            return ExitCodes.Failure;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)DesignCanvas.Width, (int)DesignCanvas.Height, Title);
        var windowReady = Raylib.IsWindowReady();
        CanvasRenderer? renderer = null;
        try
        {
            if (!windowReady)
            {
                Console.Error.WriteLine("Tabaq: could not open a window (is a display available?).");
                return ExitCodes.Failure;
            }

            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            Raylib.SetWindowMinSize(320, 180);
            Rlgl.DisableBackfaceCulling();

            // The window shows at once; the font, the game and the art follow.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            Log.Info(FirstFrameMessage);
            if (!ClickLatch.Install(latch.GetAwaiter().GetResult()))
            {
                Log.Info("Clicks are read from the polled mouse state: a press released within one frame may be missed.");
            }

            // While the game's first frame runs: the glyphs and the atlas. Its mip levels and the
            // window's icon wait until after the intro's first frame, which shows nothing but its
            // backdrop, one a frame.
            var font = letters.GetAwaiter().GetResult();
            font.Upload();
            renderer = new CanvasRenderer(font, atlasPath, launch: true, atlas);
            if (renderer.Sprites.HoldsFontAtlas)
            {
                // Its letters are drawn from the atlas's first page now.
                font.LetGoOfAtlas();
            }

            var (process, exitCode) = game.GetAwaiter().GetResult();
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Tabaq desktop: seed {options.Seed}, data in {options.DataDirectory}, font {font}"));
            return exitCode ?? RunLoop(options, renderer, platform, process, new SoundHandOver(sound, silent));
        }
        catch (Exception exception)
        {
            Log.Error($"The game stopped on an unexpected error: {exception}");
            return ExitCodes.Failure;
        }
        finally
        {
            // The workers may still be busy when the window failed or the game stopped early. The
            // game and the sound go before the atlas is saved, which reads each page back, and the
            // heap gives back what they held, so the save does not raise the process's peak.
            Finish(game, started => started.Process.Dispose());
            Finish(sound, device => (device as IDisposable)?.Dispose());
            if (renderer is not null)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"{AtlasMessage} {renderer.Sprites.PageCount} pages, {renderer.Sprites.ResidentBytes / 1048576.0:F1} MiB"));
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                renderer.Dispose();
            }

            Finish(letters, read => read.Dispose());
            if (windowReady)
            {
                Raylib.CloseWindow();
            }
        }
    }

    // A fresh game process on the data folder (its store opening while the content registers
    // beside it) and its first game frame, which builds the first scene; needs no window, and
    // the font only for measuring. An exit code when the command line's scene or play cannot start.
    private static (EngineProcess Process, int? ExitCode) StartGame(DesktopOptions options, DesktopPlatform platform, IAudioDevice audio, Task content, Task<GameFont> letters)
    {
        var process = new EngineProcess(new ProcessOptions(options.DataDirectory, options.Seed, platform, audio, CatchBehaviourErrors: true));
        try
        {
            content.GetAwaiter().GetResult();
            TabaqGame.StartProcess();
            if (options.Scene is { } scene && !TabaqGame.Boot(scene))
            {
                return (process, ExitCodes.BadArguments);
            }

            if (options.Mode is { } mode && !PlayEntry.Start(mode, options.World, options.Level))
            {
                return (process, ExitCodes.BadArguments);
            }

            if (options.Scene is null && options.Mode is null)
            {
                TabaqGame.Boot();
            }

            if (options.Autoplay)
            {
                Tabaq.Game.Kitchen.KitchenBot.StartAutoplay();
            }

            Label.Measurer = new FontTextMeasurer(letters.GetAwaiter().GetResult());
            process.Frame(FrameSeconds);
            return (process, null);
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    private static bool IsFirstFrameCode(Type type) =>
        type.Namespace == typeof(GameFont).Namespace
        || (type.FullName ?? string.Empty).StartsWith(typeof(CanvasRenderer).FullName!, StringComparison.Ordinal)
        || (type.FullName ?? string.Empty).StartsWith(typeof(SpritePainter).FullName!, StringComparison.Ordinal)
        || type == typeof(AtlasCache) || type == typeof(MipChain) || type == typeof(LabelLayout) || type == typeof(WindowPlacement);

    // Waits for a worker and lets go of what it made; its failure was reported where it was read, or does not matter now.
    private static void Finish<T>(Task<T> work, Action<T> release)
    {
        try
        {
            release(work.GetAwaiter().GetResult());
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Already logged by whoever read the result, or a worker of a launch that ended before it.
        }
    }

    private static int RunLoop(DesktopOptions options, CanvasRenderer renderer, DesktopPlatform platform, EngineProcess process, SoundHandOver sound)
    {
        var placement = new WindowPlacement();
        placement.Restore(process.Prefs);

        // The kitchen, built while the loading scene plays, shows once its pictures are painted and
        // the heap is collected.
        var collection = new AheadCollection();
        Scenes.AheadReady = () => collection.Ready(renderer.AheadReady);

        bool? paused = null;
        var hand = false;
        var clock = new FixedStepClock(FrameSeconds, MaxFramesPerDraw);
        // The first game frame has run (it built the first scene): the first drawn frame shows it.
        var last = Stopwatch.GetTimestamp();
        var frame = 0;
        using var stop = new StopSignals();
        while (true)
        {
            if (Raylib.WindowShouldClose() || stop.Asked)
            {
                Quit(process, placement);
                return ExitCodes.Ok;
            }

            if (platform.QuitRequest is { } code)
            {
                Quit(process, placement);
                return code;
            }

            placement.Track();

            // Only a change is a pause or resume: a window may start without focus (no window manager).
            var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
            if (paused is { } was && was != away)
            {
                process.Pause(away);
            }

            paused = away;
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignCanvas.Width, DesignCanvas.Height);
            var screenshotAsked = ReadInput(box);
            sound.TryHandOver();

            var now = Stopwatch.GetTimestamp();
            var steps = clock.Advance(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            for (var step = 0; step < steps; step++)
            {
                process.Frame(FrameSeconds);
            }

            ShowPointer(ref hand);
            renderer.DrawFrame(DrawList.Build(), box);
            collection.AfterFrame(renderer.Sprites.PaintingAhead);
            frame++;
            if (frame == 1)
            {
                Log.Info(FirstSceneFrameMessage);
            }

            if (screenshotAsked)
            {
                Screenshot(renderer, options.ScreenshotPath ?? DefaultScreenshotPath(options.DataDirectory));
            }

            if (options.Frames is { } frames && frame >= frames)
            {
                var saved = options.ScreenshotPath is not { } path || Screenshot(renderer, path);
                Quit(process, placement);
                return saved ? ExitCodes.Ok : ExitCodes.Failure;
            }

            // What the first frame left for later, one piece a frame.
            if (frame == 1)
            {
                renderer.Sprites.HoldMipmaps = false;
            }
            else if (frame == 2)
            {
                WindowIcon.Apply();
            }
        }
    }

    /// <summary>Queues this frame's clicks, pointer, wheel, keys and controller buttons for the game; true when F12 asks for a screenshot.</summary>
    public static bool ReadInput(Letterbox box)
    {
        ClickLatch.QueueEdges(box);

        if (Raylib.IsCursorOnScreen() && box.ToCanvas(Raylib.GetMousePosition()) is { } pointer)
        {
            Input.QueuePointer(Raylib.IsMouseButtonDown(MouseButton.Left), pointer);
        }
        else
        {
            Input.QueuePointerAway();
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            Input.QueueWheel(wheel);
        }

        GamepadKeys.Queue();
        var screenshot = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F12)
            {
                screenshot = true;
            }
            else if (key == KeyboardKey.F11 || (key is KeyboardKey.Enter or KeyboardKey.KpEnter && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            {
                // F11 or Alt+Enter; the Enter of an Alt+Enter is not the game's.
                Platform.FullScreen = !Platform.FullScreen;
            }
            else if (KeyMap.Map(key, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) is var mapped and not Key.None)
            {
                Input.QueueKey(mapped);
            }
        }

        HeldArrows.Queue();
        return screenshot;
    }

    // The window's place goes into the store before the quit hooks save it.
    private static void Quit(EngineProcess process, WindowPlacement placement)
    {
        placement.Remember(process.Prefs);
        process.Quit();
    }

    /// <summary>Shows a hand over anything that can be clicked, the usual arrow elsewhere; <paramref name="hand"/> is what shows now.</summary>
    public static void ShowPointer(ref bool hand)
    {
        var overButton = FocusNavigator.Hovered is not null;
        if (overButton != hand)
        {
            Raylib.SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
            hand = overButton;
        }
    }

    private static bool Screenshot(CanvasRenderer renderer, string path)
    {
        if (renderer.SaveCanvas(path))
        {
            Log.Info($"Screenshot written to {path}");
            return true;
        }

        Log.Error($"Could not write the screenshot {path}");
        return false;
    }

    private static string DefaultScreenshotPath(string dataDirectory) =>
        Path.Combine(dataDirectory, string.Create(CultureInfo.InvariantCulture, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));

    private static IAudioDevice OpenAudio(bool mute)
    {
        if (mute)
        {
            Log.Info("Sound is off: --mute was given.");
            return new SilentAudioDevice();
        }

        AlsaErrors.Quiet(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Sound is off: this machine has no audio output device.");
            return new SilentAudioDevice();
        }

        return new RaylibAudioDevice();
    }
}
