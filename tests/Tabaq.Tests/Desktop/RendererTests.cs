using Raylib_cs;
using Tabaq.Desktop;
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Tests.Storage;
using Tabaq.Tests.Support;
using Tabaq.Testing;
using Tabaq.Game.State;

namespace Tabaq.Tests.Desktop;

/// <summary>The desktop renderer on the real scenes, in a (hidden) window.</summary>
public sealed class RendererTests : IDisposable
{
    private readonly TempFolder folder = new();
    private HeadlessGame? game;
    private RaylibWindow? window;

    public void Dispose()
    {
        Scenes.AheadReady = null;
        game?.Dispose();
        window?.Dispose();
        Label.Measurer = new FixedTextMeasurer();
        folder.Dispose();
    }

    private (HeadlessGame Game, CanvasRenderer Renderer) Start()
    {
        window = RaylibWindow.Open();
        var font = window.Font;
        game = new HeadlessGame(folder.Path, seed: 4);
        Label.Measurer = new FontTextMeasurer(font);
        return (game, new CanvasRenderer(font));
    }

    private static Letterbox WindowBox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignCanvas.Width, DesignCanvas.Height);

    private static void Frames(HeadlessGame game, CanvasRenderer renderer, int frames)
    {
        var box = WindowBox();
        for (var i = 0; i < frames; i++)
        {
            game.RunFrames(1);
            renderer.DrawFrame(DrawList.Build(), box);
        }
    }

    // Scene loads wait for the renderer's pictures, as the desktop's do, until the test ends.
    private static void HoldLoadsForPictures(CanvasRenderer renderer) => Scenes.AheadReady = () => renderer.AheadReady;

    // The menu drawn for a second, then restaurant 3's level 60 chosen: the loading scene comes next.
    private static void ChooseKitchenFromMenu(HeadlessGame game, CanvasRenderer renderer)
    {
        game.LoadScene("MainScene");
        Frames(game, renderer, 60);
        PlayEntry.Start(PlayMode.Level, 3, 60);
    }

    // Frames drawn until the scene shows, at most so many; each frame's step is seen before its draw.
    private static void DrawUntil(HeadlessGame game, CanvasRenderer renderer, string scene, int most, Action? stepped = null)
    {
        var box = WindowBox();
        for (var frame = 0; frame < most && Scenes.ActiveName != scene; frame++)
        {
            game.RunFrames(1);
            stepped?.Invoke();
            renderer.DrawFrame(DrawList.Build(), box);
        }
    }

    [SkippableFact]
    public void No_render_texture_carries_a_depth_buffer()
    {
        var (game, renderer) = Start();
        using (renderer)
        {
            // Pages are painted into until their mip levels are built: held back, they stay render textures.
            renderer.Sprites.HoldMipmaps = true;
            game.Boot();
            Frames(game, renderer, 30);
            PlayEntry.Start(PlayMode.Level, 2, 20);
            Frames(game, renderer, 120);

            Assert.NotEmpty(renderer.Sprites.Targets);
            Assert.All(renderer.Sprites.Targets, target => Assert.Equal(0u, target.Depth.Id));
        }
    }

    [SkippableFact]
    public void Painted_sprites_and_letters_read_from_textures_the_painter_still_holds()
    {
        // A page becomes another texture when it is closed: a picture kept on the old one draws from a freed texture.
        var (game, renderer) = Start();
        using (renderer)
        {
            PlayEntry.Start(PlayMode.Level, 3, 20);
            Frames(game, renderer, 150);
            Assert.Equal("GamePlay", Scenes.ActiveName);
            var held = renderer.Sprites.Textures.Select(texture => texture.Id).ToHashSet();
            var sprites = Tabaq.Game.Content.Art.SceneArt.Of(Scenes.Active!).Where(renderer.Sprites.IsPainted).ToList();
            Assert.True(sprites.Count > 100, $"only {sprites.Count} sprites painted");
            var stale = sprites.Select(sprite => (sprite.Name, Region: renderer.Sprites.RegionOf(sprite, ownSize: false)))
                .Where(s => !s.Region.Blank && !held.Contains(s.Region.Texture.Id)).Select(s => s.Name);
            Assert.Empty(stale);
            Assert.Contains(renderer.Sprites.FontAtlas.Texture.Id, held);
        }
    }

    [SkippableFact]
    public void Every_sprite_a_scene_draws_is_painted_before_the_scene_shows()
    {
        var (game, renderer) = Start();
        using (renderer)
        {
            var seen = new HashSet<string>();

            // Intro, splash, the menu and its choosers, then each kind of kitchen with the bot playing.
            game.Boot();
            Frames(game, renderer, 60 * 9);
            Assert.Equal("MainScene", Scenes.ActiveName);
            Tabaq.Game.State.GlobalVariables.tutorialPassed = true;
            game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay");
            Frames(game, renderer, 60);
            game.Tap("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay");
            Frames(game, renderer, 60);
            foreach (var (mode, world) in new[] { (PlayMode.Level, 3), (PlayMode.Championship, 1), (PlayMode.TimeAttack, 2) })
            {
                PlayEntry.Start(mode, world, 45);
                Frames(game, renderer, 90);
                Assert.Equal("GamePlay", Scenes.ActiveName);
                KitchenBot.StartAutoplay(errorRate: 0.1f);
                Frames(game, renderer, 60 * 4);
            }

            Assert.True(renderer.Sprites.PaintedCount > 100, $"only {renderer.Sprites.PaintedCount} sprites painted");
            Assert.Equal(0, renderer.Sprites.LatePaints);
        }
    }

    [SkippableFact]
    public void A_scene_left_lets_go_of_its_pictures_and_every_sprite_drawn_stays_on_a_held_page()
    {
        // Menu, a kitchen, the menu again, another kitchen: pages that only the scene left behind
        // drew are let go, and what comes back is painted again before it shows.
        var (game, renderer) = Start();
        using (renderer)
        {
            var box = WindowBox();
            var stale = new HashSet<string>();
            void Play(int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    game.RunFrames(1);
                    var items = DrawList.Build();
                    renderer.DrawFrame(items, box);
                    var held = renderer.Sprites.Textures.Select(texture => texture.Id).ToHashSet();
                    foreach (var item in items)
                    {
                        if (item.Graphic is Tabaq.Engine.Image { Sprite: { } sprite } && renderer.Sprites.RegionOf(sprite, ownSize: false) is { Blank: false } region && !held.Contains(region.Texture.Id))
                        {
                            stale.Add($"{Scenes.ActiveName}: {sprite.Name}");
                        }
                    }
                }

            }

            game.LoadScene("MainScene");
            Play(120);
            // The menu's backdrops are the diner's: the other restaurants' kitchens draw none of them.
            var backdrops = Tabaq.Game.Content.Art.SceneArt.Of(Scenes.Active!).Where(sprite => sprite.Width >= 1280).ToList();
            foreach (var (world, level) in new[] { (3, 60), (2, 20) })
            {
                PlayEntry.Start(PlayMode.Level, world, level);
                Play(150);
                Assert.Equal("GamePlay", Scenes.ActiveName);
                KitchenBot.StartAutoplay(errorRate: 0.1f);
                Play(120);
                var left = backdrops.Except(Tabaq.Game.Content.Art.SceneArt.Of(Scenes.Active!)).ToList();
                Assert.NotEmpty(left);
                Assert.DoesNotContain(left, renderer.Sprites.IsPainted);
                game.LoadScene("MainScene");
                Play(120);
            }

            Assert.Empty(stale);
            Assert.Equal(0, renderer.Sprites.LatePaints);
        }
    }

    [SkippableTheory]
    [InlineData("MainScene")]
    [InlineData("GamePlay")]
    public void Held_for_its_pictures_as_the_desktop_holds_it_a_scene_built_ahead_shows_every_one_painted(string shows)
    {
        // The menus behind the splash from a boot, the kitchen behind the loading scene from the menus.
        var (game, renderer) = Start();
        using (renderer)
        {
            HoldLoadsForPictures(renderer);
            if (shows == "MainScene")
            {
                game.Boot();
            }
            else
            {
                ChooseKitchenFromMenu(game, renderer);
            }

            DrawUntil(game, renderer, shows, 60 * 12, () =>
            {
                if (Scenes.ActiveName == shows)
                {
                    var unpainted = Tabaq.Game.Content.Art.SceneArt.Of(Scenes.Active!).Where(sprite => !renderer.Sprites.IsPainted(sprite)).Select(sprite => sprite.Name);
                    Assert.Empty(unpainted);
                    Assert.False(renderer.Sprites.PaintingAhead);
                }
            });

            Assert.Equal(shows, Scenes.ActiveName);
            Assert.Equal(0, renderer.Sprites.LatePaints);
        }
    }

    [SkippableFact]
    public void Sprites_are_painted_as_large_as_the_window_draws_them_and_anew_when_it_grows()
    {
        var (game, renderer) = Start();
        using (renderer)
        {
            var small = Letterbox.Fit(1280, 720, DesignCanvas.Width, DesignCanvas.Height);
            var large = Letterbox.Fit(1920, 1080, DesignCanvas.Width, DesignCanvas.Height);
            var coarse = new List<string>();

            // Once the size has settled and been painted for, no sprite is read coarser than drawn.
            void Draw(Letterbox box, int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    game.RunFrames(1);
                    var items = DrawList.Build();
                    renderer.DrawFrame(items, box);
                    if (!renderer.Sprites.Repainting)
                    {
                        coarse.AddRange(Coarse(renderer, items, box));
                    }
                }
            }

            game.LoadScene("MainScene");
            Draw(small, 60);
            Draw(large, 30);
            PlayEntry.Start(PlayMode.Level, 3, 60);
            Draw(large, 150);
            Assert.Equal("GamePlay", Scenes.ActiveName);
            KitchenBot.StartAutoplay(errorRate: 0.1f);
            Draw(large, 60 * 3);
            Draw(small, 60 * 3);

            Assert.Empty(coarse.Distinct());
            Assert.Equal(0, renderer.Sprites.LatePaints);
        }
    }

    // Sprites drawn from fewer texels than the window draws them over (less the detail they ask for), up to twice their size.
    private static IEnumerable<string> Coarse(CanvasRenderer renderer, IReadOnlyList<DrawItem> items, Letterbox box)
    {
        foreach (var item in items)
        {
            if (item.Graphic is not Tabaq.Engine.Image { Sprite: { } sprite } image || renderer.Sprites.RegionOf(sprite, ownSize: false) is not { Blank: false } region)
            {
                continue;
            }

            var (across, down) = (item.Rect.Width / sprite.Width, item.Rect.Height / sprite.Height);
            if (image.PreserveAspect)
            {
                across = down = Math.Min(across, down);
            }

            var (width, height) = (sprite.Width * across * box.Scale, sprite.Height * down * box.Scale);
            if (region.Source.Width + 1 < Math.Min(2 * sprite.Width, width * sprite.Detail) || region.Source.Height + 1 < Math.Min(2 * sprite.Height, height * sprite.Detail))
            {
                yield return $"{sprite.Name}: {region.Source.Width}×{region.Source.Height} texels drawn over {width:F0}×{height:F0} pixels";
            }
        }
    }

    [SkippableFact]
    public void A_window_grown_mid_level_keeps_drawing_its_pictures_and_repaints_them_a_few_a_frame()
    {
        var (game, renderer) = Start();
        using (renderer)
        {
            var small = Letterbox.Fit(1280, 720, DesignCanvas.Width, DesignCanvas.Height);
            var large = Letterbox.Fit(1920, 1080, DesignCanvas.Width, DesignCanvas.Height);
            var painter = renderer.Sprites;
            PlayEntry.Start(PlayMode.Level, 3, 60);
            for (var frame = 0; frame < 600 && (Scenes.ActiveName != "GamePlay" || painter.PaintingAhead); frame++)
            {
                game.RunFrames(1);
                renderer.DrawFrame(DrawList.Build(), small);
            }

            Assert.Equal("GamePlay", Scenes.ActiveName);
            KitchenBot.StartAutoplay(errorRate: 0.1f);
            var art = Scenes.Loaded.SelectMany(Tabaq.Game.Content.Art.SceneArt.Of).Distinct().Where(painter.IsPainted).ToList();
            var before = art.ToDictionary(sprite => sprite, sprite => painter.RegionOf(sprite, ownSize: false).Texture.Id);
            var (freed, changed, mostInAFrame, frames) = (new List<string>(), 0, 0, 0);
            List<DrawItem> items = [];

            // Grown: each frame draws every sprite from a texture still held; the first frames, painted
            // for the old size, change nothing, and later ones repaint only a few sprites each.
            for (; frames < 3000 && (frames < 60 || painter.PaintingAhead); frames++)
            {
                game.RunFrames(1);
                items = DrawList.Build().ToList();
                var paints = painter.FreshPaints + painter.CachedPaints;
                renderer.DrawFrame(items, large);
                mostInAFrame = Math.Max(mostInAFrame, painter.FreshPaints + painter.CachedPaints - paints);
                var held = painter.Textures.Select(texture => texture.Id).ToHashSet();
                foreach (var item in items)
                {
                    if (item.Graphic is Tabaq.Engine.Image { Sprite: { } sprite } && painter.RegionOf(sprite, ownSize: false) is { Blank: false } region)
                    {
                        if (!held.Contains(region.Texture.Id))
                        {
                            freed.Add($"frame {frames}: {sprite.Name}");
                        }

                        if (frames < 10 && before.TryGetValue(sprite, out var id) && id != region.Texture.Id)
                        {
                            changed++;
                        }
                    }
                }
            }

            Assert.Empty(freed.Take(10));
            Assert.Equal(0, changed);
            Assert.True(mostInAFrame * 4 < art.Count, $"{mostInAFrame} sprites painted in one frame of {art.Count}");
            Assert.Equal(0, painter.LatePaints);

            // Settled: painted for the large window, and every texture held is one some picture is drawn from.
            Assert.Empty(Coarse(renderer, items, large));
            var drawnFrom = art.SelectMany(sprite => new[] { painter.RegionOf(sprite, ownSize: false), painter.RegionOf(sprite, ownSize: true) })
                .Select(region => region.Texture.Id).Append(painter.FontAtlas.Texture.Id).ToHashSet();
            Assert.All(painter.Textures, texture => Assert.Contains(texture.Id, drawnFrom));
        }
    }

    [SkippableFact]
    public void A_menu_left_and_come_back_to_at_once_draws_as_one_never_left()
    {
        // The loading scene's first frames let go of the menu's pages, one read back a frame; the
        // menu shown again at once brings its pictures back from those still waiting and packing.
        var (game, renderer) = Start();
        using (renderer)
        using (var stayed = new CanvasRenderer(window!.Font))
        {
            ChooseKitchenFromMenu(game, renderer);
            Frames(game, renderer, 2);
            Assert.Equal("LoadingGamePlayScene", Scenes.ActiveName);
            game.LoadScene("MainScene");
            Frames(game, renderer, 30);
            AssertSamePicture(renderer, stayed, "the menu come back to");
            Assert.Equal(0, renderer.Sprites.LatePaints);
        }
    }

    [SkippableFact]
    public void Pages_let_go_as_the_painter_ends_are_cached_whole()
    {
        using var window = RaylibWindow.Open();
        var path = Path.Combine(folder.Path, AtlasCache.FileName);
        var sprites = Tabaq.Game.Content.Art.SceneArt.Kitchen().ToArray();
        var painter = new SpritePainter(window.Font, path);
        painter.PaintAll(sprites);
        var first = Texels(painter, sprites);

        // Every page let go: one read back and packing on a worker, the others waiting, as it ends.
        painter.KeepOnly([]);
        painter.PaintAhead(0);
        painter.Dispose();

        using var again = new SpritePainter(window.Font, path);
        again.PaintAll(sprites);
        Assert.Equal((0, sprites.Length), (again.FreshPaints, again.CachedPaints));
        var back = Texels(again, sprites);
        Assert.Empty(sprites.Where((_, i) => !first[i].AsSpan().SequenceEqual(back[i])).Select(sprite => sprite.Name));
    }

    // Each sprite's texels as its page holds them (none for a blank one).
    private static uint[][] Texels(SpritePainter painter, Sprite[] sprites)
    {
        var pages = new Dictionary<uint, Raylib_cs.Image>();
        try
        {
            return [.. sprites.Select(sprite =>
            {
                var region = painter.RegionOf(sprite, ownSize: false);
                if (region.Blank)
                {
                    return [];
                }

                if (!pages.TryGetValue(region.Texture.Id, out var page))
                {
                    pages[region.Texture.Id] = page = Raylib.LoadImageFromTexture(region.Texture);
                }

                var (x, y, w, h) = ((int)region.Source.X, (int)region.Source.Y, (int)region.Source.Width, (int)region.Source.Height);
                var texels = new uint[w * h];
                for (var i = 0; i < texels.Length; i++)
                {
                    var c = Raylib.GetImageColor(page, x + (i % w), y + (i / w));
                    texels[i] = (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
                }

                return texels;
            })];
        }
        finally
        {
            foreach (var page in pages.Values)
            {
                Raylib.UnloadImage(page);
            }
        }
    }

    [SkippableFact]
    public void Every_page_the_kitchen_first_draws_from_was_drawn_while_loading_played()
    {
        // The driver readies a texture on its first draw: that belongs to the loading scene's frames.
        var (game, renderer) = Start();
        using (renderer)
        {
            HoldLoadsForPictures(renderer);
            ChooseKitchenFromMenu(game, renderer);
            var quads = new List<RecordedQuad>();
            var whileLoading = new HashSet<uint>();
            DrawUntil(game, renderer, "GamePlay", 60 * 8, () =>
            {
                if (Scenes.ActiveName == "GamePlay")
                {
                    whileLoading.UnionWith(quads.Select(quad => quad.Texture.Id));
                    quads.Clear();
                }

                // The menu's pages are let go as loading shows; a kitchen page may take one's name.
                renderer.Recording = Scenes.ActiveName == "MainScene" ? null : quads;
            });
            renderer.Recording = null;

            Assert.Equal("GamePlay", Scenes.ActiveName);
            var firstFrame = quads.Select(quad => quad.Texture.Id).ToHashSet();
            Assert.True(firstFrame.Count > 3, $"the kitchen's first frame drew from {firstFrame.Count} textures");
            Assert.Empty(firstFrame.Except(whileLoading));
        }
    }

    [SkippableFact]
    public void A_kitchen_shown_after_it_was_drawn_unseen_draws_its_next_frames_without_allocating()
    {
        // Labels laid out unseen before their text was set are laid out again as the kitchen shows, not on their first draw.
        var (game, renderer) = Start();
        using (renderer)
        {
            HoldLoadsForPictures(renderer);
            ChooseKitchenFromMenu(game, renderer);
            DrawUntil(game, renderer, "GamePlay", 60 * 8);

            Assert.Equal("GamePlay", Scenes.ActiveName);
            var box = WindowBox();
            var drawing = 0L;
            for (var i = 0; i < 300; i++)
            {
                game.RunFrames(1);
                var before = GC.GetAllocatedBytesForCurrentThread();
                renderer.DrawFrame(DrawList.Build(), box);
                drawing += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.Equal(0, drawing);
        }
    }

    [SkippableFact]
    public void Pages_a_scene_left_are_readied_and_let_go_in_frames_that_allocate_nothing()
    {
        // The kitchen's first frames may still move the pictures it keeps off the loading scene's
        // pages, build their new pages' mip levels and pack the old pages.
        var (game, renderer) = Start();
        using (renderer)
        {
            // From the launch: the intro's and the splash's pages were let go before the menu's go.
            game.Boot();
            var painter = renderer.Sprites;
            for (var guard = 0; guard < 60 * 20 && (Scenes.ActiveName != "MainScene" || painter.PaintingAhead); guard++)
            {
                Frames(game, renderer, 1);
            }

            var menu = Tabaq.Game.Content.Art.SceneArt.Of(Scenes.Active!).Where(painter.IsPainted).ToList();
            painter.KeepOnly(menu.Where((_, i) => i % 10 == 0));
            Assert.True(painter.PaintingAhead, "pictures were moved and pages let go");
            Raylib.UnloadTexture(default); // the call's first use in a process binds it (40 B)
            var allocated = 0L;
            for (var guard = 0; guard < 600 && painter.PaintingAhead; guard++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                painter.PaintAhead(0.010);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.False(painter.PaintingAhead);
            Assert.Equal(0, allocated);
        }
    }

    [SkippableFact]
    public void The_painted_atlas_is_cached_and_a_damaged_cache_is_painted_anew()
    {
        using var window = RaylibWindow.Open();
        using var log = new LogCapture();
        var path = Path.Combine(folder.Path, AtlasCache.FileName);
        var sprites = Tabaq.Game.Content.Art.SceneArt.Kitchen().ToArray();
        SpriteRegion[] Paint(out int fresh, out int cached, float windowScale = 1)
        {
            var painter = new SpritePainter(window.Font, path);
            painter.SetWindowScale(windowScale);
            painter.PaintAll(sprites);
            var regions = sprites.Select(sprite => painter.RegionOf(sprite, ownSize: false)).ToArray();
            (fresh, cached) = (painter.FreshPaints, painter.CachedPaints);
            painter.Dispose();
            return regions;
        }

        var first = Paint(out var fresh, out _);
        Assert.Equal(sprites.Length, fresh);
        Assert.True(File.Exists(path));

        var again = Paint(out fresh, out var cached);
        Assert.Equal((0, sprites.Length), (fresh, cached));
        Assert.Equal(first.Select(r => (r.Ink, r.Opaque, r.Source)), again.Select(r => (r.Ink, r.Opaque, r.Source)));

        // Pictures cached for one window size are not taken for a larger one, but those already painted as finely as they go.
        var larger = Paint(out fresh, out _, windowScale: 1.5f);
        var growing = Enumerable.Range(0, sprites.Length).Where(i => !first[i].Blank && first[i].Source.Width < 2 * sprites[i].Width).ToList();
        Assert.True(growing.Count > 50 && fresh >= growing.Count, $"{fresh} painted anew of {growing.Count} to grow");
        Assert.All(growing, i => Assert.True(larger[i].Source.Width > first[i].Source.Width, sprites[i].Name));

        // One byte changed in the middle: the cache is not trusted, every sprite is painted again and cached anew.
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
        Paint(out fresh, out cached);
        Assert.Equal((sprites.Length, 0), (fresh, cached));
        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains("damaged", StringComparison.Ordinal));
        Paint(out fresh, out _);
        Assert.Equal(0, fresh);
    }

    [SkippableFact]
    public void Skipping_hidden_and_clear_parts_changes_no_pixel_of_the_kitchen_or_the_menu()
    {
        var (game, renderer) = Start();
        using (renderer)
        {
            PlayEntry.Start(PlayMode.Level, 1, 40);
            Frames(game, renderer, 90);
            KitchenBot.StartAutoplay(errorRate: 0);
            Frames(game, renderer, 60 * 3);
            Assert.Equal("GamePlay", Scenes.ActiveName);
            AssertSamePicture(renderer, "kitchen");

            game.LoadScene("MainScene");
            Frames(game, renderer, 120);
            AssertSamePicture(renderer, "main menu");
        }
    }

    [SkippableFact]
    public void A_card_keeps_its_corners_round_at_every_size_the_scenes_draw_it()
    {
        // Every card of the menu and of each kind of kitchen, hidden ones too, drawn alone: the
        // quads at its four corners scale their texels the same across as down.
        var (game, renderer) = Start();
        using (renderer)
        {
            var box = WindowBox();
            var sizes = new HashSet<(float, float)>();
            var stretched = new List<string>();
            void Cards()
            {
                var cards = DrawList.Everything(Scenes.Active!).Where(item => item.Graphic is Tabaq.Engine.Image { Sprite.Name: "panel_background", Color.A: > 0 } && item.Rect.Width >= 1 && item.Rect.Height >= 1);
                foreach (var card in cards)
                {
                    renderer.Recording = [];
                    renderer.DrawFrame([card], box);
                    var dest = new Rectangle(card.Rect.X, DesignCanvas.Height - card.Rect.YMax, card.Rect.Width, card.Rect.Height);
                    foreach (var (x, y) in new[] { (dest.X, dest.Y), (dest.X + dest.Width, dest.Y), (dest.X, dest.Y + dest.Height), (dest.X + dest.Width, dest.Y + dest.Height) })
                    {
                        var corner = renderer.Recording.Single(quad => Near(quad.Dest.X, x) || Near(quad.Dest.X + quad.Dest.Width, x) ? Near(quad.Dest.Y, y) || Near(quad.Dest.Y + quad.Dest.Height, y) : false);
                        var (across, down) = (corner.Dest.Width / corner.Source.Width, corner.Dest.Height / corner.Source.Height);
                        if (MathF.Abs(across - down) > 0.01f * down)
                        {
                            stretched.Add($"{card.Graphic.Node!.Name} {dest.Width}×{dest.Height}: corner {across:F3} across, {down:F3} down");
                        }
                    }

                    sizes.Add((dest.Width, dest.Height));
                }

                renderer.Recording = null;
            }

            game.LoadScene("MainScene");
            Frames(game, renderer, 30);
            Cards();
            foreach (var mode in new[] { PlayMode.Level, PlayMode.Championship })
            {
                PlayEntry.Start(mode, 3, 60);
                Frames(game, renderer, 90);
                Assert.Equal("GamePlay", Scenes.ActiveName);
                Cards();
            }

            Assert.True(sizes.Count > 10, $"only {sizes.Count} sizes of card drawn");
            Assert.Empty(stretched);
        }

        static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
    }

    [SkippableFact]
    public void Drawing_a_kitchen_frame_again_allocates_nothing()
    {
        // Text shaped and pictures painted once; the clock's radial fill, the trims and the batches take no new memory a frame.
        var (game, renderer) = Start();
        using (renderer)
        {
            PlayEntry.Start(PlayMode.Level, 3, 60);
            Frames(game, renderer, 150);
            game.Tap("PopUpGoal/AnimationHolder/Body/ButtonPlay");
            Frames(game, renderer, 240);
            Assert.Equal("GamePlay", Scenes.ActiveName);
            var items = DrawList.Build();
            Assert.Contains(items, item => item.Graphic is Tabaq.Engine.Image { Fill: FillMethod.Radial, FillAmount: > 0 });
            var box = WindowBox();
            renderer.DrawFrame(items, box);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                renderer.DrawFrame(items, box);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [SkippableFact]
    public void A_renderer_draws_every_shape_whatever_culling_the_window_was_left_with()
    {
        // The menu's round buttons, its burger's bun and the rating stars wind clockwise: a window
        // opened with Raylib's default culling used to lose them.
        var (game, plain) = Start();
        game.Prefs.SetInt("appStartedNumber", 2);
        Tabaq.Tests.Menus.MainSceneRun.Open(game);
        Tabaq.Tests.Menus.MainSceneRun.Open(game);
        game.Step(1.6f);
        Assert.True(game.Find("Canvas/PopUps/PopUpRate") is { IsShown: true });
        var items = DrawList.Build();
        var expected = plain.Picture(items);
        plain.Dispose();

        Rlgl.EnableBackfaceCulling();
        using var culled = new CanvasRenderer(window!.Font);
        var picture = culled.Picture(items);
        try
        {
            Assert.Equal(0, Differing(picture, expected).Pixels);
        }
        finally
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadImage(expected);
        }
    }

    [SkippableFact]
    public void A_launch_draws_the_intro_first_with_only_what_it_shows_then_as_any_renderer_does()
    {
        var (game, plain) = Start();
        using (plain)
        using (var launch = new CanvasRenderer(window!.Font, launch: true))
        {
            var box = WindowBox();
            game.Boot();
            for (var frame = 0; frame < 60 * 3; frame++)
            {
                game.RunFrames(1);
                var items = DrawList.Build();
                launch.DrawFrame(items, box);
                plain.DrawFrame(items, box);
                if (frame == 0)
                {
                    // The intro's first frame shows its backdrop: its burger, plate and the hidden
                    // save notice are painted in the frames after, before they show.
                    Assert.InRange(launch.Sprites.PaintedCount, 0, plain.Sprites.PaintedCount / 2);
                    launch.Sprites.HoldMipmaps = false;
                }
            }

            // The intro's title, its line and the small hint under the burger, shrunk from the pages.
            Assert.Equal("Intro", Scenes.ActiveName);
            Assert.Equal((0, plain.Sprites.PaintedCount), (launch.Sprites.LatePaints, launch.Sprites.PaintedCount));
            AssertSamePicture(launch, plain, "the intro");
        }
    }

    private static void AssertSamePicture(CanvasRenderer renderer, CanvasRenderer other, string what)
    {
        var items = DrawList.Build();
        var first = renderer.Picture(items);
        var second = other.Picture(items);
        try
        {
            var differing = Differing(first, second).Pixels;
            Assert.True(differing == 0, $"{what}: {differing} pixels differ by more than 2 in a channel");
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    // The frame's draw list drawn with trimming and without must give the same picture, up to
    // a rounding step where a cut edge falls between texels.
    private static void AssertSamePicture(CanvasRenderer renderer, string what)
    {
        var items = DrawList.Build();
        renderer.Trims = true;
        var trimmed = renderer.Picture(items);
        renderer.Trims = false;
        var plain = renderer.Picture(items);
        renderer.Trims = true;
        try
        {
            var (differing, worst) = Differing(trimmed, plain);
            Assert.True(differing == 0, $"{what}: {differing} pixels differ by more than 2 in a channel (worst {worst})");
        }
        finally
        {
            Raylib.UnloadImage(trimmed);
            Raylib.UnloadImage(plain);
        }
    }

    // The pixels whose largest channel difference is over 2, and the largest difference of all.
    private static (int Pixels, int Worst) Differing(Raylib_cs.Image first, Raylib_cs.Image second)
    {
        var (pixels, worst) = (0, 0);
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (a, b) = (Raylib.GetImageColor(first, x, y), Raylib.GetImageColor(second, x, y));
                var difference = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
                worst = Math.Max(worst, difference);
                pixels += difference > 2 ? 1 : 0;
            }
        }

        return (pixels, worst);
    }
}
