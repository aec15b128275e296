using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>The customer stage, the customer figures and the patience bar.</summary>
public static class CustomerAnimations
{
    /// <summary>Number of customer figures on the stage.</summary>
    public const int FigureCount = 8;

    /// <summary>The looks every figure has, as the names of its picture children.</summary>
    public static readonly string[] Looks = ["Idle", "Nervous", "Mad", "Happy", "Angry"];

    /// <summary>Name of figure <paramref name="figure"/> on the stage.</summary>
    public static string FigureName(int figure) => "Customer" + (figure + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The stage ("CharacterHolder/AnimationHolder"): its states set the face of every figure by the
    /// customer's patience, and move the stage a little — breathing, fidgeting, shaking. The two
    /// departures end back on the resting stage, so the next customer comes in with a calm face.
    /// </summary>
    public static AnimatorController Stage()
    {
        return new AnimatorController("CharacterStage")
            .State("CharacterStage", Once(0, [.. Faces("Idle"), Hold(string.Empty, TrackProperty.PositionX, 0)]))
            .State("CharacterIArriving", Once(0.3f, [.. Faces("Idle"), Track(string.Empty, TrackProperty.ScaleY, 0, 0.96f, 0.3f, 1)]))
            .State("CharacterIdle", Loop(1f, [.. Faces("Idle"), Hold(string.Empty, TrackProperty.PositionX, 0), Track(string.Empty, TrackProperty.ScaleY, 0, 1, 0.5f, 1.015f, 1f, 1)]))
            .State("CharacterNervous", Loop(0.5f, [.. Faces("Nervous"), Track(string.Empty, TrackProperty.PositionX, 0, 0, 0.12f, -3, 0.37f, 3, 0.5f, 0)]))
            .State("CharacterMad", Loop(0.24f, [.. Faces("Mad"), Track(string.Empty, TrackProperty.PositionX, 0, 0, 0.06f, -6, 0.18f, 6, 0.24f, 0)]))
            .State("CharacterMadDeparting", Once(0.6f, [.. Faces("Angry"), Track(string.Empty, TrackProperty.PositionX, 0, 0, 0.1f, -8, 0.2f, 8, 0.3f, 0)]))
            .State("CharacterHappyDeparting", Once(0.9f, [.. Faces("Happy"), Hold(string.Empty, TrackProperty.PositionX, 0)]))
            .AfterClip("CharacterMadDeparting", "CharacterStage")
            .AfterClip("CharacterHappyDeparting", "CharacterStage");
    }

    /// <summary>
    /// One figure: it waits unseen, walks in on "Enter" (sounding the arrival), flinches on "Sad" and
    /// "Angry", and walks off on "AngryOut" or hops off on "Happy", hiding itself at the end.
    /// </summary>
    public static AnimatorController Figure()
    {
        return new AnimatorController("FigureWaiting")
            .State("FigureWaiting", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0), Hold(string.Empty, TrackProperty.PositionX, 260), Hold(string.Empty, TrackProperty.PositionY, 0)))
            .State("Enter", Once(
                0.5f,
                [
                    Track(string.Empty, TrackProperty.PositionX, 0, 260, 0.4f, -10, 0.5f, 0),
                    Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.25f, 1),
                    Track(string.Empty, TrackProperty.PositionY, 0, 0, 0.1f, 8, 0.2f, 0, 0.3f, 8, 0.4f, 0),
                ],
                Event(0.02f, "CustomerArrivalSound")))
            .State("Sad", Once(0.3f, Hold(string.Empty, TrackProperty.Opacity, 1), Track(string.Empty, TrackProperty.PositionX, 0, 0, 0.08f, -5, 0.16f, 5, 0.24f, -3, 0.3f, 0)))
            .State("Angry", Once(0.3f, Hold(string.Empty, TrackProperty.Opacity, 1), Hold(string.Empty, TrackProperty.PositionX, 0), Track(string.Empty, TrackProperty.PositionY, 0, 0, 0.12f, 14, 0.3f, 0)))
            .State("AngryOut", Once(
                0.55f,
                Track(string.Empty, TrackProperty.PositionX, 0, 0, 0.12f, -20, 0.55f, 340),
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.3f, 1, 0.55f, 0),
                Track(string.Empty, TrackProperty.Shown, 0, 1, 0.54f, 1, 0.55f, 0)))
            .State("Happy", Once(
                0.6f,
                Track(string.Empty, TrackProperty.PositionY, 0, 0, 0.12f, 26, 0.24f, 0),
                Track(string.Empty, TrackProperty.PositionX, 0, 0, 0.24f, 0, 0.6f, -340),
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.35f, 1, 0.6f, 0),
                Track(string.Empty, TrackProperty.Shown, 0, 1, 0.59f, 1, 0.6f, 0)))
            .Transition(OnTrigger("Enter", "Enter"))
            .Transition(OnTrigger("Sad", "Sad"))
            .Transition(OnTrigger("Angry", "Angry"))
            .Transition(OnTrigger("AngryOut", "AngryOut"))
            .Transition(OnTrigger("Happy", "Happy"));
    }

    /// <summary>The patience bar: at rest, and a glowing pulse when happy time makes it patient again.</summary>
    public static AnimatorController PatienceBar()
    {
        return new AnimatorController("CustomerTimerRest")
            .State("CustomerTimerRest", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("CustomerTimerIdle", Once(0.5f, Track(string.Empty, TrackProperty.Scale, 0, 1, 0.15f, 1.2f, 0.3f, 0.95f, 0.5f, 1)));
    }

    // One shown-or-hidden track per look of every figure: the chosen look shows, the others hide.
    private static IEnumerable<Track> Faces(string look)
    {
        for (var figure = 0; figure < FigureCount; figure++)
        {
            foreach (var each in Looks)
            {
                yield return Hold(FigureName(figure) + "/" + each, TrackProperty.Shown, each == look ? 1 : 0);
            }
        }
    }
}
