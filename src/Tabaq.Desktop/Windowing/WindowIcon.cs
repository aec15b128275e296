using System.Numerics;
using Raylib_cs;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Desktop.Windowing;

/// <summary>The game's icon: the loading screen's burger on a rounded tomato tile, painted as every sprite is.</summary>
public static class WindowIcon
{
    /// <summary>Edge of the icon's sprite, in pixels.</summary>
    public const int SpriteSize = 256;

    /// <summary>The icon as a sprite: a tile with the burger scaled into its middle.</summary>
    public static Sprite Sprite()
    {
        var burger = KitchenArt.LoadingBurger;
        const float margin = 28;
        var scale = (SpriteSize - (2 * margin)) / Math.Max(burger.Width, burger.Height);
        var offset = new Vector2((SpriteSize - (burger.Width * scale)) / 2, (SpriteSize - (burger.Height * scale)) / 2);
        var shapes = new List<Shape>
        {
            Shape.Rect(0, 0, SpriteSize, SpriteSize, Palette.Tomato, 56),
            Shape.Rect(10, 10, SpriteSize - 20, SpriteSize - 20, Palette.Cream, 48),
        };
        shapes.AddRange(burger.Shapes.Select(shape => Moved(shape, scale, offset)));
        return new Sprite("window_icon", SpriteSize, SpriteSize, shapes);
    }

    /// <summary>
    /// Paints the icon into a picture of <paramref name="size"/> pixels square (RGBA, straight alpha)
    /// that the caller unloads; needs an open window, as all painting does.
    /// </summary>
    public static Raylib_cs.Image Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var sprite = Sprite();
        var target = SpritePainter.Paint(sprite, sprite.Width * SpritePainter.Supersample, sprite.Height * SpritePainter.Supersample);
        try
        {
            var picture = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageResize(ref picture, size, size);
            return picture;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Gives the open window the icon.</summary>
    public static void Apply()
    {
        var picture = Paint(128);
        try
        {
            Raylib.SetWindowIcon(picture);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    // The shape scaled about the origin, then moved: corners, centres and points move; sizes and radii only scale.
    private static Shape Moved(Shape shape, float scale, Vector2 offset)
    {
        var points = shape.Points.Select((point, i) => shape.Kind switch
        {
            ShapeKind.Rectangle or ShapeKind.Ellipse or ShapeKind.Ring when i == 1 => point * scale,
            _ => (point * scale) + offset,
        }).ToArray();
        return shape with { Points = points, Radius = shape.Radius * scale, Thickness = shape.Thickness * scale };
    }
}
