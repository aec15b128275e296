using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// Plays the kitchen like a person: it reads the order on the counter and taps the buttons one
/// at a time, with a pause between taps and now and then a wrong tap. Taps go through the same
/// routing as a pointer, so a covered or locked button stays untapped.
/// </summary>
public sealed class KitchenBot : Behaviour
{
    private float untilNextTap;

    /// <summary>Scaled seconds between two taps.</summary>
    public float TapDelay { get; set; } = 0.3f;

    /// <summary>Chance in [0, 1] that a tap goes to a wrong ingredient.</summary>
    public float ErrorRate { get; set; }

    /// <summary>Whether the bot also collects the tips customers leave.</summary>
    public bool CollectTips { get; set; } = true;

    /// <summary>Taps made so far, wrong ones included.</summary>
    public int Taps { get; private set; }

    /// <summary>Wrong taps made on purpose so far.</summary>
    public int WrongTaps { get; private set; }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        untilNextTap -= Time.DeltaTime;
        if (untilNextTap > 0)
        {
            return;
        }

        if (TryTap())
        {
            Taps++;
            untilNextTap = TapDelay;
        }
    }

    /// <summary>Makes the next tap the order needs, if any; true when something was tapped.</summary>
    public bool TryTap()
    {
        var level = LevelGenerator.instance;
        if (level is null || !LevelGenerator.gameActive || level.hintHolder is null)
        {
            return false;
        }

        if (CollectTips && TapATip())
        {
            return true;
        }

        if (level.ingredientsList.Count == 0)
        {
            return false;
        }

        if (!level.mainFoodFoodChecked && level.currentIndexOfIngredient < level.ingredientsList.Count)
        {
            var wanted = level.ingredientsList[level.currentIndexOfIngredient];
            if (ErrorRate > 0 && Rng.Range(0f, 1f) < ErrorRate)
            {
                var wrong = WrongIngredient(wanted);
                if (wrong > 0 && TapIngredient(level, wrong))
                {
                    WrongTaps++;
                    return true;
                }
            }

            if (TapIngredient(level, wanted))
            {
                return true;
            }
        }

        return level.sideFoodOrders.Count > 0 && TapSideFood(level, level.sideFoodOrders[0]);
    }

    /// <summary>The node whose button a tap on ingredient k reaches: the picture of slot k − 1.</summary>
    public static Node? IngredientButton(LevelGenerator level, int ingredient) =>
        ButtonOf(level.hintHolder, ingredient - 1);

    /// <summary>The node whose button a tap on side food s reaches: the picture of slot s − 1.</summary>
    public static Node? SideFoodButton(LevelGenerator level, int sideFood) =>
        ButtonOf(level.sideFoodHintsHolder, sideFood - 1);

    private static Node? ButtonOf(Node? holder, int slot)
    {
        if (holder is null || slot < 0 || slot >= holder.ChildCount)
        {
            return null;
        }

        var entry = holder.ChildAt(slot);
        return entry.ChildCount > 0 && entry.ChildAt(0).Get<Button>() is not null ? entry.ChildAt(0) : entry;
    }

    private static bool TapIngredient(LevelGenerator level, int ingredient) =>
        IngredientButton(level, ingredient) is { } node && TapRouter.Tap(node);

    private static bool TapSideFood(LevelGenerator level, int sideFood) =>
        SideFoodButton(level, sideFood) is { } node && TapRouter.Tap(node);

    private static int WrongIngredient(int wanted)
    {
        var unlocked = Math.Max(1, State.GlobalVariables.numberOfUnlockedIngredients);
        if (unlocked < 2)
        {
            return 0;
        }

        var wrong = Rng.Range(1, unlocked);
        return wrong >= wanted ? wrong + 1 : wrong;
    }

    private static bool TapATip()
    {
        var tip = Scenes.FindBehaviour<TipsCollect>();
        return tip is not null && TapRouter.Tap(tip.Node);
    }
}
