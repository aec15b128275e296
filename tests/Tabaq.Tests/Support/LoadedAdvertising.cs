using Tabaq.Game.Port;

namespace Tabaq.Tests.Support;

/// <summary>An advertising service whose adverts are always loaded, recording what it was asked to show.</summary>
public sealed class LoadedAdvertising : IAdvertising
{
    public List<string> Shown { get; } = [];

    public void Configure(string appId)
    {
    }

    public void PrepareInterstitial(string placement)
    {
    }

    public void PrepareRewarded(string placement)
    {
    }

    public void AddListener(AdvertListener listener)
    {
    }

    public bool IsLoaded(string placement) => true;

    public void Show(string placement) => Shown.Add(placement);
}
