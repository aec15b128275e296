namespace Tabaq.Game.Port;

/// <summary>An advertising service that accepts every request and never has an advert loaded.</summary>
public sealed class OfflineAdvertising : IAdvertising
{
    /// <inheritdoc/>
    public void Configure(string appId)
    {
    }

    /// <inheritdoc/>
    public void PrepareInterstitial(string placement)
    {
    }

    /// <inheritdoc/>
    public void PrepareRewarded(string placement)
    {
    }

    /// <inheritdoc/>
    public void AddListener(AdvertListener listener)
    {
    }

    /// <inheritdoc/>
    public bool IsLoaded(string placement) => false;

    /// <inheritdoc/>
    public void Show(string placement)
    {
    }
}
