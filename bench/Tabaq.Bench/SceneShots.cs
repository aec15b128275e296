/*
 * Walks a scripted tour through the game in a real window and saves a PNG at each stop. Run sets
 * up window, font, game and renderer, and its local functions share them: Frames advances and
 * draws, Until waits for a scene, Tap presses a button, Shot saves the canvas and checks what is
 * in front. The stops depend on each other, since each continues from the scene, preferences and
 * static game state left by the one before. Missed panels are counted and decide the exit code.
 */
using Raylib_cs;
using Tabaq.Desktop;
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Clock;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Testing;

namespace Tabaq.Bench;

/// <summary>
/// Pictures of every scene through the desktop renderer, the same frames each run (fixed seed and
/// clock), for comparing the renderer's output before and after a change. Needs a display.
/// </summary>
internal static class SceneShots
{
    public static int Run(string folder, string? fontPath, bool fullHd = false)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var (width, height) = fullHd ? (1920, 1080) : ((int)DesignCanvas.Width, (int)DesignCanvas.Height);
        // Raylib creates the graphics context here, so the window has to exist before the font and
        // renderer are made.
        Raylib.InitWindow(width, height, "Tabaq shots");
        var data = Path.Combine(Path.GetTempPath(), "tabaq-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var font = GameFont.Open(fontPath, GameCharacters.Collect());
            // The seed fixes the random play and localNow fixes the date, so anything that depends
            // on the day looks the same in each run.
            using var game = new HeadlessGame(data, seed: 5, localNow: new DateTime(2026, 3, 1, 12, 0, 0));
            // Set before the first frame, so labels are laid out with the measurements of the font
            // they are drawn in.
            Label.Measurer = new FontTextMeasurer(font);
            using var renderer = new CanvasRenderer(font);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignCanvas.Width, DesignCanvas.Height);

            void Frames(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    game.RunFrames(1);
                    // Every game frame is drawn as well, so the canvas that Shot saves shows the
                    // latest one.
                    renderer.DrawFrame(DrawList.Build(), box);
                }
            }

            var missed = 0;
            void Shot(string name, string? shows = null)
            {
                renderer.SaveCanvas(Path.Combine(folder, name + ".png"), width, height);
                Console.WriteLine($"{name}: {Scenes.ActiveName}");

                // A picture meant to show a panel says so when something else is in front of it.
                var panel = shows is null ? null : Scenes.Find(shows);
                var top = TopPopUp();
                // A miss is a panel that is absent or hidden, or one with a different pop-up open.
                // The shop is not under Canvas/PopUps, so any open pop-up there spoils its
                // picture; WinMenu is itself a pop-up and passes when it is the top one. Without a
                // path in shows, nothing is checked.
                if (shows is not null && (panel is not { IsShownInHierarchy: true } || (top is not null && !ReferenceEquals(top, panel))))
                {
                    Console.WriteLine($"  {name} does not show {shows}" + (top is not null ? $": {top.Path} is open over it" : string.Empty));
                    missed++;
                }
            }

            static Node? TopPopUp()
            {
                var popUps = Scenes.Find("Canvas/PopUps");
                // Searches from the last child back, taking the last open one as the front. When
                // the scene has no Canvas/PopUps the count is 0, the loop is skipped and the
                // result is null.
                for (var i = (popUps?.ChildCount ?? 0) - 1; i >= 0; i--)
                {
                    if (popUps!.ChildAt(i) is { IsShownInHierarchy: true } popUp && popUp.Get<Menu>() is { IsOpen: true })
                    {
                        return popUp;
                    }
                }

                return null;
            }

            // Gives up quietly after limit frames, 20 s by default; the scene name that Shot
            // prints then reveals that the tour is in the wrong place.
            void Until(string scene, int limit = 60 * 20)
            {
                for (var i = 0; i < limit && Scenes.ActiveName != scene; i++)
                {
                    Frames(1);
                }
            }

            void Tap(string path)
            {
                // A failed tap is reported and the tour goes on; it does not count as missed.
                if (!game.Tap(path))
                {
                    Console.WriteLine($"  (could not tap {path})");
                }
            }

            game.Boot();
            Frames(90);
            Shot("01-intro");
            Until("Splash");
            Frames(60);
            Shot("02-splash");
            Until("MainScene");
            Frames(150);
            Shot("03-main-menu");
            GlobalVariables.tutorialPassed = true;
            Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay");
            Frames(60);
            Shot("04-world-chooser");
            Tap("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay");
            Frames(60);
            Shot("05-level-chooser");
            // The menu opened again greets a returning player with the rating prompt; this one has rated.
            Preferences.SetInt("alreadyRated", 1);
            game.LoadScene("MainScene");
            Frames(90);
            // Called on the game directly and the result ignored, because this pop-up may not be
            // there; the local Tap would print a line about it.
            game.Tap("DailyReward/AnimationHolder/Body/ButtonClose");
            Frames(40);
            Tap("ButtonShop");
            Frames(60);
            Shot("06-shop", "Canvas/Menus/ShopHolder");

            KitchenBot? bot = null;
            for (var world = 1; world <= 3; world++)
            {
                PlayEntry.Start(PlayMode.Level, world, 30);
                // Short enough to catch the loading scene for 07-loading before Until runs on to
                // the kitchen.
                Frames(20);
                if (world == 1)
                {
                    Shot("07-loading");
                }

                Until("GamePlay");
                Frames(60);
                game.Tap("PopUpGoal/AnimationHolder/Body/ButtonPlay");
                game.Tap("TipsTutorialHolder/Continue");
                // Created in the first world and kept for the later ones, so only one bot is ever
                // started.
                bot ??= KitchenBot.StartAutoplay(errorRate: 0);
                Frames(60 * 12);
                Shot($"08-kitchen-{world}");
            }

            PlayEntry.Start(PlayMode.Championship, 1, 1);
            Until("GamePlay");
            bot ??= KitchenBot.StartAutoplay(errorRate: 0);
            Frames(60 * 10);
            Shot("09-contest");

            // The results wait for a player: no bot may press on through them.
            bot!.Enabled = false;
            PlayEntry.Start(PlayMode.Level, 1, 3);
            Until("GamePlay");
            Frames(60 * 3);
            // Sets the outcome by hand after three seconds of play, so the results do not depend
            // on how the level went. Both values must be in place before the timer is asked for
            // the pop-up.
            LevelGenerator.score = 400;
            LevelGenerator.mealEarningFinal = 400;
            Scenes.FindBehaviour<LevelTimer>()?.ShowWinLosePopUpWithDelay();
            Frames(60 * 4);
            Shot("10-results", "Canvas/PopUps/WinMenu");
            // Only shots given a panel path, the shop and the results, can make this 1.
            return missed == 0 ? 0 : 1;
        }
        finally
        {
            // The renderer, game and font are disposed, in that order, on leaving the try block,
            // while the window and its graphics context are still open.
            Raylib.CloseWindow();
            Directory.Delete(data, true);
        }
    }
}
