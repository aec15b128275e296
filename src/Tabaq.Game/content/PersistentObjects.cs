using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// Puts the game state and the sound player into a scene when none is alive yet, so a scene works
/// however it is reached. Both keep themselves across later loads once they start.
/// </summary>
public static class PersistentObjects
{
    /// <summary>Adds "GlobalVariables" and "SoundManager" to <paramref name="scene"/> if they are missing; call it first in a builder.</summary>
    public static void Ensure(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (GlobalVariables.Instance is null)
        {
            scene.Add("GlobalVariables").Add<GlobalVariables>();
        }

        if (SoundManager.Instance is null)
        {
            SoundContent.AddSoundManager(scene);
        }
    }
}
