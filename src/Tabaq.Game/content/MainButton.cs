using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

/// <summary>
/// A pop-up's main button: Enter (and a controller's A) presses it while it can be tapped, and a
/// badge on its lower corner shows the key, as the kitchen's buttons show theirs.
/// </summary>
public static class MainButton
{
    /// <summary>The key's caption on the badge.</summary>
    public const string EnterCaption = "Enter";

    /// <summary>Makes the button on the node its pop-up's main one; returns the node.</summary>
    public static Node AsMainButton(this Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        (node.Get<Button>() ?? throw new InvalidOperationException($"'{node.Name}' has no button.")).AsMainButton();
        return node;
    }

    /// <summary>Makes the button its pop-up's main one; returns it.</summary>
    public static Button AsMainButton(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Shortcut = Key.Enter;
        var size = button.Node.Layout.SizeDelta;
        var badge = button.Node.Place("KeyHint", (size.X / 2) - 24, (-size.Y / 2) + 6, 54, 22).WithImage(KitchenArt.ButtonRound, new Color(0.1f, 0.1f, 0.12f, 0.8f));
        badge.Get<Image>()!.CatchesTaps = false;
        badge.Place("Key", 0, 0, 54, 22).WithText<Label>(EnterCaption, 16, Color.White).Wrap = false;
        return button;
    }
}
