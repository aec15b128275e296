using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

/// <summary>Scrolls the level list ("Content", the first child of this viewport) with the mouse wheel.</summary>
public sealed class LevelListScroll : Behaviour
{
    /// <summary>How far one wheel notch moves the list, in pixels.</summary>
    public const float NotchPixels = 147f;

    /// <summary>The lowest the list goes: its last two rows in view.</summary>
    public const float Bottom = MenuManager.LevelListTop + (MenuManager.LevelRowHeight * 10);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Input.Wheel == 0 || Node.ChildCount == 0)
        {
            return;
        }

        var content = Node.ChildAt(0).Layout;
        var y = Math.Clamp(content.AnchoredPosition.Y - (Input.Wheel * NotchPixels), MenuManager.LevelListTop, Math.Max(Bottom, content.AnchoredPosition.Y));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }
}
