using Tabaq.Engine;

namespace Tabaq.Game.Clock;

/// <summary>The level clock on "LevelTimer": countdown, pause, freeze, time changes and the level's results.</summary>
public partial class LevelTimer : Behaviour
{
    /// <summary>Shows the time left and ends the level when it is used up.</summary>
    public void SetTimerText()
    {
    }

    /// <summary>Starts the countdown.</summary>
    public void StartLevelTimer()
    {
    }

    /// <summary>Starts the countdown when the tips tutorial lets play go on.</summary>
    public void StartTimerDecreaseForTut()
    {
    }

    /// <summary>Stops the countdown.</summary>
    public void StopTimerDecrease()
    {
    }

    /// <summary>The countdown routine, one tick per second.</summary>
    public IEnumerator<Wait> TimerDecrease()
    {
        yield break;
    }

    /// <summary>Pauses the level.</summary>
    public void PauseGame()
    {
    }

    /// <summary>Resumes the level.</summary>
    public void SetGameActive()
    {
    }

    /// <summary>Stops the animations of the tips on the counter.</summary>
    public void PauseTips()
    {
    }

    /// <summary>Restarts the animations of the tips on the counter.</summary>
    public void UnpauseTips()
    {
    }

    /// <summary>Buys a five-second time freeze.</summary>
    public void TimeFreeze()
    {
    }

    /// <summary>Buys fifteen more seconds.</summary>
    public void AddTime()
    {
    }

    /// <summary>Adds or takes away seconds (the kitchen's rewards and penalties).</summary>
    public void AddOrRemoveTime(int numerOfSeconds)
    {
    }

    /// <summary>Locks the kitchen buttons and both time buttons.</summary>
    public void TimeUpDisableInteraction()
    {
    }
}
