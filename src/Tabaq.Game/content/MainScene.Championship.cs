using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using static Tabaq.Game.Content.MenuWidgets;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    // The championship button on the main menu: locked (grey, not usable, under the lock overlay
    // "Available" with the countdown) until the countdown says the next contest may be played.
    // The button opens the world chooser in contest mode.
    static partial void BuildChampionshipButton(MainSceneContext context)
    {
        if (context.Canvas is null || context.Menus is null || context.Canvas.Child(MainMenuPath + "/AnimationHolder") is not { } home)
        {
            return;
        }

        var menus = context.Menus;
        var holder = home.Place("ChampionshipButtonHolder", 520, -60, 200, 230);
        var chef = UiButton(menus, holder, "ChefDeselected", 0, 20, 170, 170, null, string.Empty, Palette.Tomato);
        var door = holder.Add<ChampionshipDoor>();
        chef.Bind(door, nameof(ChampionshipDoor.OpenContest));

        chef.Interactable = false;
        Picture(chef.Node, "ChefBlue", 0, 6, 130, 130, ShopArt.ChefHat, new Color(0.55f, 0.55f, 0.6f, 1f));
        Text<NavoText>(holder, "TextChampionship", 0, -95, 200, 44, ModeNames.Championship, 26, Color.White, Palette.Ink);

        var available = holder.Place("Available", 0, 20, 180, 180).WithImage(KitchenArt.ButtonRound, new Color(0, 0, 0, 0.55f));
        Picture(available, "Lock", 0, 22, 64, 76, KitchenArt.Lock);
        var text = Text<NavoNumText>(available, "TimerText", 0, -46, 170, 44, string.Empty, 30, Color.White, Palette.Ink);

        // Tapping the lock plays an advert that takes half an hour off the wait.
        Picture(available, "AdvertBadge", 66, 64, 58, 46, ShopArt.Video);
        var cut = available.Add<Button>();
        cut.Bind(menus, nameof(MenuManager.PlayButtonSound));
        cut.Bind(door, nameof(ChampionshipDoor.CutWaitWithAdvert));

        var timer = holder.Add<CountdownTimer>();
        timer.timerText = text;
        timer.Available = available;
        timer.ChefDeselected = chef.Node;
    }
}
