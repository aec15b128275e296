using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.State;

/// <summary>
/// The relaxed mode of the settings: customers wait one and a half times as long; stars, coins and
/// the clock are as usual. Kept in the store under a key of its own.
/// </summary>
public static class RelaxedMode
{
    /// <summary>Store key (integer, 1 on).</summary>
    public const string Key = "tabaq.settings.relaxed";

    /// <summary>How much longer customers wait in relaxed mode.</summary>
    public const float PatienceScale = 1.5f;

    private static bool on;
    private static bool loaded;

    /// <summary>Whether relaxed mode is on; read from the store on first use.</summary>
    public static bool IsOn
    {
        get
        {
            if (!loaded && Prefs.Current is not null)
            {
                on = Preferences.GetInt(Key, 0) == 1;
                loaded = true;
            }

            return on;
        }
    }

    /// <summary>Seconds between two patience ticks: 1, or 1.5 in relaxed mode.</summary>
    public static float PatienceTickSeconds => IsOn ? PatienceScale : 1f;

    /// <summary>Switches relaxed mode and saves the choice.</summary>
    public static void Set(bool value)
    {
        on = value;
        loaded = true;
        Preferences.SetInt(Key, value ? 1 : 0);
        Preferences.Save();
    }

    [ProcessReset]
    private static void ResetStatics()
    {
        on = false;
        loaded = false;
    }
}
