using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>
/// The back key in the menu scene: closes the screen the player sees on top, else offers to quit (or
/// takes the offer back). <see cref="popupType"/> follows what is shown: a prompt that opened over
/// another screen, or a screen closed by its own button, never leaves the key acting on a panel that
/// is not the one in view.
/// </summary>
public partial class MenuManager
{
    // popupType → lock seconds, the panel closed (below "Canvas/Menus" or "Canvas/PopUps"), popupType after
    // when nothing else is open under it.
    private static readonly Dictionary<int, (float Lock, string Panel, int After)> MainBackRows = new()
    {
        [PopUpType.Shop] = (1.0f, "ShopHolder", PopUpType.Idle),
        [PopUpType.OfferWall] = (1.0f, "PopUpCrossPromotionOfferWall", PopUpType.Idle),
        [PopUpType.Settings] = (1.0f, "PopUpSettings", PopUpType.Idle),
        [PopUpType.Interstitial] = (1.0f, "PopUpInterstitial", PopUpType.Idle),
        [PopUpType.WorldChooser] = (1.5f, "WorldChooserMenu", PopUpType.Idle),
        [PopUpType.LevelChooser] = (1.0f, "LevelChooserMenu", PopUpType.WorldChooser),
        [PopUpType.SpecialOffer] = (1.0f, "PopUpDoubleCoins", PopUpType.Idle),
        [PopUpType.Rate] = (1.0f, "PopUpRate", PopUpType.Idle),
        [PopUpType.Message] = (1.0f, "PopUpMessage", PopUpType.Shop),
        [PopUpType.Statistics] = (1.0f, "PopUpStatistics", PopUpType.Idle),
        [PopUpType.Follow] = (1.0f, "PopupFollow", PopUpType.Idle),
    };

    // Panel name → its popupType, to read the screen on top from the tree.
    private static readonly Dictionary<string, int> MainScreenTypes = ScreenTypes();

    private void BackInMainScene()
    {
        // The main menu on its way to the chooser: back waits until the chooser is open.
        if (Scenes.Find("Canvas/Menus")?.Child("MainMenu")?.Get<Animator>() is { CurrentState: "Departing" })
        {
            return;
        }

        var top = ScreenOnTop();

        // The menu is leaving for a level: nothing under the loading screen is closed.
        if (top?.Name == "LoadingMenu")
        {
            return;
        }

        // Back on the open question answers it as "no" does.
        if (top?.Name == "PopUpExit")
        {
            ClosePopUpMenu(top);
            return;
        }

        if (top is not null && MainScreenTypes.TryGetValue(top.Name, out var type))
        {
            var row = MainBackRows[type];
            ChangeEscapeBool(row.Lock);
            ClosePopUpMenu(top);
            popupType = ScreenOnTop() is { } under && MainScreenTypes.TryGetValue(under.Name, out var below) ? below : row.After;
            return;
        }

        // The idle menu; a value naming a screen that is no longer open is put right.
        if (MainBackRows.ContainsKey(popupType))
        {
            popupType = PopUpType.Idle;
        }

        ShowPopUpMenu(Below("Canvas/PopUps", "PopUpExit"));
    }

    // The open panel drawn last, pop-ups over menus, among those the back key acts on; null on the idle menu.
    private static Node? ScreenOnTop()
    {
        foreach (var parent in (ReadOnlySpan<string>)["Canvas/PopUps", "Canvas/Menus"])
        {
            var children = Scenes.Find(parent)?.Children;
            for (var i = (children?.Count ?? 0) - 1; i >= 0; i--)
            {
                var panel = children![i];
                if (panel.IsShown && panel.Get<Menu>() is { IsOpen: true }
                    && (MainScreenTypes.ContainsKey(panel.Name) || panel.Name is "PopUpExit" or "LoadingMenu"))
                {
                    return panel;
                }
            }
        }

        return null;
    }

    private static Dictionary<string, int> ScreenTypes()
    {
        var types = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (type, row) in MainBackRows)
        {
            types[row.Panel] = type;
        }

        return types;
    }
}
