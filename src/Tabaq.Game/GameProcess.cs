using System.Reflection;

namespace Tabaq.Game;

/// <summary>
/// Class-wide game state. Every class with static fields gives them their start values in a
/// static method marked <see cref="ProcessResetAttribute"/>; <see cref="Reset"/> calls them all.
/// </summary>
public static class GameProcess
{
    private static readonly MethodInfo[] Resetters = [.. typeof(GameProcess).Assembly.GetTypes()
        .SelectMany(static type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(static method => method.GetCustomAttribute<ProcessResetAttribute>() is not null)];

    /// <summary>Gives every class-wide field of the game its start value, as a new process would see it.</summary>
    public static void Reset()
    {
        foreach (var resetter in Resetters)
        {
            resetter.Invoke(null, null);
        }
    }
}
