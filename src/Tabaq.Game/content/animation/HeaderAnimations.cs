using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>The clock with its last ten seconds, the ice of the freeze, the goal, the coin counters and small button cues.</summary>
public static class HeaderAnimations
{
    /// <summary>Length of the clock's last-ten-seconds state, in seconds; it locks the kitchen at its end.</summary>
    public const float LastTenSeconds = 10f;

    /// <summary>
    /// "ClockHolder": idle at rest; in the last ten seconds it throbs faster and faster, smoke rises
    /// from it ("AnimationHolder/SmokeHolder" fades in), and at the end it locks the kitchen.
    /// </summary>
    public static AnimatorController Clock()
    {
        var pulse = new List<float>();
        for (var t = 0f; t < LastTenSeconds; t += 0.5f)
        {
            var strength = 1.06f + (0.06f * t / LastTenSeconds);
            pulse.AddRange([t, 1f, t + 0.15f, strength]);
        }

        pulse.AddRange([LastTenSeconds, 1f]);
        return new AnimatorController("ClockIdle")
            .State("ClockIdle", Once(0, Hold("AnimationHolder", TrackProperty.Scale, 1), Hold("AnimationHolder/SmokeHolder", TrackProperty.Opacity, 0)))
            .State("ClockLastTenSecondsAndEnd", Once(
                LastTenSeconds,
                [
                    Track("AnimationHolder", TrackProperty.Scale, [.. pulse]),
                    Track("AnimationHolder/SmokeHolder", TrackProperty.Opacity, 0, 0, 1f, 1),
                    Track("AnimationHolder/SmokeHolder", TrackProperty.PositionY, 0, 10, 1f, 22, 2f, 10, 3f, 22, 4f, 10, 5f, 22, 6f, 10, 7f, 22, 8f, 10, 9f, 22, 10f, 10),
                ],
                Event(LastTenSeconds, "TimeUpDisableInteraction")));
    }

    /// <summary>An ice overlay: unseen at rest, it frosts over and thaws.</summary>
    public static AnimatorController Ice(float frosted)
    {
        return new AnimatorController("IceIdle")
            .State("IceIdle", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("IceArriving", Once(
                0.4f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.4f, frosted),
                Track(string.Empty, TrackProperty.Scale, 0, 1.15f, 0.4f, 1)))
            .State("IceDeparting", Once(
                0.45f,
                Track(string.Empty, TrackProperty.Opacity, 0, frosted, 0.45f, 0),
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.45f, 1.1f)));
    }

    /// <summary>"GoalHolder": a cheer when the goal is reached.</summary>
    public static AnimatorController Goal()
    {
        return new AnimatorController("GoalRest")
            .State("GoalRest", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("GoalReach", Once(
                0.6f,
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.15f, 1.35f, 0.3f, 0.95f, 0.45f, 1.1f, 0.6f, 1),
                Tint(string.Empty, (0, Color.White), (0.15f, Palette.Mint), (0.6f, Color.White))));
    }

    /// <summary>A coin counter that flashes red and wobbles when there are not enough coins.</summary>
    public static AnimatorController Coins()
    {
        return new AnimatorController("CoinsRest")
            .State("CoinsRest", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("NotEnoughCoins", Once(
                0.45f,
                Track(string.Empty, TrackProperty.ScaleX, 0, 1, 0.08f, 1.12f, 0.16f, 0.92f, 0.26f, 1.08f, 0.36f, 0.96f, 0.45f, 1),
                Track(string.Empty, TrackProperty.ScaleY, 0, 1, 0.08f, 0.9f, 0.16f, 1.08f, 0.26f, 0.94f, 0.45f, 1),
                Tint(string.Empty, (0, Palette.Ink), (0.08f, Palette.Tomato), (0.45f, Palette.Ink))));
    }

    /// <summary>"AddTimeSecHolder" at its resting height: the time label pops up, floats and fades.</summary>
    public static AnimatorController TimeLabel(float restingY)
    {
        return new AnimatorController("AddTimeRest")
            .State("AddTimeRest", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("AddTime", Once(
                0.8f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.1f, 1, 0.55f, 1, 0.8f, 0),
                Track(string.Empty, TrackProperty.PositionY, 0, restingY, 0.8f, restingY + 45),
                Track(string.Empty, TrackProperty.Scale, 0, 0.5f, 0.15f, 1.3f, 0.3f, 1)));
    }

    /// <summary>A button that pulses to ask for a tap ("SubmitPulsing" on the submit button).</summary>
    public static AnimatorController Submit()
    {
        return new AnimatorController("SubmitRest")
            .State("SubmitRest", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("SubmitPulsing", Once(0.6f, Track(string.Empty, TrackProperty.Scale, 0, 1, 0.15f, 1.2f, 0.3f, 1, 0.45f, 1.15f, 0.6f, 1)));
    }

    /// <summary>An ingredient button: at rest, and a red shake when the contest refuses it.</summary>
    public static AnimatorController IngredientButton()
    {
        return new AnimatorController("IngredientIdle")
            .State("IngredientIdle", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("IngredientChampionshipWrongIdle", Once(
                0.4f,
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.1f, 0.88f, 0.25f, 1.06f, 0.4f, 1),
                Tint(string.Empty, (0, Color.White), (0.1f, Palette.Tomato), (0.4f, Color.White))));
    }
}
