using System.Numerics;
using NavoComponents;
using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// The kitchen's controller on "LevelGenerator" and the level state the whole kitchen shares.
/// Its operations live in the other LevelGenerator files, one per concern.
/// </summary>
public partial class LevelGenerator : Behaviour
{
    #region Level state (class-wide)

    /// <summary>The live controller; set when the component is created.</summary>
    public static LevelGenerator? instance;

    public static bool videoChampAvailable;
    public static bool videoChampWatched;
    public static bool timeFreezeActive;
    public static bool winGame;

    /// <summary>Customer-table row of the customer being served in level mode; −1 when none.</summary>
    public static int currentCharacter;

    /// <summary>Row chosen for the previous order; never repeated by the next one.</summary>
    public static int lastCharacter;

    /// <summary>Coins earned in the level so far.</summary>
    public static int score;

    public static int tipsEarningsFinal;
    public static int mealEarningFinal;

    /// <summary>Level play is running: the clock counts and patience runs down.</summary>
    public static bool gameActive;

    public static bool gameStarted;
    public static bool customerActive;
    public static bool hintsPowerActive;
    public static bool tipsMasterPowerActive;
    public static bool happyTimePowerActive;

    /// <summary>Tip slots in use on the counter.</summary>
    public static int numberOfTips;

    public static bool isMadCustomer;
    public static int numberOfCoinsTaken;
    public static bool tutorial;

    /// <summary>True when the tips tutorial is done or not wanted; false while it is pending.</summary>
    public static bool tipsTutorial;

    public static bool timeVideoWatched;

    [ProcessReset]
    private static void ResetStatics()
    {
        instance = null;
        videoChampAvailable = false;
        videoChampWatched = false;
        timeFreezeActive = false;
        winGame = false;
        currentCharacter = -1;
        lastCharacter = 99;
        score = 0;
        tipsEarningsFinal = 0;
        mealEarningFinal = 0;
        gameActive = false;
        gameStarted = false;
        customerActive = false;
        hintsPowerActive = false;
        tipsMasterPowerActive = false;
        happyTimePowerActive = false;
        numberOfTips = 0;
        isMadCustomer = false;
        numberOfCoinsTaken = 0;
        tutorial = false;
        tipsTutorial = true;
        timeVideoWatched = false;
    }

    #endregion

    #region Scene content (set by the scene builder)

    public Node? NumberOfCoinsGoal;
    public Node? MainGoalText;
    public Node? StartGoalText;
    public Node? TextHeaderGoalLevel;
    public Node? HintArrowsHolderArrowImage;
    public Node? HintArrowsHolderCostNumber;
    public Node? HintArrowsHolderLocked;
    public Node? TipMasterHolderTipImage;
    public Node? TipMasterHolderCostNumber;
    public Node? TipMasterHolderLocked;
    public Node? HappyTimeHolderHappyTimeImage;
    public Node? HappyTimeHolderCostNumber;
    public Node? HappyTimeHolderLocked;

    /// <summary>Restaurant dressing per world, at least 10 pictures each.</summary>
    public Sprite[] WorldOneSprites = [];
    public Sprite[] WorldTwoSprites = [];
    public Sprite[] WorldThreeSprites = [];

    /// <summary>Ingredient pictures of the current world, index = ingredient number − 1.</summary>
    public Sprite?[] IngredientsSprites = new Sprite?[14];
    public Sprite[] IngredientWorld1ReferenceSprites = [];
    public Sprite[] IngredientWorld2ReferenceSprites = [];
    public Sprite[] IngredientWorld3ReferenceSprites = [];
    public Sprite[] IngredientOnTableWorld1ReferenceSprites = [];
    public Sprite[] IngredientOnTableWorld2ReferenceSprites = [];
    public Sprite[] IngredientOnTableWorld3ReferenceSprites = [];

    /// <summary>The blank picture that clears order, tray and side-food slots.</summary>
    public Sprite? empty;

