namespace Tabaq.Game.Port;

/// <summary>
/// The desktop's own advertising service: adverts are panels of the running scene's
/// <see cref="AdvertScreen"/>. A placement is loaded once it was prepared and a screen is there and
/// free; callbacks arrive on the main thread, from the screen's taps and routines.
/// </summary>
public sealed class StandInAdvertising : IAdvertising
{
    private readonly HashSet<string> interstitials = [];
    private readonly HashSet<string> rewarded = [];
    private AdvertListener? listener;

    /// <summary>The application identifier last configured.</summary>
    public string AppId { get; private set; } = string.Empty;

    /// <summary>The screen of the running scene, or <c>null</c> in a scene without one.</summary>
    public AdvertScreen? Screen { get; set; }

    /// <inheritdoc/>
    public void Configure(string appId) => AppId = appId;

    /// <inheritdoc/>
    public void PrepareInterstitial(string placement) => interstitials.Add(placement);

    /// <inheritdoc/>
    public void PrepareRewarded(string placement) => rewarded.Add(placement);

    /// <inheritdoc/>
    /// <remarks>Only the listener registered last is kept: each scene's advert manager registers its own.</remarks>
    public void AddListener(AdvertListener listener) => this.listener = listener;

    /// <inheritdoc/>
    public bool IsLoaded(string placement) =>
        (interstitials.Contains(placement) || rewarded.Contains(placement)) && Screen is { IsShowing: false, IsActive: true };

    /// <inheritdoc/>
    public void Show(string placement)
    {
        if (!IsLoaded(placement))
        {
            listener?.Error?.Invoke(placement, "not loaded");
            return;
        }

        if (rewarded.Contains(placement))
        {
            Screen!.PlayRewarded(placement);
        }
        else
        {
            Screen!.PlayInterstitial(placement);
        }
    }

    /// <summary>Forgets every placement, the listener and the screen, as a new process starts.</summary>
    public void Clear()
    {
        interstitials.Clear();
        rewarded.Clear();
        listener = null;
        Screen = null;
        AppId = string.Empty;
    }

    /// <summary>Tells the listener that a rewarded video closed.</summary>
    public void RewardedClosed(AdvertReward reward) => listener?.RewardedClosed?.Invoke(reward);
}
