using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// The menu scene's play and back buttons, on "Canvas" beside the menu manager: each does its
/// menu operation and sets the back key's screen to what is then open.
/// </summary>
public sealed class ChooserButtons : Behaviour
{
    /// <summary>Play on the main menu: the world chooser, or level 1 on a first play.</summary>
    public void OpenWorldChooser()
    {
        if (IsShown("Canvas/PopUps", "LoadingMenu") || IsShown("Canvas/Menus", "WorldChooserMenu"))
        {
            return;
        }

        Menus.StartWorldChooser();
        if (GlobalVariables.tutorialPassed)
        {
            Menus.ChangePopUpType(PopUpType.WorldChooser);
        }
    }

    /// <summary>Play on the world chooser: enters the world in the chosen mode.</summary>
    public void PlayInWorld()
    {
        if (IsShown("Canvas/PopUps", "LoadingMenu") || IsShown("Canvas/Menus", "LevelChooserMenu"))
        {
            return;
        }

        Menus.StartModeOrLevelSelector();
        if (IsShown("Canvas/Menus", "LevelChooserMenu"))
        {
            Menus.ChangePopUpType(PopUpType.LevelChooser);
        }
    }

    /// <summary>A level button: loads the level once however fast it is tapped. The pointer clicks it on release, so a drag that scrolls the list clicks nothing.</summary>
    public void PlayLevel(int lvl)
    {
        if (!IsShown("Canvas/PopUps", "LoadingMenu"))
        {
            Menus.LoadLevel(lvl);
        }
    }

    /// <summary>Back on a chooser: closes the menu with that name below "Canvas/Menus" and sets the back key's screen.</summary>
    public void CloseScreen(string menu)
    {
        if (Scenes.Find("Canvas/Menus")?.Child(menu) is { IsShown: true } node && node.Get<Menu>() is { IsOpen: true })
        {
            Menus.ClosePopUpMenu(node);
            Menus.ChangePopUpType(menu == "LevelChooserMenu" ? 6 : 1);
        }
    }

    private MenuManager Menus => Node.Get<MenuManager>() ?? throw new InvalidOperationException("No MenuManager beside the chooser buttons.");

    private static bool IsShown(string parent, string name) => Scenes.Find(parent)?.Child(name) is { IsShown: true };
}
