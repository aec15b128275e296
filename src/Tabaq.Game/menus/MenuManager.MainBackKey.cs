using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>The back key in the menu scene: closes the screen <see cref="popupType"/> names, else offers to quit (or takes the offer back).</summary>
public partial class MenuManager
{
    // popupType → lock seconds, the panel closed, popupType after.
    private static readonly Dictionary<int, (float Lock, string Parent, string Panel, int After)> MainBackRows = new()
    {
        [PopUpType.Shop] = (1.0f, "Canvas/Menus", "ShopHolder", PopUpType.Idle),
        [PopUpType.OfferWall] = (1.0f, "Canvas/PopUps", "PopUpCrossPromotionOfferWall", PopUpType.Idle),
        [PopUpType.Settings] = (1.0f, "Canvas/PopUps", "PopUpSettings", PopUpType.Idle),
        [PopUpType.Interstitial] = (1.0f, "Canvas/PopUps", "PopUpInterstitial", PopUpType.Idle),
        [PopUpType.WorldChooser] = (1.5f, "Canvas/Menus", "WorldChooserMenu", PopUpType.Idle),
        [PopUpType.LevelChooser] = (1.0f, "Canvas/Menus", "LevelChooserMenu", PopUpType.WorldChooser),
        [PopUpType.SpecialOffer] = (1.0f, "Canvas/PopUps", "PopUpDoubleCoins", PopUpType.Idle),
        [PopUpType.Rate] = (1.0f, "Canvas/PopUps", "PopUpRate", PopUpType.Idle),
        [PopUpType.Message] = (1.0f, "Canvas/PopUps", "PopUpMessage", PopUpType.Shop),
        [PopUpType.Statistics] = (1.0f, "Canvas/PopUps", "PopUpStatistics", PopUpType.Idle),
    };

    private void BackInMainScene()
    {
        // The main menu on its way to the chooser: back waits until the chooser is open.
        if (Scenes.Find("Canvas/Menus")?.Child("MainMenu")?.Get<Animator>() is { CurrentState: "Departing" })
        {
            return;
        }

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

        // Back on the open question answers it as "no" does.
        var exit = Below("Canvas/PopUps", "PopUpExit");
        if (exit.IsShown && exit.Get<Menu>() is { IsOpen: true })
        {
            ClosePopUpMenu(exit);
            return;
        }

        ShowPopUpMenu(exit);
    }
}
