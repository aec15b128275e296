using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Sound;

namespace Tabaq.Game.Flow;

/// <summary>Readies what the kitchen needs on its first frames while the scenes before it play: its code and its sounds.</summary>
public static class KitchenWarmUp
{
    /// <summary>Starts compiling the game's code in the background, the kitchen's first, and loading the kitchen's sounds.</summary>
    public static void Begin()
    {
        CodeWarmUp.Start([typeof(GamePlayScene).Assembly, typeof(Scene).Assembly], IsKitchenCode);
        Engine.Audio.LoadAhead(KitchenClips());
    }

    /// <summary>What the kitchen may play: its music and the greeting first, then every effect, then the customers' voices.</summary>
    public static IEnumerable<AudioClip> KitchenClips() =>
        new[] { "GameplayMusic", "LoadingDeparting", "CustomerArrival" }.Select(SoundCatalogue.Get)
            .Concat(SoundCatalogue.Clips.Where(clip => clip.Name != "MenuMusic"))
            .Concat(SoundCatalogue.VoiceClips)
            .Distinct();

    private static bool IsKitchenCode(Type type) =>
        type.Namespace is "Tabaq.Game.Kitchen" or "Tabaq.Game.Clock"
        || (type.FullName ?? string.Empty).StartsWith(typeof(GamePlayScene).FullName!, StringComparison.Ordinal);
}
