/*
 * Paints the kitchen's sprites onto atlas pages with SpritePainter and checks the finished pages
 * on the GPU. One test compares pages drawn shrunk with copies whose mip levels the driver built;
 * the other compares each sprite's texels before and after its page closes. Both open the
 * RaylibWindow first, since textures need its GL context, and the using declarations dispose the
 * painter before the window.
 */
using System.Numerics;
using Raylib_cs;
using Tabaq.Desktop;
using Tabaq.Game.Content.Art;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>The kitchen's atlas pages readied step by step, as the loading scene readies them, in a (hidden) window.</summary>
public sealed class PageMipLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own TempFolder for the atlas
    /// cache.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Readied_pages_keep_their_texture_and_draw_shrunk_as_the_drivers_mip_levels_do(bool fromCache)
    {
        using var window = RaylibWindow.Open();
        var cache = Path.Combine(folder.Path, AtlasCache.FileName);
        if (fromCache)
        {
            // Disposed at the end of this block, before the second painter opens the same cache
            // path.
            using var first = new SpritePainter(window.Font, cache);
            first.PaintAll(SceneArt.Kitchen());
        }

        using var painter = new SpritePainter(window.Font, cache);
        painter.QueueAhead(SceneArt.Kitchen());

        // A page closed is drawn from its texture from then on: its levels go into it, not into another.
        var closed = new HashSet<uint>();
        // The step limit ends the loop if painting never finishes; the assertion after it then
        // fails instead of the test hanging.
        for (var step = 0; step < 10_000 && painter.PaintingAhead; step++)
        {
            painter.PaintAhead(1.0);
            var held = painter.Textures.Select(texture => texture.Id).ToHashSet();
            // The first argument is the superset: each texture closed at an earlier step must
            // still be held now.
            Assert.Subset(held, closed);
            // A held texture that no render target owns any more counts as closed. With 5 and 6
            // held and 6 still a target, 5 joins the set and must stay held from the next step on.
            closed.UnionWith(held.Except(painter.Targets.Select(target => target.Texture.Id)));
            Thread.Sleep(1); // a frame's time, for levels built on a worker
        }

        Assert.False(painter.PaintingAhead);
        var mipmapped = painter.Textures.Where(texture => texture.Mipmaps > 1).ToList();
        // Without a minimum, the loop below could pass by having no pages to compare.
        Assert.True(mipmapped.Count >= 3, $"only {mipmapped.Count} pages with mip levels");
        foreach (var page in mipmapped)
        {
            // A full chain halves the longer side down to 1: a 1024×512 page needs log2(1024) + 1
            // = 11 levels.
            var expected = (int)Math.Floor(Math.Log2(Math.Max(page.Width, page.Height))) + 1;
            Assert.Equal(expected, page.Mipmaps);
            var reference = DriversLevels(page);
            try
            {
                // Most sprites are drawn at 0.7–0.92 of their size; the smaller scales read the levels
                // down to an eighth, which halve exactly as pages are cut to whole cells (below, the
                // driver filters odd sides otherwise).
                foreach (var scale in new[] { 0.92f, 0.7f, 0.5f, 0.3f, 0.2f })
                {
                    var worst = WorstDifference(page, reference, scale);
                    Assert.True(worst <= 3, $"page {page.Id} ({page.Width}×{page.Height}) drawn at {scale}: a channel differs by {worst} from the driver's levels");
                }
            }
            finally
            {
                Raylib.UnloadTexture(reference);
            }
        }
    }

    [SkippableFact]
    public void A_page_cut_as_it_closes_keeps_every_picture_texel_for_texel()
    {
        using var window = RaylibWindow.Open();
        using var painter = new SpritePainter(window.Font) { HoldMipmaps = true };
        // Without duplicates, one index serves the sprites, their open regions and their saved
        // texels alike.
        var sprites = SceneArt.Kitchen().Distinct().ToList();
        painter.QueueAhead(sprites);
        for (var step = 0; step < 10_000 && painter.PaintingAhead; step++)
        {
            painter.PaintAhead(1.0);
        }

        var open = sprites.Select(sprite => painter.RegionOf(sprite, ownSize: false)).ToList();
        // ToList reads the texels here. Left lazy, the query would run after the hold is lifted
        // and no longer show the open pages.
        var before = open.Select(region => Texels(region)).ToList();
        painter.HoldMipmaps = false;

        var cut = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            // Asked again with the hold lifted, the painter gives the sprite's region on its
            // closed page, which may be on a smaller texture.
            var closed = painter.RegionOf(sprites[i], ownSize: false);
            // Counts sprites rather than pages, one for each whose texture lost width or height,
            // to prove that the comparison covered pages that were really cut.
            cut += closed.Texture.Width < open[i].Texture.Width || closed.Texture.Height < open[i].Texture.Height ? 1 : 0;
            Assert.True(before[i].AsSpan().SequenceEqual(Texels(closed)), $"{sprites[i].Name} differs on its closed page");
        }

        Assert.True(cut > 0, "no page was cut");
    }

    // The texels of the region's place on its texture, row by row.
    private static Color[] Texels(SpriteRegion region)
    {
        // A blank region gives an empty array, so it matches another blank one without reading a
        // texture.
        if (region.Blank)
        {
            return [];
        }

        // Copies the whole texture back from the GPU for a single region, so the image must be
        // unloaded on every way out.
        var picture = Raylib.LoadImageFromTexture(region.Texture);
        try
        {
            var (x0, y0, width, height) = ((int)region.Source.X, (int)region.Source.Y, (int)region.Source.Width, (int)region.Source.Height);
            var texels = new Color[width * height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    texels[(y * width) + x] = Raylib.GetImageColor(picture, x0 + x, y0 + y);
                }
            }

            return texels;
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    // The page's top level in a texture of its own, its levels built by the driver.
    private static Texture2D DriversLevels(Texture2D page)
    {
        // Reads back the top level alone, so the page's own smaller levels cannot reach the
        // reference.
        var top = Raylib.LoadImageFromTexture(page);
        var texture = Raylib.LoadTextureFromImage(top);
        Raylib.UnloadImage(top);
        Raylib.GenTextureMipmaps(ref texture);
        // Trilinear filtering blends neighbouring mip levels, so a shrunk draw really reads the
        // ones the driver built.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // The largest difference in any channel between the two textures drawn shrunk by the scale.
    private static int WorstDifference(Texture2D page, Texture2D reference, float scale)
    {
        // At least one pixel each way, so that a very small page still gives a target that can be
        // drawn to.
        var (width, height) = (Math.Max(1, (int)(page.Width * scale)), Math.Max(1, (int)(page.Height * scale)));
        var first = Drawn(page, width, height);
        var second = Drawn(reference, width, height);
        try
        {
            var worst = 0;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var (a, b) = (Raylib.GetImageColor(first, x, y), Raylib.GetImageColor(second, x, y));
                    // The worst single channel counts, not a sum: pixels apart by 2 in red and 5
                    // in alpha give 5.
                    worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))));
                }
            }

            return worst;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>
    /// Draws the whole texture into a target of the given size and reads that back. Page and
    /// reference take the same path, so effects of the path itself, such as a target's upside-down
    /// rows, fall on both alike.
    /// </summary>
    private static Raylib_cs.Image Drawn(Texture2D texture, int width, int height)
    {
        var target = RenderTargets.Load(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Blending.BeginPremultiplied();
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
            Blending.End();
            Raylib.EndTextureMode();
            // Read after EndTextureMode, which flushes Raylib's batched drawing into the target.
            return Raylib.LoadImageFromTexture(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
