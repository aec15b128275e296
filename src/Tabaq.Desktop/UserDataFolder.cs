namespace Tabaq.Desktop;

/// <summary>Where progress is kept when no --data is given: a "Tabaq" folder in the user's data folder.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// The default data folder, whether or not it exists yet (~/.local/share may not on a new
    /// account); <c>null</c> when the system names no user folder at all.
    /// </summary>
    public static string? Default()
    {
        // Without DoNotVerify a folder that does not exist yet comes back empty, and "Tabaq" would
        // land in whatever folder the game was started from.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathFullyQualified(root) ? Path.Combine(root, "Tabaq") : null;
    }
}
