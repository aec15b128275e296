using System.Globalization;
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>The tip standing in each slot, so a new tip never lands on a live one.</summary>
    private readonly Node?[] tipsInSlots = new Node?[4];

    /// <summary>
    /// Whether the tips tutorial's card holds the level: from the first tip of the tutorial level until
    /// the player dismisses the card, the clock and patience stand and the kitchen takes no order.
    /// </summary>
    public bool IsTipsTutorialUp { get; internal set; }

    /// <summary>A happy customer leaves a tip on the counter.</summary>
    public void CreateTip()
    {
        var tip = CharacterParser.ListOfCharacters[currentCharacter].maxTip;
        var slot = FreeTipSlot();
        if (slot < 0)
        {
            // Every slot holds a tip: pay this one at once rather than lose it.
            Log.Info($"tipAmount {tip}");
            SoundManager.Instance?.Play_TipsCollect();
            tipsEarningsFinal += tip;
            PlayStatistics.Add(PlayStatistics.Tips);
            AddPointsToScore(tip);
            return;
        }

        if (!tipsTutorial)
        {
            IsTipsTutorialUp = true;
            gameActive = false;
            Scenes.Find("LevelTimer")!.Get<LevelTimer>()!.StopTimerDecrease();
            Scenes.Find("ClockHolder")!.Get<Animator>()!.Speed = 0;
            Play(Scenes.Find("TipsTutorialHolder"), "TipsTutorialArriving");
        }

        var clone = Resources.LoadTemplate(TipsPrefab)!;
        Log.Info($"tipAmount {tip}");
        clone.Get<TipsCollect>()!.tipsAmount = tip;
        numberOfTips = Math.Min(numberOfTips + 1, tipsPositions.Length);
        if (tipsMasterPowerActive)
        {
            clone.Get<Button>()!.Interactable = false;
        }

        var position = tipsPositions[slot];
        clone.SetParent(Scenes.Find("Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips"));
        clone.LocalPosition = new Vector2(position.X, position.Y);
        tipsInSlots[slot] = clone;

        if (!tipsTutorial)
        {
            var arrow = Resources.LoadTemplate("ArrowTips")!;
            arrow.SetParent(clone);
            arrow.LocalPosition = Vector2.Zero;
            arrow.Name = "ArrowTips";
        }

        var body = clone.ChildAt(0);
        if (tipsMasterPowerActive)
        {
            StartRoutine("CleanTips", CleanTips(body, 1.0f));
        }

        switch (tip)
        {
            case <= 10:
                body.ChildAt(1).Hide();
                body.ChildAt(2).Hide();
                body.ChildAt(3).Hide();
                break;
            case <= 20:
                body.ChildAt(2).Hide();
                body.ChildAt(3).Hide();
                break;
            case <= 25:
                body.ChildAt(3).Hide();
                break;
            default:
                Log.Info("Kreiraj tip nesto");
                break;
        }

        Play(body, "TipsArriving");
    }

    /// <summary>Collects a tip by itself after a time, in seconds (tip master).</summary>
    public IEnumerator<Wait> CleanTips(Node tips, float time)
    {
        ArgumentNullException.ThrowIfNull(tips);
        return CleanTipsSteps(tips, time);
    }

    /// <summary>The tip's slot: the one its count names, or the first free one when that holds a live tip; −1 when all are taken.</summary>
    private int FreeTipSlot()
    {
        var slot = numberOfTips;
        if (slot < tipsPositions.Length && !IsTipSlotTaken(slot))
        {
            return slot;
        }

        for (var i = 0; i < tipsPositions.Length; i++)
        {
            if (!IsTipSlotTaken(i))
            {
                return i;
            }
        }

        return -1;
    }

    private bool IsTipSlotTaken(int slot) => slot < tipsInSlots.Length && tipsInSlots[slot] is { IsDestroyed: false };

    private static IEnumerator<Wait> CleanTipsSteps(Node tips, float time)
    {
        yield return Wait.Seconds(time);
        if (tips.IsDestroyed)
        {
            yield break;
        }

        Play(tips, tips.ChildAt(2).IsShown ? "TipsCollected" : "TipsCollectedShort");
        SoundManager.Instance?.Play_TipsCollect();
        if (numberOfTips > 0)
        {
            numberOfTips--;
        }
    }
}
