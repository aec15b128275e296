namespace Tabaq.Game.Port;

/// <summary>The advertising service the game asks for interstitials and rewarded videos.</summary>
public interface IAdvertising
{
    /// <summary>Configures the service with the application's identifier.</summary>
    void Configure(string appId);

    /// <summary>Asks the service to prepare an interstitial for the placement.</summary>
    void PrepareInterstitial(string placement);

    /// <summary>Asks the service to prepare a rewarded video for the placement.</summary>
    void PrepareRewarded(string placement);

    /// <summary>Registers the callbacks; they arrive on the main thread.</summary>
    void AddListener(AdvertListener listener);

    /// <summary>Whether an advert for the placement is ready to show; answers at once.</summary>
    bool IsLoaded(string placement);

    /// <summary>Shows the placement's advert; returns at once.</summary>
    void Show(string placement);
}
