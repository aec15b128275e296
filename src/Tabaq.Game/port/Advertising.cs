namespace Tabaq.Game.Port;

/// <summary>Where the game reaches the advertising service, and the interstitial request the kitchen makes after a level.</summary>
public static class Advertising
{
    /// <summary>The interstitial placement asked for after a level.</summary>
    public const string InterstitialPlacement = "video";

    private static readonly OfflineAdvertising Offline = new();

    /// <summary>The service of this process; the host may replace it.</summary>
    public static IAdvertising Service = Offline;

    [ProcessReset]
    private static void ResetStatics()
    {
        Service = Offline;
    }

    /// <summary>Shows an interstitial when one is loaded; otherwise the request is dropped.</summary>
    public static void ShowIntrestitial()
    {
        if (Service.IsLoaded(InterstitialPlacement))
        {
            Service.Show(InterstitialPlacement);
        }
    }
}
