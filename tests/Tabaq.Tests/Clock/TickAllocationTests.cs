/*
 * Checks that two seconds of clock and patience ticks allocate no managed memory on the game's
 * thread.
 */
using Tabaq.Tests.Kitchen;

namespace Tabaq.Tests.Clock;

public sealed class TickAllocationTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    [Fact]
    public void Clock_and_patience_ticks_allocate_nothing()
    {
        kitchen.Load(level: 5);
        kitchen.StartPlay();
        // One-time costs, such as compiling the tick code, fall before the measurement.
        kitchen.Game.Step(1.5f); // the first ticks of both

        var before = GC.GetAllocatedBytesForCurrentThread();
        kitchen.Game.Step(2f);
        var used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        // Three ticks in 3.5 seconds: 125 - 3 = 122.
        Assert.Equal("02:02", KitchenFixture.ClockText);
        Assert.Equal(0.75f, KitchenFixture.Bar.FillAmount, 3);
    }
}
