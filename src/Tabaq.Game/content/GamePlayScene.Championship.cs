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
        // What they do comes with the contest itself.
        private void BuildChampionship()
        {
            var holder = kitchen.Place("ChampionshipHolder", 580, -278, 104, 164);
            var submit = UiButton(holder, "SubmitHolder", 0, 40, 100, 70, null, "ارسال", Palette.Mint);
            submit.Add<Animator>().Controller = HeaderAnimations.Submit();
            UiButton(holder, "UndoHolder", 0, -40, 100, 70, null, "برگشت", Palette.Plum);
        }
    }
}
