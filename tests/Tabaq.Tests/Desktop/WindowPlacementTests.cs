using System.Drawing;
using Tabaq.Desktop.Windowing;

namespace Tabaq.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly Rectangle[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 60, 900, 520, true)]       // on the first monitor
    [InlineData(2000, 100, 1200, 700, true)]    // on the second
    [InlineData(1800, 100, 800, 600, true)]     // across both: its top still reachable
    [InlineData(3300, 100, 800, 600, false)]    // where a third monitor was
    [InlineData(100, -40, 900, 520, false)]     // title bar above every screen
    [InlineData(100, 1060, 900, 520, false)]    // only a sliver left at the bottom
    [InlineData(2000, 100, 1600, 900, false)]   // larger than the monitor it is on
    [InlineData(100, 60, 200, 120, false)]      // smaller than a window may be
    public void A_saved_window_is_restored_only_where_the_player_can_reach_it(int x, int y, int width, int height, bool fits) =>
        Assert.Equal(fits, WindowPlacement.Fits(new Rectangle(x, y, width, height), TwoMonitors));
}
