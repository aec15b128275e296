/*
 * Builds, in code, a small kitchen scene for the level clock, the patience bar and the figure
 * changer, and runs it in a headless game over a temporary folder. Load writes the static game
 * state, registers Build under a fresh scene name, loads that scene and runs one frame. Build
 * fills Clock, Patience, Figures and Canvas, so those are null until Load has been called.
 * StartPlay comes after Load and sets the figure and the timers going. The lookup helpers then
 * read nodes by path, and the sound helpers filter the game's recorded events.
 */
using System.Numerics;
using Extensions;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Clock;

/// <summary>
/// A headless process with a small kitchen: only the nodes the clock, the patience bar and the
/// figure changer touch, each animated node with the states they play.
/// </summary>
public sealed class KitchenClockScene : IDisposable
{
    /// <summary>
    /// Sets both the length of the characters array and the nodes made for it, Character0 to
    /// Character7.
    /// </summary>
    public const int FigureCount = 8;

    /// <summary>
    /// Shared by all instances and raised with Interlocked, so two loads in one process never
    /// register the same scene name, even from parallel tests.
    /// </summary>
    private static int sceneCounter;
    /// <summary>
    /// Created by a field initializer, which runs before the constructor body, so its path is ready
    /// when the game is made.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Only the game exists after this; a scene comes with Load.
    /// </summary>
    public KitchenClockScene()
    {
        Game = new HeadlessGame(folder.Path);
    }

    public HeadlessGame Game { get; }

    /// <summary>
    /// Assigned by Build while the scene loads. A second Load replaces it, so a reference kept from
    /// the first scene is stale.
    /// </summary>
    public LevelTimer Clock { get; private set; } = null!;

    public CustomerTimer Patience { get; private set; } = null!;

    public CharacterChanger Figures { get; private set; } = null!;

    public Node Canvas { get; private set; } = null!;

    /// <summary>The clock's text as ASCII.</summary>
    public string ClockText => Clock.Node.ChildAt(0).Get<NavoText>()!.Text.ToEnglish();

    /// <summary>The patience bar's image.</summary>
    public Image Bar => Patience.Node.Get<Image>()!;

    /// <summary>The customer stage's current state.</summary>
    public string Stage => Animator("CharacterHolder/AnimationHolder").CurrentState;

    /// <summary>
    /// Sets the mode and level, builds the kitchen with a clock of <paramref name="baseSeconds"/>, and runs the frame in which it starts.
    /// </summary>
    public void Load(int mode = 1, int level = 5, float baseSeconds = 120f, bool happyTime = false)
    {
        // Mode, level and happy time are static, so they are written before the scene loads and
        // its components run their first frame.
        GlobalVariables.GameplayMode = mode;
        GlobalVariables.currentLevel = level;
        LevelGenerator.happyTimePowerActive = happyTime;
        var name = "KitchenClockTest" + Interlocked.Increment(ref sceneCounter);
        // The lambda captures this call's baseSeconds, which is how the clock length reaches
        // Build.
        Scenes.Register(name, scene => Build(scene, baseSeconds));
        Game.LoadScene(name);
        Game.RunFrames(1);
    }

    /// <summary>A level table of 60 rows, each with this goal.</summary>
    public static void Goals(int goal) =>
        LevelsParser.ListOfLevels = [.. Enumerable.Range(1, 60).Select(level => new LevelStruct(level, goal, 0, "", "", "", "", "", ""))];

    /// <summary>Play begins as the game start does it: active, the first figure on stage, clock and patience counting.</summary>
    public void StartPlay(bool clock = true, bool patience = true)
    {
        // Both flags go up before the figure and the timers start, so these begin in a kitchen
        // that is already in play. Load must have run, since Figures, Clock and Patience come from
        // Build.
        LevelGenerator.gameStarted = true;
        LevelGenerator.gameActive = true;
        Figures.ChangeCharacter(0);
        // The timers start separately, so a test can let one count while the other stands still.
        if (clock)
        {
            Clock.StartLevelTimer();
        }

        if (patience)
        {
            Patience.StartCustomerTimer();
        }
    }

    /// <summary>
    /// A path that finds no node throws here; a node without an Animator gives null, which fails
    /// only where the caller uses it.
    /// </summary>
    public Animator Animator(string path) => Game.Find(path)!.Get<Animator>()!;

