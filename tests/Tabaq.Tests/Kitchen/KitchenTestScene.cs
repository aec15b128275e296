/*
 * Builds a reduced kitchen scene in code. Register stores Build, plus an optional change, under a
 * new scene name and registers the tip and arrow templates that go with it, and the caller uses
 * the returned name to load the scene. Build creates the controller with its sprite sets first,
 * then the nodes, some handed to the controller as references and the others only given a name.
 * Node names, child order and animator state names must therefore stay as they are, odd spellings
 * included, because lookups depend on them. Most of the small extension methods add a component
 * and return the same node, so calls can be chained.
 */
using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;

namespace Tabaq.Tests.Kitchen;

/// <summary>
/// A small kitchen with just the nodes the level controller works on, the real patience bar,
/// figure changer, clock and menu manager, plain sprites and short clips. Only the kitchen's
/// buttons and the tips catch taps, so taps land where a test aims them.
/// </summary>
public static class KitchenTestScene
{
    /// <summary>Name under which the tip template is registered.</summary>
    public const string TipTemplate = "KitchenTestTip";

    /// <summary>
    /// Shared by all tests and raised with Interlocked, so that two test classes running in
    /// parallel cannot get the same scene name.
    /// </summary>
    private static int sceneCounter;

    /// <summary>Registers a fresh copy of the scene, changed by <paramref name="change"/> when given, and returns its name.</summary>
    public static string Register(Action<Scene>? change = null)
    {
        var name = "KitchenTest" + Interlocked.Increment(ref sceneCounter);
        Scenes.Register(name, scene =>
        {
            Build(scene);
            // Runs after Build, so a test can find any finished node and alter it, for example by
            // setting one of the controller's references to null.
            change?.Invoke(scene);
        });
        Resources.RegisterTemplate(TipTemplate, BuildTip);
        // Registered only when nothing has that name yet, so a template already in place stays in
        // use. The tip template has a name of its own and is registered on every call.
        if (Resources.LoadTemplate("ArrowTips") is null)
        {
            Resources.RegisterTemplate("ArrowTips", () => new Node("Arrow").Pictured(Pic("Arrow"), catches: false));
        }

        return name;
    }

    /// <summary>A sprite with a name only; the headless host never paints it.</summary>
    public static Sprite Pic(string name) => new(name, 8, 8, []);

    /// <summary>The sprites of a world set: "{prefix}{i}".</summary>
    public static Sprite[] Set(string prefix, int count) => [.. Enumerable.Range(0, count).Select(i => Pic(prefix + i))];

    private static void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        SoundContent.AddAudioManager(scene);

        var generator = scene.Add("LevelGenerator").Add<LevelGenerator>();
        // Each set has its own prefix, so a sprite's name tells its world, kind and index: "I2-3"
        // is entry 3 of the second world's ingredients.
        generator.WorldOneSprites = Set("W1-", 10);
        generator.WorldTwoSprites = Set("W2-", 10);
        generator.WorldThreeSprites = Set("W3-", 10);
        generator.IngredientWorld1ReferenceSprites = Set("I1-", 14);
        generator.IngredientWorld2ReferenceSprites = Set("I2-", 14);
        generator.IngredientWorld3ReferenceSprites = Set("I3-", 14);
        generator.IngredientOnTableWorld1ReferenceSprites = Set("T1-", 14);
        generator.IngredientOnTableWorld2ReferenceSprites = Set("T2-", 14);
        generator.IngredientOnTableWorld3ReferenceSprites = Set("T3-", 14);
        generator.SideFoodSpritesWorld1 = Set("S1-", 4);
        generator.SideFoodSpritesWorld2 = Set("S2-", 4);
        generator.SideFoodSpritesWorld3 = Set("S3-", 4);
        // Unlocked items count from 1, so item 1 shows "U1-0" and 33 is the highest item these
        // sets can serve.
        generator.UnlockedSpritesWorld1 = Set("U1-", 33);
        generator.UnlockedSpritesWorld2 = Set("U2-", 33);
        generator.UnlockedSpritesWorld3 = Set("U3-", 33);
        generator.empty = Pic("Empty");
        // The controller receives the template's name, not a node.
        generator.TipsPrefab = TipTemplate;

        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        canvas.Add<MenuManager>();
        // The variable holds the AnimationHolder below MainMenu, so everything added to it has a
        // path starting with MainMenu/AnimationHolder.
        var mainMenu = canvas.Stretch("MainMenu").Stretch("AnimationHolder");
        // Pictured returns the node it was called on, so BGBlur becomes a child of BG and not its
        // neighbour.
        mainMenu.Stretch("BG").Pictured(null, catches: false).Stretch("BGBlur").Pictured(null, catches: false);
        mainMenu.Place("HeaderHolder", 0, 320, 400, 60).Place("CoinHolderlHolder", 0, 0, 200, 50)
            .Place("CoinsText", 0, 0, 200, 50).WithText<NavoText>("0", 30, Color.White);
        var restaurant = mainMenu.Stretch("RestorantHolder").Pictured(null, catches: false);
        restaurant.Place("Tips", 0, 200, 300, 150);

