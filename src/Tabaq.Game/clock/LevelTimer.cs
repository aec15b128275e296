using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Game.Clock;

/// <summary>
/// The level clock on "LevelTimer": counts down once a second from the base time plus the level
/// number, shows minutes and seconds beside a radial fill, pauses, freezes and takes time changes,
/// and ends the level in the way of its mode when the time is used up.
/// </summary>
public partial class LevelTimer : Behaviour
{
    private const string CountdownRoutine = "TimerDecrease";
    private const string ClockLastTen = "ClockLastTenSecondsAndEnd";

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 0.92157f, 0.01569f, 1f);

    /// <summary>The radial clock image on this node; its fill is the share of time left.</summary>
    public Image? timerImage;

    /// <summary>The clock text on this node's first child.</summary>
    public NavoText? timerText;

    /// <summary>Fill colour while two thirds or more of the time is left.</summary>
    public Color MyGreen;

    /// <summary>Text colour of a positive adjustment label.</summary>
    public Color Add2GreenMain;

    /// <summary>Outline colour of a positive adjustment label.</summary>
    public Color Add2GreenOutline;

    /// <summary>Text colour of a negative adjustment label.</summary>
    public Color Remove2RedMain;

    /// <summary>Text colour of the bought "+15" label.</summary>
    public Color PowerMain;

    /// <summary>Outline colour of the bought "+15" label.</summary>
    public Color PowerOutline;

    /// <summary>Before set-up the base time, after it the time left, in seconds.</summary>
    public float counterTime = 120f;

    /// <summary>The total at set-up, in seconds; no addition goes above it.</summary>
    public float counterTimeStart;

    /// <summary>Minutes of the last text refresh.</summary>
    public int minutes;

    /// <summary>Seconds of the last text refresh (0–59).</summary>
    public int seconds;

    /// <summary>100 divided by the total; one second is a hundredth of it on the fill.</summary>
    public float timeUnit;

    /// <summary>The game is paused.</summary>
    public bool isPause;

    /// <summary>A bought time freeze is running.</summary>
    public bool timeFrezzeActive;

    /// <summary>The rating pop-up.</summary>
    public Node? RetePopUp;

    // The time-up ending ran; the clock is over for this level.
    private bool timeIsUp;
    private readonly Countdown countdown;

    /// <summary>Sets the clock's colours.</summary>
    public LevelTimer()
    {
        MyGreen = new Color(0.01961f, 0.97255f, 0.45490f, 1f);
        Add2GreenMain = new Color(0.69804f, 1f, 0f, 1f);
        Add2GreenOutline = new Color(0.00392f, 0.30980f, 0.04314f, 1f);
        Remove2RedMain = new Color(0.66275f, 0.01961f, 0.01961f, 1f);
        countdown = new Countdown(this);
        PowerMain = new Color(1f, 0.92941f, 0f, 1f);
        PowerOutline = new Color(0.58039f, 0f, 0f, 1f);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var total = counterTime + GlobalVariables.currentLevel;
        timeUnit = 100f / total;
        counterTime = counterTimeStart = total;
        PrepareTimeTexts((int)total);
        timerImage = Node.Get<Image>();
        timerText = Node.ChildCount > 0 ? Node.ChildAt(0).Get<NavoText>() : null;
        for (var t = 0; t <= (int)total && timerText is not null; t++)
        {
            timerText.Prepare(TimeText(t)); // so a tick shapes nothing
        }

        if (Scenes.Find(AdjustLabelHolder)?.Child("+10")?.Get<RtlText>() is { } adjust)
        {
            adjust.Prepare(AdjustText(2)); // an order served and a wrong tap in Time Attack
            adjust.Prepare(AdjustText(-2));
        }

        SetTimerText();
    }

    /// <summary>Shows the time left as minutes and seconds; at zero or below ends the level.</summary>
    public void SetTimerText()
    {
        var t = (int)counterTime;
        minutes = t / 60;
        seconds = t % 60;
        if (t > 59 || seconds > 0)
        {
            SetText(TimeText(t));
            return;
        }

        TimeUp();
    }

    /// <summary>Starts the countdown, unless it is already running.</summary>
    public void StartLevelTimer() => StartCountdown();

    /// <summary>Starts the countdown when the tips tutorial lets play go on.</summary>
    public void StartTimerDecreaseForTut() => StartCountdown();

    /// <summary>Stops the countdown.</summary>
    public void StopTimerDecrease() => StopRoutine(CountdownRoutine);

    /// <summary>The countdown: while play is active, a tick a second lowers the clock by one second.</summary>
    public IEnumerator<Wait> TimerDecrease() => countdown.Restart();

    private void CountOneSecond()
    {
        SetFill(FillAmount - (timeUnit * 0.01f));
        counterTime -= 1f;
        if (counterTime == 10f)
        {
            PlayClock(ClockLastTen);
            SoundManager.Instance?.Play_TimeCountDown();
        }

        SetTimerText();
    }

    // The countdown's steps, kept and started again on each resume: a second while play is active.
    private sealed class Countdown(LevelTimer timer) : IEnumerator<Wait>
    {
        private bool waited;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public Countdown Restart()
        {
            waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (waited)
            {
                timer.CountOneSecond();
            }

            waited = LevelGenerator.gameActive;
            Current = Wait.Seconds(1f);
            return waited;
        }

        public void Reset() => Restart();

        public void Dispose()
        {
        }
    }

    /// <summary>Makes the kitchen buttons and both time buttons non-interactable.</summary>
    public void TimeUpDisableInteraction()
    {
        LockSlots("IngredientsHolder", 14);
        LockSlots("SideFoodsHolder", 4);
        SetInteractable("AddTimeImage", false);
        SetInteractable("StopTimeImage", false);
    }

    private float FillAmount => timerImage?.FillAmount ?? 0f;

    private static Animator? ClockHolder => Scenes.Find("ClockHolder")?.Get<Animator>();

    private static void PlayClock(string state) => ClockHolder?.Play(state);

    private static void SetClockSpeed(float speed)
    {
        if (ClockHolder is { } clock)
        {
            clock.Speed = speed;
        }
    }

    private static void LockSlots(string holderPath, int count)
    {
        if (Scenes.Find(holderPath) is not { } holder)
        {
            return;
        }

        for (var i = 0; i < count && i < holder.ChildCount; i++)
        {
            var slot = holder.ChildAt(i);
            if (slot.ChildCount > 0 && slot.ChildAt(0).Get<Button>() is { } button)
            {
                button.Interactable = false;
            }
        }
    }

    private static void SetInteractable(string path, bool interactable)
    {
        if (Scenes.Find(path)?.Get<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>The text component on the node found by path, or below <paramref name="within"/> when it is not shown yet.</summary>
    private static Label? TextAt(string name, Node? within = null) =>
        (Scenes.Find(name) ?? Descendant(within, name))?.Get<Label>();

    private static Node? Descendant(Node? node, string name)
    {
        if (node is null)
        {
            return null;
        }

        foreach (var child in node.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static MenuManager? Menus => Scenes.Find("Canvas")?.Get<MenuManager>();

    private static Node? PopUp(string name) => Scenes.Find("Canvas/PopUps")?.Child(name);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void StartCountdown()
    {
        // One countdown at a time: a second start would make the clock run at double speed.
        if (!IsRoutineRunning(CountdownRoutine))
        {
            StartRoutine(CountdownRoutine, TimerDecrease());
        }
    }

    private void SetText(string text)
    {
        if (timerText is not null)
        {
            timerText.Text = text;
        }
    }

    /// <summary>Sets the fill and recolours it: below 0.33 red, below 0.66 yellow, otherwise green.</summary>
    private void SetFill(float amount)
    {
        if (timerImage is null)
        {
            return;
        }

        timerImage.FillAmount = amount;
        var fill = timerImage.FillAmount;
        timerImage.Color = fill < 0.33f ? Red : fill < 0.66f ? Yellow : MyGreen;
    }

    private void TimeUp()
    {
        TimeUpDisableInteraction();
        SetText("00:00");
        LevelGenerator.gameActive = false;
        SoundManager.Instance?.Stop_TimeCountDown();
        LevelGenerator.hintsPowerActive = false;
        LevelGenerator.tipsMasterPowerActive = false;
        LevelGenerator.happyTimePowerActive = false;

        // The level ends once, however often the clock is read at zero afterwards.
        if (timeIsUp)
        {
            return;
        }

        timeIsUp = true;
        LevelGenerator.instance?.Lifecycle.End();
        switch (GlobalVariables.Mode)
        {
            case PlayMode.Championship:
                Log.Info(Log.Colored("Chef Championship MODE", Colors.cyan));
                break;
            case PlayMode.Level:
                LevelGenerator.CollectDueTips();
                CallAfter(0.5f, ShowWinLosePopUpWithDelay);
                break;
            case PlayMode.TimeAttack:
                EndTimeAttack();
                break;
        }
    }

    private void EndTimeAttack()
    {
        SoundManager.Instance?.Stop_GameplayMusic();
        Log.Info(Log.Colored("TimeAttack MODE", Colors.cyan));
        PlayStatistics.TimeAttackEnded(LevelGenerator.score);
        SoundManager.Instance?.Play_Win();
        var menu = PopUp("TimeAttackEndMenu");
        if (menu is not null)
        {
            Menus?.ShowMenu(menu);
        }

        if (TextAt("TimeAttackFinalText", menu) is { } final)
        {
            final.Text = Decimal(LevelGenerator.mealEarningFinal);
        }
    }
}
