/*
 * Loads the kitchen scene for given worlds and modes and checks it against tables of paths, names,
 * animation states and triggers, and against the bindings on its buttons. The kitchen tests call
 * Build, which sets static game variables and then loads the scene; the assertions read the result
 * through the static Scenes class. Nodes are reached in three ways: by path with Scenes.Find,
 * below a known node with Child, or by bare name with Named, which walks the whole tree and so
 * also meets hidden nodes. A last test does the same for the loading scene.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Content;

/// <summary>
/// The contract between the kitchen's logic and its scene content: every object, animation state,
/// trigger, flag and bound operation the logic names exists in the built scenes, in every
/// restaurant and every mode.
/// </summary>
public sealed class GamePlayContractTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory gets its
    /// own fixture, disposed when that case ends.
    /// </summary>
    private readonly EngineFixture fixture = new();

    /// <summary>
    /// The field initialiser runs before this body, so the fixture already exists when the game is
    /// installed, and both are done before any test loads a scene.
    /// </summary>
    public GamePlayContractTests() => TabaqGame.Install();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>Worlds 1, 2 and 0 (the third), each in level mode, Time Attack and the championship.</summary>
    public static TheoryData<int, int> WorldsAndModes()
    {
        // Rows run (1, 1), (2, 1), (0, 1), (1, 2) and so on, nine in all. Each is added as world,
        // then mode, to match the parameters of the theories; both are ints, so swapping them
        // would still compile.
        var data = new TheoryData<int, int>();
        foreach (var mode in new[] { 1, 2, 0 })
        {
            foreach (var world in new[] { 1, 2, 0 })
            {
                data.Add(world, mode);
            }
        }

        return data;
    }

    // Found by path once the scene is built, before its set-up hides what a mode does not use.
    private static readonly string[] FoundAtCreation =
    [
        "Canvas", "Canvas/PopUps", "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips", "LevelGenerator", "GlobalVariables",
        "MainMenu/AnimationHolder/BG", "MainMenu/AnimationHolder/BG/BGBlur", "RestorantHolder", "Tray", "Plate", "TrayHolder/Plate",
        "LeftLegImage", "RightLegImage", "TableHolderImage", "BurgerPosterImage", "TableHolder", "IngredientsHolder", "SideFoodsHolder",
        "PowerUpsHolder", "PowerslHolder", "CoinsHolder", "NumberOfCoinsGoal", "FoodDeliveryHolder", "LevelTimerHolder", "LevelTimer",
        "ClockHolder", "HeaderHolder/GoalHolder", "GoalHolder", "HeaderHolder/CoinHolderlHolder", "MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder",
        "CoinsText", "MainGoalText", "TextHeaderGoalLevel", "ButtonPause", "ChampionshipHolder", "SubmitHolder",
        "CharacterHolder", "CharacterHolder/AnimationHolder", "DeliveryHolder", "DeliverySideFoodHolder",
        "CorrectHolder", "ReferenceImage/CorrectImage", "ReferenceImage/IncorrectImage", "AddTimeImage", "LockedAddTime", "StopTimeImage",
        "LockedStopTime", "AddTimeSecHolder", "IceHolderBg", "IceHolderMainTimer", "TipsTutorialHolder",
    ];

    // Customers' patience and the order card: found in level mode and Time Attack; the contest has neither.
    private static readonly string[] FoundWithCustomers = ["MainMealOrder", "SideFoodOrder", "CustomerTimer", "CustomerTimerBar", "IceHolderCustomerTimer"];

    // Reached below a found object, hidden ones included.
    private static readonly (string Root, string Path)[] ChildPaths =
    [
        ("Canvas/PopUps", "LoadingHolder"),
        ("Canvas/PopUps", "LoadingHolder/LoadingHolder/AnimationHolder"),
        ("Canvas/PopUps", "PopUpGoal"),
        ("Canvas/PopUps", "PopUpUnlocked"),
        ("Canvas/PopUps", "PopUpMessage"),
        ("Canvas/PopUps", "PopUpPause"),
        ("Canvas/PopUps", "ShopHolder"),
        ("Canvas/PopUps", "WinMenu"),
        ("Canvas/PopUps", "LoseMenu"),
        ("Canvas/PopUps", "TimeAttackEndMenu"),
        ("Canvas", "PopUps/PopUpMessage"),
        ("Canvas", "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader"),
        ("Canvas", "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage"),
        ("Canvas", "PopUps/PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader"),
        ("Canvas", "PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/TextBG/TextMessage"),
        ("Canvas", "PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/ItemBG/Item"),
        ("Canvas/PopUps", "WinMenu/AnimationHolder/WinHolder/AnimationHolder/SparklesMain"),
        ("Canvas/PopUps", "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonNext"),
        ("Canvas/PopUps", "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonRestartBG"),
        ("Canvas/PopUps", "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonRestart"),
        ("Canvas/PopUps", LevelGenerator.ContestMenuName),
        ("Canvas/PopUps", LevelGenerator.JudgesPath),
        ("Canvas/PopUps", LevelGenerator.WatchVideoPath),
        ("Canvas/PopUps", LevelGenerator.WatchVideoPath + "/" + LevelGenerator.VideoNotReadyPath),
        ("Canvas/PopUps", LevelGenerator.LeaderBoardPath),
        ("ClockHolder", "AnimationHolder/SmokeHolder/SmokeParticleMidle"),
        ("AddTimeSecHolder", "+10"),
    ];

    // Found by path while their pop-up is open.
    private static readonly (string PopUp, string[] Paths)[] FoundInPopUps =
    [
        ("PopUpGoal", ["TextHeaderGoalLevel", "StartGoalText"]),
        ("WinMenu", ["WinHolder", "WinHolder/AnimationHolder", "Star2Holder", "Star3Holder", "IngredientsScoreWinText", "TipsScoreWinText", "GoalFinalWinText"]),
        ("LoseMenu", ["IngredientsScoreLoseText", "TipsScoreLoseText", "GoalFinalLoseText"]),
        ("TimeAttackEndMenu", ["TimeAttackFinalText"]),
        (LevelGenerator.ContestMenuName, [
            "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard", "Name1", "Name2", "Name3",
            "FirstPlaceHolder/FoodHolder/DeliveryHolderPlace", "FirstPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace",
            "SecondPlaceHolder/FoodHolder/DeliveryHolderPlace", "SecondPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace",
            "ThirdPlaceHolder/FoodHolder/DeliveryHolderPlace", "ThirdPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace"]),
    ];

    // Animation states by object; "Canvas/PopUps/…" is reached below the pop-ups, the rest by path.
    private static readonly (string Path, string[] States)[] StatesByObject =
    [
        ("Plate", ["IgredientArrival", "IgredientDeparting"]),
        ("FoodDeliveryHolder", ["TrayArriving", "TrayDeparting"]),
        ("CorrectHolder", ["CorrectArrival"]),
        ("CharacterHolder/AnimationHolder", ["CharacterIArriving", "CharacterIdle", "CharacterNervous", "CharacterMad", "CharacterMadDeparting", "CharacterHappyDeparting"]),
        ("ClockHolder", ["ClockIdle", "ClockLastTenSecondsAndEnd"]),
        ("AddTimeSecHolder", ["AddTime"]),
        ("IceHolderBg", ["IceArriving", "IceDeparting"]),
        ("IceHolderMainTimer", ["IceArriving", "IceDeparting"]),
        ("IceHolderCustomerTimer", ["IceArriving", "IceDeparting"]),
        ("HeaderHolder/CoinHolderlHolder", ["NotEnoughCoins"]),
        ("CoinsHolder", ["NotEnoughCoins"]),
        ("GoalHolder", ["GoalReach"]),
        ("TipsTutorialHolder", ["TipsTutorialArriving", "TipsTutorialDeparting"]),
        ("CustomerTimer", ["CustomerTimerIdle"]),
        ("PowerslHolder/HintArrowsHolder", ["NotEnoughCoins", "PowerUpBought"]),
        ("PowerslHolder/TipMasterHolder", ["NotEnoughCoins", "PowerUpBought"]),
        ("PowerslHolder/HappyTimeHolder", ["NotEnoughCoins", "PowerUpBought"]),
        ("SubmitHolder", ["SubmitPulsing"]),
        ("Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder", ["LoadingGameplayArriving", "LoadingGameplayDeparting"]),
        ("Canvas/PopUps/" + LevelGenerator.JudgesPath, ["WaitingForJudgesArriving", "WaitingForJudgesDeparting"]),
        ("Canvas/PopUps/" + LevelGenerator.WatchVideoPath, ["WatchVideoDeparting"]),
        ("Canvas/PopUps/" + LevelGenerator.LeaderBoardPath, ["ChampionshipLeaderBoardArriving"]),
    ];

    /// <summary>
    /// Looked up as exact strings, so the spelling and the space must stay as they are in the
    /// controllers; a correction made only here would fail the test.
    /// </summary>
    private static readonly string[] SlotStates = ["IgredientArrival", "IgredientDeparting", "New State"];

    /// <summary>
    /// These are condition parameters on transitions, not state names, so they are checked with
    /// HasTrigger and not with Find on the controller.
    /// </summary>
    private static readonly string[] FigureTriggers = ["Enter", "Sad", "Angry", "AngryOut", "Happy"];

    /// <summary>
    /// Each is a direct child of "Canvas/PopUps" and must carry a Menu. The list proves that these
    /// panels exist; the check on "IsOpen" goes over all nodes with a Menu instead.
    /// </summary>
    private static readonly string[] Panels = ["PopUpGoal", "PopUpUnlocked", "PopUpMessage", "PopUpPause", "ShopHolder", "WinMenu", "LoseMenu", "TimeAttackEndMenu", LevelGenerator.ContestMenuName, "LoadingHolder"];

    [Theory]
    [MemberData(nameof(WorldsAndModes))]
    public void Every_quoted_object_resolves(int world, int mode)
    {
        Build(world, mode);
        // The contest (mode 0) is excused from finding the customer objects by path. Missing paths
        // are gathered before asserting, so one failure names several of them and not just the
        // first.
        Assert.Empty(FoundAtCreation.Concat(mode == 0 ? [] : FoundWithCustomers).Where(path => Scenes.Find(path) is null).Select(path => "missing " + path));
        // The customer objects must still exist in the contest, though hidden there. Named uses
        // First, so an absent name shows up as an exception from the lookup and not as a failed
        // NotNull.
        Assert.All(FoundWithCustomers, name => Assert.NotNull(Named(name)));
        // A missing root gives null through the "?." just as a missing child does, so both are
        // reported as the same root and path pair.
        Assert.Empty(ChildPaths.Where(pair => Scenes.Find(pair.Root)?.Child(pair.Path) is null).Select(pair => pair.Root + " › " + pair.Path));

        Assert.Equal(LevelGenerator.IngredientCount, Scenes.Find("IngredientsHolder")!.ChildCount);
        Assert.Equal(LevelGenerator.SideFoodCount, Scenes.Find("SideFoodsHolder")!.ChildCount);
        Assert.Equal(9, Scenes.Find("TableHolder")!.ChildCount);
        Assert.Equal(10, Scenes.Find("DeliveryHolder")!.ChildCount);
        // The order card is looked up by name because it need not be reachable by path in the
        // contest, while the tables and delivery holders around it are.
        Assert.Equal(10, Named("MainMealOrder").ChildCount);
        Assert.Equal(4, Named("SideFoodOrder").ChildCount);
        Assert.Equal(4, Scenes.Find("DeliverySideFoodHolder")!.ChildCount);
        foreach (var panel in new[] { "IngredientsHolder", "SideFoodsHolder" })
        {
            foreach (var slot in Scenes.Find(panel)!.Children)
            {
                // The slots are checked by child position: child 0 is the button with its own
                // image, that child's first child is a second image, and child 1 of the slot is a
                // third. Putting a node in front of any of them shifts the positions and breaks
                // the lookups.
                var picture = slot.ChildAt(0);
                Assert.NotNull(picture.Get<Button>());
                Assert.NotNull(picture.Get<Image>());
                Assert.NotNull(picture.ChildAt(0).Get<Image>());
                Assert.NotNull(slot.ChildAt(1).Get<Image>());
            }
        }

        for (var slot = 0; slot < 3; slot++)
        {
            // Child 4 exists only from five children up: a slot with exactly four ends at index 3
            // and fails.
            Assert.True(Scenes.Find("PowerslHolder")!.ChildAt(slot).ChildCount > 4, "power-up slot " + slot + " has a bought marker at child 4");
        }

        var popUps = Scenes.Find("Canvas/PopUps")!;
        foreach (var (popUp, paths) in FoundInPopUps)
        {
            var panel = popUps.Child(popUp)!;
            // The paths are searched in the whole scene, so the panel has to be open while they
            // are looked up. It is hidden again before the next one opens, so that a name left
            // showing in one pop-up cannot satisfy the lookup for another.
            panel.Show();
            Assert.Empty(paths.Where(path => Scenes.Find(path) is null).Select(path => popUp + " › " + path));
            panel.Hide();
        }
    }

    [Theory]
    [MemberData(nameof(WorldsAndModes))]
    public void Components_sit_where_the_logic_looks_for_them(int world, int mode)
    {
        Build(world, mode);
        Assert.NotNull(Scenes.Find("LevelGenerator")!.Get<LevelGenerator>());
        Assert.NotNull(Scenes.Find("LevelTimer")!.Get<LevelTimer>());
        Assert.NotNull(Scenes.Find("LevelTimer")!.Get<Image>());
        Assert.NotNull(Scenes.Find("LevelTimer")!.ChildAt(0).Get<NavoComponents.NavoText>());
        // Found by name, since this test also runs in the contest, where the customers' timer is
        // hidden.
        Assert.NotNull(Named("CustomerTimerBar").Get<CustomerTimer>());
        Assert.NotNull(Named("CustomerTimerBar").Get<Image>());
        Assert.NotNull(Scenes.Find("Canvas")!.Get<MenuManager>());
        Assert.NotNull(Scenes.Find("Canvas")!.Get<MenuManager>()!.currentMenu);
        Assert.NotNull(Scenes.Find("GlobalVariables")!.Get<GlobalVariables>());
        Assert.NotNull(Scenes.FindBehaviour<SoundManager>());
        Assert.NotNull(Scenes.FindBehaviour<AudioManager>()?.source1);
        Assert.Equal(8, Scenes.FindBehaviour<AudioManager>()!.CharacterVoices.Count);
        Assert.NotNull(Scenes.Find("CoinsText")!.Get<NavoComponents.NavoText>());
        Assert.NotNull(Scenes.Find("ReferenceImage/CorrectImage")!.Get<Image>()!.Sprite);
        Assert.NotNull(Scenes.Find("ReferenceImage/IncorrectImage")!.Get<Image>()!.Sprite);

        var changer = Scenes.Find("CharacterHolder")!.Get<CharacterChanger>()!;
        // The number of figures and the number of voices above are separate literals, so each has
        // to be edited when its own collection changes size.
        Assert.Equal(8, changer.characters.Length);
        // Both components must sit on the figure's own node; an Animator or AnimEvents on a child
        // would not count.
        Assert.All(changer.characters, figure => Assert.True(figure.Get<Animator>() is not null && figure.Get<AnimEvents>() is not null));

        var generator = Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!;
        // Ten is a lower limit, so these sets may grow freely. The ingredient and side food sets
        // below must match their counts exactly, and one extra sprite fails as surely as one
        // missing.
        Assert.All(new[] { generator.WorldOneSprites, generator.WorldTwoSprites, generator.WorldThreeSprites }, set => Assert.True(set.Length >= 10));
        Assert.All(new[] { generator.IngredientWorld1ReferenceSprites, generator.IngredientWorld2ReferenceSprites, generator.IngredientWorld3ReferenceSprites,
            generator.IngredientOnTableWorld1ReferenceSprites, generator.IngredientOnTableWorld2ReferenceSprites, generator.IngredientOnTableWorld3ReferenceSprites }, set => Assert.Equal(14, set.Length));
        Assert.All(new[] { generator.SideFoodSpritesWorld1, generator.SideFoodSpritesWorld2, generator.SideFoodSpritesWorld3 }, set => Assert.Equal(4, set.Length));
        Assert.NotNull(generator.empty);
        // The table has to be loaded before its rows are read. The highest item number any level
        // unlocks then sets the least number of unlock pictures for each world: if it were 12, a
        // set of 11 would fail and a set of 13 would pass.
        LevelsParser.LoadTable();
        var lastItem = LevelsParser.ListOfLevels.Max(row => row.levelUnlockedItem);
        Assert.All(new[] { generator.UnlockedSpritesWorld1, generator.UnlockedSpritesWorld2, generator.UnlockedSpritesWorld3 }, set => Assert.True(set.Length >= lastItem));
        // These are references held by the generator itself. A node can exist, and so pass the
        // path checks, while the field meant to point at it was left unset; that shows only here.
        Assert.All(new[] { generator.NumberOfCoinsGoal, generator.MainGoalText, generator.StartGoalText, generator.TextHeaderGoalLevel,
            generator.HintArrowsHolderArrowImage, generator.HintArrowsHolderCostNumber, generator.HintArrowsHolderLocked,
            generator.TipMasterHolderTipImage, generator.TipMasterHolderCostNumber, generator.TipMasterHolderLocked,
            generator.HappyTimeHolderHappyTimeImage, generator.HappyTimeHolderCostNumber, generator.HappyTimeHolderLocked }, Assert.NotNull);
        // Fails both when the timer has no such pop-up assigned and when the assigned node lacks a
        // Menu, as either gives null.
        Assert.NotNull(Scenes.Find("LevelTimer")!.Get<LevelTimer>()!.RetePopUp?.Get<Menu>());
    }

    [Theory]
    [MemberData(nameof(WorldsAndModes))]
    public void Every_quoted_state_trigger_and_flag_is_on_its_controller(int world, int mode)
    {
        Build(world, mode);
        foreach (var (path, states) in StatesByObject)
        {
            var controller = ControllerAt(path);
            // The missing states of one object are reported together, but the test stops at the
            // first object that lacks any.
            Assert.Empty(states.Where(state => controller.Find(state) is null).Select(state => path + " › " + state));
        }

        foreach (var holder in new[] { "DeliveryHolder", "DeliverySideFoodHolder" })
        {
            foreach (var slot in Scenes.Find(holder)!.Children)
            {
                // Each delivery slot has its own animator, so each one is checked; a single slot
                // with a different controller would otherwise go unnoticed.
                var controller = slot.Get<Animator>()!.Controller!;
                Assert.All(SlotStates, state => Assert.NotNull(controller.Find(state)));
            }
        }

        // The animator is on the slot itself, not on the button picture at child 0.
        Assert.All(Scenes.Find("IngredientsHolder")!.Children, slot => Assert.NotNull(slot.Get<Animator>()!.Controller!.Find("IngredientChampionshipWrongIdle")));
        var judges = ControllerAt("Canvas/PopUps/" + LevelGenerator.JudgesPath);
        // The leaderboard is reached from an event inside one of the judges' clips, so the events
        // of all states are pooled and one match is enough, whichever state holds it.
        Assert.Contains(nameof(AnimEvents.ChampionshipLeaderboard), judges.StateNames.SelectMany(state => judges.Find(state)!.Clip.Events).Select(e => e.Operation));
        Assert.True(HasTrigger(ControllerAt("MainMealOrder"), "Show"));
        Assert.True(HasTrigger(ControllerAt("SideFoodOrder"), "Show"));
        foreach (var figure in Scenes.Find("CharacterHolder")!.Get<CharacterChanger>()!.characters)
        {
            Assert.All(FigureTriggers, trigger => Assert.True(HasTrigger(figure.Get<Animator>()!.Controller!, trigger), figure.Name + " › " + trigger));
        }

        var popUps = Scenes.Find("Canvas/PopUps")!;
        Assert.All(Panels, name => Assert.NotNull(popUps.Child(name)!.Get<Menu>()));
        // Covers every node with a Menu, including ones absent from Panels, so a new menu is
        // checked without being listed. The condition on "IsOpen" must be a flag: a trigger of the
        // same name does not count.
        foreach (var panel in AllNodes().Where(node => node.Get<Menu>() is not null))
        {
            var controller = panel.Get<Animator>()?.Controller;
            Assert.True(controller is not null && controller.Transitions.Any(t => t.Conditions.Any(c => !c.IsTrigger && c.Parameter == "IsOpen")), panel.Path + " opens on \"IsOpen\"");
        }
    }

    /// <summary>
    /// Three rows in place of nine: each world and each mode appears once, but not every pairing,
    /// so a binding that is wrong in just one other pairing would pass.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    public void Every_binding_and_animation_event_names_a_public_operation(int world, int mode)
    {
        Build(world, mode);
        // AllNodes also brings in the scene that keeps GlobalVariables when it is not the active
        // one, so bindings there are checked too.
        OperationBindings.AssertEachReachesItsOperation(AllNodes());
    }

    [Fact]
    public void Kitchen_buttons_show_their_keys_and_taps_reach_their_operations()
    {
        Build(1, 1);
        var ingredients = Scenes.Find("IngredientsHolder")!;
        var sideFoods = Scenes.Find("SideFoodsHolder")!;
        for (var i = 0; i < LevelGenerator.IngredientCount; i++)
        {
            Assert.Equal(GamePlayScene.IngredientKeys[i], ingredients.ChildAt(i).Child("KeyHint/Key")!.Get<Label>()!.Text);
            var binding = Assert.Single(ingredients.ChildAt(i).ChildAt(0).Get<Button>()!.Bindings);
            // Ingredient operations count from 1, so button 0 passes 1 and button 1 passes 2. The
            // cast to object makes the tuples compare boxed values, so the stored argument must be
            // an int and not merely an equal number of another type.
            Assert.Equal((nameof(LevelGenerator.ClickedIngredient), (object)(i + 1)), (binding.Operation, binding.Argument!));
        }

        for (var i = 0; i < LevelGenerator.SideFoodCount; i++)
        {
            Assert.Equal(GamePlayScene.SideFoodKeys[i], sideFoods.ChildAt(i).Child("KeyHint/Key")!.Get<Label>()!.Text);
            var binding = Assert.Single(sideFoods.ChildAt(i).ChildAt(0).Get<Button>()!.Bindings);
            // Side foods count from 0, unlike the ingredients above: button 0 passes 0. Making the
            // two loops alike would break one of them.
            Assert.Equal((nameof(LevelGenerator.ClickedSideFood), (object)i), (binding.Operation, binding.Argument!));
        }

        Assert.Equal(GamePlayScene.PauseKey, Scenes.Find("ButtonPause/KeyHint/Key")!.Get<Label>()!.Text);
        var contestControls = new[] { ("SubmitHolder", nameof(LevelGenerator.SubmitMeal)), ("UndoHolder", nameof(LevelGenerator.UndoMeal)) };
        // Contains and not Single, so these buttons may carry further bindings beside the one that
        // reaches the generator.
        Assert.All(contestControls, control => Assert.Contains(
            Scenes.Find(control.Item1)!.Get<Button>()!.Bindings, binding => binding.Target is LevelGenerator && binding.Operation == control.Item2));
        var offer = Scenes.Find("Canvas/PopUps")!.Child(LevelGenerator.WatchVideoPath)!;
        Assert.Contains(offer.Child("Body/ButtonClose")!.Get<Button>()!.Bindings, binding => binding.Operation == nameof(LevelGenerator.CloseWatchVideoReview));
        var keys = GamePlayScene.IngredientKeys.Concat(GamePlayScene.SideFoodKeys).Append(GamePlayScene.PauseKey).ToList();
        // A key used twice makes the distinct list shorter. If the pause key were also an
        // ingredient key, the counts would differ by one and the test would fail.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Each_power_up_button_buys_its_power_up_and_its_slot_has_a_bought_marker()
    {
        Build(1, 1);
        var slots = Scenes.Find("PowerslHolder")!;
        // The order is that of the slots under "PowerslHolder": entry 0 belongs to child 0, and so
        // on. Moving a slot in the scene means moving its entry here.
        var operations = new[] { nameof(LevelGenerator.ActivateHintPowerUp), nameof(LevelGenerator.ActivateTipMasterPowerUp), nameof(LevelGenerator.ActivateHappyTimePowerUp) };
        for (var slot = 0; slot < operations.Length; slot++)
        {
            var binding = Assert.Single(slots.ChildAt(slot).ChildAt(0).Get<Button>()!.Bindings);
            Assert.Equal(operations[slot], binding.Operation);
            Assert.IsType<LevelGenerator>(binding.Target);
            // Read straight after the load, before any power-up is bought, so the marker has to
            // start hidden.
            Assert.False(slots.ChildAt(slot).ChildAt(LevelGenerator.BoughtMarkerChild).IsShown);
        }
    }

    [Fact]
    public void The_tip_and_arrow_templates_are_what_the_tips_need()
    {
        // Made outside the scene, so it holds only its field defaults. The last assertion uses it
        // to tie the default TipsPrefab to the template's name, whereas the template checked in
        // between is loaded through the scene's own generator.
        var generator = new LevelGenerator();
        Build(1, 1);
        var tip = Resources.LoadTemplate(Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!.TipsPrefab);
        Assert.NotNull(tip);
        Assert.NotNull(tip.Get<TipsCollect>());
        Assert.NotNull(tip.Get<Button>());
        var body = tip.ChildAt(0);
        Assert.NotNull(body.Get<AnimEvents>());
        Assert.True(body.ChildCount >= 4);
        var controller = body.Get<Animator>()!.Controller!;
        Assert.All(new[] { "TipsArriving", "TipsDeparting", "TipsCollected", "TipsCollectedShort" }, state => Assert.NotNull(controller.Find(state)));

        // The tip's clips book its coins and remove it.
        var events = controller.StateNames.SelectMany(state => controller.Find(state)!.Clip.Events).Select(e => e.Operation).ToHashSet();
        Assert.Superset(events, new HashSet<string> { "AddTips", "StartTipsDeparting", "CleanTipsAnimEvent" });
        // The template is checked from its own root because AllNodes lists only nodes that belong
        // to a scene.
        OperationBindings.AssertEachReachesItsOperation(Descendants(tip));

        var arrow = Resources.LoadTemplate("ArrowTips");
        Assert.NotNull(arrow);
        Assert.Equal(TipTemplates.TipName, generator.TipsPrefab);
    }

    [Fact]
    public void The_loading_scene_builds_with_its_loader_and_valid_operations()
    {
        // Set before the load, so that the value is in place when the loading scene and its loader
        // are built.
        GlobalVariables.SceneToLoad = 1;
        Game.LoadScene(LoadingGamePlayScene.Name);
        Assert.NotNull(Scenes.FindBehaviour<LoadingScript>());
        Assert.NotNull(Scenes.Find("GlobalVariables")!.Get<GlobalVariables>());
        Assert.NotNull(Scenes.FindBehaviour<SoundManager>());
        OperationBindings.AssertEachReachesItsOperation(AllNodes());
    }

    /// <summary>
    /// The variables are static and outlive a single load, so all three are set each time and
    /// nothing carries over from an earlier case. They come before LoadScene because the scene is
    /// built for the world and mode they hold.
    /// </summary>
    private void Build(int world, int mode)
    {
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.GameplayMode = mode;
        GlobalVariables.currentLevel = 8;
        Game.LoadScene(GamePlayScene.Name);
    }

    private static AnimatorController ControllerAt(string path)
    {
        const string popUps = "Canvas/PopUps/";
        // For "Canvas/PopUps/WinMenu" the 14 characters of the prefix are cut off and "WinMenu" is
        // looked up as a child, which reaches closed pop-ups. Other entries are tried as paths and
        // then by name; the "??" belongs to that branch alone. The fallback compares the whole
        // string with a node's name, so it serves single names such as "CustomerTimer", which the
        // contest hides.
        var node = path.StartsWith(popUps, StringComparison.Ordinal)
            ? Scenes.Find("Canvas/PopUps")!.Child(path[popUps.Length..])
            : Scenes.Find(path) ?? Named(path);
        Assert.True(node is not null, path);
        var controller = node.Get<Animator>()?.Controller;
        Assert.True(controller is not null, path + " has an animator with a controller");
        return controller;
    }

    // An object of the scene by name, hidden or not (the contest hides what it does not use).
    private static Node Named(string name) => AllNodes().First(node => node.Name == name);

    /// <summary>
    /// Triggers are found through the transitions that use them, so a trigger no transition waits
    /// for counts as absent.
    /// </summary>
    private static bool HasTrigger(AnimatorController controller, string trigger) =>
        controller.Transitions.Any(t => t.Conditions.Any(c => c.IsTrigger && c.Parameter == trigger));

    /// <summary>
    /// GlobalVariables may live in a scene other than the active one. That scene is added only when
    /// it differs, or its nodes would be listed twice. The active scene comes first, so Named
    /// prefers its nodes when a name occurs in both.
    /// </summary>
    private static IEnumerable<Node> AllNodes() =>
        Scenes.Active!.Nodes.SelectMany(Descendants).Concat(GlobalVariables.Instance?.Node.Scene is { } kept && kept != Scenes.Active ? kept.Nodes.SelectMany(Descendants) : []);

    /// <summary>
    /// Gives the node itself, then each child's subtree in turn: for A with children B and D, where
    /// B holds C, the order is A, B, C, D. Named returns the first match in this order, so moving
    /// nodes can change which of two namesakes it finds.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(Descendants).Prepend(node);
}
