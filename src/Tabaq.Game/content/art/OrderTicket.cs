namespace Tabaq.Game.Content.Art;

/// <summary>
/// Where things go on the order ticket's picture (240×300, y up from its bottom edge): the red
/// header at the top, the burger's area under it, and the side foods' own row at the foot.
/// </summary>
public static class OrderTicket
{
    /// <summary>Width of the picture, in pixels.</summary>
    public const int Width = 240;

    /// <summary>Height of the picture, in pixels.</summary>
    public const int Height = 300;

    /// <summary>The paper's left edge.</summary>
    public const float PaperLeft = 6;

    /// <summary>The paper's right edge.</summary>
    public const float PaperRight = 230;

    /// <summary>The paper's bottom edge.</summary>
    public const float PaperBottom = 10;

    /// <summary>The lowest point of the header, its scalloped edge included.</summary>
    public const float HeaderBottom = 246;

    /// <summary>The top of the burger's area, a little under the header.</summary>
    public const float BurgerTop = 243;

    /// <summary>The bottom of the burger's area, a little over the side foods' row.</summary>
    public const float BurgerBottom = 72;

    /// <summary>The bottom of the side foods' row.</summary>
    public const float SideRowBottom = 13;

    /// <summary>The top of the side foods' row.</summary>
    public const float SideRowTop = 63;

    /// <summary>The middle of the paper across.</summary>
    public const float PaperMiddle = (PaperLeft + PaperRight) / 2;
}
