using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// The two ways the host blends. Both keep the target's alpha at "over" (so the opaque canvas
/// stays opaque and a sprite painted on clear comes out premultiplied).
/// </summary>
public static class Blending
{
    /// <summary>Straight colours (flat shapes, text): colour by source alpha, alpha added over.</summary>
    public static void BeginStraight()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Premultiplied textures (painted sprites) with a premultiplied tint.</summary>
    public static void BeginPremultiplied() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>Back to Raylib's default blending.</summary>
    public static void End() => Raylib.EndBlendMode();
}
