using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop.Fonts;

/// <summary>
/// The game's letters: the bundled Vazirmatn, or a font given on the command line with the
/// bundled one drawing what that font lacks. Glyphs are rasterised at a large base size into
/// sheets, as many as they need, and drawn scaled: at start-up the characters the game's texts
/// use, later any other the first time it is met. The sheets hold premultiplied colour, so
/// glyphs draw with a premultiplied tint and blending.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Longest side of a glyph sheet, in texels.</summary>
    public const int SheetSize = 1024;

    /// <summary>Name of the bundled font.</summary>
    public const string BundledName = "Vazirmatn Bold (bundled)";

    // Empty sheet pixels around each glyph: enough that the mipmaps small text reads from do not bleed.
    private const int Padding = 8;

    // Sheets opened for glyphs met after start-up are this size, in texels.
    private const int LateSheetSize = 512;

    private const string BundledResource = "Tabaq.Desktop.Fonts.Vazirmatn-Bold.ttf";

    private readonly List<Face> faces;
    private readonly List<Glyph> glyphs = [];
    private readonly Dictionary<int, int> indexOf = [];
    private readonly List<Sheet> sheets = [];
    private readonly List<(int Index, Raster Raster)> held = [];
    private Sheet? lateSheet;
    private bool uploaded;

    private GameFont(List<Face> faces, IReadOnlyList<int> codepoints)
    {
        this.faces = faces;
        Name = faces[0].Name;
        var found = new List<(int Codepoint, int Face)>(codepoints.Count);
        // '?' stands in for what no face draws, so it is always ready.
        foreach (var codepoint in codepoints.Contains('?') ? codepoints : [.. codepoints, '?'])
        {
            if (FaceFor(codepoint) is var face and >= 0)
            {
                found.Add((codepoint, face));
            }
            else
            {
                indexOf[codepoint] = -1;
            }
        }

        var rasters = new List<Raster>(found.Count);
        for (var f = 0; f < faces.Count; f++)
        {
            rasters.AddRange(faces[f].Rasterise([.. found.Where(c => c.Face == f).Select(c => c.Codepoint)]));
        }

        PackAtStart(rasters);
        Question = indexOf['?'] is var question and >= 0 ? question : 0;
    }

    /// <summary>What the font is, for the log: a file name or the bundled font's.</summary>
    public string Name { get; }

    /// <summary>Glyphs rasterised so far.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>Sheets the glyphs are on.</summary>
    public int SheetCount => sheets.Count;

    /// <summary>The sheet of the glyphs rasterised at start-up (premultiplied, without mip levels); others have sheets of their own.</summary>
    public Texture2D Atlas => Uploaded().Texture is { Id: not 0 } texture ? texture : throw new InvalidOperationException("the font's sheet was let go");

    /// <summary>
    /// Unloads the start-up sheet's texture once its letters are copied where they are drawn from
    /// (the atlas's first page); <see cref="Atlas"/> is gone from then on.
    /// </summary>
    public void LetGoOfAtlas()
    {
        var sheet = Uploaded();
        if (sheet.Texture.Id != 0)
        {
            Raylib.UnloadTexture(sheet.Texture);
            sheet.Texture = default;
        }
    }

    /// <summary>Whether the sheets are textures yet (<see cref="Upload"/>).</summary>
    public bool IsUploaded => uploaded;

    /// <summary>
    /// Makes textures of the start-up sheets, letting their pixels go, and places the glyphs met
    /// since it was read; on the window's thread, once it is open.
    /// </summary>
    public void Upload()
    {
        if (uploaded)
        {
            return;
        }

        uploaded = true;
        for (var i = 0; i < sheets.Count; i++)
        {
            if (sheets[i] is { Pixels: { } pixels } sheet)
            {
                sheet.Texture = Upload(pixels, sheet.Width, sheet.Height);
                sheet.Pixels = null;
                if (i > 0)
                {
                    // Drawn from itself for sure: its levels now, not during play.
                    sheet.Texture = MipChain.Fill(sheet.Texture, pixels);
                    sheet.Mipmapped = true;
                }
            }
        }

        foreach (var (index, raster) in held)
        {
            PlaceLate(raster, index);
        }

        held.Clear();
    }

    private Sheet Uploaded() =>
        uploaded ? sheets[0] : throw new InvalidOperationException("the font's sheets are not uploaded yet");

    private int Question { get; }

    /// <summary>The bundled font's file.</summary>
    public static byte[] BundledFile()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(BundledResource)
            ?? throw new InvalidOperationException($"the bundled font {BundledResource} is missing from the build");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The game's font for the characters given: the file at the path when it can be used, with the
    /// bundled font behind it; the bundled font alone when no path is given or (with one warning) when
    /// that file cannot be used. Needs the window open.
    /// </summary>
    public static GameFont Open(string? path, IReadOnlyList<int> codepoints)
    {
        var font = Read(path, codepoints);
        font.Upload();
        return font;
    }

    /// <summary>
    /// As <see cref="Open"/>, but only rasterised and packed, not uploaded: it needs no window and
    /// may run on any thread while the window opens. <see cref="Upload"/> it before drawing.
    /// </summary>
    public static GameFont Read(string? path, IReadOnlyList<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var bundled = FontFile.TryRead(BundledFile(), out var bundledProblem)
            ?? throw new InvalidOperationException($"the bundled font cannot be read: {bundledProblem}");
        var faces = new List<Face>();
        if (path is not null)
        {
            if (ReadOverride(path, out var problem) is { } given)
            {
                faces.Add(new Face(System.IO.Path.GetFileName(path), given, 0));
            }
            else
            {
                Log.Warning($"The font {path} cannot be used ({problem}); the bundled font draws the text instead.");
            }
        }

        faces.Add(faces.Count == 0 ? new Face(BundledName, bundled, 0) : Behind(faces[0], bundled));
        return new GameFont(faces, codepoints);
    }

    // The bundled font behind another one: at the size it has alone, so the labels sized for its
    // Persian still hold it, on the other one's baseline.
    private static Face Behind(Face front, FontFile file)
    {
        var baseline = (int)(front.File.Ascent * front.File.ScaleFor(BaseSize));
        var own = (int)(file.Ascent * file.ScaleFor(BaseSize));
        return new Face(BundledName, file, baseline - own);
    }

    private static FontFile? ReadOverride(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = Directory.Exists(path) ? "it is a folder" : "no such file";
                return null;
            }

            if (info.Length > 64 << 20)
            {
                problem = "the file is too large to be a font";
                return null;
            }

            // A pipe or a device has no length and may never end; reading one would hang or fill memory.
            if (info.Length == 0)
            {
                problem = "the file is empty, or a pipe or device rather than a file";
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {exception.Message}";
            return null;
        }

        return FontFile.TryRead(bytes, out problem);
    }

    /// <summary>The glyph for a code point, rasterised now if it is new: none (-1) for invisible format characters and for what no face draws (then '?').</summary>
    public int GlyphIndex(int codepoint)
    {
        if (indexOf.TryGetValue(codepoint, out var index))
        {
            return index >= 0 ? index : Fallback(codepoint);
        }

        index = -1;
        if (FaceFor(codepoint) is var face and >= 0 && faces[face].Rasterise([codepoint]) is [var raster])
        {
            index = uploaded ? PlaceLate(raster) : Hold(raster);
        }

        indexOf[codepoint] = index;
        return index >= 0 ? index : Fallback(codepoint);
    }

    private int Fallback(int codepoint) =>
        codepoint <= 0xFFFF && IsInvisible((char)codepoint) ? -1 : Question;

    /// <summary>Horizontal advance of a glyph, in pixels at the given font size.</summary>
    public float Advance(int glyphIndex, float fontSize) =>
        glyphIndex < 0 ? 0 : glyphs[glyphIndex].Advance * fontSize / BaseSize;

    /// <summary>Whether the glyph is a mark drawn over the glyph before it (ink but no advance).</summary>
    public bool IsMark(int glyphIndex) =>
        glyphIndex >= 0 && glyphs[glyphIndex].Advance == 0 && glyphs[glyphIndex].Source.Width > 0;

    /// <summary>Middle of the glyph's ink from its pen position, in pixels at the base size.</summary>
    public float InkCentre(int glyphIndex) =>
        glyphIndex < 0 ? 0 : glyphs[glyphIndex].OffsetX + (glyphs[glyphIndex].Source.Width / 2);

    /// <summary>
    /// Pen positions of glyphs drawn left to right from 0, and the width they take, in pixels at the
    /// base size. A mark is centred over the glyph before it: the font's own mark anchors need a shaper.
    /// </summary>
    public (float[] Pens, float Width) Place(int[] glyphIndexes)
    {
        ArgumentNullException.ThrowIfNull(glyphIndexes);
        var pens = new float[glyphIndexes.Length];
        return (pens, Place(glyphIndexes, pens));
    }

    /// <summary>As <see cref="Place(int[])"/>, into the pens given (one per glyph); returns the width.</summary>
    public float Place(ReadOnlySpan<int> glyphIndexes, Span<float> pens)
    {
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

        return pen;
    }

    /// <summary>
    /// Draws one glyph with its box's top-left corner at the position (y down), at a font size, with a
    /// premultiplied tint. A glyph of the start-up sheet is read from the texture given, a copy of that
    /// sheet whose top-left corner is at the origin there, in texels; any other from its own sheet.
    /// </summary>
    public void DrawGlyph(int glyphIndex, Vector2 topLeft, float fontSize, Raylib_cs.Color tint, Texture2D atlas, Vector2 origin)
    {
        if (GlyphQuad(glyphIndex, topLeft, fontSize, ref atlas, origin, out var source, out var dest))
        {
            Raylib.DrawTexturePro(atlas, source, dest, Vector2.Zero, 0, tint);
        }
    }

    /// <summary>
    /// Where <see cref="DrawGlyph"/> reads and draws a glyph: the texture (the one given, or the
    /// glyph's own sheet), the source there (texels) and the destination (pixels, y down); false for a glyph without ink.
    /// </summary>
    public bool GlyphQuad(int glyphIndex, Vector2 topLeft, float fontSize, ref Texture2D atlas, Vector2 origin, out Rectangle source, out Rectangle dest)
    {
        source = dest = default;
        if (glyphIndex < 0)
        {
            return false;
        }

        var glyph = glyphs[glyphIndex];
        var rec = glyph.Source;
        if (rec.Width <= 0 || rec.Height <= 0)
        {
            return false;
        }

        if (glyph.Sheet != 0)
        {
            atlas = Mipmapped(sheets[glyph.Sheet]);
            origin = Vector2.Zero;
        }
        else if (atlas.Id == sheets[0].Texture.Id)
        {
            atlas = Mipmapped(sheets[0]);
        }

        var scale = fontSize / BaseSize;
        const float pad = Padding;
        source = new Rectangle(origin.X + rec.X - pad, origin.Y + rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        dest = new Rectangle(
            topLeft.X + ((glyph.OffsetX - pad) * scale),
            topLeft.Y + ((glyph.OffsetY - pad) * scale),
            source.Width * scale,
            source.Height * scale);
        return true;
    }

    /// <summary>The glyph indexes of a text's code points, in order.</summary>
    public int[] GlyphsOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var glyphs = new int[GlyphsIn(text)];
        GlyphsOf(text, glyphs);
        return glyphs;
    }

    /// <summary>How many glyphs <see cref="GlyphsOf(string)"/> gives for a text: one per character.</summary>
    public static int GlyphsIn(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GlyphsIn(text.AsSpan());
    }

    /// <summary>As <see cref="GlyphsIn(string)"/>, for characters held anywhere.</summary>
    public static int GlyphsIn(ReadOnlySpan<char> text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
        {
            count++;
        }

        return count;
    }

    /// <summary>As <see cref="GlyphsOf(string)"/>, into the span given (<see cref="GlyphsIn"/> long).</summary>
    public void GlyphsOf(string text, Span<int> glyphs)
    {
        ArgumentNullException.ThrowIfNull(text);
        GlyphsOf(text.AsSpan(), glyphs);
    }

    /// <summary>As <see cref="GlyphsOf(string, Span{int})"/>, for characters held anywhere.</summary>
    public void GlyphsOf(ReadOnlySpan<char> text, Span<int> glyphs)
    {
        var i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            glyphs[i++] = GlyphIndex(rune.Value);
        }
    }

    /// <summary>Unloads the sheets.</summary>
    public void Dispose()
    {
        foreach (var sheet in sheets.Where(sheet => sheet.Pixels is null && sheet.Texture.Id != 0))
        {
            Raylib.UnloadTexture(sheet.Texture);
        }

        sheets.Clear();
        lateSheet = null;
    }

    /// <summary>What the log says of the font.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name}{(faces.Count > 1 ? ", with " + faces[^1].Name + " behind it" : string.Empty)}: {glyphs.Count} glyphs on {sheets.Count} sheet(s)");

    private static bool IsInvisible(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.Control;

    private int FaceFor(int codepoint)
    {
        for (var f = 0; f < faces.Count; f++)
        {
            if (faces[f].File.CanDraw(codepoint, BaseSize))
            {
                return f;
            }
        }

        return -1;
    }

    // Start-up glyphs, tallest first, onto sheets as many as they fill; each sheet is cut to what it holds.
    private void PackAtStart(List<Raster> rasters)
    {
        rasters.Sort((a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : a.Codepoint.CompareTo(b.Codepoint));
        var packer = new ShelfPacker(SheetSize, Padding, 1);
        var placed = new List<(Raster Raster, int X, int Y)>();
        foreach (var raster in rasters)
        {
            if (!packer.Fits(raster.Width, raster.Height))
            {
                indexOf[raster.Codepoint] = -1;
                continue;
            }

            if (packer.Add(raster.Width, raster.Height) is not { } spot)
            {
                CloseSheet(placed);
                placed.Clear();
                packer = new ShelfPacker(SheetSize, Padding, 1);
                spot = packer.Add(raster.Width, raster.Height)!.Value;
            }

            placed.Add((raster, spot.X, spot.Y));
        }

        CloseSheet(placed);
    }

    // One sheet of the start-up glyphs, as wide and tall as they reach, its pixels kept until the upload.
    private void CloseSheet(List<(Raster Raster, int X, int Y)> placed)
    {
        var width = 1;
        var height = 1;
        foreach (var (raster, x, y) in placed)
        {
            width = Math.Max(width, x + raster.Width + Padding);
            height = Math.Max(height, y + raster.Height + Padding);
        }

        var pixels = new byte[width * height * 4];
        foreach (var (raster, x, y) in placed)
        {
            raster.CopyInto(pixels, width, x, y);
        }

        sheets.Add(new Sheet(default, null) { Pixels = pixels, Width = width, Height = height });
        foreach (var (raster, x, y) in placed)
        {
            Add(raster, sheets.Count - 1, x, y);
        }
    }

    // A glyph met before the upload: its metrics now, its place on a late sheet at the upload.
    private int Hold(Raster raster)
    {
        if (!new ShelfPacker(LateSheetSize, Padding, 1).Fits(raster.Width, raster.Height))
        {
            return -1;
        }

        var index = Add(raster, -1, 0, 0);
        held.Add((index, raster));
        return index;
    }

    // A glyph met after start-up (or held until the upload, at that index): onto the open late
    // sheet, or a new one when that is full.
    private int PlaceLate(Raster raster, int heldAt = -1)
    {
        if (!new ShelfPacker(LateSheetSize, Padding, 1).Fits(raster.Width, raster.Height))
        {
            return -1;
        }

        if (lateSheet?.Packer?.Add(raster.Width, raster.Height) is not { } spot)
        {
            lateSheet = new Sheet(Upload(new byte[LateSheetSize * LateSheetSize * 4], LateSheetSize, LateSheetSize), new ShelfPacker(LateSheetSize, Padding, 1));
            sheets.Add(lateSheet);
            spot = lateSheet.Packer!.Add(raster.Width, raster.Height)!.Value;
        }

        if (raster.Width > 0 && raster.Height > 0)
        {
            var pixels = new byte[raster.Width * raster.Height * 4];
            raster.CopyInto(pixels, raster.Width, 0, 0);
            var texture = lateSheet.Texture;
            fixed (byte* data = pixels)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(spot.X, spot.Y, raster.Width, raster.Height), data);
            }

            lateSheet.Mipmapped = false;
        }

        if (heldAt >= 0)
        {
            glyphs[heldAt] = glyphs[heldAt] with { Sheet = sheets.IndexOf(lateSheet), Source = new Rectangle(spot.X, spot.Y, raster.Width, raster.Height) };
            return heldAt;
        }

        return Add(raster, sheets.IndexOf(lateSheet), spot.X, spot.Y);
    }

    private int Add(Raster raster, int sheet, int x, int y)
    {
        var index = glyphs.Count;
        glyphs.Add(new Glyph(raster.Advance, raster.OffsetX, raster.OffsetY, sheet, new Rectangle(x, y, raster.Width, raster.Height)));
        indexOf[raster.Codepoint] = index;
        return index;
    }

    private static Texture2D Upload(byte[] pixels, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Mip levels are built when letters are first read from the sheet itself, and again after it
    // took more: the first start-up sheet is usually only copied, at its own size, which needs none.
    private static Texture2D Mipmapped(Sheet sheet)
    {
        if (!sheet.Mipmapped)
        {
            sheet.Texture = MipChain.Fill(sheet.Texture);
            sheet.Mipmapped = true;
        }

        return sheet.Texture;
    }

    private readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, int Sheet, Rectangle Source);

    private sealed class Sheet(Texture2D texture, ShelfPacker? packer)
    {
        public Texture2D Texture { get; set; } = texture;

        public bool Mipmapped { get; set; }

        // A start-up sheet's pixels until it is uploaded, and its size.
        public byte[]? Pixels { get; set; }

        public int Width { get; init; }

        public int Height { get; init; }

        // Only the late sheets take more glyphs.
        public ShelfPacker? Packer { get; } = packer;
    }

    // One glyph's coverage, rasterised, with its metrics at the base size.
    private sealed class Raster(int codepoint, float advance, int offsetX, int offsetY, int width, int height, byte[] coverage)
    {
        public int Codepoint { get; } = codepoint;

        public float Advance { get; } = advance;

        public int OffsetX { get; } = offsetX;

        public int OffsetY { get; } = offsetY;

        public int Width { get; } = width;

        public int Height { get; } = height;

        // White ink with coverage as alpha, as premultiplied RGBA: every channel the coverage.
        public void CopyInto(byte[] pixels, int stride, int x, int y)
        {
            for (var row = 0; row < Height; row++)
            {
                var to = (((y + row) * stride) + x) * 4;
                for (var column = 0; column < Width; column++)
                {
                    var c = coverage[(row * Width) + column];
                    pixels[to++] = c;
                    pixels[to++] = c;
                    pixels[to++] = c;
                    pixels[to++] = c;
                }
            }
        }
    }

    // One font file, its baseline moved to the first face's.
    private sealed class Face(string name, FontFile file, int baselineShift)
    {
        public string Name { get; } = name;

        public FontFile File { get; } = file;

        // Code points the face can draw, rasterised; advances from the file, unrounded, so joined letters meet.
        public List<Raster> Rasterise(int[] codepoints)
        {
            var result = new List<Raster>(codepoints.Length);
            if (codepoints.Length == 0)
            {
                return result;
            }

            GlyphInfo* infos;
            fixed (byte* data = File.Data)
            fixed (int* wanted = codepoints)
            {
                infos = Raylib.LoadFontData(data, File.Data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            }

            if (infos is null)
            {
                return result;
            }

            var scale = File.ScaleFor(BaseSize);
            try
            {
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var info = infos[i];
                    var inked = info.Image.Data is not null && info.Value != ' ';
                    var width = inked ? info.Image.Width : 0;
                    var height = inked ? info.Image.Height : 0;
                    var coverage = new byte[width * height];
                    if (inked)
                    {
                        new ReadOnlySpan<byte>(info.Image.Data, coverage.Length).CopyTo(coverage);
                    }

                    var advance = File.AdvanceOf(codepoints[i]) * scale;
                    result.Add(new Raster(codepoints[i], advance, info.OffsetX, info.OffsetY + baselineShift, width, height, coverage));
                }
            }
            finally
            {
                Raylib.UnloadFontData(infos, codepoints.Length);
            }

            return result;
        }
    }
}
