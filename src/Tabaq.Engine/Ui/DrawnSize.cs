namespace Tabaq.Engine;

/// <summary>How large a sprite is drawn on the design canvas, which decides how finely it is painted (with <see cref="Sprite.Largest"/>).</summary>
public enum DrawnSize
{
    /// <summary>At any size, larger than its own too: painted finer than its pixels.</summary>
    Any,

    /// <summary>Never larger than its own size: painted no finer than its pixels, with smaller copies for shrunk draws.</summary>
    UpToOwn,

    /// <summary>Only at its own size: painted at its pixels (as the window draws them) and nothing smaller.</summary>
    Own,

    /// <summary>
    /// From three quarters of its own size up to it: painted at the most it is drawn and nothing
    /// smaller, which a shrink that slight does not need.
    /// </summary>
    NearOwn,
}
