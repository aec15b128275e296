namespace Tabaq.Engine;

/// <summary>A named picture described by vector shapes; the desktop paints it once into a texture.</summary>
public sealed class Sprite
{
    /// <summary>
    /// A sprite of the given pixel size painted from shapes, back to front, drawn at the sizes given
    /// and at most <paramref name="largest"/> times its own size (when given); with
    /// <paramref name="slices"/>, drawn as a panel stretched between its borders. A soft picture
    /// may be painted with less <paramref name="detail"/> than the size it is drawn at holds.
    /// </summary>
    public Sprite(string name, int width, int height, IReadOnlyList<Shape> shapes, DrawnSize drawn = DrawnSize.Any, float largest = 0, NineSlice? slices = null, float detail = 1)
    {
        if (!(detail > 0 && detail <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(detail), detail, $"{name}'s detail is a share of its drawn size");
        }

        if (largest < 0 || (drawn != DrawnSize.Any && largest > 1))
        {
            throw new ArgumentOutOfRangeException(nameof(largest), largest, $"{name} is drawn {drawn}: at most its own size");
        }

        if (slices is { } n && (n.Left + n.Right >= width || n.Bottom + n.Top >= height || n.Width <= 0 || n.Height <= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(slices), slices, $"{name}'s borders leave no middle to stretch");
        }

        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Slices = slices;
        Detail = detail;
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

    /// <summary>The borders it is drawn stretched between, if it is a panel; else it is drawn stretched whole.</summary>
    public NineSlice? Slices { get; }

    /// <summary>Texels painted per pixel it is drawn at, at most 1: less for a picture soft enough to be drawn magnified.</summary>
    public float Detail { get; }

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
