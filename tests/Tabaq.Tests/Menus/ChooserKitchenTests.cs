/*
 * Checks two menu operations that are called directly on the kitchen canvas's MenuManager: going
 * on to the next level, and swapping the unlocked-item pop-up for the goal. The constructor
 * registers the kitchen scenes before a test body runs, and KitchenRun.Enter then starts a level,
 * after which the manager and the pop-ups can be looked up. Results are read from GlobalVariables
 * and from the pop-ups' state, with Game.Step moving time along.
 */
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Menus;

/// <summary>The chooser's operations that run in the kitchen: the next level, and the unlocked item giving way to the goal.</summary>
public sealed class ChooserKitchenTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public ChooserKitchenTests() => KitchenRun.RegisterScenes();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    [Fact]
    public void The_next_level_keeps_the_world_and_shows_the_loading_screen()
    {
        KitchenRun.Enter(Game, mode: 1, world: 2, level: 7);
        var menus = Scenes.Find("Canvas")!.Get<MenuManager>()!;

        menus.LoadNextLevel();

        Assert.Equal(8, GlobalVariables.currentLevel);
        Assert.Equal(2, GlobalVariables.numberOfWorldSelected);
        Assert.Equal(1, GlobalVariables.SceneToLoad);
        var loading = KitchenRun.PopUp("LoadingHolder");
        Assert.True(KitchenRun.IsOpen(loading));
        Assert.Same(loading.Get<Menu>(), menus.currentMenu);
        Assert.Equal("LoadingGameplayDeparting", loading.Child("LoadingHolder/AnimationHolder")!.Get<Animator>()!.CurrentState);
    }

    [Fact]
    public void Closing_the_unlocked_item_opens_the_goal_three_quarters_of_a_second_later()
    {
        KitchenRun.Enter(Game, mode: 1, level: 2);
        var menus = Scenes.Find("Canvas")!.Get<MenuManager>()!;
        var unlocked = KitchenRun.PopUp("PopUpUnlocked");
        var goal = KitchenRun.PopUp("PopUpGoal");
        Game.Step(1.1f); // the greeting's goal, put away
        menus.ClosePopUpMenu(goal);
        Game.Step(1.3f);
        // The goal is put away and given 1.3 s to go first, so its opening below can come only
        // from the close call.
        menus.ShowPopUpMenu(unlocked);

        menus.CloseUnlockedPopUpAndStartGoalPopUp();

        Assert.False(unlocked.Get<Menu>()!.IsOpen);
        // 0.7 s falls short of the 0.75 s delay; the further 0.1 s makes 0.8 s and passes it.
        Game.Step(0.7f);
        Assert.False(goal.IsShown);
        Game.Step(0.1f);
        Assert.True(KitchenRun.IsOpen(goal));
    }
}
