using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

/// <summary>
/// Lays out the order card's burger (the picture slots below this node, bottom layer first) to fit
/// this node's rectangle: each layer rests on the one below, covering only a thin strip of it, so
/// every layer shows at least <see cref="MinVisible"/> pixels of its own height; a stack that would
/// be too tall is scaled down evenly, and a short one is centred. It looks again whenever the
/// slots' pictures change.
/// </summary>
public sealed class OrderStackLayout : Behaviour
{
    /// <summary>The largest scale of a layer picture on the card.</summary>
    public const float MaxScale = 0.75f;

    /// <summary>How much of a layer the next one may cover, in the layer picture's own pixels.</summary>
    public const float Overlap = 6f;

    /// <summary>The least height of every layer left in view, in canvas pixels.</summary>
    public const float MinVisible = 8f;

    private Sprite?[] laidOut = [];

    // The layers of the last arrangement, kept so arranging again allocates nothing.
    private readonly List<(Node Slot, Sprite Sprite, float Bottom, float Thickness)> layers = [];

    /// <inheritdoc />
    protected override void OnCreated()
    {
        // Room for every slot showing a layer, so the tallest order later grows nothing.
        layers.EnsureCapacity(Node.ChildCount);
        Arrange();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Changed())
        {
            Arrange();
        }
    }

    /// <summary>Lays the slots out for the pictures they show now.</summary>
    public void Arrange()
    {
        var count = Node.ChildCount;
        if (laidOut.Length != count)
        {
            laidOut = new Sprite?[count];
        }

        layers.Clear();
        var widest = 1f;
        for (var i = 0; i < count; i++)
        {
            var slot = Node.ChildAt(i);
            var sprite = slot.Get<Image>()?.Sprite;
            laidOut[i] = sprite;
            if (sprite is null || sprite.Shapes.Count == 0)
            {
                continue;
            }

            var (min, max) = InkBounds(sprite);
            layers.Add((slot, sprite, min.Y, max.Y - min.Y));
            widest = Math.Max(widest, max.X - min.X);
        }

        if (layers.Count == 0)
        {
            return;
        }

        var area = Node.Size;
        var scale = FitScale(layers, area.Y, Math.Min(MaxScale, area.X / widest));
        var height = StackHeight(layers, scale);
        var bottom = -height / 2;
        for (var k = 0; k < layers.Count; k++)
        {
            var (slot, sprite, inkBottom, thickness) = layers[k];
            var size = new Vector2(sprite.Width, sprite.Height) * scale;
            var centreY = bottom - (inkBottom * scale) + (size.Y / 2);
            slot.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, centreY), size);
            bottom += Step(thickness, scale);
        }
    }

    /// <summary>The box a sprite's shapes cover, in its own pixels.</summary>
    public static (Vector2 Min, Vector2 Max) InkBounds(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var shapes = sprite.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var (low, high) = ArtPieces.Bounds(shapes[i]);
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }

        return (min, max);
    }

    // From one layer's bottom to the next one's: the layer less the strip the next covers, never under the least in view.
    private static float Step(float thickness, float scale) => Math.Max((thickness - Overlap) * scale, MinVisible);

    private static float StackHeight(List<(Node Slot, Sprite Sprite, float Bottom, float Thickness)> layers, float scale)
    {
        var height = layers[^1].Thickness * scale;
        for (var k = 0; k < layers.Count - 1; k++)
        {
            height += Step(layers[k].Thickness, scale);
        }

        return height;
    }

    // The height grows with the scale, so the largest scale that fits is found by halving.
    private static float FitScale(List<(Node Slot, Sprite Sprite, float Bottom, float Thickness)> layers, float areaHeight, float largest)
    {
        if (StackHeight(layers, largest) <= areaHeight)
        {
            return largest;
        }

        var low = 0f;
        var high = largest;
        for (var i = 0; i < 24; i++)
        {
            var middle = (low + high) / 2;
            if (StackHeight(layers, middle) <= areaHeight)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private bool Changed()
    {
        if (laidOut.Length != Node.ChildCount)
        {
            return true;
        }

        for (var i = 0; i < laidOut.Length; i++)
        {
            if (!ReferenceEquals(laidOut[i], Node.ChildAt(i).Get<Image>()?.Sprite))
            {
                return true;
            }
        }

        return false;
    }
}
