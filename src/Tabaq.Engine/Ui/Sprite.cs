namespace Tabaq.Engine;

/// <summary>A named picture described by vector shapes; the desktop paints it once into a texture.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of the given pixel size painted from shapes, back to front, drawn at the sizes given.</summary>
    public Sprite(string name, int width, int height, IReadOnlyList<Shape> shapes, DrawnSize drawn = DrawnSize.Any)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Drawn = drawn;
    }

    /// <summary>The catalogue name.</summary>
    public string Name { get; }

    /// <summary>Width of the painted picture, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the painted picture, in pixels.</summary>
    public int Height { get; }

    /// <summary>Shapes painted back to front.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>How large the sprite is drawn at most.</summary>
    public DrawnSize Drawn { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
