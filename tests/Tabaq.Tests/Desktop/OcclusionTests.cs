/*
 * Checks how much of a rectangle is left to see once others cover it. Occlusion.Trim, which takes
 * one cover, is held to cases worked out by hand. OcclusionPass, which takes a whole frame's
 * rectangles in order, is then held to Trim applied cover by cover, so a change to Trim moves both
 * sides of that comparison.
 */
using Raylib_cs;
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class OcclusionTests
{
    /// <summary>
    /// Each row is the rectangle seen, the cover and what is left. In the first, the cover spans y
    /// -5 to 35 over the full width, so 35 to 100 remains: y 35, height 65.
    /// </summary>
    public static TheoryData<Rectangle, Rectangle, Rectangle> Cases => new()
    {
        // A cover across the whole width takes the top or the bottom band.
        { new(0, 0, 100, 100), new(-10, -5, 200, 40), new(0, 35, 100, 65) },
        { new(0, 0, 100, 100), new(0, 70, 100, 50), new(0, 0, 100, 70) },
        // Across the whole height, the left or right band.
        { new(0, 0, 100, 100), new(-1, 0, 31, 100), new(30, 0, 70, 100) },
        { new(0, 0, 100, 100), new(80, -1, 40, 102), new(0, 0, 80, 100) },
        // A cover that leaves more than one rectangle, or none of the edge, cuts nothing.
        { new(0, 0, 100, 100), new(0, 40, 100, 20), new(0, 0, 100, 100) },
        { new(0, 0, 100, 100), new(10, 0, 50, 50), new(0, 0, 100, 100) },
        // Apart, or only touching, it leaves all.
        { new(0, 0, 100, 100), new(100, 0, 50, 100), new(0, 0, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACoverCutsOnlyAWholeEnd(Rectangle seen, Rectangle cover, Rectangle left)
    {
        Assert.Equal(left, Occlusion.Trim(seen, cover));
    }

    [Fact]
    public void ACoverOverAllLeavesNothing()
    {
        var left = Occlusion.Trim(new Rectangle(10, 10, 20, 20), new Rectangle(0, 0, 100, 100));

        // Any rectangle without area passes, as its position and exact size mean nothing.
        Assert.True(left.Width <= 0 || left.Height <= 0, $"{left} left");
    }

    [Theory]
    [InlineData(1, 40, 1280, 720)]
    [InlineData(2, 400, 1280, 720)]
    [InlineData(3, 3000, 20000, 20000)]
    public void TheIndexedPassTrimsAsEveryCoverInTurnWould(int seed, int count, int width, int height)
    {
        // The fixed seed repeats the same rectangles on each run, so a failure can be replayed.
        var random = new Random(seed);
        var pass = new OcclusionPass();
        var covers = new List<Rectangle>();
        // The second frame reuses the pass, so anything Clear leaves behind from the first shows
        // as a wrong cut.
        for (var frame = 0; frame < 2; frame++)
        {
            pass.Clear();
            covers.Clear();
            for (var i = 0; i < count; i++)
            {
                // Now and then one larger than the screen, as a backdrop is.
                var rect = random.Next(50) == 0
                    ? new Rectangle(-100, -100, width + 200, height + 200)
                    : new Rectangle(random.Next(-60, width), random.Next(-60, height), random.Next(0, 300), random.Next(0, 300));
                var isCover = random.Next(3) == 0;
                var expected = rect;
                foreach (var cover in covers)
                {
                    if (expected.Width <= 0 || expected.Height <= 0)
                    {
                        break;
                    }

                    expected = Occlusion.Trim(expected, cover);
                }

                // Added after its own expectation is worked out: a cover trims what comes later,
                // not itself.
                if (isCover && rect.Width > 0 && rect.Height > 0)
                {
                    covers.Add(rect);
                }

                var seen = pass.Add(rect, isCover);
                if (expected.Width > 0 && expected.Height > 0)
                {
                    Assert.Equal(expected, seen);
                }
                else
                {
                    Assert.True(seen.Width <= 0 || seen.Height <= 0, $"rectangle {i} of frame {frame}: {seen} left, nothing expected");
                }
            }
        }
    }
}
