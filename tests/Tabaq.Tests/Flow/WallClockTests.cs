using Tabaq.Desktop;
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Flow;

/// <summary>A windowed host's game clock follows real time, whatever rate it draws at.</summary>
public sealed class WallClockTests
{
    public WallClockTests() => KitchenRun.RegisterScenes();

    [Fact]
    public void A_level_ends_after_the_same_real_time_at_20_60_and_144_frames_a_second()
    {
        var lengths = new[] { 20, 60, 144 }.Select(PlayLevelAt).ToArray();

        // The clock starts 1.5 s after start and runs level 1's 121 s; the results follow half a second after it stops.
        Assert.All(lengths, seconds => Assert.InRange(seconds, 122.9, 123.2));
        Assert.True(lengths.Max() - lengths.Min() <= 0.1, $"the level lasted {string.Join(" / ", lengths)} s");
    }

    [Theory]
    [InlineData(1 / 60.0, 1, 0)]        // one frame, one step
    [InlineData(0.5 / 60, 0, 0.5 / 60)] // half a frame waits
    [InlineData(3 / 60.0, 3, 0)]        // a slow frame catches up
    [InlineData(1.0, 4, 0)]             // a stall runs the most steps, then drops the rest
    [InlineData(-1.0, 0, 0)]
    [InlineData(double.NaN, 0, 0)]
    public void The_clock_takes_whole_steps_and_never_more_than_its_cap(double elapsed, int steps, double owed)
    {
        var clock = new FixedStepClock(1f / 60f, DesktopHost.MaxFramesPerDraw);
        Assert.Equal(steps, clock.Advance(elapsed));
        Assert.Equal(owed, clock.Owed, 6);
    }

    // Seconds of real time, fed as uneven frames around the rate, from pressing start to the results.
    private static double PlayLevelAt(int framesPerSecond)
    {
        using var fixture = new EngineFixture();
        var game = fixture.Game;
        KitchenRun.Enter(game, mode: 1, level: 1);
        game.Step(1.05f);
        Assert.True(game.Tap("PopUpGoal/AnimationHolder/Body/ButtonPlay"));

        var clock = new FixedStepClock(1f / 60f, DesktopHost.MaxFramesPerDraw);
        var jitter = new Random(framesPerSecond);
        var wall = 0.0;
        while (!KitchenRun.PopUp("LoseMenu").IsShown && !KitchenRun.PopUp("WinMenu").IsShown)
        {
            // Frames 30 % shorter or longer than the rate's.
            var frame = (0.7 + (0.6 * jitter.NextDouble())) / framesPerSecond;
            game.RunHostFrame(clock, frame);
            wall += frame;
            Assert.True(wall < 400, $"no results after {wall} s at {framesPerSecond} frames a second");
        }

        return wall;
    }
}
