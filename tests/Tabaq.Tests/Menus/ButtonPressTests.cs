using System.Numerics;
using Tabaq.Engine;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>Menu buttons under a real pointer: they click as it lets go over them, and look pressed while held.</summary>
public sealed class ButtonPressTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    private int SoundOn => Game.Prefs.GetInt("SoundOn", 1);

    /// <summary>The shade and rectangle a node's own picture is drawn with now.</summary>
    internal static (float Shade, Rect Rect) Drawn(Node node)
    {
        var image = node.Get<Image>()!;
        var item = DrawList.Build().Single(i => ReferenceEquals(i.Graphic, image));
        return (item.Shade, item.Rect);
    }

    private Node OpenSoundToggle()
    {
        MainSceneRun.Open(Game);
        Assert.True(Game.Tap("ButtonSettings"));
        Game.Step(0.5f);
        return Game.Find("ButtonSound")!;
    }

    [Fact]
    public void A_press_clicks_on_release_over_its_button_and_not_once_dragged_off()
    {
        var toggle = OpenSoundToggle();
        var centre = toggle.WorldRect().Center;
        var away = new Vector2(40, 40);
        Input.QueuePointer(false, away);
        Game.RunFrames(1);
        var (_, rest) = Drawn(toggle);

        // Held: pressed look, smaller and darker, and nothing clicked yet.
        Input.QueuePress(centre);
        Game.RunFrames(3);
        var (shade, held) = Drawn(toggle);
        Assert.InRange(shade, 0.5f, 0.95f);
        Assert.True(held.Width < rest.Width && held.Height < rest.Height, $"{held} inside {rest}");
        Assert.Equal(1, SoundOn);

        // Slid off: the look goes, and letting go there clicks nothing.
        Input.QueuePointer(true, away);
        Game.RunFrames(2);
        Assert.Equal((1f, rest), Drawn(toggle));
        Input.QueueRelease(away);
        Game.RunFrames(2);
        Assert.Equal(1, SoundOn);

        // Slid off and back before letting go: it clicks.
        Input.QueuePress(centre);
        Game.RunFrames(2);
        Input.QueuePointer(true, away);
        Game.RunFrames(2);
        Input.QueuePointer(true, centre);
        Game.RunFrames(2);
        Input.QueueRelease(centre);
        Game.RunFrames(1);
        Assert.Equal(0, SoundOn);
        Assert.Null(PointerPress.Shown);

        // A press and release inside one frame, as a touchpad tap sends them, clicks once.
        Input.QueueTap(centre);
        Game.RunFrames(1);
        Assert.Equal(1, SoundOn);
    }

    [Fact]
    public void A_button_pressed_by_a_key_flashes_pressed_then_looks_as_before()
    {
        var toggle = OpenSoundToggle();
        var button = toggle.Get<Button>()!;
        for (var i = 0; i < 20 && !ReferenceEquals(FocusNavigator.Focused, button); i++)
        {
            Game.PressKey(Key.Left);
        }

        Assert.Same(button, FocusNavigator.Focused);
        Assert.Null(PointerPress.Shown);
        Game.PressKey(Key.Enter);
        Assert.Equal(0, SoundOn);
        Assert.Same(button, PointerPress.Shown);
        Assert.True(Drawn(toggle).Shade < 1f);

        Game.RunFrames(PointerPress.FlashFrames);
        Assert.Null(PointerPress.Shown);
        Assert.Equal(1f, Drawn(toggle).Shade);
    }
}
