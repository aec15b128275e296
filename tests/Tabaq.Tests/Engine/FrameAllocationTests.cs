using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Engine;

/// <summary>Once a node is in the scene, playing its states, firing its events and showing its parts allocate nothing.</summary>
public sealed class FrameAllocationTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private Node stage = null!;

    public FrameAllocationTests()
    {
        fixture.Load(scene => stage = scene.Add("Stage"));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_new_animator_enters_each_state_for_the_first_time_without_allocating()
    {
        // The first figure pays for compiling the code paths; the second, with its own controller
        // as cloned templates have, must enter its states and fire its events for free.
        Drive(AddFigure("First"));
        var second = AddFigure("Second");
        second.SetFlag("Busy", false); // a parameter's first setting may allocate its entry

        var used = Allocated(() => Drive(second));

        Assert.Equal(0, used);
        Assert.True(second.Node.Get<Counter>()!.Count >= 3, "the events fired");
        Assert.Equal("Rest", second.CurrentState);
    }

    [Fact]
    public void Hiding_and_showing_a_node_with_behaviours_allocates_nothing()
    {
        var part = new Node("Part");
        part.Add<Counter>();
        new Node("Picture").SetParent(part);
        part.Child("Picture")!.Add<Image>();
        part.SetParent(stage);
        Toggle(part);

        var used = Allocated(() => Toggle(part));

        Assert.Equal(0, used);
        Assert.Equal(5, part.Get<Counter>()!.Shown);
    }

    private static long Allocated(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Toggle(Node node)
    {
        node.Hide();
        node.Show();
        node.SetShown(false);
        node.SetShown(true);
    }

    /// <summary>A figure whose states swap which face is shown; "Busy" loops with an event, "Wave" ends into "Rest".</summary>
    private Animator AddFigure(string name)
    {
        var faces = new[] { "Calm", "Cross" };
        Track[] Faces(string shown) =>
            [.. faces.Select(face => new FloatTrack(face, TrackProperty.Shown, new Keyframe<float>(0, face == shown ? 1 : 0)))];

        var controller = new AnimatorController("Rest")
            .State("Rest", new AnimationClip(0, false, Faces("Calm")))
            .State("Busy", new AnimationClip(0.25f, true, [.. Faces("Cross"), new FloatTrack(string.Empty, TrackProperty.PositionX, new(0, 0f), new(0.25f, 4f))], [new AnimationEvent(0.1f, "Tick")]))
            .State("Wave", new AnimationClip(0.2f, false, Faces("Calm"), [new AnimationEvent(0.2f, "Tick")]))
            .Transition(null, "Busy", Condition.Flag("Busy", true))
            .AfterClip("Wave", "Rest");

        var figure = new Node(name);
        foreach (var face in faces)
        {
            new Node(face).SetParent(figure);
            figure.Child(face)!.Add<Image>();
        }

        figure.Add<Counter>();
        var animator = figure.Add<Animator>();
        animator.Controller = controller;
        figure.SetParent(stage);
        return animator;
    }

    private void Drive(Animator animator)
    {
        animator.SetFlag("Busy", true);
        fixture.Game.RunFrames(40);
        animator.SetFlag("Busy", false);
        animator.Play("Wave");
        fixture.Game.RunFrames(20);
        animator.Play("Busy");
        animator.Play("Rest");
        fixture.Game.RunFrames(2);
    }

    /// <summary>Counts its event calls and showings without allocating.</summary>
    private sealed class Counter : Behaviour
    {
        public int Count { get; private set; }

        public int Shown { get; private set; }

        public void Tick() => Count++;

        protected override void OnShown() => Shown++;
    }
}
