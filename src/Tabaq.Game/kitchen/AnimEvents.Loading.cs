using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Flow;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

/// <summary>Scene changes fired by loading panels' animations, and the kitchen's greeting pop-up.</summary>
public partial class AnimEvents : Behaviour
{
    /// <summary>Seconds between the kitchen's start and its greeting pop-up.</summary>
    public const float GreetingDelaySeconds = 1f;

    /// <summary>Loads "LoadingGamePlayScene".</summary>
    public void LoadGamePlayScene() => SceneFlow.LoadLoadingScene();

    /// <summary>Loads "MainScene".</summary>
    public void LoadMainScene() => SceneFlow.LoadMainScene();

    /// <summary>Loads the menu scene when the scene to load is 0, otherwise the loading scene.</summary>
    public void LoadAdequateScene()
    {
        if (GlobalVariables.SceneToLoad == SceneCode.MainScene)
        {
            SceneFlow.LoadMainScene();
        }
        else
        {
            SceneFlow.LoadLoadingScene();
        }
    }

    /// <summary>Hides the loading panel: the parent of this object's parent.</summary>
    public void TurnOfLoading() => Node.Parent?.Parent?.Hide();

    /// <inheritdoc />
    protected override void OnStart()
    {
        // A receiver the mode keeps hidden (the contest's clock) leaves the greeting to the others.
        if (!Node.IsShownInHierarchy)
        {
            return;
        }

        // One made once play runs (a tip's) only notes it: no routine is made for nothing to do.
        if (GreetingIsPast)
        {
            Log.Info($"PROVERA StartingPopUp {Node.Name}");
            return;
        }

        StartRoutine(nameof(StartingPopUp), StartingPopUp());
    }

    private static bool GreetingIsPast =>
        startShowned || Scenes.ActiveName != SceneFlow.GamePlay || LevelGenerator.gameActive || LevelGenerator.timeFreezeActive;

    /// <summary>The kitchen's greeting a second after it opens: the goal or the unlocked item in a level, the mode's message otherwise.</summary>
    public IEnumerator<Wait> StartingPopUp()
    {
        Log.Info($"PROVERA StartingPopUp {Node.Name}");
        if (GreetingIsPast)
        {
            yield break;
        }

        Log.Warning("LevelCount :" + LevelsParser.ListOfLevels.Count.ToString(CultureInfo.InvariantCulture)
            + " , Current Level :" + GlobalVariables.currentLevel.ToString(CultureInfo.InvariantCulture));
        SoundManager.Instance?.Play_LoadingDeparting();
        yield return Wait.Seconds(GreetingDelaySeconds);

        // Several receivers start with the kitchen; the first one still shown after the wait greets, once.
        if (startShowned)
        {
            yield break;
        }

        startShowned = true;
        var menus = Scenes.Find("Canvas")?.Get<MenuManager>()
            ?? throw new InvalidOperationException("No MenuManager on \"Canvas\".");
        switch (GlobalVariables.Mode)
        {
            case PlayMode.Level:
                Log.Info("PROVERA GameplayMode==1");
                if (UnlockedItemOfLevel() == 0)
                {
                    if (!GlobalVariables.LevelLoaded)
                    {
                        Log.Info("PROVERA pozivanje popup goal-a");
                        menus.ShowPopUpMenu(PopUp("PopUpGoal"));
                        Log.Info("POZOVI START ZA POZIVANJE NATIVE_A");
                    }
                }
                else
                {
                    SoundManager.Instance?.Play_UnlockNewItem();
                    menus.ShowPopUpMenu(PopUp("PopUpUnlocked"));
                }

                break;
            case PlayMode.Championship:
                menus.ShowPopUpMessage(ContestGreeting.Title, ContestGreeting.Message);
                break;
            case PlayMode.TimeAttack:
                menus.ShowPopUpMenu(PopUp("PopUpMessage"));
                menus.ShowPopUpMessage(TimeAttackGreeting.Title, TimeAttackGreeting.Message);
                break;
        }
    }

    /// <summary>The message pop-up's greeting in a mode that greets with it, or null.</summary>
    public static (string Title, string Message)? MessageGreeting(PlayMode mode) => mode switch
    {
        PlayMode.Championship => ContestGreeting,
        PlayMode.TimeAttack => TimeAttackGreeting,
        _ => null,
    };

    private static readonly (string Title, string Message) ContestGreeting =
        ("مسابقه قهرماني", "يه همبرگر منحصر بفرد درست کن و براي داوران ارسال کن!");

    private static readonly (string Title, string Message) TimeAttackGreeting =
        ("مسابقه زماني", "همبرگرها را طبق دستور پخت درست کن تا جايزه بگيري!");

    // A level past the table's end has no row; it greets with the goal, as a level without an unlock does.
    private static int UnlockedItemOfLevel()
    {
        var row = GlobalVariables.currentLevel - 1;
        var levels = LevelsParser.ListOfLevels;
        return row >= 0 && row < levels.Count ? levels[row].levelUnlockedItem : 0;
    }

    private static Node PopUp(string name) =>
        Scenes.Find("Canvas/PopUps")?.Child(name) ?? throw new InvalidOperationException($"No '{name}' below \"Canvas/PopUps\".");
}
