using System.Numerics;
using Raylib_cs;
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Paints each sprite once, before its scene shows, at the largest size the window draws it
/// (<see cref="Sprite.Largest"/> times <see cref="WindowScale"/>): shapes back to front at twice
/// that size, halved, then copied into a shared atlas page; one drawn at twice its own size or
/// more is kept at twice its size, unhalved. One drawn only at or a little under the size it is
/// painted for goes on a page without mip levels. A page is painted into while it fills; when its mip levels are first built it is closed
/// and cut to what it holds. A sprite too big for a page keeps a texture of its own. The first page also holds
/// the font's letters. A finely painted sprite drawn at exactly its own size also gets a copy at
/// that size on a plain page, which draws the same pixels more cheaply. Pages hold premultiplied
/// colour. When a scene is left, the pages only it drew are let go (<see cref="KeepOnly"/>) and kept
/// packed, to be brought back before a scene that draws them again: read back one a frame while
/// painting ahead and packed on a worker. Sprites painted ahead are painted a band of rows at a time.
/// </summary>
public sealed unsafe class SpritePainter : IDisposable
{
    /// <summary>The most texture pixels per sprite pixel, and how much finer than kept a sprite is painted.</summary>
    public const int Supersample = 2;

    /// <summary>Width and height of a page while it is painted on, in texels: small, as the whole of it is held until it is closed.</summary>
    public const int PageSize = 1024;

    // The longest side of the font's start-up sheet that goes on a page, with the pictures after it.
    private const int LargestFontSheet = 2048 - (2 * MipMargin);

    /// <summary>
    /// Texels mirrored around each sprite on a mipmapped page, and the alignment of its place: the
    /// third mip level down (an eighth of the size) still holds no texel of a neighbour and reads
    /// its edges as clamped. A sprite shrunk further reads a little of its neighbours at its edges.
    /// </summary>
    public const int MipMargin = 8;

    // Supersampled rows painted at once for a sprite kept at its own size, and the fewest worth banding.
    private const int BandRows = 256;
    private const int MinBandRows = 96;

    // Texels around each sprite at its own size, taken from around its supersampled place.
    private const int PlainMargin = 2;

    // Width and height of a page of own-size copies, in texels.
    private const int PlainPageSize = 512;

    // Texels kept around the ink when a draw is cut to it: more than the mip levels a shrunk sprite reads reach.
    private const int InkMargin = 32;

    private readonly Dictionary<Sprite, Entry> painted = new(ReferenceEqualityComparer.Instance);
    private readonly List<Page> mipPages = [];
    private readonly List<Page> flatPages = [];
    private readonly List<Page> plainPages = [];
    private readonly List<Page> ownPages = [];
    private readonly HashSet<Sprite> wantNative = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Page> touched = [];

    // The touched page whose mip levels are being built on a worker; one at a time, as each holds its picture meanwhile.
    private Page? building;
    private readonly Queue<(IEnumerator<Sprite> List, int Pages)> ahead = new();

    // The last set of pages of their own handed to sprites queued ahead; 0 is the shared pages.
    private int aheadPages;

    // Sprites painted ahead whose pictures are still to be read back and placed, and what they cost so far.
    private readonly List<(Sprite Sprite, string Key, int Pages, RenderTexture2D Target, bool Repaint)> inFlight = [];
    private double inFlightSeconds;
    private long inFlightTexels;
    private double aheadSecondsPerTexel;

    // The sprite being painted ahead, a band of rows a call when its bands take longer than a frame has.
    private Painting? painting;

    // A repaint for a new window scale: the pictures painted for the old one are drawn until every
    // new one is placed and its page readied, then swapped in at once.
    private readonly Queue<Sprite> repaintQueue = new();
    private readonly Dictionary<Sprite, Entry> repainted = new(ReferenceEqualityComparer.Instance);
    private bool repainting;
    private float wantedScale = 1;
    private int settledFrames;
    private readonly Dictionary<string, AtlasCache.Entry> cached = new(StringComparer.Ordinal);
    // Pages of the cache file and pages let go in this run, packed (on the worker; without texels
    // while a page let go waits to be read back), and the page each is loaded as, if it is.
    private readonly List<(PagePack Data, Page? Loaded)> cachedPages = [];

    // Pages let go whose texels are still to be read back, oldest first, and their place in cachedPages.
    private readonly Queue<(Page Page, int Index)> letGo = new(16);

    // Pages let go that are still drawn from, their place in cachedPages, and the copies of their
    // pictures the next scene draws, which take over once the page they went on is ready.
    private readonly List<(Page From, int Index, List<(Sprite Sprite, Entry Copy)> Copies)> moving = [];

    // Whether pictures were moved since the last call painting ahead: the frame that moved them readies none.
    private bool justMoved;

    // The page being packed on the worker; the next is read back once it is done, so one picture waits at most.
    private PagePack? packing;

    // Sprites whose page was let go in this run, and where they lie on its packed copy in cachedPages.
    private readonly Dictionary<Sprite, (AtlasCache.Entry At, string Key, float Density)> stored = new(ReferenceEqualityComparer.Instance);
    private readonly string? cachePath;
    private bool holdMipmaps;

    /// <summary>
    /// A painter whose first page holds a copy of the font's atlas. Needs the window open. With
    /// <paramref name="holdMipmaps"/>, pages are drawn from without mip levels until <see cref="HoldMipmaps"/> is cleared.
    /// <paramref name="cacheRead"/>, when given, is the cache file being read on another thread.
    /// </summary>
    public SpritePainter(GameFont font, string? cachePath = null, bool holdMipmaps = false, Task<AtlasCache.Contents?>? cacheRead = null)
    {
        ArgumentNullException.ThrowIfNull(font);
        this.cachePath = cachePath;
        this.holdMipmaps = holdMipmaps;
        SetUpFontPage(font);
        if (cachePath is not null && (cacheRead?.GetAwaiter().GetResult() ?? AtlasCache.Read(cachePath)) is { } contents)
        {
            LoadCache(contents);
        }
    }

    /// <summary>Sprites painted in this run rather than taken from the cache.</summary>
    public int FreshPaints { get; private set; }

    /// <summary>Sprites taken from the cache instead of painted.</summary>
    public int CachedPaints { get; private set; }

    private void SetUpFontPage(GameFont font)
    {
        var atlas = font.Atlas;
        if (atlas.Width > LargestFontSheet || atlas.Height > LargestFontSheet)
        {
            // Letters on a sheet larger than that are read from the font's own texture.
            fontAtlas = (atlas, Vector2.Zero);
            return;
        }

        var side = Math.Max(PageSize, (Math.Max(atlas.Width, atlas.Height) + (2 * MipMargin) + 15) / 16 * 16);
        var (page, x, y) = Place(mipPages, atlas.Width, atlas.Height, MipMargin, mipmapped: true, side);
        Raylib.BeginTextureMode(page.Target);
        Blending.BeginPremultiplied();
        Copy(atlas, new Rectangle(0, 0, atlas.Width, atlas.Height), page.Target, new Rectangle(x, y, atlas.Width, atlas.Height));
        Blending.End();
        Raylib.EndTextureMode();
        touched.Add(page);
        fontPage = page;
        fontAtlas = (default, new Vector2(x, y));
        UpdateTouchedPages();
    }

