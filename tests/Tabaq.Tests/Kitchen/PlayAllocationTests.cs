using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Tests.Kitchen;

public sealed class PlayAllocationTests : IDisposable
{
    private readonly KitchenFixture kitchen = new(seed: 3);

    public void Dispose() => kitchen.Dispose();

    // Taps, orders, customers, sounds, the clock and the bot's looking all run allocation-free; a
    // payment writes the new balance as text, and so is the one frame that may allocate.
    [Fact]
    public void The_bot_playing_time_attack_allocates_nothing_between_payments()
    {
        kitchen.Enter(mode: (int)PlayMode.TimeAttack);
        KitchenBot.StartAutoplay(errorRate: 0.02f);
        kitchen.Game.Step(60f); // the greeting, then every kind of order and customer once

        var served = PlayStatistics.Get(PlayStatistics.Served);
        var allocated = 0L;
        var frames = new List<int>(64);
        for (var frame = 0; frame < 3000; frame++)
        {
            var coins = GlobalVariables.coins;
            var before = GC.GetAllocatedBytesForCurrentThread();
            kitchen.Game.RunFrames(1);
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (coins == GlobalVariables.coins && used > 0)
            {
                allocated += used;
                frames.Add(frame);
            }
        }

        Assert.True(LevelGenerator.gameActive);
        Assert.True(PlayStatistics.Get(PlayStatistics.Served) >= served + 10, "the bot served orders meanwhile");
        Assert.True(allocated == 0, $"{allocated} B in frames {string.Join(", ", frames)}");
    }
}
