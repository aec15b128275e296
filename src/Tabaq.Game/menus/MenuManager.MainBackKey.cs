using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>The back key in the menu scene: closes the screen <see cref="popupType"/> names, else offers to quit.</summary>
public partial class MenuManager
{
    // popupType → lock seconds, the panel closed, popupType after.
    private static readonly Dictionary<int, (float Lock, string Parent, string Panel, int After)> MainBackRows = new()
    {
        [2] = (1.0f, "Canvas/Menus", "ShopHolder", 1),
        [3] = (1.0f, "Canvas/PopUps", "PopUpCrossPromotionOfferWall", 1),
        [4] = (1.0f, "Canvas/PopUps", "PopUpSettings", 1),
        [5] = (1.0f, "Canvas/PopUps", "PopUpInterstitial", 1),
        [6] = (1.5f, "Canvas/Menus", "WorldChooserMenu", 1),
        [7] = (1.0f, "Canvas/Menus", "LevelChooserMenu", 6),
        [8] = (1.0f, "Canvas/PopUps", "PopUpDoubleCoins", 1),
        [9] = (1.0f, "Canvas/PopUps", "PopUpRate", 1),
        [10] = (1.0f, "Canvas/PopUps", "PopUpMessage", 2),
        [StatisticsPopUpType] = (1.0f, "Canvas/PopUps", "PopUpStatistics", 1),
    };

    /// <summary>The popup type while the statistics pop-up is open.</summary>
    public const int StatisticsPopUpType = 11;

    private void BackInMainScene()
    {
        if (MainBackRows.TryGetValue(popupType, out var row))
        {
            ChangeEscapeBool(row.Lock);
            // A row whose panel the scene lacks (the offer wall, the double-coins offer) acts as if that panel were closed.
            if (Scenes.Find(row.Parent)?.Child(row.Panel) is { } panel)
            {
                ClosePopUpMenu(panel);
            }

            popupType = row.After;
            return;
        }

        ShowPopUpMenu(Below("Canvas/PopUps", "PopUpExit"));
    }
}