    public Label Text(string path) => Game.Find(path)!.Get<Label>()!;

    public Button Button(string path) => Game.Find(path)!.Get<Button>()!;

    /// <summary>How often a sound operation reached the named source since <paramref name="from"/>.</summary>
    public int Sounded(string source, SoundAction action = SoundAction.Play, int from = 0) =>
        Game.SoundEvents.Skip(from).Count(e => e.Source == "SoundManager/" + source && e.Action == action);

    /// <summary>The figures' voice clips played since <paramref name="from"/>, by name ("Voice{figure}/{event}/{take}").</summary>
    public List<string> Voices(int from = 0) =>
        [.. Game.SoundEvents.Skip(from).Where(e => e.Source == "AudioManager" && e.Action == SoundAction.PlayOnce).Select(e => e.Clip)];

    /// <summary>
    /// The game goes first because it was opened on the folder's path.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Adds a new node even if the parent already has a child of that name; Path is the one that
    /// reuses.
    /// </summary>
    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent);
        return node;
    }

    /// <summary>
    /// Walks the path from root and creates only the missing steps. "Stars/Star1Holder" and then
    /// "Stars/Star2Holder" end up under one shared Stars node.
    /// </summary>
    private static Node Path(Node root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
        {
            node = node.Child(name) ?? Child(node, name);
        }

        return node;
    }

    /// <summary>
    /// Needs at least one state, as states[0] is read unchecked. That first name goes to the
    /// controller's constructor and is then given a clip in the loop like the others. No
    /// transitions are made here; a caller adds them through the returned animator.
    /// </summary>
    private static Animator Animate(Node node, params string[] states)
    {
        var controller = new AnimatorController(states[0]);
        foreach (var state in states)
        {
            controller.State(state, new AnimationClip(1f, false));
        }

        var animator = node.Add<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Makes one pop-up: a Menu whose animator moves between Closed and Open on the IsOpen flag,
    /// with a number text at each given path.
    /// </summary>
    private static void Panel(Node popUps, string name, params string[] texts)
    {
        var panel = Child(popUps, name);
        panel.Add<Menu>();
        // Animate supplies only Closed; Open is chained on with its own half-second clip, before
        // the transitions that name it.
        Animate(panel, "Closed").Controller!.State("Open", new AnimationClip(0.5f, false))
            .Transition("Closed", "Open", Condition.Flag("IsOpen", true))
            .Transition("Open", "Closed", Condition.Flag("IsOpen", false));
        foreach (var text in texts)
        {
            var node = Path(panel, text);
            node.Layout.SizeDelta = new Vector2(400f, 60f);
            node.Add<NavoNumText>();
        }

        // Hidden once its content is built, so a pop-up that shows later was opened by the game.
        panel.Hide();
    }

    /// <summary>A tappable button at the canvas's right edge, clear of everything else.</summary>
    private static Button TimeButton(Scene scene, string name, float height)
    {
        // The height argument is the vertical position, not the size. Buttons 80 high at 300 and
        // 150 leave a gap of 70, so a tap reaches one of them only.
        var node = scene.Add(name);
        node.Layout.AnchoredPosition = new Vector2(560f, height);
        node.Layout.SizeDelta = new Vector2(80f, 80f);
        node.Add<Image>();
        return node.Add<Button>();
    }

    /// <summary>
    /// Child order matters to code that goes by index: Picture is child 0 of its slot and Lock
    /// child 1, and Hint is child 0 of Picture.
    /// </summary>
    private static void Slots(Scene scene, string holderName, int count)
    {
        var holder = scene.Add(holderName);
        for (var i = 0; i < count; i++)
        {
            var slot = Child(holder, "Slot" + i);
            var picture = Child(slot, "Picture");
            picture.Add<Image>();
            picture.Add<Button>();
            Child(picture, "Hint");
            Child(slot, "Lock").Hide();
        }
    }

    /// <summary>
    /// Runs during LoadScene. Parents are made before their children, and a component is added
    /// before a field or button refers to it.
    /// </summary>
    private void Build(Scene scene, float baseSeconds)
    {
        SoundContent.AddSoundManager(scene);
        SoundContent.AddAudioManager(scene);
        scene.Add("GlobalVariables").Add<GlobalVariables>();
        scene.Add("LevelGenerator");
        scene.Add("CorrectHolder");

        // Customer stage and figures.
        var holder = scene.Add("CharacterHolder");
        Figures = holder.Add<CharacterChanger>();
        var stage = Child(holder, "AnimationHolder");
        // States go by their text, so these names stay exactly as written, CharacterIArriving
        // included.
        Animate(stage, "CharacterIdle", "CharacterIArriving", "CharacterNervous", "CharacterMad", "CharacterMadDeparting", "CharacterHappyDeparting");
        Figures.characters = new Node[FigureCount];
        for (var i = 0; i < FigureCount; i++)
        {
            var figure = Child(stage, "Character" + i);
            Animate(figure, "Idle");
            // Figures begin hidden; StartPlay brings on the first through ChangeCharacter(0).
            figure.Hide();
            Figures.characters[i] = figure;
        }

        // The timer sits on the inner CustomerTimerBar node beside its image, which is why Bar can
        // read the image from Patience's own node.
        var bar = Path(scene.Add("CustomerTimer"), "CustomerTimerBar");
        var fill = bar.Add<Image>();
        fill.Fill = FillMethod.Horizontal;
        Patience = bar.Add<CustomerTimer>();
        Animate(scene.Add("IceHolderCustomerTimer"), "IceIdle", "IceArriving", "IceDeparting");

        Slots(scene, "IngredientsHolder", 14);
        Slots(scene, "SideFoodsHolder", 4);

        // The clock.
        var clockNode = scene.Add("LevelTimer");
        clockNode.Add<Image>().Fill = FillMethod.Radial;
        Clock = clockNode.Add<LevelTimer>();
        // Set before the first frame, because the clock's set-up adds the level to it: 120 at
        // level 5 becomes 125.
        Clock.counterTime = baseSeconds;
        // Must stay the clock node's first child, as ClockText reads child 0.
        var clockText = Child(clockNode, "Text");
        clockText.Layout.SizeDelta = new Vector2(200, 60);
        clockText.Add<NavoText>();
        var clockHolder = scene.Add("ClockHolder");
        Animate(clockHolder, "ClockIdle", "ClockLastTenSecondsAndEnd");
        Path(clockHolder, "AnimationHolder/SmokeHolder/SmokeParticleMidle");
        var adjust = scene.Add("AddTimeSecHolder");
        Animate(adjust, "AddTimeIdle", "AddTime");
        Child(adjust, "+10").Add<NavoText>();
        // The buttons are bound by method name; nameof keeps the binding in step when a method is
        // renamed.
        TimeButton(scene, "AddTimeImage", 300f).Bind(Clock, nameof(LevelTimer.AddTime));
        TimeButton(scene, "StopTimeImage", 150f).Bind(Clock, nameof(LevelTimer.TimeFreeze));
        Animate(scene.Add("IceHolderBg"), "IceIdle", "IceArriving", "IceDeparting");
        Animate(scene.Add("IceHolderMainTimer"), "IceIdle", "IceArriving", "IceDeparting");

        var header = scene.Add("HeaderHolder");
        Animate(Child(header, "CoinHolderlHolder"), "CoinsIdle", "NotEnoughCoins");
        scene.Add("CoinsText").Add<NavoNumText>();

        // Menus.
        Canvas = scene.Add("Canvas");
        Canvas.Add<MenuManager>();
        var tips = Path(Canvas, "MainMenu/AnimationHolder/RestorantHolder/Tips");
        for (var i = 0; i < 4; i++)
        {
            var slot = Child(tips, "Tip" + i);
            // Only the first two of the four tip slots get an inner animated Tips node; the other
            // two stay empty.
            if (i < 2)
            {
                Animate(Child(slot, "Tips"), "TipsArriving");
            }
        }

        var popUps = Child(Canvas, "PopUps");
        Panel(popUps, "WinMenu", "IngredientsScoreWinText", "TipsScoreWinText", "GoalFinalWinText", "Stars/Star1Holder", "Stars/Star2Holder", "Stars/Star3Holder");
        Panel(popUps, "LoseMenu", "IngredientsScoreLoseText", "TipsScoreLoseText", "GoalFinalLoseText");
        Panel(popUps, "TimeAttackEndMenu", "TimeAttackFinalText");
        Panel(popUps, "RatePopUp");
        // Comes after the panels, since the node has to exist before the clock can hold it.
        Clock.RetePopUp = popUps.Child("RatePopUp");
    }
}
