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
    /// The panel's coin balance on a pill of colour <paramref name="rest"/>: "NotEnoughCoins" flushes
    /// the pill red and wobbles it, then lets it settle back to its own colour.
    /// </summary>
    public static AnimatorController CoinBalance(Color rest)
    {
        return new AnimatorController("CoinsRest")
            .State("CoinsRest", Rest())
            .State("NotEnoughCoins", Once(
                RefusalSeconds,
                Track(string.Empty, TrackProperty.ScaleX, 0, 1, 0.08f, 1.12f, 0.16f, 0.92f, 0.26f, 1.08f, 0.36f, 0.96f, RefusalSeconds, 1),
                Track(string.Empty, TrackProperty.ScaleY, 0, 1, 0.08f, 0.9f, 0.16f, 1.08f, 0.26f, 0.94f, RefusalSeconds, 1),
                Tint(string.Empty, (0, Palette.Tomato), (0.35f, Palette.Tomato), (RefusalSeconds, rest))));
    }

    /// <summary>
    /// A slot with its button picture, the price label "CostNumber" resting at <paramref name="priceX"/>
    /// and the bought marker "Bought": "NotEnoughCoins" shakes the price and flushes it red, the
    /// button flinches (the price blinks so it reads over any background); "PowerUpBought" pops the button and drops the marker in.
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
                Tint("CostNumber", (0, Palette.Tomato), (0.12f, Palette.Tomato), (0.18f, Color.White), (0.24f, Palette.Tomato), (0.4f, Palette.Tomato), (RefusalSeconds, Color.White)),
                Track(imageName, TrackProperty.Scale, 0, 1, 0.1f, 0.88f, 0.25f, 1.04f, 0.4f, 1)))
            .State("PowerUpBought", Once(
                BoughtSeconds,
                Track(imageName, TrackProperty.Scale, 0, 1, 0.12f, 1.28f, 0.28f, 0.94f, 0.4f, 1.04f, BoughtSeconds, 1),
                Track("Bought", TrackProperty.Scale, 0, 0, 0.15f, 0, 0.3f, 1.35f, BoughtSeconds, 1)));
    }

    /// <summary>How long a power-up's note stays up, in seconds.</summary>
    public const float NoticeSeconds = 2.4f;

    /// <summary>A power-up's note: unseen at rest; "NoticeShown" pops it in, holds it to be read and fades it out.</summary>
    public static AnimatorController Notice()
    {
        return new AnimatorController("NoticeHidden")
            .State("NoticeHidden", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("NoticeShown", Once(
                NoticeSeconds,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.12f, 1, NoticeSeconds - 0.4f, 1, NoticeSeconds, 0),
                Track(string.Empty, TrackProperty.Scale, 0, 0.7f, 0.14f, 1.06f, 0.24f, 1)))
            .AfterClip("NoticeShown", "NoticeHidden");
    }
}
