using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Game.Clock;

public partial class LevelTimer
{
    private const string TipsHolder = "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips";

    /// <summary>Pauses the level: the clock, the tips on the counter, the clock animation and its sound.</summary>
    public void PauseGame()
    {
        LevelGenerator.gameActive = false;
        isPause = true;
        StopRoutine(CountdownRoutine);
        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            PauseTips();
            LogMadCustomer();
            SetClockSpeed(0f);
            SoundManager.Instance?.Pause_TimeCountDown();

            // The grumble loops; the next patience tick after the resume starts it again.
            SoundManager.Instance?.Stop_CustomerMad();
        }
    }

    /// <summary>Resumes the level once play has begun; the clock runs on unless a freeze holds it.</summary>
    public void SetGameActive()
    {
        // After time-up the level is over; resuming would count the clock below zero and end it again.
        // A kitchen on its way out stays stopped.
        if (!LevelGenerator.gameStarted || timeIsUp || LevelGenerator.instance is { Lifecycle.IsLeaving: true })
        {
            return;
        }

        // The tips tutorial's card holds the level; dismissing it starts the clock again.
        if (LevelGenerator.instance is { IsTipsTutorialUp: true })
        {
            isPause = false;
            UnpauseTips();
            return;
        }

        // Under the ice the clock, its sound and the customer stay held; the freeze lets them go.
        if (timeFrezzeActive)
        {
            isPause = false;
            UnpauseTips();
            return;
        }

        LevelGenerator.gameActive = true;
        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            UnpauseTips();
            LogMadCustomer();
            if (LevelGenerator.isMadCustomer)
            {
                LogMadCustomer();
            }

            isPause = false;
            SetClockSpeed(1f);
            SoundManager.Instance?.Resume_TimeCountDown();
            if (!timeFrezzeActive)
            {
                StartCountdown();
            }
        }

        if (GlobalVariables.Mode == PlayMode.Level)
        {
            Scenes.Find("CustomerTimerBar")?.Get<CustomerTimer>()?.ContinueCustomerTimer();
        }
    }

    /// <summary>Stops the animations of the tips lying on the counter.</summary>
    public void PauseTips() => SetTipsSpeed(0f);

    /// <summary>Restarts the animations of the tips lying on the counter.</summary>
    public void UnpauseTips() => SetTipsSpeed(1f);

    private static void LogMadCustomer() => Log.Info(LevelGenerator.isMadCustomer ? "isMadCustomer True" : "isMadCustomer False");

    private static void SetTipsSpeed(float speed)
    {
        if (Scenes.Find(TipsHolder) is not { } tips)
        {
            return;
        }

        for (var i = 0; i < tips.ChildCount; i++)
        {
            var tip = tips.ChildAt(i);
            if (tip.ChildCount > 0 && tip.ChildAt(0).Get<Animator>() is { } animator)
            {
                animator.Speed = speed;
            }
        }
    }
}
