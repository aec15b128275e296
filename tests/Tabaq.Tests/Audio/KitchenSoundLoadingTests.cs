/*
 * Plays a headless game through loading into the kitchen, lets the bot cook, and checks that each
 * clip heard there had been loaded by the time the kitchen showed. Two positions in the recorded
 * events mark where the kitchen's sounds begin and end.
 */
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Audio;

/// <summary>The kitchen's sounds are loaded while the loading scene plays, not on their first play.</summary>
public sealed class KitchenSoundLoadingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(PlayMode.Level, 1, 12)]
    [InlineData(PlayMode.TimeAttack, 2, 1)]
    [InlineData(PlayMode.Championship, 3, 1)]
    public void Every_sound_the_kitchen_plays_is_loaded_before_it_shows(PlayMode mode, int restaurant, int level)
    {
        using var game = new HeadlessGame(folder.Path, seed: 5);
        GlobalVariables.tutorialPassed = true;
        Assert.True(PlayEntry.Start(mode, restaurant, level));
        var kitchenFrom = 0;
        for (var i = 0; i < 60 * 5 && Scenes.ActiveName != SceneFlow.GamePlay; i++)
        {
            // Taken before each frame, so sounds made in the very frame that brings the kitchen up
            // count as the kitchen's.
            kitchenFrom = game.SoundEvents.Count;
            game.RunFrames(1);
        }

        Assert.Equal(SceneFlow.GamePlay, Scenes.ActiveName);
        // Copied before the bot starts: clips loaded later, during play, must not hide a late
        // load.
        var loaded = game.LoadedClips.ToHashSet();
        KitchenBot.StartAutoplay(errorRate: 0.25f);
        var kitchenTo = game.SoundEvents.Count;
        for (var i = 0; i < 60 * 45 && Scenes.ActiveName == SceneFlow.GamePlay; i++)
        {
            // Also taken before the frame: if that frame leaves the kitchen, its sounds stay out
            // of the count.
            kitchenTo = game.SoundEvents.Count;
            game.RunFrames(1);
        }

        // When time ran out with the kitchen still up, the last frame belongs to it as well.
        if (Scenes.ActiveName == SceneFlow.GamePlay)
        {
            kitchenTo = game.SoundEvents.Count;
        }

        // The end is cut first, since both positions count from the start of the recording: from
        // 10 to 50 keeps events 10 to 49.
        var played = game.SoundEvents.Take(kitchenTo).Skip(kitchenFrom)
            .Where(sound => sound.Action is SoundAction.Play or SoundAction.PlayOnce)
            .Select(sound => sound.Clip)
            .Distinct()
            .ToList();
        // These two checks keep the test from passing merely because little or nothing was played.
        Assert.Contains("GameplayMusic", played);
        Assert.True(played.Count > 5, $"the kitchen played only {string.Join(", ", played)}");
        var unloaded = played.Where(clip => !loaded.Contains(clip)).ToList();
        Assert.True(unloaded.Count == 0, $"loaded only on first play: {string.Join(", ", unloaded)}");
    }
}
