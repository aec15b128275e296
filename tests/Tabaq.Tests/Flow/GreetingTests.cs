/*
 * Checks which pop-up the kitchen opens shortly after it shows, for each mode and for a level that
 * unlocks something. KitchenRun.Enter brings the game to the running kitchen, and the tests then
 * step past the greeting and read the panel, the sounds and the log.
 */
using Tabaq.Game.Kitchen;
using Tabaq.Game.Text;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Flow;

public sealed class GreetingTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public GreetingTests() => KitchenRun.RegisterScenes();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    public static TheoryData<int, int, string, string?, string?> Greetings() => new()
    {
        // mode, level, pop-up, message title, extra sound
        { 1, 2, "PopUpGoal", null, null },
        { 1, 7, "PopUpUnlocked", null, "UnlockNewItem" },
        { 2, 2, "PopUpMessage", "مسابقه زماني", null },
        { 0, 2, "PopUpMessage", "مسابقه قهرماني", null },
    };

    [Theory]
    [MemberData(nameof(Greetings))]
    public void The_kitchen_greets_once_a_second_after_it_opens(int mode, int level, string popUp, string? title, string? sound)
    {
        KitchenRun.Enter(Game, mode, world: 2, level: level);
        var panel = KitchenRun.PopUp(popUp);
        // Enter has already run two frames past the loading scene, so this shows that the greeting
        // waits and is not there from the start.
        Assert.False(panel.IsShown);
        Game.Step(1.05f);
        Assert.True(panel.IsShown);
        Assert.True(KitchenRun.IsOpen(panel));
        Assert.True(AnimEvents.startShowned);

        if (title is not null)
        {
            var header = panel.Child("AnimationHolder/Body/HeaderHolder/TextHeader")!.Get<RtlText>()!;
            Assert.Equal(title, header.BaseText);
        }

        if (sound is not null)
        {
            Assert.Single(Game.SoundEvents, e => e.Clip == sound);
        }

        Assert.Contains("Warning: LevelCount :60 , Current Level :" + level, Game.LogLines);
        Assert.Contains(Game.SoundEvents, e => e.Clip == "LoadingDeparting");

        // Every receiver of the kitchen runs the greeting, but only one greets.
        if (mode == 1)
        {
            // At least two receivers must log the call while just one logs the mode's branch;
            // otherwise the single greeting would prove nothing about repeated calls.
            Assert.True(Game.LogLines.Count(line => line.StartsWith("PROVERA StartingPopUp ", StringComparison.Ordinal)) >= 2);
            Assert.Single(Game.LogLines, line => line is "PROVERA GameplayMode==1");
        }
    }

    [Fact]
    public void A_started_level_gets_no_goal_pop_up()
    {
        // Must be set before the kitchen opens. The 1.5 seconds below go past the moment of a
        // normal greeting, so a hidden panel means it was skipped and not merely late.
        Tabaq.Game.State.GlobalVariables.LevelLoaded = true;
        KitchenRun.Enter(Game, mode: 1, level: 2);
        Game.Step(1.5f);
        Assert.False(KitchenRun.PopUp("PopUpGoal").IsShown);
        Assert.DoesNotContain("PROVERA pozivanje popup goal-a", Game.LogLines);
    }
}
