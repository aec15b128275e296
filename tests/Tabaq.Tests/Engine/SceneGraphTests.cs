/*
 * Checks the node tree and the scenes built on it: finding nodes by name or path, the order of
 * lifecycle calls, and loading, keeping and building scenes ahead. Most tests load a small scene
 * through the fixture, change it or request another, then advance frames and read the probes' call
 * lists. Scenes is static, so its registered builders and its ready hook are not tied to one
 * test's fixture. A requested load takes effect in a later frame, which is why tests check both
 * before and after advancing.
 */
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Engine;

public sealed class SceneGraphTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Find_sees_only_shown_nodes_and_child_sees_hidden_ones()
    {
        Node panel = null!, hiddenChild = null!;
        fixture.Load(scene =>
        {
            var canvas = scene.Add("Canvas");
            panel = new Node("Panel");
            panel.SetParent(canvas);
            hiddenChild = new Node("Button");
            hiddenChild.SetParent(panel);
            hiddenChild.Hide();
        });

        // A bare name matches at any depth, while a path must descend segment by segment.
        Assert.Same(panel, Scenes.Find("Panel"));
        Assert.Same(panel, Scenes.Find("Canvas/Panel"));
        Assert.Null(Scenes.Find("Canvas/Panel/Button"));
        Assert.Null(Scenes.Find("Button"));
        Assert.Same(hiddenChild, panel.Child("Button"));
        Assert.Null(Scenes.Find("Canvas/Missing"));
        Assert.Null(Scenes.Find(string.Empty));

        // Hiding the panel removes it from Find, but Child still walks through it from the root.
        panel.Hide();
        Assert.Null(Scenes.Find("Panel"));
        Assert.Same(hiddenChild, Scenes.Active!.Root.Child("Canvas/Panel/Button"));
    }

    [Fact]
    public void First_segment_matches_in_depth_first_order_and_later_ones_descend()
    {
        Node first = null!, second = null!;
        fixture.Load(scene =>
        {
            var a = scene.Add("A");
            first = new Node("Item");
            first.SetParent(a);
            var b = scene.Add("B");
            second = new Node("Item");
            second.SetParent(b);
            new Node("Only").SetParent(second);
        });

        Assert.Same(first, Scenes.Find("Item"));
        Assert.Same(second.Child("Only"), Scenes.Find("Item/Only")); // the first Item has no such child
        // With the first Item hidden, the bare name falls through to the next one in order.
        first.Hide();
        Assert.Same(second, Scenes.Find("Item"));
    }

    [Fact]
    public void Name_index_follows_rename_reparent_and_destroy()
    {
        Node box = null!, shelf = null!;
        fixture.Load(scene =>
        {
            box = scene.Add("Box");
            shelf = scene.Add("Shelf");
        });

        box.Name = "Crate";
        Assert.Null(Scenes.Find("Box"));
        Assert.Same(box, Scenes.Find("Crate"));

        box.SetParent(shelf);
        Assert.Same(box, Scenes.Find("Shelf/Crate"));

        // A node that hangs under no scene is not indexed; setting its parent adds it and clearing
        // the parent takes it out again.
        var detached = new Node("Loose");
        Assert.Null(Scenes.Find("Loose"));
        detached.SetParent(shelf);
        Assert.Same(detached, Scenes.Find("Loose"));
        detached.SetParent(null);
        Assert.Null(Scenes.Find("Loose"));

        shelf.Destroy();
        Assert.Null(Scenes.Find("Crate"));
        Assert.Null(Scenes.Find("Shelf"));
        // Asks the index itself, since Find returning null would not show whether a stale entry
        // was left behind.
        Assert.Equal(0, EngineLoop.Current!.Graph.IndexedCount("Crate"));
    }

    [Fact]
    public void Created_on_first_show_inside_show_and_started_before_the_next_frame()
    {
        Node hidden = null!;
        Probe shown = null!, later = null!;
        fixture.Load(
            scene =>
            {
                shown = scene.Add("Shown").Add<Probe>();
                hidden = scene.Add("Hidden");
                later = hidden.Add<Probe>();
                // The node is hidden after its probe was added, yet the probe records no creation:
                // nodes are created only once the builder has finished.
                hidden.Hide();
            },
            runFrame: false);

        // No frame has run yet, so creation is seen apart from Start.
        Assert.Equal(["Created"], shown.Calls);
        Assert.Empty(later.Calls);

        fixture.Game.RunFrames(1);
        Assert.Equal(["Created", "Start"], shown.Calls);
        Assert.Equal(1, shown.Frames);

        // Show creates the behaviour before it returns, but Start waits for the next frame.
        hidden.Show();
        Assert.Equal(["Created"], later.Calls);
        fixture.Game.RunFrames(1);
        Assert.Equal(["Created", "Start"], later.Calls);

        hidden.Hide();
        hidden.Show();
        Assert.Equal(["Created", "Start"], later.Calls); // created once only

        var added = hidden.Add<Probe>();
        Assert.Equal(["Created"], added.Calls); // added to a shown node: created at once
    }

    [Fact]
    public void Scene_load_replaces_the_scene_and_kept_nodes_survive()
    {
        Probe old = null!, kept = null!;
        fixture.Load(scene =>
        {
            old = scene.Add("Old").Add<Probe>();
            kept = scene.Add("Keeper").Add<Probe>();
        });
        Scenes.KeepAcrossLoads(kept.Node);

        fixture.Load(scene => scene.Add("New"));

        Assert.Contains("Destroyed", old.Calls);
        Assert.DoesNotContain("Destroyed", kept.Calls);
        Assert.Null(Scenes.Find("Old"));
        Assert.NotNull(Scenes.Find("New"));
        Assert.Same(kept.Node, Scenes.Find("Keeper"));
        // The kept probe goes on receiving frames after the load.
        Assert.True(kept.Frames > 1);
    }

    [Fact]
    public void A_node_kept_from_its_own_creation_does_not_make_the_next_one_miss_its_creation()
    {
        Probe next = null!;
        fixture.Load(scene =>
        {
            // Keeper must come before Next: its node is kept while the scene's creations are still
            // under way, and Next must still get its turn.
            scene.Add("Keeper").Add<KeepOnCreate>();
            next = scene.Add("Next").Add<Probe>();
        });

        Assert.Equal(["Created", "Start"], next.Calls);
        Assert.NotNull(Scenes.Find("Keeper"));
    }

    [Fact]
    public void Single_load_waits_for_the_next_frame_and_background_load_reports_progress()
    {
        Scenes.Register("EngineTestTarget", scene => scene.Add("Target"));
        Scenes.Register("EngineTestLater", scene => scene.Add("Later"));
        fixture.Load(scene => scene.Add("Start"));

        // Load only makes the request, so the old scene is still there until the next frame.
        Scenes.Load("EngineTestTarget");
        Assert.NotNull(Scenes.Find("Start"));
        fixture.Game.RunFrames(1);
        Assert.Equal("EngineTestTarget", Scenes.ActiveName);

        var operation = Scenes.LoadInBackground("EngineTestLater");
        // With activation held back, progress stops at 0.9 and the active scene stays.
        operation.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            fixture.Game.RunFrames(1);
            progress.Add(operation.Progress);
        }

        // Comparing the list with its sorted self proves that progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1]);
        Assert.Equal("EngineTestTarget", Scenes.ActiveName);

        operation.AllowSceneActivation = true;
        fixture.Game.RunFrames(1);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(Scenes.Find("Later"));
        // An unregistered name fails in the call itself, not in a later frame.
        Assert.Throws<InvalidOperationException>(() => Scenes.Load("NoSuchScene"));
    }

    [Fact]
    public void A_scene_built_ahead_builds_a_step_a_frame_unseen_and_loads_as_built()
    {
        Probe first = null!;
        var steps = 0;
        // Each yield ends one step. The counter shows how many steps have run, and first is
        // replaced on every build.
        IEnumerable<string> Build(Scene scene)
        {
            steps++;
            first = scene.Add("First").Add<Probe>();
            yield return "First";
            steps++;
            scene.Add("Second").Add<Probe>();
            yield return "Second";
            steps++;
            scene.Add("Third");
            yield return "Third";
        }

        Scenes.Register("EngineTestAhead", Build);
        Scenes.Register("EngineTestElsewhere", scene => scene.Add("Elsewhere"));
        fixture.Load(scene => scene.Add("Start"));

        Scenes.BuildAhead("EngineTestAhead");
        // BuildAhead itself runs no step; the two frames that follow run one each.
        Assert.Equal(0, steps);
        fixture.Game.RunFrames(2);
        Assert.Equal(2, steps);
        var (ahead, complete) = Scenes.Ahead;
        Assert.False(complete);
        Assert.Null(Scenes.Find("First"));
        // The probe exists already, but it is not created until its scene becomes active.
        Assert.Empty(first.Calls);
        Assert.Equal("Start", Scenes.Active!.Root.ChildAt(0).Name);

        // The load finishes the steps left and creates what was built, once.
        Scenes.Load("EngineTestAhead");
        // One frame runs the third step, activates the scene and starts its behaviours.
        fixture.Game.RunFrames(1);
        Assert.Equal(3, steps);
        // The very scene that was built ahead becomes active, not a second build.
        Assert.Same(ahead, Scenes.Active);
        Assert.Same(first.Node, Scenes.Find("First"));
        Assert.NotNull(Scenes.Find("Third"));
        Assert.Equal(["Created", "Start"], first.Calls);
        Assert.Null(Scenes.Ahead.Scene);

        // Loading another scene drops the one built ahead; loading it later builds it anew.
        Scenes.BuildAhead("EngineTestAhead");
        // Only the first step runs here, so the scene dropped below is a half-built one.
        fixture.Game.RunFrames(1);
        var dropped = Scenes.Ahead.Scene!;
        Scenes.Load("EngineTestElsewhere");
        fixture.Game.RunFrames(1);
        Assert.Null(Scenes.Ahead.Scene);
        Assert.True(dropped.Root.ChildAt(0).IsDestroyed);
        Assert.Null(Scenes.Find("First"));
        Scenes.Load("EngineTestAhead");
        fixture.Game.RunFrames(1);
        Assert.NotSame(dropped, Scenes.Active);
        // The rebuild assigned a new probe to first, so this list belongs to the new scene alone.
        Assert.Equal(["Created", "Start"], first.Calls);
    }

    [Fact]
    public void A_load_of_a_scene_built_ahead_waits_for_the_host_a_few_seconds_at_most()
    {
        Scenes.Register("EngineTestHeld", scene => scene.Add("Held"));
        fixture.Load(scene => scene.Add("Start"));
        var ready = false;
        // The hook is static, so the finally block clears it; left in place it could hold back
        // loads in other tests.
        Scenes.AheadReady = () => ready;
        try
        {
            Scenes.BuildAhead("EngineTestHeld");
            Scenes.Load("EngineTestHeld");
            // The scene is requested but the host is not ready, so a whole second passes without
            // the switch.
            fixture.Game.Step(1f);
            Assert.NotNull(Scenes.Find("Start"));
            ready = true;
            fixture.Game.RunFrames(1);
            Assert.NotNull(Scenes.Find("Held"));

            // A host that never gets ready holds the load no longer than the most it waits.
            ready = false;
            fixture.Load(scene => scene.Add("Again"));
            Scenes.BuildAhead("EngineTestHeld");
            Scenes.Load("EngineTestHeld");
            // Stops 0.1 s short of the limit; the next 0.2 s crosses it and the load goes through
            // although ready is still false.
            fixture.Game.Step(Scenes.MostReadyWaitSeconds - 0.1f);
            Assert.NotNull(Scenes.Find("Again"));
            fixture.Game.Step(0.2f);
            Assert.NotNull(Scenes.Find("Held"));
        }
        finally
        {
            Scenes.AheadReady = null;
        }
    }

    [Fact]
    public void A_step_that_fails_ahead_fails_again_where_the_scene_loads()
    {
        var builds = 0;
        // A body that only throws fits a delegate with or without a result, so the declared type
        // settles which Register overload is meant.
        Action<Scene> broken = _ =>
        {
            builds++;
            throw new InvalidOperationException("broken builder");
        };
        Scenes.Register("EngineTestBroken", broken);
        fixture.Load(scene => scene.Add("Start"));

        Scenes.BuildAhead("EngineTestBroken");
        // The failure while building ahead does not come out of this frame; it only leaves no
        // scene ahead.
        fixture.Game.RunFrames(1);
        Assert.Null(Scenes.Ahead.Scene);
        Scenes.Load("EngineTestBroken");
        // The load builds again from the start, which makes the second build, and this time the
        // exception reaches the caller of the frame.
        Assert.Equal("broken builder", Assert.Throws<InvalidOperationException>(() => fixture.Game.RunFrames(1)).Message);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Destroy_ends_routines_and_calls_and_quit_reaches_active_behaviours()
    {
        Probe probe = null!;
        fixture.Load(scene => probe = scene.Add("P").Add<Probe>());
        probe.CallAfter(1f, probe.Ping);
        probe.Run("Forever", Forever());
        fixture.Game.Pause();
        fixture.Game.Resume();
        fixture.Game.Quit();
        probe.Node.Destroy();
        // Steps past the one second of the delayed call; the exact list below has no Ping, so
        // destroying the node cancelled it.
        fixture.Game.Step(2f);

        Assert.Equal(["Created", "Start", "Pause", "Resume", "Quit", "Destroyed"], probe.Calls);
        Assert.False(probe.IsRoutineRunning("Forever"));

        static IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.Frame;
            }
        }
    }
}

/// <summary>A behaviour that keeps its node across loads as soon as it is created.</summary>
public sealed class KeepOnCreate : Behaviour
{
    /// <summary>
    /// Runs inside the node's own creation, the moment at which keeping it could disturb its
    /// siblings.
    /// </summary>
    protected override void OnCreated() => Scenes.KeepAcrossLoads(Node);
}
