using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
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

    private static unsafe void AddLiterals(HashSet<int> set, Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return;
        }

        var reader = new MetadataReader(blob, length);
        if (reader.GetHeapSize(HeapIndex.UserString) <= 1)
        {
            return;
        }

        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
        {
            AddText(set, reader.GetUserString(handle));
        }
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
