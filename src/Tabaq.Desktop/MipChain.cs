using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// A texture's mip levels built on the CPU and written into the texture itself, level by level:
/// each texel the rounded mean of the 2×2 above it (premultiplied colour averages as it should),
/// as the driver's own build makes them. That build costs a few milliseconds most times but a tenth
/// of a second now and then; a new texture made with the levels instead leaves the old one's
/// storage with the driver. The levels may be built on the worker and written once they are done;
/// one chain builds a texture's levels as often as it is started.
/// </summary>
internal sealed unsafe class MipChain : BackgroundJob, IDisposable
{
    private Texture2D texture;
    private Raylib_cs.Image picture;
    private bool hasRoom;
    private nint below;

    /// <summary>Whether levels were started and are not yet written or let go.</summary>
    public bool Started { get; private set; }

    /// <summary>The number of levels down to 1×1, each half the one above (rounded down, at least 1).</summary>
    public static int Count(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            count++;
        }

        return count;
    }

    /// <summary>
    /// Starts building the levels below the texture's top from its texels (the picture, RGBA, as
    /// large as the texture), on the worker when asked; the picture is unloaded once they are built.
    /// <paramref name="hasRoom"/>: the texture was made with room for them (<see cref="GlTextures.WithLevels"/>).
    /// Levels started before are let go first.
    /// </summary>
    public void Start(Texture2D texture, Raylib_cs.Image picture, bool onWorker, bool hasRoom)
    {
        Dispose();
        (this.texture, this.picture, this.hasRoom, Started) = (texture, picture, hasRoom, true);
        if (onWorker)
        {
            Queue();
        }
        else
        {
            RunHere();
        }
    }

    protected override void Run()
    {
        try
        {
            below = (nint)Below((byte*)picture.Data, texture.Width, texture.Height);
        }
        finally
        {
            Raylib.UnloadImage(picture);
            picture = default;
        }
    }

    /// <summary>A texture made without room for levels given them at once, built from its own texels read back; on the window's thread.</summary>
    public static Texture2D Fill(Texture2D texture)
    {
        using var chain = new MipChain();
        chain.Start(texture, ReadBack(texture), onWorker: false, hasRoom: false);
        return chain.Finish();
    }

    /// <summary>A texture made without room for levels given them at once, built from its texels (RGBA, as large as the texture); on the window's thread.</summary>
    public static Texture2D Fill(Texture2D texture, ReadOnlySpan<byte> top)
    {
        using var chain = new MipChain { texture = texture, Started = true };
        fixed (byte* texels = top)
        {
            chain.below = (nint)Below(texels, texture.Width, texture.Height);
        }

        return chain.Finish();
    }

    /// <summary>The texture's texels as RGBA, read back; the caller unloads them.</summary>
    public static Raylib_cs.Image ReadBack(Texture2D texture)
    {
        var picture = Raylib.LoadImageFromTexture(texture);
        if (picture.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        }

        return picture;
    }

    /// <summary>Whether the levels are built and can be written without waiting.</summary>
    public bool Ready => IsDone;

    /// <summary>
    /// Waits for the levels, writes them into the texture and has it read them (trilinear); the
    /// texture as it is then. Where the GL entry point cannot be found, the driver builds them. On
    /// the window's thread.
    /// </summary>
    public Texture2D Finish()
    {
        Wait();
        var result = texture;
        if (Started)
        {
            result.Mipmaps = Count(texture.Width, texture.Height);
            if (GlTextures.CanWriteLevels)
            {
                Rlgl.DrawRenderBatchActive();
                var level = (byte*)below;
                var (w, h) = (texture.Width, texture.Height);
                for (var i = 1; i < result.Mipmaps; i++)
                {
                    (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
                    GlTextures.WriteLevel(texture.Id, i, w, h, level, hasRoom);
                    level += (long)w * h * 4;
                }
            }
            else
            {
                Raylib.GenTextureMipmaps(ref result);
            }

            Raylib.SetTextureFilter(result, result.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }

        Free();
        return result;
    }

    /// <summary>Lets the levels go, written or not (waiting for the worker still building them).</summary>
    public void Dispose()
    {
        Settle();
        Free();
    }

    private void Free()
    {
        if (below != 0)
        {
            NativeMemory.Free((void*)below);
            below = 0;
        }

        Started = false;
    }

    // The levels below the top, one after another in one block, each halved from the one above.
    private static byte* Below(byte* top, int width, int height)
    {
        var bytes = 0L;
        for (var (w, h) = (width, height); w > 1 || h > 1;)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            bytes += (long)w * h * 4;
        }

        var below = (byte*)NativeMemory.Alloc((nuint)Math.Max(4, bytes));
        var source = (uint*)top;
        var target = (uint*)below;
        var (sw, sh) = (width, height);
        while (sw > 1 || sh > 1)
        {
            var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            Halve(source, sw, sh, target, dw, dh);
            source = target;
            target += (long)dw * dh;
            (sw, sh) = (dw, dh);
        }

        return below;
    }

    // One level down: each texel the rounded mean of its 2×2 (a side of one texel repeats it),
    // two channels at a time in 16-bit lanes, which hold four bytes' sum with room to spare.
    private static void Halve(uint* source, int sw, int sh, uint* target, int dw, int dh)
    {
        const uint lanes = 0x00FF00FF;
        const uint half = 0x00020002;
        var dx = sw > 1 ? 1 : 0;
        for (var y = 0; y < dh; y++)
        {
            var upper = source + ((long)Math.Min(2 * y, sh - 1) * sw);
            var lower = source + ((long)Math.Min((2 * y) + 1, sh - 1) * sw);
            var row = target + ((long)y * dw);
            for (var x = 0; x < dw; x++)
            {
                var left = 2 * x;
                var (a, b, c, d) = (upper[left], upper[left + dx], lower[left], lower[left + dx]);
                var even = ((a & lanes) + (b & lanes) + (c & lanes) + (d & lanes) + half) >> 2;
                var odd = (((a >> 8) & lanes) + ((b >> 8) & lanes) + ((c >> 8) & lanes) + ((d >> 8) & lanes) + half) >> 2;
                row[x] = (even & lanes) | ((odd & lanes) << 8);
            }
        }
    }
}
