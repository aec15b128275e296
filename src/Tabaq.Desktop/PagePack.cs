using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// A page's texels packed as the atlas cache keeps them: made when the page is let go, packed on
/// the worker once its texels are read back, or read from the cache file packed.
/// </summary>
internal sealed unsafe class PagePack : BackgroundJob
{
    private Raylib_cs.Image picture;
    private bool mipmapped;
    private AtlasCache.Page? packed;

    /// <summary>A pack waiting for its page's texels.</summary>
    public PagePack()
    {
    }

    /// <summary>A page packed already.</summary>
    public PagePack(AtlasCache.Page page) => packed = page;

    /// <summary>Whether the texels are packed or given to pack: false while its page waits to be read back.</summary>
    public bool HasTexels { get; private set; }

    /// <summary>The packed page, waited for; the texels must have been given.</summary>
    public AtlasCache.Page Page
    {
        get
        {
            Wait();
            return packed ?? throw new InvalidOperationException("The page's texels were never read back.");
        }
    }

    /// <summary>Packs the texels (RGBA, as large as the page) on the worker, and unloads them.</summary>
    public void Start(Raylib_cs.Image texels, bool mipmapped)
    {
        (picture, this.mipmapped, HasTexels) = (texels, mipmapped, true);
        Queue();
    }

    protected override void Run()
    {
        try
        {
            packed = new AtlasCache.Page(picture.Width, picture.Height, mipmapped, AtlasCache.Pack(new ReadOnlySpan<byte>(picture.Data, picture.Width * picture.Height * 4)));
        }
        finally
        {
            Raylib.UnloadImage(picture);
            picture = default;
        }
    }
}
