using Tabaq.Engine;
using Tabaq.Game.Content;

namespace Tabaq.Game.Flow;

/// <summary>Readies what the kitchen needs on its first frame while the scenes before it play: its code.</summary>
public static class KitchenWarmUp
{
    /// <summary>Starts compiling the game's code in the background, the kitchen's and its scene builder's first.</summary>
    public static void Begin() =>
        CodeWarmUp.Start([typeof(GamePlayScene).Assembly, typeof(Scene).Assembly], IsKitchenCode);

    private static bool IsKitchenCode(Type type) =>
        type.Namespace is "Tabaq.Game.Kitchen" or "Tabaq.Game.Clock"
        || (type.FullName ?? string.Empty).StartsWith(typeof(GamePlayScene).FullName!, StringComparison.Ordinal);
}
