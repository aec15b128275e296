using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// The customer's patience bar on "CustomerTimerBar": once a second while play is active it drains,
/// recolours, moves the figure from idle to nervous to mad, and at zero sends the customer off angry.
/// At most one "TimerDecrease" routine runs at a time.
/// </summary>
public class CustomerTimer : Behaviour
{
    private const string TickRoutine = "TimerDecrease";
    private const string FreezeRoutine = "TimeFreezeCoroutine";
    private const int IngredientCount = 14;

    // The delayed steps of a customer's turn, made once.
    private Action? startCustomerTimer;
    private Action? tickThenWait;
    private Action? generateNewOrder;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 0.9215686f, 0.01568628f, 1f);

    /// <summary>The patience bar: this node's image, filled by fill amount (1 full, 0 empty).</summary>
    public Image? timerImage;

    /// <summary>Seconds of patience left; its scene value sets the drain rate once at scene start.</summary>
    public float counterTime = 12f;

    /// <summary>Upper bound of <see cref="AddTime"/>, in seconds: 15 with happy time at scene start, else 12.</summary>
    public float counterTimeStart;

    /// <summary>100 divided by the scene value of <see cref="counterTime"/>; a tick lowers the fill by a hundredth of it.</summary>
    public float timeUnit;

    /// <summary>The bar's normal colour.</summary>
    public Color MyGreen;

    /// <summary>Animator of the customer stage "CharacterHolder/AnimationHolder".</summary>
    public Animator? Character;

    /// <summary>"CharacterHolder".</summary>
    public Node? CharacterChangerObject;

    /// <summary>"CorrectHolder", looked up at scene start.</summary>
    public Node? CorrectHolder;

    /// <summary>Two thirds of the scene's patience, in seconds; kept, not read.</summary>
    public float yellowLimit;

    /// <summary>One third of the scene's patience, in seconds; kept, not read.</summary>
    public float redLimit;

    /// <summary>Kept, not read.</summary>
    public int minutes;

    /// <summary>Kept, not read.</summary>
    public int seconds;

    /// <summary>Whether this customer has already reacted angrily to the bar turning red.</summary>
    public bool angryReacted;

    /// <summary>Sets the bar's colour; the delayed steps are made here, once.</summary>
    public CustomerTimer()
    {
        MyGreen = new Color(0.01961f, 0.97255f, 0.4549f, 1f);
        (startCustomerTimer, tickThenWait, generateNewOrder) = (StartCustomerTimer, TickThenWait, GenerateNewOrder);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        CharacterChangerObject = Scenes.Find("CharacterHolder");
        CorrectHolder = Scenes.Find("CorrectHolder");
        Character = Scenes.Find("CharacterHolder/AnimationHolder")?.Get<Animator>();

        var scenePatience = counterTime;
        timeUnit = 100f / scenePatience;
        yellowLimit = 2f * scenePatience / 3f;
        redLimit = scenePatience / 3f;

        counterTime = counterTimeStart = LevelGenerator.happyTimePowerActive ? 15f : 12f;
        timerImage = Node.Get<Image>();
    }

    /// <summary>Marks a customer as waiting and starts the countdown.</summary>
    public void StartCustomerTimer()
    {
        LevelGenerator.customerActive = true;
        StartTicking();
    }

    /// <summary>Stops the countdown; no customer is waiting.</summary>
    public void StopCustomerTimer()
    {
        StopRoutine(TickRoutine);
        LevelGenerator.customerActive = false;
    }

    /// <summary>Starts the countdown again after a hold, flags unchanged.</summary>
    public void ContinueCustomerTimer() => StartTicking();

    /// <summary>New patience for the next customer, counting again 0.7 s later.</summary>
    public void ResetCustomerTimer()
    {
        LevelGenerator.isMadCustomer = false;
        angryReacted = false;
        counterTime = LevelGenerator.happyTimePowerActive ? 13f : 12f;
        StopCustomerTimer();
        if (timerImage is not null)
        {
            timerImage.Color = MyGreen;
            timerImage.FillAmount = 1f;
        }

        CallAfter(0.7f, startCustomerTimer ??= StartCustomerTimer, nameof(StartCustomerTimer));
    }

    /// <summary>Ten more seconds of patience, up to <see cref="counterTimeStart"/>.</summary>
    public void AddTime()
    {
        counterTime = Math.Min(counterTime + 10f, counterTimeStart);
        if (timerImage is not null)
        {
            timerImage.FillAmount += timeUnit * 10f * 0.01f;
        }
    }

    /// <summary>Holds the patience for five seconds.</summary>
    public void TimeFreeze() => StartRoutine(FreezeRoutine, TimeFreezeCoroutine());

    /// <summary>Asks the kitchen for the next order.</summary>
    public void GenerateNewOrder() => Scenes.Find("LevelGenerator")?.Get<LevelGenerator>()?.GenerateNewOrder();

    // The countdown: a tick a second (every 1.5 s in relaxed mode) while a customer waits and play
    // is active; each tick starts the wait for the next, so a customer's patience makes no routine body.
    private void TickThenWait()
    {
        Tick();
        WaitForTick();
    }

    private void WaitForTick()
    {
        if (Counting)
        {
            StartRoutine(TickRoutine, Wait.Seconds(RelaxedMode.PatienceTickSeconds), tickThenWait ??= TickThenWait);
        }
    }

    /// <summary>Holds the countdown for five seconds, then lets it run on.</summary>
    public IEnumerator<Wait> TimeFreezeCoroutine()
    {
        LevelGenerator.customerActive = false;
        yield return Wait.Seconds(5f);
        LevelGenerator.customerActive = true;
        StartTicking();
    }

    private static bool Counting => LevelGenerator.customerActive && LevelGenerator.gameActive;

    private void StartTicking()
    {
        // A routine still waiting for its next tick simply goes on.
        if (!IsRoutineRunning(TickRoutine))
        {
            WaitForTick();
        }
    }

    private void Tick()
    {
        var fill = 0f;
        if (timerImage is not null)
        {
            timerImage.FillAmount -= timeUnit * 0.01f;
            fill = timerImage.FillAmount;
        }

        Recolour(fill);

        var left = counterTime;
        if (left <= 0f)
        {
            LeaveAngry();
        }
        else if (left < 4f)
        {
            // A tick under way when play stopped still counts, but does not start the grumble.
            if (LevelGenerator.gameActive)
            {
                SoundManager.Instance?.Play_CustomerMad();
            }

            LevelGenerator.isMadCustomer = true;
            Character?.Play("CharacterMad");
        }
        else if (left < 8f)
        {
            Character?.Play("CharacterNervous");
        }
        else
        {
            Character?.Play("CharacterIdle");
        }

        counterTime -= 1f;
    }

    private void Recolour(float fill)
    {
        if (fill < 0.33f)
        {
            SetColor(Red);
            // A tick lowers the fill by a twelfth, which never lands inside a narrow band above 0.28,
            // so the customer reacts on the first red tick instead, once.
            if (!angryReacted)
            {
                angryReacted = true;
                FigureReacts("Angry", CharacterEvents.Angry);
            }
        }
        else if (fill < 0.66f)
        {
            SetColor(Yellow);
            if (fill > 0.58f)
            {
                FigureReacts("Sad", CharacterEvents.Sad);
            }
        }
        else
        {
            SetColor(MyGreen);
        }
    }

    private void LeaveAngry()
    {
        if (LevelGenerator.instance is { } level)
        {
            level.isOrderOnDisplay = false;

            // The order left with the customer: the buttons wait for the next one, as after serving.
            level.DisableInteraction();
        }

        FigureReacts("AngryOut", CharacterEvents.AngryOut);
        if (LevelGenerator.hintsPowerActive || LevelGenerator.tutorial)
        {
            HideNextItemMarkers();
        }

        SoundManager.Instance?.Stop_CustomerMad();
        SoundManager.Instance?.Play_CustomerMadDeparting();
        Character?.Play("CharacterMadDeparting");
        ResetCustomerTimer();
        CallAfter(0.3f, generateNewOrder ??= GenerateNewOrder, nameof(GenerateNewOrder));
    }

    private static void HideNextItemMarkers()
    {
        if (Scenes.Find("IngredientsHolder") is not { } holder)
        {
            return;
        }

        for (var i = 0; i < IngredientCount && i < holder.ChildCount; i++)
        {
            var button = holder.ChildAt(i);
            if (button.ChildCount > 0 && button.ChildAt(0).ChildCount > 0)
            {
                button.ChildAt(0).ChildAt(0).Hide();
            }
        }
    }

    private static void FigureReacts(string trigger, CharacterEvents voice)
    {
        if (CharacterChanger.instance is not { } changer)
        {
            return;
        }

        changer.SelectedCharacter?.SetTrigger(trigger);
        AudioManager.instance?.PlayCharacterVoice(changer.SelectedCharacterNumber, (int)voice);
    }

    private void SetColor(Color color)
    {
        if (timerImage is not null)
        {
            timerImage.Color = color;
        }
    }
}
