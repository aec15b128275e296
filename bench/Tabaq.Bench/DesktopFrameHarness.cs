using System.Diagnostics;
using Raylib_cs;
using Tabaq.Desktop;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Testing;

namespace Tabaq.Bench;

/// <summary>
/// The desktop's frame time in the busy kitchen against a bare Raylib loop that draws the same
/// number of textured quads, in one run, as a ratio; and what the window's input and the
/// fixed-step clock cost of it, time and allocation. Needs a display (or xvfb-run).
/// </summary>
internal static class DesktopFrameHarness
{
    private const int Frames = 600;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)DesignCanvas.Width, (int)DesignCanvas.Height, "Tabaq bench");
        Raylib.SetTargetFPS(0);
        var folder = Path.Combine(Path.GetTempPath(), "tabaq-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var font = GameFont.Open(null, GameCharacters.Collect());
            using var game = new HeadlessGame(folder, seed: 3);
            Label.Measurer = new FontTextMeasurer(font);
            PlayEntry.Start(PlayMode.Level, 1, 60);
            KitchenBot.StartAutoplay(errorRate: 0.02f);
            using var renderer = new CanvasRenderer(font);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignCanvas.Width, DesignCanvas.Height);
            var steps = new FixedStepClock(DesktopHost.FrameSeconds, DesktopHost.MaxFramesPerDraw);
            var hand = false;
            var inputTicks = 0L;

            // As the desktop's loop: input, the game frames a 60 Hz frame's time asks for, the pointer, drawing.
            void GameFrame()
            {
                var started = Stopwatch.GetTimestamp();
                DesktopHost.ReadInput(box);
                inputTicks += Stopwatch.GetTimestamp() - started;
                game.RunHostFrame(steps, 1.0 / 60);
                DesktopHost.ShowPointer(ref hand);
                renderer.Render(DrawList.Build());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Present(box);
                Raylib.EndDrawing();
            }

            // Into the kitchen and a few seconds of play, so every sprite is painted and every text laid out.
            for (var i = 0; i < 60 * 8; i++)
            {
                GameFrame();
            }

            var quads = Quads(DrawList.Build());
            inputTicks = 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++)
            {
                GameFrame();
            }

            var gameMs = clock.Elapsed.TotalMilliseconds / Frames;
            var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames;
            var inputMs = Stopwatch.GetElapsedTime(0, inputTicks).TotalMilliseconds / Frames;
            var inputBytes = InputAllocation(box);
            var bareMs = BareLoop(quads, box);
            Console.WriteLine($"Desktop frame in the kitchen (level 60, bot playing): {gameMs:F3} ms; {quads.Count} textured quads a frame");
            Console.WriteLine($"Bare Raylib loop drawing the same {quads.Count} quads (same places and sizes, one texture) through a canvas: {bareMs:F3} ms");
            Console.WriteLine($"Ratio: {gameMs / bareMs:F2} (goal: at most 1.5)");
            Console.WriteLine($"Of the desktop frame: reading input (clicks, pointer, keys, controllers) {inputMs:F4} ms, {inputMs / gameMs:P1}; the whole frame allocates {bytesPerFrame:F0} bytes, input and stepping {inputBytes:F0} (goal: 0)");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(folder, true);
        }
    }

    // Bytes a frame of input, the fixed-step clock and the focus and hover upkeep allocate, on an idle game frame.
    private static double InputAllocation(Letterbox box)
    {
        var clock = new FixedStepClock();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            DesktopHost.ReadInput(box);
            clock.Advance(1.0 / 60);
            Input.QueueKey(Key.Left);
            Input.BeginFrame();
            Input.EndFrame();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    /// <summary>
    /// The quads the renderer draws, in canvas pixels with y down: one per image over its rectangle,
    /// one per glyph (a square of the font size) and eight more per outlined glyph.
    /// </summary>
    private static List<Rectangle> Quads(IReadOnlyList<DrawItem> items)
    {
        var quads = new List<Rectangle>();
        foreach (var item in items)
        {
            var r = item.Rect;
            var top = DesignCanvas.Height - r.YMax;
            if (item.Graphic is Label label)
            {
                var size = label.Size * item.Scale;
                var glyphs = label.Text.Count(c => !char.IsWhiteSpace(c));
                var copies = label.Outline is null ? 1 : 9;
                for (var g = 0; g < glyphs * copies; g++)
                {
                    var x = r.X + (g / copies % Math.Max(1, (int)(r.Width / (size * 0.6f))) * size * 0.6f);
                    quads.Add(new Rectangle(x, top, size * 0.6f, size));
                }
            }
            else
            {
                quads.Add(new Rectangle(r.X, top, r.Width, r.Height));
            }
        }

        return quads;
    }

    private static double BareLoop(List<Rectangle> quads, Letterbox box)
    {
        var texture = Raylib.LoadRenderTexture(64, 64);
        var canvas = Raylib.LoadRenderTexture((int)DesignCanvas.Width, (int)DesignCanvas.Height);
        try
        {
            void Frame(List<Rectangle> n)
            {
                Raylib.BeginTextureMode(canvas);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                foreach (var quad in n)
                {
                    Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, 64, 64), quad, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
                }

                Raylib.EndTextureMode();
                Raylib.BeginDrawing();
                Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, DesignCanvas.Width, -DesignCanvas.Height), new Rectangle(box.X, box.Y, box.Width, box.Height), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
                Raylib.EndDrawing();
            }

            for (var i = 0; i < 60; i++)
            {
                Frame(quads);
            }

            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++)
            {
                Frame(quads);
            }

            return clock.Elapsed.TotalMilliseconds / Frames;
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
            Raylib.UnloadRenderTexture(canvas);
        }
    }
}
