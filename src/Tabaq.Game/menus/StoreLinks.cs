namespace Tabaq.Game.Menus;

/// <summary>
/// The fixed addresses of the store pages and the studio's page. Nothing here is read from outside:
/// every address the game opens is built from these constants and the package identifier.
/// </summary>
public static class StoreLinks
{
    /// <summary>The web host of Google Play's details pages.</summary>
    public const string PlayWebHost = "play.google.com";

    /// <summary>The studio's social-media page.</summary>
    public const string FollowUrl = "https://www.instagram.com/tabaq.game/";

    /// <summary>Google Play's rating link, followed by the package identifier.</summary>
    public const string RateUrlPlay = "https://" + PlayWebHost + "/store/apps/details?id=";

    /// <summary>Cafe Bazaar's rating link, followed by the package identifier.</summary>
    public const string RateUrlCafe = "bazaar://details?id=";

    /// <summary>Myket's rating link, followed by the package identifier.</summary>
    public const string RateUrlMyket = "myket://comment?id=";

    /// <summary>Cafe Bazaar's web page of an application, followed by the package identifier.</summary>
    public const string CafeWebPage = "https://cafebazaar.ir/app/";

    /// <summary>Myket's web page of an application, followed by the package identifier.</summary>
    public const string MyketWebPage = "https://myket.ir/app/";

    /// <summary>The store's web page of the package, which the desktop opens in place of the store app; null for an unknown store.</summary>
    public static string? WebPage(MarketType market, string packageId) => market switch
    {
        MarketType.GooglePlay => RateUrlPlay + packageId,
        MarketType.CafeBazzar => CafeWebPage + packageId,
        MarketType.Myket => MyketWebPage + packageId,
        _ => null,
    };

    /// <summary>
    /// The web page a rating link leads to: a Google Play link as it is, a Cafe Bazaar or Myket app
    /// link as that store's web page of the same package; null for any other address.
    /// </summary>
    public static string? WebPageOfLink(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (link.StartsWith(RateUrlPlay, StringComparison.Ordinal))
        {
            return Package(link, RateUrlPlay) is { } play ? RateUrlPlay + play : null;
        }

        if (link.StartsWith(RateUrlCafe, StringComparison.Ordinal))
        {
            return Package(link, RateUrlCafe) is { } cafe ? CafeWebPage + cafe : null;
        }

        if (link.StartsWith(RateUrlMyket, StringComparison.Ordinal))
        {
            return Package(link, RateUrlMyket) is { } myket ? MyketWebPage + myket : null;
        }

        return null;
    }

    // A package identifier is letters, digits, dots and underscores; anything else is not opened.
    private static string? Package(string link, string prefix)
    {
        var package = link[prefix.Length..];
        return package.Length > 0 && package.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_') ? package : null;
    }
}
