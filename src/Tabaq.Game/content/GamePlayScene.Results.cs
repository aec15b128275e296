/*
 * Builds the three screens that can end a level: won, lost and the end of a Time Attack. Each
 * starts with ResultHolder, which wraps a hidden pop-up panel around a second holder with its own
 * entrance animation, then adds its texts and a row of buttons. Won and lost share Earnings, which
 * lays out three rows through Row, while Time Attack shows a single sum. The buttons all go
 * through Leave, which binds them to PanelButtons with a keyword. Number texts start at "0" and
 * are found later by the node names given here.
 */
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>Distance between the result screens' buttons, in pixels.</summary>
        private const float ButtonSpacing = 200;

        // Won: up to three stars with sparkles, the meal and tip earnings against the goal, and home,
        // restart and next (the last level of a restaurant hides next and moves restart into its place).
        private void BuildWinMenu()
        {
            // The panel, holder and value names differ from screen to screen, so that each text
            // can be found without mixing up the screens.
            var holder = ResultHolder("WinMenu", "WinHolder", ResultAnimations.Win(), 660, 500);
            Text<NavoText>(holder, "Title", 0, 200, 600, 70, "آفرین! به هدف رسیدی", 40, TextInk);

            // Empty stars go in first and the gold ones in a second holder at the same place, so
            // each gold star lies exactly over its slot.
            var slots = holder.Place("StarsBack", 0, 110, 360, 110);
            var stars = holder.Place("StarsHolder", 0, 110, 360, 110);
            for (var i = 0; i < 3; i++)
            {
                // Gives x -115, 0 and 115 for the three stars; the middle one also sits 12 pixels
                // higher, for a slight arch.
                var x = (i - 1) * 115f;
                var y = i == 1 ? 12 : 0;
                Picture(slots, "StarSlot" + (i + 1), x, y, 100, 100, KitchenArt.StarEmpty);
                Picture(stars, "Star" + (i + 1) + "Holder", x, y, 100, 100, KitchenArt.Star);
            }

            var sparkles = holder.Place("SparklesMain", 0, 110, 460, 160);
            sparkles.Add<Animator>().Controller = ResultAnimations.Sparkles();
            Picture(sparkles, "Sparkle1", -200, 40, 50, 50, KitchenArt.Sparkle);
            Picture(sparkles, "Sparkle2", 200, 30, 44, 44, KitchenArt.Sparkle);
            Picture(sparkles, "Sparkle3", -150, -60, 36, 36, KitchenArt.Sparkle);
            Picture(sparkles, "Sparkle4", 160, -55, 40, 40, KitchenArt.Sparkle);
            // Hidden apart from the panel, so opening the win menu does not by itself show the
            // sparkles.
            sparkles.Hide();

            Earnings(holder, "IngredientsScoreWinText", "TipsScoreWinText", "GoalFinalWinText");

            var buttons = holder.Place("ButtonsHolder", 0, -174, 640, 90);
            // Centres at -200, 0 and 200 with buttons 180 wide leave gaps of 20 pixels.
            Leave(UiButton(buttons, "ButtonHome", -ButtonSpacing, 0, 180, 76, KitchenArt.IconHome, "خانه", Palette.Tomato), "home");
            // Placed before the restart button so that its glow lies behind it.
            Picture(buttons, "ButtonRestartBG", 0, 0, 200, 92, KitchenArt.Sparkle, new Color(1, 1, 1, 0.5f));
            Leave(UiButton(buttons, "ButtonRestart", 0, 0, 180, 76, KitchenArt.IconRestart, "از نو", Palette.Sky), "restart");
            Leave(UiButton(buttons, "ButtonNext", ButtonSpacing, 0, 180, 76, KitchenArt.IconNext, "بعدی", Palette.Mint).AsMainButton(), "next");
        }

        // Lost: the earnings against the goal, home and restart.
        private void BuildLoseMenu()
        {
            // Uses the plain banner entrance, as there are no stars to bring in.
            var holder = ResultHolder("LoseMenu", "LoseHolder", ResultAnimations.Banner(), 640, 460);
            Text<NavoText>(holder, "Title", 0, 175, 580, 70, "وقت تمام شد! به هدف نرسیدی", 36, Palette.Tomato);
            Picture(holder, "Clock", 0, 85, 100, 100, KitchenArt.ClockFace);
            Earnings(holder, "IngredientsScoreLoseText", "TipsScoreLoseText", "GoalFinalLoseText");
            var buttons = holder.Place("ButtonsHolder", 0, -158, 600, 90);
            // Two buttons need half the spacing: centres at -100 and 100 keep the same 20-pixel
            // gap as the win menu.
            Leave(UiButton(buttons, "ButtonHome", -ButtonSpacing / 2, 0, 180, 76, KitchenArt.IconHome, "خانه", Palette.Tomato), "home");
            // With no next button here, restart takes the role of main button.
            Leave(UiButton(buttons, "ButtonRestart", ButtonSpacing / 2, 0, 180, 76, KitchenArt.IconRestart, "از نو", Palette.Sky).AsMainButton(), "restart");
        }

        // The end of a Time Attack: what the meals earned, home and restart.
        private void BuildTimeAttackEndMenu()
        {
            var holder = ResultHolder("TimeAttackEndMenu", "TimeAttackHolder", ResultAnimations.Banner(), 620, 420);
            Text<NavoText>(holder, "Title", 0, 150, 580, 70, "پایان " + ModeNames.TimeAttack, 40, TextInk);
            Text<NavoText>(holder, "Caption", 0, 70, 560, 50, "سکه‌هایی که از غذاها گرفتی:", 28, TextInk);
            Picture(holder, "Coin", 90, -10, 70, 70, KitchenArt.Coin);
            // Skips Earnings because this mode has no goal to compare with; only this one number
            // is to be filled in.
            Text<NavoNumText>(holder, "TimeAttackFinalText", -40, -10, 200, 80, "0", 56, Palette.Tomato, Palette.Ink);
            var buttons = holder.Place("ButtonsHolder", 0, -140, 600, 90);
            Leave(UiButton(buttons, "ButtonHome", -ButtonSpacing / 2, 0, 180, 76, KitchenArt.IconHome, "خانه", Palette.Tomato), "home");
            Leave(UiButton(buttons, "ButtonRestart", ButtonSpacing / 2, 0, 180, 76, KitchenArt.IconRestart, "از نو", Palette.Sky).AsMainButton(), "restart");
        }

        // A result screen: panel → "AnimationHolder" → the named holder → its animated "AnimationHolder" on a card.
        private Node ResultHolder(string panel, string holderName, AnimatorController entrance, float width, float height)
        {
            // PopUpPanel already returns an "AnimationHolder", so the path holds two of that name:
            // the outer one belongs to the pop-up, the inner one to this screen's entrance.
            var holder = PopUpPanel(panel).Stretch(holderName);
            var animated = holder.Stretch("AnimationHolder");
            animated.Add<Animator>().Controller = entrance;
            animated.Add<AnimEvents>();
            // The card is the first child and the animated holder is what gets returned, so the
            // callers' texts and buttons become siblings drawn above the card. Card in the pop-ups
            // returns the body itself instead.
            animated.Place("Body", 0, 0, width, height).WithImage(KitchenArt.PanelBackground);
            return animated;
        }

        /// <summary>
        /// The last three arguments are node names for the value texts, not the values; the
        /// captions are the same on both screens.
        /// </summary>
        private static void Earnings(Node holder, string meals, string tips, string total)
        {
            var rows = holder.Place("ScoreHolder", 0, -30, 520, 150);
            Row(rows, "Meals", 45, "غذاها", meals);
            Row(rows, "Tips", 0, "انعام", tips);
            // One text holds both the sum and the goal, as the caption says, so whoever writes it
            // must format the two together.
            Row(rows, "Total", -48, "جمع / هدف", total);
        }

        /// <summary>
        /// The caption sits on the right (x 40 to 240) and the number on the left (-230 to 10),
        /// following the right-to-left reading of the Persian text.
        /// </summary>
        private static void Row(Node rows, string name, float y, string caption, string valueName)
        {
            var row = rows.Place(name, 0, y, 500, 44);
            Text<NavoText>(row, "Caption", 140, 0, 200, 40, caption, 26, TextInk);
            Text<NavoNumText>(row, valueName, -110, 0, 240, 42, "0", 30, TextInk);
        }

        /// <summary>
        /// Expects a node that already has a Button, as UiButton's result does; on any other node
        /// this throws. The keyword is passed on when the button is pressed, not now.
        /// </summary>
        private void Leave(Node button, string msg) => button.Get<Button>()!.Bind(panels, nameof(PanelButtons.Leave), msg);
    }
}
