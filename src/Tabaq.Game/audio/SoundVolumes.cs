using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Audio;

/// <summary>
/// The music and effects volumes of the settings, in percent: kept in the store under keys of their
/// own and applied to the engine's music and effects groups at once.
/// </summary>
public static class SoundVolumes
{
    /// <summary>Store key of the music volume (integer percent).</summary>
    public const string MusicKey = "tabaq.settings.musicVolume";

    /// <summary>Store key of the effects volume (integer percent).</summary>
    public const string EffectsKey = "tabaq.settings.effectsVolume";

    /// <summary>How far one press of a slider's minus or plus button moves it, in percent.</summary>
    public const int Step = 10;

    /// <summary>Music volume, 0 to 100 percent.</summary>
    public static int musicVolume = 100;

    /// <summary>Sound-effect and voice volume, 0 to 100 percent.</summary>
    public static int effectsVolume = 100;

    /// <summary>Reads both volumes from the store (100 when absent or not a whole number) and applies them.</summary>
    public static void Load()
    {
        musicVolume = Read(MusicKey);
        effectsVolume = Read(EffectsKey);
        Apply();
    }

    /// <summary>Sets the music volume (clamped to 0–100) and applies it; stored with the next save.</summary>
    public static void SetMusic(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, 100);
        Apply();
        Preferences.SetInt(MusicKey, musicVolume);
    }

    /// <summary>Sets the effects volume (clamped to 0–100) and applies it; stored with the next save.</summary>
    public static void SetEffects(int percent)
    {
        effectsVolume = Math.Clamp(percent, 0, 100);
        Apply();
        Preferences.SetInt(EffectsKey, effectsVolume);
    }

    private static int Read(string key) => Preferences.HasKey(key) ? Math.Clamp(Preferences.GetInt(key, 100), 0, 100) : 100;

    private static void Apply()
    {
        Engine.Audio.SetGroupVolume(AudioGroup.Music, musicVolume / 100f);
        Engine.Audio.SetGroupVolume(AudioGroup.Effects, effectsVolume / 100f);
    }

    [ProcessReset]
    private static void ResetStatics()
    {
        musicVolume = 100;
        effectsVolume = 100;
    }
}
