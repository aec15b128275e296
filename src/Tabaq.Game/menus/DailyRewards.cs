using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>
/// The six-day reward calendar of the main menu. When it is created it compares today with the last
/// pause or close: the next day moves the streak on, a longer absence starts it again, the same day
/// shows nothing. The collect button grants the day's coins once.
/// </summary>
public partial class DailyRewards : Behaviour
{
    /// <summary>A day in seconds.</summary>
    public const int OneDayTime = 86400;

    private const string LookedPattern = "yyyy-MM-dd";

    /// <summary>Key of the flag that the streak's day is shown and not yet taken or declined (1), so a kill before the tap brings the panel back.</summary>
    public const string PendingKey = "tabaq.dailyRewardPending";

    /// <summary>
    /// Key of the day the calendar last looked (yyyy-MM-dd): a session that ran past midnight and
    /// closed there stamps the new day without the calendar ever having shown it. It only moves
    /// forward, and the streak moves only on a later day, so no clock change counts a day twice.
    /// </summary>
    public const string LookedKey = "tabaq.dailyRewardLooked";

    private const string MoneyTextPath = "DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";

    /// <summary>Coins per streak day, index = day (0 unused; day 6 is not paid).</summary>
    public static readonly int[] DailyRewardAmount = [0, 100, 200, 300, 400, 500, 1000];

    /// <summary>The streak's current day: 0 before the first, then 1 to 6 (mirrors "LevelReward").</summary>
    public static int LevelReward;

    /// <summary>Whether the day's reward was taken in this scene.</summary>
    public bool rewardCompleted;

    /// <summary>The panel's coin figure.</summary>
    public Label? moneyText;

    /// <summary>Today's day of month, in decimal.</summary>
    public string enterDay = string.Empty;

    /// <summary>Today's month, in decimal.</summary>
    public string enterMonth = string.Empty;

    /// <summary>Today's year, in decimal.</summary>
    public string enterYear = string.Empty;

    /// <summary>The stored text of "VremeQuit".</summary>
    public string lastPlayDate = string.Empty;

    /// <summary>"VremeQuit" as a local date-time.</summary>
    public DateTime quitTime;

    /// <summary>The stored day of month, in decimal.</summary>
    public string quitDay = string.Empty;

    /// <summary>The stored month, in decimal.</summary>
    public string quitMonth = string.Empty;

    /// <summary>The stored year, in decimal.</summary>
    public string quitYear = string.Empty;

    /// <summary>The text last written to "VremeQuit".</summary>
    public string timeQuitString = string.Empty;

    /// <summary>Counts sixth days from "SixDayCount"; nothing pays by it yet.</summary>
    public int sixDayCount;

    /// <summary>The kind of the sixth day's reward; carries no behaviour yet.</summary>
    public int typeOfSixReward;

    /// <summary>Candidate sixth-day rewards; carries no behaviour yet.</summary>
    public List<int> availableSixthReward = [];

    /// <summary>The date form of the stamp.</summary>
    public string format = QuitTimeText.Pattern;

    [ProcessReset]
    private static void ResetStatics()
    {
        LevelReward = 0;
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        moneyText = Scenes.Find(MoneyTextPath)?.Get<Label>();
        moneyText?.Text = "0";
        var today = Platform.LocalNow;
        enterDay = Decimal(today.Day);
        enterMonth = Decimal(today.Month);
        enterYear = Decimal(today.Year);
        var stored = Preferences.GetInt("SixDayCount", 1);
        sixDayCount = Preferences.HasKey("SixDayCount") && stored <= 3 ? stored + 1 : stored;

        LevelReward = Preferences.GetInt("LevelReward");
        if (!Preferences.HasKey("VremeQuit") || !QuitTimeText.TryParse(Preferences.GetString("VremeQuit"), out quitTime))
        {
            // First launch (or a stamp that cannot be read): no panel, the streak has not begun.
            LevelReward = 0;
            Preferences.SetInt("LevelReward", LevelReward);
            MarkLooked(today);
            StampQuitTime(today);
            return;
        }

        // A day counted more than a day ahead of both today and the last close was counted while
        // the clock was wrong (a time zone moves it a day at most). When the last close agrees
        // with the clock, the close's day stands for it, so a clock put right locks nobody out.
        var latest = today.Date.AddDays(1);
        if (Looked() > latest && quitTime.Date <= latest)
        {
            Preferences.SetString(LookedKey, LookedText(quitTime));
            LowerFloorTo(quitTime);
        }

        lastPlayDate = Preferences.GetString("VremeQuit");
        quitDay = Decimal(quitTime.Day);
        quitMonth = Decimal(quitTime.Month);
        quitYear = Decimal(quitTime.Year);

        // The streak runs from the later of the last close and the last day counted: a close
        // stamped while the clock was set back does not break it.
        var looked = Looked();
        var from = looked is { } day && day > quitTime ? day : quitTime;
        var outcome = Decide(from, today);
        if (outcome == DailyRewardsOutcome.Nothing && looked is { } last && last < today.Date)
        {
            from = last;
            outcome = Decide(from, today);
        }

        // A day is counted once: nothing moves until the clock passes the last day counted,
        // whatever it did in between (set back, a time zone to the west), nor on a day counted before.
        if ((looked is { } counted && today.Date <= counted) || CountedBefore(today))
        {
            outcome = DailyRewardsOutcome.Nothing;
        }

        if (outcome == DailyRewardsOutcome.Nothing)
        {
            if (looked is null)
            {
                MarkLooked(today);
            }

            // The day's panel was up when the game stopped: it comes back as it was.
            if (Preferences.GetInt(PendingKey) == 1 && LevelReward is >= 1 and <= 6)
            {
                ShowDay(untinted: false);
            }

            return;
        }

        var wrapped = false;
        if (outcome == DailyRewardsOutcome.NextDay)
        {
            wrapped = LevelReward >= 6;
            LevelReward = wrapped ? 1 : LevelReward + 1;
        }
        else
        {
            LevelReward = 1;
        }

        ShowDay(untinted: wrapped && today.Month != from.Month && IsThirtyDayMonth(from.Month));
        Preferences.SetInt("LevelReward", LevelReward);
        Preferences.SetInt(PendingKey, 1);

        // The day is stamped in the same save as the streak: a launch after a kill on the same day pays nothing again.
        MarkLooked(today);
        Count(today);
        StampQuitTime(today);
    }