    private (Texture2D Texture, Vector2 Origin) fontAtlas;
    private Page? fontPage;

    /// <summary>
    /// Whether pages that took new pictures wait for their mip levels (drawn from their full size
    /// meanwhile); clearing it builds them. The first frames of a launch need not wait for them.
    /// </summary>
    public bool HoldMipmaps
    {
        get => holdMipmaps;
        set
        {
            holdMipmaps = value;
            UpdateTouchedPages();
        }
    }

    /// <summary>Whether the font's letters were copied onto the first page, which draws them from then on.</summary>
    public bool HoldsFontAtlas => fontPage is not null;

    /// <summary>The page holding the font's letters and where its atlas starts there, in texels.</summary>
    public (Texture2D Texture, Vector2 Origin) FontAtlas => fontPage is { } page ? (page.Texture, fontAtlas.Origin) : fontAtlas;

    /// <summary>Whether sprites queued ahead are still to be painted, or the pages that took them readied for drawing.</summary>
    public bool PaintingAhead => moving.Count > 0 || letGo.Count > 0 || ahead.Count > 0 || painting is not null || inFlight.Count > 0 || repainting || (touched.Count > 0 && !holdMipmaps);

    /// <summary>Sprites painted only when a frame drew them unpainted: none when every scene's art is painted before it shows.</summary>
    public int LatePaints { get; private set; }

    /// <summary>Sprites painted so far, blank ones included.</summary>
    public int PaintedCount => painted.Count;

    /// <summary>Whether the sprite is painted.</summary>
    public bool IsPainted(Sprite sprite) => painted.ContainsKey(sprite);

    /// <summary>
    /// Paints every sprite given that is not painted yet. The mip levels of the pages that took
    /// them are built by <see cref="Prepare"/> before one of those is drawn, the others' one page a
    /// frame by <see cref="PaintAhead"/>. Outside any texture mode.
    /// </summary>
    public void PaintAll(IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        PlaceInFlight();
        foreach (var sprite in TallestFirst(sprites))
        {
            if (!painted.ContainsKey(sprite))
            {
                painted[sprite] = Add(sprite);
            }
        }
    }

    // Pictures placed tallest first fill their pages' shelves with little left over above the shorter ones.
    private IEnumerable<Sprite> TallestFirst(IEnumerable<Sprite> sprites) =>
        sprites.OrderByDescending(sprite => TexelSizeOf(sprite).Height).ThenByDescending(sprite => TexelSizeOf(sprite).Width);

