using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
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
        chef.Bind(holder.Add<ChampionshipDoor>(), nameof(ChampionshipDoor.OpenContest));

        chef.Interactable = false;
        Picture(chef.Node, "ChefBlue", 0, 6, 130, 130, ShopArt.ChefHat, new Color(0.55f, 0.55f, 0.6f, 1f));
        Text<NavoText>(holder, "TextChampionship", 0, -95, 200, 44, "مسابقه‌ی سرآشپز", 26, Color.White, Palette.Ink);

        var available = holder.Place("Available", 0, 20, 180, 180).WithImage(KitchenArt.ButtonRound, new Color(0, 0, 0, 0.55f));
        Picture(available, "Lock", 0, 22, 64, 76, KitchenArt.Lock);
        var text = Text<NavoNumText>(available, "TimerText", 0, -46, 170, 44, string.Empty, 30, Color.White, Palette.Ink);

        var timer = holder.Add<CountdownTimer>();
        timer.timerText = text;
        timer.Available = available;
        timer.ChefDeselected = chef.Node;
    }
}

/// <summary>The main menu's way into the contest: the world chooser opens with the contest mode chosen.</summary>
public sealed class ChampionshipDoor : Behaviour
{
    /// <summary>Longest wait for the world chooser to show, in seconds.</summary>
    public const float ChooserWaitSeconds = 3f;

    /// <summary>Opens the world chooser and, once its mode buttons show, chooses the contest.</summary>
    public void OpenContest()
    {
        if (IsRoutineRunning(nameof(ChooseContest)) || Scenes.Find("Canvas") is not { } canvas || canvas.Get<ChooserButtons>() is not { } chooser)
        {
            return;
        }

        chooser.OpenWorldChooser();
        StartRoutine(nameof(ChooseContest), ChooseContest(canvas.Get<MenuManager>()!));
    }

    // The chooser arrives through the main menu's departing animation; its mode buttons are found only once it shows.
    private static IEnumerator<Wait> ChooseContest(MenuManager menus)
    {
        for (var waited = 0f; waited < ChooserWaitSeconds; waited += Time.DeltaTime)
        {
            if (Scenes.Find("DeselectedHolder") is not null && Scenes.Find("SelectedHolder") is not null)
            {
                menus.SelectGameMode(0);
                yield break;
            }

            yield return Wait.Frame;
        }
    }
}
