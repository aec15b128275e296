/*
 * Turns the stored play statistics into captioned Persian texts and copies them onto the panel's
 * labels by position. Refresh does the copying, once when the component starts and again on each
 * press of the bound button. The figures are read anew on each call and nothing is cached here, so
 * a label keeps its old number until the next Refresh.
 */
using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>The statistics pop-up: one text line per figure, filled from the statistics each time it opens.</summary>
public sealed class StatisticsPanel : Behaviour
{
    /// <summary>The lines, in the order of <see cref="Lines"/>.</summary>
    public List<Label> lines = [];

    /// <summary>The texts of the lines, each a caption and its figures.</summary>
    public static IReadOnlyList<string> Lines()
    {
        // Position is the only link between a text and its label, so an entry inserted or moved
        // here shifts the texts after it to other labels.
        return
        [
            "همبرگرهای سرو شده: " + Number(PlayStatistics.Get(PlayStatistics.Served)),
            "سفارش‌های بی‌اشتباه: " + Number(PlayStatistics.Get(PlayStatistics.ServedClean)),
            "ضربه‌های اشتباه: " + Number(PlayStatistics.Get(PlayStatistics.WrongTaps)),
            "انعام‌های جمع‌شده: " + Number(PlayStatistics.Get(PlayStatistics.Tips)),
            "سکه‌های به‌دست‌آمده: " + Number(PlayStatistics.Get(PlayStatistics.CoinsEarned)),
            "سکه‌های خرج‌شده: " + Number(PlayStatistics.Get(PlayStatistics.CoinsSpent)),
            Restaurant(1),
            Restaurant(2),
            Restaurant(3),
            "بهترین امتیاز " + ModeNames.TimeAttack + ": " + Number(PlayStatistics.Get(PlayStatistics.TimeAttackBest)),
            ModeNames.Championship + ": " + Number(PlayStatistics.Get(PlayStatistics.Placed(1))) + " اول، "
                + Number(PlayStatistics.Get(PlayStatistics.Placed(2))) + " دوم، "
                + Number(PlayStatistics.Get(PlayStatistics.Placed(3))) + " سوم",
            "زمان بازی: " + Duration(PlayStatistics.Get(PlayStatistics.SecondsPlayed)),
        ];
    }

    /// <summary>Fills the lines; bound to the button that opens the pop-up.</summary>
    public void Refresh()
    {
        var texts = Lines();
        // The shorter list sets the end: surplus labels keep the text they had, and surplus texts
        // are not shown.
        for (var i = 0; i < lines.Count && i < texts.Count; i++)
        {
            lines[i].Text = texts[i];
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => Refresh();

    /// <summary>
    /// The one number serves as the displayed name and as the key of both figures, wins and
    /// three-star results.
    /// </summary>
    private static string Restaurant(int restaurant) =>
        "رستوران " + Number(restaurant) + ": " + Number(PlayStatistics.Get(PlayStatistics.Won(restaurant))) + " برد، "
        + Number(PlayStatistics.Get(PlayStatistics.ThreeStars(restaurant))) + " سه‌ستاره";

    private static string Duration(int seconds)
    {
        // Whole minutes, with the remainder dropped: 3725 seconds give 62.
        var minutes = seconds / 60;
        // From one hour on, the seconds are left out: 3599 reads 59 minutes and 59 seconds, 3725
        // reads 1 hour and 2 minutes. Hours do not roll over into days.
        return minutes >= 60
            ? Number(minutes / 60) + " ساعت و " + Number(minutes % 60) + " دقیقه"
            : Number(minutes) + " دقیقه و " + Number(seconds % 60) + " ثانیه";
    }

    /// <summary>
    /// The invariant culture makes the output independent of the system's language settings,
    /// without group separators: 12500 stays "12500".
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
