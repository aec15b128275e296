using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using static Tabaq.Game.Content.MenuWidgets;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    /// <summary>Path of the shop below "Canvas".</summary>
    public const string ShopPath = "Menus/ShopHolder";

    // The shop over the main menu: its header with the coin counter, and four offers: two coin gifts,
    // a video worth 50 coins and the remove-adverts offer.
    static partial void BuildShop(MainSceneContext context)
    {
        if (context.Canvas is null || context.Menus is null)
        {
            return;
        }

        var canvas = context.Canvas;
        var menus = context.Menus;
        var door = canvas.Get<ShopDoor>() ?? canvas.Add<ShopDoor>();
        var screens = canvas.Child("Menus") ?? canvas.Stretch("Menus");

        var shop = screens.Stretch("ShopHolder").WithImage(null, new Color(0, 0, 0, 0.6f));
        shop.Add<Menu>();
        shop.Add<Animator>().Controller = PanelAnimations.PopUp();
        shop.Hide();
        var holder = shop.Stretch("AnimationHolder");

        // The card tucks under the header and covers the home screen's title, play button and side
        // labels: nothing of them peeks out around it.
        var content = holder.Place("ShopPartHolder", 0, -18, 1240, 524).Place("BGShopContent", 0, 0, 1240, 524).WithImage(KitchenArt.PanelBackground);

        // A bar across the whole top: the home screen's coin counter and exit button stay wholly behind it.
        var header = holder.Place("HeaderHolder", new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -62), new System.Numerics.Vector2(DesignCanvas.Width, 124))
            .WithImage(null, Palette.Night);
        header.Place("Trim", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 3), new System.Numerics.Vector2(DesignCanvas.Width, 6)).WithImage(null, Palette.Cheese);
        Text<NavoText>(header, "TextHeader", 0, 0, 500, 80, "فروشگاه", 52, Palette.Cheese, Palette.Ink);
        CoinCounter(header, "CoinHolderlHolder", "CoinShopText", 440, 0);
        var back = UiButton(menus, header, "ButtonBack", -570, 0, 84, 84, KitchenArt.IconClose, string.Empty, Palette.Tomato).ShowsBackKey();
        back.Bind(door, nameof(ShopDoor.CloseShop));

        // Read from the right: the smaller pack before the bigger one.
        Offer(menus, content, "CoinsGift1000", -131, ShopArt.CoinPile, "۱۰۰۰ سکه", "هدیه", Palette.Mint).Bind(menus, nameof(MenuManager.AddCoinsTest));
        Offer(menus, content, "CoinsGift5000", -393, ShopArt.CoinChest, "۵۰۰۰ سکه", "هدیه", Palette.Mint).Bind(menus, nameof(MenuManager.AddCoinsTest), 5000);
        Offer(menus, content, "VideoReward", 131, ShopArt.Video, "۵۰ سکه", "تماشای ویدیو", Palette.Sky).Bind(menus, nameof(MenuManager.ShowVideoReward), "shop");

        // The remove-adverts offer: its button outside, its card and icon one level down.
        var removeAds = content.Place("RemoveAdsButton", 393, 0, 240, 440);
        var look = removeAds.Stretch("RemoveAdsButton");
        look.Stretch("Body").WithImage(ShopArt.Card, Palette.Plum);
        Picture(look, "Icon", 0, 70, 150, 150, ShopArt.NoAds);
        Text<NavoText>(look, "TextTitle", 0, -60, 230, 90, "بدون تبلیغ", 34, Color.White, Palette.Ink);
        Text<NavoText>(look, "TextPrice", 0, -150, 230, 60, "هدیه", 30, Palette.Cheese, Palette.Ink);
        var removeButton = removeAds.Add<Button>();
        removeButton.Bind(menus, nameof(MenuManager.PlayButtonSound));
        removeButton.Bind(menus, nameof(MenuManager.TestRemoveAds));

        if (canvas.Child(MainMenuPath + "/AnimationHolder") is { } home)
        {
            var open = UiButton(menus, home, "ButtonShop", 570, -262, 96, 96, KitchenArt.Coin, string.Empty, Palette.Cheese);
            open.Bind(door, nameof(ShopDoor.OpenShop));
            Text<NavoText>(open.Node, "Label", 0, -62, 160, 34, "فروشگاه", 24, Color.White, Palette.Ink);
        }
    }

    // One offer of the shop: a card with a picture, what it gives, and a button with its price.
    private static Button Offer(MenuManager menus, Node content, string name, float x, Sprite picture, string title, string price, Color tint)
    {
        var card = content.Place(name, x, 0, 240, 440).WithImage(ShopArt.Card, Palette.Sesame);
        Picture(card, "Picture", 0, 80, 170, 150, picture);
        Text<NavoText>(card, "TextTitle", 0, -40, 230, 70, title, 36, Palette.Ink);
        return UiButton(menus, card, "ButtonBuy", 0, -150, 220, 76, null, price, tint);
    }
}
