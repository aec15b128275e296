using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// Plays the kitchen like a person: it reads the order on the counter and taps the buttons one
/// at a time, with a pause between taps and now and then a wrong tap. Taps go through the same
/// routing as a pointer, so a covered or locked button stays untapped.
/// </summary>
public sealed class KitchenBot : Behaviour
{
    private float untilNextTap;
    private float idleFor;

    /// <summary>Scaled seconds the bot reads a pop-up (a greeting, a result) before pressing on.</summary>
    public const float PopUpReadSeconds = 1.5f;

    /// <summary>Scaled seconds before the bot looks again when there was nothing to tap.</summary>
    public const float LookAgainSeconds = 0.1f;

    /// <summary>Scaled seconds between two taps.</summary>
    public float TapDelay { get; set; } = 0.3f;

    /// <summary>Chance in [0, 1] that a tap goes to a wrong ingredient.</summary>
    public float ErrorRate { get; set; }

    /// <summary>Whether the bot also collects the tips customers leave.</summary>
    public bool CollectTips { get; set; } = true;

    /// <summary>Whether the bot also goes on through the kitchen's pop-ups (greeting, unlocked item, win, lose).</summary>
    public bool PressThroughPopUps { get; set; }

    /// <summary>Pop-up buttons the bot presses, by the operation and argument they are bound to, most wanted first.</summary>
    public static readonly (string Operation, object? Argument)[] PopUpChoices =
    [
        ("CloseInterstitial", null),
        ("StartLevelFrom", null),
        ("ContinueTutorial", null),
        ("ClosePopUp", "PopUpUnlocked"),
        ("NoThanks", null),
        ("Leave", "next"),
        ("Leave", "restart"),
    ];

    /// <summary>The contest's pop-up buttons the bot presses once its dish is in: the offer's close, then home from the board.</summary>
    public static readonly (string Operation, object? Argument)[] ContestChoices =
    [
        ("CloseWatchVideoReview", null),
        ("Leave", "home"),
    ];

    /// <summary>Where the kitchen's pop-ups and the tips tutorial's card sit.</summary>
    public static readonly string[] PopUpRoots = ["AdvertScreen", "Canvas/PopUps", "TipsTutorialHolder"];

    // With a static constructor the tables above are made with the first bot, not at its first pop-up.
    static KitchenBot()
    {
    }

    /// <summary>Starts a bot that plays every kitchen of this process and goes on through its pop-ups.</summary>
    public static KitchenBot StartAutoplay(float tapDelay = 0.3f, float errorRate = 0.03f)
    {
        var holder = new Node("Autoplay");
        Scenes.KeepAcrossLoads(holder);
        var bot = holder.Add<KitchenBot>();
        bot.TapDelay = tapDelay;
        bot.ErrorRate = errorRate;
        bot.PressThroughPopUps = true;
        return bot;
    }

    /// <summary>Taps made so far, wrong ones included.</summary>
    public int Taps { get; private set; }

