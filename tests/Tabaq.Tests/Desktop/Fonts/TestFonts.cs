/*
 * Builds complete TrueType files in memory so that tests control each outline and metric. Boxes
 * sorts the code points and hands them to Write, which asks a callback for each outline, derives
 * the glyph, offset and width tables from the results, gets the character table from CharacterMap
 * and lets Assemble lay it all out. Box and Composite make outlines for such callbacks. Numbers
 * are big-endian, as the format demands. Code points given to Write must be ascending, distinct
 * and below 0xFFFF, since CharacterMap relies on it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tabaq.Tests.Desktop.Fonts;

/// <summary>
/// Writes small TrueType files for tests: every code point given drawn as the same filled box,
/// with the metrics asked for; the glyph of the n-th code point (in order) is glyph n + 1.
/// </summary>
internal static class TestFonts
{
    /// <summary>A font whose code points are boxes of the size, in font units.</summary>
    public static byte[] Boxes(IEnumerable<int> codepoints, int unitsPerEm, int ascent, int descent, int boxWidth, int boxHeight) =>
        Write([.. codepoints.Distinct().Order()], unitsPerEm, ascent, descent, _ => Box(boxWidth, boxHeight));

    /// <summary>A font as <see cref="Boxes"/> where some glyphs get outlines of their own.</summary>
    public static byte[] Write(int[] codepoints, int unitsPerEm, int ascent, int descent, Func<int, byte[]> outlineOfGlyph)
    {
        var glyphCount = codepoints.Length + 1;
        // Glyph 0 stands for missing characters and has an empty outline, hence one glyph more
        // than code points.
        var outlines = new List<byte[]> { Array.Empty<byte>() };
        for (var g = 1; g < glyphCount; g++)
        {
            outlines.Add(outlineOfGlyph(g));
        }

        var glyf = new List<byte>();
        // One offset more than glyphs, because a glyph's length is the next offset minus its own.
        // With a 34-byte box as glyph 1, padded to 36, the offsets begin 0, 0, 36.
        var loca = new byte[(glyphCount + 1) * 4];
        for (var g = 0; g < glyphCount; g++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(loca.AsSpan(4 * g), (uint)glyf.Count);
            glyf.AddRange(outlines[g]);
            while (glyf.Count % 4 != 0)
            {
                glyf.Add(0);
            }
        }

        BinaryPrimitives.WriteUInt32BigEndian(loca.AsSpan(4 * glyphCount), (uint)glyf.Count);

        // Bytes 38 and 42 are the lowest and highest y of the font's bounding box, taken here from
        // descent and ascent.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(38), (short)descent);
        BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(42), (short)ascent);
        // Format 1 says that loca holds 32-bit byte offsets, as written above; the two must change
        // together.
        BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(50), 1);

        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascent);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descent);
        // Every glyph has its own width entry, so hmtx needs four bytes for each.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphCount);

        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphCount);

        var hmtx = new byte[4 * glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            var box = outlines[g];
            // Bytes 6 and 7 of an outline are its largest x. A box 500 wide at 1000 units per em
            // advances 500 + 100 = 600; an empty outline gets a quarter em, 250.
            var advance = box.Length >= 10 ? BinaryPrimitives.ReadInt16BigEndian(box.AsSpan(6)) + (unitsPerEm / 10) : unitsPerEm / 4;
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * g), (ushort)Math.Clamp(advance, 0, ushort.MaxValue));
        }

        return Assemble(new()
        {
            ["cmap"] = CharacterMap(codepoints),
            ["glyf"] = [.. glyf],
            ["head"] = head,
            ["hhea"] = hhea,
            ["hmtx"] = hmtx,
            ["loca"] = loca,
            ["maxp"] = maxp,
        });
    }

    /// <summary>A simple glyph: one contour around a box from the origin, in font units.</summary>
    public static byte[] Box(int width, int height)
    {
        // The result is 34 bytes: a 10-byte header, 4 for the last point and instruction count, 4
        // flags, and 8 each for the x and y deltas.
        var glyph = new List<byte>();
        // Keeps the low 16 bits, which makes a negative delta two's complement: -700 becomes FD
        // 44.
        void U16(int value) => glyph.AddRange([(byte)(value >> 8), (byte)value]);
        U16(1); // one contour
        U16(0);
        U16(0);
        U16(width);
        U16(height);
        U16(3); // its last point
        U16(0); // no instructions
        glyph.AddRange([1, 1, 1, 1]); // on-curve points, coordinates as 16-bit deltas
        // With the y deltas below, the points are (0,0), (0,height), (width,height) and (width,0),
        // clockwise as TrueType fills outer contours.
        foreach (var dx in (int[])[0, 0, width, 0])
        {
            U16(dx);
        }

        foreach (var dy in (int[])[0, height, 0, -height])
        {
            U16(dy);
        }

        return [.. glyph];
    }

    /// <summary>A composite glyph made of one other glyph, placed by offsets.</summary>
    public static byte[] Composite(int component, int width, int height)
    {
        var glyph = new byte[18];
        // A negative contour count marks a composite.
        BinaryPrimitives.WriteInt16BigEndian(glyph, -1);
        BinaryPrimitives.WriteInt16BigEndian(glyph.AsSpan(6), (short)width);
        BinaryPrimitives.WriteInt16BigEndian(glyph.AsSpan(8), (short)height);
        BinaryPrimitives.WriteUInt16BigEndian(glyph.AsSpan(10), 0x0002); // offsets as byte values, last component
        BinaryPrimitives.WriteUInt16BigEndian(glyph.AsSpan(12), (ushort)component);
        // Bytes 14 and 15, the x and y offsets, stay zero, so the component is not moved.
        return glyph;
    }

    // Format 4: one segment per run of consecutive code points, then the closing segment.
    private static byte[] CharacterMap(int[] codepoints)
    {
        var runs = new List<(int First, int Last, int Glyph)>();
        for (var i = 0; i < codepoints.Length; i++)
        {
            // Extends the run only for the next code point in sequence: A to D become one run (65,
            // 68, glyph 1).
            if (runs.Count > 0 && runs[^1].Last + 1 == codepoints[i])
            {
                runs[^1] = runs[^1] with { Last = codepoints[i] };
            }
            else
            {
                runs.Add((codepoints[i], codepoints[i], i + 1));
            }
        }

        // Format 4 must end with a segment for 0xFFFF.
        runs.Add((0xFFFF, 0xFFFF, 0));
        var segments = runs.Count;
        // Finds the largest power of two within the segment count, for the header's binary-search
        // fields. Five segments give power 4, selector 2 and a remaining shift of (5 - 4) * 2 = 2.
        var power = 1;
        var selector = 0;
        while (power * 2 <= segments)
        {
            power *= 2;
            selector++;
        }

        // Fourteen header bytes, two reserved ones after the end codes, then four 16-bit arrays.
        // The last array stays zero, so a glyph is simply code plus delta.
        var sub = new byte[16 + (8 * segments)];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)(segments * 2));
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(8), (ushort)(power * 2));
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(10), (ushort)selector);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(12), (ushort)((segments - power) * 2));
        for (var s = 0; s < segments; s++)
        {
            var (first, last, glyph) = runs[s];
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(14 + (2 * s)), (ushort)last);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + (2 * segments) + (2 * s)), (ushort)first);
            // Deltas add modulo 65536. For A, 1 - 65 = -64 is stored as 0xFFC0, and B then gives
            // 66 - 64 = 2. The closing segment uses 1, so 0xFFFF wraps to glyph 0.
            var delta = s == segments - 1 ? 1 : glyph - first;
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + (4 * segments) + (2 * s)), unchecked((ushort)delta));
        }

        var cmap = new byte[12 + sub.Length];
        // One subtable, for platform 3 and encoding 1 (Windows, Unicode), starting right after
        // these 12 bytes.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        return cmap;
    }

    /// <summary>
    /// The dictionary is sorted because the directory lists its tables in tag order.
    /// </summary>
    private static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        var file = new List<byte>();
        var header = new byte[12 + (16 * tables.Count)];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Count);
        var offset = header.Length;
        var i = 0;
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            var record = header.AsSpan(12 + (16 * i++));
            Encoding.ASCII.GetBytes(tag).CopyTo(record);
            // Offsets count from the start of the file, so the directory's size is added to the
            // place in the body.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(offset + body.Count));
            // The length leaves out the padding, which only aligns the next table.
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)table.Length);
            body.AddRange(table);
            while (body.Count % 4 != 0)
            {
                body.Add(0);
            }
        }

        file.AddRange(header);
        file.AddRange(body);
        return [.. file];
    }
}
