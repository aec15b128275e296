namespace Tabaq.Desktop;

/// <summary>
/// Places rectangles on a square page in rows (shelves), each with a margin of its own on every
/// side and its cell starting on a multiple of the alignment, so no two rectangles' margins overlap.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = [];
    private int top;

    /// <summary>A packer for a page of the size, with the margin and cell alignment, all in pixels.</summary>
    public ShelfPacker(int pageSize, int margin, int alignment)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(alignment);
        PageSize = pageSize;
        Margin = margin;
        Alignment = alignment;
    }

    /// <summary>Width and height of the page, in pixels.</summary>
    public int PageSize { get; }

    /// <summary>Free pixels kept on every side of each rectangle.</summary>
    public int Margin { get; }

    /// <summary>Cells start on multiples of this, in pixels.</summary>
    public int Alignment { get; }

    /// <summary>How far right the cells placed so far reach, in pixels: the width a page needs for them.</summary>
    public int UsedWidth { get; private set; }

    /// <summary>How far down the shelves reach, in pixels: the height a page needs for what is placed.</summary>
    public int UsedHeight => top;

    /// <summary>Whether a rectangle of the size could go on an empty page.</summary>
    public bool Fits(int width, int height) => Cell(width) <= PageSize && Cell(height) <= PageSize;

    /// <summary>
    /// The top-left corner of a new place for a rectangle of the size (inside its margin), or
    /// <c>null</c> when the page has no room left for it.
    /// </summary>
    public (int X, int Y)? Add(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        var cellWidth = Cell(width);
        var cellHeight = Cell(height);
        if (cellWidth > PageSize || cellHeight > PageSize)
        {
            return null;
        }

        // The lowest shelf that takes it, so tall shelves stay for tall pictures.
        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= cellHeight && shelf.Used + cellWidth <= PageSize && (best is null || shelf.Height < best.Height))
            {
                best = shelf;
            }
        }

        if (best is null)
        {
            if (top + cellHeight > PageSize)
            {
                return null;
            }

            best = new Shelf(top, cellHeight);
            shelves.Add(best);
            top += cellHeight;
        }

        var x = best.Used;
        best.Used += cellWidth;
        UsedWidth = Math.Max(UsedWidth, best.Used);
        return (x + Margin, best.Y + Margin);
    }

    private int Cell(int length)
    {
        var padded = length + (2 * Margin);
        return (padded + Alignment - 1) / Alignment * Alignment;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int Used { get; set; }
    }
}
