using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>The contest pop-up: the judges conferring, the watch-video offer and the leaderboard coming in.</summary>
public static class ContestAnimations
{
    /// <summary>Judges on the judges' card, left to right.</summary>
    public const int JudgeCount = 3;

    /// <summary>Where the judges stand, across the card, in pixels from its centre.</summary>
    public static readonly float[] JudgeX = [-270, 0, 270];

    /// <summary>How high the judges stand on the card, in pixels from its centre.</summary>
    public const float JudgeY = 10;

    /// <summary>Length of the judges' conferring, in seconds (they leave when it is over).</summary>
    public const float ConferSeconds = 5f;

    /// <summary>Length of the judges' leaving, in seconds; the leaderboard is called at its end.</summary>
    public const float DepartSeconds = 0.8f;

    /// <summary>The judge's object name, 1 to 3.</summary>
    public static string JudgeName(int judge) => "Judge" + (judge + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// "WaitingForJudgesHolder": the card waits with its title; the judges rise behind their table,
    /// the middle one tastes the burger while the others watch, all three lean together and confer,
    /// nod, then raise their note cards one by one. Leaving fades the card and calls for the leaderboard.
    /// </summary>
    public static AnimatorController Judges()
    {
        var arriving = new List<Track>
        {
            Hold(string.Empty, TrackProperty.Opacity, 1),
            Track("Dish", TrackProperty.Scale, 0, 1, 1.0f, 1, 1.15f, 0.9f, 1.3f, 1.05f, 1.45f, 0.92f, 1.6f, 1),
            Track("Dish/Bite", TrackProperty.Opacity, 0, 0, 1.3f, 0, 1.35f, 1),
            Track("Fork", TrackProperty.Opacity, 0, 0, 0.8f, 0, 0.9f, 1, 1.7f, 1, 1.8f, 0),
            Track("Fork", TrackProperty.PositionY, 0, 60, 0.9f, 60, 1.1f, -20, 1.25f, 40, 1.4f, -20, 1.55f, 40, 1.7f, 60),
            Track("Title", TrackProperty.Scale, 0, 1, 2.4f, 1, 2.6f, 1.06f, 2.8f, 1, 3.0f, 1.06f, 3.2f, 1),
            Track("Whisper", TrackProperty.Opacity, 0, 0, 1.8f, 0, 2.0f, 1, 3.2f, 1, 3.4f, 0),
            Track("Whisper", TrackProperty.Scale, 0, 0.6f, 2.0f, 1, 2.3f, 1.1f, 2.6f, 1, 2.9f, 1.1f, 3.2f, 1),
        };

        // Centre judge tastes first; the outer two lean in towards the middle, then all three confer.
        var lean = new[] { 120f, 0f, -120f };
        for (var j = 0; j < JudgeCount; j++)
        {
            var name = JudgeName(j);
            var x = JudgeX[j];
            var delay = j * 0.12f;
            arriving.Add(Track(name, TrackProperty.Opacity, 0, 0, 0.2f + delay, 0, 0.5f + delay, 1));
            arriving.Add(Track(name, TrackProperty.PositionY, 0, JudgeY - 80, 0.2f + delay, JudgeY - 80, 0.55f + delay, JudgeY + 8, 0.7f + delay, JudgeY,
                j == 1 ? 1.0f : 1.9f, JudgeY, j == 1 ? 1.15f : 2.1f, JudgeY - 14, j == 1 ? 1.6f : 2.3f, JudgeY,
                2.6f, JudgeY - 10, 2.8f, JudgeY, 3.0f, JudgeY - 10, 3.2f, JudgeY));
            arriving.Add(Track(name, TrackProperty.PositionX, 0, x, 1.7f, x, 2.0f, x + lean[j], 3.2f, x + lean[j], 3.5f, x));
            arriving.Add(Track(name, TrackProperty.ScaleX, 0, 1, 1.7f, 1, 2.0f, j == 1 ? 1 : 0.94f, 3.2f, j == 1 ? 1 : 0.94f, 3.5f, 1));

            var raise = 3.6f + (j * 0.35f);
            var card = name + "/NoteCard";
            arriving.Add(Track(card, TrackProperty.Opacity, 0, 0, raise, 0, raise + 0.1f, 1));
            arriving.Add(Track(card, TrackProperty.Scale, 0, 0, raise, 0, raise + 0.18f, 1.25f, raise + 0.32f, 1));
        }

        var resting = new List<Track> { Hold(string.Empty, TrackProperty.Opacity, 1), Hold("Fork", TrackProperty.Opacity, 0), Hold("Whisper", TrackProperty.Opacity, 0), Hold("Dish/Bite", TrackProperty.Opacity, 0) };
        for (var j = 0; j < JudgeCount; j++)
        {
            resting.Add(Hold(JudgeName(j), TrackProperty.Opacity, 0));
            resting.Add(Hold(JudgeName(j) + "/NoteCard", TrackProperty.Opacity, 0));
        }

        return new AnimatorController("WaitingForJudgesIdle")
            .State("WaitingForJudgesIdle", Once(0, [.. resting]))
            .State("WaitingForJudgesArriving", Once(ConferSeconds, [.. arriving]))
            .State("WaitingForJudgesDeparting", Once(
                DepartSeconds,
                [
                    Track(string.Empty, TrackProperty.Opacity, 0, 1, DepartSeconds, 0),
                    Track(string.Empty, TrackProperty.Scale, 0, 1, DepartSeconds, 0.9f),
                ],
                Event(DepartSeconds, "ChampionshipLeaderboard")));
    }

    /// <summary>The contest's tray: every state of the kitchen's tray holds it in place, fully shown, at its home x (pixels).</summary>
    public static AnimatorController StillTray(float homeX)
    {
        var still = Once(0, Hold(string.Empty, TrackProperty.PositionX, homeX), Hold(string.Empty, TrackProperty.Opacity, 1));
        return new AnimatorController("TrayWaiting")
            .State("TrayWaiting", still)
            .State("TrayArriving", still)
            .State("TrayDeparting", still)
            .State("TrayAway", still);
    }

    /// <summary>"WatchVideoHolder": at rest while offered; leaving shrinks and fades it.</summary>
    public static AnimatorController WatchVideo()
    {
        return new AnimatorController("WatchVideoIdle")
            .State("WatchVideoIdle", Once(0, Hold(string.Empty, TrackProperty.Opacity, 1), Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("WatchVideoDeparting", Once(
                0.4f,
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.4f, 0),
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.4f, 0.8f)));
    }

    /// <summary>
    /// "ChampionshipLeaderBoard": unseen while the judges confer; arriving fades the board in and
    /// raises the podiums third, second, first, then the crown and the button.
    /// </summary>
    public static AnimatorController LeaderBoard()
    {
        return new AnimatorController("ChampionshipLeaderBoardIdle")
            .State("ChampionshipLeaderBoardIdle", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("ChampionshipLeaderBoardArriving", Once(
                1.6f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.3f, 1),
                Track(string.Empty, TrackProperty.Scale, 0, 0.9f, 0.3f, 1.02f, 0.4f, 1),
                Rise("ThirdPlaceHolder", 0.3f),
                Rise("SecondPlaceHolder", 0.55f),
                Rise("FirstPlaceHolder", 0.8f),
                Track("FirstPlaceHolder/Crown", TrackProperty.Scale, 0, 0, 1.1f, 0, 1.3f, 1.3f, 1.45f, 1),
                Track("ButtonHome", TrackProperty.Opacity, 0, 0, 1.3f, 0, 1.6f, 1)));
    }

    private static FloatTrack Rise(string path, float start) =>
        Track(path, TrackProperty.PositionY, 0, -600, start, -600, start + 0.3f, 12, start + 0.42f, 0);
}
