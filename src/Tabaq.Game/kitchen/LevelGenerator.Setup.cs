/*
 * Takes a kitchen from a freshly made scene to ready for its first order. OnCreated resets the
 * per-level state and dresses the scene in the chosen world's sprites; OnStart then sets the
 * limits of the play mode, looks up the nodes that ordering and serving use, fills the pop-ups and
 * unlocks buttons and power-ups. The order inside OnStart matters: ConfigureForMode sets the
 * unlocked counts that UnlockButtons reads, and the two button panels must be found before their
 * buttons are touched. The limits stored here bound what GenerateNewOrder can draw later.
 */
using System.Globalization;
using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Ingredient buttons in "IngredientsHolder".</summary>
    public const int IngredientCount = 14;

    /// <summary>Side-food buttons in "SideFoodsHolder".</summary>
    public const int SideFoodCount = 4;

    /// <summary>Layer slots on the tray and on the order card.</summary>
    public const int TraySlotCount = 10;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        instance = this;
        Log.Info($"SVET JE {GlobalVariables.numberOfWorldSelected}");
        timeVideoWatched = false;
        tipsEarningsFinal = 0;
        // GenerateNewOrder adds the previous meal's price to this total at each new order, so it
        // has to start from zero.
        mealEarningFinal = 0;

        // A new kitchen starts from a level at rest whatever the last one was doing when it was left.
        Lifecycle = new LevelLifecycle();
        gameActive = false;
        gameStarted = false;
        customerActive = false;
        isMadCustomer = false;
        timeFreezeActive = false;

        // Tips belong to the scene that made them: a new kitchen starts with every slot free.
        numberOfTips = 0;

        // Worlds are coded 1, 2 and 0, with 0 for the third. The last argument is how many table
        // decorations that world repaints; another world number leaves the scene's own sprites in
        // place.
        switch (GlobalVariables.numberOfWorldSelected)
        {
            case 1:
                tutorial = GlobalVariables.currentLevel == 1 && !GlobalVariables.tutorialPassed;
                // The two tutorials exclude each other here: level 1 with the tutorial not yet
                // passed gives tutorial true and tipsTutorial false, while level 2 gives the
                // reverse.
                tipsTutorial = !tutorial;
                DressRestaurant(WorldOneSprites, SideFoodSpritesWorld1, IngredientWorld1ReferenceSprites, IngredientOnTableWorld1ReferenceSprites, 8);
                break;
            case 2:
                DressRestaurant(WorldTwoSprites, SideFoodSpritesWorld2, IngredientWorld2ReferenceSprites, IngredientOnTableWorld2ReferenceSprites, 9);
                break;
            case 0:
                DressRestaurant(WorldThreeSprites, SideFoodSpritesWorld3, IngredientWorld3ReferenceSprites, IngredientOnTableWorld3ReferenceSprites, 9);
                break;
            default:
                break;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // Has to come first: it stores the unlocked counts and order limits that UnlockButtons and
        // the orders work from.
        ConfigureForMode();
        // Minus one lies outside the rows GenerateNewOrder draws, which start at 0, so it stands
        // for no customer row chosen yet.
        currentCharacter = -1;
        // UnlockButtons and the next-item markers index into these two panels, so both must be set
        // before either is used.
        hintHolder = Scenes.Find("IngredientsHolder");
        sideFoodHintsHolder = Scenes.Find("SideFoodsHolder");
        Scenes.Find("Canvas/PopUps")!.Child("LoadingHolder/LoadingHolder/AnimationHolder")!.Get<Animator>()!.Play("LoadingGameplayDeparting");

        var mode = GlobalVariables.Mode;
        if (mode != PlayMode.Championship)
        {
            CoinsNumberText = Scenes.Find("CoinsText")!.Get<NavoText>();
            GlobalVariables.ShowCoins();
        }

        var canvas = Scenes.Find("Canvas")!;
        // These three must be set before SetGoalPopUp, which writes to them without a null check
        // when the level unlocks an item.
        titleUnlock = canvas.Child("PopUps/PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader")!.Get<NavoText>();
        messageUnlock = canvas.Child("PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/TextBG/TextMessage")!.Get<NavoText>();
        imageUnlock = canvas.Child("PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/ItemBG/Item")!.Get<Image>();
        SetGoalPopUp();
        // The greeting's text is laid out with the rest before play, not as it opens.
        if (AnimEvents.MessageGreeting(mode) is { } greeting)
        {
            canvas.Get<MenuManager>()?.FillPopUpMessage(greeting.Title, greeting.Message);
        }

        Character = Scenes.Find("CharacterHolder/AnimationHolder")!.Get<Animator>();
        DeliveryHolder = Scenes.Find("DeliveryHolder");
        if (mode != PlayMode.Championship)
        {
            // MainMealOrded and SideMealOrder paint the order card through these two nodes.
            // Championship does not look them up.
            MainMealOrder = Scenes.Find("MainMealOrder");
            SideFoodOrder = Scenes.Find("SideFoodOrder");
        }

        DeliverySideFoodHolder = Scenes.Find("DeliverySideFoodHolder");
        FoodDeliveryHolder = Scenes.Find("FoodDeliveryHolder");
        CorrectHolder = Scenes.Find("CorrectHolder");
        // The two marks are taken from reference images placed in the scene, so changing those
        // images changes the marks.
        CorrectSprite = Scenes.Find("ReferenceImage/CorrectImage")!.Get<Image>()!.Sprite;
        IncorectSprite = Scenes.Find("ReferenceImage/IncorrectImage")!.Get<Image>()!.Sprite;
        CharacterChangerObject = Scenes.Find("CharacterHolder");

        // The tips are made, and every animation and button readied, before play, so serving a
        // customer, a pop-up's first show or a first tap makes nothing.
        Tips.Fill(Scenes.Find(TipsHolderPath)!);
        Node.Scene?.Root.PrepareTree();
        // The kept objects may live in another scene than the kitchen. The reference check avoids
        // preparing the same tree twice when they share one.
        if (GlobalVariables.Instance?.Node.Scene is { } kept && !ReferenceEquals(kept, Node.Scene))
        {
            kept.Root.PrepareTree(); // the sounds, the bot and the notices kept across scenes
        }

        PlayStatistics.PrepareForPlay();

        UnlockButtons();
        MakePowerUpsAvailable();
        if (mode != PlayMode.Championship)
        {
            MakeTimePowerUpsAvailable();
        }
    }

    /// <summary>
    /// Paints the scene from one world's sprite sets and fills the lookup arrays that the order
    /// card reads. The world set is addressed by fixed position, so it needs at least ten sprites
    /// in this order; the side-food set needs 4, both ingredient sets 14, and the table as many
    /// children as tableDecorations. A shorter set throws.
    /// </summary>
    private void DressRestaurant(Sprite[] world, Sprite[] sideFoods, Sprite[] ingredients, Sprite[] ingredientButtons, int tableDecorations)
    {
        SetSprite(Scenes.Find("MainMenu/AnimationHolder/BG"), world[0]);
        SetSprite(Scenes.Find("MainMenu/AnimationHolder/BG/BGBlur"), world[1]);
        SetSprite(Scenes.Find("RestorantHolder"), world[2]);
        SetSprite(Scenes.Find("Tray"), world[3]);
        SetSprite(Scenes.Find("Plate"), world[4]);
        SetSprite(Scenes.Find("LeftLegImage"), world[5]);
        SetSprite(Scenes.Find("RightLegImage"), world[5]);
        SetSprite(Scenes.Find("TableHolderImage"), world[6]);
        SetSprite(Scenes.Find("BurgerPosterImage"), world[7]);

        var ingredientPanel = Scenes.Find("IngredientsHolder")!;
        for (var i = 0; i < IngredientCount; i++)
        {
            SetSprite(ingredientPanel.ChildAt(i), world[8]);
        }

        var table = Scenes.Find("TableHolder")!;
        for (var i = 0; i < tableDecorations; i++)
        {
            SetSprite(table.ChildAt(i), world[9]);
        }

        var sidePanel = Scenes.Find("SideFoodsHolder")!;
        for (var i = 0; i < SideFoodCount; i++)
        {
            var button = sidePanel.ChildAt(i);
            SetSprite(button, world[8]);
            // Position i holds side food i + 1, the numbering SideMealOrder relies on when it
            // reads SideFoodSprites[s - 1].
            SideFoodSprites[i] = sideFoods[i];
            SetSprite(button.ChildAt(0), sideFoods[i]);
        }

        for (var i = 0; i < IngredientCount; i++)
        {
            // Ingredient numbers also start at 1: MainMealOrded shows ingredient 2, the top bun,
            // from position 1. These are the order-card pictures; the buttons get their own set
            // below.
            IngredientsSprites[i] = ingredients[i];
        }

        for (var i = 0; i < IngredientCount; i++)
        {
            SetSprite(ingredientPanel.ChildAt(i).ChildAt(0), ingredientButtons[i]);
        }
    }

    /// <summary>
    /// Hides the parts of the scene the mode does not use and sets how much the kitchen offers.
    /// Only level mode scales with the level number; the other two unlock all 14 ingredients and 4
    /// side foods, matching IngredientCount and SideFoodCount.
    /// </summary>
    private void ConfigureForMode()
    {
        switch (GlobalVariables.Mode)
        {
            case PlayMode.Championship:
                Log.Info(Log.Colored("Chef Championship MODE", Colors.cyan));
                Scenes.Find("PowerUpsHolder")!.Hide();
                var tray = Scenes.Find("FoodDeliveryHolder")!;
                // The tray's animator is switched off before its scale and position are set by
                // hand, so the tray rests on these fixed values.
                tray.Get<Animator>()!.Enabled = false;
                tray.LocalScale = Vector2.One;
                tray.Layout.AnchoredPosition = new Vector2(-190, 236);
                Scenes.Find("LevelTimerHolder")!.Hide();
                Scenes.Find("HeaderHolder/GoalHolder")!.Hide();
                Scenes.Find("MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder")!.Hide();
                GlobalVariables.numberOfUnlockedIngredients = 14;
                GlobalVariables.numberOfUnlockedSideFoods = 4;
                break;
            case PlayMode.Level:
                Scenes.Find("ChampionshipHolder")!.Hide();
                var level = GlobalVariables.currentLevel;
                // Each table compares with "less than", so a threshold level already belongs to
                // the next step. Level 12, for example, gives burgers of up to 6 layers, 3
                // customer rows, 7 ingredients and 1 side food.
                maxNumberOfIngredientsPerOrder = MaxIngredientsPerOrderFor(level);
                maxNumberOfCharachters = CustomerRowsFor(level);
                GlobalVariables.numberOfUnlockedIngredients = UnlockedIngredientsFor(level);
                GlobalVariables.numberOfUnlockedSideFoods = UnlockedSideFoodsFor(level);
                break;
            case PlayMode.TimeAttack:
                // OnCreated has just cleared this flag; time attack counts as started as soon as
                // the scene is set up.
                gameStarted = true;
                Scenes.Find("ChampionshipHolder")!.Hide();
                Scenes.Find("CustomerTimer")!.Hide();
                GlobalVariables.numberOfUnlockedIngredients = 14;
                GlobalVariables.numberOfUnlockedSideFoods = 4;
                // Ten layers is also the most the card can show, as TraySlotCount gives it ten
                // slots.
                maxNumberOfIngredientsPerOrder = 10;
                break;
            default:
                break;
        }
    }

    /// <summary>The most layers a burger may have in a level of level mode.</summary>
    public static int MaxIngredientsPerOrderFor(int level) => level switch
    {
        < 10 => 5,
        < 20 => 6,
        < 30 => 7,
        < 40 => 8,
        < 50 => 9,
        _ => 10,
    };

    /// <summary>How many customer-table rows a level of level mode picks from.</summary>
    public static int CustomerRowsFor(int level) => level switch
    {
        < 5 => 2,
        < 15 => 3,
        < 25 => 4,
        < 35 => 5,
        < 45 => 6,
        _ => 7,
    };

    /// <summary>How many ingredients a level of level mode offers.</summary>
    public static int UnlockedIngredientsFor(int level) => level switch
    {
        < 7 => 5,
        < 12 => 6,
        < 18 => 7,
        < 22 => 8,
        < 26 => 9,
        < 30 => 10,
        < 34 => 11,
        < 38 => 12,
        < 42 => 13,
        _ => 14,
    };

    /// <summary>How many side foods a level of level mode offers.</summary>
    public static int UnlockedSideFoodsFor(int level) => level switch
    {
        < 5 => 0,
        < 28 => 1,
        < 45 => 2,
        < 50 => 3,
        _ => 4,
    };

    /// <summary>
    /// Opens the first buttons of each panel, up to the unlocked counts, by showing child 0, the
    /// picture, and hiding child 1. Buttons beyond the count keep their look from the scene. At
    /// level 12 that opens one side food and seven ingredients.
    /// </summary>
    private void UnlockButtons()
    {
        // The same count caps the orders: GenerateNewOrder lists side foods 1 to this number as
        // candidates, so a customer cannot ask for one whose button is still closed.
        maxNumberOfSideFoodOrders = GlobalVariables.numberOfUnlockedSideFoods;
        for (var i = 0; i < maxNumberOfSideFoodOrders; i++)
        {
            var button = sideFoodHintsHolder!.ChildAt(i);
            button.ChildAt(0).Show();
            button.ChildAt(0).Get<Image>()!.Color = Color.White;
            button.ChildAt(1).Hide();
        }

        for (var i = 0; i < GlobalVariables.numberOfUnlockedIngredients; i++)
        {
            var button = hintHolder!.ChildAt(i);
            button.ChildAt(0).Show();
            button.ChildAt(1).Hide();
            button.ChildAt(0).Get<Image>()!.Color = Color.White;
        }
    }

    /// <summary>
    /// Unlocks the bought boosts by level: happy time from level 6, hint arrows from 8 and tip
    /// master from 32. Each has its own try block, so a node missing for one is logged and the next
    /// still gets its turn. The preference is written last, hence only after every step on the
    /// nodes has succeeded.
    /// </summary>
    private void MakePowerUpsAvailable()
    {
        var level = GlobalVariables.currentLevel;
        if (level > 7)
        {
            try
            {
                Log.Error("active hint line 1");
                HintArrowsHolderArrowImage!.Get<Image>()!.Color = Color.White;
                Log.Error("active hint line 2");
                HintArrowsHolderCostNumber!.Get<Label>()!.Color = Color.White;
                Log.Error("active hint line 3");
                HintArrowsHolderLocked!.Hide();
                Log.Error("active hint line 4");
                HintArrowsHolderArrowImage.Get<Button>()!.Interactable = true;
                Log.Error("active hint line 5");
                Preferences.SetInt("BoostHints", 1);
                Preferences.Save();
            }
            catch (Exception exception)
            {
                Log.Error("Error : " + exception.Message);
            }
        }

        if (level > 31)
        {
            try
            {
                Log.Info("active hint 2");
                UnlockPowerUp(TipMasterHolderTipImage, TipMasterHolderCostNumber, TipMasterHolderLocked);
                Preferences.SetInt("BoostMagnet", 1);
                Preferences.Save();
            }
            catch (Exception exception)
            {
                Log.Error("Error : " + exception.Message);
            }
        }

        if (level > 5)
        {
            try
            {
                Log.Info("active hint 3");
                UnlockPowerUp(HappyTimeHolderHappyTimeImage, HappyTimeHolderCostNumber, HappyTimeHolderLocked);
                Preferences.SetInt("BoostHappines", 1);
                Preferences.Save();
            }
            catch (Exception exception)
            {
                Log.Error("Error : " + exception.Message);
            }
        }
    }

    /// <summary>
    /// The image node carries both the picture and the button. A null node or missing component
    /// throws, and the caller's catch logs it.
    /// </summary>
    private static void UnlockPowerUp(Node? image, Node? cost, Node? locked)
    {
        image!.Get<Image>()!.Color = Color.White;
        cost!.Get<Label>()!.Color = Color.White;
        locked!.Hide();
        image.Get<Button>()!.Interactable = true;
    }

    /// <summary>
    /// Add time opens from level 4 and stop time from level 15. OnStart skips this in championship,
    /// where the level timer is hidden.
    /// </summary>
    private static void MakeTimePowerUpsAvailable()
    {
        var level = GlobalVariables.currentLevel;
        if (level > 14)
        {
            Log.Info("active booster 1");
            UnlockTimePowerUp("StopTimeImage", "LockedStopTime");
            Preferences.SetInt("PowerUpFreezeTime", 1);
            Preferences.Save();
        }

        if (level > 3)
        {
            Log.Info("active booster 2");
            UnlockTimePowerUp("AddTimeImage", "LockedAddTime");
            Preferences.SetInt("PowerUpAddTime", 1);
            Preferences.Save();
        }
    }

    private static void UnlockTimePowerUp(string imagePath, string lockPath)
    {
        var image = Scenes.Find(imagePath)!;
        image.Get<Image>()!.Color = Color.White;
        image.Get<Button>()!.Interactable = true;
        Scenes.Find(lockPath)!.Hide();
    }

    /// <summary>
    /// The node must exist and carry an Image, or this throws; the sprite itself may be null and is
    /// assigned as given.
    /// </summary>
    private static void SetSprite(Node? node, Sprite? sprite) => node!.Get<Image>()!.Sprite = sprite;
}
