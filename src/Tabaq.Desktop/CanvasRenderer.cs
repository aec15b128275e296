using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Desktop;

/// <summary>
/// Draws the engine's draw list (images, fills, labels, clips) straight into the window at its own
/// resolution: the 1280×720 design canvas scaled into the letterbox, the bars kept black by a
/// scissor. Everything is drawn premultiplied, in one blend mode, sprites from the atlas pages, so
/// Raylib's batch breaks only where the texture or clip changes.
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
    private readonly OcclusionPass occlusion = new();
    private Rectangle[] visible = [];
    // Painting ahead takes this much of each frame: the loading scene's own drawing still fits a 60 Hz frame.
    private const double AheadSecondsPerFrame = 0.010;

    private Scene? preparedScene;
    private Scene? builtAhead;
    private Scene? drawnAhead;
    private List<DrawItem>? aheadDraw;
    private bool firstSceneAhead;
    private IReadOnlyList<DrawItem> lastItems = [];
    private Letterbox target;
    private int targetHeight;
    private Rect? clip;

    /// <summary>
    /// A renderer drawing text with the font, keeping its painted atlas in the cache file when one is
    /// given; needs the window open. For a launch (<paramref name="launch"/>), the pages' mip levels
    /// wait (see <see cref="SpritePainter.HoldMipmaps"/>) and a first scene whose first frame draws
    /// little of its art paints only that, the rest ahead, a little each frame, before it shows.
    /// <paramref name="atlasCacheRead"/>: the cache file, read on another thread while the window opened.
    /// </summary>
    public CanvasRenderer(GameFont font, string? atlasCachePath = null, bool launch = false, Task<AtlasCache.Contents?>? atlasCacheRead = null)
    {
        this.font = font;
        // Painted shapes and mirrored sprites wind either way: none may be culled.
        Rlgl.DisableBackfaceCulling();
        sprites = new SpritePainter(font, atlasCachePath, holdMipmaps: launch, atlasCacheRead);
        firstSceneAhead = launch;
    }

    /// <summary>When set, every textured quad drawn is also added here, in canvas pixels (for the benchmark's bare loop).</summary>
    public List<RecordedQuad>? Recording { get; set; }

    /// <summary>Whether draws skip what later opaque sprites hide and the clear parts of sprites; off only to check that both change no pixel.</summary>
    public bool Trims { get; set; } = true;

    /// <summary>The atlas painter (its pages and what it has painted).</summary>
    public SpritePainter Sprites => sprites;

    /// <summary>Wall time the last <see cref="DrawFrame"/> spent painting, letting go of and readying pictures before it drew.</summary>
    public TimeSpan PaintTime { get; private set; }

    /// <summary>
    /// Whether the scene built ahead may show: its art painted and, once it is built, drawn once
    /// out of sight, so its first frame pays no first use of a page, a label or a way of drawing.
    /// </summary>
    public bool AheadReady => !sprites.PaintingAhead && (Scenes.Ahead is not ({ } scene, true) || ReferenceEquals(scene, drawnAhead));

    /// <summary>Draws the items into the window at the letterbox, later items on top, and presents them: one whole frame.</summary>
    public void DrawFrame(IReadOnlyList<DrawItem> items, Letterbox box)
    {
        lastItems = items;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        // A new size is painted for ahead, the old pictures drawn meanwhile.
        sprites.SetWindowScale(box.Scale);
        PaintScenes(items);
        sprites.Prepare(items);
        PaintTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        Raylib.BeginDrawing();
        DrawAheadUnseen();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Draw(items, box, Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    /// <summary>Draws the last frame's items once more into a 1280×720 picture, or one of the size given, and writes it (PNG for a .png path); false when that failed.</summary>
    public bool SaveCanvas(string path, int width = (int)W, int height = (int)H)
    {
        var directory = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var picture = Picture(lastItems, width, height);
        try
        {
            return Raylib.ExportImage(picture, path);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    /// <summary>The items drawn into a 1280×720 picture, or one of the size given (upright, RGBA); the caller unloads it. Outside any texture mode.</summary>
    public Raylib_cs.Image Picture(IReadOnlyList<DrawItem> items, int width = (int)W, int height = (int)H)
    {
        sprites.Prepare(items);
        var canvas = RenderTargets.Load(width, height);
        try
        {
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Draw(items, Letterbox.Fit(width, height, W, H), height);
            Raylib.EndTextureMode();
            var picture = Raylib.LoadImageFromTexture(canvas.Texture);
            Raylib.ImageFlipVertical(ref picture);
            return picture;
        }
        finally
        {
            Raylib.UnloadRenderTexture(canvas);
        }
    }

    /// <summary>Unloads the sprite textures.</summary>
    public void Dispose() => sprites.Dispose();

    // A scene's art is painted when it loads, before its first frame is drawn; the menus' and the
    // kitchen's are painted ahead a little each frame while the splash and the loading scene play,
    // so they are ready before those show.
    // A launch's first scene, when its first frame draws little of its art (the intro's backdrop),
    // paints that and the rest ahead; painted out of order, more of it would take another page.
    private void PaintScenes(IReadOnlyList<DrawItem> items)
    {
        var launching = false;
        if (!ReferenceEquals(Scenes.Active, preparedScene))
        {
            preparedScene = Scenes.Active;
            if (firstSceneAhead && preparedScene is not null)
            {
                firstSceneAhead = false;
                var drawn = new HashSet<Sprite>(items.Select(item => item.Graphic).OfType<Engine.Image>().Select(image => image.Sprite).OfType<Sprite>(), ReferenceEqualityComparer.Instance);
                var all = new HashSet<Sprite>(Scenes.Loaded.SelectMany(SceneArt.Of), ReferenceEqualityComparer.Instance);
                launching = drawn.Count * 4 <= all.Count;
                if (launching)
                {
                    sprites.PaintAll(drawn);
                }
            }

            // What the scenes left behind goes first, so their pages are free before the new art is painted.
            var art = Scenes.Loaded.Select(scene => SceneArt.Of(scene).ToList()).ToList();
            var ahead = preparedScene is { } active ? SceneArt.Ahead(active).ToList() : [];
            if (!launching)
            {
                sprites.KeepOnly(art.SelectMany(list => list).Concat(ahead));
            }

            foreach (var list in art)
            {
                if (launching)
                {
                    sprites.QueueAhead(list);
                }
                else
                {
                    sprites.PaintAll(list);
                }
            }

            sprites.QueueAhead(ahead, ownPages: true);
            builtAhead = BuiltAhead();
            if (!launching)
            {
                // Pages brought back for a few of their pictures give those up to fresh pages.
                sprites.KeepOnly(art.SelectMany(list => list).Concat(ahead));
            }

            foreach (var scene in Scenes.Loaded)
            {
                LayOutAhead(scene.Root);
            }
        }
        else if (BuiltAhead() is { } built && !ReferenceEquals(built, builtAhead) && preparedScene is { } playing)
        {
            // The next scene built ahead: the one playing may now list its art (the splash the menus').
            builtAhead = built;
            sprites.QueueAhead(SceneArt.Ahead(playing).ToList(), ownPages: true);
        }

        if (!launching)
        {
            // Drawn the frame after its painting ended, which took that frame's share.
            var painted = !sprites.PaintingAhead;
            sprites.PaintAhead(AheadSecondsPerFrame);
            if (painted && Scenes.Ahead is ({ } ahead, true) && !ReferenceEquals(ahead, drawnAhead))
            {
                drawnAhead = ahead;
                aheadDraw = UnseenItems(ahead);
            }
        }
    }

    // Every graphic of the scene built ahead whose art is painted, none too small to draw.
    private List<DrawItem> UnseenItems(Scene scene)
    {
        var items = DrawList.Everything(scene);
        items.RemoveAll(item => item.Graphic is Engine.Image { Sprite: { } sprite } && !sprites.IsPainted(sprite));
        for (var i = 0; i < items.Count; i++)
        {
            var rect = items[i].Rect;
            items[i] = items[i] with { Rect = new Rect(rect.X, rect.Y, Math.Max(rect.Width, 8), Math.Max(rect.Height, 8)), Scale = Math.Max(items[i].Scale, 0.5f) };
        }

        return items;
    }

    // The scene built ahead drawn small into the window's back buffer, which the frame then clears:
    // the driver readies each page and state on this frame rather than on the scene's first.
    private void DrawAheadUnseen()
    {
        if (aheadDraw is not { } items)
        {
            return;
        }

        aheadDraw = null;
        var trims = Trims;
        Trims = false; // hidden pop-ups shown all at once would hide the rest
        Draw(items, Letterbox.Fit(W / 8, H / 8, W, H), Raylib.GetRenderHeight());
        Trims = trims;
    }

    private static Scene? BuiltAhead() => Scenes.Ahead is ({ } scene, true) ? scene : null;

    // Every label of a new scene laid out as it shows now, hidden ones too, so a pop-up's first draw
    // makes no layout; a text changed later is laid out again into the same arrays.
    private void LayOutAhead(Node node)
    {
        if (node.Get<Label>() is { } label)
        {
            if (!layouts.TryGetValue(label, out var layout))
            {
                layouts.AddOrUpdate(label, LabelLayout.Of(label, font));
            }
            else if (!layout.Fits(label))
            {
                layout.Refresh(label, font); // drawn unseen before its text was set
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            LayOutAhead(node.ChildAt(i));
        }
    }

    // Draws the items in canvas pixels through the letterbox into the bound target, whose
    // framebuffer is the height given (pixels).
    private void Draw(IReadOnlyList<DrawItem> items, Letterbox box, int framebufferHeight)
    {
        target = box;
        targetHeight = framebufferHeight;
        FindVisible(items);
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.X, box.Y), Vector2.Zero, 0, box.Scale));
        Blending.BeginPremultiplied();
        SetScissor(null);
        Rect? scissor = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != scissor)
            {
                SetScissor(item.Clip);
                scissor = item.Clip;
            }

            clip = item.Clip;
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

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Blending.End();
        Raylib.EndMode2D();
    }

    /// <summary>A canvas rectangle (y up) as a rectangle of the canvas texture's drawing space (y down).</summary>
    private static Rectangle ToScreen(Rect rect) => new(rect.X, H - rect.YMax, rect.Width, rect.Height);

    // The letterbox, or a clip (canvas, y up) within it, as the scissor; the framebuffer's rows count from the bottom.
    private void SetScissor(Rect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        var c = clip ?? new Rect(0, 0, W, H);
        var s = target.Scale;
        var bottom = targetHeight - target.Y - target.Height;
        var left = Math.Max(target.X, target.X + (c.X * s));
        var right = Math.Min(target.X + target.Width, target.X + (c.XMax * s));
        var low = Math.Max(bottom, bottom + (c.Y * s));
        var high = Math.Min(bottom + target.Height, bottom + (c.YMax * s));
        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(low);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(high) - y));
    }

    // For each image, the part of its rectangle that no opaque sprite drawn later hides.
    private void FindVisible(IReadOnlyList<DrawItem> items)
    {
        if (visible.Length < items.Count)
        {
            visible = new Rectangle[items.Count * 2];
        }

        occlusion.Clear();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic is not Engine.Image image)
            {
                continue;
            }

            var dest = DestOf(image, item);
            visible[i] = Trims ? occlusion.Add(dest, IsCover(image, item, dest)) : dest;
        }
    }

    // Whether the image hides everything under its rectangle: a fully opaque sprite drawn whole,
    // unclipped, at full opacity and not so shrunk that its mip levels reach its page neighbours.
    private bool IsCover(Engine.Image image, DrawItem item, Rectangle dest) =>
        image is { Sprite: { } sprite, Fill: FillMethod.Simple }
        && item.Clip is null
        && image.Color.A * item.Opacity >= 1f
        && RegionOf(sprite, dest) is { Opaque: true, Blank: false } region
        && dest.Width * SpritePainter.MipMargin >= region.Source.Width
        && dest.Height * SpritePainter.MipMargin >= region.Source.Height;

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
        sprites.RegionOf(sprite, MathF.Abs((dest.Width * target.Scale) - sprite.Width) < 0.01f && MathF.Abs((dest.Height * target.Scale) - sprite.Height) < 0.01f);

    private void DrawImage(Engine.Image image, DrawItem item, Rectangle seen)
    {
        var dest = DestOf(image, item);
        if (dest.Width <= 0 || dest.Height <= 0 || seen.Width <= 0 || seen.Height <= 0)
        {
            return;
        }

        var tint = RaylibColors.Premultiplied(image.Color, item.Opacity, item.Shade);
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

        if (region is { } panel && image.Sprite!.Slices is { } slices && image.Fill == FillMethod.Simple)
        {
            DrawSliced(panel, image.Sprite, slices, dest, seen, tint);
            return;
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
            Quad(Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle(), Intersect(dest, seen), tint);
            return;
        }

        // Only the inked part that shows: the rest is clear or hidden and would only cost fill.
        if (Trims && (!CutToInk(drawn, ref source, ref dest) || !CutToSeen(seen, ref source, ref dest)))
        {
            return;
        }

        Quad(drawn.Texture, source, dest, tint);
    }

    // A panel as nine quads: its borders at one scale both ways, its edges and middle stretched
    // between them. Rows and columns run top down on the canvas texture, as the texels do.
    private void DrawSliced(SpriteRegion region, Sprite sprite, NineSlice slices, Rectangle dest, Rectangle seen, Raylib_cs.Color tint)
    {
        var scale = slices.BorderScale(dest.Width, dest.Height);
        var texels = new Vector2(region.Source.Width / sprite.Width, region.Source.Height / sprite.Height);
        Span<float> columns = [0, slices.Left, sprite.Width - slices.Right, sprite.Width];
        Span<float> rows = [0, slices.Top, sprite.Height - slices.Bottom, sprite.Height];
        Span<float> across = [0, slices.Left * scale, dest.Width - (slices.Right * scale), dest.Width];
        Span<float> down = [0, slices.Top * scale, dest.Height - (slices.Bottom * scale), dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(
                    region.Source.X + (columns[column] * texels.X),
                    region.Source.Y + (rows[row] * texels.Y),
                    (columns[column + 1] - columns[column]) * texels.X,
                    (rows[row + 1] - rows[row]) * texels.Y);
                var place = new Rectangle(dest.X + across[column], dest.Y + down[row], across[column + 1] - across[column], down[row + 1] - down[row]);
                if (place.Width <= 0 || place.Height <= 0 || (Trims && (!CutToInk(region, ref source, ref place) || !CutToSeen(seen, ref source, ref place))))
                {
                    continue;
                }

                Quad(region.Texture, source, place, tint);
            }
        }
    }

    private void Quad(Texture2D texture, Rectangle source, Rectangle dest, Raylib_cs.Color tint)
    {
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
        Recording?.Add(new RecordedQuad(texture, source, dest, tint, clip));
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
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var fan = points[..RadialFill.Fan(amount, fromEnd, points)];
        if (fan.Length < 3)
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
        for (var i = 1; i < fan.Length - 1; i++)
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

        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = LabelLayout.Of(label, font);
            layouts.AddOrUpdate(label, layout);
        }
        else if (!layout.Fits(label))
        {
            layout.Refresh(label, font);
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

        var color = RaylibColors.Premultiplied(label.Color, item.Opacity, item.Shade);
        if (label.Outline is { } outline && label.OutlineWidth > 0)
        {
            var outlineColor = RaylibColors.Premultiplied(outline, item.Opacity, item.Shade);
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
            var glyphs = line.Glyphs;
            var pens = line.Pens;
            for (var g = 0; g < glyphs.Length; g++)
            {
                var texture = atlas.Texture;
                if (font.GlyphQuad(glyphs[g], origin + new Vector2(pens[g] * scale, 0), size, ref texture, atlas.Origin, out var source, out var dest))
                {
                    Quad(texture, source, dest, color);
                }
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
