using System.Globalization;
using Extensions;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// The calendar's reward moment, on its card: once the day's reward is taken the collect button
/// gives way to a badge with what was won, the coins ring, and the calendar leaves by itself.
/// </summary>
public sealed class DailyRewardCelebration : Behaviour
{
    /// <summary>How long the badge shows before the calendar leaves, in seconds.</summary>
    public const float LeaveAfterSeconds = 2.2f;

    /// <summary>The calendar's logic; set by the scene content.</summary>
    public DailyRewards? Rewards { get; set; }

    /// <summary>Whether the reward moment has played in this scene.</summary>
    public bool Celebrated { get; private set; }

    /// <summary>
    /// Bound before the collect operation: shows the balance row with the player's coins, so the
    /// count goes from them to the new balance rather than from nothing.
    /// </summary>
    public void ShowBalance()
    {
        if (Celebrated || Rewards is not { rewardCompleted: false, moneyText: { } figure })
        {
            return;
        }

        figure.Text = GlobalVariables.coins.ToString(CultureInfo.InvariantCulture);
        if (Node.Child("CoinsHolder") is { } row)
        {
            row.Opacity = 1;
        }
    }

    /// <summary>Bound after the collect operation: plays the moment once the reward is taken.</summary>
    public void Celebrate()
    {
        if (Celebrated || Rewards is not { rewardCompleted: true })
        {
            return;
        }

        Celebrated = true;
        Node.Child("ButtonCollect")?.Hide();
        if (Node.Child("RewardTaken") is { } badge)
        {
            var day = DailyRewards.LevelReward;
            var text = day is >= 1 and <= 5
                ? DailyRewards.DailyRewardAmount[day].ToString(CultureInfo.InvariantCulture).DigitToFarsi() + " سکه گرفتی!"
                : "ستارهٔ هفته مال تو شد!";
            badge.Child("Text")?.Get<NavoText>()?.Text = text;
            badge.Show();
        }

        SoundManager.Instance?.Play_Coins();
        CallAfter(LeaveAfterSeconds, Leave);
    }

    /// <summary>Sends the calendar away.</summary>
    public void Leave() => Rewards?.HideAfterSixtDay();
}
