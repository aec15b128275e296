using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>Pieces the menu scene's screens are made of: texts, pictures, buttons and pop-up cards.</summary>
public static class MenuWidgets
{
    /// <summary>A right-to-left text at a position of the parent.</summary>
    public static T Text<T>(Node parent, string name, float x, float y, float width, float height, string text, float size, Color color, Color? outline = null)
        where T : Label, new()
    {
        var label = parent.Place(name, x, y, width, height).WithText<T>(text, size, color, outline);
        label.Wrap = width > 200;
        return label;
    }

    /// <summary>A picture kept in its proportions.</summary>
    public static Node Picture(Node parent, string name, float x, float y, float width, float height, Sprite? sprite, Color? color = null)
    {
        var node = parent.Place(name, x, y, width, height).WithImage(sprite ?? KitchenArt.Empty, color);
        node.Get<Image>()!.PreserveAspect = true;
        return node;
    }

    /// <summary>A button on a wide or round base with an icon and/or caption; it clicks, then does what is bound to it.</summary>
    public static Button UiButton(MenuManager menus, Node parent, string name, float x, float y, float width, float height, Sprite? icon, string caption, Color tint)
    {
        ArgumentNullException.ThrowIfNull(menus);
        var node = parent.Place(name, x, y, width, height).WithImage(width > height * 1.4f ? KitchenArt.ButtonWide : KitchenArt.ButtonRound, tint);
        var button = node.Add<Button>();
        button.Bind(menus, nameof(MenuManager.PlayButtonSound));
        if (icon is not null)
        {
            Picture(node, "Icon", caption.Length == 0 ? 0 : -width / 2 + (height / 2), 2, height * 0.6f, height * 0.6f, icon);
        }

        if (caption.Length > 0)
        {
            Text<NavoText>(node, "Caption", icon is null ? 0 : height / 3, 0, width - (icon is null ? 16 : height), height - 8, caption, height * 0.38f, Color.White, Palette.Ink);
        }

        return button;
    }

    /// <summary>
    /// A hidden pop-up below <paramref name="popUps"/>: a dimmed backdrop with its "Menu" and animator,
    /// its "AnimationHolder", and the card ("Body") that is returned.
    /// </summary>
    public static Node Card(Node popUps, string name, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(popUps);
        var panel = popUps.Stretch(name).WithImage(null, new Color(0, 0, 0, 0.55f));
        panel.Add<Menu>();
        panel.Add<Animator>().Controller = PanelAnimations.PopUp();
        panel.Hide();
        return panel.Stretch("AnimationHolder").Place("Body", 0, 0, width, height).WithImage(KitchenArt.PanelBackground);
    }

    /// <summary>A coin or star counter: a pill with the icon and a number text of that name.</summary>
    public static Label Counter(Node parent, string holderName, string textName, float x, float y, Sprite icon, int value)
    {
        var pill = parent.Place(holderName, x, y, 190, 56).WithImage(KitchenArt.ButtonWide, new Color(0, 0, 0, 0.45f));
        Picture(pill, "Icon", -68, 0, 46, 46, icon);
        return Text<NavoNumText>(pill, textName, 22, 0, 130, 50, value.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Color.White, Palette.Ink);
    }

    /// <summary>A counter pill that shows the coin balance and follows it.</summary>
    public static Label CoinCounter(Node parent, string holderName, string textName, float x, float y)
    {
        var text = Counter(parent, holderName, textName, x, y, KitchenArt.Coin, GlobalVariables.coins);
        text.Node.Add<CoinDisplay>();
        return text;
    }
}
