using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        // The frost over the whole kitchen during a freeze; taps pass through it.
        private void BuildOverlays()
        {
            Overlay(kitchen, "IceHolderBg", 0, 0, 1280, 720, 0.5f);
        }

        // The tips tutorial's card, unseen until the first tip of the tutorial level: it points at the
        // tip and lets play go on.
        private void BuildTipsTutorial()
        {
            // Right of the tip and clear of the canvas edge, even at the top of its arriving bounce.
            var card = canvas.Place("TipsTutorialHolder", 436, 90, 360, 220).WithImage(KitchenArt.PanelBackground);
            card.Add<Animator>().Controller = TipAnimations.TutorialCard();
            card.Opacity = 0;
            Text<NavoText>(card, "TipsTutorialTitle", 0, PanelCard.HeaderMiddle(220), 320, PanelCard.HeaderHeight(220), "انعام!", 28, TextInk);
            Text<NavoText>(card, "TipsTutorialText", 0, 18, 320, 100, "مشتری راضی انعام گذاشت! روی سکه‌ها بزن یا T را بزن تا جمعشان کنی.", 26, TextInk);
            var button = UiButton(card, "ButtonContinueTutorial", 0, -66, 200, 56, KitchenArt.IconPlay, "فهمیدم", Palette.Mint).AsMainButton();
            var tutorial = button.Add<TipsCollect>();
            button.Get<Button>()!.Bind(tutorial, nameof(TipsCollect.ContinueTutorial));
        }
    }
}
