using System.Numerics;
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class RadialFillTests
{
    public static TheoryData<float, bool, Vector2[]> Fans => new()
    {
        // A quarter sweeps from 12 o'clock through the top-right corner to 3 o'clock.
        { 0.25f, false, [new(0, 0), new(0, 1), new(1, 1), new(1, 0)] },
        { 0.125f, false, [new(0, 0), new(0, 1), new(1, 1)] },
        { 0.5f, false, [new(0, 0), new(0, 1), new(1, 1), new(1, -1), new(0, -1)] },
        { 1f, false, [new(0, 0), new(0, 1), new(1, 1), new(1, -1), new(-1, -1), new(-1, 1), new(0, 1)] },
        // From the end it runs the other way, through the top-left corner to 9 o'clock.
        { 0.25f, true, [new(0, 0), new(0, 1), new(-1, 1), new(-1, 0)] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void TheFanSweepsClockwiseFromTwelve(float amount, bool fromEnd, Vector2[] expected)
    {
        var fan = RadialFill.Fan(amount, fromEnd);

        Assert.Equal(expected.Length, fan.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-4f, $"point {i}: {fan[i]}, expected {expected[i]}");
        }
    }

    [Fact]
    public void NothingShowsAtZero() => Assert.True(RadialFill.Fan(0f, false).Count < 3);
}
