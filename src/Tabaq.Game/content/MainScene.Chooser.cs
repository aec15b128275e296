using System.Globalization;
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
    /// <summary>Stars that show a restaurant's lock marker off: world 2 and world 3.</summary>
    private static readonly string[] LockCaptions = ["۱۴۵ ستاره", "۲۹۰ ستاره"];

    // Modes in mode order: contest, levels, Time Attack.
    private static readonly string[] ModeCaptions = [ModeNames.Championship, "مرحله‌ها", ModeNames.TimeAttack];

    /// <summary>Height of a chooser's header bar, in pixels.</summary>
    private const float HeaderHeight = 100;

    /// <summary>Room left between the level list's window and the header above or the floor below, in pixels.</summary>
    private const float ListMargin = 4;

    /// <summary>Width and height of a level button, in pixels.</summary>
    private const float LevelButtonSize = 190;

    /// <summary>
    /// Where the first row sits in the list (from its middle): at rest the list shows two whole rows,
    /// with the same room above the first as below the second.
    /// </summary>
    private static float FirstRowY
    {
        get
        {
            var window = (DesignCanvas.Height / 2) - HeaderHeight - ListMargin - (WorldOneArt.MenuFloorHeight - (DesignCanvas.Height / 2) + ListMargin);
            var room = (window - MenuManager.LevelRowHeight - LevelButtonSize) / 2;
            return -MenuManager.LevelListTop - room - (LevelButtonSize / 2);
        }
    }

    // The world chooser: header with coins and stars, the carousel of three restaurants, the mode buttons and play.
    static partial void BuildWorldChooser(MainSceneContext context)
    {
        if (context.Canvas is null)
        {
            return;
        }

        var buttons = context.Canvas.Get<ChooserButtons>()!;
        var menu = context.Canvas.Child("Menus")!.Stretch("WorldChooserMenu").WithImage(KitchenArt.ForWorld(1).MenuBlur);
        menu.Add<Menu>();
        menu.Add<Animator>().Controller = MenuAnimations.Screen();
        menu.Hide();
        var holder = menu.Stretch("WorldChooseHolder");
        holder.Add<Animator>().Controller = MenuAnimations.WorldChooseHolder();
        var body = holder.Stretch("AnimationHolder");

        var header = Header(context, body, "انتخاب رستوران", "WorldChooserMenu");
        CoinCounter(header, "CoinHolderlHolder", "CoinlWorldChooserText", -500, 0);
        Counter(header, "StarHolder", "TextStarsCurrentWorldChooser", -290, 0, KitchenArt.Star, GlobalVariables.currentStars);

        var slot = GlobalVariables.numberOfWorldSelected switch { 2 => 2, 0 => 3, _ => 1 };
        var worlds = body.Place("WorldsHolder", 0, 60, 620, 360);
        worlds.Add<Animator>().Controller = MenuAnimations.Carousel(slot);
        for (var w = 1; w <= 3; w++)
        {
            BuildWorldCard(worlds, w);
        }

        // Read right to left: the next restaurant is to the left, its arrow on the left.
        var next = UiButton(context.Menus, body, "ButtonNextWorld", -420, 60, 90, 90, ChooserArt.ArrowLeft, string.Empty, Palette.Bun);
        next.Bind(context.Menus, nameof(MenuManager.PlayWorldChooseSound));
        next.Bind(context.Menus, nameof(MenuManager.MoveLeftWorld));
        var previous = UiButton(context.Menus, body, "ButtonPreviousWorld", 420, 60, 90, 90, ChooserArt.ArrowRight, string.Empty, Palette.Bun);
        previous.Bind(context.Menus, nameof(MenuManager.PlayWorldChooseSound));
        previous.Bind(context.Menus, nameof(MenuManager.MoveRightWorld));

        var modes = body.Place("ModesHolder", 0, -180, 780, 80);
        var deselected = modes.Stretch("DeselectedHolder");
        var selected = modes.Stretch("SelectedHolder");
        for (var mode = 0; mode < 3; mode++)
        {
            var x = 250 * (1 - mode);
            var off = UiButton(context.Menus, deselected, "Mode" + Number(mode), x, 0, 230, 70, null, ModeCaptions[mode], new Color(0.62f, 0.62f, 0.62f, 1));
            off.Bind(context.Menus, nameof(MenuManager.SelectGameMode), mode);
            if (mode == 0)
            {
                // Shown, and the mode not choosable, while the next contest waits (the countdown sets it).
                Picture(off.Node, "Locked", 95, 0, 40, 48, KitchenArt.Lock).Hide();
            }

            var on = UiButton(context.Menus, selected, "Mode" + Number(mode), x, 0, 230, 70, null, ModeCaptions[mode], Color.White);
            on.Node.LocalScale = new System.Numerics.Vector2(1.08f, 1.08f);
            var chosen = mode == GlobalVariables.GameplayMode;
            (chosen ? off.Node : on.Node).Hide();
        }

        var play = UiButton(context.Menus, body, "ButtonPlay", 0, -285, 300, 86, KitchenArt.IconPlay, "بزن بریم", Palette.Mint).AsMainButton();
        play.Bind(buttons, nameof(ChooserButtons.PlayInWorld));
    }

    // One restaurant on the carousel: its picture, name, stars, and the lock marker for worlds 2 and 3.
    private static void BuildWorldCard(Node worlds, int world)
    {
        var art = KitchenArt.ForWorld(world == 3 ? 0 : world);
        var card = worlds.Place("World" + Number(world), -MenuAnimations.WorldSpacing * (world - 1), 0, 620, 360).WithImage(KitchenArt.PanelBackground);
        card.Place("Picture", 0, 30, 580, 250).WithImage(art.Card);
        var name = card.Place("NameHolder", 0, 150, 300, 58).WithImage(KitchenArt.ButtonWide, new Color(0, 0, 0, 0.55f));
        Text<NavoText>(name, "TextName", 0, 0, 280, 54, "رستوران " + Number(world), 36, Color.White, Palette.Ink);
        var stars = card.Place("StarsHolder", 0, -140, 240, 60).WithImage(KitchenArt.ButtonWide, new Color(0, 0, 0, 0.5f));
        Picture(stars, "Star", -80, 0, 48, 48, KitchenArt.Star);
        var number = stars.Place("NumberHolder", 20, 0, 150, 56);
        Text<NavoNumText>(number, "TextStarsCurrent", 0, 0, 150, 52, "0", 32, Color.White, Palette.Ink);
        if (world == 1)
        {
            return;
        }

        var locked = card.Stretch("Locked").WithImage(KitchenArt.PanelBackground, new Color(0.05f, 0.05f, 0.1f, 0.75f));
        locked.Add<Animator>().Controller = MenuAnimations.LockedMarker();
        Picture(locked, "Lock", 0, 30, 130, 130, KitchenArt.Lock);
        Text<NavoText>(locked, "TextNeed", 0, -70, 400, 50, LockCaptions[world - 2], 34, Palette.Cheese, Palette.Ink);
    }

    // The level chooser: header, the restaurant's title, and the sixty level buttons in a clipped scrolling list.
    static partial void BuildLevelChooser(MainSceneContext context)
    {
        if (context.Canvas is null)
        {
            return;
        }

        var buttons = context.Canvas.Get<ChooserButtons>()!;
        var menu = context.Canvas.Child("Menus")!.Stretch("LevelChooserMenu").WithImage(KitchenArt.ForWorld(1).MenuBlur);
        menu.Add<Menu>();
        menu.Add<Animator>().Controller = MenuAnimations.Screen();
        menu.Hide();
        var body = menu.Stretch("LevelsChooseHolder").Stretch("AnimationHolder");

        var header = Header(context, body, string.Empty, "LevelChooserMenu");
        CoinCounter(header, "CoinHolderlHolder", "CoinlLevelsChooserText", -500, 0);
        Counter(header, "StarHolder", "TextStarsCurrentLevelChooser", -290, 0, KitchenArt.Star, GlobalVariables.currentStars);
        Text<NavoText>(body, "LevelChooseText", 0, 310, 420, 70, "رستوران 1", 44, Color.White, Palette.Ink);

        // The list's window runs from under the header to just above the floor, two rows high.
        var viewportTop = (DesignCanvas.Height / 2) - HeaderHeight - ListMargin;
        var viewportBottom = WorldOneArt.MenuFloorHeight - (DesignCanvas.Height / 2) + ListMargin;
        var viewport = body.Place("Viewport", 0, (viewportTop + viewportBottom) / 2, 1200, viewportTop - viewportBottom).WithImage(null, new Color(0, 0, 0, 0.25f));
        viewport.Add<Mask>();
        viewport.Add<LevelListScroll>();
        var content = viewport.Place("Content", new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, MenuManager.LevelListTop), new System.Numerics.Vector2(1160, MenuManager.LevelRowHeight * 12));
        var levels = content.Stretch("LevelsHolder");
        for (var i = 0; i < 60; i++)
        {
            BuildLevelButton(context, buttons, levels, i);
        }
    }

    // Level i + 1: child 0 its base, child 1 "Unlocked" (number, sparkle, three stars), child 2 the locked look.
    private static void BuildLevelButton(MainSceneContext context, ChooserButtons buttons, Node levels, int i)
    {
        var row = i / 5;
        var column = i % 5;
        var x = 440 - (220 * column);
        var y = FirstRowY - (MenuManager.LevelRowHeight * row);
        var button = levels.Place("Level" + Number(i + 1), x, y, LevelButtonSize, LevelButtonSize);
        button.Add<Button>().Bind(context.Menus, nameof(MenuManager.PlayButtonSound)).Bind(buttons, nameof(ChooserButtons.PlayLevel), i + 1);
        button.Stretch("Base").WithImage(KitchenArt.ButtonRound, Palette.Bun);

        var unlocked = button.Stretch("Unlocked");
        unlocked.Add<Animator>().Controller = MenuAnimations.LevelButton();
        Picture(unlocked, "Sparkle", 0, 0, 200, 200, KitchenArt.Sparkle).Opacity = 0;
        Text<NavoNumText>(unlocked, "TextLevel", 0, 18, 150, 90, Number(i + 1), 64, Color.White, Palette.Ink);
        var stars = unlocked.Place("StarsHolder", 0, -52, 170, 56);
        for (var star = 0; star < 3; star++)
        {
            Picture(stars, "Star" + Number(star + 1), (star - 1) * 52, star == 1 ? 6 : 0, 50, 50, KitchenArt.Star).Hide();
        }

        // The best score, in a pill under the button once the level has been played.
        var best = unlocked.Place("BestScore", 0, -120, 160, 38).WithImage(KitchenArt.ButtonWide, new Color(0, 0, 0, 0.55f));
        Text<NavoText>(best, "Text", 0, 0, 150, 34, string.Empty, 22, Palette.Cream, Palette.Ink);
        best.Hide();

        var locked = button.Stretch("LockedHolder").WithImage(KitchenArt.ButtonRound, Palette.Night);
        Picture(locked, "Lock", 0, 0, 100, 100, KitchenArt.Lock);
        locked.Hide();
    }

    // A chooser's header bar with its back button (closing that menu) and title.
    private static Node Header(MainSceneContext context, Node body, string title, string menu)
    {
        var header = body.Place("HeaderHolder", new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -HeaderHeight / 2), new System.Numerics.Vector2(DesignCanvas.Width, HeaderHeight));
        header.WithImage(null, new Color(0, 0, 0, 0.35f));
        // Back stands where the page starts, on the right, and points there; the counters go to the left.
        var back = UiButton(context.Menus, header, "ButtonBack", 570, 0, 80, 80, ChooserArt.ArrowRight, string.Empty, Palette.Tomato).ShowsBackKey();
        back.Bind(context.Canvas.Get<ChooserButtons>()!, nameof(ChooserButtons.CloseScreen), menu);
        if (title.Length > 0)
        {
            Text<NavoText>(header, "TextHeader", 200, 0, 460, 70, title, 40, Color.White, Palette.Ink);
        }

        return header;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
