using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>Tips on the counter, the tutorial's pointing arrow and the tips tutorial card.</summary>
public static class TipAnimations
{
    /// <summary>Seconds an uncollected tip waits on the counter before it goes.</summary>
    public const float TipWaitSeconds = 5f;

    /// <summary>
    /// A tip's body: it drops onto the counter, then (unless the tips tutorial holds it) waits and
    /// fades away, removing itself; tapped, it flies up towards the coin counter, books its coins on
    /// the way ("AddTips") and removes itself at the end ("CleanTipsAnimEvent").
    /// </summary>
    public static AnimatorController Tip()
    {
        return new AnimatorController("TipsHidden")
            .State("TipsHidden", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("TipsArriving", Once(
                0.4f,
                [
                    Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.12f, 1),
                    Track(string.Empty, TrackProperty.PositionY, 0, 40, 0.25f, -3, 0.4f, 0),
                    Track(string.Empty, TrackProperty.Scale, 0, 0.3f, 0.25f, 1.15f, 0.4f, 1),
                ],
                Event(0.4f, "StartTipsDeparting")))
            .State("TipsWaiting", Loop(
                1.2f,
                Hold(string.Empty, TrackProperty.Opacity, 1),
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.6f, 1.08f, 1.2f, 1)))
            .State("TipsDeparting", Once(
                TipWaitSeconds,
                [
                    Track(string.Empty, TrackProperty.Opacity, 0, 1, TipWaitSeconds - 0.6f, 1, TipWaitSeconds, 0),
                    Track(string.Empty, TrackProperty.Scale, 0, 1, 0.6f, 1.06f, 1.2f, 1, 1.8f, 1.06f, 2.4f, 1, 3f, 1.06f, 3.6f, 1, TipWaitSeconds, 0.7f),
                    Hold(string.Empty, TrackProperty.PositionY, 0),
                ],
                Event(TipWaitSeconds, "CleanTipsAnimEvent")))
            .State("TipsCollected", Once(
                0.5f,
                [
                    Track(string.Empty, TrackProperty.PositionY, 0, 0, 0.5f, 170),
                    Track(string.Empty, TrackProperty.Scale, 0, 1.2f, 0.5f, 0.6f),
                    Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.35f, 1, 0.5f, 0),
                ],
                Event(0.15f, "AddTips"),
                Event(0.5f, "CleanTipsAnimEvent")))
            .State("TipsCollectedShort", Once(
                0.35f,
                [
                    Track(string.Empty, TrackProperty.PositionY, 0, 0, 0.35f, 120),
                    Track(string.Empty, TrackProperty.Scale, 0, 1.2f, 0.35f, 0.7f),
                    Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.25f, 1, 0.35f, 0),
                ],
                Event(0.1f, "AddTips"),
                Event(0.35f, "CleanTipsAnimEvent")))
            .AfterClip("TipsArriving", "TipsWaiting");
    }

    /// <summary>The tutorial arrow over a tip: it bobs, pointing down.</summary>
    public static AnimatorController Arrow() => Pointer(62);

    /// <summary>A pointing marker that bobs above its resting height, in pixels.</summary>
    public static AnimatorController Pointer(float restingY)
    {
        return new AnimatorController("ArrowBobbing")
            .State("ArrowBobbing", Loop(0.6f, Track(string.Empty, TrackProperty.PositionY, 0, restingY, 0.3f, restingY + 16, 0.6f, restingY)));
    }

    /// <summary>"TipsTutorialHolder": unseen at rest; the card slides in and out.</summary>
    public static AnimatorController TutorialCard()
    {
        return new AnimatorController("TipsTutorialHidden")
            .State("TipsTutorialHidden", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0), Hold(string.Empty, TrackProperty.Scale, 0.6f)))
            .State("TipsTutorialArriving", Once(
                0.4f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.2f, 1),
                Track(string.Empty, TrackProperty.Scale, 0, 0.6f, 0.28f, 1.06f, 0.4f, 1)))
            .State("TipsTutorialDeparting", Once(
                0.3f,
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.3f, 0),
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.3f, 0.7f)));
    }
}
