using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// Where a painted sprite lies in a texture: its source rectangle (texels, read upright with
/// DrawTexturePro), the part of it that holds ink, as fractions of the sprite (y down), and
/// whether every texel of it is fully opaque. A blank sprite has no ink and no texture.
/// </summary>
public readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source, Rectangle Ink, bool Opaque)
{
    /// <summary>Whether the sprite has nothing to draw.</summary>
    public bool Blank => Ink.Width <= 0 || Ink.Height <= 0;
}