        var popUps = canvas.Stretch("PopUps");
        var unlocked = popUps.Stretch("PopUpUnlocked").Panel().Stretch("AnimationHolder").Stretch("Body");
        unlocked.Stretch("HeaderHolder").Stretch("TextHeader").WithText<NavoText>(string.Empty, 30, Color.White);
        var content = unlocked.Stretch("ContentHolder");
        content.Stretch("TextBG").Stretch("TextMessage").WithText<NavoText>(string.Empty, 30, Color.White);
        content.Stretch("ItemBG").Stretch("Item").Pictured(null, catches: false);
        // The variable points at Body, so two parents up is PopUpUnlocked itself, and hiding that
        // hides the whole pop-up.
        unlocked.Parent!.Parent!.Hide();
        var loading = popUps.Stretch("LoadingHolder").Panel();
        // The pop-up contains a child with its own name, and the animator sits one level further
        // down, so the path repeats LoadingHolder.
        loading.Stretch("LoadingHolder").Stretch("AnimationHolder").Animated("LoadingIdle", "LoadingGameplayArriving", "LoadingGameplayDeparting");
        loading.Hide();

        var tutorial = canvas.Place("TipsTutorialHolder", 0, -330, 300, 60).Animated("TipsTutorialIdle", "TipsTutorialArriving", "TipsTutorialDeparting");
        var continueTutorial = tutorial.Add<TipsCollect>();
        // Keeps the default of catching taps, since this button is meant to be tapped.
        tutorial.Place("Continue", 0, 0, 100, 40).Pictured(null).WithButton(continueTutorial, nameof(TipsCollect.ContinueTutorial));
        // Hide acts on the last node of the chain, SparklesMain. Its parents stay shown, so
        // showing that one node is enough to make it visible.
        canvas.Stretch("WinHolder").Stretch("AnimationHolder").Stretch("SparklesMain").Hide();

        // These have no picture yet. Entering a kitchen dresses them for the chosen world.
        foreach (var name in new[] { "Tray", "LeftLegImage", "RightLegImage", "TableHolderImage", "BurgerPosterImage" })
        {
            scene.Add(name).Pictured(null, catches: false);
        }

        scene.Add("Plate").Pictured(null, catches: false).Animated("PlateIdle", "IgredientArrival", "IgredientDeparting");
        var table = scene.Add("TableHolder");
        // Nine are needed because two of the worlds dress nine. The first world dresses eight.
        for (var i = 0; i < 9; i++)
        {
            table.Place("Decoration" + i, 0, 0, 10, 10).Pictured(null, catches: false);
        }

        // A second HeaderHolder, at the root of the scene and separate from the one in the main
        // menu. The path HeaderHolder/GoalHolder refers to this one.
        var header = scene.Add("HeaderHolder");
        var goal = header.Place("GoalHolder", 300, 320, 200, 50).Animated("GoalIdle", "GoalReach");
        goal.Stretch("MainGoalText").WithText<NavoText>(string.Empty, 30, Color.White);
        var goalTexts = scene.Add("GoalTexts");
        goalTexts.Stretch("TextHeaderGoalLevel").WithText<NavoText>(string.Empty, 30, Color.White);
        goalTexts.Stretch("StartGoalText").WithText<NavoNumText>(string.Empty, 30, Color.White);
        generator.MainGoalText = goal.Child("MainGoalText");
        generator.TextHeaderGoalLevel = goalTexts.Child("TextHeaderGoalLevel");
        generator.StartGoalText = goalTexts.Child("StartGoalText");
        generator.NumberOfCoinsGoal = scene.Add("CoinsGoal");
        generator.NumberOfCoinsGoal.WithText<NavoNumText>(string.Empty, 30, Color.White);

        scene.Add("ChampionshipHolder");
        // The patience bar's component sits on the child. The parent is what disappears in Time
        // Attack.
        scene.Add("CustomerTimer").Place("CustomerTimerBar", -500, 300, 200, 20).Pictured(null, catches: false).Add<CustomerTimer>();

