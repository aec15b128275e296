using System.Numerics;
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    // window size, a window point, the canvas point it must hit (y up)
    [InlineData(1280, 720, 0, 0, 0, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(2560, 1440, 1940, 1220, 970, 110)]
    [InlineData(1000, 900, 757.8125f, 645.3125f, 970, 110)] // bars above and below
    [InlineData(1920, 720, 320, 360, 0, 360)] // bars left and right
    public void WindowPointsMapToCanvasPointsThroughTheBars(float width, float height, float x, float y, float canvasX, float canvasY)
    {
        var box = Letterbox.Fit(width, height, 1280, 720);

        var point = box.ToCanvas(new Vector2(x, y));

        Assert.NotNull(point);
        Assert.Equal(canvasX, point.Value.X, 0.01f);
        Assert.Equal(canvasY, point.Value.Y, 0.01f);
    }

    [Theory]
    [InlineData(1000, 900, 500, 100)] // top bar
    [InlineData(1000, 900, 500, 800)] // bottom bar
    [InlineData(1920, 720, 100, 360)] // left bar
    [InlineData(1920, 720, 1700, 360)] // right bar
    [InlineData(0, 0, 0, 0)] // minimised
    public void PointsOnABarHitNothing(float width, float height, float x, float y) =>
        Assert.Null(Letterbox.Fit(width, height, 1280, 720).ToCanvas(new Vector2(x, y)));

    [Fact]
    public void TheCanvasKeepsItsAspectAndIsCentred()
    {
        var box = Letterbox.Fit(1000, 900, 1280, 720);

        Assert.Equal((0f, 168.75f, 1000f, 562.5f), (box.X, box.Y, box.Width, box.Height));
    }
}
