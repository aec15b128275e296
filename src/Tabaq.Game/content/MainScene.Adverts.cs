using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using static Tabaq.Game.Content.MenuWidgets;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    /// <summary>Name of the stand-in advert screen, kept across loads.</summary>
    public const string AdvertScreenName = "AdvertScreen";

    // The advert stand-in's panels with the advert manager, the pop-up that pays a watched video, and
    // the in-house cross-promotion pop-up.
    static partial void BuildAdverts(MainSceneContext context)
    {
        if (context.Canvas is null || context.PopUps is null || context.Menus is null)
        {
            return;
        }

        // BuildMainMenu already puts a PanelButtons on the canvas, so this normally reuses it; a
        // second one is added only when none is found.
        var panels = context.Canvas.Get<PanelButtons>() ?? context.Canvas.Add<PanelButtons>();
        var menus = context.Menus;

        var reward = Card(context.PopUps, "PopUpRewardedVideo", 560, 420);
        Text<NavoText>(reward, "TextHeader", 0, PanelCard.HeaderMiddle(420), 520, 60, "آفرین!", 40, Palette.Ink);
        Picture(reward, "Coins", 0, 20, 150, 120, ShopArt.CoinPile);
        Text<NavoText>(reward, "TextMessage", 0, -70, 520, 60, "۵۰ سکه به سکه‌هایت اضافه شد.", 28, Palette.Ink);
        var ok = UiButton(menus, reward, "ButtonClose", 0, -140, 220, 70, null, "باشه", Palette.Mint).AsMainButton();
        // The argument is the pop-up's node name, so it must stay the same as the name given to
        // Card above.
        ok.Bind(panels, nameof(PanelButtons.ClosePopUp), "PopUpRewardedVideo");
        // Card returns the inner body, two levels below the pop-up's own node, so the climb is
        // needed to hand over the whole pop-up.
        menus.RewardPopUp = reward.Parent!.Parent;

        var promotion = Card(context.PopUps, "PopUpInterstitial", 640, 420);
        Text<NavoText>(promotion, "TextHeader", 0, PanelCard.HeaderMiddle(420), 600, 70, "آشپز حرفه‌ای شو!", 40, Palette.Ink);
        var promotionPoster = promotion.Place("Poster", 0, 35, 400, 160).WithImage(ShopArt.AdvertPoster);
        Picture(promotionPoster, "Burger", 0, 0, 190, 150, KitchenArt.LoadingBurger);
        Text<NavoText>(promotion, "TextMessage", 0, -80, 600, 60, "در " + ModeNames.Championship + " با دو رقیب بپز و جایزه ببر.", 26, Palette.Ink);
        var close = UiButton(menus, promotion, "ButtonClose", 0, -146, 220, 64, null, "بستن", Palette.Sky).AsMainButton();
        close.Bind(panels, nameof(PanelButtons.ClosePopUp), "PopUpInterstitial");
        // Closing also sets the menu manager's pop-up type back to Idle, as the message and
        // settings pop-ups do.
        close.Bind(menus, nameof(MenuManager.ChangePopUpType), PopUpType.Idle);

        // One screen for the whole process, kept across loads over every scene: the kitchen's
        // interstitials after a level use it too.
        if (Advertising.StandIn.Screen is not { Node.IsDestroyed: false })
        {
            // Reached only when no advert screen exists or its node has been destroyed, so a
            // reload does not stack a second one. It hangs from the scene, not the canvas, because
            // it has to outlive this menu.
            var root = context.Scene.Add(AdvertScreenName);
            root.Layout.Stretch();
            var ads = BuildAdvertScreen(root);
            ads.RewardedPopUp = menus.RewardPopUp;
            // Set here and not in BuildAdvertScreen, so another caller of that method decides for
            // itself how long its screen lives.
            root.Get<AdvertScreen>()!.KeepAcrossLoads = true;
        }
    }

    /// <summary>
    /// Fills a stretched node with the stand-in advert screen and the advert manager that asks for
    /// it: a full-screen interstitial closable after its countdown and a rewarded video with its bar.
    /// </summary>
    public static adsManager BuildAdvertScreen(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var screen = node.Add<AdvertScreen>();
        var ads = node.Add<adsManager>();

        var interstitial = AdvertPanel(node, "Interstitial");
        var poster = interstitial.Place("Poster", 0, 30, 960, 540).WithImage(ShopArt.AdvertPoster);
        // Pulse finds its target by path below this node, so the picture placed next must be a
        // direct child named "Burger".
        poster.Add<Animator>().Controller = Pulse("Burger");
        Picture(poster, "Burger", 0, 20, 420, 300, KitchenArt.LoadingBurger);
        Text<NavoText>(poster, "TextTitle", 0, 200, 900, 90, ModeNames.Championship + "!", 64, Color.White, Palette.Ink);
        Text<NavoText>(poster, "TextMessage", 0, -210, 900, 60, "همبرگرت را بساز و از داورها جایزه بگیر.", 34, Color.White, Palette.Ink);
        var closeNode = interstitial.Place("ButtonClose", 560, 300, 84, 84).WithImage(KitchenArt.ButtonRound, Palette.Tomato);
        Picture(closeNode, "Icon", 0, 0, 50, 50, KitchenArt.IconClose);
        // The button must exist before AsMainButton, which gives it the Enter shortcut and places
        // the key badge from the node's size: for 84 by 84 that is x 84 / 2 - 24 = 18 and y -84 /
        // 2 + 6 = -36.
        var close = closeNode.Add<Button>().AsMainButton();
        close.Bind(screen, nameof(AdvertScreen.CloseInterstitial));
        // AdvertPanel returned the inner holder; its parent is the hidden panel, which is what the
        // screen needs.
        screen.Interstitial = interstitial.Parent;
        screen.InterstitialClose = close;
        screen.InterstitialCountdown = Text<NavoNumText>(closeNode, "TextCountdown", 0, 0, 70, 70, string.Empty, 40, Color.White, Palette.Ink);

        var rewarded = AdvertPanel(node, "Rewarded");
        var film = rewarded.Place("Poster", 0, 60, 880, 495).WithImage(ShopArt.AdvertPoster);
        film.Add<Animator>().Controller = Pulse("Burger");
        Picture(film, "Burger", 0, 0, 400, 290, KitchenArt.LoadingBurger);
        var bar = rewarded.Place("ProgressHolder", 0, -230, 800, 40).WithImage(ShopArt.BarFrame);
        // The 780 by 30 fill sits centred in the 800 by 40 frame, leaving a rim of 10 pixels at
        // each end and 5 above and below.
        screen.RewardedProgress = bar.Place("Progress", 0, 0, 780, 30).WithImage(ShopArt.BarFill, null, FillMethod.Horizontal).Get<Image>();
        screen.RewardedProgress!.FillFromEnd = true; // grows from the right, as the page reads
        screen.RewardedCaption = Text<NavoText>(rewarded, "TextCaption", 0, -290, 800, 50, string.Empty, 30, Color.White, Palette.Ink);
        var stopNode = rewarded.Place("ButtonClose", 560, 300, 84, 84).WithImage(KitchenArt.ButtonRound, Palette.Tomato);
        Picture(stopNode, "Icon", 0, 0, 50, 50, KitchenArt.IconClose);
        // Not made a main button, so Enter is not set as its shortcut, unlike the interstitial's
        // close button.
        stopNode.Add<Button>().Bind(screen, nameof(AdvertScreen.CloseRewarded));
        screen.Rewarded = rewarded.Parent;
        return ads;
    }

    // The advert's burger bobs and breathes while it shows.
    private static AnimatorController Pulse(string path) =>
        new AnimatorController("AdvertPlaying").State("AdvertPlaying", Anim.Loop(
            1.6f,
            Anim.Track(path, TrackProperty.Scale, 0, 1f, 0.8f, 1.1f, 1.6f, 1f),
            Anim.Track(path, TrackProperty.PositionY, 0, 0f, 0.8f, 18f, 1.6f, 0f)));

    // A full-screen advert panel, hidden until shown; returns its "AnimationHolder".
    private static Node AdvertPanel(Node parent, string name)
    {
        // With no sprite the image is a plain dark tint at 94 % opacity. The holder returned below
        // must stay a direct child of this panel, since BuildAdvertScreen reaches the panel
        // through Parent.
        var panel = parent.Stretch(name).WithImage(null, new Color(0.08f, 0.06f, 0.05f, 0.94f));
        panel.Add<Animator>().Controller = PanelAnimations.PopUp();
        panel.Hide();
        return panel.Stretch("AnimationHolder");
    }
}
