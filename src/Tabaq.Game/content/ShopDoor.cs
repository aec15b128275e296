using Tabaq.Engine;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

/// <summary>Opens and closes the menu scene's shop over the main menu; the back key then closes it.</summary>
public sealed class ShopDoor : Behaviour
{
    /// <summary>Opens the shop with a fresh coin counter.</summary>
    public void OpenShop()
    {
        if (Shop is not { } shop || (shop.IsShown && shop.Get<Menu>()!.IsOpen))
        {
            return;
        }

        Menus.ShowPopUpMenu(shop);
        Menus.RefreshShopCoins();
        Menus.ChangePopUpType(PopUpType.Shop);
    }

    /// <summary>Closes the shop if it is open.</summary>
    public void CloseShop()
    {
        if (Shop is not { IsShown: true } shop || !shop.Get<Menu>()!.IsOpen)
        {
            return;
        }

        Menus.ClosePopUpMenu(shop);
        Menus.ChangePopUpType(PopUpType.Idle);

        // The home screen's counter shows what the shop added.
        MenuManager.ShowCoinsEverywhere();
    }

    private Node? Shop => Node.Child(MainScene.ShopPath);

    private MenuManager Menus => Node.Get<MenuManager>() ?? throw new InvalidOperationException("No MenuManager beside the shop door.");
}
