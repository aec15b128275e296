using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>A restaurant's style and its main colours, shared by the builders of its pictures.</summary>
/// <param name="Key">Prefix of the world's sprite names.</param>
/// <param name="Look">Which restaurant's drawings to use.</param>
/// <param name="Primary">The signature colour.</param>
/// <param name="Secondary">The second colour, often a background.</param>
/// <param name="Accent">A bright colour for highlights.</param>
/// <param name="Deep">The darkest colour, for outlines and shadows.</param>
internal sealed record WorldTheme(string Key, WorldLook Look, Color Primary, Color Secondary, Color Accent, Color Deep)
{
    /// <summary>The classic diner.</summary>
    public static readonly WorldTheme Diner = new("w1", WorldLook.Diner,
        Tone.Hex(0xE0313B), Tone.Hex(0xFFF3DC), Tone.Hex(0x3BBFB0), Tone.Hex(0x2B221E));

    /// <summary>The seaside grill.</summary>
    public static readonly WorldTheme Seaside = new("w2", WorldLook.Seaside,
        Tone.Hex(0x2E86C1), Tone.Hex(0xF4DDA8), Tone.Hex(0xFF7F50), Tone.Hex(0x1B3A57));

    /// <summary>The night-time food truck.</summary>
    public static readonly WorldTheme NightTruck = new("w3", WorldLook.NightTruck,
        Tone.Hex(0xFF3EA5), Tone.Hex(0x2A2550), Tone.Hex(0x2EE6F0), Tone.Hex(0x15122B));
}
