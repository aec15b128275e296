using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Adds coins to the level score and the balance, and keeps the goal display current.</summary>
    public void AddPointsToScore(int amount)
    {
    }

    /// <summary>Fills the goal pop-up, the goal counter and the unlocked-item pop-up for the level.</summary>
    public void SetGoalPopUp()
    {
    }

    /// <summary>Fills the unlocked-item pop-up.</summary>
    public void SetUnlockMessage(string title, string message, Sprite? image)
    {
    }
}
