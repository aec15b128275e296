/*
 * Drives the settings panel of the menu scene in a headless game and checks its volume controls
 * and toggles from the player's side. Each test opens the panel with OpenSettings and acts through
 * taps, pointer input or keys. It then compares what the sound device plays with the class-wide
 * settings and the stored preferences. Input is queued or tapped first and takes effect in the
 * frames run after it, so an assert placed before those frames would see the old state. After a
 * restart the panel has to be opened again, because the scene is gone.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private const string MenuMusic = "SoundManager/MenuMusic";
    private const string ButtonClick = "SoundManager/ButtonClick";
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>
    /// Half a second of game time passes after the tap, before a test touches the panel.
    /// </summary>
    private void OpenSettings()
    {
        MainSceneRun.Open(Game);
        Assert.True(Game.Tap("ButtonSettings"));
        Game.Step(0.5f);
    }

    /// <summary>
    /// Runs a frame after each tap so that repeated taps count as separate presses. The path
    /// doubles as the failure message.
    /// </summary>
    private void Tap(string path, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Assert.True(Game.Tap(path), path);
            Game.RunFrames(1);
        }
    }

    /// <summary>
    /// Reads the volume recorded with the latest click, so it tells nothing about a later change
    /// until another button is tapped. Last throws if no click has sounded yet.
    /// </summary>
    private float LastClickVolume() => Game.SoundEvents.Last(e => e.Source == ButtonClick && e.Action == SoundAction.Play).Volume;

    [Fact]
    public void Volume_sliders_scale_what_the_device_plays_at_once_and_survive_a_restart()
    {
        OpenSettings();
        Assert.Equal(1f, Game.VoiceVolume(MenuMusic));

        // Each tap steps the volume by 10, so three taps take the music from 100 to 70.
        Tap("MusicVolume/ButtonDown", 3);
        Assert.Equal(0.7f, Game.VoiceVolume(MenuMusic)!.Value, 3); // the sounding track follows at once
        Assert.Equal(1f, LastClickVolume(), 3);                     // effects untouched

        // Dragging the effects slider to a quarter of its track from the right, where it starts, then letting go.
        var track = Game.Find("EffectsVolume/Slider")!.WorldRect();
        // The slider fills from the right, so the distance is measured back from XMax: on a track
        // 400 wide the point lies 100 in from the right edge and means 25.
        var quarter = new Vector2(track.XMax - (track.Width * 0.25f), track.Y + (track.Height / 2));
        Input.QueuePointer(true, quarter);
        Game.RunFrames(2);
        Input.QueuePointer(false, quarter);
        Game.RunFrames(1);
        Assert.Equal(25, SoundVolumes.effectsVolume);
        // This tap does two jobs: it raises the music from 70 to 80, and it sounds a fresh click
        // that carries the new effects volume for the next assert.
        Tap("MusicVolume/ButtonUp");
        Assert.Equal(0.25f, LastClickVolume(), 3);
        Assert.Equal(0.8f, Game.VoiceVolume(MenuMusic)!.Value, 3);
        Assert.Equal("۲۵٪", Game.Find("EffectsVolume/TextPercent")!.Get<Label>()!.Text);

        Game.Restart();
        OpenSettings();
        Assert.Equal(0.8f, Game.VoiceVolume(MenuMusic)!.Value, 3);
        Assert.Equal(0.25f, LastClickVolume(), 3);
        Assert.Equal(0.8f, Game.Find("MusicVolume/Slider")!.Get<Slider>()!.Value, 3);
        // The store keeps whole percentages, while the slider and the device work from 0 to 1.
        Assert.Equal((80, 25), (Game.Prefs.GetInt(SoundVolumes.MusicKey), Game.Prefs.GetInt(SoundVolumes.EffectsKey)));
    }

    [Fact]
    public void A_tap_on_a_slider_sets_its_volume_where_it_lands()
    {
        OpenSettings();
        var track = Game.Find("MusicVolume/Slider")!.WorldRect();
        // Three quarters of the width from the right edge means 75, with no drag needed.
        Input.QueueTap(new Vector2(track.XMax - (track.Width * 0.75f), track.Y + (track.Height / 2)));
        Game.RunFrames(2);

        Assert.Equal(0.75f, Game.VoiceVolume(MenuMusic)!.Value, 2);
        Assert.Equal(75, Game.Prefs.GetInt(SoundVolumes.MusicKey));
        Assert.Equal(1f, LastClickVolume(), 3);
    }

    [Fact]
    public void Volumes_stay_within_0_and_100_and_a_damaged_value_reads_as_full()
    {
        OpenSettings();
        // Twelve steps of 10 from 100 would end at -20, so the volume has to stop at 0.
        Tap("MusicVolume/ButtonDown", 12);
        Assert.Equal(0f, Game.VoiceVolume(MenuMusic));
        Tap("EffectsVolume/ButtonUp", 3);
        Assert.Equal(100, SoundVolumes.effectsVolume);

        // Puts text where a number belongs; it must be saved before the restart to be what the
        // next process reads.
        Game.Prefs.SetString(SoundVolumes.MusicKey, "loud");
        Game.Prefs.Save();
        Game.Restart();
        OpenSettings();
        Assert.Equal(1f, Game.VoiceVolume(MenuMusic));
    }

    [Fact]
    public void The_keys_reach_each_sliders_minus_and_plus_and_Enter_steps_it()
    {
        OpenSettings();
        var reachable = FocusNavigator.Reachable().Select(button => button.Node.Path).ToList();
        Assert.All(new[] { "MusicVolume/ButtonDown", "MusicVolume/ButtonUp", "EffectsVolume/ButtonDown", "EffectsVolume/ButtonUp" }, end => Assert.Contains(reachable, path => path.EndsWith(end, StringComparison.Ordinal)));

        // Two presses down and then presses left walk the focus to the effects slider's minus
        // button. With nothing focused the comparison yields null, which also keeps the loop
        // going. The limit of 30 makes an unreachable button fail the last assert instead of
        // hanging the test.
        for (var presses = 0; presses < 30 && FocusNavigator.Focused?.Node.Path.EndsWith("EffectsVolume/ButtonDown", StringComparison.Ordinal) != true; presses++)
        {
            Game.PressKey(presses < 2 ? Key.Down : Key.Left);
        }

        // Two presses take the effects from 100 to 90 to 80; the music staying at 100 shows that
        // the other slider was not stepped.
        Game.PressKey(Key.Enter);
        Game.PressKey(Key.Enter);
        Assert.Equal((100, 80), (SoundVolumes.musicVolume, SoundVolumes.effectsVolume));
    }

    [Theory]
    [InlineData("ButtonSound", "SoundOnOff")]
    [InlineData("ButtonMusic", "MusicOnOff")]
    [InlineData("ButtonFullScreen", "FullScreenOnOff")]
    [InlineData("ButtonRelaxed", "RelaxedOnOff")]
    public void Every_toggle_shows_one_mark_in_each_state_and_keeps_it_across_a_restart(string button, string offMark)
    {
        OpenSettings();
        // Sound and music start switched on, full screen and relaxed mode switched off.
        var initiallyOn = button is "ButtonSound" or "ButtonMusic";
        Assert.Equal(initiallyOn, Shown("OnMark"));
        Assert.Equal(!initiallyOn, Shown(offMark));

        Tap(button);
        Assert.Equal(!initiallyOn, Shown("OnMark"));
        Assert.Equal(initiallyOn, Shown(offMark));
        Assert.Equal(!initiallyOn, State());

        if (button != "ButtonFullScreen") // the window's state is the platform's, not the store's
        {
            Game.Restart();
            OpenSettings();
            Assert.Equal(!initiallyOn, State());
            Assert.Equal(!initiallyOn, Shown("OnMark"));
            Assert.Equal(initiallyOn, Shown(offMark));
        }

        // Both marks exist in either state and only their images are switched, so the check reads
        // Enabled rather than looking for the node.
        bool Shown(string mark) => Game.Find(button)!.Child(mark)!.Get<Image>()!.Enabled;

        // Reads the setting itself, so a mark that changes without its setting fails the test. A
        // new button needs its own case here, or it would be checked against relaxed mode.
        bool State() => button switch
        {
            "ButtonSound" => SoundManager.soundOn == 1,
            "ButtonMusic" => SoundManager.musicOn == 1,
            "ButtonFullScreen" => Game.FullScreen,
            _ => RelaxedMode.IsOn,
        };
    }
}
