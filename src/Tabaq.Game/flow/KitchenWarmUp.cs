using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.State;

namespace Tabaq.Game.Flow;

/// <summary>Readies what the kitchen needs on its first frames while the scenes before it play: its code, its pictures' shapes and its sounds.</summary>
public static class KitchenWarmUp
{
    /// <summary>
    /// Starts, once, a background thread that builds every restaurant's and customer's pictures
    /// (their shapes, for the painter), parses the level and customer tables and then compiles the game's
    /// code, the kitchen's first. The menu starts it; the loading scene does if the menu did not.
    /// </summary>
    public static void Code() =>
        CodeWarmUp.Start([typeof(GamePlayScene).Assembly, typeof(Scene).Assembly], IsKitchenCode, BuildShapes);

    /// <summary>Everything above, and the kitchen's sounds loaded ahead of their first play.</summary>
    public static void Begin()
    {
        Code();
        Engine.Audio.LoadAhead(KitchenClips());
    }

    /// <summary>What the kitchen may play: its music and the greeting first, then every effect, then the customers' voices.</summary>
    public static IEnumerable<AudioClip> KitchenClips() =>
        new[] { "GameplayMusic", "LoadingDeparting", "CustomerArrival" }.Select(SoundCatalogue.Get)
            .Concat(SoundCatalogue.Clips.Where(clip => clip.Name != "MenuMusic"))
            .Concat(SoundCatalogue.VoiceClips)
            .Distinct();

    // Pure content: the pictures are built once per program however many threads ask.
    private static void BuildShapes()
    {
        foreach (var world in KitchenArt.WorldNumbers)
        {
            _ = KitchenArt.ForWorld(world);
        }

        _ = CustomerArt.Stage.Count();
        _ = CustomerArt.Portrait(0);
        LevelsParser.ParseShippedTable();
        CharacterParser.ParseShippedTable();
    }

    private static bool IsKitchenCode(Type type) =>
        type.Namespace is "Tabaq.Game.Kitchen" or "Tabaq.Game.Clock"
        || (type.FullName ?? string.Empty).StartsWith(typeof(GamePlayScene).FullName!, StringComparison.Ordinal);
}
