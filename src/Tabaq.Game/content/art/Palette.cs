/*
 * Holds the shared named colours that art classes such as ShopArt read while describing their
 * pictures, given as red, green and blue bytes, so a changed value reaches each picture built from
 * it.
 */
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>The game's flat colours.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF3, 0xDC);
    public static readonly Color Tomato = Color.FromBytes(0xE5, 0x3E, 0x30);
    public static readonly Color Lettuce = Color.FromBytes(0x6A, 0xB8, 0x3A);
    public static readonly Color Bun = Color.FromBytes(0xE0, 0x9A, 0x3E);
    /// <summary>
    /// Bun with each channel lowered, from 224, 154, 62 to 184, 114, 40, so the two read as one
    /// material in light and shade.
    /// </summary>
    public static readonly Color BunDark = Color.FromBytes(0xB8, 0x72, 0x28);
    public static readonly Color Sesame = Color.FromBytes(0xFF, 0xF8, 0xE8);
    public static readonly Color Patty = Color.FromBytes(0x6B, 0x3A, 0x22);
    public static readonly Color Cheese = Color.FromBytes(0xFF, 0xC9, 0x2E);
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x22, 0x1E);
    public static readonly Color Sky = Color.FromBytes(0x4F, 0xA8, 0xD8);
    public static readonly Color Night = Color.FromBytes(0x23, 0x2A, 0x45);
    public static readonly Color Mint = Color.FromBytes(0x3C, 0xC9, 0x9E);
    public static readonly Color Plum = Color.FromBytes(0x8E, 0x4F, 0xB5);
}
