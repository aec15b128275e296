/*
 * Books the kitchen's earnings and fills its goal displays. AddPointsToScore adds one amount both
 * to the level's own score and to the coin balance, then redraws the counter that suits the play
 * mode. SetGoalPopUp writes the starting texts and, when the level unlocks something, hands the
 * item's texts and picture to SetUnlockMessage. The pop-up's nodes must have been looked up before
 * that, which OnStart does. Level mode takes its goal and unlock data from the level-table row.
 */
using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Adds coins to the level score and the balance, and keeps the goal display current.</summary>
    public void AddPointsToScore(int amount)
    {
        Log.Info($"<color=lightblue>POZIVA SE AddPointsToScore {amount}</color>");
        var mode = GlobalVariables.Mode;
        var goal = 0;
        if (mode == PlayMode.Level)
        {
            // The test compares the score before and after this amount, so the animation plays on
            // the payment that crosses the goal and not on the ones after it: with a goal of 100
            // and a score of 90, adding 15 plays it, and the next payment starts from 105 and does
            // not.
            goal = CurrentLevelRow.levelGoal;
            if (score < goal && score + amount >= goal)
            {
                Play(Scenes.Find("GoalHolder"), "GoalReach");
            }
        }

        score += amount;
        GlobalVariables.ChangeCoins(amount);
        SoundManager.Instance?.Play_Coins();

        if (mode == PlayMode.Level)
        {
            Scenes.Find("MainGoalText")?.Get<RtlText>()?.SetNumber(score, '/', goal);
        }
        else if (mode == PlayMode.TimeAttack)
        {
            Scenes.Find("MainGoalText")?.Get<RtlText>()?.SetNumber(score);
        }
    }

    /// <summary>Fills the goal pop-up, the goal counter and the unlocked-item pop-up for the level.</summary>
    public void SetGoalPopUp()
    {
        switch (GlobalVariables.Mode)
        {
            case PlayMode.Level:
                var row = CurrentLevelRow;
                var goal = Decimal(row.levelGoal);
                SetRtlText(TextHeaderGoalLevel, "مرحله " + Decimal(GlobalVariables.currentLevel));
                SetRtlText(StartGoalText, goal);
                MainGoalText?.Get<RtlText>()?.SetNumber(0, '/', row.levelGoal);
                if (row.levelUnlockedItem == 0)
                {
                    return;
                }

                // The third world is coded 0. A number outside these three gives null pictures,
                // which leaves the unlock pop-up as it was.
                var (title, message, pictures) = GlobalVariables.numberOfWorldSelected switch
                {
                    1 => (row.levelUnlockedTitleWorld1, row.levelUnlockedMessageWorld1, UnlockedSpritesWorld1),
                    2 => (row.levelUnlockedTitleWorld2, row.levelUnlockedMessageWorld2, UnlockedSpritesWorld2),
                    0 => (row.levelUnlockedTitleWorld3, row.levelUnlockedMessageWorld3, UnlockedSpritesWorld3),
                    _ => (string.Empty, string.Empty, (Sprite[]?)null),
                };
                if (pictures is not null)
                {
                    // Items count from 1, since 0 means the level unlocks nothing, hence the minus
                    // one: item 3 takes pictures[2].
                    SetUnlockMessage(title, message, pictures[row.levelUnlockedItem - 1]);
                }

                break;
            case PlayMode.TimeAttack:
                SetRtlText(Scenes.Find("TextHeaderGoalLevel"), ModeNames.TimeAttack);
                Scenes.Find("MainGoalText")?.Get<RtlText>()?.SetNumber(0);
                break;
            default:
                break;
        }
    }

    /// <summary>Fills the unlocked-item pop-up.</summary>
    public void SetUnlockMessage(string title, string message, Sprite? image)
    {
        titleUnlock!.Text = title;
        messageUnlock!.Text = message;
        imageUnlock!.Sprite = image;
    }

    /// <summary>The level-table row of the level being played.</summary>
    private static LevelStruct CurrentLevelRow => LevelsParser.ListOfLevels[GlobalVariables.currentLevel - 1];

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetRtlText(Node? node, string text)
    {
        // A missing node or label is passed over quietly, so the caller need not check its lookup.
        if (node?.Get<RtlText>() is { } label)
        {
            label.Text = text;
        }
    }
}
