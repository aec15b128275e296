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
        // The contest's submit and undo buttons beside the side foods; hidden in the other modes.
        private void BuildChampionship()
        {
            var holder = kitchen.Place("ChampionshipHolder", 580, -278, 104, 164);
            var submit = UiButton(holder, "SubmitHolder", 0, 40, 100, 70, null, "ارسال", Palette.Mint);
            submit.Add<Animator>().Controller = HeaderAnimations.Submit();
            submit.Get<Button>()!.Bind(generator, nameof(LevelGenerator.SubmitMeal));
            var undo = UiButton(holder, "UndoHolder", 0, -40, 100, 70, null, "برگردان", Palette.Plum);
            undo.Get<Button>()!.Bind(generator, nameof(LevelGenerator.UndoMeal));
            KeyBadge(submit, KitchenKeys.Caption(KitchenKeys.SubmitKey), 44, -28);
            KeyBadge(undo, KitchenKeys.Caption(KitchenKeys.UndoKey), 44, -28);

            // The contest's tray stays put with its animator switched off; a state played on it
            // then must not pose it away from its place.
            if (GlobalVariables.Mode == PlayMode.Championship)
            {
                kitchen.Child("TrayPlace/FoodDeliveryHolder")!.Get<Animator>()!.Controller = ContestAnimations.StillTray(TrayHome.X);
            }
        }
    }
}
