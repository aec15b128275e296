using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>The menu manager's state, and opening and closing panels and pop-ups.</summary>
public partial class MenuManager
{
    /// <summary>Path of the message pop-up below the manager's object.</summary>
    public const string PopUpMessagePath = "PopUps/PopUpMessage";

    private const string MessageTitlePath = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageTextPath = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    /// <summary>How long a closed pop-up stays shown for its closing animation, in seconds.</summary>
    public const float PopUpHideSeconds = 1.2f;

    /// <summary>The screen the back key acts on (see the back-key tables); 1 when the process starts.</summary>
    public static int popupType;

    /// <summary>The full-screen menu that is open; the scene content sets the first one.</summary>
    public Menu? currentMenu;

    /// <summary>The pop-up opened last.</summary>
    public Menu? currentPopUpMenu;

    /// <summary>Whether the back key is accepted.</summary>
    public bool canEscape = true;

    /// <summary>A grey of 155/255, used by the shop.</summary>
    public Color Siva = new(0.60784f, 0.60784f, 0.60784f, 1.0f);

    /// <summary>Objects hidden when the scene starts; set by the scene content.</summary>
    public List<Node> disabledObjects = [];

    /// <summary>Header bar of the world chooser.</summary>
    public Node? worldSelectHeader;

    /// <summary>Header bar of the level chooser.</summary>
    public Node? levelSelectHeader;

    /// <summary>Header bar of the shop.</summary>
    public Node? shopHeader;

    /// <summary>The follow pop-up.</summary>
    public Node? followPopUp;

    /// <summary>The rate pop-up.</summary>
    public Node? ratePopUp;

    /// <summary>The in-house interstitial pop-up.</summary>
    public Node? crossPromotionInterstitial;

    /// <summary>The holder of the level buttons.</summary>
    public Node? Levels;

    /// <summary>Coin counter of the world chooser.</summary>
    public Label? CoinsWorld;

    /// <summary>Coin counter of the level chooser.</summary>
    public Label? CoinsLevel;

    /// <summary>Coin counter of the shop.</summary>
    public Label? CoinsShop;

    /// <summary>Delay before an automatic prompt opens, in seconds.</summary>
    public float timePopUp = 1.2f;

    /// <summary>The rewarded-video pop-up; set by the scene content.</summary>
    public Node? RewardPopUp;

    [ProcessReset]
    private static void ResetStatics()
    {
        popupType = PopUpType.Idle;
    }

    /// <summary>Closes the current menu (it animates out and stays shown) and opens <paramref name="menu"/>.</summary>
    public void ShowMenu(Node menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (currentMenu is not null)
        {
            currentMenu.IsOpen = false;
        }

        menu.Show();
        currentMenu = PanelOf(menu);
        currentMenu.IsOpen = true;
    }

    /// <summary>Closes and hides a menu at once; a missing one is ignored.</summary>
    public void CloseMenu(Node? menu)
    {
        if (menu is null)
        {
            return;
        }

        PanelOf(menu).IsOpen = false;
        menu.Hide();
    }

    /// <summary>
    /// Shows a pop-up and opens it on top of what is open. It opens with nothing focused, so the keys
    /// start on its main button, never on a button focused the last time it was open.
    /// </summary>
    public void ShowPopUpMenu(Node menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        FocusNavigator.Unfocus();
        menu.Show();
        currentPopUpMenu = PanelOf(menu);
        currentPopUpMenu.IsOpen = true;
    }

    /// <summary>Closes a pop-up: its flag drops now, it is hidden 1.2 seconds later unless opened again meanwhile.</summary>
    public void ClosePopUpMenu(Node menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (!IsActive)
        {
            StartRoutine(nameof(HidePopUp), HidePopUp(menu)); // says why nothing closes
            return;
        }

        // As the closing routine below, as one wait and one step: closing a pop-up makes nothing.
        var panel = PanelOf(menu);
        panel.IsOpen = false;
        panel.OpeningsAtClose = panel.Openings;
        menu.BlocksTaps = false;
        StartRoutine(nameof(HidePopUp), Wait.Seconds(PopUpHideSeconds), HideClosed, panel);
    }

    /// <summary>The closing routine: the pop-up's flag drops at once, then after 1.2 seconds it is hidden.</summary>
    public IEnumerator<Wait> HidePopUp(Node menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        return HidePopUpSteps(menu);
    }

    /// <summary>Shows the object if it is set and hidden.</summary>
    public void EnableObject(Node? target)
    {
        if (target is { IsShown: false })
        {
            target.Show();
        }
    }

    /// <summary>Hides the object if it is set and shown.</summary>
    public void DisableObject(Node? target)
    {
        if (target is { IsShown: true })
        {
            target.Hide();
        }
    }

    /// <summary>Sets the message pop-up's title and text and opens it.</summary>
    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        FillPopUpMessage(messageTitleText, messageText);
        OpenMessage();
    }

    /// <summary>Sets the message pop-up's title and text; opens nothing.</summary>
    public void FillPopUpMessage(string messageTitleText, string messageText)
    {
        SetText(MessageTitlePath, messageTitleText);
        SetText(MessageTextPath, messageText);
    }

    /// <summary>Sets only the message pop-up's title; opens nothing.</summary>
    public void ShowPopUpMessageTitleText(string messageTitleText) => SetText(MessageTitlePath, messageTitleText);

    /// <summary>Sets only the message pop-up's text and opens it.</summary>
    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetText(MessageTextPath, messageText);
        OpenMessage();
    }

    /// <summary>Same as <see cref="ShowPopUpMessage"/>.</summary>
    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) =>
        ShowPopUpMessage(dialogTitleText, dialogMessageText);

    /// <summary>Same as <see cref="ShowPopUpMessageTitleText"/>.</summary>
    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    /// <summary>Same as <see cref="ShowPopUpMessageCustomMessageText"/>.</summary>
    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) =>
        ShowPopUpMessageCustomMessageText(dialogMessageText);

    /// <summary>Writes the message to the log; nothing is shown to the player.</summary>
    public void ShowMessage(string message) => Log.Info(message);

    private static Menu PanelOf(Node menu) =>
        menu.Get<Menu>() ?? throw new InvalidOperationException($"Panel '{menu.Path}' has no Menu.");

    // The end of a close: hidden, unless opened again since.
    private static readonly Action<Menu> HideClosed = static panel =>
    {
        if (panel.Openings == panel.OpeningsAtClose)
        {
            panel.Node.Hide();
            panel.Node.BlocksTaps = true;
        }
    };

    // While it closes the pop-up lets taps through; opened again meanwhile, it stays.
    private static IEnumerator<Wait> HidePopUpSteps(Node menu)
    {
        var panel = PanelOf(menu);
        panel.IsOpen = false;
        var openings = panel.Openings;
        menu.BlocksTaps = false;
        yield return Wait.Seconds(PopUpHideSeconds);
        if (panel.Openings == openings)
        {
            menu.Hide();
            menu.BlocksTaps = true;
        }
    }

    private void SetText(string path, string text)
    {
        var label = Node.Child(path)?.Get<Label>()
            ?? throw new InvalidOperationException($"No text at '{Node.Path}/{path}'.");
        label.Text = text;
    }

    private void OpenMessage() =>
        ShowPopUpMenu(Node.Child(PopUpMessagePath)
            ?? throw new InvalidOperationException($"No message pop-up at '{Node.Path}/{PopUpMessagePath}'."));
}
