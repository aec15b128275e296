using Tabaq.Engine;

namespace Tabaq.Game.Flow;

/// <summary>The loading scene's controller: after a second it loads the scene the game state asks for.</summary>
public class LoadingScript : Behaviour
{
    /// <inheritdoc />
    protected override void OnStart()
    {
    }
}
