/*
 * Boots the game to its main scene, puts a SoundMixer in place of the audio device and pulls
 * output from it by hand, so time passes for the mixer only as frames are asked for. Output is
 * compared one float per frame with the clip's own samples at 22,050 frames a second, scaled by
 * the expected volume. Stretches where a fade or ramp may run are held only to a limit on jumps,
 * or left out. Each test sets the static audio device before it plays a source.
 */
using System.Runtime.CompilerServices;
using Tabaq.Desktop;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>The desktop's mixer playing the menu's real sources and clips, read frame by frame from its output.</summary>
public sealed class SoundMixerTests : IDisposable
{
    // A 16-bit step and a little: what the mixer may differ from the clip's float samples.
    private const float Tolerance = 2.5f / short.MaxValue;

    // Past every fade and volume ramp.
    private const int Settle = 400;

    private readonly EngineFixture fixture = new();

    public SoundMixerTests()
    {
        // The sources come from the SoundManager instance, so the game has to run into MainScene
        // before a test body can use them.
        fixture.Game.Boot();
        fixture.Game.Step(9);
        Assert.Equal("MainScene", Scenes.ActiveName);
    }

    public void Dispose() => fixture.Dispose();

    private static SoundManager Sounds => SoundManager.Instance!;

    /// <summary>
    /// Coins has played 2000 + 2400 = 4400 frames. CustomerMad is 35,280 frames long, so 36,400
    /// played frames leave it 1,120 into its second round; with the loop off it ends 1,280 frames
    /// after the action and its position goes back to 0.
    /// </summary>
    public static TheoryData<string, string, int, float, bool, float> Cases => new()
    {
        // source, what is done after the first frames, those frames, the volume after, playing
        // after, position after 2,400 frames more (s; -1: on from where the pause left it)
        { "Coins", "nothing", 2000, 0.5f, true, 4400 / 22050f },
        { "Coins", "quieter", 2000, 0.125f, true, 4400 / 22050f },
        { "Win", "pause", 5000, 0f, false, -1 },
        { "Win", "stop", 5000, 0f, false, 0 },
        { "Win", "pause and resume", 5000, 0.5f, true, -1 },
        { "CustomerMad", "nothing", 34000, 0.5f, true, (34000 + 2400 - 35280) / 22050f },
        { "CustomerMad", "loop off", 34000, 0.5f, false, 0 },
        { "TipsCollect", "nothing", 9000, 0.5f, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_source_voice_plays_its_clip_at_its_volume_and_follows_pause_stop_and_loop(
        string name, string action, int first, float volumeAfter, bool playingAfter, float positionAfter)
    {
        var mixer = new SoundMixer();
        Tabaq.Engine.Audio.Device = mixer;
        var source = Source(name);
        source.Volume = 0.5f;
        var samples = source.Clip!.Samples;
        source.Play();
        var before = Mix(mixer, first);
        // Checked from frame 0: a fresh Play has no fade in, unlike a resumed or handed-over
        // voice.
        AssertPlays(before, samples, 0, 0.5f, 0, first);

        var from = first;
        var last = before[^1];
        switch (action)
        {
            case "quieter":
                source.Volume = 0.125f;
                break;
            case "pause":
                source.Pause();
                break;
            case "stop":
                source.Stop();
                break;
            case "pause and resume":
                source.Pause();
                // The fade out must be over before the resume, so the jump check starts from the
                // settled output and the samples are followed from the place where the pause
                // really came to rest, not from the frame it was asked for.
                last = Mix(mixer, Settle)[^1];
                from = PausedAt(mixer, source, first);
                source.Resume();
                break;
            case "loop off":
                source.Loop = false;
                break;
        }

        var after = Mix(mixer, 2400);
        // An ended clip need only show in IsPlaying after a tick, so the state is read below this
        // line.
        mixer.Tick(1 / 60f);
        for (var i = Settle; i < after.Length; i++)
        {
            // Counts frames from the clip's start. CustomerMad reaches 35,280 at i = 1280 and
            // wraps to sample 0 if it loops, or goes silent if not. After a pause or stop the
            // expected volume is 0, so the sample no longer matters.
            var at = from + i;
            var expected = at < samples.Length ? samples[at] : source.Loop ? samples[at % samples.Length] : 0f;
            Assert.True(Math.Abs(after[i] - (expected * volumeAfter)) <= Tolerance, $"{name}, {action}: frame {at} is {after[i]}, not {expected * volumeAfter}");
        }

        // Fades and ramps move a little a frame: nothing jumps where the action falls.
        for (var i = 0; i < Settle; i++)
        {
            var previous = i > 0 ? after[i - 1] : last;
            // The clip's own movement between two neighbouring samples is allowed on top of the
            // 0.02 for the ramp. Past the end both indexes stop at the last sample, which makes
            // the step 0.
            var step = Math.Abs(samples[Math.Min(from + i, samples.Length - 1)] - samples[Math.Min(from + i - 1, samples.Length - 1)]);
            Assert.True(Math.Abs(after[i] - previous) <= 0.02f + step, $"{name}, {action}: a jump of {after[i] - previous} at frame {i} after it");
        }

        Assert.Equal(playingAfter, source.IsPlaying);
        // For -1 the place can't be known beforehand, as the length of the fade decides it: a
        // resumed voice is 2,400 frames past where it paused, and a paused one is where the mixer
        // left it.
        var position = positionAfter >= 0 ? positionAfter
            : playingAfter ? (from + after.Length) / 22050f
            : PausedAt(mixer, source, first) / 22050f;
        Assert.Equal(position, mixer.Position(source), 3);
    }

    [Fact]
    public void One_shots_sound_over_a_source_voice_and_each_other()
    {
        var mixer = new SoundMixer();
        Tabaq.Engine.Audio.Device = mixer;
        var click = Sounds.buttonClick!;
        var coins = Source("Coins");
        coins.Volume = 0.25f;
        coins.Play();
        click.PlayOnce(volumeScale: 0.5f);
        click.PlayOnce(volumeScale: 0.5f);

        var output = Mix(mixer, 4000);
        mixer.Tick(1 / 60f);
        var clickSamples = click.Clip!.Samples;
        var coinSamples = coins.Clip!.Samples;
        var clickVolume = click.OutputVolume * 0.5f;
        for (var i = 0; i < output.Length; i++)
        {
            // Three voices add up: the coins at a quarter, and two equal clicks until their clip
            // runs out.
            var expected = (coinSamples[i] * 0.25f) + (i < clickSamples.Length ? 2 * clickVolume * clickSamples[i] : 0f);
            // The sum may pass full scale, so it is clamped as the output is; each of the three
            // voices brings its own rounding error, hence three tolerances.
            Assert.True(Math.Abs(output[i] - Math.Clamp(expected, -1f, 1f)) <= 3 * Tolerance, $"frame {i} is {output[i]}, not {expected}");
        }

        Assert.True(coins.IsPlaying);
        Assert.False(click.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Music_handed_over_from_the_stand_in_sounds_on_from_where_it_was_or_waits_paused_there(bool paused)
    {
        var music = Sounds.menuMusic!;
        var standIn = (SilentAudioDevice)Tabaq.Engine.Audio.Device;
        if (paused)
        {
            music.Pause();
        }

        // A position above 0 is needed, or playing on could not be told from starting again.
        var at = standIn.Position(music);
        Assert.True(at > 0, $"menu music at {at} s");

        var mixer = new SoundMixer();
        standIn.HandOver(mixer);
        Tabaq.Engine.Audio.Device = mixer;
        // The position must come over exactly, before any frame is mixed.
        Assert.Equal((!paused, at), (mixer.IsPlaying(music), mixer.Position(music)));
        if (paused)
        {
            // Mixing a paused voice gives pure zeros and must not move its position.
            Assert.Equal(3000, Silent(Mix(mixer, 3000)));
            Assert.Equal(at, mixer.Position(music));
            music.Resume();
        }

        // It fades in where it was, and plays on from there.
        var samples = music.Clip!.Samples;
        var output = Mix(mixer, 3000);
        Assert.True(Math.Abs(output[0]) <= 0.01f, $"the first frame jumps to {output[0]}");
        // The fade in is skipped by starting at Settle. Samples are read without wrapping, so the
        // clip must run at least 3,000 frames beyond the handover point.
        AssertPlays(output, samples, (int)Math.Round(at * 22050), music.OutputVolume, Settle, output.Length);
    }

    [Fact]
    public void A_loaded_clip_is_kept_only_as_its_16_bit_copy_and_plays_the_same()
    {
        var mixer = new SoundMixer();
        Tabaq.Engine.Audio.Device = mixer;
        var lose = Source("Lose");
        // The copy is taken before Load, because afterwards the test must not touch the clip's
        // float samples.
        var rendered = Rendered(lose.Clip!, out var samples);
        mixer.Load(lose.Clip!);
        // The second collection takes what finalizers run after the first one have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(rendered.IsAlive, "the clip's float samples are still held");

        lose.Volume = 1f;
        lose.Play();
        AssertPlays(Mix(mixer, samples.Length), samples, 0, 1f, 0, samples.Length);
    }

    // The clip's samples, the clip's own array held only weakly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Rendered(AudioClip clip, out float[] copy)
    {
        var samples = clip.Samples;
        // A true copy, so holding it does not keep the clip's own array alive. Without NoInlining
        // the local above could end up in the caller and do so.
        copy = [.. samples];
        return new WeakReference(samples);
    }

    private static int PausedAt(SoundMixer mixer, AudioSource source, int first)
    {
        // A pause fades out over a few milliseconds and keeps its place there.
        var at = (int)Math.Round(mixer.Position(source) * 22050);
        // The place must lie after the frame of the pause, as the fade still plays, but within
        // Settle frames of it.
        Assert.InRange(at, first + 1, first + Settle);
        return at;
    }

    /// <summary>
    /// Looks the field up by name so that the theory's rows can hold plain strings; the name must
    /// be that of a public field.
    /// </summary>
    private static AudioSource Source(string field) =>
        (AudioSource)typeof(SoundManager).GetField(field)!.GetValue(Sounds)!;

    private static float[] Mix(SoundMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Mix(output);
        return output;
    }

    private static int Silent(float[] output) => output.Count(sample => sample == 0f);

    private static void AssertPlays(float[] output, float[] samples, int from, float volume, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var expected = samples[from + i] * volume;
            Assert.True(Math.Abs(output[i] - expected) <= Tolerance, $"frame {from + i} is {output[i]}, not {expected}");
        }
    }
}
