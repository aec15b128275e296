/*
 * Checks that a letter first met late gets the same advance, quad and pixels as one prepared at
 * start-up. Both tests open a lean font with just a space and an 'a', ask it for more letters, and
 * compare it with the window's own font through Ink. One adds letters while a window is open, the
 * other before any window exists and uploads them afterwards. Glyph numbers may differ between the
 * fonts, so they are compared only within one.
 */
using System.Numerics;
using Raylib_cs;
using Tabaq.Desktop.Fonts;

namespace Tabaq.Tests.Desktop.Fonts;

public sealed class GameFontTests
{
    [SkippableFact]
    public void LettersMetAfterStartUpAreAddedOnceAndDrawAsTheStartUpOnesDo()
    {
        using var window = RaylibWindow.Open();
        var ready = window.Font;
        using var lean = GameFont.Open(null, [' ', 'a']);
        Assert.Equal(1, lean.SheetCount);

        var lam = lean.GlyphIndex('\uFEDF');
        // Counted after the first lookup has added the letter; the repeat must return the same
        // index and leave both counts alone.
        var (glyphs, sheets) = (lean.GlyphCount, lean.SheetCount);
        Assert.Equal(lam, lean.GlyphIndex('\uFEDF'));
        Assert.Equal((glyphs, sheets), (lean.GlyphCount, lean.SheetCount));
        Assert.Equal(2, sheets);

        // Every letter the game writes, met late, fills late sheets as many as it takes.
        foreach (var c in GameCharacters.Collect())
        {
            // The result is dropped because the lookup itself adds the letter.
            lean.GlyphIndex(c);
        }

        Assert.True(lean.SheetCount > 2, $"{lean.SheetCount} sheets");
        foreach (var c in "\uFEDF\uFB8F\uFBFD\uFEFB۴?")
        {
            var (early, late) = (ready.GlyphIndex(c), lean.GlyphIndex(c));
            Assert.Equal(ready.Advance(early, GameFont.BaseSize), lean.Advance(late, GameFont.BaseSize));
            var (earlyQuad, earlyInk) = Ink(ready, early);
            var (lateQuad, lateInk) = Ink(lean, late);
            Assert.Equal(earlyQuad, lateQuad);
            Assert.Equal(earlyInk, lateInk);
        }
    }

    [SkippableFact]
    public void AFontReadBeforeTheWindowOpensMeasuresAtOnceAndDrawsWhatItMetOnceUploaded()
    {
        // Read and measured on a worker thread with no window, as a launch does while its window opens.
        var (font, lam) = Task.Run(() =>
        {
            var read = GameFont.Read(null, [' ', 'a']);
            return (read, read.GlyphIndex('\uFEDF'));
        }).GetAwaiter().GetResult();
        // Measuring must not have needed an upload.
        Assert.False(font.IsUploaded);

        using var window = RaylibWindow.Open();
        // This using sits inside the window's, so the font is disposed first, while the graphics
        // context still exists.
        using (font)
        {
            var ready = window.Font;
            var early = ready.GlyphIndex('\uFEDF');
            Assert.Equal(ready.Advance(early, GameFont.BaseSize), font.Advance(lam, GameFont.BaseSize));
            font.Upload();
            // The index given out before the upload must still name the same glyph.
            Assert.Equal(lam, font.GlyphIndex('\uFEDF'));
            var (earlyQuad, earlyInk) = Ink(ready, early);
            var (lateQuad, lateInk) = Ink(font, lam);
            Assert.Equal(earlyQuad, lateQuad);
            Assert.Equal(earlyInk, lateInk);
        }
    }

    // The glyph's quad at the base size and the texels it reads there.
    private static (Rectangle Dest, byte[] Texels) Ink(GameFont font, int glyph)
    {
        // Passed by reference, so the picture is taken from whichever sheet the call leaves in it.
        var texture = font.Atlas;
        Assert.True(font.GlyphQuad(glyph, Vector2.Zero, GameFont.BaseSize, ref texture, Vector2.Zero, out var source, out var dest));
        var picture = Raylib.LoadImageFromTexture(texture);
        try
        {
            // Alpha alone is kept, row by row, so sheet positions may differ while the shapes must
            // match.
            var texels = new List<byte>();
            for (var y = (int)source.Y; y < (int)(source.Y + source.Height); y++)
            {
                for (var x = (int)source.X; x < (int)(source.X + source.Width); x++)
                {
                    texels.Add(Raylib.GetImageColor(picture, x, y).A);
                }
            }

            return (dest, [.. texels]);
        }
        finally
        {
            // The image lies in native memory that the garbage collector does not free.
            Raylib.UnloadImage(picture);
        }
    }
}
