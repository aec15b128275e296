/*
 * Plays the kitchen scene through simulated taps and stepped game time, with no rendering or real
 * waiting. Enter writes the mode, world and level into the static GlobalVariables and loads the
 * scene; each test then taps the pop-up buttons and adds a KitchenBot to the Canvas to cook while
 * Game.Step moves the clock. Progress is read back from static state in LevelGenerator,
 * MenuManager and Scenes, so choices must be written before the scene is loaded. NoContentFaults
 * closes each run by searching the log for content that missed its target.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Content;

/// <summary>
/// The kitchen scene played as a person would, through its own buttons: greeting, start, a bot
/// cooking to the clock's end, the result screen and its buttons; no animation event, state or
/// button may miss its target on the way.
/// </summary>
public sealed class GamePlayPlayTests : IDisposable
{
    /// <summary>
    /// Matched as exact, case-sensitive parts of a log line, so they have to follow the wording the
    /// engine logs.
    /// </summary>
    private static readonly string[] ContentFaults = ["has no receiver", "has no state", "Button binding:"];

    private readonly EngineFixture fixture = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the fixture already exists when the
    /// game is installed; xUnit repeats both for each test case.
    /// </summary>
    public GamePlayPlayTests() => TabaqGame.Install();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void A_level_is_played_from_its_greeting_to_the_result_and_restarted(int world)
    {
        Enter(mode: 1, world, level: 8);
        Game.Step(1.1f);
        Assert.True(IsOpen("PopUpUnlocked"), "level 8 opens with its unlocked item");
        Game.Step(0.4f);
        Assert.True(Game.Tap(PopUp("PopUpUnlocked").Child("AnimationHolder/Body/ButtonContinue")!));
        Game.Step(0.4f);
        Assert.True(IsOpen("PopUpGoal"));
        Assert.True(Game.Tap(PopUp("PopUpGoal").Child("AnimationHolder/Body/ButtonPlay")!));
        Assert.Equal(1, MenuManager.popupType);

        // The bot is a component of the Canvas, so it acts only while the game is stepped; the
        // reference is kept to read its tap count at the end.
        var bot = Scenes.Find("Canvas")!.Add<KitchenBot>();
        Game.Step(20f);
        Assert.True(LevelGenerator.score > 0, "served orders earn coins");
        Assert.True(Game.Tap("ButtonPause"));
        // Read straight after the tap with no step between, so the button itself has to stop play,
        // not its pop-up's animation. Resume is held to the same rule below.
        Assert.False(LevelGenerator.gameActive);
        Game.Step(0.5f);
        Assert.True(Game.Tap(PopUp("PopUpPause").Child("AnimationHolder/Body/ButtonResume")!));
        Assert.True(LevelGenerator.gameActive);

        Game.Step(130f);
        // Winning or losing depends on how the bot did, so both are accepted. LoseMenu is only the
        // fallback name here; the next assertion fails if neither menu is open.
        var result = IsOpen("WinMenu") ? "WinMenu" : "LoseMenu";
        Assert.True(IsOpen(result), "a result screen is open when the clock has run out");
        Assert.True(bot.Taps > 20);
        NoContentFaults();

        var buttons = result == "WinMenu" ? "AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/" : "AnimationHolder/LoseHolder/AnimationHolder/ButtonsHolder/";
        Assert.True(Game.Tap(PopUp(result).Child(buttons + "ButtonRestart")!));
        // The restart passes through two scenes: the loading scene must be active 0.7 s after the
        // tap and the kitchen 1.1 s later, with the level still 8.
        Game.Step(0.7f);
        Assert.Equal(LoadingGamePlayScene.Name, Scenes.ActiveName);
        Game.Step(1.1f);
        Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
        Assert.Equal(8, GlobalVariables.currentLevel);
    }

    [Fact]
    public void A_time_attack_greets_with_its_message_and_ends_on_its_menu()
    {
        Enter(mode: 2, world: 2, level: 0);
        Game.Step(1.5f);
        Assert.True(IsOpen("PopUpMessage"));
        Assert.True(Game.Tap(PopUp("PopUpMessage").Child("AnimationHolder/Body/ButtonPlay")!));
        Scenes.Find("Canvas")!.Add<KitchenBot>();

        // Every served order gives the clock two seconds back, so the end comes later than 120 s.
        for (var second = 0; second < 900 && !IsOpen("TimeAttackEndMenu"); second += 10)
        {
            // At most 90 steps of 10 s run, 900 s in all, so a menu that never opens fails the
            // assertion below instead of looping forever.
            Game.Step(10f);
        }

        Assert.True(IsOpen("TimeAttackEndMenu"));
        Assert.True(LevelGenerator.mealEarningFinal > 0);
        NoContentFaults();
    }

    [Fact]
    public void The_tips_tutorial_card_lets_play_go_on()
    {
        // Enter leaves this flag alone, so it is set first, before the scene loads.
        GlobalVariables.tutorialPassed = false;
        Enter(mode: 1, world: 1, level: 1);
        Game.Step(1.5f);
        Assert.True(Game.Tap(PopUp("PopUpGoal").Child("AnimationHolder/Body/ButtonPlay")!));
        var bot = Scenes.Find("Canvas")!.Add<KitchenBot>();
        // Leaves the tip lying in its holder, so that the test can tap it after the card is
        // dismissed.
        bot.CollectTips = false;
        // Waits up to 20 s in half-second steps and stops at the first tip, so the card is met
        // soon after it appears.
        for (var i = 0; i < 40 && LevelGenerator.tipsTutorial == false && LevelGenerator.numberOfTips == 0; i++)
        {
            Game.Step(0.5f);
        }

        Assert.False(LevelGenerator.gameActive);
        Assert.NotNull(Scenes.Find("ArrowTips"));
        Game.Step(0.5f);
        Assert.True(Game.Tap("ButtonContinueTutorial"));
        Assert.True(LevelGenerator.tipsTutorial);
        Assert.True(LevelGenerator.gameActive);
        Assert.True(Game.Tap(Scenes.Find("Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips")!.ChildAt(0)));
        Game.Step(1f);
        Assert.True(LevelGenerator.tipsEarningsFinal > 0);
        NoContentFaults();
    }

    /// <summary>
    /// The statics go in before the load, and one frame then runs so the scene has begun when the
    /// test goes on. SceneToLoad follows the mode: 2 for mode 2, 1 for any other.
    /// </summary>
    private void Enter(int mode, int world, int level)
    {
        GlobalVariables.GameplayMode = mode;
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.currentLevel = level;
        GlobalVariables.SceneToLoad = mode == 2 ? 2 : 1;
        Game.LoadScene(GamePlayScene.Name);
        Game.RunFrames(1);
    }

    private static Node PopUp(string name) => Scenes.Find("Canvas/PopUps")!.Child(name)!;

    /// <summary>
    /// A missing pop-up gives false, since the pattern also rejects null. A shown panel whose Menu
    /// is not open counts as closed too.
    /// </summary>
    private static bool IsOpen(string name) => PopUp(name) is { IsShown: true } panel && panel.Get<Menu>()!.IsOpen;

    private void NoContentFaults() =>
        Assert.DoesNotContain(Game.LogLines, line => ContentFaults.Any(fault => line.Contains(fault, StringComparison.Ordinal)));
}
