namespace Tabaq.Game.State;

/// <summary>The play modes; <see cref="GlobalVariables.GameplayMode"/> stores them as their numbers.</summary>
public enum PlayMode
{
    /// <summary>A contest of the chef championship.</summary>
    Championship = 0,

    /// <summary>A level of a restaurant's career.</summary>
    Level = 1,

    /// <summary>Time Attack.</summary>
    TimeAttack = 2,
}
