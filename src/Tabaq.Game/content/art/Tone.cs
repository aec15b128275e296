using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Colour short forms for the art: hex values and lighter or darker shades.</summary>
internal static class Tone
{
    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour from 0xRRGGBB with an alpha in [0, 1].</summary>
    public static Color Hex(uint rgb, float alpha) => Hex(rgb).WithAlpha(alpha);

    /// <summary>The colour moved towards black by a share in [0, 1].</summary>
    public static Color Dark(Color color, float share) => Color.Lerp(color, Color.Black.WithAlpha(color.A), share);

    /// <summary>The colour moved towards white by a share in [0, 1].</summary>
    public static Color Light(Color color, float share) => Color.Lerp(color, Color.White.WithAlpha(color.A), share);
}
