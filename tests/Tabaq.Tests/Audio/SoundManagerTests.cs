/*
 * Tests the sound player, its two on/off settings and the menu methods that call it, by reading
 * the sound events that the headless game records. The constructor loads a scene with a fresh
 * player before each test, and LoadSoundScene replaces the player field whenever it runs again.
 * Most checks note the event count, act, and look only at what was added. The settings and the
 * countdown's resume time are static on SoundManager, so tests set and read them there and not on
 * the player.
 */
using System.Reflection;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.Menus;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// These four obey the music setting; the other operations found by reflection obey the sound
    /// setting.
    /// </summary>
    private static readonly string[] MusicOperations = ["Play_MenuMusic", "Stop_MenuMusic", "Play_GameplayMusic", "Stop_GameplayMusic"];

    private readonly EngineFixture fixture = new();
    private SoundManager player = null!;

    public SoundManagerTests() => LoadSoundScene();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>Every Play_ and Stop_ operation of the sound player.</summary>
    public static TheoryData<string> PlayAndStopOperations() =>
        [.. typeof(SoundManager).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method.Name.StartsWith("Play_", StringComparison.Ordinal) || method.Name.StartsWith("Stop_", StringComparison.Ordinal))
            .Select(method => method.Name)];

    [Theory]
    [MemberData(nameof(PlayAndStopOperations))]
    public void Each_operation_acts_on_its_own_source_and_only_while_its_setting_is_on(string operation)
    {
        // Both prefixes are five characters long: Play_MenuMusic gives MenuMusic.
        var clip = operation[5..];
        var isMusic = MusicOperations.Contains(operation);
        var isStop = operation.StartsWith("Stop_", StringComparison.Ordinal);
        var source = (AudioSource)player.Node.Child(clip)!.Get<AudioSource>()!;
        // Gives the stop something to end. The event count is taken further down, so this start is
        // not counted.
        if (isStop)
        {
            source.Play();
        }

        // The other setting being off changes nothing.
        SetSettings(sound: isMusic ? 0 : 1, music: isMusic ? 1 : 0);
        var before = Game.SoundEvents.Count;
        Call(operation);
        var sounded = Assert.Single(Game.SoundEvents.Skip(before));
        Assert.Equal(isStop ? SoundAction.Stop : SoundAction.Play, sounded.Action);
        Assert.Equal("SoundManager/" + clip, sounded.Source);
        Assert.Equal(clip, sounded.Clip);

        // Its own setting off (any value but 1): nothing, not even a stop.
        source.Play();
        // For a sound effect the setting is 2, not 0, which tells a test for exactly 1 from a test
        // for non-zero.
        SetSettings(sound: isMusic ? 1 : 2, music: isMusic ? 0 : 1);
        before = Game.SoundEvents.Count;
        Call(operation);
        Assert.Equal(before, Game.SoundEvents.Count);
        Assert.True(source.IsPlaying);

        // A source without a clip is silent too.
        SetSettings(sound: 1, music: 1);
        source.Clip = null;
        Call(operation);
        Assert.Equal(before, Game.SoundEvents.Count);
    }

    [Fact]
    public void Countdown_pauses_and_resumes_where_it_was_whatever_the_setting()
    {
        var countdown = Source("TimeCountDown");
        player.Play_TimeCountDown();
        Game.Step(3.2f);
        // Turned off in mid-countdown: the pause and resume below must work all the same, unlike
        // Play_ and Stop_.
        SoundManager.soundOn = 0;

        player.Pause_TimeCountDown();
        Assert.Equal(3.2f, SoundManager.resumeCountdownTime, 0.01f);
        Assert.False(countdown.IsPlaying);
        // Time spent paused must not count: the sound goes on at 3.2 s, not at 5.2 s.
        Game.Step(2f);

        player.Resume_TimeCountDown();
        Assert.True(countdown.IsPlaying);
        Assert.Equal(3.2f, countdown.Time, 0.01f);
        Assert.Equal(0f, SoundManager.resumeCountdownTime);

        var before = Game.SoundEvents.Count;
        // The first resume used up the stored time and set it to 0, so a second one records no
        // event.
        player.Resume_TimeCountDown();
        Assert.Equal(before, Game.SoundEvents.Count);

        // Play always starts from 0 s.
        SoundManager.soundOn = 1;
        player.Play_TimeCountDown();
        Assert.Equal(0f, countdown.Time);
    }

    [Fact]
    public void A_stop_keeps_the_paused_position_and_a_pause_while_silent_keeps_nothing()
    {
        var countdown = Source("TimeCountDown");
        // Nothing is sounding yet, so there is no position to store and the field stays at 0.
        player.Pause_TimeCountDown();
        Assert.Equal(0f, SoundManager.resumeCountdownTime);

        player.Play_TimeCountDown();
        Game.Step(2f);
        player.Pause_TimeCountDown();
        // The stop comes after the pause and must leave the stored 2 s alone, so that the resume
        // below can still start from there.
        player.Stop_TimeCountDown();
        Assert.False(countdown.IsPlaying);
        Assert.Equal(2f, SoundManager.resumeCountdownTime, 0.01f);

        player.Resume_TimeCountDown();
        Assert.True(countdown.IsPlaying);
        Assert.Equal(2f, countdown.Time, 0.01f);
    }

    [Fact]
    public void Mad_sound_is_not_restarted_while_it_sounds()
    {
        var mad = Source("CustomerMad");
        player.Play_CustomerMad();
        Game.Step(0.5f);
        player.Play_CustomerMad();
        // Counts over the whole log, so the second call must have added nothing; the position of
        // 0.5 s shows that the sound was not rewound either.
        Assert.Single(Game.SoundEvents, sound => sound.Clip == "CustomerMad" && sound.Action == SoundAction.Play);
        Assert.Equal(0.5f, mad.Time, 0.02f);

        // Once stopped, the sound may start again, which brings the total to two.
        player.Stop_CustomerMad();
        player.Play_CustomerMad();
        Assert.Equal(2, Game.SoundEvents.Count(sound => sound.Clip == "CustomerMad" && sound.Action == SoundAction.Play));
    }

    [Fact]
    public void Toggles_write_both_keys_mark_the_off_state_and_click_only_when_turning_sound_on()
    {
        Assert.False(Game.Prefs.HasKey("SoundOn"));
        Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));
        // The component sits on the player's node here, away from the panel that holds the marks.
        var settings = player.Node.Add<SoundSettings>();
        var soundMark = Scenes.Find("SoundOnOff")!.Get<Image>()!;
        var musicMark = Scenes.Find("MusicOnOff")!.Get<Image>()!;

        var before = Game.SoundEvents.Count;
        settings.SoundOnOff();
        Assert.Equal(before, Game.SoundEvents.Count);
        Assert.True(soundMark.Enabled);
        // One toggle stores both settings, the untouched music as 1. The default of -1 would show
        // up if a key had not been written.
        Assert.Equal((0, 1), (Game.Prefs.GetInt("SoundOn", -1), Game.Prefs.GetInt("MusicOn", -1)));

        settings.SoundOnOff();
        // The count dates from before the first toggle, so this single event also proves that
        // turning sound off made no click.
        Assert.Equal("ButtonClick", Assert.Single(Game.SoundEvents.Skip(before)).Clip);
        Assert.False(soundMark.Enabled);
        Assert.Equal(1, Game.Prefs.GetInt("SoundOn", -1));

        // Started directly, so that turning music off has a playing source to stop.
        Source("MenuMusic").Play();
        before = Game.SoundEvents.Count;
        settings.MusicOnOff();
        Assert.Equal(SoundAction.Stop, Assert.Single(Game.SoundEvents.Skip(before)).Action);
        Assert.True(musicMark.Enabled);
        Assert.Equal((1, 0), (Game.Prefs.GetInt("SoundOn", -1), Game.Prefs.GetInt("MusicOn", -1)));

        settings.MusicOnOff();
        var resumed = Game.SoundEvents[^1];
        Assert.Equal((SoundAction.Play, "MenuMusic"), (resumed.Action, resumed.Clip));
        Assert.False(musicMark.Enabled);
        Assert.Equal(1, Game.Prefs.GetInt("MusicOn", -1));
    }

    [Fact]
    public void Stored_settings_are_read_at_start_only_once_the_sound_key_exists()
    {
        // Only the music key is stored. Without the sound key it is ignored, and both settings
        // start at 1.
        Game.Prefs.SetInt("MusicOn", 0);
        Game.Prefs.Save();
        Game.Restart();
        LoadSoundScene();
        Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));

        // With the sound key present both values are read, including the music 0 stored earlier.
        Game.Prefs.SetInt("SoundOn", 0);
        Game.Prefs.Save();
        Game.Restart();
        // The settings component is in the scene this time, and it must show both marks at start
        // without a toggle.
        LoadSoundScene(withSettings: true);
        Assert.Equal((0, 0), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.True(Scenes.Find("SoundOnOff")!.Get<Image>()!.Enabled);
        Assert.True(Scenes.Find("MusicOnOff")!.Get<Image>()!.Enabled);
    }

    [Fact]
    public void The_player_outlives_scene_loads_and_stays_the_one_found()
    {
        Assert.Same(player, SoundManager.Instance);
        Assert.True(Platform.KeepAwake);

        SoundManager second = null!;
        // The second scene brings its own player. The first survives the load and is still the one
        // found.
        fixture.Load(scene => second = SoundContent.AddSoundManager(scene));
        Assert.False(player.Node.IsDestroyed);
        Assert.Same(player, SoundManager.Instance);

        // Instance is not tied to the first player for good: once that one is destroyed, the
        // second is found.
        player.Node.Destroy();
        Assert.Same(second, SoundManager.Instance);
    }

    /// <summary>
    /// The clip names must match the player's exactly, spelling included, while nameof ties the
    /// method names to MenuManager at compile time.
    /// </summary>
    [Theory]
    [InlineData(nameof(MenuManager.PlayButtonSound), "ButtonClick")]
    [InlineData(nameof(MenuManager.PlayWorldChooseSound), "WorldChosse")]
    [InlineData(nameof(MenuManager.PlayIngredientSound), "Ingredient")]
    [InlineData(nameof(MenuManager.PlayWrongIngredientSound), "WrongIngredient")]
    [InlineData(nameof(MenuManager.PlaySideFoodSound), "SideFood")]
    [InlineData(nameof(MenuManager.PlayPowerUpSound), "PowerUp")]
    public void Menu_buttons_forward_to_the_player(string operation, string clip)
    {
        var menus = player.Node.Add<MenuManager>();
        typeof(MenuManager).GetMethod(operation)!.Invoke(menus, null);
        // Looks at the whole log, so loading the scene must not have made a sound either.
        Assert.Equal(clip, Assert.Single(Game.SoundEvents).Clip);
    }

    private static void SetSettings(int sound, int music) => (SoundManager.soundOn, SoundManager.musicOn) = (sound, music);

    /// <summary>
    /// Calls a public method without parameters by name. An exception inside it arrives wrapped in
    /// a TargetInvocationException.
    /// </summary>
    private void Call(string operation) => typeof(SoundManager).GetMethod(operation)!.Invoke(player, null);

    /// <summary>
    /// Each source is on a child node of the player that bears the name of its clip.
    /// </summary>
    private AudioSource Source(string clip) => player.Node.Child(clip)!.Get<AudioSource>()!;

    /// <summary>A scene with the sound player, the settings panel's two off marks, and optionally its settings component.</summary>
    private void LoadSoundScene(bool withSettings = false) =>
        fixture.Load(scene =>
        {
            // Set inside the callback, so the field always refers to the player of the latest
            // load.
            player = SoundContent.AddSoundManager(scene);
            var panel = scene.Add("Settings");
            foreach (var name in new[] { "SoundOnOff", "MusicOnOff" })
            {
                var mark = new Node(name);
                mark.SetParent(panel);
                // Off to begin with, so a mark found enabled was switched on by the settings
                // component.
                mark.Add<Image>().Enabled = false;
            }

            if (withSettings)
            {
                panel.Add<SoundSettings>();
            }
        });
}
