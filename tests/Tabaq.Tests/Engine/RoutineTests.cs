/*
 * Checks the routines and delayed calls that a behaviour runs on the game's scaled clock. The
 * constructor loads a scene with one shown probe, and each test starts work on it, moves time with
 * RunFrames or Step, and looks at what ran. Time.Scale is static, so a value set in a test stays
 * in force for its later steps.
 */
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private readonly Probe probe;

    public RoutineTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the probe goes through a local.
        Probe found = null!;
        fixture.Load(scene => found = scene.Add("Probe").Add<Probe>());
        probe = found;
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void First_step_is_synchronous_and_waits_use_scaled_time()
    {
        var log = new List<string>();
        probe.Run("Steps", Steps());
        Assert.Equal(["begin"], log);

        fixture.Game.RunFrames(1);
        Assert.Equal(["begin", "frame"], log);

        Time.Scale = 0.5f;
        fixture.Game.Step(1.9f); // 0.95 s of scaled time
        Assert.Equal(["begin", "frame"], log);
        // Another 0.1 s of scaled time brings the wait to 1.05 s, past its one second.
        fixture.Game.Step(0.2f);
        Assert.Equal(["begin", "frame", "second"], log);
        Assert.False(probe.IsRoutineRunning("Steps"));

        IEnumerator<Wait> Steps()
        {
            log.Add("begin");
            yield return Wait.Frame;
            log.Add("frame");
            yield return Wait.Seconds(1f);
            log.Add("second");
        }
    }

    [Fact]
    public void Stop_by_name_hide_and_zero_time_scale_halt_routines()
    {
        var ticks = 0;
        // Run executes up to the first yield, so the two tickers have already raised ticks to 2
        // before any frame.
        probe.Run("Ticker", Ticker());
        probe.Run("Other", Ticker());
        Assert.True(probe.IsRoutineRunning("Ticker"));

        probe.StopRoutine("Ticker");
        Assert.False(probe.IsRoutineRunning("Ticker"));
        Assert.True(probe.IsRoutineRunning("Other"));

        Time.Scale = 0;
        var before = ticks;
        fixture.Game.Step(3f);
        Assert.Equal(before, ticks);
        // Time runs again from here, so ticks standing still later can only come from the hiding.
        Time.Scale = 1;

        probe.Node.Hide();
        Assert.False(probe.IsRoutineRunning("Other"));
        // Showing the node again does not bring back the routine that hiding ended.
        probe.Node.Show();
        fixture.Game.Step(2f);
        Assert.Equal(before, ticks);

        IEnumerator<Wait> Ticker()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(0.5f);
            }
        }
    }

    [Fact]
    public void Delayed_calls_run_once_in_scaled_time_and_can_be_cancelled()
    {
        probe.CallAfter(1f, probe.Ping);
        Assert.True(probe.IsCallPending("Ping"));
        Time.Scale = 2f;
        // At double scale 0.45 s counts as 0.9 s, just short of the delay; the next 0.1 s makes it
        // 1.1 s.
        fixture.Game.Step(0.45f);
        Assert.DoesNotContain("Ping", probe.Calls);
        fixture.Game.Step(0.1f);
        Assert.Single(probe.Calls, "Ping");
        Assert.False(probe.IsCallPending("Ping"));

        probe.CallAfter(0.1f, probe.Ping);
        // Pending calls are known by their method's name, which is also how they are cancelled.
        probe.CancelCall("Ping");
        fixture.Game.Step(1f);
        Assert.Single(probe.Calls, "Ping");

        probe.CallAfter(0f, probe.Ping);
        Assert.Single(probe.Calls, "Ping"); // never inside the call that queued it
        fixture.Game.RunFrames(1);
        Assert.Equal(2, probe.Calls.Count(c => c == "Ping"));
    }

    [Fact]
    public void A_routine_on_a_hidden_node_does_not_start()
    {
        probe.Node.Hide();
        var ran = false;
        probe.Run("Never", Body());
        Assert.False(ran);
        Assert.Contains(fixture.Game.LogLines, line => line.Contains("'Never' not started", StringComparison.Ordinal));

        // An iterator's body does not run until it is first advanced, so ran staying false shows
        // that Run never advanced it.
        IEnumerator<Wait> Body()
        {
            ran = true;
            yield break;
        }
    }
}
