namespace Tabaq.Game.Menus;

/// <summary>What the calendar check decides from the last pause or close and today.</summary>
public enum DailyRewardsOutcome
{
    /// <summary>The same day (or an earlier one): no panel, nothing stored.</summary>
    Nothing,

    /// <summary>The next calendar day: the streak moves on by one day.</summary>
    NextDay,

    /// <summary>A longer absence: the streak starts again at day 1.</summary>
    Reset,
}