    /// <summary>Side-food pictures of the current world, index = side-food number − 1.</summary>
    public Sprite?[] SideFoodSprites = new Sprite?[4];
    public Sprite[] SideFoodSpritesWorld1 = [];
    public Sprite[] SideFoodSpritesWorld2 = [];
    public Sprite[] SideFoodSpritesWorld3 = [];
    public Sprite[] UnlockedSpritesWorld1 = [];
    public Sprite[] UnlockedSpritesWorld2 = [];
    public Sprite[] UnlockedSpritesWorld3 = [];

    /// <summary>Name of the tip template in <see cref="Resources"/>, cloned for each tip.</summary>
    public string TipsPrefab = "Tips";

    /// <summary>A customer has announced the current order; no new order is generated while it holds.</summary>
    public bool isOrderOnDisplay;

    #endregion

    #region Order and kitchen state (set by the code)

    public int maxNumberOfCharachters;
    public int hintPowerPrice = 500;
    public int tipsMasterPowerPrice = 600;
    public int happyTimePowerPrice = 400;

    /// <summary>Where tips appear, by tip slot.</summary>
    public Vector3[] tipsPositions = [new(-39, 38, 0), new(42, 38, 0), new(52, -1, 0), new(-47, 6, 0)];

    public bool firstOrder = true;
    public int mealPrice;
    public Node? hintHolder;
    public Node? sideFoodHintsHolder;
    public NavoText? CoinsNumberText;
    public NavoText? titleUnlock;
    public NavoText? messageUnlock;
    public Image? imageUnlock;
    public Animator? Character;
    public Node? DeliveryHolder;
    public Node? MainMealOrder;
    public Node? SideFoodOrder;
    public Node? DeliverySideFoodHolder;
    public Node? FoodDeliveryHolder;
    public Node? CorrectHolder;
    public Sprite? CorrectSprite;
    public Sprite? IncorectSprite;
    public Node? CharacterChangerObject;
    public int numberofMainMealOrders;
    public int lastNumberofMainMealOrders = -1;
    public int maxNumberOfSideFoodOrders;
    public int numberOfSideFoodOrders;
    public int numberOfIngredientsForMainMeal;
    public int maxNumberOfIngredientsPerOrder;
    public int currentIndexOfIngredient;
    public int lastIngredient = 99;
    public List<int> ingredientsList = new(TraySlotCount);
    public List<int> sideFoodOrders = new(SideFoodCount);
    public List<int> sideFoodOrdersBackUp = new(SideFoodCount);
    public List<int> allPosiblleSideFoodOrders = new(SideFoodCount);
    public int currentSideOrder;
    public bool sideFoodChecked;
    public bool mainFoodFoodChecked;
    public List<int> championshipallMealsOrder = new(TraySlotCount * 2);
    public int championshipMainOrderIndex;
    public int championshipSideOrderIndex;
    public bool championshipEndOrder;

    /// <summary>Rival names for the championship.</summary>
    public string[] girlNames =
    [
        "Emma", "Sophia", "Madison", "Zoey", "Aubrey", "Arianna", "Hailey", "Peyton", "Alexis", "Mackenzie",
        "Kylie", "Elena", "Rachel", "Vanessa", "Jessica",
    ];

    /// <summary>Rival names for the championship.</summary>
    public string[] boyNames =
    [
        "Dylan", "James", "David", "Liam", "Daniel", "Carter", "Kevin", "Brandon", "Tyler", "Justin",
        "Steven", "Patrick", "Alan", "Bradley", "Derek",
    ];

    public int charnum;
    public bool isListReady;
    public List<int> CharList = new(FigureCount);
    public int lastNumberOfSideFoodOrders = -1;
    public int numberOfOrders;
    public int character1RandomCurrent = -1;
    public int character2RandomCurrent = -1;
    public int character3RandomCurrent = -1;
    public int character4RandomCurrent = -1;
    public int character5RandomCurrent = -1;
    public int character6RandomCurrent = -1;
    public int character7RandomCurrent = -1;
    public int character1RandomLast = 99;
    public int character2RandomLast = 99;
    public int character3RandomLast = 99;
    public int character4RandomLast = 99;
    public int character5RandomLast = 99;
    public int character6RandomLast = 99;
    public int character7RandomLast = 99;

    #endregion
}
