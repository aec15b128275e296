using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        // The contest's submit and undo buttons beside the side foods; hidden in the other modes.
        private void BuildChampionship()
        {
            var holder = kitchen.Place("ChampionshipHolder", 575, -288, 120, 164);
            var submit = UiButton(holder, "SubmitHolder", 0, 38, 112, 62, KitchenArt.IconNext, "ارسال", Palette.Mint);
            submit.Add<Animator>().Controller = HeaderAnimations.Submit();
            UiButton(holder, "UndoHolder", 0, -38, 112, 62, KitchenArt.IconRestart, "برگشت", Palette.Plum);
        }

        // The frost over the whole kitchen during a freeze (taps pass through), and the tips tutorial card.
        private void BuildOverlays()
        {
            Overlay(kitchen, "IceHolderBg", 0, 0, 1280, 720, 0.5f);
        }

        private void BuildTipsTutorial()
        {
            var card = canvas.Place("TipsTutorialHolder", -170, 40, 460, 190).WithImage(KitchenArt.PanelBackground);
            card.Add<Animator>().Controller = TipAnimations.TutorialCard();
            card.Opacity = 0;
            Text<NavoText>(card, "TipsTutorialText", 0, 30, 420, 100, "مشتری راضی انعام گذاشت! روی سکه‌ها بزن تا جمعشان کنی.", 26, TextInk);
            var button = UiButton(card, "ButtonContinueTutorial", 0, -56, 200, 56, KitchenArt.IconPlay, "فهمیدم", Palette.Mint);
            var tutorial = button.Add<Kitchen.TipsCollect>();
            button.Get<Button>()!.Bind(tutorial, nameof(Kitchen.TipsCollect.ContinueTutorial));
        }
    }
}
