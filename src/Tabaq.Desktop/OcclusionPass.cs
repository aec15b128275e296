using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>
/// One frame's occlusion, walked from the top item down: each rectangle is trimmed by the opaque
/// covers met so far (those drawn after it), in the order they were met, then may become a cover
/// itself. Covers are kept in a grid of cells, so a rectangle meets only the covers near it: the
/// pass grows with the number of rectangles, not with rectangles times covers.
/// </summary>
public sealed class OcclusionPass
{
    // Pixels on a side of a grid cell: a few cells for a button, a few dozen for the whole canvas.
    private const float CellSize = 128;

    private readonly List<Rectangle> covers = [];
    private readonly List<int> lastQuery = [];
    private readonly Dictionary<(int X, int Y), List<int>> cells = [];
    private readonly List<int> near = [];
    private int query;
    private (int Left, int Top, int Right, int Bottom) bounds;

    /// <summary>Forgets the covers, for a new frame (the grid's storage is kept).</summary>
    public void Clear()
    {
        covers.Clear();
        lastQuery.Clear();
        foreach (var cell in cells.Values)
        {
            cell.Clear();
        }
    }

    /// <summary>The part of the rectangle no cover added so far hides; then adds it as a cover when it is one (pixels, y down).</summary>
    public Rectangle Add(Rectangle rect, bool isCover)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var seen = rect;
        if (covers.Count > 0)
        {
            // The covers that touch the rectangle's cells, once each, in the order they were added:
            // one that does not touch it cannot touch what is left of it either.
            query++;
            near.Clear();
            var (left, top, right, bottom) = CellsOf(rect);
            (left, top) = (Math.Max(left, bounds.Left), Math.Max(top, bounds.Top));
            (right, bottom) = (Math.Min(right, bounds.Right), Math.Min(bottom, bounds.Bottom));
            for (var y = top; y <= bottom; y++)
            {
                for (var x = left; x <= right; x++)
                {
                    if (!cells.TryGetValue((x, y), out var cell))
                    {
                        continue;
                    }

                    foreach (var index in cell)
                    {
                        if (lastQuery[index] != query)
                        {
                            lastQuery[index] = query;
                            near.Add(index);
                        }
                    }
                }
            }

            near.Sort();
            for (var i = 0; i < near.Count && seen.Width > 0 && seen.Height > 0; i++)
            {
                seen = Occlusion.Trim(seen, covers[near[i]]);
            }
        }

        if (isCover)
        {
            var index = covers.Count;
            covers.Add(rect);
            lastQuery.Add(0);
            var (left, top, right, bottom) = CellsOf(rect);
            bounds = index == 0
                ? (left, top, right, bottom)
                : (Math.Min(left, bounds.Left), Math.Min(top, bounds.Top), Math.Max(right, bounds.Right), Math.Max(bottom, bounds.Bottom));
            for (var y = top; y <= bottom; y++)
            {
                for (var x = left; x <= right; x++)
                {
                    if (!cells.TryGetValue((x, y), out var cell))
                    {
                        cell = [];
                        cells[(x, y)] = cell;
                    }

                    cell.Add(index);
                }
            }
        }

        return seen;
    }

    // The cells a rectangle overlaps, inclusive. Far outside any screen cells are clamped, so a huge
    // cover costs a bounded number of cells (a clamped cell only holds more covers).
    private static (int Left, int Top, int Right, int Bottom) CellsOf(Rectangle rect)
    {
        const float limit = 32768;
        static int Cell(float pixels) => (int)MathF.Floor(Math.Clamp(pixels, -limit, limit) / CellSize);
        return (Cell(rect.X), Cell(rect.Y), Cell(rect.X + rect.Width), Cell(rect.Y + rect.Height));
    }
}
