/*
 * Builds the pop-ups of a level as hidden panels under one "PopUps" node, plus the loading screen,
 * which starts visible. PopUpPanel makes the dimmed, animated panel and Card puts a body on it;
 * each Build method then fills that body and binds its buttons. Buttons reach their panel by name
 * through PanelButtons, so the string given to Card and the one given to Bind must match. The
 * clock field must already be set, since the shop and the rating prompt use it.
 */
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>Colour of text on the light pop-up cards.</summary>
        private static readonly Color TextInk = Palette.Ink;

        /// <summary>
        /// Null until BuildPopUps sets it; PopUpPanel, BuildRatePopUp and BuildLoading add their
        /// panels to it.
        /// </summary>
        private Node popUps = null!;

        // Every pop-up of a level under "Canvas/PopUps", hidden until opened; the loading screen
        // last, on top, shown: the kitchen opens behind it.
        private void BuildPopUps()
        {
            // Comes first because the calls below attach to this node. Their order is also the
            // stacking order: the rating prompt follows the win menu so that it can cover it, and
            // loading covers everything.
            popUps = canvas.Stretch("PopUps");
            BuildGoalPopUp();
            BuildUnlockedPopUp();
            BuildMessagePopUp();
            BuildPausePopUp();
            BuildShopPopUp();
            BuildWinMenu();
            BuildLoseMenu();
            BuildTimeAttackEndMenu();
            BuildContestPopUp();
            BuildRatePopUp();
            BuildLoading();
        }

        private void BuildGoalPopUp()
        {
            var body = Card("PopUpGoal", 600, 400);
            var header = body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(400), 560, 70);
            // Left empty here; the generator receives the node so that the title can be written
            // once the goal is known.
            generator.TextHeaderGoalLevel = Text<NavoText>(header, "TextHeaderGoalLevel", 0, 0, 540, 64, string.Empty, 40, TextInk).Node;
            var content = body.Place("ContentHolder", 0, 20, 560, 160);
            Text<NavoText>(content, "GoalCaption", 0, 50, 520, 44, "پیش از تمام شدن وقت این‌قدر سکه جمع کن:", 26, TextInk);
            Picture(content, "GoalCoin", 70, -20, 64, 64, KitchenArt.Coin);
            generator.StartGoalText = Text<NavoNumText>(content, "StartGoalText", -40, -20, 160, 70, "0", 52, Palette.Tomato, Palette.Ink).Node;
            var play = UiButton(body, "ButtonPlay", 0, -134, 240, 70, KitchenArt.IconPlay, "شروع", Palette.Mint).AsMainButton();
            // The argument is the name of the panel to start from, and has to equal the name given
            // to Card above.
            play.Get<Button>()!.Bind(panels, nameof(PanelButtons.StartLevelFrom), "PopUpGoal");
        }

        private void BuildUnlockedPopUp()
        {
            var body = Card("PopUpUnlocked", 620, 440);
            var header = body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(440), 580, 70);
            Text<NavoText>(header, "TextHeader", 0, 0, 570, 64, string.Empty, 30, TextInk);
            var content = body.Place("ContentHolder", 0, 10, 580, 220);
            var item = content.Place("ItemBG", 0, 40, 150, 150).WithImage(KitchenArt.ButtonRound, Palette.Cream);
            // Built without a picture, and the texts around it are empty: the panel is a blank
            // form, to be filled before it is shown.
            Picture(item, "Item", 0, 0, 120, 120, null);
            var text = content.Place("TextBG", 0, -82, 560, 80);
            Text<NavoText>(text, "TextMessage", 0, 0, 540, 76, string.Empty, 24, TextInk);
            var next = UiButton(body, "ButtonContinue", 0, -150, 240, 70, KitchenArt.IconNext, "ادامه", Palette.Mint).AsMainButton();
            // Two bindings on one button chain the panels: this one closes, then the goal opens.
            // The level itself starts only from the goal panel's own button.
            next.Get<Button>()!.Bind(panels, nameof(PanelButtons.ClosePopUp), "PopUpUnlocked");
            next.Get<Button>()!.Bind(panels, nameof(PanelButtons.OpenPopUp), "PopUpGoal");
        }

        private void BuildMessagePopUp()
        {
            var body = Card("PopUpMessage", 620, 380);
            var header = body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(380), 580, 70);
            Text<NavoText>(header, "TextHeader", 0, 0, 570, 64, string.Empty, 32, TextInk);
            var content = body.Place("ContentHolder", 0, 10, 580, 160);
            var text = content.Place("TextBG", 0, 0, 560, 150);
            Text<NavoText>(text, "TextMessage", 0, 0, 540, 140, string.Empty, 28, TextInk);
            var play = UiButton(body, "ButtonPlay", 0, -125, 240, 70, KitchenArt.IconPlay, "شروع", Palette.Mint).AsMainButton();
            // Unlike the unlocked panel, this one starts the level directly, without passing
            // through the goal.
            play.Get<Button>()!.Bind(panels, nameof(PanelButtons.StartLevelFrom), "PopUpMessage");
        }

        private void BuildPausePopUp()
        {
            var body = Card("PopUpPause", 520, 420);
            Text<NavoText>(body, "Title", 0, PanelCard.HeaderMiddle(420), 480, 70, "توقف", 44, TextInk);
            var resume = UiButton(body, "ButtonResume", 0, 50, 320, 72, KitchenArt.IconPlay, "ادامه", Palette.Mint).AsMainButton();
            resume.Get<Button>()!.Bind(panels, nameof(PanelButtons.Resume));
            var restart = UiButton(body, "ButtonRestart", 0, -40, 320, 72, KitchenArt.IconRestart, "از نو", Palette.Sky);
            // Leave takes a keyword for the destination; "restart" and "home" are the same ones
            // the result screens send.
            restart.Get<Button>()!.Bind(panels, nameof(PanelButtons.Leave), "restart");
            var home = UiButton(body, "ButtonHome", 0, -130, 320, 72, KitchenArt.IconHome, "خانه", Palette.Tomato);
            home.Get<Button>()!.Bind(panels, nameof(PanelButtons.Leave), "home");
        }

        private void BuildShopPopUp()
        {
            var body = Card("ShopHolder", 560, 360);
            Text<NavoText>(body, "Title", 0, PanelCard.HeaderMiddle(360), 520, 70, "فروشگاه", 42, TextInk);
            Text<NavoText>(body, "TextMessage", 0, 20, 500, 100, "فروشگاه سکه به‌زودی باز می‌شود.", 28, TextInk);
            var close = UiButton(body, "ButtonClose", 0, -110, 240, 70, KitchenArt.IconPlay, "بازگشت", Palette.Mint).AsMainButton();
            close.Get<Button>()!.Bind(panels, nameof(PanelButtons.ClosePopUp), "ShopHolder");
            // Closing the shop takes three bindings: hide the panel, call the clock, and set the
            // menu's pop-up type back to Idle. Bind is given the clock as it is now, so the header
            // must have been built before this.
            close.Get<Button>()!.Bind(clock, nameof(Clock.LevelTimer.SetGameActive));
            close.Get<Button>()!.Bind(menus, nameof(MenuManager.ChangePopUpType), PopUpType.Idle);
        }

        // The rating prompt after a won level: the menu's own five-star pop-up, above the result
        // screens it comes over; once it closes the win menu below takes taps again.
        private void BuildRatePopUp()
        {
            // Comes before the prompt is built, which borrows the main scene's own pop-up. The
            // clock then keeps the resulting node, so it must exist by now.
            MainScene.EnsureMainManage(scene);
            clock.RetePopUp = MainScene.BuildRatePopUp(popUps, menus);
        }

        private void BuildLoading()
        {
            // Does not go through PopUpPanel, which would hide the panel and give it the dimmed
            // backdrop and pop-up animation. Note that the panel and its child are both called
            // "LoadingHolder", so a search by name alone can hit either one.
            var panel = popUps.Stretch("LoadingHolder");
            panel.Add<Menu>();
            panel.Add<Animator>().Controller = PanelAnimations.LoadingPanel();
            var screen = panel.Stretch("LoadingHolder").Stretch("AnimationHolder").WithImage(KitchenArt.LoadingBackground);
            // A second animator: the one above moves the whole panel, this one the screen inside
            // it.
            screen.Add<Animator>().Controller = PanelAnimations.Loading();
            screen.Add<AnimEvents>();
            Picture(screen, "Burger", 0, 40, 240, 210, KitchenArt.LoadingBurger);
            Text<NavoText>(screen, "LoadingText", 0, -120, 700, 60, "آشپزخانه آماده می‌شود…", 34, Color.White, Palette.Ink);
        }

        // A pop-up panel: a dimmed backdrop that catches taps, its "AnimationHolder" and the card ("Body").
        private Node Card(string name, float width, float height)
        {
            // Returns the body, so callers give positions from the card's centre. On the goal
            // card, 400 high, a 70-high button at y -134 ends at -169, 31 pixels above the lower
            // edge at -200.
            var holder = PopUpPanel(name);
            return holder.Place("Body", 0, 0, width, height).WithImage(KitchenArt.PanelBackground);
        }

        private Node PopUpPanel(string name)
        {
            // No sprite, just a tint: black at 55 percent over the whole canvas, catching taps so
            // that they don't reach the kitchen.
            var panel = popUps.Stretch(name).WithImage(null, new Color(0, 0, 0, 0.55f));
            panel.Add<Menu>();
            panel.Add<Animator>().Controller = PanelAnimations.PopUp();
            panel.Hide();
            // Returns the inner holder, not the panel. The Menu, the animator and the hidden state
            // stay on the outer node, so show or hide that one rather than the node returned here.
            return panel.Stretch("AnimationHolder");
        }
    }
}
