/*
 * Checks that ShelfPacker gives each picture a top-left corner on a square page, or null when no
 * room is left. The tests feed sizes to Add and compare the corners with the margin, alignment and
 * page edge, then with exact positions on small pages. The order of the Adds matters, since
 * earlier pictures use up the room.
 */
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class ShelfPackerTests
{
    [Fact]
    public void PlacesNeverOverlapWithTheirMarginsAndStayOnTheAlignmentAndPage()
    {
        var packer = new ShelfPacker(pageSize: 512, margin: 16, alignment: 16);
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 200; i++)
        {
            var (w, h) = (random.Next(1, 120), random.Next(1, 120));
            if (packer.Add(w, h) is { } spot)
            {
                placed.Add((spot.X, spot.Y, w, h));
            }
        }

        Assert.True(placed.Count > 10, $"only {placed.Count} fitted");
        foreach (var (x, y, w, h) in placed)
        {
            Assert.Equal(0, x % 16);
            Assert.Equal(0, y % 16);
            Assert.True(x >= 16 && y >= 16 && x + w + 16 <= 512 && y + h + 16 <= 512, $"{(x, y, w, h)} runs off the page");
            Assert.True(x + w + 16 <= packer.UsedWidth && y + h + 16 <= packer.UsedHeight, $"{(x, y, w, h)} runs past the used {packer.UsedWidth}×{packer.UsedHeight}");
        }

        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                // Both pictures own a 16-pixel margin, so the gap must be 32: one at x 16 and 40
                // wide claims up to 72, and a neighbour to its right starts at 88 or later, which
                // on this grid means 96.
                var apart = p.X + p.W + 16 <= q.X - 16 || q.X + q.W + 16 <= p.X - 16 || p.Y + p.H + 16 <= q.Y - 16 || q.Y + q.H + 16 <= p.Y - 16;
                Assert.True(apart, $"{p} and {q} share margin");
            }
        }
    }

    [Fact]
    public void AFullPageSaysNoAndATooBigPictureNeverFits()
    {
        var packer = new ShelfPacker(pageSize: 256, margin: 2, alignment: 2);

        // 253 + 2 + 2 is 257, one past the page; 252 fills all 256.
        Assert.False(packer.Fits(253, 10));
        Assert.Null(packer.Add(253, 10));
        Assert.True(packer.Fits(252, 252));
        Assert.Equal((2, 2), packer.Add(252, 252));
        Assert.Null(packer.Add(1, 1));
    }

    [Fact]
    public void ALowPictureGoesOnTheLowestShelfThatTakesIt()
    {
        var packer = new ShelfPacker(pageSize: 100, margin: 0, alignment: 1);

        Assert.Equal((0, 0), packer.Add(60, 50));
        Assert.Equal((0, 50), packer.Add(60, 20));
        // Both shelves have room beside them; the 20-high one is the tighter fit.
        Assert.Equal((60, 50), packer.Add(30, 20));
        // 40 is too high for the 20-high shelf, so it goes beside the first picture on the 50-high
        // one.
        Assert.Equal((60, 0), packer.Add(30, 40));
    }
}
