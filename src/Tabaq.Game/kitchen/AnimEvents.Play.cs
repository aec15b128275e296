using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class AnimEvents
{
    /// <summary>Locks the kitchen's buttons and the clock power-ups when time is up.</summary>
    public void TimeUpDisableInteraction()
    {
    }

    /// <summary>Shows the win screen's sparkles in level mode.</summary>
    public void WinSparkles()
    {
    }

    /// <summary>Plays the customer-arrival sound in the kitchen scene.</summary>
    public void CustomerArrivalSound()
    {
    }
}