    /// <summary>Wrong taps made on purpose so far.</summary>
    public int WrongTaps { get; private set; }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        idleFor = LevelGenerator.gameActive ? 0 : idleFor + Time.DeltaTime;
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
        else
        {
            untilNextTap = LookAgainSeconds;
        }
    }

    /// <summary>Makes the next tap the order needs, if any; true when something was tapped.</summary>
    public bool TryTap()
    {
        var level = LevelGenerator.instance;
        if (level is null || level.Node.IsDestroyed || level.hintHolder is null)
        {
            return false;
        }

        if (!LevelGenerator.gameActive)
        {
            // The tips tutorial waits for its tip to be tapped; other pauses wait for a pop-up button.
            return PressThroughPopUps && (TapATip() || (idleFor >= PopUpReadSeconds && TapAPopUpButton(PopUpChoices)));
        }

        if (State.GlobalVariables.Mode == PlayMode.Championship)
        {
            return PlayContest(level);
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

    // The pop-up buttons that can be clicked now, gathered anew for each look.
    private readonly List<Button> shownButtons = new(64);

    private bool TapAPopUpButton((string Operation, object? Argument)[] choices)
    {
        var shown = shownButtons;
        shown.Clear();
        foreach (var root in PopUpRoots)
        {
            if (Scenes.Find(root) is { } holder)
            {
                Collect(holder, shown);
            }
        }

        try
        {
            foreach (var (operation, argument) in choices)
            {
                for (var s = 0; s < shown.Count; s++)
                {
                    var button = shown[s];
                    var bindings = button.Bindings;
                    for (var b = 0; b < bindings.Count; b++)
                    {
                        var binding = bindings[b];
                        if (binding.Operation == operation && (argument is null || Equals(binding.Argument, argument)) && TapRouter.Tap(button.Node))
                        {
                            return true;
                        }
                    }
                }
            }

            return false;
        }
        finally
        {
            shown.Clear();
        }

        static void Collect(Node node, List<Button> into)
        {
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.ChildAt(i);
                if (!child.IsShown)
                {
                    continue;
                }

                if (child.Get<Button>() is { CanClick: true } button)
                {
                    into.Add(button);
                }

                Collect(child, into);
            }
        }
    }

    #region The contest

    private readonly Queue<int> contestPlan = new(LevelGenerator.TraySlotCount * 2);
    private readonly List<int> contestSideFoods = new(LevelGenerator.SideFoodCount);
    private bool contestUndoDone;
    private double? submittedAt;
    private LevelGenerator? contestKitchen;

    /// <summary>Scaled seconds from submitting to pressing on from the leaderboard: the judges, the board coming in, a look at it.</summary>
    public const float ContestResultSeconds = 10f;

    // The contest: a dish of a bottom bun, a few fillings with side foods among them, one filling
    // taken back, the top bun, then submit; after that the bot waits for the leaderboard and leaves.
    private bool PlayContest(LevelGenerator level)
    {
        if (!ReferenceEquals(level, contestKitchen))
        {
            // A new contest: the bot keeps across scene loads, its plan does not.
            contestKitchen = level;
            contestPlan.Clear();
            contestUndoDone = false;
            submittedAt = null;
        }

        if (level.ContestSubmitted)
        {
            submittedAt ??= Time.Seconds;
            return PressThroughPopUps && Time.Seconds - submittedAt >= ContestResultSeconds && TapAPopUpButton(ContestChoices);
        }

        if (contestPlan.Count == 0)
        {
            if (level.championshipEndOrder)
            {
                return Scenes.Find("SubmitHolder") is { } submit && TapRouter.Tap(submit);
            }

            PlanContestDish(level);
        }

        var next = contestPlan.Peek();
        var tapped = next switch
        {
            < 0 => Scenes.Find("UndoHolder") is { } undo && TapRouter.Tap(undo),
            > 100 => TapSideFood(level, next - 100),
            _ => TapIngredient(level, next),
        };
        if (tapped)
        {
            contestPlan.Dequeue();
        }

        return tapped;
    }

    private void PlanContestDish(LevelGenerator level)
    {
        if (level.championshipMainOrderIndex == 0)
        {
            contestPlan.Enqueue(1);
        }

        var fillings = Rng.Range(3, 7);
        var sideFoods = contestSideFoods;
        sideFoods.Clear();
        for (var s = 1; s <= LevelGenerator.SideFoodCount; s++)
        {
            if (!level.championshipallMealsOrder.Contains(19 + s))
            {
                sideFoods.Add(s);
            }
        }

        var sidesWanted = Math.Min(sideFoods.Count, Rng.Range(1, 4));
        for (var i = 0; i < fillings && level.championshipMainOrderIndex + contestPlan.Count < LevelGenerator.TraySlotCount - 1; i++)
        {
            contestPlan.Enqueue(Rng.Range(3, LevelGenerator.IngredientCount + 1));
            if (i == 1 && !contestUndoDone)
            {
                // A change of mind: one filling on and off again.
                contestUndoDone = true;
                contestPlan.Enqueue(Rng.Range(3, LevelGenerator.IngredientCount + 1));
                contestPlan.Enqueue(-1);
            }

            if (sidesWanted > 0 && Rng.Range(0, 2) == 0)
            {
                var pick = sideFoods[Rng.Range(0, sideFoods.Count)];
                sideFoods.Remove(pick);
                sidesWanted--;
                contestPlan.Enqueue(100 + pick);
            }
        }

        for (; sidesWanted > 0; sidesWanted--)
        {
            var pick = sideFoods[Rng.Range(0, sideFoods.Count)];
            sideFoods.Remove(pick);
            contestPlan.Enqueue(100 + pick);
        }

        contestPlan.Enqueue(2);
    }

    #endregion

    /// <summary>Where the kitchen puts the tips customers leave.</summary>
    public const string TipsHolderPath = "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips";

    private static bool TapATip()
    {
        if (Scenes.Find(TipsHolderPath) is not { } holder)
        {
            return false;
        }

        for (var i = 0; i < holder.ChildCount; i++)
        {
            var tip = holder.ChildAt(i);
            if (tip.IsShown && tip.Get<TipsCollect>() is not null && TapRouter.Tap(tip))
            {
                return true;
            }
        }

        return false;
    }
}
