namespace Tabaq.Game.Menus;

/// <summary>The calendar decision: next day, reset or nothing, from the day, month and year alone.</summary>
public partial class DailyRewards
{
    /// <summary>
    /// Decides from the last pause or close (<paramref name="quit"/>) and <paramref name="today"/>.
    /// Months are not tested for being adjacent, and a year that went backwards counts as the same year.
    /// </summary>
    public static DailyRewardsOutcome Decide(DateTime quit, DateTime today)
    {
        int qD = quit.Day, qM = quit.Month, qY = quit.Year;
        int eD = today.Day, eM = today.Month, eY = today.Year;
        if (eY - qY > 0)
        {
            return qD == 31 && eD == 1 ? DailyRewardsOutcome.NextDay : DailyRewardsOutcome.Reset;
        }

        if (eM == qM)
        {
            return (eD - qD) switch
            {
                >= 2 => DailyRewardsOutcome.Reset,
                <= 0 => DailyRewardsOutcome.Nothing,
                _ => DailyRewardsOutcome.NextDay,
            };
        }

        if (eD != 1)
        {
            return DailyRewardsOutcome.Reset;
        }

        var lastDay = qM switch
        {
            1 or 3 or 5 or 7 or 8 or 10 or 12 => qD == 31,
            4 or 6 or 9 or 11 => qD == 30,
            _ => qD >= 28,
        };
        return lastDay ? DailyRewardsOutcome.NextDay : DailyRewardsOutcome.Reset;
    }

    // The one quirk of the table: a next day after a 30-day month that wraps from day 6 to day 1 leaves the cell untinted.
    private static bool IsThirtyDayMonth(int month) => month is 4 or 6 or 9 or 11;
}
