using Tabaq.Engine;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>Asks the advertising service for interstitials and rewarded videos, and pays a rewarded video watched to the end.</summary>
public class adsManager : Behaviour
{
    /// <summary>The component, set when it starts.</summary>
    public static adsManager? Instance;

    /// <summary>The application's identifier at the advertising service.</summary>
    public string APP_ID = "tabaq.desktop";

    /// <summary>Placement of the interstitial advert.</summary>
    public string PlacementIdIntrestitial = Advertising.InterstitialPlacement;

    /// <summary>Placement of the rewarded video.</summary>
    public string PlacementIdReward = Advertising.RewardedPlacement;

    /// <summary>The listener last registered with the service.</summary>
    public AdvertListener? listener;

    /// <summary>Coins paid for the pending rewarded video.</summary>
    public int CoinReward;

    /// <summary>Pop-up shown when the reward is paid.</summary>
    public Node? RewardedPopUp;

    [ProcessReset]
    private static void ResetStatics()
    {
        Instance = null;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Instance = this;
        var service = Advertising.Service;
        service.Configure(APP_ID);
        service.PrepareInterstitial(PlacementIdIntrestitial);
        listener = new AdvertListener(Error: OnError, InterstitialLoaded: OnInterstitialAdLoaded);
        service.AddListener(listener);
        service.PrepareRewarded(PlacementIdReward);
        listener = new AdvertListener(Error: OnError, RewardedLoaded: OnRewardedLoaded, RewardedClosed: OnRewardedClosed);
        service.AddListener(listener);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Remembers the reward and its pop-up, and plays the rewarded video if one is loaded.</summary>
    public void ShowRewardedVideo(int CoinAmount, Node? Rewardpopup)
    {
        RewardedPopUp = Rewardpopup;
        CoinReward = CoinAmount;
        if (Advertising.Service.IsLoaded(PlacementIdReward))
        {
            Advertising.Service.Show(PlacementIdReward);
        }
    }

    /// <summary>Shows an interstitial if one is loaded and adverts were not removed.</summary>
    public void ShowIntrestitial()
    {
        if (!GlobalVariables.removeAds && Advertising.Service.IsLoaded(PlacementIdIntrestitial))
        {
            Advertising.Service.Show(PlacementIdIntrestitial);
        }
    }

    /// <summary>A rewarded video closed: an earned one pays <see cref="CoinReward"/>, saved at once, and shows the reward pop-up.</summary>
    public void OnRewardedClosed(AdvertReward reward)
    {
        if (reward is not { Earned: true })
        {
            return;
        }

        GlobalVariables.ChangeCoins(CoinReward);
        if (RewardedPopUp is null)
        {
            return;
        }

        if (RewardedPopUp.Get<Menu>() is not null && Scenes.Find("Canvas")?.Get<MenuManager>() is { } menus)
        {
            menus.ShowPopUpMenu(RewardedPopUp);
        }
        else
        {
            RewardedPopUp.Show();
        }
    }

    /// <summary>Logs an error of the service.</summary>
    public void OnError(string placement, string reason) => Log.Info("placement: " + placement + " error: " + reason);

    /// <summary>An interstitial is ready; nothing to do.</summary>
    public void OnInterstitialAdLoaded(string placementId)
    {
    }

    /// <summary>A rewarded video is ready; nothing to do.</summary>
    public void OnRewardedLoaded(string placementId)
    {
    }
}
