using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>Opening and closing panels and pop-ups.</summary>
public partial class MenuManager
{
    /// <summary>The screen the back key acts on (see the back-key tables); 1 when the process starts.</summary>
    public static int popupType;

    /// <summary>The full-screen menu that is open; the scene content sets the first one.</summary>
    public Menu? currentMenu;

    /// <summary>The pop-up opened last.</summary>
    public Menu? currentPopUpMenu;

    /// <summary>Whether the back key is accepted.</summary>
    public bool canEscape = true;

    [ProcessReset]
    private static void ResetStatics()
    {
        popupType = 1;
    }

    /// <summary>Closes the current menu (it animates out) and opens <paramref name="menu"/>.</summary>
    public void ShowMenu(Node menu)
    {
    }

    /// <summary>Closes and hides a menu at once; a missing one is ignored.</summary>
    public void CloseMenu(Node? menu)
    {
    }

    /// <summary>Shows a pop-up and opens it on top of what is open.</summary>
    public void ShowPopUpMenu(Node menu)
    {
    }

    /// <summary>Closes a pop-up: its flag drops now, it is hidden 1.2 seconds later.</summary>
    public void ClosePopUpMenu(Node menu)
    {
    }

    /// <summary>Sets the message pop-up's title and text and opens it.</summary>
    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
    }

    /// <summary>Sets only the message pop-up's title.</summary>
    public void ShowPopUpMessageTitleText(string messageTitleText)
    {
    }

    /// <summary>Sets only the message pop-up's text and opens it.</summary>
    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
    }

    /// <summary>Same as <see cref="ShowPopUpMessage"/>.</summary>
    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText)
    {
    }

    /// <summary>Same as <see cref="ShowPopUpMessageTitleText"/>.</summary>
    public void ShowPopUpDialogTitleText(string dialogTitleText)
    {
    }

    /// <summary>Same as <see cref="ShowPopUpMessageCustomMessageText"/>.</summary>
    public void ShowPopUpDialogCustomMessageText(string dialogMessageText)
    {
    }
}
