using Tabaq.Game.State;

namespace Tabaq.Game.Port;

/// <summary>Where the game reaches the advertising service, and the interstitial request the kitchen makes after a level.</summary>
public static class Advertising
{
    /// <summary>The interstitial placement asked for after a level.</summary>
    public const string InterstitialPlacement = "video";

    /// <summary>The rewarded-video placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private static readonly StandInAdvertising StandInService = new();

    /// <summary>The service of this process; the host or a test may replace it.</summary>
    public static IAdvertising Service = StandInService;

    /// <summary>The stand-in service, whose adverts are panels of the running scenes; emptied when a process starts.</summary>
    public static StandInAdvertising StandIn => StandInService;

    [ProcessReset]
    private static void ResetStatics()
    {
        StandInService.Clear();
        Service = StandInService;
    }

    /// <summary>Shows an interstitial when one is loaded, unless the player bought "remove adverts"; otherwise the request is dropped.</summary>
    public static void ShowIntrestitial()
    {
        if (!GlobalVariables.removeAds && Service.IsLoaded(InterstitialPlacement))
        {
            Service.Show(InterstitialPlacement);
        }
    }
}
