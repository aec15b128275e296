using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

/// <summary>On the root of each tip: its worth, the tap that collects it and the end of the tips tutorial.</summary>
public class TipsCollect : Behaviour
{
    /// <summary>Coins this tip is worth.</summary>
    public int tipsAmount;

    private bool collected;
    private Action? collectByItself;

    /// <summary>Makes a kept tip new again: not collected, worth nothing yet.</summary>
    internal void Reset()
    {
        collected = false;
        tipsAmount = 0;
    }

    /// <summary>The player taps the tip.</summary>
    public void Collect()
    {
        // A second tap would replay the collect animation and book the coins twice.
        if (collected)
        {
            return;
        }

        collected = true;
        if (LevelGenerator.numberOfTips > 0)
        {
            LevelGenerator.numberOfTips--;
            SoundManager.Instance?.Play_TipsCollect();
        }

        Log.Info($"smanjen, ukupno ih ima {LevelGenerator.numberOfTips}");
        var body = Node.ChildAt(0);
        body.Get<Animator>()!.Play(body.ChildAt(2).IsShown ? "TipsCollected" : "TipsCollectedShort");
    }

    /// <summary>Collects the tip by itself after a time, in seconds (tip master); a tip taken off the counter first is left alone.</summary>
    internal void CollectAfter(float seconds) =>
        StartRoutine("CleanTips", Wait.Seconds(seconds), collectByItself ??= CollectByItself);

    /// <summary>A tip waiting to collect itself does so now (the level's time is up: it still counts).</summary>
    internal void CollectNowIfDue()
    {
        if (IsRoutineRunning("CleanTips"))
        {
            StopRoutine("CleanTips");
            CollectByItself();
        }
    }

    private void CollectByItself()
    {
        // A paused level holds the tip on the counter; it collects itself once play goes on.
        if (Scenes.Find("LevelTimer")?.Get<LevelTimer>() is { isPause: true })
        {
            StartRoutine("CleanTips", Wait.Frame, collectByItself ??= CollectByItself);
            return;
        }

        var body = Node.ChildAt(0);
        body.Get<Animator>()!.Play(body.ChildAt(2).IsShown ? "TipsCollected" : "TipsCollectedShort");
        SoundManager.Instance?.Play_TipsCollect();
        if (LevelGenerator.numberOfTips > 0)
        {
            LevelGenerator.numberOfTips--;
        }
    }

    /// <summary>The player dismisses the tips tutorial; play goes on.</summary>
    public void ContinueTutorial()
    {
        if (LevelGenerator.tipsTutorial)
        {
            return;
        }

        if (LevelGenerator.instance is { } level)
        {
            level.IsTipsTutorialUp = false;
        }

        LevelGenerator.gameActive = true;

        // The arrow is gone already when its tip was collected first.
        Scenes.Find("ArrowTips")?.Destroy();
        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            Scenes.Find("ClockHolder")!.Get<Animator>()!.Speed = 1;
            Scenes.Find("LevelTimer")!.Get<LevelTimer>()!.StartTimerDecreaseForTut();
        }

        if (GlobalVariables.Mode == PlayMode.Level)
        {
            Scenes.Find("CustomerTimerBar")!.Get<CustomerTimer>()!.ContinueCustomerTimer();
        }

        Scenes.Find("TipsTutorialHolder")!.Get<Animator>()!.Play("TipsTutorialDeparting");
        LevelGenerator.tipsTutorial = true;
    }
}
