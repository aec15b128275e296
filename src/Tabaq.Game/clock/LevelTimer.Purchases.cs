using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Clock;

public partial class LevelTimer
{
    private const int ClockPowerPrice = 400;
    private const string FreezeRoutine = "TimeFreezeCoroutine";
    private const string AdjustLabelHolder = "AddTimeSecHolder";
    private const string NotYetNote = "AddTimeNotYet";
    private static readonly Dictionary<int, string> AdjustTexts = [];

    /// <summary>Buys a five-second freeze for 400 coins, while none runs and two seconds or more are shown.</summary>
    public void TimeFreeze()
    {
        Log.Info($"TimeFreeze {GlobalVariables.coins}");
        if (!LevelGenerator.timeFreezeActive && GlobalVariables.coins >= ClockPowerPrice)
        {
            if (minutes >= 1 || (minutes == 0 && seconds >= 2))
            {
                SoundManager.Instance?.Play_PowerUp();
                SpendClockPowerPrice();
                SoundManager.Instance?.Play_Coins();
                StartRoutine(FreezeRoutine, TimeFreezeCoroutine());
            }
        }
        else if (GlobalVariables.coins < ClockPowerPrice)
        {
            NotEnoughCoins();
        }
    }

    /// <summary>The freeze: the clock and the kitchen hold for five seconds, longer while paused, under the ice.</summary>
    public IEnumerator<Wait> TimeFreezeCoroutine()
    {
        timeFrezzeActive = true;
        SoundManager.Instance?.Pause_TimeCountDown();
        SetClockSpeed(0f);
        LevelGenerator.gameActive = false;
        LevelGenerator.timeFreezeActive = true;
        var levelMode = GlobalVariables.Mode == PlayMode.Level;
        PlayIce("IceArriving", levelMode);
        yield return Wait.Seconds(5f);

        while (isPause)
        {
            yield return Wait.Frame;
        }

        SoundManager.Instance?.Resume_TimeCountDown();
        SetClockSpeed(1f);
        PlayIce("IceDeparting", levelMode);
        if (levelMode)
        {
            LevelGenerator.customerActive = true;
            LevelGenerator.gameActive = true;
            Scenes.Find("CustomerTimerBar")?.Get<CustomerTimer>()?.ContinueCustomerTimer();
        }

        LevelGenerator.gameActive = true;
        LevelGenerator.timeFreezeActive = false;
        timeFrezzeActive = false;
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownRoutine, TimerDecrease());
    }

    /// <summary>Buys fifteen more seconds for 400 coins while under a minute is left (75 s after the video).</summary>
    public void AddTime()
    {
        Log.Info($"AddTime {GlobalVariables.coins}");
        var limit = LevelGenerator.timeVideoWatched ? 75f : 60f;
        if (GlobalVariables.coins >= ClockPowerPrice && counterTime < limit)
        {
            SetInteractable("AddTimeImage", false);
            SoundManager.Instance?.Play_PowerUp();
            SpendClockPowerPrice();

            var holder = Scenes.Find(AdjustLabelHolder);
            if (holder?.Child("+10")?.Get<Label>() is { } label)
            {
                label.Text = "+15";
                label.Color = PowerMain;
                label.Outline = PowerOutline;
            }

            holder?.Get<Animator>()?.Play("AddTime");
            counterTime = Math.Min(counterTime + 15f, counterTimeStart);
            if (counterTime <= 10f)
            {
                PlayClock(ClockLastTen);
            }
            else
            {
                PlayClock("ClockIdle");
                SoundManager.Instance?.Stop_TimeCountDown();

                // A countdown the ice paused must not come back with the ice's end.
                SoundManager.resumeCountdownTime = 0f;
            }

            ShowTimeChange(15);
            SetInteractable("AddTimeImage", true);
        }
        else if (GlobalVariables.coins < ClockPowerPrice)
        {
            NotEnoughCoins();
        }
        else
        {
            NotYetForAddTime(limit);
        }
    }

    /// <summary>The add-time power-up tapped with too much time left: a note beside it says when it can be bought.</summary>
    private static void NotYetForAddTime(float limit)
    {
        if (Scenes.Find(NotYetNote) is not { } note)
        {
            return;
        }

        if (note.Child("Text")?.Get<Label>() is { } text)
        {
            text.Text = "هنوز وقت داری! زیر " + Decimal((int)limit) + " ثانیه بخر";
        }

        note.Get<Animator>()?.Play("NoticeShown");
    }

    /// <summary>Adds (positive) or takes away (zero or negative) seconds, showing the change beside the clock.</summary>
    public void AddOrRemoveTime(int numerOfSeconds)
    {
        var holder = Scenes.Find(AdjustLabelHolder);
        holder?.Get<Animator>()?.Play("AddTime");
        if (holder?.Child("+10")?.Get<Label>() is { } label)
        {
            label.Text = AdjustText(numerOfSeconds);
            if (numerOfSeconds <= 0)
            {
                label.Color = Remove2RedMain;
                label.Outline = Color.White;
            }
            else
            {
                label.Color = Add2GreenMain;
                label.Outline = Add2GreenOutline;
            }
        }

        counterTime = Math.Min(counterTime + numerOfSeconds, counterTimeStart);
        PlayClock(counterTime > 10f ? "ClockIdle" : ClockLastTen);
        ShowTimeChange(numerOfSeconds);
    }

    /// <summary>
    /// Moves the text and the fill by a change of the time. Under the ice or a pause the change shows
    /// too, or the fill would stay that many seconds off for the rest of the level; the time-up it
    /// may bring waits for play to go on.
    /// </summary>
    private void ShowTimeChange(int seconds)
    {
        if (LevelGenerator.gameActive || counterTime >= 1f)
        {
            SetTimerText();
        }

        SetFill(FillAmount + (timeUnit * seconds * 0.01f));
    }

    // The change beside the clock ("+2", "-2"), made once per amount.
    private static string AdjustText(int seconds)
    {
        if (!AdjustTexts.TryGetValue(seconds, out var text))
        {
            text = (seconds > 0 ? "+" : string.Empty) + seconds.ToString(CultureInfo.InvariantCulture);
            AdjustTexts[seconds] = text;
        }

        return text;
    }

    private static void SpendClockPowerPrice()
    {
        GlobalVariables.ChangeCoins(-ClockPowerPrice);
    }

    private static void NotEnoughCoins()
    {
        SoundManager.Instance?.Play_NoMoney();
        Scenes.Find("HeaderHolder/CoinHolderlHolder")?.Get<Animator>()?.Play("NotEnoughCoins");
    }

    private static void PlayIce(string state, bool levelMode)
    {
        Scenes.Find("IceHolderBg")?.Get<Animator>()?.Play(state);
        Scenes.Find("IceHolderMainTimer")?.Get<Animator>()?.Play(state);
        if (levelMode)
        {
            Scenes.Find("IceHolderCustomerTimer")?.Get<Animator>()?.Play(state);
        }
    }
}
