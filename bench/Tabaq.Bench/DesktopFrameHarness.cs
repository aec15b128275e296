/*
 * Measures the desktop game in two ways. Run picks the parts asked for: start-up and memory are
 * taken from child processes through ChildRun, while frame times, resizing and allocation run in
 * this process, in one window opened by InProcess. There each part gets a HeadlessGame and a frame
 * action from FramesOf, which does a whole desktop frame and books its allocated bytes by phase in
 * the shared PhaseBytes. A measurement must therefore clear PhaseBytes after its warm-up and
 * before its first counted frame. The results are printed, not returned.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tabaq.Desktop;
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Testing;
using Tabaq.Game.State;

namespace Tabaq.Bench;

/// <summary>
/// The desktop game against a bare Raylib loop on this machine, each figure a ratio from one run:
/// the busiest kitchen frame (the bare loop replays the very quads the game's frame drew, the two
/// interleaved frame by frame after a warm-up), hitches and bytes allocated over a minute of
/// kitchen play, start-up to the first presented frame and peak memory (child processes, the game
/// against an empty window). Needs a display (or xvfb-run).
/// </summary>
internal static class DesktopFrameHarness
{
    /// <summary>
    /// These pairs run at negative loop indices in PairedFrames, and their times are dropped.
    /// </summary>
    private const int WarmUpPairs = 600;
    private const int MeasuredPairs = 1800;
    /// <summary>
    /// Sixty seconds of game time, as each frame passes 1/60 s to the game.
    /// </summary>
    private const int MinuteOfPlay = 3600;
    private const int StartRuns = 5;
    private const int MenuFrames = 180;

    /// <summary>
    /// Filled by Run when "--font" is given and passed on to each game child, so the children draw
    /// with the same font as the frames measured in this process.
    /// </summary>
    private static string[] fontArguments = [];
    // Bytes allocated in each phase of the frames since the last Reset: the desktop's own share
    // (input, pointer, draw list, renderer) is what the headless allocation tests cannot see.
    private static readonly long[] PhaseBytes = new long[4];
    /// <summary>
    /// Matched to PhaseBytes by index, so the order must follow the phase numbers FramesOf gives to
    /// Count. Phase 0 is booked twice a frame, once for input and once for the pointer.
    /// </summary>
    private static readonly string[] PhaseNames = ["input and pointer", "game", "draw list", "renderer"];

    /// <summary>Runs the parts named (startup, memory, frames, alloc, scenes, resize), all of them when none is; "--font FILE" fixes the font.</summary>
    public static int Run(string[] parts)
    {
        // The font option and its value are cut out of the list before the parts are looked up.
        // Left in, "--font FILE" alone would make the list non-empty, and no part would count as
        // wanted.
        var fontAt = Array.IndexOf(parts, "--font");
        string? fontPath = null;
        if (fontAt >= 0 && fontAt + 1 < parts.Length)
        {
            fontPath = Path.GetFullPath(parts[fontAt + 1]);
            fontArguments = ["--font", fontPath];
            parts = [.. parts[..fontAt], .. parts[(fontAt + 2)..]];
        }

        bool Wanted(string part) => parts.Length == 0 || parts.Contains(part);

        if (Wanted("startup"))
        {
            StartUp();
        }

        if (Wanted("memory"))
        {
            Memory();
        }

        // The child process parts have finished by now, so this process had no window of its own
        // open while they were measured.
        return Wanted("frames") || Wanted("alloc") || Wanted("scenes") || Wanted("resize")
            ? InProcess(fontPath, Wanted("frames"), Wanted("alloc"), Wanted("scenes"), Wanted("resize"))
            : 0;
    }

    private static void StartUp()
    {
        var data = TempFolder();
        var bare = new List<double>();
        var cold = new List<double>();
        var warm = new List<double>();
        var coldScene = new List<double>();
        var warmScene = new List<double>();
        try
        {
            // Interleaved: an empty window, the game on a fresh data folder, the game again on the same one.
            for (var i = 0; i < StartRuns; i++)
            {
                // The empty window prints only the scene frame message, and ChildRun then uses
                // that time for FirstFrameMs as well, so the one figure can be set against both of
                // the game's.
                bare.Add(ChildRun.Run("--child-window", "1").FirstFrameMs);
                // Each round has a folder of its own, "cold0" to "cold4", so the first run finds
                // nothing left by an earlier round and the second finds what the first wrote.
                var fresh = Path.Combine(data, "cold" + i.ToString(CultureInfo.InvariantCulture));
                var first = ChildRun.Run(["--child-game", "--frames", "1", "--mute", "--data", fresh, .. fontArguments]);
                var again = ChildRun.Run(["--child-game", "--frames", "1", "--mute", "--data", fresh, .. fontArguments]);
                cold.Add(first.FirstFrameMs);
                coldScene.Add(first.FirstSceneFrameMs);
                warm.Add(again.FirstFrameMs);
                warmScene.Add(again.FirstSceneFrameMs);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }

        Console.WriteLine("Start-up to the first presented frame (median of " + StartRuns + " runs each, interleaved):");
        Console.WriteLine($"  empty Raylib window {Median(bare):F0} ms; game, fresh data folder {Median(cold):F0} ms (ratio {Median(cold) / Median(bare):F2}); game again {Median(warm):F0} ms (ratio {Median(warm) / Median(bare):F2}); goal: at most 2");
        Console.WriteLine($"  to the intro's first frame: fresh data folder {Median(coldScene):F0} ms (ratio {Median(coldScene) / Median(bare):F2}); again {Median(warmScene):F0} ms (ratio {Median(warmScene) / Median(bare):F2})");
    }

    private static void Memory()
    {
        var data = TempFolder();
        try
        {
            // At 60 frames a second the window stays open for about five seconds, time enough for
            // ChildRun to poll its peak every 20 ms. This one figure is the divisor of all the
            // memory ratios, those with sound included.
            var empty = ChildRun.Run("--child-window", "300").PeakMiB;
            Console.WriteLine($"Peak resident memory: empty Raylib window {empty:F0} MiB");
            (string Name, string[] Arguments)[] runs =
            [
                ("intro, splash and main menu (boot, 900 frames)", ["--frames", "900"]),
                ("main menu", ["--scene", "MainScene", "--frames", "300"]),
                ("busiest kitchen (restaurant 3, level 60, bot, 1800 frames)", ["--mode", "level", "--world", "3", "--level", "60", "--autoplay", "--frames", "1800"]),
            ];
            foreach (var (name, arguments) in runs)
            {
                // The first four letters of the name make the data folder ("intr", "main",
                // "busi"), so a new entry needs a name of at least four characters that differs
                // from the others within them.
                var outcome = ChildRun.Run(["--child-game", "--mute", "--seed", "3", "--data", Path.Combine(data, name[..4]), .. fontArguments, .. arguments]);
                Console.WriteLine($"  {name}: {outcome.PeakMiB:F0} MiB, ratio {outcome.PeakMiB / empty:F2} (goal: at most 2){(outcome.ExitCode == 0 ? string.Empty : $" (exit {outcome.ExitCode})")}");
                if (outcome.Atlas.Length > 0)
                {
                    Console.WriteLine($"    atlas at the end: {outcome.Atlas}");
                }

            }

            // Leaves out the first entry, the boot run; only the menu and the kitchen are repeated
            // with sound.
            SoundMemory(data, empty, runs[1..]);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // The same scenes with sound on. A machine without a sound card gets ALSA's null output, a
    // real device that plays to nowhere (and as fast as it is fed), so the mixer and its clips count.
    private static void SoundMemory(string data, double empty, (string Name, string[] Arguments)[] runs)
    {
        // Stays empty where the default output is to be used; its count later decides which output
        // the heading names.
        var environment = new Dictionary<string, string>();
        const string alsaConfig = "/usr/share/alsa/alsa.conf";
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd") && File.Exists(alsaConfig))
        {
            var nullOutput = Path.Combine(data, "asound.conf");
            // ALSA_CONFIG_PATH makes ALSA read this file in place of the system's, so the first
            // line includes the system configuration again before the second overrides the default
            // output.
            File.WriteAllText(nullOutput, $"<{alsaConfig}>\npcm.!default {{ type null }}\n");
            environment["ALSA_CONFIG_PATH"] = nullOutput;
        }

        Console.WriteLine($"  with sound on ({(environment.Count > 0 ? "ALSA's null output" : "the default output")}):");
        foreach (var (name, arguments) in runs)
        {
            // The folder prefix "sound " keeps these runs off the data of the muted ones, and
            // "--mute" is left out here on purpose of the comparison.
            var outcome = ChildRun.Run(["--child-game", "--seed", "3", "--data", Path.Combine(data, "sound " + name[..4]), .. fontArguments, .. arguments], environment);
            var status = outcome.SoundOff ? " (no sound device could be opened: as muted)" : string.Empty;
            Console.WriteLine($"    {name}: {outcome.PeakMiB:F0} MiB, ratio {outcome.PeakMiB / empty:F2}{status}{(outcome.ExitCode == 0 ? string.Empty : $" (exit {outcome.ExitCode})")}");
        }
    }

    /// <summary>
    /// The parts asked for run one after another in the same window, with one font and one
    /// renderer. Both are disposed at the end of the try block, so they are released before the
    /// finally block closes the window.
    /// </summary>
    private static int InProcess(string? fontPath, bool frames, bool byMode, bool scenes, bool resize)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)DesignCanvas.Width, (int)DesignCanvas.Height, "Tabaq bench");
        // Zero means no frame rate cap. With one, the measured times would contain the wait for
        // the next frame and not just the work.
        Raylib.SetTargetFPS(0);
        var folder = TempFolder();
        try
        {
            using var font = GameFont.Open(fontPath, GameCharacters.Collect());
            Label.Measurer = new FontTextMeasurer(font);
            using var renderer = new CanvasRenderer(font);
            // The frame actions capture this variable itself, not its value. When the resize
            // callback assigns a new box, the next frame's input and drawing both use it.
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignCanvas.Width, DesignCanvas.Height);
            var hand = false;
            if (scenes)
            {
                LaunchFrames.Run(font, box, Path.Combine(folder, "launch"));
            }

            // As the desktop's loop: input, the game frames a 60 Hz frame's time asks for, the pointer,
            // drawing; a scene built ahead shows once its pictures are painted.
            Action FramesOf(HeadlessGame game)
            {
                var steps = new FixedStepClock(DesktopHost.FrameSeconds, DesktopHost.MaxFramesPerDraw);
                // The hook is static, so each call of FramesOf replaces the one set for the game
                // before.
                Scenes.AheadReady = () => renderer.AheadReady;
                return () =>
                {
                    // The readings form a chain: each Count books the bytes since the last reading
                    // and returns the new one as the start of the next phase, so no allocation
                    // between two phases is missed.
                    var at = GC.GetAllocatedBytesForCurrentThread();
                    DesktopHost.ReadInput(box);
                    at = Count(0, at);
                    // The time passed is a constant and not the measured one, so a slow frame does
                    // not make the game catch up with extra steps in the next.
                    game.RunHostFrame(steps, 1.0 / 60);
                    at = Count(1, at);
                    DesktopHost.ShowPointer(ref hand);
                    at = Count(0, at);
                    var items = DrawList.Build();
                    at = Count(2, at);
                    renderer.DrawFrame(items, box);
                    Count(3, at);
                };
            }

            if (frames)
            {
                using var game = new HeadlessGame(folder, seed: 3);
                var gameFrame = FramesOf(game);
                MinuteInTheKitchen(game, gameFrame);
                PairedFrames(game, renderer, box, gameFrame);
            }

            if (resize)
            {
                using var game = new HeadlessGame(Path.Combine(folder, "resized"), seed: 3);
                ResizedInTheKitchen(game, FramesOf(game), (width, height) =>
                {
                    Raylib.SetWindowSize(width, height);
                    box = Letterbox.Fit(width, height, DesignCanvas.Width, DesignCanvas.Height);
                });
            }

            if (byMode)
            {
                AllocationByMode(FramesOf);
                AllocationByScene(FramesOf);
            }

            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true); // only the minute in the kitchen makes it
            }
        }
    }

    // From the menu through the loading scene into the kitchen, then its first minute: the frames a
    // player sees after choosing the level (a few seconds on the menu before that).
    private static void MinuteInTheKitchen(HeadlessGame game, Action gameFrame)
    {
        // The kitchen must not be the active scene yet when the loading loop starts, because the
        // loop's last entry is read below as the kitchen's first frame.
        game.LoadScene("MainScene");
        for (var i = 0; i < MenuFrames; i++)
        {
            gameFrame();
        }

        PlayEntry.Start(PlayMode.Level, 3, 60);
        var clock = new Stopwatch();
        var loading = new List<double>();
        // The guard ends the wait after 1800 frames, 30 seconds of game time, if the kitchen does
        // not open.
        for (var guard = 0; guard < 60 * 30 && Scenes.ActiveName != "GamePlay"; guard++)
        {
            clock.Restart();
            gameFrame();
            loading.Add(clock.Elapsed.TotalMilliseconds);
        }

        // The frame that activated the kitchen drew it first.
        var times = new double[MinuteOfPlay];
        times[0] = loading[^1];
        KitchenBot.StartAutoplay(errorRate: 0.02f);
        var allocated = 0L;
        // Cleared after the loading frames, so that the phases cover the same frames as the total:
        // those from index 1 on, 3599 of them, which is why both are divided by MinuteOfPlay - 1.
        Array.Clear(PhaseBytes);
        for (var i = 1; i < MinuteOfPlay; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            gameFrame();
            times[i] = clock.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The last loading frame already belongs to the kitchen and is left out. If it was the
        // only one, DefaultIfEmpty supplies a single 0, as Max would throw on an empty array.
        double[] shown = [.. loading.SkipLast(1).DefaultIfEmpty()];
        Console.WriteLine($"Loading scene: {loading.Count - 1} frames, median {Percentile(shown, 0.5):F1} ms, worst {shown.Max():F1} ms (goal: at most 2× the median)");

        var median = Percentile(times, 0.5);
        Console.WriteLine($"The kitchen's first minute ({MinuteOfPlay} frames from its first, restaurant 3, level 60, bot playing):");
        Console.WriteLine($"  median {median:F2} ms, p99 {Percentile(times, 0.99):F2} ms, worst {times.Max():F1} ms (first frame {times[0]:F1} ms)");
        // With a median of 1.5 ms, a frame counts as a hitch from just above 3 ms.
        Console.WriteLine($"  hitches (frames over 2× the median): {times.Count(t => t > 2 * median)}; goal 0");
        Console.WriteLine($"  allocated on the main thread after the first kitchen frame: {allocated} B, {(double)allocated / (MinuteOfPlay - 1):F1} B/frame, goal 0; of it {Phases(MinuteOfPlay - 1)}");
    }

    // The kitchen's window switched between 1280×720 and 1920×1080 every few seconds: its frames
    // while it is resized against its median.
    private static void ResizedInTheKitchen(HeadlessGame game, Action gameFrame, Action<int, int> resize)
    {
        const int resizes = 6, framesEach = 300;
        game.LoadScene("MainScene");
        for (var i = 0; i < MenuFrames; i++)
        {
            gameFrame();
        }

        PlayEntry.Start(PlayMode.Level, 3, 60);
        for (var guard = 0; guard < 60 * 30 && Scenes.ActiveName != "GamePlay"; guard++)
        {
            gameFrame();
        }

        KitchenBot.StartAutoplay(errorRate: 0.02f);
        // One block of frames at the starting size goes by unmeasured before the first resize.
        for (var i = 0; i < framesEach; i++)
        {
            gameFrame();
        }

        var clock = new Stopwatch();
        var times = new double[resizes * framesEach];
        for (var i = 0; i < times.Length; i++)
        {
            if (i % framesEach == 0)
            {
                // Even blocks are large and odd ones small: frame 0 switches to 1920×1080, frame
                // 300 to 1280×720, frame 600 to 1920×1080 again.
                var large = i / framesEach % 2 == 0;
                resize(large ? 1920 : 1280, large ? 1080 : 720);
            }

            // The clock starts after the resize call, so the time covers the first frame drawn at
            // the new size but not the call itself.
            clock.Restart();
            gameFrame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        resize(1280, 720);
        var median = Percentile(times, 0.5);
        Console.WriteLine($"The kitchen resized ({resizes} times between 1280×720 and 1920×1080, {framesEach} frames each, restaurant 3, level 60, bot playing):");
        Console.WriteLine($"  median {median:F2} ms, p99 {Percentile(times, 0.99):F2} ms, worst {times.Max():F1} ms (ratio {times.Max() / median:F1}); frames over 2× the median: {times.Count(t => t > 2 * median)}");
    }

    // Each mode in restaurants 1 and 3, a process of its own entered from the menu: the bytes of the
    // kitchen's frames after its first, a minute of them (the contest until its dish is handed in).
    private static void AllocationByMode(Func<HeadlessGame, Action> framesOf)
    {
        (PlayMode Mode, int Restaurant, int Level)[] kitchens =
        [
            (PlayMode.Level, 1, 10), (PlayMode.Level, 3, 60),
            (PlayMode.TimeAttack, 1, 1), (PlayMode.TimeAttack, 3, 1),
            (PlayMode.Championship, 1, 1), (PlayMode.Championship, 3, 1),
        ];
        Console.WriteLine($"Allocated on the main thread per kitchen frame, bot playing, up to {MinuteOfPlay} frames from the kitchen's first:");
        foreach (var (mode, restaurant, level) in kitchens)
        {
            var folder = TempFolder();
            try
            {
                using var game = new HeadlessGame(folder, seed: 3);
                var gameFrame = framesOf(game);
                game.LoadScene("MainScene");
                for (var i = 0; i < MenuFrames; i++)
                {
                    gameFrame();
                }

                PlayEntry.Start(mode, restaurant, level);
                for (var guard = 0; guard < 60 * 30 && Scenes.ActiveName != "GamePlay"; guard++)
                {
                    gameFrame();
                }

                KitchenBot.StartAutoplay(errorRate: 0.02f);
                var allocated = 0L;
                var played = 0;
                Array.Clear(PhaseBytes);
                // Made once, outside the counted stretch; the loop only copies into it, so the
                // snapshot adds no bytes to the figures.
                var phasesBefore = new long[PhaseBytes.Length];
                for (; played < MinuteOfPlay - 1; played++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    // Kept so that the frame that ends the play can be taken back out, which is
                    // known only after it has run.
                    PhaseBytes.CopyTo(phasesBefore, 0);
                    gameFrame();
                    // The contest's play ends with the dish handed in; the judges, the board and the menus
                    // built on the way home are its end, not its play.
                    if (Scenes.ActiveName != "GamePlay" || LevelGenerator.instance is { Lifecycle.Phase: LevelPhase.Over or LevelPhase.Leaving })
                    {
                        // Undoes the phases of the ending frame. The break skips the addition to
                        // the total as well, so both still describe the same number of played
                        // frames.
                        phasesBefore.CopyTo(PhaseBytes, 0);
                        break;
                    }

                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }

                // Avoids a division by zero when the play is over in its very first frame.
                var frames = Math.Max(1, played);
                Console.WriteLine($"  {mode}, restaurant {restaurant}, level {level}: {(double)allocated / frames:F1} B/frame ({allocated} B over {played} frames, {PlayStatistics.Get(PlayStatistics.Served)} served); of it {Phases(frames)}");
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
    }

    // The scenes a player sits in, each a process of its own: opened, shown a while, then measured.
    private static void AllocationByScene(Func<HeadlessGame, Action> framesOf)
    {
        // Two seconds of game time to settle, then twenty seconds measured.
        const int shown = 120, measured = 1200;
        (string Name, Func<HeadlessGame, Action, Action?> Open)[] scenes =
        [
            ("main menu, idle", (_, _) => null),
            ("shop open", (game, frame) => Tapped(game, "ButtonShop")),
            ("level chooser, scrolled by the wheel", (game, frame) =>
            {
                GlobalVariables.tutorialPassed = true;
                Tapped(game, "Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay");
                // Gives the next menu time to appear, as its button must be there to be tapped.
                Run(frame, shown);
                Tapped(game, "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay");
                var notch = 0;
                // One notch every 20 frames, ten in one direction and then ten back. The second
                // test sees the counter already raised: 181 still gives -1, and 201 gives 1.
                return () => Input.QueueWheel(notch++ % 20 == 0 ? (notch % 400 < 200 ? -1 : 1) : 0);
            }),
            ("kitchen paused (restaurant 1, level 10)", (game, frame) =>
            {
                PlayEntry.Start(PlayMode.Level, 1, 10);
                for (var guard = 0; guard < 60 * 30 && !LevelGenerator.gameActive; guard++)
                {
                    // Both buttons are tried every frame and the results ignored, since the
                    // pop-ups are not there all the time; the loop ends when the game is active.
                    game.Tap("Canvas/PopUps/PopUpUnlocked/AnimationHolder/Body/ButtonContinue");
                    game.Tap("Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay");
                    frame();
                }

                Tapped(game, "ButtonPause");
                return null;
            }),
        ];
        Console.WriteLine($"Allocated on the main thread per frame in other scenes, {measured} frames once shown:");
        foreach (var (name, open) in scenes)
        {
            var folder = TempFolder();
            try
            {
                using var game = new HeadlessGame(folder, seed: 3);
                var gameFrame = framesOf(game);
                game.LoadScene("MainScene");
                Run(gameFrame, MenuFrames);
                // Takes the game from the main menu to the scene in question and returns what is
                // to be done before each frame, or null when the scene is just left alone.
                var each = open(game, gameFrame);
                Action frame = () =>
                {
                    each?.Invoke();
                    gameFrame();
                };
                Run(frame, shown);
                Array.Clear(PhaseBytes);
                var before = GC.GetAllocatedBytesForCurrentThread();
                // The total also includes what the per-frame action allocates. The phases see only
                // gameFrame, so their sum can be lower.
                Run(frame, measured);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Console.WriteLine($"  {name} ({Scenes.ActiveName}): {(double)allocated / measured:F1} B/frame ({allocated} B); of it {Phases(measured)}");
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }

        static void Run(Action frame, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                frame();
            }
        }

        // Returns null so that a tap can serve as a whole opening step, and throws when nothing
        // was tapped, so that the wrong scene is not measured under this name.
        static Action? Tapped(HeadlessGame game, string path) =>
            game.Tap(path) ? null : throw new InvalidOperationException($"Nothing to tap at '{path}'.");
    }

    // The busy kitchen against the bare loop replaying each frame's very quads, frame by frame.
    private static void PairedFrames(HeadlessGame game, CanvasRenderer renderer, Letterbox box, Action gameFrame)
    {
        EnterBusiestKitchen(game, gameFrame);
        // One list is cleared and filled again for each pair, so it keeps its capacity and seldom
        // has to grow.
        var quads = new List<RecordedQuad>(4096);
        var gameTimes = new double[MeasuredPairs];
        var bareTimes = new double[MeasuredPairs];
        var clock = new Stopwatch();
        var quadCount = 0L;
        var switches = 0L;
        // Warm-up pairs have negative indices and do the same work as the measured ones, but store
        // nothing.
        for (var i = -WarmUpPairs; i < MeasuredPairs; i++)
        {
            quads.Clear();
            // Recording is on only around the game's frame; the list it fills is what
            // BareLoop.Frame replays straight after, so both times belong to the same picture.
            renderer.Recording = quads;
            clock.Restart();
            gameFrame();
            var gameMs = clock.Elapsed.TotalMilliseconds;
            renderer.Recording = null;
            clock.Restart();
            BareLoop.Frame(quads, box);
            var bareMs = clock.Elapsed.TotalMilliseconds;
            if (i >= 0)
            {
                gameTimes[i] = gameMs;
                bareTimes[i] = bareMs;
                quadCount += quads.Count;
                switches += TextureSwitches(quads);
            }
        }

        double gameMean = gameTimes.Average(), bareMean = bareTimes.Average();
        Console.WriteLine($"Busiest kitchen frame (restaurant 3, level 60, bot playing), {MeasuredPairs} pairs after {WarmUpPairs} warm-up pairs:");
        // Whole number division, so the averages are rounded down.
        Console.WriteLine($"  {quadCount / MeasuredPairs} quads and {switches / MeasuredPairs} texture switches a frame on average");
        Console.WriteLine($"  game {gameMean:F2} ms (median {Percentile(gameTimes, 0.5):F2}, p99/median {Percentile(gameTimes, 0.99) / Percentile(gameTimes, 0.5):F2})");
        Console.WriteLine($"  bare {bareMean:F2} ms (median {Percentile(bareTimes, 0.5):F2}, p99/median {Percentile(bareTimes, 0.99) / Percentile(bareTimes, 0.5):F2})");
        Console.WriteLine($"  frame ratio {gameMean / bareMean:F2} (medians {Percentile(gameTimes, 0.5) / Percentile(bareTimes, 0.5):F2}); goal: at most 1.5");
    }

    /// <summary>
    /// Starts the level, runs frames until the kitchen is active or the guard runs out, and only
    /// then sets the bot playing.
    /// </summary>
    private static void EnterBusiestKitchen(HeadlessGame game, Action gameFrame)
    {
        PlayEntry.Start(PlayMode.Level, 3, 60);
        for (var guard = 0; guard < 60 * 30 && Scenes.ActiveName != "GamePlay"; guard++)
        {
            gameFrame();
        }

        KitchenBot.StartAutoplay(errorRate: 0.02f);
    }

    /// <summary>
    /// If the last reading was 1000 and the counter now stands at 1240, 240 bytes are added to the
    /// phase and 1240 is returned. The counter is the calling thread's own, so work on other
    /// threads is not included.
    /// </summary>
    private static long Count(int phase, long since)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        PhaseBytes[phase] += now - since;
        return now;
    }

    /// <summary>
    /// Turns the sums since the last clear into bytes per frame; the frame count must be the one
    /// those sums were gathered over, and not zero.
    /// </summary>
    private static string Phases(int frames) =>
        string.Join(", ", PhaseNames.Select((name, i) => $"{name} {(double)PhaseBytes[i] / frames:F1}")) + " B/frame";

    /// <summary>
    /// Compares each quad with the one before it: texture ids 5, 5, 7, 5 give 2. An empty list or a
    /// single quad gives 0.
    /// </summary>
    private static int TextureSwitches(List<RecordedQuad> quads)
    {
        var switches = 0;
        for (var i = 1; i < quads.Count; i++)
        {
            switches += quads[i].Texture.Id != quads[i - 1].Texture.Id ? 1 : 0;
        }

        return switches;
    }

    /// <summary>
    /// An even number of values gives the lower of the two middle ones, not their mean.
    /// </summary>
    private static double Median(List<double> values) => Percentile([.. values], 0.5);

    /// <summary>
    /// Takes the value at the nearest rank, without interpolation: p 0.5 of 5 values is the third
    /// smallest, p 0.99 of 1800 the 1782nd. It sorts a copy, so the caller's frames stay in order.
    /// The array must not be empty.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Only makes up a unique path; the folder itself is created by whoever first writes to it.
    /// </summary>
    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "tabaq-bench-" + Guid.NewGuid().ToString("N"));
}
