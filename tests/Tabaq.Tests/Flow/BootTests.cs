/*
 * Follows a launch through intro, splash and menus on a headless game whose data lives in a
 * temporary folder. Tests move time on with Step or RunFrames and then read the active scene, the
 * splash bar and the start count in the prefs. The times are set just before and just after each
 * expected change, so a scene that leaves early fails as surely as one that leaves late.
 */
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.Menus;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Flow;

public sealed class BootTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessGame game;

    public BootTests() => game = new HeadlessGame(folder.Path);

    public void Dispose()
    {
        // The game was given the folder's path, so it goes first.
        game.Dispose();
        folder.Dispose();
    }

    private Image Bar => game.Find("ProgressBar")!.Get<Image>()!;

    [Fact]
    public void A_launch_goes_intro_splash_menus_and_counts_every_start()
    {
        for (var start = 1; start <= 5; start++)
        {
            if (start > 1)
            {
                game.Restart();
            }

            game.Boot();
            Assert.Equal(IntroScene.Name, Scenes.ActiveName);
            game.Step(IntroScene.IntroSeconds - 0.1f);
            Assert.Equal(IntroScene.Name, Scenes.ActiveName);
            // The splash writes the count, not the intro: on the first start the key is still
            // missing here, on the second it exists from the run before.
            Assert.Equal(start > 1, game.Prefs.HasKey(SplashScene.AppStartedKey));

            game.Step(0.2f);
            Assert.Equal(SplashSceneContent.Name, Scenes.ActiveName);
            game.RunFrames(1);
            Assert.Equal(start, game.Prefs.GetInt(SplashScene.AppStartedKey));

            game.Step(SplashSceneContent.MinimumSeconds + 0.1f);
            Assert.Equal(SceneFlow.MainScene, Scenes.ActiveName);
            Assert.NotNull(game.Find("Canvas")?.Get<MenuManager>());
        }
    }

    [Fact]
    public void The_splash_bar_waits_for_half_the_load_then_follows_it_and_the_menus_wait_for_the_shortest_show()
    {
        game.LoadScene(SplashSceneContent.Name);
        game.RunFrames(1);
        var splash = game.Find("SplashScene")!.Get<SplashScene>()!;
        Assert.NotNull(splash.progress);
        Assert.Same(Bar, splash.progressBar);

        var seen = new List<(float Progress, float Fill)>();
        // The cap of 600 samples ends the loop if the splash never leaves; the scene check below
        // then fails instead of the test hanging.
        while (Scenes.ActiveName == SplashSceneContent.Name && seen.Count < 600)
        {
            seen.Add((splash.progress!.Progress, Bar.FillAmount));
            game.RunFrames(1);
        }

        Assert.Equal(SceneFlow.MainScene, Scenes.ActiveName);
        Assert.All(seen.Where(s => s.Progress <= SplashScene.ShowProgressAbove), s => Assert.Equal(SplashSceneContent.StartFill, s.Fill));
        // Assert.All passes on an empty sequence, so this makes sure the next check has samples to
        // compare.
        Assert.Contains(seen, s => s.Progress > SplashScene.ShowProgressAbove);
        Assert.All(seen.Where(s => s.Progress > SplashScene.ShowProgressAbove), s => Assert.Equal(s.Progress, s.Fill, 3));
        // One sample is taken per frame, so the count times the frame length is the time the
        // splash was up.
        Assert.InRange(seen.Count * HeadlessGame.FrameSeconds, SplashSceneContent.MinimumSeconds - 0.05f, SplashSceneContent.MinimumSeconds + 0.1f);
    }

    [Fact]
    public void Tapping_the_intro_skips_to_the_splash_once_however_often_it_is_tapped()
    {
        game.Boot();
        game.Step(0.5f);
        Assert.True(game.Tap("Canvas/Intro/Skip"));
        // No frame runs between the taps, so the second still finds the button; the start count of
        // 1 below shows that it led to no second splash.
        Assert.True(game.Tap("Canvas/Intro/Skip"));
        game.RunFrames(2);
        Assert.Equal(SplashSceneContent.Name, Scenes.ActiveName);
        Assert.Equal(1, game.Prefs.GetInt(SplashScene.AppStartedKey));

        // The intro's own event no longer fires once it has gone.
        game.Step(IntroScene.IntroSeconds);
        Assert.Equal(1, game.Prefs.GetInt(SplashScene.AppStartedKey));
    }
}
