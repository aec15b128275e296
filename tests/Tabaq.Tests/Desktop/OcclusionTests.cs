using Raylib_cs;
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class OcclusionTests
{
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

        Assert.True(left.Width <= 0 || left.Height <= 0, $"{left} left");
    }
}
