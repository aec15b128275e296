using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>Short forms scene builders use to create nodes.</summary>
public static class NodeBuilding
{
    /// <summary>A child placed at an anchor of the parent, its centre at the position, with a size in pixels.</summary>
    public static Node Place(this Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name);
        node.Layout.Place(anchor, position, size);
        node.SetParent(parent);
        return node;
    }

    /// <summary>A child centred on the parent's centre plus an offset.</summary>
    public static Node Place(this Node parent, string name, float x, float y, float width, float height) =>
        parent.Place(name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>A child stretched over the parent.</summary>
    public static Node Stretch(this Node parent, string name)
    {
        var node = new Node(name);
        node.Layout.Stretch();
        node.SetParent(parent);
        return node;
    }

    /// <summary>Adds an image showing the sprite (or a flat colour), and returns the node.</summary>
    public static Node WithImage(this Node node, Sprite? sprite, Color? color = null, FillMethod fill = FillMethod.Simple)
    {
        var image = node.Add<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.Fill = fill;
        return node;
    }

    /// <summary>Adds a text component of type T with the text, size and colour, and returns it.</summary>
    public static T WithText<T>(this Node node, string text, float size, Color color, Color? outline = null)
        where T : Label, new()
    {
        var label = node.Add<T>();
        label.Size = size;
        label.Color = color;
        label.Outline = outline;
        label.Text = text;
        return label;
    }

    /// <summary>Adds a button bound to a public operation of a behaviour, and returns the node.</summary>
    public static Node WithButton(this Node node, Behaviour target, string operation, object? argument = null)
    {
        node.Add<Button>().Bind(target, operation, argument);
        return node;
    }
}
