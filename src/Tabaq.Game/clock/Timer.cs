using Tabaq.Engine;

namespace Tabaq.Game.Clock;

/// <summary>The championship's waiting-time countdown on the menu scene.</summary>
public class Timer : Behaviour
{
    /// <summary>Remaining waiting time of the championship lock, in seconds.</summary>
    public static float counterTime = 7200f;

    [ProcessReset]
    private static void ResetStatics()
    {
        counterTime = 7200f;
    }
}
