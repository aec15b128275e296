/*
 * Plays a contest to its submission, leaves the kitchen by one of four paths, and checks that the
 * stored end of the wait stays at the same instant. SubmitContest gives the starting time, GoHome
 * brings up the menu where the countdown runs, and StoredEnd rebuilds the end from the prefs. A
 * further restart and a fresh menu then have to agree with that end. Wall time is moved through
 * LocalNow, apart from the frames that Step runs.
 */
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Flow;

/// <summary>The two hours between contests, through pauses, quits and an advert's cut, on the real scenes.</summary>
public sealed class ContestWaitTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public ContestWaitTests() => KitchenRun.RegisterScenes();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    [Theory]
    [InlineData("focus lost on the menu", 0)]
    [InlineData("quit from a level half an hour later", 0)]
    [InlineData("advert on the menu", 1800)]
    [InlineData("quit from the board ten minutes later", 0)]
    public void The_wait_ends_two_hours_after_the_submission_less_the_advert_cut(string path, int cut)
    {
        // With the two hours of the test's name, a cut of 1800 moves the end from 7200 to 5400
        // seconds after the submission.
        var end = SubmitContest().AddSeconds(LevelGenerator.ContestLockSeconds - cut);
        switch (path)
        {
            case "focus lost on the menu":
                GoHome();
                Game.Step(20f);
                Game.Pause();
                break;
            case "quit from a level half an hour later":
                GoHome();
                Game.Step(5f);
                KitchenRun.Enter(Game, mode: 1, level: 3);
                // Only the clock moves and no frames run. Were the old time left stored against
                // the new time, the end would come out thirty minutes late.
                Game.LocalNow += TimeSpan.FromMinutes(30);
                Game.Restart();
                break;
            case "advert on the menu":
                GoHome();
                Game.Step(20f);
                Game.PressBack(); // the rate prompt of a return to the menu
                Game.Step(1.5f);
                Assert.True(Game.Tap(CountdownTimer.AvailablePath));
                Game.Step(AdvertScreen.InterstitialLockSeconds + 0.5f);
                // No Pause or Restart follows in this case, so the shortened end must be in the
                // prefs once the advert is closed.
                Assert.True(Game.Tap("AdvertScreen/Interstitial/AnimationHolder/ButtonClose"));
                break;
            case "quit from the board ten minutes later":
                Game.Step(8f);
                Game.LocalNow += TimeSpan.FromMinutes(10);
                Game.Restart();
                break;
        }

        Assert.Equal(end, StoredEnd());

        // The next menu counts down to the same instant.
        Game.LocalNow += TimeSpan.FromMinutes(7);
        Game.Restart();
        Assert.Equal(end, StoredEnd());
        MainSceneRun.Open(Game);
        var shownAt = Game.LocalNow;
        Assert.InRange(CountdownTimer.counterTime, (float)(end - shownAt).TotalSeconds, (float)(end - shownAt).TotalSeconds + 1f);
    }

    // A contest played to its submission in the real kitchen; the time of the submission, to the second.
    private DateTime SubmitContest()
    {
        KitchenRun.Enter(Game, mode: 0);
        Game.Step(1.1f);
        Assert.True(Game.Tap(KitchenRun.PopUp("PopUpMessage").Child("AnimationHolder/Body/ButtonPlay")!));
        Game.Step(1.7f);
        var level = LevelGenerator.instance!;
        Assert.True(Game.Tap(level.hintHolder!.ChildAt(0).ChildAt(0)));
        Assert.True(Game.Tap(level.hintHolder!.ChildAt(1).ChildAt(0)));
        var submittedAt = Game.LocalNow;
        Assert.True(Game.Tap("SubmitHolder"));
        // Drops the fraction of a second, so 10:00:05.7 becomes 10:00:05; the ends are compared
        // for exact equality.
        return submittedAt.AddTicks(-(submittedAt.Ticks % TimeSpan.TicksPerSecond));
    }

    // From the board to the menus, where the countdown runs.
    private void GoHome()
    {
        Game.Step(8f);
        Assert.True(Game.Tap(KitchenRun.PopUp(LevelGenerator.LeaderBoardPath + "/ButtonHome")));
        Game.Step(1.5f);
        Assert.Equal(MainScene.Name, Scenes.ActiveName);
        Assert.True(CountdownTimer.counterTime > 0f);
    }

    private DateTime StoredEnd()
    {
        // The end is kept as a time stamp and the seconds left from it. A stamp thirty minutes
        // later with 5400 seconds instead of 7200 gives the same end, so the tests compare the sum
        // and not the parts.
        Assert.True(QuitTimeText.TryParse(Game.Prefs.GetString("VremeQuit"), out var stamp));
        return stamp.AddSeconds(Game.Prefs.GetFloat("ChefTimer"));
    }
}
