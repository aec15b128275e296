using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// One frame's occlusion, walked from the top item down: each rectangle is trimmed by the opaque
/// covers met so far (those drawn after it), then may become a cover itself.
/// </summary>
public sealed class OcclusionPass
{
    private readonly List<Rectangle> covers = [];

    /// <summary>Forgets the covers, for a new frame.</summary>
    public void Clear() => covers.Clear();

    /// <summary>The part of the rectangle no cover added so far hides; then adds it as a cover when it is one (pixels, y down).</summary>
    public Rectangle Add(Rectangle rect, bool isCover)
    {
        var seen = rect;
        for (var c = 0; c < covers.Count && seen.Width > 0 && seen.Height > 0; c++)
        {
            seen = Occlusion.Trim(seen, covers[c]);
        }

        if (isCover)
        {
            covers.Add(rect);
        }

        return seen;
    }
}
