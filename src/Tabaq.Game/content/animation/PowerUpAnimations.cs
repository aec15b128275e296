using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>A power-up slot of the kitchen: its refusal when the coins fall short and its cheer when bought.</summary>
public static class PowerUpAnimations
{
    /// <summary>Length of the refusal, in seconds.</summary>
    public const float RefusalSeconds = 0.55f;

    /// <summary>Length of the cheer of a purchase, in seconds.</summary>
    public const float BoughtSeconds = 0.5f;

    /// <summary>
    /// A slot with its button picture, the price label "CostNumber" resting at <paramref name="priceX"/>
    /// and the bought marker "Bought": "NotEnoughCoins" shakes the price and flushes it red, the
    /// button flinches; "PowerUpBought" pops the button and drops the marker in.
    /// </summary>
    public static AnimatorController Slot(string imageName, float priceX)
    {
        var shake = new List<float>();
        float[] offsets = [0, -7, 7, -6, 6, -4, 4, -2, 0];
        for (var i = 0; i < offsets.Length; i++)
        {
            shake.AddRange([RefusalSeconds * i / (offsets.Length - 1), priceX + offsets[i]]);
        }

        return new AnimatorController("PowerUpRest")
            .State("PowerUpRest", Rest())
            .State("NotEnoughCoins", Once(
                RefusalSeconds,
                Track("CostNumber", TrackProperty.PositionX, [.. shake]),
                Track("CostNumber", TrackProperty.Scale, 0, 1, 0.08f, 1.25f, 0.4f, 1.15f, RefusalSeconds, 1),
                Tint("CostNumber", (0, Color.White), (0.06f, Palette.Tomato), (0.4f, Palette.Tomato), (RefusalSeconds, Color.White)),
                Track(imageName, TrackProperty.Scale, 0, 1, 0.1f, 0.88f, 0.25f, 1.04f, 0.4f, 1)))
            .State("PowerUpBought", Once(
                BoughtSeconds,
                Track(imageName, TrackProperty.Scale, 0, 1, 0.12f, 1.28f, 0.28f, 0.94f, 0.4f, 1.04f, BoughtSeconds, 1),
                Track("Bought", TrackProperty.Scale, 0, 0, 0.15f, 0, 0.3f, 1.35f, BoughtSeconds, 1)));
    }
}
