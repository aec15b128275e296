using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>Puts the game state and the sound player into a scene when none is alive yet.</summary>
public static class PersistentObjects
{
    /// <summary>Adds "GlobalVariables" and "SoundManager" to <paramref name="scene"/> if they are missing.</summary>
    public static void Ensure(Scene scene)
    {
    }
}
