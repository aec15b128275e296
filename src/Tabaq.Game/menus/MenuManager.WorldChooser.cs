using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>The world chooser: the restaurant carousel, the mode buttons and entering a world.</summary>
public partial class MenuManager
{
    private const string WorldChooseHolderPath = "Menus/WorldChooserMenu/WorldChooseHolder";
    private const string WorldCoinTextPath =
        "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlWorldChooserText";
    private const string LevelCoinTextPath =
        "Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlLevelsChooserText";

    /// <summary>Turns the carousel one step on: world 1 → 2 → 3 → 1.</summary>
    public void MoveLeftWorld()
    {
        var (next, state) = GlobalVariables.numberOfWorldSelected switch
        {
            0 => (1, "WorldsMove3"),
            1 => (2, "WorldsMove1"),
            2 => (0, "WorldsMove2"),
            _ => (-1, string.Empty),
        };
        TurnCarousel(next, state);
        Log.Info("SVET JE " + GlobalVariables.numberOfWorldSelected.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Turns the carousel one step back: world 1 → 3 → 2 → 1.</summary>
    public void MoveRightWorld()
    {
        var (next, state) = GlobalVariables.numberOfWorldSelected switch
        {
            0 => (2, "WorldsMove2Reverse"),
            1 => (0, "WorldsMove3Reverse"),
            2 => (1, "WorldsMove1Reverse"),
            _ => (-1, string.Empty),
        };
        TurnCarousel(next, state);
    }

    /// <summary>Shows the chosen mode's button as selected and sets <see cref="GlobalVariables.GameplayMode"/>.</summary>
    public void SelectGameMode(int numberOfGameMode)
    {
        var deselected = Scenes.Find("DeselectedHolder") ?? throw new InvalidOperationException("No \"DeselectedHolder\".");
        var selected = Scenes.Find("SelectedHolder") ?? throw new InvalidOperationException("No \"SelectedHolder\".");
        deselected.ChildAt(GlobalVariables.GameplayMode).Show();
        selected.ChildAt(GlobalVariables.GameplayMode).Hide();
        deselected.ChildAt(numberOfGameMode).Hide();
        selected.ChildAt(numberOfGameMode).Show();
        GlobalVariables.GameplayMode = numberOfGameMode;
    }

    /// <summary>Plays "Empty" on the world chooser's holder.</summary>
    public void SetEmptyStateOfWorldChooser() => AnimatorAt(WorldChooseHolderPath).Play("Empty");

    /// <summary>Plays "LevelChooseArriving" on the world chooser's holder.</summary>
    public void SetArrivingStateOfWorldChooser() => AnimatorAt(WorldChooseHolderPath).Play("LevelChooseArriving");

    /// <summary>Play on the main menu: the world chooser follows the menu's departure; a first play goes straight to level 1.</summary>
    public void StartWorldChooser()
    {
        if (GlobalVariables.tutorialPassed)
        {
            // The leaving menu takes no taps until the chooser covers it (AnimEvents.StartWorldChooser).
            var main = Below("Canvas/Menus", "MainMenu");
            AnimatorOf(main).Play("Departing");
            main.BlocksTaps = false;
            SetCanvasText(WorldCoinTextPath, GlobalVariables.coins);
            return;
        }

        GlobalVariables.SceneToLoad = SceneCode.Level;
        GlobalVariables.currentLevel = 1;
        ShowMenu(Below("Canvas/PopUps", "LoadingMenu"));
        SoundManager.Instance?.Stop_MenuMusic();
        SoundManager.Instance?.Play_LoadingArrival();
    }

    /// <summary>Play on the world chooser: the contest or Time Attack loads, level mode opens the level chooser; a locked world keeps the menu and its music.</summary>
    public void StartModeOrLevelSelector()
    {
        switch (GlobalVariables.Mode)
        {
            case PlayMode.Championship:
                Log.Info("Pusti SAMPIONAT mode");
                if (Clock.Timer.ContestWaiting)
                {
                    // The next contest is not open yet: the menu's countdown says when it is.
                    SoundManager.Instance?.Play_LockedItem();
                    break;
                }

                if (WorldMayBeEntered() is not null)
                {
                    SoundManager.Instance?.Stop_MenuMusic();
                    GlobalVariables.SceneToLoad = SceneCode.Championship;
                    ShowPopUpMenu(Below("Canvas/PopUps", "LoadingMenu"));
                }

                break;
            case PlayMode.TimeAttack:
                Log.Info("Pusti TIME-ATTACK mode");
                if (WorldMayBeEntered() is not null)
                {
                    SoundManager.Instance?.Stop_MenuMusic();
                    GlobalVariables.SceneToLoad = SceneCode.TimeAttack;
                    ShowMenu(Below("Canvas/PopUps", "LoadingMenu"));
                }

                break;
            case PlayMode.Level:
                SetCanvasText(LevelCoinTextPath, GlobalVariables.coins);
                if (WorldMayBeEntered() is { } title)
                {
                    var text = Scenes.Find("Menus")?.Child("LevelChooserMenu/LevelsChooseHolder/AnimationHolder/LevelChooseText")?.Get<Label>()
                        ?? throw new InvalidOperationException("No level chooser title.");
                    text.Text = title;
                    ShowPopUpMenu(Below("Canvas/Menus", "LevelChooserMenu"));
                    PrepareLevels();
                }

                break;
        }
    }

    // The selected world's title when it may be entered; a locked one shakes its marker.
    private static string? WorldMayBeEntered()
    {
        var (open, title, marker) = GlobalVariables.numberOfWorldSelected switch
        {
            1 => (true, "رستوران 1", string.Empty),
            2 => (GlobalVariables.numberOfWorldUnlocked >= 2, "رستوران 2", "World2/Locked"),
            0 => (GlobalVariables.numberOfWorldUnlocked == 3, "رستوران 3", "World3/Locked"),
            _ => (false, string.Empty, string.Empty),
        };
        if (!open && marker.Length > 0)
        {
            Scenes.Find(marker)?.Get<Animator>()?.Play("LockedWorldClick");
        }

        return open ? title : null;
    }

    private static void TurnCarousel(int next, string state)
    {
        if (next < 0)
        {
            Log.Info("greska u GlobalVariables.numberOfWorld " + GlobalVariables.numberOfWorldSelected.ToString(CultureInfo.InvariantCulture));
            return;
        }

        GlobalVariables.numberOfWorldSelected = next;
        AnimatorAt("WorldsHolder").Play(state);
    }

    private static void SetCanvasText(string path, int value)
    {
        if (Scenes.Find("Canvas")?.Child(path)?.Get<Label>() is { } label)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static Animator AnimatorAt(string path) =>
        AnimatorOf(Scenes.Find(path) ?? throw new InvalidOperationException($"No \"{path}\"."));

    private static Animator AnimatorOf(Node node) =>
        node.Get<Animator>() ?? throw new InvalidOperationException($"No animator on '{node.Path}'.");
}
