using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>On the root of each tip: its worth, the tap that collects it and the end of the tips tutorial.</summary>
public class TipsCollect : Behaviour
{
    /// <summary>Coins this tip is worth.</summary>
    public int tipsAmount;

    /// <summary>The player taps the tip.</summary>
    public void Collect()
    {
    }

    /// <summary>The player dismisses the tips tutorial; play goes on.</summary>
    public void ContinueTutorial()
    {
    }
}
