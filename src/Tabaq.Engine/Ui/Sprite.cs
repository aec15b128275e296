namespace Tabaq.Engine;

/// <summary>A named picture described by vector shapes; the desktop paints it once into a texture.</summary>
public sealed class Sprite
{
    /// <summary>
    /// A sprite of the given pixel size painted from shapes, back to front, drawn at the sizes given
    /// and at most <paramref name="largest"/> times its own size (when given).
    /// </summary>
    public Sprite(string name, int width, int height, IReadOnlyList<Shape> shapes, DrawnSize drawn = DrawnSize.Any, float largest = 0)
    {
        if (largest < 0 || (drawn != DrawnSize.Any && largest > 1))
        {
            throw new ArgumentOutOfRangeException(nameof(largest), largest, $"{name} is drawn {drawn}: at most its own size");
        }

        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Drawn = drawn;
        Largest = largest > 0 ? largest : drawn == DrawnSize.Any ? float.PositiveInfinity : 1;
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

    /// <summary>
    /// The most of its own size it is drawn at on the design canvas: as declared, else once, or
    /// without bound for <see cref="DrawnSize.Any"/>. The window paints it for that size.
    /// </summary>
    public float Largest { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
