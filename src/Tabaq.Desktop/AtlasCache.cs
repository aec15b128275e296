using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// The painted atlas kept in the data folder between runs: each page's texels and, for each sprite
/// (keyed by a hash of everything the painter reads of it, and of the painter's own settings),
/// where it lies, its ink and whether it is opaque. The file ends with a hash of all before it; a
/// file that does not match is damaged, is deleted and the atlas is painted anew. The hashes guard
/// against damage and stale keys, not against tampering, so a fast non-cryptographic one serves.
/// </summary>
public static class AtlasCache
{
    /// <summary>The cache file's name in the data folder.</summary>
    public const string FileName = "atlas.cache";

    private const int HashLength = 16;

    // The format's name and version: a file of another version holds pages painted otherwise.
    private static readonly byte[] Magic = "TABAQ-ATLAS-5"u8.ToArray();

    /// <summary>One cached page: its size, whether it has mip levels, and its premultiplied RGBA texels, packed (<see cref="Pack"/>).</summary>
    public sealed record Page(int Width, int Height, bool Mipmapped, byte[] Packed);

    /// <summary>One cached sprite: the page it is on (-1 for a blank sprite), its place there (texels), ink and opacity.</summary>
    public readonly record struct Entry(int Page, Rectangle Source, Rectangle Ink, bool Opaque);

    /// <summary>What a cache file holds.</summary>
    public sealed record Contents(IReadOnlyList<Page> Pages, IReadOnlyDictionary<string, Entry> Entries);

    /// <summary>The key of a sprite: a hash of its size, the sizes it is drawn at, its shapes and the painter's settings.</summary>
    public static string KeyOf(Sprite sprite, string painterSettings)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var text = new StringBuilder(painterSettings);
        text.Append('|').Append(sprite.Width).Append('x').Append(sprite.Height).Append(' ').Append(sprite.Drawn);
        foreach (var shape in sprite.Shapes)
        {
            text.Append('|').Append((int)shape.Kind).Append(' ').Append(Bits(shape.Fill.R)).Append(' ').Append(Bits(shape.Fill.G))
                .Append(' ').Append(Bits(shape.Fill.B)).Append(' ').Append(Bits(shape.Fill.A))
                .Append(' ').Append(Bits(shape.Radius)).Append(' ').Append(Bits(shape.Thickness));
            foreach (var point in shape.Points)
            {
                text.Append(' ').Append(Bits(point.X)).Append(',').Append(Bits(point.Y));
            }
        }

        return Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString())));

        static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }

    /// <summary>Reads the cache; <c>null</c> when there is none, or (deleting it, with a log line) when it is damaged.</summary>
    public static Contents? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.AsSpan().StartsWith("TABAQ-ATLAS-"u8) && !bytes.AsSpan().StartsWith(Magic))
            {
                Log.Info($"The painted atlas cache {path} is from another version of the painter; the pictures are painted anew.");
                TryDelete(path);
                return null;
            }

            var body = bytes.AsSpan(0, Math.Max(0, bytes.Length - HashLength));
            if (bytes.Length < Magic.Length + HashLength || !body.StartsWith(Magic) || !XxHash128.Hash(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length)))
            {
                throw new InvalidDataException("its hash does not match what it holds");
            }

            using var reader = new BinaryReader(new MemoryStream(bytes, Magic.Length, body.Length - Magic.Length));
            var pages = new List<Page>();
            for (var p = reader.ReadInt32(); p > 0; p--)
            {
                var (width, height, mipmapped, length) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadBoolean(), reader.ReadInt32());
                if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
                {
                    throw new InvalidDataException("a page has no sensible size");
                }

                pages.Add(new Page(width, height, mipmapped, reader.ReadBytes(length)));
            }

            var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            for (var e = reader.ReadInt32(); e > 0; e--)
            {
                var key = reader.ReadString();
                var page = reader.ReadInt32();
                var source = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var ink = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var opaque = reader.ReadBoolean();
                if (page >= pages.Count || (page >= 0 && !Inside(source, pages[page])))
                {
                    throw new InvalidDataException("a sprite lies outside its page");
                }

                entries[key] = new Entry(page, source, ink, opaque);
            }

            return new Contents(pages, entries);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException or OverflowException or ArgumentException)
        {
            Log.Warning($"The painted atlas cache {path} is damaged ({exception.Message}); the pictures are painted anew.");
            TryDelete(path);
            return null;
        }
    }

    /// <summary>Writes the cache through a temporary file, so a crash leaves the old one or none; false (with a log line) when the disk refused.</summary>
    public static bool Write(string path, Contents contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new MemoryStream())
            {
                stream.Write(Magic);
                using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(contents.Pages.Count);
                    foreach (var page in contents.Pages)
                    {
                        writer.Write(page.Width);
                        writer.Write(page.Height);
                        writer.Write(page.Mipmapped);
                        writer.Write(page.Packed.Length);
                        writer.Write(page.Packed);
                    }

                    writer.Write(contents.Entries.Count);
                    foreach (var (key, entry) in contents.Entries)
                    {
                        writer.Write(key);
                        writer.Write(entry.Page);
                        foreach (var value in (float[])[entry.Source.X, entry.Source.Y, entry.Source.Width, entry.Source.Height, entry.Ink.X, entry.Ink.Y, entry.Ink.Width, entry.Ink.Height])
                        {
                            writer.Write(value);
                        }

                        writer.Write(entry.Opaque);
                    }
                }

                stream.Write(XxHash128.Hash(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(temporary, stream.ToArray());
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The painted atlas could not be cached in {path} ({exception.Message}); it is painted again next time.");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Texels packed for the file (flat pictures pack small).</summary>
    public static byte[] Pack(ReadOnlySpan<byte> texels)
    {
        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(texels);
        }

        return packed.ToArray();
    }

    /// <summary>A page's texels unpacked; the file's hash vouched for them when it was read.</summary>
    public static byte[] Unpack(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        using var inflate = new ZLibStream(new MemoryStream(page.Packed), CompressionMode.Decompress);
        var texels = new byte[checked(page.Width * page.Height * 4)];
        inflate.ReadExactly(texels);
        return texels;
    }

    private static bool Inside(Rectangle source, Page page) =>
        source.X >= 0 && source.Y >= 0 && source.X + source.Width <= page.Width && source.Y + source.Height <= page.Height;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}
