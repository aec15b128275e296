using Tabaq.Engine;

namespace Tabaq.Game.Port;

/// <summary>The game's way to the running process's preference store.</summary>
public static class Preferences
{
    private static Prefs Store => Prefs.Current ?? throw new InvalidOperationException("No preference store is open.");

    /// <summary>The integer under the key, or the fallback when absent or of another kind.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    /// <summary>Sets an integer; kept in memory until <see cref="Save"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The real under the key, or the fallback when absent or of another kind.</summary>
    public static float GetFloat(string key, float fallback = 0) => Store.GetFloat(key, fallback);

    /// <summary>Sets a real; kept in memory until <see cref="Save"/>.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The text under the key, or the fallback when absent or of another kind.</summary>
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>Sets a text; kept in memory until <see cref="Save"/>.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Whether any value is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Why progress cannot be saved at the moment (a full disk, a read-only folder), or none.</summary>
    public static SaveProblem Problem => Prefs.Current?.Problem ?? SaveProblem.None;

    /// <summary>Commits every pending change in one transaction.</summary>
    public static void Save() => Store.Save();
}
