using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// The few GL texture calls raylib does not offer: a texture made with room for all its mip levels
/// at once, and one level written. The entry points are raylib's own (its GL loader's), else the
/// system GL library's. On the window's thread, once it is open.
/// </summary>
internal static unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int UnsignedByte = 0x1401;

    // Where each entry point is read from: raylib's loader sets its pointers again for each window it opens.
    private static EntryPoint texImage2DAt;
    private static EntryPoint texSubImage2DAt;
    private static EntryPoint texStorage2DAt;
    private static EntryPoint genTexturesAt;
    private static bool located;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D => (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texImage2DAt.Address;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D => (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texSubImage2DAt.Address;

    private static delegate* unmanaged<int, int, int, int, int, void> TexStorage2D => (delegate* unmanaged<int, int, int, int, int, void>)texStorage2DAt.Address;

    private static delegate* unmanaged<int, uint*, void> GenTextures => (delegate* unmanaged<int, uint*, void>)genTexturesAt.Address;

    /// <summary>Whether levels can be written into a texture.</summary>
    public static bool CanWriteLevels
    {
        get
        {
            Locate();
            return TexImage2D != null && TexSubImage2D != null && GenTextures != null;
        }
    }

    /// <summary>
    /// A texture of the RGBA texels (width × height), smoothed (bilinear) and clamped, with room for
    /// the levels given below its top (their texels undefined until written); null when it cannot
    /// be made so.
    /// </summary>
    public static Texture2D? WithLevels(void* top, int width, int height, int levels)
    {
        if (!CanWriteLevels)
        {
            return null;
        }

        uint id = 0;
        GenTextures(1, &id);
        if (id == 0)
        {
            return null;
        }

        Rlgl.EnableTexture(id);
        if (TexStorage2D != null)
        {
            TexStorage2D(Texture2D, levels, Rgba8, width, height);
        }
        else
        {
            var (w, h) = (width, height);
            for (var level = 0; level < levels; level++)
            {
                TexImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, null);
                (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            }
        }

        TexSubImage2D(Texture2D, 0, 0, 0, width, height, Rgba, UnsignedByte, top);
        Rlgl.DisableTexture();
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Writes a level's texels into the texture: into its room when it was made with it, else defining the level.</summary>
    public static void WriteLevel(uint texture, int level, int width, int height, void* texels, bool hasRoom)
    {
        Rlgl.EnableTexture(texture);
        if (hasRoom)
        {
            TexSubImage2D(Texture2D, level, 0, 0, width, height, Rgba, UnsignedByte, texels);
        }
        else
        {
            TexImage2D(Texture2D, level, Rgba8, width, height, 0, Rgba, UnsignedByte, texels);
        }

        Rlgl.DisableTexture();
    }

    private static void Locate()
    {
        if (located)
        {
            return;
        }

        located = true;
        texImage2DAt = Find("glTexImage2D");
        texSubImage2DAt = Find("glTexSubImage2D");
        genTexturesAt = Find("glGenTextures");
        // Only where the context offers it (raylib's loader found it): every library exports it.
        texStorage2DAt = Find("glTexStorage2D", systemToo: false);
    }

    // The pointer raylib's GL loader keeps (null where the context lacks it), else the system GL library's export.
    private static EntryPoint Find(string name, bool systemToo = true)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot))
        {
            return new EntryPoint((nint*)slot, 0);
        }

        if (!systemToo)
        {
            return default;
        }

        var system = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return new EntryPoint(null, NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, name, out var export) ? export : 0);
    }

    private readonly struct EntryPoint(nint* slot, nint fixedAddress)
    {
        public nint Address => slot != null ? *slot : fixedAddress;
    }
}
