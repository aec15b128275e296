using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class AnimEvents
{
    /// <summary>Books the coins of the tip whose body fired the event.</summary>
    public void AddTips()
    {
        var amount = Node.Parent!.Get<TipsCollect>()!.tipsAmount;
        LevelGenerator.tipsEarningsFinal += amount;
        PlayStatistics.Add(PlayStatistics.Tips);
        Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!.AddPointsToScore(amount);
    }

    /// <summary>Sends the tip away, unless the tips tutorial is pending.</summary>
    public void StartTipsDeparting()
    {
        if (LevelGenerator.tipsTutorial)
        {
            Node.Get<Animator>()!.Play("TipsDeparting");
        }
    }

    /// <summary>Takes the whole tip off the counter and frees its slot.</summary>
    public void CleanTipsAnimEvent()
    {
        LevelGenerator.RemoveTip(Node.Parent!);
        if (LevelGenerator.numberOfTips > 0)
        {
            LevelGenerator.numberOfTips--;
        }
    }
}
