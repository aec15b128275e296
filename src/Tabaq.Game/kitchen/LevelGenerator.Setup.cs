using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <inheritdoc/>
    protected override void OnCreated()
    {
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
    }
}
