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

    private const string TipsHolderPath = "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips";

    private TipPool? tipPool;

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

        var clone = Tips.Take();
        Log.Info($"tipAmount {tip}");
        var collect = clone.Get<TipsCollect>()!;
        collect.tipsAmount = tip;
        numberOfTips = Math.Min(numberOfTips + 1, tipsPositions.Length);
        if (tipsMasterPowerActive)
        {
            clone.Get<Button>()!.Interactable = false;
        }

        var position = tipsPositions[slot];
        clone.SetParent(Scenes.Find(TipsHolderPath));
        clone.LocalPosition = new Vector2(position.X, position.Y);
        for (var i = 0; i < tipsInSlots.Length; i++)
        {
            // A kept tip may still be named by the slot it last stood in.
            if (ReferenceEquals(tipsInSlots[i], clone))
            {
                tipsInSlots[i] = null;
            }
        }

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
            collect.CollectAfter(1.0f);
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

    /// <summary>Tip-master tips still waiting on the counter collect themselves at once, so they are booked before the results.</summary>
    internal static void CollectDueTips()
    {
        if (Scenes.Find(TipsHolderPath) is not { } tips)
        {
            return;
        }

        for (var i = 0; i < tips.ChildCount; i++)
        {
            tips.ChildAt(i).Get<TipsCollect>()?.CollectNowIfDue();
        }
    }

    private bool IsTipSlotTaken(int slot) => slot < tipsInSlots.Length && tipsInSlots[slot] is { Scene: not null };

    /// <summary>The kitchen's kept tips.</summary>
    private TipPool Tips => tipPool ??= new TipPool(TipsPrefab);

    /// <summary>Takes a tip off the counter: back to this kitchen's spares, or gone when no kitchen keeps it.</summary>
    internal static void RemoveTip(Node tip)
    {
        if (instance is { Node.IsDestroyed: false } level)
        {
            level.Tips.Retire(tip);
        }
        else
        {
            tip.Destroy();
        }
    }
}
