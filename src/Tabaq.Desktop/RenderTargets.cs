using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// Render textures for 2D painting: a colour texture and nothing else. Raylib's own
/// LoadRenderTexture adds a depth buffer as large as the colour, which flat drawing never reads.
/// </summary>
public static unsafe class RenderTargets
{
    /// <summary>A framebuffer with one RGBA colour texture of the size (pixels), cleared to transparent; needs the window open.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            throw new InvalidOperationException($"could not make a {width}×{height} framebuffer");
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete || target.Texture.Id == 0)
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"a {width}×{height} framebuffer is not complete");
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return target;
    }
}
