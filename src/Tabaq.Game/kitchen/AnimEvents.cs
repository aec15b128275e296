using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// Receiver of animation events: the animator calls these handlers on the behaviours of its own node,
/// so one sits on every animated object whose clips name them.
/// </summary>
public partial class AnimEvents : Behaviour
{
    /// <summary>The kitchen's starting pop-up has been shown; cleared when the level is left.</summary>
    public static bool startShowned;

    [ProcessReset]
    private static void ResetStatics()
    {
        startShowned = false;
    }
}
