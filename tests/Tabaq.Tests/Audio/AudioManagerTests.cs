/*
 * Checks what a request for a character's voice does, through three visible effects: the kitchen's
 * order mark, the music's volume and the sounds recorded under the "AudioManager" node. The
 * constructor builds a scene with the music and the voices, then puts a bare kitchen in the
 * class-wide instance, where the mark is read. Each test makes its requests, then steps game time
 * and looks again, because speech starts on a later frame and never within the call.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.Kitchen;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly EngineFixture fixture = new(seed: 7);
    private AudioManager voices = null!;
    private LevelGenerator kitchen = null!;
    private AudioSource music = null!;

    public AudioManagerTests()
    {
        fixture.Load(scene =>
        {
            music = SoundContent.AddSoundManager(scene).gameplayMusic!;
            voices = SoundContent.AddAudioManager(scene);
        });

        // Only the kitchen's flag matters here, not its set-up.
        kitchen = new LevelGenerator();
        LevelGenerator.instance = kitchen;
        // Starts the music below full, so a raise to 1 shows, and an unchanged 0.3 proves that a
        // request was ignored.
        music.Volume = 0.3f;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Builds a fresh filter over the recording at each use, so the same name gives different
    /// answers before and after a step. Stops and pauses from that node would count too, which
    /// makes an empty result a strict check.
    /// </summary>
    private IEnumerable<SoundEvent> Voices => fixture.Game.SoundEvents.Where(sound => sound.Source == "AudioManager");

    [Fact]
    public void Arrival_marks_the_order_at_once_and_speaks_a_second_later()
    {
        Assert.Same(voices, AudioManager.instance);
        voices.PlayCharacterVoice(3, (int)CharacterEvents.Enter);
        Assert.True(kitchen.isOrderOnDisplay);
        Assert.Equal(1f, music.Volume);

        // Brackets the delay of one second: nothing at 0.95 s, exactly one clip by 1.05 s.
        fixture.Game.Step(0.95f);
        Assert.Empty(Voices);
        fixture.Game.Step(0.1f);
        var spoken = Assert.Single(Voices);
        Assert.Equal(SoundAction.PlayOnce, spoken.Action);
        Assert.Contains(spoken.Clip, SoundCatalogue.Voice(3).EnterVoice.Select(clip => clip.Name));
        Assert.False(voices.source1!.Loop);

        // The music is set to full again 3 s after the clip starts.
        music.Volume = 0.3f;
        // The clip began between 0.95 s and 1.05 s, so the second raise is due between 3.95 s and
        // 4.05 s. This step ends at 3.95 s and the next at 4.15 s, one on each side.
        fixture.Game.Step(2.9f);
        Assert.Equal(0.3f, music.Volume);
        fixture.Game.Step(0.2f);
        Assert.Equal(1f, music.Volume);
    }

    /// <summary>
    /// The mark is set beforehand, since these events can only leave it or clear it.
    /// </summary>
    [Theory]
    [InlineData(CharacterEvents.Sad, true)]
    [InlineData(CharacterEvents.Angry, true)]
    [InlineData(CharacterEvents.AngryOut, true)]
    [InlineData(CharacterEvents.Happy, false)]
    public void Other_events_speak_on_the_next_frame_and_only_happy_clears_the_mark(CharacterEvents voiceEvent, bool markAfter)
    {
        kitchen.isOrderOnDisplay = true;
        voices.PlayCharacterVoice(6, (int)voiceEvent);
        Assert.Equal(markAfter, kitchen.isOrderOnDisplay);
        Assert.Empty(Voices);

        fixture.Game.RunFrames(1);
        Assert.StartsWith($"Voice6/{voiceEvent}/", Assert.Single(Voices).Clip, StringComparison.Ordinal);
    }

    [Fact]
    public void With_sound_off_nothing_speaks_but_the_mark_still_follows_arrivals_and_happy_departures()
    {
        SoundManager.soundOn = 0;
        voices.PlayCharacterVoice(0, (int)CharacterEvents.Enter);
        Assert.True(kitchen.isOrderOnDisplay);
        voices.PlayCharacterVoice(0, (int)CharacterEvents.Sad);
        Assert.True(kitchen.isOrderOnDisplay);
        voices.PlayCharacterVoice(0, (int)CharacterEvents.Happy);
        Assert.False(kitchen.isOrderOnDisplay);

        // Outlasts the arrival's delay of one second, so the silence can't be a clip that is still
        // to come.
        fixture.Game.Step(2f);
        Assert.Empty(Voices);
        Assert.Equal(0.3f, music.Volume);
    }

    [Theory]
    [InlineData(8, (int)CharacterEvents.Enter)] // no voice set for this figure
    [InlineData(-1, (int)CharacterEvents.Happy)]
    [InlineData(2, 0)] // not an event
    [InlineData(2, 6)]
    public void An_unknown_figure_or_event_changes_nothing(int figure, int voiceEvent)
    {
        // Starts the mark opposite to what a valid request would leave: set for Happy, which would
        // clear it, and clear for the others. A request wrongly accepted for figure -1 would
        // therefore show.
        kitchen.isOrderOnDisplay = voiceEvent == (int)CharacterEvents.Happy;
        var before = kitchen.isOrderOnDisplay;
        voices.PlayCharacterVoice(figure, voiceEvent);
        fixture.Game.Step(1.5f);
        Assert.Equal(before, kitchen.isOrderOnDisplay);
        Assert.Empty(Voices);
        Assert.Equal(0.3f, music.Volume);
    }

    /// <summary>
    /// Unlike an arrival with sound off, an arrival with no clip to choose from doesn't even set
    /// the mark.
    /// </summary>
    [Fact]
    public void An_empty_clip_list_changes_nothing()
    {
        voices.CharacterVoices[0].EnterVoice = [];
        voices.PlayCharacterVoice(0, (int)CharacterEvents.Enter);
        fixture.Game.Step(1.5f);
        Assert.False(kitchen.isOrderOnDisplay);
        Assert.Empty(Voices);
    }

    [Fact]
    public void Each_entry_clip_is_picked_about_equally_and_overlapping_requests_all_play()
    {
        var entries = SoundCatalogue.Voice(3).EnterVoice.Select(clip => clip.Name).ToArray();
        Assert.Equal(2, entries.Length);
        for (var i = 0; i < 200; i++)
        {
            voices.PlayCharacterVoice(3, (int)CharacterEvents.Enter);
        }

        // All 200 requests were made within one frame, so their delays run out together; the sum
        // below shows that none replaced another.
        fixture.Game.Step(1.1f);
        var counts = Voices.GroupBy(sound => sound.Clip).ToDictionary(group => group.Key, group => group.Count());
        Assert.Equal(200, counts.Values.Sum());
        // An even pick gives about 100 each with a standard deviation near 7, so 70 to 130 leaves
        // over four deviations on either side. A clip never picked counts as 0 and fails.
        Assert.All(entries, name => Assert.InRange(counts.GetValueOrDefault(name), 70, 130));
    }
}
