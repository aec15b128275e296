using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// What is left of a rectangle once an opaque rectangle drawn later covers part of it: pixels
/// under the cover never show, so they need no drawing. Only a cover that takes a whole end
/// (the full width at the top or bottom, or the full height at the left or right) cuts, since the
/// rest is again one rectangle.
/// </summary>
public static class Occlusion
{
    /// <summary>The part of the seen rectangle the cover leaves, zero-sized when it hides it all (pixels, y down).</summary>
    public static Rectangle Trim(Rectangle seen, Rectangle cover)
    {
        if (seen.Width <= 0 || seen.Height <= 0)
        {
            return seen;
        }

        float left = seen.X, top = seen.Y, right = seen.X + seen.Width, bottom = seen.Y + seen.Height;
        float coverLeft = cover.X, coverTop = cover.Y, coverRight = cover.X + cover.Width, coverBottom = cover.Y + cover.Height;
        if (coverRight <= left || coverLeft >= right || coverBottom <= top || coverTop >= bottom)
        {
            return seen;
        }

        var spansWidth = coverLeft <= left && coverRight >= right;
        var spansHeight = coverTop <= top && coverBottom >= bottom;
        if (spansWidth && spansHeight)
        {
            return new Rectangle(left, top, 0, 0);
        }

        if (spansWidth)
        {
            if (coverTop <= top)
            {
                top = coverBottom;
            }
            else if (coverBottom >= bottom)
            {
                bottom = coverTop;
            }
        }
        else if (spansHeight)
        {
            if (coverLeft <= left)
            {
                left = coverRight;
            }
            else if (coverRight >= right)
            {
                right = coverLeft;
            }
        }

        return new Rectangle(left, top, right - left, bottom - top);
    }
}
