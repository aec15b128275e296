using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Flow;

/// <summary>Starts play the way the chooser does: mode, restaurant and level set, then the loading scene.</summary>
public static class PlayEntry
{
    /// <summary>Levels in each restaurant.</summary>
    public const int LevelsPerWorld = 60;

    /// <summary>Why a choice cannot be played, or <c>null</c> when it can. Restaurants are numbered 1 to 3 here.</summary>
    public static string? Check(PlayMode mode, int restaurant, int level)
    {
        if (!Enum.IsDefined(mode))
        {
            return $"Unknown mode {(int)mode}.";
        }

        if (restaurant is < 1 or > 3)
        {
            return $"There is no restaurant {restaurant}: choose 1, 2 or 3.";
        }

        return level is < 1 or > LevelsPerWorld ? $"There is no level {level}: choose 1 to {LevelsPerWorld}." : null;
    }

    /// <summary>Sets the choice and loads the loading scene, which goes on to the kitchen; false, with a log line, for a choice that cannot be played.</summary>
    public static bool Start(PlayMode mode, int restaurant, int level)
    {
        if (Check(mode, restaurant, level) is { } problem)
        {
            Log.Error(problem);
            return false;
        }

        GlobalVariables.GameplayMode = (int)mode;
        GlobalVariables.numberOfWorldSelected = restaurant == 3 ? 0 : restaurant;
        GlobalVariables.currentLevel = level;
        GlobalVariables.SceneToLoad = mode switch
        {
            PlayMode.Level => SceneCode.Level,
            PlayMode.TimeAttack => SceneCode.TimeAttack,
            _ => SceneCode.Championship,
        };
        SceneFlow.LoadLoadingScene();
        return true;
    }
}