        var stage = scene.Add("CharacterHolder");
        var changer = stage.Add<CharacterChanger>();
        var figures = stage.Stretch("AnimationHolder").Animated(
            "CharacterIdle", "CharacterIArriving", "CharacterNervous", "CharacterMad", "CharacterMadDeparting", "CharacterHappyDeparting");
        // Eight figures, one more than the seven that must differ in a row, and as many as the
        // controller's list holds.
        changer.characters = [.. Enumerable.Range(0, 8).Select(i => figures.Stretch("Figure" + i).Animated("FigureIdle"))];
        foreach (var figure in changer.characters)
        {
            // All start hidden, so a figure on stage is there because the figure changer showed
            // it.
            figure.Hide();
        }

        var clock = scene.Add("LevelTimerHolder");
        var timer = clock.Place("LevelTimer", 500, 300, 80, 80).Pictured(null, catches: false);
        timer.Stretch("TimerText").WithText<NavoText>(string.Empty, 30, Color.White);
        timer.Add<LevelTimer>();
        clock.Place("ClockHolder", 500, 300, 80, 80).Animated("ClockStart", "ClockIdle", "ClockLastTenSecondsAndEnd")
            .Stretch("AnimationHolder").Stretch("SmokeHolder").Stretch("SmokeParticleMidle");

        // Three power-ups get a holder each and pass picture, cost and lock cover to the
        // controller as references. Stop time and add time below lie directly in this node and are
        // found by name.
        var powerUps = scene.Add("PowerUpsHolder");
        (generator.HintArrowsHolderArrowImage, generator.HintArrowsHolderCostNumber, generator.HintArrowsHolderLocked) = PowerUp(powerUps, "HintArrowsHolder");
        (generator.TipMasterHolderTipImage, generator.TipMasterHolderCostNumber, generator.TipMasterHolderLocked) = PowerUp(powerUps, "TipMasterHolder");
        (generator.HappyTimeHolderHappyTimeImage, generator.HappyTimeHolderCostNumber, generator.HappyTimeHolderLocked) = PowerUp(powerUps, "HappyTimeHolder");
        foreach (var (image, locked) in new[] { ("StopTimeImage", "LockedStopTime"), ("AddTimeImage", "LockedAddTime") })
        {
            powerUps.Attach(Locked(image));
            // The cover is a neighbour of the picture and not its child, so either can be hidden
            // without the other.
            powerUps.Stretch(locked);
        }

        var tray = scene.Add("FoodDeliveryHolder").Animated("TrayIdle", "TrayArriving", "TrayDeparting");
        // Ten and four slots match the largest order, ten layers and four side foods. Slots are
        // reached by index, so nothing else may be added to these holders ahead of them.
        Slots(tray.Stretch("DeliveryHolder"), 10, animated: true);
        Slots(tray.Stretch("DeliverySideFoodHolder"), 4, animated: true);
        Slots(scene.Add("MainMealOrder").Animated("CardIdle"), 10, animated: false);
        Slots(scene.Add("SideFoodOrder").Animated("CardIdle"), 4, animated: false);

        var marker = scene.Add("CorrectHolder").Animated("CorrectIdle", "CorrectArrival");
        marker.Stretch("Frame");
        marker.Stretch("Mark").Pictured(null, catches: false);
        var references = scene.Add("ReferenceImage");
        references.Stretch("CorrectImage").Pictured(Pic("Correct"), catches: false);
        references.Stretch("IncorrectImage").Pictured(Pic("Incorrect"), catches: false);

        // The number bound to a button is what the controller receives on a tap: 1 to 14 for
        // ingredients, but 0 to 3 for side foods, although orders number side foods from 1.
        Buttons(scene.Add("IngredientsHolder"), 14, y: -250, generator, nameof(LevelGenerator.ClickedIngredient), first: 1);
        Buttons(scene.Add("SideFoodsHolder"), 4, y: -150, generator, nameof(LevelGenerator.ClickedSideFood), first: 0);

