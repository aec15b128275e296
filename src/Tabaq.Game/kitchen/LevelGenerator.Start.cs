using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Flow;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Levels in each restaurant.</summary>
    public const int LevelsPerWorld = 60;

    /// <summary>The name of the start routine.</summary>
    public const string StartRoutineName = "StartGameCoorutine";

    /// <summary>Seconds between the first order and the clock, customer and buttons.</summary>
    public const float StartDelaySeconds = 1.5f;

    /// <summary>Where this kitchen's level stands: starting, pausing, resuming and leaving go through it.</summary>
    public LevelLifecycle Lifecycle { get; private set; } = new();

    /// <summary>Begins the level: first order, clock, customer and buttons. Only once, from the greeting.</summary>
    public void StartGame()
    {
        if (!Lifecycle.Start())
        {
            return;
        }

        GlobalVariables.LevelLoaded = true;
        if (!IsActive)
        {
            StartRoutine(StartRoutineName, Wait.Frame, beginPlay!); // says why the level does not start
            return;
        }

        // The first order at once, the rest 1.5 s later (later still while paused), as one-step routines.
        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            GenerateNewOrder();
        }

        StartRoutine(StartRoutineName, Wait.Seconds(StartDelaySeconds), beginPlay!);
    }

    // The level start's second step: the clock, the customer and the buttons, once no pause holds it.
    private void BeginPlay()
    {
        if (Lifecycle.IsPaused)
        {
            StartRoutine(StartRoutineName, Wait.Frame, beginPlay!);
            return;
        }

        // A leave stops this routine; a routine that runs on anyway must not bring the level back.
        if (Lifecycle.Phase != LevelPhase.Starting)
        {
            return;
        }

        var mode = GlobalVariables.Mode;
        if (mode != PlayMode.Championship)
        {
            Scenes.Find("ClockHolder")?.Get<Animator>()?.Play("ClockIdle");
        }

        // A freeze bought before play began holds the clock and the customer; its end lets them go.
        gameActive = Scenes.Find("LevelTimer")?.Get<LevelTimer>() is not { timeFrezzeActive: true };
        CallAfter(0.5f, foodDeliveryStart!, nameof(FoodDeliveryStart));
        if (mode == PlayMode.Level)
        {
            Character?.Play("CharacterIArriving");
            customerActive = true;
            Scenes.Find("CustomerTimerBar")?.Get<CustomerTimer>()?.StartCustomerTimer();
        }

        SetKitchenButtonsInteractable(true);
        if (mode != PlayMode.Championship)
        {
            Scenes.Find("LevelTimer")?.Get<LevelTimer>()?.StartLevelTimer();
        }

        ActivatePauseButton();
        Lifecycle.Started();
    }

    /// <summary>Marks the level as started, for the clock's resume.</summary>
    public void StartGameChange() => gameStarted = true;

    /// <summary>Makes the pause button interactable.</summary>
    public void ActivatePauseButton() => Scenes.Find("ButtonPause")!.Get<Button>()!.Interactable = true;

    /// <summary>Leaves the level with "restart", "next" or "home" and shows the loading panel.</summary>
    public void StartLoadingSceneFromGameplay(string msg)
    {
        // A second tap on the way out (or the back key after "next") would leave twice and skip a level.
        if (!Lifecycle.Leave())
        {
            return;
        }

        // Nothing of this level may start after it: not the rest of its start, not its clock.
        StopRoutine(StartRoutineName);
        Scenes.Find("LevelTimer")?.Get<LevelTimer>()?.StopTimerDecrease();
        Scenes.Find("CustomerTimerBar")?.Get<CustomerTimer>()?.StopCustomerTimer();
        GlobalVariables.LevelLoaded = false;
        // Leaving must always work, also when the win screen or the clock is already out of sight.
        if (winGame)
        {
            Scenes.Find("WinHolder")?.Child("AnimationHolder/SparklesMain")?.Hide();
        }

        score = 0;
        winGame = false;
        AnimEvents.startShowned = false;
        hintsPowerActive = false;
        tipsMasterPowerActive = false;
        happyTimePowerActive = false;

        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            Scenes.Find("ClockHolder")?.Child("AnimationHolder/SmokeHolder/SmokeParticleMidle")?.Hide();
        }

        var ingredients = Scenes.Find("IngredientsHolder")!;
        for (var i = 0; i < IngredientCount; i++)
        {
            ingredients.ChildAt(i).ChildAt(0).ChildAt(0).Hide();
        }

        var sideFoods = Scenes.Find("SideFoodsHolder")!;
        for (var i = 0; i < SideFoodCount; i++)
        {
            sideFoods.ChildAt(i).ChildAt(0).ChildAt(0).Hide();
        }

        // The sound player outlives the kitchen: a grumble or a paused countdown would go on in the next scene.
        LevelTimer.SilenceLevel();
        SoundManager.Instance?.Play_LoadingArrival();

        var choice = (msg ?? string.Empty).ToLowerInvariant();
        if (choice == "next" && !HasNextLevel())
        {
            // The last level has no next one: back to the menus, where the next restaurant is chosen.
            choice = "home";
        }

        switch (choice)
        {
            case "home":
                GlobalVariables.numberOfWorldSelected = 1;
                videoChampWatched = false;
                SoundManager.Instance?.Stop_GameplayMusic();
                GlobalVariables.SceneToLoad = SceneCode.MainScene;
                GlobalVariables.GameplayMode = (int)PlayMode.Level;
                break;
            case "next":
                GlobalVariables.currentLevel++;
                break;
            default:
                break;
        }

        gameActive = false;
        isMadCustomer = false;

        var loading = Scenes.Find("Canvas/PopUps")!.Child("LoadingHolder")!;
        Scenes.Find("Canvas")!.Get<MenuManager>()!.ShowPopUpMenu(loading);
        loading.Child("LoadingHolder/AnimationHolder")!.Get<Animator>()!.Play("LoadingGameplayArriving");

        // Home goes to the menus with no loading scene between: they are built while the panel arrives.
        if (GlobalVariables.SceneToLoad == SceneCode.MainScene)
        {
            Scenes.BuildAhead(SceneFlow.MainScene);
        }
    }

    /// <summary>Whether the level after the current one has a row in the level table.</summary>
    private static bool HasNextLevel()
    {
        var rows = LevelsParser.ListOfLevels.Count;
        var last = rows > 0 ? Math.Min(rows, LevelsPerWorld) : LevelsPerWorld;
        return GlobalVariables.currentLevel < last;
    }
}
