using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;

namespace Tabaq.Game.Content;

/// <summary>The main menu's way into the contest: the world chooser opens with the contest mode chosen.</summary>
public sealed class ChampionshipDoor : Behaviour
{
    /// <summary>Longest wait for the world chooser to show, in seconds.</summary>
    public const float ChooserWaitSeconds = 3f;

    // The advert screen whose closing cuts the wait, while one is showing for it.
    private AdvertScreen? waitingForAdvert;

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

    /// <summary>Shows an interstitial; when the player closes it, half an hour comes off the contest wait.</summary>
    public void CutWaitWithAdvert()
    {
        if (waitingForAdvert is not null || Advertising.StandIn.Screen is not { } screen || !Advertising.Service.IsLoaded(Advertising.InterstitialPlacement))
        {
            return;
        }

        waitingForAdvert = screen;
        screen.InterstitialClosed += OnAdvertClosed;
        // Asked for by the player to shorten the wait, like a rewarded video: "remove adverts" leaves it.
        Advertising.Service.Show(Advertising.InterstitialPlacement);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => StopWaitingForAdvert();

    private void OnAdvertClosed()
    {
        StopWaitingForAdvert();
        Scenes.Find("Canvas")?.Get<MenuManager>()?.testTimer();
    }

    private void StopWaitingForAdvert()
    {
        if (waitingForAdvert is { } screen)
        {
            screen.InterstitialClosed -= OnAdvertClosed;
            waitingForAdvert = null;
        }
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
