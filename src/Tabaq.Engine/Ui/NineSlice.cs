namespace Tabaq.Engine;

/// <summary>
/// How a sprite is drawn as a panel of any size: its four borders (sprite pixels, y up) keep their
/// aspect, its edges and middle stretch between them. The borders are drawn at the scale a picture
/// of <see cref="Width"/>×<see cref="Height"/> would fit the rectangle's narrower way at, so a
/// rectangle of that aspect draws the panel as that picture scaled.
/// </summary>
public readonly record struct NineSlice(float Left, float Bottom, float Right, float Top, float Width, float Height)
{
    /// <summary>How many canvas pixels a sprite pixel of the borders takes in a rectangle of the given size.</summary>
    public float BorderScale(float width, float height) => Math.Max(0, Math.Min(width / Width, height / Height));
}
