using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Metadata;
using System.Text;
using Tabaq.Game.Text;

namespace Tabaq.Desktop.Fonts;

/// <summary>
/// The characters the game's texts can show: every character of the game's string literals and
/// text tables, each letter in all its shaped forms, both digit sets and common punctuation.
/// The font rasterises these at start-up; anything else is added the first time it is met.
/// </summary>
public static class GameCharacters
{
    private const string Punctuation = "،؛؟«»٪٫٬…–—‘’“”•×÷";

    /// <summary>The code points, in order.</summary>
    public static IReadOnlyList<int> Collect()
    {
        var set = new HashSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0x0660, 0x0669);
        AddRange(set, 0x06F0, 0x06F9);
        AddText(set, Punctuation);
        var game = typeof(RtlText).Assembly;
        AddLiterals(set, game);
        foreach (var name in game.GetManifestResourceNames())
        {
            using var stream = game.GetManifestResourceStream(name);
            if (stream is not null)
            {
                using var reader = new StreamReader(stream);
                AddText(set, reader.ReadToEnd());
            }
        }

        AddShapes(set);
        var sorted = set.ToList();
        sorted.Sort();
        return sorted;
    }

    // Every form the shaper may give a letter of the set, and the lam-alef ligatures.
    private static void AddShapes(HashSet<int> set)
    {
        var hasLam = set.Contains('\u0644');
        foreach (var c in set.ToList())
        {
            if (c > 0xFFFF)
            {
                continue;
            }

            if (ArabicLetters.FormsOf((char)c) is { } forms)
            {
                foreach (var form in (char[])[forms.Isolated, forms.Final, forms.Initial, forms.Medial])
                {
                    if (form != '\0')
                    {
                        set.Add(form);
                    }
                }
            }

            if (hasLam && ArabicLetters.LamAlef((char)c) is { } ligature)
            {
                set.Add(ligature.Isolated);
                set.Add(ligature.Final);
            }
        }

        // What the Persian clean-up of shaped text puts in place of Arabic yeh.
        AddText(set, "\u06CC\uFBFC\uFBFD\uFBFE\uFBFF");
    }

    // The user-string heap ("#US") of the assembly's metadata holds every string literal of its code.
    private static unsafe void AddLiterals(HashSet<int> set, Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return;
        }

        var heap = UserStrings(new ReadOnlySpan<byte>(blob, length));
        for (var at = 1; at < heap.Length && ReadLength(heap[at..], out var size, out var bytes) && at + size + bytes <= heap.Length; at += size + bytes)
        {
            // UTF-16 text, then one byte that flags special characters.
            AddText(set, Encoding.Unicode.GetString(heap.Slice(at + size, bytes & ~1)));
        }
    }

    // The metadata root: signature, versions, the version text, flags and the stream headers.
    private static ReadOnlySpan<byte> UserStrings(ReadOnlySpan<byte> metadata)
    {
        const uint Signature = 0x424A5342;
        if (metadata.Length < 16 || BinaryPrimitives.ReadUInt32LittleEndian(metadata) != Signature)
        {
            return [];
        }

        var at = 16 + BinaryPrimitives.ReadInt32LittleEndian(metadata[12..]);
        if (at < 16 || at + 4 > metadata.Length)
        {
            return [];
        }

        int streams = BinaryPrimitives.ReadUInt16LittleEndian(metadata[(at + 2)..]);
        at += 4;
        for (; streams > 0 && at + 8 < metadata.Length; streams--)
        {
            var offset = BinaryPrimitives.ReadInt32LittleEndian(metadata[at..]);
            var size = BinaryPrimitives.ReadInt32LittleEndian(metadata[(at + 4)..]);
            var name = metadata[(at + 8)..];
            var end = name.IndexOf((byte)0);
            if (end < 0)
            {
                return [];
            }

            if (name[..end].SequenceEqual("#US"u8))
            {
                return offset >= 0 && size >= 0 && offset <= metadata.Length - size ? metadata.Slice(offset, size) : [];
            }

            at += 8 + ((end + 4) & ~3);
        }

        return [];
    }

    // A blob's compressed length: its size in bytes and the byte count it gives.
    private static bool ReadLength(ReadOnlySpan<byte> from, out int size, out int bytes)
    {
        (size, bytes) = (0, 0);
        if (from.IsEmpty)
        {
            return false;
        }

        var first = from[0];
        if ((first & 0x80) == 0)
        {
            (size, bytes) = (1, first);
        }
        else if ((first & 0xC0) == 0x80 && from.Length >= 2)
        {
            (size, bytes) = (2, ((first & 0x3F) << 8) | from[1]);
        }
        else if ((first & 0xE0) == 0xC0 && from.Length >= 4)
        {
            (size, bytes) = (4, ((first & 0x1F) << 24) | (from[1] << 16) | (from[2] << 8) | from[3]);
        }

        return size > 0;
    }

    private static void AddText(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }

    private static void AddRange(HashSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }
}
