using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// A font loaded into a Raylib atlas at a large base size with the letters the game writes
/// (ASCII, Arabic, both Arabic presentation-form blocks, Persian punctuation), drawn scaled.
/// The atlas holds premultiplied colour, so glyphs draw with a premultiplied tint and blending.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Pixel size the atlas is rendered at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    // Empty atlas pixels around each glyph: enough that the mipmaps small text reads from do not bleed.
    private const int AtlasPadding = 8;

    private readonly Dictionary<int, int> glyphs = [];
    private readonly int fallback;
    private Font font;

    private GameFont(Font font, string path)
    {
        this.font = font;
        Path = path;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (HasInk(i))
            {
                glyphs[glyph.Value] = i;
            }
        }

        fallback = glyphs.GetValueOrDefault('?', -1);
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Code points the font really draws.</summary>
    public int DrawnCount => glyphs.Count;

    /// <summary>Every code point the atlas is asked to hold.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        void AddRange(int first, int last)
        {
            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0xFF);
        AddRange(0x0600, 0x06FF);
        AddRange(0xFB50, 0xFDFF);
        AddRange(0xFE70, 0xFEFF);
        foreach (var c in "،؛؟«»–—…‘’“”•×÷٪٫٬")
        {
            set.Add(c);
        }

        return [.. set];
    }

    /// <summary>Loads a font file; <c>null</c> with the reason when Raylib cannot read it.</summary>
    public static GameFont? TryLoad(string path, out string problem)
    {
        problem = string.Empty;
        if (!File.Exists(path))
        {
            problem = $"no such file: {path}";
            return null;
        }

        if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        {
            problem = $"not a TTF or OTF font file: {path}";
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {path}: {exception.Message}";
            return null;
        }

        // Only the letters the file really has go into the atlas: a smaller texture, and every slot drawable.
        Rasterise(file, Codepoints(), out var probe, out var probeCount);
        if (probe is null)
        {
            problem = $"the font could not be read: {path}";
            return null;
        }

        var drawn = new List<int>(probeCount);
        for (var i = 0; i < probeCount; i++)
        {
            if (probe[i].Image.Width > 0 || probe[i].AdvanceX > 0)
            {
                drawn.Add(probe[i].Value);
            }
        }

        int[] codepoints = [.. drawn];
        Raylib.UnloadFontData(probe, probeCount);
        if (codepoints.Length == 0)
        {
            problem = $"the font has none of the letters the game writes: {path}";
            return null;
        }

        Rasterise(file, codepoints, out var glyphInfos, out var count);
        if (glyphInfos is null)
        {
            problem = $"the font could not be read: {path}";
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphInfos, &recs, count, BaseSize, AtlasPadding, 1);
        Premultiply(ref atlas);
        var loaded = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = AtlasPadding,
            Glyphs = glyphInfos,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        if (loaded.Texture.Id == 0)
        {
            Raylib.UnloadFont(loaded);
            problem = $"the font's letters did not fit a texture: {path}";
            return null;
        }

        Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, loaded.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new GameFont(loaded, path);
    }

    // White ink with coverage as alpha, as premultiplied RGBA: every channel the coverage.
    private static void Premultiply(ref Image atlas)
    {
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (byte*)atlas.Data;
        var count = (long)atlas.Width * atlas.Height;
        for (long i = 0; i < count; i++)
        {
            var p = pixels + (i * 4);
            var alpha = p[3];
            p[0] = (byte)(((p[0] * alpha) + 127) / 255);
            p[1] = (byte)(((p[1] * alpha) + 127) / 255);
            p[2] = (byte)(((p[2] * alpha) + 127) / 255);
        }
    }

    private static void Rasterise(byte[] file, int[] codepoints, out GlyphInfo* glyphInfos, out int count)
    {
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphInfos = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        }

        count = glyphInfos is null ? 0 : codepoints.Length;
    }

    /// <summary>Whether the font draws every one of the code points.</summary>
    public bool HasAll(IEnumerable<int> codepoints) => codepoints.All(glyphs.ContainsKey);

    /// <summary>The atlas glyph for a code point: its own, none (-1) for invisible format characters, else '?'.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var index))
        {
            return index;
        }

        return codepoint <= 0xFFFF && IsInvisible((char)codepoint) ? -1 : fallback;
    }

    /// <summary>Horizontal advance of a glyph, in pixels at the given font size.</summary>
    public float Advance(int glyphIndex, float fontSize)
    {
        if (glyphIndex < 0)
        {
            return 0;
        }

        // The file's own advance: combining marks have none and sit over the glyph before them.
        return font.Glyphs[glyphIndex].AdvanceX * fontSize / BaseSize;
    }

    /// <summary>Whether the glyph is a mark drawn over the glyph before it (ink but no advance).</summary>
    public bool IsMark(int glyphIndex) =>
        glyphIndex >= 0 && font.Glyphs[glyphIndex].AdvanceX == 0 && font.Recs[glyphIndex].Width > 0;

    /// <summary>Middle of the glyph's ink from its pen position, in pixels at the base size.</summary>
    public float InkCentre(int glyphIndex) =>
        glyphIndex < 0 ? 0 : font.Glyphs[glyphIndex].OffsetX + (font.Recs[glyphIndex].Width / 2);

    /// <summary>
    /// Pen positions of glyphs drawn left to right from 0, and the width they take, in pixels at the
    /// base size. A mark is centred over the glyph before it: the font's own mark anchors need a shaper.
    /// </summary>
    public (float[] Pens, float Width) Place(int[] glyphIndexes)
    {
        var pens = new float[glyphIndexes.Length];
        var pen = 0f;
        var baseStart = 0f;
        var baseAdvance = 0f;
        for (var i = 0; i < glyphIndexes.Length; i++)
        {
            var glyph = glyphIndexes[i];
            if (IsMark(glyph) && i > 0)
            {
                pens[i] = baseStart + (baseAdvance / 2) - InkCentre(glyph);
                continue;
            }

            pens[i] = pen;
            baseStart = pen;
            baseAdvance = Advance(glyph, BaseSize);
            pen += baseAdvance;
        }

        return (pens, pen);
    }

    /// <summary>The atlas texture the letters are drawn from (premultiplied).</summary>
    public Texture2D Atlas => font.Texture;

    /// <summary>
    /// Draws one glyph with its box's top-left corner at the position (y down), at a font size, with a
    /// premultiplied tint, from the atlas or a copy of it in another texture whose top-left corner is
    /// at the origin there, in texels.
    /// </summary>
    public void DrawGlyph(int glyphIndex, Vector2 topLeft, float fontSize, Raylib_cs.Color tint, Texture2D atlas, Vector2 origin)
    {
        if (glyphIndex < 0)
        {
            return;
        }

        var scale = fontSize / BaseSize;
        var glyph = font.Glyphs[glyphIndex];
        var rec = font.Recs[glyphIndex];
        if (rec.Width <= 0 || rec.Height <= 0)
        {
            return;
        }

        float pad = font.GlyphPadding;
        var source = new Rectangle(origin.X + rec.X - pad, origin.Y + rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        var dest = new Rectangle(
            topLeft.X + ((glyph.OffsetX - pad) * scale),
            topLeft.Y + ((glyph.OffsetY - pad) * scale),
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(atlas, source, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>Unloads the atlas.</summary>
    public void Dispose()
    {
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            font = default;
        }
    }

    /// <summary>The glyph indexes of a text's code points, in order.</summary>
    public int[] GlyphsOf(string text)
    {
        var result = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            result.Add(GlyphIndex(rune.Value));
        }

        return [.. result];
    }

    private static bool IsInvisible(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.Control;

    // A glyph the font really has: Raylib keeps an empty slot for a requested code point the file lacks.
    private bool HasInk(int index)
    {
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX > 0 || font.Recs[index].Width > 0;
    }
}
