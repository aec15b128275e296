using Tabaq.Engine;
using Tabaq.Game.Content;

namespace Tabaq.Game.Menus;

/// <summary>Where the arrow keys may take the focus: every menu and pop-up, but not the kitchen's own buttons, which have their keys.</summary>
public static class MenuFocus
{
    /// <summary>Whether the keys may focus the button: anywhere but the kitchen screen ("Canvas/MainMenu" of the kitchen scene).</summary>
    public static bool Allows(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (Scenes.ActiveName != GamePlayScene.Name)
        {
            return true;
        }

        for (var node = button.Node; node.Parent is { } parent; node = parent)
        {
            if (node.Name == "MainMenu" && parent.Name == "Canvas")
            {
                return false;
            }
        }

        return true;
    }
}
