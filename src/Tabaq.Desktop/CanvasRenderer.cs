using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Draws the engine's draw list into a 1280×720 canvas texture (images, fills, labels, clips)
/// and puts that canvas into the window letterboxed.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private const float W = DesignCanvas.Width;
    private const float H = DesignCanvas.Height;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly GameFont font;
    private readonly SpritePainter sprites = new();
    private readonly ConditionalWeakTable<Label, LabelLayout> layouts = [];
    private readonly RenderTexture2D canvas;
    private bool premultiplied;

    /// <summary>A renderer drawing text with the font; needs the window open.</summary>
    public CanvasRenderer(GameFont font)
    {
        this.font = font;
        canvas = Raylib.LoadRenderTexture((int)W, (int)H);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the items into the canvas texture, later items on top.</summary>
    public void Render(IReadOnlyList<DrawItem> items)
    {
        sprites.Prepare(items);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        premultiplied = false;
        Blending.BeginStraight();
        Rect? scissor = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != scissor)
            {
                SetScissor(item.Clip);
                scissor = item.Clip;
            }

            switch (item.Graphic)
            {
                case Engine.Image image:
                    DrawImage(image, item);
                    break;
                case Label label:
                    DrawLabel(label, item);
                    break;
            }
        }

        SetScissor(null);
        Blending.End();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas into the current target (the window) at the letterbox.</summary>
    public void Present(Letterbox box)
    {
        var source = new Rectangle(0, 0, W, -H); // render textures read back upside down
        Raylib.DrawTexturePro(canvas.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    /// <summary>Writes the canvas as a picture (PNG for a .png path); false when that failed.</summary>
    public bool SaveCanvas(string path)
    {
        var directory = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var picture = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref picture);
            return Raylib.ExportImage(picture, path);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    /// <summary>Unloads the canvas and the sprite textures.</summary>
    public void Dispose()
    {
        sprites.Dispose();
        Raylib.UnloadRenderTexture(canvas);
    }

    /// <summary>A canvas rectangle (y up) as a rectangle of the canvas texture's drawing space (y down).</summary>
    private static Rectangle ToScreen(Rect rect) => new(rect.X, H - rect.YMax, rect.Width, rect.Height);

    private static void SetScissor(Rect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        // The framebuffer's rows count from the bottom, as the canvas does.
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(c.Y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, Math.Max(0, (int)MathF.Ceiling(c.XMax) - x), Math.Max(0, (int)MathF.Ceiling(c.YMax) - y));
    }

    private void UsePremultiplied(bool value)
    {
        if (premultiplied == value)
        {
            return;
        }

        premultiplied = value;
        if (value)
        {
            Blending.BeginPremultiplied();
        }
        else
        {
            Blending.BeginStraight();
        }
    }

    private void DrawImage(Engine.Image image, DrawItem item)
    {
        var rect = item.Rect;
        if (image.Sprite is { } sprite && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            rect = FitAspect(rect, sprite.Width / (float)sprite.Height);
        }

        var dest = ToScreen(rect);
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        Texture2D? texture = image.Sprite is { } s ? sprites.TextureOf(s) : null;
        UsePremultiplied(texture is not null);
        var tint = texture is null ? RaylibColors.Straight(image.Color, item.Opacity) : RaylibColors.Premultiplied(image.Color, item.Opacity);
        if (tint.A == 0)
        {
            return;
        }

        var amount = image.FillAmount;
        var source = texture is { } t ? new Rectangle(0, 0, t.Width, t.Height) : default;
        switch (image.Fill)
        {
            case FillMethod.Horizontal:
                if (amount <= 0)
                {
                    return;
                }

                var cutX = image.FillFromEnd ? 1 - amount : 0;
                source = new Rectangle(source.X + (source.Width * cutX), source.Y, source.Width * amount, source.Height);
                dest = new Rectangle(dest.X + (dest.Width * cutX), dest.Y, dest.Width * amount, dest.Height);
                break;
            case FillMethod.Vertical:
                if (amount <= 0)
                {
                    return;
                }

                // From the bottom by default; from the top when filling from the end.
                var cutY = image.FillFromEnd ? 0 : 1 - amount;
                source = new Rectangle(source.X, source.Y + (source.Height * cutY), source.Width, source.Height * amount);
                dest = new Rectangle(dest.X, dest.Y + (dest.Height * cutY), dest.Width, dest.Height * amount);
                break;
            case FillMethod.Radial:
                DrawRadial(texture, dest, amount, image.FillFromEnd, tint);
                return;
        }

        if (texture is { } tex)
        {
            Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, tint);
        }
    }

    private static void DrawRadial(Texture2D? texture, Rectangle dest, float amount, bool fromEnd, Raylib_cs.Color tint)
    {
        var fan = RadialFill.Fan(amount, fromEnd);
        if (fan.Count < 3)
        {
            return;
        }

        var centre = new Vector2(dest.X + (dest.Width / 2), dest.Y + (dest.Height / 2));
        var half = new Vector2(dest.Width / 2, -dest.Height / 2); // unit square is y up, the target y down
        Rlgl.SetTexture(texture?.Id ?? Raylib.GetShapesTexture().Id);
        // Quads with a repeated corner: rlgl keeps the texture only for its quad batches.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var shapes = Raylib.GetShapesTextureRectangle();
        var shapesTexture = Raylib.GetShapesTexture();
        var flat = new Vector2((shapes.X + (shapes.Width / 2)) / shapesTexture.Width, (shapes.Y + (shapes.Height / 2)) / shapesTexture.Height);
        for (var i = 1; i < fan.Count - 1; i++)
        {
            Corner(fan[0]);
            Corner(fan[i + 1]);
            Corner(fan[i]);
            Corner(fan[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(Vector2 unit)
        {
            var uv = texture is null ? flat : new Vector2((unit.X + 1) / 2, (1 - unit.Y) / 2);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            var point = centre + (unit * half);
            Rlgl.Vertex2f(point.X, point.Y);
        }
    }

    private void DrawLabel(Label label, DrawItem item)
    {
        if (label.Node is null)
        {
            return;
        }

        if (!layouts.TryGetValue(label, out var layout) || !layout.Fits(label))
        {
            layout = LabelLayout.Of(label, font);
            layouts.AddOrUpdate(label, layout);
        }

        var lines = layout.Lines;
        if (lines.Count == 0 || (lines.Count == 1 && lines[0].Glyphs.Length == 0))
        {
            return;
        }

        UsePremultiplied(false);
        var size = label.Size * item.Scale;
        var scale = size / GameFont.BaseSize;
        var lineHeight = size * label.LineSpacing;
        var box = ToScreen(item.Rect);
        var blockHeight = lines.Count * lineHeight;
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => box.Y,
            VerticalAlignment.Bottom => box.Y + box.Height - blockHeight,
            _ => box.Y + ((box.Height - blockHeight) / 2),
        };
        top += (lineHeight - size) / 2;

        var color = RaylibColors.Straight(label.Color, item.Opacity);
        if (label.Outline is { } outline && label.OutlineWidth > 0)
        {
            var outlineColor = RaylibColors.Straight(outline, item.Opacity);
            var width = label.OutlineWidth * item.Scale;
            foreach (var direction in OutlineDirections)
            {
                DrawLines(lines, label.Alignment, box, top, lineHeight, size, scale, direction * width, outlineColor);
            }
        }

        DrawLines(lines, label.Alignment, box, top, lineHeight, size, scale, Vector2.Zero, color);
    }

    private void DrawLines(
        IReadOnlyList<LabelLayout.Line> lines,
        HorizontalAlignment alignment,
        Rectangle box,
        float top,
        float lineHeight,
        float size,
        float scale,
        Vector2 offset,
        Raylib_cs.Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var width = line.BaseWidth * scale;
            var x = alignment switch
            {
                HorizontalAlignment.Left => box.X,
                HorizontalAlignment.Right => box.X + box.Width - width,
                _ => box.X + ((box.Width - width) / 2),
            };
            var origin = new Vector2(x, top + (l * lineHeight)) + offset;
            for (var g = 0; g < line.Glyphs.Length; g++)
            {
                font.DrawGlyph(line.Glyphs[g], origin + new Vector2(line.Pens[g] * scale, 0), size, color);
            }
        }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || rect.Width <= 0)
        {
            return rect;
        }

        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - width) / 2), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - height) / 2), rect.Width, height);
    }
}
