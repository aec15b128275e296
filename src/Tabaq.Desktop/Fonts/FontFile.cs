/*
 * Parses a font's table directory, metrics and character map once, then answers which code points
 * it can draw and how far each moves the pen. TryRead runs ReadTables over the raw bytes; any
 * broken rule there ends in a FontProblem, which becomes the reason text, and only a full set of
 * checked tables reaches the constructor. Later lookups go from code point to glyph through
 * GlyphOf, and CanDraw then walks that glyph's outline and measures its box, keeping the verdict.
 * Because table bounds and counts are proven at load time, the lookup methods read header fields
 * without checking them again, so a check removed from ReadTables or ChooseCharacterMap exposes
 * reads elsewhere.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Tabaq.Desktop.Fonts;

/// <summary>
/// A TrueType or OpenType font file read and checked in managed code before the native
/// rasteriser sees it: every table inside the file, sane metrics, a character map it can read,
/// and, glyph by glyph, an outline that stays inside its table and a box of a drawable size.
/// A glyph that fails its check is treated as one the font lacks.
/// </summary>
public sealed class FontFile
{
    /// <summary>Largest width or height of a glyph's box that is drawn, in pixels at the raster size.</summary>
    public const int LargestGlyph = 1000;

    // Composite glyphs nest components; deeper than this is taken as a loop.
    private const int DeepestComposite = 8;

    /// <summary>
    /// Held by reference, not copied: every stored position points into this array, so changing its
    /// bytes after TryRead would undo the checks.
    /// </summary>
    private readonly byte[] data;
    private readonly Table glyf;
    private readonly Table loca;
    private readonly Table hmtx;
    /// <summary>
    /// Positions in the whole file, not in the table: the start of the chosen subtable and the end
    /// of the entire "cmap" table. Outside tests character map reads against this pair.
    /// </summary>
    private readonly int cmapStart;
    private readonly int cmapEnd;
    private readonly int cmapFormat;
    private readonly bool longLoca;
    private readonly int longMetrics;
    private readonly bool outlinesAreCff;
    /// <summary>
    /// Verdicts by glyph index, filled by CanDraw, so an outline is walked once even when several
    /// code points share the glyph. A plain Dictionary, so calls that may add to it must not run at
    /// the same time.
    /// </summary>
    private readonly Dictionary<int, bool> checkedGlyphs = [];

    private FontFile(byte[] data, Tables tables)
    {
        this.data = data;
        UnitsPerEm = tables.UnitsPerEm;
        Ascent = tables.Ascent;
        Descent = tables.Descent;
        GlyphCount = tables.GlyphCount;
        glyf = tables.Glyf;
        loca = tables.Loca;
        hmtx = tables.Hmtx;
        cmapStart = tables.CmapStart;
        cmapEnd = tables.CmapEnd;
        cmapFormat = tables.CmapFormat;
        longLoca = tables.LongLoca;
        longMetrics = tables.LongMetrics;
        outlinesAreCff = tables.Cff;
        BoxHeight = tables.BoxHeight;
    }

    /// <summary>The file's bytes, as checked.</summary>
    public ReadOnlySpan<byte> Data => data;

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Ascent above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Descent below the baseline, in font units (negative or zero).</summary>
    public int Descent { get; }

    /// <summary>Glyphs in the file.</summary>
    public int GlyphCount { get; }

    // Height of the font's overall box, in font units: bounds every glyph of a CFF font.
    private int BoxHeight { get; }

    /// <summary>Reads and checks a font file; <c>null</c> with the reason when it cannot be used.</summary>
    public static FontFile? TryRead(byte[] data, out string problem)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Only FontProblem turns into a reason and null; a null array throws before this point.
        try
        {
            var tables = ReadTables(data);
            problem = string.Empty;
            return new FontFile(data, tables);
        }
        catch (FontProblem bad)
        {
            problem = bad.Message;
            return null;
        }
    }

    /// <summary>Scale from font units to pixels for a raster size, as the rasteriser takes it (ascent to descent).</summary>
    public float ScaleFor(float pixelHeight) => pixelHeight / (Ascent - Descent);

    /// <summary>The glyph the character map gives a code point; 0 when none.</summary>
    public int GlyphOf(int codepoint)
    {
        // Format 0 is 256 one-byte entries after a 6-byte header, and the 262 bytes it needs were
        // proven when the map was chosen. The other formats check their own ranges.
        var glyph = cmapFormat switch
        {
            0 => codepoint < 256 ? U8(cmapStart + 6 + codepoint) : 0,
            4 => Format4(codepoint),
            6 => Format6(codepoint),
            12 => Format12(codepoint),
            _ => 0,
        };
        // A damaged map can name a glyph the file does not have. Turning it into 0 here lets
        // callers index "loca" and "hmtx" with the result unchecked.
        return glyph > 0 && glyph < GlyphCount ? glyph : 0;
    }

    /// <summary>
    /// Whether the font can draw the code point at the raster size: it has a glyph for it whose
    /// outline reads cleanly and whose box is of a drawable size.
    /// </summary>
    public bool CanDraw(int codepoint, float pixelHeight)
    {
        var glyph = GlyphOf(codepoint);
        if (glyph == 0)
        {
            return false;
        }

        // CFF outlines are not walked, and there is no "glyf" range to ask for, so this must
        // return before the outline check. The font's overall box stands in for the glyph's own,
        // with a limit four times as large: 4000 pixels.
        if (outlinesAreCff)
        {
            return BoxHeight * ScaleFor(pixelHeight) <= LargestGlyph * 4;
        }

        if (!checkedGlyphs.TryGetValue(glyph, out var good))
        {
            // The order matters: OutlineReads proves that a glyph with an outline has its 10-byte
            // header, which BoxFits then reads without a check.
            good = OutlineReads(glyph, 0, []) && BoxFits(glyph, pixelHeight);
            checkedGlyphs[glyph] = good;
        }

        return good;
    }

    /// <summary>The pen advance of a code point's glyph, in font units; 0 when the font lacks it.</summary>
    public int AdvanceOf(int codepoint)
    {
        var glyph = GlyphOf(codepoint);
        if (glyph == 0)
        {
            return 0;
        }

        // Only the first longMetrics glyphs have an advance of their own; the rest share the last
        // one. With 90 long metrics, glyph 95 uses entry 89, at byte 356 of the table. ReadTables
        // guarantees at least one entry.
        var metric = Math.Min(glyph, longMetrics - 1);
        return U16(hmtx.Start + (4 * metric));
    }

    /// <summary>
    /// Checks run from the outside in: directory, table bounds, table lengths, then values. Each
    /// step makes the fixed offsets read by the next one valid, so their order must be kept.
    /// </summary>
    private static Tables ReadTables(byte[] data)
    {
        if (data.Length < 12)
        {
            throw new FontProblem(data.Length == 0 ? "the file is empty" : "the file is too short to be a font");
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(data);
        switch (magic)
        {
            case 0x00010000 or 0x74727565 or 0x4F54544F: // TrueType 1.0, "true", "OTTO"
                break;
            case 0x74746366: // "ttcf"
                throw new FontProblem("it is a font collection (.ttc); give one TTF or OTF font");
            case 0x774F4646 or 0x774F4632: // "wOFF", "wOF2"
                throw new FontProblem("it is a web font (WOFF); give a TTF or OTF font");
            default:
                throw new FontProblem("it is not a TrueType or OpenType font");
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        // The header takes 12 bytes and each directory record 16: tag, checksum, offset, length.
        // The checksum is not read.
        if (12 + (16 * count) > data.Length)
        {
            throw new FontProblem("the file is truncated (its table directory ends past the end of the file)");
        }

        var tables = new Dictionary<string, Table>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            // The sum is taken as a long, since two large 32-bit values would wrap and pass. Once
            // it fits in the array, both casts to int below keep their value.
            if (offset + (long)length > data.Length)
            {
                throw new FontProblem($"the file is truncated (its table \"{tag.TrimEnd()}\" ends past the end of the file)");
            }

            // When a tag occurs twice, the first record wins and the later one is ignored, though
            // its bounds were still checked.
            tables.TryAdd(tag, new Table((int)offset, (int)length));
        }

        // Fetches a table that must exist with at least the given length. Asking for the length
        // here is what permits the unchecked reads at fixed offsets inside it.
        Table Need(string tag, int least)
        {
            if (!tables.TryGetValue(tag, out var table))
            {
                throw new FontProblem($"it has no \"{tag.TrimEnd()}\" table");
            }

            if (table.Length < least)
            {
                throw new FontProblem($"its \"{tag.TrimEnd()}\" table is too short");
            }

            return table;
        }

        var head = Need("head", 54);
        var hhea = Need("hhea", 36);
        var maxp = Need("maxp", 6);
        if (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(head.Start + 12)) != 0x5F0F3CF5)
        {
            throw new FontProblem("its \"head\" table is damaged");
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head.Start + 18));
        var boxHeight = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head.Start + 42)) - BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head.Start + 38));
        var locaFormat = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head.Start + 50));
        var ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea.Start + 4));
        var descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea.Start + 6));
        var longMetrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea.Start + 34));
        var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(maxp.Start + 4));
        // ScaleFor divides by ascent minus descent, so that span must be positive. It may be at
        // most eight times the em: with 1000 units per em, 8000 passes and 8001 fails.
        if (unitsPerEm is < 16 or > 16384 || ascent - descent <= 0 || ascent - descent > 8 * unitsPerEm || locaFormat is not (0 or 1))
        {
            throw new FontProblem("its metrics are out of range");
        }

        // Glyph 0 stands for a missing character, so a font needs at least one more. Keeping
        // longMetrics within glyphCount also stops the "hmtx" length below from subtracting too
        // much.
        if (glyphCount < 2 || longMetrics < 1 || longMetrics > glyphCount)
        {
            throw new FontProblem("it has no glyphs to draw");
        }

        // Long entries hold advance and bearing in 4 bytes, the remaining glyphs only a bearing in
        // 2. For 100 glyphs with 90 long entries that is 360 + 20 = 380 bytes.
        var hmtx = Need("hmtx", (4 * longMetrics) + (2 * (glyphCount - longMetrics)));
        var cff = tables.ContainsKey("CFF ");
        Table glyf = default, loca = default;
        if (!cff)
        {
            if (tables.ContainsKey("CFF2"))
            {
                throw new FontProblem("its outlines are CFF2, which the game cannot draw");
            }

            glyf = Need("glyf", 0);
            // One offset more than there are glyphs, because a glyph ends where the next begins.
            // RangeOf relies on this when it reads the entry after the last glyph's.
            loca = Need("loca", (glyphCount + 1) * (locaFormat == 1 ? 4 : 2));
        }

        var cmap = Need("cmap", 4);
        var (subtable, end, format) = ChooseCharacterMap(data, cmap);
        return new Tables(unitsPerEm, ascent, descent, glyphCount, longMetrics, locaFormat == 1, cff, boxHeight, glyf, loca, hmtx, subtable, end, format);
    }

    // The subtable the rasteriser uses too: the last Unicode one of the list.
    private static (int Start, int End, int Format) ChooseCharacterMap(byte[] data, Table cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap.Start + 2));
        if (4 + (8 * count) > cmap.Length)
        {
            throw new FontProblem("its character map is damaged");
        }

        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Start + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                // Later matches overwrite earlier ones. The offset counts from the start of the
                // "cmap" table, not of the file.
                chosen = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            }
        }

        if (chosen < 0)
        {
            throw new FontProblem("it has no Unicode character map");
        }

        if (chosen > cmap.Length - 4)
        {
            throw new FontProblem("its character map is damaged");
        }

        var start = cmap.Start + chosen;
        var end = cmap.Start + cmap.Length;
        var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start));
        // The least length covers the header fields each lookup reads unchecked; for format 0 it
        // covers the whole map, 6 + 256 bytes.
        var least = format switch
        {
            0 => 262,
            4 => 16,
            6 => 10,
            12 => 16,
            _ => throw new FontProblem(string.Create(CultureInfo.InvariantCulture, $"its character map is of format {format}, which the game cannot read")),
        };
        if (start + least > end)
        {
            throw new FontProblem("its character map is damaged");
        }

        return (start, end, format);
    }

    // Mirrors the rasteriser's own search of a format 4 map, with every read checked, so a code
    // point found here is one the rasteriser finds without reading past the table.
    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var map = cmapStart;
        // The header stores these values doubled, as byte counts, so halving gives entries. The
        // selector is the number of halving steps; a limit of 16 bounds the loop whatever the file
        // says.
        var segments = U16(map + 6) >> 1;
        var range = U16(map + 8) >> 1;
        var selector = U16(map + 10);
        var shift = U16(map + 12) >> 1;
        var endCodes = map + 14;
        var search = endCodes;
        if (segments == 0 || selector > 16 || Outside(search + (shift * 2), 2))
        {
            return 0;
        }

        // Finds the first segment whose end code is not below the code point. With end codes 0x40,
        // 0x80, 0xFFFF the header gives range 2, selector 1, shift 1. For 0x50 this jump is not
        // taken; the loop then tests 0x40, steps past it, and item comes out as 1, the segment
        // ending at 0x80.
        if (codepoint >= U16(search + (shift * 2)))
        {
            search += shift * 2;
        }

        search -= 2;
        while (selector > 0)
        {
            range >>= 1;
            if (Outside(search + (range * 2), 2))
            {
                return 0;
            }

            if (codepoint > U16(search + (range * 2)))
            {
                search += range * 2;
            }

            selector--;
        }

        search += 2;
        var item = (search - endCodes) >> 1;
        if (item < 0 || item >= segments)
        {
            return 0;
        }

        var startCodes = map + 14 + (segments * 2) + 2;
        var deltas = map + 14 + (segments * 4) + 2;
        var offsets = map + 14 + (segments * 6) + 2;
        // The offsets array lies after the end codes, start codes and deltas, so when this entry
        // is inside the table the matching entries of the other three are too.
        if (Outside(offsets + (2 * item), 2))
        {
            return 0;
        }

        var first = U16(startCodes + (2 * item));
        var last = U16(endCodes + (2 * item));
        if (codepoint < first || codepoint > last)
        {
            return 0;
        }

        var offset = U16(offsets + (2 * item));
        if (offset == 0)
        {
            // The sum wraps at 16 bits, which is how a delta can point backwards: code point 65
            // with delta 0xFFC3, that is -61, gives glyph 4.
            return (ushort)(codepoint + (short)U16(deltas + (2 * item)));
        }

        // The offset counts bytes from the position of its own entry, not from the start of the
        // map, and two bytes follow for each code point past the segment's first.
        var at = offsets + (2 * item) + offset + ((codepoint - first) * 2);
        return Outside(at, 2) ? 0 : U16(at);
    }

    /// <summary>
    /// One unbroken run of code points with a two-byte glyph each, after a 10-byte header. With
    /// first 0x600, code point 0x627 has index 39 and is read at byte 88.
    /// </summary>
    private int Format6(int codepoint)
    {
        var first = U16(cmapStart + 6);
        var count = U16(cmapStart + 8);
        var index = codepoint - first;
        return index < 0 || index >= count || Outside(cmapStart + 10 + (2 * index), 2) ? 0 : U16(cmapStart + 10 + (2 * index));
    }

    private int Format12(int codepoint)
    {
        var groups = U32(cmapStart + 12);
        // Bounds the group count by the room left after the 16-byte header, so no group read in
        // the search can leave the table and the position fits an int.
        if (groups > (cmapEnd - cmapStart - 16) / 12)
        {
            return 0;
        }

        // Binary search over 12-byte groups of first code point, last code point and first glyph;
        // it finds a match only if the groups are in ascending order.
        long low = 0, high = groups;
        while (low < high)
        {
            var middle = low + ((high - low) / 2);
            var group = cmapStart + 16 + (int)(middle * 12);
            var first = U32(group);
            var last = U32(group + 4);
            if (codepoint < first)
            {
                high = middle;
            }
            else if (codepoint > last)
            {
                low = middle + 1;
            }
            else
            {
                // Glyphs run on within a group: if it starts at 0xFE80 with glyph 500, then 0xFEDF
                // is 95 further on and gets glyph 595.
                var glyph = U32(group + 8) + (codepoint - first);
                return glyph is > 0 and <= ushort.MaxValue ? (int)glyph : 0;
            }
        }

        return 0;
    }

    // The glyph's bytes in "glyf"; an empty range for a glyph without outline.
    private (int Start, int End)? RangeOf(int glyph)
    {
        int first, next;
        if (longLoca)
        {
            // Clamped so that a huge offset stays positive and fails the comparison with the
            // table's length below, where a wrapped negative number could pass.
            first = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(loca.Start + (4 * glyph))));
            next = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(loca.Start + (4 * glyph) + 4)));
        }
        else
        {
            // The short form stores offsets halved, so a stored 50 means byte 100.
            first = 2 * U16(loca.Start + (2 * glyph));
            next = 2 * U16(loca.Start + (2 * glyph) + 2);
        }

        if (first > next || next > glyf.Length)
        {
            return null;
        }

        return (glyf.Start + first, glyf.Start + next);
    }

    // Walks the outline the way the rasteriser reads it and says whether every read stays inside the glyph.
    private bool OutlineReads(int glyph, int depth, HashSet<int> open)
    {
        // The set holds the glyphs between the top one and this one, so a component that contains
        // itself fails at Add. Depth starts at 0 and may reach 8. Leaving early without removing
        // the glyph does no harm, as the failure travels up and ends the whole walk.
        if (glyph >= GlyphCount || depth > DeepestComposite || !open.Add(glyph) || RangeOf(glyph) is not var (start, end))
        {
            return false;
        }

        try
        {
            if (start == end)
            {
                return true;
            }

            if (end - start < 10)
            {
                return false;
            }

            // The sign of the contour count picks the layout: zero or more is a simple outline,
            // negative a composite one.
            var contours = (short)U16(start);
            return contours >= 0 ? SimpleReads(start, end, contours) : CompositeReads(start, end, depth, open);
        }
        finally
        {
            // Removed once done, so the same component may be used twice side by side; only
            // nesting inside itself is refused.
            open.Remove(glyph);
        }
    }

    /// <summary>
    /// Adds up the space that flags and coordinates take without decoding the coordinates
    /// themselves.
    /// </summary>
    private bool SimpleReads(int start, int end, int contours)
    {
        if (contours == 0)
        {
            return true;
        }

        var at = start + 10;
        if (at + (2 * contours) + 2 > end)
        {
            return false;
        }

        var previous = -1;
        for (var i = 0; i < contours; i++)
        {
            var last = U16(at + (2 * i));
            // Each contour stores the index of its last point. These may not go down, because the
            // final one plus one is taken as the number of points.
            if (last < previous)
            {
                return false;
            }

            previous = last;
        }

        var points = previous + 1;
        at += 2 * contours;
        // The instruction length comes from the file and may carry the position past the end; the
        // check at the top of the flag loop catches that, and at least one point always exists to
        // enter it.
        at += 2 + U16(at); // instructions
        long xBytes = 0, yBytes = 0;
        for (var point = 0; point < points;)
        {
            if (at >= end)
            {
                return false;
            }

            var flag = data[at++];
            var repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= end)
                {
                    return false;
                }

                repeat += data[at++];
            }

            // A repeat running past the last point is cut, so the byte counts cover just the
            // declared points.
            repeat = Math.Min(repeat, points - point);
            // A short coordinate takes 1 byte, one equal to the previous takes none, any other
            // takes 2. A flag of 8 with a repeat byte of 3 therefore covers 4 points and adds 8
            // bytes to each axis.
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            point += repeat;
        }

        return at + xBytes + yBytes <= end;
    }

    /// <summary>
    /// Each component is flags and a glyph index, then offsets and an optional scale whose sizes
    /// depend on the flags. One bad component rejects the whole glyph.
    /// </summary>
    private bool CompositeReads(int start, int end, int depth, HashSet<int> open)
    {
        var at = start + 10;
        while (true)
        {
            if (at + 4 > end)
            {
                return false;
            }

            var flags = U16(at);
            var component = U16(at + 2);
            at += 4;
            // Offsets take two words or two bytes; the transform adds 2 bytes for one scale, 4 for
            // two, 8 for a full matrix. Flags 0x23 make a record of 8 bytes with another to
            // follow.
            at += (flags & 1) != 0 ? 4 : 2;
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            // Components placed by matching points are not drawn by the rasteriser.
            if (at > end || (flags & 2) == 0 || !OutlineReads(component, depth + 1, open))
            {
                return false;
            }

            if ((flags & 0x20) == 0)
            {
                return true;
            }
        }
    }

    /// <summary>
    /// Reads the box from the glyph's header. At 0.05 pixels per unit, a box 600 units wide
    /// measures 30 pixels. A box with its edges swapped gives a negative size and is refused.
    /// </summary>
    private bool BoxFits(int glyph, float pixelHeight)
    {
        if (RangeOf(glyph) is not var (start, end) || start == end)
        {
            return true;
        }

        var scale = ScaleFor(pixelHeight);
        var width = ((short)U16(start + 6) - (short)U16(start + 2)) * scale;
        var height = ((short)U16(start + 8) - (short)U16(start + 4)) * scale;
        return width is >= 0 and <= LargestGlyph && height is >= 0 and <= LargestGlyph;
    }

    /// <summary>
    /// True when any byte of the read would fall outside the character map; lookups ask this before
    /// reading a position computed from the file's own values.
    /// </summary>
    private bool Outside(int at, int length) => at < cmapStart || at + length > cmapEnd;

    private int U8(int at) => data[at];

    /// <summary>
    /// Positions count from the start of the file. A read past the array throws, so callers settle
    /// the bounds first.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    /// <summary>
    /// Returned as a long so that large unsigned values stay positive in comparisons and sums.
    /// </summary>
    private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

    /// <summary>
    /// Start is a position in the file, and ReadTables has proven that Start plus Length stays
    /// within it.
    /// </summary>
    private readonly record struct Table(int Start, int Length);

    /// <summary>
    /// Carries the checked values from ReadTables to the constructor. Many neighbours share the
    /// type int, so swapped arguments would still compile.
    /// </summary>
    private sealed record Tables(
        int UnitsPerEm,
        int Ascent,
        int Descent,
        int GlyphCount,
        int LongMetrics,
        bool LongLoca,
        bool Cff,
        int BoxHeight,
        Table Glyf,
        Table Loca,
        Table Hmtx,
        int CmapStart,
        int CmapEnd,
        int CmapFormat);

    /// <summary>
    /// Private, so a failure at any depth of the reading reaches the one catch in TryRead; its
    /// message is the reason given to the caller.
    /// </summary>
    private sealed class FontProblem(string message) : Exception(message);
}
