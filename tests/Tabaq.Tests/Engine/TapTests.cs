/*
 * Checks that Tap clicks a button only when the player could really reach it. The constructor
 * builds one small scene per test: a Probe that logs calls, a Play button with two bindings to it,
 * a caption inside the button, and a hidden cover. Each test changes the state of the button or
 * the cover, taps, and then looks at the returned flag, the probe's log or both.
 */
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Engine;

public sealed class TapTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private Probe probe = null!;
    private Node button = null!;
    private Node cover = null!;

    public TapTests()
    {
        fixture.Load(scene =>
        {
            var canvas = scene.Add("Canvas");
            canvas.Layout.Stretch();
            probe = canvas.Add<Probe>();
            button = new Node("Play");
            button.Layout.Place(new(0.5f, 0.5f), new(0, 0), new(200, 80));
            button.SetParent(canvas);
            button.Add<Image>();
            button.Add<Button>().Bind(probe, nameof(Probe.Say), "play").Bind(probe, nameof(Probe.Count), 3);
            var caption = new Node("Caption");
            caption.SetParent(button);
            caption.Add<Label>().Text = "Play";
            // Added after Play and stretched over the whole canvas, so once shown it lies over the
            // button. It starts hidden, so that only the tests that call Show meet it.
            cover = new Node("Cover");
            cover.Layout.Stretch();
            cover.SetParent(canvas);
            cover.Add<Image>();
            cover.Hide();
        });
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_tap_clicks_a_shown_interactable_uncovered_button()
    {
        Assert.True(fixture.Game.Tap("Canvas/Play"));
        // The two skipped entries are Created and Start, logged before the tap. The rest shows
        // that both bindings ran, in the order they were bound.
        Assert.Equal(["Say:play", "Count:3"], probe.Calls.Skip(2));
    }

    public static TheoryData<string> Refusals => ["hidden", "not interactable", "disabled", "covered", "absent"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_is_refused(string why)
    {
        var path = "Canvas/Play";
        switch (why)
        {
            case "hidden":
                button.Hide();
                Assert.False(fixture.Game.Tap(button));
                break;
            case "not interactable":
                button.Get<Button>()!.Interactable = false;
                break;
            case "disabled":
                button.Get<Button>()!.Enabled = false;
                break;
            case "covered":
                cover.Show();
                break;
            case "absent":
                path = "Canvas/Nothing";
                break;
        }

        Assert.False(fixture.Game.Tap(path));
        // Only the start-up entries may be there: a refusal must leave the bindings uncalled as
        // well as return false.
        Assert.Equal(["Created", "Start"], probe.Calls);
    }

    [Fact]
    public void A_cover_that_does_not_catch_taps_lets_them_through()
    {
        cover.Show();
        cover.Get<Image>()!.CatchesTaps = false;
        Assert.True(fixture.Game.Tap("Canvas/Play"));
    }

    [Fact]
    public void A_queued_pointer_tap_on_the_caption_reaches_the_button()
    {
        var center = button.WorldRect().Center;
        Assert.Equal(new System.Numerics.Vector2(640, 360), center);
        // The tap is only queued here; a frame has to run before the probe can show it.
        Input.QueueTap(center);
        fixture.Game.RunFrames(1);
        Assert.Contains("Say:play", probe.Calls);
    }
}
