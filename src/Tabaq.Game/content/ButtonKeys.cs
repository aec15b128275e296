using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

/// <summary>
/// Keys shown on menu buttons, as the kitchen's buttons show theirs: a pop-up's main button answers
/// Enter (and a controller's A) and says so; a back button says that Escape does what it does.
/// </summary>
public static class ButtonKeys
{
    /// <summary>The badge caption of the main button's key.</summary>
    public const string EnterCaption = "Enter";

    /// <summary>The badge caption of the back key.</summary>
    public const string BackCaption = "Esc";

    /// <summary>Makes the button on the node its pop-up's main one; returns the node.</summary>
    public static Node AsMainButton(this Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        (node.Get<Button>() ?? throw new InvalidOperationException($"'{node.Name}' has no button.")).AsMainButton();
        return node;
    }

    /// <summary>Makes the button its pop-up's main one: Enter presses it while it can be tapped; returns it.</summary>
    public static Button AsMainButton(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Shortcut = Key.Enter;
        Badge(button.Node, EnterCaption, 54);
        return button;
    }

    /// <summary>Shows on the button that the back key does the same (the menu manager's back rows do it); returns it.</summary>
    public static Button ShowsBackKey(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Badge(button.Node, BackCaption, 40);
        return button;
    }

    // A dark pill with the key's name on the button's lower right corner; it lets taps through.
    private static void Badge(Node button, string caption, float width)
    {
        var size = button.Layout.SizeDelta;
        var badge = button.Place("KeyHint", (size.X / 2) - (width / 2) + 4, (-size.Y / 2) + 6, width, 22).WithImage(KitchenArt.ButtonRound, new Color(0.1f, 0.1f, 0.12f, 0.8f));
        badge.Get<Image>()!.CatchesTaps = false;
        badge.Place("Key", 0, 0, width, 22).WithText<Label>(caption, 16, Color.White).Wrap = false;
    }
}