        // Starts out not interactable, and play must unlock it.
        var pause = scene.Add(Locked("ButtonPause"));
        pause.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 330), new Vector2(40, 40));
    }

    /// <summary>
    /// The tuple's order must match the order of the assignments in Build: picture, cost, cover.
    /// </summary>
    private static (Node Image, Node Cost, Node Locked) PowerUp(Node parent, string name)
    {
        var holder = parent.Stretch(name);
        var image = holder.Attach(Locked("Image"));
        var cost = holder.Stretch("CostNumber");
        cost.WithText<NavoNumText>("500", 20, Color.Black);
        return (image, cost, holder.Stretch("Locked"));
    }

    /// <summary>A greyed, not interactable button picture.</summary>
    private static Node Locked(string name)
    {
        // Grey and not interactable are two separate settings, and opening a power-up has to
        // change both.
        var node = new Node(name).Pictured(null, new Color(0.5f, 0.5f, 0.5f), catches: false);
        node.Add<Button>().Interactable = false;
        return node;
    }

    /// <summary>
    /// Unlike its neighbours this returns the child, so a chain continues from the node just
    /// attached.
    /// </summary>
    private static Node Attach(this Node parent, Node child)
    {
        child.SetParent(parent);
        return child;
    }

    private static void Slots(Node holder, int count, bool animated)
    {
        for (var i = 0; i < count; i++)
        {
            var slot = holder.Stretch("Slot" + i).Pictured(null, catches: false);
            if (animated)
            {
                // The first name is the default state, so a slot rests in "New State" until a
                // layer arrives or departs.
                slot.Animated("New State", "IgredientArrival", "IgredientDeparting");
            }
        }
    }

    /// <summary>Buttons in a row: each slot has its picture (button, marker as first child) and a lock cover; locked to start with.</summary>
    private static void Buttons(Node holder, int count, float y, LevelGenerator generator, string operation, int first)
    {
        for (var i = 0; i < count; i++)
        {
            // Slots are 70 wide and 90 apart, which leaves gaps of 20. Fourteen of them run from
            // -585 to 585, centred on the screen, and the four side foods from -585 to -315.
            var slot = holder.Place("Slot" + i, -585 + (i * 90), y, 70, 70).Pictured(null, catches: false);
            // The only part of a slot that catches taps. It must be added before the lock, because
            // code reaches the picture as child 0 and the cover as child 1.
            var picture = slot.Stretch("Picture").Pictured(null, new Color(0.5f, 0.5f, 0.5f));
            picture.Add<Button>().Bind(generator, operation, first + i);
            // Hide applies to the marker just placed, which is the picture's child 0 and appears
            // only when a hint shows it.
            picture.Place("Hint", 0, 40, 20, 20).Pictured(null, catches: false).Hide();
            slot.Stretch("Lock").Pictured(null, catches: false);
            // Hidden to match the locked start, so a slot must be opened before its button can be
            // tapped.
            picture.Hide();
        }
    }

    /// <summary>The tip: root with the collector and button; body with events, clips and three extra coins.</summary>
    private static Node BuildTip()
    {
        var root = new Node("Tip");
        root.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var collector = root.Add<TipsCollect>();
        root.Add<Button>().Bind(collector, nameof(TipsCollect.Collect));
        var body = root.Stretch("Body").Pictured(Pic("Tip"));
        // Sits on the same node as the animator, whose clip events name methods of this component.
        body.Add<AnimEvents>();
        // A collected tip adds its coins at 0.1 s and is cleaned up at 0.5 s, the end of the clip.
        // Both collected states share this one clip, so a change to it affects them both.
        var collected = new AnimationClip(0.5f, false, events: [new(0.1f, nameof(AnimEvents.AddTips)), new(0.5f, nameof(AnimEvents.CleanTipsAnimEvent))]);
        // A tip nobody taps arrives for 0.3 s, departs for 3 s and is then cleaned up. Each of
        // these events lies exactly at its clip's end, so shortening a clip means moving its event
        // too.
        body.Add<Animator>().Controller = new AnimatorController("TipsIdle")
            .State("TipsIdle", new AnimationClip(0.1f, false))
            .State("TipsArriving", new AnimationClip(0.3f, false, events: [new(0.3f, nameof(AnimEvents.StartTipsDeparting))]))
            .State("TipsDeparting", new AnimationClip(3f, false, events: [new(3f, nameof(AnimEvents.CleanTipsAnimEvent))]))
            .State("TipsCollected", collected)
            .State("TipsCollectedShort", collected);
        for (var i = 0; i < 4; i++)
        {
            body.Stretch("Coin" + i).Pictured(null, catches: false);
        }

        return root;
    }

    /// <summary>
    /// Gives the node a Menu and an animator with the single state "Closed".
    /// </summary>
    private static Node Panel(this Node node)
    {
        node.Add<Menu>();
        node.Animated("Closed");
        return node;
    }

    /// <summary>An animator whose states (the first is the default) play 0.3 s clips without events.</summary>
    private static Node Animated(this Node node, params string[] states)
    {
        // At least one state name is needed, since the first is read here as the default.
        var controller = new AnimatorController(states[0]);
        foreach (var state in states)
        {
            controller.State(state, new AnimationClip(0.3f, false));
        }

        node.Add<Animator>().Controller = controller;
        return node;
    }

    private static Node Pictured(this Node node, Sprite? sprite, Color? color = null, bool catches = true)
    {
        var image = node.Add<Image>();
        image.Sprite = sprite;
        // White leaves the picture untinted, and set-up checks read it as unlocked, so locked
        // items must pass their grey explicitly.
        image.Color = color ?? Color.White;
        // Catching taps is the default, so every picture that is only scenery has to opt out or it
        // could swallow a tap meant for a button.
        image.CatchesTaps = catches;
        return node;
    }
}
