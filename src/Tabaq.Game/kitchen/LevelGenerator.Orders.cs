using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Customer figures on the stage, numbered 0 to 7.</summary>
    public const int FigureCount = 8;

    // The order cycle's delayed steps, made once: serving and ordering allocate nothing.
    private Action? generateNewOrder;
    private Action? newCharacter;
    private Action? sendTrayAway;
    private readonly Action? finishUndo;
    private readonly Action? beginPlay;
    private readonly Action? foodDeliveryStart;

    /// <summary>A kitchen whose order cycle's steps are made with it, not on the first order.</summary>
    public LevelGenerator()
    {
        (generateNewOrder, newCharacter, sendTrayAway, finishUndo) = (GenerateNewOrder, NewCharacter, SendTrayAway, FinishUndo);
        (beginPlay, foodDeliveryStart) = (BeginPlay, FoodDeliveryStart);
    }

    /// <summary>Clears the last order and composes the next customer's burger and side foods.</summary>
    public void GenerateNewOrder()
    {
        // An order served or lost in the last second asks for the next one after time-up: the
        // kitchen stays locked and no customer comes.
        if (isOrderOnDisplay || Lifecycle.Phase is LevelPhase.Over or LevelPhase.Leaving)
        {
            return;
        }

        EnableInteraction();
        PlayStatistics.OrderShown();
        Play(Scenes.Find("Plate"), "IgredientDeparting");

        if (GlobalVariables.Mode == PlayMode.Level)
        {
            // At least two rows in level mode; the guard keeps a malformed table from spinning forever.
            do
            {
                currentCharacter = Rng.Range(0, maxNumberOfCharachters);
            }
            while (currentCharacter == lastCharacter && maxNumberOfCharachters > 1);

            lastCharacter = currentCharacter;
        }

        ingredientsList.Clear();
        sideFoodOrders.Clear();
        sideFoodOrdersBackUp.Clear();
        allPosiblleSideFoodOrders.Clear();
        numberofMainMealOrders = 0;
        numberOfSideFoodOrders = 0;

        ResetSideFood();
        ResetMainFood();

        for (var i = 0; i < TraySlotCount; i++)
        {
            SetSprite(MainMealOrder!.ChildAt(i), empty);
            SetSprite(DeliveryHolder!.ChildAt(i), empty);
        }

        CallAfter(0.33f, newCharacter ??= NewCharacter, nameof(NewCharacter));

        mealEarningFinal += mealPrice;
        currentSideOrder = 0;
        mealPrice = 0;

        for (var s = 1; s <= maxNumberOfSideFoodOrders; s++)
        {
            allPosiblleSideFoodOrders.Add(s);
        }

        for (var i = 0; i < SideFoodCount; i++)
        {
            SetSprite(SideFoodOrder!.ChildAt(i), empty);
        }

        currentIndexOfIngredient = 0;
        if (maxNumberOfSideFoodOrders is >= 1 and <= SideFoodCount)
        {
            numberOfSideFoodOrders = Rng.Range(0, maxNumberOfSideFoodOrders + 1);
        }

        if (firstOrder)
        {
            numberOfSideFoodOrders = 0;
            firstOrder = false;
        }

        numberofMainMealOrders = 1;
        lastNumberofMainMealOrders = 1;
        MainMealOrded();

        if (numberOfSideFoodOrders >= 1)
        {
            SideMealOrder(numberOfSideFoodOrders);
        }
        else
        {
            sideFoodChecked = true;
        }
    }

    /// <summary>Composes the burger of the order and shows it on the order card.</summary>
    public void MainMealOrded()
    {
        numberOfIngredientsForMainMeal = Rng.Range(3, maxNumberOfIngredientsPerOrder + 1);
        var n = numberOfIngredientsForMainMeal;
        var unlocked = GlobalVariables.numberOfUnlockedIngredients;
        var card = MainMealOrder!.Get<Animator>();
        for (var i = 0; i < n; i++)
        {
            var c = ingredientsList.Count;
            if (c == 0)
            {
                ingredientsList.Add(1);
                lastIngredient = 1;
            }
            else if (c == n - 1)
            {
                ingredientsList.Add(2);
            }
            else
            {
                // The layer under the top bun is never a bottom bun.
                var lowest = c == n - 2 ? 3 : 1;
                int drawn;
                do
                {
                    drawn = Rng.Range(lowest, unlocked + 1);
                }
                while (drawn == 2 || drawn == lastIngredient);

                ingredientsList.Add(drawn);
                lastIngredient = drawn;
            }

            SetSprite(MainMealOrder.ChildAt(i), IngredientsSprites[ingredientsList[i] - 1]);
            card?.SetTrigger("Show");
        }

        foreach (var ingredient in ingredientsList)
        {
            Log.Info($"{IngredientListTag}{ingredient}");
        }

        if (hintsPowerActive || tutorial)
        {
            IngredientMarker(1).Show();
        }

        lastIngredient = 99;
    }

    /// <summary>Draws the order's side foods and shows them on the order card.</summary>
    public void SideMealOrder(int numberOfSideFoodOrders)
    {
        for (var i = 0; i < numberOfSideFoodOrders; i++)
        {
            var index = Rng.Range(0, allPosiblleSideFoodOrders.Count);
            var s = allPosiblleSideFoodOrders[index];
            sideFoodOrders.Add(s);
            allPosiblleSideFoodOrders.RemoveAt(index);
            SetSprite(SideFoodOrder!.ChildAt(s - 1), SideFoodSprites[s - 1]);
        }

        SideFoodOrder!.Get<Animator>()?.SetTrigger("Show");
        sideFoodOrdersBackUp.Clear();
        sideFoodOrdersBackUp.AddRange(sideFoodOrders);
        if (numberOfSideFoodOrders > 0 && (hintsPowerActive || tutorial))
        {
            SideFoodMarker(sideFoodOrders[0]).Show();
        }
    }

    // The log lines of every order, tagged when the kitchen is first made rather than in play.
    private static readonly string NewCharacterLine = Log.Colored("NewCharacter", Colors.red);
    private static readonly string IngredientListTag = Log.Colored("Ingredient List ", Colors.olive);
    private static readonly string ResetMainFoodLine = Log.Colored("ResetMainFood", Colors.red);
    private static readonly string ResetOneMealLine = Log.Colored("ResetMainFood numberofMainMealOrders==1", Colors.red);
    private static readonly string ResetNoMealLine = Log.Colored("ResetMainFood numberofMainMealOrders==0", Colors.red);
    private static readonly string ResetSideFoodLine = Log.Colored("ResetSideFood", Colors.red);

    /// <summary>Brings in the next customer figure.</summary>
    public void NewCharacter()
    {
        if (!isListReady)
        {
            SetRandomize();
        }

        Log.Info(NewCharacterLine);
        CharacterChangerObject!.Get<CharacterChanger>()!.ChangeCharacter(CharList[charnum]);
        charnum++;
        if (charnum == 7)
        {
            isListReady = false;
        }
    }

    /// <summary>Shuffles the order in which the eight customer figures appear.</summary>
    public void SetRandomize()
    {
        isListReady = true;
        charnum = 0;
        CharList.Clear();
        for (var i = 0; i < FigureCount; i++)
        {
            int figure;
            do
            {
                figure = Rng.Range(0, FigureCount);
            }
            while (CharList.Contains(figure));

            CharList.Add(figure);
        }
    }

    /// <summary>The next-item marker of ingredient k (1 to 14): the first child of its button's picture.</summary>
    private Node IngredientMarker(int ingredient) => hintHolder!.ChildAt(ingredient - 1).ChildAt(0).ChildAt(0);

    /// <summary>The next-item marker of side food s (1 to 4).</summary>
    private Node SideFoodMarker(int sideFood) => sideFoodHintsHolder!.ChildAt(sideFood - 1).ChildAt(0).ChildAt(0);

    private static void Play(Node? node, string state) => node!.Get<Animator>()!.Play(state);
}
