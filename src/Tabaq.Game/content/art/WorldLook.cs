namespace Tabaq.Game.Content.Art;

/// <summary>The three restaurants' styles.</summary>
internal enum WorldLook
{
    /// <summary>The first restaurant: a classic daytime diner.</summary>
    Diner,

    /// <summary>The second restaurant: a seaside grill.</summary>
    Seaside,

    /// <summary>The third restaurant: a night-time food truck.</summary>
    NightTruck,
}
