/*
 * Plays one small door-like state machine through the animator and checks its state, the opacity
 * it writes and the operations its events call. xUnit builds a new instance for each test, so the
 * constructor loads a fresh scene every time and the tests share no animator state. Time moves
 * only when a test calls RunFrames or Step, and the assertions read the animator, the dot and the
 * probe's call list afterwards.
 */
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private Animator animator = null!;
    private Probe probe = null!;
    private Node dot = null!;

    public AnimatorTests()
    {
        // Closed and Opening write Dot's opacity, while Open and Closing have no tracks and only
        // fire events. The Reset transition has null as its source, so it also fires from Open.
        var controller = new AnimatorController("Closed")
            .State("Closed", new AnimationClip(0f, false, [new FloatTrack("Dot", TrackProperty.Opacity, new Keyframe<float>(0, 0f))]))
            .State("Opening", new AnimationClip(1f, false,
                [new FloatTrack("Dot", TrackProperty.Opacity, new(0, 0f), new(1f, 1f))],
                [new AnimationEvent(0f, "Ping"), new AnimationEvent(1f, "Say", "opened")]))
            .State("Open", new AnimationClip(0.5f, true, [], [new AnimationEvent(0.25f, "Count", 7)]))
            .State("Closing", new AnimationClip(0.5f, false, [], [new AnimationEvent(0.5f, "Say", "closed")]))
            .Transition("Closed", "Opening", Condition.Flag("IsOpen", true))
            .AfterClip("Opening", "Open")
            .Transition("Open", "Closing", Condition.Flag("IsOpen", false))
            .AfterClip("Closing", "Closed")
            .Transition(null, "Closed", Condition.Trigger("Reset"));
        fixture.Load(scene =>
        {
            var panel = scene.Add("Panel");
            probe = panel.Add<Probe>();
            animator = panel.Add<Animator>();
            animator.Controller = controller;
            dot = new Node("Dot");
            // The tracks name their target "Dot", and this child of the animator's node is what
            // they move.
            dot.SetParent(panel);
        });
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Flags_drive_transitions_clip_ends_advance_and_events_call_operations()
    {
        Assert.Equal("Closed", animator.CurrentState);
        animator.SetFlag("IsOpen", true);
        fixture.Game.RunFrames(1);
        Assert.Equal("Opening", animator.CurrentState);
        Assert.Equal(["Created", "Start", "Ping"], probe.Calls);

        fixture.Game.Step(0.5f);
        Assert.InRange(dot.Opacity, 0.45f, 0.55f);

        // About 1.1 s of a 1 s clip has now passed, so the clip end leads into Open with roughly
        // 0.1 s already played. The next second then crosses 0.25 and 0.75 but not 1.25.
        fixture.Game.Step(0.6f);
        Assert.Equal("Open", animator.CurrentState);
        Assert.Contains("Say:opened", probe.Calls);
        Assert.Equal(1f, dot.Opacity);

        fixture.Game.Step(1.0f); // two loops of the open clip
        Assert.Equal(2, probe.Calls.Count(c => c == "Count:7"));

        animator.SetFlag("IsOpen", false);
        fixture.Game.Step(1f);
        Assert.Equal("Closed", animator.CurrentState);
        Assert.Contains("Say:closed", probe.Calls);
    }

    [Fact]
    public void Triggers_wait_until_consumed_speed_scales_and_off_freezes()
    {
        animator.Play("Open");
        animator.SetTrigger("Reset");
        fixture.Game.RunFrames(1);
        Assert.Equal("Closed", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Reset"));

        // No transition reads this trigger, so nothing consumes it.
        animator.SetTrigger("Nothing");
        fixture.Game.RunFrames(1);
        Assert.True(animator.IsTriggerSet("Nothing"));

        animator.Speed = 2f;
        animator.SetFlag("IsOpen", true);
        // At double speed 0.3 s plays 0.6 s of the clip, hence an opacity near 0.6.
        fixture.Game.Step(0.3f);
        Assert.InRange(dot.Opacity, 0.5f, 0.7f);

        animator.Enabled = false;
        var frozen = dot.Opacity;
        fixture.Game.Step(1f);
        Assert.Equal(frozen, dot.Opacity);
        Assert.Equal("Opening", animator.CurrentState);
    }

    [Fact]
    public void Shown_again_it_restarts_in_the_default_state_and_unknown_states_are_logged()
    {
        animator.Play("Open");
        animator.Node.Hide();
        animator.Node.Show();
        Assert.Equal("Closed", animator.CurrentState);

        animator.Play("Nowhere");
        Assert.Equal("Closed", animator.CurrentState);
        Assert.Contains(fixture.Game.LogLines, l => l.Contains("no state 'Nowhere'", StringComparison.Ordinal));
    }
}
