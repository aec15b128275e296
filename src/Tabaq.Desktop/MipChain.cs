using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// A picture's mip levels built on the CPU, each texel the mean of the 2×2 below it (premultiplied
/// colour averages as it should), and uploaded with the picture as one texture. The driver's own
/// mip build costs a few milliseconds most times but a tenth of a second now and then, a frozen frame.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>The number of levels down to 1×1, each half the one above (rounded down, at least 1).</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>A texture of the picture with every mip level; the picture stays the caller's.</summary>
    public static Texture2D Upload(Image picture)
    {
        if (picture.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        }

        var (width, height) = (picture.Width, picture.Height);
        var levels = Levels(width, height);
        var total = 0L;
        for (var (w, h, l) = (width, height, 0); l < levels; (w, h, l) = (Math.Max(1, w / 2), Math.Max(1, h / 2), l + 1))
        {
            total += (long)w * h * 4;
        }

        var chain = (byte*)NativeMemory.Alloc((nuint)total);
        try
        {
            var top = (long)width * height * 4;
            Buffer.MemoryCopy(picture.Data, chain, total, top);
            var source = chain;
            var target = chain + top;
            var (sw, sh) = (width, height);
            for (var level = 1; level < levels; level++)
            {
                var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
                Halve(source, sw, sh, target, dw, dh);
                source = target;
                target += (long)dw * dh * 4;
                (sw, sh) = (dw, dh);
            }

            return Raylib.LoadTextureFromImage(new Image { Data = chain, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    // One level down: each texel the rounded mean of its 2×2 (an odd edge repeats its last row or column).
    private static void Halve(byte* source, int sw, int sh, byte* target, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var top = source + ((long)Math.Min(2 * y, sh - 1) * sw * 4);
            var bottom = source + ((long)Math.Min((2 * y) + 1, sh - 1) * sw * 4);
            var row = target + ((long)y * dw * 4);
            for (var x = 0; x < dw; x++)
            {
                var left = Math.Min(2 * x, sw - 1) * 4;
                var right = Math.Min((2 * x) + 1, sw - 1) * 4;
                for (var c = 0; c < 4; c++)
                {
                    row[(x * 4) + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
                }
            }
        }
    }
}
