using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class AnimEvents
{
    /// <summary>Books the coins of the tip whose body fired the event.</summary>
    public void AddTips()
    {
    }

    /// <summary>Sends the tip away, unless the tips tutorial is pending.</summary>
    public void StartTipsDeparting()
    {
    }

    /// <summary>Removes the whole tip and frees its slot.</summary>
    public void CleanTipsAnimEvent()
    {
    }
}
