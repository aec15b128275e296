namespace Tabaq.Game.Menus;

/// <summary>The store a build is made for.</summary>
public enum MarketType
{
    /// <summary>Google Play.</summary>
    GooglePlay = 1,

    /// <summary>Cafe Bazaar.</summary>
    CafeBazzar = 2,

    /// <summary>Myket.</summary>
    Myket = 3,
}
