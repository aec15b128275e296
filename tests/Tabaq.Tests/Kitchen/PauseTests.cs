/*
 * Plays a level in a headless kitchen and checks that a pause holds the clock, customer patience
 * and sounds still until the player resumes. A test starts play through the fixture, pauses with
 * Toggle or by putting the application away, then steps simulated time and compares readings taken
 * on both sides of the step. Clock and PausePopUp look their nodes up at each use, so the level
 * must be entered first. Toggle serves for both directions, and its button case picks the button
 * by the state of the pop-up.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Kitchen;
using Tabaq.Tests.Flow;

namespace Tabaq.Tests.Kitchen;

/// <summary>Pausing and resuming a running level by button and key, soon after each other, and when the application is put away.</summary>
public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each row plays in its own kitchen and
    /// Dispose ends it.
    /// </summary>
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private static LevelTimer Clock => Scenes.Find("LevelTimer")!.Get<LevelTimer>()!;

    private static Node PausePopUp => KitchenRun.PopUp("PopUpPause");

    [Theory]
    [InlineData("button", 0.5f)]
    [InlineData("button", 0.1f)]
    [InlineData("P", 0.5f)]
    [InlineData("Space", 0.05f)]
    public void A_pause_soon_after_a_resume_stops_the_clock_until_the_next_resume(string how, float after)
    {
        kitchen.Play(level: 10);
        Toggle(how);
        // Gives the pop-up time to open, because Toggle taps the resume button only when the
        // pop-up is both open and shown.
        kitchen.Game.Step(0.5f);
        Toggle(how);
        Assert.False(PausePopUp.Get<Tabaq.Game.Menus.Menu>()!.IsOpen);
        // The short rows, down to 0.05 s, bring the next pause very soon after the resume.
        kitchen.Game.Step(after);
        Toggle(how);

        // Read after the second pause, so even one tick in the following 5 s breaks the exact
        // comparison.
        var left = Clock.counterTime;
        kitchen.Game.Step(5f);
        Assert.Equal(left, Clock.counterTime);
        Assert.False(LevelGenerator.gameActive);
        Assert.True(KitchenRun.IsOpen(PausePopUp) && PausePopUp.IsShown, "the pause pop-up stays up to resume from");

        // Resumed, the kitchen takes a key at once (in the same frame as a resume key), through the pop-up on its way out.
        if (how == "button")
        {
            Toggle(how);
        }
        else
        {
            Input.QueueKey(how == "P" ? Key.P : Key.Space);
        }

        kitchen.Game.PressKey(Key.D1);
        Assert.Equal(1, kitchen.Level.currentIndexOfIngredient);
        // The clock falls in whole seconds, so 2.1 s holds two ticks with a little to spare.
        kitchen.Game.Step(2.1f);
        Assert.True(Clock.counterTime <= left - 2f);
        Assert.True(LevelGenerator.gameActive);
    }

    [Fact]
    public void Putting_the_application_away_mid_level_pauses_everything_until_the_player_resumes()
    {
        kitchen.Play(level: 10);
        // From 12, the 2.5 s step brings the clock to about 10, low enough for the countdown sound
        // to be playing.
        Clock.counterTime = 12f;
        kitchen.Game.Step(2.5f);
        var sounds = SoundManager.Instance!;
        Assert.True(sounds.TimeCountDown!.IsPlaying);
        Assert.True(sounds.gameplayMusic!.IsPlaying);

        kitchen.Game.Pause();
        Assert.True(KitchenRun.IsOpen(PausePopUp));
        Assert.False(sounds.TimeCountDown.IsPlaying);
        Assert.False(sounds.gameplayMusic.IsPlaying);

        // Back at the window: still paused, nothing moves.
        kitchen.Game.Step(1.5f);
        kitchen.Game.Resume();
        // Both readings come after the application is back, so the 10 s below test the pause
        // pop-up alone.
        var left = Clock.counterTime;
        var patience = Scenes.Find("CustomerTimerBar")!.Get<CustomerTimer>()!.counterTime;
        kitchen.Game.Step(10f);
        Assert.Equal(left, Clock.counterTime);
        Assert.Equal(patience, Scenes.Find("CustomerTimerBar")!.Get<CustomerTimer>()!.counterTime);
        Assert.True(KitchenRun.IsOpen(PausePopUp) && PausePopUp.IsShown);
        Assert.False(sounds.gameplayMusic.IsPlaying);

        Assert.True(kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/ButtonResume")!));
        Assert.True(sounds.gameplayMusic.IsPlaying);
        Assert.True(sounds.TimeCountDown.IsPlaying);
        kitchen.Game.Step(1.1f);
        // One whole tick fits in 1.1 s, so the clock goes on from the held value without catching
        // up on the time away.
        Assert.Equal(left - 1f, Clock.counterTime);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("away")]
    public void A_mad_customer_grumbles_only_while_the_level_runs(string how)
    {
        kitchen.Play(level: 10);
        var grumble = SoundManager.Instance!.CustomerMad!;
        // Waits at most 120 steps of 0.1 s, or 12 s, and stops at the first grumble; the assertion
        // after it tells a timeout from success.
        for (var i = 0; i < 120 && !grumble.IsPlaying; i++)
        {
            kitchen.Game.Step(0.1f);
        }

        Assert.True(grumble.IsPlaying, "the customer is mad");

        if (how == "button")
        {
            Toggle(how);
        }
        else
        {
            // Coming back does not resume play, so this branch also ends behind the pop-up and
            // shares the resume tap below.
            kitchen.Game.Pause();
            kitchen.Game.Resume();
        }

        // Also past the patience tick that was under way when the pause came.
        kitchen.Game.Step(2f);
        Assert.False(grumble.IsPlaying, "no grumble behind the pause pop-up");

        Assert.True(kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/ButtonResume")!));
        kitchen.Game.Step(1.1f);
        Assert.True(grumble.IsPlaying, "the grumble comes back with play");
    }

    private void Toggle(string how)
    {
        switch (how)
        {
            // The guarded case has to stand before the plain "button" case, which takes over
            // whenever the pop-up is closed or hidden.
            case "button" when PausePopUp.IsShown && KitchenRun.IsOpen(PausePopUp):
                Assert.True(kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/ButtonResume")!));
                break;
            case "button":
                Assert.True(kitchen.Game.Tap("ButtonPause"));
                break;
            case "P":
                kitchen.Game.PressKey(Key.P);
                break;
            default:
                kitchen.Game.PressKey(Key.Space);
                break;
        }
    }
}
