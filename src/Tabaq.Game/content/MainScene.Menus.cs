using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using static Tabaq.Game.Content.MenuWidgets;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    /// <summary>Path of the main menu's screen below "Canvas"; other areas add their buttons to its "AnimationHolder".</summary>
    public const string MainMenuPath = "Menus/MainMenu";

    // "Canvas" with the menu manager and the button helpers, "Canvas/Menus" with the main menu, and "Canvas/PopUps".
    static partial void BuildMainMenu(MainSceneContext context)
    {
        var canvas = context.Scene.Add("Canvas");
        canvas.Layout.Stretch();
        canvas.WithImage(KitchenArt.ForWorld(1).Restaurant[0]);
        var menus = canvas.Add<MenuManager>();
        canvas.Add<PanelButtons>();
        var buttons = canvas.Add<ChooserButtons>();
        context.Canvas = canvas;
        context.Menus = menus;

        var screens = canvas.Stretch("Menus");
        var mainMenu = screens.Stretch("MainMenu");
        menus.currentMenu = mainMenu.Add<Menu>();
        mainMenu.Add<Animator>().Controller = MenuAnimations.MainMenu();
        mainMenu.Add<AnimEvents>();
        var holder = mainMenu.Stretch("AnimationHolder");

        var title = holder.Place("TitleHolder", 0, 200, 760, 200);
        Text<NavoText>(title, "TextTitle", 0, 30, 740, 120, "طبق", 110, Palette.Cheese, Palette.Ink);
        Text<NavoText>(title, "TextSubtitle", 0, -60, 740, 60, "آشپزخانه‌ی همبرگر", 40, Color.White, Palette.Ink);
        Picture(holder, "Burger", 0, -10, 300, 240, KitchenArt.LoadingBurger);

        var play = UiButton(menus, holder, "ButtonPlay", 0, -215, 320, 96, KitchenArt.IconPlay, "بازی", Palette.Mint).AsMainButton();
        play.Bind(buttons, nameof(ChooserButtons.OpenWorldChooser));

        CoinCounter(holder, "CoinHolder", "CoinHomeText", 520, 310);

        var settings = UiButton(menus, holder, "ButtonSettings", -570, -260, 96, 96, ChooserArt.Gear, string.Empty, Palette.Sky);
        settings.Bind(canvas.Get<PanelButtons>()!, nameof(PanelButtons.OpenPopUp), "PopUpSettings");
        settings.Bind(menus, nameof(MenuManager.ChangePopUpType), PopUpType.Settings);
        Text<NavoText>(settings.Node, "Label", 0, -66, 160, 36, "تنظیمات", 26, Color.White, Palette.Ink);

        var exit = UiButton(menus, holder, "ButtonExit", -570, 290, 96, 96, KitchenArt.IconClose, string.Empty, Palette.Tomato);
        exit.Bind(canvas.Get<PanelButtons>()!, nameof(PanelButtons.OpenPopUp), "PopUpExit");

        context.PopUps = canvas.Stretch("PopUps");
        BuildMessagePopUp(context);
    }

    // The message pop-up the menu manager fills (title and text).
    private static void BuildMessagePopUp(MainSceneContext context)
    {
        var body = Card(context.PopUps, "PopUpMessage", 620, 380);
        var header = body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(380), 580, PanelCard.HeaderHeight(380));
        Text<NavoText>(header, "TextHeader", 0, 0, 570, PanelCard.HeaderHeight(380), string.Empty, 32, Palette.Ink);
        var content = body.Place("ContentHolder", 0, 10, 580, 160);
        var text = content.Place("TextBG", 0, 0, 560, 150);
        Text<NavoText>(text, "TextMessage", 0, 0, 540, 140, string.Empty, 28, Palette.Ink);
        var close = UiButton(context.Menus, body, "ButtonClose", 0, -125, 240, 70, null, "باشه", Palette.Mint).AsMainButton();
        close.Bind(context.Canvas.Get<PanelButtons>()!, nameof(PanelButtons.ClosePopUp), "PopUpMessage");
        close.Bind(context.Menus, nameof(MenuManager.ChangePopUpType), PopUpType.Idle);
    }

    // Settings: the sound and music toggles, the two volume sliders, full screen and relaxed mode; and the exit question.
    static partial void BuildSettings(MainSceneContext context)
    {
        if (context.Canvas is null)
        {
            return;
        }

        var panels = context.Canvas.Get<PanelButtons>()!;
        var body = Card(context.PopUps, "PopUpSettings", 780, 640);
        var popUp = body.Parent!.Parent!;
        var settings = popUp.Add<SoundSettings>();
        var panel = popUp.Add<SettingsPanel>();
        Text<NavoText>(body, "Title", 0, PanelCard.HeaderMiddle(640), 720, 70, "تنظیمات", 44, Palette.Ink);
        Toggle(context, body, "ButtonSound", "SoundOnOff", 180, 128, "صدا", settings, nameof(SoundSettings.SoundOnOff));
        Toggle(context, body, "ButtonMusic", "MusicOnOff", -180, 128, "موسیقی", settings, nameof(SoundSettings.MusicOnOff));
        (panel.musicSlider, panel.musicText) = VolumeRow(context, body, "MusicVolume", 34, "بلندی موسیقی", panel, nameof(SettingsPanel.MusicVolumeDown), nameof(SettingsPanel.MusicVolumeUp));
        (panel.effectsSlider, panel.effectsText) = VolumeRow(context, body, "EffectsVolume", -56, "بلندی صداها", panel, nameof(SettingsPanel.EffectsVolumeDown), nameof(SettingsPanel.EffectsVolumeUp));
        (panel.fullScreenOn, panel.fullScreenOff) = Toggle(context, body, "ButtonFullScreen", "FullScreenOnOff", 180, -150, "تمام‌صفحه", panel, nameof(SettingsPanel.FullScreenOnOff));
        (panel.relaxedOn, panel.relaxedOff) = Toggle(context, body, "ButtonRelaxed", "RelaxedOnOff", -180, -150, "حالت آرام", panel, nameof(SettingsPanel.RelaxedOnOff));
        var close = UiButton(context.Menus, body, "ButtonClose", 0, -232, 240, 70, null, "بازگشت", Palette.Mint).AsMainButton();
        close.Bind(panels, nameof(PanelButtons.ClosePopUp), "PopUpSettings");
        close.Bind(context.Menus, nameof(MenuManager.ChangePopUpType), PopUpType.Idle);

        var exit = Card(context.PopUps, "PopUpExit", 560, 340);
        Text<NavoText>(exit, "Title", 0, PanelCard.HeaderMiddle(340), 520, PanelCard.HeaderHeight(340), "خروج", 38, Palette.Ink);
        Text<NavoText>(exit, "TextMessage", 0, 20, 500, 70, "از بازی خارج می‌شوی؟", 30, Palette.Ink);
        // Staying is the main button: Enter, and the first arrow key's ring, land on it.
        var yes = UiButton(context.Menus, exit, "ButtonYes", 120, -100, 200, 70, null, "بله", Palette.Tomato);
        yes.Bind(context.Menus, nameof(MenuManager.CloseApp));
        var no = UiButton(context.Menus, exit, "ButtonNo", -120, -100, 200, 70, null, "نه", Palette.Mint).AsMainButton();
        no.Bind(panels, nameof(PanelButtons.ClosePopUp), "PopUpExit");
    }

    // A wide toggle with its caption and two marks at one place: the off mark (named as given; its image
    // shows while the setting is off) and "OnMark" beside it in the tree, a tick shown while it is on.
    private static (Image On, Image Off) Toggle(MainSceneContext context, Node body, string name, string mark, float x, float y, string caption, Behaviour target, string operation)
    {
        var button = UiButton(context.Menus, body, name, x, y, 330, 80, null, caption, Palette.Sky);
        button.Bind(target, operation);
        var label = button.Node.Child("Caption")!;
        label.Layout.AnchoredPosition = new System.Numerics.Vector2(30, 0);
        label.Layout.SizeDelta = new System.Numerics.Vector2(250, label.Layout.SizeDelta.Y);
        var on = button.Node.Place("OnMark", -130, 0, 56, 56).WithImage(KitchenArt.Correct).Get<Image>()!;
        var off = button.Node.Place(mark, -130, 0, 56, 56).WithImage(KitchenArt.Incorrect).Get<Image>()!;
        off.Enabled = false;
        return (on, off);
    }

    // A volume row, read from the right: its caption, minus, the slider (track, fill from the right, handle), plus, and the percent.
    private static (Slider Slider, Label Percent) VolumeRow(MainSceneContext context, Node body, string name, float y, string caption, SettingsPanel panel, string down, string up)
    {
        var row = body.Place(name, 0, y, 740, 84);
        Text<NavoText>(row, "Caption", 270, 0, 200, 60, caption, 28, Palette.Ink);
        var plus = UiButton(context.Menus, row, "ButtonUp", -250, 0, 64, 64, null, "+", Palette.Sky);
        plus.Bind(panel, up);
        var minus = UiButton(context.Menus, row, "ButtonDown", 135, 0, 64, 64, null, "-", Palette.Sky);
        minus.Bind(panel, down);
        // The handle's centre travels the track's width, so the track leaves half a handle and a gap
        // free before each button: at 0 % and at 100 % the knob stays clear of them.
        var track = row.Place("Slider", -60, 0, 256, 28).WithImage(KitchenArt.ButtonWide, new Color(0, 0, 0, 0.25f));
        var fill = track.Stretch("Fill").WithImage(KitchenArt.ButtonWide, Palette.Mint, FillMethod.Horizontal).Get<Image>()!;
        var handle = Picture(track, "Handle", 0, 0, 48, 48, KitchenArt.ButtonRound, Palette.Cheese);
        var slider = track.Add<Slider>();
        slider.RightToLeft = true;
        slider.Fill = fill;
        slider.Handle = handle;
        var percent = Text<NavoNumText>(row, "TextPercent", -316, 0, 64, 50, "100٪", 28, Palette.Ink);
        return (slider, percent);
    }

    // The loading cover last, over every pop-up; it loads the scene its animation ends on.
    static partial void FinishScene(MainSceneContext context)
    {
        if (context.Canvas is null)
        {
            return;
        }

        var loading = context.PopUps.Stretch("LoadingMenu");
        loading.Add<Menu>();
        loading.Add<Animator>().Controller = MenuAnimations.LoadingMenu();
        loading.Add<AnimEvents>();
        var screen = loading.Stretch("Screen").WithImage(KitchenArt.LoadingBackground);
        Picture(screen, "Burger", 0, 40, 240, 210, KitchenArt.LoadingBurger);
        Text<NavoText>(screen, "LoadingText", 0, -120, 700, 60, "آشپزخانه آماده می‌شود…", 34, Color.White, Palette.Ink);
        loading.Hide();
    }
}