    /// <summary>
    /// Queues sprites to paint a few at a time with <see cref="PaintAhead"/>, while scenes that do
    /// not draw them play; the list is read when the first of them is painted. With
    /// <paramref name="ownPages"/> they go on pages of their own, none of which the scene playing
    /// draws: the next scene, which draws them, keeps those pages whole when that one's go.
    /// </summary>
    public void QueueAhead(IEnumerable<Sprite> sprites, bool ownPages = false)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ahead.Enqueue((TallestFirst(sprites).GetEnumerator(), ownPages ? ++aheadPages : 0));
    }

    /// <summary>
    /// Paints queued sprites within the time (seconds): the pictures painted by the last call are
    /// read back and placed first (the GPU has drawn them meanwhile); while pages let go wait to be
    /// read back, one of them is instead of any painting. Then as many new ones are
    /// painted as the time left is expected to read back next call, one at least when nothing else
    /// was done. Once every queued sprite is placed, readies the pages that took them for drawing,
    /// one step a call: a page closed, then its mip levels built. Outside any texture mode.
    /// </summary>
    public void PaintAhead(double seconds)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var worked = PlaceInFlight() | StepMoves();

        // Nothing new is painted while the pages let go still hold their texels.
        if (LetGoNext() || letGo.Count > 0)
        {
            return;
        }

        if (painting is { } dropped && (dropped.Repaint ? !NeedsRepaint(dropped.Sprite) : painted.ContainsKey(dropped.Sprite)))
        {
            // Painted meanwhile, when a frame could not wait for it.
            dropped.Dispose();
            painting = null;
        }

        if (ahead.Count == 0 && painting is null && repaintQueue.Count == 0)
        {
            if (repainting && !worked && RepaintReady())
            {
                SwapRepainted();
            }
            else if (!worked && touched.Count > 0 && !holdMipmaps)
            {
                ReadyNextPage();
            }

            return;
        }

        while (true)
        {
            if (painting is null)
            {
                if (NextAhead(out var repaint) is not { } next)
                {
                    break;
                }

                if (!Begin(next, repaint))
                {
                    continue;
                }
            }

            var job = painting!;
            var spent = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (worked && spent + (job.NextTexels * aheadSecondsPerTexel) > seconds)
            {
                break;
            }

            var band = System.Diagnostics.Stopwatch.GetTimestamp();
            inFlightTexels += job.NextTexels;
            var done = job.Step();
            inFlightSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(band).TotalSeconds;
            worked = true;
            if (done is { } target)
            {
                inFlight.Add((job.Sprite, job.Key, job.Pages, target, job.Repaint));
                painting = null;
            }
        }

        // Takes the sprite from a page let go or the cache when it is there (false), else starts painting it.
        bool Begin(Sprite sprite, bool repaint)
        {
            if (!repaint && Stored(sprite) is { } back)
            {
                painted[sprite] = back;
                worked = true;
                return false;
            }

            var key = KeyOf(sprite);
            if (Cached(sprite, key) is { } hit)
            {
                (repaint ? repainted : painted)[sprite] = hit;
                worked = true;
                return false;
            }

            painting = PaintingOf(sprite, key, repaint ? 0 : ahead.Peek().Pages);
            painting.Repaint = repaint;
            return true;
        }
    }

    // Reads back and places the pictures painted ahead and not placed yet; their measured cost
    // (painting and placing) per texel sets how many the next calls paint. False when there were none.
    private bool PlaceInFlight()
    {
        if (inFlight.Count == 0)
        {
            return false;
        }

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var (sprite, key, pages, target, repaint) in inFlight)
        {
            FreshPaints++;
            var entry = Placed(sprite, target, pages);
            entry.Key = key;
            (repaint ? repainted : painted)[sprite] = entry;
        }

        var rate = (inFlightSeconds + System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds) / Math.Max(1, inFlightTexels);
        aheadSecondsPerTexel = aheadSecondsPerTexel == 0 ? rate : (aheadSecondsPerTexel + rate) / 2;
        inFlight.Clear();
        inFlightSeconds = 0;
        inFlightTexels = 0;
        return true;
    }

    // The next sprite queued ahead that is neither painted nor on its way, then the next one to
    // paint again for the window's scale (repaint true).
    private Sprite? NextAhead(out bool repaint)
    {
        repaint = false;
        while (ahead.Count > 0)
        {
            var list = ahead.Peek().List;
            if (!list.MoveNext())
            {
                list.Dispose();
                ahead.Dequeue();
                continue;
            }

            if (!painted.ContainsKey(list.Current) && !inFlight.Exists(f => ReferenceEquals(f.Sprite, list.Current)))
            {
                return list.Current;
            }
        }

        while (repaintQueue.TryDequeue(out var stale))
        {
            if (NeedsRepaint(stale) && !inFlight.Exists(f => ReferenceEquals(f.Sprite, stale)))
            {
                repaint = true;
                return stale;
            }
        }

        return null;
    }

    // Whether the sprite is drawn from a picture painted for another scale, with none for this one placed yet.
    private bool NeedsRepaint(Sprite sprite) =>
        painted.TryGetValue(sprite, out var entry) && entry.Density != DensityOf(sprite) && !repainted.ContainsKey(sprite);

    /// <summary>
    /// Paints every sprite of the list not yet painted (late: it should have been painted before
    /// its scene showed), brings the mip levels of the pages drawn from up to date, and makes the
    /// own-size copies asked for since the last call. Outside any texture mode.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Engine.Image { Sprite: { } sprite })
            {
                continue;
            }

            if (!painted.TryGetValue(sprite, out var entry) && !(PlaceInFlight() && painted.TryGetValue(sprite, out entry)))
            {
                entry = Add(sprite);
                painted[sprite] = entry;
                LatePaints++;
            }

            // Only a picture placed since its page's mip levels were built needs them again; the
            // pictures already there keep theirs while others are added around them. Levels being
            // built on a worker are waited for.
            if (!holdMipmaps && entry.Page is { } page && (entry.MipBuild == page.MipBuilds || page.Building) && touched.Remove(page))
            {
                page.UpdateMipmaps();
            }
        }

        if (wantNative.Count > 0)
        {
            foreach (var sprite in wantNative)
            {
                var entry = painted[sprite];
                entry.Native ??= AddNative(sprite, entry.Full);
            }

            wantNative.Clear();
        }
    }

    // One step of readying the pages that took new pictures: a page closed and its mip levels
    // started on a worker, or, once they are built, written into it.
    private void ReadyNextPage(Page? first = null)
    {
        if (building is { } page)
        {
            if (page.FinishMipmaps(wait: false))
            {
                touched.Remove(page);
                building = null;
            }

            return;
        }

        page = first is not null && touched.Contains(first) ? first : MostFreed(touched);
        if (page.StartMipmaps(onWorker: true))
        {
            building = page;
        }
        else
        {
            touched.Remove(page);
        }
    }

    // The page whose readying frees most, looked for without allocating (a kitchen frame may ask).
    private static Page MostFreed(HashSet<Page> pages)
    {
        Page? most = null;
        foreach (var page in pages)
        {
            if (most is null || page.Freed > most.Freed)
            {
                most = page;
            }
        }

        return most!;
    }

    private void UpdateTouchedPages()
    {
        if (holdMipmaps)
        {
            return;
        }

        foreach (var page in touched)
        {
            page.UpdateMipmaps();
        }

        touched.Clear();
    }

    /// <summary>
    /// The painted sprite, prepared before. Asked for at its own size, it is the own-size copy
    /// when there is one (else that copy is made at the next <see cref="Prepare"/>).
    /// </summary>
    public SpriteRegion RegionOf(Sprite sprite, bool ownSize)
    {
        var entry = painted[sprite];
        if (!ownSize || entry.Full.Blank || sprite.Drawn != DrawnSize.Any || entry.Full.Source.Width != sprite.Width * Supersample)
        {
            return entry.Full;
        }

        if (entry.Native is { } native)
        {
            return native;
        }

        wantNative.Add(sprite);
        return entry.Full;
    }

    /// <summary>Bytes of texels the painter holds on its pages, mip levels included.</summary>
    public long ResidentBytes => AllPages.Sum(page => page.Bytes);

    /// <summary>Textures the painter holds: its pages and the sprites too big for one.</summary>
    public int PageCount => AllPages.Count();

    /// <summary>
    /// Lets go of every page that holds none of the sprites given, but the font's: its pictures are
    /// kept packed in memory and come back from there when next painted. Sprites given that lie on a
    /// page mostly of others are first copied onto fresh pages, so that page goes too. Outside any
    /// texture mode.
    /// </summary>
    public void KeepOnly(IEnumerable<Sprite> wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        var keep = new HashSet<Sprite>(wanted, ReferenceEqualityComparer.Instance);
        var onPage = new Dictionary<Page, List<Sprite>>();
        foreach (var (sprite, entry) in painted)
        {
            if (entry.Page is { } page)
            {
                if (!onPage.TryGetValue(page, out var list))
                {
                    onPage[page] = list = [];
                }

                list.Add(sprite);
            }
        }

        var going = new List<(Page Page, List<Sprite> Sprites)>();
        foreach (var (page, sprites) in onPage)
        {
            if (page == fontPage || moving.Exists(move => move.From == page))
            {
                continue;
            }

            var live = 0L;
            foreach (var sprite in sprites)
            {
                live += keep.Contains(sprite) ? Area(painted[sprite].Full.Source, MarginOf(page)) : 0;
            }

            // A page mostly of wanted pictures stays; moving them would cost about as much as it frees.
            if (live * 3 <= page.Held * 2)
            {
                page.Sealed = true;
                going.Add((page, sprites));
            }
        }

        foreach (var (page, sprites) in going)
        {
            var copies = new List<(Sprite Sprite, Entry Copy)>();
            foreach (var sprite in sprites)
            {
                if (keep.Contains(sprite))
                {
                    copies.Add((sprite, Moved(painted[sprite], page)));
                }
            }

            // The copies' page has no mip levels yet: until it has, the pictures are drawn from this one.
            var drawn = copies.Count > 0 && !holdMipmaps;
            var index = Release(page, sprites.Where(sprite => !keep.Contains(sprite)), drawn);
            if (drawn)
            {
                moving.Add((page, index, copies));
                justMoved = true;
            }
            else
            {
                copies.ForEach(move => painted[move.Sprite] = move.Copy);
            }
        }

        DropUnusedNatives();
    }

    // Own-size copies of pictures no longer painted.
    private void DropUnusedNatives()
    {
        var natives = painted.Values.Select(entry => entry.Native?.Texture.Id ?? 0).ToHashSet();
        foreach (var page in plainPages.Where(page => !natives.Contains(page.Texture.Id)).ToList())
        {
            plainPages.Remove(page);
            page.Unload();
        }
    }

    // Texels a picture takes on a page with its margin.
    private static long Area(Rectangle source, int margin) => (long)(source.Width + (2 * margin)) * (long)(source.Height + (2 * margin));

    private static int MarginOf(Page page) => page.Mipmapped ? MipMargin : PlainMargin;

    // The picture copied texel for texel, with its margin, from a page about to go onto a fresh one of its kind.
    private Entry Moved(Entry entry, Page from)
    {
        var source = entry.Full.Source;
        var margin = MarginOf(from);
        var (width, height) = ((int)source.Width, (int)source.Height);
        var (page, x, y) = Place(from.Mipmapped ? mipPages : flatPages, width, height, margin, from.Mipmapped);
        page.Held += Area(source, margin);
        Raylib.SetTextureFilter(from.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(page.Target);
        Blending.BeginPremultiplied();
        Copy(from.Texture, new Rectangle(source.X - margin, source.Y - margin, width + (2 * margin), height + (2 * margin)), page.Target, new Rectangle(x - margin, y - margin, width + (2 * margin), height + (2 * margin)));
        Blending.End();
        Raylib.EndTextureMode();
        touched.Add(page);
        return new Entry(entry.Full with { Texture = default, Source = new Rectangle(x, y, width, height) }) { Page = page, MipBuild = page.MipBuilds, Key = entry.Key, Density = entry.Density };
    }

    // Forgets the sprites on the page and unloads it; a page painted in this run is first read back
    // and packed (later, see letGo; once its copies take over when it is still drawn), so they come
    // back from it. Its place in cachedPages.
    private int Release(Page page, IEnumerable<Sprite> sprites, bool drawn = false)
    {
        var index = cachedPages.FindIndex(c => c.Loaded == page);
        var fromCache = index >= 0;
        if (fromCache)
        {
            cachedPages[index] = (cachedPages[index].Data, null);
        }
        else
        {
            index = cachedPages.Count;
            cachedPages.Add((new PagePack(), null));
            if (!drawn)
            {
                letGo.Enqueue((page, index));
            }
        }

        foreach (var sprite in sprites)
        {
            var entry = painted[sprite];
            if (!cached.ContainsKey(entry.Key))
            {
                stored[sprite] = (new AtlasCache.Entry(index, entry.Full.Source, entry.Full.Ink, entry.Full.Opaque), entry.Key, entry.Density);
            }

            painted.Remove(sprite);
            wantNative.Remove(sprite);
        }

        // Pictures painted on it for a new scale are painted again.
        foreach (var sprite in repainted.Where(pair => pair.Value.Page == page).Select(pair => pair.Key).ToList())
        {
            repainted.Remove(sprite);
            repaintQueue.Enqueue(sprite);
        }

        touched.Remove(page);
        building = building == page ? null : building;
        mipPages.Remove(page);
        flatPages.Remove(page);
        ownPages.Remove(page);
        if (fromCache && !drawn)
        {
            page.Unload();
        }

        return index;
    }

    // One step of readying the page of the oldest copies moved off a page let go, or, once it is
    // ready, the copies taking over and that page going on to be let go; false when none are moving.
    private bool StepMoves()
    {
        if (moving.Count == 0 || justMoved)
        {
            justMoved = false;
            return false;
        }

        var (from, index, copies) = moving[0];
        foreach (var (_, copy) in copies)
        {
            if (copy.Page is { } page && touched.Contains(page) && !holdMipmaps)
            {
                ReadyNextPage(page);
                return true;
            }
        }

        TakeOver(from, index, copies);
        moving.RemoveAt(0);
        return true;
    }

    // Every moved copy taking over at once, its page's mip levels built now.
    private void FinishMoves()
    {
        foreach (var (from, index, copies) in moving)
        {
            foreach (var (_, copy) in copies)
            {
                if (copy.Page is { } page && (touched.Remove(page) || page.Building))
                {
                    page.UpdateMipmaps();
                }
            }

            TakeOver(from, index, copies);
        }

        moving.Clear();
    }

    private void TakeOver(Page from, int index, List<(Sprite Sprite, Entry Copy)> copies)
    {
        foreach (var (sprite, copy) in copies)
        {
            painted[sprite] = copy;
        }

        if (!cachedPages[index].Data.HasTexels)
        {
            letGo.Enqueue((from, index));
        }
        else
        {
            from.Unload();
        }
    }

    // Reads back the oldest page let go, unloads it and packs its texels on a worker; false when none waits.
    private bool LetGoNext()
    {
        if (!letGo.TryDequeue(out var next))
        {
            return false;
        }

        Pack(next.Page, cachedPages[next.Index].Data);
        next.Page.Unload();
        return true;
    }

    private void LetGoAll()
    {
        FinishMoves();
        while (LetGoNext())
        {
        }
    }

    // The packed page at the index: one let go is read back and waited for.
    private AtlasCache.Page PackedAt(int index)
    {
        if (!cachedPages[index].Data.HasTexels)
        {
            LetGoAll();
        }

        return cachedPages[index].Data.Page;
    }

    // The page's texels read back and packed as the cache keeps them, on the worker once the one before is done.
    private void Pack(Page page, PagePack into)
    {
        packing?.Wait();
        into.Start(MipChain.ReadBack(page.Texture), page.Mipmapped);
        packing = into;
    }

    /// <summary>Every render texture the painter holds: its pages and the sprites too big for one.</summary>
    public IEnumerable<RenderTexture2D> Targets => AllPages.Where(page => page.Target.Id != 0).Select(page => page.Target);

    /// <summary>Every texture the painter holds and draws from.</summary>
    public IEnumerable<Texture2D> Textures => AllPages.Select(page => page.Texture);

    // The pages let go are held until they are read back.
    private IEnumerable<Page> AllPages => mipPages.Concat(flatPages).Concat(plainPages).Concat(ownPages)
        .Concat(letGo.Select(next => next.Page)).Concat(moving.Select(move => move.From));

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        PlaceInFlight();
        if (cachePath is not null && FreshPaints > 0)
        {
            SaveCache(cachePath);
        }

        painting?.Dispose();
        painting = null;
        foreach (var page in AllPages)
        {
            page.Unload();
        }

        letGo.Clear();
        moving.Clear();
        repainted.Clear();
        packing?.Wait();

        mipPages.Clear();
        flatPages.Clear();
        plainPages.Clear();
        ownPages.Clear();
        painted.Clear();
    }

    // The cached pages (as read, whether used or not), then every page painted on in this run, and
    // where each sprite lies; a page is read back, packed and unloaded one at a time, so each
    // read-back takes the room of the page before.
    private void SaveCache(string path)
    {
        LetGoAll();
        var fresh = mipPages.Concat(flatPages).Concat(ownPages.Where(page => !cachedPages.Any(c => c.Loaded == page))).ToList();
        var pages = new List<AtlasCache.Page>(cachedPages.Count + fresh.Count);
        for (var i = 0; i < cachedPages.Count; i++)
        {
            pages.Add(PackedAt(i));
        }

        foreach (var page in fresh)
        {
            var packed = new PagePack();
            Pack(page, packed);
            page.Unload();
            pages.Add(packed.Page);
        }

        var entries = new Dictionary<string, AtlasCache.Entry>(cached, StringComparer.Ordinal);
        foreach (var (at, key, _) in stored.Values)
        {
            if (key.Length > 0)
            {
                entries[key] = at;
            }
        }

        foreach (var entry in painted.Values.Concat(repainted.Values))
        {
            if (entry.Key.Length == 0 || cached.ContainsKey(entry.Key))
            {
                continue;
            }

            var index = entry.Page is { } page ? fresh.IndexOf(page) : -1;
            if (index >= 0 || entry.Full.Blank)
            {
                entries[entry.Key] = new AtlasCache.Entry(index < 0 ? -1 : cachedPages.Count + index, entry.Full.Source, entry.Full.Ink, entry.Full.Opaque);
            }
        }

        AtlasCache.Write(path, new AtlasCache.Contents(pages, entries));
    }

    // Cached pages are unpacked and uploaded only when a sprite on them is first wanted, whole and full
    // (new sprites go on new pages), their mip levels built once.
    private void LoadCache(AtlasCache.Contents contents)
    {
        foreach (var page in contents.Pages)
        {
            cachedPages.Add((new PagePack(page), null));
        }

        foreach (var (key, entry) in contents.Entries)
        {
            cached[key] = entry;
        }
    }

    private Page CachedPage(int index)
    {
        if (cachedPages[index].Loaded is { } loaded)
        {
            return loaded;
        }

        var data = PackedAt(index);

        (Texture2D Texture, bool HasRoom) made;
        fixed (byte* texels = AtlasCache.Unpack(data))
        {
            made = Page.Upload(new Raylib_cs.Image { Data = texels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, data.Mipmapped);
        }

        var page = new Page(made.Texture, data.Mipmapped) { HasRoom = made.HasRoom };
        var margin = MarginOf(page);
        page.Held = cached.Values.Where(entry => entry.Page == index).Sum(entry => Area(entry.Source, margin))
            + stored.Values.Where(back => back.At.Page == index).Sum(back => Area(back.At.Source, margin));
        touched.Add(page);
        ownPages.Add(page);
        cachedPages[index] = (cachedPages[index].Data, page);
        return page;
    }

    private Entry Add(Sprite sprite)
    {
        // Pages let go are gone before new ones are made.
        LetGoAll();
        if (Stored(sprite) is { } back)
        {
            return back;
        }

        var key = KeyOf(sprite);
        if (Cached(sprite, key) is { } hit)
        {
            return hit;
        }

        FreshPaints++;
        var fresh = Placed(sprite, Painted(sprite));
        fresh.Key = key;
        return fresh;
    }

    private string KeyOf(Sprite sprite) =>
        cachePath is null ? string.Empty : AtlasCache.KeyOf(sprite, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Settings}, density {DensityOf(sprite)}"));

    private Entry? Cached(Sprite sprite, string key)
    {
        if (!cached.TryGetValue(key, out var hit))
        {
            return null;
        }

        return FromCache(hit, key, DensityOf(sprite));
    }

    // A sprite let go earlier in this run, back from its packed page.
    private Entry? Stored(Sprite sprite) =>
        stored.TryGetValue(sprite, out var back) && back.Density == DensityOf(sprite) ? FromCache(back.At, back.Key, back.Density) : null;

    private Entry FromCache(AtlasCache.Entry hit, string key, float density)
    {
        CachedPaints++;
        var at = hit.Page >= 0 ? CachedPage(hit.Page) : null;
        return new Entry(new SpriteRegion(default, hit.Source, hit.Ink, hit.Opaque)) { Page = at, Key = key, MipBuild = at?.MipBuilds ?? -1, Density = density };
    }

    // What the painter's pictures depend on besides the sprites: a change here makes every cached picture stale.
    private const string Settings = "painter 3, supersample 2, own size halved, mip margin 8, plain margin 2, ink margin 32, premultiplied";

    /// <summary>
    /// How many window pixels a canvas pixel takes, snapped up to an eighth: sprites are painted
    /// for the largest size this window draws them at (see <see cref="SetWindowScale"/>).
    /// </summary>
    public float WindowScale { get; private set; } = 1;

    /// <summary>
    /// Frames a new window scale is kept before the sprites are painted for it: a window dragged
    /// through many sizes is painted for once, at the size it settles on.
    /// </summary>
    public const int SettleFrames = 20;

    /// <summary>Whether sprites are drawn from pictures painted for another window scale than the window's: waiting for it to settle or being painted again.</summary>
    public bool Repainting => repainting || wantedScale != WindowScale;

    /// <summary>
    /// Paints for a window that draws the canvas at this scale; called each frame. Before anything
    /// is painted it takes effect at once. Later, once the scale has stayed for
    /// <see cref="SettleFrames"/> calls, the sprites whose size it changes are queued to paint
    /// again by <see cref="PaintAhead"/>; the old pictures are drawn until all the new ones are
    /// placed and their pages readied, then swapped in and the pages left unused let go.
    /// </summary>
    public void SetWindowScale(float scale)
    {
        var snapped = Math.Max(1f / 8, MathF.Ceiling((scale * 8) - 0.01f) / 8);
        if (painted.Count == 0 && inFlight.Count == 0 && painting is null && !repainting)
        {
            (WindowScale, wantedScale, settledFrames) = (snapped, snapped, 0);
            return;
        }

        if (snapped != wantedScale)
        {
            (wantedScale, settledFrames) = (snapped, 0);
            return;
        }

        if (!repainting && wantedScale != WindowScale && ++settledFrames >= SettleFrames)
        {
            StartRepaint();
        }
    }

    private void StartRepaint()
    {
        // A sprite half painted ahead is finished for the scale it was begun at.
        while (painting is { } job)
        {
            if (job.Step() is { } target)
            {
                inFlight.Add((job.Sprite, job.Key, job.Pages, target, false));
                painting = null;
            }
        }

        PlaceInFlight();
        WindowScale = wantedScale;
        repainting = true;

        // Pictures packed for the old scale are found again by their key, which carries the density.
        foreach (var (at, key, _) in stored.Values)
        {
            if (key.Length > 0)
            {
                cached[key] = at;
            }
        }

        stored.Clear();
        foreach (var sprite in TallestFirst(painted.Keys.Where(NeedsRepaint).ToList()))
        {
            repaintQueue.Enqueue(sprite);
        }

        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Window scale {WindowScale}: {repaintQueue.Count} sprites painted again ahead."));
    }

    // Whether every picture painted for the new scale is on a page ready to draw from.
    private bool RepaintReady() => holdMipmaps || !repainted.Values.Any(entry => entry.Page is { } page && touched.Contains(page));

    // The pictures painted for the new scale take the place of the old ones, whose pages go once nothing is drawn from them.
    private void SwapRepainted()
    {
        foreach (var (sprite, entry) in repainted)
        {
            if (painted.ContainsKey(sprite))
            {
                painted[sprite] = entry;
                wantNative.Remove(sprite);
            }
        }

        repainted.Clear();
        repainting = false;
        var used = painted.Values.Concat(moving.SelectMany(move => move.Copies).Select(copy => copy.Copy)).Select(entry => entry.Page).OfType<Page>().ToHashSet();
        foreach (var page in mipPages.Concat(flatPages).Concat(ownPages).Where(page => page != fontPage && !used.Contains(page)).ToList())
        {
            var index = cachedPages.FindIndex(c => c.Loaded == page);
            if (index >= 0)
            {
                cachedPages[index] = (cachedPages[index].Data, null);
            }

            touched.Remove(page);
            building = building == page ? null : building;
            mipPages.Remove(page);
            flatPages.Remove(page);
            ownPages.Remove(page);
            page.Unload();
        }

        DropUnusedNatives();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Sprites painted for window scale {WindowScale}: {PageCount} pages, {ResidentBytes / 1048576.0:F1} MiB."));
    }

    // Page texels per sprite pixel: the most the window draws it at, by the detail it asks for, no finer than supersampled.
    private float DensityOf(Sprite sprite) => Math.Min(Supersample, sprite.Largest * WindowScale * sprite.Detail);

    // The sprite's size on its page, in texels.
    private (int Width, int Height) TexelSizeOf(Sprite sprite)
    {
        var density = DensityOf(sprite);
        return (Math.Max(1, (int)MathF.Ceiling((sprite.Width * density) - 0.01f)), Math.Max(1, (int)MathF.Ceiling((sprite.Height * density) - 0.01f)));
    }

    // Whether the sprite is kept as finely as it is painted; any coarser is painted at twice its size and halved.
    private bool IsFine(Sprite sprite) => DensityOf(sprite) >= Supersample;

    // The sprite's shapes painted at its page density, all at once (nothing read back yet).
    private RenderTexture2D Painted(Sprite sprite)
    {
        using var job = PaintingOf(sprite, string.Empty, 0);
        while (true)
        {
            if (job.Step() is { } target)
            {
                return target;
            }
        }
    }

    private Painting PaintingOf(Sprite sprite, string key, int pages)
    {
        var (width, height) = TexelSizeOf(sprite);
        var scale = IsFine(sprite) ? 1 : Supersample;
        return new Painting(sprite, key, pages, width * scale, height * scale, scale);
    }

    // A sprite's shapes painted at its page density, a band of rows a step when its height divides
    // into them: a large backdrop never holds its whole supersampled picture, and painting ahead
    // spreads it over frames. A band sees the whole picture's projection and is copied texel for
    // texel into the picture, or halved for one painted finer than kept (scale 2).
    private sealed class Painting(Sprite sprite, string key, int pages, int width, int height, int scale) : IDisposable
    {
        private RenderTexture2D picture;
        private RenderTexture2D fine;
        private int top;

        public Sprite Sprite => sprite;

        public string Key => key;

        // The pages it goes on (see QueueAhead).
        public int Pages => pages;

        // Whether it is painted again for a new window scale, its old picture drawn meanwhile.
        public bool Repaint { get; set; }

        // Texels the next step paints.
        public long NextTexels => (long)width * Math.Min(BandOf(height), height - top);

        // Paints the next band; the finished picture after the last (the caller unloads it), else null.
        public RenderTexture2D? Step()
        {
            var band = BandOf(height);
            if (band == height)
            {
                top = height;
                var whole = Paint(sprite, width, height);
                return scale == 1 ? whole : Halved(whole, width / scale, height / scale);
            }

            if (picture.Id == 0)
            {
                picture = RenderTargets.Load(width / scale, height / scale);
                fine = RenderTargets.Load(width, band);
                Raylib.SetTextureFilter(fine.Texture, scale == 1 ? TextureFilter.Point : TextureFilter.Bilinear);
                Raylib.SetTextureWrap(fine.Texture, TextureWrap.Clamp);
            }

            PaintOnto(fine, sprite, top, height);
            Raylib.BeginTextureMode(picture);
            Blending.BeginPremultiplied();
            // Painted rows land in the texture bottom up, as the whole picture's would.
            Copy(fine.Texture, new Rectangle(0, 0, width, band), picture, new Rectangle(0, (height - top - band) / scale, width / scale, band / scale));
            Blending.End();
            Raylib.EndTextureMode();
            top += band;
            if (top < height)
            {
                return null;
            }

            Raylib.UnloadRenderTexture(fine);
            fine = default;
            var done = picture;
            picture = default;
            return done;
        }

        // Lets go of a picture left unfinished.
        public void Dispose()
        {
            if (fine.Id != 0)
            {
                Raylib.UnloadRenderTexture(fine);
                fine = default;
            }

            if (picture.Id != 0)
            {
                Raylib.UnloadRenderTexture(picture);
                picture = default;
            }
        }
    }

    // Rows of a supersampled picture painted at once: the most, up to a band, that divide its height evenly into even bands.
    private static int BandOf(int height)
    {
        for (var band = BandRows; band >= MinBandRows; band -= Supersample)
        {
            if (height % band == 0)
            {
                return band;
            }
        }

        return height;
    }

    // A painted sprite with its ink found, placed on a page of the set given (or kept as a page of its own).
    private Entry Placed(Sprite sprite, RenderTexture2D target, int pages = 0)
    {
        var (width, height) = TexelSizeOf(sprite);
        var (ink, opaque) = InkOf(target.Texture, (int)MathF.Ceiling(InkMargin * DensityOf(sprite) / Supersample));
        if (ink.Width <= 0)
        {
            Raylib.UnloadRenderTexture(target);
            return new Entry(new SpriteRegion(default, default, ink, false)) { Density = DensityOf(sprite) };
        }

        var flat = sprite.Drawn is DrawnSize.Own or DrawnSize.NearOwn;
        var margin = flat ? PlainMargin : MipMargin;
        if (!new ShelfPacker(PageSize, margin, margin).Fits(width, height))
        {
            // Its mip levels are built with the pages', before it is first drawn.
            var own = new Page(target, mipmapped: !flat) { Held = (long)width * height };
            ownPages.Add(own);
            touched.Add(own);
            return new Entry(new SpriteRegion(default, new Rectangle(0, 0, width, height), ink, opaque)) { Page = own, MipBuild = own.MipBuilds, Density = DensityOf(sprite) };
        }

        var (page, x, y) = Place(flat ? flatPages : mipPages, width, height, margin, mipmapped: !flat, set: pages);
        page.Held += Area(new Rectangle(0, 0, width, height), margin);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(page.Target);
        Blending.BeginPremultiplied();
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Mirror(target.Texture, new Rectangle(0, 0, width, height), page.Target, new Rectangle(x, y, width, height), margin);
        Blending.End();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(target);
        touched.Add(page);
        return new Entry(new SpriteRegion(default, new Rectangle(x, y, width, height), ink, opaque)) { Page = page, MipBuild = page.MipBuilds, Density = DensityOf(sprite) };
    }

    // The supersampled picture at half its size, each texel the mean of four, as its first mip level
    // would be; the supersampled one is unloaded.
    private static RenderTexture2D Halved(RenderTexture2D fine, int width, int height)
    {
        var half = RenderTargets.Load(width, height);
        Raylib.SetTextureFilter(fine.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(fine.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(half);
        Blending.BeginPremultiplied();
        Copy(fine.Texture, new Rectangle(0, 0, fine.Texture.Width, fine.Texture.Height), half, new Rectangle(0, 0, width, height));
        Blending.End();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(fine);
        return half;
    }

    // The sprite at its own size, read from its supersampled texture at exactly half size, so its
    // texels are that texture's first mip level, which a draw at its own size samples anyway.
    private SpriteRegion AddNative(Sprite sprite, SpriteRegion full)
    {
        if (!new ShelfPacker(PlainPageSize, PlainMargin, PlainMargin).Fits(sprite.Width, sprite.Height))
        {
            return full;
        }

        var (page, x, y) = Place(plainPages, sprite.Width, sprite.Height, PlainMargin, mipmapped: false, PlainPageSize);
        const int m = PlainMargin;
        const int k = Supersample;
        var from = new Rectangle(full.Source.X - (m * k), full.Source.Y - (m * k), full.Source.Width + (2 * m * k), full.Source.Height + (2 * m * k));
        Raylib.BeginTextureMode(page.Target);
        Blending.BeginPremultiplied();
        Copy(full.Texture, from, page.Target, new Rectangle(x - m, y - m, sprite.Width + (2 * m), sprite.Height + (2 * m)));
        Blending.End();
        Raylib.EndTextureMode();
        return full with { Texture = page.Target.Texture, Source = new Rectangle(x, y, sprite.Width, sprite.Height) };
    }

    // A place on the first open page of the set with room, or on a new one.
    private static (Page Page, int X, int Y) Place(List<Page> pages, int width, int height, int margin, bool mipmapped, int pageSize = PageSize, int set = 0)
    {
        foreach (var page in pages)
        {
            if (page.Open && !page.Sealed && page.Set == set && page.Packer!.Add(width, height) is { } spot)
            {
                return (page, spot.X, spot.Y);
            }
        }

        var fresh = new Page(new ShelfPacker(pageSize, margin, margin), mipmapped) { Set = set };
        pages.Add(fresh);
        var first = fresh.Packer!.Add(width, height) ?? throw new InvalidOperationException($"a {width}×{height} picture does not fit an empty page");
        return (fresh, first.X, first.Y);
    }

    // The picture into the page with its edges mirrored into the margin. Filtering reaches one
    // texel past an edge at any mip level, and on every level down to the margin's width that texel
    // then holds what a texture of its own would read there, its clamped edge texel.
    private static void Mirror(Texture2D from, Rectangle source, RenderTexture2D page, Rectangle place, int margin)
    {
        var (x, y, w, h) = (source.X, source.Y, source.Width, source.Height);
        var (px, py, pw, ph) = (place.X, place.Y, place.Width, place.Height);
        float m = margin;
        Copy(from, source, page, place);
        Copy(from, new Rectangle(x, y, -m, h), page, new Rectangle(px - m, py, m, ph));
        Copy(from, new Rectangle(x + w - m, y, -m, h), page, new Rectangle(px + pw, py, m, ph));
        Copy(from, new Rectangle(x, y, w, -m), page, new Rectangle(px, py - m, pw, m));
        Copy(from, new Rectangle(x, y + h - m, w, -m), page, new Rectangle(px, py + ph, pw, m));
        Copy(from, new Rectangle(x, y, -m, -m), page, new Rectangle(px - m, py - m, m, m));
        Copy(from, new Rectangle(x + w - m, y, -m, -m), page, new Rectangle(px + pw, py - m, m, m));
        Copy(from, new Rectangle(x, y + h - m, -m, -m), page, new Rectangle(px - m, py + ph, m, m));
        Copy(from, new Rectangle(x + w - m, y + h - m, -m, -m), page, new Rectangle(px + pw, py + ph, m, m));
    }

    // Draws a rectangle of one texture onto a rectangle of a page, both in texels as DrawTexturePro
    // reads them, keeping it upright; a negative source width or height mirrors that way. Inside
    // the page's texture mode, blending premultiplied.
    private static void Copy(Texture2D from, Rectangle source, RenderTexture2D page, Rectangle place)
    {
        var width = Math.Abs(source.Width);
        var height = Math.Abs(source.Height);
        var flipped = new Rectangle(source.X, source.Y, source.Width < 0 ? -width : width, source.Height < 0 ? height : -height);
        var dest = new Rectangle(place.X, page.Texture.Height - place.Y - place.Height, place.Width, place.Height);
        Raylib.DrawTexturePro(from, flipped, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    // The inked part of a painted texture (any alpha), grown by the margin (texels), as fractions
    // (empty when blank), and whether every texel is fully opaque.
    private static (Rectangle Ink, bool Opaque) InkOf(Texture2D texture, int margin)
    {
        var picture = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (picture.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
            }

            // Texels read as little-endian words: alpha is the top byte, so a clear texel is at
            // most 0x00FFFFFF and an opaque one at least 0xFF000000; rows are searched vectorised.
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            var opaque = true;
            var texels = (uint*)picture.Data;
            for (var y = 0; y < picture.Height; y++)
            {
                var row = new ReadOnlySpan<uint>(texels + ((long)y * picture.Width), picture.Width);
                opaque = opaque && row.IndexOfAnyExceptInRange(0xFF000000u, 0xFFFFFFFFu) < 0;
                var first = row.IndexOfAnyExceptInRange(0u, 0x00FFFFFFu);
                if (first >= 0)
                {
                    minX = Math.Min(minX, first);
                    maxX = Math.Max(maxX, row.LastIndexOfAnyExceptInRange(0u, 0x00FFFFFFu));
                    minY = Math.Min(minY, y);
                    maxY = y;
                }
            }

            if (maxX < 0)
            {
                return (default, false);
            }

            float w = picture.Width;
            float h = picture.Height;
            var left = Math.Max(0, minX - margin);
            var top = Math.Max(0, minY - margin);
            var right = Math.Min(picture.Width, maxX + 1 + margin);
            var bottom = Math.Min(picture.Height, maxY + 1 + margin);
            return (new Rectangle(left / w, top / h, (right - left) / w, (bottom - top) / h), opaque);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    internal static RenderTexture2D Paint(Sprite sprite, int width, int height)
    {
        var target = RenderTargets.Load(width, height);
        PaintOnto(target, sprite, 0, height);
        return target;
    }

    // The shapes painted afresh into the target, scaled to fill its width and the picture's height
    // (texels), a band of its rows from the top one given. The band sees the whole picture's
    // projection through a shifted viewport, so each texel is rasterised exactly as in the whole picture.
    private static void PaintOnto(RenderTexture2D target, Sprite sprite, int top, int height)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var width = target.Texture.Width;
        if (height != target.Texture.Height)
        {
            Rlgl.Viewport(0, -(height - top - target.Texture.Height), width, height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, width, height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
        }

        Blending.BeginStraight();
        var k = new Vector2(width / (float)Math.Max(1, sprite.Width), height / (float)Math.Max(1, sprite.Height));
        foreach (var shape in sprite.Shapes)
        {
            PaintShape(shape, k);
        }

        Blending.End();
        Raylib.EndTextureMode();
    }

    // Sprite coordinates go in unflipped (y up as y down): a render texture reads back upside
    // down, so the finished texture comes out upright.
    // Texels per sprite pixel across and down.
    private static void PaintShape(Shape shape, Vector2 k)
    {
        var color = RaylibColors.Straight(shape.Fill, 1f);
        var points = shape.Points;
        switch (shape.Kind)
        {
            case ShapeKind.Rectangle when points.Count >= 2:
                var rect = new Rectangle(points[0].X * k.X, points[0].Y * k.Y, points[1].X * k.X, points[1].Y * k.Y);
                var shorter = Math.Min(rect.Width, rect.Height);
                if (shape.Radius > 0 && shorter > 0)
                {
                    Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2 * shape.Radius * Mean(k) / shorter), 12, color);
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
                // Round joins and caps, then the segments: one colour blends the same in any order, and
                // the driver keeps a copy of its drawing state for each switch between circles and
                // segments until the picture is done (tens of KiB each).
                var thickness = Math.Max(1f, shape.Thickness * Mean(k));
                for (var i = 0; i < points.Count; i++)
                {
                    Raylib.DrawCircleV(points[i] * k, thickness / 2, color);
                }

                for (var i = 1; i < points.Count; i++)
                {
                    Raylib.DrawLineEx(points[i - 1] * k, points[i] * k, thickness, color);
                }

                break;
        }
    }

    private static float Mean(Vector2 k) => (k.X + k.Y) / 2;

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

    private static Vector2[] PolygonFan(IReadOnlyList<Vector2> points, Vector2 k)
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

    private sealed class Entry(SpriteRegion full)
    {
        // The picture, read from its page's texture as it is now.
        public SpriteRegion Full => Page is { } page ? full with { Texture = page.Texture } : full;

        // The page the picture is on, if it is on one.
        public Page? Page { get; init; }

        // How many times the page's mip levels had been built when the picture went on: the same
        // count now means its own mip levels are still to be built.
        public int MipBuild { get; init; } = -1;

        // Page texels per sprite pixel it was painted at.
        public float Density { get; init; }

        // The picture's cache key; empty when nothing is cached.
        public string Key { get; set; } = string.Empty;

        public SpriteRegion? Native { get; set; }
    }

    // One atlas page: a render texture cleared to transparent and what is placed on it. Its first
    // mip build (or, without mip levels, the first time it is brought up to date) closes it: its
    // texels move to a texture of its own, cut to what it holds, and its framebuffer is unloaded.
    // Mip levels built on a texture that was drawn into leave Mesa holding its first storage too.
    private sealed class Page
    {
        private RenderTexture2D target;
        private Texture2D texture;
        private readonly MipChain levels = new();

        // A page to place pictures on; pages of own-size copies stay open.
        public Page(ShelfPacker packer, bool mipmapped)
            : this(RenderTargets.Load(packer.PageSize, packer.PageSize), mipmapped)
        {
            Packer = packer;
        }

        // A page made of a picture already painted (a big sprite of its own).
        public Page(RenderTexture2D target, bool mipmapped)
            : this(target.Texture, mipmapped)
        {
            this.target = target;
        }

        // A page read from the cache: full and closed.
        public Page(Texture2D texture, bool mipmapped)
        {
            Mipmapped = mipmapped;
            this.texture = texture;
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        public ShelfPacker? Packer { get; }

        public bool Mipmapped { get; }

        // Whether pictures may still go on.
        public bool Open => Packer is not null && target.Id != 0;

        // What the page is painted into while open.
        public RenderTexture2D Target => target;

        public Texture2D Texture => texture;

        // Times the mip levels were built.
        public int MipBuilds { get; private set; }

        // Texels its pictures take with their margins.
        public long Held { get; set; }

        // Whether it is about to go: no new picture goes on.
        public bool Sealed { get; set; }

        // The pages it is one of: 0 for the shared ones, else those of a set of sprites queued ahead.
        public int Set { get; init; }

        // Texels held, mip levels included.
        public long Bytes => (long)texture.Width * texture.Height * 4 * (texture.Mipmaps > 1 ? 4 : 3) / 3;

        // Whether its mip levels are being built.
        public bool Building => levels.Started;

        // Whether its texture was made with room for its mip levels.
        public bool HasRoom { get; set; }

        // A texture of the picture, smoothed and clamped, made with room for its mip levels when it is to have them and can.
        public static (Texture2D Texture, bool HasRoom) Upload(Raylib_cs.Image picture, bool mipmapped)
        {
            if (mipmapped && GlTextures.WithLevels(picture.Data, picture.Width, picture.Height, MipChain.Count(picture.Width, picture.Height)) is { } made)
            {
                return (made, true);
            }

            var texture = Raylib.LoadTextureFromImage(picture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return (texture, false);
        }

        // Closes the page and builds its mip levels at once.
        public void UpdateMipmaps()
        {
            StartMipmaps(onWorker: false);
            FinishMipmaps(wait: true);
        }

        // Closes the page and starts building its mip levels from its texels (read back when it was
        // closed before), on a worker when asked; a page with none is done. False when nothing is left to wait for.
        public bool StartMipmaps(bool onWorker)
        {
            if (levels.Started)
            {
                return true;
            }

            MipBuilds++;
            var picture = Close(keep: Mipmapped);
            if (!Mipmapped)
            {
                return false;
            }

            levels.Start(texture, picture ?? MipChain.ReadBack(texture), onWorker, HasRoom);
            return true;
        }

        // Writes the levels into the page's texture once they are built (waiting for them when
        // asked); false while they are still being built.
        public bool FinishMipmaps(bool wait)
        {
            if (!levels.Started)
            {
                return true;
            }

            if (!wait && !levels.Ready)
            {
                return false;
            }

            texture = levels.Finish();
            return true;
        }

        // Moves the texels of a page still painted into to a texture of its own, cut to what it
        // holds, and hands their picture back when asked (the caller unloads it); null when it was
        // closed already.
        private Raylib_cs.Image? Close(bool keep)
        {
            if (target.Id == 0)
            {
                return null;
            }

            // The framebuffer goes before the new texture is made, and the cut is made in place.
            var picture = MipChain.ReadBack(target.Texture);
            Raylib.UnloadRenderTexture(target);
            target = default;
            var (width, height) = ClosedSize(picture.Width, picture.Height);
            CutInPlace(ref picture, width, height);
            (texture, HasRoom) = Upload(picture, Mipmapped);
            if (keep)
            {
                return picture;
            }

            Raylib.UnloadImage(picture);
            return null;
        }

        // A side cut to what the page holds, on a mipmapped page a multiple of 16 texels, which
        // halves evenly down to the fourth level as the driver's levels do.
        private int EvenSide(int used) => Mipmapped ? (Math.Max(1, used) + 15) / 16 * 16 : Math.Max(1, used);

        // The texels a page of the size keeps once closed: cut to what its packer used.
        private (int Width, int Height) ClosedSize(int width, int height) => Packer is { } packer
            ? (Math.Min(width, EvenSide(packer.UsedWidth)), Math.Min(height, EvenSide(packer.UsedHeight)))
            : (width, height);

        // Bytes closing the page and building its levels frees (less than none: takes); the pages
        // that free most are readied first, so those that take do so from a lower level.
        public long Freed
        {
            get
            {
                var levels = Mipmapped ? 4 : 3;
                if (target.Id == 0)
                {
                    return -(long)texture.Width * texture.Height * 4 * (levels - 3) / 3;
                }

                var (width, height) = ClosedSize(texture.Width, texture.Height);
                return ((long)texture.Width * texture.Height * 4) - ((long)width * height * 4 * levels / 3);
            }
        }

        // The picture's top rows cut to the width and height, moved up within its own buffer (RGBA).
        private static void CutInPlace(ref Raylib_cs.Image picture, int width, int height)
        {
            if (width == picture.Width && height == picture.Height)
            {
                return;
            }

            var texels = (byte*)picture.Data;
            var row = (long)width * 4;
            for (var y = 1; y < height && width < picture.Width; y++)
            {
                Buffer.MemoryCopy(texels + (y * (long)picture.Width * 4), texels + (y * row), row, row);
            }

            picture.Width = width;
            picture.Height = height;
        }

        // Lets the texture go; once is enough.
        public void Unload()
        {
            levels.Dispose();
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
            else if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }

            target = default;
            texture = default;
        }
    }
}
