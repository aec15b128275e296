using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

/// <summary>
/// What the kitchen's pop-up buttons do, on "Canvas" beside the menu manager: pop-ups are named
/// below "Canvas/PopUps". Each action runs once however fast the button is tapped again.
/// </summary>
public sealed class PanelButtons : Behaviour
{
    /// <summary>Opens the pop-up with the name.</summary>
    public void OpenPopUp(string panel)
    {
        if (PanelNode(panel) is { } node && !IsOpen(node))
        {
            Menus.ShowPopUpMenu(node);
        }
    }

    /// <summary>Closes the pop-up with the name, if it is open.</summary>
    public void ClosePopUp(string panel)
    {
        if (PanelNode(panel) is { } node && IsOpen(node))
        {
            Menus.ClosePopUpMenu(node);
        }
    }

    /// <summary>Closes the starting pop-up with the name and starts the level; the back key then pauses.</summary>
    public void StartLevelFrom(string panel)
    {
        if (PanelNode(panel) is not { } node || !IsOpen(node))
        {
            return;
        }

        Menus.ClosePopUpMenu(node);
        var level = Generator;
        level.StartGame();
        level.StartGameChange();
        Menus.ChangePopUpType(PopUpType.Idle);
    }

    /// <summary>Pauses the level and opens the pause pop-up.</summary>
    public void Pause() => Generator.PauseLevel();

    /// <summary>Closes the pause pop-up and lets the level run on.</summary>
    public void Resume()
    {
        if (LevelGenerator.IsPausePopUpOpen)
        {
            Generator.ResumeLevel();
        }
    }

    /// <summary>Leaves the level ("restart", "next" or "home") unless the loading screen is already on its way.</summary>
    public void Leave(string msg)
    {
        if (PanelNode("LoadingHolder") is { } loading && loading.IsShown && IsOpen(loading))
        {
            return;
        }

        Generator.StartLoadingSceneFromGameplay(msg);
    }

    private MenuManager Menus => Node.Get<MenuManager>() ?? throw new InvalidOperationException("No MenuManager beside the panel buttons.");

    private static LevelGenerator Generator =>
        Scenes.Find("LevelGenerator")?.Get<LevelGenerator>() ?? throw new InvalidOperationException("No LevelGenerator on \"LevelGenerator\".");

    private Node? PanelNode(string panel) => Node.Child("PopUps")?.Child(panel);

    private static bool IsOpen(Node panel) => panel.IsShown && panel.Get<Menu>() is { } menu && menu.IsOpen;
}
