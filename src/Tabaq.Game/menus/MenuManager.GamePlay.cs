using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>What the menu manager does when the kitchen scene starts.</summary>
public partial class MenuManager
{
}
