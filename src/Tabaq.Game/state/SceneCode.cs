namespace Tabaq.Game.State;

/// <summary>The values of <see cref="GlobalVariables.SceneToLoad"/>: what the loading screen opens next.</summary>
public static class SceneCode
{
    /// <summary>The menu scene.</summary>
    public const int MainScene = 0;

    /// <summary>A level, in the kitchen.</summary>
    public const int Level = 1;

    /// <summary>A Time Attack, in the kitchen.</summary>
    public const int TimeAttack = 2;

    /// <summary>A chef championship contest, in the kitchen.</summary>
    public const int Championship = 3;
}
