/*
 * Checks the generated audio clips as sample data, without playing them. A theory takes the name
 * of each effect and voice clip, fetches the clip through SoundCatalogue.Get and tests its rate,
 * length, peak and ends. The two facts then look at the set as a whole: effects against the play
 * methods of SoundManager, music against its tempo, and the customers' voices against one another
 * by measured pitch and spectral centroid.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content.Sound;
using Xunit.Abstractions;

namespace Tabaq.Tests.Audio;

public sealed class SoundCatalogueTests(ITestOutputHelper output)
{
    /// <summary>
    /// A name listed here is held to the loop test; any other clip must start and end near silence.
    /// A new looping clip has to be added here as well as in the catalogue.
    /// </summary>
    private static readonly string[] Looping = ["MenuMusic", "GameplayMusic", "CustomerMad"];

    public static TheoryData<string> AllClips() =>
        [.. SoundCatalogue.Clips.Concat(SoundCatalogue.VoiceClips).Select(clip => clip.Name)];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_renders_to_its_stated_length_without_clipping_or_clicks(string name)
    {
        var clip = SoundCatalogue.Get(name);
        var samples = clip.Samples;
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.Equal((int)Math.Round(clip.Length * clip.SampleRate), samples.Length);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        // The upper bound rules out clipping, the lower one a clip too quiet to hear.
        Assert.InRange(samples.Max(Math.Abs), 0.3f, 1f);

        if (Looping.Contains(name))
        {
            // Across the loop point the wave moves no more than it ordinarily does.
            Assert.True(SoundCatalogue.Loops(name));
            // A loop may join at any level, so its last and first samples are compared with the
            // clip's own larger steps instead of with zero.
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0f, SoundAnalysis.TypicalLargeStep(samples));
        }
        else
        {
            Assert.False(SoundCatalogue.Loops(name));
            Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
            Assert.InRange(Math.Abs(samples[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void The_effects_are_the_players_24_sources_and_the_music_is_whole_bars_of_at_least_20_seconds()
    {
        Assert.Equal(24, SoundCatalogue.Clips.Count);
        Assert.Equal(24, SoundCatalogue.Clips.Select(clip => clip.Name).Distinct().Count());
        Assert.All(SoundCatalogue.Clips, clip => Assert.NotNull(typeof(SoundManager).GetMethod("Play_" + clip.Name)));

        foreach (var (name, tempo) in new[] { ("MenuMusic", MusicTracks.MenuTempo), ("GameplayMusic", MusicTracks.GameplayTempo) })
        {
            var samples = SoundCatalogue.Get(name).Samples;
            // Four beats of 60 / tempo seconds, in samples: at tempo 120 a bar lasts 2 s. The next
            // assertion proves that the division leaves no remainder, without which the whole-bar
            // check would mean little.
            var bar = 4 * 60 * AudioClip.DefaultSampleRate / tempo;
            Assert.Equal(0, 4 * 60 * AudioClip.DefaultSampleRate % tempo);
            Assert.Equal(0, samples.Length % bar);
            Assert.True(samples.Length >= 20 * AudioClip.DefaultSampleRate, name);
        }
    }

    [Fact]
    public void Every_figure_has_two_or_three_takes_per_event_and_a_voice_of_its_own()
    {
        var features = new List<(double Pitch, double Centroid)>();
        for (var figure = 0; figure < SoundCatalogue.FigureCount; figure++)
        {
            var voice = SoundCatalogue.Voice(figure);
            Assert.Equal(figure, voice.Number);
            AudioClip[][] events = [voice.EnterVoice, voice.SadVoice, voice.AngryVoice, voice.AngryOutVoice, voice.HappyVoice];
            Assert.All(events, takes => Assert.InRange(takes.Length, 2, 3));

            var speech = events.SelectMany(takes => takes).SelectMany(clip => clip.Samples).ToArray();
            features.Add((SoundAnalysis.MedianPitch(speech, AudioClip.DefaultSampleRate), SoundAnalysis.MeanCentroid(speech, AudioClip.DefaultSampleRate)));
            output.WriteLine($"figure {figure}: pitch {features[^1].Pitch:F0} Hz, centroid {features[^1].Centroid:F0} Hz");
        }

        for (var a = 0; a < features.Count; a++)
        {
            for (var b = a + 1; b < features.Count; b++)
            {
                // The logarithm makes the ratio independent of which figure comes first. One
                // feature far enough apart is enough: 200 Hz against 220 Hz is a ratio of 1.1 and
                // passes on pitch, while 200 against 210 needs centroids more than 12% apart.
                var pitchRatio = Math.Abs(Math.Log(features[a].Pitch / features[b].Pitch));
                var centroidRatio = Math.Abs(Math.Log(features[a].Centroid / features[b].Centroid));
                Assert.True(pitchRatio > Math.Log(1.08) || centroidRatio > Math.Log(1.12), $"figures {a} and {b} sound alike");
            }
        }
    }
}
