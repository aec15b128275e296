using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>The menus' controller: panels, pop-ups and the buttons' sounds.</summary>
public partial class MenuManager : Behaviour
{
    /// <inheritdoc/>
    public override void Prepare() => PrepareRoutineState<Menu>(); // a pop-up's closing routine
}
