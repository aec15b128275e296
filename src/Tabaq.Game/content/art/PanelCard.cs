namespace Tabaq.Game.Content.Art;

/// <summary>
/// Where things go on the pop-up card's picture (640×480, y up from its bottom edge), which pop-ups
/// stretch to their own size: the yellow header band at the top over the white content box.
/// </summary>
public static class PanelCard
{
    /// <summary>Height of the picture, in pixels.</summary>
    public const int Height = 480;

    /// <summary>The bottom of the header band.</summary>
    public const float HeaderBottom = 390;

    /// <summary>The top of the header band.</summary>
    public const float HeaderTop = 466;

    /// <summary>The bottom edge of the white content box.</summary>
    public const float ContentBottom = 34;

    /// <summary>The top edge of the white content box.</summary>
    public const float ContentTop = 374;

    /// <summary>The left edge of the white content box.</summary>
    public const float ContentLeft = 30;

    /// <summary>The right edge of the white content box.</summary>
    public const float ContentRight = 606;

    /// <summary>Width of the picture, in pixels.</summary>
    public const int Width = 640;

    /// <summary>The middle of the header band above the card's middle, for a card of the given height, in pixels.</summary>
    public static float HeaderMiddle(float cardHeight) => (((HeaderBottom + HeaderTop) / 2) - (Height / 2f)) * cardHeight / Height;

    /// <summary>The header band's height on a card of the given height, in pixels.</summary>
    public static float HeaderHeight(float cardHeight) => (HeaderTop - HeaderBottom) * cardHeight / Height;
}
