/*
 * Follows a kitchen from StartGame to the loading screen that ends it. The start tests advance
 * time with Step to just before and just after a moment, which pins down the order in which order,
 * clock, customer, tray and buttons come in. The leaving tests first set the static flags and show
 * markers and sparkles, then call StartLoadingSceneFromGameplay and check that these are reset and
 * that the next level, world, mode and scene are selected. The last test calls animation event
 * methods directly, without playing a clip.
 */
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Flow;

namespace Tabaq.Tests.Kitchen;

public sealed class KitchenStartAndLeaveTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    [Fact]
    public void The_level_starts_with_the_first_order_then_clock_customer_tray_and_buttons()
    {
        var level = kitchen.Enter(level: 20);
        var clock = kitchen.Game.Find("LevelTimer")!.Get<LevelTimer>()!;
        Assert.False(kitchen.Game.Find("ButtonPause")!.Get<Button>()!.Interactable);

        level.StartGame();
        Assert.True(GlobalVariables.LevelLoaded);
        // The first order exists at once, before any time has passed. Clock, customer and buttons
        // must still wait.
        Assert.NotEmpty(level.ingredientsList);
        // Together with the next step this places the start of play between 1.45 and 1.55 seconds.
        kitchen.Game.Step(1.45f);
        Assert.False(LevelGenerator.gameActive);
        Assert.False(clock.IsRoutineRunning("TimerDecrease"));

        kitchen.Game.Step(0.1f);
        Assert.True(LevelGenerator.gameActive);
        Assert.True(LevelGenerator.customerActive);
        Assert.Equal("ClockIdle", KitchenFixture.StateOf(kitchen.Game.Find("ClockHolder")));
        Assert.Equal("CharacterIArriving", level.Character!.CurrentState);
        Assert.True(clock.IsRoutineRunning("TimerDecrease"));
        Assert.True(kitchen.Game.Find("CustomerTimerBar")!.Get<CustomerTimer>()!.IsRoutineRunning("TimerDecrease"));
        Assert.True(kitchen.Game.Find("ButtonPause")!.Get<Button>()!.Interactable);
        // The tray comes last, within the half second after the customer starts to arrive.
        Assert.NotEqual("TrayArriving", KitchenFixture.StateOf(level.FoodDeliveryHolder));

        kitchen.Game.Step(0.5f);
        Assert.Equal("TrayArriving", KitchenFixture.StateOf(level.FoodDeliveryHolder));

        level.StartGameChange();
        Assert.True(LevelGenerator.gameStarted);
    }

    [Fact]
    public void The_championship_starts_without_order_clock_or_customer()
    {
        var level = kitchen.Enter(mode: 0, level: 20);
        level.StartGame();
        // Past the moment at which level mode has started everything, so what is missing below is
        // truly left out and not merely late.
        kitchen.Game.Step(1.6f);

        Assert.True(LevelGenerator.gameActive);
        Assert.Empty(level.ingredientsList);
        Assert.False(LevelGenerator.customerActive);
        Assert.False(KitchenFixture.Anywhere("CustomerTimerBar").Get<CustomerTimer>()!.IsRoutineRunning("TimerDecrease"));
        Assert.DoesNotContain("<color=red>NewCharacter</color>", kitchen.Game.LogLines);
        Assert.True(kitchen.Game.Find("ButtonPause")!.Get<Button>()!.Interactable);
        // Level mode would have only 8 ingredients and 1 side food open at level 20, so the last
        // buttons show that the championship opens them all.
        Assert.True(kitchen.IngredientButton(14).Get<Button>()!.Interactable);
        Assert.True(kitchen.SideFoodButton(4).Get<Button>()!.Interactable);
    }

    /// <summary>
    /// Different casings of a word give the same result. "next" from level 60, the last one, keeps
    /// the level and otherwise acts like "home", which resets world and mode to 1 and asks for
    /// scene 0. An unknown message still leaves the kitchen but changes none of the selection.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int, int> Leavings => new()
    {
        // msg, mode, world, level → level, world, mode, scene to load, home (the contest video offer is cleared)
        { "restart", 1, 2, 7, 7, 2, 1, 1, 0 },
        { "Restart", 1, 2, 7, 7, 2, 1, 1, 0 },
        { "next", 1, 2, 7, 8, 2, 1, 1, 0 },
        { "NEXT", 1, 0, 59, 60, 0, 1, 1, 0 },
        { "next", 1, 0, 60, 60, 1, 1, 0, 1 },
        { "home", 1, 0, 7, 7, 1, 1, 0, 1 },
        { "Home", 2, 0, 7, 7, 1, 1, 0, 1 },
        { "HOME", 0, 2, 7, 7, 1, 1, 0, 1 },
        { "elsewhere", 2, 2, 7, 7, 2, 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_clears_the_level_and_shows_the_loading_screen(
        string msg, int mode, int world, int levelNumber, int nextLevel, int nextWorld, int nextMode, int sceneToLoad, int home)
    {
        var level = kitchen.Play(mode: mode, world: world, level: levelNumber);
        // Starts at 1, so a 0 afterwards can only have been written by leaving for home.
        GlobalVariables.SceneToLoad = 1;
        // Everything that leaving must reset is first given a value other than its reset value,
        // otherwise the checks below would pass without any reset.
        LevelGenerator.score = 40;
        LevelGenerator.winGame = true;
        LevelGenerator.hintsPowerActive = LevelGenerator.tipsMasterPowerActive = LevelGenerator.happyTimePowerActive = true;
        LevelGenerator.isMadCustomer = true;
        LevelGenerator.videoChampWatched = true;
        AnimEvents.startShowned = true;
        KitchenFixture.Menus.ShowMenu(KitchenRun.PopUp("WinMenu"));
        KitchenFixture.Sparkles.Show();
        kitchen.IngredientButton(3).ChildAt(0).Show();
        kitchen.SideFoodButton(2).ChildAt(0).Show();

        level.StartLoadingSceneFromGameplay(msg);

        Assert.False(GlobalVariables.LevelLoaded);
        Assert.False(LevelGenerator.gameActive);
        Assert.False(LevelGenerator.isMadCustomer);
        Assert.Equal(0, LevelGenerator.score);
        Assert.False(LevelGenerator.winGame);
        Assert.False(LevelGenerator.hintsPowerActive || LevelGenerator.tipsMasterPowerActive || LevelGenerator.happyTimePowerActive);
        Assert.False(AnimEvents.startShowned);
        Assert.False(KitchenFixture.Sparkles.IsShown);
        Assert.Empty(kitchen.ShownIngredientMarkers());
        Assert.Empty(kitchen.ShownSideFoodMarkers());
        var smoke = kitchen.Game.Find("LevelTimerHolder/ClockHolder/AnimationHolder/SmokeHolder/SmokeParticleMidle");
        // The smoke must be out of sight in level mode and Time Attack. The championship is exempt
        // from this check.
        Assert.True(mode == 0 || smoke is null);
        Assert.Equal(1, kitchen.Plays("LoadingArrival"));
        // The watched video is forgotten only on the way home, so a restart keeps it.
        Assert.Equal(home == 0, LevelGenerator.videoChampWatched);

        Assert.Equal(nextLevel, GlobalVariables.currentLevel);
        Assert.Equal(nextWorld, GlobalVariables.numberOfWorldSelected);
        Assert.Equal(nextMode, GlobalVariables.GameplayMode);
        Assert.Equal(sceneToLoad, GlobalVariables.SceneToLoad);

        var loading = kitchen.Game.Find("Canvas/PopUps/LoadingHolder")!;
        Assert.True(loading.Get<Menu>()!.IsOpen);
        Assert.Equal("LoadingGameplayArriving", KitchenFixture.StateOf(loading.Child("LoadingHolder/AnimationHolder")));
        // Whatever the message, the selected level must have a row in the level table.
        Assert.True(nextLevel <= LevelsParser.ListOfLevels.Count);
    }

    [Fact]
    public void Leaving_twice_from_one_kitchen_moves_on_one_level_and_the_next_level_starts_at_zero()
    {
        var level = kitchen.Play(level: 7);
        LevelGenerator.score = 33;
        level.StartLoadingSceneFromGameplay("next");
        // Only the first call counts. A second "next" would give level 9, and the "home" after it
        // would set the scene to 0.
        level.StartLoadingSceneFromGameplay("next");
        level.StartLoadingSceneFromGameplay("home");
        Assert.Equal(8, GlobalVariables.currentLevel);
        Assert.Equal(1, GlobalVariables.SceneToLoad);

        var next = kitchen.Enter(level: GlobalVariables.currentLevel);
        Assert.Equal(0, LevelGenerator.score);
        Assert.Equal("مرحله 8", KitchenFixture.TextOf(next.TextHeaderGoalLevel));
    }

    [Fact]
    public void Play_time_events_lock_the_kitchen_show_the_sparkles_and_play_the_arrival_sound_in_the_kitchen()
    {
        var level = kitchen.Play(level: 50);
        // Added by hand so that the event methods can be called at a chosen moment.
        var events = kitchen.Game.Find("LevelGenerator")!.Add<AnimEvents>();
        // Shows that the last button was open beforehand, so finding it locked afterwards is the
        // event's doing.
        Assert.True(kitchen.IngredientButton(14).Get<Button>()!.Interactable);

        events.TimeUpDisableInteraction();
        Assert.All(Enumerable.Range(1, 14), k => Assert.False(kitchen.IngredientButton(k).Get<Button>()!.Interactable));
        Assert.All(Enumerable.Range(1, 4), s => Assert.False(kitchen.SideFoodButton(s).Get<Button>()!.Interactable));
        Assert.False(kitchen.Game.Find("AddTimeImage")!.Get<Button>()!.Interactable);
        Assert.False(kitchen.Game.Find("StopTimeImage")!.Get<Button>()!.Interactable);

        KitchenFixture.Menus.ShowMenu(KitchenRun.PopUp("WinMenu"));
        events.WinSparkles();
        Assert.True(KitchenFixture.Sparkles.IsShownInHierarchy);

        // Counted first, because the customer's arrival at the start may already have played this
        // sound.
        var arrivals = kitchen.Plays("CustomerArrival");
        events.CustomerArrivalSound();
        Assert.Equal(arrivals + 1, kitchen.Plays("CustomerArrival"));
        Assert.NotNull(level);

        // Hidden again before the mode changes. In Time Attack the same call must leave them
        // hidden.
        KitchenFixture.Sparkles.Hide();
        GlobalVariables.GameplayMode = 2;
        events.WinSparkles();
        Assert.False(KitchenFixture.Sparkles.IsShown);
    }
}
