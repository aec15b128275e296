using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Clock;

/// <summary>
/// The championship's waiting-time countdown on the menu scene: restored from the stored seconds
/// and leaving time, counted down once a second, and unlocking the championship button at zero.
/// </summary>
public class Timer : Behaviour
{
    /// <summary>Path of the lock overlay over the championship button.</summary>
    public const string AvailablePath = "Available";

    /// <summary>Path of the championship button.</summary>
    public const string ChefDeselectedPath = "ChefDeselected";

    /// <summary>Path below "Canvas" of the world chooser's contest mode button.</summary>
    public const string ChooserContestPath = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ModesHolder/DeselectedHolder/Mode0";

    /// <summary>Remaining waiting time of the championship lock, in seconds.</summary>
    public static float counterTime = 7200f;

    /// <summary>Whether the menu's countdown still holds the next contest back.</summary>
    public static bool ContestWaiting { get; private set; }

    /// <summary>Shows the remaining time; set by the scene content.</summary>
    public Label? timerText;

    /// <summary>The remaining time when the countdown (re)started, in seconds; the cap of <see cref="AddOrRemoveTime"/>.</summary>
    public float counterTimeStart;

    /// <summary>Minutes of the last shown time.</summary>
    public int minutes;

    /// <summary>Seconds of the last shown time.</summary>
    public int seconds;

    /// <summary>Hours of the last shown time.</summary>
    public int hours;

    /// <summary>The stored leaving time read at start.</summary>
    public string previousDateTimeString = string.Empty;

    /// <summary>The current time at start, as text.</summary>
    public string currentDateTimeString = string.Empty;

    /// <summary>The lock overlay; set by the scene content.</summary>
    public Node? Available;

    /// <summary>The championship button; set by the scene content.</summary>
    public Node? ChefDeselected;

    [ProcessReset]
    private static void ResetStatics()
    {
        counterTime = 7200f;
        ContestWaiting = false;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (!Preferences.HasKey("ChefTimer"))
        {
            Preferences.SetInt("ChefPlayed", 0);
            MakeAvailable();
            return;
        }

        previousDateTimeString = Preferences.GetString("VremeQuit");
        currentDateTimeString = QuitTimeText.Format(Platform.LocalNow);
        counterTime = Preferences.GetFloat("ChefTimer");
        if (!QuitTimeText.TryParse(previousDateTimeString, out var previous) || !QuitTimeText.TryParse(currentDateTimeString, out var current))
        {
            throw new FormatException($"\"VremeQuit\" is not a stored time: '{previousDateTimeString}'.");
        }

        // A clock moved back since the stamp counts no time away, rather than a day more of waiting.
        counterTime -= Math.Max(0f, (float)(current - previous).TotalSeconds);
        if (counterTime > 0f)
        {
            Preferences.SetInt("ChefPlayed", 0);
            Preferences.Save();
            counterTimeStart = counterTime;
            LockChooserContest(true);
            SetTimerText();
            StartRoutine(nameof(TimerDecrease), TimerDecrease());
            return;
        }

        Preferences.SetInt("ChefPlayed", 1);
        Preferences.Save();
        MakeAvailable();
    }

    /// <summary>Shows <see cref="counterTime"/> as hours, minutes and seconds; at zero shows "00:00:00" and unlocks the championship.</summary>
    public void SetTimerText()
    {
        var t = (int)counterTime;
        minutes = t / 60;
        seconds = t % 60;
        hours = 0;
        if (t >= 3600)
        {
            hours = t / 3600;
            minutes -= 60 * hours;
        }

        if (seconds < 1 && minutes < 1 && hours == 0)
        {
            ShowText("00:00:00");
            Unlock();
            return;
        }

        ShowText(Text(hours, minutes, seconds));
    }

    /// <summary>The countdown routine: one second off every second (more when the wall clock went further) until less than one is left, then unlocks and saves.</summary>
    public IEnumerator<Wait> TimerDecrease()
    {
        while (counterTime >= 1f)
        {
            yield return Wait.Seconds(1f);
            counterTime -= 1f;

            // A process stopped or starved runs fewer frames than the wall clock's seconds; the
            // stored wait follows the clock, so the shown one catches up with it. A clock set back
            // adds no wait here.
            if (ContestWait.Left(Platform.LocalNow) is { } left && left < counterTime - 1f)
            {
                counterTime = left;
            }

            SetTimerText();
        }

        Unlock();
        Preferences.Save();
    }

    /// <summary>Adds seconds to the wait (or removes them with a negative value), never above <see cref="counterTimeStart"/>, refreshes the text and stores the wait.</summary>
    public void AddOrRemoveTime(int numerOfSeconds)
    {
        var now = Platform.LocalNow;
        counterTime = Math.Min((ContestWait.Left(now) ?? counterTime) + numerOfSeconds, counterTimeStart);
        ContestWait.Write(Math.Max(0f, counterTime), now);
        SetTimerText();
    }

    /// <summary>The text form: "0" + hours, then minutes and seconds with two digits each; 3605 s reads 01:00:05.</summary>
    public static string Text(int hours, int minutes, int seconds) =>
        "0" + hours.ToString(CultureInfo.InvariantCulture)
        + (minutes < 10 ? ":0" : ":") + minutes.ToString(CultureInfo.InvariantCulture)
        + (seconds < 10 ? ":0" : ":") + seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hides the lock overlay found by path and makes the championship button usable.</summary>
    public static void Unlock()
    {
        Scenes.Find(AvailablePath)?.Hide();
        MakeButtonUsable(Scenes.Find(ChefDeselectedPath));
        LockChooserContest(false);
    }

    private void MakeAvailable()
    {
        Available?.Hide();
        MakeButtonUsable(ChefDeselected);
        LockChooserContest(false);
    }

    // The world chooser's contest mode follows the menu's championship button: locked while the wait runs.
    private static void LockChooserContest(bool locked)
    {
        ContestWaiting = locked;
        if (Scenes.Find("Canvas")?.Child(ChooserContestPath) is not { } mode)
        {
            return;
        }

        if (mode.Get<Button>() is { } button)
        {
            button.Interactable = !locked;
        }

        mode.Child("Locked")?.SetShown(locked);
    }

    private static void MakeButtonUsable(Node? chef)
    {
        if (chef is null)
        {
            return;
        }

        if (chef.Get<Button>() is { } button)
        {
            button.Interactable = true;
        }

        if (chef.Child("ChefBlue")?.Get<Image>() is { } image)
        {
            image.Color = Color.White;
        }
    }

    private void ShowText(string text)
    {
        if (timerText is not null)
        {
            timerText.Text = text;
        }
    }
}
