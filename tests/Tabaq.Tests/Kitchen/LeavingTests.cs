/*
 * Leaves a level through the pause pop-up at awkward moments and checks that nothing carries over
 * into the next kitchen. One test leaves during the start, or taps resume just after the leave
 * button, and then serves an order in the next level. The other leaves with the grumble and the
 * countdown sounding and makes sure neither is heard later. Restart leads straight into a new
 * kitchen, whereas Home ends in the main scene, so the tests enter a level themselves after it.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Tests.Flow;

namespace Tabaq.Tests.Kitchen;

/// <summary>Leaving a level at awkward moments: whatever the last kitchen did, the next one greets and serves.</summary>
public sealed class LeavingTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private static Node PausePopUp => KitchenRun.PopUp("PopUpPause");

    /// <summary>
    /// The first four rows press the back key while the level is still starting; the last two use
    /// the pause button 4 s in and also tap resume.
    /// </summary>
    public static TheoryData<int, float, float, string, bool> Leavings => new()
    {
        // mode, seconds after the start (back key) or of play (pause button), then to the leave,
        // leave by, resume tapped on the way out
        { 1, 0.6f, 0.5f, "ButtonRestart", false },
        { 1, 1.2f, 0.1f, "ButtonHome", false },
        { 2, 0.9f, 0.2f, "ButtonRestart", false },
        { 0, 0.8f, 0.2f, "ButtonHome", false },
        { 1, 4f, 0.3f, "ButtonRestart", true },
        { 1, 4f, 0.3f, "ButtonHome", true },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_level_left_while_starting_or_resumed_on_the_way_out_leaves_a_kitchen_that_greets_and_serves(
        int mode, float after, float then, string leaveBy, bool resume)
    {
        kitchen.Enter(mode: mode, level: 4);
        kitchen.PassGreeting();
        kitchen.Game.Step(after);
        if (resume)
        {
            Assert.True(kitchen.Game.Tap("ButtonPause"));
        }
        else
        {
            kitchen.Game.PressBack();
        }

        kitchen.Game.Step(then);
        Assert.True(KitchenRun.IsOpen(PausePopUp));
        Assert.True(kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/" + leaveBy)!));
        if (resume)
        {
            // The result is not checked, since the pop-up is already on its way out and may or may
            // not take the tap. What counts is that the next kitchen works either way.
            kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/ButtonResume")!);
        }

        kitchen.Game.Step(3f);
        if (leaveBy == "ButtonHome")
        {
            Assert.Equal(MainScene.Name, Scenes.ActiveName);
            kitchen.Enter(mode: 1, level: 4);
        }

        Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
        Assert.False(LevelGenerator.gameActive);
        kitchen.PassGreeting();
        kitchen.Game.Step(1.6f);
        ServeTheOrder();
        Assert.True(LevelGenerator.score > 0, "the next kitchen serves");
    }

    [Theory]
    [InlineData("ButtonHome")]
    [InlineData("ButtonRestart")]
    public void A_level_left_in_its_last_seconds_takes_the_grumble_and_the_countdown_with_it(string leaveBy)
    {
        kitchen.Play(level: 10);
        // 14 s less the 10 s step leaves about 4 s, inside the last ten seconds, and the unserved
        // customer has turned mad by then. Both sounds must be playing here, or the later checks
        // for silence would prove nothing.
        KitchenFixture.Clock.counterTime = 14f;
        kitchen.Game.Step(10f);
        var sounds = SoundManager.Instance!;
        Assert.True(sounds.CustomerMad!.IsPlaying && sounds.TimeCountDown!.IsPlaying, "a mad customer in the last ten seconds");

        Assert.True(kitchen.Game.Tap("ButtonPause"));
        kitchen.Game.Step(0.5f);
        Assert.True(kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/" + leaveBy)!));
        kitchen.Game.Step(3f);
        Assert.False(sounds.CustomerMad.IsPlaying, "the grumble stays in the kitchen it came from");
        if (leaveBy == "ButtonHome")
        {
            kitchen.Enter(mode: 1, level: 10);
        }

        // A pause and resume early in the next level brings back no countdown from the last one.
        kitchen.PassGreeting();
        kitchen.Game.Step(3f);
        Assert.True(kitchen.Game.Tap("ButtonPause"));
        kitchen.Game.Step(0.5f);
        Assert.True(kitchen.Game.Tap(PausePopUp.Child("AnimationHolder/Body/ButtonResume")!));
        kitchen.Game.Step(0.5f);
        // More than 100 s on the clock shows that this is a fresh level and not the old one with
        // its few seconds left.
        Assert.True(KitchenFixture.Clock.counterTime > 100f);
        Assert.False(sounds.TimeCountDown.IsPlaying, "no countdown with minutes on the clock");
        Assert.False(sounds.CustomerMad.IsPlaying);
    }

    private void ServeTheOrder()
    {
        var level = LevelGenerator.instance!;
        Assert.True(kitchen.Tap([.. level.ingredientsList]), "every layer of the order can be tapped");
        // The fixture's Tap takes side foods as 100 plus their number, so side food 1 is 101, and
        // plain numbers are ingredients. The half second afterwards gives the serve time to reach
        // the score.
        Assert.True(kitchen.Tap([.. level.sideFoodOrders.Select(side => 100 + side)]), "every side food can be tapped");
        kitchen.Game.Step(0.5f);
    }
}
