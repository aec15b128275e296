namespace Tabaq.Desktop;

/// <summary>Engine colours as Raylib colours.</summary>
public static class RaylibColors
{
    /// <summary>A straight-alpha colour with its alpha multiplied by an opacity.</summary>
    public static Raylib_cs.Color Straight(Engine.Color color, float opacity) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * opacity));

    /// <summary>A premultiplied colour (RGB times alpha) with its alpha multiplied by an opacity and its RGB by a shade.</summary>
    public static Raylib_cs.Color Premultiplied(Engine.Color color, float opacity, float shade = 1f)
    {
        var alpha = Math.Clamp(color.A * opacity, 0f, 1f);
        var rgb = alpha * shade;
        return new(Byte(color.R * rgb), Byte(color.G * rgb), Byte(color.B * rgb), Byte(alpha));
    }

    private static byte Byte(float component) => (byte)Math.Clamp(MathF.Round(component * 255f), 0f, 255f);
}
