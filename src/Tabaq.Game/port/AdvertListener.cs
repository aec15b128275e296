namespace Tabaq.Game.Port;

/// <summary>The callbacks of the advertising service; any of them may be absent.</summary>
/// <param name="Error">An error: placement and reason.</param>
/// <param name="InterstitialLoaded">An interstitial is ready: placement.</param>
/// <param name="RewardedLoaded">A rewarded video is ready: placement.</param>
/// <param name="RewardedClosed">A rewarded video was closed, with its reward record.</param>
public sealed record AdvertListener(
    Action<string, string>? Error = null,
    Action<string>? InterstitialLoaded = null,
    Action<string>? RewardedLoaded = null,
    Action<AdvertReward>? RewardedClosed = null);
