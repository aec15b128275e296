using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Draws the engine's draw list into a 1280×720 canvas texture (images, fills, labels, clips)
/// and puts that canvas into the window letterboxed. Everything is drawn premultiplied, in one
/// blend mode, sprites from the atlas pages, so Raylib's batch breaks only where the texture or clip changes.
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
    private readonly SpritePainter sprites;
    private readonly ConditionalWeakTable<Label, LabelLayout> layouts = [];
    private readonly RenderTexture2D canvas;
    private readonly List<Rectangle> covers = [];
    private Rectangle[] visible = [];

    /// <summary>A renderer drawing text with the font; needs the window open.</summary>
    public CanvasRenderer(GameFont font)
    {
        this.font = font;
        sprites = new SpritePainter(font);
        canvas = Raylib.LoadRenderTexture((int)W, (int)H);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the items into the canvas texture, later items on top.</summary>
    public void Render(IReadOnlyList<DrawItem> items)
    {
        sprites.Prepare(items);
        FindVisible(items);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Blending.BeginPremultiplied();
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
                    DrawImage(image, item, visible[i]);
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

    // For each image, the part of its rectangle that no opaque sprite drawn later hides.
    private void FindVisible(IReadOnlyList<DrawItem> items)
    {
        if (visible.Length < items.Count)
        {
            visible = new Rectangle[items.Count * 2];
        }

        covers.Clear();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic is not Engine.Image image)
            {
                continue;
            }

            var dest = DestOf(image, item);
            var seen = dest;
            for (var c = 0; c < covers.Count && seen.Width > 0 && seen.Height > 0; c++)
            {
                seen = Occlusion.Trim(seen, covers[c]);
            }

            visible[i] = seen;
            if (IsCover(image, item, dest))
            {
                covers.Add(dest);
            }
        }
    }

    // Whether the image hides everything under its rectangle: a fully opaque sprite drawn whole,
    // unclipped, at full opacity and not so shrunk that its mip levels reach its page neighbours.
    private bool IsCover(Engine.Image image, DrawItem item, Rectangle dest) =>
        image is { Sprite: { } sprite, Fill: FillMethod.Simple }
        && item.Clip is null
        && image.Color.A * item.Opacity >= 1f
        && dest.Width * 8 >= sprite.Width
        && dest.Height * 8 >= sprite.Height
        && RegionOf(sprite, dest) is { Opaque: true, Blank: false };

    // The image's rectangle on the canvas texture (y down), its sprite's aspect kept when asked.
    private static Rectangle DestOf(Engine.Image image, DrawItem item)
    {
        var rect = item.Rect;
        if (image.Sprite is { } sprite && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            rect = FitAspect(rect, sprite.Width / (float)sprite.Height);
        }

        return ToScreen(rect);
    }

    // A sprite drawn at exactly its own size reads its own-size copy.
    private SpriteRegion RegionOf(Sprite sprite, Rectangle dest) =>
        sprites.RegionOf(sprite, MathF.Abs(dest.Width - sprite.Width) < 0.01f && MathF.Abs(dest.Height - sprite.Height) < 0.01f);

    private void DrawImage(Engine.Image image, DrawItem item, Rectangle seen)
    {
        var dest = DestOf(image, item);
        if (dest.Width <= 0 || dest.Height <= 0 || seen.Width <= 0 || seen.Height <= 0)
        {
            return;
        }

        var tint = RaylibColors.Premultiplied(image.Color, item.Opacity);
        if (tint.A == 0)
        {
            return;
        }

        SpriteRegion? region = null;
        if (image.Sprite is { } s)
        {
            var found = RegionOf(s, dest);
            if (found.Blank)
            {
                return;
            }

            region = found;
        }

        var amount = image.FillAmount;
        var source = region is { } r ? r.Source : default;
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
                DrawRadial(region, dest, amount, image.FillFromEnd, tint);
                return;
        }

        if (region is not { } drawn)
        {
            Raylib.DrawRectangleRec(Intersect(dest, seen), tint);
            return;
        }

        // Only the inked part that shows: the rest is clear or hidden and would only cost fill.
        if (!CutToInk(drawn, ref source, ref dest) || !CutToSeen(seen, ref source, ref dest))
        {
            return;
        }

        Raylib.DrawTexturePro(drawn.Texture, source, dest, Vector2.Zero, 0, tint);
    }

    // Cuts a source rectangle (part of the region's) and its destination to the region's ink; false when none is left.
    private static bool CutToInk(SpriteRegion region, ref Rectangle source, ref Rectangle dest)
    {
        var full = region.Source;
        var inkLeft = full.X + (region.Ink.X * full.Width);
        var inkTop = full.Y + (region.Ink.Y * full.Height);
        var inkRight = inkLeft + (region.Ink.Width * full.Width);
        var inkBottom = inkTop + (region.Ink.Height * full.Height);
        var left = Math.Max(source.X, inkLeft);
        var top = Math.Max(source.Y, inkTop);
        var right = Math.Min(source.X + source.Width, inkRight);
        var bottom = Math.Min(source.Y + source.Height, inkBottom);
        if (right <= left || bottom <= top || source.Width <= 0 || source.Height <= 0)
        {
            return false;
        }

        var scaleX = dest.Width / source.Width;
        var scaleY = dest.Height / source.Height;
        dest = new Rectangle(
            dest.X + ((left - source.X) * scaleX),
            dest.Y + ((top - source.Y) * scaleY),
            (right - left) * scaleX,
            (bottom - top) * scaleY);
        source = new Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    // Cuts a destination rectangle and its source to the part of it that shows; false when none does.
    private static bool CutToSeen(Rectangle seen, ref Rectangle source, ref Rectangle dest)
    {
        var kept = Intersect(dest, seen);
        if (kept.Width <= 0 || kept.Height <= 0 || dest.Width <= 0 || dest.Height <= 0)
        {
            return false;
        }

        var scaleX = source.Width / dest.Width;
        var scaleY = source.Height / dest.Height;
        source = new Rectangle(
            source.X + ((kept.X - dest.X) * scaleX),
            source.Y + ((kept.Y - dest.Y) * scaleY),
            kept.Width * scaleX,
            kept.Height * scaleY);
        dest = kept;
        return true;
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static void DrawRadial(SpriteRegion? region, Rectangle dest, float amount, bool fromEnd, Raylib_cs.Color tint)
    {
        var fan = RadialFill.Fan(amount, fromEnd);
        if (fan.Count < 3)
        {
            return;
        }

        var centre = new Vector2(dest.X + (dest.Width / 2), dest.Y + (dest.Height / 2));
        var half = new Vector2(dest.Width / 2, -dest.Height / 2); // unit square is y up, the target y down
        var shapesTexture = Raylib.GetShapesTexture();
        var texture = region is { } r ? r.Texture : shapesTexture;
        Rlgl.SetTexture(texture.Id);
        // Quads with a repeated corner: rlgl keeps the texture only for its quad batches.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var shapes = Raylib.GetShapesTextureRectangle();
        var white = new Vector2((shapes.X + (shapes.Width / 2)) / shapesTexture.Width, (shapes.Y + (shapes.Height / 2)) / shapesTexture.Height);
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
            var uv = white;
            if (region is { } painted)
            {
                var source = painted.Source;
                uv = new Vector2(
                    (source.X + ((unit.X + 1) / 2 * source.Width)) / texture.Width,
                    (source.Y + ((1 - unit.Y) / 2 * source.Height)) / texture.Height);
            }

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

        var color = RaylibColors.Premultiplied(label.Color, item.Opacity);
        if (label.Outline is { } outline && label.OutlineWidth > 0)
        {
            var outlineColor = RaylibColors.Premultiplied(outline, item.Opacity);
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

        var atlas = sprites.FontAtlas;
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
                font.DrawGlyph(line.Glyphs[g], origin + new Vector2(line.Pens[g] * scale, 0), size, color, atlas.Texture, atlas.Origin);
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
