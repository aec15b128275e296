namespace Tabaq.Engine;

/// <summary>A named picture described by vector shapes; the desktop paints it once into a texture.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of the given pixel size painted from shapes, back to front.</summary>
    public Sprite(string name, int width, int height, IReadOnlyList<Shape> shapes)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    /// <summary>The catalogue name.</summary>
    public string Name { get; }

    /// <summary>Width of the painted picture, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the painted picture, in pixels.</summary>
    public int Height { get; }

    /// <summary>Shapes painted back to front.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