    /// <summary>The collect button: grants the day's coins once; day 6 is only marked taken.</summary>
    public void Collect()
    {
        if (LevelReward > 5)
        {
            MarkTaken();
            return;
        }

        if (!rewardCompleted)
        {
            // The flag drops in the save that books the coins.
            Preferences.SetInt(PendingKey, 0);
            CountCoins();
            rewardCompleted = true;
        }
    }

    /// <summary>Grants the day's coins once; day 6 is only marked taken.</summary>
    public void TakeReward()
    {
        if (rewardCompleted)
        {
            return;
        }

        if (LevelReward != 6)
        {
            Preferences.SetInt(PendingKey, 0);
            CountCoins();
            rewardCompleted = true;
            return;
        }

        MarkTaken();
    }

    /// <summary>Marks the sixth day's reward taken.</summary>
    public void TakeSixthReward() => MarkTaken();

    /// <summary>The panel leaves; the day's reward, taken or not, is not offered again.</summary>
    public void HideAfterSixtDay()
    {
        Scenes.Find("DailyReward")?.Get<Animator>()?.Play("DailyRewardDeparting");
        ClearPending();
    }

    /// <summary>Shows the day's cell untinted white; earlier days are left as they are.</summary>
    public void SetActiveDay(int dayNumber)
    {
        if (Scenes.Find("Day" + Decimal(dayNumber) + "/Image")?.Get<Image>() is { } image)
        {
            image.Color = Color.White;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            StampQuitTime(Platform.LocalNow);
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => StampQuitTime(Platform.LocalNow);

    // Writes "VremeQuit" (the contest's wait moves with it) and saves.
    private void StampQuitTime(DateTime now)
    {
        timeQuitString = QuitTimeText.Format(now);
        ContestWait.Restamp(now);
        Preferences.Save();
    }

    // The day counted is never moved back.
    private static void MarkLooked(DateTime today)
    {
        if (Looked() is not { } looked || looked < today.Date)
        {
            Preferences.SetString(LookedKey, LookedText(today));
        }
    }

    private static string LookedText(DateTime day) => day.ToString(LookedPattern, CultureInfo.InvariantCulture);

    // The day the calendar last looked, or null when it never did (or the text does not read).
    private static DateTime? Looked() => Day(Preferences.GetString(LookedKey));

    private static DateTime? Day(string text) =>
        DateTime.TryParseExact(text, LookedPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    // The panel arrives with the streak's day lit.
    private void ShowDay(bool untinted)
    {
        Scenes.Find("DailyReward")?.Get<Animator>()?.Play("DailyRewardArrival");
        if (!untinted)
        {
            SetActiveDay(LevelReward);
        }

        Scenes.Find("Day" + Decimal(LevelReward))?.Get<Animator>()?.Play("DailyRewardDay");
    }

    private void MarkTaken()
    {
        rewardCompleted = true;
        ClearPending();
    }

    private static void ClearPending()
    {
        if (Preferences.GetInt(PendingKey) != 0)
        {
            Preferences.SetInt(PendingKey, 0);
            Preferences.Save();
        }
    }

    private void CountCoins()
    {
        var day = Math.Clamp(LevelReward, 0, DailyRewardAmount.Length - 1);
        if (GlobalVariables.Instance is { } state && moneyText is not null)
        {
            StartRoutine(nameof(GlobalVariables.moneyCounter), state.moneyCounter(DailyRewardAmount[day], moneyText));
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
