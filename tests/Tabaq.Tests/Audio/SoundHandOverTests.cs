/*
 * Follows the menu music through two changes of audio device: from the silent device in place at
 * boot to a recording one while it plays, then to another recording one while it is paused. Each
 * change calls HandOver on the old device first and sets Audio.Device after it.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Audio;

public sealed class SoundHandOverTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Music_started_before_the_device_opened_plays_on_it_from_where_it_was_and_stays_paused_when_paused()
    {
        var game = fixture.Game;
        game.Boot();
        game.Step(9);
        Assert.Equal("MainScene", Scenes.ActiveName);
        var music = SoundManager.Instance!.menuMusic!;
        var standIn = (SilentAudioDevice)Tabaq.Engine.Audio.Device;
        // Read before the hand-over, so the new device can be held to exactly this position.
        var at = standIn.Position(music);
        Assert.True(standIn.IsPlaying(music) && at > 0, $"menu music at {at} s");

        var opened = new RecordingAudioDevice();
        standIn.HandOver(opened);
        Tabaq.Engine.Audio.Device = opened;
        Assert.Equal((true, at), (opened.IsPlaying(music), opened.Position(music)));
        Assert.False(standIn.IsPlaying(music));
        game.Step(1);
        Assert.Equal(at + 1, opened.Position(music), 2);

        music.Pause();
        var pausedAt = opened.Position(music);
        var later = new RecordingAudioDevice();
        opened.HandOver(later);
        Tabaq.Engine.Audio.Device = later;
        Assert.Equal((false, pausedAt), (later.IsPlaying(music), later.Position(music)));
        // The source itself was not touched by the change, so resuming it must reach the device
        // now set.
        music.Resume();
        Assert.True(later.IsPlaying(music));
    }
}
