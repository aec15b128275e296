using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    static partial void BuildRateAndFollow(MainSceneContext context)
    {
        if (context.PopUps is null)
        {
            return;
        }

        EnsureMainManage(context.Scene);
        BuildRatePopUp(context.PopUps, context.Menus);
        BuildFollowPopUp(context.PopUps, context.Menus);
    }

    /// <summary>
    /// Puts the process-wide store object first in <paramref name="scene"/> when none is alive, so the
    /// rate pop-up finds it when it is created; it keeps itself across later loads.
    /// </summary>
    public static void EnsureMainManage(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (MainManage.IsAlive || Scenes.FindBehaviour<MainManage>() is not null)
        {
            return;
        }

        var node = new Node("MainManage");
        node.Add<MainManage>().Market = MarketType.CafeBazzar;
        node.SetParent(scene.Root, 0);
    }

    /// <summary>
    /// The rate pop-up "PopUpRate" below <paramref name="popUps"/>: five stars, "no thanks". It is built
    /// shown, so its component reads the launch count when the scene loads, and the menu manager
    /// hides it when the scene starts.
    /// </summary>
    public static Node BuildRatePopUp(Node popUps, MenuManager? menus)
    {
        ArgumentNullException.ThrowIfNull(popUps);
        var panel = PromptPanel(popUps, "PopUpRate", menus);
        panel.Get<Animator>()!.Controller = RatePopUpAnimation();
        var rate = panel.Add<Rate>();
        var body = panel.Child("AnimationHolder")!.Place("Body", 0, 0, 620, 420).WithImage(KitchenArt.PanelBackground);
        DailyText<NavoText>(body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(420), 580, 70), "TextHeader", 0, 0, 570, 64, "از طبق خوشت آمد؟", 42, Palette.Ink);
        var content = body.Place("ContentHolder", 0, 10, 580, 200);
        DailyText<NavoText>(content, "TextMessage", 0, 62, 560, 70, "با ستاره‌هایت به آشپزخانهٔ ما امتیاز بده.", 28, Palette.Ink);
        var stars = content.Place("StarsHolder", 0, -40, 520, 100);
        for (var k = 1; k <= 5; k++)
        {
            var number = k.ToString(CultureInfo.InvariantCulture);
            // Star 1 on the right, as the text reads.
            var starBg = stars.Place("StarBG" + number, 200 - ((k - 1) * 100), 0, 92, 92).WithImage(KitchenArt.StarEmpty);
            starBg.Get<Image>()!.PreserveAspect = true;
            starBg.Add<Button>().Bind(rate, nameof(Rate.RateClicked), k);
            var star = starBg.Place("Star" + number, 0, 0, 92, 92).WithImage(KitchenArt.Star);
            var image = star.Get<Image>()!;
            image.PreserveAspect = true;
            image.CatchesTaps = false;
            image.Enabled = false;
        }

        var noThanks = DailyButton(body, "ButtonNoThanks", 0, -132, 260, 68, "نه، ممنون", Palette.Sky, menus).AsMainButton();
        noThanks.Get<Button>()!.Bind(rate, nameof(Rate.NoThanks));
        noThanks.AsMainButton();
        return panel;
    }

    /// <summary>
    /// The follow pop-up "PopupFollow" below <paramref name="popUps"/>: follow, or later. Built shown
    /// like the rate pop-up; the menu manager hides it when the scene starts.
    /// </summary>
    public static Node BuildFollowPopUp(Node popUps, MenuManager? menus)
    {
        ArgumentNullException.ThrowIfNull(popUps);
        var panel = PromptPanel(popUps, "PopupFollow", menus);
        var follow = panel.Add<Follow>();
        var body = panel.Child("AnimationHolder")!.Place("Body", 0, 0, 620, 400).WithImage(KitchenArt.PanelBackground);
        DailyText<NavoText>(body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(400), 580, 70), "TextHeader", 0, 0, 570, 64, "ما را دنبال کن!", 42, Palette.Ink);
        var content = body.Place("ContentHolder", 0, 20, 580, 160);
        DailyText<NavoText>(content, "TextMessage", 0, 0, 560, 140, "برای رستوران‌های تازه، جایزه‌ها و مسابقه‌های آشپزی صفحهٔ ما را دنبال کن.", 28, Palette.Ink);
        var yes = DailyButton(body, "ButtonFollow", 110, -132, 220, 68, "دنبال کن", Palette.Mint, menus).AsMainButton();
        yes.Get<Button>()!.Bind(follow, nameof(Follow.FollowClicked), 0);
        var later = DailyButton(body, "ButtonLater", -130, -132, 220, 68, "بعداً", Palette.Sky, menus);
        later.Get<Button>()!.Bind(follow, nameof(Follow.HideFollow));
        return panel;
    }

    // A prompt pop-up: a dimmed backdrop with its "AnimationHolder", shown now and listed for the
    // menu manager to hide when the scene starts.
    private static Node PromptPanel(Node popUps, string name, MenuManager? menus)
    {
        var panel = popUps.Stretch(name).WithImage(null, new Color(0, 0, 0, 0.55f));
        panel.Add<Menu>();
        panel.Add<Animator>().Controller = PanelAnimations.PopUp();
        panel.Stretch("AnimationHolder");
        if (menus is null)
        {
            panel.Hide();
        }
        else
        {
            menus.disabledObjects.Add(panel);
        }

        return panel;
    }

    // The pop-up's own controller with the "Open" state the rate component can play; it closes on the flag like the others.
    private static AnimatorController RatePopUpAnimation() =>
        PanelAnimations.PopUp()
            .State("Open", Once(
                0.32f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.16f, 1),
                Track("AnimationHolder", TrackProperty.Scale, 0, 0.7f, 0.2f, 1.06f, 0.32f, 1f)))
            .Transition(WhileFlag("Open", "PanelClosing", PanelAnimations.IsOpen, false));
}
