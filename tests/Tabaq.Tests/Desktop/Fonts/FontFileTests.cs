/*
 * Checks reading a font from bytes at two depths. A file unusable as a whole gives null and a
 * reason; a file with single bad glyphs still opens, and only those characters are reported as not
 * drawable. The bundled font serves as the good example and, cut short, as a bad one.
 */
using System.Text;
using Tabaq.Desktop.Fonts;

namespace Tabaq.Tests.Desktop.Fonts;

public sealed class FontFileTests
{
    private static readonly int[] Letters = ['A', 'B', 'C', 'D'];

    public static TheoryData<string, byte[], string> Unusable()
    {
        var bundled = GameFont.BundledFile();
        return new()
        {
            { "empty", [], "empty" },
            { "text", Encoding.UTF8.GetBytes("This is a note, not a font, but it is long enough to have a header."), "not a TrueType or OpenType font" },
            { "web font", [.. "wOF2"u8, .. new byte[60]], "web font" },
            { "collection", [.. "ttcf"u8, .. new byte[60]], "font collection" },
            { "cut in the directory", bundled[..40], "truncated" },
            { "cut in a table", bundled[..(bundled.Length / 2)], "truncated" },
        };
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AFileThatIsNoUsableFontSaysWhy(string what, byte[] file, string reason)
    {
        Assert.Null(FontFile.TryRead(file, out var problem));
        Assert.True(problem.Contains(reason, StringComparison.Ordinal), $"{what}: \"{problem}\"");
    }

    [Fact]
    public void TheBundledFontDrawsThePersianFormsAndDigits()
    {
        var font = FontFile.TryRead(GameFont.BundledFile(), out var problem);
        Assert.True(font is not null, problem);
        foreach (var c in "\uFEDF\uFB8F\uFBFD\uFEFB۰۹0?")
        {
            Assert.True(font.CanDraw(c, GameFont.BaseSize), $"U+{(int)c:X4}");
        }

        // U+E000 is a private-use code point, so a check that said yes to everything would fail
        // here.
        Assert.False(font.CanDraw('\uE000', GameFont.BaseSize));
    }

    [Fact]
    public void AGlyphWhoseOutlineDoesNotReadIsOneTheFontLacks()
    {
        var box = TestFonts.Box(500, 700);
        // Six bytes are the last three 16-bit y deltas. The 28 bytes left are a multiple of four,
        // so no padding hides the cut.
        var cutShort = box[..(box.Length - 6)]; // its last coordinates missing
        var huge = TestFonts.Box(30000, 30000);
        byte[] loop = TestFonts.Composite(component: 4, 500, 700);
        // Glyphs count from 1, so B is glyph 2, C is 3 and D is 4, the number the composite names
        // as its own component.
        var file = TestFonts.Write(Letters, 1000, 800, -200, glyph => glyph switch
        {
            2 => cutShort,
            3 => huge,
            4 => loop, // made of itself
            _ => box,
        });

        var font = FontFile.TryRead(file, out var problem);
        Assert.True(font is not null, problem);
        Assert.Equal(
            [true, false, false, false],
            Letters.Select(c => font.CanDraw(c, GameFont.BaseSize)));
    }
}
