using System.Numerics;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Paints each sprite once, the first time it is drawn, into a texture of its own: shapes back to
/// front at twice the sprite's size, then mipmapped so it shrinks smoothly. The texture holds
/// premultiplied colour and shows the sprite upright when drawn like a loaded image.
/// </summary>
public sealed class SpritePainter : IDisposable
{
    /// <summary>Texture pixels per sprite pixel.</summary>
    public const int Supersample = 2;

    private readonly Dictionary<Sprite, (RenderTexture2D Target, Texture2D Texture)> painted = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Paints every sprite of the list not yet painted. Call it outside any texture mode:
    /// Raylib cannot nest render targets.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is Engine.Image { Sprite: { } sprite } && !painted.ContainsKey(sprite))
            {
                painted[sprite] = Paint(sprite);
            }
        }
    }

    /// <summary>The painted texture of a sprite prepared before.</summary>
    public Texture2D TextureOf(Sprite sprite) => painted[sprite].Texture;

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        foreach (var (target, _) in painted.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        painted.Clear();
    }

    private static (RenderTexture2D, Texture2D) Paint(Sprite sprite)
    {
        var target = Raylib.LoadRenderTexture(Math.Max(1, sprite.Width * Supersample), Math.Max(1, sprite.Height * Supersample));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Blending.BeginStraight();
        foreach (var shape in sprite.Shapes)
        {
            PaintShape(shape);
        }

        Blending.End();
        Raylib.EndTextureMode();

        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return (target, texture);
    }

    // Sprite coordinates go in unflipped (y up as y down): a render texture reads back upside
    // down, so the finished texture comes out upright.
    private static void PaintShape(Shape shape)
    {
        const float k = Supersample;
        var color = RaylibColors.Straight(shape.Fill, 1f);
        var points = shape.Points;
        switch (shape.Kind)
        {
            case ShapeKind.Rectangle when points.Count >= 2:
                var rect = new Rectangle(points[0].X * k, points[0].Y * k, points[1].X * k, points[1].Y * k);
                var shorter = Math.Min(rect.Width, rect.Height);
                if (shape.Radius > 0 && shorter > 0)
                {
                    Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2 * shape.Radius * k / shorter), 12, color);
                }
                else
                {
                    Raylib.DrawRectangleRec(rect, color);
                }

                break;
            case ShapeKind.Ellipse when points.Count >= 2:
                Raylib.DrawTriangleFan(EllipseFan(points[0] * k, points[1] * k), EllipseSegments(points[1] * k) + 2, color);
                break;
            case ShapeKind.Ring when points.Count >= 2:
                // The radius runs along the middle of the band.
                var half = new Vector2(shape.Thickness / 2);
                var strip = RingStrip(points[0] * k, (points[1] + half) * k, Vector2.Max(Vector2.Zero, points[1] - half) * k);
                Raylib.DrawTriangleStrip(strip, strip.Length, color);
                break;
            case ShapeKind.Polygon when points.Count >= 3:
                var fan = PolygonFan(points, k);
                Raylib.DrawTriangleFan(fan, fan.Length, color);
                break;
            case ShapeKind.Line when points.Count >= 2:
                var thickness = Math.Max(1f, shape.Thickness * k);
                for (var i = 0; i < points.Count; i++)
                {
                    // Round joins and caps.
                    Raylib.DrawCircleV(points[i] * k, thickness / 2, color);
                    if (i > 0)
                    {
                        Raylib.DrawLineEx(points[i - 1] * k, points[i] * k, thickness, color);
                    }
                }

                break;
        }
    }

    private static int EllipseSegments(Vector2 radii) => Math.Clamp((int)MathF.Ceiling(Math.Max(radii.X, radii.Y) * 0.8f), 24, 256);

    private static Vector2[] EllipseFan(Vector2 centre, Vector2 radii)
    {
        var segments = EllipseSegments(radii);
        var fan = new Vector2[segments + 2];
        fan[0] = centre;
        for (var i = 0; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            fan[i + 1] = centre + new Vector2(radii.X * MathF.Cos(angle), radii.Y * MathF.Sin(angle));
        }

        return fan;
    }

    private static Vector2[] RingStrip(Vector2 centre, Vector2 outer, Vector2 inner)
    {
        var segments = EllipseSegments(outer);
        var strip = new Vector2[(segments + 1) * 2];
        for (var i = 0; i <= segments; i++)
        {
            var direction = new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments));
            strip[2 * i] = centre + (outer * direction);
            strip[(2 * i) + 1] = centre + (inner * direction);
        }

        return strip;
    }

    private static Vector2[] PolygonFan(IReadOnlyList<Vector2> points, float k)
    {
        var mean = Vector2.Zero;
        foreach (var point in points)
        {
            mean += point;
        }

        mean /= points.Count;
        var fan = new Vector2[points.Count + 2];
        fan[0] = mean * k;
        for (var i = 0; i < points.Count; i++)
        {
            fan[i + 1] = points[i] * k;
        }

        fan[^1] = points[0] * k;
        return fan;
    }
}
