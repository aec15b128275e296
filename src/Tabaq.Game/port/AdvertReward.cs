namespace Tabaq.Game.Port;

/// <summary>The outcome of a closed rewarded video.</summary>
/// <param name="Placement">The rewarded placement.</param>
/// <param name="Earned">True only when the video was watched to the end.</param>
public sealed record AdvertReward(string Placement, bool Earned);
