using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>The back key's actions, keyed by <see cref="popupType"/>.</summary>
public partial class MenuManager
{
    // The pop-ups a kitchen may open on before play, the one on top first.
    private static readonly string[] OpeningPopUps = ["PopUpUnlocked", "PopUpGoal", "PopUpMessage"];

    /// <summary>Sets <see cref="popupType"/>.</summary>
    public void ChangePopUpType(int number) => popupType = number;

    /// <summary>Ignores the back key for <paramref name="time"/> seconds; overlapping locks each release it when they end.</summary>
    public void ChangeEscapeBool(float time) => StartRoutine(nameof(ChangeEscapeBool), EscapeLock(time));

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!Input.BackPressed)
        {
            return;
        }

        // An advert covers every panel: back is its close button, never the panel below it.
        if (Advertising.StandIn.Screen is { IsShowing: true } advert)
        {
            advert.CloseShowing();
            return;
        }

        if (!canEscape)
        {
            return;
        }

        if (Scenes.ActiveName == "MainScene")
        {
            BackInMainScene();
        }
        else if (Scenes.ActiveName == "GamePlay")
        {
            if (GlobalVariables.Mode is PlayMode.Level or PlayMode.TimeAttack)
            {
                BackInLevel();
            }
            else if (GlobalVariables.Mode == PlayMode.Championship)
            {
                BackInContest();
            }
        }
    }

    // Level and Time Attack: pause, resume (both through the level, which knows when they may happen),
    // and the shop over a paused level.
    private void BackInLevel()
    {
        switch (popupType)
        {
            case PopUpType.None:
                if (!CloseRatePrompt())
                {
                    PressOpeningPopUp();
                }

                break;
            case PopUpType.Idle:
                ChangeEscapeBool(1.5f);
                Generator().PauseLevel();
                break;
            case PopUpType.Pause:
                ChangeEscapeBool(1.5f);
                Generator().ResumeLevel();
                break;
            case PopUpType.KitchenShop:
                ChangeEscapeBool(1.5f);
                ShowPopUpMenu(PopUp("ShopHolder"));
                Timer().PauseGame();
                popupType = PopUpType.Idle;
                break;
        }
    }

    // The contest has no clock to pause; its leaderboard and message have rows of their own.
    private void BackInContest()
    {
        switch (popupType)
        {
            case PopUpType.None:
                PressOpeningPopUp();
                break;
            case PopUpType.Idle:
                ChangeEscapeBool(2.0f);
                Generator().PauseLevel();
                break;
            case PopUpType.Pause:
                ChangeEscapeBool(1.5f);
                Generator().ResumeLevel();
                break;
            case PopUpType.KitchenShop:
                ChangeEscapeBool(1.5f);
                ShowPopUpMenu(PopUp("ShopHolder"));
                popupType = PopUpType.Idle;
                break;
            case PopUpType.Leaderboard:
                ChangeEscapeBool(2.0f);
                Generator().StartLoadingSceneFromGameplay("home");
                break;
            case PopUpType.ContestMessage:
                ChangeEscapeBool(2.0f);
                ClosePopUpMenu(PopUp("PopUpMessage"));
                popupType = PopUpType.KitchenShop;
                break;
        }
    }

    // While the kitchen waits on its opening pop-up (the goal, a new item, the mode's message), back
    // does what the pop-up's own button does; on a result screen it still does nothing.
    private void PressOpeningPopUp()
    {
        foreach (var name in OpeningPopUps)
        {
            if (Scenes.Find("Canvas/PopUps")?.Child(name) is { IsShown: true } panel
                && panel.Get<Menu>() is { IsOpen: true }
                && MainButton(panel) is { } button
                && TapRouter.Tap(button.Node))
            {
                ChangeEscapeBool(1.5f);
                return;
            }
        }
    }

    // The rating prompt over a won level's results: back closes it, as it does in the menus.
    private bool CloseRatePrompt()
    {
        if (Scenes.Find("Canvas/PopUps")?.Child("PopUpRate") is not { IsShown: true } rate || rate.Get<Menu>() is not { IsOpen: true })
        {
            return false;
        }

        ChangeEscapeBool(1.0f);
        ClosePopUpMenu(rate);
        return true;
    }

    // The button Enter presses on the panel: its main one.
    private static Button? MainButton(Node node)
    {
        if (node.Get<Button>() is { Shortcut: Key.Enter } button)
        {
            return button;
        }

        foreach (var child in node.Children)
        {
            if (MainButton(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Node PopUp(string name) => Below("Canvas/PopUps", name);

    private static Node Below(string parentPath, string name) =>
        Scenes.Find(parentPath)?.Child(name) ?? throw new InvalidOperationException($"No '{name}' below '{parentPath}'.");

    private static LevelTimer Timer() =>
        Scenes.Find("LevelTimer")?.Get<LevelTimer>() ?? throw new InvalidOperationException("No LevelTimer on \"LevelTimer\".");

    private static LevelGenerator Generator() =>
        Scenes.Find("LevelGenerator")?.Get<LevelGenerator>() ?? throw new InvalidOperationException("No LevelGenerator on \"LevelGenerator\".");

    private IEnumerator<Wait> EscapeLock(float time)
    {
        canEscape = false;
        yield return Wait.Seconds(time);
        canEscape = true;
    }
}
