using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>The win, lose and Time Attack end screens' own entrances.</summary>
public static class ResultAnimations
{
    /// <summary>
    /// "WinHolder/AnimationHolder": the stars pop in one after another and the sparkles start
    /// ("WinSparkles") as the last one lands.
    /// </summary>
    public static AnimatorController Win()
    {
        return new AnimatorController("WinArriving")
            .State("WinArriving", Once(
                0.9f,
                [
                    Track("StarsHolder/Star1Holder", TrackProperty.Scale, 0, 0, 0.25f, 0, 0.4f, 1.3f, 0.5f, 1),
                    Track("StarsHolder/Star2Holder", TrackProperty.Scale, 0, 0, 0.4f, 0, 0.55f, 1.3f, 0.65f, 1),
                    Track("StarsHolder/Star3Holder", TrackProperty.Scale, 0, 0, 0.55f, 0, 0.7f, 1.3f, 0.8f, 1),
                    Track("Title", TrackProperty.Scale, 0, 0.5f, 0.2f, 1.15f, 0.3f, 1),
                ],
                Event(0.6f, "WinSparkles")));
    }

    /// <summary>The sparkles around the stars twinkle.</summary>
    public static AnimatorController Sparkles()
    {
        return new AnimatorController("SparklesTwinkle")
            .State("SparklesTwinkle", Loop(
                0.8f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0.4f, 0.4f, 1, 0.8f, 0.4f),
                Track(string.Empty, TrackProperty.Scale, 0, 0.95f, 0.4f, 1.05f, 0.8f, 0.95f)));
    }

    /// <summary>The lose and Time Attack end screens: the title drops in with a wobble.</summary>
    public static AnimatorController Banner()
    {
        return new AnimatorController("BannerArriving")
            .State("BannerArriving", Once(
                0.5f,
                Track("Title", TrackProperty.Scale, 0, 1.6f, 0.2f, 0.9f, 0.35f, 1.05f, 0.5f, 1),
                Track("Title", TrackProperty.Opacity, 0, 0, 0.15f, 1)));
    }
}
