/*
 * Builds the strip along the top of the kitchen and the clock that hangs from it. BuildHeader
 * places the nodes from left to right, hands the goal text to the generator and stores the new
 * LevelTimer in the shared clock field. That field links this code to the rest of the Builder: the
 * time power-ups, the shop's close button and the rating prompt use it, so BuildHeader has to run
 * before BuildPopUps. LevelTitle picks the title once, at build time, and KeyBadge draws the small
 * key hint on the pause button.
 */
using System.Globalization;
using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>Seconds on the clock before the level number is added.</summary>
        private const float BaseClockSeconds = 120f;

        /// <summary>
        /// Anchor at the middle of the parent's top edge, so a negative y offset moves down: the
        /// bar's -36 with a height of 72 fills exactly the top 72 pixels.
        /// </summary>
        private static readonly Vector2 Top = new(0.5f, 1f);

        // The bar along the top: pause, coins, goal and the level's title; the clock hangs from its
        // middle with the time-change label under it and its ice.
        private void BuildHeader()
        {
            var header = kitchen.Place("HeaderHolder", Top, new Vector2(0, -36), new Vector2(1280, 72))
                .WithImage(KitchenArt.PanelBackground, new Color(0, 0, 0, 0.5f));

            var pause = UiButton(header, "ButtonPause", -590, 0, 60, 60, KitchenArt.IconPause, string.Empty, Palette.Tomato);
            var pauseButton = pause.Get<Button>()!;
            pauseButton.Bind(panels, nameof(PanelButtons.Pause));
            // The button ignores presses until other code sets Interactable to true.
            pauseButton.Interactable = false;
            KeyBadge(pause, PauseKey, 24, -22);

            var coins = header.Place("CoinHolderlHolder", -440, 0, 190, 52).WithImage(KitchenArt.ButtonWide, Palette.Ink);
            coins.Add<Animator>().Controller = HeaderAnimations.Coins();
            Picture(coins, "CoinIcon", -66, 0, 40, 40, KitchenArt.Coin);
            // The text is seeded with the current balance, so the right number is there from the
            // first frame; CoinDisplay sits on the same node as the text.
            Text<NavoText>(coins, "CoinsText", 18, 0, 130, 44, GlobalVariables.coins.ToString(CultureInfo.InvariantCulture), 28, Palette.Cheese, Palette.Ink).Node.Add<CoinDisplay>();

            var goal = header.Place("GoalHolder", -215, 0, 220, 52).WithImage(KitchenArt.ButtonWide, Palette.Ink);
            goal.Add<Animator>().Controller = HeaderAnimations.Goal();
            Picture(goal, "GoalIcon", -78, 0, 40, 40, KitchenArt.Star);
            // The generator keeps this node, and "0" shows until the goal is written into it.
            generator.MainGoalText = Text<NavoNumText>(goal, "MainGoalText", 20, 0, 160, 44, "0", 28, Color.White, Palette.Ink).Node;

            Text<NavoText>(header, "TextHeaderGoalLevel", 455, 0, 340, 56, LevelTitle(), 30, Palette.Cream, Palette.Ink);

            // Relaxed mode's mark: customers wait longer in this kitchen (the contest has no waiting customers).
            if (RelaxedMode.IsOn && GlobalVariables.Mode != PlayMode.Championship)
            {
                // Spans x 144 to 256, which fits between the clock's ice (ending at 88) and the
                // title (starting at 285).
                var relaxed = header.Place("RelaxedMark", 200, 0, 112, 44).WithImage(KitchenArt.ButtonWide, Palette.Mint);
                Text<NavoText>(relaxed, "Text", 0, 0, 104, 40, "آرام", 26, Color.White, Palette.Ink);
            }

            // Hangs from the kitchen rather than the header, because it also carries the time
            // label and the clock's power-ups, which lie far outside the bar.
            var timerHolder = kitchen.Stretch("LevelTimerHolder");
            var clockHolder = timerHolder.Place("ClockHolder", Top, new Vector2(0, -74), new Vector2(150, 150));
            clockHolder.Add<Animator>().Controller = HeaderAnimations.Clock();
            clockHolder.Add<AnimEvents>();
            // Later children draw over earlier ones, so the order below matters: smoke, face,
            // coloured ring, then the digits as a child of the ring.
            var face = clockHolder.Stretch("AnimationHolder");

            // The smoke of the last ten seconds puffs out from behind the clock.
            var smoke = face.Place("SmokeHolder", 0, 10, 150, 90);
            smoke.Opacity = 0;
            Picture(smoke, "SmokeParticleMidle", 0, -20, 300, 140, KitchenArt.Smoke, new Color(0.5f, 0.5f, 0.55f, 1));
            face.Stretch("ClockFace").WithImage(KitchenArt.ClockFace);
            var timer = face.Stretch("LevelTimer").WithImage(KitchenArt.ClockFill, new Color(0.01961f, 0.97255f, 0.45490f, 1), FillMethod.Radial);
            // Has to be set before BuildTimePowerUps below, which binds its buttons to this
            // instance.
            clock = timer.Add<LevelTimer>();
            clock.counterTime = BaseClockSeconds;
            timer.Place("TimerText", 0, -6, 112, 42).WithImage(KitchenArt.ButtonWide, new Color(0.08f, 0.07f, 0.1f, 0.8f))
                .WithText<NavoText>("00:00", 30, Color.White).Wrap = false;
            // Added after the face so that it covers it; 176 against 150 lets the ice stick out 13
            // pixels on each side.
            Overlay(clockHolder, "IceHolderMainTimer", 0, 0, 176, 176, 0.9f);

            var label = timerHolder.Place("AddTimeSecHolder", 0, 180, 120, 50);
            // The 180 given to the animation is the label's own y in the line above; change both
            // together.
            label.Add<Animator>().Controller = HeaderAnimations.TimeLabel(180);
            label.Opacity = 0;
            Text<NavoText>(label, "+10", 0, 0, 120, 50, "+10", 34, Palette.Cheese, Palette.Ink).OutlineWidth = 3;

            BuildTimePowerUps(timerHolder);
        }

        // The header's title: the level in level mode, the mode's name otherwise (Time Attack writes its own).
        private static string LevelTitle() => GlobalVariables.Mode switch
        {
            PlayMode.Level => "مرحله " + GlobalVariables.currentLevel.ToString(CultureInfo.InvariantCulture),
            PlayMode.Championship => ModeNames.Championship,
            _ => string.Empty,
        };

        private static void KeyBadge(Node parent, string key, float x, float y)
        {
            var badge = parent.Place("KeyHint", x, y, 26, 22).WithImage(KitchenArt.ButtonRound, new Color(0.1f, 0.1f, 0.12f, 0.8f));
            // The badge overlaps the corner of its button, and without this it would swallow taps
            // meant for the button.
            badge.Get<Image>()!.CatchesTaps = false;
            badge.Place("Key", 0, 0, 26, 22).WithText<Label>(key, 16, Color.White).Wrap = false;
        }
    }
}
